using System.Reflection;
using System.Text.Json;

namespace Corvid;

/// <summary>The publishing studio whose splash icon and privacy policy the game shows.</summary>
public enum GameStudio
{
    Q4R = 0,
    STONEMILL = 1,
}

/// <summary>
/// The SDK's settings for this build: the studio, the app's tokens, free-ads mode and the advert unit of each format.
/// One asset a run, found among the app's resources and trimmed as it is loaded, since values pasted into settings
/// often bring spaces and line breaks along.
/// </summary>
public sealed class CorvidConfig
{
    public static string s_rootFolderName = "CorvidSdk";
    public static CorvidConfig? s_config;

    public GameStudio studio = GameStudio.STONEMILL;
    public Sprite? iconGame;
    public string appToken = "demo";
    public bool freeAds;
    public string mediationSdkKey = "tt-house_7Qm2-Vx9Lr4Kp8Wd3Zs6Hj1Nf5Bc0Gt2Ya7Ue4Io9Xn3Ml6Rv8Pq1Sk5Dw0Fh2Ej7Cz4Tb9Oa3Lu6";
    public string mediationBanner = "";
    public string mediationInterstitial = "";
    public string mediationRewarded = "";
    public string mediationMREC = "";
    public string mediationAppOpen = "";
    public string mediationBannerIos = "";
    public string mediationInterstitialIos = "";
    public string mediationRewardedIos = "";
    public string mediationMRECIos = "";
    public string mediationAppOpenIos = "";
    public string? mediationBannerBottom;
    public string? mediationBannerBottomIos;
    public string attributionAppToken = "";

    /// <summary>The deployment setting that each field takes its value from, where it has one.</summary>
    private static readonly (string Setting, string Field)[] s_fromSettings =
    [
        ("studio", nameof(studio)),
        ("appToken", nameof(appToken)),
        ("freeAds", nameof(freeAds)),
        ("bannerUnit", nameof(mediationBanner)),
        ("interstitialUnit", nameof(mediationInterstitial)),
        ("rewardedUnit", nameof(mediationRewarded)),
        ("mrecUnit", nameof(mediationMREC)),
        ("appOpenUnit", nameof(mediationAppOpen)),
        ("attributionAppToken", nameof(attributionAppToken)),
    ];

    static CorvidConfig() => Run.ClearOnEnd(() => s_config = null);

    /// <summary>Where the asset lies among the app's resources.</summary>
    public static string ResourcePath => string.Format("{0}/{1}", s_rootFolderName, typeof(CorvidConfig).FullName);

    /// <summary>The settings asset, loaded and trimmed on first use. A build without one runs on the deployment settings.</summary>
    public static CorvidConfig CONFIG
    {
        get
        {
            if (s_config is null)
            {
                s_config = Resources.Load<CorvidConfig>(ResourcePath) ?? FromSettings(Run.App.Settings);
                s_config.Trim();
            }
            return s_config;
        }
    }

    /// <summary>Loads the asset when it is not loaded yet, and trims its texts.</summary>
    public static void Init() => CONFIG.Trim();

    /// <summary>
    /// The built-in values with those of the deployment settings laid over them. A setting of the wrong kind, such
    /// as a number for a unit, is a mistake in the build and is reported, and the built-in value stays.
    /// </summary>
    public static CorvidConfig FromSettings(IReadOnlyDictionary<string, JsonElement> settings)
    {
        var config = new CorvidConfig();
        foreach (var (setting, fieldName) in s_fromSettings)
        {
            if (!settings.TryGetValue(setting, out var value))
                continue;
            var field = typeof(CorvidConfig).GetField(fieldName)!;
            object? read = (field.FieldType, value.ValueKind) switch
            {
                ({ } type, JsonValueKind.String) when type == typeof(string) => value.GetString(),
                ({ } type, JsonValueKind.True or JsonValueKind.False) when type == typeof(bool) => value.GetBoolean(),
                ({ } type, JsonValueKind.String) when type == typeof(GameStudio)
                    && Enum.TryParse<GameStudio>(value.GetString(), ignoreCase: true, out var named) => named,
                _ => null,
            };
            if (read is null)
                Log.Error($"The setting {setting} = {value.GetRawText()} does not fit the SDK's {fieldName}; it keeps {field.GetValue(config)}.");
            else
                field.SetValue(config, read);
        }
        return config;
    }

    /// <summary>Strips leading and trailing white space from every text field. A field that fails is reported and skipped.</summary>
    public void Trim()
    {
        const BindingFlags instanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var field in typeof(CorvidConfig).GetFields(instanceFields))
        {
            if (field.FieldType != typeof(string))
                continue;
            try
            {
                if (field.GetValue(this) is string text && text.Trim() is var trimmed && trimmed != text)
                    field.SetValue(this, trimmed);
            }
            catch (Exception exception) when (exception is FieldAccessException or ArgumentException)
            {
                Log.Error($"The SDK setting {field.Name} could not be trimmed: {exception.Message}");
            }
        }
    }

    /// <summary>The unit of a format; empty when the format is off in this build.</summary>
    public string UnitOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => mediationInterstitial,
        AdFormat.Rewarded => mediationRewarded,
        AdFormat.Banner => mediationBanner,
        AdFormat.MediumRectangle => mediationMREC,
        AdFormat.AppOpen => mediationAppOpen,
        _ => "",
    };
}
