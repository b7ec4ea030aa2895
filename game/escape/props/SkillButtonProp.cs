namespace Game;

/// <summary>
/// A night prop worked straight from the skill button rather than through a usable object: the button shows while
/// the player stands in its volume and a press works the prop once. It listens to the button only while the player
/// is inside, so presses elsewhere leave it be.
/// </summary>
public abstract class SkillButtonProp : Component, ICharacterCollidable
{
    private UIPointerClick? _button;
    private bool _isUsed;

    /// <summary>The prop has been worked; it asks for no more presses.</summary>
    public bool IsUsed => _isUsed;

    /// <summary>The player is inside and the prop hears the skill button.</summary>
    public bool IsListening => _button is not null;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || _isUsed || _button is not null)
            return;
        if (Player.Instance?.GUI is not { } gui)
            return;
        gui.ActiveObjSkill(true);
        _button = gui.ObjSkill?.Get<UIPointerClick>();
        if (_button is not null)
            _button.eventDown += Press;
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        if (_button is not null)
            Player.Instance?.GUI?.ActiveObjSkill(false);
        StopListening();
    }

    /// <summary>What a press does, once.</summary>
    protected abstract void Work();

    protected override void OnDisable()
    {
        if (_button is not null)
            Player.Instance?.GUI?.ActiveObjSkill(false);
        StopListening();
    }

    private void Press()
    {
        if (_isUsed)
            return;
        _isUsed = true;
        Work();
        Player.Instance?.GUI?.ActiveObjSkill(false);
        StopListening();
    }

    private void StopListening()
    {
        if (_button is not null)
            _button.eventDown -= Press;
        _button = null;
    }
}
