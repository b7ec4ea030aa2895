using System.Globalization;
using System.Text.Json;
using EngineLog = Tumbletop.Engine.Log;

namespace Corvid;

/// <summary>
/// The client of the publisher's log server. It keeps this install's client id, opens one server session a run,
/// sends each record as one GET, queues records while no session is open and retries those that got no answer.
/// With no <c>logServerHost</c> setting nothing leaves the machine and nothing is printed. Nothing here ever throws
/// back at the game or holds up a frame: answers arrive on the main thread when they come.
/// </summary>
public sealed class CorvidLog : Component
{
    public const string CLIENT_ID = "CorvidSdk.Log.clientId";
    public const string DATE_INSTALL = "CorvidSdk.Log.dateInstall";
    public const string DATA = "CorvidSdk.Log.data";
    public const string CONFIG_ID = "CorvidSdk.Log.configId";
    public const float SESSION_START_RETRY_TIME = 30f;
    public const int MAX_LOG_RETRIES = 5;
    public const float LOG_RETRY_TIME = 5f;
    public const string CHARS = "abcdefghijklmnopqrstuvwxyz0123456789";
    public const int CLIENT_ID_LENGTH = 24;

    /// <summary>The token of a build that has none of its own. Only with it does the client talk on the console.</summary>
    public const string DefaultAppToken = "demo";

    public const string HostSetting = "logServerHost";
    public const int ServerPort = 8181;

    private const string VersionFormatError = "Version Code format invalid. You murst use format: 1.1, 1.2, 1.3, ...";

    internal string baseUrl = "";
    internal string apiUrl = "";
    internal string? sessionId;
    internal string clientId = "";
    internal string? dateInstall;
    internal string configId = "default";
    internal string data = "";
    internal string appToken = DefaultAppToken;
    internal int appVersion = 1;
    internal int platform = 4;
    internal bool autoStart = true;
    internal bool processPending;
    internal bool disableLog;
    internal readonly List<UrlEntry> pendingRequests = [];

    /// <summary>Redirects followed at once before the client waits as after a failure, so two servers that send it
    /// to each other cannot keep it asking without pause.</summary>
    public const int MaxRedirectsInARow = 5;

    private bool _isStartingSession;
    private int _redirectsInARow;

    static CorvidLog() => Run.ClearOnEnd(() => Instance = null);

    public static CorvidLog? Instance { get; private set; }

    /// <summary>
    /// Tests only: talk plain http to this port of the host instead of https to the log server's port. The shipped
    /// client never sets it, so its requests always go over https with the certificate checked.
    /// </summary>
    internal static int? PlainHttpPort { get; set; }

    /// <summary>How long one request may take before it counts as unanswered.</summary>
    internal static float RequestTimeoutSeconds { get; set; } = DefaultRequestTimeoutSeconds;

    internal const float DefaultRequestTimeoutSeconds = 10f;

    /// <summary>Whether a log server is configured at all; without one the client stays silent.</summary>
    public bool IsLive => baseUrl.Length > 0;

    public bool IsSessionOpen => sessionId is not null;

    /// <summary>A session start is out and has not been answered yet.</summary>
    public bool IsStartingSession => _isStartingSession;

    private bool IsVerbose => IsLive && appToken == DefaultAppToken;

    /// <summary>Replaces any client there is with a new one, which at once asks for its session.</summary>
    public static void Init()
    {
        Instance?.Object.Destroy();
        Instance = null;
        var holder = new SceneObject("CorvidLog") { IsPersistent = true };
        holder.Add<CorvidLog>();
    }

    /// <summary>Sends, or queues while no session is open, one named record of key, value pairs.</summary>
    public static void Log(string recordName, params object?[]? pairs) => Instance?.SendRecord(recordName, pairs);

    /// <summary>Stores properties of this client on the server.</summary>
    public static void SetProperties(params object?[]? pairs) => Instance?.SendProperties(pairs);

    /// <summary>Asks the server for stored properties of this client; the answer, or none, goes to the callback.</summary>
    public static void GetProperties<T>(Action<GetPropertiesResponse<T>?>? callback, params string[]? keys)
    {
        if (Instance is not { } client)
            return;
        if (!client.IsSessionOpen)
        {
            callback?.Invoke(new GetPropertiesResponse<T>(1, "Session null. Call Start first"));
            return;
        }
        if (keys is null || keys.Length == 0)
        {
            client.Say("Empty keys. Ignore request!");
            return;
        }
        var url = LogQuery.BuildUrl(
            client.baseUrl, $"get/{client.appToken}/{client.clientId}", LogQuery.BuildParams(["keys", keys]));
        client.Request<GetPropertiesResponse<T>>(url, answer => callback?.Invoke(answer));
    }

    /// <summary>The server's configuration blob read as a T, or the fallback.</summary>
    public static T GetData<T>(T fallback)
    {
        if (Instance is not { data.Length: > 0 } client)
            return fallback;
        try
        {
            return JsonSerializer.Deserialize<T>(client.data, SdkJson.Fields) ?? fallback;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            return fallback;
        }
    }

    public static string GetConfigId() => Instance?.configId ?? "default";

    public static string GetData() => Instance?.data ?? "";

    /// <summary>The version code reported to the server, from the app's version and the A/B test id.</summary>
    public static int GetAppVersion() => VersionCode(Application.Version, CorvidSdk.abTestId);

    /// <summary>
    /// The second part of a version such as 1.27, times 1000 plus the A/B id when there is one. A version of another
    /// shape gives 1, and says so on the console.
    /// </summary>
    public static int VersionCode(string version, int abTestId)
    {
        try
        {
            var parts = version.Split('.');
            var code = parts.Length == 2 || int.Parse(parts[0], CultureInfo.InvariantCulture) == 1
                ? int.Parse(parts[1], CultureInfo.InvariantCulture)
                : throw new FormatException(VersionFormatError);
            return abTestId >= 0 ? code * 1000 + abTestId : code;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or IndexOutOfRangeException)
        {
            EngineLog.Error($"Version code of \"{version}\": {exception.Message}");
            return 1;
        }
    }

    public static string BuildUrl(string baseUrl, string path, OrderedDictionary<string, object?> parameters) =>
        LogQuery.BuildUrl(baseUrl, path, parameters);

    /// <summary>Opens the session, unless one is open or being opened.</summary>
    public void SessionStart()
    {
        if (sessionId is not null || _isStartingSession || !IsLive)
            return;
        _isStartingSession = true;
        var path = dateInstall is not null
            ? string.Format(
                CultureInfo.InvariantCulture,
                "session_start/{0}/{1}?version=_i{2}&platform=_i{3}&sessionCount=_i{4}&dateInstall={5}&configId={6}",
                appToken, clientId, appVersion, platform, CorvidSdk.session, dateInstall, configId)
            : string.Format(
                CultureInfo.InvariantCulture,
                "session_start/{0}/{1}?version=_i{2}&platform=_i{3}&sessionCount=_i{4}&configId={5}",
                appToken, clientId, appVersion, platform, CorvidSdk.session, configId);
        Request<SessionStartResponse>(baseUrl + "/" + path, OnSessionAnswer);
    }

    /// <summary>Sends the head of the queue, unless one queued request is already out.</summary>
    public void ProcessPending()
    {
        if (processPending || disableLog)
            return;
        Say("queue: " + pendingRequests.Count);
        if (pendingRequests.Count == 0)
            return;

        var entry = pendingRequests[0];
        pendingRequests.RemoveAt(0);
        processPending = true;
        Request<Response>(entry.url, answer =>
        {
            processPending = false;
            if (answer is not null)
            {
                ProcessPending();
                return;
            }
            entry.retryCount++;
            if (entry.retryCount <= MAX_LOG_RETRIES)
            {
                pendingRequests.Insert(0, entry);
                RetryQueueLater().Forget();
            }
            else
            {
                Say("discard log: " + entry.url);
                ProcessPending();
            }
        });
    }

    /// <summary>One GET. The callback gets the answer read as a T, or none when there was no readable answer.</summary>
    public void Request<T>(string url, Action<T?> callback) where T : Response => RequestAsync(url, callback).Forget();

    public void Request<T>(string path, OrderedDictionary<string, object?> parameters, Action<T?> callback)
        where T : Response => Request(LogQuery.BuildUrl(baseUrl, path, parameters), callback);

    protected override void Wake()
    {
        Instance = this;
        Object.IsPersistent = true;
        platform = 4;

        var host = DeploymentSettings.Text(HostSetting);
        if (host.Length > 0)
        {
            baseUrl = PlainHttpPort is { } port ? $"http://{host}:{port}/log/v2" : $"https://{host}:{ServerPort}/log/v2";
            apiUrl = PlainHttpPort is { } apiPort ? $"http://{host}:{apiPort}/log/api" : $"https://{host}:{ServerPort}/log/api";
        }

        clientId = Preferences.GetString(CLIENT_ID);
        if (clientId.Length == 0)
        {
            clientId = NewClientId();
            Preferences.SetString(CLIENT_ID, clientId);
        }
        dateInstall = Preferences.GetString(DATE_INSTALL) is { Length: > 0 } date ? date : null;
        configId = Preferences.GetString(CONFIG_ID) is { Length: > 0 } id ? id : "default";
        data = Preferences.GetString(DATA);

        // The token decides whether the client talks on the console, so it is known before anything is said.
        appToken = CorvidConfig.CONFIG.appToken;
        appVersion = AppUtils.GetAppVersion();
        ServerConfig.CONFIG = ServerConfig.Read(data, IsLive);
        Say($"Load ServerConfig Default: configId={configId}, data={SdkJson.Write(ServerConfig.CONFIG)}");
        if (autoStart)
            SessionStart();
    }

    protected override void Teardown()
    {
        if (Instance == this)
            Instance = null;
    }

    private static string NewClientId()
    {
        Span<char> id = stackalloc char[CLIENT_ID_LENGTH];
        for (var i = 0; i < id.Length; i++)
            id[i] = CHARS[Dice.Range(0, CHARS.Length)];
        return new string(id);
    }

    private void SendRecord(string recordName, object?[]? pairs)
    {
        if (disableLog || !IsLive)
            return;
        string url;
        try
        {
            url = LogQuery.BuildUrl(baseUrl, $"log/{appToken}/{clientId}/{recordName}", LogQuery.BuildParams(pairs));
        }
        catch (Exception exception) when (exception is ArgumentException)
        {
            EngineLog.Warning("CorvidLog Log error: " + exception.Message);
            return;
        }
        SendOrQueue(url, watchesForSwitchOff: true);
    }

    private void SendProperties(object?[]? pairs)
    {
        if (!IsLive)
            return;
        string url;
        try
        {
            var byOwnText = pairs?.Select((item, i) => i % 2 == 0 ? item?.ToString() : item).ToArray();
            url = LogQuery.BuildUrl(baseUrl, $"set/{appToken}/{clientId}", LogQuery.BuildParams(byOwnText));
        }
        catch (Exception exception) when (exception is ArgumentException)
        {
            EngineLog.Warning("CorvidLog Log error: " + exception.Message);
            return;
        }
        SendOrQueue(url, watchesForSwitchOff: false);
    }

    private void SendOrQueue(string url, bool watchesForSwitchOff)
    {
        if (!IsSessionOpen)
        {
            pendingRequests.Add(new UrlEntry(url, 0));
            Say("add queue: " + url);
            return;
        }
        Request<Response>(url, answer =>
        {
            if (answer is null)
            {
                pendingRequests.Add(new UrlEntry(url, 1));
                ProcessPending();
            }
            else if (watchesForSwitchOff && answer.status == SessionStartResponse.STATUS_DISABLE_LOG)
            {
                SwitchOff();
            }
        });
    }

    private void OnSessionAnswer(SessionStartResponse? answer)
    {
        _isStartingSession = false;
        var isRedirect = answer?.status == SessionStartResponse.STATUS_REDIRECT;
        _redirectsInARow = isRedirect ? _redirectsInARow + 1 : 0;
        switch (answer?.status)
        {
            case SessionStartResponse.STATUS_OK:
                OpenSession(answer);
                ProcessPending();
                break;
            case SessionStartResponse.STATUS_REDIRECT
                when IsAcceptableBase(answer.baseUrl) && _redirectsInARow <= MaxRedirectsInARow:
                Rebase(answer.baseUrl!);
                SessionStart();
                break;
            case SessionStartResponse.STATUS_DISABLE_LOG:
                SwitchOff();
                break;
            case SessionStartResponse.STATUS_DISABLE_LOG_WITH_DATA:
                OpenSession(answer);
                SwitchOff();
                break;
            default:
                if (isRedirect)
                    _redirectsInARow = 0;
                StartSessionLater().Forget();
                break;
        }
    }

    private void OpenSession(SessionStartResponse answer)
    {
        sessionId = answer.sessionId ?? "";
        configId = answer.configId is { Length: > 0 } id ? id : "default";
        data = answer.data ?? "";
        dateInstall = answer.dateInstall is { Length: > 0 } date ? date : null;
        Preferences.SetString(CONFIG_ID, configId);
        Preferences.SetString(DATE_INSTALL, dateInstall ?? "");
        Preferences.SetString(DATA, data);
        Preferences.Save();
        Say("sessionId: " + sessionId);

        ServerConfig.CONFIG = ServerConfig.Read(data, IsLive);
        Say($"Load ServerConfig Complete: configId={configId}, data={SdkJson.Write(ServerConfig.CONFIG)}");
        ServerConfig.RaiseLoadComplete();
    }

    private void SwitchOff()
    {
        disableLog = true;
        EngineLog.Info("Corvid log disabled");
    }

    // Records queued before a redirect were built on the old base; they follow the client to the new one.
    private void Rebase(string newBase)
    {
        newBase = newBase.TrimEnd('/');
        foreach (var entry in pendingRequests)
        {
            if (entry.url.StartsWith(baseUrl + "/", StringComparison.Ordinal))
                entry.url = newBase + entry.url[baseUrl.Length..];
        }
        baseUrl = newBase;
    }

    // A redirect may not take the client off https, nor to something that is not an address.
    private static bool IsAcceptableBase(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (PlainHttpPort is not null && uri.Scheme == Uri.UriSchemeHttp));

    private async Task StartSessionLater()
    {
        await Wait.Seconds(SESSION_START_RETRY_TIME).For(this);
        SessionStart();
    }

    private async Task RetryQueueLater()
    {
        await Wait.Seconds(LOG_RETRY_TIME).For(this);
        ProcessPending();
    }

    private async Task RequestAsync<T>(string url, Action<T?> callback) where T : Response
    {
        Say(url);
        var result = await Web.Get(url, RequestTimeoutSeconds, this);
        T? answer = null;
        if (result.IsSuccess)
        {
            Say(result.Text);
            try
            {
                answer = JsonSerializer.Deserialize<T>(result.Text, SdkJson.Fields);
            }
            catch (JsonException exception)
            {
                if (IsLive)
                    EngineLog.Warning($"The log server's answer could not be read: {exception.Message}");
            }
        }
        callback(answer);
    }

    /// <summary>The client's own chatter, for a build still on the default token.</summary>
    private void Say(string line)
    {
        if (IsVerbose)
            EngineLog.Info(line);
    }
}
