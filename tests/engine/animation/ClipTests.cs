/*
 * Checks animation clips from both sides. Some tests sample a clip's tracks directly, to measure
 * the shape of smooth and linear curves at their keys and across the loop's seam. Others play a
 * clip through a controller on a Puppet and read the bones, the normalized time or the events
 * heard. Malformed clips must be refused by the call that writes them, before anything plays.
 */
namespace Tumbletop.Tests;

public sealed class ClipTests
{
    /// <summary>
    /// The clip rises from 0 to 2 in one second. At 1.25 s a looping clip is a quarter through its
    /// second round, at 0.5, while the other holds 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 0.5f)]
    [InlineData(true, 1.25f, 0.5f)]
    [InlineData(false, 0.25f, 0.5f)]
    [InlineData(false, 1.25f, 2f)]
    public void A_clip_loops_round_or_holds_its_last_pose(bool loops, float seconds, float hipsHeight)
    {
        using var run = new TestRun();
        var controller = new AnimatorController("rig");
        controller.State("Rise", Puppet.Rise("Rise", 0f, 2f, loops));
        var puppet = new Puppet(controller);

        run.Wait(seconds);

        Assert.Equal(hipsHeight, puppet.HipsHeight, 0.02f);
        // Normalized time is not wrapped or clamped: it reads 1.25 in both of the longer cases.
        Assert.Equal(seconds, puppet.Animator.NormalizedTime, 0.02f);
    }

    [Fact]
    public void Bones_are_found_by_name_or_by_path_and_rotations_and_scales_are_driven_too()
    {
        using var run = new TestRun();
        // The arm is found by bare name and the spine by path. Hips/Nowhere matches no bone, and
        // its track must not disturb the others.
        var wave = new AnimationClip("Wave", 1f)
            .Turn("RightLowerArm", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)))
            .Scale("Hips/Spine", (0f, Vector3.One), (1f, new Vector3(2f, 2f, 2f)))
            .Move("Hips/Nowhere", (0f, Vector3.One));
        var controller = new AnimatorController("rig");
        controller.State("Wave", wave);
        var puppet = new Puppet(controller);

        run.Wait(0.5f);

        Assert.Equal(45f, puppet.Arm.Transform.LocalEulerAngles.Y, 1f);
        Assert.Equal(1.5f, puppet.Spine.Transform.LocalScale.X, 0.05f);
        // No track moves the spine, so it keeps the position the rig gave it.
        Assert.Equal(new Vector3(0f, 0.3f, 0f), puppet.Spine.Transform.LocalPosition);
    }

    [Fact]
    public void A_smooth_curve_passes_through_its_keys_without_a_corner()
    {
        var clip = new AnimationClip("Bob", 2f, loops: false)
            .Move("Hips", (0f, Vector3.Zero), (1f, Vector3.One), (2f, Vector3.Zero))
            .Move("Spine", Interpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.One), (2f, new Vector3(3f)));
        var (smooth, linear) = (clip.Tracks[0], clip.Tracks[1]);
        // Measures the slope from samples a thousandth of a second either side of the given time.
        static float Slope(BoneTrack track, float at) =>
            (track.Sample(at + 1e-3f).Y - track.Sample(at - 1e-3f).Y) / 2e-3f;

        Assert.Equal(1f, smooth.Sample(1f).Y);
        Assert.Equal(0f, Slope(smooth, 1f), 0.05f);
        // A curve that does not loop also flattens out at its last key; both samples stay just
        // inside the clip.
        Assert.Equal(0f, Slope(smooth, 1.999f - 1e-3f), 0.1f);
        Assert.Equal(0.5f, linear.Sample(0.5f).Y, 1e-4f);
        // The linear track climbs by 1 in the first second and by 2 in the second, so its slope
        // has a corner at the key.
        Assert.NotEqual(Slope(linear, 0.9f), Slope(linear, 1.1f), 0.5f);
    }

    [Fact]
    public void A_looping_smooth_curve_runs_on_across_its_seam()
    {
        var clip = new AnimationClip("Sway", 1f)
            .Move("Hips", (0f, Vector3.Zero), (0.25f, Vector3.One), (0.75f, -Vector3.One), (1f, Vector3.Zero));
        var track = clip.Tracks[0];

        var intoSeam = (track.Sample(1f).X - track.Sample(0.999f).X) / 0.001f;
        var outOfSeam = (track.Sample(0.001f).X - track.Sample(0f).X) / 0.001f;

        Assert.Equal(intoSeam, outOfSeam, 0.2f);
        // Flattening at both ends would also make the slopes equal, so the curve must be seen to
        // move through the seam.
        Assert.True(outOfSeam > 1f);
    }

    [Fact]
    public void A_looping_smooth_spin_turns_steadily_across_its_seam()
    {
        var spin = new AnimationClip("Spin", 1f).Turn("Hips",
            (0f, Vector3.Zero), (0.25f, new Vector3(0f, 90f, 0f)), (0.5f, new Vector3(0f, 180f, 0f)),
            (0.75f, new Vector3(0f, 270f, 0f)), (1f, new Vector3(0f, 360f, 0f)));
        var track = spin.Tracks[0];
        // Brings the angle into the range around zero, so that just before the seam it reads about
        // -7° and not 353°.
        static float Yaw(Vector4 q) => Maths.DeltaAngle(0f, new Quaternion(q.X, q.Y, q.Z, q.W).EulerAngles.Y);

        // Just past the seam the spin runs as it does just past any other key.
        Assert.Equal(Yaw(track.Sample(0.27f)) - 90f, Yaw(track.Sample(0.02f)), 0.2f);
        Assert.Equal(Yaw(track.Sample(0.73f)) + 90f, Yaw(track.Sample(0.98f)), 0.2f);
        // A full turn a second makes 360 * 0.02 = 7.2° after 0.02 s.
        Assert.InRange(Yaw(track.Sample(0.02f)), 5f, 9f);
    }

    [Fact]
    public void Malformed_clips_are_refused_where_they_are_written()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("None", 0f));
        var clip = new AnimationClip("Jump", 1f);
        // Keys must be given in order of time, and a track needs at least one.
        Assert.Throws<ArgumentException>(() => clip.Move("Hips", (0.5f, Vector3.Zero), (0.2f, Vector3.One)));
        Assert.Throws<ArgumentException>(() => clip.Move("Hips"));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(1.5f, "Land"));
    }

    [Fact]
    public void Events_are_announced_each_time_playback_passes_them()
    {
        using var run = new TestRun();
        var controller = new AnimatorController("rig");
        controller.State("Run", Puppet.Still("Run", 1f).Event(0f, "Left").Event(0.5f, "Right"));
        var puppet = new Puppet(controller);
        var heard = new List<string>();
        // Subscribed before the first frame, or the event at time 0 would be missed.
        puppet.Animator.EventReached += heard.Add;

        run.Wait(2.2f);

        // In 2.2 s of a one-second loop the events fall at 0, 0.5, 1, 1.5 and 2 s.
        Assert.Equal(["Left", "Right", "Left", "Right", "Left"], heard);
    }

    [Fact]
    public void Clip_lengths_are_found_by_name()
    {
        using var run = new TestRun();
        var controller = new AnimatorController("rig");
        controller.State("Idle", new AnimationClip("Idle", 2f));
        controller.State("Slap", new AnimationClip("SlapSwing", 0.6f, loops: false));
        var puppet = new Puppet(controller);

        // The look-up goes by the clip's name and not the state's: Slap is only a state here, so
        // its length comes back as 0.
        Assert.Equal((0.6f, 2f, 0f), (puppet.Animator.ClipLength("SlapSwing"), puppet.Animator.ClipLength("Idle"),
            puppet.Animator.ClipLength("Slap")));
    }
}
