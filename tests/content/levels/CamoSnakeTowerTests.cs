/*
 * Loads a tower in the full app and checks its laid route against the objects standing in the
 * scene, without playing the climb. Each test calls Open first, because Route and the checkpoint
 * list read whatever scene is loaded. The first test covers both towers' pads, jumps, shelters and
 * pickups; the other two match blends to walls in the camo tower, and climbs and teleports to
 * ladders and rings in the snake tower.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// The camo and snake towers as laid: climbs from the origin that bots can follow, where every wall, ladder and
/// teleporter the route leans on stands where the route expects it.
/// </summary>
public sealed class CamoSnakeTowerTests
{
    /// <summary>
    /// The caller owns the returned run and must dispose it. Three frames pass after loading before
    /// anything is read.
    /// </summary>
    private static TestRun Open(string scene)
    {
        var run = new TestRun(() => TumbletopApp.Create());
        Scenes.Load(scene);
        run.Frames(3);
        return run;
    }

    /// <summary>
    /// Searches the hierarchy at each call, so tests keep the result in a local. A scene without a
    /// TowerRoute fails here.
    /// </summary>
    private static IReadOnlyList<RouteStep> Route => Hierarchy.Find<TowerRoute>()!.Steps;

    [Theory]
    [InlineData(CamoTower.Name)]
    [InlineData(SnakeTower.Name)]
    public void The_climb_starts_at_the_origin_with_26_pads_far_apart_and_every_jump_one_a_bot_can_make(string scene)
    {
        using var run = Open(scene);
        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        Assert.Equal(26, pads.Length);
        Assert.Equal(Vector3.Zero, pads[0].Transform.Position);
        for (var i = 1; i < pads.Length; i++)
        {
            Assert.True(Vector3.Distance(pads[i].Transform.Position, pads[i - 1].Transform.Position) >= 8f, $"pad {i}");
            Assert.True(pads[i].Transform.Position.Y > pads[i - 1].Transform.Position.Y, $"pad {i} is no higher");
        }

        var route = Route;
        // The last step must belong to the last pad, index 25 of 26, so the route covers the whole
        // tower.
        Assert.Equal(25, route[^1].Checkpoint);
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            // Walks, climbs and teleports are no jumps.
            if (to.JumpWithin <= 0f)
                continue;
            // The distance between centres, less half of each size, is the open air between edges:
            // two 2 m steps with centres 4 m apart leave 2 m. The lower bound of 0.3 rejects steps
            // that touch or overlap.
            var gap = (to.Target - from.Target).Flat.Length() - (from.Size + to.Size) / 2f;
            Assert.True(gap is > 0.3f and <= 2.4f, $"step {i}: a gap of {gap} m");
            Assert.True(to.Target.Y - from.Target.Y <= 1.4f, $"step {i}: a rise of {to.Target.Y - from.Target.Y} m");
            Assert.True(to.Size >= 1.5f, $"step {i}: a landing {to.Size} m across");
        }
        var floors = TowerOfHell_Floor_Manager.Instance!;
        foreach (var step in route)
            Assert.True(Vector3.Distance(floors.GetNearestSafeZone(step.Target)!.Transform.Position, step.Target) < 16f);

        // A locked item and a skin lie beside the way, never on it.
        var pickups = Hierarchy.FindAll<ItemMap>().Select(p => p.Transform.Position)
            .Concat(Hierarchy.FindAll<ItemMapSkin>().Select(p => p.Transform.Position)).ToList();
        // The loop below would pass on an empty list, so both kinds of pickup must be present.
        Assert.NotEmpty(Hierarchy.FindAll<ItemMap>());
        Assert.NotEmpty(Hierarchy.FindAll<ItemMapSkin>());
        foreach (var pickup in pickups)
            Assert.All(route, step => Assert.True(Vector3.Distance(step.Target, pickup) > 2f, $"a pickup on the way at {pickup}"));
    }

    [Fact]
    public void Each_blend_leans_on_the_wall_whose_ghost_stones_come_next_and_no_stone_holds_anyone_until_then()
    {
        using var run = Open(CamoTower.Name);
        var route = Route;
        var walls = Hierarchy.FindAll<PlatformWall>();
        var blends = 0;
        for (var i = 0; i < route.Count; i++)
        {
            if (route[i].Act != RouteAct.Blend)
                continue;
            blends++;
            var face = route[i].Target;
            // The face lies on the wall's side, a metre under its top.
            var wall = Assert.Single(walls, w =>
            {
                var bounds = w.Object.Require<Collider>().Bounds;
                var leaning = face + Vector3.UnitY;
                // Clamping gives the point of the box nearest to the raised face, which is the
                // point itself when it lies inside. Single then demands that exactly one wall is
                // within 5 cm.
                return Vector3.Distance(Vector3.Clamp(leaning, bounds.Min, bounds.Max), leaning) < 0.05f;
            });
            Assert.True(wall.isAction);
            var stone = wall._objectAction!;
            // The stone is the landing two steps after the blend, with its target 0.35 above the
            // stone's own position. Each blend therefore needs at least two more steps behind it
            // in the route.
            Assert.Equal(stone.Transform.Position + Vector3.UnitY * 0.35f, route[i + 2].Target);
            foreach (var collider in stone.GetAllInChildren<Collider>(includeInactive: true))
                Assert.False(collider.Enabled, $"a stone after step {i} is solid before anyone blends");
        }
        // Without this count, a route with no blends at all would pass the loop untested.
        Assert.True(blends >= 15, $"only {blends} walls to blend into");
        Assert.Contains(walls, wall => !wall.isAction);
        Assert.True(CamoTowerManager.Instance!.GetMatWallRandom() is not null);
    }

    [Fact]
    public void Each_climb_has_a_ladder_up_to_its_landing_and_each_teleport_lands_on_the_partner_of_the_ring_before_it()
    {
        using var run = Open(SnakeTower.Name);
        var route = Route;
        var ladders = Hierarchy.FindAll<Ladder>();
        var rings = Hierarchy.FindAll<Teleporter>();
        var (climbs, teleports) = (0, 0);
        for (var i = 1; i < route.Count; i++)
        {
            // Ladders and rings stand at the step before the one that uses them, so each step is
            // read with its predecessor.
            var (from, to) = (route[i - 1], route[i]);
            if (to.Climbs)
            {
                climbs++;
                // Matched on the flat position only, so that a ladder hung at the wrong height is
                // found and then fails the height checks below.
                var ladder = Assert.Single(ladders, l => Vector3.Distance(l.Transform.Position.Flat, from.Target.Flat) < 0.6f);
                Assert.Equal(from.Target.Y, ladder.Transform.Position.Y, 0.01f);
                Assert.Equal(to.Target.Y, ladder.Transform.Position.Y + ladder.height, 0.01f);
                // A positive product means that the ladder's forward lies within 90 degrees of the
                // way to the landing.
                Assert.True(Vector3.Dot(ladder.Transform.Forward, (to.Target - from.Target).Flat) > 0f, "the ladder faces away from its wall");
            }
            else if (to.Act == RouteAct.Teleported)
            {
                teleports++;
                var entry = Assert.Single(rings, r => Vector3.Distance(r.Transform.Position, from.Target) < 0.01f);
                Assert.Equal(to.Target, entry._otherTeleporter!.Transform.Position);
                // The link must run both ways, so the partner has to lead back to this same ring.
                Assert.Same(entry, entry._otherTeleporter._otherTeleporter);
                // Jumps on these routes rise at most 1.4 m, so 2.5 m is well beyond them.
                Assert.True(to.Target.Y - from.Target.Y > 2.5f, "a teleport that a jump could make");
            }
        }
        Assert.True(climbs >= 6 && teleports >= 6, $"{climbs} ladders and {teleports} teleporters");
        Assert.True(Hierarchy.FindAll<PlatformTrap>().Count >= 20);
        Assert.True(Hierarchy.FindAll<PlatformKill>().Count >= 8);
    }
}
