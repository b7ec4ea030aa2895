/*
 * Builds the second tower level, made of toys, in a playroom. Build sets the sky and fog, makes
 * the materials, lays out the room, and gives a TowerKit both a general look and a set of
 * kid-themed pieces before Climb stacks the floors. Once the route is finished, the last
 * checkpoint gets its decoration, the managers, music and player are added, and Wave hands over
 * bots, night monsters, skies and flight points. Kid supplies the same figure for two uses: as a
 * factory for the toy boxes and as the body of the monsters.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The kids tower: a climb of giant toy blocks in a playroom, past banana peels, slippery planks, swing doors,
/// pressure-button bridges and toy boxes with the kid hiding inside, who also comes looking for players at night.
/// </summary>
public static class KidsTower
{
    /// <summary>
    /// Used for the scene and for the config's _sceneName, so the two stay equal when the text
    /// changes.
    /// </summary>
    public const string Name = "MiniGame_67KidsTower";

    public static readonly Scene Scene = new(Name, Build);

    private static readonly Color s_red = Color.Hex(0xFF4D5A);
    private static readonly Color s_yellow = Color.Hex(0xFFC93C);
    private static readonly Color s_blue = Color.Hex(0x3D9BFF);
    private static readonly Color s_green = Color.Hex(0x43C465);
    private static readonly Color s_purple = Color.Hex(0xA66BFF);
    private static readonly Color s_cream = Color.Hex(0xFFF3DD);
    private static readonly Color s_ink = Color.Hex(0x2E3250);

    private static readonly string[] s_botSkins = ["Bunny", "Dino", "Kitty", "Bloom", "Chef", "Knight"];

    public static readonly Sky Day = new()
    {
        Zenith = Color.Hex(0x6EC3FF),
        Horizon = Color.Hex(0xFFF1DA),
        Clouds = 0.6f,
        ToSun = new Vector3(-0.35f, 0.8f, 0.45f),
        SunLight = new Color(0.88f, 0.84f, 0.76f),
        LightFromAbove = new Color(0.6f, 0.62f, 0.72f),
        LightFromBelow = new Color(0.5f, 0.42f, 0.4f),
    };

    /// <summary>
    /// Sunlight drops from above 0.75 in each channel by day to 0.34 with a blue cast of 0.56,
    /// which lets glowing materials such as the kid's eyes stand out.
    /// </summary>
    public static readonly Sky Night = new()
    {
        Zenith = Color.Hex(0x161A48),
        Horizon = Color.Hex(0x4B3A78),
        Clouds = 0.15f,
        Stars = 1f,
        ToSun = new Vector3(0.3f, 0.7f, -0.3f),
        SunLight = new Color(0.34f, 0.34f, 0.56f),
        LightFromAbove = new Color(0.32f, 0.32f, 0.52f),
        LightFromBelow = new Color(0.24f, 0.2f, 0.34f),
    };

    private static void Build()
    {
        // Keeps a config that is already set, so its type and title win over these. The assignment
        // happens when the static field is null.
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.KidsTower,
            _sceneName = Name,
            _title = "Kids Tower",
        };
        Atmosphere.Current.Sky = Day;
        Atmosphere.Current.FogDensity = 0.005f;

        // Kept in a variable because it is used twice: the kit builds with it, and Climb passes
        // its Pad and PadDisc materials to single calls. Calling Paint again would make a second
        // set of materials.
        var look = Paint();
        Playroom();
        // Kids is set in the initializer, after the constructor but before Climb, so the themed
        // pieces are there when the first floor is built. The lambda gives a new
        // KidsTower_Checkpoint at each call.
        var kit = new TowerKit(() => new KidsTower_Checkpoint { _vfx = VisualEffects.Checkpoint, _sfx = Sounds.Checkpoint }, look) { Kids = Pieces() };
        Climb(kit, look);
        var route = new SceneObject("Route").Add(new TowerRoute());
        kit.Finish(route);
        // Has to follow Climb, since it hangs its decoration on the kit's last checkpoint.
        Summit(kit);

        new SceneObject("Kids tower").Add<KidsTowerManager>();
        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        new SceneObject("Music").Add(new BGMStarter { _bgm = Sounds.ClimbMusic });
        rig.Object.Add<Player_Sirocco>();
        Wave(kit);
    }

    /// <summary>The way up: each toy first met low and alone, then two to a floor, wider and higher near the top.</summary>
    private static void Climb(TowerKit kit, TowerLook look)
    {
        // Twenty-five floors follow the slab, one to a line, each with one Checkpoint. Calls
        // before it on the same line share the floor, as with Blocks and Door on the third.
        // Omitted arguments take the kit's defaults, so a change there also reaches these floors.
        kit.StartOnSlab(look.Pad);
        kit.Blocks(3, rise: 0.5f, gap: 0.8f).Checkpoint();
        kit.Peels(2, gap: 0.8f).Checkpoint();
        kit.Blocks(2, rise: 0.5f).Door().Checkpoint();
        // Traps get denser with height: 6 / 2 leaves 3 of span per trap here, 7 / 3 about 2.33 on
        // the next such floor, and 8 / 4 leaves 2 near the top.
        kit.SlipTraps(span: 6f, traps: 2).Checkpoint();
        kit.Button(span: 4f).Checkpoint();
        // The extra comes after Checkpoint, not before it, as do the skin and the wand further up.
        // Keep that order when moving one to another floor.
        kit.Surprises(2, gap: 0.8f).Checkpoint().ItemBeside(ItemType.Bonk, look.PadDisc);
        kit.Blocks(2, rise: 0.8f).Peels(2).Checkpoint();
        kit.Door().Blocks(1).Checkpoint();
        kit.SlipTraps(span: 7f, traps: 3).Checkpoint();
        kit.Surprises(3).Checkpoint();
        kit.Button(span: 4.5f).Blocks(1).Checkpoint();
        kit.Peels(3, gap: 1.1f).Checkpoint();
        kit.Door().SlipTraps(span: 6f, traps: 3).Checkpoint();
        kit.Blocks(3, rise: 1f, gap: 1.3f).Checkpoint();
        kit.Surprises(2, gap: 1.1f).Peels(1).Checkpoint();
        kit.Button(span: 5f).Checkpoint().SkinBeside(look.PadDisc);
        kit.SlipTraps(span: 8f, traps: 4).Checkpoint();
        kit.Door().Surprises(2, gap: 1.2f).Checkpoint();
        kit.Peels(3, rise: 0.6f, gap: 1.3f).Checkpoint();
        kit.Blocks(2, rise: 1.1f, gap: 1.5f).Button(span: 5f).Checkpoint();
        kit.SlipTraps(span: 8f, traps: 4).Blocks(1, rise: 1f).Checkpoint();
        kit.Surprises(3, gap: 1.3f).Checkpoint().ItemBeside(ItemType.MagicWand, look.PadDisc);
        kit.Door().Peels(2, gap: 1.3f).Checkpoint();
        kit.Button(span: 5.5f).SlipTraps(span: 6f, traps: 3).Checkpoint();
        // The hardest jump of the block floors: the largest rise and gap, and the one place in
        // this climb that sets a size.
        kit.Blocks(3, rise: 1.2f, gap: 1.6f, size: 1.6f).Checkpoint();
    }

    /// <summary>
    /// The key and fading entries are filled because the look is shared by tower kinds, though this
    /// climb calls neither Keys nor Fades. KeyClick is null for the same reason: no sound is
    /// supplied for keys.
    /// </summary>
    private static TowerLook Paint() => new(
        Pad: new Material { Texture = Patterns.Tiles(Color.Hex(0xFFFFFF), Color.Hex(0xBFD8F2)), MetresPerTile = 1.1f, Gloss = 0.3f },
        PadDisc: new Material { Color = s_yellow, Gloss = 0.5f },
        Pole: new Material { Color = Color.Hex(0xF2F2F2), Gloss = 0.5f },
        Flag: new Material { Color = s_red, Gloss = 0.2f },
        Shelter: new Material { Color = Color.Hex(0x5BD6A8), Gloss = 0.3f, Glow = 0.15f },
        KeyCap: new Material { Color = s_cream, Gloss = 0.4f },
        KeyLetter: new Material { Color = s_ink, Gloss = 0.2f },
        Fading: new Material { Color = s_blue.WithAlpha(0.6f), Blend = Blend.Transparent, Gloss = 0.6f },
        Blocks: [s_red, s_yellow, s_blue, s_green, s_purple],
        KeyClick: null);

    /// <summary>
    /// Materials and the peel mesh are made once here. Kid is a function instead, so every call
    /// builds a separate figure, at scale 1 and with the default index 0, which gives the blue
    /// romper.
    /// </summary>
    private static KidsLook Pieces() => new(
        Blocks: [s_red, s_yellow, s_blue, s_green, s_purple],
        Ink: new Material { Color = s_cream, Gloss = 0.3f },
        Wood: new Material { Texture = Patterns.Planks(Color.Hex(0xE0A86A)), MetresPerTile = 2f, Gloss = 0.25f },
        Wall: new Material { Texture = Patterns.Brick(s_red, Color.Hex(0xFFE1E1)), MetresPerTile = 1f, Gloss = 0.3f },
        Door: new Material { Texture = Patterns.Stripes(s_blue, Color.Hex(0x2B7BD6), bands: 3), MetresPerTile = 1f, Gloss = 0.4f },
        Button: new Material { Color = s_red, Gloss = 0.7f, Glow = 0.2f },
        Bridge: new Material { Texture = Patterns.Stripes(s_yellow, s_green, bands: 4), MetresPerTile = 1.2f, Gloss = 0.35f },
        Peel: new Material { Color = Color.Hex(0xFFE14D), Gloss = 0.5f },
        Slick: new Material { Color = Color.Hex(0xFFF7B0).WithAlpha(0.55f), Blend = Blend.Transparent, Gloss = 0.9f },
        SurpriseBox: new Material { Texture = Patterns.Stripes(s_purple, Color.Hex(0xFFD6F5), bands: 4), MetresPerTile = 0.8f, Gloss = 0.4f },
        PeelMesh: PeelMesh(),
        Kid: () => Kid("Kid", scale: 1f),
        Slip: Sounds.Whoosh,
        Surprise: Sounds.Bonk);

    /// <summary>A peel lying flat: a curved body and three flaps splayed out, bruised at the tips.</summary>
    private static Mesh PeelMesh()
    {
        // White despite its name: the yellow comes from the Peel material, which tints the mesh.
        // The brown tips are tinted by it too.
        var yellow = Color.White;
        var builder = new MeshBuilder()
            .Add(Solids.Torus(0.28f, 0.09f, segments: 14, sides: 8, sweepDegrees: 140f), yellow, new Vector3(0f, 0.08f, -0.1f), new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // The flaps point to -50, 0 and 50 degrees. Both the offset and the box take the same
            // yaw, so a flap swings about the peel's middle: its centre is 0.22 out and its half
            // length 0.21, so it runs from 0.01 to 0.43, where the brown ball caps the end.
            var yaw = -50f + i * 50f;
            var turn = Quaternion.Euler(0f, yaw, 0f);
            builder.Add(Shapes.RoundedBox(new Vector3(0.16f, 0.05f, 0.42f), 0.02f), yellow, Vector3.Transform(new Vector3(0f, 0.03f, 0.22f), turn), new Vector3(0f, yaw, 0f));
            builder.Add(Shapes.Ball(0.05f), Color.Hex(0x6B4A20), Vector3.Transform(new Vector3(0f, 0.04f, 0.43f), turn));
        }
        return builder.Build();
    }

    /// <summary>A giant playroom: a wooden floor with a rug, papered walls, a bed, a window, and toys strewn about.</summary>
    private static void Playroom()
    {
        var floor = new SceneObject("Floor");
        floor.Add(new MeshRenderer
        {
            Mesh = Shapes.Ground(400f),
            Material = new Material { Texture = Patterns.Planks(Color.Hex(0xC98E5A)), MetresPerTile = 8f, Gloss = 0.25f },
        });
        // Centred at -0.5 with a height of 1, so players stand at y = 0.
        floor.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });

        var rug = new SceneObject("Rug");
        // Lifted by 0.02 so the rug and the floor don't share a plane and flicker. It has no
        // collider.
        rug.Transform.Position = new Vector3(0f, 0.02f, 6f);
        rug.Add(new MeshRenderer { Mesh = Solids.Cylinder(26f, 0.04f, segments: 40), Material = new Material { Texture = Patterns.Stripes(Color.Hex(0x7EC8F5), Color.Hex(0xB8E3FF), size: 64, bands: 8), MetresPerTile = 6f, Gloss = 0.05f } });

        // Four walls far off, papered in stripes, with a skirting board.
        var paper = new Material { Texture = Patterns.Stripes(Color.Hex(0xFFE6A8), Color.Hex(0xFFF4D6), size: 64, bands: 6), MetresPerTile = 6f, Gloss = 0.1f };
        var skirting = new Material { Color = Color.White, Gloss = 0.4f };
        for (var side = 0; side < 4; side++)
        {
            // One rotation serves both the offset and the wall, so each side is the first wall
            // swung about the origin. The centre lies 80 out and 30 up, so a wall 60 high reaches
            // the floor and its inner face is at 79. The width of 164 lets neighbours overlap at
            // the corners.
            var turn = Quaternion.Euler(0f, side * 90f, 0f);
            var wall = new SceneObject("Playroom wall");
            wall.Transform.SetPose(Vector3.Transform(new Vector3(0f, 30f, 80f), turn), turn);
            wall.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(164f, 60f, 2f), 0.5f), Material = paper });
            var board = wall.AddChild("Skirting");
            // Local to the wall, where -30 is the floor and negative z faces the room. The board
            // covers the lowest 3 metres and stands 0.5 proud of the wall's face at -1.
            board.Transform.LocalPosition = new Vector3(0f, -28.5f, -1.2f);
            board.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(164f, 3f, 0.6f), 0.2f), Material = skirting });
        }
        var window = new SceneObject("Window");
        // The front wall's inner face is at z = 79 and the pane is 0.5 thick, so its back at 78.85
        // stays just clear of the wall. Moving that wall means moving this too.
        window.Transform.Position = new Vector3(-20f, 34f, 78.6f);
        window.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(34f, 24f, 0.5f), 0.6f), Material = new Material { Color = Color.Hex(0xBFE8FF), Glow = 0.5f, Gloss = 0.8f } });
        // No position is set, so the bars cross at the middle of the pane. They are 0.8 deep
        // against its 0.5 and stand out 0.15 on the room side.
        var frame = window.AddChild("Frame");
        frame.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(35f, 1.2f, 0.8f), 0.3f), Color.White, Vector3.Zero)
                .Add(Shapes.RoundedBox(new Vector3(1.2f, 25f, 0.8f), 0.3f), Color.White, Vector3.Zero)
                .Build(),
            Material = new Material { Gloss = 0.4f },
        });

        Bed(new Vector3(46f, 0f, 44f));
        Teddy(new Vector3(-34f, 0f, 26f), 150f);
        // The height of 0.9 is the crayon's radius, which makes it rest on the floor.
        Crayon(new Vector3(24f, 0.9f, -20f), 20f, s_red);
        Crayon(new Vector3(27f, 0.9f, -17f), 35f, s_blue);
        Crayon(new Vector3(21f, 0.9f, -24f), -10f, s_green);
        Ball(new Vector3(-26f, 0f, -22f), 4f);
        Stack(new Vector3(30f, 0f, 12f));
        Stack(new Vector3(-40f, 0f, -8f));
    }

    private static void Bed(Vector3 at)
    {
        var bed = new SceneObject("Bed");
        bed.Transform.SetPose(at, Quaternion.Euler(0f, -30f, 0f));
        var builder = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(22f, 6f, 34f), 1f), Color.Hex(0x8BC7FF), new Vector3(0f, 5f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(23f, 2f, 35f), 0.8f), Color.Hex(0xB0814F), new Vector3(0f, 1.5f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(16f, 3f, 6f), 1.4f), Color.White, new Vector3(0f, 9f, 13f))
            .Add(Shapes.RoundedBox(new Vector3(23f, 16f, 1.5f), 0.6f), Color.Hex(0xB0814F), new Vector3(0f, 8f, 17.5f));
        bed.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.2f } });
        // The box ends at y = 8, the top of the mattress (centre 5, half height 3). The pillow and
        // headboard rise above it and are drawn only.
        bed.Add(new BoxCollider { Size = new Vector3(22f, 8f, 34f), Center = new Vector3(0f, 4f, 0f) });
    }

    private static void Teddy(Vector3 at, float heading)
    {
        var fur = Color.Hex(0xB97A47);
        var pale = Color.Hex(0xF1C99B);
        var builder = new MeshBuilder()
            .Add(Shapes.Ball(4f), fur, new Vector3(0f, 4f, 0f), scale: new Vector3(1f, 1.15f, 0.9f))
            .Add(Shapes.Ball(2.2f), pale, new Vector3(0f, 3.6f, 3f))
            .Add(Shapes.Ball(3.2f), fur, new Vector3(0f, 10f, 0f))
            .Add(Shapes.Ball(1.3f), pale, new Vector3(0f, 9.4f, 2.8f))
            .Add(Shapes.Ball(0.45f), s_ink, new Vector3(0f, 9.9f, 4f))
            .AddPair(Shapes.Ball(1.2f), fur, new Vector3(2.4f, 12.6f, 0f))
            .AddPair(Shapes.Ball(0.35f), s_ink, new Vector3(1.1f, 10.8f, 2.8f))
            .AddPair(Shapes.Ball(1.6f), fur, new Vector3(4f, 5f, 1f))
            .AddPair(Shapes.Ball(1.8f), fur, new Vector3(2.4f, 1.4f, 2.4f));
        var teddy = new SceneObject("Teddy bear");
        // The face is modelled at positive z, so the heading decides where the bear looks; 150
        // degrees from its corner turns it roughly toward the tower.
        teddy.Transform.SetPose(at, Quaternion.Euler(0f, heading, 0f));
        teddy.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.1f } });
        teddy.Add(new BoxCollider { Size = new Vector3(8f, 13f, 8f), Center = new Vector3(0f, 6.5f, 0f) });
    }

    private static void Crayon(Vector3 at, float heading, Color colour)
    {
        var crayon = new SceneObject("Crayon");
        // The crayon is modelled upright, centred on its barrel with the tip at the top. Pitching
        // by 90 degrees lays it flat, and the heading then turns it on the floor. The white sleeve
        // is 0.05 wider than the barrel so that it shows around it.
        crayon.Transform.SetPose(at, Quaternion.Euler(90f, heading, 0f));
        crayon.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Cylinder(0.9f, 9f, segments: 12), colour, new Vector3(0f, -4.5f, 0f))
                .Add(Solids.Cylinder(0.95f, 5f, segments: 12), Color.White, new Vector3(0f, -2.5f, 0f))
                .Add(Solids.Cone(0.9f, 1.8f, segments: 12), colour, new Vector3(0f, 4.5f, 0f))
                .Build(),
            Material = new Material { Gloss = 0.3f },
        });
    }

    private static void Ball(Vector3 at, float radius)
    {
        var ball = new SceneObject("Beach ball");
        // Callers give the point of contact with the floor, and the centre goes one radius above
        // it.
        ball.Transform.Position = at + Vector3.UnitY * radius;
        var builder = new MeshBuilder();
        var colours = new[] { s_red, Color.White, s_blue, Color.White, s_yellow, Color.White };
        // Each stripe is a ball squashed to about a third in x and 0.1% larger than the real one,
        // so just a thin band along its rim breaks the surface. Six of them 30 degrees apart go
        // all the way round. They meet at the poles, where the tiny steps in size keep surfaces
        // from coinciding; for radius 4 they run from 4.004 down to 4.0035.
        for (var i = 0; i < colours.Length; i++)
            builder.Add(Shapes.Ball(radius * 1.001f - i * 0.0001f), colours[i], Vector3.Zero, new Vector3(0f, i * 30f, 0f), new Vector3(0.35f + i * 0.001f, 1f, 1f));
        builder.Add(Shapes.Ball(radius), s_yellow);
        ball.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.6f } });
        ball.Add(new BoxCollider { Size = new Vector3(radius * 1.6f, radius * 2f, radius * 1.6f) });
    }

    /// <summary>A toppling stack of lettered blocks on the floor.</summary>
    private static void Stack(Vector3 at)
    {
        var builder = new MeshBuilder();
        var colours = new[] { s_red, s_yellow, s_blue, s_green, s_purple };
        for (var i = 0; i < 5; i++)
        {
            // Blocks shrink from 4 to 2.4, and the i * i term brings their centres closer to
            // match: 2, 5.7, 9.2, 12.5 and 15.6. The sideways step of 0.3 and the 17 degree turns
            // give the lean. The count of 5 must not exceed the number of colours.
            var size = 4f - i * 0.4f;
            builder.Add(Shapes.RoundedBox(new Vector3(size, size, size), 0.4f), colours[i], new Vector3(i * 0.3f, 2f + i * 3.8f - i * i * 0.1f, 0f), new Vector3(0f, i * 17f, 0f));
        }
        var stack = new SceneObject("Block stack");
        stack.Transform.Position = at;
        stack.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.35f } });
        // One upright box as wide as the lowest block covers the whole stack, whose top block ends
        // at 16.8.
        stack.Add(new BoxCollider { Size = new Vector3(4f, 18f, 4f), Center = new Vector3(0f, 9f, 0f) });
    }

    /// <summary>A rocking horse and a ring of toy blocks on the top pad, worth the climb.</summary>
    private static void Summit(TowerKit kit)
    {
        // Throws if the kit has no checkpoints. The poses below are in world space and add
        // top.Position themselves, although their objects are children of the crown.
        var top = kit.Checkpoints[^1].Transform;
        var crown = new SceneObject("Summit", top);
        crown.Transform.LocalPosition = Vector3.Zero;
        var colours = new[] { s_red, s_yellow, s_blue, s_green, s_purple };
        for (var i = 0; i < 8; i++)
        {
            var angle = i / 8f * MathF.Tau;
            var block = crown.AddChild("Crown block");
            // Eight blocks stand 45 degrees apart, and 0.3 is half a block, which sets them on the
            // pad. The yaw of 23 degrees per block is unrelated to the ring's angle, so they look
            // strewn rather than aligned.
            block.Transform.SetPose(top.Position + new Vector3(MathF.Cos(angle) * 2.7f, 0.3f, MathF.Sin(angle) * 2.7f), Quaternion.Euler(0f, i * 23f, 0f));
            block.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.6f, 0.6f, 0.6f), 0.12f), Material = new Material { Color = colours[i % colours.Length], Gloss = 0.5f, Glow = 0.15f } });
        }
        var horse = crown.AddChild("Rocking horse");
        horse.Transform.SetPose(top.Position + new Vector3(0f, 0f, 0f), Quaternion.Euler(0f, 30f, 0f));
        horse.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Torus(1.4f, 0.12f, segments: 20, sides: 6, sweepDegrees: 80f), s_red, new Vector3(0f, 1.45f, 0f), new Vector3(0f, 90f, 230f))
                .Add(Solids.Capsule(0.45f, 1.6f), s_cream, new Vector3(0f, 1.3f, 0f), new Vector3(90f, 0f, 0f))
                .Add(Shapes.Ball(0.38f), s_cream, new Vector3(0f, 1.95f, 0.85f))
                .Add(Shapes.RoundedBox(new Vector3(0.12f, 0.5f, 0.6f), 0.05f), s_purple, new Vector3(0f, 1.95f, 0.35f))
                .AddPair(Solids.Capsule(0.1f, 0.8f), s_cream, new Vector3(0.25f, 0.6f, 0.5f))
                .AddPair(Solids.Capsule(0.1f, 0.8f), s_cream, new Vector3(0.25f, 0.6f, -0.5f))
                .Build(),
            Material = new Material { Gloss = 0.5f },
        });
        var star = crown.AddChild("Star");
        star.Transform.SetPose(top.Position + new Vector3(0f, 4f, 0f), Quaternion.Identity);
        star.Add(new MeshRenderer { Mesh = Solids.Extrusion(Solids.StarOutline(5, 1.2f, 0.5f), 0.3f), Material = new Material { Color = s_yellow, Glow = 0.6f, Gloss = 0.5f } });
        star.Add(new Light { Color = Color.Hex(0xFFE9A8), Intensity = 0.7f, Range = 10f });
    }

    /// <summary>Bot players to climb beside, the kid's three bodies, and the opening flight down the tower.</summary>
    private static void Wave(TowerKit kit)
    {
        var bot = TowerKit.BotPlayer(s_botSkins);

        var kids = new List<SiroccoBotMonster>();
        for (var i = 0; i < 3; i++)
        {
            // Bigger than the box kids, which use scale 1. The index picks the romper, so the
            // second body is green and the others blue.
            var kid = Kid($"Kid {i}", scale: 1.25f, index: i);
            var look = kid.AddChild("Look point");
            // Kid bakes its scale into the mesh and leaves the transform alone, so this offset and
            // the collider below are in plain metres and must be adjusted by hand if the scale
            // changes.
            look.Transform.LocalPosition = new Vector3(0f, 2.6f, 4f);
            var monster = kid.Add(new SiroccoBotMonster { cameraLookPoint = look.Transform, speed = 3.3f });
            kid.Add(new BoxCollider { Size = new Vector3(1.4f, 2.6f, 1.4f), Center = new Vector3(0f, 1.3f, 0f), IsTrigger = true });
            // Switched off once its parts are attached. The list passes on monsters that are still
            // inactive, and its user has to activate them.
            kid.SetActive(false);
            kids.Add(monster);
        }

        var top = kit.Checkpoints[^1].Transform.Position;
        // Runs from above the summit to the start. The middle points scale the whole position of
        // the top, so they follow a tower that drifts sideways: a top of (5, 40, -10) times 0.4 is
        // (2, 16, -4), and the offset makes it (-10, 16, 10).
        Vector3[] points =
        [
            top + new Vector3(7f, 6f, -9f),
            top * 0.7f + new Vector3(-14f, 0f, -10f),
            top * 0.4f + new Vector3(-12f, 0f, 14f),
            new(14f, 8f, -12f),
            new(0f, 3f, -7f),
        ];
        kit.Wave(bot, kids, Day, Night, points);
    }

    /// <summary>
    /// The kid: a toddler-shaped giant with a huge round head, a propeller cap, a striped romper, stubby limbs and a
    /// wide cheeky grin; at night its eyes glow.
    /// </summary>
    internal static SceneObject Kid(string name, float scale, int index = 0)
    {
        var kid = new SceneObject(name);
        var skin = Color.Hex(0xFFD2B0);
        var romper = index == 1 ? s_green : s_blue;
        // Every length, offset and radius below is multiplied by s, while angles are not. A new
        // part without it would fit at scale 1 and sit wrong on the monsters: the head's centre at
        // 2.25 moves to about 2.81 at 1.25.
        var s = scale;
        var model = new MeshBuilder()
            .Add(Solids.Capsule(0.55f * s, 1.3f * s), romper, new Vector3(0f, 0.95f * s, 0f))
            .Add(Solids.Torus(0.56f * s, 0.06f * s), s_yellow, new Vector3(0f, 0.85f * s, 0f), new Vector3(90f, 0f, 0f))
            .Add(Solids.Torus(0.5f * s, 0.06f * s), s_yellow, new Vector3(0f, 1.2f * s, 0f), new Vector3(90f, 0f, 0f))
            .Add(Shapes.Ball(0.8f * s), skin, new Vector3(0f, 2.25f * s, 0f))
            .Add(Solids.Dome(0.74f * s), s_red, new Vector3(0f, 2.55f * s, -0.04f * s))
            .Add(Shapes.RoundedBox(new Vector3(0.9f, 0.06f, 0.5f) * s, 0.03f * s), s_red, new Vector3(0f, 2.6f * s, 0.6f * s), new Vector3(-12f, 0f, 0f))
            .Add(Solids.Cylinder(0.05f * s, 0.3f * s), s_ink, new Vector3(0f, 3.25f * s, 0f))
            .Add(Shapes.RoundedBox(new Vector3(1f, 0.05f, 0.18f) * s, 0.03f * s), s_yellow, new Vector3(0f, 3.56f * s, 0f), new Vector3(0f, 30f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.5f, 0.12f, 0.1f) * s, 0.05f * s), Color.Hex(0x8E2E3C), new Vector3(0f, 1.95f * s, 0.74f * s))
            .AddPair(Shapes.Ball(0.16f * s), Color.Hex(0xFF9E9E), new Vector3(0.45f * s, 2.1f * s, 0.6f * s))
            .AddPair(Shapes.Ball(0.2f * s), skin, new Vector3(0.8f * s, 2.25f * s, 0f))
            .AddPair(Solids.Capsule(0.17f * s, 0.8f * s), skin, new Vector3(0.68f * s, 1.15f * s, 0.15f * s), new Vector3(-30f, 0f, 20f))
            .AddPair(Solids.Capsule(0.2f * s, 0.6f * s), romper, new Vector3(0.28f * s, 0.3f * s, 0f))
            .Build();
        kid.AddChild("Body").Add(new MeshRenderer { Mesh = model, Material = new Material { Gloss = 0.35f, Rim = 0.4f } });
        var eyes = kid.AddChild("Eyes");
        // Kept apart from the body for its glowing material, whose Glow is fixed at 1 by day as
        // well. At scale 1 an eye's centre is about 0.77 from the head's centre, so with a radius
        // of 0.13 it stands out slightly from the head's 0.8.
        eyes.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.13f * s), Color.White, new Vector3(0.27f * s, 2.4f * s, 0.7f * s)).Build(),
            Material = new Material { Color = Color.Hex(0xFFF06A), Glow = 1f },
        });
        // The figure comes back without collider or behaviour, which lets the toy boxes use it as
        // it is; Wave adds the trigger, look point and monster for the night version.
        return kid;
    }
}
