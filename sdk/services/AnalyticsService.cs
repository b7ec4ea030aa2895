namespace Corvid;

/// <summary>The analytics service: named events with typed parameters, and a remote-configuration store.</summary>
public interface IAnalyticsService
{
    /// <summary>Completes, on any thread, with whether the service can be used.</summary>
    Task<bool> CheckDependencies();

    /// <summary>The service's standard login event.</summary>
    void LogLogin();

    /// <summary>An event whose parameters are numbers or texts.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}

/// <summary>Keeps the events in the data folder, one JSON line each, with the real time they were sent.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string LoginEvent = "login";

    internal RecordFile File { get; } = new("analytics.jsonl");

    public Task<bool> CheckDependencies() => Task.Run(() => true);

    public void LogLogin() => LogEvent(LoginEvent, []);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        File.Append(new
        {
            time = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            @event = name,
            parameters = parameters.ToDictionary(pair => pair.Key, pair => pair.Value),
        });
}
