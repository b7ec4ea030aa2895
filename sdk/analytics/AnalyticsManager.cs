using System.Globalization;
using EngineLog = Tumbletop.Engine.Log;

namespace Corvid;

/// <summary>
/// Starts the analytics service, sends its events, and fetches remote configuration once it is ready. The service
/// reports ready on a worker thread; from there only the ready flag, the login event and the fetch go on, and the
/// fetched values are loaded on the main thread.
/// </summary>
public static class AnalyticsManager
{
    public const float FetchTimeoutSeconds = 10f;
    public const float MinimumFetchIntervalSeconds = 1f;

    /// <summary>Typed getters fall back on these when the store cannot answer.</summary>
    public static readonly Dictionary<string, object> defaultValues = [];

    private static volatile StartUp? s_startUp;

    static AnalyticsManager() => Run.ClearOnEnd(() => s_startUp = null);

    public static bool IsInitialized => s_startUp is { IsReady: true };

    /// <summary>Asks the service to check its dependencies; when they are there, logs in and fetches.</summary>
    public static void Init()
    {
        var startUp = s_startUp = new StartUp();
        var mainThread = Run.MainThread;
        var analytics = Services.Analytics;
        var store = Services.RemoteConfig;
        Task<bool> check;
        try
        {
            check = analytics.CheckDependencies();
        }
        catch (Exception exception)
        {
            EngineLog.Error("The analytics service could not start: " + exception.Message);
            return;
        }
        check.ContinueWith(done =>
        {
            if (s_startUp != startUp)
                return;
            if (!done.IsCompletedSuccessfully || !done.Result)
            {
                mainThread.Post(() => EngineLog.Warning("The analytics service is unavailable for this run."));
                return;
            }
            startUp.IsReady = true;
            analytics.LogLogin();
            InitRemoteConfig(store, mainThread);
        }, TaskScheduler.Default);
    }

    /// <summary>Sends an advert event with "success" = 1; nothing while the service is not ready.</summary>
    public static void Log(string eventName)
    {
        if (IsInitialized)
            Services.Analytics.LogEvent(eventName, [new("success", 1)]);
    }

    public static void InitRemoteConfig(IRemoteConfigStore store, MainThread mainThread)
    {
        mainThread.Post(() => Say("InitRemoteConfig"));
        mainThread.Post(() => Say("Fetching remote configuration"));
        FetchDataAsync(store, mainThread);
    }

    /// <summary>Fetches and activates, then loads on the main thread whatever the store holds, fetched or not.</summary>
    public static Task FetchDataAsync(IRemoteConfigStore store, MainThread mainThread) =>
        store.FetchAndActivate(
                TimeSpan.FromSeconds(FetchTimeoutSeconds), TimeSpan.FromSeconds(MinimumFetchIntervalSeconds))
            .ContinueWith(_ => mainThread.Post(LoadRemoteConfig), TaskScheduler.Default);

    /// <summary>Replaces <see cref="RemoteConfig.CONFIG"/> with the store's values; one that does not read keeps the old.</summary>
    public static void LoadRemoteConfig()
    {
        Say("LoadRemoteConfig");
        if (Services.RemoteConfig.Values is not { } values)
            return;
        RemoteConfig config;
        try
        {
            config = RemoteConfig.FromTexts(values);
        }
        catch (FormatException exception)
        {
            EngineLog.Error("The remote configuration was not loaded: " + exception.Message);
            return;
        }
        config.DecodeData();
        RemoteConfig.CONFIG = config;
        Say("LoadRemoteConfig Complete: " + SdkJson.Write(config));
        RemoteConfig.RaiseLoadComplete();
    }

    public static string GetStringValueConfig(string key, string fallback)
    {
        if (Services.RemoteConfig.Values?.GetValueOrDefault(key) is { Length: > 0 } text)
            return text;
        return defaultValues.TryGetValue(key, out var value) ? value.ToString() ?? fallback : fallback;
    }

    public static int GetIntValueConfig(string key, int fallback) =>
        long.TryParse(Value(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? (int)number
            : fallback;

    public static bool GetBoolValueConfig(string key, bool fallback) =>
        bool.TryParse(Value(key), out var flag) ? flag : fallback;

    public static float GetFloatValueConfig(string key, float fallback) =>
        double.TryParse(Value(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? (float)number
            : fallback;

    private static string? Value(string key) => Services.RemoteConfig.Values?.GetValueOrDefault(key)?.Trim();

    // Only a build that reads remote configuration from somewhere talks about it.
    private static void Say(string line)
    {
        if (DeploymentSettings.Text(LocalRemoteConfigStore.SettingName).Length > 0)
            EngineLog.Info(line);
    }

    /// <summary>
    /// One start of the service. The check may answer after its run has ended, even after the next run began; its
    /// answer then marks only this start, which nobody asks about any more, and never the run under way.
    /// </summary>
    private sealed class StartUp
    {
        public volatile bool IsReady;
    }
}
