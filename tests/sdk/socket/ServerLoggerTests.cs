/*
 * Tests the ServerLogger against a live socket server, covering session, leaderboard, logging and
 * reconnection. Connect builds a logger and returns once the session's token has arrived. A test
 * then sends requests, runs frames until the answers are in, and uses Sent to read what the server
 * received. Tests marked SocketFact are skipped when no server can be had.
 */
using System.Text.Json;
using com.corvid.sdk.message;
using Corvid;
using Corvid.Core.Pref;
using Tumbletop.Tests.Analytics;

namespace Tumbletop.Tests.Socket;

public sealed class ServerLoggerTests : IDisposable
{
    private readonly SdkRun _sdk = new();
    /// <summary>
    /// The server keeps the events of all its clients in one list. This random id travels in each
    /// connection's query, so Sent can pick out this test's own.
    /// </summary>
    private readonly string _me = Guid.NewGuid().ToString("N");

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// Address, headers and properties are set before Init, which opens the connection. The
    /// isInitialized flag is raised by hand because the SDK's own start-up is not run here. The
    /// token comes with the server's init_session answer, so its presence means the session is
    /// open.
    /// </summary>
    private ServerLogger Connect()
    {
        var logger = new SceneObject("ServerLogger").Add<ServerLogger>();
        logger.serverAddress = SocketServer.Address;
        logger.headers["player"] = _me;
        logger.userProperties = ["level"];
        CorvidSdk.isInitialized = true;
        ServerLogger.Init();
        _sdk.Until(() => RemotePref.Instance.AccessToken is not null);
        return logger;
    }

    /// <summary>What this test's client sent on an event, over all its connections.</summary>
    private List<JsonElement> Sent(string eventName) =>
    [
        .. SocketServer.Seen()
            .Where(entry => entry.GetProperty("event").GetString() == eventName
                && entry.GetProperty("query").TryGetProperty("player", out var player) && player.GetString() == _me)
            .Select(entry => entry.GetProperty("data")),
    ];

    [SocketFact]
    public void Connecting_opens_a_user_session_whose_token_is_kept_sealed_and_masked_on_the_console()
    {
        var logger = Connect();

        var init = Assert.Single(Sent("init_session"));
        Assert.Equal(4, init.GetProperty("platform").GetInt32());
        Assert.Equal(27, init.GetProperty("version").GetInt32());
        Assert.Equal(-1, init.GetProperty("appId").GetInt32());
        Assert.Equal(1, init.GetProperty("launchCount").GetInt32());
        Assert.Equal("app", init.GetProperty("packageName").GetString());
        Assert.Equal(["level"], init.GetProperty("properties").EnumerateArray().Select(p => p.GetString()));
        Assert.False(string.IsNullOrEmpty(init.GetProperty("advertId").GetString()));
        Assert.True(logger.IsConnected());
        Assert.Equal(7, RemotePref.Instance.UserInfo!.rank);
        // The server sends level as the text "14", twice the rank of 7, and GetIntProperty parses
        // it.
        Assert.Equal(14, RemotePref.Instance.UserInfo.GetIntProperty("level", 0));

        var token = RemotePref.Instance.AccessToken!;
        Assert.StartsWith("token-", token);
        var console = string.Join("\n", _sdk.Test.Logged.Select(line => line.Message));
        Assert.Contains("OnInitSession: ", console);
        Assert.Contains(ServerLogger.MaskedToken, console);
        // The answer is logged with the mask in place of the token, so neither the console nor the
        // preferences file may contain the real one.
        Assert.DoesNotContain(token, console);
        Assert.DoesNotContain(token, File.ReadAllText(Preferences.FilePath!));
    }

    [SocketFact]
    public void A_leaderboard_request_is_answered_once_to_each_caller_and_events_go_out_as_texts()
    {
        var logger = Connect();
        SCLeaderBoard? top = null;
        var ranks = new List<(int Caller, SCMyRank? Answer)>();

        // Board 5 with a count of 3 goes out as from 0 to 3. The end is exclusive, so the rows are
        // u0, u1 and u2.
        CorvidSdk.GetTopRank(5, 3, ["level"], answer => top = answer);
        CorvidSdk.GetMyRank(5, null, answer => ranks.Add((1, answer)));
        CorvidSdk.GetMyRank(5, null, answer => ranks.Add((2, answer)));
        logger.Log("level_end", "level", 3, "time", 1.5f);
        // A name without a value sends nothing here, which is why a single "log" event is expected
        // below.
        logger.Log("odd", "level");
        logger.Send(new Untagged());
        // The extra 0.1 second gives a duplicate answer time to arrive and spoil the counts.
        _sdk.Until(() => top is not null && ranks.Count == 2).Settle(0.1f);

        Assert.Equal(["u0", "u1", "u2"], top!.userInfos!.Select(user => user.id));
        Assert.Equal(5, top.leaderBoardId);
        Assert.Equal([1, 2], ranks.Select(rank => rank.Caller));
        var request = Assert.Single(Sent("leader_board"));
        Assert.Equal((5, 0, 3), (request.GetProperty("leaderBoardId").GetInt32(),
            request.GetProperty("from").GetInt32(), request.GetProperty("to").GetInt32()));
        var log = Assert.Single(Sent("log"));
        Assert.Equal("""{"level":"3","time":"1.5","event":"level_end"}""", log.GetRawText());
        Assert.Contains(_sdk.Test.Logged, line => line.Message == "Emit unknown event: Untagged");
    }

    [SocketFact]
    public void A_dropped_connection_comes_back_and_opens_its_session_again()
    {
        var logger = Connect();
        var first = RemotePref.Instance.AccessToken;
        // The client is back within a few hundredths of a second, so the drop is counted as it is told rather than
        // looked for between two frames.
        var drops = 0;
        logger.AddCallback(this, ConnectionEvents.Disconnected, _ => drops++);
        SocketServer.Kick();

        // A reconnect is complete only when the drop was told, the link is up and the token
        // differs. The server numbers its tokens by session, so a new session always changes it.
        _sdk.Until(() => drops > 0 && logger.IsConnected() && RemotePref.Instance.AccessToken != first);
        Assert.Equal(2, Sent("init_session").Count);
        // The second init_session carries the first token, so the server is told which session
        // came before.
        Assert.Equal(first, Sent("init_session")[1].GetProperty("accessToken").GetString());
    }

    /// <summary>
    /// A plain Fact, since no server is involved. The first call comes before start-up and the
    /// other two after it but with no logger. No frames run before the assertion, so the callbacks
    /// must be called within the calls themselves.
    /// </summary>
    [Fact]
    public void Without_the_start_up_or_a_logger_the_board_calls_answer_none_at_once()
    {
        var answers = new List<object?>();
        CorvidSdk.GetTopRank(1, 10, null, answers.Add);
        CorvidSdk.isInitialized = true;
        CorvidSdk.GetMyRank(1, null, answers.Add);
        CorvidSdk.GetUserInfo("u1", null, answers.Add);
        Assert.Equal([null, null, null], answers);
    }

    private sealed class Untagged
    {
        public int value = 1;
    }
}
