using Marrow.Audio;

namespace Game;

/// <summary>A door's number pad: the digits typed fill its slots left to right, and OK opens the door if they match.</summary>
public sealed class PopupPassword : BasePopup
{
    private const string Wrong = "Password is incorrect!";
    private const int WrongSeconds = 1;

    internal Button[] _btnNumPads = [];
    internal Button? _btnOK;
    internal Button? _btnBackspace;
    internal Label[] _txtPasswords = [];
    internal AudioConfig? _sfxCorrect;
    internal AudioConfig? _sfxIncorrect;
    internal char[] _password = [];
    internal int _passwordIndex;

    /// <summary>Raised when the right code is entered, before the pad closes.</summary>
    public event Action? EventCorrect;

    /// <summary>What the slots read now, left to right.</summary>
    public string Typed => string.Concat(_txtPasswords.Select(slot => slot.Text));

    public void Construct(string password) => _password = password.ToCharArray();

    protected override void Start()
    {
        for (var digit = 0; digit < _btnNumPads.Length; digit++)
        {
            var typed = digit;
            _btnNumPads[digit].Clicked += () => InputNumber(typed);
        }
        if (_btnOK is not null)
            _btnOK.Clicked += BtnOK_OnClick;
        if (_btnBackspace is not null)
            _btnBackspace.Clicked += BtnBackspace_OnClick;
        ClearPassword();
    }

    /// <summary>Types a digit; once the slots are full, more digits overwrite the last one.</summary>
    public void InputNumber(int number)
    {
        if (_txtPasswords.Length == 0)
            return;
        _passwordIndex = LastSlotAtMost(_passwordIndex);
        _txtPasswords[_passwordIndex].Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _passwordIndex++;
    }

    public void BtnBackspace_OnClick()
    {
        if (_txtPasswords.Length == 0)
            return;
        _passwordIndex = LastSlotAtMost(_passwordIndex - 1);
        _txtPasswords[_passwordIndex].Text = "";
    }

    public void ClearPassword()
    {
        foreach (var slot in _txtPasswords)
            slot.Text = "";
        _passwordIndex = 0;
    }

    /// <summary>Every slot holds the code's character at its place; an empty slot never matches.</summary>
    public bool CheckPassword()
    {
        for (var i = 0; i < _txtPasswords.Length; i++)
        {
            if (i >= _password.Length || _txtPasswords[i].Text != _password[i].ToString())
                return false;
        }
        return true;
    }

    public void BtnOK_OnClick()
    {
        if (CheckPassword())
        {
            EventCorrect?.Invoke();
            Close();
            if (_sfxCorrect is not null)
                AudioManager.Play(_sfxCorrect, isLoop: false);
            return;
        }
        ClearPassword();
        Player.Instance?.GUI?.OpenNotification(Wrong, WrongSeconds);
        if (_sfxIncorrect is not null)
            AudioManager.Play(_sfxIncorrect, isLoop: false);
    }

    private int LastSlotAtMost(int index) =>
        Math.Clamp(index, 0, Math.Max(Math.Min(_password.Length, _txtPasswords.Length), 1) - 1);
}
