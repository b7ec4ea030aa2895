/*
 * Builds the gale tower scene in code: desert, climb, summit, player and the closing wave. Build
 * runs once through the steps in a fixed order, since later steps lean on earlier ones. Climb lays
 * the obstacles through one TowerKit, and Summit and Wave then read the last entry of that kit's
 * checkpoint list to find the top. The colours at the head of the class feed both the palettes and
 * the scenery, while Desert and its helpers place their props at fixed world positions around the
 * origin, where the player starts.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The gale tower: a climb of sandstone ruins over the dunes, across gusty bridges, sliding ferries, turning beams,
/// hot stones and glass, with the wind spirit sweeping down the ruins when the sky turns to a dusty night.
/// </summary>
public static class GaleTower
{
    public const string Name = "MiniGame_SiroccoGaleTower";

    /// <summary>
    /// Build is handed over as a method, not called here. Static fields initialise in textual
    /// order, so the colours below are still unset when this line runs, and Build must not be
    /// invoked until the class has finished initialising.
    /// </summary>
    public static readonly Scene Scene = new(Name, Build);

    private static readonly Color s_sand = Color.Hex(0xE9C37E);
    private static readonly Color s_dune = Color.Hex(0xD9A45B);
    private static readonly Color s_stone = Color.Hex(0xD8B48A);
    private static readonly Color s_ruin = Color.Hex(0xB98962);
    private static readonly Color s_turquoise = Color.Hex(0x2FB7B0);
    private static readonly Color s_ember = Color.Hex(0xE5402E);
    private static readonly Color s_cloth = Color.Hex(0x8A3FA8);

    private static readonly string[] s_botSkins = ["Pirate", "Scout", "Wizard", "Viking", "Astro", "Spike"];

    /// <summary>
    /// Build puts this sky up at the start, and Wave hands it to the kit again together with Night,
    /// so a change here affects both places.
    /// </summary>
    public static readonly Sky Day = new()
    {
        Zenith = Color.Hex(0x3C8FD8),
        Horizon = Color.Hex(0xF8DDAE),
        Clouds = 0.2f,
        ToSun = new Vector3(0.55f, 0.7f, -0.4f),
        SunLight = new Color(0.95f, 0.82f, 0.62f),
        LightFromAbove = new Color(0.55f, 0.6f, 0.72f),
        LightFromBelow = new Color(0.55f, 0.44f, 0.32f),
    };

    public static readonly Sky Night = new()
    {
        Zenith = Color.Hex(0x1B1440),
        Horizon = Color.Hex(0x8A4A3A),
        Clouds = 0.35f,
        Stars = 0.6f,
        ToSun = new Vector3(-0.4f, 0.5f, 0.4f),
        SunLight = new Color(0.5f, 0.38f, 0.42f),
        LightFromAbove = new Color(0.32f, 0.3f, 0.48f),
        LightFromBelow = new Color(0.32f, 0.22f, 0.18f),
    };

    private static void Build()
    {
        // A config that is already current is kept; one is made here just when there is none, so
        // the scene also runs when nothing has chosen a mini game beforehand.
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.SiroccoGale,
            _sceneName = Name,
            _title = "Gale Tower",
        };
        Atmosphere.Current.Sky = Day;
        Atmosphere.Current.FogDensity = 0.008f;

        var look = Paint();
        Desert(look);
        // The checkpoint is passed as a lambda, so each call makes a new component instead of
        // sharing one between pads. Gale is set in the same statement so that the palette is in
        // place before Climb asks for the first gust or ferry.
        var kit = new TowerKit(() => new Sirocco_checkpoint { _vfx = VisualEffects.Checkpoint, _sfx = Sounds.Checkpoint }, look) { Gale = Pieces() };
        Climb(kit, look);
        var route = new SceneObject("Route").Add(new TowerRoute());
        // Finish comes after Climb, when the kit's pads exist, and Summit and Wave come later
        // still because they index the end of kit.Checkpoints. With an empty list that index would
        // throw.
        kit.Finish(route);
        Summit(kit);

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        new SceneObject("Music").Add(new BGMStarter { _bgm = Sounds.ClimbMusic });
        // The player script goes on the object of the rig that Wrap returns, so the character has
        // to be made and wrapped first.
        rig.Object.Add<Player_Sirocco>();
        Wave(kit);
    }

    /// <summary>The way up: each obstacle first met low and gentle, then mixed with the others, wider and windier.</summary>
    private static void Climb(TowerKit kit, TowerLook look)
    {
        // The calls chain because each returns the kit, and their order is the order of the climb.
        // Each line below is one stretch closed by a single Checkpoint, so the number of obstacles
        // on a line sets how much a player has to repeat after a fall.
        kit.StartOnSlab(look.Pad);
        kit.Ruins(3, rise: 0.5f, gap: 0.8f).Checkpoint();
        kit.Gust(span: 5f, push: 3f).Checkpoint();
        kit.Ruins(2, rise: 0.5f).Skiff(span: 4f, seconds: 3.5f).Checkpoint();
        kit.Embers(2, gap: 0.8f).Checkpoint();
        kit.Glass(2, gap: 0.8f).Checkpoint().ItemBeside(ItemType.SlapWindy, look.PadDisc);
        // A lower secondsPerTurn is harder: 14 seconds is about 26 degrees a second, and the last
        // turnstile, at 10 seconds, makes 36.
        kit.Turnstile(length: 6f, secondsPerTurn: 14f).Checkpoint();
        // Gusts alternate sides up the tower: every second one passes fromRight, and the others
        // keep the default. Span and push grow together, from 5 and 3 at the first gust to 8 and 8
        // at the last, so keep both patterns in mind when inserting one.
        kit.Ruins(2, rise: 0.8f).Gust(span: 6f, push: 5f, fromRight: true).Checkpoint();
        kit.Skiff(span: 5f).Ruins(1).Checkpoint();
        kit.Embers(3).Checkpoint();
        kit.Glass(3).Ruins(1, rise: 0.8f).Checkpoint();
        kit.Gust(span: 7f, push: 6f).Checkpoint();
        kit.Turnstile(length: 6f, secondsPerTurn: 12f).Ruins(1).Checkpoint();
        kit.Embers(2, gap: 1.1f).Glass(2).Checkpoint();
        kit.Skiff(span: 6f, seconds: 3.5f).Checkpoint().SkinBeside(look.PadDisc);
        kit.Ruins(3, rise: 1f, gap: 1.3f).Checkpoint();
        kit.Gust(span: 7f, push: 7f, fromRight: true).Embers(2).Checkpoint();
        kit.Glass(3, gap: 1.2f).Checkpoint();
        kit.Turnstile(length: 7f, secondsPerTurn: 11f).Checkpoint();
        kit.Skiff(span: 6f).Embers(2, gap: 1.2f).Checkpoint();
        kit.Ruins(2, rise: 1.1f, gap: 1.5f).Gust(span: 8f, push: 7f).Checkpoint();
        kit.Glass(4, gap: 1.3f).Checkpoint().ItemBeside(ItemType.MagicBroom, look.PadDisc);
        kit.Embers(4, rise: 0.5f, gap: 1.3f).Checkpoint();
        kit.Turnstile(length: 7f, secondsPerTurn: 10f).Ruins(1, rise: 1f).Checkpoint();
        kit.Skiff(span: 7f, seconds: 4f).Glass(2, gap: 1.3f).Checkpoint();
        // The end of the climb. Summit and Wave look up the last checkpoint instead of a fixed
        // height, so stretches added or removed here move the obelisk and the start of the
        // spirits' flight along with the top pad.
        kit.Gust(span: 8f, push: 8f, fromRight: true).Ruins(2, rise: 1.2f, gap: 1.6f).Checkpoint();
    }

    /// <summary>
    /// The general palette for pads, flags and plain blocks, passed to the kit's constructor; the
    /// desert obstacles take theirs from Pieces. Fading pairs an alpha of 0.6 with
    /// Blend.Transparent, because the alpha needs a blending mode to show.
    /// </summary>
    private static TowerLook Paint() => new(
        Pad: new Material { Texture = Patterns.Tiles(Color.Hex(0xE2C79F), Color.Hex(0xB48A5E)), MetresPerTile = 1.1f, Gloss = 0.15f },
        PadDisc: new Material { Color = s_turquoise, Gloss = 0.5f },
        Pole: new Material { Color = Color.Hex(0x6B4A2E), Gloss = 0.2f },
        Flag: new Material { Color = s_cloth, Gloss = 0.15f },
        Shelter: new Material { Color = Color.Hex(0x5BD68F), Gloss = 0.3f, Glow = 0.15f },
        KeyCap: new Material { Color = s_stone, Gloss = 0.2f },
        KeyLetter: new Material { Color = Color.Hex(0xFFF4DC), Gloss = 0.2f },
        Fading: new Material { Color = s_turquoise.WithAlpha(0.6f), Blend = Blend.Transparent, Gloss = 0.6f },
        Blocks: [s_stone, s_ruin, s_sand],
        KeyClick: null);

    /// <summary>
    /// Materials and sounds for the obstacles special to this tower. Both glass looks are double
    /// sided so a pane is drawn from below as well as above, and the cracked one has a lower alpha,
    /// 0.28 against 0.6, and a fine tile pattern, so the two states can be told apart.
    /// </summary>
    private static GaleLook Pieces() => new(
        Stone: new Material { Texture = Patterns.Brick(s_stone, Color.Hex(0xB08D66)), MetresPerTile = 1.2f, Gloss = 0.1f },
        Ruin: new Material { Color = s_ruin, Gloss = 0.15f },
        Ember: new Material { Texture = Patterns.Tiles(s_ember, Color.Hex(0xFFC04A)), MetresPerTile = 0.8f, Glow = 0.55f, Gloss = 0.3f },
        Ferry: new Material { Texture = Patterns.Stripes(s_turquoise, Color.Hex(0x1E8C86), bands: 4), MetresPerTile = 1.5f, Gloss = 0.4f },
        Glass: new Material { Color = Color.Hex(0x7FD8E8).WithAlpha(0.6f), Blend = Blend.Transparent, Gloss = 0.9f, IsDoubleSided = true },
        CrackedGlass: new Material
        {
            Texture = Patterns.Tiles(Color.Hex(0xDFF7FF), Color.White, size: 64),
            MetresPerTile = 0.45f,
            Color = Color.White.WithAlpha(0.28f),
            Blend = Blend.Transparent,
            Gloss = 0.9f,
            IsDoubleSided = true,
        },
        Sand: s_sand,
        Blast: Sounds.Blast,
        Shatter: SoundEffects.Freeze);

    /// <summary>A sea of sand to the horizon with rolling dunes, toppled columns, a half-buried arch and palms.</summary>
    private static void Desert(TowerLook look)
    {
        var ground = new SceneObject("Sand");
        ground.Add(new MeshRenderer
        {
            Mesh = Shapes.Ground(500f),
            Material = new Material { Texture = Patterns.Stripes(s_sand, Color.Hex(0xE2B873), size: 64, bands: 6), MetresPerTile = 5f, Gloss = 0.05f },
        });
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, the height at which the
        // columns, palms and gate are placed.
        ground.Add(new BoxCollider { Size = new Vector3(500f, 1f, 500f), Center = new Vector3(0f, -0.5f, 0f) });

        var dune = new Material { Color = s_dune, Gloss = 0.05f };
        // All fourteen dunes are baked into one mesh, which needs a single object and renderer.
        // They get no collider and serve as a backdrop.
        var duneMeshes = new MeshBuilder();
        for (var i = 0; i < 14; i++)
        {
            // Even steps round the circle, each shifted by up to 0.3 radians so the ring doesn't
            // look regular. For i = 1 the step is 0.449 and the shift 0.259, giving 0.708. It uses
            // no random numbers, so the desert is the same on every run.
            var angle = i / 14f * MathF.Tau + 0.3f * MathF.Sin(i * 2.1f);
            // The remainder runs 0, 2, 4, 1, 3, so distances go 55, 67.5, 80, 61.25, 73.75 and
            // repeat. The radius below cycles through 14, 32, 26, 20; cycles of five and four keep
            // neighbours from matching.
            var distance = 55f + 25f * ((i * 7) % 5) / 4f;
            var radius = 14f + 6f * ((i * 3) % 4);
            // The centre sits 0.72 of the radius below ground, so just the top 28 percent shows: a
            // ball of radius 14 makes a low hill 3.9 high, one of radius 32 a dune of about 9.
            var at = new Vector3(MathF.Cos(angle) * distance, -radius * 0.72f, MathF.Sin(angle) * distance);
            duneMeshes.Add(Shapes.Ball(radius, rings: 12, segments: 20), i % 2 == 0 ? s_dune : s_sand, at, new Vector3(0f, i * 25f, 0f));
        }
        // The two sand colours are already given to the builder dune by dune, so the material is
        // copied with a white colour and contributes its gloss.
        new SceneObject("Dunes").Add(new MeshRenderer { Mesh = duneMeshes.Build(), Material = dune with { Color = Color.White } });

        var stone = new Material { Texture = Patterns.Brick(s_stone, Color.Hex(0xA87F58)), MetresPerTile = 1.6f, Gloss = 0.1f };
        Column(new Vector3(-22f, 0f, 8f), 9f, stone);
        Column(new Vector3(-24f, 0f, 16f), 5f, stone);
        Column(new Vector3(26f, 0f, -6f), 11f, stone);
        Column(new Vector3(20f, 0f, 28f), 4f, stone);
        Column(new Vector3(-6f, 0f, -26f), 7f, stone);
        Fallen(new Vector3(14f, 0f, -22f), 30f, stone);
        Fallen(new Vector3(-30f, 0f, -10f), -60f, stone);
        Arch(new Vector3(0f, 0f, 40f), stone);
        Palm(new Vector3(-16f, 0f, -14f));
        Palm(new Vector3(-13f, 0f, -17f));
        Palm(new Vector3(18f, 0f, 14f));
        Pyramid(new Vector3(-110f, 0f, 120f), 46f);
        Pyramid(new Vector3(-70f, 0f, 150f), 30f);
    }

    /// <summary>A fluted column, its top broken off at an angle.</summary>
    private static void Column(Vector3 at, float height, Material stone)
    {
        // Three pieces stacked upwards: a wide foot 0.6 high, the shaft standing on it, and a
        // tilted stump. The stump starts at height + 0.6, where the shaft ends; for a height of 9
        // that is 9.6. Change the foot's height and both offsets must follow.
        var column = new SceneObject("Ruined column");
        column.Transform.Position = at;
        column.Add(new MeshRenderer { Mesh = Solids.Cylinder(1.1f, 0.6f, segments: 14), Material = stone });
        var shaft = column.AddChild("Shaft");
        shaft.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        shaft.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.8f, height, bevel: 0.1f, segments: 14), Material = stone });
        var broken = column.AddChild("Broken top");
        broken.Transform.SetLocalPose(new Vector3(0.15f, height + 0.6f, 0f), Quaternion.Euler(0f, 0f, 18f));
        broken.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.8f, 0.6f, bevel: 0.1f, segments: 14), Material = stone });
        // One upright box stands in for all three pieces. It is 1.8 wide round a shaft 1.6 across
        // and starts at the ground: for a height of 9 it is 10 tall with its centre at 5.
        column.Add(new BoxCollider { Size = new Vector3(1.8f, height + 1f, 1.8f), Center = new Vector3(0f, (height + 1f) / 2f, 0f) });
    }

    /// <summary>
    /// The 90 degree roll lays the cylinder on its side, and heading turns it on the ground. Its
    /// axis is at 0.7 with a radius of 0.75, so it sinks 0.05 into the sand and shows no gap
    /// beneath.
    /// </summary>
    private static void Fallen(Vector3 at, float heading, Material stone)
    {
        var drum = new SceneObject("Fallen column");
        drum.Transform.SetPose(at + Vector3.UnitY * 0.7f, Quaternion.Euler(0f, heading, 90f));
        drum.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.75f, 6f, bevel: 0.1f, segments: 14), Material = stone });
    }

    /// <summary>A great sandstone gate half sunk in the sand.</summary>
    private static void Arch(Vector3 at, Material stone)
    {
        var arch = new SceneObject("Sunken gate");
        arch.Transform.Position = at;
        // The legs are 3 wide and centred 6 to either side, which leaves an opening of 9. Their
        // boxes have the legs' own size, so one can walk through the middle.
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = arch.AddChild("Leg");
            leg.Transform.LocalPosition = new Vector3(side * 6f, 5f, 0f);
            leg.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(3f, 10f, 3f), 0.3f), Material = stone });
            leg.Add(new BoxCollider { Size = new Vector3(3f, 10f, 3f) });
        }
        var top = arch.AddChild("Lintel");
        top.Transform.LocalPosition = new Vector3(0f, 11f, 0f);
        top.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(16f, 2.4f, 3.4f), 0.3f), Material = stone });
        var band = arch.AddChild("Band");
        // The lintel is 3.4 deep, so its near face is at z = -1.7. The band, 0.2 thick and centred
        // at -1.75, is sunk 0.05 into it and stands out by 0.15, on the side facing the tower's
        // start.
        band.Transform.LocalPosition = new Vector3(0f, 11f, -1.75f);
        band.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(12f, 0.6f, 0.2f), 0.1f), Material = new Material { Color = s_turquoise, Gloss = 0.5f } });
    }

    /// <summary>
    /// Builds trunk and crown as two meshes whose colours come from the builder, which is why their
    /// materials set just a gloss. The trunk leans 0.12 sideways per piece; each piece is 1.1 long
    /// but placed 1 above the last, and that overlap hides the joints. Radii shrink from 0.32 to
    /// 0.195.
    /// </summary>
    private static void Palm(Vector3 at)
    {
        var palm = new SceneObject("Palm");
        palm.Transform.Position = at;
        var trunk = new MeshBuilder();
        for (var i = 0; i < 6; i++)
            trunk.Add(Solids.Cylinder(0.32f - i * 0.025f, 1.1f, segments: 10), i % 2 == 0 ? Color.Hex(0x8B6239) : Color.Hex(0x74502D),
                new Vector3(i * 0.12f, i * 1f, 0f), new Vector3(0f, 0f, -4f));
        var leaves = new MeshBuilder();
        for (var i = 0; i < 7; i++)
        {
            var yaw = i * 360f / 7f;
            var turn = Quaternion.Euler(0f, yaw, 0f);
            // The offset is turned by the same yaw as the leaf, so each one points outwards from
            // the crown. With its centre 1.5 out and a length of 3.2, its inner end reaches just
            // past the middle and closes the crown.
            leaves.Add(Shapes.RoundedBox(new Vector3(0.7f, 0.12f, 3.2f), 0.05f), Color.Hex(0x3E9E4F),
                new Vector3(0.7f, 6.1f, 0f) + Vector3.Transform(new Vector3(0f, -0.4f, 1.5f), turn), new Vector3(18f, yaw, 0f));
        }
        palm.Add(new MeshRenderer { Mesh = trunk.Build(), Material = new Material { Gloss = 0.1f } });
        palm.AddChild("Leaves").Add(new MeshRenderer { Mesh = leaves.Build(), Material = new Material { Gloss = 0.2f } });
        // The box is upright although the trunk leans: centred at x = 0.3, it splits the
        // difference between the lowest piece at 0 and the highest at 0.6.
        palm.Add(new BoxCollider { Size = new Vector3(0.6f, 6f, 0.6f), Center = new Vector3(0.3f, 3f, 0f) });
    }

    /// <summary>A far stepped pyramid on the horizon, hazy in the fog.</summary>
    private static void Pyramid(Vector3 at, float size)
    {
        var builder = new MeshBuilder();
        const int Tiers = 6;
        for (var i = 0; i < Tiers; i++)
        {
            // The cast matters: i / Tiers in whole numbers would be 0 for every tier and give six
            // equal slabs. With size 46 the widths fall from 46 to about 7.7, and each tier is 6.9
            // high, stacked to 41.4.
            var width = size * (1f - i / (float)Tiers);
            builder.Add(Shapes.RoundedBox(new Vector3(width, size / Tiers * 0.9f, width), 0.4f), i % 2 == 0 ? s_stone : s_ruin,
                new Vector3(0f, (i + 0.5f) * size / Tiers * 0.9f, 0f));
        }
        var pyramid = new SceneObject("Pyramid");
        pyramid.Transform.SetPose(at, Quaternion.Euler(0f, 20f, 0f));
        pyramid.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.05f } });
    }

    /// <summary>A turquoise obelisk and a ring of standing stones on the top pad, worth the climb.</summary>
    private static void Summit(TowerKit kit)
    {
        // The crown is a child of the last checkpoint, yet the pieces below are posed in world
        // space, which is why each adds top.Position. Using a local pose with the same values
        // would add the pad's position twice.
        var top = kit.Checkpoints[^1].Transform;
        var crown = new SceneObject("Summit", top);
        crown.Transform.LocalPosition = Vector3.Zero;
        var gold = new Material { Color = Color.Hex(0xFFCF4A), Gloss = 0.8f, Glow = 0.3f };
        for (var i = 0; i < 8; i++)
        {
            var angle = i / 8f * MathF.Tau;
            var stone = crown.AddChild("Standing stone");
            // Eight stones stand 45 degrees apart on a circle of radius 2.7. The yaw is the
            // negated angle in degrees: stone 2 stands at (0, 0, 2.7) and is turned by -90. Even
            // stones are gold and 0.6 high, odd ones turquoise and 1.2.
            stone.Transform.SetPose(top.Position + new Vector3(MathF.Cos(angle) * 2.7f, 0f, MathF.Sin(angle) * 2.7f), Quaternion.Euler(0f, -angle * 180f / MathF.PI, 0f));
            var height = 0.6f + (i % 2) * 0.6f;
            stone.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.22f, height, segments: 8), Material = i % 2 == 0 ? gold : new Material { Color = s_turquoise, Gloss = 0.5f } });
        }
        var obelisk = crown.AddChild("Obelisk");
        obelisk.Transform.SetPose(top.Position + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
        // Four segments turn the cone into a four-sided spire.
        obelisk.Add(new MeshRenderer { Mesh = Solids.Cone(0.9f, 4.5f, segments: 4), Material = new Material { Color = s_turquoise, Gloss = 0.6f, Glow = 0.25f } });
        var sun = crown.AddChild("Sun disc");
        sun.Transform.SetPose(top.Position + new Vector3(0f, 6.5f, 0f), Quaternion.Euler(90f, 0f, 0f));
        sun.Add(new MeshRenderer { Mesh = Solids.Cylinder(1.1f, 0.2f, segments: 24), Material = gold with { Glow = 0.7f } });
        sun.Add(new Light { Color = Color.Hex(0xFFE2A0), Intensity = 0.8f, Range = 12f });
    }

    /// <summary>Bot players to climb beside, the wind spirit's three bodies, and the opening flight down the ruins.</summary>
    private static void Wave(TowerKit kit)
    {
        var bot = TowerKit.BotPlayer(s_botSkins);

        var spirits = new List<SiroccoBotMonster>();
        for (var i = 0; i < 3; i++)
        {
            var spirit = WindSpirit(i);
            // The spirits are built with the scene but switched off, so they stay out of play
            // until they are activated during the wave.
            spirit.Object.SetActive(false);
            spirits.Add(spirit);
        }

        var top = kit.Checkpoints[^1].Transform.Position;
        // The path drops from above the summit to the start. Scaling top shrinks its sideways
        // position as well as its height, and the last two points are fixed: a top at height 40
        // gives heights 47, 28, 16, 7 and 3. The descent stays steady as long as the top is higher
        // than 17.5.
        Vector3[] points =
        [
            top + new Vector3(-9f, 7f, 9f),
            top * 0.7f + new Vector3(18f, 0f, -4f),
            top * 0.4f + new Vector3(6f, 0f, 18f),
            new(-14f, 7f, -12f),
            new(0f, 3f, -7f),
        ];
        kit.Wave(bot, spirits, Day, Night, points);
    }

    /// <summary>
    /// The wind spirit: a whirling funnel of sand that narrows to a point, a pale mask with slanted glowing eyes at
    /// its widest, two ribbon arms and a ring of dust at its foot.
    /// </summary>
    internal static SiroccoBotMonster WindSpirit(int index)
    {
        // The index changes the object's name and the sand colour, where number 1 is darker than
        // the rest. The body parts are children at fixed local offsets, so the whole figure moves
        // with this root.
        var spirit = new SceneObject($"Wind spirit {index}");
        var swirl = index == 1 ? Color.Hex(0xC9925A) : Color.Hex(0xE2B676);
        var light = Color.Hex(0xF6E3BC);
        var funnel = new MeshBuilder();
        for (var i = 0; i < 7; i++)
        {
            // Seven rings widen from 0.22 at the foot to 1.0 at the top, rising 0.3 each. The sine
            // and cosine push every ring 0.1 off the axis in a different direction, which makes
            // the funnel look twisted.
            var radius = 0.22f + i * 0.13f;
            funnel.Add(Solids.Torus(radius, 0.13f + i * 0.02f, segments: 18, sides: 8), i % 2 == 0 ? swirl : light,
                new Vector3(MathF.Sin(i * 1.3f) * 0.1f, 0.25f + i * 0.3f, MathF.Cos(i * 1.3f) * 0.1f), new Vector3(90f + i * 3f, i * 40f, 0f));
        }
        funnel.Add(Shapes.Ball(0.78f), swirl, new Vector3(0f, 2.55f, 0f));
        funnel.Add(Solids.Cone(0.5f, 0.7f), light, new Vector3(0f, 3.1f, -0.1f), new Vector3(-20f, 0f, 0f));
        funnel.AddPair(Solids.Capsule(0.09f, 1.3f), light, new Vector3(0.85f, 1.9f, 0.15f), new Vector3(10f, 0f, 55f));
        var body = spirit.AddChild("Funnel");
        body.Add(new MeshRenderer { Mesh = funnel.Build(), Material = new Material { Gloss = 0.25f, Rim = 0.5f } });

        var mask = spirit.AddChild("Mask");
        mask.Transform.LocalPosition = new Vector3(0f, 2.55f, 0.62f);
        mask.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.95f, 0.55f, 0.2f), 0.1f), Material = new Material { Color = Color.Hex(0xFBF3E4), Gloss = 0.5f } });
        var eyes = spirit.AddChild("Eyes");
        eyes.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.RoundedBox(new Vector3(0.26f, 0.09f, 0.06f), 0.03f), Color.White,
                new Vector3(0.2f, 2.6f, 0.74f), new Vector3(0f, 0f, 15f)).Build(),
            Material = new Material { Color = Color.Hex(0x3BF0FF), Glow = 1f },
        });
        var dust = spirit.AddChild("Dust");
        dust.Transform.SetLocalPose(new Vector3(0f, 0.1f, 0f), Quaternion.Euler(-90f, 0f, 0f));
        dust.Add(new ParticleEffect
        {
            Shape = EmitterShape.Cone,
            ShapeRadius = 0.6f,
            ConeAngle = 70f,
            Rate = 18f,
            Speed = new Spread(1f, 2.5f),
            Lifetime = new Spread(0.5f, 0.9f),
            StartSize = 0.35f,
            EndSize = 0.7f,
            Blend = Blend.Transparent,
            StartColor = s_sand.WithAlpha(0.5f),
            EndColor = s_sand.WithAlpha(0f),
        });
        // As a trigger the box detects contact without pushing anyone away. It spans 0 to 3 above
        // the spirit's foot.
        spirit.Add(new BoxCollider { Size = new Vector3(1.6f, 3f, 1.6f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        var look = spirit.AddChild("Look point");
        // Four in front of the spirit and about level with its mask; the monster receives this
        // transform as its cameraLookPoint.
        look.Transform.LocalPosition = new Vector3(0f, 2.6f, 4f);
        return spirit.Add(new SiroccoBotMonster { cameraLookPoint = look.Transform, speed = 3.4f });
    }
}
