using Game;

namespace Tumbletop.Content;

/// <summary>
/// The scary school's monsters, all our own: the Hall Walker that roams the grounds, the Caretaker who paces the
/// corridor, the chalk imps of the classrooms and the bus stop, and the Scarecrow of the sports field. Spooky,
/// never gory; their eyes glow.
/// </summary>
internal static class SchoolCast
{
    private static readonly Material s_body = new() { Gloss = 0.3f, Rim = 0.5f };
    /// <summary>The Hall Walker's eyes show through any fog: two cold sparks are the first thing a player sees of it.</summary>
    private static readonly Material s_glowWhite = new() { Color = Color.Hex(0xE8F4FF), Glow = 1f, IgnoresFog = true };

    /// <summary>
    /// The Hall Walker: a head taller than a door, in a long grey coat, with a pale round face, deep black eyes that
    /// each hold a cold spark, and a wide stitched grin. It glides rather than walks, and kills at a touch.
    /// </summary>
    public static BotPetaSchoolEscape HallWalker(Vector3 at)
    {
        var root = new SceneObject("Hall Walker");
        root.Transform.SetPose(at, Quaternion.Euler(0f, 180f, 0f));
        var coat = Color.Hex(0x3B3A4A);
        var skin = Color.Hex(0xE9E4DA);
        var mesh = new MeshBuilder()
            .Add(Solids.Cone(0.75f, 2.1f), coat, new Vector3(0f, 0f, 0f))
            .Add(Solids.Capsule(0.36f, 1.5f), coat, new Vector3(0f, 1.1f, 0f))
            .AddPair(Solids.Capsule(0.09f, 1.6f), coat, new Vector3(0.42f, 1.05f, 0.05f), new Vector3(0f, 0f, 6f))
            .AddPair(Shapes.Ball(0.11f), skin, new Vector3(0.5f, 0.25f, 0.08f), scale: new Vector3(1f, 1.6f, 0.7f))
            .Add(Solids.Cylinder(0.12f, 0.35f), skin, new Vector3(0f, 1.95f, 0f))
            .Add(Shapes.Ball(0.46f), skin, new Vector3(0f, 2.45f, 0.02f), scale: new Vector3(1f, 1.12f, 0.95f))
            .AddPair(Shapes.Ball(0.13f), Color.Hex(0x0B0A10), new Vector3(0.17f, 2.55f, 0.38f), scale: new Vector3(1f, 1.35f, 0.5f))
            .Add(Shapes.RoundedBox(new Vector3(0.5f, 0.05f, 0.05f), 0.02f), Color.Hex(0x2B1B24), new Vector3(0f, 2.2f, 0.43f))
            .Add(Shapes.RoundedBox(new Vector3(0.64f, 0.18f, 0.08f), 0.04f), Color.Hex(0x2E2C3A), new Vector3(0f, 1.9f, 0.26f));
        for (var i = -3; i <= 3; i++)
            mesh.Add(Shapes.RoundedBox(new Vector3(0.02f, 0.12f, 0.03f), 0.008f), Color.Hex(0x2B1B24), new Vector3(i * 0.07f, 2.2f, 0.445f));
        var model = root.AddChild("Model");
        model.Add(new MeshRenderer { Mesh = mesh.Build(), Material = s_body });
        model.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.045f, 6, 8), Color.White, new Vector3(0.17f, 2.53f, 0.45f)).Build(),
            Material = s_glowWhite,
        });
        root.AddChild("Chill", new Vector3(0f, 2.5f, 0.9f)).Add(new Light { Color = Color.Hex(0x9FC8FF), Intensity = 0.6f, Range = 4.5f });
        root.Add(new SphereCollider { Radius = 0.6f, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        root.Add(new BlobShadow { Radius = 0.8f, Opacity = 0.55f });
        root.Add(new Gait { _model = model.Transform, _bob = 0.03f, _rock = 2f, _stridesPerMetre = 0.5f });
        var monster = root.Add(new BotPetaSchoolEscape { _sfxPeta = SchoolSounds.MonsterLoop });
        root.SetActive(false);
        return monster;
    }

    /// <summary>
    /// The Caretaker: stooped and long-armed in grey-blue overalls, a bucket of a head under a wet grey mop of hair,
    /// one great green eye, a crooked row of teeth and a ring of keys at the belt.
    /// </summary>
    public static AIPatrolJumpscare Caretaker(Transform parent, Vector3 at, Vector3[] round)
    {
        var root = new SceneObject("Caretaker", parent);
        var body = KitYard.MakeCharacter("Caretaker body", at, 180f, isPlayer: false);
        body.Transform.SetParent(root.Transform);
        body.SlapAttack!.allowAttack = false;
        body.SlapAttack.power = 7f;
        body.CharacterHug!.Enabled = false;
        body.DisableDieByFalling();
        var overalls = Color.Hex(0x4F6478);
        var skin = Color.Hex(0xB9C4A8);
        var mop = Color.Hex(0x8F8D86);
        var mesh = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(0.62f, 0.9f, 0.42f), 0.18f), overalls, new Vector3(0f, 1.05f, -0.05f), new Vector3(14f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.56f, 0.5f, 0.38f), 0.14f), overalls.Darker(0.15f), new Vector3(0f, 0.55f, 0f))
            .AddPair(Solids.Capsule(0.1f, 0.62f), overalls.Darker(0.2f), new Vector3(0.16f, 0.2f, 0f))
            .AddPair(Solids.Capsule(0.08f, 1.3f), overalls, new Vector3(0.42f, 0.95f, 0.2f), new Vector3(-18f, 0f, 8f))
            .AddPair(Shapes.Ball(0.12f), skin, new Vector3(0.46f, 0.35f, 0.42f), scale: new Vector3(1f, 1.3f, 0.8f))
            .Add(Solids.Cylinder(0.33f, 0.55f, 0.08f), skin, new Vector3(0f, 1.6f, 0.22f), new Vector3(12f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.46f, 0.07f, 0.05f), 0.02f), Color.Hex(0x20231F), new Vector3(0f, 1.67f, 0.55f))
            .Add(Solids.Torus(0.08f, 0.015f), Color.Hex(0xC8B05A), new Vector3(0.22f, 0.86f, 0.22f), new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 5; i++)
            mesh.Add(Shapes.RoundedBox(new Vector3(0.055f, 0.09f, 0.04f), 0.012f), Color.Hex(0xEFE7C8), new Vector3(-0.12f + i * 0.06f, 1.62f - (i % 2) * 0.02f, 0.555f));
        for (var i = 0; i < 18; i++)
        {
            var angle = i / 18f * MathF.Tau;
            var (sin, cos) = MathF.SinCos(angle);
            var front = cos > 0.4f;
            mesh.Add(Solids.Capsule(0.045f, front ? 0.28f : 0.6f), mop, new Vector3(sin * 0.32f, front ? 1.93f : 1.72f, cos * 0.3f + 0.22f),
                new Vector3(cos * 10f, 0f, -sin * 10f));
        }
        mesh.Add(Shapes.Ball(0.34f), mop, new Vector3(0f, 1.95f, 0.2f), scale: new Vector3(1f, 0.5f, 1f));
        var model = body.Object.AddChild("Model");
        model.Add(new MeshRenderer { Mesh = mesh.Build(), Material = s_body });
        model.AddChild("Eye").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Shapes.Ball(0.1f, 8, 10), Color.White, new Vector3(-0.1f, 1.78f, 0.52f))
                .Add(Shapes.Ball(0.04f, 6, 8), Color.White, new Vector3(0.14f, 1.8f, 0.53f))
                .Build(),
            Material = new Material { Color = Color.Hex(0x8CFF6B), Glow = 1f },
        });
        body.Object.AddChild("Lamp", new Vector3(0f, 1.8f, 0.9f)).Add(new Light { Color = Color.Hex(0x8CFF6B), Intensity = 0.5f, Range = 3.5f });
        body.Object.Add(new Gait { _model = model.Transform, _bob = 0.06f, _rock = 4f });
        root.Add(new AIAvoidance());
        var brain = root.Add(new AI { _character = body, botType = BotType.BotMonster });
        var points = new Transform[round.Length];
        for (var i = 0; i < round.Length; i++)
        {
            var point = root.AddChild("Round " + i);
            point.Transform.Position = round[i];
            points[i] = point.Transform;
        }
        var camera = body.Object.AddChild("Close-up", new Vector3(0f, 1.72f, 1.35f));
        return root.Add(new AIPatrolJumpscare
        {
            _ai = brain,
            _character = body,
            waypoints = points,
            cameraPoint = camera.Transform,
            _lookHeight = 0.7f,
            _sfxJumpScare = SchoolSounds.ScareSound,
        });
    }

    /// <summary>A chalk imp: knee-high, round and dusty white, with chalk-stick horns, flapping ears and yellow eyes.</summary>
    // Laid once: zones and wardrobes make a pool of imps with every level built.
    private static readonly Lazy<Mesh> s_impBody = new(() =>
    {
        var dust = Color.Hex(0xD8DCE6);
        return new MeshBuilder()
            .Add(Shapes.Ball(0.4f), dust, new Vector3(0f, 0.48f, 0f), scale: new Vector3(1f, 0.95f, 1f))
            .Add(Shapes.Ball(0.3f), dust, new Vector3(0f, 0.92f, 0.1f))
            .AddPair(Shapes.Ball(0.16f), Color.Hex(0xB8BECC), new Vector3(0.33f, 0.98f, 0.05f), scale: new Vector3(1f, 0.6f, 0.25f))
            .AddPair(Solids.Cylinder(0.045f, 0.32f), Color.Hex(0xFF8FB0), new Vector3(0.12f, 1.22f, 0.08f), new Vector3(0f, 0f, -20f))
            .Add(Shapes.RoundedBox(new Vector3(0.26f, 0.06f, 0.04f), 0.02f), Color.Hex(0x3A3550), new Vector3(0f, 0.8f, 0.37f))
            .AddPair(Solids.Capsule(0.08f, 0.3f), dust, new Vector3(0.16f, 0.1f, 0f))
            .AddPair(Solids.Capsule(0.06f, 0.4f), dust, new Vector3(0.42f, 0.52f, 0.1f), new Vector3(0f, 0f, 40f))
            .Build();
    });

    private static readonly Lazy<Mesh> s_impEyes =
        new(() => new MeshBuilder().AddPair(Shapes.Ball(0.065f, 6, 8), Color.White, new Vector3(0.11f, 0.98f, 0.36f)).Build());

    public static readonly Template<BotTroll> ChalkImp = new("Chalk imp", root =>
    {
        var model = root.AddChild("Model");
        model.Add(new MeshRenderer { Mesh = s_impBody.Value, Material = s_body });
        model.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = s_impEyes.Value,
            Material = new Material { Color = Color.Hex(0xFFE15C), Glow = 1f },
        });
        root.Layer = Layer.Enemy;
        root.Add(new BoxCollider { Size = new Vector3(0.75f, 1.2f, 0.75f), Center = new Vector3(0f, 0.6f, 0f) });
        // It moves, so physics is told it moves: whoever it runs into is pushed aside rather than left inside it.
        root.Add(new RigidBody { IsKinematic = true });
        root.Add(new BlobShadow { Radius = 0.45f, Opacity = 0.5f });
        root.Add(new Gait { _model = model.Transform, _bob = 0.12f, _rock = 9f, _stridesPerMetre = 1.4f });
        var agent = root.Add(new NavAgent());
        root.Add(new BotTroll { agent = agent, speed = 4f, _sfxBeSlap = Sounds.Bonk, _fxDie = VisualEffects.Death });
    });

    /// <summary>
    /// The Scarecrow of the sports field: a sack head with a stitched grin and ember eyes under a torn straw hat, a
    /// patched coat on a post, straw at its wrists. It sprints out of the field to stare the player down.
    /// </summary>
    public static BotJumpScare Scarecrow(Transform parent, Vector3 at)
    {
        var root = new SceneObject("Scarecrow", parent);
        root.Transform.SetPose(at, Quaternion.Euler(0f, 180f, 0f));
        var sack = Color.Hex(0xC7A46B);
        var coat = Color.Hex(0x5A4A7A);
        var straw = Color.Hex(0xE8C35A);
        var mesh = new MeshBuilder()
            .Add(Solids.Cylinder(0.07f, 1.2f), Color.Hex(0x6B4A2E), new Vector3(0f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.7f, 0.95f, 0.36f), 0.15f), coat, new Vector3(0f, 1.35f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.2f, 0.2f, 0.05f), 0.04f), Color.Hex(0x8A6FB0), new Vector3(0.15f, 1.2f, 0.19f))
            .AddPair(Solids.Capsule(0.1f, 0.85f), coat, new Vector3(0.7f, 1.7f, 0f), new Vector3(0f, 0f, 80f))
            .Add(Shapes.Ball(0.38f), sack, new Vector3(0f, 2.1f, 0f), scale: new Vector3(1f, 1.1f, 0.95f))
            .Add(Solids.Cylinder(0.62f, 0.05f), straw, new Vector3(0f, 2.45f, 0f))
            .Add(Solids.Cone(0.32f, 0.42f), straw.Darker(0.1f), new Vector3(0f, 2.47f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.44f, 0.04f, 0.04f), 0.015f), Color.Hex(0x2A1A14), new Vector3(0f, 1.93f, 0.36f));
        for (var i = -4; i <= 4; i++)
            mesh.Add(Shapes.RoundedBox(new Vector3(0.015f, 0.1f, 0.02f), 0.006f), Color.Hex(0x2A1A14), new Vector3(i * 0.05f, 1.93f, 0.37f));
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 4; i++)
                mesh.Add(Solids.Cone(0.04f, 0.3f), straw, new Vector3(side * 1.12f, 1.72f - i * 0.03f, -0.06f + i * 0.04f), new Vector3(0f, 0f, side * (-90f + i * 12f)));
        }
        var model = root.AddChild("Model");
        model.Add(new MeshRenderer { Mesh = mesh.Build(), Material = s_body });
        model.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.075f, 6, 8), Color.White, new Vector3(0.14f, 2.15f, 0.34f), scale: new Vector3(1f, 0.7f, 0.6f)).Build(),
            Material = new Material { Color = Color.Hex(0xFF8A2A), Glow = 1f },
        });
        root.AddChild("Embers", new Vector3(0f, 2.1f, 0.9f)).Add(new Light { Color = Color.Hex(0xFF8A2A), Intensity = 0.7f, Range = 4f });
        root.Layer = Layer.Enemy;
        root.Add(new BoxCollider { Size = new Vector3(0.8f, 2.6f, 0.6f), Center = new Vector3(0f, 1.3f, 0f), IsTrigger = true });
        root.Add(new BlobShadow { Radius = 0.6f, Opacity = 0.5f });
        root.Add(new Gait { _model = model.Transform, _bob = 0.15f, _rock = 8f, _stridesPerMetre = 0.7f });
        var agent = root.Add(new NavAgent());
        var camera = root.AddChild("Close-up", new Vector3(0f, 2.05f, 1.45f));
        root.SetActive(false);
        // It stands its ground through the whole close-up, so its face is there to be seen.
        return root.Add(new BotJumpScare
        {
            agent = agent,
            cameraPoint = camera.Transform,
            _lookHeight = 1.05f,
            stayAfterJump = 1.6f,
            _sfxJumpScare = SchoolSounds.ScareSound,
        });
    }
}
