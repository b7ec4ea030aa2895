using System.Diagnostics;
using System.Text.Json;
using Corvid;

namespace Tumbletop.Tests.Analytics;

/// <summary>
/// A test run with the SDK's deployment settings and the real network, and the SDK started as the splash starts
/// it. Steps frames while waiting in real time for the network, and keeps the longest frame it stepped.
/// </summary>
public sealed class SdkRun : IDisposable
{
    public SdkRun(Dictionary<string, object>? settings = null, int? plainHttpPort = null, string version = "1.27")
    {
        CorvidLog.PlainHttpPort = plainHttpPort;
        var elements = (settings ?? []).ToDictionary(pair => pair.Key, pair => JsonSerializer.SerializeToElement(pair.Value));
        var network = Web.OverNetwork();
        Test = new TestRun(
            () => new App { Version = version, Settings = elements },
            new Host
            {
                HttpGet = (address, timeout, cancellation) =>
                {
                    Interlocked.Increment(ref _requestCount);
                    return network(address, timeout, cancellation);
                },
            });
    }

    private int _requestCount;

    /// <summary>Requests that the game put on the network, whether or not anything answered.</summary>
    public int RequestCount => Volatile.Read(ref _requestCount);

    public TestRun Test { get; }

    public CorvidLog Client => CorvidLog.Instance ?? throw new InvalidOperationException("No log client.");

    public TimeSpan LongestFrame { get; private set; }

    /// <summary>With a server, the settings of a build that logs to it quietly.</summary>
    public static SdkRun With(LogServer server, string token = "tok1", Dictionary<string, object>? more = null)
    {
        var settings = new Dictionary<string, object> { ["logServerHost"] = "127.0.0.1", ["appToken"] = token };
        foreach (var (key, value) in more ?? [])
            settings[key] = value;
        return new SdkRun(settings, server.Port);
    }

    /// <summary>What start-up does for the reporting side: the session number, the client, then the gate opens.</summary>
    public SdkRun Start(int session = 1)
    {
        CorvidSdk.session = session;
        CorvidLog.Init();
        CorvidSdk.isInitialized = true;
        return this;
    }

    public SdkRun Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
        return this;
    }

    /// <summary>Steps game time; the network has a little real time each frame to answer.</summary>
    public SdkRun Wait(float seconds) => Frames((int)MathF.Round(seconds / TestRun.FrameSeconds));

    /// <summary>Steps frames until something holds, failing after some seconds of real time.</summary>
    public SdkRun Until(Func<bool> condition, float realSeconds = 30f)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
                throw new TimeoutException($"Still waiting after {realSeconds} s.");
            Frame();
            Thread.Sleep(2);
        }
        return this;
    }

    /// <summary>Steps frames for a while of real time, to show that something does not happen.</summary>
    public SdkRun Settle(float realSeconds = 0.3f)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < realSeconds)
        {
            Frame();
            Thread.Sleep(2);
        }
        return this;
    }

    public void Dispose()
    {
        Test.Dispose();
        CorvidLog.PlainHttpPort = null;
        CorvidLog.RequestTimeoutSeconds = CorvidLog.DefaultRequestTimeoutSeconds;
    }

    private void Frame()
    {
        var watch = Stopwatch.StartNew();
        Test.Frames(1);
        if (watch.Elapsed > LongestFrame)
            LongestFrame = watch.Elapsed;
    }
}
