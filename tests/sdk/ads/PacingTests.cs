/*
 * Checks the gates that decide whether an advert may show, without showing or loading one. A test
 * starts a run for its app version, puts a decoded RemoteConfig in place, sets the SDK's static
 * session and times through Pace, and then asks the gate once. The run comes first because Pace
 * reads its clock. The rows mostly come in pairs one step apart, so that the exact limit is pinned
 * down.
 */
using Corvid;

namespace Tumbletop.Tests.Sdk;

public class PacingTests
{
    /// <summary>
    /// Run 1 is refused however late it is. In run 2, 119 seconds after the first open is too
    /// early, 120 with a spacing of 44 is too close, and 120 with 45 passes.
    /// </summary>
    private const string Rule =
        """{"listInterConfig": [{"placement": "revive_nothanks", "timeStartShow": 120, "timeBetween": 45, "sessionToShow": 2}]}""";

    /// <summary>
    /// Ten seconds after the last advert passes, so the first matching rule wins; the second would
    /// ask for 50.
    /// </summary>
    private const string TwoRules =
        """{"listInterConfig": [{"placement": "p", "timeBetween": 10}, {"placement": "p", "timeBetween": 50}]}""";

    private const string Blocked = """{"listInterConfig": [{"placement": "p", "enable": false, "timeStartShow": 0}]}""";
    /// <summary>
    /// Placements match by exact case. If this rule applied to "revive_nothanks", its start of 0
    /// would let 30 seconds through, but the default of 60 refuses it.
    /// </summary>
    private const string Capitals = """{"listInterConfig": [{"placement": "Revive_NoThanks", "timeStartShow": 0}]}""";

    /// <summary>
    /// An interstitial's gate: the pacing object (none for the defaults, "null" for no object at all), the
    /// placement, the run number, the app version, the seconds since the first open and since the last full-screen
    /// advert, and whether it may show.
    /// </summary>
    [Theory]
    [InlineData(null, "home_button", 1, "1.5", 59, 999, false)]
    [InlineData(null, "home_button", 1, "1.5", 60, 999, true)]
    [InlineData(null, "home_button", 1, "1.5", 999, 25, false)]
    [InlineData(null, "home_button", 1, "1.5", 999, 30, true)]
    [InlineData("null", "home_button", 1, "1.5", 999, 39, false)]
    [InlineData("null", "home_button", 1, "1.5", 999, 40, true)]
    [InlineData("{}", "home_button", 1, "1.5", 60, 30, true)]
    [InlineData("not json", "home_button", 1, "1.5", 59, 999, false)]
    [InlineData(Rule, "revive_nothanks", 1, "1.5", 999, 999, false)]
    [InlineData(Rule, "revive_nothanks", 2, "1.5", 119, 999, false)]
    [InlineData(Rule, "revive_nothanks", 2, "1.5", 120, 44, false)]
    [InlineData(Rule, "revive_nothanks", 2, "1.5", 120, 45, true)]
    [InlineData(Rule, "home_button", 1, "1.5", 60, 30, true)]
    [InlineData(Capitals, "revive_nothanks", 1, "1.5", 30, 999, false)]
    [InlineData(TwoRules, "p", 1, "1.5", 999, 10, true)]
    [InlineData(Blocked, "p", 1, "1.5", 999, 999, false)]
    [InlineData(null, "home_button", 1, "1.26", 999, 999, true)]
    [InlineData(null, "home_button", 1, "1.27", 999, 999, false)]
    public void An_interstitial_shows_only_when_every_pacing_rule_allows(
        string? pacing, string placement, int session, string version, int sinceFirstOpen, int sinceLast, bool shows)
    {
        using var run = new TestRun(() => new App { Version = version });
        // Version 1.27 is blocked by 27, while 1.26 and 1.5 pass. Versions are thus not compared
        // as decimals, where 1.5 would be above 1.27.
        RemoteConfig.CONFIG = Config(pacing, upAppVersion: 27);
        Pace(session, sinceFirstOpen, sinceLast);
        Assert.Equal(shows, CorvidAdsSdk.IsInterstitialOKToShow(placement));
    }

    [Fact]
    public void Test_mode_lets_every_interstitial_through_at_once()
    {
        using var run = new TestRun();
        // Run 1, no time since the first open and none since the last advert each break this rule,
        // so only test mode can open the gate.
        RemoteConfig.CONFIG = Config(Rule, upAppVersion: -1);
        RemoteConfig.CONFIG.SetTestMode(true);
        Pace(session: 1, sinceFirstOpen: 0, sinceLast: 0);
        Assert.True(CorvidAdsSdk.IsInterstitialOKToShow("revive_nothanks"));
    }

    /// <summary>The banner's and the medium rectangle's start delays, and the app version that blocks banners only.</summary>
    [Theory]
    [InlineData("1.5", 29, false, false)]
    [InlineData("1.5", 30, true, false)]
    [InlineData("1.5", 60, true, true)]
    [InlineData("1.27", 60, false, true)]
    public void Banners_and_rectangles_wait_their_own_time_after_the_first_open(
        string version, int sinceFirstOpen, bool banner, bool rectangle)
    {
        using var run = new TestRun(() => new App { Version = version });
        RemoteConfig.CONFIG = Config("""{"timeStartToShowBanner": 30, "timeStartToShowMREC": 60}""", upAppVersion: 27);
        // The last full-screen advert is put at this very moment, which shows that its spacing
        // does not hold back banners or rectangles.
        Pace(session: 1, sinceFirstOpen, sinceLast: 0);
        Assert.Equal((banner, rectangle), (CorvidAdsSdk.IsBannerOKToShow(), CorvidAdsSdk.IsMRECOKToShow()));
    }

    /// <summary>
    /// Text that is not JSON still leaves the defaults in force after decoding, so a bad setting
    /// does not open the gate.
    /// </summary>
    private static RemoteConfig Config(string? pacing, int upAppVersion)
    {
        var config = new RemoteConfig { upAppVersion = upAppVersion, adsConfigStr = pacing == "null" ? null : pacing };
        config.DecodeData();
        // Cleared after decoding, since a missing text alone leaves the default object in place.
        // Without the object the spacing is 40 seconds instead of 30.
        if (pacing == "null")
            config.adsConfig = null;
        return config;
    }

    /// <summary>
    /// The two ages use different clocks: the first open is counted in AppUtils seconds, the last
    /// advert in game time. The latter may go below zero, as with 999 seconds ago in a run that has
    /// just begun.
    /// </summary>
    private static void Pace(int session, int sinceFirstOpen, int sinceLast)
    {
        CorvidSdk.session = session;
        CorvidSdk.timeFirstOpen = AppUtils.CurrentTimeSeconds() - sinceFirstOpen;
        CorvidAdsSdk.s_lastTimeShowInter = Clock.Time - sinceLast;
    }
}
