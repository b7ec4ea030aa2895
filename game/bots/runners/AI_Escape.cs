using Game;
using Marrow.Core;

/// <summary>
/// A runner bot racing the player through a room escape. It walks the waypoints of the room the player has reached,
/// then makes for the checkpoint after the player's, and starts over; as the player gets on, so does it. Dead, it
/// comes back a second later at the player's latest checkpoint.
/// </summary>
public sealed class AI_Escape : Component, IEscapeRunner
{
    private const float ReviveSeconds = 1f;

    internal AI? _ai;
    internal Escape_Checkpoint? _checkpointCurrent;
    internal Escape_Checkpoint? _checkpointNext;
    internal AIWaypoint? _waypoint;
    internal bool _waypointChasing;

    public AI Brain => _ai ?? throw new InvalidOperationException($"{this} has no brain.");

    /// <summary>The room waypoint it is walking to; none when making for the checkpoint.</summary>
    public AIWaypoint? Waypoint => _waypoint;

    public bool IsOnRoomWaypoints => _waypointChasing;

    /// <summary>Brought out by the escape's manager: it stands at the saved checkpoint and sets off shortly.</summary>
    public void SetUp(Escape_Checkpoint[] checkpoints)
    {
        if (checkpoints.Length == 0)
            return;
        var at = checkpoints.GetClamp(Saved.Checkpoint);
        Brain.Character.Revive(at.Transform.Position, Quaternion.Identity);
        Brain.Idle();
    }

    /// <summary>Runs for the night's checkpoint after the saved one.</summary>
    public void FollowNextCP()
    {
        if (NightEscapeManager.Instance?.RoomManager is not { Checkpoints.Length: > 0 } rooms)
            return;
        _checkpointNext = rooms.Checkpoints.GetClamp(DataEscape.CurrentNightEscapeIndexCheckpoint + 1);
        Brain.Chase(_checkpointNext.Transform);
    }

    protected override void Wake()
    {
        var brain = Brain;
        brain.eventChaseComplete += AI_EventChaseComplete;
        brain.eventIdleComplete += AI_EventIdleComplete;
        brain.Character.eventDie += Character_EventDie;
        brain.Character.eventRevive += Character_EventRevive;
    }

    protected override void Start()
    {
        if (Saved.Rooms is { } rooms)
            _checkpointCurrent = SavedCheckpointOf(rooms);
    }

    private void Character_EventDie()
    {
        if (Saved.Rooms is not { } rooms || SavedCheckpointOf(rooms) is not { } checkpoint)
            return;
        _checkpointCurrent = checkpoint;
        this.Delay(ReviveSeconds, () =>
        {
            if (_checkpointCurrent is { IsAlive: true } at)
                Brain.Character.Revive(at.Transform.Position, Quaternion.Identity);
        });
    }

    private void Character_EventRevive() => PlanRoute();

    /// <summary>Starts from the room waypoint nearest, or heads straight for the next checkpoint if the room has none.</summary>
    private void PlanRoute()
    {
        _waypoint = null;
        _waypointChasing = false;
        if (Saved.Rooms is not { EescapeRooms.Length: > 0 } rooms)
            return;
        var room = rooms.EescapeRooms.GetClamp(Saved.Room);
        var waypoints = room.aiWaypoints;
        if (waypoints.Length == 0)
        {
            ChaseNextCheckpoint(rooms);
            return;
        }
        var here = Brain.Character.Transform.Position;
        var nearest = waypoints[0];
        var best = Vector3.Distance(here, nearest.Transform.Position);
        for (var i = 1; i < waypoints.Length; i++)
        {
            var distance = Vector3.Distance(here, waypoints[i].Transform.Position);
            if (distance < best)
                (nearest, best) = (waypoints[i], distance);
        }
        _waypoint = nearest;
        _waypointChasing = true;
        WalkOn(rooms);
    }

    private void WalkOn(EscapeRoomChain rooms)
    {
        if (!_waypointChasing)
        {
            PlanRoute();
            return;
        }
        if (_waypoint is not { } waypoint)
        {
            _waypointChasing = false;
            ChaseNextCheckpoint(rooms);
            return;
        }
        if (waypoint.type == AIWaypointType.WaitForDistance)
            Brain.Chase(waypoint.Transform);
        else
            Brain.Chase(waypoint.GetRandomPosition());
    }

    private void AI_EventIdleComplete()
    {
        if (Saved.Rooms is { } rooms)
            WalkOn(rooms);
    }

    /// <summary>At a waypoint it picks a link at random and waits or idles before going on; at a dead end, the checkpoint.</summary>
    private void AI_EventChaseComplete()
    {
        if (Saved.Rooms is not { } rooms)
            return;
        var link = _waypoint is { next.Length: > 0 } from ? from.next[Dice.Range(0, from.next.Length)] : null;
        var waitFor = link?.Transform ?? NextCheckpointOf(rooms)?.Transform;
        if (_waypoint is { type: AIWaypointType.WaitForDistance } waiting && waitFor is not null)
            Brain.IdleWaitForDistance(waitFor, waiting.radius);
        else
            Brain.Idle();
        _waypoint = link;
    }

    private void ChaseNextCheckpoint(EscapeRoomChain rooms)
    {
        if (NextCheckpointOf(rooms) is { } next)
            Brain.Chase(next.GetRandomPosition());
    }

    private static Escape_Checkpoint? SavedCheckpointOf(EscapeRoomChain rooms) =>
        rooms.Checkpoints.Length == 0 ? null : rooms.Checkpoints.GetClamp(Saved.Checkpoint);

    /// <summary>The one after the saved checkpoint; with none saved yet, the one after the first.</summary>
    private static Escape_Checkpoint? NextCheckpointOf(EscapeRoomChain rooms) => rooms.Checkpoints.Length == 0
        ? null
        : rooms.Checkpoints.GetClamp(Math.Clamp(Saved.Checkpoint, 0, rooms.Checkpoints.Length - 1) + 1);

    /// <summary>The room escape being played, its rooms and how far the player has got; none in any other mode.</summary>
    private static class Saved
    {
        private static MiniGameType? Mode => MiniGameStatic.current?.MiniGameType;

        public static EscapeRoomChain? Rooms => Mode switch
        {
            MiniGameType.NightEscape => NightEscapeManager.Instance?.RoomManager,
            MiniGameType.PrisonEscape => PrisonEscapeManager.Instance?.RoomManager,
            MiniGameType.ScarySchoolEscape => SchoolEscapeManager.Instance?.RoomManager,
            _ => null,
        };

        public static int Checkpoint => Mode is { } mode ? SavedCheckpoint.Get(mode) : -1;

        public static int Room => Mode is { } mode ? SavedRoom.Get(mode) : -1;
    }
}
