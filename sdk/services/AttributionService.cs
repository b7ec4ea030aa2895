namespace Corvid;

/// <summary>The attribution service: started once with the app's token, then events and ad revenue.</summary>
public interface IAttributionService
{
    void Start(string appToken);

    /// <summary>An event known to the service by its token, with callback parameters.</summary>
    void TrackEvent(string eventToken, IReadOnlyDictionary<string, string> callbackParameters);

    void TrackAdRevenue(string source, double revenue, string currency, IReadOnlyDictionary<string, string> callbackParameters);

    /// <summary>Answers the device's advertising identifier, later, on any thread.</summary>
    void GetAdvertisingId(Action<string> answer);
}

/// <summary>
/// Keeps the attribution records in the data folder. A desktop has no advertising identifier, so the one it gives is
/// made once per installation and kept in the data folder.
/// </summary>
public sealed class LocalAttribution : IAttributionService
{
    private const string IdentifierKey = "Corvid.Attribution.advertisingId";

    internal RecordFile File { get; } = new("attribution.jsonl");

    public bool IsStarted { get; private set; }

    public void Start(string appToken)
    {
        IsStarted = true;
        File.Append(new { time = Now(), record = "start", environment = "production" });
    }

    public void TrackEvent(string eventToken, IReadOnlyDictionary<string, string> callbackParameters)
    {
        if (IsStarted)
            File.Append(new { time = Now(), record = "event", token = eventToken, parameters = callbackParameters });
    }

    public void TrackAdRevenue(
        string source, double revenue, string currency, IReadOnlyDictionary<string, string> callbackParameters)
    {
        if (IsStarted)
        {
            File.Append(new
            {
                time = Now(),
                record = "ad_revenue",
                source,
                revenue,
                currency,
                parameters = callbackParameters,
            });
        }
    }

    public void GetAdvertisingId(Action<string> answer)
    {
        var identifier = Preferences.GetString(IdentifierKey);
        if (identifier.Length == 0)
        {
            identifier = Guid.NewGuid().ToString();
            Preferences.SetString(IdentifierKey, identifier);
        }
        var mainThread = Run.MainThread;
        mainThread.Post(() => answer(identifier));
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
