using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Content;

public static partial class PrisonEscape
{
    private const float GateWidth = 2.4f;
    private const float UsableOutline = 0.05f;
    private static readonly Color s_usable = Color.Hex(0xFFE07A);

    /// <summary>The player's cell: bunk, toilet, a key under the lamp, and the barred door out to the corridor.</summary>
    private static Transform Cell(RoomKit kit)
    {
        var room = kit.Here.Root;
        var start = kit.Put("Start point", 0f, 2.4f).Transform;
        PrisonPieces.Bunk(room, kit.World(-3f, 5.2f), 0f, Paint.Steel, Paint.Orange);
        PrisonPieces.Toilet(room, kit.World(3.4f, 7.6f), -90f, Paint.Steel);
        kit.Block("Stool", 2.6f, 5.4f, new Vector3(0.7f, 0.55f, 0.7f), 0.55f, Paint.Wood);
        var key = Key(kit, "Cell key", 2.6f, 5.4f, 0.56f);
        Scrawl(kit, -3.95f, 8f, 2f, -90f, "DAY 99");
        kit.Lamp(0f, 6f, 4.1f, range: 10f);

        var open = BarredDoor(kit, 9f, "The door is locked. The key must be in here somewhere.");
        kit.Use(2.2f, 5.2f).WaitUntil(() => Holds(key));
        kit.Use(0f, 7.7f).Go(0f, 10.8f, ready: open);
        return start;
    }

    /// <summary>A corridor between two rows of cells, over toppled tables, to a door with a number pad.</summary>
    private static void CellBlock(RoomKit kit)
    {
        var room = kit.Here.Root;
        foreach (var side in new[] { -1f, 1f })
        {
            PrisonPieces.Bars(room, kit.World(side * 3f, 2f), kit.World(side * 3f, 18.5f), 3.2f, Paint.Steel);
            for (var cell = 0; cell < 4; cell++)
            {
                var z = 3.5f + cell * 4f;
                PrisonPieces.Bunk(room, kit.World(side * 4.9f, z + 1.2f), 0f, Paint.Steel, cell % 2 == 0 ? Paint.Orange : Color.Hex(0x4C7BD9));
                PrisonPieces.Toilet(room, kit.World(side * 4.3f, z - 0.8f), side > 0 ? -90f : 90f, Paint.Steel);
                // The walls between the cells.
                kit.Block("Cell wall", side * 4.5f, z + 2.4f, new Vector3(3f, 3.2f, 0.3f), 3.2f, kit.Here.Look.Wall, bevel: 0.05f);
            }
        }
        kit.Lamp(0f, 5f, 5.4f, range: 11f);
        kit.Lamp(0f, 13f, 5.4f, range: 11f);

        foreach (var (z, width) in new[] { (7f, 5.8f), (12.5f, 5.8f) })
        {
            kit.Block("Toppled table", 0f, z, new Vector3(width, 0.8f, 0.8f), 0.8f, Paint.Wood);
            kit.Go(0f, z + 2f, jumpWithin: 2.3f);
        }

        var open = Keypad(kit, 19f, CellBlockCode);
        CodeOnTheWall(kit, -2.2f, 16.4f, CellBlockCode);
        kit.Use(0f, 17.7f).Go(0f, 20.8f, ready: open);
    }

    /// <summary>Rows of washing machines, sheets on lines, and a wall of laundry crates to climb over.</summary>
    private static void Laundry(RoomKit kit)
    {
        var room = kit.Here.Root;
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in new[] { -1f, 1f })
                Washer(kit, side * 4.6f, 4f + i * 3f, side > 0 ? -90f : 90f);
        }
        // Lines of drying sheets along both walls, over the machines and out of the way.
        foreach (var side in new[] { -1f, 1f })
        {
            PrisonPieces.Pipe(room, kit.World(side * 3.7f, 1.5f, 4.6f), kit.World(side * 3.7f, 16.5f, 4.6f), 0.03f, Paint.Wire);
            for (var sheet = 0; sheet < 5; sheet++)
            {
                var hang = kit.Put("Sheet", side * 3.7f, 3f + sheet * 2.8f, 3.85f, 90f);
                hang.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2.2f, 1.5f, 0.03f), 0.01f, steps: 1), Material = sheet % 3 == 1 ? Paint.Jumpsuit : Paint.Linen });
            }
        }
        kit.Lamp(0f, 9f, 5f, range: 12f);
        kit.Climb(3, rise: 0.7f, gap: 0.7f, size: 1.7f, material: Paint.Crate);
    }

    /// <summary>A deep shaft crossed on the tops of vent ducts, with fans turning in the walls.</summary>
    private static void VentShaft(RoomKit kit)
    {
        var room = kit.Here.Root;
        kit.Posts(4, gap: 1.4f, size: 1.7f, rise: 0.4f, material: Paint.Duct, sway: 0.6f);
        foreach (var (x, z) in new[] { (-4.45f, 6f), (4.45f, 10f), (-4.45f, 14f) })
            PrisonPieces.Fan(room, kit.World(x, z, 3.6f), x < 0f ? 90f : -90f, 1.1f, Paint.Steel, Paint.Blades);
        kit.Lamp(-4f, 3f, 4.5f, range: 12f);
        kit.Lamp(4f, 15f, 4.5f, range: 12f);
    }

    /// <summary>Inside the vents: a duct to clamber over and pipes along the floor, in cold light.</summary>
    private static void Vents(RoomKit kit)
    {
        var room = kit.Here.Root;
        // Ducts along both walls under the ceiling, solid so the camera stays out of them.
        foreach (var side in new[] { -1f, 1f })
            PrisonPieces.Duct(room, kit.World(side * 3.4f, 10.5f, 3.6f), new Vector3(19f, 1.1f, 1.1f), 90f, Paint.Duct, Paint.Grille);
        kit.Logs(2, spacing: 2.8f, radius: 0.3f, material: Paint.Duct);
        kit.Shelf(rise: 1.1f, depth: 2.6f, material: Paint.Duct);
        PrisonPieces.Fan(room, kit.World(-3.95f, 6f, 1.5f), 90f, 0.7f, Paint.Steel, Paint.Blades);
        PrisonPieces.Fan(room, kit.World(3.95f, 15f, 1.5f), -90f, 0.7f, Paint.Steel, Paint.Blades);
        kit.Lamp(0f, 4f, 4f, range: 9f);
        kit.Lamp(0f, 12f, 4f, range: 9f);
    }

    /// <summary>A channel of glowing sludge crossed on pipe ends, with pipes running along the walls.</summary>
    private static void Sewer(RoomKit kit)
    {
        var room = kit.Here.Root;
        foreach (var side in new[] { -1f, 1f })
        {
            PrisonPieces.Pipe(room, kit.World(side * 5f, 0.5f, 1.2f), kit.World(side * 5f, 19.5f, 1.2f), 0.35f, Paint.PipeGreen, solid: true);
            PrisonPieces.Pipe(room, kit.World(side * 5.1f, 0.5f, 3.6f), kit.World(side * 5.1f, 19.5f, 3.6f), 0.2f, Paint.PipeRust);
        }
        kit.Posts(4, gap: 1.5f, size: 1.6f, rise: 0.3f, material: Paint.PipeGreen, sway: 0.8f);
        kit.Lamp(-4.5f, 5f, 4.5f, range: 11f);
        kit.Lamp(4.5f, 13f, 4.5f, range: 11f);
    }

    /// <summary>Boulders roll out of one culvert and into another across the tunnel: wait for one to pass, then run.</summary>
    private static void BoulderTunnel(RoomKit kit)
    {
        var room = kit.Here.Root;
        var stones = new[] { (8f, 2.6f), (15f, 3.2f) };
        foreach (var (z, seconds) in stones)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var culvert = kit.Put("Culvert", side * 4.85f, z, 1.1f);
                culvert.Add(new MeshRenderer { Mesh = Solids.Cylinder(1.15f, 0.3f), Material = Paint.Grille });
                culvert.Transform.Rotation = Quaternion.Euler(0f, 0f, 90f);
            }
            var stone = Boulder(kit, z, seconds);
            var (near, far) = (z - 2.2f, z + 2.2f);
            kit.Go(0f, near);
            // Off as one has rolled past and the next is still far off on the left.
            kit.WaitUntil(() => Past(stone));
            kit.Go(0f, far);
        }
        kit.Lamp(0f, 4f, 5f, range: 10f);
        kit.Lamp(0f, 12f, 5f, range: 10f);
        kit.Lamp(0f, 19f, 5f, range: 10f);
        // Damp air hangs in the tunnel while it is in sight, and clears once it is behind.
        kit.Put("Mist", 0f, 10f).Add(new AdjustFog { _fogAdjust = SewerFog, _fogNomal = NightFog });
    }

    /// <summary>A rusted grate that only a wrench will shift, the wrench on a ledge, pipes underfoot.</summary>
    private static void SewerGate(RoomKit kit)
    {
        var room = kit.Here.Root;
        kit.Logs(1, spacing: 2.6f, radius: 0.28f, material: Paint.PipeRust);
        kit.Block("Ledge", 3.6f, 7f, new Vector3(1.8f, 0.6f, 1.6f), 0.6f, kit.Here.Look.Wall);
        var wrench = Wrench(kit, 3.4f, 7f, 0.61f);
        var open = BarredDoor(kit, 11f, "Rusted shut. Maybe a wrench can help.", Paint.PipeRust);
        PrisonPieces.Pipe(room, kit.World(-4.8f, 0.5f, 4.4f), kit.World(4.8f, 15.5f, 4.4f), 0.25f, Paint.PipeGreen);
        kit.Lamp(0f, 6f, 4.8f, range: 10f);
        kit.Use(2.9f, 7f).WaitUntil(() => Holds(wrench));
        kit.Use(0f, 9.7f).Go(0f, 12.6f, ready: open);
    }

    /// <summary>Brick steps up out of the sewer towards the moonlight from a grate far above.</summary>
    private static void Drain(RoomKit kit)
    {
        var room = kit.Here.Root;
        kit.Climb(4, rise: 0.6f, gap: 0.6f, size: 1.6f, material: kit.Here.Look.Wall);
        var ladder = new MeshBuilder();
        for (var rung = 0; rung < 12; rung++)
            ladder.Add(Solids.Cylinder(0.03f, 0.7f, segments: 6), Color.White, new Vector3(-0.35f, 0.4f + rung * 0.5f, 0f), new Vector3(0f, 0f, -90f));
        ladder.AddPair(Solids.Cylinder(0.04f, 6.4f, segments: 6), Color.White, new Vector3(0.38f, 0f, 0f));
        kit.Put("Ladder", 4.2f, 12f, 0f, -90f).Add(new MeshRenderer { Mesh = ladder.Build(), Material = Paint.Steel });
        var moon = kit.Put("Grate light", 0f, 12f, 6.8f);
        moon.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2f, 0.1f, 2f), 0.03f), Material = Paint.SearchGlow });
        moon.AddChild("Light", new Vector3(0f, -1f, 0f)).Add(new Light { Color = Color.Hex(0xC8D8FF), Intensity = 1.2f, Range = 12f });
        PrisonPieces.Pipe(room, kit.World(-4.3f, 0.5f, 2.5f), kit.World(-4.3f, 15.5f, 2.5f), 0.3f, Paint.PipeRust, solid: true);
        kit.Lamp(-4f, 5f, 4f, range: 9f);
    }

    /// <summary>The exercise yard under the searchlights: step onto it and the catcher comes running. Run.</summary>
    private static void Yard(RoomKit kit)
    {
        var room = kit.Here.Root;
        foreach (var side in new[] { -1f, 1f })
        {
            PrisonPieces.Fence(room, kit.World(side * 7.2f, 1f), kit.World(side * 7.2f, 27f), 3.4f, Paint.Steel, Paint.ChainLink, Paint.Wire);
            PrisonPieces.Searchlight(room, kit.World(side * 6.4f, 9f + side * 5f), 6.5f, Paint.DarkSteel, Paint.SearchGlow, Color.Hex(0xFFF3C4));
        }
        var patch = kit.Put("Grass", -4.5f, 17f, 0.01f);
        patch.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(4f, 0.02f, 7f), 0.01f, steps: 1), Material = Paint.Grass });
        var hoop = kit.Put("Hoop", 5.6f, 18f, 0f, -90f);
        hoop.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.08f, 3.2f), Material = Paint.Steel });
        hoop.AddChild("Board", new Vector3(0f, 3.3f, 0.2f)).Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1.4f, 0.9f, 0.08f), 0.04f), Material = Paint.Linen });
        hoop.AddChild("Ring", new Vector3(0f, 3f, 0.5f)).Add(new MeshRenderer { Mesh = Solids.Torus(0.24f, 0.03f), Material = Paint.Jumpsuit });
        kit.Block("Bench", -3.6f, 9f, new Vector3(0.6f, 0.5f, 2.6f), 0.5f, Paint.Wood);
        kit.Lamp(0f, 27f, 3.8f, range: 10f);

        Alarm(kit, 8f);
        kit.Go(0f, 10f).Go(0f, 26.5f);
    }

    /// <summary>The guards' post: lockers, a desk of monitors and filing cabinets stacked to climb over.</summary>
    private static void GuardPost(RoomKit kit)
    {
        var room = kit.Here.Root;
        for (var i = 0; i < 6; i++)
        {
            var locker = kit.Block("Locker", -5.5f, 2.5f + i * 0.95f, new Vector3(0.8f, 2.2f, 0.9f), 2.2f, Paint.Locker, bevel: 0.05f);
            locker.AddChild("Vents", new Vector3(0.41f, 0.6f, 0f)).Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.02f, 0.3f, 0.5f), 0.01f, steps: 1), Material = Paint.Grille });
        }
        kit.Block("Desk", 4.6f, 6f, new Vector3(1.6f, 0.8f, 3.4f), 0.8f, Paint.Wood);
        for (var m = 0; m < 3; m++)
        {
            var screen = kit.Put("Monitor", 4.9f, 5f + m, 0.8f, -90f);
            screen.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.8f, 0.6f, 0.3f), 0.05f), Material = Paint.DarkSteel });
            screen.AddChild("Glass", new Vector3(0f, 0.3f, -0.16f)).Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.66f, 0.46f, 0.02f), 0.02f, steps: 1), Material = Paint.Screen });
        }
        PrisonPieces.Sign(room, kit.World(0f, 1f, 3.8f) + new Vector3(0f, 0f, 0.25f), 180f, "GUARDS", "ONLY", Paint.Paper, Paint.Ink, 1.2f);
        kit.Lamp(0f, 8f, 5f, range: 12f);
        kit.Climb(2, rise: 0.8f, gap: 0.8f, size: 1.8f, material: Paint.Locker);
        kit.Lamp(0f, 15f, 5f, range: 10f);
    }

    /// <summary>A deck across the stairwell, reached by the stairs on the left or once by the lift on the right.</summary>
    private static void Stairwell(RoomKit kit)
    {
        const float deck = 3.5f;
        var room = kit.Here.Root;
        kit.Block("Deck", 0f, 13f, new Vector3(12f, deck, 4f), deck, Paint.Warning, bevel: 0.08f);
        PrisonPieces.Bars(room, kit.World(-6f, 15.1f, deck), kit.World(6f, 15.1f, deck), 1.1f, Paint.Steel, solid: false);

        // The stairs: five steps a short hop apart, rising to the deck's top.
        for (var i = 1; i <= 5; i++)
        {
            var z = 3.9f + i * 1.35f;
            var top = deck * i / 5f;
            kit.Block("Stair", -3.5f, z, new Vector3(2.4f, top, 1.2f), top, Paint.Steel, bevel: 0.05f);
        }
        kit.Go(-3.5f, 4.4f);
        for (var i = 1; i <= 5; i++)
            kit.Go(-3.5f, 3.9f + i * 1.35f, deck * i / 5f, jumpWithin: 1.4f, size: 1.2f);
        kit.Go(-3.5f, 12.4f, deck, jumpWithin: 1.6f, size: 2f);
        kit.Go(-3.5f, 14.2f, deck);
        kit.Go(0f, 17.6f, jumpWithin: 0f);

        Lift(kit, 3.6f, 9.6f, deck);
        kit.Lamp(0f, 6f, 8.4f, range: 14f);
        kit.Lamp(0f, 17f, 5f, range: 10f);
    }

    /// <summary>The prison roof: chimneys, a water tank, and a skylight well crossed on air-conditioning units.</summary>
    private static void Roof(RoomKit kit)
    {
        var room = kit.Here.Root;
        foreach (var (x, z) in new[] { (-5.4f, 5f), (5.2f, 12f), (-5f, 18f) })
        {
            kit.Block("Chimney", x, z, new Vector3(1.4f, 2.6f, 1.4f), 2.6f, Paint.Brick, bevel: 0.05f);
        }
        var tank = kit.Put("Water tank", 5f, 4.5f);
        tank.Add(new MeshRenderer { Mesh = Solids.Cylinder(1.3f, 2.4f, bevel: 0.15f), Material = Paint.Wood });
        tank.Add(new BoxCollider { Size = new Vector3(2.4f, 2.4f, 2.4f), Center = new Vector3(0f, 1.2f, 0f) });
        tank.AddChild("Legs", new Vector3(0f, 2.4f, 0f)).Add(new MeshRenderer { Mesh = Solids.Cone(1.45f, 0.9f), Material = Paint.DarkSteel });
        kit.Posts(3, gap: 1.5f, size: 1.7f, rise: 0.5f, material: Paint.Steel, sway: 0.5f);
        kit.Lamp(0f, 20f, 3.2f, range: 10f);
        Skyline(kit);
    }

    /// <summary>
    /// The roof's edge, where a patched balloon strains at a rope tied to a post: untie it, hop in and float away, as
    /// the camera looks back up at the balloon rising over the prison.
    /// </summary>
    private static void RoofEdge(RoomKit kit)
    {
        var room = kit.Here.Root;
        var balloon = PrisonPieces.Balloon(room, kit.World(-2.6f, 6.5f), Paint.Balloon, Paint.Wicker, Paint.Rope);
        var liftOff = balloon.Add(new AnimationSequence
        {
            _delay = 1.4f,
            _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(1.5f, 14f, -3f), _duration = 7f, _ease = Ease.InQuad }],
        });
        var post = kit.Block("Tether post", 0f, 12.6f, new Vector3(0.5f, 1.2f, 0.5f), 1.2f, Paint.Wood, bevel: 0.08f);
        PrisonPieces.Pipe(room, kit.World(0f, 12.4f, 1f), kit.World(-2.6f, 6.5f, 1f), 0.03f, Paint.Rope);
        Outline(post);
        // The camera looks back from here, away from the post, up at the balloon as it rises.
        var lookout = kit.Put("Last look", 0f, 10f, 1.2f);
        var way = post.Add(new InteractableObject { _bossTf = lookout.Transform, _sfx = Sounds.Whoosh, _onInteract = liftOff.Play });
        Reach(post, way);
        foreach (var x in new[] { -4.5f, 4.5f })
            kit.Block("Parapet post", x, 14f, new Vector3(0.6f, 1.2f, 0.6f), 1.2f, Paint.Brick, bevel: 0.05f);
        kit.Lamp(3f, 8f, 3f, range: 10f);
        Skyline(kit);
        kit.Go(1.6f, 8.5f);
        // Untied, the player is out of sight in the basket until home.
        kit.Use(0f, 11.4f).WaitUntil(() => Player.Instance?.Character?.Object.IsActiveSelf == false);
    }

    /// <summary>The town at night around the prison roof: dark blocks with lit windows, far enough to read as far.</summary>
    private static void Skyline(RoomKit kit)
    {
        var room = kit.Here.Root;
        var towers = new MeshBuilder();
        for (var i = 0; i < 18; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var along = -30f + i * 4.6f;
            var x = side * (34f + (i * 7 % 5) * 4f);
            var tall = 10f + (i * 13 % 7) * 2.4f;
            var wide = 7f + (i * 5 % 3) * 2f;
            towers.Add(Shapes.RoundedBox(new Vector3(wide, tall + 20f, wide), 0.3f, steps: 1), Color.White, new Vector3(x, tall / 2f - 10f, along));
        }
        var town = kit.Put("Town", 0f, 0f);
        town.Add(new MeshRenderer { Mesh = towers.Build(), Material = Paint.Town });
    }
}
