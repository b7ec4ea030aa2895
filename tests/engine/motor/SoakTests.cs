/*
 * Runs random walkers through the crowded SoakYard for thousands of steps and checks each of them
 * after every step. The seed fixes the yard's random choices, so a failure can be repeated with
 * the same seed and step count. Steer sets the wishes first, and then one frame of a single fixed
 * delta carries them out.
 */
namespace Tumbletop.Tests.Motor;

public sealed class SoakTests : IDisposable
{
    /// <summary>Steps in the usual run; set TUMBLETOP_SOAK_STEPS for a longer one (the full soak is 100,000).</summary>
    private const int UsualSteps = 6_000;

    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Characters_walking_and_jumping_at_random_never_sink_into_anything_fall_through_or_go_wild(int seed)
    {
        // An unset or unreadable variable fails to parse and leaves the usual count.
        var steps = int.TryParse(Environment.GetEnvironmentVariable("TUMBLETOP_SOAK_STEPS"), out var asked)
            ? asked
            : UsualSteps;
        var yard = new SoakYard(seed, characters: 4);
        for (var step = 0; step < steps; step++)
        {
            yard.Steer(step);
            _run.Run.StepFrame(Clock.FixedDelta);
            foreach (var walker in yard.Walkers)
            {
                var motor = walker.Motor;
                var at = motor.TransientPosition;
                // One sum is enough, since a NaN or infinity in any part makes the whole not
                // finite.
                Assert.True(float.IsFinite(at.X + at.Y + at.Z + motor.BaseVelocity.Length()), $"{walker.Object} went wild.");
                Assert.True(at.Y > -0.02f, $"{walker.Object} fell through the floor at step {step}: {at}.");
                // The inner faces of the yard's walls are 14 from the centre on each side.
                Assert.True(MathF.Abs(at.X) < 14f && MathF.Abs(at.Z) < 14f, $"{walker.Object} left the yard: {at}.");
                Assert.True(Yard.Penetration(motor) == 0f, $"{walker.Object} sank into something at step {step}: {at}.");
            }
        }
    }
}
