using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvid;

/// <summary>How the SDK reads and writes its JSON: public fields by their exact names.</summary>
internal static class SdkJson
{
    public static readonly JsonSerializerOptions Fields = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>For the console, where quotes inside texts read better as they are.</summary>
    private static readonly JsonSerializerOptions s_readable = new(Fields)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, s_readable);
}
