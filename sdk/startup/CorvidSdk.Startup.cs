using EngineLog = Tumbletop.Engine.Log;

namespace Corvid;

public static partial class CorvidSdk
{
    public const string PrefTimeFirstOpen = "pref_time_first_open";
    public const string PrefSession = "pref_session";

    /// <summary>
    /// Starts the SDK, once a run, from the splash: the first-open time, the play count and this run's session
    /// number, then the settings, the log server, attribution, analytics with remote configuration, and adverts, in
    /// that order. Only then are records accepted. Nothing here waits for the network. A step that fails stops the
    /// start-up and leaves the SDK off for the run, which is reported; the game goes on without it.
    /// </summary>
    /// <returns>Whether the SDK is on.</returns>
    public static bool InitOnStartup()
    {
        EngineLog.Info("Corvid SDK RuntimeInit");
        try
        {
            if (!long.TryParse(Preferences.GetString(PrefTimeFirstOpen, "0"), out timeFirstOpen) || timeFirstOpen == 0)
            {
                timeFirstOpen = AppUtils.CurrentTimeSeconds();
                Preferences.SetString(PrefTimeFirstOpen, timeFirstOpen.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            countPlay = Preferences.GetInt(PrefCountPlay);
            session = Preferences.GetInt(PrefSession) + 1;
            Preferences.SetInt(PrefSession, session);
            EngineLog.Info("Game Start Session " + session);

            CorvidConfig.Init();
            CorvidLog.Init();
            AttributionManager.Init();
            AnalyticsManager.Init();
            CorvidAdsSdk.InitAds();
            isInitialized = true;
        }
        catch (Exception exception)
        {
            EngineLog.Error("The Corvid SDK could not start and is off for this run: " + exception.Message);
        }
        return isInitialized;
    }
}
