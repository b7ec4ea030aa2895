using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Content;

public static partial class PrisonEscape
{
    /// <summary>Where, in front of a door, its reach begins and how deep it is.</summary>
    private const float ReachBefore = 1.3f;

    /// <summary>
    /// Bars right across the room with a locked gate in the middle that a carried key or tool opens. Answers whether
    /// the gate is open.
    /// </summary>
    private static Func<bool> BarredDoor(RoomKit kit, float z, string lockedText, Material? paint = null)
    {
        var (gate, open, isOpen) = BarsWithGate(kit, z, paint ?? Paint.Steel);
        var door = gate.Add(new InteractableObject_Door { _notificationWhenLock = lockedText, _onUnlock = open, _sfx = PrisonSounds.GateClank });
        Reach(gate, door);
        Outline(gate.FindChild("Lock")!);
        return isOpen;
    }

    /// <summary>Bars right across the room with a gate worked by a number pad beside it. Answers whether it is open.</summary>
    private static Func<bool> Keypad(RoomKit kit, float z, string code)
    {
        var (gate, open, isOpen) = BarsWithGate(kit, z, Paint.Steel);
        var pad = gate.AddChild("Number pad", new Vector3(GateWidth / 2f + 0.45f, 1.3f, -0.14f));
        pad.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.46f, 0.64f, 0.14f), 0.05f), Material = Paint.DarkSteel });
        var keys = new MeshBuilder();
        for (var k = 0; k < 9; k++)
            keys.Add(Shapes.RoundedBox(new Vector3(0.09f, 0.07f, 0.04f), 0.015f, steps: 1), Color.White, new Vector3((k % 3 - 1) * 0.12f, -0.16f + (k / 3) * 0.1f, -0.08f));
        pad.AddChild("Keys").Add(new MeshRenderer { Mesh = keys.Build(), Material = Paint.Wire });
        pad.AddChild("Screen", new Vector3(0f, 0.2f, -0.08f)).Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.34f, 0.12f, 0.03f), 0.02f, steps: 1), Material = Paint.Screen });
        Outline(pad);
        var door = gate.Add(new DoorPassword { _password = code, _onUnlock = open });
        Reach(gate, door);
        return isOpen;
    }

    /// <summary>The code chalked on a board by the door, big enough to read from the corridor.</summary>
    private static void CodeOnTheWall(RoomKit kit, float x, float z, string code)
    {
        var room = kit.Here.Root;
        var post = kit.Put("Notice post", x, z);
        post.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.05f, 1.6f), Material = Paint.DarkSteel });
        var sign = PrisonPieces.Sign(room, kit.World(x, z - 0.08f, 2.1f), 0f, "CODE", code, Paint.Board, Paint.Chalk, 1.1f);
        sign.Add(new WallCode { _code = code });
        sign.AddChild("Light", new Vector3(0f, 0.4f, -1f)).Add(new Light { Color = Color.Hex(0xFFF1C9), Intensity = 0.6f, Range = 3.5f });
    }

    /// <summary>Words scratched into a wall, the way prisoners count their days.</summary>
    private static void Scrawl(RoomKit kit, float x, float z, float y, float turn, string text)
    {
        var wall = kit.Put("Scrawl", x, z, y, turn);
        PrisonPieces.Writing(wall, text, Vector3.Zero, 0.35f, Paint.Chalk);
    }

    /// <summary>A chunky gold key lying somewhere to be picked up, turning slowly so that it catches the eye.</summary>
    private static PickableObject Key(RoomKit kit, string name, float x, float z, float y)
    {
        var key = kit.Put(name, x, z, y);
        var model = key.AddChild("Model", new Vector3(0f, 0.25f, 0f));
        model.Add(new MeshRenderer { Mesh = KeyMesh(), Material = Paint.Lock });
        Spin(model);
        Outline(model);
        var pickable = key.Add(new PickableObject
        {
            _prefab = new Template(name + " in hand", root => root.Add(new MeshRenderer { Mesh = KeyMesh(), Material = Paint.Lock })),
            _localScale = new Vector3(0.7f),
            _displayName = name,
            _objectType = PickableObjectType.Key1,
            _sfx = Sounds.Pickup,
        });
        Reach(key, pickable, centred: true);
        return pickable;
    }

    /// <summary>A big red wrench on a ledge: a tool that opens what a key cannot.</summary>
    private static PickableObject Wrench(RoomKit kit, float x, float z, float y)
    {
        var wrench = kit.Put("Wrench", x, z, y);
        var model = wrench.AddChild("Model", new Vector3(0f, 0.3f, 0f));
        model.Add(new MeshRenderer { Mesh = WrenchMesh(), Material = Paint.Ink });
        Spin(model);
        Outline(model);
        wrench.Add(new InteractObject_Wrench());
        var pickable = wrench.Add(new PickableObject
        {
            _prefab = new Template("Wrench in hand", root => root.Add(new MeshRenderer { Mesh = WrenchMesh(), Material = Paint.Ink })),
            _localScale = new Vector3(0.7f),
            _displayName = "Wrench",
            _objectType = PickableObjectType.Key2,
            _sfx = Sounds.Pickup,
        });
        Reach(wrench, pickable, centred: true);
        return pickable;
    }

    private static bool Holds(PickableObject pickable) =>
        Player.Instance?.Character?.CharacterPickUp?.CurrentItem == pickable;

    /// <summary>A washing machine against a wall, its round window to the aisle.</summary>
    private static void Washer(RoomKit kit, float x, float z, float turn)
    {
        var washer = kit.Block("Washer", x, z, new Vector3(1.1f, 1.3f, 1.2f), 1.3f, Paint.Linen, bevel: 0.12f);
        washer.Transform.Rotation = Quaternion.Euler(0f, turn, 0f);
        var window = washer.AddChild("Window", new Vector3(0f, 0.05f, -0.61f), new Vector3(90f, 0f, 0f));
        window.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.36f, 0.05f), Material = Paint.Grille });
        window.AddChild("Rim").Add(new MeshRenderer { Mesh = Solids.Torus(0.38f, 0.05f), Material = Paint.Steel });
    }

    /// <summary>A boulder rolling right across the tunnel, out of the left culvert and into the right, lap after lap.</summary>
    private static Transform Boulder(RoomKit kit, float z, float seconds)
    {
        const float radius = 0.85f;
        var boulder = kit.Put("Boulder", -5.2f, z, radius);
        boulder.Add(new MeshRenderer { Mesh = Shapes.Ball(radius, rings: 10, segments: 14), Material = Paint.Boulder });
        boulder.AddChild("Glowing crack").Add(new MeshRenderer { Mesh = Solids.Torus(radius * 0.98f, 0.05f), Material = kit.Here.Look.Deadly });
        boulder.Add(new SphereCollider { Radius = radius * 0.95f, IsTrigger = true });
        boulder.Add(new PlatformKill());
        var path = new Spline([kit.World(-5.2f, z, radius), kit.World(5.2f, z, radius)], kind: SplineKind.Linear);
        boulder.Add(new PríonEscape_Stone { _target = boulder.Transform, _spline = path, _duration = seconds });
        return boulder.Transform;
    }

    /// <summary>The boulder has just rolled past the middle and is heading away: the moment to cross behind it.</summary>
    private static bool Past(Transform boulder)
    {
        var x = boulder.LocalPosition.X;
        return x is > 1.3f and < 4.4f;
    }

    /// <summary>
    /// A lift platform at the foot of a deck, with its call box: used once it rises to the deck's top and stays
    /// there, humming all the way and ringing on arrival.
    /// </summary>
    private static void Lift(RoomKit kit, float x, float z, float height)
    {
        var room = kit.Here.Root;
        var cage = kit.Put("Lift", x, z, 0.15f);
        cage.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2.4f, 0.3f, 2.4f), 0.06f), Material = Paint.Warning });
        cage.Add(new BoxCollider { Size = new Vector3(2.4f, 0.3f, 2.4f), Center = new Vector3(0f, -0.15f, 0f) });
        cage.Add<PhysicsMover>();
        cage.Add(new AnimationSequence
        {
            _updateType = UpdateType.Manual,
            _isAutoKill = false,
            _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(0f, height, 0f), _duration = 4f, _ease = Ease.InOutSine }],
        });
        cage.Add<PlatformMove>();
        var rails = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
            rails.Add(Solids.Cylinder(0.05f, 1.1f, segments: 8), Color.White, new Vector3(side * 1.15f, 0f, -1.15f));
        rails.Add(Shapes.RoundedBox(new Vector3(2.4f, 0.06f, 0.06f), 0.02f, steps: 1), Color.White, new Vector3(0f, 1.1f, -1.15f));
        cage.AddChild("Rail").Add(new MeshRenderer { Mesh = rails.Build(), Material = Paint.Steel });
        var box = cage.AddChild("Call box", new Vector3(1.05f, 0.9f, 0.6f));
        box.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.2f, 0.5f, 0.3f), 0.04f), Material = Paint.DarkSteel });
        box.AddChild("Button", new Vector3(-0.11f, 0.08f, 0f)).Add(new MeshRenderer { Mesh = Shapes.Ball(0.06f), Material = Paint.Lock });
        Outline(box);
        var lift = cage.Add(new PrisionEscape_Elevator
        {
            _sfxStart = PrisonSounds.LiftStart,
            _sfxLoop = PrisonSounds.LiftHum,
            _sfxEnd = PrisonSounds.LiftBell,
        });
        var reach = cage.AddChild("Reach");
        reach.Add(new BoxCollider { Size = new Vector3(2.2f, 2f, 2.2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        reach.Add(new InteractableObjectTrigger { _master = lift });
        foreach (var side in new[] { -1f, 1f })
            PrisonPieces.Pipe(room, kit.World(x + side * 1.45f, z + 1.3f, 0f), kit.World(x + side * 1.45f, z + 1.3f, height + 1.5f), 0.08f, Paint.DarkSteel);
    }

    /// <summary>
    /// A line right across the yard that lets the catcher loose from the door behind whoever crosses it. A catch ends
    /// in the player's death a moment after the hound's lunge, and the hound goes; the next crossing lets out another.
    /// </summary>
    private static void Alarm(RoomKit kit, float z)
    {
        const float snarlSeconds = 1.8f;
        const float lungeSeconds = 2.6f;
        var room = kit.Here.Root;
        var kennel = kit.World(0f, 1.6f);
        var line = kit.Put("Alarm line", 0f, z);
        line.Add(new BoxCollider { Size = new Vector3(kit.Here.Width, 3f, 2f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        var stripe = line.AddChild("Stripe", new Vector3(0f, 0.02f, 0f));
        stripe.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(kit.Here.Width, 0.02f, 0.5f), 0.01f, steps: 1), Material = Paint.Warning });
        SiroccoPrison_Boss? hound = null;
        line.Add(new CharacterTrigger_ObjectBoss
        {
            _onEnter = () =>
            {
                if (hound is { IsAlive: true, IsCatched: false })
                    return;
                hound?.Object.Destroy();
                var loose = hound = PrisonCast.Catcher.Create(kennel, Quaternion.Identity, room);
                loose.EventCatched += () =>
                {
                    // The snarl lands as the camera arrives at the face.
                    loose.Delay(snarlSeconds, () => Marrow.Audio.AudioManager.Play(PrisonSounds.Snarl, isLoop: false));
                    loose.Delay(lungeSeconds, () =>
                    {
                        Player.Instance?.Character?.Kill();
                        loose.Object.Destroy();
                    });
                };
            },
        });
    }

    /// <summary>Bars right across the room at a depth, and a gate in the doorway's line that slides open.</summary>
    private static (SceneObject Gate, Action Open, Func<bool> IsOpen) BarsWithGate(RoomKit kit, float z, Material paint)
    {
        var room = kit.Here.Root;
        var half = kit.Here.Width / 2f;
        const float height = 3.2f;
        PrisonPieces.Bars(room, kit.World(-half, z), kit.World(-GateWidth / 2f, z), height, paint);
        PrisonPieces.Bars(room, kit.World(GateWidth / 2f, z), kit.World(half, z), height, paint);
        if (kit.Here.Height > height + 0.1f)
            kit.Block("Over the bars", 0f, z, new Vector3(kit.Here.Width, kit.Here.Height - height, 0.3f), kit.Here.Height, kit.Here.Look.Wall, bevel: 0.05f);
        return PrisonPieces.Gate(room, kit.World(0f, z), 0f, GateWidth, height, paint, Paint.Lock);
    }

    /// <summary>The volume in which the skill button uses an object: in front of a door, or all round a thing lying about.</summary>
    private static void Reach(SceneObject holder, InteractableObject master, bool centred = false)
    {
        var reach = holder.AddChild("Reach", centred ? Vector3.Zero : new Vector3(0f, 0f, -ReachBefore));
        reach.Add(new BoxCollider
        {
            Size = centred ? new Vector3(2f, 2.2f, 2f) : new Vector3(2.6f, 2.4f, 2.2f),
            Center = new Vector3(0f, centred ? 0.6f : 1.2f, 0f),
            IsTrigger = true,
        });
        reach.Add(new InteractableObjectTrigger { _master = master });
    }

    /// <summary>What can be used wears a warm outline.</summary>
    private static void Outline(SceneObject usable) => usable.Add(new Outline { Color = s_usable, Width = UsableOutline });

    private static void Spin(SceneObject model) => model.Add(new AnimationSequence
    {
        _loopCount = -1,
        _actionOnEnable = AnimationSequence.ActionOnEnable.Restart,
        _steps = [new AnimationSequenceStepTransformRotate { _value = new Vector3(0f, 360f, 0f), _duration = 3f, _rotateMode = RotateMode.Beyond360 }],
    });

    private static Mesh KeyMesh() => new MeshBuilder()
        .Add(Solids.Torus(0.13f, 0.045f), Color.White, new Vector3(-0.22f, 0f, 0f), new Vector3(90f, 0f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.36f, 0.06f, 0.06f), 0.02f, steps: 1), Color.White, new Vector3(0.04f, 0f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.05f, 0.12f, 0.05f), 0.015f, steps: 1), Color.White, new Vector3(0.16f, -0.07f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.05f, 0.09f, 0.05f), 0.015f, steps: 1), Color.White, new Vector3(0.08f, -0.06f, 0f))
        .Build();

    private static Mesh WrenchMesh() => new MeshBuilder()
        .Add(Shapes.RoundedBox(new Vector3(0.5f, 0.07f, 0.05f), 0.02f, steps: 1), Color.White)
        .Add(Solids.Torus(0.09f, 0.035f, sweepDegrees: 280f), Color.White, new Vector3(0.3f, 0f, 0f), new Vector3(90f, 0f, 0f))
        .Add(Solids.Torus(0.07f, 0.03f), Color.White, new Vector3(-0.29f, 0f, 0f), new Vector3(90f, 0f, 0f))
        .Build();
}
