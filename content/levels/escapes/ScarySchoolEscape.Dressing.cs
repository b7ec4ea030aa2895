/*
 * Builds the furniture and scenery that dress a room of the escape, and lays the one obstacle here
 * that is also part of the route. Shapes placed many times are held as lazy static meshes, built
 * on first use and then shared by every copy. Each dressing method takes the RoomKit, and those
 * that fit the room's walls or length read kit.Here, so the kit must already stand in the room to
 * be dressed. They place objects with kit.Put and hang renderers on them, with a box collider only
 * where one is added by hand. Hedges alone works from the kit's cursor and adds steps to the way
 * through.
 */
namespace Tumbletop.Content;

/// <summary>What makes each room of the scary school look like what it is: desks and boards, lockers, shelves, trees.</summary>
public static partial class ScarySchoolEscape
{
    /// <summary>
    /// The mesh lambdas read these colours only when a mesh is first asked for. That matters
    /// because C# gives no fixed order for static fields spread over several parts of a class; a
    /// mesh built straight away could see a colour not yet set.
    /// </summary>
    private static readonly Color s_deskTop = Color.Hex(0xC89B62);
    private static readonly Color s_steel = Color.Hex(0x6F7A89);

    /// <summary>A pupil's desk with its chair tucked behind, facing the board.</summary>
    private static readonly Lazy<Mesh> s_desk = new(() => new MeshBuilder()
        .Add(Shapes.RoundedBox(new Vector3(1.2f, 0.08f, 0.7f), 0.03f), s_deskTop, new Vector3(0f, 0.76f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(1.1f, 0.3f, 0.05f), 0.02f), s_steel, new Vector3(0f, 0.58f, 0.3f))
        .AddPair(Shapes.RoundedBox(new Vector3(0.05f, 0.74f, 0.6f), 0.02f), s_steel, new Vector3(0.55f, 0.37f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.44f, 0.05f, 0.42f), 0.02f), Color.Hex(0x3F6FB5), new Vector3(0f, 0.45f, -0.62f))
        .Add(Shapes.RoundedBox(new Vector3(0.44f, 0.42f, 0.05f), 0.02f), Color.Hex(0x3F6FB5), new Vector3(0f, 0.7f, -0.84f))
        .AddPair(Solids.Cylinder(0.025f, 0.45f), s_steel, new Vector3(0.18f, 0f, -0.62f))
        .Add(Shapes.RoundedBox(new Vector3(0.3f, 0.04f, 0.22f), 0.01f), Color.Hex(0xE9E2CF), new Vector3(0.2f, 0.82f, -0.05f), new Vector3(0f, 12f, 0f))
        .Build());

    /// <summary>
    /// Four lockers side by side as one mesh, about 2.44 m across, so a whole bank costs one
    /// object. The vents and handle sit at z -0.26, just proud of the door face at -0.25, which
    /// makes -Z the front.
    /// </summary>
    private static readonly Lazy<Mesh> s_locker = new(() =>
    {
        var bank = new MeshBuilder();
        Color[] paint = [Color.Hex(0x4E7DA6), Color.Hex(0x5A8AB3)];
        for (var i = 0; i < 4; i++)
        {
            // Centres the bank on its origin: for i from 0 to 3 this gives -0.93, -0.31, 0.31 and
            // 0.93. The 0.62 pitch leaves 4 cm between doors 0.58 wide.
            var x = (i - 1.5f) * 0.62f;
            // Edges of a few centimetres read round with two facets, and a corridor holds dozens of these.
            bank.Add(Shapes.RoundedBox(new Vector3(0.58f, 2f, 0.5f), 0.04f, steps: 1), paint[i % 2], new Vector3(x, 1f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(0.36f, 0.04f, 0.02f), 0.01f), Color.Hex(0x2E4A66), new Vector3(x, 1.75f, -0.26f))
                .Add(Shapes.RoundedBox(new Vector3(0.36f, 0.04f, 0.02f), 0.01f), Color.Hex(0x2E4A66), new Vector3(x, 1.65f, -0.26f))
                .Add(Shapes.RoundedBox(new Vector3(0.05f, 0.16f, 0.04f), 0.01f), Color.Hex(0xC9CED6), new Vector3(x + 0.2f, 1.05f, -0.26f));
        }
        return bank.Build();
    });

    /// <summary>
    /// A case with four rows of books, the front towards -Z. The case's front is at z -0.2 and the
    /// books reach to -0.37, so they stick out of the solid block and no hollow shelf has to be
    /// modelled.
    /// </summary>
    private static readonly Lazy<Mesh> s_bookcase = new(() =>
    {
        var shelf = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(2.4f, 2.6f, 0.5f), 0.05f), Color.Hex(0x5E3F2A), new Vector3(0f, 1.3f, 0.05f));
        Color[] spines = [Color.Hex(0x9C3B3B), Color.Hex(0x3B6E9C), Color.Hex(0x3F8A52), Color.Hex(0xC9A23E), Color.Hex(0x6E4A8C)];
        // The fixed seed gives the same books on each build. As the mesh is shared, all bookcases
        // show the same row of spines.
        var random = new Random(7);
        for (var row = 0; row < 4; row++)
        {
            var x = -1.1f;
            // A book may start anywhere below 1.05 and be up to 0.13 wide, so the last one ends by
            // 1.18, still inside the case's half width of 1.2. Raise the limit or the widths and
            // books poke out of the side.
            while (x < 1.05f)
            {
                var width = 0.07f + (float)random.NextDouble() * 0.06f;
                var tall = 0.38f + (float)random.NextDouble() * 0.12f;
                // Half the height is added because boxes are centred, so books of different
                // heights stand on one line. Rows are 0.62 apart and books at most 0.5 tall; the
                // top row starts at 2.01 and ends by 2.51, below the case's top at 2.6.
                shelf.Add(Shapes.RoundedBox(new Vector3(width, tall, 0.3f), 0.01f), spines[random.Next(spines.Length)],
                    new Vector3(x + width / 2f, 0.15f + row * 0.62f + tall / 2f, -0.22f));
                x += width + 0.01f;
            }
        }
        return shelf.Build();
    });

    /// <summary>A bare, twisted tree: a dark trunk, crooked branches and a few clumps of dry leaves.</summary>
    private static readonly Lazy<Mesh> s_tree = new(() => new MeshBuilder()
        .Add(Solids.Cylinder(0.32f, 4.2f), Color.Hex(0x3E2E28), Vector3.Zero)
        .Add(Solids.Cylinder(0.14f, 2.2f), Color.Hex(0x3E2E28), new Vector3(0.5f, 3.6f, 0f), new Vector3(0f, 0f, -40f))
        .Add(Solids.Cylinder(0.12f, 2f), Color.Hex(0x3E2E28), new Vector3(-0.5f, 3.9f, 0.2f), new Vector3(15f, 0f, 45f))
        .Add(Shapes.Ball(1.3f), Color.Hex(0x6B4A3A), new Vector3(1.3f, 5f, 0f), scale: new Vector3(1f, 0.7f, 1f))
        .Add(Shapes.Ball(1.1f), Color.Hex(0x7A3E2E), new Vector3(-1.2f, 5.3f, 0.4f), scale: new Vector3(1f, 0.7f, 1f))
        .Add(Shapes.Ball(1.2f), Color.Hex(0x5E4A36), new Vector3(0f, 5.8f, -0.3f), scale: new Vector3(1f, 0.7f, 1f))
        .Build());

    /// <summary>
    /// The post and lantern are only a mesh and give no light. Grounds sets a lamp at 3.55 m, the
    /// middle of the lantern, so a change of height here has to be made there too.
    /// </summary>
    private static readonly Lazy<Mesh> s_lampPost = new(() => new MeshBuilder()
        .Add(Solids.Cylinder(0.09f, 3.4f), Color.Hex(0x2B2B33), Vector3.Zero)
        .Add(Shapes.RoundedBox(new Vector3(0.34f, 0.44f, 0.34f), 0.06f), Color.Hex(0x2B2B33), new Vector3(0f, 3.55f, 0f))
        .Build());

    /// <summary>
    /// The backrest is on the +Z side, so an unturned bench is open towards -Z; the turn given to
    /// Benches starts from there.
    /// </summary>
    private static readonly Lazy<Mesh> s_bench = new(() => new MeshBuilder()
        .Add(Shapes.RoundedBox(new Vector3(1.8f, 0.08f, 0.45f), 0.03f), Color.Hex(0x8A5A36), new Vector3(0f, 0.45f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(1.8f, 0.4f, 0.06f), 0.03f), Color.Hex(0x8A5A36), new Vector3(0f, 0.75f, 0.22f))
        .AddPair(Shapes.RoundedBox(new Vector3(0.06f, 0.45f, 0.45f), 0.02f), Color.Hex(0x2B2B33), new Vector3(0.8f, 0.22f, 0f))
        .Build());

    /// <summary>
    /// The cross is two thin bars centred at z -0.11, half sunk into the stone's face at -0.1, so
    /// they stand out without flickering against it.
    /// </summary>
    private static readonly Lazy<Mesh> s_gravestone = new(() => new MeshBuilder()
        .Add(Shapes.RoundedBox(new Vector3(0.7f, 1f, 0.2f), 0.12f), Color.Hex(0x7A7884), new Vector3(0f, 0.5f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.3f, 0.06f, 0.04f), 0.01f), Color.Hex(0x4E4C58), new Vector3(0f, 0.75f, -0.11f))
        .Add(Shapes.RoundedBox(new Vector3(0.06f, 0.3f, 0.04f), 0.01f), Color.Hex(0x4E4C58), new Vector3(0f, 0.7f, -0.11f))
        .Build());

    /// <summary>The school seen over a yard's wall: a long brick block, its windows lit, a clock tower in the middle.</summary>
    private static readonly Lazy<Mesh> s_facade = new(() =>
    {
        // The face to be seen is -Z, with the clock and windows on it. The four-sided cone is
        // turned 45 degrees to line its edges up with the square tower.
        var building = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(30f, 10f, 6f), 0.2f), SchoolLook.Brick.Darker(0.2f), new Vector3(0f, 5f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(31f, 0.6f, 6.6f), 0.1f), Color.Hex(0x3A2E3E), new Vector3(0f, 10.2f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(5f, 17f, 5f), 0.2f), SchoolLook.Brick.Darker(0.25f), new Vector3(0f, 8.5f, 0f))
            .Add(Solids.Cone(3.6f, 4f, segments: 4), Color.Hex(0x3A2E3E), new Vector3(0f, 17f, 0f), new Vector3(0f, 45f, 0f))
            .Add(Solids.Cylinder(1.4f, 0.2f), Color.Hex(0xF2E8C9), new Vector3(0f, 13.5f, -2.55f), new Vector3(90f, 0f, 0f));
        for (var floor = 0; floor < 2; floor++)
        {
            // Columns stand 2.6 m apart, five to each side. The middle one is skipped, which
            // leaves plain wall beneath the clock tower.
            for (var i = -5; i <= 5; i++)
            {
                if (i == 0)
                    continue;
                // A fixed pattern in place of chance. On the lower floor i = -4 and 4 come out
                // dark; on the upper, i = -5, -1 and 3, as with 3 * 7 + 3 = 24. A negative i works
                // too, since only a remainder of zero is tested.
                var lit = (i * 7 + floor * 3) % 4 != 0;
                building.Add(Shapes.RoundedBox(new Vector3(1.3f, 1.8f, 0.1f), 0.05f), lit ? Color.Hex(0xFFD98A) : Color.Hex(0x1E1B2A),
                    new Vector3(i * 2.6f, 2.6f + floor * 4f, -3.02f));
            }
        }
        return building.Build();
    });

    /// <summary>
    /// One material covers the whole building, so the glow lifts the bricks a little as well as the
    /// panes.
    /// </summary>
    private static readonly Material s_facadeMaterial = new() { Gloss = 0.1f, Glow = 0.12f };

    /// <summary>Trees and the school's lit face beyond the walls of an outdoor room, so no view ends in the sky alone.</summary>
    private static void Grounds(RoomKit kit, int seed, bool facadeLeft = true)
    {
        var frame = kit.Here;
        // A given seed and room length bring back the same trees. The draws run in a set order, so
        // adding one in the loop shifts each tree after it.
        var random = new Random(seed);
        var edge = frame.Width / 2f;
        // Rows of trees come 4.5 to 6.5 m apart, the gap being drawn after both sides of a row are
        // planted.
        for (var z = 2f; z < frame.Length; z += 4.5f + (float)random.NextDouble() * 2f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Trees stand 2.4 to 4.4 m outside the room's edge, out of reach, which is why
                // they carry no collider.
                var tree = kit.Put("Tree", frame.Shift + side * (edge + 2.4f + (float)random.NextDouble() * 2f), z, 0f, random.Next(360));
                tree.Add(new MeshRenderer { Mesh = s_tree.Value, Material = SchoolLook.Colours });
                tree.Transform.LocalScale = Vector3.One * (1.1f + (float)random.NextDouble() * 0.5f);
            }
        }
        // At 12 m out and 6 m deep, the school's near face is 9 m from the edge, behind the
        // farthest tree line. The turn changes sign with the side, so the same face is turned to
        // the room from left or right.
        var facade = kit.Put("School", frame.Shift + (facadeLeft ? -1f : 1f) * (edge + 12f), frame.Length / 2f, 0f, facadeLeft ? 90f : -90f);
        facade.Add(new MeshRenderer { Mesh = s_facade.Value, Material = s_facadeMaterial });
        for (var z = 4f; z < frame.Length - 2f; z += 8f)
        {
            // Lamp posts alternate sides: z = 4 gives 0 and the left, 12 gives 1 and the right, 20
            // gives 2 and the left again. This holds only while the start is 4 and the step 8.
            var side = (int)(z / 8f) % 2 == 0 ? -1f : 1f;
            var post = kit.Put("Lamp post", frame.Shift + side * (edge - 0.6f), z);
            post.Add(new MeshRenderer { Mesh = s_lampPost.Value, Material = SchoolLook.Colours });
            kit.Lamp(frame.Shift + side * (edge - 0.6f), z, y: 3.55f, range: 10f, intensity: 1.1f);
        }
    }

    /// <summary>Rows of desks facing a board on the far wall, the teacher's desk before it; the aisles stay clear.</summary>
    private static void Desks(RoomKit kit, float[] columns, float[] rows, string scrawl)
    {
        // Columns and rows are room positions used as they are, with no frame.Shift added. Each
        // column meets each row, so 3 and 4 make 12 desks; an empty array makes none, but the
        // board is still hung.
        foreach (var x in columns)
        {
            foreach (var z in rows)
            {
                var desk = kit.Put("Desk", x, z, 0f, 180f);
                desk.Add(new MeshRenderer { Mesh = s_desk.Value, Material = SchoolLook.Colours });
                desk.Add(new BoxCollider { Size = new Vector3(1.2f, 0.8f, 1.6f), Center = new Vector3(0f, 0.4f, 0.3f) });
            }
        }
        Board(kit, scrawl);
    }

    /// <summary>A green board on the far wall, to the side of the door, with chalk words and a tray of chalk.</summary>
    private static void Board(RoomKit kit, string scrawl)
    {
        var frame = kit.Here;
        // The board goes on the side of the door with more wall. With the middle at 0 and the door
        // at 2 it hangs at -1.6; a door dead in the middle puts it to the right. Its frame reaches
        // 1.9 m from its centre, leaving 1.7 m to the door's centre line.
        var x = frame.ExitX + (frame.ExitX - frame.Shift > 0f ? -3.6f : 3.6f);
        var board = kit.Put("Board", x, frame.Length - RoomKit.Wall - 0.06f, 1.9f);
        board.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(3.6f, 1.6f, 0.08f), 0.03f), SchoolLook.Chalkboard)
                .Add(Shapes.RoundedBox(new Vector3(3.8f, 1.8f, 0.05f), 0.03f), Color.Hex(0x8A5A36), new Vector3(0f, 0f, 0.04f))
                .Add(Shapes.RoundedBox(new Vector3(3.4f, 0.06f, 0.14f), 0.02f), Color.Hex(0x8A5A36), new Vector3(0f, -0.82f, -0.08f))
                .Add(Shapes.RoundedBox(new Vector3(0.12f, 0.03f, 0.03f), 0.01f), SchoolLook.Chalk, new Vector3(0.8f, -0.78f, -0.1f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        // The words lie a centimetre in front of the board's face at -0.04, and the quarter turn
        // stands them upright against it. Letter size is fixed at 0.42, so the scrawl must be
        // short enough for a board 3.6 m wide.
        var words = board.AddChild("Chalk", new Vector3(0f, 0.15f, -0.05f), new Vector3(-90f, 0f, 0f));
        words.Add(new MeshRenderer { Mesh = Letters.Mesh(scrawl, 0.42f), Material = new Material { Color = SchoolLook.Chalk, Glow = 0.2f } });
        // Shares the board's x, so it stays clear of the door as well. It takes up the strip about
        // 2.6 m from the far end, which the rows given to Desks must leave free.
        var teacher = kit.Put("Teacher's desk", x, frame.Length - 2.6f, 0f, 180f);
        teacher.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(1.8f, 0.8f, 0.8f), 0.05f), Color.Hex(0x6E4A30), new Vector3(0f, 0.4f, 0f))
                .Add(Shapes.Ball(0.12f), Color.Hex(0xD94A3A), new Vector3(0.5f, 0.9f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(0.4f, 0.1f, 0.3f), 0.02f), Color.Hex(0x3B6E9C), new Vector3(-0.4f, 0.85f, 0f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        teacher.Add(new BoxCollider { Size = new Vector3(1.8f, 0.8f, 0.8f), Center = new Vector3(0f, 0.4f, 0f) });
    }

    /// <summary>Lamps hung from an indoor ceiling, glowing warm, every so many metres down the room.</summary>
    private static void CeilingLamps(RoomKit kit, float every = 7f)
    {
        var frame = kit.Here;
        // A room 20 m long with the default spacing gets lamps at 4, 11 and 18. The spacing must
        // be above zero, or the loop would not end.
        for (var z = 4f; z < frame.Length - 1f; z += every)
            kit.Lamp(frame.Shift, z, y: frame.Height - 0.6f, range: 11f, intensity: 1.2f);
    }

    /// <summary>Lit windows along one wall of an indoor room: the dusk outside shows through.</summary>
    private static void Windows(RoomKit kit, float side)
    {
        var frame = kit.Here;
        var x = frame.Shift + side * (frame.Width / 2f - 0.02f);
        var panes = new MeshBuilder();
        // All panes of a wall go into one mesh with their room z built in. The bars are 0.1 thick
        // against the pane's 0.06, so they show on its face.
        for (var z = 3f; z < frame.Length - 2f; z += 3.5f)
        {
            panes.Add(Shapes.RoundedBox(new Vector3(0.06f, 1.8f, 1.5f), 0.03f), Color.Hex(0x9C8FC0), new Vector3(0f, 2.4f, z))
                .Add(Shapes.RoundedBox(new Vector3(0.1f, 0.08f, 1.6f), 0.02f), Color.White, new Vector3(0f, 2.4f, z))
                .Add(Shapes.RoundedBox(new Vector3(0.1f, 1.9f, 0.08f), 0.02f), Color.White, new Vector3(0f, 2.4f, z));
        }
        var row = kit.Put("Windows", x, 0f);
        // Since the panes carry their own z, the object has to sit at the very start of the room;
        // its position is set outright to ensure that.
        row.Transform.Position = kit.World(x, 0f);
        row.Add(new MeshRenderer { Mesh = panes.Build(), Material = new Material { Glow = 0.35f, Gloss = 0.6f } });
    }

    private static void Lockers(RoomKit kit, float from, float to)
    {
        var frame = kit.Here;
        foreach (var side in new[] { -1f, 1f })
        {
            // Steps of 2.6 m fit a bank with a small gap. The last bank may run past the end
            // given: from 2 to 9 places centres at 3.3, 5.9 and 8.5, and the last slot ends at
            // 9.8. Leave that much free before a door.
            for (var z = from; z < to; z += 2.6f)
            {
                var bank = kit.Put("Lockers", frame.Shift + side * (frame.Width / 2f - 0.3f), z + 1.3f, 0f, side > 0f ? -90f : 90f);
                bank.Add(new MeshRenderer { Mesh = s_locker.Value, Material = SchoolLook.Colours });
            }
        }
    }

    private static void Bookcases(RoomKit kit, float side, float from, float to)
    {
        var frame = kit.Here;
        // The same scheme as Lockers on one wall, with side -1 or 1: cases 2.4 m wide every 2.5 m,
        // where the last may pass the end given. The 0.3 inset matches the case's back, 0.3 behind
        // its origin.
        for (var z = from; z < to; z += 2.5f)
        {
            var shelf = kit.Put("Bookcase", frame.Shift + side * (frame.Width / 2f - 0.3f), z + 1.25f, 0f, side > 0f ? -90f : 90f);
            shelf.Add(new MeshRenderer { Mesh = s_bookcase.Value, Material = SchoolLook.Colours });
        }
    }

    private static void Benches(RoomKit kit, params (float X, float Z, float Turn)[] places)
    {
        // Places are room positions without frame.Shift, and the turn is in degrees. The collider
        // sits on the turned object, so it follows the bench round.
        foreach (var (x, z, turn) in places)
        {
            var bench = kit.Put("Bench", x, z, 0f, turn);
            bench.Add(new MeshRenderer { Mesh = s_bench.Value, Material = SchoolLook.Colours });
            bench.Add(new BoxCollider { Size = new Vector3(1.8f, 0.9f, 0.5f), Center = new Vector3(0f, 0.45f, 0f) });
        }
    }

    private static void Gravestones(RoomKit kit, int seed, float side)
    {
        var frame = kit.Here;
        var random = new Random(seed);
        for (var z = 5f; z < frame.Length - 3f; z += 2.2f)
        {
            // Stones stand 1.2 to 3.2 m in from the chosen wall and lean off straight by -15 to 14
            // degrees, as the upper bound of Next is left out. They have no collider, so keep the
            // route off that strip.
            var stone = kit.Put("Gravestone", frame.Shift + side * (frame.Width / 2f - 1.2f - (float)random.NextDouble() * 2f), z, 0f,
                random.Next(-15, 15) + 180f);
            stone.Add(new MeshRenderer { Mesh = s_gravestone.Value, Material = SchoolLook.Colours });
        }
    }

    /// <summary>A low hedge right across a yard, to be jumped.</summary>
    private static RoomKit Hedges(RoomKit kit, int count, float spacing = 4f, float rise = 0.75f)
    {
        var frame = kit.Here;
        var hedge = new Material { Color = SchoolLook.Hedge, Gloss = 0.1f, Rim = 0.3f };
        for (var i = 0; i < count; i++)
        {
            // The cursor is read anew on each pass, so a hedge is measured from where the last
            // step ended. With spacing 4 and a start at 0, the first hedge is at 4, its landing at
            // 6 and the next hedge at 10.
            var z = kit.Cursor.Z + spacing;
            kit.Block("Hedge", frame.Shift, z, new Vector3(frame.Width, rise, 0.9f), rise, hedge, bevel: 0.3f);
            // The landing is half a spacing past the hedge, and the jump begins 0.9 m before the
            // hedge's middle. With spacing 4 that is 2.9 m from the target, or 0.45 m short of the
            // near face; a deeper hedge needs a larger margin.
            kit.Go(kit.Cursor.X, z + spacing / 2f, jumpWithin: spacing / 2f + 0.9f);
        }
        return kit;
    }
}
