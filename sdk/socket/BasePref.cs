using System.Reflection;
using System.Text.Json;
using com.corvid.sdk.message;

namespace Corvid.Core.Pref;

/// <summary>Names the preference a record type is kept under.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PrefAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>The cipher of sealed preference records and of the keys they are kept under.</summary>
public static class EncryptUtils
{
    public static string Encrypt(string text) => Sealing.Seal(text);

    /// <summary>The text inside, or none when it does not open.</summary>
    public static string? Decrypt(string? text) => Sealing.Open(text);

    public static string EncryptKey(string name) => Sealing.HideName(name);
}

/// <summary>
/// A record of type T kept as sealed JSON in the preference store, loaded when first asked for. A record that is
/// missing, changed or unreadable loads as a fresh T.
/// </summary>
public abstract class BasePref<T> where T : BasePref<T>, new()
{
    private static T? mInstance;

    static BasePref() => Run.ClearOnEnd(() => mInstance = null);

    /// <summary>The preference key of T: the name on its tag, hidden.</summary>
    public static string prefName => EncryptUtils.EncryptKey(
        typeof(T).GetCustomAttribute<PrefAttribute>()?.Name ?? typeof(T).FullName!);

    public static T Instance => mInstance ??= Load();

    public void Save()
    {
        Preferences.SetString(prefName, EncryptUtils.Encrypt(JsonSerializer.Serialize((T)this, SdkJson.Fields)));
        Preferences.Save();
    }

    private static T Load()
    {
        var text = EncryptUtils.Decrypt(Preferences.GetString(prefName)) ?? "{}";
        try
        {
            return JsonSerializer.Deserialize<T>(text, SdkJson.Fields) ?? new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }
}

/// <summary>What the socket server knows this install by, kept between runs.</summary>
[Pref("RemotePref")]
public sealed class RemotePref : BasePref<RemotePref>
{
    public string? AccessToken { get; set; }
    public int LaunchCount { get; set; }
    public UserInfo? UserInfo { get; set; }
    public int RemoteConfigId { get; set; }
}
