using System.Diagnostics;
using System.Text.Json;

namespace Tumbletop.Tests.Socket;

/// <summary>
/// The stand-in socket server of tests/sdk/socket-server: the one CI started (its port in
/// TUMBLETOP_SOCKET_SERVER_PORT), or else one started here from its installed packages. When neither can be had,
/// <see cref="Unavailable"/> says why.
/// </summary>
public static class SocketServer
{
    public const string PortVariable = "TUMBLETOP_SOCKET_SERVER_PORT";

    private static readonly Lazy<(int Port, string? Why)> s_server = new(Find);
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(5) };

    public static int Port => s_server.Value.Port;

    /// <summary>Why the socket tests cannot run, or none when they can.</summary>
    public static string? Unavailable => s_server.Value.Why;

    public static string Address => $"http://127.0.0.1:{Port}/socket.io/";

    /// <summary>Every event the server has received, in order.</summary>
    public static List<JsonElement> Seen() =>
        JsonSerializer.Deserialize<List<JsonElement>>(s_http.GetStringAsync($"http://127.0.0.1:{Port}/seen").Result)!;

    /// <summary>Cuts every connection under its socket, as a dropped network would.</summary>
    public static void Kick() => s_http.GetStringAsync($"http://127.0.0.1:{Port}/kick").Wait();

    private static (int, string?) Find()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(PortVariable), out var port))
            return (port, null);

        var folder = ScriptFolder();
        if (folder is null)
            return (0, "the socket server's script is not in this checkout");
        if (!Directory.Exists(Path.Combine(folder, "node_modules", "socket.io")))
            return (0, $"socket.io is not installed: run `source .ci/socket-server` or `npm ci` in {folder}");
        try
        {
            var start = new ProcessStartInfo("node", "server.js")
            {
                WorkingDirectory = folder,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(start)!;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => process.Kill();
            var line = process.StandardOutput.ReadLine() ?? "";
            return line.StartsWith("listening ", StringComparison.Ordinal)
                ? (int.Parse(line["listening ".Length..]), null)
                : (0, "the socket server did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (0, "node is not installed");
        }
    }

    private static string? ScriptFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "tests", "sdk", "socket-server");
            if (File.Exists(Path.Combine(candidate, "server.js")))
                return candidate;
        }
        return null;
    }
}

/// <summary>A test that needs the socket server, skipped with the reason when there is none.</summary>
public sealed class SocketFactAttribute : FactAttribute
{
    public SocketFactAttribute()
    {
        if (SocketServer.Unavailable is { } why)
            Skip = "No socket server: " + why;
    }
}
