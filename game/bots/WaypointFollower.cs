using Marrow.Core;

namespace Game;

/// <summary>
/// Walks a bot over the scene's waypoints: it chases a random point of one waypoint, stands there a moment, goes on
/// along a random link, and brings the bot back to life after it dies. The four followers share this body and keep
/// only their differences: where they start, where they come back, whether they kill a bot that stands still, and
/// whether they shelter from the monster wave.
/// </summary>
public abstract class WaypointFollower : Component
{
    private const float StuckDistance = 1.5f;
    private const float FellBelowHeight = 3f;
    private const float ShelterReach = 2f;
    private const float LowestLivingHeight = -2f;

    internal float stuckCheckInterval = 5f;

    private AI _ai = null!;
    private AIWaypoint? _waypointPrevious;
    private AIWaypoint? _waypoint;
    private AIWaypoint? _waypointNext;
    private Vector3 lastPosition;
    private float stuckTimer;
    private Character? _character;
    private Tween? reviveTween;

    public AI ai => _ai;
    public Character? character => _character;

    /// <summary>The waypoint the bot came from; none since it last started afresh.</summary>
    public AIWaypoint? waypointPrevious => _waypointPrevious;

    /// <summary>The waypoint the bot is heading for or standing in.</summary>
    public AIWaypoint? waypoint => _waypoint;

    /// <summary>The link chosen on arrival, taken when the bot goes on.</summary>
    public AIWaypoint? waypointNext => _waypointNext;

    /// <summary>Starts from one of the nearest waypoint's links, so as to set off up a tower.</summary>
    protected virtual bool StartsUpTheTower => false;

    /// <summary>Kills a bot that has hardly moved for a while, so that it comes back somewhere else.</summary>
    protected virtual bool ChecksStuck => true;

    protected virtual bool SheltersFromWave => false;

    /// <summary>Brings the bot back near the player rather than at a random waypoint.</summary>
    protected virtual bool RevivesNearPlayer => false;

    protected virtual float ReviveSeconds => 1.5f;

    /// <summary>Whether the pending revive belongs to the follower, ending with it and skipped for a bot gone meanwhile.</summary>
    protected virtual bool OwnsRevive => true;

    protected override void Wake()
    {
        _ai = Object.Require<AI>();
        _character = _ai.Object.GetInChildren<Character>();
    }

    protected override void Start()
    {
        _ai.eventIdleComplete += AI_EventIdleComplete;
        _ai.eventChaseComplete += AI_EventChaseComplete;
        if (_character is not null)
        {
            _character.eventRevive += Character_EventRevive;
            _character.eventDie += Character_EventDie;
        }
        FollowNearestWaypoint();
        lastPosition = Position;
    }

    protected override void Update()
    {
        if (ChecksStuck && MiniGameStatic.current is not null)
            CheckStuck();
    }

    protected override void Teardown()
    {
        if (OwnsRevive)
            reviveTween?.Kill();
    }

    /// <summary>Starts afresh from the waypoint nearest to the bot.</summary>
    public void FollowNearestWaypoint()
    {
        var manager = AIWaypointManager.Instance;
        _waypointPrevious = null;
        _waypoint = StartsUpTheTower ? manager?.GetNearestWaypointTower(Position) : manager?.GetNearestWaypoint(Position);
        _waypointNext = null;
        if (_waypoint is not null)
            _ai.Chase(_waypoint.GetRandomPosition());
    }

    /// <summary>Where the current waypoint stands in the scene's list; 0 when it is none or not listed.</summary>
    public int GetIndexWaypoint()
    {
        if (_waypoint is null || AIWaypointManager.Instance is not { } manager)
            return 0;
        return Math.Max(0, Array.IndexOf(manager.waypoints, _waypoint));
    }

    /// <summary>
    /// The nearest other living character within the brain's reach, not fallen off the world nor frozen in place;
    /// of two as near, the one found first.
    /// </summary>
    protected Character? NearestCharacter()
    {
        Character? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var other in Hierarchy.FindAll<Character>())
        {
            if (!other.IsAlive || other == _character || other.motor is not { Enabled: true }
                || other.Transform.Position.Y <= LowestLivingHeight)
                continue;
            var distance = Vector3.Distance(other.Transform.Position, Position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (other, distance);
        }
        return nearestDistance > _ai.CheckRangeModeSlapBattle ? null : nearest;
    }

    private Vector3 Position => (_character?.Transform ?? Transform).Position;

    private void AI_EventChaseComplete()
    {
        if (_waypoint is not { next.Length: > 0 } current)
        {
            _ai.Idle();
            return;
        }
        var next = current.next.GetRandom();
        _waypointNext = next;
        if (current.type == AIWaypointType.WaitForDistance)
            _ai.IdleWaitForDistance(next.Transform, current.radius);
        else
            _ai.Idle();
    }

    private void AI_EventIdleComplete()
    {
        if (SheltersFromWave && WaveTower.Current is { IsWaveOut: true } tower
            && tower.GetNearestSafeZone(Position) is { } shelter
            && MathF.Abs(shelter.Transform.Position.Y - Position.Y) <= ShelterReach)
        {
            // While the wave stays out the bot mills about inside; once it is over it goes on from its waypoint.
            _ai.Chase(shelter.GetRandomPosition());
            return;
        }

        if (_waypoint is not { } current)
            return;
        if (current.IsReached(Position))
        {
            if (current.Transform.Position.Y - Position.Y > FellBelowHeight)
            {
                FollowNearestWaypoint();
                return;
            }
            if (current.next.Length > 0)
            {
                Advance();
                return;
            }
        }
        Follow();
    }

    private void Advance()
    {
        _waypointPrevious = _waypoint;
        _waypoint = _waypointNext;
        _waypointNext = null;
        Follow();
    }

    private void Follow()
    {
        if (_waypointPrevious is null)
        {
            // Fresh from a start it came to a stop short of its waypoint, or the waypoint is a dead end: a new point
            // inside it keeps the bot from standing about for good.
            if (_waypoint is not null)
                _ai.Chase(_waypoint.GetRandomPosition());
            return;
        }
        _waypoint ??= AIWaypointManager.Instance?.GetNearestWaypoint(Position);
        if (_waypoint is null)
            return;
        // Off a waiting waypoint the goal rides with the platform the next one stands on.
        if (_waypointPrevious.type == AIWaypointType.WaitForDistance)
            _ai.Chase(_waypoint.Transform);
        else
            _ai.Chase(_waypoint.GetRandomPosition());
    }

    private void CheckStuck()
    {
        stuckTimer += Clock.Delta;
        if (stuckTimer < stuckCheckInterval)
            return;
        if (Vector3.Distance(Position, lastPosition) < StuckDistance)
            _character?.Kill();
        stuckTimer = 0f;
        lastPosition = Position;
    }

    private void Character_EventDie()
    {
        ILifetime owner = OwnsRevive ? this : (ILifetime?)_character ?? this;
        reviveTween = owner.Delay(ReviveSeconds, Revive);
    }

    private void Character_EventRevive() => FollowNearestWaypoint();

    private void Revive()
    {
        if (_character is not { IsAlive: true } bot || RevivePosition() is not { } position)
            return;
        bot.Revive(position, Quaternion.Identity);
        _ai.Idle();
    }

    private Vector3? RevivePosition()
    {
        if (AIWaypointManager.Instance is not { waypoints.Length: > 0 } manager)
            return null;
        if (!RevivesNearPlayer)
            return manager.waypoints.GetRandom().GetRandomPosition();
        var near = Player.Instance?.Character?.Transform.Position ?? Position;
        return manager.GetNearestWaypoint(near)?.GetRandomPosition();
    }
}
