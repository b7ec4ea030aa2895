/*
 * Passes events and ad revenue from CorvidLogger to the ILogger components on its own object,
 * which turn the loose key, value list into what their service takes. CorvidLogger gathers those
 * components once, in Wake, so a logger that joins later has to come through AddLogger. The two
 * parameter readers differ on uneven lists: AnalyticsLogger drops the parameters,
 * AttributionLogger keeps the whole pairs. Instance is set in Wake, so it is null before that and
 * again after Teardown.
 */
using System.Globalization;
using System.Text.Json;

namespace Corvid;

/// <summary>Somewhere events and ad revenue can be reported to.</summary>
public interface ILogger
{
    void Log(string eventName, params object?[]? parameters);

    void LogAdRevenue(string source, double revenue, string currencyCode, params object?[]? otherParameters);
}

/// <summary>Hands each event to every logger on its object, in order, and survives scene loads.</summary>
public sealed class CorvidLogger : Component
{
    internal readonly List<ILogger> loggers = [];

    static CorvidLogger() => Run.ClearOnEnd(() => Instance = null);

    public static CorvidLogger? Instance { get; private set; }

    public void AddLogger(ILogger logger) => loggers.Add(logger);

    public void Log(string eventName, params object?[]? parameters)
    {
        Tumbletop.Engine.Log.Info($"CorvidLogger: eventName={eventName}, params={SdkJson.Write(parameters)}");
        // Walks a copy, so a logger that calls AddLogger while handling the event does not break
        // the loop; the newcomer hears the next event.
        foreach (var logger in loggers.ToArray())
            logger.Log(eventName, parameters);
    }

    public void LogAdRevenue(string source, double revenue, string currencyCode, params object?[]? otherParameters)
    {
        foreach (var logger in loggers.ToArray())
            logger.LogAdRevenue(source, revenue, currencyCode, otherParameters);
    }

    protected override void Wake()
    {
        Instance = this;
        Object.IsPersistent = true;
        foreach (var component in Object.Components)
        {
            // CorvidLogger has the same methods but does not implement ILogger, so it never adds
            // itself here, which would make Log call itself without end.
            if (component is ILogger logger)
                loggers.Add(logger);
        }
    }

    protected override void Teardown()
    {
        // Only the present holder clears the field, so a late teardown of an older logger leaves a
        // newer one in place.
        if (Instance == this)
            Instance = null;
    }
}

/// <summary>Reports events to the analytics service, numbers as numbers and anything else as text.</summary>
public sealed class AnalyticsLogger : Component, ILogger
{
    public void Log(string eventName, params object?[]? parameters)
    {
        var typed = new List<KeyValuePair<string, object>>();
        // An uneven list loses its parameters but not the event: "win" with ["level", 3, "extra"]
        // is logged as "win" with none.
        if (parameters is { Length: > 0 } && parameters.Length % 2 == 0)
        {
            for (var i = 0; i < parameters.Length; i += 2)
            {
                // 3 stays a number, while true becomes "True" and null becomes "".
                object value = parameters[i + 1] switch
                {
                    int or long or float or double => parameters[i + 1]!,
                    var other => Convert.ToString(other, CultureInfo.InvariantCulture) ?? "",
                };
                typed.Add(new(Convert.ToString(parameters[i], CultureInfo.InvariantCulture) ?? "", value));
            }
        }
        Services.Analytics.LogEvent(eventName, typed);
    }

    public void LogAdRevenue(string source, double revenue, string currencyCode, params object?[]? otherParameters) { }
}

/// <summary>Reports to the attribution service the events it knows by token, and all ad revenue.</summary>
public sealed class AttributionLogger : Component, ILogger
{
    /// <summary>
    /// Maps event names to tokens. An event without an entry is passed over, while ad revenue needs
    /// none.
    /// </summary>
    internal Dictionary<string, string> eventToTokens = [];

    static AttributionLogger() => Run.ClearOnEnd(() => Instance = null);

    public static AttributionLogger? Instance { get; private set; }

    public void Log(string eventName, params object?[]? parameters)
    {
        if (eventToTokens.TryGetValue(eventName, out var token))
            Services.Attribution.TrackEvent(token, CallbackParameters(parameters));
    }

    public void LogAdRevenue(string source, double revenue, string currencyCode, params object?[]? otherParameters) =>
        Services.Attribution.TrackAdRevenue(source, revenue, currencyCode, CallbackParameters(otherParameters));

    protected override void Wake() => Instance = this;

    protected override void Teardown()
    {
        if (Instance == this)
            Instance = null;
    }

    private static Dictionary<string, string> CallbackParameters(object?[]? pairs)
    {
        var parameters = new Dictionary<string, string>();
        // A last key without a value is left out: ["a", 1, "b"] gives only a=1, and null gives an
        // empty dictionary.
        for (var i = 0; pairs is not null && i + 1 < pairs.Length; i += 2)
        {
            // A repeated key keeps its last value. A JsonElement goes as raw JSON, so a string
            // inside one keeps its quotes.
            parameters[Convert.ToString(pairs[i], CultureInfo.InvariantCulture) ?? ""] =
                pairs[i + 1] is JsonElement element ? element.GetRawText()
                : Convert.ToString(pairs[i + 1], CultureInfo.InvariantCulture) ?? "";
        }
        return parameters;
    }
}
