/*
 * Lets four bots, each with a different waypoint driver, roam four linked decks for a simulated
 * minute and measures how long any of them stays in one place.
 */
using Game;
using static Tumbletop.Tests.Bots.BotYard;

namespace Tumbletop.Tests.Bots;

public sealed class CrowdTests
{
    /// <summary>Being dead or lying slapped down is not standing about; anything else that keeps a bot in place is.</summary>
    [Fact]
    public void A_crowd_of_bots_roaming_the_decks_for_a_minute_never_stands_still_for_long()
    {
        using var yard = new BotYard(seed: 5);
        MiniGameStatic.current = new MiniGameConfig();
        Floor();
        // Each deck is 4 m square and reaches down to the floor. The first two and the last two
        // are 2.4 m apart; the middle pair touch, with a step of 1.4 m.
        var decks = new[] { new Vector3(0f, 1f, 0f), new(0f, 1f, 6.4f), new(0f, 2.4f, 10.4f), new(6.4f, 2.4f, 10.4f) };
        foreach (var deck in decks)
            Platform(deck, new Vector3(4f, deck.Y, 4f));
        var route = decks.Select(deck => yard.Waypoint(deck, x: 2f, z: 2f)).ToArray();
        // Links each deck to its neighbours in both directions; the end decks have just one.
        for (var i = 0; i < route.Length; i++)
            route[i]._next = [.. new[] { i - 1, i + 1 }.Where(j => j >= 0 && j < route.Length).Select(j => route[j])];
        Func<WaypointFollower>[] drivers =
            [() => new AIFollowWaypoint(), () => new AIFollowWaypointSirocco(), () => new AIFollowWaypointHug(), () => new MonsterFollowWaypoint()];
        var bots = drivers.Select((driver, i) => Bot(decks[i], driver)).ToArray();
        var anchors = bots.Select(bot => bot.Feet).ToArray();
        var still = new float[bots.Length];
        var longest = new float[bots.Length];

        for (var frame = 0; frame < 60 * 60; frame++)
        {
            yard.Run.Frames(1);
            for (var i = 0; i < bots.Length; i++)
            {
                // A bot must get more than 1 m from its anchor to count as moving, so shuffling on
                // the spot still adds time.
                if (bots[i].Character.state != Character.State.Normal || bots[i].Character.IsKnockedDown
                    || Vector3.Distance(anchors[i], bots[i].Feet) > 1f)
                    (anchors[i], still[i]) = (bots[i].Feet, 0f);
                else
                    longest[i] = MathF.Max(longest[i], still[i] += TestRun.FrameSeconds);
            }
        }

        Assert.All(longest, span => Assert.InRange(span, 0f, 3f));
    }
}
