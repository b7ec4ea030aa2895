using System.Globalization;
using CorvidCommon;

namespace Corvid;

/// <summary>The SDK's older sealed preferences: the toolkit's, under a prefix of their own.</summary>
public static class AntiCheatPref
{
    public const string prefix = "Corvid.";

    public static string? key => Sealing.KeyPath;

    public static void SetString(string name, string value) => SealedPreferences.Set(prefix, name, value);

    public static string GetString(string name, string fallback = "") => SealedPreferences.Get(prefix, name) ?? fallback;

    public static void SetInt(string name, int value) => SetString(name, value.ToString(CultureInfo.InvariantCulture));

    public static int GetInt(string name, int fallback = 0) =>
        int.TryParse(GetString(name, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    public static void SetFloat(string name, float value) =>
        SetString(name, value.ToString("R", CultureInfo.InvariantCulture));

    public static float GetFloat(string name, float fallback = 0f) =>
        float.TryParse(GetString(name, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
