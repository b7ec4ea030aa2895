using System.Diagnostics;
using Game;
using Tumbletop.Desktop;
using Tumbletop.Desktop.Rendering;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Pictures from the game's own camera in the real window along an autopilot run of a room escape: the home screen,
/// the start, a picture just inside each room and another halfway through it, one a moment into each scare, when
/// the close-up should fill the screen, and the end.
/// </summary>
internal static class RoomShots
{
    public static bool Take(string scene, int seed, string folder)
    {
        return Shots.InWindow(scene, seed, folder, (run, shot) =>
        {
            run.Until(() => Scenes.Active?.Name == "Home", 60f).Wait(1.5f);
            shot("home");
            Program.OpenCard(run, scene);
            var pilot = (RoomPilot)Pilots.For(scene, run);
            AlongTheRooms(run, pilot, shot);
            if (scene == Content.PrisonEscape.Name)
                CatchShots.Take(run, shot);
        });
    }

    private static void AlongTheRooms(TestRun run, RoomPilot pilot, Action<string> shot)
    {
        run.Wait(1.5f);
        shot("start");
        var lastRoom = -1;
        var halfway = false;
        var scared = false;
        var wasHurt = false;
        var start = Clock.Time;
        while (!pilot.Finished && Clock.Time - start < 3600f)
        {
            pilot.Frame();
            var room = pilot.Room;
            if (room != lastRoom && room >= 0)
            {
                lastRoom = room;
                halfway = false;
                run.Wait(0.3f);
                shot($"room-{room:00}");
            }
            else if (!halfway && pilot.IsHalfwayThroughRoom)
            {
                halfway = true;
                shot($"room-{room:00}-inside");
            }
            var scare = Player.Instance?.CameraManager?.cameraTutorial is { IsPlaying: true };
            if (scare && !scared)
            {
                pilot.LetGo();
                run.Wait(0.45f);
                shot($"scare-room-{Math.Max(room, 0):00}");
            }
            scared = scare;
            // A catch or a knock-down: the close-up comes a moment after the blow.
            var character = Player.Instance?.Character;
            var hurt = character is { state: Character.State.Die } or { IsKnockedDown: true };
            if (hurt && !wasHurt)
            {
                pilot.LetGo();
                run.Wait(character!.state == Character.State.Die ? 0.95f : 0.6f);
                shot($"{(character.state == Character.State.Die ? "caught" : "knocked")}-room-{Math.Max(lastRoom, 0):00}");
            }
            wasHurt = hurt;
        }
        pilot.LetGo();
        // Past the advert the last checkpoint may bring, to the morning itself.
        run.Wait(2.5f).Until(() => Hierarchy.Find<Corvid.HouseAdView>() is null, 30f).Wait(5f);
        shot("end");
        run.Hold(Key.Left).Wait(0.8f).Release(Key.Left).Frames(2);
        shot("end-view");
    }
}
