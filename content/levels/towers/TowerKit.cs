using Game;

namespace Tumbletop.Content;

/// <summary>
/// Lays a tower section by section from the ground up. Each section puts down its platforms, the bots' waypoints
/// over them and its steps of the route together, then leaves the kit standing on its last landing, facing on.
/// Landings turn a quarter at every checkpoint, so the climb winds round in a square and stays compact.
/// </summary>
public sealed partial class TowerKit
{
    /// <summary>Metres across a checkpoint's landing.</summary>
    public const float PadSize = 4.4f;

    private readonly List<Tower_Checkpoint> _checkpoints = [];
    private readonly List<Sirocco_SafeZone> _shelters = [];
    private readonly List<RouteStep> _route = [];
    private readonly Transform _root;
    private readonly Transform _waypoints;
    private readonly Func<Tower_Checkpoint> _makeCheckpoint;
    private AIWaypoint? _lastWaypoint;

    /// <summary>Half the depth of the landing the kit stands on, along the heading.</summary>
    private float _standingHalf;

    public TowerKit(Func<Tower_Checkpoint> makeCheckpoint, TowerLook look)
    {
        _makeCheckpoint = makeCheckpoint;
        Look = look;
        _root = new SceneObject("Tower").Transform;
        _waypoints = new SceneObject("Waypoints").Transform;
    }

    public TowerLook Look { get; }

    /// <summary>Whether each landing has a shelter from the wave; a tower without waves needs none.</summary>
    public bool Shelters { get; init; } = true;

    /// <summary>The middle of the top of the landing the kit stands on.</summary>
    public Vector3 At { get; private set; }

    /// <summary>Degrees about the vertical, 0 along +z.</summary>
    public float Heading { get; private set; }

    public Vector3 Forward => new(MathF.Sin(Heading * MathF.PI / 180f), 0f, MathF.Cos(Heading * MathF.PI / 180f));
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    public IReadOnlyList<Tower_Checkpoint> Checkpoints => _checkpoints;

    /// <summary>The first checkpoint: a landing on the ground at the origin, the kit on it facing +z.</summary>
    public TowerKit Start()
    {
        At = Vector3.Zero;
        Heading = 0f;
        Pad(Vector3.Zero, first: true);
        return this;
    }

    /// <summary>
    /// The next checkpoint's landing, a jump on from the last platform and as high as the rise, then a quarter
    /// turn. It has a green shelter from the wave at its back corner.
    /// </summary>
    public TowerKit Checkpoint(float gap = 1.2f, float rise = 0.6f)
    {
        var centre = At + Forward * (_standingHalf + gap + PadSize / 2f) + Vector3.UnitY * rise;
        Pad(centre, first: false);
        return this;
    }

    /// <summary>Plain blocks rising like stairs, a jump apart.</summary>
    public TowerKit Steps(int count, float rise = 0.7f, float gap = 1.1f, float size = 1.8f)
    {
        for (var i = 0; i < count; i++)
        {
            var colour = Look.Blocks[(i + _route.Count) % Look.Blocks.Length];
            Platform("Step", size, rise, gap, new Material { Color = colour, Gloss = 0.35f });
        }
        return this;
    }

    /// <summary>
    /// A run of giant lettered keys that sink under whoever lands on them and spring back up. Each key is its own
    /// landing, a short hop from the last.
    /// </summary>
    public TowerKit Keys(string letters, float rise = 0.45f, float gap = 0.9f, float size = 1.7f)
    {
        foreach (var letter in letters)
        {
            var top = NextTop(size, rise, gap);
            var key = new SceneObject($"Key {letter}", _root);
            key.Transform.SetPose(top, Quaternion.Euler(0f, Heading, 0f));
            // The trigger lies just over the cap, so stepping on and off is noticed.
            key.Add(new BoxCollider
            {
                Size = new Vector3(size * 0.9f, 0.3f, size * 0.9f),
                Center = new Vector3(0f, 0.15f, 0f),
                IsTrigger = true,
            });
            var cap = key.AddChild("Cap");
            cap.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(size, 0.7f, size), 0.22f), Material = Look.KeyCap });
            cap.Add(new BoxCollider { Size = new Vector3(size, 0.7f, size) });
            cap.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
            var glyph = cap.AddChild("Letter");
            glyph.Transform.LocalPosition = new Vector3(0f, 0.36f, 0f);
            glyph.Add(new MeshRenderer { Mesh = Letters.Mesh(letter, size * 0.55f), Material = Look.KeyLetter });
            key.Add(new Platform_KeyBoard { _keyModel = cap.Transform, _keyPressDownClip = Look.KeyClick });
            Arrive(top, size, gap);
        }
        return this;
    }

    /// <summary>See-through platforms that fade away under the player and come back a little later.</summary>
    public TowerKit Fades(int count, float rise = 0.5f, float gap = 1.2f, float size = 2f)
    {
        for (var i = 0; i < count; i++)
        {
            var platform = Platform("Fading", size, rise, gap, Look.Fading with { });
            platform.Add(new PlatformFade { _appearDelay = 2.5f });
        }
        return this;
    }

    /// <summary>Hands the tower's pieces to the rules that run it, and the route to whoever reads it.</summary>
    public void Finish(TowerRoute route)
    {
        new SceneObject("Floors").Add(new TowerOfHell_Floor_Manager
        {
            _checkpoints = [.. _checkpoints],
            _safeZones = [.. _shelters],
        });
        _waypoints.Object.Add<AIWaypointManager>().Construct();
        route._steps = [.. _route];
    }

    /// <summary>Where the top of the next platform lies, a gap on and a rise up from the present one.</summary>
    private Vector3 NextTop(float size, float rise, float gap) =>
        At + Forward * (_standingHalf + gap + size / 2f) + Vector3.UnitY * rise;

    private SceneObject Platform(string name, float size, float rise, float gap, Material material)
    {
        var top = NextTop(size, rise, gap);
        var block = new SceneObject(name, _root);
        block.Transform.SetPose(top - Vector3.UnitY * 0.35f, Quaternion.Euler(0f, Heading, 0f));
        block.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(size, 0.7f, size), 0.2f), Material = material });
        block.Add(new BoxCollider { Size = new Vector3(size, 0.7f, size) });
        Arrive(top, size, gap);
        return block;
    }

    /// <summary>Steps onto a new landing: a waypoint over it, linked from the last, and a step of the route.</summary>
    /// <param name="walk">The landing is walked onto, not jumped to.</param>
    private void Arrive(Vector3 top, float size, float gap, int checkpoint = -1, bool walk = false, Transform? carrier = null,
        Func<bool>? ready = null)
    {
        var waypoint = new SceneObject("Waypoint", _waypoints);
        waypoint.Transform.SetPose(top, Quaternion.Euler(0f, Heading, 0f));
        var point = waypoint.Add(new AIWaypoint());
        point.SetSize(size * 0.6f, size * 0.6f);
        _lastWaypoint?.SetNext([point]);
        _lastWaypoint = point;

        var jumpWithin = _route.Count == 0 || walk ? 0f : size / 2f + gap + 0.45f;
        var local = carrier?.InverseTransformPoint(top) ?? default;
        _route.Add(new RouteStep(top, jumpWithin, checkpoint, size, Carrier: carrier, Local: local, Ready: ready));
        At = top;
        _standingHalf = size / 2f;
    }

    private void Pad(Vector3 top, bool first)
    {
        var index = _checkpoints.Count;
        var pad = new SceneObject($"Checkpoint {index}", _root);
        pad.Transform.SetPose(top, Quaternion.Euler(0f, Heading, 0f));
        if (!first)
        {
            var slab = pad.AddChild("Landing");
            slab.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
            slab.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(PadSize, 0.8f, PadSize), 0.25f), Material = Look.Pad });
            slab.Add(new BoxCollider { Size = new Vector3(PadSize, 0.8f, PadSize) });
        }
        var disc = pad.AddChild("Number");
        disc.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        disc.Add(new MeshRenderer { Mesh = Solids.Cylinder(1.3f, 0.06f), Material = Look.PadDisc });
        var number = disc.AddChild("Digits");
        // The number reads the right way up to whoever stands on the pad facing the way on, a quarter turn round.
        number.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        number.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        number.Add(new MeshRenderer { Mesh = Letters.Mesh(index.ToString(System.Globalization.CultureInfo.InvariantCulture), 1.1f), Material = Look.KeyLetter });
        Flag(pad.Transform, new Vector3(PadSize / 2f - 0.4f, 0f, PadSize / 2f - 0.4f));

        // Reached by passing through: the volume stands over the whole landing.
        pad.Add(new BoxCollider { Size = new Vector3(PadSize, 2.5f, PadSize), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        var checkpoint = pad.Add(_makeCheckpoint());
        _checkpoints.Add(checkpoint);

        Arrive(top, PadSize, first ? 0f : 1.2f, index);
        if (!first && Shelters)
            Shelter(pad.Transform);
        Heading = (Heading + 90f) % 360f;
    }

    /// <summary>A green roof on four posts at a back corner of a landing: a safe zone from the wave.</summary>
    private void Shelter(Transform pad)
    {
        var shelter = new SceneObject("Shelter", pad);
        shelter.Transform.LocalPosition = new Vector3(-PadSize / 2f + 1.2f, 0f, PadSize / 2f - 1.2f);
        shelter.Add(new BoxCollider { Size = new Vector3(2.2f, 2.4f, 2.2f), Center = new Vector3(0f, 1.2f, 0f), IsTrigger = true });
        _shelters.Add(shelter.Add(new Sirocco_SafeZone()));
        var roof = shelter.AddChild("Roof");
        roof.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        roof.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2.4f, 0.25f, 2.4f), 0.1f), Material = Look.Shelter });
        for (var corner = 0; corner < 4; corner++)
        {
            var post = shelter.AddChild("Post");
            post.Transform.LocalPosition = new Vector3(corner % 2 == 0 ? -1f : 1f, 0f, corner < 2 ? -1f : 1f);
            post.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.08f, 2.5f), Material = Look.Shelter });
        }
    }

    private void Flag(Transform pad, Vector3 at)
    {
        var pole = new SceneObject("Flag", pad);
        pole.Transform.LocalPosition = at;
        pole.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.06f, 2.4f), Material = Look.Pole });
        var cloth = pole.AddChild("Cloth");
        cloth.Transform.LocalPosition = new Vector3(0f, 2.05f, -0.4f);
        cloth.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.05f, 0.5f, 0.8f), 0.02f), Material = Look.Flag });
    }
}

/// <summary>The few materials a tower is painted with.</summary>
public sealed record TowerLook(
    Material Pad,
    Material PadDisc,
    Material Pole,
    Material Flag,
    Material Shelter,
    Material KeyCap,
    Material KeyLetter,
    Material Fading,
    Color[] Blocks,
    Marrow.Audio.AudioConfig? KeyClick);
