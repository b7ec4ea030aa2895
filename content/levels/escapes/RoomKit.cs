using Game;
using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>
/// Lays an escape room by room along +z. A room puts down its floor, walls, lid, doorways, the black planes that
/// close its way back and its way on, its entry trigger with its checkpoint pad inside, the runner bots' waypoints
/// and its steps of the route together; the sections inside it then add obstacles along a path from the pad to the
/// far door, which leads straight into the next room's pad. Heights never change at a door, so a room's floor is
/// always y = 0 and every rise lies inside a room.
/// </summary>
public sealed partial class RoomKit
{
    public const float DoorWidth = 2.6f;
    public const float DoorHeight = 3.2f;
    public const float Wall = 0.4f;

    /// <summary>How far past its door a room's checkpoint pad lies unless a kit says otherwise, and how deep the entry trigger over it is.</summary>
    public const float PadAt = 3f;
    public const float TriggerDepth = 4f;

    /// <summary>How far into a room the face of its way back stands, from its doorway's outer edge.</summary>
    private const float PlaneFace = Wall / 2f + 0.08f;

    /// <summary>
    /// How long into the level the walkers' floor may take to bake. The rooms run to a few hundred thousand cells,
    /// too many to bake while the player waits on the card; no runner or troll stirs in the first moment anyway.
    /// </summary>
    private const float FloorBakeSeconds = 0.5f;

    /// <summary>How deep a pit goes below the floor, to the glowing bed that kills.</summary>
    public const float PitDepth = 3.5f;

    private readonly List<EscapeRoom> _rooms = [];
    private readonly List<ActiveBlackPlane_Checkpoint> _entries = [];
    private readonly List<Escape_Checkpoint> _checkpoints = [];
    private readonly List<RoomStep> _route = [];
    private readonly List<AIWaypoint> _roomWaypoints = [];
    private readonly List<(float From, float To)> _pits = [];
    private readonly Func<Escape_Checkpoint> _makeCheckpoint;
    private readonly EscapeRoomChain _chain;
    private AIWaypoint? _lastWaypoint;
    private RoomFrame? _frame;

    public RoomKit(Func<Escape_Checkpoint> makeCheckpoint, RoomLook look, EscapeRoomChain chain)
    {
        _makeCheckpoint = makeCheckpoint;
        _chain = chain;
        Look = look;
    }

    public RoomLook Look { get; }

    /// <summary>
    /// How far past its door each room's pad lies; further in leaves the follow camera room to stand between the
    /// player and the closed way back.
    /// </summary>
    public float PadDistance { get; init; } = PadAt;

    /// <summary>The room being laid.</summary>
    public RoomFrame Here => _frame ?? throw new InvalidOperationException("Lay a room first.");

    /// <summary>Where the path has got to in the room being laid, on the floor, in the room's own frame.</summary>
    public Vector3 Cursor { get; private set; }

    public IReadOnlyList<EscapeRoom> Rooms => _rooms;
    public IReadOnlyList<Escape_Checkpoint> Checkpoints => _checkpoints;

    /// <summary>The route laid so far.</summary>
    public IReadOnlyList<RoomStep> Route => _route;

    /// <summary>
    /// Starts a new room at the far door of the last. Its path starts on its pad, straight ahead of the door it is
    /// entered by; <paramref name="shift"/> moves the room sideways round that door and <paramref name="exitX"/> puts
    /// its far door off the line, both in metres.
    /// </summary>
    public RoomKit Room(string name, float length = 16f, float width = 10f, float height = 7f, float shift = 0f,
        float exitX = 0f, bool roofed = false, AudioConfig? music = null, RoomLook? look = null)
    {
        var origin = Vector3.Zero;
        if (_frame is { } last)
        {
            CloseRoom(last);
            origin = last.ToWorld(new Vector3(last.ExitX, 0f, last.Length));
        }
        var index = _rooms.Count;
        var root = new SceneObject($"Room {index} {name}", _chain.Transform);
        root.Transform.Position = origin;
        var frame = new RoomFrame(root.Transform, index, length, width, height, shift, exitX, roofed, look ?? Look);
        _frame = frame;
        _pits.Clear();
        _roomWaypoints.Clear();

        var room = root.Add(new EscapeRoom { _bgm = music });
        _rooms.Add(room);
        Walls(frame);
        room.startBlackPlane = BlackPlane(frame, "Way back", 0f, 0f, solid: true);
        room.startBlackPlane.SetActive(false);
        room.endBlackPlane = BlackPlane(frame, "Way on", frame.ExitX, frame.Length, solid: true);
        Entry(frame);
        return this;
    }

    /// <summary>Walks to a spot of the room, in its own frame, with a jump on the way if asked.</summary>
    public RoomKit Go(float x, float z, float y = 0f, float jumpWithin = 0f, float size = 1.6f, Func<bool>? ready = null) =>
        Step(new Vector3(x, y, z), jumpWithin, size, RoomAct.Go, ready);

    /// <summary>Walks to a spot and presses the skill button there: a switch, a door, a key.</summary>
    public RoomKit Use(float x, float z, Func<bool>? ready = null) => Step(new Vector3(x, 0f, z), 0f, 1.2f, RoomAct.Use, ready);

    /// <summary>Stands where the path has got to until something holds.</summary>
    public RoomKit WaitUntil(Func<bool> ready) => Step(Cursor, 0f, 1.6f, RoomAct.Go, ready);

    /// <summary>A point of the room being laid, in the world.</summary>
    public Vector3 World(float x, float z, float y = 0f) => Here.ToWorld(new Vector3(x, y, z));

    /// <summary>An object of the room being laid at a spot of its own frame, hidden and shown with it.</summary>
    public SceneObject Put(string name, float x, float z, float y = 0f, float turn = 0f)
    {
        var thing = new SceneObject(name, Here.Root);
        thing.Transform.SetPose(World(x, z, y), Quaternion.Euler(0f, turn, 0f));
        return thing;
    }

    /// <summary>A lamp on the room's wall or post, which lights the way on.</summary>
    public RoomKit Lamp(float x, float z, float y = 2.6f, float range = 9f, float intensity = 1f)
    {
        var lamp = Put("Lamp", x, z, y);
        lamp.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.34f, 0.46f, 0.34f), 0.1f), Material = Here.Look.LampGlow });
        var cap = lamp.AddChild("Cap", new Vector3(0f, 0.3f, 0f));
        cap.Add(new MeshRenderer { Mesh = Solids.Cone(0.3f, 0.22f), Material = Here.Look.Trim });
        lamp.AddChild("Light", new Vector3(0f, -0.2f, 0f)).Add(new Light { Color = Here.Look.LampLight, Intensity = intensity, Range = range });
        return this;
    }

    /// <summary>A pit right across the room: its floor falls away to a glowing bed that kills.</summary>
    public RoomKit Pit(float from, float to)
    {
        _pits.Add((from, to));
        var frame = Here;
        var bed = Put("Pit bed", frame.Shift, (from + to) / 2f, -PitDepth);
        var size = new Vector3(frame.Width, 0.4f, to - from);
        bed.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, 0.1f), Material = frame.Look.Deadly });
        bed.Add(new BoxCollider { Size = size + new Vector3(0f, 1.2f, 0f), IsTrigger = true });
        bed.Add(new PlatformKill());
        bed.AddChild("Glow", new Vector3(0f, 1f, 0f)).Add(new Light { Color = frame.Look.Deadly.Color, Intensity = 0.8f, Range = 5f });
        // The sides of the pit, under the floor's edges, so no view ends in a void.
        foreach (var z in new[] { from, to })
        {
            var side = Put("Pit side", frame.Shift, z, -PitDepth / 2f);
            side.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(frame.Width, PitDepth, 0.3f), 0.05f), Material = frame.Look.Wall });
        }
        return this;
    }

    /// <summary>A block standing on the floor or in a pit, with its top at a height; solid and painted as asked.</summary>
    public SceneObject Block(string name, float x, float z, Vector3 size, float top, Material material, float bevel = 0.15f)
    {
        var block = Put(name, x, z, top - size.Y / 2f);
        block.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2.2f)), Material = material });
        block.Add(new BoxCollider { Size = size });
        return block;
    }

    /// <summary>
    /// Hands the rooms, triggers and checkpoints to the room manager, the route to whoever reads it, and sets the
    /// floor for the walkers that find their way on it baking, to be ready soon after the level stands.
    /// </summary>
    public Vector3 Finish(RoomRoute route)
    {
        if (_frame is { } last)
            CloseRoom(last);
        _frame = null;
        _chain._escapeRooms = [.. _rooms];
        _chain._planeCheckpoints = [.. _entries];
        _chain._checkpoints = [.. _checkpoints];
        route._steps = [.. _route];
        new SceneObject("Waypoints").Add<AIWaypointManager>().Construct();
        Navigation.BakeAside(FloorBakeSeconds);
        return _checkpoints[0].Transform.Position;
    }

    private RoomKit Step(Vector3 local, float jumpWithin, float size, RoomAct act, Func<bool>? ready, int checkpoint = -1)
    {
        var frame = Here;
        var world = frame.ToWorld(local);
        var point = new SceneObject("Waypoint", frame.Root);
        point.Transform.Position = world;
        var waypoint = point.Add(new AIWaypoint());
        waypoint.SetSize(size * 0.6f, size * 0.6f);
        _lastWaypoint?.SetNext([waypoint]);
        _lastWaypoint = waypoint;
        _roomWaypoints.Add(waypoint);
        _route.Add(new RoomStep(world, jumpWithin, frame.Index, checkpoint, size, act, ready));
        Cursor = local;
        return this;
    }

    /// <summary>The last walk of a room, to its far door; the next room's pad lies straight on through it.</summary>
    private void CloseRoom(RoomFrame frame)
    {
        Step(new Vector3(frame.ExitX, 0f, frame.Length - 1.4f), 0f, 1.6f, RoomAct.Go, null);
        // Runners go on to the next room's checkpoint from the door, not back along this room.
        _lastWaypoint = null;
        _rooms[frame.Index]._aiWaypoints = [.. _roomWaypoints];
        Floor(frame);
    }

    /// <summary>
    /// The floor runs from the face of the room's own way back to the face of the next room's, so the doorway
    /// behind a closed way back goes with the room put away: whoever is left there falls and comes back, rather than
    /// being stuck on a ledge against the closed door.
    /// </summary>
    private void Floor(RoomFrame frame)
    {
        _pits.Sort();
        var from = PlaneFace;
        foreach (var (start, end) in _pits)
        {
            FloorPiece(frame, from, start);
            from = end;
        }
        FloorPiece(frame, from, frame.Length + PlaneFace);
    }

    private void FloorPiece(RoomFrame frame, float from, float to)
    {
        if (to - from < 0.05f)
            return;
        var piece = new SceneObject("Floor", frame.Root);
        piece.Transform.Position = frame.ToWorld(new Vector3(frame.Shift, -0.5f, (from + to) / 2f));
        var size = new Vector3(frame.Width, 1f, to - from);
        piece.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, 0.04f), Material = frame.Look.Floor });
        piece.Add(new BoxCollider { Size = size });
    }

    private void Walls(RoomFrame frame)
    {
        var look = frame.Look;
        var (w, l, h) = (frame.Width, frame.Length, frame.Height);
        var bottom = -PitDepth - 0.5f;
        var tall = h - bottom;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = frame.Shift + side * (w / 2f + Wall / 2f);
            WallBox(frame, "Side wall", new Vector3(x, bottom + tall / 2f, l / 2f), new Vector3(Wall, tall, l + 2f * Wall), look.Wall);
        }
        DoorWall(frame, 0f, Wall / 2f);
        DoorWall(frame, frame.ExitX, l - Wall / 2f);

        // A lid over the whole room holds even a spring jump in; indoors it is the ceiling, outdoors it is unseen.
        var lid = new SceneObject(frame.Roofed ? "Ceiling" : "Lid", frame.Root)
        {
            Layer = frame.Roofed ? Layer.Default : Layer.Barrier,
        };
        lid.Transform.Position = frame.ToWorld(new Vector3(frame.Shift, h + 0.5f, l / 2f));
        var lidSize = new Vector3(w + 2f * Wall, 1f, l);
        lid.Add(new BoxCollider { Size = lidSize });
        if (frame.Roofed)
            lid.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(lidSize, 0.1f), Material = look.Ceiling });
    }

    /// <summary>The near or far wall, with its doorway, a frame round it and the wall over it.</summary>
    private void DoorWall(RoomFrame frame, float doorX, float z)
    {
        var look = frame.Look;
        var (w, h) = (frame.Width, frame.Height);
        var bottom = -PitDepth - 0.5f;
        var tall = h - bottom;
        var left = frame.Shift - w / 2f;
        var right = frame.Shift + w / 2f;
        var doorLeft = doorX - DoorWidth / 2f;
        var doorRight = doorX + DoorWidth / 2f;
        if (doorLeft - left > 0.05f)
            WallBox(frame, "Wall", new Vector3((left + doorLeft) / 2f, bottom + tall / 2f, z), new Vector3(doorLeft - left, tall, Wall), look.Wall);
        if (right - doorRight > 0.05f)
            WallBox(frame, "Wall", new Vector3((doorRight + right) / 2f, bottom + tall / 2f, z), new Vector3(right - doorRight, tall, Wall), look.Wall);
        WallBox(frame, "Over the door", new Vector3(doorX, (DoorHeight + h) / 2f, z), new Vector3(DoorWidth, h - DoorHeight, Wall), look.Wall);
        // Under the doorway, down to the pit's depth, so a doorway over a pit never shows the void.
        WallBox(frame, "Under the door", new Vector3(doorX, (bottom - 1.05f) / 2f, z), new Vector3(DoorWidth, -bottom - 1.05f, Wall), look.Wall);

        var trim = new MeshBuilder()
            .AddPair(Shapes.RoundedBox(new Vector3(0.3f, DoorHeight, Wall + 0.2f), 0.08f), Color.White, new Vector3(DoorWidth / 2f + 0.05f, DoorHeight / 2f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(DoorWidth + 0.7f, 0.34f, Wall + 0.2f), 0.08f), Color.White, new Vector3(0f, DoorHeight + 0.1f, 0f))
            .Build();
        var frameObject = new SceneObject("Door frame", frame.Root);
        frameObject.Transform.Position = frame.ToWorld(new Vector3(doorX, 0f, z));
        frameObject.Add(new MeshRenderer { Mesh = trim, Material = look.Trim });
    }

    /// <summary>
    /// A piece of wall. Where the look leaves the sky open above a height (a hedge, a fence), the wall is drawn only
    /// up to it and holds on above it unseen, letting the camera through.
    /// </summary>
    private static void WallBox(RoomFrame frame, string name, Vector3 centre, Vector3 size, Material material)
    {
        var top = centre.Y + size.Y / 2f;
        var bottom = centre.Y - size.Y / 2f;
        var seenTo = frame.Look.OpenAbove is { } open && open < top ? MathF.Max(open, bottom) : top;
        if (seenTo - bottom > 0.01f)
        {
            var seen = new Vector3(size.X, seenTo - bottom, size.Z);
            var wall = new SceneObject(name, frame.Root);
            wall.Transform.Position = frame.ToWorld(centre with { Y = (bottom + seenTo) / 2f });
            wall.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(seen, 0.06f), Material = material });
            wall.Add(new BoxCollider { Size = seen });
        }
        if (top - seenTo > 0.01f)
        {
            var unseen = new SceneObject(name + " above", frame.Root) { Layer = Layer.Barrier };
            unseen.Transform.Position = frame.ToWorld(centre with { Y = (seenTo + top) / 2f });
            unseen.Add(new BoxCollider { Size = new Vector3(size.X, top - seenTo, size.Z) });
        }
    }

    /// <summary>A dark sheet filling a doorway, solid: it closes the way into a room that is put away.</summary>
    private static SceneObject BlackPlane(RoomFrame frame, string name, float x, float z, bool solid)
    {
        var plane = new SceneObject(name, frame.Root);
        plane.Transform.Position = frame.ToWorld(new Vector3(x, DoorHeight / 2f, z + (z > 0f ? -Wall / 2f : Wall / 2f)));
        var size = new Vector3(DoorWidth, DoorHeight, 0.16f);
        plane.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, 0.04f), Material = frame.Look.Plane });
        if (solid)
            plane.Add(new BoxCollider { Size = size });
        return plane;
    }

    /// <summary>The way in: a trigger over the pad just past the door, and the checkpoint filling the same space.</summary>
    private void Entry(RoomFrame frame)
    {
        var index = frame.Index;
        var triggerSize = new Vector3(MathF.Min(frame.Width - 0.2f, 6f), 3f, TriggerDepth);
        var entry = new SceneObject("Way in", frame.Root);
        entry.Transform.Position = frame.ToWorld(new Vector3(0f, 0f, PadDistance));
        entry.Add(new BoxCollider { Size = triggerSize, Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        _entries.Add(entry.Add(new ActiveBlackPlane_Checkpoint()));

        // The same space as the way in, so no one passes the one without the other.
        var pad = new SceneObject($"Checkpoint {index}", frame.Root);
        pad.Transform.Position = entry.Transform.Position;
        pad.Add(new BoxCollider { Size = triggerSize, Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        var checkpoint = _makeCheckpoint();
        checkpoint._vfx = VisualEffects.Checkpoint;
        checkpoint._sfx = Sounds.Checkpoint;
        _checkpoints.Add(pad.Add(checkpoint));

        var look = frame.Look;
        var disc = pad.AddChild("Number", new Vector3(0f, 0.02f, 0f));
        disc.Add(new MeshRenderer { Mesh = Solids.Cylinder(1.2f, 0.06f), Material = look.PadDisc });
        var digits = disc.AddChild("Digits", new Vector3(0f, 0.05f, 0f));
        digits.Add(new MeshRenderer { Mesh = Letters.Mesh(index.ToString(System.Globalization.CultureInfo.InvariantCulture), 1f), Material = look.Digits });
        var pole = pad.AddChild("Flag", new Vector3(1.6f, 0f, 0.6f));
        pole.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.05f, 2.2f), Material = look.Trim });
        var cloth = pole.AddChild("Cloth", new Vector3(0f, 1.9f, -0.35f));
        cloth.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.05f, 0.45f, 0.7f), 0.02f), Material = look.Flag });

        Step(new Vector3(0f, 0f, PadDistance), 0f, 2.4f, RoomAct.Go, null, checkpoint: index);
    }
}

/// <summary>A room as it is laid: its frame in the world, and its size.</summary>
/// <param name="Root">The room's own object, hidden and shown with it; its position is the middle of its near door.</param>
/// <param name="Shift">How far the room's middle lies to the right of its near door.</param>
/// <param name="ExitX">How far its far door lies to the right of its near door.</param>
public sealed record RoomFrame(Transform Root, int Index, float Length, float Width, float Height, float Shift, float ExitX,
    bool Roofed, RoomLook Look)
{
    public Vector3 ToWorld(Vector3 local) => Root.Position + local;
}

/// <summary>The few materials a room is painted with.</summary>
public sealed record RoomLook(
    Material Floor,
    Material Wall,
    Material Ceiling,
    Material Trim,
    Material Plane,
    Material PadDisc,
    Material Digits,
    Material Flag,
    Material LampGlow,
    Color LampLight,
    Material Deadly)
{
    /// <summary>Outdoors, the height above which walls are not drawn and the sky shows; none indoors.</summary>
    public float? OpenAbove { get; init; }
}
