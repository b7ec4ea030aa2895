using Step = Tumbletop.Engine.Component.Step;

namespace Tumbletop.Engine;

/// <summary>One life of the app, from its first scene to its quit. The host steps it; there is one at a time.</summary>
public sealed class Run : ILifetime, IDisposable
{
    private static readonly List<Action> s_clearers = [];
    private static readonly Host s_noHost = new();
    private static readonly App s_noApp = new();

    private readonly Host _host;
    private readonly App _app;
    private readonly MainThread _mainThread = new();
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private Action<float>? _suspendedStep;
    private int _exceptionCount;

    private Run(Host host, App app) => (_host, _app) = (host, app);

    public static Run? Current { get; private set; }
    public static Host Host => Current?._host ?? s_noHost;
    public static App App => Current?._app ?? s_noApp;

    /// <summary>The owner of work that belongs to no object: it lasts until the run ends.</summary>
    public static ILifetime Lifetime => Running;

    /// <summary>Take this on the main thread, then post to it from any.</summary>
    public static MainThread MainThread => Running._mainThread;

    /// <summary>While the game is suspended, the object whose UI alone answers the pointer.</summary>
    public static SceneObject? SuspendedBehind { get; private set; }

    /// <summary>An advert or the like has the screen: no frames run and no sound plays.</summary>
    public static bool IsSuspended => Current?._suspendedStep is not null;

    public bool IsAlive => Current == this;
    public int ExceptionCount => _exceptionCount;

    private static Run Running => Current ?? throw new InvalidOperationException("No run is under way.");

    /// <summary>Opens the app's first scene and runs its load hooks.</summary>
    public static Run Start(Host host, App app)
    {
        if (Current is not null)
            throw new InvalidOperationException("Another run is still under way.");

        var run = Current = new Run(host, app);
        SynchronizationContext.SetSynchronizationContext(run._mainThread);
        Dice.Seed(host.Seed);
        if (app.Scenes.Count > 0)
            Scenes.Activate(app.Scenes[0]);
        app.LoadHooks.ForEach(Log.Guard);
        return run;
    }

    /// <summary>Registers, once and for all, how to clear some static state whenever a run ends.</summary>
    public static void ClearOnEnd(Action clear)
    {
        lock (s_clearers)
            s_clearers.Add(clear);
    }

    /// <summary>
    /// Stops all frames and holds the sound until <see cref="Resume"/>. Meanwhile the UI under
    /// <paramref name="stage"/> still takes the pointer and <paramref name="step"/> is told of the real time that passes.
    /// </summary>
    public static void Suspend(SceneObject stage, Action<float> step) =>
        (SuspendedBehind, Running._suspendedStep) = (stage, step);

    public static void Resume() => (SuspendedBehind, Running._suspendedStep) = (null, null);

    /// <summary>Runs one frame that covers so many real seconds.</summary>
    public void StepFrame(float seconds)
    {
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        Input.BeginFrame();
        UiPointer.Dispatch();
        if (_suspendedStep is not null)
        {
            StepSuspended(seconds);
            return;
        }

        Clock.BeginFrame(seconds);
        _mainThread.RunPosted();
        Scenes.AdvanceLoad();
        Schedule.StartNewcomers();

        while (Clock.NextPhysicsStep())
        {
            Schedule.CallAll(Step.FixedUpdate);
            Physics.Step();
        }
        Physics.Interpolate();

        Schedule.StartNewcomers();
        Schedule.CallAll(Step.Update);
        Waits.Advance();
        Tweens.Advance();

        Schedule.StartNewcomers();
        Schedule.CallAll(Step.LateUpdate);
        CameraRigs.Advance();
        Audio.EndFrame();

        Hierarchy.DestroyDoomed();
    }

    /// <summary>Tells every component; on the way out the preferences are written, as the app may not come back.</summary>
    public void SetFocused(bool focused)
    {
        Broadcast(Step.AppFocus, focused);
        if (!focused)
            Preferences.Save();
    }

    /// <inheritdoc cref="SetFocused"/>
    public void SetPaused(bool paused)
    {
        Broadcast(Step.AppPause, paused);
        if (paused)
            Preferences.Save();
    }

    /// <summary>Quits: tells every component, tears everything down and clears all static state.</summary>
    public void Dispose()
    {
        if (!IsAlive)
            return;

        Broadcast(Step.AppQuit);
        Hierarchy.DestroyAll(includePersistent: true);
        Action[] clearers;
        lock (s_clearers)
            clearers = [.. s_clearers];
        Array.ForEach(clearers, Log.Guard);
        Resume();
        Scenes.Reset();
        Clock.Reset();
        Current = null;
        SynchronizationContext.SetSynchronizationContext(_outerContext);
    }

    internal void CountException() => Interlocked.Increment(ref _exceptionCount);

    private static void Broadcast(Step step, bool flag = false)
    {
        foreach (var component in Hierarchy.FindAll<Component>())
            component.Call(step, flag);
    }

    private void StepSuspended(float seconds)
    {
        Clock.PassRealTime(seconds);
        try
        {
            _suspendedStep?.Invoke(Math.Clamp(seconds, 0f, Clock.MaxDelta));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, SuspendedBehind);
        }
    }
}
