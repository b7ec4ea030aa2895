namespace Tumbletop.Engine;

/// <summary>Everything a run takes from the world outside. The defaults touch nothing and replay exactly.</summary>
public sealed record Host
{
    private static readonly DateTimeOffset s_defaultStart = new(2026, 1, 5, 12, 0, 0, TimeSpan.Zero);

    public int Seed { get; init; }

    /// <summary>Where saves and preferences are kept. It need not exist yet.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The local date and time, given the real seconds since the run began.</summary>
    public Func<double, DateTimeOffset> Calendar { get; init; } = s_defaultStart.AddSeconds;

    public Action<LogLevel, string> Console { get; init; } = (_, _) => { };

    /// <summary>Whether the machine is on a network.</summary>
    public Func<bool> IsReachable { get; init; } = () => true;

    /// <summary>Shows a web address in the user's browser.</summary>
    public Action<Uri> OpenAddress { get; init; } = _ => { };

    /// <summary>
    /// Sends a GET and answers what came back, within the time given or when the token is cancelled. It may throw
    /// for a failure of the network; the engine turns that into an error. By default there is no network;
    /// <see cref="Web.OverNetwork"/> is the real one.
    /// </summary>
    public Func<Uri, TimeSpan, CancellationToken, Task<WebResult>> HttpGet { get; init; } =
        (_, _, _) => Task.FromResult(WebResult.Failed("There is no network."));

    /// <summary>Closes the app when the game asks to: the host ends the run after the frame, saving as on a close.</summary>
    public Action Quit { get; init; } = () => { };
}
