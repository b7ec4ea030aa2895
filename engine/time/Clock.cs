namespace Tumbletop.Engine;

/// <summary>Which of the two clocks a piece of timed work runs on.</summary>
public enum TimeBase
{
    /// <summary>Slowed and stopped by <see cref="Clock.Scale"/>.</summary>
    Game,
    Real,
}

/// <summary>Game time, real time and the calendar. All are in seconds, and all come from the host.</summary>
public static class Clock
{
    public const float FixedDelta = 0.02f;
    public const float MaxDelta = 0.1f;

    private static double s_time;
    private static double s_realTime;
    private static float s_frameDelta;
    private static float s_unstepped;

    /// <summary>How fast game time runs: 1 as usual, 0 not at all.</summary>
    public static float Scale { get; set; } = 1f;

    public static float Time => (float)s_time;

    /// <summary>The game time that this frame covers; within a physics step, the step's length.</summary>
    public static float Delta => IsInPhysicsStep ? FixedDelta : s_frameDelta;

    /// <summary>Since the run began, the time spent suspended included.</summary>
    public static float RealTime => (float)s_realTime;

    public static float RealDelta { get; private set; }
    public static long Frame { get; private set; }
    public static bool IsInPhysicsStep { get; private set; }

    /// <summary>How far this frame lies between the last physics step and the next, 0..1.</summary>
    public static float StepFraction => Maths.Clamp01(s_unstepped / FixedDelta);

    /// <summary>The local date and time.</summary>
    public static DateTimeOffset Now => Run.Host.Calendar(s_realTime);

    public static float DeltaOn(TimeBase clock) => clock == TimeBase.Real ? RealDelta : Delta;

    internal static void BeginFrame(float seconds)
    {
        Frame++;
        RealDelta = Math.Clamp(seconds, 0f, MaxDelta);
        s_frameDelta = RealDelta * Scale;
        s_realTime += RealDelta;
        s_time += s_frameDelta;
        s_unstepped = MathF.Min(s_unstepped + s_frameDelta, MaxDelta + FixedDelta / 2f);
    }

    internal static void PassRealTime(float seconds) => s_realTime += seconds;

    /// <summary>Enters the next physics step if one is due, and leaves the last.</summary>
    internal static bool NextPhysicsStep()
    {
        const float roundingSlack = 1e-6f;
        IsInPhysicsStep = s_unstepped >= FixedDelta - roundingSlack;
        if (IsInPhysicsStep)
            s_unstepped -= FixedDelta;
        return IsInPhysicsStep;
    }

    internal static void Reset()
    {
        (s_time, s_realTime, s_frameDelta, s_unstepped) = (0d, 0d, 0f, 0f);
        (Scale, RealDelta, Frame, IsInPhysicsStep) = (1f, 0f, 0, false);
    }
}
