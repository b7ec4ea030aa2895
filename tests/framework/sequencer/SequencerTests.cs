/*
 * Runs animation sequences on a test clock and checks what they do to scene objects, interface
 * panels and sprites. A test opens a TestRun, adds an AnimationSequence with its steps to a
 * SceneObject, starts it, lets time pass with run.Wait and reads the target. Apart from the
 * enabling test, adding the component does not build the tweens: reading Sequence, or calling Play
 * or GetTween, does. Steps, update type and the target's own values must therefore be set before
 * that. The expected numbers rest on the defaults of tween steps, which are relative and last one
 * second.
 */
using Marrow.AnimationSequencer;
using static Marrow.AnimationSequencer.AnimationSequence;

namespace Tumbletop.Tests.Framework;

public sealed class SequencerTests
{
    /// <summary>
    /// Building lays out both moves at once, the first from 0 to 1 and the second from 1 to 2, and
    /// leaves the target at 2 until time passes. After one second it stands at 1, after two at 2
    /// again.
    /// </summary>
    [Fact]
    public void Relative_moves_chain_from_each_others_ends_and_the_target_waits_at_the_last_end_until_it_starts()
    {
        using var run = new TestRun();
        var platform = Platform(Rise(1f), Rise(1f));
        var sequence = platform.Sequence;
        Assert.Equal(2f, platform.Transform.LocalPosition.Y);

        run.Wait(1f);
        Assert.Equal(1f, platform.Transform.LocalPosition.Y, 2);
        run.Wait(1f);
        Assert.Equal(2f, platform.Transform.LocalPosition.Y, 3);
        Assert.False(sequence.IsAlive);

        // The finished sequence is no longer alive, so Play builds another from where the platform
        // now stands: 2 plus two rises of 1 gives 4. The extra 0.1 s carries the run past the end.
        platform.Play();
        run.Wait(2.1f);
        Assert.Equal(4f, platform.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The step goes from 5 to 6 in one second. With both flags the door has reached 6 after 1.05
    /// s; with none it is put at its start value, 5, and stays there.
    /// </summary>
    [Theory]
    [InlineData(ActionOnEnable.Restart | ActionOnEnable.PlayForward, 6f)]
    [InlineData((ActionOnEnable)0, 5f)]
    public void Enabling_restarts_and_plays_only_when_asked_to_and_always_sets_start_values(
        ActionOnEnable onEnable, float yAfterOneSecond)
    {
        using var run = new TestRun();
        var holder = new SceneObject("door");
        // Inactive while the component is added, so that enabling happens at the later
        // SetActive(true), when its fields are already filled in.
        holder.SetActive(false);
        holder.Add(new AnimationSequence
        {
            _actionOnEnable = onEnable,
            _steps =
            [
                new AnimationSequenceStepTransformMove
                {
                    _relative = false, _value = new(0f, 6f, 0f), _valueStart = new(0f, 5f, 0f), _changeStartValue = true,
                },
            ],
        });
        holder.SetActive(true);
        if (onEnable == 0)
            Assert.Equal(5f, holder.Transform.LocalPosition.Y);
        run.Wait(1.05f);
        Assert.Equal(yAfterOneSecond, holder.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Stop_forgets_the_sequence_and_pause_keeps_it_to_resume()
    {
        using var run = new TestRun();
        var platform = Platform(Rise(2f));
        var first = platform.Sequence;
        run.Wait(0.5f);
        // Half a second of a 2 m rise gives 1 m, and the paused second adds nothing. After Play,
        // 0.55 s more makes 1.05 s of running time, enough to finish at 2.
        platform.Pause();
        run.Wait(1f);
        Assert.Equal(1f, platform.Transform.LocalPosition.Y, 1);
        platform.Play();
        Assert.Same(first, platform.Sequence);
        run.Wait(0.55f);
        Assert.Equal(2f, platform.Transform.LocalPosition.Y, 3);

        platform.Stop();
        Assert.False(first.IsAlive);
        // Reading Sequence after Stop builds a new one, and the position check below relies on
        // that side effect: the platform is put at the end of the new relative rise, 2 + 2 = 4.
        Assert.NotSame(first, platform.Sequence);
        Assert.Equal(4f, platform.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Both cases cover 6 units at a speed of 2, so they last 3 s: the relative one goes from 0 by
    /// 6, the absolute one from 6 to 12. For a speed-based step _duration holds the speed, not
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 6f)]
    public void A_speed_based_move_lasts_its_distance_over_its_speed(bool relative, float startX)
    {
        using var run = new TestRun();
        var move = new AnimationSequenceStepTransformMove
        {
            _isSpeedBased = true,
            _duration = 2f,
            _relative = relative,
            _value = relative ? new(6f, 0f, 0f) : new(12f, 0f, 0f),
        };
        var platform = Platform(move);
        // Must come before Sequence is read, because the distance is measured at the build: from 0
        // the absolute move would last 12 / 2 = 6 s.
        platform.Transform.LocalPosition = new Vector3(startX, 0f, 0f);
        Assert.Equal(3f, platform.Sequence.Duration, 4);
    }

    /// <summary>
    /// The prepended second pushes the first callback from 0 to 1 s and the rise from 0–1 to 1–2 s.
    /// The inserted callback comes later in the list, so its 0.5 s counts from the new beginning
    /// and it is heard first.
    /// </summary>
    [Fact]
    public void A_prepended_interval_delays_what_came_before_it_and_callbacks_fire_on_their_places()
    {
        using var run = new TestRun();
        var heard = new List<string>();
        var platform = Platform(
            new AnimationSequenceStepCallback { _callback = () => heard.Add("first") },
            Rise(1f),
            new AnimationSequenceStepInterval { _duration = 1f, _isPrepend = true },
            new AnimationSequenceStepCallback { _callback = () => heard.Add("at 0.5"), _addType = AnimationSequenceStep.AddType.Insert, _insertTime = 0.5f });
        Assert.Equal(2f, platform.Sequence.Duration, 4);

        run.Wait(0.6f);
        Assert.Equal(["at 0.5"], heard);
        run.Wait(0.5f);
        Assert.Equal(["at 0.5", "first"], heard);
        run.Wait(1f);
        Assert.Equal(1f, platform.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Another_sequence_plays_inside_this_one_and_turns_and_scales_join_a_move()
    {
        using var run = new TestRun();
        // The lid's own sequence is never played by the test; the box drives it through the Other
        // step. Join starts it together with the scaling, so at 0.5 s the box is halfway from 1 to
        // 2 and the lid halfway from 0 to 90 degrees.
        var lid = Platform(new AnimationSequenceStepTransformRotate { _value = new(0f, 90f, 0f) });
        var box = Platform(
            new AnimationSequenceStepTransformScale { _value = new(1f, 1f, 1f) },
            new AnimationSequenceStepOther { _other = lid, _addType = AnimationSequenceStep.AddType.Join });
        box.Play();
        run.Wait(0.5f);
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 2);
        Assert.Equal(45f, lid.Transform.LocalEulerAngles.Y, 1);
        run.Wait(0.6f);
        Assert.Equal(90f, lid.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal("Transform (Self): Local Rotate", lid._steps[0].DisplayName);
    }

    [Fact]
    public void A_sequence_driven_by_hand_moves_only_when_advanced()
    {
        using var run = new TestRun();
        var lift = Platform(Rise(1f));
        // Set before Sequence is read, so that the sequence is built for manual updates.
        lift._updateType = UpdateType.Manual;
        var sequence = lift.Sequence;
        run.Wait(1f);
        // The build left the lift at its end, 1, and a second of ordinary time does not move it.
        // The 25 fixed steps below add up to half a second, which puts it halfway from 0 to 1.
        Assert.Equal(1f, lift.Transform.LocalPosition.Y);
        for (var step = 0; step < 25; step++)
            sequence.Advance(Clock.FixedDelta);
        Assert.Equal(0.5f, lift.Transform.LocalPosition.Y, 3);
    }

    private static AnimationSequenceStepTransformMove Rise(float metres) => new() { _value = new(0f, metres, 0f) };

    private static AnimationSequence Platform(params AnimationSequenceStep[] steps) =>
        new SceneObject("platform").Add(new AnimationSequence { _steps = steps });
}

public sealed class UiSequencerTests
{
    /// <summary>
    /// The fade and the recolouring share the first second; the slide has no Join, so it follows in
    /// the second one. At 1.5 s the first two are done and the slide is halfway.
    /// </summary>
    [Fact]
    public void A_panel_fades_recolours_and_slides_by_its_anchored_position_together()
    {
        using var run = new TestRun();
        var panel = new SceneObject("panel");
        var group = panel.Add(new CanvasGroup { Alpha = 0f });
        var image = panel.Add(new Image { Color = Color.Black });
        var rect = image.UiRect;
        var slide = new AnimationSequenceStepRectTransformAnchorPos3D { _value = new(100.4f, 0f, 2f), _snapping = true };
        var sequence = panel.Add(new AnimationSequence
        {
            _steps =
            [
                new AnimationSequenceStepCanvasGroup { _relative = false },
                new AnimationSequenceStepGraphicColor { _relative = false, _addType = AnimationSequenceStep.AddType.Join },
                slide,
            ],
        });
        sequence.Play();
        Assert.Equal("UiRect (Self): Anchor Pos 3D", slide.DisplayName);

        run.Wait(0.5f);
        Assert.Equal(0.5f, group.Alpha, 1);
        Assert.Equal(0.5f, image.Color.R, 1);
        run.Wait(1f);
        Assert.Equal((1f, Color.White), (group.Alpha, image.Color));
        // Halfway to 100.4 is 50.2, which snapping rounds to 50; the end is rounded to 100 in the
        // same way. That is why exact equality works here.
        Assert.Equal(50f, rect.AnchoredPosition.X);
        run.Wait(0.55f);
        // The step's X and Y go to the anchored position, while its Z goes to the transform's
        // local position.
        Assert.Equal((new Vector2(100f, 0f), 2f), (rect.AnchoredPosition, panel.Transform.LocalPosition.Z));
    }

    [Fact]
    public void A_step_without_its_target_says_which_it_lacks()
    {
        using var run = new TestRun();
        var sequence = new SceneObject("bare").Add(new AnimationSequence
        {
            _steps = [new AnimationSequenceStepCanvasGroup()],
        });
        var failure = Assert.Throws<InvalidOperationException>(sequence.Play);
        Assert.Contains("no canvas group", failure.Message);
        // A build that fails partway must leave no tween running.
        Assert.Equal(0, Tweens.LiveCount);
    }
}

public sealed class SpriteSequencerTests
{
    private static readonly Color s_present = new(0.2f, 0.4f, 0.6f, 1f);
    /// <summary>
    /// Its length over the four channels is 0.5 (0.3 and 0.4 at right angles), which is the
    /// distance of a relative tween. The start colour below differs from it in alpha alone, by 1.
    /// </summary>
    private static readonly Color s_value = new(0.3f, 0f, 0.4f, 0f);
    private static readonly Color s_start = new(0.3f, 0f, 0.4f, 1f);

    private static Sprite Picture() => Sprite.Whole(new Texture(4, 4, () => new Pixel[16]));

    [Fact]
    public void A_sprite_s_colour_tween_starts_ends_and_lasts_by_its_settings()
    {
        using var run = new TestRun();
        // Speed-based times measure the straight distance in all four channels: a turn of alpha alone counts too.
        var cases = new (bool Relative, bool ChangeStart, float? Speed, Color From, Color To, float Seconds)[]
        {
            (true, false, null, s_present, s_present + s_value, 2f),
            (false, false, null, s_present, s_value, 2f),
            (true, false, 0.25f, s_present, s_present + s_value, 2f),
            // The start colour is set as the sequence wakes, so a relative end adds to it.
            (true, true, 0.5f, s_start, s_start + s_value, 1f),
            (false, true, 0.25f, s_start, s_value, 4f),
        };
        // The speed-based times are distance over speed: 0.5 / 0.25 = 2 s, 0.5 / 0.5 = 1 s, and 1
        // / 0.25 = 4 s for the turn of alpha.
        foreach (var (relative, changeStart, speed, from, to, seconds) in cases)
        {
            // Each case needs a fresh sign, because completing the tween changes the renderer's
            // colour.
            var sign = new SceneObject("sign");
            var renderer = sign.Add(new SpriteRenderer { Sprite = Picture(), Color = s_present });
            var step = new AnimationSequenceStepSpriteRenderer
            {
                _relative = relative,
                _changeStartValue = changeStart,
                _isSpeedBased = speed is not null,
                _duration = speed ?? 2f,
                _valueStart = s_start,
                _value = s_value,
            };
            var sequence = sign.Add(new AnimationSequence { _steps = [step] });

            // The tween is taken straight from the step and completed by hand, so no clock time
            // has to pass.
            var tween = Assert.IsType<Tween<Color>>(step.GetTween(sequence));
            var what = $"relative {relative}, change start {changeStart}, speed {speed}";
            Assert.Equal(seconds, tween.Duration, 4);
            tween.Complete();
            Assert.True(Near(from, tween.From) && Near(to, renderer.Color), $"{what}: {tween.From} to {renderer.Color}");
        }
    }

    [Fact]
    public void The_sequence_colours_whichever_sprite_its_object_has_when_it_builds()
    {
        using var run = new TestRun();
        var sign = new SceneObject("sign");
        var sequence = sign.Add(new AnimationSequence
        {
            _steps = [new AnimationSequenceStepSpriteRenderer { _relative = false, _value = Color.White.WithAlpha(0f) }],
        });
        Assert.Contains("no sprite renderer", Assert.Throws<InvalidOperationException>(sequence.Play).Message);

        // The failed Play does not spoil the sequence: once the object has a renderer, the next
        // Play builds and runs.
        var first = sign.Add(new SpriteRenderer { Sprite = Picture() });
        sequence.Play();
        run.Wait(0.5f);
        Assert.Equal(0.5f, first.Color.A, 1);
        run.Wait(0.6f);
        Assert.Equal(0f, first.Color.A);

        first.Destroy();
        run.Frames(1);
        // The second Play must look the renderer up again; a sequence holding on to the first one
        // would leave this alpha at 1.
        var second = sign.Add(new SpriteRenderer { Sprite = Picture() });
        sequence.Play();
        run.Wait(1.1f);
        Assert.Equal((0f, 1f), (second.Color.A, second.Color.R));
        Assert.Equal("SpriteRenderer (Self): Color", sequence._steps[0].DisplayName);
    }

    [Fact]
    public void A_step_with_an_owner_colours_that_sprite_and_a_graphic_step_times_by_the_channels_sum()
    {
        using var run = new TestRun();
        // The lamp is on another object than the sequence, so only _owner leads the step to it.
        var lamp = new SceneObject("lamp").Add(new SpriteRenderer { Sprite = Picture(), Color = Color.Black });
        var sequence = new SceneObject("switch").Add(new AnimationSequence
        {
            _steps = [new AnimationSequenceStepSpriteRenderer { _isSelf = false, _owner = lamp, _relative = false }],
        });
        sequence.Play();
        run.Wait(1.1f);
        Assert.Equal(Color.White, lamp.Color);

        // From black to red and back to black would last no time by the sum; by distance it lasts as the sprite's.
        var panel = new SceneObject("panel");
        panel.Add(new Image { Color = new Color(1f, 0f, 0f, 1f) });
        var recolour = new AnimationSequenceStepGraphicColor
        {
            _relative = false,
            _isSpeedBased = true,
            _duration = 0.5f,
            _value = new Color(0f, 1f, 0f, 1f),
        };
        var panelSequence = panel.Add(new AnimationSequence { _steps = [recolour] });
        // Red to green changes the channels by -1, +1, 0 and 0, which add up to 0, so the duration
        // is 0 at whatever speed.
        Assert.Equal(0f, recolour.GetTween(panelSequence).Duration);
        lamp.Color = new Color(1f, 0f, 0f, 1f);
        var relamp = new AnimationSequenceStepSpriteRenderer
        {
            _isSelf = false,
            _owner = lamp,
            _relative = false,
            _isSpeedBased = true,
            _duration = 0.5f,
            _value = new Color(0f, 1f, 0f, 1f),
        };
        // The same change measured as a distance is the square root of 2, and at a speed of 0.5
        // that takes about 2.83 s.
        Assert.Equal(MathF.Sqrt(2f) / 0.5f, relamp.GetTween(sequence).Duration, 4);
    }

    /// <summary>
    /// Absolute differences are summed so that a rise in one channel cannot hide a fall in another.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-4f;
}
