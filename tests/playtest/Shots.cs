using System.Diagnostics;
using Game;
using Tumbletop.Desktop;
using Tumbletop.Desktop.Rendering;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Pictures from the game's own camera in the real window along an autopilot climb: the home screen, the start
/// looking up the tower, the climb by day, the wave by night, and the summit.
/// </summary>
internal static class Shots
{
    /// <summary>Holds an arrow key until the camera looks toward the middle of the level's checkpoints.</summary>
    private static void FaceTheClimb(TestRun run)
    {
        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        if (pads.Length == 0 || Player.Instance?.CameraManager?.cameraTransform is not { } camera)
            return;
        var middle = Vector3.Zero;
        foreach (var pad in pads)
            middle += pad.Transform.Position / pads.Length;
        float Facing() => Vector3.Dot(Vector3.Normalize((middle - camera.Position) with { Y = 0f }),
            Vector3.Normalize(camera.Forward with { Y = 0f }));
        // A drag across the look pad turns the view; whichever way turns it toward the climb is kept.
        var from = new Vector2(Display.Width * 0.7f, Display.Height * 0.6f);
        var stroke = Display.Width * 0.05f;
        for (var tries = 0; tries < 60 && Facing() < 0.97f; tries++)
        {
            var before = Facing();
            run.Drag(from, from + new Vector2(stroke, 0f), frames: 4).Frames(3);
            if (Facing() < before)
                stroke = -stroke;
        }
        run.Frames(20);
    }

    /// <summary>
    /// Opens the real window and a run of the game in it, and hands <paramref name="along"/> the run and a way to take
    /// a named picture from the game's own camera; says which files it made, and whether there were at least eight.
    /// A development run has the developers' benches and keys.
    /// </summary>
    public static bool InWindow(string scene, int seed, string folder, Action<TestRun, Action<string>> along, bool development = false)
    {
        Directory.CreateDirectory(folder);
        if (GameWindow.Open(waitsForRefresh: false, smoothsEdges: true) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        var files = new List<string>();
        using (var renderer = new Renderer())
        using (var run = new TestRun(() => Content.TumbletopApp.Create(development), new Host { Seed = seed }) { AllowsExceptions = true })
        {
            void Shot(string name)
            {
                for (var frame = 0; frame < 20; frame++)
                    renderer.DrawFrame();
                var file = Path.Combine(folder, $"{scene}-{files.Count:00}-{name}.png");
                using (var import = Process.Start("import", ["-window", "root", file]))
                    import.WaitForExit();
                files.Add(file);
            }

            along(run, Shot);
        }
        GameWindow.Close();
        Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(new { scene, files }));
        return files.Count >= 8;
    }

    public static bool Take(string scene, int seed, string folder)
    {
        if (scene == Content.Petapeta.Name)
            return ObjectiveShots.Take(scene, seed, folder);
        return Shots.InWindow(scene, seed, folder, (run, shot) =>
        {
            run.Until(() => Scenes.Active?.Name == "Home", 60f).Wait(1.5f);
            shot("home");
            Program.OpenCard(run, scene);
            run.Wait(2f);
            shot("intro-flight");
            run.Until(() => Player.Instance?.CameraManager?.cameraTutorial is not { IsPlaying: true }, 60f).Wait(0.5f);
            shot("start");
            // Turns the camera toward the middle of the climb, then tilts it to look up at it from the ground.
            FaceTheClimb(run);
            var pad = new Vector2(Display.Width * 0.7f, 0f);
            run.Drag(pad + new Vector2(0f, Display.Height * 0.75f), pad + new Vector2(0f, Display.Height * 0.2f), frames: 30).Wait(0.6f);
            shot("ground-looking-up");

            var pilot = Pilots.For(scene, run);
            // Five pictures along the way, evenly spread over the level's own count.
            var marks = Enumerable.Range(1, 5).Select(i => Math.Max(1, pilot.Total * i * 4 / 25)).ToArray();
            var mark = 0;
            var waveShot = false;
            var start = Clock.Time;
            while (!pilot.Finished && Clock.Time - start < 3600f)
            {
                pilot.Frame();
                if (mark < marks.Length && pilot.Progress >= marks[mark])
                {
                    shot($"climb-{marks[mark]}");
                    mark++;
                }
                if (!waveShot && SiroccoManager.Instance is { IsSiroccoAppear: true } && Player.Instance?.Character?.state == Character.State.Normal)
                {
                    run.Wait(1f);
                    shot("wave");
                    waveShot = true;
                }
            }
            pilot.LetGo();
            run.Wait(1f);
            shot("summit");
            run.Hold(Key.Left).Wait(1.2f).Release(Key.Left).Frames(2);
            shot("summit-view");
        });
    }
}
