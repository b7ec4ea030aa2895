using System.CommandLine;
using Tumbletop.Content;

namespace Tumbletop.Desktop;

/// <summary>Reads the options, opens the window and plays until the player quits.</summary>
public static class Program
{
    /// <summary>What a wrong command line or settings file exits with.</summary>
    private const int UsageError = 2;

    public static int Main(string[] args)
    {
        // Before anything hashes: one seed must play out the same in every run.
        HashSeed.Fix();
        if (GameWindow.IsTrial(out var trialExit))
            return trialExit;

        var dataDir = new Option<string>("--data-dir") { Description = "The folder that saves and preferences go in." };
        var settingsFile = new Option<string>("--settings") { Description = "A JSON file over the built-in settings." };
        var dev = new Option<bool>("--dev") { Description = "The developer panel, the debug keys and the test scenes." };
        var seed = new Option<int?>("--seed") { Description = "The random seed; by default, from the time." };
        var root = new RootCommand("Tumbletop") { dataDir, settingsFile, dev, seed };

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine(parsed.Errors[0].Message);
            return UsageError;
        }
        // The root has no action of its own, so only --help or --version brings one.
        if (parsed.Action is not null)
            return parsed.Invoke();

        IReadOnlyDictionary<string, System.Text.Json.JsonElement> settings;
        try
        {
            settings = parsed.GetValue(settingsFile) is { } path
                ? SettingsFile.Read(path)
                : new Dictionary<string, System.Text.Json.JsonElement>();
        }
        catch (SettingsFile.Problem problem)
        {
            Console.Error.WriteLine(problem.Message);
            return UsageError;
        }

        var folder = parsed.GetValue(dataDir) ?? DesktopHost.DefaultDataFolder();
        var host = DesktopHost.Create(folder, parsed.GetValue(seed));
        return GameWindow.Play(host, () => TumbletopApp.Create(parsed.GetValue(dev), settings),
            toldOfFirstFrame: parsed.GetValue(dev));
    }
}
