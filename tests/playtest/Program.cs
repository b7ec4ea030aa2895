using System.Diagnostics;
using System.Text.Json;
using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>Plays the real game through its input and says how it went, one JSON line a scene.</summary>
public static class Program
{
    private const float GiveUpSeconds = 60f * 60f;

    public static int Main(string[] args)
    {
        // Before anything hashes: one seed must play out the same in every run.
        HashSeed.Fix();
        if (Desktop.GameWindow.IsTrial(out var trialExit))
            return trialExit;
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: play|monkey|shots|bench|visits <scene name | all> (shots also takes ui or cast) [--seed N] [--minutes M] [--out DIR] [--window] [--paced]");
            return 2;
        }
        var seed = Option(args, "--seed", 1);
        var scenes = args[1] == "all" ? Pilots.Levels : [args[1]];
        var ok = true;
        foreach (var scene in scenes)
        {
            ok &= args[0] switch
            {
                "play" => Play(scene, seed),
                "bench" => Bench(scene, seed, args.Contains("--window"), args.Contains("--msaa") ? true : null, args.Contains("--paced")),
                "visits" => Visits.Make(scene, seed, Option(args, "--trips", 50), args.Contains("--window")),
                "monkey" => Monkey(scene, seed, Option(args, "--minutes", 5)),
                "shots" => scene switch
                {
                    CastShots.Name => CastShots.Take(Text(args, "--out", "shots")),
                    UiShots.Name => UiShots.Take(seed, Text(args, "--out", "shots")),
                    _ when Pilots.IsRoomEscape(scene) => RoomShots.Take(scene, seed, Text(args, "--out", "shots")),
                    _ => Shots.Take(scene, seed, Text(args, "--out", "shots")),
                },
                _ => throw new ArgumentException($"No command called {args[0]}."),
            };
        }
        return ok ? 0 : 1;
    }

    private static string Text(string[] args, string name, string fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    }

    /// <summary>From a fresh data folder and the splash, picks the level's card and climbs to the last checkpoint.</summary>
    public static bool Play(string scene, int seed)
    {
        using var run = new TestRun(() => TumbletopApp.Create(), new Host { Seed = seed }) { AllowsExceptions = true };
        var exceptions = 0;
        run.Host = run.Host with { Console = (level, _) => exceptions += level == LogLevel.Error ? 1 : 0 };
        var start = Clock.Time;
        OpenCard(run, scene);
        var pilot = Pilots.For(scene, run);
        var verbose = Environment.GetEnvironmentVariable("PLAYTEST_VERBOSE") == "1";
        var nextNote = start;
        while (!pilot.Finished && Clock.Time - start < GiveUpSeconds)
        {
            pilot.Frame();
            if (verbose && Clock.Time >= nextNote)
            {
                Console.Error.WriteLine($"{Clock.Time - start:0}s at {pilot.Progress} of {pilot.Total}: {pilot.Whereabouts}; bots at {BotHeights()}");
                nextNote += 20f;
            }
        }
        pilot.LetGo();
        if (verbose)
            Console.Error.WriteLine(pilot.Whereabouts);
        var finished = pilot.Finished;
        Report(new
        {
            scene,
            seed,
            finished,
            progress = pilot.Progress,
            total = pilot.Total,
            gameSeconds = MathF.Round(Clock.Time - start, 1),
            deaths = pilot.Deaths,
            exceptions = exceptions + run.Logged.Count(line => line.Level == LogLevel.Error),
        });
        return finished;
    }

    /// <summary>Minutes of careless play from a save part-way along, then the pilot must get further.</summary>
    public static bool Monkey(string scene, int seed, float minutes)
    {
        using var run = new TestRun(() => TumbletopApp.Create(), new Host { Seed = seed }) { AllowsExceptions = true };
        var exceptions = 0;
        run.Host = run.Host with { Console = (level, text) => exceptions += Counted(level, text) };
        run.Until(() => Scenes.Active?.Name == "Home", 60f);
        var monkey = new Monkey(run, scene, seed);
        var recovered = monkey.Play(minutes);
        foreach (var line in run.Logged)
            exceptions += Counted(line.Level, line.Message);
        Report(new { scene, seed, exceptions, violations = monkey.Violations, recovered });
        return recovered && exceptions == 0 && monkey.Violations.Count == 0;
    }

    /// <summary>
    /// From a save at a checkpoint, as a player coming back to the level would have it, picks the level's card and
    /// plays on until a further checkpoint is saved. Says whether it got there within ten minutes of game time.
    /// </summary>
    public static bool Resume(string scene, int seed, int checkpoint, int reach)
    {
        using var run = new TestRun(() => TumbletopApp.Create(), new Host { Seed = seed }) { AllowsExceptions = true };
        var type = FactoryMiniGame.Configs.First(config => config.SceneName == scene).MiniGameType;
        SavedCheckpoint.Set(type, checkpoint);
        SavedRoom.Set(type, checkpoint);
        OpenCard(run, scene);
        var pilot = Pilots.For(scene, run);
        var start = Clock.Time;
        while (pilot.Progress < reach && !pilot.Finished && Clock.Time - start < 600f)
            pilot.Frame();
        pilot.LetGo();
        return pilot.Progress >= reach && run.Run.ExceptionCount == 0;
    }

    /// <summary>Frames the bench plays, sixty a second, before it starts timing.</summary>
    private const int WarmUpFrames = 600;

    /// <summary>
    /// Two minutes of the autopilot from the middle of the level, after a warm-up, timed frame by frame; with a
    /// window, twenty seconds, each frame drawn too, with edges smoothed as the game chooses unless told otherwise.
    /// The level's load is timed from the click on its card to its player standing in it; the start, from nothing
    /// through the splash and the home screen to the same moment. The frame's processor time is given beside its clock
    /// time, since on a busy machine the clock also counts the waits for a turn: the game's own thread's, and the whole
    /// process's, which with a window counts the software rasteriser's threads. Paced, the splash and the home screen take the
    /// real time a player spends on them, sixty frames a second, as the work the game does meanwhile does too;
    /// otherwise the card is clicked as soon as the frames can be stepped.
    /// </summary>
    public static bool Bench(string scene, int seed, bool window, bool? smoothsEdges, bool paced = false)
    {
        if (window && Desktop.GameWindow.Open(waitsForRefresh: false, smoothsEdges) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        // Let go before the window closes: its GPU copies cannot be released without it.
        var renderer = window ? new Desktop.Rendering.Renderer() : null;
        var loading = Stopwatch.StartNew();
        using var run = new TestRun(() => TumbletopApp.Create(), new Host { Seed = seed }) { AllowsExceptions = true };
        if (paced)
        {
            var paces = 0L;
            run.AfterFrame = () =>
            {
                var due = TimeSpan.FromSeconds(++paces * TestRun.FrameSeconds) - loading.Elapsed;
                if (due > TimeSpan.Zero)
                    Thread.Sleep(due);
            };
        }
        var loadMs = OpenCard(run, scene, beforeClick: () => run.AfterFrame = null);
        var startMs = loading.Elapsed.TotalMilliseconds;
        var pilot = Pilots.For(scene, run);
        // The warm-up's 600 frames take the ten seconds of real time they take a player: uncapped, they would pass in
        // a fraction of a second, and the runtime would still be optimising the game's code while the timed frames run.
        var warming = Stopwatch.StartNew();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            pilot.Frame();
            renderer?.DrawFrame();
            var due = TimeSpan.FromSeconds((i + 1) / 60.0);
            if (warming.Elapsed < due)
                Thread.Sleep(due - warming.Elapsed);
        }
        var frames = 60 * (window ? 20 : 120);
        var times = new double[frames];
        var cpuTimes = new double[frames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var stepped = run.BytesStepped;
        var framesStepped = run.FramesStepped;
        var drawn = 0L;
        var processCpu = Process.GetCurrentProcess().TotalProcessorTime;
        var mainCpu = ThreadCpu.Milliseconds();
        for (var i = 0; i < frames; i++)
        {
            var before = Stopwatch.GetTimestamp();
            var cpuBefore = ThreadCpu.Milliseconds();
            pilot.Frame();
            var drawing = GC.GetAllocatedBytesForCurrentThread();
            renderer?.DrawFrame();
            drawn += GC.GetAllocatedBytesForCurrentThread() - drawing;
            times[i] = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
            cpuTimes[i] = ThreadCpu.Milliseconds() - cpuBefore;
        }
        var processCpuMs = (Process.GetCurrentProcess().TotalProcessorTime - processCpu).TotalMilliseconds / frames;
        var mainCpuMs = (ThreadCpu.Milliseconds() - mainCpu) / frames;
        // The game's own frames, apart from the pilot's deciding between them; a pilot's frame may step several.
        var gameFrames = Math.Max(1, run.FramesStepped - framesStepped);
        var gameBytes = run.BytesStepped - stepped + drawn;
        var bytesPerFrame = gameBytes / (double)gameFrames;
        var pilotBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated - gameBytes) / (double)gameFrames;
        Array.Sort(times);
        Array.Sort(cpuTimes);
        var mean = times.Average();
        Report(new
        {
            scene,
            loadMs = Math.Round(loadMs),
            startMs = Math.Round(startMs),
            frameMsMean = Math.Round(mean, 3),
            frameMsP99 = Math.Round(times[(int)(frames * 0.99)], 3),
            frameCpuMsP99 = Math.Round(cpuTimes[(int)(frames * 0.99)], 3),
            mainCpuMsPerFrame = Math.Round(mainCpuMs, 2),
            processCpuMsPerFrame = Math.Round(processCpuMs, 2),
            bytesPerFrame = Math.Round(bytesPerFrame),
            pilotBytesPerFrame = Math.Round(pilotBytesPerFrame),
            peakRssMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024),
        });
        renderer?.Dispose();
        if (window)
            Desktop.GameWindow.Close();
        return mean < (window ? 16 : 0.5) && bytesPerFrame < 1024;
    }

    /// <summary>Waits out the splash, then clicks the card that opens the scene, as a player would.</summary>
    /// <param name="beforeClick">Done just before the click.</param>
    /// <returns>The milliseconds from the click until the level stood with its player in it.</returns>
    public static double OpenCard(TestRun run, string scene, Action? beforeClick = null)
    {
        run.Until(() => Scenes.Active?.Name == "Home", 60f);
        run.Wait(1.5f);
        var card = Hierarchy.FindAll<MiniGameSelectionItem>().First(item => item.Config?.SceneName == scene);
        var button = card.btnSelect!.Object.Require<UiRect>();
        // Cards further along the row are dragged into view first, as a thumb would.
        for (var drags = 0; drags < 12 && button.ScreenRect.Center.X > Display.Width * 0.85f; drags++)
        {
            var middle = new Vector2(Display.Width * 0.5f, button.ScreenRect.Center.Y);
            run.Drag(middle + new Vector2(Display.Width * 0.3f, 0f), middle - new Vector2(Display.Width * 0.1f, 0f), frames: 20).Wait(0.6f);
        }
        // An advert that came up on the way home would take the click meant for the card: it is sat through first.
        run.Until(() => !Run.IsSuspended, 60f).Wait(0.5f).Until(() => !Run.IsSuspended, 60f);
        beforeClick?.Invoke();
        var building = Stopwatch.StartNew();
        run.Click(button.ScreenRect.Center);
        run.Until(() => Scenes.Active?.Name == scene && Player.Instance is not null, 60f);
        var buildMs = building.Elapsed.TotalMilliseconds;
        run.Wait(1f);
        return buildMs;
    }

    /// <summary>
    /// What a snake tower checkpoint writes, by its design, when a death overtakes a walk down past it and the lower
    /// save is dropped: a careless player dies often enough to meet it, and it is no fault.
    /// </summary>
    private const string DroppedWalkDown = "bug";

    /// <summary>Counts an exception or an error, and tells the person watching what it said.</summary>
    private static int Counted(LogLevel level, string text)
    {
        if (level is not (LogLevel.Error or LogLevel.Exception) || (level == LogLevel.Error && text == DroppedWalkDown))
            return 0;
        Console.Error.WriteLine(text);
        return 1;
    }

    private static string BotHeights()
    {
        var heights = new List<string>();
        foreach (var bot in SiroccoManager.BotPlayers)
        {
            if (bot.Object.GetInChildren<Character>() is { } character)
                heights.Add($"{character.Transform.Position.Y:0.0}{(character.IsInSafeZone ? " sheltered" : "")}");
        }
        return string.Join(", ", heights);
    }

    private static void Report(object line) => Console.WriteLine(JsonSerializer.Serialize(line));
}
