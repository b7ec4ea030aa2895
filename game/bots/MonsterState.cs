namespace Game;

/// <summary>What a patrolling monster is doing: away, walking its round, running at someone, or finishing them.</summary>
public enum MonsterState
{
    Inactive = 0,
    Patrol = 1,
    Chase = 2,
    KillCharacter = 3,
}
