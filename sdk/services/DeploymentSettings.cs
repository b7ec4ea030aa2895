using System.Text.Json;

namespace Corvid;

/// <summary>The deployment settings the SDK reads: texts and switches from the app's settings, trimmed.</summary>
internal static class DeploymentSettings
{
    /// <summary>The text of a setting, or empty when it is missing or not a text.</summary>
    public static string Text(string name) =>
        Run.App.Settings.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!.Trim()
            : "";

    public static bool Switch(string name) =>
        Run.App.Settings.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.True;
}
