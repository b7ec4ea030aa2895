/*
 * Checks the keyboard tower as it stands after loading, with a fresh app and scene for each test.
 * The route is the yardstick: its steps are compared with the jump limits, the bots' waypoint
 * chain, the ladders, the ferries and the shelters. Most of this is plain measuring, but ferries
 * and bot skins need simulated time, so those tests step the run before they judge.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The keyboard tower as laid: a climb every bot can follow, sheltered all the way, from the origin up.</summary>
public sealed class KeyboardTowerTests : IDisposable
{
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public KeyboardTowerTests()
    {
        Scenes.Load(KeyboardTower.Name);
        _run.Frames(3);
    }

    public void Dispose() => _run.Dispose();

    private static IReadOnlyList<RouteStep> Route => Hierarchy.Find<TowerRoute>()!.Steps;

    [Fact]
    public void TheClimbStartsOnTheDeskAtTheOriginAndHasTwentySixPadsFarApart()
    {
        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        Assert.Equal(26, pads.Length);
        Assert.Equal(Vector3.Zero, pads[0].Transform.Position);
        for (var i = 1; i < pads.Length; i++)
        {
            Assert.Equal(i, pads[i].Index);
            Assert.True(Vector3.Distance(pads[i].Transform.Position, pads[i - 1].Transform.Position) >= 8f, $"pad {i}");
            Assert.True(pads[i].Transform.Position.Y > pads[i - 1].Transform.Position.Y, $"pad {i} is no higher");
        }
    }

    [Fact]
    public void EveryJumpIsOneABotCanMake()
    {
        var route = Route;
        Assert.Equal(0, route[0].Checkpoint);
        Assert.Equal(25, route[^1].Checkpoint);
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            // A ferry's far side is a jump from where the ferry stops, a ladder's foot is walked to and its top climbed.
            if (from.Rides is not null || to.Climbs || to.JumpWithin == 0f)
                continue;
            // Edge to edge on the flat: targets 5 m apart with sizes 3 and 2.5 leave 5 - 2.75 =
            // 2.25 m. The lower bound below also rejects landings that touch or overlap, which
            // would need no jump.
            var gap = (to.Target - from.Target).Flat.Length() - (from.Size + to.Size) / 2f;
            var rise = to.Target.Y - from.Target.Y;
            Assert.True(gap is > 0.3f and <= 2.4f, $"step {i}: a gap of {gap} m");
            Assert.True(rise <= 1.4f, $"step {i}: a rise of {rise} m");
            Assert.True(to.Size >= 1.5f, $"step {i}: a landing {to.Size} m across");
        }
    }

    [Fact]
    public void BotsHaveAWaypointOnEveryLandingLinkedToTheTop()
    {
        var route = Route;
        // Followed by its first link, one waypoint for each step. The chain must neither end
        // early, which fails inside the loop, nor run on past the last step, which fails after it.
        var waypoint = AIWaypointManager.Instance!.GetNearestWaypoint(Vector3.Zero);
        for (var i = 0; i < route.Count; i++)
        {
            Assert.NotNull(waypoint);
            Assert.True(waypoint!.IsReached(route[i].Target), $"step {i}");
            waypoint = waypoint.next.Length > 0 ? waypoint.next[0] : null;
        }
        Assert.Null(waypoint);
    }

    [Fact]
    public void FerriesStopAJumpFromBothSidesAndLaddersClimbToTheNextLandingWithRoomOverEveryStep()
    {
        var route = Route;
        var (ferries, ladders) = (0, 0);
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            // The ray starts 0.2 m over the landing, so 3.8 m above it must be clear. The message
            // is built even when the ray hits nothing, hence the null check on the collider.
            Assert.False(Physics.Raycast(to.Target + Vector3.UnitY * 0.2f, Vector3.UnitY, out var roof, 3.6f), $"{roof.Collider?.Object.Name} over step {i}");
            if (to.Climbs)
            {
                ladders++;
                // The route step does not name its ladder, so the one nearest to the step before
                // is taken; its position is the foot, and adding its height must give the
                // landing's level.
                var ladder = Hierarchy.FindAll<Ladder>().MinBy(l => Vector3.Distance(l.Transform.Position, from.Target))!;
                Assert.Equal(to.Target.Y, ladder.Transform.Position.Y + ladder.height, 0.01f);
                Assert.True((ladder.Transform.Position - from.Target).Flat.Length() < 0.8f, $"step {i}: the ladder's foot is off the way");
            }
            if (from.Rides is not { } deck)
                continue;
            ferries++;
            // The gap for boarding, between the landing before the ferry and the deck where it
            // waits. A ferry therefore needs a step before it and cannot open the route.
            var atRest = (from.Target - route[i - 2].Target).Flat.Length() - (from.Size + route[i - 2].Size) / 2f;
            _run.Wait(0.5f);
            var farthest = 0f;
            // Samples the deck every quarter of a second for 14 simulated seconds to find how far
            // it travels. The window must be long enough for the deck to reach its far stop; cut
            // short, it would make the gap on the far side look too wide.
            for (var t = 0f; t < 14f; t += 0.25f, _run.Wait(0.25f))
                farthest = MathF.Max(farthest, (deck.Position - from.Target).Flat.Length());
            // What is left to jump from the far stop: a landing 12 m away, a deck that travels 7 m
            // and sizes of 3 and 3 leave 12 - 7 - 3 = 2 m.
            var across = (to.Target - from.Target).Flat.Length() - farthest - (from.Size + to.Size) / 2f;
            Assert.True(atRest is > 0.3f and <= 2.4f && across is > 0.3f and <= 2.4f, $"step {i}: gaps of {atRest} and {across} m");
        }
        // Keeps the test from passing on a route where the loop found no ferry or ladder to check.
        Assert.True(ferries >= 2 && ladders >= 2);
    }

    [Fact]
    public void TheBotPlayersWearSkinsOfTheirOwnNotThePlayers()
    {
        _run.Wait(2f);
        var player = Player.Instance!.Character!.rendererComp!.skinConfig!.name;
        // A bot without a skin gives null here instead of throwing, so that the check for null
        // below reports it.
        var bots = SiroccoManager.BotPlayers.Select(bot => bot.Character.rendererComp!.skinConfig?.name).ToList();
        Assert.Equal(5, bots.Count);
        Assert.DoesNotContain(null, bots);
        // Bots may share a skin, as long as the five wear at least three between them.
        Assert.True(bots.Distinct().Count() >= 3, string.Join(", ", bots));
        Assert.DoesNotContain(player, bots);
    }

    [Fact]
    public void AShelterIsNeverFarFromTheWay()
    {
        var floors = TowerOfHell_Floor_Manager.Instance!;
        Assert.Equal(25, floors.SafeZones.Length);
        foreach (var step in Route)
        {
            var shelter = floors.GetNearestSafeZone(step.Target)!;
            // A straight-line distance, so height counts: a shelter 12 m off on the flat and 9 m
            // lower is 15 m away and still passes.
            Assert.True(Vector3.Distance(shelter.Transform.Position, step.Target) < 16f, $"no shelter near {step.Target}");
        }
    }
}
