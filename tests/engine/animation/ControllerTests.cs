/*
 * Checks how a controller picks states and mixes their poses: conditions, triggers, exit times,
 * fades, blends and direct calls to Play and CrossFade. Most tests give each state its own hip
 * height, so the height on the Puppet tells which state is playing and how far a fade has come.
 * Parameters are set first and take effect when frames run. The last two tests cover requests that
 * do not fit the controller: a running animator logs a warning, while building a controller
 * throws.
 */
namespace Tumbletop.Tests;

public sealed class ControllerTests
{
    private static readonly int s_jumping = Animator.Hash("Jumping");

    /// <summary>Idle holds the hips at 1 m, Jump at 2 m, Slap at 3 m once. A bool leads to Jump and back; a trigger
    /// slaps from anywhere.</summary>
    private static AnimatorController Character()
    {
        var controller = new AnimatorController("character").Bool("Jumping").Trigger("Slap").Float("VelocityZ");
        var idle = controller.State("Idle", Puppet.Still("Idle", 1f));
        var jump = controller.State("Jump", Puppet.Still("Jump", 2f));
        var slap = controller.State("Slap", Puppet.Still("Slap", 3f, loops: false));
        idle.To(jump).When("Jumping").Fade(0.5f);
        jump.To(idle).When("Jumping", false).Fade(0.5f);
        // A fade of 0 switches at once, with no mixed pose in between.
        controller.FromAny(slap).When("Slap").Fade(0f);
        slap.To(idle).AfterExitTime(1f).Fade(0f);
        return controller;
    }

    [Fact]
    public void A_bool_cross_fades_to_another_state_over_the_transitions_time()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Character());
        run.Frames(1);

        puppet.Animator.SetBool(s_jumping, true);
        run.Wait(0.25f);
        // Halfway through the 0.5 s fade from 1 to 2 the hips stand at 1.5. Until the fade ends
        // the state being left is still the current one, and the target is the next.
        Assert.Equal(1.5f, puppet.HipsHeight, 0.05f);
        Assert.Equal(("Idle", "Jump"), (puppet.Animator.CurrentStateName, puppet.Animator.NextState?.Name));

        run.Wait(0.3f);
        Assert.Equal(2f, puppet.HipsHeight, 1e-4f);
        Assert.Equal("Jump", puppet.Animator.CurrentStateName);
        Assert.False(puppet.Animator.IsInTransition);
        // Jump has been playing since its fade began, 0.55 s ago, and not just since it became
        // current.
        Assert.InRange(puppet.Animator.NormalizedTime, 0.5f, 0.6f);

        puppet.Animator.SetBool("Jumping", false);
        run.Wait(0.6f);
        Assert.Equal(("Idle", 1f), (puppet.Animator.CurrentStateName, puppet.HipsHeight));
    }

    [Fact]
    public void A_fade_broken_into_by_another_carries_on_from_the_pose_as_it_stood()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Character());
        run.Frames(1);
        puppet.Animator.CrossFade("Jump", 0.5f);
        run.Wait(0.4f);
        var before = puppet.HipsHeight;

        // Starts while the first fade is at 0.4 / 0.5 = 0.8, with the hips at 1 + 0.8 = 1.8.
        puppet.Animator.CrossFade("Slap", 0.5f);
        run.Frames(1);

        Assert.Equal(1.8f, before, 0.05f);
        // The new fade starts from the mixed pose at 1.8. Starting from Jump's own pose would make
        // the hips leap to 2, beyond the tolerance.
        Assert.Equal(before, puppet.HipsHeight, 0.06f);
        Assert.Equal(("Jump", "Slap"), (puppet.Animator.CurrentStateName, puppet.Animator.NextState?.Name));
        run.Wait(0.5f);
        Assert.Equal(("Slap", 3f), (puppet.Animator.CurrentStateName, puppet.HipsHeight));
    }

    [Fact]
    public void A_trigger_fires_one_transition_from_any_state_and_an_exit_time_brings_it_back()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Character());
        run.Frames(1);

        puppet.Animator.SetTrigger("Slap");
        run.Frames(1);
        Assert.Equal(("Slap", 3f), (puppet.Animator.CurrentStateName, puppet.HipsHeight));
        // The transition used the trigger up; left set, it could fire again after the return to
        // Idle.
        Assert.False(puppet.Animator.GetBool("Slap"));

        run.Wait(0.5f);
        Assert.Equal("Slap", puppet.Animator.CurrentStateName);
        // Together with the wait before, this passes the exit time of one full clip length.
        run.Wait(0.55f);
        Assert.Equal(("Idle", 1f), (puppet.Animator.CurrentStateName, puppet.HipsHeight));
    }

    [Fact]
    public void A_transition_from_any_state_held_true_does_not_restart_the_state_it_leads_to()
    {
        using var run = new TestRun();
        var controller = new AnimatorController("monster").Bool("Chase");
        controller.State("Idle", Puppet.Still("Idle", 1f));
        var chase = controller.State("Chase", Puppet.Rise("Chase", 0f, 1f));
        controller.FromAny(chase).When("Chase").Fade(0.1f);
        var puppet = new Puppet(controller);

        puppet.Animator.SetBool("Chase", true);
        // The bool stays true for far longer than the 0.1 s fade. If the transition could lead
        // from Chase to itself, the state would keep restarting and its time would not reach 0.5.
        run.Wait(0.5f);

        Assert.Equal("Chase", puppet.Animator.CurrentStateName);
        Assert.InRange(puppet.Animator.NormalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void A_blend_mixes_the_clips_either_side_of_its_parameter_and_keeps_them_in_step()
    {
        using var run = new TestRun();
        var (turned, level) = (new Vector3(0f, 90f, 0f), Vector3.Zero);
        var walk = Puppet.Still("Walk", 1f).Turn("RightLowerArm", Interpolation.Linear, (0f, level), (1f, level));
        var sprint = new AnimationClip("Sprint", 3f)
            .Move("Hips", Interpolation.Linear, (0f, Puppet.Up(2f)), (3f, Puppet.Up(2f)))
            .Turn("RightLowerArm", Interpolation.Linear, (0f, turned), (3f, turned));
        var controller = new AnimatorController("runner").Float("VelocityZ");
        // The higher value is listed first on purpose: the blend has to work whatever order its
        // clips are given in.
        controller.Blend("Move", "VelocityZ", (1f, sprint), (0f, walk));
        var puppet = new Puppet(controller);

        puppet.Animator.SetFloat("VelocityZ", 0.5f);
        run.Wait(1f);

        // At 0.5 both clips weigh the same, so the hips stand midway between 1 and 2 and the arm
        // midway between 0° and 90°.
        Assert.Equal(1.5f, puppet.HipsHeight, 1e-3f);
        Assert.Equal(45f, puppet.Arm.Transform.LocalEulerAngles.Y, 0.5f);
        // The clips share one normalized time, over a length mixed by weight: (1 + 3) / 2 = 2 s,
        // so one second is half a round.
        Assert.Equal(0.5f, puppet.Animator.NormalizedTime, 0.02f);

        // Beyond the highest value the blend stays on its last clip instead of overshooting.
        puppet.Animator.SetFloat("VelocityZ", 7f);
        run.Frames(1);
        Assert.Equal(2f, puppet.HipsHeight, 1e-4f);
    }

    [Fact]
    public void States_are_played_and_faded_to_by_name_and_their_speed_counts()
    {
        using var run = new TestRun();
        var controller = new AnimatorController("trap");
        controller.State("Rest", Puppet.Still("Rest", 0f));
        // The state's name differs from its clip's, and Play goes by the state's. At double speed
        // 0.25 s covers half the clip, which puts the hips at 0.5.
        controller.State("MapMonkey", Puppet.Rise("Spring", 0f, 1f, loops: false), speed: 2f);
        var puppet = new Puppet(controller);

        puppet.Animator.Play("MapMonkey");
        run.Wait(0.25f);
        Assert.Equal(("MapMonkey", 0.5f), (puppet.Animator.CurrentStateName, puppet.HipsHeight));

        puppet.Animator.CrossFade("Rest", 0.2f);
        run.Wait(0.1f);
        Assert.True(puppet.Animator.IsInTransition);
        // Brings the time since CrossFade to 0.25 s, past its 0.2 s.
        run.Wait(0.15f);
        Assert.Equal(("Rest", 0f), (puppet.Animator.CurrentStateName, puppet.HipsHeight));
    }

    [Fact]
    public void Asking_for_what_the_controller_lacks_is_reported_once_and_changes_nothing()
    {
        using var run = new TestRun();
        var puppet = new Puppet(Character());

        for (var frame = 0; frame < 3; frame++)
        {
            puppet.Animator.SetBool("Flying", true);
            puppet.Animator.Play("Dance");
            run.Frames(1);
        }

        // Six bad calls but only two different mistakes, so one warning for each.
        Assert.Equal(2, run.Logged.Count(line => line.Level == LogLevel.Warning));
        Assert.Equal("Idle", puppet.Animator.CurrentStateName);
        // The refused SetBool must not have created the parameter; reading an unknown one gives
        // false.
        Assert.False(puppet.Animator.GetBool("Flying"));
    }

    [Fact]
    public void Transitions_are_refused_on_parameters_that_are_missing_or_of_another_kind()
    {
        var controller = Character();
        var idle = controller.FindState("Idle")!;
        Assert.Throws<ArgumentException>(() => idle.To(idle).When("Flying"));
        // Jumping is a bool and cannot be compared with a threshold.
        Assert.Throws<ArgumentException>(() => idle.To(idle).WhenAbove("Jumping", 0.5f));
        // Parameter and state names must be unique within a controller, so adding either a second
        // time throws.
        Assert.Throws<ArgumentException>(() => controller.Bool("Jumping"));
        Assert.Throws<ArgumentException>(() => controller.State("Idle", Puppet.Still("Again", 0f)));
    }
}
