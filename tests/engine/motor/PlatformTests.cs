/*
 * Checks how characters ride on a PhysicsMover and how a mover is drawn between fixed steps. Glide
 * supplies the goal pose for each step, the mover carries the platform there, and the motor of a
 * character standing on it has to follow. Riding is judged in the platform's own frame of
 * reference, where a character that stands still keeps the same position and facing however the
 * platform moves.
 */
namespace Tumbletop.Tests.Motor;

using static Yard;

public sealed class PlatformTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The first three numbers are the platform's velocity, the last its turning rate; the cases
    /// rise, sink, slide, turn, and combine them.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 0f, 0f)]
    [InlineData(0f, -1.5f, 0f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 60f)]
    [InlineData(1f, 0.5f, 0f, -45f)]
    public void A_character_standing_on_a_moving_platform_stays_on_its_spot_and_grounded(float x, float y, float z,
        float degreesPerSecond)
    {
        var platform = Box(new Vector3(0f, 5f, 0f), new Vector3(4f, 0.5f, 4f));
        platform.Object.Add(new PhysicsMover
        {
            Controller = new Glide(platform.Transform, new Vector3(x, y, z), degreesPerSecond),
        });
        // The platform's top is at 5.25. The place is off centre, so turning moves the character
        // in a circle as well.
        var walker = Character(new Vector3(1f, 5.26f, 0.5f));
        _run.Wait(0.5f);
        var motor = walker.Motor;
        var mover = platform.Object.Require<PhysicsMover>();
        // The conjugate of a unit quaternion undoes its rotation. At 60 degrees a second the
        // platform turns 120 during the loop, yet this offset should stay the same.
        var spot = Quaternion.Conjugate(mover.TransientRotation) * (motor.TransientPosition - mover.TransientPosition);
        var facing = Quaternion.Conjugate(mover.TransientRotation) * motor.TransientRotation;

        for (var frame = 0; frame < 120; frame++)
        {
            _run.Frames(1);
            Assert.True(motor.GroundingStatus.IsStableOnGround, $"It lost the platform at frame {frame}.");
        }
        var now = Quaternion.Conjugate(mover.TransientRotation) * (motor.TransientPosition - mover.TransientPosition);
        Assert.True(Vector3.Distance(spot, now) < 0.02f, $"It drifted from {spot} to {now}.");
        var turned = Quaternion.Conjugate(mover.TransientRotation) * motor.TransientRotation;
        // The facing is relative to the platform, so it stays within a degree only if the
        // character turns along with it.
        Assert.True(Quaternion.Angle(facing, turned) < 1f, "It turned with the platform.");
        Assert.Equal(0f, Penetration(motor));
    }

    [Fact]
    public void Movers_and_motors_are_drawn_between_their_last_two_steps()
    {
        var platform = Box(Vector3.Zero, Vector3.One);
        var mover = platform.Object.Add(new PhysicsMover
        {
            Controller = new Glide(platform.Transform, new Vector3(5f, 0f, 0f)),
        });
        _run.Frames(10);
        var drawn = platform.Transform.Position.X;
        // The slack of 1e-4 covers float rounding at either end.
        Assert.InRange(drawn, mover.StepFromPosition.X - 1e-4f, mover.TransientPosition.X + 1e-4f);
        // Linear blend by the part of a step that has passed: from 0.7 to 0.8 at a fraction of 0.5
        // gives 0.75.
        Assert.Equal(mover.StepFromPosition.X + (mover.TransientPosition.X - mover.StepFromPosition.X) * Clock.StepFraction,
            drawn, 3);
    }
}
