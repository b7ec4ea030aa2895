namespace Tumbletop.Harness;

/// <summary>
/// A run without a window, on a fake clock and in a data folder of its own. An exception that the engine logs fails
/// the test at the end of that frame, unless <see cref="AllowsExceptions"/> is set.
/// </summary>
public class TestRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Func<App> _makeApp;

    public TestRun(Func<App>? makeApp = null, Host? host = null)
    {
        _makeApp = makeApp ?? (() => new App());
        Host = (host ?? new Host()) with
        {
            DataFolder = Directory.CreateTempSubdirectory("tumbletop-").FullName,
            Console = (level, message) => Logged.Add((level, message)),
        };

        // A test that failed while setting up never got to end its run.
        Run.Current?.Dispose();
        Run = Run.Start(Host, MakeApp());
    }

    /// <summary>The game's typeface, which every run's app is given unless it brings its own.</summary>
    public static byte[] Typeface { get; } = EmbeddedFile.Read(typeof(TestRun).Assembly, "Typeface.ttf");

    /// <summary>May be changed before a <see cref="Restart"/>, to come back on another day, say.</summary>
    public Host Host { get; set; }

    public Run Run { get; private set; }
    public List<(LogLevel Level, string Message)> Logged { get; } = [];
    public bool AllowsExceptions { get; set; }

    /// <summary>Runs after each frame is stepped, to draw it in a window, say.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Frames stepped so far, on this run and any it was restarted into.</summary>
    public long FramesStepped { get; private set; }

    /// <summary>
    /// The bytes the game itself allocated on this thread while stepping its frames, apart from what the caller
    /// allocates between them in deciding what to press.
    /// </summary>
    public long BytesStepped { get; private set; }

    public TestRun Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run.StepFrame(FrameSeconds);
            BytesStepped += GC.GetAllocatedBytesForCurrentThread() - before;
            FramesStepped++;
            AfterFrame?.Invoke();
            FailOnException();
        }
        return this;
    }

    public TestRun Wait(float seconds) => Frames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until something holds, and fails if it has not within so many seconds.</summary>
    public TestRun Until(Func<bool> condition, float limit = 30f)
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited > limit)
                throw new TimeoutException($"Still waiting after {limit} s.");
            Frames(1);
        }
        return this;
    }

    public TestRun Hold(Key key)
    {
        Input.FeedKey(key, true);
        return this;
    }

    public TestRun Release(Key key)
    {
        Input.FeedKey(key, false);
        return this;
    }

    /// <summary>Taps a key, which takes two frames.</summary>
    public TestRun Press(Key key) => Hold(key).Release(key).Frames(2);

    /// <summary>Clicks at a point of the display, which takes two frames.</summary>
    public TestRun Click(Vector2 point)
    {
        Input.FeedPointer(point, true);
        Input.FeedPointer(point, false);
        return Frames(2);
    }

    public TestRun Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        for (var frame = 0; frame <= frames; frame++)
        {
            Input.FeedPointer(Vector2.Lerp(from, to, (float)frame / frames), true);
            Frames(1);
        }
        Input.FeedPointer(to, false);
        return Frames(1);
    }

    /// <summary>Quits the app and starts it again on the same data folder.</summary>
    public TestRun Restart()
    {
        Run.Dispose();
        FailOnException();
        Run = Run.Start(Host, MakeApp());
        return this;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Run.Dispose();
        if (Directory.Exists(Host.DataFolder))
            Directory.Delete(Host.DataFolder, recursive: true);
        FailOnException();
    }

    private App MakeApp()
    {
        var app = _makeApp();
        app.Typeface ??= Typeface;
        return app;
    }


    private void FailOnException()
    {
        if (Run.ExceptionCount > 0 && !AllowsExceptions)
            throw new InvalidOperationException(Logged.Find(line => line.Level == LogLevel.Exception).Message);
    }
}
