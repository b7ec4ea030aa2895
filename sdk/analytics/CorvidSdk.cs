namespace Corvid;

/// <summary>
/// The SDK as the game sees it. Its reporting side turns each call into a named record for the log server; every
/// call returns at once, never fails back to the caller, and is dropped until the SDK has finished starting.
/// </summary>
public static partial class CorvidSdk
{
    /// <summary>Quick series of advert or play records closer than this are one record.</summary>
    public const float LogThrottleSeconds = 0.3f;

    public const string PrefCountPlay = "pref_count_play";

    public static long timeFirstOpen;
    public static bool isInitialized;
    public static int abTestId = -1;
    public static int session = 1;
    public static int countPlay;

    // The first record of each kind is never throttled, however soon after the start it comes.
    public static float lastTimeLogAds = float.NegativeInfinity;
    public static float lastTimeLogPlay = float.NegativeInfinity;

    private static readonly bool s_clearsOnEnd = ClearsOnEnd();

    /// <summary>Records are sent only once the SDK has started and while remote configuration allows it.</summary>
    private static bool IsLogging => isInitialized && RemoteConfig.CONFIG.logEnable;

    /// <summary>A game event: the pairs, then "eventName", as the record "log_evt".</summary>
    public static void LogEvent(string eventName, params object?[]? pairs)
    {
        if (IsLogging)
            CorvidLog.Log("log_evt", [.. pairs ?? [], "eventName", eventName]);
    }

    /// <summary>A record under a name of the caller's, with the pairs as they are.</summary>
    public static void Log(string recordName, params object?[]? pairs)
    {
        if (IsLogging)
            CorvidLog.Log(recordName, pairs);
    }

    /// <summary>How a play went, as "log_play". A start of play is counted even while records are dropped.</summary>
    public static void LogPlay(GameLoggerLevelPlayState state, params object?[]? pairs)
    {
        if (state == GameLoggerLevelPlayState.PLAY)
        {
            countPlay++;
            Preferences.SetInt(PrefCountPlay, countPlay);
        }
        if (!IsLogging || !Throttle(ref lastTimeLogPlay))
            return;
        CorvidLog.Log("log_play", [.. pairs ?? [], "state", LogQuery.MemberName(state)]);
    }

    /// <summary>What an advert did, as "log_ads", and for shows and rewards an analytics event too.</summary>
    public static void LogAds(
        GameLoggerAdsType type, GameLoggerAdsState state, string? placement, params object?[]? pairs)
    {
        if (!IsLogging || !Throttle(ref lastTimeLogAds))
            return;
        CorvidLog.Log("log_ads", [
            .. pairs ?? [],
            "type", LogQuery.MemberName(type),
            "state", LogQuery.MemberName(state),
            "placement", placement,
        ]);
        var analyticsEvent = (type, state) switch
        {
            (GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW) => "ad_show_interstitial",
            (GameLoggerAdsType.REWARDED, GameLoggerAdsState.SHOW) => "ad_show_rewarded",
            (GameLoggerAdsType.REWARDED, GameLoggerAdsState.COMPLETE) => "ad_complete_rewarded",
            _ => null,
        };
        if (analyticsEvent is not null)
            AnalyticsManager.Log(analyticsEvent);
    }

    /// <summary>What an advert earned, as "log_revenue"; sent whatever remote configuration says.</summary>
    public static void LogAdsRevenue(
        string? type, double revenue, string? currency, string? networkName, string? adsUnit, string? placement)
    {
        if (!isInitialized)
            return;
        CorvidLog.Log("log_revenue", [
            "type", type ?? "INTERSTITIAL",
            "revenue", revenue,
            "currency", currency ?? "",
            "networkName", networkName ?? "",
            "adsUnit", adsUnit ?? "",
            "placement", placement ?? "UNKNOWN",
        ]);
    }

    /// <summary>The server's configuration blob read as a T, or the fallback.</summary>
    public static T GetData<T>(T fallback) => CorvidLog.GetData(fallback);

    public static void SetAbTestId(int id) => abTestId = id;

    private static bool Throttle(ref float lastTime)
    {
        var now = Clock.RealTime;
        if (now - lastTime < LogThrottleSeconds)
            return false;
        lastTime = now;
        return true;
    }

    private static bool ClearsOnEnd()
    {
        Run.ClearOnEnd(() =>
        {
            (timeFirstOpen, isInitialized, abTestId, session, countPlay) = (0, false, -1, 1, 0);
            (lastTimeLogAds, lastTimeLogPlay) = (float.NegativeInfinity, float.NegativeInfinity);
        });
        return true;
    }
}
