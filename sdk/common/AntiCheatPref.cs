using System.Globalization;

namespace CorvidCommon;

/// <summary>
/// Preferences that the player cannot read or change by editing the store: keys are hidden and values sealed under
/// this installation's key. A value that does not open counts as absent.
/// </summary>
public static class AntiCheatPref
{
    public const string prefix = "CorvidCommon.";

    /// <summary>Where this installation's key lives.</summary>
    public static string? key => Corvid.Sealing.KeyPath;

    public static void SetString(string name, string value) => SealedPreferences.Set(prefix, name, value);

    public static string GetString(string name, string fallback = "") => SealedPreferences.Get(prefix, name) ?? fallback;

    public static void SetInt(string name, int value) => SealedPreferences.SetInt(prefix, name, value);

    public static int GetInt(string name, int fallback = 0) => SealedPreferences.GetInt(prefix, name, fallback);

    public static void SetFloat(string name, float value) => SealedPreferences.SetFloat(prefix, name, value);

    public static float GetFloat(string name, float fallback = 0f) => SealedPreferences.GetFloat(prefix, name, fallback);
}

/// <summary>The sealed store both toolkits' enciphered preferences share, each under its own prefix.</summary>
internal static class SealedPreferences
{
    public static void Set(string prefix, string name, string value) =>
        Preferences.SetString(Corvid.Sealing.HideName(prefix + name), Corvid.Sealing.Seal(value));

    public static string? Get(string prefix, string name) =>
        Corvid.Sealing.Open(Preferences.GetString(Corvid.Sealing.HideName(prefix + name)));

    public static void SetInt(string prefix, string name, int value) =>
        Set(prefix, name, value.ToString(CultureInfo.InvariantCulture));

    public static int GetInt(string prefix, string name, int fallback) =>
        int.TryParse(Get(prefix, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetFloat(string prefix, string name, float value) =>
        Set(prefix, name, value.ToString("R", CultureInfo.InvariantCulture));

    public static float GetFloat(string prefix, string name, float fallback) =>
        float.TryParse(Get(prefix, name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
