/*
 * Checks how an animator behaves over its life: switched off and on, copied with its body, set by
 * name or by hash, and run in a crowd. The tests share the controller from Standing, in which
 * VelocityZ raises the hips from 1 to 1.2 and Jumping leads to a rising clip and back. The height
 * of the hips therefore shows what is being played.
 */
namespace Tumbletop.Tests;

public sealed class AnimatorLifeTests
{
    private static AnimatorController Standing()
    {
        var controller = new AnimatorController("standing").Float("VelocityZ").Bool("Jumping");
        var idle = controller.Blend(
            "Idle", "VelocityZ", (0f, Puppet.Still("Idle", 1f)), (1f, Puppet.Still("Run", 1.2f)));
        var jump = controller.State("Jump", Puppet.Rise("Jump", 1f, 2f));
        idle.To(jump).When("Jumping").Fade(0.2f);
        jump.To(idle).When("Jumping", false).Fade(0.1f);
        return controller;
    }

    [Fact]
    public void A_switched_off_animator_leaves_the_bones_and_poses_them_again_only_at_its_next_update()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Standing());
        run.Frames(2);

        puppet.Animator.Enabled = false;
        // A place the clips never put the hips, so any write by the animator would show.
        puppet.Hips.Transform.LocalPosition = new Vector3(3f, 0.2f, 0f);
        run.Frames(5);
        Assert.Equal(new Vector3(3f, 0.2f, 0f), puppet.Hips.Transform.LocalPosition);

        puppet.Animator.Enabled = true;
        // Switching on must not pose the bones by itself; the next frame does that.
        Assert.Equal(new Vector3(3f, 0.2f, 0f), puppet.Hips.Transform.LocalPosition);
        run.Frames(1);
        Assert.Equal(Puppet.Up(1f), puppet.Hips.Transform.LocalPosition);
    }

    [Fact]
    public void Parameters_and_the_state_playing_outlast_being_switched_off()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Standing());
        puppet.Animator.SetBool("Jumping", true);
        // Longer than the 0.2 s fade, so Jump is the current state before the body is switched
        // off.
        run.Wait(0.5f);

        puppet.Body.SetActive(false);
        run.Frames(3);
        puppet.Body.SetActive(true);
        run.Frames(1);

        // Had the state been reset, one frame would be too short to fade from Idle to Jump again,
        // and Idle would still be current.
        Assert.Equal("Jump", puppet.Animator.CurrentStateName);
        Assert.True(puppet.Animator.GetBool("Jumping"));
    }

    [Fact]
    public void A_copy_animates_its_own_bones_and_leaves_the_originals_alone()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Standing());
        run.Frames(1);

        var copy = puppet.Body.Copy();
        var copyAnimator = copy.Require<Animator>();
        copyAnimator.SetFloat("VelocityZ", 1f);
        // With its own animator off, the original's hips could only move if the copy were still
        // driving them.
        puppet.Animator.Enabled = false;
        run.Frames(2);

        Assert.Equal(1.2f, copy.FindChild("Hips")!.Transform.LocalPosition.Y, 1e-4f);
        Assert.Equal(1f, puppet.HipsHeight);
    }

    [Fact]
    public void Setting_by_hash_and_by_name_reach_the_same_parameter()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Standing());

        puppet.Animator.SetFloat(Animator.Hash("VelocityZ"), 0.5f);
        Assert.Equal(0.5f, puppet.Animator.GetFloat("VelocityZ"));
        puppet.Animator.SetBool("Jumping", true);
        Assert.True(puppet.Animator.GetBool(Animator.Hash("Jumping")));
        // Names are case-sensitive, so the two spellings must not share a hash.
        Assert.NotEqual(Animator.Hash("Jumping"), Animator.Hash("jumping"));
    }

    [Fact]
    public void Animating_a_crowd_allocates_nothing_from_frame_to_frame()
    {
        using var run = new TestRun();
        var puppets = Enumerable.Range(0, 20).Select(_ => new Puppet(Standing())).ToList();
        var heard = 0;
        puppets.ForEach(puppet => puppet.Animator.EventReached += _ => heard++);
        void Animate(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                foreach (var puppet in puppets)
                {
                    puppet.Animator.SetFloat("VelocityZ", frame % 10 / 10f);
                    // True for frames 11 to 19 of every 20, so fades into and out of the jump keep
                    // starting.
                    puppet.Animator.SetBool("Jumping", frame % 20 > 10);
                }
                Animator.AdvanceAll();
            }
        }

        // Ten full rounds of the pattern come first, so that first-time allocations are over
        // before three more rounds are measured.
        Animate(200);

        Assert.Equal(0, Allocations.Of(() => Animate(60)));
    }
}
