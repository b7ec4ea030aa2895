/*
 * Checks how RemoteConfig decides when adverts may show, from a pacing text, the session number,
 * the app version and test mode. The Config helper builds a decoded configuration for a named kind
 * of pacing, and the theories compare its lookups with expected answers. A lookup may be settled
 * by a placement's own rule, by the pacing object around it, or by a fallback for when there is no
 * such object. TestRun supplies app version 1.27, which the version check depends on.
 */
using Corvid;

namespace Tumbletop.Tests.Analytics;

public sealed class PacingTests : IDisposable
{
    /// <summary>
    /// Holds the awkward cases on purpose: a placement listed twice, where the first entry wins
    /// (120, not 1), one spelled Home, which a lookup of home does not match, an entry with no
    /// placement, which a null lookup does not match, and a null entry, which must be tolerated.
    /// </summary>
    private const string Rules = """
        {"adsBreakEnable":false,"timeStartToShowBanner":30,"isAdsBreakSmallRect":true,
         "listInterConfig":[
           {"placement":"revive_nothanks","timeStartShow":120,"timeBetween":45,"sessionToShow":2},
           {"placement":"revive_nothanks","timeStartShow":1},
           {"placement":"Home","timeStartShow":5},
           {"placement":"shop","enable":false,"adsBreakEnable":false},
           {"timeStartShow":7},
           null
         ]}
        """;

    private readonly TestRun _run = new(() => new App { Version = "1.27" });

    public void Dispose() => _run.Dispose();

    /// <summary>Pacing as a remote JSON text would give it: none for no pacing object, "default" for an empty one.</summary>
    private static RemoteConfig Config(string pacing, int session = 1, int upAppVersion = -1, bool test = false)
    {
        // The session is static state of the SDK, so it is set on each call and does not leak from
        // one case to the next.
        CorvidSdk.session = session;
        var config = new RemoteConfig { upAppVersion = upAppVersion };
        config.SetTestMode(test);
        if (pacing == "none")
            config.adsConfig = null;
        else
            config.adsConfigStr = pacing == "default" ? "{}" : Rules;
        // The pacing text has no effect on adsConfig until it is decoded, so this must follow the
        // assignments above.
        config.DecodeData();
        return config;
    }

    /// <summary>
    /// An empty pacing object and a missing one differ: the time between adverts is 30 for default
    /// and 40 for none. Under rules, an ads break for revive_nothanks is true because its entry
    /// does not forbid it, although the surrounding object says false; unknown has no entry and
    /// gets that false.
    /// </summary>
    public static TheoryData<string, string, string?, object> Lookups => new()
    {
        // pacing, lookup, placement, answer
        { "default", "start", "revive_nothanks", 60f },
        { "default", "between", "revive_nothanks", 30f },
        { "none", "start", "revive_nothanks", 60f },
        { "none", "between", "revive_nothanks", 40f },
        { "rules", "start", "revive_nothanks", 120f },
        { "rules", "between", "revive_nothanks", 45f },
        { "rules", "start", "home", 60f },
        { "rules", "start", null, 60f },
        { "rules", "between", "unknown", 30f },
        { "rules", "session", "revive_nothanks", false },
        { "rules", "session", "home", true },
        { "rules", "session", null, true },
        { "rules", "break", "revive_nothanks", true },
        { "rules", "break", "shop", false },
        { "rules", "break", "unknown", false },
        { "default", "break", "shop", true },
        { "none", "break", "shop", true },
        { "rules", "block", "shop", true },
        { "rules", "block", "revive_nothanks", false },
        { "none", "block", "shop", false },
        { "rules", "banner", null, 30f },
        { "none", "banner", null, 0f },
        { "rules", "collapsible", null, 30f },
        { "none", "collapsible", null, 30f },
        { "rules", "small", null, true },
        { "none", "small", null, false },
        { "default", "appOpenFirst", null, true },
        { "none", "appOpenFirst", null, false },
        { "test", "start", "revive_nothanks", 0f },
        { "test", "between", "revive_nothanks", 0f },
        { "test", "session", "revive_nothanks", true },
        { "test", "break", "shop", true },
        { "test", "appOpenFirst", null, false },
        { "test", "collapsible", null, 0f },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Pacing_lookups_follow_the_placement_rule_then_the_pacing_object_then_the_fallbacks(
        string pacing, string lookup, string? placement, object answer)
    {
        // Test mode is laid over the full rules, so its zero waits are seen to override the 120
        // and 45 of revive_nothanks.
        var config = Config(pacing == "test" ? "rules" : pacing, test: pacing == "test");
        // The arms return float or bool, which share no type, so each is boxed to the object
        // declared here.
        object result = lookup switch
        {
            "start" => config.GetTimeStartToShowInterstitial(placement),
            "between" => config.GetTimeBetweenShowInterstitial(placement),
            "session" => config.CheckInterstitialAvaiableInThisSession(placement),
            "break" => config.IsAdsBreakEnable(placement),
            "block" => config.IsBlockInterstitial(placement),
            "banner" => config.GetTimeStartToShowBanner(),
            "collapsible" => config.GetTimeBetweenShowBannerCollapsible(),
            "small" => config.IsAdsBreakSmallRect(),
            "appOpenFirst" => config.IsShowAppOpenFirst(),
            _ => throw new ArgumentException(lookup),
        };
        Assert.Equal(answer, result);
    }

    /// <summary>
    /// The rule says sessionToShow 2, so session 1 is refused and 2 and every later one tried here
    /// is allowed.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_placement_waits_for_the_run_its_rule_names(int session, bool shows) =>
        Assert.Equal(shows, Config("rules", session).CheckInterstitialAvaiableInThisSession("revive_nothanks"));

    /// <summary>
    /// Version 1.27 counts as 27. A named version blocks adverts when it is 27 or lower, as 26 is,
    /// but not when it is 28; zero and negative values switch the check off.
    /// </summary>
    [Theory]
    [InlineData(27, true)]
    [InlineData(28, false)]
    [InlineData(26, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void Adverts_stop_from_the_app_version_remote_configuration_names(int upAppVersion, bool blocked)
    {
        var config = Config("default", upAppVersion: upAppVersion);
        Assert.Equal(blocked, config.IsUpAppVersion());
        Assert.Equal(!blocked, config.IsShowAppOpenFirst());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"timeBetweenShowInter\":\"soon\"}")]
    [InlineData("null")]
    public void A_pacing_text_that_does_not_read_gives_the_default_pacing_and_an_error(string pacing)
    {
        var config = new RemoteConfig { adsConfigStr = pacing };
        config.DecodeData();
        Assert.NotNull(config.adsConfig);
        // 30 shows that a default pacing object is in place, since a missing one would give 40.
        Assert.Equal(30f, config.GetTimeBetweenShowInterstitial("revive_nothanks"));
        Assert.Equal(60f, config.GetTimeStartToShowInterstitial("revive_nothanks"));
        // The text null is valid JSON, so it leads to the default pacing without an error; the
        // other three must log one.
        Assert.Equal(pacing != "null", _run.Logged.Exists(line => line.Level == LogLevel.Error));
    }
}
