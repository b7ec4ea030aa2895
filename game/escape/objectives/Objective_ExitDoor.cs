using Game;

/// <summary>The way out: walking through it is the objective.</summary>
public sealed class Objective_ExitDoor : BaseObjective, ICharacterCollidable
{
    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || IsCompleted)
            return;
        if (Level is { } level)
            level.exitDoor++;
        Complete();
    }
}
