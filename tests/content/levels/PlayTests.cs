using System.Diagnostics;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// Each level is played to its end by the autopilot, from the splash, through keys and clicks only, in a process of
/// its own as the playtest tool runs it: a fresh start, with the hash seed fixed as the game's own entry point fixes
/// it, so that a seed plays out the same on every run.
/// </summary>
public sealed class PlayTests
{
    private const int Seed = 7;

    private static void Plays(string scene)
    {
        var (exit, output) = Playtest("play", scene, "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(exit == 0 && output.Contains("\"finished\":true", StringComparison.Ordinal),
            $"{scene} was not finished on seed {Seed}:\n{output}");
    }

    /// <summary>Runs the playtest tool in a process of its own and gives its exit code, output and errors.</summary>
    private static (int Exit, string Output) Playtest(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Playtest.Program).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(15)))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (process.HasExited ? process.ExitCode : -1, output + errors.Result);
    }

    [Fact]
    public async Task OneSeedPlaysOutTheSameInTwoProcesses()
    {
        // The keyboard tower's bots fall, tumble and get up again often enough that any difference in how contacts
        // are solved shows in the time the climb takes.
        var seed = Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var first = Task.Run(() => Playtest("play", KeyboardTower.Name, "--seed", seed));
        var second = Task.Run(() => Playtest("play", KeyboardTower.Name, "--seed", seed));
        Assert.Equal((await first).Output, (await second).Output);
    }

    [Fact]
    public void TheKeyboardTowerIsClimbedToItsTop() =>
        Plays(KeyboardTower.Name);

    [Fact]
    public void TheGaleTowerIsClimbedToItsTop() =>
        Plays(GaleTower.Name);

    [Fact]
    public void TheKidsTowerIsClimbedToItsTop() =>
        Plays(KidsTower.Name);

    [Fact]
    public void TheHugTowerIsClimbedToItsTop() =>
        Plays(HugTower.Name);

    [Fact]
    public void TheInnIsEscapedLevelByLevelUnderItsMonster() =>
        Plays(Petapeta.Name);

    [Fact]
    public void TheNightEscapeIsWalkedToItsLastCheckpoint() =>
        Plays(NightEscape.Name);

    [Fact]
    public void ThePrisonIsEscapedByBalloonBackToTheHomeScreen() =>
        Plays(PrisonEscape.Name);

    [Fact]
    public void TheScarySchoolIsWalkedOutOfItsGateAndGoesHome() =>
        Plays(ScarySchoolEscape.Name);

    [Fact]
    public void TheCamoTowerIsClimbedToItsTopByBlendingIntoItsWalls() =>
        Plays(CamoTower.Name);

    [Fact]
    public void TheSnakeTowerIsClimbedToItsTopUpLaddersAndThroughTeleporters() =>
        Plays(SnakeTower.Name);
}
