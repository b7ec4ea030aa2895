namespace Corvid;

/// <summary>
/// The game's one way to adverts. It decides whether an advert may show under the pacing rules, keeps the clock of
/// the last full-screen advert, reports what each advert did, puts a short ads break before an interstitial, and
/// leaves the showing to the mediation wrapper. In free-ads mode every call succeeds and nothing shows.
/// </summary>
public static class CorvidAdsSdk
{
    /// <summary>An app-open advert waits this long after another full-screen advert...</summary>
    public const float AppOpenSpacingSeconds = 30f;

    /// <summary>...unless that advert came within the run's first seconds, before the player could have played.</summary>
    public const float AppOpenSpacingFromSeconds = 15f;

    public const string AppOpenPlacement = "AppOpen";

    public static IAdsManager? s_adsManager;

    /// <summary>Game time of the last full-screen advert, when it was asked for and again when it closed.</summary>
    public static float s_lastTimeShowInter;

    public static float s_lastTimeShowBannerCollapsible;

    /// <summary>The placement of the last full-screen advert, for its revenue record.</summary>
    public static string? placementTemp;

    static CorvidAdsSdk() => Run.ClearOnEnd(() =>
        (s_adsManager, s_lastTimeShowInter, s_lastTimeShowBannerCollapsible, placementTemp) = (null, 0f, 0f, null));

    private static bool FreeAds => CorvidConfig.CONFIG.freeAds;
    private static RemoteConfig Remote => RemoteConfig.CONFIG;
    private static float SinceLastFullScreen => Clock.Time - s_lastTimeShowInter;

    /// <summary>Seconds since the app was first opened on this machine.</summary>
    private static long SinceFirstOpen => AppUtils.CurrentTimeSeconds() - CorvidSdk.timeFirstOpen;

    /// <summary>Starts the mediation wrapper and the app-open manager.</summary>
    public static void InitAds()
    {
        s_lastTimeShowInter = 0f;
        s_adsManager = new AdsMediation();
        var holder = new SceneObject("CorvidAppOpen") { IsPersistent = true };
        holder.Add<CorvidAppOpenManager>();
    }

    public static bool ShowInterstitial(string? placement, params object?[]? parameters) =>
        ShowInterstitial(null, placement, parameters);

    /// <summary>
    /// Shows an interstitial when the pacing allows and one is loaded, and answers whether it did. <paramref name="onClosed"/>
    /// runs once the advert is over, or at once when none shows; one that could not be displayed runs it too.
    /// </summary>
    public static bool ShowInterstitial(Action? onClosed, string? placement, params object?[]? parameters)
    {
        if (FreeAds)
        {
            onClosed?.Invoke();
            return true;
        }
        if (!IsInterstitialOKToShow(placement) || s_adsManager is not { } ads || !ads.IsInterstitialReady())
        {
            onClosed?.Invoke();
            return false;
        }
        CorvidSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, placement, parameters);
        placementTemp = placement;
        Log.Info("CorvidAdsSdk.placementTemp=" + placement);
        s_lastTimeShowInter = Clock.Time;
        Log.Info("Show Interstitial");
        if (Remote.IsAdsBreakEnable(placement) && AdsLoading.INSTANCE is { } adsBreak)
            adsBreak.Show(() => StartShowInterstitial(onClosed, placement, parameters), onClosed);
        else
            StartShowInterstitial(onClosed, placement, parameters);
        return true;
    }

    public static bool CheckShowInterstitialAble(string? placement) =>
        !FreeAds && IsInterstitialOKToShow(placement) && IsInterstitialReady();

    /// <summary>The pacing rules for an interstitial at a placement, in order: blocked, app version, run, first open, spacing.</summary>
    public static bool IsInterstitialOKToShow(string? placement)
    {
        if (IsBlockInterstitial(placement) || Remote.IsUpAppVersion() || !Remote.CheckInterstitialAvaiableInThisSession(placement))
            return false;
        if (SinceFirstOpen < Remote.GetTimeStartToShowInterstitial(placement))
            return false;
        var since = SinceLastFullScreen;
        if (since < Remote.GetTimeBetweenShowInterstitial(placement))
        {
            Log.Info($"Interstitial not show: Time diff to last interstitial show time is not enough {since}s");
            return false;
        }
        return true;
    }

    /// <summary>Whether the placement's own rule switches it off.</summary>
    public static bool IsBlockInterstitial(string? placement) =>
        placement is not null && Remote.adsConfig?.GetInterstitialConfig(placement) is { enable: false };

    public static bool IsInterstitialReady() => s_adsManager?.IsInterstitialReady() ?? false;

    /// <summary>Hands the interstitial to the wrapper; its close reports the advert complete and restarts the clock.</summary>
    public static void StartShowInterstitial(Action? onClosed, string? placement, params object?[]? parameters)
    {
        if (s_adsManager is not { } ads)
        {
            onClosed?.Invoke();
            return;
        }
        ads.ShowInterstitial(
            () =>
            {
                onClosed?.Invoke();
                CorvidSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.COMPLETE, placement, parameters);
                s_lastTimeShowInter = Clock.Time;
            },
            () =>
            {
                Log.Warning($"The interstitial at {placement} could not be displayed.");
                onClosed?.Invoke();
            });
    }

    /// <summary>
    /// Shows a rewarded advert, and tells whether it was watched to its reward: at once in free-ads mode (true) or
    /// when none is ready (false), otherwise when it closes. One that cannot be displayed answers false.
    /// </summary>
    public static void ShowRewarded(Action<bool>? onReward, string? placement, params object?[]? parameters)
    {
        if (FreeAds)
        {
            onReward?.Invoke(true);
            return;
        }
        if (s_adsManager is not { } ads || !ads.IsRewardedReady())
        {
            onReward?.Invoke(false);
            return;
        }
        CorvidSdk.LogAds(GameLoggerAdsType.REWARDED, GameLoggerAdsState.SHOW, placement, parameters);
        placementTemp = placement;
        s_lastTimeShowInter = Clock.Time;
        Log.Info("Show Rewarded");
        ads.ShowRewarded(granted =>
        {
            var state = granted ? GameLoggerAdsState.COMPLETE : GameLoggerAdsState.FAIL;
            CorvidSdk.LogAds(GameLoggerAdsType.REWARDED, state, placement, parameters);
            onReward?.Invoke(granted);
            s_lastTimeShowInter = Clock.Time;
        });
    }

    public static bool IsRewardedReady() => s_adsManager?.IsRewardedReady() ?? false;

    public static bool IsBannerOKToShow() => !Remote.IsUpAppVersion() && SinceFirstOpen >= Remote.GetTimeStartToShowBanner();

    /// <summary>Shows the banner when the rules allow; it appears once the service has one.</summary>
    public static void ShowBanner()
    {
        if (!IsBannerOKToShow())
            return;
        Log.Info("Show Banner");
        s_adsManager?.ShowBanner();
    }

    public static void HideBanner() => s_adsManager?.HideBanner();

    public static void ReloadBanner() => s_adsManager?.ReloadBanner();

    public static bool IsMRECOKToShow() => SinceFirstOpen >= Remote.GetTimeStartToShowMREC();

    /// <summary>Shows the medium rectangle at a place of the display, and answers whether the rules allowed it.</summary>
    public static bool ShowMREC(string? placement, AdsViewPosition position)
    {
        if (FreeAds || !IsMRECOKToShow())
            return false;
        s_adsManager?.ShowMREC(position);
        return true;
    }

    public static void HideMREC() => s_adsManager?.HideMREC();

    /// <summary>
    /// Shows an app-open advert unless the rules or a recent full-screen advert say no; then
    /// <paramref name="actionComplete"/> runs at once. In free-ads mode nothing happens and nothing is called back.
    /// </summary>
    public static void ShowAppOpen(Action? actionComplete)
    {
        if (SinceFirstOpen < Remote.GetTimeStartToShowAppOpen() || Remote.IsUpAppVersion())
        {
            actionComplete?.Invoke();
            return;
        }
        if (FreeAds)
            return;
        var since = SinceLastFullScreen;
        if (s_lastTimeShowInter > AppOpenSpacingFromSeconds && since < AppOpenSpacingSeconds)
        {
            Log.Info($"AppOpen not show: Time diff to last interstitial show time is not enough {since}s");
            actionComplete?.Invoke();
            return;
        }
        s_lastTimeShowInter = Clock.Time;
        CorvidSdk.LogAds(GameLoggerAdsType.OPEN_ADS, GameLoggerAdsState.SHOW, AppOpenPlacement);
        placementTemp = AppOpenPlacement;
        if (s_adsManager is not { } ads)
        {
            actionComplete?.Invoke();
            return;
        }
        ads.ShowAppOpen(
            () =>
            {
                CorvidSdk.LogAds(GameLoggerAdsType.OPEN_ADS, GameLoggerAdsState.COMPLETE, AppOpenPlacement);
                actionComplete?.Invoke();
                s_lastTimeShowInter = Clock.Time;
            },
            actionComplete);
    }
}
