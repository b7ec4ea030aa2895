using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Content;

/// <summary>
/// The sections of the wind-swept desert climbs: gusty bridges, sliding ferries, turning beams, stepping stones
/// with hot ones among them that blow up underfoot, and pairs of glass panes of which only one holds.
/// </summary>
public sealed partial class TowerKit
{
    /// <summary>Metres across the beams and bridges, wide enough to walk without slipping off in a calm.</summary>
    private const float BeamWidth = 2f;

    /// <summary>How close to its dock a ferry must come before it is worth jumping for.</summary>
    private const float DockReach = 0.35f;

    /// <summary>The look of the desert sections; they can't be laid without it.</summary>
    public GaleLook? Gale { get; init; }

    private GaleLook Desert => Gale ?? throw new InvalidOperationException("The desert sections need the desert look.");

    /// <summary>
    /// The first checkpoint laid on a thin slab in the sand at the origin, so that standing on it counts as
    /// reaching it in towers whose checkpoints are reached by touch.
    /// </summary>
    public TowerKit StartOnSlab(Material slab)
    {
        Start();
        var landing = _checkpoints[0].Object.AddChild("Landing");
        landing.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        landing.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(PadSize, 0.4f, PadSize), 0.15f), Material = slab });
        landing.Add(new BoxCollider { Size = new Vector3(PadSize, 0.4f, PadSize) });
        return this;
    }

    /// <summary>Sandstone blocks rising like stairs, a broken column stump on the odd one's outer corner.</summary>
    public TowerKit Ruins(int count, float rise = 0.7f, float gap = 1.1f, float size = 1.8f)
    {
        var look = Desert;
        for (var i = 0; i < count; i++)
        {
            var block = Platform("Ruin", size, rise, gap, look.Stone);
            if ((i + _route.Count) % 2 == 0)
                continue;
            var stump = block.AddChild("Column stump");
            stump.Transform.LocalPosition = new Vector3(size / 2f - 0.3f, 0.35f, size / 2f - 0.3f);
            var height = 0.5f + 0.4f * (i % 3);
            stump.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.22f, height, bevel: 0.05f, segments: 12), Material = look.Ruin });
            stump.Add(new BoxCollider { Size = new Vector3(0.4f, height, 0.4f), Center = new Vector3(0f, height / 2f, 0f) });
        }
        return this;
    }

    /// <summary>
    /// A long narrow bridge swept by a side wind: while on it the walker is pushed off sideways and must lean into
    /// the gust. Blown sand streams across it from the windward side.
    /// </summary>
    public TowerKit Gust(float span = 6f, float push = 6f, bool fromRight = false, float rise = 0.5f, float gap = 1.1f)
    {
        var look = Desert;
        var near = NextTop(BeamWidth, rise, gap);
        var far = near + Forward * (span - BeamWidth);
        var middle = (near + far) / 2f;
        var turn = Quaternion.Euler(0f, Heading, 0f);

        var bridge = new SceneObject("Windy bridge", _root);
        bridge.Transform.SetPose(middle - Vector3.UnitY * 0.3f, turn);
        var deck = new Vector3(BeamWidth, 0.6f, span);
        bridge.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(deck, 0.18f), Material = look.Stone });
        bridge.Add(new BoxCollider { Size = deck });

        // The zone faces the way it blows; it stands a little wider than the deck so a stumble stays pushed.
        var downwind = fromRight ? -Right : Right;
        var zone = new SceneObject("Gust", _root);
        zone.Transform.SetPose(middle + Vector3.UnitY * 1.2f, Quaternion.LookRotation(downwind));
        zone.Add(new BoxCollider { Size = new Vector3(span, 2.8f, BeamWidth + 0.8f), IsTrigger = true });
        zone.Add(new AreaForce { _magnitude = push });
        for (var i = 0; i < 3; i++)
        {
            var along = (i - 1) / 3f * span;
            var spout = new SceneObject("Blown sand", zone.Transform);
            spout.Transform.SetPose(middle + Forward * along - downwind * (BeamWidth / 2f + 1.2f) + Vector3.UnitY * 0.6f,
                Quaternion.LookRotation(downwind));
            spout.Add(new ParticleEffect
            {
                Shape = EmitterShape.Cone,
                ShapeRadius = 0.8f,
                ConeAngle = 8f,
                Rate = 28f,
                Speed = new Spread(5f, 8f),
                Lifetime = new Spread(0.5f, 0.8f),
                StartSize = 0.12f,
                EndSize = 0.05f,
                Blend = Blend.Transparent,
                StartColor = look.Sand.WithAlpha(0.75f),
                EndColor = look.Sand.WithAlpha(0f),
            });
        }
        // A broken arch on the windward side, where the gust comes through.
        var arch = new SceneObject("Wind arch", _root);
        arch.Transform.SetPose(middle - downwind * (BeamWidth / 2f + 2.2f) - Vector3.UnitY * 0.6f, turn);
        foreach (var side in new[] { -1f, 1f })
        {
            var post = arch.AddChild("Pillar");
            post.Transform.LocalPosition = new Vector3(0f, 0f, side * span * 0.3f);
            post.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.35f, 3.2f, bevel: 0.06f, segments: 12), Material = look.Ruin });
        }
        var lintel = arch.AddChild("Lintel");
        lintel.Transform.LocalPosition = new Vector3(0f, 3.4f, -span * 0.05f);
        lintel.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.8f, 0.5f, span * 0.5f), 0.12f), Material = look.Ruin });

        Arrive(near, BeamWidth, gap);
        Arrive(far, BeamWidth, 0f, walk: true);
        return this;
    }

    /// <summary>
    /// A slab that slides out over a wide gap and back, resting a moment at each end: board it as it comes in, ride
    /// it across, and step off at the far side.
    /// </summary>
    public TowerKit Skiff(float span = 5f, float seconds = 3.5f, float size = 2.2f, float gap = 0.8f, float rise = 0.3f)
    {
        var look = Desert;
        var dock = NextTop(size, rise, gap);
        var away = dock + Forward * span;

        var ferry = new SceneObject("Skiff", _root);
        ferry.Transform.SetPose(dock - Vector3.UnitY * 0.3f, Quaternion.Euler(0f, Heading, 0f));
        var slab = new Vector3(size, 0.6f, size);
        ferry.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(slab, 0.2f), Material = look.Ferry });
        ferry.Add(new BoxCollider { Size = slab });
        ferry.Add<PhysicsMover>();
        const float RestSeconds = 1.6f;
        ferry.Add(new AnimationSequence
        {
            _updateType = UpdateType.Manual,
            _isAutoKill = false,
            _loopCount = -1,
            _loopType = LoopType.Restart,
            _steps =
            [
                new AnimationSequenceStepInterval { _duration = RestSeconds },
                new AnimationSequenceStepTransformMove { _value = Forward * span, _duration = seconds, _ease = Ease.InOutSine },
                new AnimationSequenceStepInterval { _duration = RestSeconds },
                new AnimationSequenceStepTransformMove { _value = -Forward * span, _duration = seconds, _ease = Ease.InOutSine },
            ],
        });
        ferry.Add<PlatformMove>();
        SkiffRails(dock, away, size);

        Arrive(dock, size, gap, carrier: ferry.Transform, ready: Docked(ferry.Transform, dock));
        At = away;
        var landing = NextTop(size, rise, gap);
        Block("Far dock", landing, size, look.Stone, gap, Docked(ferry.Transform, away));
        return this;
    }

    /// <summary>
    /// A long beam turning slowly about its middle: jump on as an end swings round to you, walk to the hub, and
    /// jump off as an end points at the far landing.
    /// </summary>
    public TowerKit Turnstile(float length = 6f, float secondsPerTurn = 12f, float gap = 0.9f, float rise = 0.3f)
    {
        var look = Desert;
        var hub = At + Forward * (_standingHalf + gap + length / 2f) + Vector3.UnitY * rise;
        var heading = Heading;

        var beam = new SceneObject("Turning beam", _root);
        beam.Transform.SetPose(hub - Vector3.UnitY * 0.3f, Quaternion.Euler(0f, heading, 0f));
        var deck = new Vector3(BeamWidth, 0.6f, length);
        beam.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(deck, 0.2f), Material = look.Ferry });
        beam.Add(new BoxCollider { Size = deck });
        beam.Add<PhysicsMover>();
        beam.Add(new AnimationSequence
        {
            _updateType = UpdateType.Manual,
            _isAutoKill = false,
            _loopCount = -1,
            _loopType = LoopType.Restart,
            _steps =
            [
                new AnimationSequenceStepTransformRotate
                {
                    _value = new Vector3(0f, 360f, 0f),
                    _duration = secondsPerTurn,
                    _rotateMode = RotateMode.Beyond360,
                },
            ],
        });
        beam.Add<PlatformMove>();
        var pillar = new SceneObject("Hub pillar", _root);
        pillar.Transform.Position = hub - Vector3.UnitY * 0.6f;
        pillar.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.6f, 0.5f, segments: 16), Material = look.Ruin });

        // Seconds a walker needs to reach the beam's end, as degrees of its turn: set off that much early.
        var lead = 360f / secondsPerTurn;
        Arrive(hub - Forward * (length / 2f - 1f), BeamWidth, gap, ready: Aligning(beam.Transform, heading, lead * 0.9f, lead * 0.15f));
        Arrive(hub, BeamWidth, 0f, walk: true, carrier: beam.Transform);
        At = hub + Forward * (length / 2f - 1f);
        _standingHalf = 1f;
        Block("Beam landing", NextTop(2.2f, rise, gap), 2.2f, look.Stone, gap, Aligning(beam.Transform, heading, lead * 0.7f, lead * 0.1f));
        return this;
    }

    /// <summary>
    /// Stepping stones two abreast: one of each pair is a hot stone, glowing red, that blows up under whoever lands
    /// on it and is back a few seconds later. Which side is safe changes from pair to pair.
    /// </summary>
    public TowerKit Embers(int count, float rise = 0.4f, float gap = 1f, float size = 1.6f) =>
        Abreast(count, rise, gap, size, apart: 0.25f, (trap, safe) =>
        {
            Hot(trap, size);
            Block("Stepping stone", safe, size, Desert.Stone, gap, null);
        });

    /// <summary>
    /// Glass panes two abreast over a drop: one of each pair is sound, the other a thin cracked pane that shatters
    /// as soon as anyone steps on it. The sound pane is the tinted one.
    /// </summary>
    public TowerKit Glass(int count, float rise = 0.3f, float gap = 1f, float size = 1.8f) =>
        Abreast(count, rise, gap, size, apart: 0.3f, (trap, safe) =>
        {
            DesertPane(trap, size, breakable: true, Desert.CrackedGlass);
            DesertPane(safe, size, breakable: false, Desert.Glass);
            Arrive(safe, size, gap);
        });

    /// <summary>
    /// Pairs of stepping places two abreast ahead of the last landing: a trap on one side of each pair, the safe place
    /// on the other, the side drawn afresh for each pair. <paramref name="lay"/> puts down the trap and then the safe
    /// place, which arrives as a step of the route from the pair before.
    /// </summary>
    private TowerKit Abreast(int count, float rise, float gap, float size, float apart, Action<Vector3, Vector3> lay)
    {
        var line = At;
        var standing = _standingHalf;
        for (var i = 0; i < count; i++)
        {
            var centre = line + Forward * (standing + gap + size / 2f) + Vector3.UnitY * rise;
            var safeSide = Dice.Value < 0.5f ? -1f : 1f;
            var offset = Right * (size / 2f + apart);
            At = line;
            _standingHalf = standing;
            lay(centre - offset * safeSide, centre + offset * safeSide);
            (line, standing) = (centre, size / 2f);
        }
        return this;
    }

    /// <summary>A solid block whose top is at the point given, stepped onto from the last landing.</summary>
    private void Block(string name, Vector3 top, float size, Material material, float gap, Func<bool>? ready)
    {
        var block = new SceneObject(name, _root);
        block.Transform.SetPose(top - Vector3.UnitY * 0.35f, Quaternion.Euler(0f, Heading, 0f));
        block.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(size, 0.7f, size), 0.2f), Material = material });
        block.Add(new BoxCollider { Size = new Vector3(size, 0.7f, size) });
        Arrive(top, size, gap, ready: ready);
    }

    private void Hot(Vector3 top, float size)
    {
        var look = Desert;
        var stone = new SceneObject("Hot stone", _root);
        stone.Transform.SetPose(top - Vector3.UnitY * 0.35f, Quaternion.Euler(0f, Heading, 0f));
        var body = stone.AddChild("Stone");
        body.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(size, 0.7f, size), 0.2f), Material = look.Ember });
        body.Add(new BoxCollider { Size = new Vector3(size, 0.7f, size) });
        var burst = stone.AddChild("Burst");
        burst.Transform.LocalPosition = Vector3.UnitY * 0.4f;
        var flames = burst.Add(new ParticleEffect
        {
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.5f,
            Rate = 0f,
            Loops = false,
            PlaysOnEnable = false,
            Duration = 0.05f,
            Speed = new Spread(3f, 7f),
            Drag = 3f,
            Lifetime = new Spread(0.3f, 0.7f),
            StartSize = 0.6f,
            EndSize = 0.15f,
            StartColor = Color.Hex(0xFFE082),
            EndColor = Color.Hex(0xE53935).WithAlpha(0f),
        });
        flames.Bursts.Add(new Burst(0f, 40));
        stone.Add(new Boom_Platform { _root = body, _vfx = flames, _sfx = look.Blast, _timeRespawn = 3f });
    }

    private void DesertPane(Vector3 top, float size, bool breakable, Material material)
    {
        var host = new SceneObject(breakable ? "Cracked pane" : "Sound pane", _root);
        host.Transform.SetPose(top - Vector3.UnitY * 0.08f, Quaternion.Euler(0f, Heading, 0f) * Quaternion.Euler(90f, 0f, 0f));
        host.Transform.LocalScale = new Vector3(size, size, 1f);
        var sound = Desert.Shatter;
        var pane = new Template("Pane", glass =>
        {
            glass.Add(new BoxCollider { Size = new Vector3(1f, 1f, 0.16f) });
            glass.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1f, 1f, 0.16f), 0.03f), Material = material });
            glass.Add<AudioSource>();
            glass.Add(new PlatformBreakable
            {
                layer = new LayerMask((int)Layer.Debris),
                useCollision = breakable,
                // A sound pane never breaks, so it makes no splinters to keep hidden.
                preCalculate = breakable,
                breakingSound = sound,
            });
        });
        host.Add(new PlatformGlass { _isBreakable = breakable, _prefab = pane });
        // The frame the pane sits in, so that even a broken one shows where it was.
        var frame = new SceneObject("Pane frame", _root);
        frame.Transform.SetPose(top - Vector3.UnitY * 0.2f, Quaternion.Euler(0f, Heading, 0f));
        var builder = new MeshBuilder();
        var bar = Shapes.RoundedBox(new Vector3(size + 0.2f, 0.2f, 0.14f), 0.05f);
        var side = Shapes.RoundedBox(new Vector3(0.14f, 0.2f, size + 0.2f), 0.05f);
        builder.Add(bar, Color.White, new Vector3(0f, 0f, size / 2f + 0.05f)).Add(bar, Color.White, new Vector3(0f, 0f, -size / 2f - 0.05f));
        builder.Add(side, Color.White, new Vector3(size / 2f + 0.05f, 0f, 0f)).Add(side, Color.White, new Vector3(-size / 2f - 0.05f, 0f, 0f));
        frame.Add(new MeshRenderer { Mesh = builder.Build(), Material = Desert.Ruin });
    }

    /// <summary>Two low walls along a ferry's way, so that its path reads from afar.</summary>
    private void SkiffRails(Vector3 from, Vector3 to, float size)
    {
        var length = Vector3.Distance(from, to) + size;
        var middle = (from + to) / 2f - Vector3.UnitY * 1.6f;
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = new SceneObject("Skiff rail", _root);
            rail.Transform.SetPose(middle + Right * side * (size / 2f - 0.2f), Quaternion.Euler(0f, Heading, 0f));
            rail.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.25f, 0.25f, length), 0.08f), Material = Desert.Ruin });
        }
    }

    /// <summary>True while the carrier is coming in to its dock or resting there; false once it has set off.</summary>
    private static Func<bool> Docked(Transform carrier, Vector3 dock)
    {
        var last = float.PositiveInfinity;
        return () =>
        {
            var distance = Vector3.Distance(carrier.Position + Vector3.UnitY * 0.3f, dock);
            var ready = distance < DockReach && distance <= last + 0.001f;
            last = distance;
            return ready;
        };
    }

    /// <summary>
    /// True while either end of a turning beam is within the given degrees of pointing along the heading, coming
    /// round, or has just passed it by the few degrees after.
    /// </summary>
    private static Func<bool> Aligning(Transform beam, float heading, float before, float after) => () =>
    {
        var axis = beam.Forward;
        var angle = MathF.Atan2(axis.X, axis.Z) * 180f / MathF.PI;
        var off = ((angle - heading) % 180f + 180f) % 180f;
        return off >= 180f - before || off <= after;
    };
}

/// <summary>The materials and sounds of the desert sections.</summary>
public sealed record GaleLook(
    Material Stone,
    Material Ruin,
    Material Ember,
    Material Ferry,
    Material Glass,
    Material CrackedGlass,
    Color Sand,
    Marrow.Audio.AudioConfig? Blast,
    AudioClip? Shatter);
