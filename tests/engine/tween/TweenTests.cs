/*
 * Runs tweens against a stepped clock and checks the value they set, the callbacks they raise and
 * whether their handle is still alive. A test starts a tween on an owner, usually _box, and the
 * tween writes through a setter into _value or a local. _run.Wait or _run.Frames then moves time
 * on, with steering calls such as Goto, Restart and Kill between the waits. The owner matters,
 * since destroying it ends the tween.
 */
namespace Tumbletop.Tests.Tween;

public sealed class TweenTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly SceneObject _box = new("box");
    private float _value;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_tween_plays_at_once_eases_out_by_default_lands_exactly_and_is_discarded()
    {
        var completed = 0;
        var tween = _box.Tween(0f, 10f, 1f, v => _value = v).OnComplete(() => completed++);

        _run.Wait(0.5f);
        // Half the time has gone, yet the value is 1 - 0.5 * 0.5 = 0.75 of the way; a linear tween
        // would be at 5.
        Assert.Equal(7.5f, _value, 2);
        _run.Wait(0.6f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, Tweens.LiveCount);
    }

    [Fact]
    public void Game_time_tweens_stop_with_the_time_scale_while_real_time_ones_and_delayed_calls_go_on()
    {
        var onGame = 0f;
        var onReal = 0f;
        var called = false;
        _box.Tween(0f, 1f, 1f, v => onGame = v).SetEase(Ease.Linear);
        _box.Tween(0f, 1f, 1f, v => onReal = v).SetEase(Ease.Linear).SetClock(TimeBase.Real);
        _box.Delay(0.5f, () => called = true);

        // The delayed call names no clock and still comes with game time stopped, so it runs on
        // real time by default.
        Clock.Scale = 0f;
        _run.Wait(0.5f);

        Assert.Equal(0f, onGame);
        Assert.Equal(0.5f, onReal, 2);
        Assert.True(called);
    }

    [Fact]
    public void A_destroyed_owner_ends_its_tweens_silently_but_an_inactive_one_does_not()
    {
        var hidden = new SceneObject("hidden");
        var (doomedEnded, hiddenEnded, doomedValue) = (false, false, 0f);
        _box.Tween(0f, 1f, 1f, v => doomedValue = v).OnComplete(() => doomedEnded = true);
        _box.Delay(0.5f, () => doomedEnded = true);
        hidden.Tween(0f, 1f, 1f, v => _value = v).OnComplete(() => hiddenEnded = true);

        _run.Wait(0.25f);
        _box.Destroy();
        hidden.SetActive(false);
        _run.Frames(1);
        var valueAtDeath = doomedValue;
        _run.Wait(1f);

        Assert.False(doomedEnded);
        Assert.Equal(valueAtDeath, doomedValue);
        Assert.True(hiddenEnded);
        Assert.Equal(1f, _value);
    }

    /// <summary>
    /// A quarter into the second of three loops, Restart is at 2.5, Yoyo is coming back from 10 at
    /// 7.5 and Incremental is at 10 + 2.5. After three loops Yoyo ends on a forward run, hence 10
    /// and not 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    public void Loops_restart_go_back_or_add_on(LoopType type, float seconds, float expected)
    {
        var steps = 0;
        _box.Tween(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++);

        _run.Wait(seconds);

        Assert.Equal(expected, _value, 2);
        Assert.Equal((int)MathF.Floor(seconds + 1e-3f), steps);
    }

    [Fact]
    public void A_tween_that_loops_for_ever_goes_on_until_killed_and_a_dead_handle_takes_every_call()
    {
        var tween = _box.Tween(0f, 1f, 0.1f, v => _value = v).SetLoops(-1);
        _run.Wait(5f);
        Assert.True(tween.IsAlive);

        tween.Kill();
        _run.Frames(1);

        Assert.False(tween.IsAlive);
        // The handle is dead by now, and none of these calls may throw or set it playing again.
        tween.Kill(complete: true);
        tween.Complete();
        tween.Restart();
        tween.Goto(0.5f, andPlay: true);
        tween.Advance(1f);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Played_backwards_it_returns_to_its_start_counts_a_step_there_and_waits_to_be_played_again()
    {
        var (steps, completed) = (0, 0);
        var tween = _box.Tween(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetAutoKill(false)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);
        _run.Wait(1.5f);
        Assert.Equal((10f, 1, 1), (_value, steps, completed));
        Assert.True(tween.IsAlive);

        tween.PlayBackwards();
        // Time past the end is not stored: the tween waited half a second at 10, and 0.25
        // backwards still gives 7.5.
        _run.Wait(0.25f);
        Assert.Equal(7.5f, _value, 2);
        _run.Wait(1f);

        // Arriving at the start counts as a step but not as a completion.
        Assert.Equal((0f, 2, 1), (_value, steps, completed));
        Assert.False(tween.IsPlaying);
        tween.PlayForward();
        _run.Wait(0.5f);
        Assert.Equal(5f, _value, 2);
    }

    [Fact]
    public void Kill_complete_goto_and_restart_put_the_value_where_they_say()
    {
        var completed = 0;
        var tween = _box.Tween(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnComplete(() => completed++);

        // The position includes the delay: 1 second less 0.5 of delay is half the run, 5. Without
        // andPlay the tween then stands still, so the wait changes nothing.
        tween.Goto(1f);
        Assert.Equal(5f, _value, 3);
        _run.Wait(0.5f);
        Assert.Equal(5f, _value, 3);

        // Restart runs the delay again, so 0.25 seconds leaves the value at 0 and 0.75 takes it a
        // quarter of the way.
        tween.Restart();
        _run.Wait(0.25f);
        Assert.Equal(0f, _value);
        _run.Wait(0.5f);
        Assert.Equal(2.5f, _value, 2);

        // The final value and the callback both come inside the call, before another frame; the
        // plain Kill below brings neither.
        tween.Kill(complete: true);
        Assert.Equal((10f, 1), (_value, completed));
        Assert.False(tween.IsAlive);

        var other = _box.Tween(0f, 10f, 1f, v => _value = v).OnComplete(() => completed++);
        _run.Frames(3);
        other.Kill();
        var stopped = _value;
        _run.Wait(1f);
        Assert.Equal((stopped, 1), (_value, completed));
    }

    [Fact]
    public void A_manual_tween_moves_only_when_advanced_and_a_paused_one_not_at_all()
    {
        var tween = _box.Tween(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetManual();
        _run.Wait(1f);
        Assert.Equal(0f, _value);

        tween.Advance(0.3f);
        Assert.Equal(3f, _value, 3);
        tween.Pause();
        tween.Advance(0.3f);
        Assert.Equal(3f, _value, 3);
        tween.Play();
        tween.Advance(5f);
        Assert.Equal(10f, _value);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_there_is_when_its_delay_ends()
    {
        _value = 1f;
        _box.Tween(() => _value, v => _value = v, 3f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        _run.Wait(0.5f);
        _value = 2f;
        // At 1.5 seconds the tween is halfway from 2 to 3. A start read on creation would be 1 and
        // give 2.
        _run.Wait(1f);

        Assert.Equal(2.5f, _value, 2);
    }

    [Fact]
    public void Relative_and_speed_based_tweens_measure_from_the_present_value()
    {
        var position = new Vector3(1f, 0f, 0f);
        var tween = _box.Tween(() => position, p => position = p, new Vector3(0f, 6f, 0f), 2f)
            .SetRelative().SetSpeedBased();

        // At 2 units a second, the 6 units of the relative move take 3 seconds. The duration can
        // be read before the first frame.
        Assert.Equal(3f, tween.Duration, 4);
        _run.Wait(3f);
        Assert.Equal(new Vector3(1f, 6f, 0f), position);
    }

    [Fact]
    public async Task An_async_method_can_wait_for_a_tween_to_end()
    {
        var tween = _box.Tween(0f, 1f, 0.5f, v => _value = v);
        var resumedAt = -1f;
        async Task WaitForIt()
        {
            await tween.WaitForEnd().For(_box);
            resumedAt = Clock.Time;
        }

        // The method runs up to its await and returns; the time stepped below is what lets it go
        // on. Awaiting it at the end brings out any exception it threw.
        var waiting = WaitForIt();
        _run.Wait(0.75f);

        Assert.InRange(resumedAt, 0.5f, 0.55f);
        await waiting;
    }

    [Fact]
    public void A_setter_that_fails_is_logged_once_and_ends_its_tween()
    {
        _run.AllowsExceptions = true;
        var calls = 0;
        var tween = _box.Tween(0f, 1f, 1f, _ => throw new InvalidOperationException($"fail {++calls}"));

        _run.Wait(0.5f);

        Assert.Equal(1, calls);
        Assert.Equal(1, _run.Run.ExceptionCount);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Component_extensions_tie_delayed_calls_to_the_component()
    {
        var probe = _box.Add<Probe>();
        probe.Later(0.5f);
        probe.Later(1f);
        _run.Wait(0.6f);
        // Only the component goes; the box stays, and the call due at 1 second must still be
        // dropped.
        probe.Destroy();
        _run.Wait(1f);

        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void Stepping_a_hundred_running_tweens_allocates_nothing()
    {
        var target = new SceneObject("target").Transform;
        var material = new Material();
        // Each round adds four, one of them a sequence that counts once together with its inner
        // rotation, which makes 100. They last 100 seconds or loop for ever, so none ends while
        // measuring.
        for (var i = 0; i < 25; i++)
        {
            _box.Tween(0f, 1f, 100f, v => _value = v).SetLoops(-1, LoopType.Yoyo);
            target.MoveTo(new Vector3(i, 1f, 0f), 100f);
            _box.ColorTo(material, Color.Black, 100f);
            _box.Sequence().Append(target.LocalRotateTo(Quaternion.Euler(0f, i, 0f), 50f)).AppendInterval(50f);
        }
        // These frames come first so that anything allocated once at the start falls outside the
        // measurement.
        _run.Frames(10);

        var allocated = Allocations.Of(() => _run.Frames(200));

        Assert.Equal(100, Tweens.LiveCount);
        Assert.Equal(0, allocated);
    }

    private sealed class Probe : Component
    {
        public int Calls { get; private set; }

        public void Later(float seconds) => this.Delay(seconds, () => Calls++);
    }
}
