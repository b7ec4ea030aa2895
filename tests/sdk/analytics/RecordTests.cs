/*
 * Checks the text of the requests that the logging facade builds, and which calls it drops. The
 * client is pointed at a closed port, so no session opens and its records stay in the queue, where
 * Queries reads them in order. Other tests call LogQuery and VersionCode directly. Waits between
 * facade calls step game time, because advert records that follow each other too closely are
 * dropped.
 */
using Corvid;

namespace Tumbletop.Tests.Analytics;

/// <summary>How calls of the facade become request addresses, read from the queue of a client with no session.</summary>
public sealed class RecordTests : IDisposable
{
    private readonly ClosedPort _down = new();
    private readonly SdkRun _sdk;

    public RecordTests()
    {
        // Start must come after the settings and port are in place, since it creates the client
        // that Queries reads.
        _sdk = new SdkRun(new() { ["logServerHost"] = "127.0.0.1", ["appToken"] = "tok1" }, _down.Port);
        _sdk.Start();
    }

    /// <summary>The queued requests below the base, with the client id written as "C".</summary>
    private List<string> Queries => [.. _sdk.Client.pendingRequests.Select(entry =>
        entry.url.Split("/log/v2/")[1].Replace(_sdk.Client.clientId, "C", StringComparison.Ordinal))];

    public void Dispose()
    {
        // The run ends before the port is released, so its client cannot meet another listener
        // there.
        _sdk.Dispose();
        _down.Dispose();
    }

    /// <summary>
    /// A single value has a lower-case tag and an array the upper-case one. Array items are escaped
    /// before they are joined by semicolons, so the text z; becomes z%3B and cannot be taken for
    /// two items. Single texts and enum names have no tag.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { 7, "_i7" },
        { 1.5f, "_f1.5" },
        { 0.1, "_d0.1" },
        { 9_000_000_000L, "_l9000000000" },
        { true, "_bTrue" },
        { "a b&c", "a+b%26c" },
        { "é/?", "%C3%A9%2F%3F" },
        { new[] { 1, 2, 3 }, "_I1;2;3" },
        { new[] { 0.5f, 2f }, "_F0.5;2" },
        { new[] { true, false }, "_BTrue;False" },
        { new[] { 1L, -2L }, "_L1;-2" },
        { new[] { 0.25, 1e21 }, "_D0.25;1E+21" },
        { new[] { "x y", "z;" }, "_Sx+y;z%3B" },
        { DayOfWeek.Monday, "Monday" },
        { GameLoggerAdsType.REWARDED_INTER, "REWARDED_INTER" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_carry_their_type_in_a_tag_and_texts_are_escaped(object? value, string written) =>
        Assert.Equal(written, LogQuery.ConvertValue(value));

    [Fact]
    public void Keys_become_text_and_a_repeated_key_keeps_its_place_with_the_later_value()
    {
        // The pairs are a=1, 2.5=2, a null key with 3, and a=4. The null key becomes empty text,
        // and the last pair overwrites the first where it stands, so a=_i4 still leads.
        var parameters = LogQuery.BuildParams(["a", 1, 2.5f, 2, null, 3, "a", 4]);
        Assert.Equal(
            "base/path?a=_i4&2.5=_i2&=_i3",
            LogQuery.BuildUrl("base", "path", parameters));
        // With no parameters the address has no question mark.
        Assert.Equal("base/path", LogQuery.BuildUrl("base", "path", LogQuery.BuildParams(null)));
    }

    [Fact]
    public void The_facade_appends_its_own_pairs_and_the_event_name_replaces_one_the_caller_gave()
    {
        // The caller's eventName is given first, so the replaced value keeps that first place,
        // ahead of index.
        CorvidSdk.LogEvent("checkpoint", "eventName", "mine", "index", 2);
        // 0.4 s is long enough for the next record to pass; the test below shows that 0.2 s
        // between adverts is not.
        _sdk.Wait(0.4f);
        CorvidSdk.LogAds(GameLoggerAdsType.REWARDED, GameLoggerAdsState.COMPLETE, "revive", "extra", 1);
        _sdk.Wait(0.4f);
        CorvidSdk.LogPlay(GameLoggerLevelPlayState.WIN);
        // The null type is written as INTERSTITIAL and the null placement as UNKNOWN.
        CorvidSdk.LogAdsRevenue(null, 0.002, "USD", "net", "unit", null);
        CorvidLog.SetProperties("level", 3, 7, "seven");

        Assert.Equal(
            [
                "log/tok1/C/log_evt?eventName=checkpoint&index=_i2",
                "log/tok1/C/log_ads?extra=_i1&type=REWARDED&state=COMPLETE&placement=revive",
                "log/tok1/C/log_play?state=WIN",
                "log/tok1/C/log_revenue?type=INTERSTITIAL&revenue=_d0.002&currency=USD&networkName=net&adsUnit=unit"
                    + "&placement=UNKNOWN",
                "set/tok1/C?level=_i3&7=seven",
            ],
            Queries);
    }

    [Fact]
    public void Records_are_dropped_before_start_up_ends_while_remote_logging_is_off_within_the_throttle_or_when_malformed()
    {
        CorvidSdk.isInitialized = false;
        CorvidSdk.LogEvent("too_early");
        CorvidSdk.LogAdsRevenue("REWARDED", 1, "USD", "n", "u", "p");
        CorvidSdk.isInitialized = true;

        // Replaces the static configuration; the fresh one set after these calls turns logging on
        // again.
        RemoteConfig.CONFIG = new RemoteConfig { logEnable = false };
        CorvidSdk.LogEvent("switched_off");
        CorvidSdk.LogPlay(GameLoggerLevelPlayState.PLAY);
        CorvidSdk.LogAdsRevenue("REWARDED", 1, "USD", "n", "u", "p");
        RemoteConfig.CONFIG = new RemoteConfig();

        CorvidSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, "a");
        _sdk.Wait(0.2f);
        CorvidSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, "throttled");
        // A key without a value, and below it a key whose value is null, are both refused with a
        // logged error and do not throw.
        CorvidSdk.LogEvent("odd", "key");
        CorvidSdk.LogEvent("missing", "key", null);

        Assert.Equal(
            ["log/tok1/C/log_revenue", "log/tok1/C/log_ads"], Queries.Select(query => query.Split('?')[0]));
        // The play was counted and stored although its record was dropped while logging was off.
        Assert.Equal(1, CorvidSdk.countPlay);
        Assert.Equal(1, Preferences.GetInt(CorvidSdk.PrefCountPlay));
        Assert.Equal(2, _sdk.Test.Logged.Count(line => line.Message.StartsWith("CorvidLog Log error: ")));
    }

    /// <summary>
    /// A test group of -1 leaves the code alone; otherwise the code is multiplied by 1000 and the
    /// group added, so 27 with group 2 gives 27002. Texts without a numeric second part give 1. The
    /// name does not cover every row: 3.2.1 is expected to give 1, not 2.
    /// </summary>
    [Theory]
    [InlineData("1.27", -1, 27)]
    [InlineData("2.5", -1, 5)]
    [InlineData("1.3.9", -1, 3)]
    [InlineData("3.2.1", -1, 1)]
    [InlineData("1.27", 2, 27002)]
    [InlineData("1.8", 5, 8005)]
    [InlineData("1.x", -1, 1)]
    [InlineData("7", -1, 1)]
    public void The_version_code_is_the_second_part_of_the_version_with_the_test_group_folded_in(
        string version, int abTestId, int code) =>
        Assert.Equal(code, CorvidLog.VersionCode(version, abTestId));
}
