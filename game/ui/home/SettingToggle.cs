/*
 * A switch holds no state of its own: _isOn reads and writes the DataSettings value that _type
 * picks. A click flips that value, then UpdateUI reads it back to choose which of the two objects
 * shows.
 */
namespace Game;

/// <summary>One switch of the settings popup. A volume is all or nothing: switching it on gives full volume.</summary>
public sealed class SettingToggle : Component
{
    public enum Type
    {
        Music = 0,
        Sound = 1,
        Vibration = 2,
    }

    internal SceneObject? _objOn;
    internal SceneObject? _objOff;
    internal Button? _button;
    internal Type _type;

    public bool _isOn
    {
        // Any volume above zero counts as on, so a stored 0.3 reads as on; switching off and on
        // again leaves 1, not 0.3.
        get => _type switch
        {
            Type.Music => DataSettings.MusicVolume > 0f,
            Type.Sound => DataSettings.SoundVolume > 0f,
            _ => DataSettings.Vibration,
        };
        set
        {
            switch (_type)
            {
                case Type.Music: DataSettings.MusicVolume = value ? 1f : 0f; break;
                case Type.Sound: DataSettings.SoundVolume = value ? 1f : 0f; break;
                default: DataSettings.Vibration = value; break;
            }
        }
    }

    protected override void Wake()
    {
        if (_button is not null)
            _button.Clicked += OnButtonClick;
        UpdateUI();
    }

    public void OnButtonClick()
    {
        _isOn = !_isOn;
        UpdateUI();
    }

    /// <summary>
    /// Wake and clicks call this; a setting changed elsewhere shows only after another call.
    /// </summary>
    public void UpdateUI()
    {
        var on = _isOn;
        _objOn?.SetActive(on);
        _objOff?.SetActive(!on);
    }
}
