namespace Corvid;

/// <summary>Where a banner or medium rectangle sits on the display; the mediation service takes the same numbers.</summary>
public enum AdsViewPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}

/// <summary>
/// The adverts themselves, under the facade's rules. Callbacks come on the main thread when the advert closes;
/// only the last caller's callback is kept.
/// </summary>
public interface IAdsManager
{
    /// <summary>Shows an interstitial; <paramref name="onFailed"/> runs in place of the close when it cannot be displayed.</summary>
    void ShowInterstitial(Action? onClosed, Action? onFailed = null);

    bool IsInterstitialReady();

    /// <summary>
    /// Shows a rewarded advert; the callback says whether the reward was granted before it closed. One that cannot be
    /// displayed answers false.
    /// </summary>
    void ShowRewarded(Action<bool>? onRewarded);

    bool IsRewardedReady();

    /// <inheritdoc cref="ShowInterstitial"/>
    void ShowAppOpen(Action? onClosed, Action? onFailed = null);

    void ShowBanner();

    void HideBanner();

    void ReloadBanner();

    void ShowMREC(AdsViewPosition position);

    void HideMREC();
}
