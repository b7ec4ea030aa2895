/*
 * Checks the contract between CharacterMotor and its controller: which calls come in which order,
 * what the controller can override, and how a jump breaks away from the ground. Diary is a
 * controller that logs each call and imposes a fixed rotation and velocity, so the result depends
 * on the motor alone. xUnit makes a new ControllerTests for each test, so every test has its own
 * run and disposes it at the end.
 */
namespace Tumbletop.Tests.Motor;

using static Yard;

/// <summary>Notes each call the motor makes, and lets it through one wall.</summary>
internal sealed class Diary : Component, ICharacterController
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// While this is null every collider counts as solid.
    /// </summary>
    public Collider? Ghostly;
    public Vector3 Velocity;

    public void BeforeMove(float deltaTime) => Calls.Add("before");

    public void AfterGrounding(float deltaTime) => Calls.Add("grounding");

    public void UpdateRotation(ref Quaternion rotation, float deltaTime)
    {
        Calls.Add("rotation");
        // A quarter turn about the vertical makes the character face world right, while Velocity
        // stays in world axes; the two are checked apart.
        rotation = Quaternion.Euler(0f, 90f, 0f);
    }

    public void UpdateVelocity(ref Vector3 velocity, float deltaTime)
    {
        Calls.Add("velocity");
        // Replaces whatever the motor passes in, so neither gravity nor earlier speed builds up.
        velocity = Velocity;
    }

    public void AfterMove(float deltaTime) => Calls.Add("after");

    public bool IsSolid(Collider collider) => collider != Ghostly;

    /// <summary>
    /// The log entry uses the object's name, so the test names its walls before stepping.
    /// </summary>
    public void OnMovementHit(in MotorHit hit) => Calls.Add("hit " + hit.Collider.Object.Name);
}

public sealed class ControllerTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Each_step_calls_the_controller_in_order_and_it_passes_through_what_it_calls_not_solid()
    {
        Floor();
        var solid = Box(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.5f));
        solid.Object.Name = "solid";
        // Stands between the character and the solid wall, so reaching the solid one means having
        // passed through it.
        var ghost = Box(new Vector3(0f, 1f, 1.5f), new Vector3(4f, 2f, 0.5f));
        ghost.Object.Name = "ghost";
        var character = new SceneObject("character") { Layer = Layer.Character };
        var motor = character.Add<CharacterMotor>();
        var diary = character.Add(new Diary { Ghostly = ghost, Velocity = new Vector3(0f, 0f, 4f) });
        motor.Controller = diary;

        // A frame of exactly one fixed delta gives one motor step, so each call appears once.
        _run.Run.StepFrame(Clock.FixedDelta);
        Assert.Equal(["before", "grounding", "rotation", "velocity", "after"], diary.Calls);
        Assert.True(motor.GroundingStatus.IsStableOnGround);
        Assert.Equal(90f, motor.TransientRotation.EulerAngles.Y, 1);
        AssertNear(Vector3.Right, motor.CharacterForward);

        _run.Wait(1.5f);
        Assert.Contains("hit solid", diary.Calls);
        Assert.DoesNotContain("hit ghost", diary.Calls);
        // The solid wall is centred at 3 and 0.5 thick, so its near face is at 2.75; the character
        // stops its 0.3 radius and the skin short of that.
        Assert.Equal(2.75f - 0.3f - CharacterMotor.Skin, motor.TransientPosition.Z, 2);
        // The controller asks for 4 in every step, so zero here means the motor removed the part
        // that runs into the wall.
        Assert.Equal(0f, motor.BaseVelocity.Z, 3);
    }

    [Fact]
    public void A_jump_leaves_the_ground_only_while_snapping_is_held_off()
    {
        Floor();
        var walker = Character(Vector3.Zero);
        _run.Wait(0.2f);
        walker.Jump = true;
        _run.Wait(0.1f);
        Assert.False(walker.Motor.GroundingStatus.IsStableOnGround);
        // Well above the skin gap, so the jump was not pulled back down to the floor.
        Assert.True(walker.Motor.TransientPosition.Y > 0.3f);
        _run.Wait(1.2f);
        Assert.True(walker.Motor.GroundingStatus.IsStableOnGround);
        // The last status is stable too, so the character was already grounded in the step before.
        Assert.True(walker.Motor.LastGroundingStatus.IsStableOnGround);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
}
