namespace Tumbletop.Tests.Motor;

using static Yard;

public sealed class PlatformTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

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
        var walker = Character(new Vector3(1f, 5.26f, 0.5f));
        _run.Wait(0.5f);
        var motor = walker.Motor;
        var mover = platform.Object.Require<PhysicsMover>();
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
        Assert.True(Quaternion.Angle(facing, turned) < 1f, "It turned with the platform.");
        Assert.Equal(0f, Penetration(motor));
    }

    [Fact]
    public void Jumping_off_a_sliding_platform_keeps_its_speed()
    {
        var platform = Box(new Vector3(0f, 5f, 0f), new Vector3(4f, 0.5f, 4f));
        platform.Object.Add(new PhysicsMover { Controller = new Glide(platform.Transform, new Vector3(3f, 0f, 0f)) });
        var walker = Character(new Vector3(0f, 5.26f, 0f));
        _run.Wait(0.3f);
        walker.Jump = true;
        _run.Wait(0.1f);
        Assert.False(walker.Motor.GroundingStatus.IsStableOnGround);
        Assert.Equal(3f, walker.Motor.BaseVelocity.X, 1);
    }

    [Fact]
    public void A_character_with_a_kinematic_body_of_its_own_moves_and_pushes_loose_things()
    {
        Floor();
        var walker = Character(new Vector3(0f, 1f, 0f));
        walker.Object.Add(new RigidBody { IsKinematic = true });
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(0f, 0.25f, 2f);
        crate.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        var loose = crate.Add(new RigidBody { Mass = 1f });
        _run.Wait(0.5f);
        Assert.True(walker.Motor.GroundingStatus.IsStableOnGround);
        walker.Move = Vector3.Forward;
        _run.Wait(1f);
        Assert.True(walker.Motor.TransientPosition.Z > 3f, $"It walked to {walker.Motor.TransientPosition}.");
        Assert.True(loose.Transform.Position.Z > 3f || MathF.Abs(loose.Transform.Position.X) > 0.3f, "The crate was pushed.");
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
        Assert.InRange(drawn, mover.StepFromPosition.X - 1e-4f, mover.TransientPosition.X + 1e-4f);
        Assert.Equal(mover.StepFromPosition.X + (mover.TransientPosition.X - mover.StepFromPosition.X) * Clock.StepFraction,
            drawn, 3);
    }
}
