using Game;
using Marrow.Core;

/// <summary>
/// The reach of a usable object: while the player stands inside, the skill button uses its master. Switching the
/// trigger off with the player inside counts as leaving, since the engine then forgets the contact without an exit.
/// </summary>
public sealed class InteractableObjectTrigger : Component, ICharacterCollidable
{
    internal InteractableObject? _master;
    internal Action? _onEnter;
    internal Action? _onExit;
    internal bool _isPlayerIn;

    public InteractableObject? Master => _master;
    public bool IsPlayerIn => _isPlayerIn;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        _onEnter?.Invoke();
        _isPlayerIn = true;
        Post(isAvailable: true);
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer)
            Leave();
    }

    protected override void Wake() => _master ??= Object.GetInParents<InteractableObject>();

    protected override void OnDisable()
    {
        if (_isPlayerIn)
            Leave();
    }

    private void Leave()
    {
        _onExit?.Invoke();
        _isPlayerIn = false;
        Post(isAvailable: false);
    }

    private void Post(bool isAvailable)
    {
        if (_master is not null)
            EventBus<Event_Player_InteractacbleObject>.Post(new(_master, isAvailable));
    }
}
