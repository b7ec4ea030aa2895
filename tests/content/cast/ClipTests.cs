/*
 * Checks the animation clips by sampling their tracks directly and by driving a built skin's
 * animator through its flags. The sampling tests need no running app, so only the flag test opens
 * a TestRun. That test must see Locomotion first, or a later return to it would prove nothing.
 */
using Tumbletop.Content;

namespace Tumbletop.Tests.Cast;

public class ClipTests
{
    [Fact]
    public void Every_looping_clip_ends_in_the_pose_it_starts_with()
    {
        var controller = Clips.Controller;
        foreach (var clip in controller.Clips.Where(clip => clip.Loops))
        {
            foreach (var track in clip.Tracks)
            {
                var (start, end) = (track.Sample(0f), track.Sample(clip.Length));
                // A quaternion and its negative are the same rotation, so the smaller distance to
                // either sign counts: from (0,0,0,1) to (0,0,0,-1) the gap is 0, not 2.
                var gap = track.Channel == BoneChannel.Rotation ? MathF.Min((start - end).Length(), (start + end).Length()) : (start - end).Length();
                Assert.True(gap < 1e-3f, $"{clip.Name} jumps on {track.Bone} {track.Channel} at its seam by {gap}.");
            }
        }
    }

    [Theory]
    [InlineData("Jumping", "Jump")]
    [InlineData("Climbing", "Climb")]
    [InlineData("Slap", "Slap")]
    [InlineData("Hug", "Carry")]
    [InlineData("HugBack", "CarryBack")]
    [InlineData("PoseFront", "Carried")]
    [InlineData("JumpScare", "Scare")]
    public void A_flag_the_rules_set_plays_its_motion_and_clearing_it_returns_to_moving(string flag, string state)
    {
        using var run = new TestRun();
        var skin = SkinParts.Build(new SceneObject("Skin"), Skins.All[0]);
        run.Frames(2);
        Assert.Equal("Locomotion", skin.Animator.CurrentStateName);
        skin.Animator.SetBool(flag, true);
        run.Wait(0.3f);
        // The state may still be blending in after 0.3 s, so being next in line counts as playing.
        Assert.True(skin.Animator.IsPlaying(state) || skin.Animator.NextState?.Name == state, $"{flag} plays {skin.Animator.CurrentStateName}.");
        skin.Animator.SetBool(flag, false);
        run.Wait(1.5f);
        Assert.Equal("Locomotion", skin.Animator.CurrentStateName);
    }

    [Fact]
    public void The_slap_winds_up_before_the_hand_lands_and_the_run_bounces()
    {
        var slap = Clips.Slap();
        var hit = Assert.Single(slap.Events, clipEvent => clipEvent.Name == Clips.HitEvent);
        Assert.InRange(hit.Time, 0.2f, 0.35f);
        // Halfway to the hit the hand is drawn back behind the shoulder; at the hit it is out in front.
        var shoulder = slap.Tracks.Single(track => track.Bone == Skeleton.RightUpperArm && track.Channel == BoneChannel.Rotation);
        Vector3 Hand(float time)
        {
            var q = shoulder.Sample(time);
            // Only the upper arm's turn is applied to a hanging arm, so this is a direction, not a
            // place. With no sideways swing, a Z of 0.5 means the arm is raised 30 degrees
            // forward.
            return Vector3.Transform(Vector3.Down, new Quaternion(q.X, q.Y, q.Z, q.W));
        }
        Assert.True(Hand(0.18f).Z < 0f, $"No wind-up: the hand is at {Hand(0.18f)}.");
        Assert.True(Hand(hit.Time).Z > 0.5f, $"The hand lands at {Hand(hit.Time)}.");

        var run = Clips.Run();
        var hips = run.Tracks.Single(track => track.Bone == Skeleton.Hips && track.Channel == BoneChannel.Position);
        // Fifty samples run from 0 to 49/50 of the clip.
        var heights = Enumerable.Range(0, 50).Select(i => hips.Sample(i / 50f * run.Length).Y).ToList();
        Assert.True(heights.Max() - heights.Min() > 0.06f, "The run does not bounce.");
        Assert.Equal(2, run.Events.Count(clipEvent => clipEvent.Name == Clips.StepEvent));
    }
}
