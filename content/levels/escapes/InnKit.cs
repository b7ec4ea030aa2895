using Game;

namespace Tumbletop.Content;

/// <summary>
/// Lays one floor of the old inn, room by room on a square grid: plank floors, plaster walls with doorways, beams,
/// lamps and furniture along the walls. The level's objectives, its shelter, its revive zone and the monster's round
/// go in the rooms by name; the kit records the floor plan for whoever reads the level, and hands the pieces to the
/// level's rules.
/// </summary>
public sealed partial class InnKit
{
    /// <summary>Metres across a room.</summary>
    public const float Cell = 9f;

    public const float WallHeight = 3.2f;
    public const float WallThickness = 0.3f;
    public const float DoorWidth = 2f;

    /// <summary>Furniture stands within this of a wall, so the middle of every room stays clear to walk across.</summary>
    public const float Margin = 0.9f;

    private readonly SceneObject _root;
    private readonly InnLook _look;
    private readonly List<(string Name, int X, int Z, RoomKind Kind)> _rooms = [];
    private readonly List<(int A, int B, BaseObjective? Lock)> _doors = [];
    private readonly List<string> _patrol = [];
    private Transform? _shelter;

    public InnKit(SceneObject root, InnLook look) => (_root, _look) = (root, look);

    public SceneObject Root => _root;

    public InnKit Room(string name, int x, int z, RoomKind kind)
    {
        _rooms.Add((name, x, z, kind));
        return this;
    }

    /// <summary>A doorway between two rooms side by side.</summary>
    public InnKit Door(string a, string b)
    {
        _doors.Add((Index(a), Index(b), null));
        return this;
    }

    /// <summary>A point of a room's clear middle: u across x and v across z, each from -1 to 1.</summary>
    public Vector3 In(string room, float u, float v)
    {
        var (_, x, z, _) = _rooms[Index(room)];
        var inner = Cell / 2f - WallThickness - Margin - 0.6f;
        return new Vector3(x * Cell + u * inner, 0f, z * Cell + v * inner);
    }

    public Vector3 Centre(string room) => In(room, 0f, 0f);

    /// <summary>Where the player starts, facing a heading in degrees.</summary>
    public Transform Start(string room, float u, float v, float heading)
    {
        var start = _root.AddChild("Player start", In(room, u, v), new Vector3(0f, heading, 0f));
        return start.Transform;
    }

    /// <summary>The monster's round through the rooms named, by their middles and the doorways between, and back round.</summary>
    public InnKit Patrol(params string[] rooms)
    {
        _patrol.AddRange(rooms);
        return this;
    }

    /// <summary>Builds the walls, floors and roof beams, the round's waypoints and the floor plan, and fills the level's rules.</summary>
    public LevelObjectiveController Finish(LevelObjectiveController controller)
    {
        var plan = new List<InnRoom>();
        foreach (var (name, x, z, kind) in _rooms)
        {
            var centre = new Vector3(x * Cell, 0f, z * Cell);
            plan.Add(new InnRoom(name, centre, Cell / 2f));
            Floor(name, centre, kind);
        }
        Walls();
        var doors = new List<InnDoor>();
        foreach (var (a, b, lockPiece) in _doors)
        {
            var (from, to) = (plan[a].Centre, plan[b].Centre);
            doors.Add(new InnDoor(a, b, (from + to) / 2f, Vector3.Normalize(to - from), lockPiece));
        }
        Waypoints(plan, doors);
        _root.Add(controller);
        _root.Add(new InnRoute { _rooms = [.. plan], _doors = [.. doors], _shelter = _shelter });
        controller.Generate();
        return controller;
    }

    private int Index(string room)
    {
        for (var i = 0; i < _rooms.Count; i++)
        {
            if (_rooms[i].Name == room)
                return i;
        }
        throw new ArgumentException($"No room called {room}.");
    }

    private (int X, int Z) Place(int room) => (_rooms[room].X, _rooms[room].Z);

    /// <summary>The doorway between two rooms, or -1.</summary>
    private int DoorBetween(int a, int b)
    {
        for (var i = 0; i < _doors.Count; i++)
        {
            if ((_doors[i].A == a && _doors[i].B == b) || (_doors[i].A == b && _doors[i].B == a))
                return i;
        }
        return -1;
    }

    private void Waypoints(List<InnRoom> plan, List<InnDoor> doors)
    {
        if (_patrol.Count == 0)
            return;
        var round = new SceneObject("Monster round", _root.Transform);
        var points = new List<Vector3>();
        for (var i = 0; i < _patrol.Count; i++)
        {
            var room = Index(_patrol[i]);
            points.Add(plan[room].Centre);
            var next = Index(_patrol[(i + 1) % _patrol.Count]);
            if (next == room)
                continue;
            var door = DoorBetween(room, next);
            if (door < 0)
                throw new ArgumentException($"The round goes from {_patrol[i]} to {_patrol[(i + 1) % _patrol.Count]} through a wall.");
            points.Add(doors[door].Centre);
        }
        foreach (var point in points)
            round.AddChild("Waypoint", point).Add(new AIWaypoint());
    }

    private void Walls()
    {
        var occupied = new HashSet<(int, int)>();
        foreach (var room in _rooms)
            occupied.Add((room.X, room.Z));
        foreach (var (name, x, z, kind) in _rooms)
        {
            // Each room builds its south and west walls, and the north and east ones only where no room lies beyond.
            Side(x, z, 0, -1, occupied);
            Side(x, z, -1, 0, occupied);
            if (!occupied.Contains((x, z + 1)))
                Side(x, z, 0, 1, occupied);
            if (!occupied.Contains((x + 1, z)))
                Side(x, z, 1, 0, occupied);
        }
    }

    private void Side(int x, int z, int dx, int dz, HashSet<(int, int)> occupied)
    {
        var here = _rooms.FindIndex(r => r.X == x && r.Z == z);
        var there = _rooms.FindIndex(r => r.X == x + dx && r.Z == z + dz);
        var hasDoor = there >= 0 && DoorBetween(here, there) >= 0;
        var centre = new Vector3(x * Cell + dx * Cell / 2f, 0f, z * Cell + dz * Cell / 2f);
        var alongX = dz != 0;
        var outer = there < 0;
        if (!hasDoor)
        {
            Wall(centre, Cell + WallThickness, alongX, outer);
            return;
        }
        var piece = (Cell - DoorWidth) / 2f;
        var shift = (DoorWidth + piece) / 2f;
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        Wall(centre - along * shift, piece + WallThickness / 2f, alongX, outer);
        Wall(centre + along * shift, piece + WallThickness / 2f, alongX, outer);
        Lintel(centre, alongX);
    }
}

/// <summary>What a room of the inn is for, which says how it is furnished.</summary>
public enum RoomKind
{
    Hall,
    Bedroom,
    Kitchen,
    Dining,
    Library,
    Bath,
    Store,
    Corridor,
    Porch,
}
