namespace Tumbletop.Engine;

/// <summary>
/// Walks its object across the navigation grid to a destination, each frame after the routines: it speeds up,
/// turns, follows the legs of its path and brakes to arrive. Switched on, it forgets any path, is no longer
/// stopped and stands on the nearest walkable point. Its object moved by anything else is taken to stand where
/// it was put.
/// </summary>
public sealed class NavAgent : Component
{
    private const float PlacingReach = 3f;
    private const float TurningSpeed = 0.1f;

    /// <summary>Beyond this many nodes searched in a frame, agents still wanting a path wait for the next.</summary>
    private const long SearchWorkPerFrame = 30_000;

    /// <summary>How far a goal out of reach may move, and for how long, before the way nearest it is sought again.</summary>
    private const float OutOfReachSlack = 0.5f;
    private const float OutOfReachSeconds = 0.25f;

    private static readonly Roster<NavAgent> s_running = new();
    private static long s_workAtFrameStart;

    private readonly NavPath _path = new();
    private int _node = -1;
    private int _placedIn = -1;
    private int _corner;
    private Vector3 _position;
    private Vector3 _destination;
    private bool _isGoing;
    private bool _hasWaited;
    private Vector3 _soughtFor;
    private float _soughtAt;
    private HashSet<string>? _reported;

    static NavAgent() => Run.ClearOnEnd(s_running.Clear);

    /// <summary>Top speed in metres a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Metres a second gained or lost each second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees a second that the object turns to face where it goes.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How near the destination counts as there.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down ahead of the destination so as to stop there rather than overrun it.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns its object to face the way it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Stopped, it brakes and stands, keeping its path for when it goes on.</summary>
    [NotCopied]
    public bool IsStopped { get; set; }

    /// <summary>Where it is going, or was last sent; where it stood when switched on if it has not been sent
    /// anywhere since. Setting it asks for a path, found at the agent's next update.</summary>
    [NotCopied]
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    [NotCopied]
    public Vector3 Velocity { get; set; }

    /// <summary>A destination has been set and its path not found yet.</summary>
    public bool PathPending { get; private set; }

    public bool HasPath => _path.CornerList.Count > 0;

    /// <summary>Whether it stands on the present navigation grid; off it, it neither plans nor moves.</summary>
    public bool IsOnGrid => _node >= 0 && _placedIn == Navigation.Version;

    public PathStatus PathStatus => _path.Status;

    /// <summary>The corners of its path, from where it set off to the end; <see cref="SteeringTarget"/> is the one it
    /// heads for.</summary>
    public IReadOnlyList<Vector3> Corners => _path.Corners;

    /// <summary>The corner it is heading for now.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.CornerList[_corner] : _position;

    /// <summary>Along the path to its end: unknown, and so infinite, while the path is pending; 0 without a
    /// path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (PathPending)
                return float.PositiveInfinity;
            if (!HasPath)
                return 0f;
            var corners = _path.CornerList;
            var remaining = Vector3.Distance(_position, corners[_corner]);
            for (var i = _corner + 1; i < corners.Count; i++)
                remaining += Vector3.Distance(corners[i - 1], corners[i]);
            return remaining;
        }
    }

    /// <summary>Asks for a way to a point; false when the agent is not on the grid. A goal that has only drifted
    /// along the last straight leg of the path moves the path's end at once; any other waits for the agent's next
    /// update, and the path is pending till then.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!Settle())
        {
            // The floor is on its way: the agent sets off for the destination once it stands on it.
            if (Navigation.IsBakingAside)
            {
                (_destination, _isGoing, PathPending) = (destination, true, true);
                return true;
            }
            Report("is not on the navigation grid and cannot set off");
            return false;
        }
        (_destination, _isGoing) = (destination, true);
        if (HasPath && !PathPending && (KeepsWayOutOfReach() || Retarget(Navigation.GridInUse!)))
            return true;
        PathPending = true;
        return true;
    }

    /// <summary>Forgets the path and the destination; the agent coasts to a stop.</summary>
    public void ResetPath()
    {
        _path.Clear();
        (_corner, _isGoing, PathPending, _hasWaited) = (0, false, false, false);
    }

    /// <summary>Moves the agent at once to the walkable point nearest a point, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        return Place(position);
    }

    internal static void AdvanceAll()
    {
        Navigation.UseWhenDue();
        s_workAtFrameStart = Navigation.SearchWork;
        foreach (var agent in s_running)
            agent.Advance();
    }

    protected override void OnEnable()
    {
        ResetPath();
        IsStopped = false;
        Velocity = Vector3.Zero;
        _node = -1;
        Place(Transform.Position);
        _destination = _position;
        s_running.Add(this);
    }

    protected override void OnDisable() => s_running.Remove(this);

    private void Advance()
    {
        try
        {
            if (!Settle() || Navigation.GridInUse is not { } grid)
                return;
            if (PathPending)
                FindPath(grid);
            Walk(grid, Clock.Delta);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    /// <summary>Makes sure the agent stands on the present grid where its object is, placing it again after a new
    /// bake or after its object was moved by something else.</summary>
    private bool Settle()
    {
        var moved = Vector3.DistanceSquared(Transform.Position, _position) > 1e-6f;
        if (IsOnGrid && !moved)
            return true;
        if (_placedIn == Navigation.Version && !moved)
            return false;
        var wasGoing = _isGoing;
        if (!Place(Transform.Position))
            return false;
        if (wasGoing)
            (_isGoing, PathPending) = (true, true);
        return true;
    }

    private bool Place(Vector3 point)
    {
        _placedIn = Navigation.Version;
        var position = point;
        _node = Navigation.GridInUse is { } grid ? grid.Find(point, PlacingReach, out position) : -1;
        if (_node < 0)
        {
            _position = point;
            return false;
        }
        _position = position;
        Transform.Position = position;
        return true;
    }

    /// <summary>A frame that has searched enough already puts the search off, but only once for each agent.</summary>
    private void FindPath(NavGrid grid)
    {
        if (Retarget(grid))
        {
            (PathPending, _hasWaited) = (false, false);
            return;
        }
        if (!_hasWaited && Navigation.SearchWork - s_workAtFrameStart >= SearchWorkPerFrame)
        {
            _hasWaited = true;
            return;
        }
        (PathPending, _hasWaited, _corner) = (false, false, 0);
        (_soughtFor, _soughtAt) = (_destination, Clock.Time);
        Navigation.CalculatePath(_position, _destination, _path);
        if (_path.CornerList.Count > 1)
            _corner = 1;
    }

    /// <summary>
    /// A goal out of reach (a player up a ladder, say) costs a search of all the floor that can be reached, and a
    /// chaser asks again every frame: the way to the point nearest it is kept while the goal stays close to where
    /// it was sought, for a quarter of a second.
    /// </summary>
    private bool KeepsWayOutOfReach() => _path.Status == PathStatus.Partial
        && Vector3.DistanceSquared(_destination, _soughtFor) <= OutOfReachSlack * OutOfReachSlack
        && Clock.Time - _soughtAt < OutOfReachSeconds;

    /// <summary>
    /// A chaser asks for a new path every frame for a goal that has hardly moved. When the last leg of the path can
    /// still be walked straight to the new goal, only the path's end moves.
    /// </summary>
    private bool Retarget(NavGrid grid)
    {
        var corners = _path.CornerList;
        if (_path.Status != PathStatus.Complete || corners.Count < 2)
            return false;
        var goal = grid.Find(_destination, PathSearch.GoalReach, out var point);
        if (goal < 0)
            return false;
        var onLastLeg = _corner >= corners.Count - 1;
        var (from, fromNode) = onLastLeg
            ? (_position, _node)
            : (corners[^2], grid.Find(corners[^2], grid.CellSize, out _));
        if (fromNode < 0 || grid.Trace(fromNode, from, point) != goal)
            return false;
        corners[^1] = point;
        return true;
    }

    private void Walk(NavGrid grid, float seconds)
    {
        var wanted = Vector3.Zero;
        if (HasPath && !IsStopped)
        {
            var corners = _path.CornerList;
            while (_corner < corners.Count - 1 && Flat(corners[_corner] - _position).Length() < 0.05f)
                _corner++;
            var remaining = RemainingDistance;
            var speed = Speed;
            if (remaining <= StoppingDistance)
                speed = 0f;
            else if (AutoBraking)
                speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)));
            var toCorner = Flat(corners[_corner] - _position);
            wanted = toCorner.Normalized * MathF.Min(speed, toCorner.Length() / MathF.Max(seconds, 1e-6f));
        }
        Velocity = Vector3.MoveTowards(Flat(Velocity), wanted, Acceleration * seconds);
        if (Velocity == Vector3.Zero)
            return;

        Slide(grid, Velocity * seconds);
        Transform.Position = _position;
        if (UpdateRotation && Velocity.Length() > TurningSpeed)
        {
            Transform.Rotation = Quaternion.RotateTowards(
                Transform.Rotation, Quaternion.LookRotation(Velocity), AngularSpeed * seconds);
        }
    }

    /// <summary>Moves across the floor, one axis at a time, stopping at any edge so as to slide along it.</summary>
    private void Slide(NavGrid grid, Vector3 step)
    {
        var position = _position;
        var half = grid.CellSize / 2f - 1e-4f;
        for (var axis = 0; axis < 2; axis++)
        {
            var target = position;
            if (axis == 0)
                target.X += step.X;
            else
                target.Z += step.Z;
            var reached = grid.Trace(_node, position, target);
            if (reached >= 0)
                (_node, position) = (reached, target);
            else
            {
                var (mx, mz) = grid.Middle(grid.ColumnOf[_node]);
                if (axis == 0)
                    position.X = Math.Clamp(target.X, mx - half, mx + half);
                else
                    position.Z = Math.Clamp(target.Z, mz - half, mz + half);
                Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Z = 0f };
            }
        }
        position.Y = grid.HeightAt(_node, position.X, position.Z);
        _position = position;
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0f };

    private void Report(string problem)
    {
        if ((_reported ??= []).Add(problem))
            Log.Warning($"{this} {problem}.");
    }
}
