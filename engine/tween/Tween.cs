namespace Tumbletop.Engine;

/// <summary>What a tween does when a loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Goes back the way it came, then forth again.</summary>
    Yoyo,

    /// <summary>Carries on from where the last loop ended, by the same change again.</summary>
    Incremental,
}

/// <summary>
/// Something that changes over time: a value, a pose, or a <see cref="Sequence"/> of such. It plays at once on game
/// time and is discarded when done, and it ends silently when its owner is destroyed. A handle stays safe to call
/// after it has ended: every control does nothing on a dead tween.
/// </summary>
/// <remarks>
/// Its timeline is the delay and then each loop in turn. Moving along it, forwards or backwards, is the one way its
/// values change, so playing, going to a time and completing all agree.
/// </remarks>
public abstract class Tween : ILifetime
{
    // Sums of frame times drift; a loop that has as good as ended must count as ended.
    private const double Slack = 1e-7;

    private double _position;
    private bool _hasBegun;
    private bool _hasRendered;
    private bool _isKilled;

    private protected Tween(ILifetime owner, float seconds, Ease ease)
    {
        Owner = owner;
        Duration = MathF.Max(seconds, 0f);
        Ease = ease;
    }

    public ILifetime Owner { get; }

    /// <summary>The length of one loop in seconds.</summary>
    public float Duration { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>How many times it plays; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }
    public TimeBase Clock { get; internal set; } = TimeBase.Game;

    /// <summary>Only <see cref="Advance"/> moves it; the frames do not.</summary>
    public bool IsManual { get; internal set; }

    /// <summary>Whether it is discarded once it completes; if not, it waits, paused at its end.</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsPlaying { get; private set; } = true;
    public bool IsBackwards { get; private set; }

    /// <summary>Neither killed, nor discarded after completing, nor orphaned by its owner's end.</summary>
    public bool IsAlive => !_isKilled && Owner.IsAlive;

    /// <summary>Where it stands on its timeline, in seconds from the start of the delay.</summary>
    public float Position => (float)_position;

    /// <summary>The delay and all the loops; infinite when it loops for ever.</summary>
    public float TotalDuration => Loops < 0 && Duration > 0f ? float.PositiveInfinity : Delay + Duration * LoopCount;

    public bool IsComplete => _hasRendered && _position >= TotalDuration - Slack;

    /// <summary>The sequence that plays it, if any: then only the sequence moves it.</summary>
    public Sequence? Parent { get; private set; }

    internal Action? CompleteCalls { get; set; }
    internal Action? UpdateCalls { get; set; }
    internal Action? StepCompleteCalls { get; set; }
    internal Func<float, float>? EaseFunction { get; set; }

    private int LoopCount => Duration <= 0f ? 1 : Math.Max(Loops, 1);
    private int LastLoop => Loops < 0 && Duration > 0f ? int.MaxValue : LoopCount - 1;

    public void Play() => IsPlaying = IsAlive;

    public void Pause() => IsPlaying = false;

    public void PlayForward() => (IsBackwards, IsPlaying) = (false, IsAlive);

    /// <summary>Plays back towards the start, where it stops; each loop it leaves behind counts as a step.</summary>
    public void PlayBackwards() => (IsBackwards, IsPlaying) = (true, IsAlive);

    /// <summary>Goes back to the start, with its values, and plays forwards from there.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsAlive || Parent is not null)
            return;
        TrySeek(includeDelay ? 0d : Delay, quiet: true);
        Rearm();
        (IsBackwards, IsPlaying) = (false, true);
    }

    /// <summary>
    /// Jumps to the end, with every callback on the way, and so is discarded unless <see cref="AutoKill"/> is off. A
    /// tween that loops for ever ends with the loop under way.
    /// </summary>
    public void Complete()
    {
        if (!IsAlive || Parent is not null)
            return;
        if (Loops < 0)
            Loops = CurrentLoop() + 1;
        TrySeek(TotalDuration, quiet: false);
        IsBackwards = false;
        Finish();
    }

    /// <summary>Ends it at once, where it stands unless told to complete it first. A dead tween ignores it.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        (_isKilled, IsPlaying) = (true, false);
    }

    /// <summary>Jumps to a time on its timeline without any callback, then plays or waits.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!IsAlive || Parent is not null)
            return;
        TrySeek(seconds, quiet: true);
        IsPlaying = andPlay;
    }

    /// <summary>Moves it on by so many seconds in the way it plays, if it is playing. Manual tweens need this.</summary>
    public void Advance(float seconds)
    {
        if (!IsAlive || !IsPlaying || Parent is not null)
            return;
        TrySeek(_position + (IsBackwards ? -seconds : seconds), quiet: false);
        if (IsBackwards ? _position <= 0d : IsComplete)
            Finish();
    }

    /// <summary>To be yielded or awaited: it lasts until the tween completes or ends otherwise.</summary>
    public Wait WaitForEnd() => Wait.Until(() => !IsAlive || IsComplete);

    /// <summary>The share of the change that this tween's ease makes at a share of a loop.</summary>
    public float EaseAt(float share) => EaseFunction?.Invoke(share) ?? Ease.Evaluate(share);

    /// <summary>Takes the values it starts from, the first time its delay is over.</summary>
    private protected virtual void Begin() { }

    /// <summary>Sets the values for a share of the way through a loop, as eased, forwards or backwards.</summary>
    private protected abstract void Apply(float share, int loop);

    /// <summary>Lets it be reached afresh, so that what it does on arrival happens again.</summary>
    private protected virtual void Rearm() => _hasRendered = false;

    /// <summary>Forgets its start, so that it takes its values afresh when it is next reached.</summary>
    private protected virtual void Forget() => (_position, _hasBegun, _hasRendered) = (0d, false, false);

    internal void StepOnClock()
    {
        if (!IsManual)
            Advance(global::Tumbletop.Engine.Clock.DeltaOn(Clock));
    }

    internal void Adopt(Sequence parent)
    {
        if (Parent is not null || !IsAlive)
            throw new InvalidOperationException("A tween can play in one sequence only, and only while it is alive.");
        Parent = parent;
        if (Loops < 0)
            Loops = 1;
        (IsBackwards, IsPlaying) = (false, true);
        Forget();
    }

    internal void SeekFromParent(double seconds, bool quiet)
    {
        if (IsAlive)
            Seek(seconds, quiet);
    }

    internal void RearmFromParent() => Rearm();

    internal void ForgetFromParent() => Forget();

    internal bool HasBegun => _hasBegun;

    private void Seek(double target, bool quiet)
    {
        target = Math.Clamp(target, 0d, TotalDuration);
        if (_hasRendered && target == _position)
            return;
        if (target >= _position)
            SeekForward(target, quiet);
        else
            SeekBackward(target, quiet);
        if (_hasRendered && !quiet)
            UpdateCalls?.Invoke();
    }

    private void SeekForward(double target, bool quiet)
    {
        if (target < Delay)
        {
            _position = target;
            return;
        }
        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
        }

        for (var loop = LoopAt(Math.Max(_position, Delay), forwards: true); ; loop++)
        {
            var loopStart = Delay + (double)loop * Duration;
            var loopEnd = loopStart + Duration;
            if (target < loopEnd - Slack || loop >= LastLoop)
            {
                _position = Math.Min(target, loopEnd);
                var reachedEnd = _position >= loopEnd - Slack;
                Render(loop, Duration > 0f ? (float)((_position - loopStart) / Duration) : 1f);
                if (reachedEnd && !quiet)
                {
                    StepCompleteCalls?.Invoke();
                    CompleteCalls?.Invoke();
                }
                return;
            }

            _position = loopEnd;
            Render(loop, 1f);
            if (!quiet)
                StepCompleteCalls?.Invoke();
        }
    }

    private void SeekBackward(double target, bool quiet)
    {
        if (!_hasBegun)
        {
            _position = target;
            return;
        }

        for (var loop = LoopAt(_position, forwards: false); ; loop--)
        {
            var loopStart = Delay + (double)loop * Duration;
            if (target > loopStart + Slack)
            {
                _position = target;
                Render(loop, (float)((target - loopStart) / Duration));
                return;
            }

            _position = loopStart;
            Render(loop, 0f);
            if (!quiet)
                StepCompleteCalls?.Invoke();
            if (loop == 0)
            {
                _position = target;
                return;
            }
        }
    }

    private void Render(int loop, float share)
    {
        _hasRendered = true;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            share = 1f - share;
        Apply(EaseAt(share), loop);
    }

    // On a boundary, going forwards is already in the next loop, and going backwards still in the last.
    private int LoopAt(double position, bool forwards)
    {
        if (Duration <= 0f)
            return 0;
        var loops = (position - Delay) / Duration;
        var loop = forwards ? Math.Floor(loops + Slack) : Math.Ceiling(loops - Slack) - 1d;
        return (int)Math.Clamp(loop, 0d, LastLoop);
    }

    private int CurrentLoop() => LoopAt(Math.Max(_position, Delay), forwards: !IsBackwards);

    private void Finish()
    {
        IsPlaying = false;
        if (AutoKill && !IsBackwards)
            _isKilled = true;
    }

    // A setter that fails would fail on every frame to come, so the failure ends the tween.
    private void TrySeek(double target, bool quiet)
    {
        try
        {
            Seek(target, quiet);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Owner);
            _isKilled = true;
        }
    }
}
