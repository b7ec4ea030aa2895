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
        var key = Key.Left;
        for (var frame = 0; frame < 240 && Facing() < 0.97f; frame++)
        {
            // Whichever arrow turns the view toward the climb is kept; the other is tried when it turns away.
            var before = Facing();
            run.Hold(key).Frames(1).Release(key);
            if (Facing() < before)
                key = key == Key.Left ? Key.Right : Key.Left;
        }
        run.Frames(20);
    }

    public static bool Take(string scene, int seed, string folder)
    {
        if (scene == Content.Petapeta.Name)
            return ObjectiveShots.Take(scene, seed, folder);
        Directory.CreateDirectory(folder);
        if (GameWindow.Open(waitsForRefresh: false, smoothsEdges: true) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        var files = new List<string>();
        using (var renderer = new Renderer())
        using (var run = new TestRun(() => Content.TumbletopApp.Create(), new Host { Seed = seed }) { AllowsExceptions = true })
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

            run.Until(() => Scenes.Active?.Name == "Home", 60f).Wait(1.5f);
            Shot("home");
            Program.OpenCard(run, scene);
            run.Wait(2f);
            Shot("intro-flight");
            run.Until(() => Player.Instance?.CameraManager?.cameraTutorial is not { IsPlaying: true }, 60f).Wait(0.5f);
            Shot("start");
            // Turns the camera toward the middle of the climb, then tilts it to look up at it from the ground.
            FaceTheClimb(run);
            run.Hold(Key.Down).Wait(1.5f).Release(Key.Down).Frames(2);
            Shot("ground-looking-up");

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
                    Shot($"climb-{marks[mark]}");
                    mark++;
                }
                if (!waveShot && SiroccoManager.Instance is { IsSiroccoAppear: true } && Player.Instance?.Character?.state == Character.State.Normal)
                {
                    run.Wait(1f);
                    Shot("wave");
                    waveShot = true;
                }
            }
            pilot.LetGo();
            run.Wait(1f);
            Shot("summit");
            run.Hold(Key.Left).Wait(1.2f).Release(Key.Left).Frames(2);
            Shot("summit-view");
        }
        GameWindow.Close();
        Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(new { scene, files }));
        return files.Count >= 8;
    }
}
