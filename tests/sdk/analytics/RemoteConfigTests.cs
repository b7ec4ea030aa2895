/*
 * Checks how remote settings reach RemoteConfig.CONFIG from a file, and what stays in force when
 * they cannot be used. Start writes the file, creates the run once and begins
 * AnalyticsManager.Init; the values arrive only in later frames, so a test can subscribe to the
 * load event after Start returns. The file is in a temporary directory made for each test, and the
 * configuration and its event are static.
 */
using Corvid;

namespace Tumbletop.Tests.Analytics;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly string _file = Path.Combine(Directory.CreateTempSubdirectory("remote-").FullName, "remote.json");
    private SdkRun? _sdk;

    public void Dispose()
    {
        // Null when a test failed before it created its run.
        _sdk?.Dispose();
        Directory.Delete(Path.GetDirectoryName(_file)!, recursive: true);
    }

    private SdkRun Start(string remote)
    {
        // The file must exist before Init, which begins the fetch.
        File.WriteAllText(_file, remote);
        _sdk ??= new SdkRun(new() { ["remoteConfig"] = _file });
        AnalyticsManager.Init();
        return _sdk;
    }

    [Fact]
    public void Remote_values_arrive_after_the_login_event_and_a_run_that_cannot_read_them_starts_from_the_last_good_ones()
    {
        var loads = 0;
        // The boolean comes as the text "false" and must still be read, and adsConfigStr is JSON
        // inside a string. The key unknownKey fits no field, yet it can be asked for by name
        // further down.
        var sdk = Start("""
            {"logEnable":"false","upAppVersion":30,"checkNoInternetEnable":true,"unknownKey":"x",
             "adsConfigStr":"{\"timeBetweenShowInter\":12}"}
            """);
        RemoteConfig.eventLoadConfigComplete += () => loads++;
        // Still the default, because no frame has been stepped since the fetch began.
        Assert.True(RemoteConfig.CONFIG.logEnable);

        sdk.Until(() => loads == 1);
        var config = RemoteConfig.CONFIG;
        Assert.False(config.logEnable);
        Assert.True(config.checkNoInternetEnable);
        Assert.Equal(30, config.upAppVersion);
        Assert.Equal(12f, config.GetTimeBetweenShowInterstitial("any"));
        Assert.True(AnalyticsManager.IsInitialized);
        Assert.Equal(30, AnalyticsManager.GetIntValueConfig("upAppVersion", 0));
        Assert.Equal("x", AnalyticsManager.GetStringValueConfig("unknownKey", "d"));
        Assert.Equal(1.5f, AnalyticsManager.GetFloatValueConfig("missing", 1.5f));

        File.WriteAllText(_file, "{ broken");
        sdk.Test.Restart();
        // After the restart the defaults are back. With the file now broken, the later false and
        // the 12 can come only from values stored by the first run.
        Assert.True(RemoteConfig.CONFIG.logEnable);
        AnalyticsManager.Init();
        sdk.Until(() => !RemoteConfig.CONFIG.logEnable);
        Assert.Equal(12f, RemoteConfig.CONFIG.GetTimeBetweenShowInterstitial("any"));

        var analytics = new LocalAnalytics().File.Read();
        // One login for each Init, including the run whose settings could not be read.
        Assert.Equal(["login", "login"], analytics.Select(record => record.GetProperty("event").GetString()));
    }

    /// <summary>
    /// In the first text logEnable is readable but upAppVersion is not, and the whole text is
    /// refused: nothing is applied in part.
    /// </summary>
    [Theory]
    [InlineData("{\"upAppVersion\":\"soon\",\"logEnable\":\"false\"}")]
    [InlineData("{\"logEnable\":\"maybe\"}")]
    public void A_remote_value_that_does_not_fit_its_field_keeps_the_configuration_there_was(string remote)
    {
        var sdk = Start(remote);
        var before = RemoteConfig.CONFIG;
        var loads = 0;
        RemoteConfig.eventLoadConfigComplete += () => loads++;

        sdk.Until(() => sdk.Test.Logged.Exists(line => line.Message.StartsWith("The remote configuration was not loaded")));
        // Same compares references, so even an equal copy put in its place would fail.
        Assert.Same(before, RemoteConfig.CONFIG);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void A_second_fetch_within_a_second_of_the_first_keeps_the_values_there_are()
    {
        var sdk = Start("{\"testInt\":\"1\"}");
        var loads = 0;
        RemoteConfig.eventLoadConfigComplete += () => loads++;
        sdk.Until(() => loads == 1);

        File.WriteAllText(_file, "{\"testInt\":\"2\"}");
        AnalyticsManager.FetchDataAsync(Services.RemoteConfig, Run.MainThread);
        // The load event fires for the second fetch too, so the unchanged value is checked after
        // that fetch has ended, not while it is under way.
        sdk.Until(() => loads == 2);
        Assert.Equal(1, RemoteConfig.CONFIG.testInt);
    }

    [Fact]
    public void Remote_settings_are_never_read_over_plain_http()
    {
        // The rule matches every path and would turn logging off, so a request that did get
        // through would show in both checks.
        using var server = new LogServer().On("/", Reply.Json("{\"logEnable\":\"false\"}"));
        _sdk = new SdkRun(new() { ["remoteConfig"] = $"http://127.0.0.1:{server.Port}/remote.json" });
        AnalyticsManager.Init();
        // Waiting for the refusal to be logged keeps the empty request list from passing merely
        // because nothing had been tried yet.
        _sdk.Until(() => _sdk.Test.Logged.Exists(line => line.Message.Contains("only over https")));

        Assert.Empty(server.Requests);
        Assert.True(RemoteConfig.CONFIG.logEnable);
    }

    [Fact]
    public void With_no_remote_setting_the_defaults_stay_and_nothing_is_said()
    {
        _sdk = new SdkRun();
        AnalyticsManager.Init();
        // Initialization must complete without remote settings, and the settling time gives a late
        // message or request the chance to appear.
        _sdk.Until(() => AnalyticsManager.IsInitialized).Settle(0.1f);

        Assert.True(RemoteConfig.CONFIG.logEnable);
        Assert.Null(RemoteConfig.CONFIG.adsConfigStr);
        Assert.Empty(_sdk.Test.Logged);
        Assert.Equal(0, _sdk.RequestCount);
    }
}
