using Game;

namespace Tumbletop.Content;

/// <summary>
/// The night's monsters, all our own: a hollow stag that opens the night, a bramble bear that guards a glade, the
/// little moss trolls, and the pale lantern wisp that sprints out of the dark. Spooky, never gory; their eyes glow,
/// and what kills glows red.
/// </summary>
internal static class NightCast
{
    private static readonly Material s_body = new() { Gloss = 0.3f, Rim = 0.5f };

    /// <summary>A monster's body: a mesh of coloured parts, solid to the player, on the enemy layer.</summary>
    private static NavAgent Body(SceneObject root, Mesh mesh, Vector3 size)
    {
        root.Layer = Layer.Enemy;
        var model = root.AddChild("Model");
        model.Add(new MeshRenderer { Mesh = mesh, Material = s_body });
        root.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        root.Add(new BlobShadow { Radius = size.X * 0.6f, Opacity = 0.5f });
        return root.Add(new NavAgent());
    }

    /// <summary>The hollow stag: tall, dark and thin, with branching antlers and two red eyes. It only knocks down.</summary>
    public static BossStart OpeningBoss(Transform parent, Vector3 at, float heading)
    {
        var root = new SceneObject("Hollow stag", parent);
        root.Transform.SetPose(at, Quaternion.Euler(0f, heading, 0f));
        var fur = Color.Hex(0x2D2640);
        var bone = Color.Hex(0xD8CFC0);
        var mesh = new MeshBuilder()
            .Add(Solids.Capsule(0.45f, 1.8f), fur, new Vector3(0f, 1.2f, 0f))
            .Add(Shapes.Ball(0.42f), fur, new Vector3(0f, 2.35f, 0.15f))
            .Add(Shapes.Ball(0.22f), bone, new Vector3(0f, 2.25f, 0.5f))
            .AddPair(Solids.Capsule(0.12f, 1.1f), fur, new Vector3(0.2f, 0.4f, 0f))
            .AddPair(Solids.Capsule(0.1f, 1.3f), fur, new Vector3(0.55f, 1.4f, 0.1f), new Vector3(0f, 0f, 15f))
            .AddPair(Solids.Cylinder(0.05f, 0.9f), bone, new Vector3(0.25f, 2.65f, 0.1f), new Vector3(0f, 0f, -35f))
            .AddPair(Solids.Cylinder(0.04f, 0.5f), bone, new Vector3(0.55f, 3.05f, 0.1f), new Vector3(0f, 0f, 20f))
            .AddPair(Solids.Cylinder(0.04f, 0.45f), bone, new Vector3(0.4f, 2.9f, 0.1f), new Vector3(0f, 0f, -75f))
            .Build();
        var agent = Body(root, mesh, new Vector3(1f, 2.8f, 1f));
        root.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.08f, 6, 8), Color.White, new Vector3(0.16f, 2.42f, 0.48f)).Build(),
            Material = new Material { Color = NightLook.Danger, Glow = 1f },
        });
        return root.Add(new BossStart { agent = agent, speed = 4f, _sfxFootSteps = Sounds.Step });
    }

    /// <summary>The bramble bear: a huge round shadow of thorns with a red glow in its eyes and claws. Its touch kills.</summary>
    public static readonly Template<BossAttack> ZoneBoss = new("Bramble bear", root =>
    {
        var fur = Color.Hex(0x3A2C2A);
        var thorn = Color.Hex(0x5E3B2E);
        var builder = new MeshBuilder()
            .Add(Shapes.Ball(1f), fur, new Vector3(0f, 1.2f, 0f), scale: new Vector3(1.1f, 1f, 1f))
            .Add(Shapes.Ball(0.62f), fur, new Vector3(0f, 2.2f, 0.45f))
            .AddPair(Shapes.Ball(0.2f), fur, new Vector3(0.45f, 2.75f, 0.35f))
            .Add(Shapes.Ball(0.3f), Color.Hex(0x6D4D3E), new Vector3(0f, 2.05f, 0.98f))
            .AddPair(Solids.Capsule(0.25f, 0.9f), fur, new Vector3(0.75f, 0.45f, 0.2f))
            .AddPair(Solids.Capsule(0.22f, 1.1f), fur, new Vector3(1.05f, 1.4f, 0.5f), new Vector3(60f, 0f, 0f));
        for (var i = 0; i < 10; i++)
        {
            var angle = i / 10f * MathF.Tau;
            builder.Add(Solids.Cone(0.1f, 0.45f), thorn, new Vector3(MathF.Cos(angle) * 0.9f, 1.5f + (i % 3) * 0.25f, MathF.Sin(angle) * 0.8f - 0.1f),
                new Vector3(MathF.Sin(angle) * 70f, 0f, -MathF.Cos(angle) * 70f));
        }
        var agent = Body(root, builder.Build(), new Vector3(2f, 3f, 2f));
        root.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddPair(Shapes.Ball(0.11f, 6, 8), Color.White, new Vector3(0.22f, 2.35f, 0.98f))
                .AddPair(Solids.Cone(0.07f, 0.3f), Color.White, new Vector3(1.05f, 1.0f, 1.15f), new Vector3(90f, 0f, 0f))
                .Build(),
            Material = new Material { Color = NightLook.Danger, Glow = 1f },
        });
        root.AddChild("Glow", new Vector3(0f, 2.4f, 1.4f)).Add(new Light { Color = NightLook.Danger, Intensity = 0.7f, Range = 4f });
        var camera = root.AddChild("Close-up", new Vector3(0f, 2.3f, 2.4f));
        root.Add(new BossAttack { agent = agent, speed = 3.4f, _camTf = camera.Transform, _lookHeight = 1.2f });
    });

    /// <summary>A moss troll: knee-high and round, with long ears, tusks and yellow eyes. It slaps whoever it touches.</summary>
    public static readonly Template<BotTrollNight> Troll = new("Moss troll", root =>
    {
        var moss = Color.Hex(0x5C7F5E);
        var mesh = new MeshBuilder()
            .Add(Shapes.Ball(0.42f), moss, new Vector3(0f, 0.5f, 0f))
            .Add(Shapes.Ball(0.32f), moss, new Vector3(0f, 0.95f, 0.12f))
            .AddPair(Solids.Cone(0.1f, 0.45f), moss, new Vector3(0.3f, 1.05f, 0.05f), new Vector3(0f, 0f, -70f))
            .AddPair(Solids.Cone(0.04f, 0.14f), Color.Hex(0xF2ECDC), new Vector3(0.09f, 0.8f, 0.4f), new Vector3(180f, 0f, 0f))
            .AddPair(Solids.Capsule(0.09f, 0.35f), moss, new Vector3(0.18f, 0.12f, 0f))
            .Build();
        var agent = Body(root, mesh, new Vector3(0.7f, 1.2f, 0.7f));
        root.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.06f, 6, 8), Color.White, new Vector3(0.11f, 1.02f, 0.4f)).Build(),
            Material = new Material { Color = Color.Hex(0xFFE15C), Glow = 1f },
        });
        root.Add(new BotTrollNight { agent = agent, speed = 4f, _sfxBeSlap = Sounds.Bonk, _fxDie = VisualEffects.Death, _asFootsteps = Sounds.Steps });
    });

    /// <summary>The lantern wisp: pale, tall and thin, a wide grin and eyes like lanterns. It knocks down, then is gone.</summary>
    public static BotJumpScareNight Wisp(Transform parent, Vector3 at)
    {
        var root = new SceneObject("Lantern wisp", parent);
        root.Transform.Position = at;
        var skin = Color.Hex(0xD9E4F2);
        var mesh = new MeshBuilder()
            .Add(Solids.Capsule(0.3f, 1.9f), skin, new Vector3(0f, 1.1f, 0f))
            .Add(Shapes.Ball(0.4f), skin, new Vector3(0f, 2.2f, 0.05f), scale: new Vector3(1f, 1.15f, 0.95f))
            .Add(Shapes.RoundedBox(new Vector3(0.42f, 0.08f, 0.05f), 0.03f), Color.Hex(0x1B1F33), new Vector3(0f, 2.02f, 0.42f))
            .AddPair(Solids.Capsule(0.07f, 1.6f), skin, new Vector3(0.38f, 1.2f, 0.1f), new Vector3(0f, 0f, 8f))
            .Build();
        var agent = Body(root, mesh, new Vector3(0.8f, 2.6f, 0.8f));
        root.AddChild("Eyes").Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.09f, 6, 8), Color.White, new Vector3(0.15f, 2.3f, 0.38f)).Build(),
            Material = new Material { Color = Color.Hex(0x9BF6FF), Glow = 1f },
        });
        var camera = root.AddChild("Close-up", new Vector3(0f, 2.2f, 1.9f));
        root.SetActive(false);
        // It stays in the close-up's face until the shot is over, then is gone.
        return root.Add(new BotJumpScareNight
        {
            agent = agent,
            cameraPoint = camera.Transform,
            _lookHeight = 1.25f,
            _sfxJumpScare = Sounds.Blast,
            stayAfterJump = 2.3f,
        });
    }
}
