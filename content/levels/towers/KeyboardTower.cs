/*
 * Builds one tower level as a scene. Build is the entry point: it sets the sky and fog, lays out
 * the desk scenery, has a TowerKit stack the climb floor by floor, closes the route and decorates
 * the last checkpoint. It then adds the managers, music and player, and hands bots, cats, skies
 * and flight points back to the kit. The order matters, because the summit and the flight points
 * are read from the kit's last checkpoint, which is in place once Climb has run.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The keyboard tower: a winding climb of giant lettered keys, fading tiles, ferries and ladders over a desk, from a pad on the desk
/// at the origin to a summit far above it, with bot players climbing alongside and the cat prowling at night.
/// </summary>
public static class KeyboardTower
{
    public const string Name = "MiniGame_KeyboardTower";

    public static readonly Scene Scene = new(Name, Build);

    private static readonly Color s_desk = Color.Hex(0xC98B52);
    private static readonly Color s_cap = Color.Hex(0xF7F4EE);
    private static readonly Color s_ink = Color.Hex(0x3A3F58);
    private static readonly Color s_coral = Color.Hex(0xFF6B5B);
    private static readonly Color s_mint = Color.Hex(0x5BD6A8);
    private static readonly Color s_butter = Color.Hex(0xFFD166);
    private static readonly Color s_sky = Color.Hex(0x4EA8DE);
    private static readonly Color s_plum = Color.Hex(0x8E6CCF);

    private static readonly string[] s_botSkins = ["Scout", "Bunny", "Knight", "Chef", "Pirate", "Dino"];

    /// <summary>
    /// The same object goes to Atmosphere at the start of Build and to kit.Wave at the end, so the
    /// level opens under the sky the kit receives as its day sky.
    /// </summary>
    public static readonly Sky Day = new()
    {
        Zenith = Color.Hex(0x3D8BEA),
        Horizon = Color.Hex(0xDDEFFC),
        Clouds = 0.55f,
        ToSun = new Vector3(-0.5f, 0.75f, -0.35f),
        SunLight = new Color(0.85f, 0.8f, 0.7f),
        LightFromAbove = new Color(0.55f, 0.6f, 0.7f),
        LightFromBelow = new Color(0.42f, 0.38f, 0.36f),
    };

    public static readonly Sky Night = new()
    {
        Zenith = Color.Hex(0x0E1436),
        Horizon = Color.Hex(0x3B3566),
        Clouds = 0.1f,
        Stars = 0.9f,
        ToSun = new Vector3(0.4f, 0.6f, 0.3f),
        SunLight = new Color(0.3f, 0.32f, 0.5f),
        LightFromAbove = new Color(0.3f, 0.32f, 0.5f),
        LightFromBelow = new Color(0.2f, 0.18f, 0.3f),
    };

    private static void Build()
    {
        // The config is static and may already be set, in which case it is kept. These values fill
        // in when it is null.
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.KeyboardTower,
            _sceneName = Name,
            _title = "Keyboard Tower",
        };
        Atmosphere.Current.Sky = Day;
        Atmosphere.Current.FogDensity = 0.006f;

        Desk();
        // The kit gets a function rather than a checkpoint, so every call yields a new
        // Keyboard_Checkpoint. Passing one instance would make the pads share it.
        var kit = new TowerKit(() => new Keyboard_Checkpoint { _vfx = VisualEffects.Checkpoint, _sfx = Sounds.Checkpoint }, Paint());
        Climb(kit);
        var route = new SceneObject("Route").Add(new TowerRoute());
        kit.Finish(route);
        Summit(kit);

        new SceneObject("Keyboards").Add(new KeyboardManager());
        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        new SceneObject("Music").Add(new BGMStarter { _bgm = Sounds.ClimbMusic });
        // Goes on the rig's object, not on the character, so the player must be wrapped first.
        rig.Object.Add<Player_Sirocco>();
        Wave(kit);
    }

    /// <summary>The way up, bottom to top: each obstacle taught low and easy, then mixed, then wider and higher.</summary>
    private static void Climb(TowerKit kit)
    {
        // The calls return the kit, so one line is one floor closed by its Checkpoint, 25 of them
        // after the start, and the order of the lines is the order of the climb. Arguments left
        // out fall back to the kit's defaults, so changing a default alters those floors too. For
        // keys the gap widens from 0.7 on their first floor to 2 on the last.
        kit.Start();
        kit.Steps(3, rise: 0.5f, gap: 0.8f).Checkpoint();
        kit.Keys("QWE", rise: 0.4f, gap: 0.7f).Checkpoint();
        kit.Steps(2, rise: 0.6f).Keys("RT").Checkpoint();
        kit.Fades(2, rise: 0.4f, gap: 0.9f, size: 2.2f).Checkpoint();
        kit.Keys("ASDF").Checkpoint();
        kit.Steps(3, rise: 0.8f).Checkpoint();
        kit.Fades(3).Checkpoint();
        kit.Keys("ZXCV", rise: 0.5f).Checkpoint();
        kit.Ferry(span: 5f, seconds: 3f).Checkpoint();
        kit.Keys("GHJKL", rise: 0.4f, gap: 1.1f, size: 1.5f).Checkpoint();
        kit.Ladder(height: 2.6f).Checkpoint();
        kit.Keys("YUIOP", rise: 0.55f, gap: 1.2f, size: 1.5f).Checkpoint();
        kit.Steps(3, rise: 1f, gap: 1.4f, size: 1.6f).Checkpoint();
        kit.Keys("BNM", rise: 0.7f, gap: 1.5f).Fades(1, gap: 1.5f).Checkpoint();
        kit.Fades(4, rise: 0.5f, gap: 1.5f, size: 1.8f).Checkpoint();
        kit.Keys("WASD", rise: 0.6f, gap: 1.5f, size: 1.5f).Checkpoint();
        kit.Ladder(height: 3.2f).Keys("UP").Checkpoint();
        kit.Fades(3, rise: 0.8f, gap: 1.6f, size: 1.7f).Checkpoint();
        kit.Keys("JUMP", rise: 0.7f, gap: 1.7f, size: 1.5f).Checkpoint();
        kit.Ferry(span: 7f, seconds: 3.5f, size: 2.2f).Steps(1, rise: 1f, gap: 1.5f, size: 1.6f).Checkpoint();
        kit.Keys("CAT", rise: 0.8f, gap: 1.8f, size: 1.5f).Fades(1, gap: 1.8f, size: 1.6f).Checkpoint();
        kit.Fades(4, rise: 0.7f, gap: 1.8f, size: 1.6f).Checkpoint();
        kit.Keys("TYPE", rise: 0.9f, gap: 1.9f, size: 1.5f).Checkpoint();
        kit.Ladder(height: 3.6f).Fades(2, gap: 1.9f, size: 1.6f).Checkpoint();
        kit.Keys("ENTER", rise: 1f, gap: 2f, size: 1.5f).Checkpoint();
    }

    /// <summary>
    /// Makes new materials on each call; Build calls it once and the kit holds the result. Blocks
    /// is a list of plain colours, not materials. Fading sets a transparent blend along with its
    /// alpha of 0.6, as both are needed to see through the tile.
    /// </summary>
    private static TowerLook Paint() => new(
        Pad: new Material { Texture = Patterns.Tiles(Color.Hex(0x5C6784), Color.Hex(0x454E68)), MetresPerTile = 1.1f, Gloss = 0.3f },
        PadDisc: new Material { Color = s_butter, Gloss = 0.4f },
        Pole: new Material { Color = Color.Hex(0xEDEDED), Gloss = 0.5f },
        Flag: new Material { Color = s_coral, Gloss = 0.2f },
        Shelter: new Material { Color = s_mint, Gloss = 0.3f, Glow = 0.15f },
        KeyCap: new Material { Color = s_cap, Gloss = 0.45f },
        KeyLetter: new Material { Color = s_ink, Gloss = 0.2f },
        Fading: new Material { Color = s_sky.WithAlpha(0.6f), Blend = Blend.Transparent, Gloss = 0.6f },
        Blocks: [s_coral, s_mint, s_butter, s_sky, s_plum],
        KeyClick: Sounds.Click);

    /// <summary>A huge wooden desk the tower stands on, with giant keyboards, a mug and a lamp around it.</summary>
    private static void Desk()
    {
        var desk = new SceneObject("Desk");
        desk.Add(new MeshRenderer
        {
            Mesh = Shapes.Ground(400f),
            Material = new Material { Texture = Patterns.Planks(s_desk), MetresPerTile = 6f, Gloss = 0.2f },
        });
        // The box is 1 thick and centred half a metre down, so its top face lies at y = 0, where
        // the climb starts.
        desk.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });

        // Offsets and headings keep the middle free for the tower. At key size 6 a board is 72
        // wide and 32.4 deep; turned by 90 degrees, the first one covers x from -50.2 to -17.8. A
        // larger key or a smaller offset eats into the space around the origin.
        Keyboard(new Vector3(-34f, 0f, 10f), 90f, 6f);
        Keyboard(new Vector3(36f, 0f, 18f), -80f, 6f);
        Keyboard(new Vector3(6f, 0f, 52f), 180f, 7f);
        Keyboard(new Vector3(-8f, 0f, -42f), 10f, 5f);

        var mug = new SceneObject("Mug");
        mug.Transform.Position = new Vector3(30f, 0f, -26f);
        mug.Add(new MeshRenderer { Mesh = Solids.Cylinder(7f, 14f, bevel: 0.6f), Material = new Material { Color = s_coral, Gloss = 0.5f } });
        mug.Add(new BoxCollider { Size = new Vector3(12f, 14f, 12f), Center = new Vector3(0f, 7f, 0f) });
        var handle = mug.AddChild("Handle");
        // SetPose takes a world pose, so the mug's position is written out again and must change
        // with it. The shade and bulb of the lamp below repeat their parent's x and z for the same
        // reason.
        handle.Transform.SetPose(new Vector3(30f, 7f, -26f) + new Vector3(7f, 0f, 0f), Quaternion.Euler(0f, 0f, 90f));
        handle.Add(new MeshRenderer { Mesh = Solids.Torus(3f, 0.9f), Material = new Material { Color = s_coral, Gloss = 0.5f } });

        var lamp = new SceneObject("Desk lamp");
        lamp.Transform.Position = new Vector3(-30f, 0f, -24f);
        lamp.Add(new MeshRenderer { Mesh = Solids.Cylinder(5f, 1f), Material = new Material { Color = s_plum, Gloss = 0.5f } });
        var arm = lamp.AddChild("Arm");
        arm.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        arm.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.6f, 30f), Material = new Material { Color = s_plum, Gloss = 0.5f } });
        var shade = lamp.AddChild("Shade");
        shade.Transform.SetPose(new Vector3(-30f, 34f, -24f), Quaternion.Euler(180f, 0f, 0f));
        shade.Add(new MeshRenderer { Mesh = Solids.Cone(6f, 5f), Material = new Material { Color = s_butter, Glow = 0.4f } });
        var bulb = lamp.AddChild("Bulb");
        bulb.Transform.Position = new Vector3(-30f, 28f, -24f);
        bulb.Add(new Light { Color = Color.Hex(0xFFE2B0), Intensity = 0.8f, Range = 40f });
    }

    /// <summary>A giant keyboard lying on the desk: a dark case and rows of pale keys, each key a block to climb.</summary>
    private static void Keyboard(Vector3 at, float heading, float key)
    {
        var board = new SceneObject("Keyboard");
        board.Transform.SetPose(at, Quaternion.Euler(0f, heading, 0f));
        // Forty keys match the forty characters of Row, so the modulo in the letter lookup does
        // not wrap. A larger grid would start again from Q.
        var (columns, rows) = (10, 4);
        // Keys sit 1.1 key sizes apart, plus one key size for the border: for key = 6 the width is
        // 10 * 6.6 + 6 = 72.
        var size = new Vector3(columns * key * 1.1f + key, key * 0.6f, rows * key * 1.1f + key);
        var caseBody = board.AddChild("Case");
        caseBody.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        caseBody.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, key * 0.25f), Material = new Material { Color = Color.Hex(0x2F3447), Gloss = 0.4f } });
        caseBody.Add(new BoxCollider { Size = size });
        const string Row = "QWERTYUIOPASDFGHJKL;ZXCVBNM,./1234567890";
        // The caps are merged into one mesh that carries their colours, so forty keys need one
        // renderer and its material sets no colour. The letters get a second mesh because they
        // differ in layer and gloss.
        var builder = new MeshBuilder();
        var cap = Shapes.RoundedBox(new Vector3(key, key * 0.5f, key), key * 0.18f, steps: 1);
        var letters = new MeshBuilder();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Columns and rows are centred on the board, and each row shifts a quarter key
                // sideways like a real keyboard. For key = 6, the first key of row 0 is at x =
                // -4.5 * 6.6 = -29.7 and z = 1.5 * 6.6 = 9.9. A cap is half a key high, so lifting
                // its centre by a quarter key rests it on the case.
                var place = new Vector3((c - (columns - 1) / 2f) * key * 1.1f + r * key * 0.25f, size.Y + key * 0.25f,
                    ((rows - 1) / 2f - r) * key * 1.1f);
                // The pattern "0 or 9" binds before &&, so this picks the two end keys of the last
                // row and leaves the other rows pale.
                builder.Add(cap, r == 3 && c is 0 or 9 ? s_butter : s_cap, place);
                // Row is read row by row: r = 1, c = 2 gives index 12, the letter D. The extra
                // quarter key puts the letter on the cap's top face.
                letters.Add(Letters.Mesh(Row[(r * columns + c) % Row.Length], key * 0.5f), s_ink, place + Vector3.UnitY * key * 0.25f);
            }
        }
        var keys = board.AddChild("Keys");
        keys.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.45f } });
        var glyphs = board.AddChild("Letters");
        glyphs.Layer = Layer.Detail;
        glyphs.Add(new MeshRenderer { Mesh = letters.Build(), Material = new Material { Gloss = 0.2f } });
    }

    /// <summary>A crown of coloured keys on the top pad, worth the climb.</summary>
    private static void Summit(TowerKit kit)
    {
        // Needs at least one checkpoint, as [^1] throws on an empty list.
        var top = kit.Checkpoints[^1].Transform;
        var crown = new SceneObject("Summit", top);
        crown.Transform.LocalPosition = Vector3.Zero;
        var colours = new[] { s_coral, s_mint, s_butter, s_sky, s_plum };
        for (var i = 0; i < 10; i++)
        {
            var angle = i / 10f * MathF.Tau;
            var piece = crown.AddChild("Crown key");
            // Even pieces are 0.6 high with their centre at 0.3, odd ones 1.4 high with it at 0.7,
            // so both kinds stand on the pad. The negative yaw turns a side of each piece outward.
            // With ten pieces and five colours, each colour appears once short and once tall.
            piece.Transform.SetPose(top.Position + new Vector3(MathF.Cos(angle) * 2.6f, 0.3f + (i % 2) * 0.4f, MathF.Sin(angle) * 2.6f),
                Quaternion.Euler(0f, -angle * 180f / MathF.PI, 0f));
            piece.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.6f, 0.6f + (i % 2) * 0.8f, 0.6f), 0.15f), Material = new Material { Color = colours[i % colours.Length], Gloss = 0.5f, Glow = 0.2f } });
        }
        var star = crown.AddChild("Star");
        star.Transform.SetPose(top.Position + new Vector3(0f, 4f, 0f), Quaternion.Identity);
        star.Add(new MeshRenderer { Mesh = Solids.Extrusion(Solids.StarOutline(5, 1.2f, 0.5f), 0.3f), Material = new Material { Color = s_butter, Glow = 0.6f, Gloss = 0.5f } });
        star.Add(new Light { Color = Color.Hex(0xFFE9A8), Intensity = 0.7f, Range = 10f });
    }

    /// <summary>Bot players to climb beside, the cat's three bodies, and the opening flight down the tower.</summary>
    private static void Wave(TowerKit kit)
    {
        var bot = TowerKit.BotPlayer(s_botSkins);

        var cats = new List<SiroccoBotMonster>();
        for (var i = 0; i < 3; i++)
        {
            var cat = Cat(i);
            // The cats are handed over inactive, so whoever uses the list has to activate them.
            cat.Object.SetActive(false);
            cats.Add(cat);
        }

        var top = kit.Checkpoints[^1].Transform.Position;
        // Ordered from the summit down. Scaling top moves the point toward the origin on all three
        // axes, not just in height: a top of (10, 50, 0) gives (7, 35, 0) before the sideways
        // offset is added. The last two points are fixed and look after the start, whatever the
        // tower's height.
        Vector3[] points =
        [
            top + new Vector3(8f, 6f, 8f),
            top * 0.7f + new Vector3(-16f, 0f, 6f),
            top * 0.4f + new Vector3(-10f, 0f, -16f),
            new(12f, 8f, -14f),
            new(0f, 3f, -7f),
        ];
        kit.Wave(bot, cats, Day, Night, points);
    }

    /// <summary>The cat: a round ginger body, a big head with pointed ears, a tail, and glowing eyes.</summary>
    internal static SiroccoBotMonster Cat(int index)
    {
        var cat = new SceneObject($"Cat {index}");
        var fur = index == 1 ? Color.Hex(0x6E6E78) : Color.Hex(0xF29B4B);
        var belly = Color.Hex(0xFFF1DC);
        // The body capsule is pitched by 90 degrees to lie along z, with the head at positive z,
        // so the cat faces its local forward. Keep that direction, since the look point also lies
        // at positive z.
        var model = new MeshBuilder()
            .Add(Solids.Capsule(0.55f, 1.6f), fur, new Vector3(0f, 0.7f, 0f), new Vector3(90f, 0f, 0f))
            .Add(Shapes.Ball(0.55f), fur, new Vector3(0f, 1.35f, 0.75f))
            .Add(Shapes.Ball(0.3f), belly, new Vector3(0f, 1.2f, 1.18f))
            .AddPair(Solids.Cone(0.2f, 0.4f), fur, new Vector3(0.3f, 1.78f, 0.7f))
            .AddPair(Solids.Capsule(0.14f, 0.6f), fur, new Vector3(0.3f, 0.25f, 0.45f))
            .AddPair(Solids.Capsule(0.14f, 0.6f), fur, new Vector3(0.3f, 0.25f, -0.45f))
            .Add(Solids.Capsule(0.1f, 1.2f), fur, new Vector3(0f, 1.1f, -0.95f), new Vector3(-35f, 0f, 0f))
            .Build();
        var body = cat.AddChild("Body");
        body.Add(new MeshRenderer { Mesh = model, Material = new Material { Gloss = 0.3f, Rim = 0.4f } });
        var eyes = cat.AddChild("Eyes");
        // The eyes are a separate mesh because they need a glowing material, and their white
        // vertices let its red show unchanged.
        eyes.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.09f), Color.White, new Vector3(0.2f, 1.45f, 1.25f)).Build(),
            Material = new Material { Color = Color.Hex(0xFF3B30), Glow = 1f },
        });
        cat.Add(new BoxCollider { Size = new Vector3(1.2f, 1.8f, 2f), Center = new Vector3(0f, 0.9f, 0f), IsTrigger = true });
        var look = cat.AddChild("Look point");
        // A child of the cat, 4 ahead and 2.2 up, so it moves and turns with the body.
        look.Transform.LocalPosition = new Vector3(0f, 2.2f, 4f);
        return cat.Add(new SiroccoBotMonster { cameraLookPoint = look.Transform, speed = 3.2f });
    }
}
