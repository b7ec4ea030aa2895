/*
 * Runs the log client against a real HTTP server on loopback and checks which requests it sends,
 * when it repeats them and what it keeps from the answers. A test gives the server its rules,
 * starts an SdkRun whose frames drive the client, and reads the outcome from the server's request
 * list, the client's queue and the static configuration. Until and Settle pass real time so that
 * the network can answer, while Wait passes game time, which the retry delays follow. xUnit builds
 * a new instance for each test case, so requests and counts do not carry over.
 */
using Corvid;

namespace Tumbletop.Tests.Analytics;

public sealed class LogClientTests : IDisposable
{
    private const string Base = "/log/v2";

    private readonly LogServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Records_made_before_the_session_opens_wait_for_it_and_a_later_run_keeps_the_client_and_install_date()
    {
        // The data field is JSON inside a JSON string, hence the double escaping.
        _server.On(Base + "/session_start/", Reply.Status(0,
            ",\"sessionId\":\"s1\",\"dateInstall\":\"2026-01-05\",\"configId\":\"c7\",\"data\":\"{\\\"testInt\\\":5}\""));
        _server.On(Base + "/log/", Reply.Ok);
        using var sdk = SdkRun.With(_server);

        sdk.Start(session: 3);
        CorvidSdk.LogEvent("NightEscape_checkpoint", "checkpoint_index", 3, "minigame_title", Mode.NightEscape);
        var client = sdk.Client.clientId;
        Assert.Matches("^[a-z0-9]{24}$", client);
        // No frame has been stepped since the record was made, so it must still be queued.
        Assert.Single(sdk.Client.pendingRequests);

        sdk.Until(() => _server.Count(Base + "/log/") == 1);
        // The session request must come first. With nothing stored it says configId=default and
        // has no dateInstall; _i27 comes from app version 1.27 and _i3 from the session passed to
        // Start. The enum goes out by name, not as its number 2.
        Assert.Equal(
            [
                $"{Base}/session_start/tok1/{client}?version=_i27&platform=_i4&sessionCount=_i3&configId=default",
                $"{Base}/log/tok1/{client}/log_evt?checkpoint_index=_i3&minigame_title=NightEscape"
                    + "&eventName=NightEscape_checkpoint",
            ],
            _server.Requests);
        Assert.Equal(5, ServerConfig.CONFIG.testInt);
        Assert.True(sdk.Test.Logged.Count == 0, string.Join("\n", sdk.Test.Logged));

        // The restarted run must send back what the first answer gave: the install date, and c7 in
        // place of default.
        sdk.Test.Restart();
        sdk.Start(session: 4);
        sdk.Until(() => _server.Count(Base + "/session_start/") == 2);
        Assert.Equal(client, sdk.Client.clientId);
        Assert.Equal(
            $"{Base}/session_start/tok1/{client}?version=_i27&platform=_i4&sessionCount=_i4"
                + "&dateInstall=2026-01-05&configId=c7",
            _server.Requests[^1]);
        Assert.Equal(5, ServerConfig.CONFIG.testInt);
    }

    /// <summary>
    /// Status 0 lets records out and keeps the data, 2 refuses both, and 3 keeps the session id and
    /// data but turns logging off. So a session id alone does not mean that records are sent.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, "s1")]
    [InlineData(2, false, false, null)]
    [InlineData(3, false, true, "s1")]
    public void The_session_answer_decides_whether_records_go_out_and_what_is_kept(
        int status, bool sendsRecords, bool keepsData, string? session)
    {
        _server.On(Base + "/session_start/", Reply.Status(status,
            ",\"sessionId\":\"s1\",\"configId\":\"c7\",\"data\":\"{\\\"testInt\\\":9}\""));
        _server.On(Base + "/log/", Reply.Ok);
        using var sdk = SdkRun.With(_server);
        var loaded = 0;
        ServerConfig.eventLoadConfigComplete += () => loaded++;

        sdk.Start();
        CorvidSdk.LogEvent("queued");
        // Both the session request and the queue must be idle, so that the second event meets a
        // client that has already acted on the status.
        sdk.Until(() => !sdk.Client.IsStartingSession && !sdk.Client.processPending).Settle(0.1f);
        CorvidSdk.LogEvent("later");
        if (sendsRecords)
            sdk.Until(() => _server.Count(Base + "/log/") == 2);
        // The extra time lets a surplus or forbidden record show up before the count is checked.
        sdk.Settle(0.15f);

        Assert.Equal(sendsRecords ? 2 : 0, _server.Count(Base + "/log/"));
        Assert.Equal(session, sdk.Client.sessionId);
        Assert.Equal(keepsData ? 9 : 34, ServerConfig.CONFIG.testInt);
        Assert.Equal(keepsData ? 1 : 0, loaded);
        Assert.Equal(keepsData ? "c7" : "", Preferences.GetString(CorvidLog.CONFIG_ID));
        Assert.Equal(!sendsRecords, sdk.Client.disableLog);
    }

    [Fact]
    public void A_redirect_starts_the_session_again_at_once_at_the_new_base_which_later_records_use()
    {
        // This base shares no prefix with Base, so the server's counts tell requests to the old
        // and new addresses apart.
        var moved = $"http://127.0.0.1:{_server.Port}/moved";
        _server.On(Base + "/session_start/", Reply.Status(1, $",\"baseUrl\":\"{moved}\""));
        _server.On("/moved/session_start/", Reply.Status(0, ",\"sessionId\":\"s2\""));
        _server.On("/moved/log/", Reply.Ok);
        using var sdk = SdkRun.With(_server);

        sdk.Start();
        CorvidSdk.LogEvent("queued");
        sdk.Until(() => _server.Count("/moved/log/") == 1);
        CorvidSdk.LogEvent("later");
        sdk.Until(() => _server.Count("/moved/log/") == 2);

        Assert.Equal(1, _server.Count("/moved/session_start/"));
        Assert.Equal(0, _server.Count(Base + "/log/"));
        Assert.EndsWith("eventName=later", _server.Requests[^1]);
    }

    [Fact]
    public void A_server_that_only_redirects_is_followed_a_few_times_then_asked_again_after_30_s()
    {
        // The redirect points back at the base it came from, so following it would go on without
        // end if the client set no limit.
        _server.On(Base + "/session_start/", Reply.Status(1, $",\"baseUrl\":\"http://127.0.0.1:{_server.Port}/log/v2\""));
        using var sdk = SdkRun.With(_server).Start();

        // The first request plus the followed redirects make the total; settling then shows that
        // the client has stopped.
        sdk.Until(() => _server.Count(Base + "/session_start/") == 1 + CorvidLog.MaxRedirectsInARow).Settle(0.2f);
        Assert.Equal(1 + CorvidLog.MaxRedirectsInARow, _server.Count(Base + "/session_start/"));
        sdk.Wait(30f).Until(() => _server.Count(Base + "/session_start/") > 1 + CorvidLog.MaxRedirectsInARow);
    }

    [Fact]
    public void A_record_that_gets_no_answer_is_sent_six_times_five_seconds_apart_then_dropped_for_the_next()
    {
        _server.On(Base + "/session_start/", Reply.Status(0, ",\"sessionId\":\"s1\""));
        using var sdk = SdkRun.With(_server).Start();
        sdk.Until(() => sdk.Client.IsSessionOpen);
        var records = $"{Base}/log/tok1/{sdk.Client.clientId}/";
        // The rule's prefix holds the client id, and it is added before any record is made so that
        // the first send already meets it.
        _server.On(records + "rec_a", Reply.ServerError);
        // The number sent counts earlier requests under this prefix, so rec_b fails once and
        // succeeds on its second try.
        _server.On(records + "rec_b", sent => sent == 0 ? Reply.ServerError : Reply.Ok);

        CorvidSdk.Log("rec_a");
        // Waiting for processPending to clear means the second answer has been handled, which is
        // where the five seconds measured next begin.
        sdk.Until(() => _server.Count(records + "rec_a") == 2 && !sdk.Client.processPending);
        Assert.Single(sdk.Client.pendingRequests);

        // 4.9 s falls just short of the delay and the next 0.2 s takes it to 5.1 s, so the third
        // send must come in between.
        sdk.Wait(4.9f);
        Assert.Equal(2, _server.Count(records + "rec_a"));
        sdk.Wait(0.2f).Until(() => _server.Count(records + "rec_a") == 3);

        // Each retry waits five seconds of game time after the last answer, which the network gives in real time.
        CorvidSdk.Log("rec_b");
        sdk.Until(() => _server.Count(records + "rec_b") == 2 && _server.Count(records + "rec_a") == 6);
        // Twenty seconds would hold about four more retries, so unchanged counts show that rec_a
        // was given up and rec_b was finished.
        sdk.Wait(20f).Settle();
        Assert.Equal(6, _server.Count(records + "rec_a"));
        Assert.Equal(2, _server.Count(records + "rec_b"));
        Assert.Empty(sdk.Client.pendingRequests);
    }

    public static TheoryData<string> Faults => ["hang", "rubbish", "error", "down"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_server_that_hangs_answers_rubbish_or_is_down_costs_no_frame_and_the_session_is_tried_every_30_s(
        string fault)
    {
        // The down case also gets ServerError here, but that reply goes unused because its
        // requests are sent to the closed port.
        var bad = fault switch { "hang" => Reply.Hang, "rubbish" => Reply.Rubbish, _ => Reply.ServerError };
        _server.On(Base + "/session_start/", sent => sent == 0 ? bad : Reply.Status(0, ",\"sessionId\":\"s1\""));
        _server.On(Base + "/log/", Reply.Ok);
        // Long enough that a frame held by the hung request would stand out from a busy machine's slowest frames.
        CorvidLog.RequestTimeoutSeconds = 1f;
        using var down = new ClosedPort();
        var port = fault == "down" ? down.Port : _server.Port;
        // Built directly because With would take the port of _server, which the down case must not
        // reach.
        using var sdk = new SdkRun(new() { ["logServerHost"] = "127.0.0.1", ["appToken"] = "tok1" }, port);

        sdk.Start();
        CorvidSdk.LogEvent("waiting");
        sdk.Until(() => !sdk.Client.IsStartingSession);
        Assert.False(sdk.Client.IsSessionOpen);
        sdk.Wait(25f);
        // RequestCount is taken on the client's side, so it also sees requests to the closed port,
        // which the server cannot count.
        Assert.Equal(1, sdk.RequestCount);

        // These 5 s complete the 30. The check is for at least two because an opened session soon
        // sends the waiting record as well.
        sdk.Wait(5f).Until(() => sdk.RequestCount >= 2);
        if (fault != "down")
            sdk.Until(() => _server.Count(Base + "/log/") == 1);
        else
            Assert.Single(sdk.Client.pendingRequests);
        // Half the timeout is 0.5 s; a frame that blocked on the hung request would last about 1 s
        // and fail here.
        Assert.True(sdk.LongestFrame < TimeSpan.FromSeconds(CorvidLog.RequestTimeoutSeconds / 2f), $"A frame took {sdk.LongestFrame}.");
        Assert.DoesNotContain(sdk.Test.Logged, line => line.Level == LogLevel.Exception);
    }

    [Fact]
    public void Properties_are_asked_for_by_key_once_a_session_is_open_and_the_default_token_talks_about_it()
    {
        _server.On(Base + "/session_start/", Reply.Status(0, ",\"sessionId\":\"s1\""));
        _server.On(Base + "/get/", Reply.Json("{\"status\":0,\"clientData\":{\"level\":4}}"));
        using var sdk = SdkRun.With(_server, token: CorvidLog.DefaultAppToken).Start();
        var answers = new List<GetPropertiesResponse<Level>?>();

        // No session is open, so the callback must run within the call itself: its answer is read
        // before another frame is stepped.
        CorvidLog.GetProperties<Level>(answers.Add, "a", "b");
        Assert.Equal((1, "Session null. Call Start first"), (answers[0]!.status, answers[0]!.message));
        sdk.Until(() => sdk.Client.IsSessionOpen);
        // Without keys the callback is not run and only a console line is written, which is why
        // two answers are awaited below and not three.
        CorvidLog.GetProperties<Level>(answers.Add);
        CorvidLog.GetProperties<Level>(answers.Add, "a", "b c");
        sdk.Until(() => answers.Count == 2);

        Assert.Equal(4, answers[1]!.clientData!.level);
        Assert.Equal($"{Base}/get/demo/{sdk.Client.clientId}?keys=_Sa;b+c", _server.Requests[^1]);
        var console = sdk.Test.Logged.Select(line => line.Message).ToList();
        Assert.Contains("sessionId: s1", console);
        Assert.Contains("Empty keys. Ignore request!", console);
        Assert.Contains($"http://127.0.0.1:{_server.Port}{_server.Requests[^1]}", console);
    }

    [Fact]
    public void Without_a_log_server_nothing_leaves_the_machine_and_nothing_is_printed()
    {
        using var sdk = new SdkRun(new() { ["appToken"] = CorvidLog.DefaultAppToken }).Start();
        CorvidSdk.LogEvent("quiet", "a", 1);
        CorvidSdk.LogAdsRevenue("REWARDED", 1, "USD", "n", "u", "p");
        CorvidLog.SetProperties("a", 1);
        sdk.Settle(0.1f);

        Assert.Equal(0, sdk.RequestCount);
        Assert.Empty(sdk.Client.pendingRequests);
        Assert.Empty(sdk.Test.Logged);
    }

    [Fact]
    public void After_start_up_a_game_event_reaches_the_server_and_an_advert_show_also_reaches_analytics()
    {
        _server.On(Base + "/session_start/", Reply.Status(0, ",\"sessionId\":\"s1\""));
        _server.On(Base + "/log/", Reply.Ok);
        using var sdk = SdkRun.With(_server);
        // Made before start-up, this event must be dropped, not queued; the count of one below
        // would otherwise be two.
        CorvidSdk.LogEvent("before_start_up");

        Assert.True(CorvidSdk.InitOnStartup());
        CorvidSdk.LogEvent("after_start_up");
        sdk.Until(() => _server.Count(Base + "/log/") == 1 && AnalyticsManager.IsInitialized);
        CorvidSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, "home");
        sdk.Until(() => _server.Count(Base + "/log/") == 2);

        Assert.EndsWith("eventName=after_start_up", _server.Requests[1]);
        var analytics = new LocalAnalytics().File.Read().Select(record => record.GetProperty("event").GetString());
        // LogEvent leaves no entry here, while LogAds writes one named from its state and type.
        Assert.Equal(["login", "ad_show_interstitial"], analytics);
    }

    public sealed class Level
    {
        public int level;
    }

    private enum Mode
    {
        NightEscape = 2,
    }
}
