/*
 * Turns the player's settings file into a dictionary of raw JSON values by name. Read fetches the
 * text and Parse checks it; either reports an unusable file as a Problem naming the path.
 */
using System.Text.Json;

namespace Tumbletop.Desktop;

/// <summary>The player's settings file: one JSON object whose values are strings, numbers or booleans.</summary>
public static class SettingsFile
{
    public static IReadOnlyDictionary<string, JsonElement> Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A missing file ends here too, as FileNotFoundException is an IOException.
            throw new Problem($"Settings file {path} cannot be read: {exception.Message}");
        }
        return Parse(text, path);
    }

    public static IReadOnlyDictionary<string, JsonElement> Parse(string text, string path)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed as this block ends; values still
            // tied to it would throw when read.
            root = document.RootElement.Clone();
        }
        catch (JsonException exception)
        {
            throw new Problem($"Settings file {path} is not valid JSON: {exception.Message}");
        }
        if (root.ValueKind != JsonValueKind.Object)
            throw new Problem($"Settings file {path} must hold one JSON object.");

        var settings = new Dictionary<string, JsonElement>();
        foreach (var property in root.EnumerateObject())
        {
            // A null, array or nested object rejects the whole file, not just that setting.
            if (property.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Number
                or JsonValueKind.True or JsonValueKind.False))
                throw new Problem($"Setting \"{property.Name}\" in {path} must be a string, a number or a boolean.");
            // A repeated name keeps its last value: {"a":1,"a":2} gives 2.
            settings[property.Name] = property.Value;
        }
        return settings;
    }

    /// <summary>Why the file cannot be used, in one line for the player.</summary>
    public sealed class Problem(string message) : Exception(message);
}
