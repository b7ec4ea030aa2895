using System.Reflection;

namespace Tumbletop.Engine;

/// <summary>Work that goes on over frames: routines, async methods and calls by name after a delay.</summary>
public static class Waits
{
    // Sums of frame times drift; a wait of a whole number of frames must not take one more.
    private const double RoundingSlack = 1e-5;

    private static readonly List<Pending> s_pending = [];

    static Waits() => Run.ClearOnEnd(s_pending.Clear);

    /// <summary>Runs a routine up to its first wait, and the rest as the frames go by.</summary>
    public static Routine StartRoutine(this Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Resume();
        return routine;
    }

    public static void StopRoutines(this Component owner)
    {
        foreach (var pending in s_pending)
        {
            if (pending.Owner is Routine routine && routine.Owner == owner)
                routine.Stop();
        }
    }

    /// <summary>Calls one of the component's methods after some game time, even if it is disabled by then.</summary>
    public static void Invoke(this Component owner, string methodName, float seconds)
    {
        const BindingFlags anyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var method = owner.GetType().GetMethod(methodName, anyInstance, [])
            ?? throw new MissingMethodException(owner.GetType().Name, methodName);
        Add(Wait.Seconds(seconds), owner, method.CreateDelegate<Action>(owner));
    }

    /// <summary>Lets an async method run on by itself. A failure is logged; a cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                Log.Exception(exception);
        }
    }

    internal static void Add(Wait wait, ILifetime owner, Action resume, CancellationToken cancellation = default) =>
        s_pending.Add(new Pending(wait, owner, resume, cancellation, Clock.Frame, wait.Duration));

    internal static void Advance()
    {
        for (int i = 0, count = s_pending.Count; i < count; i++)
        {
            var pending = s_pending[i];
            if (pending.IsOver || pending.BeganInFrame == Clock.Frame)
                continue;

            pending.SecondsLeft -= Clock.DeltaOn(pending.Wait.Clock);
            pending.HasResumed = pending.SecondsLeft <= RoundingSlack && IsMet(pending.Wait.Condition);
            s_pending[i] = pending;
            if (pending.HasResumed)
                Log.Guard(pending.Resume);
        }
        s_pending.RemoveAll(static pending => pending.IsOver);
    }

    // A condition that fails would fail on every frame to come, so the failure ends the wait.
    private static bool IsMet(Func<bool>? condition)
    {
        try
        {
            return condition?.Invoke() ?? true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return true;
        }
    }

    private record struct Pending(
        Wait Wait, ILifetime Owner, Action Resume, CancellationToken Cancellation, long BeganInFrame, double SecondsLeft)
    {
        public bool HasResumed { get; set; }

        public readonly bool IsOver => HasResumed || !Owner.IsAlive || Cancellation.IsCancellationRequested;
    }
}
