using Game;

namespace Tumbletop.Content;

/// <summary>
/// The objective escape: eight floors of an old inn at night, each with a different plan, played one after the
/// other. The first two teach keys, locks and cabinets in peace; from the third the monster walks the corridors.
/// </summary>
public static partial class Petapeta
{
    public const string Name = "MiniGame_Petapeta";

    public static readonly Scene Scene = new(Name, Build);

    public static readonly Sky Night = new()
    {
        Zenith = Color.Hex(0x070A14),
        Horizon = Color.Hex(0x1E2A33),
        Clouds = 0.15f,
        Stars = 0.7f,
        ToSun = new Vector3(0.3f, 0.55f, 0.6f),
        SunLight = new Color(0.22f, 0.25f, 0.34f),
        LightFromAbove = new Color(0.3f, 0.3f, 0.36f),
        LightFromBelow = new Color(0.2f, 0.17f, 0.15f),
    };

    private static readonly InnLook s_look = new(
        Floor: new Material { Texture = Patterns.Planks(Color.Hex(0x7A5234)), MetresPerTile = 2.4f, Gloss = 0.25f },
        Plaster: new Material { Texture = Patterns.Brick(Color.Hex(0xC9B89A), Color.Hex(0xB0A084)), MetresPerTile = 2.2f, Gloss = 0.05f },
        Panelling: new Material { Texture = Patterns.Planks(Color.Hex(0x4A2F22)), MetresPerTile = 1.4f, Gloss = 0.3f },
        Beam: new Material { Color = Color.Hex(0x3A2619), Gloss = 0.2f },
        Wood: new Material { Texture = Patterns.Planks(Color.Hex(0x8A5A36)), MetresPerTile = 1.2f, Gloss = 0.3f },
        Cloth: new Material { Color = Color.Hex(0x6E2E3A), Gloss = 0.1f },
        Brass: new Material { Color = ObjectiveModels.Brass, Gloss = 0.8f, Glow = 0.1f },
        Lantern: new Material { Color = Color.Hex(0xFFD08A), Glow = 1f },
        Grass: new Material { Texture = Patterns.Tiles(Color.Hex(0x2F4A2C), Color.Hex(0x27402A)), MetresPerTile = 1.5f, Gloss = 0.05f },
        Stone: new Material { Texture = Patterns.Tiles(Color.Hex(0x77736C), Color.Hex(0x5A5650)), MetresPerTile = 0.8f, Gloss = 0.2f },
        LampLight: Color.Hex(0xFFC27A));

    /// <summary>The eight levels in order; the last one repeats.</summary>
    public static readonly Template<LevelObjectiveController>[] Levels =
    [
        Level(1, Arrival),
        Level(2, Cabinets),
        Level(3, TheVisitor),
        Level(4, ShapeBlocks),
        Level(5, Safes),
        Level(6, Talismans),
        Level(7, Survive),
        Level(8, Finale),
    ];

    private static Template<LevelObjectiveController> Level(int number, Func<InnKit, LevelObjectiveController> lay) =>
        new($"Level {number}", root => lay(new InnKit(root, s_look)));

    private static void Build()
    {
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.Petapeta,
            _sceneName = Name,
            _title = "Petapeta",
        };
        Atmosphere.Current.Sky = Night;
        Atmosphere.Current.FogDensity = 0.045f;
        Grounds();

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        rig.Object.Add<Player_Petapeta>();

        var (ui, card) = ObjectiveHud.Build(rig.Transform);
        var hint = new SceneObject("Path hint");
        var line = hint.Add(new LineRenderer
        {
            Width = 0.22f,
            Color = Color.Hex(0x7CFFB0).WithAlpha(0.85f),
            IsAdditive = true,
            Material = new Material { Texture = s_arrows.Value },
        });
        var path = hint.Add(new PathHighlighter { line = line, player = player.Transform, heightOffset = 0.15f });
        hint.SetActive(false);

        new SceneObject("Music").Add(new BGMStarter { _bgm = InnSounds.Music });
        new SceneObject("Objective mode").Add(new PetapetaManager
        {
            uiPetapeta = ui,
            fadeStartLevel = card,
            botPetapeta = PetaMonster.Build(),
            _pathHint = path,
            _sfxWinLv = InnSounds.Win,
            _levelConfigs = [.. Levels],
        });
    }

    /// <summary>
    /// A chevron pointing along the line on a faint glow, repeated along the path hint and flowing towards where it
    /// leads.
    /// </summary>
    private static readonly Lazy<Texture> s_arrows = new(() => new Texture(32, 32, () =>
    {
        var pixels = new Pixel[32 * 32];
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var (u, v) = ((x + 0.5f) / 32f, (y + 0.5f) / 32f);
                var across = MathF.Abs(v - 0.5f);
                var chevron = Maths.Clamp01(1f - MathF.Abs(u - 0.3f - (0.5f - across) * 0.6f) / 0.16f);
                var glow = 0.35f * (1f - across * 2f);
                pixels[y * 32 + x] = Color.White.WithAlpha(MathF.Max(chevron * (across < 0.42f ? 1f : 0f), glow));
            }
        }
        return pixels;
    })
    { Repeats = true });

    /// <summary>
    /// The garden's grass, laid in patches: small ones round the inn, so that each is lit only by the lamps that reach
    /// it, and four broad strips beyond that no lamp reaches. Every patch is centred on a whole number of the grass's
    /// tiles, so the pattern runs on across them unbroken.
    /// </summary>
    private static void GrassPatches(SceneObject ground)
    {
        const float half = 150f, near = -42f, far = 54f, patch = 12f;
        var square = Shapes.Ground(1f);
        void Lay(float fromX, float toX, float fromZ, float toZ)
        {
            var piece = ground.AddChild("Grass", new Vector3((fromX + toX) / 2f, 0f, (fromZ + toZ) / 2f));
            piece.Transform.LocalScale = new Vector3(toX - fromX, 1f, toZ - fromZ);
            piece.Add(new MeshRenderer { Mesh = square, Material = s_look.Grass });
        }
        for (var x = near; x < far; x += patch)
        {
            for (var z = near; z < far; z += patch)
                Lay(x, x + patch, z, z + patch);
        }
        Lay(-half, half, -half, near);
        Lay(-half, half, far, half);
        Lay(-half, near, near, far);
        Lay(far, half, near, far);
    }

    /// <summary>The night garden round the inn: wet grass that catches every fall, bare trees and a low moon.</summary>
    private static void Grounds()
    {
        var ground = new SceneObject("Garden");
        ground.Transform.Position = new Vector3(0f, -0.21f, 0f);
        ground.Add(new BoxCollider { Size = new Vector3(300f, 1f, 300f), Center = new Vector3(0f, -0.5f, 0f) });
        GrassPatches(ground);
        var trees = new MeshBuilder();
        var bark = Color.Hex(0x1E1914);
        var needles = Color.Hex(0x16241B);
        for (var i = 0; i < 28; i++)
        {
            var angle = i / 28f * MathF.Tau;
            var distance = 42f + (i * 37 % 11);
            var at = new Vector3(9f + MathF.Cos(angle) * distance, 0f, 9f + MathF.Sin(angle) * distance);
            var tall = 7f + (i * 13 % 5);
            trees.Add(Solids.Cylinder(0.35f, tall * 0.4f), bark, at);
            trees.Add(Solids.Cone(2.2f, tall, segments: 8), needles, at + Vector3.UnitY * tall * 0.3f);
        }
        new SceneObject("Trees").Add(new MeshRenderer { Mesh = trees.Build(), Material = new Material { Gloss = 0.05f } });
        var moon = new SceneObject("Moon");
        moon.Transform.Position = new Vector3(60f, 55f, 120f);
        moon.Add(new MeshRenderer { Mesh = Shapes.Ball(7f), Material = new Material { Color = Color.Hex(0xEAF0FF), Glow = 1f, IgnoresFog = true } });
    }
}
