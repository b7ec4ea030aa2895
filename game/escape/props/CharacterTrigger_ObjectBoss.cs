using Game;

/// <summary>A volume that tells the scene when the player steps in or out, to bring out or call off a boss.</summary>
public sealed class CharacterTrigger_ObjectBoss : Component, ICharacterCollidable
{
    internal Action? _onEnter;
    internal Action? _onExit;

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer)
            _onEnter?.Invoke();
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer)
            _onExit?.Invoke();
    }
}
