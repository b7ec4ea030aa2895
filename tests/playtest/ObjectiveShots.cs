/*
 * Reaches the chosen scene through the home screen, then hands control to an ObjectivePilot and
 * looks at the game's state after each of its frames. A set of names already shot keeps the
 * ordinary pictures to one apiece, while catches are counted instead. Nothing else in the loop
 * steps the game regularly, so the pilot's Frame must advance the clock for the time limit to
 * work.
 */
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
        return Shots.InWindow(scene, seed, folder, (run, shot) =>
        {
            run.Until(() => Scenes.Active?.Name == "Home", 60f).Wait(1.5f);
            Program.OpenCard(run, scene);
            run.Until(() => PetapetaManager.Instance?.UI?.PopupTask is { IsOpen: true }, 10f).Wait(0.6f);
            shot("task-list");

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
                // A new controller means a new level, so its seconds start again from zero.
                if (current != level)
                    (level, levelSeconds) = (current, 0f);
                levelSeconds += TestRun.FrameSeconds;
                var number = DataPetapeta.CurrentLevelIndex + 1;
                // Add is false for a name already held. Call this last in a condition, or the name
                // is spent before its moment comes.
                bool Once(string name) => shown.Add(name);

                if (levelSeconds > 4f && !ui.PopupTask!.IsOpen && Once($"level-{number}"))
                    shot($"level-{number}");
                if (manager.PathHint is { IsDrawing: true } && Once("hint"))
                    shot("hint-line");
                if (ui.PopupMiniGame is { IsPlaying: true } && Once("timing"))
                {
                    run.Wait(0.35f);
                    shot("timing-game");
                }
                if (manager.Monster is { State: MonsterState.Chase } && Once("chase"))
                    shot("chased");
                if (manager.Monster is { State: MonsterState.Patrol } monster && Player.Instance?.Character is { } character
                    && Vector3.Distance(monster.Transform.Position, character.Transform.Position) < 9f && Once($"monster-{number}"))
                    shot($"monster-{number}");
                var killing = manager.Monster is { State: MonsterState.KillCharacter };
                // Counts only the frame a catch begins: kills++ gives 0, then 1, so two catches
                // are shot and a third, at 2, is not.
                if (killing && !wasKilling && kills++ < 2)
                {
                    // The waits below run without the pilot, so its held input is released first.
                    pilot.LetGo();
                    run.Wait(0.45f);
                    shot("kill-scene");
                    run.Wait(0.5f);
                    shot("kill-scene-late");
                }
                // Keeps the state read before the waits, so one long catch is not counted twice.
                wasKilling = killing;
                if (ui.PopupRevive is { IsOpen: true } && Once("revive"))
                {
                    run.Wait(0.4f);
                    shot("revive-offer");
                }
            }
            pilot.LetGo();
            run.Wait(1.5f);
            shot("last-level-again");
        });
    }
}
