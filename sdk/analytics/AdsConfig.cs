namespace Corvid;

/// <summary>The advert pacing rules, read from the JSON text of the remote key "adsConfigStr".</summary>
public sealed class AdsConfig
{
    public bool adsBreakEnable = true;
    public bool isAdsBreakSmallRect;
    public float timeStartToShowBanner;
    public float timeStartToShowMREC;
    public float timeStartToShowAppOpen;
    public bool showAppOpenFirst = true;
    public float timeBetweenShowBannerCollapsible = 30f;
    public InterstitialConfig?[]? listInterConfig;
    public float timeStartToShowInter = 60f;
    public float timeBetweenShowInter = 30f;

    /// <summary>The first rule, in order, for exactly this placement name; none when there is none.</summary>
    public InterstitialConfig? GetInterstitialConfig(string? placement)
    {
        if (placement is null || listInterConfig is null)
            return null;
        foreach (var rule in listInterConfig)
        {
            if (rule?.placement is not null && string.Equals(rule.placement, placement, StringComparison.Ordinal))
                return rule;
        }
        return null;
    }

    /// <summary>The ads-break overlay comes before every interstitial, or only where the placement's rule asks.</summary>
    public bool IsAdsBreakEnable(string? placement) =>
        adsBreakEnable || (GetInterstitialConfig(placement)?.adsBreakEnable ?? false);
}

/// <summary>The pacing rule of one interstitial placement.</summary>
public sealed class InterstitialConfig
{
    public string? placement;
    public float timeStartShow = 60f;
    public float timeBetween = 30f;
    public int sessionToShow = 1;
    public bool enable = true;
    public bool adsBreakEnable = true;
}
