namespace Tumbletop.Tests.Motor;

using static Yard;

/// <summary>
/// A walled yard of everything a character can get stuck in or fall through: acute corners, ramps too steep and
/// not, stairs, seams, low ceilings and moving platforms. Characters in it walk and jump at random.
/// </summary>
internal sealed class SoakYard
{
    private const float Half = 14f;

    private readonly Random _random;
    private readonly List<Walker> _walkers = [];

    public SoakYard(int seed, int characters)
    {
        _random = new Random(seed);
        Floor();
        for (var side = 0; side < 4; side++)
        {
            var turn = Quaternion.AngleAxis(90f * side, Vector3.Up);
            Box(turn * new Vector3(0f, 5f, Half + 0.5f), new Vector3(2f * Half + 2f, 10f, 1f), new Vector3(0f, 90f * side, 0f));
        }

        // Acute corners: walls meeting at 25 and 40 degrees.
        Box(new Vector3(-8f, 1f, 8f), new Vector3(8f, 2f, 0.4f), new Vector3(0f, 0f, 0f));
        Box(new Vector3(-8f, 1f, 8f) + Quaternion.Euler(0f, 25f, 0f) * new Vector3(0f, 0f, 0f), new Vector3(8f, 2f, 0.4f),
            new Vector3(0f, 25f, 0f));
        Box(new Vector3(8f, 1f, -8f), new Vector3(6f, 2f, 0.4f), new Vector3(0f, 40f, 0f));
        Box(new Vector3(8f, 1f, -8f), new Vector3(6f, 2f, 0.4f), new Vector3(0f, -40f, 0f));

        // Ramps of 25, 45 and 65 degrees.
        Box(new Vector3(-9f, 0f, -4f), new Vector3(3f, 0.4f, 8f), new Vector3(-25f, 0f, 0f));
        Box(new Vector3(-5f, 0f, -4f), new Vector3(3f, 0.4f, 6f), new Vector3(-45f, 0f, 0f));
        Box(new Vector3(-1f, 0f, -4f), new Vector3(3f, 0.4f, 4f), new Vector3(-65f, 0f, 0f));

        // Stairs up to a landing, and a seam of boxes laid edge to edge.
        for (var stair = 0; stair < 6; stair++)
            Box(new Vector3(4f, 0.15f + 0.3f * stair, 2f + 0.4f * stair), new Vector3(3f, 0.3f + 0.6f * stair, 0.4f));
        Box(new Vector3(4f, 0.9f, 5.4f), new Vector3(3f, 1.8f, 2.4f));
        for (var tile = 0; tile < 6; tile++)
            Box(new Vector3(-4f + tile * 1f, 0.05f, 11f), new Vector3(1f, 0.1f + (tile % 2) * 0.001f, 3f));

        // Ceilings: one the character just fits under, one it cannot pass.
        Box(new Vector3(9f, 1.75f + 0.25f, 5f), new Vector3(4f, 0.5f, 3f));
        Box(new Vector3(9f, 1.1f + 0.25f, 9f), new Vector3(4f, 0.5f, 3f));
        Box(new Vector3(9f, 0.5f, 10.75f), new Vector3(4f, 1f, 0.5f));

        // Platforms: one sliding, one rising and sinking, one turning.
        Platform(new Vector3(-2f, 0.6f, 2f), new Vector3(1.5f, 0f, 0f), 0f);
        Platform(new Vector3(-8f, 0.6f, 3f), new Vector3(0f, 0.8f, 0f), 0f);
        Platform(new Vector3(0f, 0.35f, -10f), Vector3.Zero, 50f);

        for (var i = 0; i < characters; i++)
        {
            var walker = Character(new Vector3(-3f + 2f * i, 0.01f, 7f));
            walker.Object.Name = $"walker {i}";
            _walkers.Add(walker);
        }
    }

    public IReadOnlyList<Walker> Walkers => _walkers;

    /// <summary>Picks new wishes now and then: a way to walk, and sometimes a jump.</summary>
    public void Steer(int step)
    {
        foreach (var walker in _walkers)
        {
            if (_random.Next(25) != 0)
                continue;
            var angle = (float)(_random.NextDouble() * Math.PI * 2d);
            var pace = _random.Next(4) == 0 ? 0f : (float)_random.NextDouble();
            walker.Move = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * pace;
            walker.Jump = _random.Next(3) == 0;
            walker.Speed = _random.Next(10) == 0 ? 12f : 4.5f;
        }
        _ = step;
    }

    private static void Platform(Vector3 centre, Vector3 swing, float degreesPerSecond)
    {
        var deck = Box(centre, new Vector3(3f, 0.3f, 3f));
        deck.Object.Add(new PhysicsMover { Controller = new Swing(centre, swing, degreesPerSecond) });
    }

    /// <summary>Moves to and fro about a centre once every four seconds, and turns steadily.</summary>
    private sealed class Swing(Vector3 centre, Vector3 reach, float degreesPerSecond) : IMoverController
    {
        private float _time;

        public void UpdateMovement(out Vector3 goalPosition, out Quaternion goalRotation, float deltaTime)
        {
            _time += deltaTime;
            goalPosition = centre + reach * MathF.Sin(_time * MathF.PI / 2f);
            goalRotation = Quaternion.AngleAxis(degreesPerSecond * _time, Vector3.Up);
        }
    }
}
