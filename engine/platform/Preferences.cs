using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumbletop.Engine;

/// <summary>
/// Small settings kept between runs by key: whole numbers, numbers and text. A key holds one kind at a time, and
/// asking for another kind answers the default. They live in one file in the data folder, read when first asked
/// for and written whole on <see cref="Save"/> and when the run ends. Nothing here ever stops play: a damaged file
/// starts the store empty, and a folder that cannot be written is only a warning.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions s_format = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static Stored? s_stored;
    private static bool s_isChanged;

    static Preferences() => Run.ClearOnEnd(() =>
    {
        if (s_stored is not null)
            Save();
        (s_stored, s_isChanged) = (null, false);
    });

    /// <summary>Where the store is kept, or none when the host gave no data folder.</summary>
    public static string? FilePath =>
        Run.Host.DataFolder is { Length: > 0 } folder ? Path.Combine(folder, FileName) : null;

    private static Stored Store => s_stored ??= Load();

    public static int GetInt(string key, int fallback = 0) => Store.Ints.GetValueOrDefault(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.Floats.GetValueOrDefault(key, fallback);

    public static string GetString(string key, string fallback = "") =>
        Store.Strings.GetValueOrDefault(key, fallback);

    public static void SetInt(string key, int value)
    {
        Forget(key);
        Store.Ints[key] = value;
        s_isChanged = true;
    }

    public static void SetFloat(string key, float value)
    {
        Forget(key);
        Store.Floats[key] = value;
        s_isChanged = true;
    }

    public static void SetString(string key, string value)
    {
        Forget(key);
        Store.Strings[key] = value;
        s_isChanged = true;
    }

    public static bool HasKey(string key) =>
        Store.Ints.ContainsKey(key) || Store.Floats.ContainsKey(key) || Store.Strings.ContainsKey(key);

    public static void DeleteKey(string key) => s_isChanged |= Forget(key);

    public static void DeleteAll()
    {
        Store.Ints.Clear();
        Store.Floats.Clear();
        Store.Strings.Clear();
        s_isChanged = true;
    }

    /// <summary>
    /// Writes the store if it has changed since it was read or last written. The new file replaces the old one
    /// only once it is whole on the disk, so a crash or a full disk mid-write leaves the old one as it was.
    /// </summary>
    public static void Save()
    {
        if (!s_isChanged || FilePath is not { } path)
            return;

        var temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, Store, s_format);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            s_isChanged = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be saved to {path}: {exception.Message}");
        }
    }

    private static bool Forget(string key) =>
        Store.Ints.Remove(key) | Store.Floats.Remove(key) | Store.Strings.Remove(key);

    private static Stored Load()
    {
        if (FilePath is not { } path || !File.Exists(path))
            return new Stored();
        try
        {
            using var file = File.OpenRead(path);
            var stored = JsonSerializer.Deserialize<Stored>(file, s_format);
            return stored is { Ints: not null, Floats: not null, Strings: not null }
                && !stored.Strings.ContainsValue(null!)
                ? stored
                : throw new JsonException("Some of its entries are missing.");
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {path} could not be read and start empty: {exception.Message}");
            return new Stored();
        }
    }

    private sealed class Stored
    {
        public Dictionary<string, int> Ints { get; init; } = [];
        public Dictionary<string, float> Floats { get; init; } = [];
        public Dictionary<string, string> Strings { get; init; } = [];
    }
}
