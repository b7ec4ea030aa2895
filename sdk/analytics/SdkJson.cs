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

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Fields);
}
