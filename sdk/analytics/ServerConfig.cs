using System.Text.Json;

namespace Corvid;

/// <summary>The configuration the log server hands out at session start, kept between runs.</summary>
public sealed class ServerConfig
{
    public int testInt = 34;
    public string testStr = "hello34";

    static ServerConfig() => Run.ClearOnEnd(() => (CONFIG, eventLoadConfigComplete) = (new ServerConfig(), null));

    public static ServerConfig CONFIG { get; internal set; } = new();

    /// <summary>Raised when a session start has brought a configuration.</summary>
    public static event Action? eventLoadConfigComplete;

    internal static void RaiseLoadComplete() => eventLoadConfigComplete?.Invoke();

    /// <summary>The configuration in a blob, or the defaults when it is empty or cannot be read.</summary>
    internal static ServerConfig Read(string? data, bool verbose)
    {
        if (string.IsNullOrEmpty(data))
            return new ServerConfig();
        try
        {
            return JsonSerializer.Deserialize<ServerConfig>(data, SdkJson.Fields) ?? new ServerConfig();
        }
        catch (JsonException exception)
        {
            if (verbose)
                Log.Warning("Parse Server Config Fail " + exception.Message);
            return new ServerConfig();
        }
    }
}
