using System.Globalization;
using System.Text.Json;

namespace com.corvid.sdk.message;

/// <summary>One user as the socket server tells of them, with properties kept as texts.</summary>
public sealed class UserInfo
{
    public string? id;
    public int rank;
    public string? country;
    public Dictionary<string, string> properties = [];

    public int GetIntProperty(string key, int fallback) =>
        int.TryParse(GetProperty(key, null), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    public float GetFloatProperty(string key, float fallback) =>
        float.TryParse(GetProperty(key, null), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    public double GetDoubleProperty(string key, double fallback) =>
        double.TryParse(GetProperty(key, null), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    public bool GetBooleanProperty(string key, bool fallback) =>
        bool.TryParse(GetProperty(key, null), out var value) ? value : fallback;

    public string? GetProperty(string key, string? fallback) =>
        properties is not null && properties.TryGetValue(key, out var text) ? text : fallback;

    /// <summary>A property that holds JSON, read as a T; the fallback when it is missing or does not read.</summary>
    public T? GetObjectProperty<T>(string key, T? fallback)
    {
        if (GetProperty(key, null) is not { } text)
            return fallback;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Corvid.SdkJson.Fields) ?? fallback;
        }
        catch (JsonException)
        {
            return fallback;
        }
    }
}
