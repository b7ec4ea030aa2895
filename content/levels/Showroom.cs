/*
 * Builds a scene out of small helpers, each of which makes one exhibit: blocks, lamp, fountain,
 * hopper and rope. Lamp and Fountain return their live component, and Build passes both to
 * ShowroomUi with a picture of the hopper. Two components move things: Orbit carries the camera
 * round the yard and Hop bounces the hopper. Both work out their position from the clock rather
 * than adding up steps, so neither drifts.
 */
namespace Tumbletop.Content;

/// <summary>
/// A small fogged yard at dusk that shows everything the renderer draws: bevelled blocks on tiles and planks, a lamp,
/// a fountain of sparks, a hopping block with its shadow and outline, a rope, and a button that sets off a burst.
/// </summary>
internal static class Showroom
{
    public static readonly Scene Scene = new("Showroom", Build);

    private static readonly Color s_coral = Color.Hex(0xFF6B5B);
    private static readonly Color s_mint = Color.Hex(0x5BD6A8);
    private static readonly Color s_butter = Color.Hex(0xFFD166);
    private static readonly Color s_sky = Color.Hex(0x4EA8DE);
    private static readonly Color s_plum = Color.Hex(0x8E6CCF);

    private static void Build()
    {
        Atmosphere.Current.FogDensity = 0.035f;
        Atmosphere.Current.Sky = new Sky
        {
            Zenith = Color.Hex(0x2F6FD0),
            Horizon = Color.Hex(0xF3D9C4),
            Clouds = 0.45f,
            ToSun = new Vector3(-0.6f, 0.45f, 0.5f),
            SunLight = new Color(0.7f, 0.6f, 0.48f),
            LightFromAbove = new Color(0.5f, 0.56f, 0.68f),
            LightFromBelow = new Color(0.42f, 0.36f, 0.34f),
        };

        var tiles = new Material { Texture = Patterns.Tiles(Color.Hex(0xE9E2D0), Color.Hex(0xB9AE98)), MetresPerTile = 2f };
        var planks = new Material { Texture = Patterns.Planks(Color.Hex(0xC98B52)), MetresPerTile = 1.6f, Gloss = 0.15f };
        var ground = new SceneObject("Ground");
        ground.Add(new MeshRenderer { Mesh = Shapes.Ground(80f), Material = tiles });
        ground.Add(new BoxCollider { Size = new Vector3(80f, 1f, 80f), Center = new Vector3(0f, -0.5f, 0f) });

        var deck = new SceneObject("Deck");
        // Half the deck's thickness as y rests it on the ground with its top at 0.5, the height at
        // which the fountain is placed.
        deck.Transform.LocalPosition = new Vector3(3.5f, 0.25f, 3f);
        deck.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(5f, 0.5f, 4f), 0.12f), Material = planks });
        deck.Add(new BoxCollider { Size = new Vector3(5f, 0.5f, 4f) });

        // The five coloured blocks share this one mesh and differ only in material and pose.
        var block = Shapes.RoundedBox(Vector3.One, 0.14f);
        Block("Coral block", block, s_coral, new Vector3(-2.5f, 0.5f, 2f), 15f);
        Block("Mint block", block, s_mint, new Vector3(-1.2f, 0.5f, 3.6f), -10f);
        // Its centre at 1.5 puts its underside at 1, on top of the coral block. The sky and plum
        // blocks are centred at 1 because they stand on the deck, whose top is at 0.5.
        Block("Butter block", block, s_butter, new Vector3(-2f, 1.5f, 2.6f), 35f);
        Block("Sky block", block, s_sky, new Vector3(5.4f, 1f, 1.7f), 0f);
        Block("Plum block", block, s_plum, new Vector3(5.2f, 1f, 4.3f), 20f);
        for (var i = 0; i < 14; i++)
        {
            var angle = i / 14f * MathF.Tau;
            var place = new Vector3(MathF.Cos(angle) * 14f, 0.6f, MathF.Sin(angle) * 14f + 6f);
            var pillar = Block($"Pillar {i}", Shapes.RoundedBox(new Vector3(1.2f, 1.2f + i % 3, 1.2f), 0.2f),
                i % 2 == 0 ? s_sky : s_plum, place, i * 25f);
            // The y of 0.6 in place suits only the shortest pillar, so it is replaced by half the
            // real height. Pillar 4 is 1.2 + 1 = 2.2 tall and moves to y = 1.1. The height formula
            // appears here and in the mesh above, and the two must agree.
            pillar.Transform.LocalPosition = place with { Y = (1.2f + i % 3) / 2f };
        }

        var glass = new Material { Color = s_sky.WithAlpha(0.4f), Blend = Blend.Transparent, Gloss = 0.8f };
        var pane = new SceneObject("Glass pane");
        pane.Transform.SetLocalPose(new Vector3(0.4f, 1f, 5.2f), Quaternion.Euler(0f, 10f, 0f));
        pane.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2.2f, 2f, 0.12f), 0.05f), Material = glass });

        var lamp = Lamp(new Vector3(0.6f, 0f, 2.2f));
        var fountain = Fountain(new Vector3(3.5f, 0.5f, 3f));
        Hopper(new Vector3(0.6f, 0f, 0.8f));
        // The rope runs from the middle of the coral block's top to the top of the lamp post,
        // which is 2.6 high. Moving either one means changing these points too.
        Rope(new Vector3(-2.5f, 1f, 2f), new Vector3(0.6f, 2.6f, 2.2f));

        var eye = new SceneObject("Camera");
        eye.Add(new Camera { FieldOfView = 55f });
        eye.Add(new Orbit { Centre = new Vector3(0.6f, 1f, 2.6f), Radius = 8.5f, Height = 3.4f });

        ShowroomUi.Build(lamp, fountain, HopperPicture());
    }

    private static SceneObject Block(string name, Mesh mesh, Color color, Vector3 place, float turn)
    {
        var block = new SceneObject(name);
        block.Transform.SetLocalPose(place, Quaternion.Euler(0f, turn, 0f));
        block.Add(new MeshRenderer { Mesh = mesh, Material = new Material { Color = color, Gloss = 0.35f } });
        // The size comes from the mesh's bounds, so the collider fits whatever shape the caller
        // passes, the pillars of differing heights included.
        block.Add(new BoxCollider { Size = mesh.Bounds.Size });
        return block;
    }

    private static Light Lamp(Vector3 foot)
    {
        var post = new SceneObject("Lamp");
        post.Transform.LocalPosition = foot;
        var iron = new Material { Color = Color.Hex(0x3B3F4A), Gloss = 0.5f };
        post.AddChild("Post", new Vector3(0f, 1.3f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.14f, 2.6f, 0.14f), 0.05f), Material = iron });
        post.AddChild("Foot", new Vector3(0f, 0.1f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.5f, 0.2f, 0.5f), 0.06f), Material = iron });
        var bulb = post.AddChild("Bulb", new Vector3(0f, 2.75f, 0f));
        bulb.Add(new MeshRenderer
        {
            Mesh = Shapes.Ball(0.22f),
            Material = new Material { Color = Color.Hex(0xFFE9A8), Glow = 0.9f },
        });
        // The light is on the bulb, not the post's root, so it shines from the top. It is returned
        // so that the showroom's controls can reach it.
        return bulb.Add(new Light { Color = Color.Hex(0xFFC978), Intensity = 1.6f, Range = 7f });
    }

    private static ParticleEffect Fountain(Vector3 place)
    {
        var spout = new SceneObject("Fountain");
        // The quarter turn about x points the spray upwards, and gravity then brings the drops
        // back down.
        spout.Transform.SetLocalPose(place, Quaternion.Euler(-90f, 0f, 0f));
        // At 60 a second and a life of at most 1.3 seconds, about 78 particles are alive at once,
        // far below the cap of 500. The end colour has no alpha, so drops fade out instead of
        // vanishing.
        return spout.Add(new ParticleEffect
        {
            Rate = 60f,
            ConeAngle = 16f,
            Speed = new Spread(3.5f, 4.8f),
            GravityScale = 0.9f,
            Lifetime = new Spread(0.9f, 1.3f),
            StartSize = 0.2f,
            EndSize = 0.06f,
            StartColor = Color.Hex(0xE8FBFF),
            EndColor = Color.Hex(0x2F8FD8).WithAlpha(0f),
            Blend = Blend.Transparent,
            MaxParticles = 500,
        });
    }

    private static void Hopper(Vector3 place)
    {
        var hopper = new SceneObject("Hopper");
        hopper.Transform.LocalPosition = place;
        HopperBody(hopper);
        hopper.Add(new BlobShadow());
        hopper.Add(new Outline { Color = Color.White, Width = 0.03f });
        // Hop sets the whole local position each frame, so it must be told the place. Without it
        // the hopper would bounce at its parent's origin.
        hopper.Add(new Hop { Ground = place, Height = 1.6f, Seconds = 1.4f });
    }

    /// <summary>
    /// The scene's hopper and its picture both use this body, so a change shows in both. Its centre
    /// at 0.45 is half its height, which puts its feet at the root's origin.
    /// </summary>
    private static void HopperBody(SceneObject hopper) => hopper.AddChild("Body", new Vector3(0f, 0.45f, 0f))
        .Add(new MeshRenderer
        {
            Mesh = Shapes.RoundedBox(new Vector3(0.6f, 0.9f, 0.6f), 0.25f),
            Material = new Material { Color = s_butter, Rim = 0.6f, Gloss = 0.4f },
        });

    /// <summary>The hopper photographed for the title card, against its own sky.</summary>
    private static Picture HopperPicture() => new(128, 128, HopperBody)
    {
        Eye = new Vector3(1.1f, 1.2f, -1.6f),
        Target = new Vector3(0f, 0.45f, 0f),
        FieldOfView = 38f,
        ShowsSky = true,
        Sky = new Sky { Zenith = Color.Hex(0x8E6CCF), Horizon = Color.Hex(0xFFD1E0), Clouds = 0f },
    };

    private static void Rope(Vector3 from, Vector3 to)
    {
        var rope = new SceneObject("Rope").Add(new LineRenderer { Width = 0.05f, Color = Color.Hex(0x6B4F3A) });
        const int points = 12;
        // The loop includes the last index, so 12 segments get 13 points and both ends are met
        // exactly.
        for (var i = 0; i <= points; i++)
        {
            var t = (float)i / points;
            // The sine is 0 at both ends and 1 half way, so only the middle sags in full. At i = 6
            // the straight line is at y = 1.8 and the rope hangs at 1.2.
            rope.Points.Add(Vector3.Lerp(from, to, t) + Vector3.Down * (MathF.Sin(t * MathF.PI) * 0.6f));
        }
    }
}

/// <summary>Circles a point slowly, looking at it.</summary>
internal sealed class Orbit : Component
{
    internal Vector3 Centre;
    internal float Radius = 8f;
    /// <summary>
    /// Measured from Centre, not from the ground: the showroom's camera is at 1 + 3.4 = 4.4.
    /// </summary>
    internal float Height = 3f;
    /// <summary>
    /// At 6 degrees a second a full circle takes a minute.
    /// </summary>
    internal float DegreesPerSecond = 6f;
    internal float StartDegrees = 200f;

    /// <summary>
    /// Runs after the Update calls of the frame. The angle is measured from the +z axis, so the
    /// default start of 200 degrees puts the camera on the -z side of the centre, a little towards
    /// -x.
    /// </summary>
    protected override void LateUpdate()
    {
        var angle = (StartDegrees + Clock.Time * DegreesPerSecond) * Maths.DegreesToRadians;
        Transform.Position = Centre + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.LookAt(Centre);
    }

    /// <summary>
    /// Places the camera at once, so that it does not start from the pose it was created with.
    /// </summary>
    protected override void Start() => LateUpdate();
}

/// <summary>Jumps up and down on the spot, so that its shadow shows how high it is.</summary>
internal sealed class Hop : Component
{
    internal Vector3 Ground;
    internal float Height = 1.5f;
    /// <summary>
    /// The length of one whole jump, up and down. It must be above zero, because Update divides by
    /// it.
    /// </summary>
    internal float Seconds = 1.2f;

    protected override void Update()
    {
        var t = Maths.Repeat(Clock.Time, Seconds) / Seconds;
        // A parabola that is 0 at t = 0 and t = 1 and reaches Height at t = 0.5, so one jump runs
        // into the next without a jolt. With a height of 1.6, t = 0.25 gives 4 * 1.6 * 0.25 * 0.75
        // = 1.2.
        Transform.LocalPosition = Ground + Vector3.Up * (4f * Height * t * (1f - t));
    }
}
