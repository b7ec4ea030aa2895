namespace Tumbletop.Engine;

/// <summary>The fluent setters of every tween. Each returns the tween itself, so that they chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        (tween.Ease, tween.EaseFunction) = (ease, null);
        return tween;
    }

    /// <summary>Eases by a function from the share of the time, 0..1, to the share of the change.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        tween.EaseFunction = ease;
        return tween;
    }

    /// <summary>Eases by a curve read from time 0 to 1.</summary>
    public static T SetEase<T>(this T tween, Curve ease) where T : Tween
    {
        tween.EaseFunction = ease.Evaluate;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = MathF.Max(seconds, 0f);
        return tween;
    }

    /// <summary>Plays so many times, -1 for ever. In a sequence, a tween that would loop for ever plays once.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        (tween.Loops, tween.LoopType) = (tween.Parent is not null && count < 0 ? 1 : count, type);
        return tween;
    }

    /// <summary>Runs on real time rather than game time, or back again.</summary>
    public static T SetClock<T>(this T tween, TimeBase clock) where T : Tween
    {
        tween.Clock = clock;
        return tween;
    }

    /// <summary>Leaves the frames out: only <see cref="Tween.Advance"/> moves it.</summary>
    public static T SetManual<T>(this T tween, bool manual = true) where T : Tween
    {
        tween.IsManual = manual;
        return tween;
    }

    /// <summary>Keeps it, paused at its end, once it completes, to be played again or backwards.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Called when it reaches its end, playing forwards.</summary>
    public static T OnComplete<T>(this T tween, Action call) where T : Tween
    {
        tween.CompleteCalls += call;
        return tween;
    }

    /// <summary>Called each time its values change.</summary>
    public static T OnUpdate<T>(this T tween, Action call) where T : Tween
    {
        tween.UpdateCalls += call;
        return tween;
    }

    /// <summary>Called at the end of each loop it plays, in either direction; backwards, the start is an end.</summary>
    public static T OnStepComplete<T>(this T tween, Action call) where T : Tween
    {
        tween.StepCompleteCalls += call;
        return tween;
    }
}
