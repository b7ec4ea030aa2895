using System.Text.Json;
using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Goes from the home screen into a level and back, by clicks, many times over, and says what is left after the
/// fifth trip and after the last: the managed heap, the objects in the world, the sounds playing and, with a window,
/// the GPU copies, and how long the level took to build the first time and the last. What a trip leaves behind grows
/// with every trip; what a scene holds does not.
/// </summary>
internal static class Visits
{
    private const int Settled = 5;

    public static bool Make(string scene, int seed, int trips, bool window)
    {
        if (window && Desktop.GameWindow.Open(waitsForRefresh: false, smoothsEdges: null) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        // Let go before the window closes: its GPU copies cannot be released without it.
        var renderer = window ? new Desktop.Rendering.Renderer() : null;
        using var run = new TestRun(() => TumbletopApp.Create(), new Host { Seed = seed }) { AllowsExceptions = true };
        if (renderer is not null)
            run.AfterFrame = renderer.DrawFrame;
        Figures? settled = null;
        double? firstBuildMs = null;
        var lastBuildMs = 0d;
        for (var trip = 1; trip <= trips; trip++)
        {
            var buildMs = Program.OpenCard(run, scene);
            firstBuildMs ??= Math.Round(buildMs);
            lastBuildMs = Math.Round(buildMs);
            LeaveForHome(run);
            // Long enough for the renderer to let go of what the level alone drew.
            run.Wait(3f);
            if (trip == Settled)
                settled = Figures.Now(renderer);
        }
        var last = Figures.Now(renderer);
        Console.WriteLine(JsonSerializer.Serialize(new { scene, trips, firstBuildMs, lastBuildMs, settled, last }));
        renderer?.Dispose();
        if (window)
            Desktop.GameWindow.Close();
        return settled is { } first && last.HeapKb < first.HeapKb * 1.1 + 1024 && last.Objects <= first.Objects
            && last.Sounds <= first.Sounds && last.GpuCopies <= first.GpuCopies;
    }

    /// <summary>The settings button of the level's HUD, then the popup's home button.</summary>
    public static void LeaveForHome(TestRun run)
    {
        var gui = Player.Instance!.GUI!;
        run.Until(() => gui.Object.IsActive, 30f);
        run.Click(gui._settingBtn!.Object.Require<UiRect>().ScreenRect.Center).Wait(0.5f);
        var popup = Hierarchy.Find<PopupSetting>()!;
        run.Click(popup.btnHome!.Object.Require<UiRect>().ScreenRect.Center);
        run.Until(() => Scenes.Active?.Name == "Home" && Hierarchy.Find<MiniGameSelectionItem>() is not null, 60f);
        // Leaving may show an advert, which is sat through.
        run.Wait(1f).Until(() => !Run.IsSuspended, 60f);
    }

    private readonly record struct Figures(long HeapKb, int Objects, int Sounds, int GpuCopies)
    {
        public static Figures Now(Desktop.Rendering.Renderer? renderer)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return new Figures(GC.GetTotalMemory(forceFullCollection: true) / 1024, CountObjects(), Audio.PlayingCount,
                renderer?.GpuCopies ?? 0);
        }

        private static int CountObjects()
        {
            var count = 0;
            foreach (var root in Hierarchy.TopLevel)
                count += root.Object.Subtree().Count;
            return count;
        }
    }
}
