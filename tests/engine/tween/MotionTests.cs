/*
 * Checks the tweens that move, turn, scale, shake and fade things, by letting a test run's time
 * pass and reading the result. xUnit makes a new instance of the class for each test, so each has
 * its own run and its own box, and Dispose ends the run afterwards. Checks made partway through a
 * tween pin down its course; those made after its end pin down where it settles.
 */
namespace Tumbletop.Tests.Tween;

public sealed class MotionTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in the order written, so the run is already there when the box is
    /// created.
    /// </summary>
    private readonly TestRun _run = new();
    private readonly Transform _box = new SceneObject("box").Transform;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Pose_tweens_reach_their_targets_in_world_and_local_space()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        _box.SetParent(parent.Transform, keepWorldPose: false);

        _box.MoveTo(new Vector3(12f, 1f, 0f), 1f);
        _box.LocalRotateTo(new Vector3(0f, 90f, 0f), 1f);
        _box.ScaleTo(2f, 1f).SetDelay(0.5f);
        // At 0.75 seconds the delayed scaling is a quarter of a second in, so it must lie strictly
        // between 1 and 2. The move ends at world X 12, which is 2 within a parent at 10.
        _run.Wait(0.75f);
        Assert.InRange(_box.LocalScale.X, 1.01f, 1.99f);
        _run.Wait(1f);

        AssertNear(new Vector3(2f, 1f, 0f), _box.LocalPosition);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), _box.LocalRotation) < 0.1f);
        Assert.Equal(new Vector3(2f), _box.LocalScale);
    }

    [Fact]
    public void A_move_along_one_axis_leaves_the_others_to_whoever_else_moves_them()
    {
        _box.MoveYTo(3f, 1f);
        // The loop outlasts the tween and shifts X by 0.1 a frame, 7 in all. A tween that wrote
        // the whole position would undo those shifts.
        for (var frame = 0; frame < 70; frame++)
        {
            _box.Position += new Vector3(0.1f, 0f, 0f);
            _run.Frames(1);
        }

        AssertNear(new Vector3(7f, 3f, 0f), _box.Position);
    }

    [Fact]
    public void A_turn_beyond_360_goes_all_the_way_round_where_the_shortest_does_not_move()
    {
        var other = new SceneObject("other").Transform;
        // A turn of 360 degrees ends in the pose it began in, so the shortest way there is no
        // movement; only Beyond360 passes through 180.
        _box.LocalRotateTo(new Vector3(0f, 360f, 0f), 1f, RotateMode.Beyond360).SetEase(Ease.Linear);
        other.LocalRotateTo(new Vector3(0f, 360f, 0f), 1f);

        _run.Wait(0.5f);

        Assert.Equal(180f, _box.LocalEulerAngles.Y, 1);
        Assert.Equal(0f, other.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_jump_rises_by_its_power_in_each_hop_and_lands_on_its_target()
    {
        var highest = 0f;
        _box.JumpTo(new Vector3(4f, 0f, 0f), power: 2f, count: 2, seconds: 1f).SetEase(Ease.Linear)
            .OnUpdate(() => highest = MathF.Max(highest, _box.Position.Y));

        // Two hops in one second touch down at the half, midway along X. The peaks come at 0.25
        // and 0.75 seconds.
        _run.Wait(0.5f);
        Assert.Equal(0f, _box.Position.Y, 2);
        Assert.Equal(2f, _box.Position.X, 2);
        _run.Wait(0.6f);

        Assert.Equal(2f, highest, 2);
        Assert.Equal(new Vector3(4f, 0f, 0f), _box.Position);
    }

    [Fact]
    public void A_path_runs_from_where_it_stands_through_each_waypoint_at_an_even_speed_facing_ahead()
    {
        Vector3[] waypoints = [new(0f, 0f, 5f), new(5f, 0f, 5f)];
        // The two legs are 5 units each, so 10 units in 2 seconds is 5 a second: 2.5 along the
        // first leg after 0.5 seconds, and 2.5 along the second after 1.5.
        var tween = _box.MovePath(waypoints, 2f, SplineKind.Linear).SetEase(Ease.Linear).SetLookAhead(0.01f);

        _run.Wait(0.5f);
        AssertNear(new Vector3(0f, 0f, 2.5f), _box.Position);
        AssertNear(Vector3.Forward, _box.Forward);
        _run.Wait(1f);
        AssertNear(new Vector3(2.5f, 0f, 5f), _box.Position);
        AssertNear(Vector3.Right, _box.Forward);
        _run.Wait(1f);

        Assert.Equal(waypoints[^1], _box.Position);
        Assert.Equal(10f, tween.Spline!.Length, 3);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_and_settles_where_it_began()
    {
        _box.LocalPosition = new Vector3(1f, 2f, 3f);
        var farthest = new List<float>();
        _box.ShakePosition(1f, strength: 0.5f, vibrato: 30f, randomness: 120f)
            .OnUpdate(() => farthest.Add(Vector3.Distance(_box.LocalPosition, new Vector3(1f, 2f, 3f))));

        _run.Wait(1.1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), _box.LocalPosition);
        // The strength bounds each axis by itself, so the distance may reach 0.5 × √3 = 0.87 when
        // all three are at their limit.
        Assert.All(farthest, distance => Assert.True(distance <= 0.5f * MathF.Sqrt(3f) + 1e-4f));
        Assert.True(farthest.Take(15).Max() > 0.2f);
        // Fading is judged by comparing the largest offset among the first 15 updates with the
        // largest after the 50th.
        Assert.True(farthest.Skip(50).Max() < farthest.Take(15).Max() / 2f);
    }

    [Fact]
    public void A_shake_of_rotation_turns_about_the_rest_pose_and_returns_to_it()
    {
        var rest = Quaternion.Euler(0f, 45f, 0f);
        _box.LocalRotation = rest;
        var turned = 0f;
        _box.ShakeRotation(0.5f, new Vector3(0f, 0f, 20f))
            .OnUpdate(() => turned = MathF.Max(turned, Quaternion.Angle(rest, _box.LocalRotation)));

        _run.Wait(0.6f);

        // The lower bound proves that the box turned at all; without it, a shake that did nothing
        // would pass.
        Assert.InRange(turned, 1f, 20.01f);
        Assert.True(Quaternion.Angle(rest, _box.LocalRotation) < 0.1f);
    }

    [Fact]
    public void A_colour_tween_fades_a_material()
    {
        var material = new Material { Color = Color.Hex(0xff8000) };
        _box.FadeTo(material, 0f, 0.5f);
        _run.Wait(0.6f);

        Assert.Equal(Color.Hex(0xff8000).WithAlpha(0f), material.Color);
    }

    /// <summary>
    /// Allows a hundredth of a unit, since time advances in frames and positions gather rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"Expected {expected}, was {actual}.");
}
