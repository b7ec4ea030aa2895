/*
 * Builds a climbing level in code, with Build running the steps in a fixed order. Paints makes one
 * Material per wall colour, and those same objects go both to the walls laid by Climb and to the
 * CamoTowerManager. One TowerKit is passed along: Climb lays the route on it, and Summit and Wave
 * then read its last checkpoint, so neither can run before Climb. The valley helpers touch no kit
 * and work from fixed numbers, while s_paints is the palette shared by walls, terraces, boulders
 * and cairn.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The camo tower: a climb of rock ledges and painted walls up a valley of terraced hills. Half the way up is made of
/// ghost stones that only turn solid for a player wearing the paint of the wall beside them, and bot players painted
/// like the walls climb alongside while the goat comes down the mountain at night.
/// </summary>
public static class CamoTower
{
    /// <summary>
    /// Used both to register the scene and as _sceneName in the fallback config, so the two cannot
    /// drift apart.
    /// </summary>
    public const string Name = "MiniGame_CamoTower";

    /// <summary>
    /// Static fields are filled from top to bottom, so Build has to run after this constructor
    /// returns: the colours, s_paints and the skies below are still unset at this point.
    /// </summary>
    public static readonly Scene Scene = new(Name, Build);

    private static readonly Color s_grass = Color.Hex(0x7DBA5C);
    private static readonly Color s_field = Color.Hex(0x76B257);
    private static readonly Color s_rock = Color.Hex(0x9C8F80);
    private static readonly Color s_slate = Color.Hex(0x6F7A8C);
    private static readonly Color s_snow = Color.Hex(0xF4F7FA);

    /// <summary>The walls' five paints, each striped with a lighter brush.</summary>
    private static readonly Color[] s_paints =
    [
        Color.Hex(0xE2603F), // brick
        Color.Hex(0x2BA59A), // teal
        Color.Hex(0xF0B429), // ochre
        Color.Hex(0x8E6CCF), // lavender
        Color.Hex(0x3D7DD8), // lake
    ];

    private static readonly string[] s_botSkins = ["Viking", "Scout", "Dino", "Wizard", "Astro", "Bloom"];

    /// <summary>
    /// Set as the opening sky in Build and handed to the wave together with Night, so a change here
    /// shows in both places.
    /// </summary>
    public static readonly Sky Day = new()
    {
        Zenith = Color.Hex(0x4F9BE0),
        Horizon = Color.Hex(0xE3F1EE),
        Clouds = 0.7f,
        ToSun = new Vector3(0.45f, 0.7f, -0.4f),
        SunLight = new Color(0.9f, 0.84f, 0.72f),
        LightFromAbove = new Color(0.55f, 0.62f, 0.7f),
        LightFromBelow = new Color(0.4f, 0.42f, 0.32f),
    };

    /// <summary>
    /// The light is dimmer than by day and leans to blue where Day leans to yellow: the sun's red
    /// falls from 0.9 to 0.32, its blue only from 0.72 to 0.5.
    /// </summary>
    public static readonly Sky Night = new()
    {
        Zenith = Color.Hex(0x0F1A30),
        Horizon = Color.Hex(0x34465E),
        Clouds = 0.15f,
        Stars = 1f,
        ToSun = new Vector3(-0.4f, 0.6f, 0.3f),
        SunLight = new Color(0.32f, 0.36f, 0.5f),
        LightFromAbove = new Color(0.3f, 0.34f, 0.48f),
        LightFromBelow = new Color(0.2f, 0.22f, 0.25f),
    };

    private static void Build()
    {
        // Fills the config only when none is set. A config chosen before the scene was built is
        // kept as it is.
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.CamoTower,
            _sceneName = Name,
            _title = "Camo Tower",
        };
        Atmosphere.Current.Sky = Day;
        Atmosphere.Current.FogDensity = 0.005f;

        // Called once and kept, because every call makes new Material objects and the walls and
        // the manager must hold the same ones.
        var paints = Paints();
        Valley();
        // The first argument is a factory, not an instance, so each call to it gives a separate
        // Camo_Checkpoint component.
        var kit = new TowerKit(() => new Camo_Checkpoint { _vfx = VisualEffects.Checkpoint, _sfx = Sounds.Checkpoint }, Look())
        {
            Ledge = new Material { Texture = Patterns.Brick(s_rock, Color.Hex(0x7E7367)), MetresPerTile = 1.6f, Gloss = 0.15f },
        };
        Climb(kit, paints);
        var route = new SceneObject("Route").Add(new TowerRoute());
        kit.Finish(route);
        // Placed after Finish so that the last entry in the kit's checkpoint list is settled
        // before the cairn is hung on it.
        Summit(kit);

        // The spread fills a new collection but keeps the same Material references, in the order
        // of s_paints.
        new SceneObject("Camo").Add(new CamoTowerManager { _matWallAIs = [.. paints] });
        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        new SceneObject("Music").Add(new BGMStarter { _bgm = Sounds.ClimbMusic });
        // Goes on the rig's object, not on the character that the rig wraps.
        rig.Object.Add<Player_Sirocco>();
        TowerKit.WallSensor();
        Wave(kit);
    }

    /// <summary>
    /// The way up: plain ledges first, then one wall and one stone, then walls with rows of stones and decoys beside
    /// them, higher and wider apart towards the top.
    /// </summary>
    private static void Climb(TowerKit kit, Material[] paints)
    {
        // Wraps round the palette, so index 7 would give paint 2. A negative index would throw,
        // since the remainder keeps its sign in C#.
        Material Paint(int i) => paints[i % paints.Length];
        // Each call returns the kit, so the order of the calls is the order of the climb, and
        // inserting a line moves everything above it. Difficulty is set by the numbers alone: the
        // rise of plain steps goes from 0.5 here to 1.3 near the top, and the gap given to walls
        // from 1.4 to 2. Where a wall has a decoy, its paint always differs from the wall's own;
        // keep that when editing, or the two could not be told apart by colour.
        kit.Start();
        kit.Steps(3, rise: 0.5f, gap: 0.8f).Checkpoint();
        kit.Wall(Paint(0), stones: 1, rise: 0.3f).Checkpoint();
        kit.Steps(2, rise: 0.6f).Wall(Paint(1), stones: 1).Checkpoint();
        kit.Fades(2, rise: 0.4f, gap: 0.9f, size: 2.2f).Checkpoint().SidePickup(ItemType.MagicBroom);
        kit.Wall(Paint(2), stones: 2).Checkpoint();
        kit.Steps(3, rise: 0.8f).Checkpoint();
        kit.Wall(Paint(3), stones: 2, decoy: Paint(0)).Checkpoint();
        kit.Steps(2, rise: 0.7f, gap: 1.2f).Wall(Paint(4), stones: 1, decoy: Paint(2)).Checkpoint();
        kit.Fades(3, rise: 0.5f, gap: 1.1f).Checkpoint();
        kit.Wall(Paint(1), stones: 3, gap: 1.4f).Checkpoint();
        kit.Steps(2, rise: 0.9f, gap: 1.3f).Fades(1).Checkpoint();
        kit.Wall(Paint(0), stones: 2, gap: 1.5f, decoy: Paint(3)).Checkpoint();
        kit.Steps(3, rise: 1f, gap: 1.4f, size: 1.6f).Checkpoint();
        kit.Wall(Paint(2), stones: 2, gap: 1.5f, stoneSize: 1.6f).Steps(1, rise: 0.8f).Checkpoint();
        kit.Fades(3, rise: 0.6f, gap: 1.4f, size: 1.8f).Checkpoint().SidePickup();
        kit.Wall(Paint(4), stones: 3, gap: 1.6f, decoy: Paint(1)).Checkpoint();
        kit.Steps(2, rise: 1.1f, gap: 1.6f, size: 1.6f).Wall(Paint(3), stones: 1, gap: 1.6f).Checkpoint();
        kit.Fades(2, rise: 0.8f, gap: 1.6f, size: 1.7f).Steps(1, rise: 0.9f, gap: 1.5f).Checkpoint();
        kit.Wall(Paint(1), stones: 3, gap: 1.7f, stoneSize: 1.6f, decoy: Paint(4)).Checkpoint();
        kit.Steps(3, rise: 1.2f, gap: 1.7f, size: 1.5f).Checkpoint();
        kit.Wall(Paint(0), stones: 2, gap: 1.8f, stoneSize: 1.5f).Fades(1, gap: 1.6f, size: 1.7f).Checkpoint();
        kit.Fades(3, rise: 0.7f, gap: 1.8f, size: 1.6f).Checkpoint();
        kit.Wall(Paint(2), stones: 3, gap: 1.8f, stoneSize: 1.5f, decoy: Paint(3)).Checkpoint();
        kit.Steps(2, rise: 1.3f, gap: 1.9f, size: 1.5f).Wall(Paint(4), stones: 2, gap: 1.8f).Checkpoint();
        kit.Wall(Paint(3), stones: 3, gap: 2f, stoneSize: 1.5f, decoy: Paint(1)).Checkpoint();
    }

    private static Material[] Paints()
    {
        // Sized from the palette, so a colour added to s_paints gets its material without a change
        // here.
        var paints = new Material[s_paints.Length];
        for (var i = 0; i < paints.Length; i++)
        {
            paints[i] = new Material
            {
                Texture = Patterns.Stripes(s_paints[i], s_paints[i].Lighter(0.28f), bands: 4),
                MetresPerTile = 1.3f,
                Gloss = 0.3f,
                // Whoever wears it is the wall's colour all over, not their clothes' colours darkened by it.
                UsesVertexColors = false,
            };
        }
        return paints;
    }

    private static TowerLook Look() => new(
        Pad: new Material { Texture = Patterns.Tiles(Color.Hex(0xCDB894), Color.Hex(0xA8946F)), MetresPerTile = 1.4f, Gloss = 0.15f },
        PadDisc: new Material { Color = Color.Hex(0xF0B429), Gloss = 0.4f },
        Pole: new Material { Color = Color.Hex(0x6B4A2E), Gloss = 0.3f },
        Flag: new Material { Color = Color.Hex(0xE2603F), Gloss = 0.2f },
        Shelter: new Material { Color = Color.Hex(0x5BD6A8), Gloss = 0.3f, Glow = 0.15f },
        KeyCap: new Material { Color = s_rock },
        KeyLetter: new Material { Color = Color.Hex(0x3A3F58), Gloss = 0.2f },
        Fading: new Material { Color = Color.Hex(0xBFE8F5).WithAlpha(0.55f), Blend = Blend.Transparent, Gloss = 0.6f },
        Blocks: [Color.Hex(0xA39383), Color.Hex(0x8D9A78), Color.Hex(0xB59A7A), Color.Hex(0x8A8FA0), Color.Hex(0x9C8F80)],
        KeyClick: null);

    /// <summary>A green valley floor ringed by terraced hills, painted boulders and snowy peaks far off.</summary>
    private static void Valley()
    {
        var floor = new SceneObject("Valley floor");
        floor.Add(new MeshRenderer
        {
            Mesh = Shapes.Ground(500f),
            Material = new Material { Texture = Patterns.Tiles(s_grass, s_field, size: 64), MetresPerTile = 24f, Gloss = 0.05f },
        });
        // The box is 1 thick and centred at -0.5, which puts its top face at height 0, level with
        // the drawn ground.
        floor.Add(new BoxCollider { Size = new Vector3(500f, 1f, 500f), Center = new Vector3(0f, -0.5f, 0f) });

        (Vector3 At, float Radius, int Tiers)[] hills =
        [
            (new Vector3(-46f, 0f, 20f), 18f, 6),
            (new Vector3(44f, 0f, 36f), 16f, 5),
            (new Vector3(6f, 0f, 68f), 22f, 7),
            (new Vector3(-20f, 0f, -48f), 15f, 4),
            (new Vector3(40f, 0f, -34f), 13f, 4),
        ];
        // Hills and peaks get a mesh only and no collider; the ground and the boulders are the
        // solid parts of the valley.
        foreach (var (at, radius, tiers) in hills)
            Terraces(at, radius, tiers);

        (Vector3 At, float Radius, float Height)[] peaks =
        [
            (new Vector3(-110f, 0f, 90f), 40f, 70f),
            (new Vector3(30f, 0f, 150f), 55f, 95f),
            (new Vector3(130f, 0f, 40f), 45f, 75f),
            (new Vector3(-140f, 0f, -40f), 42f, 60f),
            (new Vector3(90f, 0f, -120f), 38f, 58f),
        ];
        foreach (var (at, radius, height) in peaks)
            Peak(at, radius, height);

        // The boulders are one mesh, drawn at once.
        var random = new Random(11);
        var boulders = new MeshBuilder();
        // The seed is fixed, so the layout is the same on every build. Each pass draws twice,
        // distance first and size second, and one more draw inside the loop would shift every
        // boulder after it.
        for (var i = 0; i < 14; i++)
        {
            // Fourteen equal steps round the circle, about 25.7 degrees apart, turned by 0.2
            // radians.
            var angle = i / 14f * MathF.Tau + 0.2f;
            var distance = 22f + (float)random.NextDouble() * 14f;
            // The ring's centre lies 12 along Z from the origin where the player starts. With
            // distances from 22 to 36, a boulder's centre is never nearer to the player's start
            // than 10.
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance + 12f);
            Boulder(boulders, at, 1.2f + (float)random.NextDouble() * 1.6f, s_paints[i % s_paints.Length], i * 37f);
        }
        new SceneObject("Boulders").Add(new MeshRenderer { Mesh = boulders.Build(), Material = new Material { Gloss = 0.15f } });
    }

    /// <summary>A round hill cut into terraces, each a field of its own green with a stone rim.</summary>
    private static void Terraces(Vector3 at, float radius, int tiers)
    {
        var hill = new SceneObject("Terraced hill");
        hill.Transform.Position = at;
        var builder = new MeshBuilder();
        var greens = new[] { Color.Hex(0x6FAE4F), Color.Hex(0x8CC463), Color.Hex(0x5E9D46), Color.Hex(0xA6CF6B) };
        for (var t = 0; t < tiers; t++)
        {
            // The cast matters: whole-number division would give 0 on every tier and a straight
            // column. Dividing by tiers + 1 leaves a broad top. For radius 18 and 6 tiers, r runs
            // from 18 down to 18 * 2/7, about 5.1.
            var r = radius * (1f - t / (float)(tiers + 1));
            // Each terrace's wall is painted, as the climb's walls are.
            builder.Add(Solids.Cylinder(r + 0.4f, 0.9f, bevel: 0.2f), s_paints[(t + tiers) % s_paints.Length], new Vector3(0f, t * 2.4f, 0f));
            // Tiers are 2.4 tall and 2.4 apart, so they stack without gaps, and the painted rim
            // shows because it is 0.4 wider than the field it surrounds.
            builder.Add(Solids.Cylinder(r, 2.4f, bevel: 0.3f), greens[t % greens.Length], new Vector3(0f, t * 2.4f, 0f));
        }
        hill.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.1f } });
    }

    /// <summary>A far mountain of slate with a cap of snow.</summary>
    private static void Peak(Vector3 at, float radius, float height)
    {
        var peak = new SceneObject("Peak");
        peak.Transform.Position = at;
        // The cap has 0.36 of both radius and height, hence the same slope as the slate, and
        // starts at the remaining 0.64. The extra 0.2 lifts the snow just clear of the rock so the
        // surfaces do not coincide. For height 70 it starts at 45 and ends at 70.2.
        var mesh = new MeshBuilder()
            .Add(Solids.Cone(radius, height, segments: 9), s_slate)
            .Add(Solids.Cone(radius * 0.36f, height * 0.36f, segments: 9), s_snow, new Vector3(0f, height * 0.64f + 0.2f, 0f))
            .Build();
        peak.Add(new MeshRenderer { Mesh = mesh, Material = new Material { Gloss = 0.1f } });
    }

    /// <summary>A boulder daubed with one of the walls' paints: the valley's way of saying what the climb asks.</summary>
    private static void Boulder(MeshBuilder builder, Vector3 at, float size, Color paint, float turn)
    {
        // Half the height is 0.5 of the size, so a centre at 0.4 sinks the rock a little: before
        // tilting, a boulder of size 2 reaches 0.2 below ground.
        var middle = at + Vector3.UnitY * size * 0.4f;
        var tilt = new Vector3(8f, turn, 5f);
        // The paint band is slightly larger than the rock in width and depth, so it stands proud
        // of the surface. Its offset is turned by the same tilt, which keeps it square to the
        // rock.
        builder.Add(Shapes.RoundedBox(new Vector3(size * 1.6f, size, size * 1.2f), size * 0.35f), s_rock, middle, tilt)
            .Add(Shapes.RoundedBox(new Vector3(size * 1.62f, size * 0.3f, size * 1.22f), size * 0.12f), paint,
                middle + Vector3.Transform(new Vector3(0f, size * 0.1f, 0f), Quaternion.Euler(tilt.X, tilt.Y, tilt.Z)), tilt);
        // The drawing went into the shared mesh, so this object carries only the collider. Its
        // pose and size must match the rock's above, or players would bump into empty air.
        var rock = new SceneObject("Boulder");
        rock.Transform.SetPose(middle, Quaternion.Euler(tilt.X, tilt.Y, tilt.Z));
        rock.Add(new BoxCollider { Size = new Vector3(size * 1.6f, size, size * 1.2f) });
    }

    /// <summary>A cairn of painted stones and a pennant on the top pad.</summary>
    private static void Summit(TowerKit kit)
    {
        var top = kit.Checkpoints[^1].Transform;
        var cairn = new SceneObject("Summit", top);
        var builder = new MeshBuilder();
        // Reads s_paints without wrapping, so the palette needs at least five colours. Sizes fall
        // from 1.3 to 0.5, and the 0.45 spacing equals each stone's height, so they touch.
        for (var i = 0; i < 5; i++)
        {
            var size = 1.3f - i * 0.2f;
            builder.Add(Shapes.RoundedBox(new Vector3(size, 0.45f, size), 0.18f), s_paints[i], new Vector3(0f, 0.22f + i * 0.45f, 0f),
                new Vector3(0f, i * 23f, 0f));
        }
        var stack = cairn.AddChild("Cairn");
        // Offset along the pad's own axes, so the cairn stands towards the same corner whichever
        // way the pad faces, about 1.7 from its middle.
        stack.Transform.SetPose(top.Position + top.Right * -1.2f + top.Forward * -1.2f, top.Rotation);
        stack.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.3f, Glow = 0.1f } });
        var star = cairn.AddChild("Star");
        star.Transform.SetPose(top.Position + new Vector3(0f, 4f, 0f), Quaternion.Identity);
        star.Add(new MeshRenderer { Mesh = Solids.Extrusion(Solids.StarOutline(5, 1.2f, 0.5f), 0.3f), Material = new Material { Color = Color.Hex(0xF0B429), Glow = 0.6f, Gloss = 0.5f } });
        star.Add(new Light { Color = Color.Hex(0xFFE9A8), Intensity = 0.7f, Range = 10f });
    }

    /// <summary>Bot players painted like the walls, the goat's three bodies, and the opening flight down the valley.</summary>
    private static void Wave(TowerKit kit)
    {
        var bot = TowerKit.BotPlayer(s_botSkins);

        var goats = new List<SiroccoBotMonster>();
        for (var i = 0; i < 3; i++)
        {
            var goat = Goat(i);
            // Switched off before being handed over, so no goat is active when the scene opens.
            goat.Object.SetActive(false);
            goats.Add(goat);
        }

        var top = kit.Checkpoints[^1].Transform.Position;
        // The first three points scale with the top, so they follow when Climb changes; the last
        // two are fixed near the start. With a top at (0, 30, 40), the second point is (18, 23,
        // 32).
        Vector3[] points =
        [
            top + new Vector3(-8f, 7f, 8f),
            top * 0.7f + new Vector3(18f, 2f, 4f),
            top * 0.4f + new Vector3(8f, 1f, -18f),
            new(-12f, 8f, -14f),
            new(0f, 3f, -7f),
        ];
        kit.Wave(bot, goats, Day, Night, points);
    }

    /// <summary>
    /// The goat: a shaggy barrel of a body on four stiff legs, a long face with a beard, two horns curling back, and
    /// eyes that glow amber in the dark.
    /// </summary>
    internal static SiroccoBotMonster Goat(int index)
    {
        var goat = new SceneObject($"Goat {index}");
        // Index 1 is the brown goat; every other index gets the pale coat and patches.
        var coat = index == 1 ? Color.Hex(0x8B6B4E) : Color.Hex(0xEFE6D6);
        var patch = index == 1 ? Color.Hex(0x5E4532) : Color.Hex(0xC9B9A0);
        var horn = Color.Hex(0x5A5048);
        var hoof = Color.Hex(0x2E2A28);
        // The head lies towards +Z and the tail towards -Z. The eyes, the trigger box and the look
        // point are placed separately by the same axes, so moving the head means moving those too.
        var model = new MeshBuilder()
            .Add(Solids.Capsule(0.55f, 1.7f), coat, new Vector3(0f, 1.05f, 0f), new Vector3(90f, 0f, 0f))
            .Add(Shapes.Ball(0.42f), patch, new Vector3(0f, 1.2f, -0.55f))
            .Add(Solids.Capsule(0.22f, 0.7f), coat, new Vector3(0f, 1.55f, 0.78f), new Vector3(-35f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.42f, 0.4f, 0.7f), 0.17f), coat, new Vector3(0f, 1.9f, 1.05f), new Vector3(20f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.3f, 0.26f, 0.3f), 0.1f), patch, new Vector3(0f, 1.76f, 1.38f), new Vector3(20f, 0f, 0f))
            .Add(Solids.Cone(0.1f, 0.38f), patch, new Vector3(0f, 1.6f, 1.28f), new Vector3(180f, 0f, 0f))
            .AddPair(Solids.Torus(0.2f, 0.07f, sweepDegrees: 250f), horn, new Vector3(0.16f, 2.18f, 0.86f), new Vector3(0f, 0f, 90f))
            .AddPair(Shapes.RoundedBox(new Vector3(0.26f, 0.08f, 0.14f), 0.04f), patch, new Vector3(0.3f, 1.98f, 1f), new Vector3(0f, 0f, -25f))
            .AddPair(Solids.Capsule(0.14f, 1f), patch, new Vector3(0.26f, 0.5f, 0.55f))
            .AddPair(Solids.Capsule(0.14f, 1f), patch, new Vector3(0.26f, 0.5f, -0.55f))
            .AddPair(Solids.Cylinder(0.15f, 0.16f), hoof, new Vector3(0.26f, 0f, 0.55f))
            .AddPair(Solids.Cylinder(0.15f, 0.16f), hoof, new Vector3(0.26f, 0f, -0.55f))
            .Add(Solids.Cone(0.12f, 0.3f), coat, new Vector3(0f, 1.35f, -0.95f), new Vector3(-60f, 0f, 0f))
            .Build();
        var body = goat.AddChild("Body");
        body.Add(new MeshRenderer { Mesh = model, Material = new Material { Gloss = 0.25f, Rim = 0.4f } });
        // Kept apart from the body mesh because the eyes need their own glowing material.
        var eyes = goat.AddChild("Eyes");
        eyes.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.RoundedBox(new Vector3(0.1f, 0.06f, 0.04f), 0.02f), Color.White, new Vector3(0.19f, 2f, 1.2f)).Build(),
            Material = new Material { Color = Color.Hex(0xFFB020), Glow = 1f },
        });
        // A trigger reports contact without blocking movement. It spans heights 0 to 2, so the
        // upper head and horns stick out above it.
        goat.Add(new BoxCollider { Size = new Vector3(1.2f, 2f, 2.2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var look = goat.AddChild("Look point");
        // Four units in front of the goat and 2.4 up, on the side its face is on.
        look.Transform.LocalPosition = new Vector3(0f, 2.4f, 4f);
        return goat.Add(new SiroccoBotMonster { cameraLookPoint = look.Transform, speed = 3.4f });
    }
}
