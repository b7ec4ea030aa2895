using System.Diagnostics;
using Game;
using Tumbletop.Desktop;
using Tumbletop.Desktop.Rendering;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Pictures of the objective escape in the real window along an autopilot run: the task list, each level in play,
/// the path hint, the timing game, the monster on its round, the catch and the revive offer.
/// </summary>
internal static class ObjectiveShots
{
    public static bool Take(string scene, int seed, string folder)
    {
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
            Program.OpenCard(run, scene);
            run.Until(() => PetapetaManager.Instance?.UI?.PopupTask is { IsOpen: true }, 10f).Wait(0.6f);
            Shot("task-list");

            var pilot = new ObjectivePilot(run);
            var shown = new HashSet<string>();
            LevelObjectiveController? level = null;
            var levelSeconds = 0f;
            var (wasKilling, kills) = (false, 0);
            var start = Clock.Time;
            while (!pilot.Finished && Clock.Time - start < 3600f)
            {
                pilot.Frame();
                var manager = PetapetaManager.Instance;
                if (manager?.levelController is not { } current || manager.UI is not { } ui)
                    continue;
                if (current != level)
                    (level, levelSeconds) = (current, 0f);
                levelSeconds += TestRun.FrameSeconds;
                var number = DataPetapeta.CurrentLevelIndex + 1;
                bool Once(string name) => shown.Add(name);

                if (levelSeconds > 4f && !ui.PopupTask!.IsOpen && Once($"level-{number}"))
                    Shot($"level-{number}");
                if (manager.PathHint is { IsDrawing: true } && Once("hint"))
                    Shot("hint-line");
                if (ui.PopupMiniGame is { IsPlaying: true } && Once("timing"))
                {
                    run.Wait(0.35f);
                    Shot("timing-game");
                }
                if (manager.Monster is { State: MonsterState.Chase } && Once("chase"))
                    Shot("chased");
                if (manager.Monster is { State: MonsterState.Patrol } monster && Player.Instance?.Character is { } character
                    && Vector3.Distance(monster.Transform.Position, character.Transform.Position) < 9f && Once($"monster-{number}"))
                    Shot($"monster-{number}");
                var killing = manager.Monster is { State: MonsterState.KillCharacter };
                if (killing && !wasKilling && kills++ < 2)
                {
                    pilot.LetGo();
                    run.Wait(0.45f);
                    Shot("kill-scene");
                    run.Wait(0.5f);
                    Shot("kill-scene-late");
                }
                wasKilling = killing;
                if (ui.PopupRevive is { IsOpen: true } && Once("revive"))
                {
                    run.Wait(0.4f);
                    Shot("revive-offer");
                }
            }
            pilot.LetGo();
            run.Wait(1.5f);
            Shot("last-level-again");
        }
        GameWindow.Close();
        Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(new { scene, files }));
        return files.Count >= 8;
    }
}
