/*
 * Places the larger set pieces of the escape's rooms, building their meshes afresh on each call. A
 * prop with a spot of its own is modelled around its origin and put at the x and z given, which
 * are room positions. One that follows the room's walls or length is modelled in room coordinates,
 * with frame.Shift built into the mesh, and put at 0, 0; moving that object would shift it off the
 * walls. Parts that need their own glow or material become child objects, and solid props get one
 * simple box collider. Puff differs: it hands back an idle burst of particles for the caller to
 * play.
 */
namespace Tumbletop.Content;

/// <summary>The scary school's bigger props, one a room or so: swings, a fountain, hoops, a bus, a boiler.</summary>
public static partial class ScarySchoolEscape
{
    private static readonly Color s_iron = Color.Hex(0x2B2B33);
    private static readonly Color s_red = Color.Hex(0xB5423A);
    private static readonly Color s_yellow = Color.Hex(0xE8B83A);

    /// <summary>Painted letters on a board high on the far wall.</summary>
    private static void Sign(RoomKit kit, string text, float x, float z, float y)
    {
        var sign = kit.Put("Sign", x, z, y);
        // The board grows with the text, 0.62 m a letter plus 0.6 m of margin, so a four-letter
        // word gets 3.08 m. The 0.62 goes with letter size 0.5 below; change them together.
        sign.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(text.Length * 0.62f + 0.6f, 0.9f, 0.1f), 0.05f), Material = SchoolLook.Wood });
        // The word floats 2 cm before the board's face at -0.05, and the quarter turn about X
        // stands it upright.
        sign.AddChild("Word", new Vector3(0f, 0f, -0.07f), new Vector3(-90f, 0f, 0f))
            .Add(new MeshRenderer { Mesh = Letters.Mesh(text, 0.5f), Material = new Material { Color = Color.Hex(0xF2E8C9), Glow = 0.3f } });
    }

    /// <summary>A dusty puff where a chalk imp is taken away.</summary>
    private static ParticleEffect Puff(SceneObject zone) => zone.AddChild("Puff").Add(new ParticleEffect
    {
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.4f,
        Loops = false,
        PlaysOnEnable = false,
        Duration = 0.6f,
        Rate = 0f,
        Bursts = { new Burst(0f, 24) },
        Speed = new Spread(1f, 2.5f),
        Lifetime = new Spread(0.5f, 0.9f),
        StartSize = 0.3f,
        EndSize = 0.05f,
        Blend = Blend.Transparent,
        StartColor = Color.Hex(0xE8ECF4).WithAlpha(0.8f),
        EndColor = Color.Hex(0xE8ECF4).WithAlpha(0f),
        Drag = 2f,
    });

    private static void Swings(RoomKit kit, float x, float z)
    {
        // The frame is modelled with its beam along X, so the quarter turn lays the beam along the
        // room's length. There is no collider.
        var swings = kit.Put("Swings", x, z, 0f, 90f);
        // The legs start 0.6 m either side of the beam and lean in by 12 degrees. Over 2.8 m that
        // brings them about 0.58 inward and 2.74 up, so they meet at the beam, which is at 2.7.
        // Length and angle have to change together.
        var frame = new MeshBuilder()
            .AddPair(Solids.Cylinder(0.07f, 2.8f), s_red, new Vector3(1.5f, 0f, 0.6f), new Vector3(-12f, 0f, 0f))
            .AddPair(Solids.Cylinder(0.07f, 2.8f), s_red, new Vector3(1.5f, 0f, -0.6f), new Vector3(12f, 0f, 0f))
            .Add(Solids.Cylinder(0.07f, 3.2f), s_red, new Vector3(-1.6f, 2.7f, 0f), new Vector3(0f, 0f, -90f));
        // The chains are 2 m long and start at the seat's height of 0.7, which takes them up to
        // the beam at 2.7.
        foreach (var seat in new[] { -0.7f, 0.7f })
        {
            frame.AddPair(Solids.Cylinder(0.012f, 2f), Color.Hex(0x9AA0AE), new Vector3(0.2f, 0.7f, 0f) + new Vector3(seat - 0.2f, 0f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(0.5f, 0.05f, 0.22f), 0.02f), s_yellow, new Vector3(seat, 0.7f, 0f));
        }
        swings.Add(new MeshRenderer { Mesh = frame.Build(), Material = SchoolLook.Colours });
    }

    private static void Fountain(RoomKit kit, float x, float z)
    {
        var fountain = kit.Put("Fountain", x, z);
        fountain.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Cylinder(2f, 0.7f, 0.1f), Color.Hex(0x8A8794), Vector3.Zero)
                .Add(Solids.Cylinder(0.3f, 1.6f), Color.Hex(0x8A8794), Vector3.Zero)
                .Add(Solids.Cylinder(0.8f, 0.2f), Color.Hex(0x8A8794), new Vector3(0f, 1.5f, 0f))
                .Add(Shapes.Ball(0.35f), Color.Hex(0x6E8C7A), new Vector3(0f, 1.95f, 0f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        // The water is a child because it needs its own material; the stone parts share one mesh
        // and one material.
        fountain.AddChild("Water", new Vector3(0f, 0.62f, 0f)).Add(new MeshRenderer { Mesh = Solids.Cylinder(1.85f, 0.04f), Material = SchoolLook.Water });
        // A square box stands in for the round basin. Its sides lie 0.2 m inside the 2 m rim,
        // while its corners reach about 2.55 m from the centre, so leave a little more room on the
        // diagonals.
        fountain.Add(new BoxCollider { Size = new Vector3(3.6f, 0.7f, 3.6f), Center = new Vector3(0f, 0.35f, 0f) });
    }

    private static void Hoops(RoomKit kit)
    {
        var frame = kit.Here;
        foreach (var side in new[] { -1f, 1f })
        {
            // The board's middle is 3.2 m up, which puts the ring at 2.75. The turn changes sign
            // with the side, so the two hoops mirror each other across the room.
            var hoop = kit.Put("Hoop", frame.Shift + side * (frame.Width / 2f - 0.1f), frame.Length / 2f, 3.2f, side > 0f ? -90f : 90f);
            hoop.Add(new MeshRenderer
            {
                Mesh = new MeshBuilder()
                    .Add(Shapes.RoundedBox(new Vector3(1.8f, 1.1f, 0.06f), 0.03f), Color.White, Vector3.Zero)
                    .Add(Shapes.RoundedBox(new Vector3(0.6f, 0.45f, 0.07f), 0.02f), s_red, new Vector3(0f, -0.15f, -0.01f))
                    .Add(Solids.Torus(0.23f, 0.025f), Color.Hex(0xF26B2A), new Vector3(0f, -0.45f, -0.3f))
                    .Build(),
                Material = SchoolLook.Colours,
            });
        }
        // The lines are laid out in room coordinates, hence frame.Shift in each. The ring is
        // squashed to a fifth of its height so that it reads as paint, and the cross line stops
        // 0.2 m short of either wall.
        var lines = new MeshBuilder()
            .Add(Solids.Torus(2.2f, 0.04f), Color.White, new Vector3(frame.Shift, 0.01f, frame.Length / 2f), scale: new Vector3(1f, 0.2f, 1f))
            .Add(Shapes.RoundedBox(new Vector3(frame.Width - 0.4f, 0.02f, 0.08f), 0.01f), Color.White, new Vector3(frame.Shift, 0.01f, frame.Length / 2f));
        kit.Put("Court lines", 0f, 0f).Add(new MeshRenderer { Mesh = lines.Build(), Material = new Material { Gloss = 0.5f } });
    }

    private static void Goal(RoomKit kit, float x, float z)
    {
        var goal = kit.Put("Goal", x, z);
        // A cylinder grows from its base, so the crossbar starts at the left post and is laid over
        // to the right: 7.2 m from -3.6 ends at 3.6. Widening the goal means changing the posts,
        // the bar's start and its length. Nothing here is solid.
        goal.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddPair(Solids.Cylinder(0.08f, 2.4f), Color.White, new Vector3(3.6f, 0f, 0f))
                .Add(Solids.Cylinder(0.08f, 7.2f), Color.White, new Vector3(-3.6f, 2.4f, 0f), new Vector3(0f, 0f, -90f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        // This post stands at a fixed spot in the room, whatever x and z the goal is given, so
        // moving the goal leaves it behind.
        var post = kit.Put("Scarecrow's post", 5f, 24.6f);
        post.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Cylinder(0.08f, 2.6f), Color.Hex(0x6B4A2E), Vector3.Zero)
                .Add(Solids.Cylinder(0.06f, 2f), Color.Hex(0x6B4A2E), new Vector3(-1f, 1.9f, 0f), new Vector3(0f, 0f, -90f))
                .Build(),
            Material = SchoolLook.Colours,
        });
    }

    /// <summary>
    /// The racks run along the room from one z up to, but not including, the other. The end must
    /// lie beyond the start, since the difference becomes the length of the collider and the roof.
    /// </summary>
    private static void BikeRacks(RoomKit kit, float x, float from, float to)
    {
        var racks = new MeshBuilder();
        for (var z = from; z < to; z += 1.2f)
        {
            // Half a ring makes the hoop of a stand, and the two full rings beside it are wheels.
            // The quarter turn sets all three along the room's length.
            racks.Add(Solids.Torus(0.35f, 0.03f, 16, 6, 180f), s_steel, new Vector3(0f, 0f, z), new Vector3(0f, 90f, 0f))
                .Add(Solids.Torus(0.33f, 0.05f), s_iron, new Vector3(0.25f, 0.35f, z), new Vector3(0f, 90f, 0f))
                .Add(Solids.Torus(0.33f, 0.05f), s_iron, new Vector3(-0.25f, 0.35f, z), new Vector3(0f, 90f, 0f));
        }
        var rack = kit.Put("Bike racks", x, 0f);
        rack.Add(new MeshRenderer { Mesh = racks.Build(), Material = SchoolLook.Colours });
        // One box covers the whole row. The object sits at z 0 with the racks' z built into the
        // mesh, so the box needs the offset: from 4 to 16 makes it 12 long, centred on 10.
        rack.Add(new BoxCollider { Size = new Vector3(1f, 0.8f, to - from), Center = new Vector3(0f, 0.4f, (from + to) / 2f) });
        // The roof, unlike the racks, is put at the middle of the row and so needs no offset in
        // its mesh. The extra metre of length overhangs half a metre at either end.
        var roof = kit.Put("Shed roof", x, (from + to) / 2f, 2.6f);
        roof.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2.2f, 0.12f, to - from + 1f), 0.04f), Material = new Material { Color = Color.Hex(0x55707F), Gloss = 0.5f } });
    }

    private static void ReadingTable(RoomKit kit, float x, float z)
    {
        var table = kit.Put("Reading table", x, z);
        table.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(2.2f, 0.1f, 1.1f), 0.03f), Color.Hex(0x6E4A30), new Vector3(0f, 0.75f, 0f))
                .AddPair(Shapes.RoundedBox(new Vector3(0.1f, 0.72f, 0.9f), 0.02f), Color.Hex(0x5E3F2A), new Vector3(1f, 0.36f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(0.3f, 0.06f, 0.22f), 0.01f), Color.Hex(0x9C3B3B), new Vector3(-0.5f, 0.83f, 0.1f))
                .Add(Solids.Cylinder(0.06f, 0.4f), Color.Hex(0x2B2B33), new Vector3(0.6f, 0.8f, 0f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        // The shade is a child so that it can glow while the table does not. It is only a bright
        // surface; no Light goes with it.
        table.AddChild("Reading lamp", new Vector3(0.6f, 1.25f, 0f)).Add(new MeshRenderer { Mesh = Solids.Dome(0.2f), Material = new Material { Color = Color.Hex(0x4F9E6A), Glow = 0.6f } });
        // The box ends at 0.8, the height of the table top, so the book and the lamp on it are not
        // solid.
        table.Add(new BoxCollider { Size = new Vector3(2.2f, 0.8f, 1.1f), Center = new Vector3(0f, 0.4f, 0f) });
    }

    private static void FlowerBeds(RoomKit kit, int seed)
    {
        var frame = kit.Here;
        // One generator serves both beds in turn, so the two sides differ from each other, yet a
        // given seed repeats the same garden.
        var random = new Random(seed);
        var beds = new MeshBuilder();
        Color[] petals = [Color.Hex(0xB05A8C), Color.Hex(0xD9A441), Color.Hex(0x8C6BD9)];
        foreach (var side in new[] { -1f, 1f })
        {
            // Bed centres are 1 m in from the wall and the beds 1.4 m wide, so they take up the
            // strip from 0.3 to 1.7 m. They have no collider.
            var x = frame.Shift + side * (frame.Width / 2f - 1f);
            beds.Add(Shapes.RoundedBox(new Vector3(1.4f, 0.3f, frame.Length - 3f), 0.08f), Color.Hex(0x4A3428), new Vector3(x, 0.15f, frame.Length / 2f));
            // Flowers are spread evenly by room length: at 22 m they stand 1 m apart, from z = 2
            // to 19. Sideways they stray at most 0.5 m, inside the bed's half width of 0.7, and
            // the colours go round in turn.
            for (var i = 0; i < 18; i++)
                beds.Add(Shapes.Ball(0.13f, 4, 6), petals[i % petals.Length], new Vector3(x + ((float)random.NextDouble() - 0.5f), 0.42f, 2f + i * (frame.Length - 4f) / 18f));
        }
        kit.Put("Flower beds", 0f, 0f).Add(new MeshRenderer { Mesh = beds.Build(), Material = new Material { Gloss = 0.2f, Glow = 0.08f } });
    }

    /// <summary>The school bus, parked past the wall: a long yellow body with lit windows.</summary>
    private static void Bus(RoomKit kit)
    {
        var frame = kit.Here;
        // The bus is 2.6 m wide and its middle 2.8 m beyond the edge, which leaves 1.5 m between
        // wall and bus. Being out of reach, it needs no collider.
        var bus = kit.Put("Bus", frame.Shift + frame.Width / 2f + 2.8f, frame.Length / 2f);
        var body = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(2.6f, 2.4f, 10f), 0.3f), s_yellow, new Vector3(0f, 1.7f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(2.65f, 0.15f, 10.05f), 0.05f), s_iron, new Vector3(0f, 1.2f, 0f));
        // Each window is a block right through the bus, 2.7 m wide against a body of 2.6, so it
        // shows 5 cm on both flanks at once.
        for (var z = -4f; z <= 4f; z += 1.6f)
            body.Add(Shapes.RoundedBox(new Vector3(2.7f, 0.8f, 1.2f), 0.08f), Color.Hex(0xFFD98A), new Vector3(0f, 2.2f, z));
        // The wheels' centres are at 0.5, the same as their radius, so they just touch the ground;
        // a new radius needs a new height.
        foreach (var z in new[] { -3.2f, 3.2f })
            body.AddPair(Solids.Cylinder(0.5f, 0.3f), s_iron, new Vector3(1.3f, 0.5f, z), new Vector3(0f, 0f, 90f));
        bus.Add(new MeshRenderer { Mesh = body.Build(), Material = new Material { Gloss = 0.4f, Glow = 0.1f } });
    }

    private static void Shelter(RoomKit kit, float x, float z)
    {
        var shelter = kit.Put("Bus shelter", x, z);
        shelter.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddPair(Solids.Cylinder(0.06f, 2.5f), s_steel, new Vector3(1.3f, 0f, 0.5f))
                .AddPair(Solids.Cylinder(0.06f, 2.5f), s_steel, new Vector3(1.3f, 0f, -0.5f))
                .Add(Shapes.RoundedBox(new Vector3(2.9f, 0.1f, 1.4f), 0.04f), s_iron, new Vector3(0f, 2.5f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(2.4f, 0.08f, 0.4f), 0.03f), Color.Hex(0x8A5A36), new Vector3(0f, 0.5f, 0.3f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        // The pane hangs apart from the frame because glass has its own material. It is behind the
        // seat, on the +Z side, so -Z is the open front.
        shelter.AddChild("Glass", new Vector3(0f, 1.4f, 0.62f)).Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2.6f, 1.8f, 0.04f), 0.02f), Material = SchoolLook.Glass });
        // A single box fills the whole shelter, the space under the roof and the seat included.
        // Nobody can step inside, so a route has to pass around it.
        shelter.Add(new BoxCollider { Size = new Vector3(2.9f, 2.5f, 1.4f), Center = new Vector3(0f, 1.25f, 0f) });
    }

    private static void Reeds(RoomKit kit, int seed)
    {
        var frame = kit.Here;
        var random = new Random(seed);
        var reeds = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            // Each side gets 24 reeds whatever the length, so long rooms look thinner: at 27 m
            // they are a metre apart.
            for (var i = 0; i < 24; i++)
            {
                // Reeds keep to a band 0.6 to 1.8 m from the wall. The sideways draw comes before
                // the height draw below, and swapping them would change the patch a seed gives.
                var at = new Vector3(frame.Shift + side * (frame.Width / 2f - 0.6f - (float)random.NextDouble() * 1.2f), 0f, 1.5f + i * (frame.Length - 3f) / 24f);
                reeds.Add(Solids.Cylinder(0.025f, 1f + (float)random.NextDouble() * 0.8f), Color.Hex(0x6E7A3A), at)
                    .Add(Solids.Capsule(0.05f, 0.25f), Color.Hex(0x5A3A24), at + new Vector3(0f, 1.2f, 0f));
            }
        }
        var patch = kit.Put("Reeds", 0f, 0f);
        patch.Layer = Layer.Detail;
        patch.Add(new MeshRenderer { Mesh = reeds.Build(), Material = SchoolLook.Colours });
    }

    private static void Boiler(RoomKit kit, float x, float z)
    {
        var boiler = kit.Put("Boiler", x, z);
        boiler.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Cylinder(0.9f, 2.4f, 0.12f), Color.Hex(0x5A4A42), Vector3.Zero)
                .Add(Solids.Dome(0.9f), Color.Hex(0x5A4A42), new Vector3(0f, 2.4f, 0f))
                .Add(Solids.Cylinder(0.18f, 2f), s_iron, new Vector3(0f, 3f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(0.6f, 0.5f, 0.1f), 0.05f), s_iron, new Vector3(0f, 0.7f, -0.88f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        // The fire is a thin glowing plate lying on the front of the door, whose face is at -0.93.
        // Move the door and this has to move with it.
        boiler.AddChild("Fire", new Vector3(0f, 0.7f, -0.94f)).Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.45f, 0.32f, 0.02f), 0.04f), Material = new Material { Color = Color.Hex(0xFF8A2A), Glow = 1f } });
        // The plate alone lights nothing, so a real light does the work. It hangs 1.6 m in front,
        // well outside the boiler's 0.9 m radius, to fall on both the boiler's face and the floor.
        boiler.AddChild("Glow", new Vector3(0f, 0.8f, -1.6f)).Add(new Light { Color = Color.Hex(0xFF8A2A), Intensity = 1.1f, Range = 7f });
        // The box covers the drum up to 2.4 m; the dome and the flue above it are not solid.
        boiler.Add(new BoxCollider { Size = new Vector3(1.7f, 2.4f, 1.7f), Center = new Vector3(0f, 1.2f, 0f) });
    }

    private static void Pipes(RoomKit kit)
    {
        var frame = kit.Here;
        var pipes = new MeshBuilder();
        // Two pipes run along the left wall and one along the right, given as x and height in room
        // coordinates. The heights are fixed and do not follow frame.Height, so the ceiling has to
        // be above them.
        foreach (var (x, y) in new[] { (frame.Shift - frame.Width / 2f + 0.25f, 3.6f), (frame.Shift - frame.Width / 2f + 0.45f, 3.9f), (frame.Shift + frame.Width / 2f - 0.3f, 3.7f) })
            pipes.Add(Solids.Cylinder(0.12f, frame.Length - 0.6f), Color.Hex(0x7A5A3A), new Vector3(x, y, 0.3f), new Vector3(90f, 0f, 0f));
        kit.Put("Pipes", 0f, 0f).Add(new MeshRenderer { Mesh = pipes.Build(), Material = new Material { Gloss = 0.6f } });
    }

    private static void AppleTrees(RoomKit kit)
    {
        var frame = kit.Here;
        // The four spots are fixed and do not follow the room's length, so the room must reach
        // well past z = 17.
        foreach (var (side, z) in new[] { (-1f, 4f), (1f, 9f), (-1f, 15f), (1f, 17f) })
        {
            var tree = kit.Put("Apple tree", frame.Shift + side * (frame.Width / 2f - 1.4f), z);
            tree.Add(new MeshRenderer
            {
                Mesh = new MeshBuilder()
                    .Add(Solids.Cylinder(0.2f, 2.2f), Color.Hex(0x4A3428), Vector3.Zero)
                    .Add(Shapes.Ball(1.2f), Color.Hex(0x3A5A38), new Vector3(0f, 2.8f, 0f))
                    .Add(Shapes.Ball(0.12f), Color.Hex(0xC8322A), new Vector3(0.7f, 2.4f, 0.6f))
                    .Add(Shapes.Ball(0.12f), Color.Hex(0xC8322A), new Vector3(-0.5f, 2.2f, -0.7f))
                    .Add(Shapes.Ball(0.12f), Color.Hex(0xC8322A), new Vector3(0.1f, 3.6f, 0.8f))
                    .Build(),
                Material = SchoolLook.Colours,
            });
            // Only the trunk is solid. The crown hangs down to 1.6 m, and people can walk through
            // it.
            tree.Add(new BoxCollider { Size = new Vector3(0.45f, 2.2f, 0.45f), Center = new Vector3(0f, 1.1f, 0f) });
        }
    }

    /// <summary>
    /// The bench is 7 m long across the room, so x must leave 3.5 m free to either side and a gap
    /// to get past.
    /// </summary>
    private static void LabBench(RoomKit kit, float x, float z)
    {
        var bench = kit.Put("Lab bench", x, z);
        var top = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(7f, 0.9f, 1.2f), 0.06f), Color.Hex(0x3E3A46), new Vector3(0f, 0.45f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(7.1f, 0.06f, 1.3f), 0.02f), Color.Hex(0x1E1C24), new Vector3(0f, 0.93f, 0f));
        for (var i = -2; i <= 2; i++)
            top.Add(Solids.Cylinder(0.03f, 0.4f), s_steel, new Vector3(i * 1.4f, 0.95f, 0.4f));
        bench.Add(new MeshRenderer { Mesh = top.Build(), Material = SchoolLook.Colours });
        var jars = new MeshBuilder();
        Color[] brews = [Color.Hex(0x7CFF6B), Color.Hex(0x6BD9FF), Color.Hex(0xFF6BD9)];
        // Six jars run from -2.8 to 2.7 with each of the three colours used twice. They stand at z
        // -0.2, clear of the row of steel rods at 0.4.
        for (var i = 0; i < 6; i++)
            jars.Add(Solids.Cylinder(0.12f, 0.34f), brews[i % brews.Length], new Vector3(-2.8f + i * 1.1f, 0.97f, -0.2f));
        // The jars are kept in their own mesh so that their glow does not spread to the bench.
        bench.AddChild("Jars").Add(new MeshRenderer { Mesh = jars.Build(), Material = new Material { Glow = 0.7f, Gloss = 0.8f } });
        bench.Add(new BoxCollider { Size = new Vector3(7f, 0.9f, 1.2f), Center = new Vector3(0f, 0.45f, 0f) });
    }

    /// <summary>White lane lines down the running track.</summary>
    private static void Lanes(RoomKit kit)
    {
        var frame = kit.Here;
        var lines = new MeshBuilder();
        for (var i = -3; i <= 3; i++)
            lines.Add(Shapes.RoundedBox(new Vector3(0.08f, 0.02f, frame.Length - 1f), 0.01f), Color.White, new Vector3(frame.Shift + i * 2f, 0.01f, frame.Length / 2f));
        kit.Put("Lanes", 0f, 0f).Add(new MeshRenderer { Mesh = lines.Build(), Material = new Material { Gloss = 0.3f } });
        // The heights are layered on purpose: the track's top is at 0.01 and the lines' top at
        // 0.02, so the paint shows above the red without flicker. Raise one and the other must
        // follow.
        var track = kit.Put("Track", frame.Shift, frame.Length / 2f, 0.005f);
        // The track is always 14 m wide, a metre beyond the outer lines on each side, and does not
        // follow frame.Width, so the room must be at least that wide.
        track.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(14f, 0.01f, frame.Length - 0.5f), 0.004f), Material = new Material { Color = Color.Hex(0x9A4A3A), Gloss = 0.1f } });
    }
}
