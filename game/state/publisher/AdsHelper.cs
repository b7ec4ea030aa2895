using Corvid;

namespace Game;

/// <summary>
/// The game's side of adverts: it turns a placement into the lower-case name the SDK knows it by, answers a
/// rewarded request at once when none is loaded, and tells the SDK which mini-game an interstitial interrupts.
/// </summary>
public static class AdsHelper
{
    private const string TitleKey = "minigame_title";
    private const string HomeTitle = "home";

    /// <summary>
    /// Shows a rewarded advert, or tells <paramref name="onReward"/> false straight away when none is loaded. It is
    /// told true only when the reward was earned; a build without adverts earns every reward at once.
    /// </summary>
    public static void ShowRewarded(Action<bool>? onReward, string placement)
    {
        if (CorvidConfig.CONFIG.freeAds || CorvidAdsSdk.IsRewardedReady())
            CorvidAdsSdk.ShowRewarded(onReward, Name(placement), []);
        else
            onReward?.Invoke(false);
    }

    public static void ShowRewarded(Action<bool>? onReward, AdsPlacement placement) =>
        ShowRewarded(onReward, placement.ToString());

    /// <summary>Whether the pacing rules would let an interstitial show here now.</summary>
    public static bool IsInterstitialOKToShow(AdsPlacement placement) =>
        CorvidAdsSdk.CheckShowInterstitialAble(Name(placement.ToString()));

    /// <summary>Shows an interstitial unless the game's own switch has turned them off; the SDK paces it.</summary>
    public static void ShowInterstitial(AdsPlacement placement)
    {
        if (DataAds.InterEnable)
            ShowInterstitial(Name(placement.ToString()));
    }

    public static void ShowInterstitial(string placement) =>
        CorvidAdsSdk.ShowInterstitial(Name(placement), TitleKey, CurrentTitle());

    /// <summary>Asks for the interstitial once the frame is over, without waiting for it.</summary>
    public static void ShowInterstitialBreak(AdsPlacement placement) =>
        Run.MainThread.Post(() => ShowInterstitial(placement));

    public static void ShowBanner() => CorvidAdsSdk.ShowBanner();

    public static void HideBanner() => CorvidAdsSdk.HideBanner();

    private static string CurrentTitle() => MiniGameStatic.current?.MiniGameType.ToString() ?? HomeTitle;

    private static string Name(string placement) => placement.ToLowerInvariant();
}
