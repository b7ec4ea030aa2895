using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// The prison's scare is the hound's catch, which a pilot that keeps running never meets. So once the escape is
/// over, the card is picked again and the pilot plays up to the yard, walks past the alarm line, and stands still:
/// the pictures are the hound running up, and the close-up on its face as it lunges.
/// </summary>
internal static class CatchShots
{
    private const int Yard = 9;

    public static void Take(TestRun run, Action<string> shot)
    {
        run.Until(() => Scenes.Active?.Name == "Home", 60f).Wait(1f);
        Program.OpenCard(run, PrisonEscape.Name);
        var pilot = Pilots.For(PrisonEscape.Name, run);
        var start = Clock.Time;
        while (Clock.Time - start < 600f && (pilot.Progress < Yard || Hierarchy.Find<SiroccoPrison_Boss>() is null))
            pilot.Frame();
        pilot.LetGo();
        if (Hierarchy.Find<SiroccoPrison_Boss>() is not { } hound)
            return;
        run.Wait(1.2f);
        shot("catcher-coming");
        run.Until(() => hound.IsCatched, 15f).Wait(2.1f);
        shot("scare-caught-room-09");
    }
}
