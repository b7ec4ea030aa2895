namespace Game;

/// <summary>Walks a scene bot over the waypoints; a bot that has stood about for a while dies and comes back.</summary>
public sealed class AIFollowWaypoint : WaypointFollower
{
    public Character? FindNearestCharacter() => NearestCharacter();
}

/// <summary>
/// Walks a bot player up a wave tower: it starts up the tower, never dies of standing still, comes back near the
/// player, and runs into the nearest shelter while a wave is out.
/// </summary>
public sealed class AIFollowWaypointSirocco : WaypointFollower
{
    protected override bool StartsUpTheTower => true;
    protected override bool ChecksStuck => false;
    protected override bool SheltersFromWave => true;
    protected override bool RevivesNearPlayer => true;

    public Character? FindNearestCharacter() => NearestCharacter();
}

/// <summary>Walks a bot of the carrying tower; it rests while its character is carried.</summary>
public sealed class AIFollowWaypointHug : WaypointFollower, IHugWaypointDriver
{
    protected override bool StartsUpTheTower => true;
    protected override bool ChecksStuck => false;
    protected override bool RevivesNearPlayer => true;
}

/// <summary>Walks a monster placed in a scene over the waypoints; it comes back a little sooner after dying.</summary>
public sealed class MonsterFollowWaypoint : WaypointFollower
{
    protected override float ReviveSeconds => 1f;
    protected override bool OwnsRevive => false;

    public Character? FindNearestCharacter() => NearestCharacter();
}
