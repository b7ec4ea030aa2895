/*
 * Wake connects each button to a call on CorvidAdsSdk or PopupRating, and the advert callbacks
 * report back through Say into Status and the label. The button fields must be filled before Wake,
 * which reads them once and skips those that are null.
 */
using Corvid;

namespace CorvidTest;

/// <summary>
/// The developers' advert bench: every pacing wait off, and a button for each kind of advert and for the rating
/// popup, with a line that says what the last advert did.
/// </summary>
public sealed class TestScene : Component
{
    public const string InterstitialPlacement = "Test Interstitial";
    public const string RewardedPlacement = "Test Rewarded";

    public static TestScene? INSTANCE { get; private set; }

    internal Button? btnTestShowInterstitial;
    internal Button? btnTestShowRewarded;
    internal Button? btnShowRate;
    internal Button? btnShowBanner;
    internal Button? btnHideBanner;
    internal Button? btnShowMREC;
    internal Button? btnHideMREC;
    internal Button? btnShowAppOpen;
    internal Label? status;

    static TestScene() => Run.ClearOnEnd(() => INSTANCE = null);

    /// <summary>What the last advert did, as the status line shows it.</summary>
    public string Status { get; private set; } = "";

    protected override void Wake()
    {
        INSTANCE = this;
        RemoteConfig.CONFIG.SetTestMode(true);
        Wire(btnTestShowInterstitial, () =>
        {
            Say("Interstitial…");
            // The callback also runs inside this call when no advert shows, so "Interstitial
            // closed" is written first and the false result then replaces it with "No interstitial
            // is ready yet".
            var shown = CorvidAdsSdk.ShowInterstitial(() => Say("Interstitial closed"), InterstitialPlacement);
            if (!shown)
                Say("No interstitial is ready yet");
        });
        Wire(btnTestShowRewarded, () =>
        {
            Say("Rewarded…");
            // With no advert ready the callback gets false at once, so "No reward" replaces
            // "Rewarded…" immediately.
            CorvidAdsSdk.ShowRewarded(granted => Say(granted ? "Reward granted" : "No reward"), RewardedPlacement);
        });
        Wire(btnShowRate, PopupRating.ShowRate);
        Wire(btnShowBanner, CorvidAdsSdk.ShowBanner);
        Wire(btnHideBanner, CorvidAdsSdk.HideBanner);
        Wire(btnShowMREC, () => CorvidAdsSdk.ShowMREC("Test MREC", AdsViewPosition.CenterRight));
        Wire(btnHideMREC, CorvidAdsSdk.HideMREC);
        Wire(btnShowAppOpen, () =>
        {
            Say("App-open…");
            // A refusal by the pacing rules also runs this callback, while free-ads mode can leave
            // "App-open…" standing.
            CorvidAdsSdk.ShowAppOpen(() => Say("App-open closed"));
        });
        CorvidAdsSdk.ShowBanner();
    }

    protected override void Teardown()
    {
        // A newer bench may already have taken INSTANCE, and it must stay registered.
        if (INSTANCE == this)
            INSTANCE = null;
    }

    private void Say(string line)
    {
        Status = line;
        if (status is not null)
            status.Text = line;
    }

    private static void Wire(Button? button, Action clicked)
    {
        if (button is not null)
            button.Clicked += clicked;
    }
}
