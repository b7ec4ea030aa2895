/*
 * Builds the hug tower scene in code: a candy plaza, a climb of decks, links and glass, a cupcake
 * at the top, a far skyline and the bots. Build sets the sky and plaza, then makes one TowerKit
 * that Climb extends stretch by stretch. Summit and Skyline read the last entry of the kit's
 * checkpoint list, so they have to follow Climb. Pane and Troll are not called by Build: they
 * travel to the kit inside the sweets palette, which lets it make panes and trolls as the climb
 * calls for them.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The hug tower: a sweet shop in the sky. Wide wafer decks joined by narrow candy-cane links and glass bridges wind
/// up from a biscuit plaza on a sea of candy floss, with gem trolls on the decks and five bots who grab and throw
/// whoever they catch. There is no wave here: the bots are the danger.
/// </summary>
public static class HugTower
{
    public const string Name = "MiniGame_HugTrollTower";

    /// <summary>
    /// Build is passed as a method and must run after the class has initialised, because the colour
    /// fields below are filled in later than this one.
    /// </summary>
    public static readonly Scene Scene = new(Name, Build);

    private static readonly Color s_pink = Color.Hex(0xFF8FB8);
    private static readonly Color s_cream = Color.Hex(0xFFF3E0);
    private static readonly Color s_mint = Color.Hex(0x7FE0C2);
    private static readonly Color s_berry = Color.Hex(0xD9417A);
    private static readonly Color s_lemon = Color.Hex(0xFFE27A);
    private static readonly Color s_sky = Color.Hex(0x8EDCF0);
    private static readonly Color s_cocoa = Color.Hex(0x8A5A44);

    private static readonly string[] s_botSkins = ["Bunny", "Chef", "Kitty", "Bloom", "Astro"];

    /// <summary>
    /// The one sky of this scene: Build sets it at the start and nothing here changes it
    /// afterwards.
    /// </summary>
    public static readonly Sky Sky = new()
    {
        Zenith = Color.Hex(0xF58CC0),
        Horizon = Color.Hex(0xFFE6F0),
        Clouds = 0.75f,
        ToSun = new Vector3(0.45f, 0.7f, -0.4f),
        SunLight = new Color(0.9f, 0.8f, 0.78f),
        LightFromAbove = new Color(0.62f, 0.55f, 0.66f),
        LightFromBelow = new Color(0.5f, 0.4f, 0.45f),
    };

    private static void Build()
    {
        // Fills in a config just when none is current, so one chosen earlier keeps its settings.
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.HugTrollTower,
            _sceneName = Name,
            _title = "Hug Tower",
        };
        Atmosphere.Current.Sky = Sky;
        Atmosphere.Current.FogDensity = 0.005f;
        new SceneObject("Music").Add(new BGMStarter { _bgm = Sounds.ClimbMusic });

        Plaza();
        // Shelters and Sweets are set along with the constructor, so they hold before Climb adds
        // its first piece. The lambda yields a new checkpoint component per call.
        var kit = new TowerKit(() => new HugTroll_Checkpoint { _vfx = VisualEffects.Checkpoint, _sfx = Sounds.Checkpoint }, Paint())
        {
            Shelters = false,
            Sweets = Sweets(),
        };
        Climb(kit);
        var route = new SceneObject("Route").Add(new TowerRoute());
        kit.Finish(route);
        // Both this and Skyline use the last checkpoint, for the cupcake's place and for the
        // height over which the islands are spread. Before Climb there would be no such top to
        // read.
        Summit(kit);
        Skyline(kit);

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        rig.Object.Add<Player_Hug>();
        Huggers();
    }

    /// <summary>The way up: each piece taught on its own low down, then mixed, with longer links and wider gaps higher up.</summary>
    private static void Climb(TowerKit kit)
    {
        // Each line after this one is a stretch ending in one Checkpoint. Difficulty comes from
        // the numbers: links grow from 4 to 8 long while narrowing from 1.4 to 0.8, and glass
        // bridges grow from a count of 2 to 5.
        kit.Start();
        kit.Deck(rise: 0.5f, gap: 1f).Checkpoint();
        kit.Link(4f, width: 1.4f).Deck(size: 6f, rise: 0.6f).Checkpoint();
        kit.GlassBridge(2, rise: 0.2f).Checkpoint();
        // GemTroll is chained straight after a Deck each time, and those decks are 7 or larger,
        // which leaves room to get round the troll. Keep that order and size when adding another.
        kit.Deck(size: 8f).GemTroll().Checkpoint();
        // Stretches that end in a Link give the checkpoint its own gap, here 1, while those ending
        // in other pieces keep the default.
        kit.Steps(2, rise: 0.6f).Link(5f, width: 1.2f).Checkpoint(gap: 1f);
        kit.Deck().Link(4f).Checkpoint(gap: 1f);
        kit.GlassBridge(3).Checkpoint();
        kit.Deck(size: 7.5f).GemTroll().Link(5f, width: 1.1f).Checkpoint(gap: 1f);
        kit.Steps(3, rise: 0.8f).Checkpoint();
        kit.GlassBridge(3, rise: 0.3f).Deck(size: 6.5f).Checkpoint();
        kit.Link(6f).Deck(size: 7f, rise: 0.9f).GemTroll().Checkpoint();
        kit.Fades(2, rise: 0.5f).Link(5f, width: 1f).Checkpoint(gap: 1.1f);
        kit.Deck(size: 8f, rise: 1f, gap: 1.6f).GemTroll().Checkpoint();
        kit.GlassBridge(4, rise: 0.3f).Checkpoint();
        kit.Link(7f, width: 0.9f).Deck(size: 6f, rise: 0.8f).Checkpoint();
        kit.Steps(2, rise: 1f, gap: 1.5f).GlassBridge(2, gap: 1.1f).Checkpoint();
        kit.Deck(size: 7f, rise: 1f, gap: 1.7f).GemTroll().Link(6f, width: 0.9f).Checkpoint(gap: 1f);
        kit.GlassBridge(4, gap: 1.1f, rise: 0.35f).Checkpoint();
        kit.Link(8f, width: 0.85f).Deck(size: 6.5f, rise: 1f, gap: 1.8f).Checkpoint();
        kit.Fades(3, rise: 0.7f, gap: 1.6f).Deck(size: 7f, rise: 0.8f).GemTroll().Checkpoint();
        kit.GlassBridge(5, gap: 1.2f, rise: 0.3f).Checkpoint();
        kit.Deck(size: 6f, rise: 1.2f, gap: 1.9f).Link(8f, width: 0.8f).Checkpoint(gap: 1f);
        kit.Steps(3, rise: 1.2f, gap: 1.8f, size: 1.6f).GlassBridge(3, gap: 1.3f).Checkpoint();
        kit.Deck(size: 7f, rise: 1.2f, gap: 2f).GemTroll().Link(7f, width: 0.8f).Checkpoint(gap: 1f);
        kit.GlassBridge(5, gap: 1.4f, rise: 0.35f).Deck(size: 6f, rise: 1f, gap: 2f).Checkpoint();
    }

    private static TowerLook Paint() => new(
        Pad: new Material { Texture = Patterns.Tiles(Color.Hex(0xF6C7DA), Color.Hex(0xE79BBB)), MetresPerTile = 1.1f, Gloss = 0.35f },
        PadDisc: new Material { Color = s_lemon, Gloss = 0.5f },
        Pole: new Material { Color = s_cream, Gloss = 0.5f },
        Flag: new Material { Color = s_berry, Gloss = 0.2f },
        Shelter: new Material { Color = s_mint, Gloss = 0.3f },
        KeyCap: new Material { Color = s_cream, Gloss = 0.45f },
        KeyLetter: new Material { Color = s_cocoa, Gloss = 0.2f },
        Fading: new Material { Color = s_sky.WithAlpha(0.55f), Blend = Blend.Transparent, Gloss = 0.7f },
        Blocks: [s_pink, s_mint, s_lemon, s_sky, Color.Hex(0xC39BF0)],
        KeyClick: null);

    /// <summary>
    /// PaneOf and MakeTroll hold methods, not finished objects. The alphas are part of the game:
    /// hard candy at 0.88 is nearly solid and sugar glass at 0.42 is clearly thinner, and with the
    /// differing rims this is how a player can tell which pane will bear them. Keep the two looks
    /// distinct.
    /// </summary>
    private static SweetLook Sweets() => new(
        Deck: new Material { Texture = Patterns.Tiles(Color.Hex(0xF7D9A8), Color.Hex(0xD9A86A)), MetresPerTile = 0.9f, Gloss = 0.25f },
        Link: new Material { Texture = Patterns.Stripes(s_berry, Color.White, bands: 4), MetresPerTile = 1.2f, Gloss = 0.6f },
        HardCandy: new Material { Color = Color.Hex(0x3FD9B0).WithAlpha(0.88f), Blend = Blend.Transparent, Gloss = 0.95f, Rim = 0.5f },
        SugarGlass: new Material { Color = Color.Hex(0xFFB3D1).WithAlpha(0.42f), Blend = Blend.Transparent, Gloss = 0.9f, Rim = 0.3f },
        HardRim: new Material { Color = Color.Hex(0x2FB38C), Gloss = 0.6f },
        SugarRim: new Material { Color = Color.Hex(0xFF9EC4), Gloss = 0.6f },
        Gem: new Material { Color = Color.Hex(0xFF3D7F), Glow = 0.7f, Gloss = 0.9f },
        Swirls: [s_berry, s_mint, Color.Hex(0x9B7BEA), Color.Hex(0xFF9A3C)],
        PaneOf: Pane,
        MakeTroll: Troll,
        Poof: VisualEffects.Pickup,
        Shatter: [Sounds.Blast]);

    /// <summary>
    /// A pane of glass, the unit square of its own plane, thin and drawn in its candy. Hard candy bears any weight:
    /// only sugar glass, a trigger, gives way.
    /// </summary>
    private static Template Pane(Material look, bool breakable) => new("Pane", pane =>
    {
        pane.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1f, 1f, 0.1f), 0.04f), Material = look });
        // The box is 0.16 thick against the drawn 0.1, so it reaches 0.03 beyond the pane on both
        // sides. Width and height are 1, so scaling the pane gives its size directly.
        pane.Add(new BoxCollider { Size = new Vector3(1f, 1f, 0.16f) });
        pane.Add<AudioSource>();
        // Both kinds of pane carry this component and an audio source; the breakable flag reaches
        // nothing but useCollision.
        pane.Add(new PlatformBreakable { layer = new LayerMask((int)Layer.Debris), useCollision = breakable });
    });

    /// <summary>
    /// Makes a troll from an ordinary character: built as a non-player, its hugging switched off so
    /// that grabbing is left to the bots, then dressed in the gem skin. Both components are taken
    /// as present, and a character without either would throw here.
    /// </summary>
    internal static Character Troll(Vector3 feet, float heading)
    {
        var troll = KitYard.MakeCharacter("Gem troll", feet, heading, isPlayer: false);
        troll.CharacterHug!.Enabled = false;
        troll.rendererComp!.LoadSkin(SkinTemplates.Config(Trolls.Gem.Name));
        return troll;
    }

    /// <summary>A round biscuit plaza on a sea of pink candy floss, ringed by gumdrops, where the climb begins.</summary>
    private static void Plaza()
    {
        var sea = new SceneObject("Candy floss");
        sea.Add(new MeshRenderer
        {
            Mesh = Shapes.Ground(600f),
            Material = new Material { Texture = Patterns.Tiles(Color.Hex(0xFFD1E3), Color.Hex(0xFFC0D8)), MetresPerTile = 8f, Gloss = 0.1f },
        });
        // The plaza's one collider. It is 1 high and centred at -0.5, so the surface is at y = 0;
        // the biscuit and gumdrops are drawn without colliders of their own.
        sea.Add(new BoxCollider { Size = new Vector3(600f, 1f, 600f), Center = new Vector3(0f, -0.5f, 0f) });
        var biscuit = new SceneObject("Biscuit plaza");
        biscuit.Transform.Position = new Vector3(0f, -0.15f, 0f);
        biscuit.Add(new MeshRenderer
        {
            Mesh = Solids.Cylinder(14f, 0.3f, bevel: 0.12f, segments: 40),
            Material = new Material { Texture = Patterns.Tiles(Color.Hex(0xE8B97A), Color.Hex(0xC8925A)), MetresPerTile = 1.5f, Gloss = 0.2f },
        });
        var colours = new[] { s_pink, s_mint, s_lemon, s_sky, Color.Hex(0xC39BF0) };
        for (var i = 0; i < 16; i++)
        {
            // Sixteen drops stand on a circle of radius 16, about 6.3 apart. Sizes cycle through
            // 1.1, 1.4 and 1.7, so even the largest stays 0.3 clear of the biscuit's edge at 14.
            var angle = i / 16f * MathF.Tau;
            var drop = new SceneObject("Gumdrop");
            drop.Transform.Position = new Vector3(MathF.Cos(angle) * 16f, 0f, MathF.Sin(angle) * 16f);
            drop.Add(new MeshRenderer { Mesh = Solids.Dome(1.1f + i % 3 * 0.3f), Material = new Material { Color = colours[i % colours.Length], Gloss = 0.85f } });
        }
    }

    /// <summary>A giant cupcake on the top pad, with a cherry that shines: the shop's prize.</summary>
    private static void Summit(TowerKit kit)
    {
        var top = kit.Checkpoints[^1].Transform;
        var cake = new SceneObject("Summit cupcake", top);
        cake.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var at = top.Position;
        // Part takes world positions, hence the added at. The cake is moved 1.2 along both axes to
        // keep the middle of the pad free. Heights stack: the case ends at 1.2, the frosting dome
        // reaches 2.7, and the cherry, centred at 2.8 with radius 0.4, is pressed 0.3 into it.
        Part(cake, "Case", Solids.Cylinder(1.3f, 1.2f), new Material { Texture = Patterns.Stripes(s_pink, s_cream, bands: 8), MetresPerTile = 0.6f }, at + new Vector3(-1.2f, 0f, -1.2f));
        Part(cake, "Frosting", Solids.Dome(1.5f), new Material { Color = s_cream, Gloss = 0.6f }, at + new Vector3(-1.2f, 1.2f, -1.2f));
        Part(cake, "Cherry", Shapes.Ball(0.4f), new Material { Color = s_berry, Glow = 0.5f, Gloss = 0.9f }, at + new Vector3(-1.2f, 2.8f, -1.2f));
        var glow = cake.AddChild("Glow");
        glow.Transform.Position = at + new Vector3(0f, 4f, 0f);
        glow.Add(new Light { Color = Color.Hex(0xFFD6E8), Intensity = 0.8f, Range = 12f });
    }

    /// <summary>Far off in the pink sky: floating candy islands, giant lollipops and clouds, so no view ends in a void.</summary>
    private static void Skyline(TowerKit kit)
    {
        // The islands are spread over the height of the climb, so a longer tower still has scenery
        // beside it all the way up.
        var height = kit.Checkpoints[^1].Transform.Position.Y;
        var swirl = new[] { s_berry, s_mint, Color.Hex(0x9B7BEA), Color.Hex(0xFF9A3C), s_sky };
        for (var i = 0; i < 10; i++)
        {
            var angle = i / 10f * MathF.Tau + 0.3f;
            var distance = 70f + i % 3 * 18f;
            // The factor cycles through 0.15, 0.37, 0.59 and 0.81 of the tower's height: for a
            // tower of 50 that is 7.5, 18.5, 29.5 and 40.5. Distances cycle through 70, 88 and
            // 106.
            var at = new Vector3(MathF.Cos(angle) * distance, height * (0.15f + i % 4 * 0.22f), MathF.Sin(angle) * distance);
            var island = new SceneObject("Sweet island");
            island.Transform.Position = at;
            Part(island, "Floss", Shapes.Ball(7f + i % 3 * 2f), new Material { Color = Color.Hex(0xFFDCEB), Gloss = 0.05f }, at, new Vector3(1f, 0.45f, 1f));
            var stick = i % 2 == 0 ? 14f : 9f;
            Part(island, "Stick", Solids.Cylinder(0.5f, stick), new Material { Color = s_cream }, at + Vector3.UnitY * 2f);
            var head = Part(island, "Lolly", Solids.Cylinder(4f, 1.2f), new Material { Texture = Patterns.Stripes(swirl[i % swirl.Length], Color.White, bands: 6), MetresPerTile = 2f, Gloss = 0.7f },
                at + Vector3.UnitY * (stick + 5f));
            // Part sets position and scale but no rotation, so the disc is stood on edge here,
            // with a yaw that differs from island to island.
            head.Transform.Rotation = Quaternion.Euler(90f, angle * Maths.RadiansToDegrees, 0f);
        }
        for (var i = 0; i < 14; i++)
        {
            var angle = i / 14f * MathF.Tau;
            // Multiplication and remainder run left to right, so the height is 12 + (i * 7) % 60.
            // It climbs by 7 a cloud to 68 at i = 8, then wraps to 15 at i = 9. Distances cycle
            // through 45, 70, 95 and 120.
            var at = new Vector3(MathF.Cos(angle) * (45f + i % 4 * 25f), 12f + i * 7 % 60, MathF.Sin(angle) * (45f + i % 4 * 25f));
            var cloud = new SceneObject("Cloud");
            cloud.Transform.Position = at;
            var puffs = new MeshBuilder();
            for (var p = 0; p < 4; p++)
                puffs.Add(Shapes.Ball(2.5f + p % 2), Color.White, new Vector3(p * 2.6f - 4f, p % 2 * 0.8f, 0f));
            cloud.Add(new MeshRenderer { Mesh = puffs.Build(), Material = new Material { Gloss = 0f, Glow = 0.25f } });
        }
    }

    /// <summary>
    /// Adds a drawn child without a collider. The position is in world space, so callers include
    /// the parent's own position. A null scale leaves the child's scale alone, and the part is
    /// returned so the caller can adjust it further.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null)
    {
        var part = parent.AddChild(name);
        part.Transform.Position = at;
        if (scale is { } stretch)
            part.Transform.LocalScale = stretch;
        part.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }

    /// <summary>Five bots that climb beside the player and, now and then, grab whoever is nearest and throw them.</summary>
    private static void Huggers()
    {
        // One bot template is made with hugging on and given to the manager; no bot is placed here
        // directly.
        var bot = TowerKit.BotPlayer(s_botSkins, hugs: true);
        new SceneObject("Hug tower").Add(new HugTrollTowerManager { _aiPref = bot });
    }
}
