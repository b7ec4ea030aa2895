namespace Tumbletop.Content;

/// <summary>What makes a room of the night escape look like where it is: pines and toadstools, or timber and rails.</summary>
public static partial class NightEscape
{
    /// <summary>Pines along both walls and taller ones behind them, bushes at their feet and toadstools here and there.</summary>
    private static void Forest(RoomKit kit, int seed)
    {
        var frame = kit.Here;
        var random = new Random(seed);
        var edge = frame.Width / 2f;
        for (var z = 1.5f; z < frame.Length - 1f; z += 3.2f + (float)random.NextDouble())
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Only the odd young pine stands inside the hedge, so the camera behind the player is never buried in one.
                if (random.Next(4) == 0)
                {
                    var inside = kit.Put("Pine", frame.Shift + side * (edge - 0.7f), z, 0f, random.Next(360));
                    inside.Add(new MeshRenderer { Mesh = NightLook.Tree.Value, Material = NightLook.Colours });
                    inside.Transform.LocalScale = new Vector3(0.4f, 0.75f, 0.4f);
                }
                var behind = kit.Put("Pine", frame.Shift + side * (edge + 2.2f + (float)random.NextDouble() * 1.5f), z + 1.6f, -0.5f, random.Next(360));
                behind.Add(new MeshRenderer { Mesh = NightLook.Tree.Value, Material = NightLook.Colours });
                behind.Transform.LocalScale = Vector3.One * (1.5f + (float)random.NextDouble() * 0.5f);
                if (random.Next(3) == 0)
                {
                    var bush = kit.Put("Bush", frame.Shift + side * (edge - 2f), z + 1.2f, 0f, random.Next(360));
                    bush.Add(new MeshRenderer { Mesh = NightLook.Bush.Value, Material = NightLook.Colours });
                }
                if (random.Next(3) == 0)
                {
                    var mushroom = kit.Put("Toadstool", frame.Shift + side * (edge - 1.7f), z - 0.8f, 0f, random.Next(360));
                    mushroom.Layer = Layer.Detail;
                    mushroom.Add(new MeshRenderer { Mesh = NightLook.Mushroom.Value, Material = NightLook.Colours });
                }
            }
        }
        Fireflies(kit, random);
    }

    /// <summary>A few glowing specks hanging in the air, so the dark has something alive in it.</summary>
    private static void Fireflies(RoomKit kit, Random random)
    {
        var frame = kit.Here;
        var glow = new Material { Color = Color.Hex(0xE8FF8A), Glow = 1f };
        for (var i = 0; i < 7; i++)
        {
            var fly = kit.Put("Firefly", frame.Shift + ((float)random.NextDouble() - 0.5f) * (frame.Width - 2f),
                2f + (float)random.NextDouble() * (frame.Length - 4f), 1.2f + (float)random.NextDouble() * 2.5f);
            fly.Layer = Layer.Detail;
            fly.Add(new MeshRenderer { Mesh = Shapes.Ball(0.06f, 4, 6), Material = glow });
        }
    }

    /// <summary>A ring of stones with a fire in it and its warm light.</summary>
    private static void Fire(RoomKit kit, float x, float z)
    {
        var fire = kit.Put("Campfire", x, z);
        var stones = new MeshBuilder();
        for (var i = 0; i < 8; i++)
        {
            var angle = i / 8f * MathF.Tau;
            stones.Add(Shapes.Ball(0.22f), NightLook.Rock, new Vector3(MathF.Cos(angle) * 0.7f, 0.12f, MathF.Sin(angle) * 0.7f));
        }
        stones.Add(Solids.Cylinder(0.09f, 1.2f), NightLook.Bark, new Vector3(0f, 0.15f, 0f), new Vector3(0f, 0f, 80f));
        stones.Add(Solids.Cylinder(0.09f, 1.2f), NightLook.Bark, new Vector3(0f, 0.15f, 0f), new Vector3(80f, 0f, 0f));
        fire.Add(new MeshRenderer { Mesh = stones.Build(), Material = NightLook.Colours });
        var flame = fire.AddChild("Flame", new Vector3(0f, 0.2f, 0f));
        flame.Add(new MeshRenderer { Mesh = Solids.Cone(0.35f, 0.8f), Material = new Material { Color = Color.Hex(0xFFB347), Glow = 1f } });
        fire.AddChild("Glow", new Vector3(0f, 1f, 0f)).Add(new Light { Color = Color.Hex(0xFFA552), Intensity = 1.4f, Range = 12f });
        fire.Add(new BoxCollider { Size = new Vector3(1.6f, 0.5f, 1.6f), Center = new Vector3(0f, 0.25f, 0f) });
    }

    /// <summary>Timber frames holding up the roof, rails along the floor, crystals glowing in the rock and lanterns on the posts.</summary>
    private static void Mine(RoomKit kit, int seed)
    {
        var frame = kit.Here;
        var random = new Random(seed);
        var timber = NightLook.MineFrame(frame.Width, frame.Height);
        for (var z = 1.6f; z < frame.Length - 1f; z += 4f)
        {
            var beam = kit.Put("Frame", frame.Shift, z);
            beam.Add(new MeshRenderer { Mesh = timber, Material = NightLook.Timber });
        }
        for (var z = 5.5f; z < frame.Length - 1f; z += 8f)
            kit.Lamp(frame.Shift + (z % 16f < 8f ? -1f : 1f) * (frame.Width / 2f - 0.35f), z, y: 2.8f, range: 8f, intensity: 1.1f);
        var rails = new MeshBuilder();
        foreach (var side in new[] { -0.6f, 0.6f })
            rails.Add(Shapes.RoundedBox(new Vector3(0.1f, 0.08f, frame.Length - 0.8f), 0.02f), Color.White, new Vector3(frame.Shift + side + 2.2f, 0.04f, frame.Length / 2f));
        var railObject = kit.Put("Rails", 0f, 0f);
        railObject.Transform.Position = frame.ToWorld(Vector3.Zero);
        railObject.Add(new MeshRenderer { Mesh = rails.Build(), Material = NightLook.Rail });
        for (var i = 0; i < 4; i++)
        {
            var side = random.Next(2) == 0 ? -1f : 1f;
            var crystal = kit.Put("Crystal", frame.Shift + side * (frame.Width / 2f - 0.2f), 2f + (float)random.NextDouble() * (frame.Length - 4f),
                0.6f + (float)random.NextDouble() * 2.5f, random.Next(360));
            crystal.Transform.Rotation = Quaternion.Euler(0f, random.Next(360), side * 60f);
            crystal.Add(new MeshRenderer { Mesh = Solids.Cone(0.18f, 0.7f, segments: 6), Material = NightLook.CrystalGlow });
        }
    }

    /// <summary>Open grass at daybreak: low hedges for walls, flowers and a signpost home.</summary>
    private static void Meadow(RoomKit kit)
    {
        var frame = kit.Here;
        var random = new Random(16);
        var petals = new[] { Color.Hex(0xFFD166), Color.Hex(0xFF8FA3), Color.White };
        var flowers = new MeshBuilder();
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector3(frame.Shift + ((float)random.NextDouble() - 0.5f) * (frame.Width - 1f), 0.1f,
                1f + (float)random.NextDouble() * (frame.Length - 2f));
            flowers.Add(Shapes.Ball(0.1f, 4, 6), petals[i % petals.Length], at);
        }
        var field = kit.Put("Flowers", 0f, 0f);
        field.Layer = Layer.Detail;
        field.Add(new MeshRenderer { Mesh = flowers.Build(), Material = new Material { Gloss = 0.2f, Glow = 0.15f } });
        for (var z = 3f; z < frame.Length; z += 5f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var tree = kit.Put("Pine", frame.Shift + side * (frame.Width / 2f + 2.5f), z, 0f, random.Next(360));
                tree.Add(new MeshRenderer { Mesh = NightLook.Tree.Value, Material = NightLook.Colours });
                tree.Transform.LocalScale = Vector3.One * 1.6f;
            }
        }
        var sign = kit.Put("Signpost", 2.5f, 12f);
        sign.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.08f, 1.8f), Material = NightLook.Timber });
        var board = sign.AddChild("Board", new Vector3(0f, 1.5f, 0f));
        board.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1.4f, 0.45f, 0.08f), 0.05f), Material = NightLook.Timber });
        var word = board.AddChild("Word", new Vector3(0f, 0f, -0.06f), new Vector3(-90f, 0f, 0f));
        word.Add(new MeshRenderer { Mesh = Letters.Mesh("HOME", 0.3f), Material = new Material { Color = Color.Hex(0xFFF4D6) } });
    }
}

/// <summary>
/// The morning: shown with the last room, it turns the sky to dawn and thins the fog; put away again, it gives the
/// night back. The room before it is roofed, so the change is never seen happening.
/// </summary>
public sealed class DawnSky : Component
{
    internal Sky? _sky;
    internal float _fog;
    internal Sky? _night;
    internal float _nightFog;

    protected override void OnEnable() => Apply(_sky, _fog);

    protected override void OnDisable() => Apply(_night, _nightFog);

    private static void Apply(Sky? sky, float fog)
    {
        if (sky is null)
            return;
        Atmosphere.Current.Sky = sky;
        Atmosphere.Current.FogDensity = fog;
        Atmosphere.Current.RefreshEnvironmentLighting();
    }
}
