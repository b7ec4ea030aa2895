/*
 * Drives a walking character against simple shapes and checks where CharacterMotor lets it end up:
 * on floors, along walls, over ledges and seams, down slopes and in front of a moving wall. Floor,
 * Box, Character and Penetration come from Yard; a test lays out its boxes, lets the character
 * settle, sets a wish such as Move and steps the run. Expected positions are worked out from box
 * faces, the 0.3 character radius and the motor's Skin. Checks that matter at every moment sit
 * inside frame loops, because an end position alone would hide a brief failure.
 */
namespace Tumbletop.Tests.Motor;

using static Yard;

public sealed class MotorTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_character_lands_and_rests_a_centimetre_above_the_ground()
    {
        Floor();
        var walker = Character(new Vector3(0f, 2f, 0f));
        _run.Wait(1.5f);

        var motor = walker.Motor;
        Assert.True(motor.GroundingStatus.IsStableOnGround);
        Assert.Equal(CharacterMotor.Skin, motor.TransientPosition.Y, 3);
        AssertNear(Vector3.Up, motor.GroundingStatus.GroundNormal);
        // The transform is drawn between steps, so it meets the simulated position only once the
        // character is at rest.
        AssertNear(motor.TransientPosition, motor.Transform.Position);
    }

    [Fact]
    public void It_slides_along_a_wall_and_stops_in_a_corner_without_entering_either()
    {
        Floor();
        Box(new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 1f));
        Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var walker = Character(Vector3.Zero);
        _run.Wait(0.2f);

        // Mostly into the far wall with a little sideways, so any progress along X must come from
        // sliding.
        walker.Move = Vector3.Normalize(new Vector3(0.3f, 0f, 1f));
        _run.Wait(1f);
        var motor = walker.Motor;
        // The wall is centred at 3 and 1 thick, which puts its face at 2.5; the side wall has the
        // same measures along X.
        Assert.Equal(2.5f - 0.3f - CharacterMotor.Skin, motor.TransientPosition.Z, 2);
        Assert.True(motor.TransientPosition.X > 0.5f, "It kept going along the wall.");

        _run.Wait(2f);
        Assert.Equal(2.5f - 0.3f - CharacterMotor.Skin, motor.TransientPosition.X, 2);
        Assert.Equal(2.5f - 0.3f - CharacterMotor.Skin, motor.TransientPosition.Z, 2);
        Assert.Equal(0f, Penetration(motor));
        Assert.True(motor.GroundingStatus.IsStableOnGround);
    }

    /// <summary>
    /// The ledge limit lies somewhere from 0.34 up to 0.5, and the cases stand on both sides of it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.34f, true)]
    [InlineData(0.5f, false)]
    public void It_steps_up_low_ledges_only(float rise, bool climbs)
    {
        Floor();
        // Centred at half its height, the box has its top at rise; 12 deep around 8, its front
        // face is at Z 2.
        Box(new Vector3(0f, rise / 2f, 8f), new Vector3(4f, rise, 12f));
        var walker = Character(Vector3.Zero);
        _run.Wait(0.2f);
        walker.Move = Vector3.Forward;
        _run.Wait(1.5f);

        var motor = walker.Motor;
        // A blocked character stops its radius short of the face, near 1.7, so passing 2.2 means
        // it is up on the ledge.
        Assert.Equal(climbs, motor.TransientPosition.Z > 2.2f);
        Assert.Equal(climbs ? rise + CharacterMotor.Skin : CharacterMotor.Skin, motor.TransientPosition.Y, 2);
        Assert.True(motor.GroundingStatus.IsStableOnGround);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(45f, true)]
    [InlineData(60f, false)]
    public void It_stands_on_slopes_up_to_fifty_degrees_and_keeps_to_them_going_down(float angle, bool stands)
    {
        var ramp = Box(new Vector3(0f, 10f, 0f), new Vector3(6f, 0.5f, 20f), new Vector3(-angle, 0f, 0f));
        // 0.25 is half the box's thickness, so this is the middle of the tilted upper face in
        // world space.
        var top = ramp.Transform.TransformPoint(new Vector3(0f, 0.25f, 0f));
        var walker = Character(top + Vector3.Up * 0.05f);
        _run.Wait(0.5f);

        var motor = walker.Motor;
        Assert.Equal(stands, motor.GroundingStatus.IsStableOnGround);
        // On a slope that is too steep it must have slid away from the start, not merely be
        // reported as unstable.
        Assert.Equal(stands, Vector3.Distance(top, motor.TransientPosition) < 0.2f);
        Assert.Equal(0f, Penetration(motor));
        if (!stands)
            return;

        walker.Move = Vector3.Back;
        // Checked after each frame, since a character hopping down the slope would touch ground
        // again and pass a check made only at the end.
        for (var frame = 0; frame < 30; frame++)
        {
            _run.Frames(1);
            Assert.True(motor.GroundingStatus.IsStableOnGround, $"It left the slope at {motor.TransientPosition}.");
        }
        Assert.True(motor.TransientPosition.Y < top.Y - 1f);
    }

    [Fact]
    public void Walking_off_a_low_step_it_keeps_to_the_ground()
    {
        Floor();
        // The box is 1 high and centred at -0.2, so its top is at 0.3; it ends at Z 0, two metres
        // ahead of the character.
        Box(new Vector3(0f, -0.5f + 0.3f, -2f), new Vector3(4f, 1f, 4f));
        var walker = Character(new Vector3(0f, 0.31f, -2f));
        _run.Wait(0.3f);
        walker.Move = Vector3.Forward;

        for (var frame = 0; frame < 60; frame++)
        {
            _run.Frames(1);
            Assert.True(walker.Motor.GroundingStatus.IsStableOnGround, $"It left the ground at {walker.Motor.TransientPosition}.");
        }
        // Back at floor height, so it did walk over the edge and come down the 0.3.
        Assert.Equal(CharacterMotor.Skin, walker.Motor.TransientPosition.Y, 3);
    }

    [Fact]
    public void It_crosses_the_seam_between_two_boxes_without_a_snag()
    {
        Box(new Vector3(0f, -0.5f, -5f), new Vector3(4f, 1f, 10f));
        Box(new Vector3(0f, -0.5f, 5f), new Vector3(4f, 1f, 10f));
        // The third box is half a millimetre higher, so the seam at Z 10 has a tiny lip while the
        // one at 0 is flush.
        Box(new Vector3(0f, -0.5f + 0.0005f, 15f), new Vector3(4f, 1f, 10f));
        var walker = Character(new Vector3(0f, 0f, -3f));
        _run.Wait(0.3f);
        walker.Move = Vector3.Forward;
        // Gives the character time to reach walking speed, which would otherwise count as the
        // slowest moment.
        _run.Frames(10);
        var slowest = float.MaxValue;
        for (var frame = 0; frame < 260; frame++)
        {
            _run.Frames(1);
            // Keeps the lowest speed of any frame; an average would hide a short snag.
            slowest = MathF.Min(slowest, walker.Motor.BaseVelocity.Z);
        }
        Assert.True(walker.Motor.TransientPosition.Z > 15f);
        Assert.True(slowest > 4.4f, $"It slowed to {slowest} m/s.");
    }

    [Fact]
    public void A_fall_at_eighty_metres_a_second_stops_on_a_thin_slab()
    {
        // The top is at 0 and the slab 0.1 thick. At about fifty steps a second a fall of 80 m/s
        // covers some 1.6 m a step, so testing only the end points could miss it.
        Box(new Vector3(0f, -0.05f, 0f), new Vector3(4f, 0.1f, 4f));
        var walker = Character(new Vector3(0f, 60f, 0f));
        // Without gravity the speed stays at 80, and the 60 m take 0.75 s of the 1.5 s waited.
        walker.Gravity = Vector3.Zero;
        _run.Frames(1);
        walker.Motor.BaseVelocity = new Vector3(0f, -80f, 0f);
        _run.Wait(1.5f);

        Assert.Equal(CharacterMotor.Skin, walker.Motor.TransientPosition.Y, 3);
        Assert.True(walker.Motor.GroundingStatus.IsStableOnGround);
    }

    [Fact]
    public void It_is_pushed_out_of_a_wall_that_moves_into_it()
    {
        Floor();
        var wall = Box(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f));
        // The near face starts at 1.5 and moves 2.5 m in the sixty frames, to -1, so it sweeps
        // over the character's starting place.
        wall.Object.Add(new PhysicsMover { Controller = new Glide(wall.Transform, new Vector3(-2.5f, 0f, 0f)) });
        var walker = Character(Vector3.Zero);
        for (var frame = 0; frame < 60; frame++)
        {
            _run.Frames(1);
            // Each frame must end clear of the wall, so the push may not lag behind it.
            Assert.Equal(0f, Penetration(walker.Motor));
        }
        Assert.True(walker.Motor.TransientPosition.X < -0.5f);
    }

    [Fact]
    public void Switched_off_solving_it_goes_where_it_is_moved_and_a_teleport_is_drawn_at_once()
    {
        Floor();
        var walker = Character(Vector3.Zero);
        _run.Wait(0.2f);
        var motor = walker.Motor;
        motor.SolveGrounding = false;
        motor.SolveMovementCollisions = false;
        walker.Gravity = Vector3.Zero;
        // A target position, not an offset: from the resting height an offset would end a skin's
        // width higher than the -0.5 checked below.
        motor.MoveCharacter(new Vector3(0f, -0.5f, 0f));
        // A single frame is shorter than a fixed step and may hold none; two are sure to include
        // one.
        _run.Frames(2);
        Assert.Equal(-0.5f, motor.TransientPosition.Y, 3);
        Assert.False(motor.GroundingStatus.FoundAnyGround);

        motor.SetPosition(new Vector3(5f, 3f, 5f));
        Assert.Equal(new Vector3(5f, 3f, 5f), motor.Transform.Position);
        _run.Frames(1);
        // Still exact after a frame, so drawing does not blend from the place before the teleport.
        Assert.Equal(new Vector3(5f, 3f, 5f), motor.Transform.Position);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
