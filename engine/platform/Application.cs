namespace Tumbletop.Engine;

/// <summary>The app as the outside world sees it: its name, version and data folder, and asking it to close.</summary>
public static class Application
{
    static Application() => Run.ClearOnEnd(() => IsQuitRequested = false);

    public static string Name => Run.App.Name;

    /// <summary>Reversed-domain name, which stores and services know the app by.</summary>
    public static string Identifier => Run.App.Identifier;

    public static string Version => Run.App.Version;

    /// <summary>Where everything that outlives a run is kept.</summary>
    public static string DataFolder => Run.Host.DataFolder;

    public static bool IsDevelopment => Run.App.IsDevelopment;

    /// <summary>Whether the machine is on a network.</summary>
    public static bool IsReachable => Run.Host.IsReachable();

    /// <summary>Set once the game has asked to close; the host ends the run after the frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to close the app, which then quits as if the window had been closed.</summary>
    public static void Quit()
    {
        if (IsQuitRequested)
            return;
        IsQuitRequested = true;
        Run.Host.Quit();
    }

    /// <summary>Shows a web or store address in the user's browser. One that is not an address is a warning.</summary>
    public static void OpenAddress(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
            Run.Host.OpenAddress(uri);
        else
            Log.Warning($"\"{address}\" is not an address that can be opened.");
    }
}
