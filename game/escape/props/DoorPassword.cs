namespace Game;

/// <summary>
/// A door with a number pad. Using it opens the scene's pad set to this door's code; the right code opens the door.
/// Closing the pad some other way puts the door back within reach, and only the pad this door opened can open it.
/// </summary>
public sealed class DoorPassword : InteractableObject
{
    internal string _password = "";
    internal Action? _onUnlock;
    internal InteractableObjectTrigger? _trigger;

    private PopupPassword? _listening;
    private bool _isUnlocked;

    public bool IsUnlocked => _isUnlocked;

    /// <summary>Takes the place of the plain use: no sound and no wired event, only the pad.</summary>
    public override void Interact(Character character)
    {
        _trigger?.Object.SetActive(false);
        SpawnView();
    }

    /// <summary>Opens the pad, empty, expecting this door's code.</summary>
    public void SpawnView()
    {
        if (UIPrisonEscape.Instance?.PopupPassword is not { } pad)
        {
            ShowTrigger();
            return;
        }
        StopListening();
        _listening = pad;
        pad.EventCorrect += DoorPassword_EventCorrect;
        pad.OnClose += Pad_OnClose;
        pad.Construct(_password);
        pad.ClearPassword();
        pad.Open();
    }

    public void DoorPassword_EventCorrect()
    {
        _isUnlocked = true;
        StopListening();
        _onUnlock?.Invoke();
    }

    protected override void Start() => _trigger ??= Object.GetInChildren<InteractableObjectTrigger>(includeInactive: true);

    protected override void Teardown() => StopListening();

    private void Pad_OnClose()
    {
        StopListening();
        ShowTrigger();
    }

    private void ShowTrigger()
    {
        if (!_isUnlocked)
            _trigger?.Object.SetActive(true);
    }

    private void StopListening()
    {
        if (_listening is null)
            return;
        _listening.EventCorrect -= DoorPassword_EventCorrect;
        _listening.OnClose -= Pad_OnClose;
        _listening = null;
    }
}
