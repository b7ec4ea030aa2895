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
    public void AShelterIsNeverFarFromTheWay()
    {
        var floors = TowerOfHell_Floor_Manager.Instance!;
        Assert.Equal(25, floors.SafeZones.Length);
        foreach (var step in Route)
        {
            var shelter = floors.GetNearestSafeZone(step.Target)!;
            Assert.True(Vector3.Distance(shelter.Transform.Position, step.Target) < 16f, $"no shelter near {step.Target}");
        }
    }
}
