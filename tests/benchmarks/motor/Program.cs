/*
 * Measures what the character motor costs and how it holds up, printing figures and asserting
 * nothing. Crowd times steps over the same field of colliders with eight walkers and then with
 * none, so the difference between its two lines is what the motors add. Soak steers four walkers
 * for many steps and counts bad positions. Each opens its own TestRun before building anything and
 * disposes it on return.
 */
using System.Diagnostics;
using Tumbletop.Harness;
using Tumbletop.Tests.Motor;
using static Tumbletop.Tests.Motor.Yard;

// Figures for the motor: what a step costs among many colliders, and a long soak in the awkward yard.
// Run: dotnet run -c Release --project tests/benchmarks/motor [-- soak-steps]
var soakSteps = args.Length > 0 && int.TryParse(args[0], out var asked) ? asked : 100_000;
Crowd(8);
Crowd(0);
Soak(soakSteps);

static void Crowd(int motors)
{
    const int warmUp = 500;
    const int measured = 5_000;
    using var run = new TestRun();
    Floor();
    var colliders = 1;
    for (var x = 0; x < 50; x++)
    {
        for (var z = 0; z < 40; z++)
        {
            // The floor is collider 1, so the 50 by 40 grid loses just its last cell, x = 49 and z
            // = 39.
            if (colliders == 2_000)
                break;
            var tall = (x * 7 + z * 3) % 5 == 0;
            Box(new Vector3(-75f + x * 3f, tall ? 1f : 0.1f, -60f + z * 3f),
                tall ? new Vector3(1f, 2f, 1f) : new Vector3(1.5f, 0.2f, 1.5f));
            colliders++;
        }
    }
    var walkers = new List<Walker>();
    for (var i = 0; i < motors; i++)
        walkers.Add(Character(new Vector3(-70f + i * 15f, 0.01f, -58.5f)));

    var time = new Stopwatch();
    var allocated = 0L;
    for (var step = 0; step < warmUp + measured; step++)
    {
        for (var i = 0; i < walkers.Count; i++)
        {
            // The direction has length 1 and turns full circle in about 628 steps, each walker a
            // radian ahead of the last. Jumps are staggered too: walker 3 jumps at steps 3, 100,
            // 197.
            var angle = step * 0.01f + i;
            walkers[i].Move = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            walkers[i].Jump = step % 97 == i;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        if (step >= warmUp)
            time.Start();
        run.Run.StepFrame(Clock.FixedDelta);
        // Stopping a stopwatch that is not running does nothing, so warm-up steps add no time.
        time.Stop();
        if (step >= warmUp)
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    Console.WriteLine($"crowd: {walkers.Count} motors, {colliders} colliders: {time.Elapsed.TotalMilliseconds / measured:F4} ms a step, "
        + $"{allocated / (double)measured:F1} bytes a step over {measured} steps");
}

static void Soak(int steps)
{
    using var run = new TestRun();
    var yard = new SoakYard(seed: 1, characters: 4);
    var (sunk, fell, wild) = (0, 0, 0);
    var time = Stopwatch.StartNew();
    for (var step = 0; step < steps; step++)
    {
        yard.Steer(step);
        run.Run.StepFrame(Clock.FixedDelta);
        foreach (var walker in yard.Walkers)
        {
            var at = walker.Motor.TransientPosition;
            // A NaN or infinity in any coordinate makes the sum non-finite. This check comes first
            // because NaN would slip past the floor comparison. The counts are per walker and
            // step: one walker under the floor for ten steps adds ten.
            if (!float.IsFinite(at.X + at.Y + at.Z))
                wild++;
            else if (at.Y < -0.02f)
                fell++;
            else if (Penetration(walker.Motor) != 0f)
                sunk++;
        }
    }
    Console.WriteLine($"soak: {steps} steps, {yard.Walkers.Count} motors, {time.Elapsed.TotalSeconds:F1} s: "
        + $"{sunk} inside a solid, {fell} through the floor, {wild} not finite");
}
