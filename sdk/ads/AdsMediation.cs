/*
 * Shows adverts through the mediation service and reports what they earn. Once the service is
 * initialised, OnInitialised sets up each format that has a unit, hooking its notices and making
 * its first load or its hidden view. A full-screen Show method stores the caller's callbacks; the
 * Hidden or DisplayFailed notice later takes one out of its field and runs it. Interstitial and
 * rewarded adverts then load again, and their failed loads go through Retry. Paid impressions go
 * to OnAdRevenuePaid, and from there to LogRevenue after a short delay.
 */
namespace Corvid;

/// <summary>
/// Drives the mediation service for the five formats of this build: loads each, reloads an interstitial or rewarded
/// advert that would not load after a back-off that doubles up to a minute, and reports every paid impression to
/// analytics, attribution and the log server. A format whose unit is empty stays off.
/// </summary>
public sealed class AdsMediation : IAdsManager
{
    public const int MaxBackOffPower = 6;
    public const string Currency = "USD";

    /// <summary>How long a paid impression waits before it is logged, so that the advert's own records go first.</summary>
    public const float RevenueLogDelaySeconds = 0.1f;

    internal int _interstitialRetryAttempt;
    internal int _rewardedRetryAttempt;
    /// <summary>
    /// Cleared by ShowRewarded, set by RewardReceived and read on Hidden, so an advert closed
    /// without its reward answers false.
    /// </summary>
    internal bool _isRewarded;
    internal bool _isBannerLoaded;
    internal Tween? _tweenInterstitial;
    internal Tween? _tweenRewardedVideo;
    private Action? _eventInterstitialClosed;
    private Action<bool>? _eventRewarded;
    private Action? _eventBannerLoaded;
    private Action? _eventAppOpenClosed;
    private Action? _interstitialFailed;
    private Action? _appOpenFailed;

    private readonly IMediationService _service;
    private readonly CorvidConfig _config;

    public AdsMediation()
    {
        _service = Services.Mediation;
        _config = CorvidConfig.CONFIG;
        // Subscribed before Initialise, so that a service that finishes at once is still heard.
        _service.Initialised += OnInitialised;
        _service.Initialise();
    }

    public event Action? EventInterstitialClosed
    {
        add => Combine(ref _eventInterstitialClosed, value);
        remove => Remove(ref _eventInterstitialClosed, value);
    }

    public event Action<bool>? EventRewarded
    {
        add => Combine(ref _eventRewarded, value);
        remove => Remove(ref _eventRewarded, value);
    }

    public event Action? EventBannerLoaded
    {
        add => Combine(ref _eventBannerLoaded, value);
        remove => Remove(ref _eventBannerLoaded, value);
    }

    public event Action? EventAppOpenClosed
    {
        add => Combine(ref _eventAppOpenClosed, value);
        remove => Remove(ref _eventAppOpenClosed, value);
    }

    /// <summary>Seconds before the next load after so many failures in a row: 2, 4, 8 … up to 64.</summary>
    public static float BackOffSeconds(int failures) => MathF.Pow(2f, Math.Min(MaxBackOffPower, failures));

    /// <summary>
    /// Only one of the two callbacks answers a show: onClosed on Hidden, onFailed on DisplayFailed.
    /// Both fields are overwritten, so onClosed replaces whatever EventInterstitialClosed held.
    /// Readiness is not checked here; IsInterstitialReady tells the caller.
    /// </summary>
    public void ShowInterstitial(Action? onClosed, Action? onFailed = null)
    {
        (_eventInterstitialClosed, _interstitialFailed) = (onClosed, onFailed);
        _service.Show(AdFormat.Interstitial, _config.mediationInterstitial);
    }

    /// <summary>
    /// The length test comes first, so the service is not asked about a format that is off.
    /// </summary>
    public bool IsInterstitialReady() =>
        _config.mediationInterstitial.Length > 0 && _service.IsReady(AdFormat.Interstitial, _config.mediationInterstitial);

    /// <summary>
    /// The callback gets true only if the reward notice came before the advert was hidden; a
    /// display failure gives false. The flag is cleared before the show, or the last advert's
    /// reward would count for this one.
    /// </summary>
    public void ShowRewarded(Action<bool>? onRewarded)
    {
        _eventRewarded = onRewarded;
        _isRewarded = false;
        _service.Show(AdFormat.Rewarded, _config.mediationRewarded);
    }

    public bool IsRewardedReady() =>
        _config.mediationRewarded.Length > 0 && _service.IsReady(AdFormat.Rewarded, _config.mediationRewarded);

    public void ShowAppOpen(Action? onClosed, Action? onFailed = null)
    {
        var unit = _config.mediationAppOpen;
        if (unit.Length == 0)
        {
            // With the format off, the caller goes on at once, as if an advert had closed.
            onClosed?.Invoke();
            return;
        }
        if (!_service.IsReady(AdFormat.AppOpen, unit))
        {
            _service.Load(AdFormat.AppOpen, unit);
            return;
        }
        (_eventAppOpenClosed, _appOpenFailed) = (onClosed, onFailed);
        _service.Show(AdFormat.AppOpen, unit);
    }

    public void ShowBanner()
    {
        if (_config.mediationBanner.Length > 0)
            _service.ShowView(AdFormat.Banner, _config.mediationBanner);
    }

    public void HideBanner()
    {
        if (_config.mediationBanner.Length > 0)
            _service.HideView(AdFormat.Banner, _config.mediationBanner);
    }

    /// <summary>The service refreshes banners by itself.</summary>
    public void ReloadBanner() { }

    public void ShowMREC(AdsViewPosition position)
    {
        var unit = _config.mediationMREC;
        if (unit.Length == 0)
            return;
        // Moved before it is shown, so that it does not appear at its old position first.
        _service.MoveView(AdFormat.MediumRectangle, unit, position);
        _service.ShowView(AdFormat.MediumRectangle, unit);
        // Refreshing is on only while the view is shown; HideMREC turns it off again.
        _service.SetAutoRefresh(AdFormat.MediumRectangle, unit, true);
    }

    public void HideMREC()
    {
        var unit = _config.mediationMREC;
        if (unit.Length == 0)
            return;
        _service.HideView(AdFormat.MediumRectangle, unit);
        _service.SetAutoRefresh(AdFormat.MediumRectangle, unit, false);
    }

    private void OnInitialised()
    {
        if (_config.mediationInterstitial.Length > 0)
            SetUpInterstitial();
        if (_config.mediationRewarded.Length > 0)
            SetUpRewarded();
        if (_config.mediationBanner.Length > 0)
            SetUpBanner();
        if (_config.mediationAppOpen.Length > 0)
            SetUpAppOpen();
        if (_config.mediationMREC.Length > 0)
            SetUpMediumRectangle();
        // Goes through the enum itself, so a format added to AdFormat has its revenue reported
        // without a change here.
        foreach (var format in Enum.GetValues<AdFormat>())
            _service.Notices(format).Paid += OnAdRevenuePaid;
    }

    private void SetUpInterstitial()
    {
        var notices = _service.Notices(AdFormat.Interstitial);
        // A load that succeeds ends the run of failures, so the next failure waits 2 s again.
        notices.Loaded += () => _interstitialRetryAttempt = 0;
        notices.LoadFailed += _ => _tweenInterstitial = Retry(ref _interstitialRetryAttempt, _tweenInterstitial, LoadInterstitial);
        // An advert that never came up still hands the game back, or it would wait for ever.
        notices.DisplayFailed += _ =>
        {
            Take(ref _interstitialFailed)?.Invoke();
            // The failure callback has answered for this show, so the close callback is dropped
            // without being called.
            _eventInterstitialClosed = null;
            LoadInterstitial();
        };
        notices.Hidden += () =>
        {
            _interstitialFailed = null;
            Take(ref _eventInterstitialClosed)?.Invoke();
            // A shown advert is spent, so the next one is fetched now to be ready in time.
            LoadInterstitial();
        };
        // The first load comes after the notices are hooked, so that its answer is not missed.
        LoadInterstitial();
    }

    private void SetUpRewarded()
    {
        var notices = _service.Notices(AdFormat.Rewarded);
        notices.Loaded += () => _rewardedRetryAttempt = 0;
        notices.LoadFailed += _ => _tweenRewardedVideo = Retry(ref _rewardedRetryAttempt, _tweenRewardedVideo, LoadRewarded);
        notices.DisplayFailed += _ =>
        {
            Take(ref _eventRewarded)?.Invoke(false);
            LoadRewarded();
        };
        // Only notes the reward. The caller hears of it on Hidden, when the advert is off the
        // screen.
        notices.RewardReceived += () => _isRewarded = true;
        notices.Hidden += () =>
        {
            Take(ref _eventRewarded)?.Invoke(_isRewarded);
            LoadRewarded();
        };
        LoadRewarded();
    }

    private void SetUpBanner()
    {
        _service.Notices(AdFormat.Banner).Loaded += () =>
        {
            _isBannerLoaded = true;
            // Banners load again and again, so this callback stays in its field and runs on each
            // load, unlike the callbacks that Take clears.
            _eventBannerLoaded?.Invoke();
        };
        _service.CreateView(AdFormat.Banner, _config.mediationBanner, AdsViewPosition.BottomCenter);
        // The view is created ahead of time but kept hidden until ShowBanner.
        _service.HideView(AdFormat.Banner, _config.mediationBanner);
    }

    /// <summary>
    /// This format has no back-off. After a failed load or display, the next load comes from
    /// ShowAppOpen when it finds the unit not ready.
    /// </summary>
    private void SetUpAppOpen()
    {
        var notices = _service.Notices(AdFormat.AppOpen);
        notices.Loaded += () => CorvidAppOpenManager.INSTANCE?.CheckShowAppOpenFirst();
        notices.DisplayFailed += _ =>
        {
            Take(ref _appOpenFailed)?.Invoke();
            _eventAppOpenClosed = null;
        };
        notices.Hidden += () =>
        {
            _appOpenFailed = null;
            Take(ref _eventAppOpenClosed)?.Invoke();
            _service.Load(AdFormat.AppOpen, _config.mediationAppOpen);
        };
        _service.Load(AdFormat.AppOpen, _config.mediationAppOpen);
    }

    private void SetUpMediumRectangle()
    {
        _service.CreateView(AdFormat.MediumRectangle, _config.mediationMREC, AdsViewPosition.TopCenter);
        _service.HideView(AdFormat.MediumRectangle, _config.mediationMREC);
    }

    private void LoadInterstitial() => _service.Load(AdFormat.Interstitial, _config.mediationInterstitial);

    private void LoadRewarded() => _service.Load(AdFormat.Rewarded, _config.mediationRewarded);

    /// <summary>
    /// Counts the failure and schedules the next load: the first failure waits 2 s, the third 8 s,
    /// the sixth and later ones 64 s. The pending tween is killed first, so that one retry at a
    /// time waits for a format; for that the caller must store the returned tween and pass it in
    /// next time. The counter is passed by reference because the Loaded notice resets the same
    /// field.
    /// </summary>
    private static Tween Retry(ref int attempt, Tween? pending, Action load)
    {
        attempt++;
        pending?.Kill();
        return Run.Lifetime.Delay(BackOffSeconds(attempt), load);
    }

    private void OnAdRevenuePaid(AdImpression impression)
    {
        // Only analytics waits for its own start-up; attribution and the log server get the
        // impression either way.
        if (AnalyticsManager.IsInitialized)
        {
            Services.Analytics.LogEvent("ad_impression", [
                new("ad_platform", _service.Name),
                new("ad_source", impression.NetworkName),
                new("ad_unit_name", impression.AdUnitId),
                new("ad_format", impression.Placement),
                new("value", impression.Revenue),
                new("currency", Currency),
            ]);
        }
        Services.Attribution.TrackAdRevenue(_service.Name, impression.Revenue, Currency, new Dictionary<string, string>
        {
            ["network"] = impression.NetworkName,
            ["adUnit"] = impression.AdUnitId,
            ["placement"] = impression.Placement,
        });
        var mainThread = Run.MainThread;
        // The delay is created from the main thread, whichever thread raised the notice.
        mainThread.Post(() => Run.Lifetime.Delay(RevenueLogDelaySeconds, () => LogRevenue(impression)));
    }

    private void LogRevenue(AdImpression impression)
    {
        var unit = impression.AdUnitId;
        // The format is worked out by comparing the impression's unit with the configured ones;
        // the first match wins and a unit that matches none is logged as UNKNOWN.
        var type = unit == _config.mediationInterstitial ? "INTERSTITIAL"
            : unit == _config.mediationRewarded ? "REWARDED"
            : unit == _config.mediationBanner ? "BANNER"
            : unit == _config.mediationAppOpen ? "OPEN_ADS"
            : unit == _config.mediationMREC ? "MREC"
            : "UNKNOWN";
        // A banner has a fixed placement and returns early, leaving placementTemp for the
        // full-screen advert it may belong to.
        if (type == "BANNER")
        {
            CorvidSdk.LogAdsRevenue(type, impression.Revenue, Currency, impression.NetworkName, unit, "Banner");
            return;
        }
        CorvidSdk.LogAdsRevenue(type, impression.Revenue, Currency, impression.NetworkName, unit, CorvidAdsSdk.placementTemp);
        // Cleared once used, so that a later impression is not logged under this placement.
        CorvidAdsSdk.placementTemp = null;
    }

    /// <summary>The callback of the advert that just ended, which no later notice may call again.</summary>
    private static T? Take<T>(ref T? callback) where T : Delegate
    {
        var taken = callback;
        // Emptied before the caller invokes the result, so a callback that shows another advert
        // can store its own callback in the field and keep it.
        callback = null;
        return taken;
    }

    /// <summary>
    /// Adds a handler without a lock. The new list is written only if the field still holds the one
    /// that was read; if another thread changed it in between, the loop reads again, so neither
    /// handler is lost.
    /// </summary>
    private static void Combine<T>(ref T? field, T? value) where T : Delegate
    {
        T? seen;
        do
            seen = field;
        while (Interlocked.CompareExchange(ref field, (T?)Delegate.Combine(seen, value), seen) != seen);
    }

    /// <summary>
    /// The same loop as Combine. Removing the last handler leaves null, which the ?.Invoke calls
    /// skip; removing one that is not there changes nothing.
    /// </summary>
    private static void Remove<T>(ref T? field, T? value) where T : Delegate
    {
        T? seen;
        do
            seen = field;
        while (Interlocked.CompareExchange(ref field, (T?)Delegate.Remove(seen, value), seen) != seen);
    }
}
