using System.Security.Cryptography;
using System.Text;

namespace Corvid;

/// <summary>
/// Protects text kept in the preference store with authenticated encryption under a key made for this
/// installation. The key lives in the data folder in a file only the user can read; nothing secret is built into
/// the app. Text that was changed, or sealed under another key, does not open: it counts as absent.
/// </summary>
public static class Sealing
{
    public const string KeyFileName = "preferences.key";

    private const int KeyBytes = 32;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private static byte[]? s_key;

    static Sealing() => Run.ClearOnEnd(() => s_key = null);

    /// <summary>Where the key is kept, or none when the host gave no data folder (the key then lasts one run).</summary>
    public static string? KeyPath =>
        Run.Host.DataFolder is { Length: > 0 } folder ? Path.Combine(folder, "Corvid", KeyFileName) : null;

    private static byte[] Key => s_key ??= LoadOrMakeKey();

    /// <summary>The text sealed, as base64 of a fresh nonce, the tag and the cipher text.</summary>
    public static string Seal(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var cipher = new AesGcm(Key, TagBytes);
        cipher.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes));
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The text inside, or none when it is not sealed text of this installation.</summary>
    public static string? Open(string? sealedText)
    {
        if (string.IsNullOrEmpty(sealedText))
            return null;
        try
        {
            var sealedBytes = Convert.FromBase64String(sealedText);
            if (sealedBytes.Length < NonceBytes + TagBytes)
                return null;
            var plain = new byte[sealedBytes.Length - NonceBytes - TagBytes];
            using var cipher = new AesGcm(Key, TagBytes);
            cipher.Decrypt(
                sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes + TagBytes),
                sealedBytes.AsSpan(NonceBytes, TagBytes), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>A preference key that hides the name it stands for, the same every time on this installation.</summary>
    public static string HideName(string name) =>
        "Corvid." + Convert.ToHexStringLower(HMACSHA256.HashData(Key, Encoding.UTF8.GetBytes(name)))[..32];

    private static byte[] LoadOrMakeKey()
    {
        if (KeyPath is not { } path)
            return RandomNumberGenerator.GetBytes(KeyBytes);
        try
        {
            if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeyBytes } existing)
                return existing;
            var key = RandomNumberGenerator.GetBytes(KeyBytes);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(path, options))
                file.Write(key);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return key;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preference key could not be kept in {path}, so sealed preferences last one run: {exception.Message}");
            return RandomNumberGenerator.GetBytes(KeyBytes);
        }
    }
}
