using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Content;

/// <summary>
/// The night's working pieces, each laid in the room being built: a wheel that lifts a gate, grabbing arms and
/// flame jets on a beat, the door of room 13. Each says, for whoever reads the route, when the way is clear.
/// </summary>
internal static class NightProps
{
    /// <summary>How long after a hazard has gone quiet it is still safe to set off past it.</summary>
    private const float SafeWindowSeconds = 1.2f;

    private static readonly Material s_iron = new() { Color = Color.Hex(0x6B7080), Gloss = 0.7f };
    private static readonly Material s_wheel = new() { Color = Color.Hex(0xC9A227), Gloss = 0.6f, Rim = 0.3f };

    /// <summary>
    /// A gate of iron bars across the far door, and a wheel on the wall that lifts it. The route turns the wheel, then
    /// waits for the gate to rise.
    /// </summary>
    public static void WheelGate(RoomKit kit, float wheelX, float wheelZ)
    {
        var frame = kit.Here;
        var gate = kit.Put("Gate", frame.ExitX, frame.Length - RoomKit.Wall - 0.35f);
        var bars = new MeshBuilder();
        for (var i = 0; i < 7; i++)
            bars.Add(Solids.Cylinder(0.06f, RoomKit.DoorHeight), Color.White, new Vector3(-1.2f + i * 0.4f, 0f, 0f));
        bars.Add(Shapes.RoundedBox(new Vector3(RoomKit.DoorWidth + 0.2f, 0.16f, 0.16f), 0.04f), Color.White, new Vector3(0f, 0.6f, 0f));
        bars.Add(Shapes.RoundedBox(new Vector3(RoomKit.DoorWidth + 0.2f, 0.16f, 0.16f), 0.04f), Color.White, new Vector3(0f, 2.6f, 0f));
        var panel = gate.AddChild("Bars");
        panel.Add(new MeshRenderer { Mesh = bars.Build(), Material = s_iron });
        panel.Add(new BoxCollider { Size = new Vector3(RoomKit.DoorWidth + 0.2f, RoomKit.DoorHeight, 0.3f), Center = new Vector3(0f, RoomKit.DoorHeight / 2f, 0f) });
        var lift = panel.Add(new AnimationSequence
        {
            _steps = [new AnimationSequenceStepTransformMove { _relative = false, _changeStartValue = true, _valueStart = Vector3.Zero, _value = new Vector3(0f, RoomKit.DoorHeight + 0.2f, 0f), _duration = 1.6f, _ease = Ease.InOutSine }],
        });

        var wheel = kit.Put("Wheel", wheelX, wheelZ, 0f, wheelX < frame.Shift ? 90f : -90f);
        var wheelModel = wheel.AddChild("Rim", new Vector3(0f, 1.4f, 0f));
        wheelModel.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Torus(0.45f, 0.07f), Color.White, Vector3.Zero, new Vector3(90f, 0f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(0.9f, 0.08f, 0.08f), 0.03f), Color.White, Vector3.Zero)
                .Add(Shapes.RoundedBox(new Vector3(0.08f, 0.9f, 0.08f), 0.03f), Color.White, Vector3.Zero)
                .Build(),
            Material = s_wheel,
        });
        wheel.AddChild("Post", new Vector3(0f, 0f, -0.15f)).Add(new MeshRenderer { Mesh = Solids.Cylinder(0.09f, 1.4f), Material = s_iron });
        wheel.Add(new Outline { Color = Color.Hex(0xFFE066) });
        var turn = wheelModel.Add(new AnimationSequence
        {
            _steps = [new AnimationSequenceStepTransformRotate { _relative = true, _value = new Vector3(0f, 0f, 270f), _duration = 1.4f, _rotateMode = RotateMode.Beyond360 }],
        });
        wheel.Add(new BoxCollider { Size = new Vector3(2.6f, 2.5f, 2.6f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        wheel.Add(new NightEscapeSwitch { animSwitch = turn, animDoorOpen = lift, _sfxWheel = Sounds.Whoosh });

        var standAt = wheel.Transform.Position - frame.Root.Position;
        kit.Use(standAt.X + (wheelX < frame.Shift ? 0.6f : -0.6f), standAt.Z);
        kit.WaitUntil(() => panel.Transform.LocalPosition.Y > RoomKit.DoorHeight - 0.2f);
    }

    /// <summary>The door of room 13: a heavy plank door with its number, opened with the skill button from right in front.</summary>
    public static void DoorThirteen(RoomKit kit)
    {
        var frame = kit.Here;
        var z = frame.Length - RoomKit.Wall - 0.2f;
        var hinge = kit.Put("Door 13", frame.ExitX - RoomKit.DoorWidth / 2f + 0.05f, z);
        var leaf = hinge.AddChild("Leaf", new Vector3(RoomKit.DoorWidth / 2f - 0.05f, 0f, 0f));
        leaf.Add(new MeshRenderer
        {
            Mesh = Shapes.RoundedBox(new Vector3(RoomKit.DoorWidth - 0.1f, RoomKit.DoorHeight - 0.05f, 0.18f), 0.05f),
            Material = new Material { Texture = Patterns.Planks(Color.Hex(0x6A3F2A)), MetresPerTile = 1f, Gloss = 0.25f },
        });
        leaf.Transform.LocalPosition += new Vector3(0f, RoomKit.DoorHeight / 2f, 0f);
        leaf.Add(new BoxCollider { Size = new Vector3(RoomKit.DoorWidth - 0.1f, RoomKit.DoorHeight - 0.05f, 0.18f) });
        var number = leaf.AddChild("Number", new Vector3(0f, 0.5f, -0.1f), new Vector3(-90f, 0f, 0f));
        number.Add(new MeshRenderer { Mesh = Letters.Mesh("13", 0.6f), Material = new Material { Color = NightLook.Danger, Glow = 0.6f } });
        leaf.Add(new Outline { Color = Color.Hex(0xFFE066) });
        var swing = hinge.Add(new AnimationSequence
        {
            _steps = [new AnimationSequenceStepTransformRotate { _relative = false, _changeStartValue = true, _valueStart = Vector3.Zero, _value = new Vector3(0f, -100f, 0f), _duration = 1.2f, _ease = Ease.OutQuad }],
        });

        var volume = kit.Put("Door 13 reach", frame.ExitX, z - 1.4f);
        volume.Add(new BoxCollider { Size = new Vector3(2.6f, 2.5f, 2.2f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        volume.Add(new NightEscapeDoorRoom13 { animDoorOpen = swing });

        kit.Use(frame.ExitX, z - 1.4f);
        kit.WaitUntil(() => MathF.Abs(hinge.Transform.LocalEulerAngles.Y) > 80f && MathF.Abs(hinge.Transform.LocalEulerAngles.Y) < 280f);
    }

    /// <summary>
    /// A grabbing arm in a side wall that lashes out across the path on a beat, deadly while out. The route waits
    /// just short of it for the arm to pull back, then runs past.
    /// </summary>
    public static void Arm(RoomKit kit, float z, int beatSeconds = 4, bool fromLeft = true)
    {
        var frame = kit.Here;
        var side = fromLeft ? -1f : 1f;
        var wallX = frame.Shift + side * frame.Width / 2f;
        var mount = kit.Put("Arm", wallX, z, 1f, fromLeft ? 90f : -90f);
        mount.AddChild("Socket").Add(new MeshRenderer { Mesh = Solids.Cylinder(0.55f, 0.3f), Material = s_iron });
        mount.Transform.Children[0].LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var limb = mount.AddChild("Limb", new Vector3(0f, 0f, -frame.Width * 0.5f));
        var length = frame.Width * 0.55f;
        limb.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Capsule(0.22f, length), Color.Hex(0x4A3A3A), new Vector3(0f, 0f, length / 2f), new Vector3(90f, 0f, 0f))
                .AddPair(Solids.Cone(0.12f, 0.5f), Color.White, new Vector3(0.18f, 0f, length + 0.1f), new Vector3(90f, 0f, 0f))
                .Build(),
            Material = NightLook.Deadly,
        });
        limb.Add(new BoxCollider { Size = new Vector3(0.8f, 1.6f, length + 0.4f), Center = new Vector3(0f, 0f, length / 2f), IsTrigger = true });
        limb.Add(new PlatformKill());
        var rest = limb.Transform.LocalPosition;
        var reach = new Vector3(0f, 0f, frame.Width * 0.45f);
        var lash = limb.Add(new AnimationSequence
        {
            _steps =
            [
                new AnimationSequenceStepTransformMove { _relative = false, _changeStartValue = true, _valueStart = rest, _value = reach, _duration = 0.35f, _ease = Ease.OutQuad },
                new AnimationSequenceStepInterval { _duration = beatSeconds / 2 - 0.8f },
                new AnimationSequenceStepTransformMove { _relative = false, _value = rest, _duration = 0.4f, _ease = Ease.InQuad },
            ],
        });
        mount.Add(new NightEscapeArm { _objKill = lash, _timeSpawm = beatSeconds });

        kit.Go(kit.Cursor.X, z - 2.4f);
        kit.WaitUntil(JustQuiet(() => Vector3.Distance(limb.Transform.LocalPosition, rest) > 0.05f));
        kit.Go(kit.Cursor.X, z + 2.6f);
    }

    /// <summary>A flame jet in a side wall that blazes across the path on a beat. The route waits for it to go out.</summary>
    public static void Flame(RoomKit kit, float z, int beatSeconds = 4, bool fromLeft = true)
    {
        var frame = kit.Here;
        var side = fromLeft ? -1f : 1f;
        var nozzle = kit.Put("Flame thrower", frame.Shift + side * (frame.Width / 2f - 0.2f), z, 0.9f, fromLeft ? 90f : -90f);
        nozzle.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(0.6f, 0.6f, 0.5f), 0.1f), Color.White, Vector3.Zero)
                .Add(Solids.Cylinder(0.14f, 0.4f), Color.Hex(0x333333), new Vector3(0f, 0f, 0.35f), new Vector3(90f, 0f, 0f))
                .Build(),
            Material = s_iron,
        });
        var fire = nozzle.AddChild("Fire", new Vector3(0f, 0f, frame.Width / 2f));
        fire.Add(new MeshRenderer
        {
            Mesh = Solids.Capsule(0.45f, frame.Width - 0.6f),
            Material = new Material { Color = Color.Hex(0xFF5A1F).WithAlpha(0.55f), Glow = 1f, Blend = Blend.Transparent },
        });
        fire.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        fire.Add(new BoxCollider { Size = new Vector3(1f, frame.Width - 0.4f, 1.6f), IsTrigger = true });
        fire.Add(new PlatformKill());
        fire.AddChild("Glow").Add(new Light { Color = Color.Hex(0xFF7A2E), Intensity = 1.2f, Range = 6f });
        var spray = nozzle.AddChild("Flames", new Vector3(0f, 0f, 0.5f));
        var flames = spray.Add(new ParticleEffect
        {
            Shape = EmitterShape.Cone,
            ConeAngle = 12f,
            ShapeRadius = 0.12f,
            Rate = 60f,
            Speed = new Spread(7f, 9f),
            Lifetime = new Spread(0.7f, 0.9f),
            StartSize = 0.35f,
            EndSize = 0.8f,
            StartColor = Color.Hex(0xFFC247),
            EndColor = Color.Hex(0xFF3B1F).WithAlpha(0f),
            PlaysOnEnable = false,
        });
        var thrower = nozzle.Add(new NightEscapeFrameThrower { _objKill = fire, _vfxFlame = flames, _timeSpawm = beatSeconds });

        kit.Go(kit.Cursor.X, z - 2.4f);
        kit.WaitUntil(JustQuiet(() => thrower.IsBurning));
        kit.Go(kit.Cursor.X, z + 2.6f);
    }

    /// <summary>
    /// True for a moment after something dangerous stops: the way past is clear for the whole of its quiet spell
    /// then, not only for what is left of it. It watches while it is asked.
    /// </summary>
    private static Func<bool> JustQuiet(Func<bool> active)
    {
        var lastActive = float.NegativeInfinity;
        return () =>
        {
            if (active())
            {
                lastActive = Clock.Time;
                return false;
            }
            return Clock.Time - lastActive < SafeWindowSeconds;
        };
    }
}
