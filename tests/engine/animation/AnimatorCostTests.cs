/*
 * Measures what animating characters costs, in time and in allocated memory. Both tests build the
 * same kind of controller, a blend by speed that a trigger interrupts with a slap, and give it to
 * animators on bodies from Body, whose bones carry the names that the clips from Swing drive. The
 * first test only reports its timing; the second fails on any allocation.
 */
using Xunit.Abstractions;

namespace Tumbletop.Tests;

public sealed class AnimatorCostTests(ITestOutputHelper output)
{
    private static readonly string[] s_bones =
    [
        "Hips", "Spine", "Head", "LeftUpperArm", "LeftLowerArm", "RightUpperArm", "RightLowerArm", "LeftUpperLeg",
        "LeftLowerLeg", "RightUpperLeg", "RightLowerLeg",
    ];

    [Fact]
    public void Animating_a_hundred_eleven_bone_characters_is_timed()
    {
        using var run = new TestRun();
        var controller = new AnimatorController("character").Float("VelocityZ").Trigger("Slap");
        var move = controller.Blend("Move", "VelocityZ", (0f, Swing("Idle", 5f)), (1f, Swing("Run", 40f)));
        var slap = controller.State("Slap", Swing("Slap", 90f, loops: false));
        controller.FromAny(slap).When("Slap").Fade(0.1f);
        slap.To(move).AfterExitTime(1f).Fade(0.1f);
        var animators = Enumerable.Range(0, 100).Select(_ => Body().Add(new Animator { Controller = controller }))
            .ToList();
        // Spreads the speeds over ten steps from 0 to 1, so most characters mix both clips.
        for (var i = 0; i < animators.Count; i++)
            animators[i].SetFloat("VelocityZ", i % 10 / 9f);
        // Runs some frames before the clock starts, to keep first-time work out of the
        // measurement.
        run.Frames(10);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        const int frames = 300;
        for (var frame = 0; frame < frames; frame++)
        {
            // Slaps at frames 0, 60, 120, 180 and 240 go to animators 0, 60, 20, 80 and 40, so the
            // timing includes some transitions.
            if (frame % 60 == 0)
                animators[frame % animators.Count].SetTrigger("Slap");
            // Called directly, so that the rest of a frame's work is not timed.
            Animator.AdvanceAll();
        }
        output.WriteLine($"100 animators of 11 bones: {clock.Elapsed.TotalMilliseconds * 1000 / frames:F0} µs a frame");
    }

    [Fact]
    public void Animating_through_transitions_and_clip_events_allocates_nothing()
    {
        using var run = new TestRun();
        var controller = new AnimatorController("character").Float("VelocityZ").Trigger("Slap");
        var move = controller.Blend("Move", "VelocityZ", (0f, Swing("Idle", 5f)), (1f, Swing("Run", 40f)));
        var slap = controller.State("Slap", Swing("Slap", 90f, loops: false).Event(0.5f, "Hit"));
        controller.FromAny(slap).When("Slap").Fade(0.1f);
        slap.To(move).AfterExitTime(1f).Fade(0.1f);
        var animators = Enumerable.Range(0, 10).Select(_ => Body().Add(new Animator { Controller = controller }))
            .ToList();
        var hits = 0;
        animators.ForEach(animator => animator.EventReached += _ => hits++);
        run.Frames(10);

        void Slaps()
        {
            foreach (var animator in animators)
                animator.SetTrigger("Slap");
            run.Frames(90);
        }
        // One unmeasured round lets first-time allocations happen before counting starts.
        Slaps();
        Assert.Equal(0, Allocations.Of(Slaps));
        // Ten animators with four hits each: one from the round above and three from inside
        // Allocations.Of. This also proves that the measured rounds did play the slap and its
        // event.
        Assert.Equal(40, hits);
    }

    /// <summary>Every bone swings about x by an angle and back over a second.</summary>
    private static AnimationClip Swing(string name, float degrees, bool loops = true)
    {
        var clip = new AnimationClip(name, 1f, loops);
        foreach (var bone in s_bones)
            clip.Turn(bone, (0f, Vector3.Zero), (0.5f, new Vector3(degrees, 0f, 0f)), (1f, Vector3.Zero));
        return clip.Move("Hips", (0f, Vector3.UnitY), (0.5f, new Vector3(0f, 1.1f, 0f)), (1f, Vector3.UnitY));
    }

    private static SceneObject Body()
    {
        var body = new SceneObject("Body");
        var hips = body.AddChild("Hips");
        // The other bones all hang directly from the hips, which is enough for clips that find
        // them by name.
        foreach (var bone in s_bones.Skip(1))
            hips.AddChild(bone);
        return body;
    }
}
