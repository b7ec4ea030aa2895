/*
 * Forwards each call to SealedPreferences, which hides prefix plus name as the store key and seals
 * the value as text.
 */
using CorvidCommon;

namespace Corvid;

/// <summary>The SDK's older sealed preferences: the toolkit's, under a prefix of their own.</summary>
public static class AntiCheatPref
{
    /// <summary>
    /// Part of each stored key, so changing it makes values already saved read as absent.
    /// </summary>
    public const string prefix = "Corvid.";

    public static string? key => Sealing.KeyPath;

    public static void SetString(string name, string value) => SealedPreferences.Set(prefix, name, value);

    public static string GetString(string name, string fallback = "") => SealedPreferences.Get(prefix, name) ?? fallback;

    public static void SetInt(string name, int value) => SealedPreferences.SetInt(prefix, name, value);

    /// <summary>
    /// Types share one entry per name: after SetFloat stores 1.5, this fails to parse "1.5" and
    /// returns the fallback.
    /// </summary>
    public static int GetInt(string name, int fallback = 0) => SealedPreferences.GetInt(prefix, name, fallback);

    public static void SetFloat(string name, float value) => SealedPreferences.SetFloat(prefix, name, value);

    public static float GetFloat(string name, float fallback = 0f) => SealedPreferences.GetFloat(prefix, name, fallback);
}
