/*
 * Checks where a `FreeLookRig` puts the camera as it orbits a followed body, meets walls and
 * shares the camera with another rig. The constructor builds a player, a camera and a rig with
 * damping switched off, so one frame is enough to reach the exact pose; tests about easing turn
 * the sharpness up again. Input or a property change comes first, then frames are stepped, then
 * `Eye` is compared with the rings or with `OrbitPoint`. At heading 0 the camera stands behind the
 * player on negative Z.
 */
namespace Tumbletop.Tests.Camera;

using Physics = Tumbletop.Engine.Physics;

public sealed class FreeLookRigTests : IDisposable
{
    /// <summary>
    /// Declared first because field initializers run in order, and the scene objects below need a
    /// run to live in. The test framework makes a new instance for each test, so none of this is
    /// shared.
    /// </summary>
    private readonly TestRun _run = new();
    private readonly Transform _player = new SceneObject("player").Transform;
    /// <summary>
    /// Qualified because `Camera` on its own would mean this file's namespace.
    /// </summary>
    private readonly Engine.Camera _camera = new SceneObject("camera").Add<Engine.Camera>();
    private readonly FreeLookRig _rig;

    public FreeLookRigTests()
    {
        _player.Position = new Vector3(0f, 1f, 0f);
        _rig = new SceneObject("rig").Add(new FreeLookRig { Follow = _player, PositionSharpness = 0f, AimSharpness = 0f });
    }

    public void Dispose() => _run.Dispose();

    private Vector3 Eye => _camera.Transform.Position;

    [Fact]
    public void A_held_arrow_turns_it_150_degrees_a_second_and_a_drag_across_half_the_window_180()
    {
        _run.Hold(Key.Right).Wait(1f).Release(Key.Right).Frames(1);
        Assert.Equal(150f, _rig.Heading, 0);

        for (var frame = 0; frame < 10; frame++)
        {
            // Ten drags of a twentieth of the window add up to half of it, so the heading goes
            // from 150 to 150 + 180 = 330.
            _rig.Drag(new Vector2(Display.Width / 20f, 0f));
            _run.Frames(1);
        }
        Assert.Equal(330f, _rig.Heading, 1);

        // One call turns the rig for a single frame, 150 / 60 = 2.5 degrees, however many frames
        // follow it.
        _rig.Turn(-1f, 0f);
        _run.Frames(10);
        Assert.Equal(330f - 150f / 60f, _rig.Heading, 1);
    }

    /// <summary>
    /// The rows are the top, middle and bottom rings: height above the player, then distance behind
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.5f, 1.75f)]
    [InlineData(0.5f, 2.5f, 4f)]
    [InlineData(0f, 0.4f, 2.5f)]
    public void The_vertical_axis_rides_from_the_bottom_ring_through_the_middle_to_the_top(
        float vertical, float height, float radius)
    {
        _rig.Vertical = vertical;
        _run.Frames(1);

        AssertNear(_player.Position + new Vector3(0f, height, -radius), Eye);
        AssertNear((_player.Position - Eye).Normalized, _camera.Transform.Forward);
    }

    [Fact]
    public void The_up_arrow_raises_it_smoothly_between_the_rings()
    {
        var heights = new List<float>();
        _rig.Vertical = 0f;
        _run.Hold(Key.Up);
        for (var frame = 0; frame < 60; frame++)
        {
            _run.Frames(1);
            heights.Add(Eye.Y);
        }

        Assert.Equal(1f, _rig.Vertical, 4);
        // The list equals its sorted self, so the camera never dips on the way up. The whole climb
        // is 4.5 - 0.4 = 4.1 m, and the next check allows less than 0.2 m of it in one frame,
        // which rules out a jump between rings.
        Assert.Equal(heights.Order(), heights);
        Assert.True(heights.Zip(heights.Skip(1), (a, b) => b - a).Max() < 0.2f);
    }

    [Fact]
    public void With_damping_it_lags_behind_a_teleport_and_catches_up()
    {
        _rig.PositionSharpness = 10f;
        _rig.AimSharpness = 20f;
        _run.Frames(5);
        var before = Eye;

        _player.Position += new Vector3(10f, 0f, 0f);
        _run.Frames(1);
        // After one frame it has covered part of the 10 m, neither staying put nor snapping
        // across.
        Assert.InRange(Eye.X - before.X, 0.5f, 5f);
        _run.Wait(2f);

        AssertNear(before + new Vector3(10f, 0f, 0f), Eye);
    }

    [Fact]
    public void A_forced_pose_holds_for_its_frame_then_eases_back_onto_the_rings_from_that_side()
    {
        _rig.PositionSharpness = 10f;
        _run.Frames(2);
        var pose = (Position: _player.Position + new Vector3(20f, 10f, 0f), Rotation: Quaternion.Euler(0f, -90f, 0f));

        _rig.ForcePose(pose.Position, pose.Rotation);
        _run.Frames(1);
        AssertNear(pose.Position, Eye);
        // Facing -90 degrees is heading 270, which the rig takes over from the forced pose so that
        // it settles on that side.
        Assert.Equal(270f, _rig.Heading, 1);

        _run.Frames(1);
        // The forced pose was √(20² + 10²), about 22.36 m away, so this shows it easing in,
        // neither moving off nor landing on the ring at once.
        Assert.InRange(Vector3.Distance(Eye, _player.Position), 10f, 22.4f);
        _run.Wait(3f);
        AssertNear(_player.Position + _rig.OrbitPoint(270f, _rig.Vertical), Eye);
        Assert.True(Eye.X > 1f);
    }

    [Fact]
    public void In_a_3_metre_corridor_it_is_never_inside_a_wall_however_it_turns_and_it_eases_back_out()
    {
        // Centred 2 m to either side and 1 m thick, the walls have their inner faces at -1.5 and
        // 1.5.
        Wall(new Vector3(-2f, 2f, 0f));
        Wall(new Vector3(2f, 2f, 0f));
        _rig.Vertical = 0.5f;
        var nearest = float.MaxValue;

        _run.Hold(Key.Right);
        // 150 frames at 2.5 degrees make 375, a full turn, so both walls are met.
        for (var frame = 0; frame < 150; frame++)
        {
            _run.Frames(1);
            Assert.InRange(Eye.X, -1.5f, 1.5f);
            Assert.False(Physics.CheckSphere(Eye, 0.2f, Layer.Default));
            nearest = MathF.Min(nearest, Vector3.Distance(Eye, _player.Position));
        }
        _run.Release(Key.Right).Frames(1);
        // The open distance on the middle ring is √(4² + 2.5²), about 4.7 m, so this proves that
        // the walls did pull the camera in.
        Assert.True(nearest < 2f);

        // Looking along the corridor nothing is in the way, so the camera could be at full
        // distance at once; it has to ease out instead.
        _rig.Heading = 0f;
        _run.Frames(1);
        var justFreed = Vector3.Distance(Eye, _player.Position);
        _run.Wait(3f);
        Assert.True(justFreed < Vector3.Distance(Eye, _player.Position) - 0.5f);
        AssertNear(_player.Position + _rig.OrbitPoint(0f, 0.5f), Eye);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void A_low_wall_that_hides_the_body_brings_it_in_only_when_the_body_is_to_be_kept_in_sight(float drop, bool comesIn)
    {
        // Behind the player and lower than the camera's line to the follow point, but not to the feet below it.
        var wall = new SceneObject("low wall");
        // The top of the wall is at 0.5 + 1.5 = 2 m. From the eye at height 3.5, 4 m back, the
        // line to the follow point is still 2.5 m high at the near face and clears it, while the
        // line to the feet is at 1.9 m and hits.
        wall.Transform.Position = new Vector3(0f, 0.5f, -2.5f);
        wall.Add(new BoxCollider { Size = new Vector3(6f, 3f, 0.2f) });
        _rig.KeepsInSight = drop;

        _run.Frames(2);

        // The wall's near face is at z = -2.4, so a camera that came in is on the player's side of
        // it.
        Assert.Equal(comesIn, Eye.Z > -2.4f);
        var body = _player.Position - Vector3.Up * 1.5f;
        Assert.Equal(comesIn, !Physics.Raycast(Eye, (body - Eye).Normalized, out _, Vector3.Distance(body, Eye)));
        if (!comesIn)
            AssertNear(_player.Position + _rig.OrbitPoint(0f, 0.5f), Eye);
    }

    [Fact]
    public void Turning_among_walls_allocates_nothing()
    {
        Wall(new Vector3(-2f, 2f, 0f));
        Wall(new Vector3(2f, 2f, 0f));
        // The first frames are left out of the count, so that one-time allocations do not fail the
        // test.
        _run.Hold(Key.Right).Frames(10);

        Assert.Equal(0, Allocations.Of(() => _run.Frames(100)));
    }

    [Fact]
    public void Triggers_characters_and_barriers_do_not_pull_it_in()
    {
        // All three stand across the line from the player to the camera 4 m behind, so any that
        // counted as an obstacle would move the eye.
        Wall(new Vector3(0f, 2f, -2f), trigger: true);
        Wall(new Vector3(0f, 2f, -2.5f), layer: Layer.Character);
        Wall(new Vector3(0f, 2f, -3f), layer: Layer.Barrier);

        _run.Frames(1);

        AssertNear(_player.Position + _rig.OrbitPoint(0f, 0.5f), Eye);
    }

    [Fact]
    public void The_rig_of_highest_priority_drives_the_camera_and_the_camera_blends_over_when_that_changes()
    {
        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(30f, 1f, 0f);
        var second = new SceneObject("second rig").Add(new FreeLookRig
        {
            Follow = other,
            PositionSharpness = 0f,
            AimSharpness = 0f,
            Priority = 5,
            FieldOfView = 40f,
        });
        _run.Frames(1);
        Assert.True(_rig.IsLive);
        var first = Eye;

        // Rises above the first rig, which had stayed live over a priority of 5.
        second.Priority = 20;
        _run.Wait(0.5f);
        Assert.True(CameraRigs.IsBlending);
        // Halfway through the blend the eye is well clear of both rigs, and the field of view is
        // between theirs as well.
        Assert.InRange(Eye.X, first.X + 5f, second.Position.X - 5f);
        Assert.InRange(_camera.FieldOfView, 41f, 59f);
        _run.Wait(0.6f);
        AssertNear(second.Position, Eye);
        Assert.Equal(40f, _camera.FieldOfView);

        second.Enabled = false;
        _run.Frames(1);
        Assert.True(_rig.IsLive);
        // The first rig is live again at once, but the camera is still near the second, so the way
        // back is blended too.
        Assert.True(Eye.X > first.X + 20f);
    }

    [Fact]
    public void It_moves_after_the_late_calls_so_it_sees_where_they_put_the_target_that_frame()
    {
        // The target moves 1 m in each late call. A rig that moved before it would trail by that
        // metre, far over the tolerance.
        _rig.Follow = new SceneObject("late mover").Add<LateMover>().Transform;
        _run.Frames(3);

        AssertNear(_rig.Follow.Position + _rig.OrbitPoint(0f, 0.5f), Eye);
    }

    /// <summary>
    /// A plain wall runs 40 m along Z, as the side of a corridor. A trigger or one on another layer
    /// is a thin panel across Z, to stand between player and camera.
    /// </summary>
    private static void Wall(Vector3 centre, bool trigger = false, Layer layer = Layer.Default)
    {
        var wall = new SceneObject("wall") { Layer = layer };
        wall.Transform.Position = centre;
        var size = trigger || layer != Layer.Default ? new Vector3(4f, 4f, 0.2f) : new Vector3(1f, 4f, 40f);
        wall.Add(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>
    /// Allows 1 cm, enough for rounding and for the last trace of an easing.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"Expected {expected}, was {actual}.");

    private sealed class LateMover : Component
    {
        protected override void LateUpdate() => Transform.Position += new Vector3(1f, 0f, 0f);
    }
}
