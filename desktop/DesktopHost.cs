/*
 * Supplies the engine with a Host made from the desktop's own services. Create first tests the
 * data folder, then fills the Host with callbacks for the time, the console, the network and the
 * opening of web addresses. Failures to write the folder or to start a browser become warnings, so
 * that play can go on.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Tumbletop.Desktop;

/// <summary>The real world as the engine takes it: the clock on the wall, the network, the browser and the console.</summary>
public static class DesktopHost
{
    /// <summary>
    /// The Create option makes the base folder when it is missing; without it the lookup would
    /// return an empty path, and the result would be relative to the working directory. The
    /// Tumbletop folder itself is made later, by CheckWritable.
    /// </summary>
    public static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Tumbletop");

    /// <summary>
    /// A given seed is used as it is, zero included. Otherwise the mask keeps the low 31 bits of
    /// the clock's ticks, so the seed is never negative.
    /// </summary>
    public static Host Create(string dataFolder, int? seed)
    {
        CheckWritable(dataFolder);
        return new Host
        {
            Seed = seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue),
            DataFolder = dataFolder,
            Calendar = _ => DateTimeOffset.Now,
            Console = WriteLine,
            IsReachable = NetworkInterface.GetIsNetworkAvailable,
            OpenAddress = Open,
            HttpGet = Web.OverNetwork(),
        };
    }

    /// <summary>
    /// Info goes to standard output unmarked; other levels go to standard error behind their name,
    /// so a warning reads "WARNING ...".
    /// </summary>
    public static void WriteLine(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(message);
                break;
            case LogLevel.Exception:
                Console.Error.WriteLine($"EXCEPTION {message}");
                break;
            default:
                Console.Error.WriteLine($"{level.ToString().ToUpperInvariant()} {message}");
                break;
        }
    }

    /// <summary>Only web addresses are opened, and never through a shell, so an address cannot run anything.</summary>
    public static bool CanOpen(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    private static void Open(Uri address)
    {
        // CanOpen tests for an absolute address first, because reading Scheme on a relative Uri
        // throws.
        if (!CanOpen(address))
        {
            Log.Warning($"Not opening {address}: only http and https addresses are opened.");
            return;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            // Passed as a single argument in its escaped form, so a space arrives as %20 and
            // cannot split the address.
            start.ArgumentList.Add(address.AbsoluteUri);
            // Dispose releases only our handle; the opener runs on and is not waited for.
            Process.Start(start)?.Dispose();
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address}: {exception.Message}");
        }
    }

    // Saving is not worth stopping play for: the game goes on and forgets at the end.
    private static void CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // An existing folder may still refuse files, so a small one is written and deleted to
            // find out.
            var probe = Path.Combine(folder, ".write-check");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException
            or NotSupportedException or ArgumentException)
        {
            // Calls WriteLine directly because the Host that carries the console callback has not
            // been made yet.
            WriteLine(LogLevel.Warning, $"The data folder {folder} cannot be written ({exception.Message}); progress will not be kept.");
        }
    }
}
