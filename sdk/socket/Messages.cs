namespace com.corvid.sdk.message;

/// <summary>Names the socket event a record type, or a handler method, travels on.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class EventIO(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>The socket server's event names.</summary>
public static class Events
{
    public const string INIT_SESSION = "init_session";
    public const string LOG = "log";
    public const string GAME_SESSION = "game_session";
    public const string UPDATE_PROPERTY = "update_property";
    public const string LEADER_BOARD = "leader_board";
    public const string MY_RANK = "my_rank";
    public const string FETCH_RANK = "fetch_rank";
    public const string RANK_NOTIFY = "rank_notify";
    public const string UPDATE_RANK = "update_rank";
    public const string RANGE_BOARD = "range_board";
    public const string USER_INFO = "user_info";
}

/// <summary>Opens a user session: who this install is and what it wants to know about the user.</summary>
[EventIO(Events.INIT_SESSION)]
public sealed class CSInitSession
{
    public string? accessToken;
    public int platform;
    public int version;
    public string timeZone = TimeZoneInfo.Local.StandardName;
    public string? advertId;
    public int remoteConfigId;
    public int launchCount;
    public string packageName = Tumbletop.Engine.Application.Identifier;
    public int appId;
    public string[]? properties;
}

/// <summary>One stretch of play, sent when the app goes to the background.</summary>
[EventIO(Events.GAME_SESSION)]
public sealed class CSGameSession
{
    public float sessionTime;
    public int launchCount;
    public string? sessionId;
    public List<int> actions = [];
}

[EventIO(Events.UPDATE_PROPERTY)]
public sealed class CSUpdateProperty
{
    public Dictionary<string, string> keyValues = [];
    public string[]? properties;
}

/// <summary>Rows from..to of a leaderboard.</summary>
[EventIO(Events.LEADER_BOARD)]
public sealed class CSLeaderBoard
{
    public int leaderBoardId;
    public int from;
    public int to;
    public string[]? properties;
}

/// <summary>The user's own row, with so many neighbours above and below.</summary>
[EventIO(Events.MY_RANK)]
public sealed class CSMyRank
{
    public int leaderBoardId;
    public int above;
    public int below;
    public string[]? properties;
}

[EventIO(Events.FETCH_RANK)]
public sealed class CSFetchRank
{
    public int leaderBoardId;
    public string? userId;
}

/// <summary>The rows whose scores lie in a range.</summary>
[EventIO(Events.RANGE_BOARD)]
public sealed class CSRangeBoard
{
    public int leaderBoardId;
    public double startScore;
    public bool startScoreInclusive;
    public double endScore;
    public bool endScoreInclusive;
    public int offset;
    public int count;
    public string[]? properties;
}

[EventIO(Events.USER_INFO)]
public sealed class CSUserInfo
{
    public string? userId;
    public string[]? properties;
}

[EventIO(Events.INIT_SESSION)]
public sealed class SCInitSession
{
    public string? accessToken;
    public UserInfo? userInfo;
}

[EventIO(Events.GAME_SESSION)]
public sealed class SCGameSession
{
    public string? id;
}

[EventIO(Events.LEADER_BOARD)]
public sealed class SCLeaderBoard
{
    public UserInfo[]? userInfos;
    public int leaderBoardId;
}

[EventIO(Events.MY_RANK)]
public sealed class SCMyRank
{
    public UserInfo[]? userInfos;
    public int leaderBoardId;
}

[EventIO(Events.RANGE_BOARD)]
public sealed class SCRangeBoard
{
    public UserInfo[]? userInfos;
    public int leaderBoardId;
    public int offset;
    public int count;
}

/// <summary>Who is now just above and just below the user.</summary>
[EventIO(Events.RANK_NOTIFY)]
public sealed class SCRankNotify
{
    public long rankBelowFrom;
    public long rankBelowTo;
    public UserInfo? below;
    public UserInfo? above;
    public long rankAboveFrom;
    public long rankAboveTo;
    public int leaderBoardId;
}

[EventIO(Events.UPDATE_RANK)]
public sealed class SCUpdateRank
{
    public string? id;
    public long rank;
    public long total;
    public int leaderBoardId;
}

[EventIO(Events.USER_INFO)]
public sealed class SCUserInfo
{
    public UserInfo? userInfo;
    public string? userId;
}
