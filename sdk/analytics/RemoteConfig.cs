using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Corvid;

/// <summary>
/// The settings read from remote configuration once a run: server logging, the offline check, an app version from
/// which adverts stop, and the advert pacing rules. Until they arrive, and whenever they cannot be read, the
/// defaults below apply; the game never waits for them.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>What an interstitial waits between adverts when there is no pacing object at all.</summary>
    public const float TimeBetweenInterstitialsWithoutPacing = 40f;

    public int testInt = 12;
    public string testStr = "hello12";
    public int upAppVersion = -1;
    public string? adsConfigStr;
    public bool logEnable = true;
    public bool checkNoInternetEnable;
    public AdsConfig? adsConfig = new();

    static RemoteConfig() => Run.ClearOnEnd(() => (CONFIG, isTestMode, eventLoadConfigComplete) = (new(), false, null));

    public static RemoteConfig CONFIG { get; internal set; } = new();

    /// <summary>The developer test scene's switch: every pacing wait is off and every placement open.</summary>
    public static bool isTestMode { get; private set; }

    /// <summary>Raised after each load of new values.</summary>
    public static event Action? eventLoadConfigComplete;

    /// <summary>Remote configuration needs nothing set up before its fetch.</summary>
    public static void Init() { }

    public void SetTestMode(bool on) => isTestMode = on;

    /// <summary>Reads the pacing text; text that is not a pacing object gives the default pacing.</summary>
    public void DecodeData()
    {
        if (string.IsNullOrEmpty(adsConfigStr))
            return;
        try
        {
            adsConfig = JsonSerializer.Deserialize<AdsConfig>(adsConfigStr, SdkJson.Fields) ?? new AdsConfig();
        }
        catch (JsonException exception)
        {
            Log.Error("The advert pacing could not be read, so the default pacing applies: " + exception.Message);
            adsConfig = new AdsConfig();
        }
    }

    /// <summary>Interstitial, banner and app-open adverts are off from this app version on.</summary>
    public bool IsUpAppVersion() => upAppVersion > 0 && AppUtils.GetAppVersion() >= upAppVersion;

    public bool IsShowAppOpenFirst() => !isTestMode && adsConfig is { } pacing && !IsUpAppVersion() && pacing.showAppOpenFirst;

    public float GetTimeStartToShowBanner() => isTestMode ? 0f : adsConfig?.timeStartToShowBanner ?? 0f;

    public float GetTimeStartToShowMREC() => isTestMode ? 0f : adsConfig?.timeStartToShowMREC ?? 0f;

    public float GetTimeStartToShowAppOpen() => isTestMode ? 0f : adsConfig?.timeStartToShowAppOpen ?? 0f;

    public float GetTimeBetweenShowBannerCollapsible() =>
        isTestMode ? 0f : adsConfig?.timeBetweenShowBannerCollapsible ?? 30f;

    /// <summary>A placement whose rule names a later run stays off until that run.</summary>
    public bool CheckInterstitialAvaiableInThisSession(string? placement) =>
        isTestMode || adsConfig?.GetInterstitialConfig(placement) is not { } rule || CorvidSdk.session >= rule.sessionToShow;

    public float GetTimeStartToShowInterstitial(string? placement) => isTestMode ? 0f
        : adsConfig is not { } pacing ? 60f
        : pacing.GetInterstitialConfig(placement)?.timeStartShow ?? pacing.timeStartToShowInter;

    public float GetTimeBetweenShowInterstitial(string? placement) => isTestMode ? 0f
        : adsConfig is not { } pacing ? TimeBetweenInterstitialsWithoutPacing
        : pacing.GetInterstitialConfig(placement)?.timeBetween ?? pacing.timeBetweenShowInter;

    public bool IsAdsBreakEnable(string? placement) => isTestMode || (adsConfig?.IsAdsBreakEnable(placement) ?? true);

    public bool IsAdsBreakSmallRect() => !isTestMode && (adsConfig?.isAdsBreakSmallRect ?? false);

    public bool IsBlockInterstitial(string? placement) => adsConfig?.GetInterstitialConfig(placement) is { enable: false };

    /// <summary>
    /// A configuration from remote values given as texts, each converted to its field's type; a key with no field
    /// is ignored. A value that does not convert throws <see cref="FormatException"/>.
    /// </summary>
    public static RemoteConfig FromTexts(IReadOnlyDictionary<string, string> values)
    {
        var config = new RemoteConfig();
        foreach (var (key, text) in values)
        {
            var field = typeof(RemoteConfig).GetField(key, BindingFlags.Instance | BindingFlags.Public);
            if (field is null || field.Name == nameof(adsConfig))
                continue;
            field.SetValue(config, Convert(text, field.FieldType, key));
        }
        return config;
    }

    internal static void RaiseLoadComplete() => eventLoadConfigComplete?.Invoke();

    private static object Convert(string text, Type type, string key)
    {
        var trimmed = text.Trim();
        if (type == typeof(string))
            return text;
        if (type == typeof(int) && int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return number;
        if (type == typeof(bool) && bool.TryParse(trimmed, out var flag))
            return flag;
        throw new FormatException($"The remote value {key} = \"{text}\" is not a {type.Name}.");
    }
}
