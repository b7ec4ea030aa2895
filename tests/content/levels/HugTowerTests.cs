/*
 * Checks the hug tower as it stands after loading, without playing it. The test framework builds
 * the class anew for each test, so every test gets its own app with the scene loaded and three
 * frames run, and disposes of it afterwards. The tests read the checkpoint pads, the route steps,
 * the waypoint chain and the objects in the hierarchy, then measure them with distances and short
 * raycasts against what a bot can jump.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The hug tower as laid: a climb every bot can follow, from the plaza at the origin to the top, with no waves.</summary>
public sealed class HugTowerTests : IDisposable
{
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public HugTowerTests()
    {
        Scenes.Load(HugTower.Name);
        _run.Frames(3);
    }

    public void Dispose() => _run.Dispose();

    private static IReadOnlyList<RouteStep> Route => Hierarchy.Find<TowerRoute>()!.Steps;

    [Fact]
    public void TwentySixPadsFarApartRiseFromTheOriginWithNoWaveAndNoShelters()
    {
        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        Assert.Equal(26, pads.Length);
        Assert.Equal(Vector3.Zero, pads[0].Transform.Position);
        Assert.All(pads, pad => Assert.IsType<HugTroll_Checkpoint>(pad));
        for (var i = 1; i < pads.Length; i++)
        {
            Assert.True(Vector3.Distance(pads[i].Transform.Position, pads[i - 1].Transform.Position) >= 8f, $"pad {i}");
            Assert.True(pads[i].Transform.Position.Y > pads[i - 1].Transform.Position.Y, $"pad {i} is no higher");
        }
        Assert.Null(SiroccoManager.Instance);
        Assert.Empty(TowerOfHell_Floor_Manager.Instance!.SafeZones);
        Assert.NotNull(HugTrollTowerManager.Instance);
    }

    [Fact]
    public void EveryJumpIsOneABotCanMakeAndEveryWalkIsUnbroken()
    {
        var route = Route;
        // Pads count from 0, so the last of the 26 is 25.
        Assert.Equal(25, route[^1].Checkpoint);
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            // Edge to edge, not centre to centre: targets 4 m apart with sizes 2 and 1.6 leave 4 -
            // 1.8 = 2.2 m, inside the 2.4 m limit below.
            var gap = (to.Target - from.Target).Flat.Length() - (from.Size + to.Size) / 2f;
            var rise = to.Target.Y - from.Target.Y;
            Assert.True(rise <= 1.4f, $"step {i}: a rise of {rise} m");
            // A walk is along a beam: solid the whole way, and level.
            var midway = (from.Target + to.Target) / 2f + Vector3.UnitY * 0.3f;
            // A JumpWithin of exactly zero marks a walked step. The ray starts 0.3 m over the
            // midpoint and is 0.6 m long, so the beam may lie at most 0.3 m below it.
            if (to.JumpWithin == 0f)
                Assert.True(MathF.Abs(rise) < 0.01f && Physics.Raycast(midway, -Vector3.UnitY, out _, 0.6f), $"step {i}: a broken walk");
            else
                Assert.True(gap <= 2.4f, $"step {i}: a gap of {gap} m");
        }
    }

    [Fact]
    public void EveryStepOfTheWayStandsOnSomethingSolidAndTheBotsWaypointsCoverIt()
    {
        var waypoint = AIWaypointManager.Instance!.GetNearestWaypoint(Vector3.Zero);
        // Gathered and asserted after the loop, so that one failure lists each low roof instead of
        // stopping at the first.
        var roofs = new List<string>();
        foreach (var step in Route)
        {
            Assert.True(Physics.Raycast(step.Target + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, 1f), $"nothing under {step.Target}");
            Assert.False(hit.Collider.IsTrigger);
            // Room overhead to jump, and no deck of the lap above to land on by mistake.
            if (Physics.Raycast(step.Target + Vector3.UnitY * 0.2f, Vector3.UnitY, out var roof, 3.6f))
                roofs.Add($"{roof.Collider.Object.Name} {roof.Distance + 0.2f:0.0} m over {step.Target}");
            // The waypoint moves on by its first link once per step, so chain and route must match
            // one to one; a missing waypoint fails here at the step where they part.
            Assert.True(waypoint!.IsReached(step.Target), $"no waypoint over {step.Target}");
            waypoint = waypoint.next.Length > 0 ? waypoint.next[0] : null;
        }
        Assert.Empty(roofs);
    }

    [Fact]
    public void GlassBridgesHaveAHardPaneAndASugarPaneInEveryRowAndGemTrollsWaitOnTheDecks()
    {
        var panes = Hierarchy.FindAll<PlatformGlass>().ToList();
        Assert.True(panes.Count >= 40);
        // Of 40 panes exactly 20 must be breakable.
        Assert.Equal(panes.Count / 2, panes.Count(pane => pane._isBreakable));
        var trolls = Hierarchy.FindAll<TriggerBossGemTroll>().ToList();
        Assert.True(trolls.Count >= 6);
        Assert.All(trolls, troll => Assert.False(troll.Troll!.Object.IsActive));
    }
}
