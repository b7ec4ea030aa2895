/*
 * Keeps this install's session with the socket server and carries its reports and queries. A
 * connect or reconnect sends the stored access token, and OnInitSession saves the token that comes
 * back for the next time. Meanwhile Update adds up play time, which SendGameSession reports when
 * the app pauses or loses focus; the answer brings the session id that later reports carry.
 * Leaderboard and user queries return nothing themselves: their answers reach the Receive methods,
 * which raise the matching event. Init only fills in an existing Instance, so it has to run after
 * Wake.
 */
using System.Globalization;
using com.corvid.sdk.message;
using Corvid.Core.Pref;

namespace Corvid;

/// <summary>An event kept to be sent again once a play session is known.</summary>
public sealed class EventCache(string eventName, object?[] parameters)
{
    public string eventName = eventName;
    public object?[] parameters = parameters;
}

/// <summary>
/// The socket server's client: it opens a user session at every connect, reports play sessions, events and ad
/// revenue, updates the user's properties and asks for leaderboards and users. Answers come back as events.
/// </summary>
public sealed class ServerLogger : SocketConnection, ILogger
{
    /// <summary>What the console shows in place of an access token.</summary>
    public const string MaskedToken = "********";

    internal readonly List<int> sessionActions = [];
    /// <summary>
    /// The running sum of Clock.Delta. SendGameSession reads it without resetting it.
    /// </summary>
    internal float sessionTime;
    /// <summary>
    /// Null until OnGameSession brings an id, so the first report goes out without one.
    /// </summary>
    internal string? sessionId;
    internal int appVersion;
    internal int appId;
    internal string[] userProperties = [];
    internal readonly List<EventCache> listEventLogOffline = [];

    static ServerLogger() => Run.ClearOnEnd(() => Instance = null);

    public static ServerLogger? Instance { get; private set; }

    public event Action<SCLeaderBoard>? OnLeaderBoard;
    public event Action<SCMyRank>? OnMyRank;
    public event Action<SCRangeBoard>? OnRangeBoard;
    public event Action<SCRankNotify>? OnRankNotify;
    public event Action<SCUpdateRank>? OnUpdateRank;
    public event Action<SCUserInfo>? OnUserInfo;

    /// <summary>Sets the app's id and version code on the logger there is.</summary>
    public static void Init()
    {
        Tumbletop.Engine.Log.Info("Init ServerLogger");
        // Without a woken logger nothing is set. Until this has run, the session record carries 0
        // for both the app id and the version.
        if (Instance is { } logger)
            (logger.appId, logger.appVersion) = (-1, GetAppVersion());
    }

    public static int GetAppVersion() => CorvidLog.GetAppVersion();

    public void AddGameSession(IEnumerable<int> actions) => sessionActions.AddRange(actions);

    /// <summary>
    /// The actions are copied, so a later AddGameSession cannot change a record already handed
    /// over. Reports hold running totals: sent at session times 30 and 50, they say 30 and 50, not
    /// 30 and 20.
    /// </summary>
    public void SendGameSession() => Send(new CSGameSession
    {
        sessionTime = sessionTime,
        sessionId = sessionId,
        actions = [.. sessionActions],
        launchCount = RemotePref.Instance.LaunchCount,
    });

    /// <summary>Opens the user session once the device's advertising id is known.</summary>
    public void SendInitSession()
    {
        var pref = RemotePref.Instance;
        // Filled before the advertising id is asked for, so the token and launch count are those
        // of the call, not of the moment the id arrives.
        var record = new CSInitSession
        {
            appId = appId,
            accessToken = pref.AccessToken,
            properties = userProperties,
            platform = 4,
            version = appVersion,
            launchCount = pref.LaunchCount,
            remoteConfigId = pref.RemoteConfigId,
        };
        var owner = this;
        Services.Attribution.GetAdvertisingId(id =>
        {
            // The id may arrive after this component is gone, and then there is no session left to
            // open.
            if (!owner.IsAlive)
                return;
            record.advertId = id;
            Send(record);
        });
    }

    /// <summary>Sends an event of key, value pairs as texts; an odd or empty list sends nothing.</summary>
    public void Log(string eventName, params object?[]? parameters)
    {
        if (parameters is not { Length: > 0 } || parameters.Length % 2 != 0 || SocketManager is null)
            return;
        var values = new Dictionary<string, string>();
        for (var i = 0; i < parameters.Length; i += 2)
        {
            // A pair with a null key or value is skipped and the rest still goes: ["a", null, "b",
            // 2] sends b=2 and the event name.
            if (parameters[i] is { } key && parameters[i + 1] is { } value)
            {
                var keyText = Text(key);
                // Keys are compared as texts, so 1 and "1" count as the same key. A repeat drops
                // the whole event, unlike UpdateProperty, where the last value wins.
                if (!values.TryAdd(keyText, Text(value)))
                {
                    Tumbletop.Engine.Log.Warning($"The event {eventName} holds the key {keyText} twice; it is not sent.");
                    return;
                }
            }
        }
        // Set last and by index, so a caller's own "event" key is overwritten by the event name
        // instead of causing a failure.
        values["event"] = eventName;
        Send(Events.LOG, values);
    }

    /// <summary>
    /// Travels as an ordinary event and so obeys the rules of Log: three extra entries make nine in
    /// all, an odd list, and nothing is sent. An extra key named "source", "revenue" or "currency"
    /// also stops it, as a repeat.
    /// </summary>
    public void LogAdRevenue(string source, double revenue, string currencyCode, params object?[]? otherParameters) =>
        Log("ad_revenue", ["source", source, "revenue", revenue, "currency", currencyCode, .. otherParameters ?? []]);

    public void UpdateProperty(params object?[]? keyValues) => UpdateProperty(null, keyValues);

    public void UpdateProperty(string[]? properties, params object?[]? keyValues)
    {
        if (keyValues is not { Length: > 1 })
            return;
        var record = new CSUpdateProperty { properties = properties };
        // A last key without a value is ignored, so three entries send one pair, where Log would
        // send nothing.
        for (var i = 0; i + 1 < keyValues.Length; i += 2)
        {
            if (keyValues[i] is { } key && keyValues[i + 1] is { } value)
                record.keyValues[Text(key)] = Text(value);
        }
        Send(record);
    }

    /// <summary>
    /// The request carries no number of its own; the facade recognises the answer by its board id.
    /// </summary>
    public void GetLeaderBoard(int id, int from, int to, string[]? properties) =>
        Send(new CSLeaderBoard { leaderBoardId = id, from = from, to = to, properties = properties });

    public void GetMyRank(int id, int above, int below, string[]? properties) =>
        Send(new CSMyRank { leaderBoardId = id, above = above, below = below, properties = properties });

    public void FetchRank(int id, string userId) => Send(new CSFetchRank { leaderBoardId = id, userId = userId });

    public void GetRangeBoard(
        int id, double startScore, bool startScoreInclusive, double endScore, bool endScoreInclusive, int offset,
        int count, string[]? properties) =>
        Send(new CSRangeBoard
        {
            leaderBoardId = id,
            startScore = startScore,
            startScoreInclusive = startScoreInclusive,
            endScore = endScore,
            endScoreInclusive = endScoreInclusive,
            offset = offset,
            count = count,
            properties = properties,
        });

    /// <summary>
    /// GetMyUserInfo passes a null userId, and the facade then accepts only an answer whose userId
    /// is null too.
    /// </summary>
    public void GetUserInfo(string? userId, string[]? properties) =>
        Send(new CSUserInfo { userId = userId, properties = properties });

    public void OnInitSession(SCInitSession answer)
    {
        var pref = RemotePref.Instance;
        pref.AccessToken = answer.accessToken;
        pref.UserInfo = answer.userInfo;
        pref.Save();
        // The console gets a copy with the token masked, since writing the answer itself would put
        // the real token in the log.
        var shown = new SCInitSession { accessToken = MaskedToken, userInfo = answer.userInfo };
        Tumbletop.Engine.Log.Info("OnInitSession: " + SdkJson.Write(shown));
    }

    public void OnGameSession(SCGameSession answer)
    {
        Tumbletop.Engine.Log.Info("ServerLogger: OnGameSession, sessionId=" + answer.id);
        sessionId = answer.id;
        foreach (var cached in listEventLogOffline.ToArray())
            Log(cached.eventName, cached.parameters);
    }

    public void ReceiveLeaderBoard(SCLeaderBoard answer) => Answer("ReceiveLeaderBoard: ", answer, OnLeaderBoard);

    public void ReceiveMyRank(SCMyRank answer) => Answer("ReceiveMyRank: ", answer, OnMyRank);

    public void ReceiveRankNotify(SCRankNotify answer) => Answer("ReceiveRankNotify: ", answer, OnRankNotify);

    public void ReceiveUpdateRank(SCUpdateRank answer) => Answer("ReceiveUpdateRank: ", answer, OnUpdateRank);

    public void ReceiveRangeBoard(SCRangeBoard answer) => Answer("ReceiveRangeBoard: ", answer, OnRangeBoard);

    public void ReceiveUserInfo(SCUserInfo answer) => Answer("ReceiveUserInfo: ", answer, OnUserInfo);

    protected override void Wake()
    {
        base.Wake();
        Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        // Saved at once, so the count holds even if the run ends abruptly. Both the user session
        // and the play session records carry it.
        RemotePref.Instance.LaunchCount++;
        RemotePref.Instance.Save();
    }

    protected override void Update() => sessionTime += Clock.Delta;

    /// <summary>
    /// Pausing and losing focus each send a report. If both happen on one departure, the second
    /// repeats the running totals, so the two must not be added together.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SendGameSession();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            SendGameSession();
    }

    protected override void OnServerConnect() => SendInitSession();

    /// <summary>
    /// Opens the user session again just as a first connect does, now with whatever token
    /// OnInitSession has saved since.
    /// </summary>
    protected override void OnReconnect() => SendInitSession();

    protected override void Teardown()
    {
        base.Teardown();
        // A newer logger may have taken the field in its Wake, and it must keep it.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The delegate passed in is a fixed snapshot, so a listener may remove itself while it runs,
    /// as the facade's one-time handlers do. With no listeners the answer is only logged.
    /// </summary>
    private static void Answer<T>(string name, T answer, Action<T>? listeners)
    {
        listeners?.Invoke(answer);
        Tumbletop.Engine.Log.Info(name + SdkJson.Write(answer));
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on a device whose own format would write "1,5".
    /// </summary>
    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
