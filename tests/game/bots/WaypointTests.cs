/*
 * Checks the geometry of single waypoints and the searches their manager runs over its list.
 * Waypoints made through the yard join that list in the order they are made, and several results
 * depend on this order. Nothing here steps time: each test places its waypoints, then queries them
 * directly.
 */
using Game;

namespace Tumbletop.Tests.Bots;

public sealed class WaypointTests
{
    /// <summary>
    /// Turned a quarter, the 2 m side runs along z and the 1 m side along x, so the box reaches 1 m
    /// in z and 0.5 m in x. The first two rows would swap their results if the turn were ignored,
    /// and the rows with y at 10 and -3 show that height plays no part.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.9f, true)]
    [InlineData(0f, 10f, 0f, true)]
    [InlineData(0.49f, -3f, 0.99f, true)]
    [InlineData(0f, 0f, 1.01f, false)]
    public void A_turned_box_is_reached_over_its_whole_outline_at_any_height(float x, float y, float z, bool reached)
    {
        using var yard = new BotYard();
        var waypoint = yard.Waypoint(new Vector3(3f, 1f, 3f), x: 2f, z: 1f);
        waypoint.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);

        Assert.Equal(reached, waypoint.IsReached(new Vector3(3f + x, 1f + y, 3f + z)));
    }

    [Fact]
    public void Random_points_fill_the_turned_and_scaled_box_and_lie_on_its_plane()
    {
        using var yard = new BotYard();
        var waypoint = yard.Waypoint(new Vector3(0f, 2f, 0f), x: 2f, z: 1f);
        waypoint.Transform.SetPose(new Vector3(0f, 2f, 0f), Quaternion.Euler(0f, 90f, 0f));
        waypoint.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        // With 400 points, the spread should come close to the full sides. The lower bounds below
        // fail if points bunch round the centre, and the upper ones if they leave the box.
        var points = Enumerable.Range(0, 400).Select(_ => waypoint.GetRandomPosition()).ToList();

        Assert.All(points, point => Assert.True(waypoint.IsReached(point)));
        Assert.All(points, point => Assert.Equal(2f, point.Y, 4));
        // Turned a quarter, the 4 m side (2 m scaled by 2) runs along the world's z.
        Assert.InRange(points.Max(point => point.Z) - points.Min(point => point.Z), 3.8f, 4f);
        Assert.InRange(points.Max(point => point.X) - points.Min(point => point.X), 0.9f, 1f);
    }

    [Fact]
    public void The_nearest_waypoint_is_the_first_listed_of_two_as_near_and_none_in_an_empty_scene()
    {
        using var yard = new BotYard();
        var manager = yard.Manager;
        // Asked before any waypoint is made, as both searches must give null on an empty list.
        Assert.Null(manager.GetNearestWaypoint(Vector3.Zero));
        Assert.Null(manager.GetNearestWaypointTower(Vector3.Zero));

        var far = yard.Waypoint(new Vector3(9f, 0f, 0f));
        var first = yard.Waypoint(new Vector3(2f, 0f, 0f));
        var second = yard.Waypoint(new Vector3(-2f, 0f, 0f));

        Assert.Same(first, manager.GetNearestWaypoint(Vector3.Zero));
        // A shift of 0.01 m makes it 1.99 m to `second` against 2.01 m to `first`, so list order
        // decides only an exact tie.
        Assert.Same(second, manager.GetNearestWaypoint(new Vector3(-0.01f, 0f, 0f)));
        Assert.NotSame(far, manager.GetNearestWaypoint(Vector3.Zero));
    }

    [Fact]
    public void A_tower_start_is_one_of_the_nearest_waypoints_links_or_the_nearest_itself_at_a_dead_end()
    {
        using var yard = new BotYard();
        var up = yard.Waypoint(new Vector3(0f, 3f, 4f));
        var across = yard.Waypoint(new Vector3(4f, 3f, 0f));
        var nearest = yard.Waypoint(Vector3.Zero);
        nearest._next = [up, across];

        // The start is drawn at random from the links. Fifty draws make it all but certain that
        // both turn up, and a set drops the repeats.
        var starts = Enumerable.Range(0, 50).Select(_ => yard.Manager.GetNearestWaypointTower(Vector3.Zero)).ToHashSet();

        Assert.Equal([up, across], starts.OrderBy(start => start!.Transform.Position.X));
        // `across` was given no links, so the search falls back to the waypoint itself.
        Assert.Same(across, yard.Manager.GetNearestWaypointTower(new Vector3(4f, 3f, 0f)));
    }

    [Fact]
    public void The_height_query_passes_over_the_first_listed_and_finds_the_first_no_lower()
    {
        using var yard = new BotYard();
        yard.Waypoint(new Vector3(0f, 9f, 0f));
        var low = yard.Waypoint(new Vector3(0f, 1f, 0f));
        var middle = yard.Waypoint(new Vector3(0f, 4f, 0f));
        yard.Waypoint(new Vector3(0f, 6f, 0f));

        // An equal height counts as no lower, and being 5 m off in x and z changes nothing.
        Assert.Same(low, yard.Manager.GetNearestWaypointY(new Vector3(5f, 1f, 5f)));
        Assert.Same(middle, yard.Manager.GetNearestWaypointY(new Vector3(0f, 2f, 0f)));
        // The first listed, at 9 m, would qualify for a height of 8, so null shows that it is
        // passed over.
        Assert.Null(yard.Manager.GetNearestWaypointY(new Vector3(0f, 8f, 0f)));
    }

    [Fact]
    public void Construct_lists_the_waypoints_under_the_manager_in_hierarchy_order()
    {
        using var yard = new BotYard();
        var deck = new SceneObject("deck", yard.Manager.Transform);
        var inner = yard.Waypoint(Vector3.Zero, parent: deck.Transform);
        var after = yard.Waypoint(Vector3.One);
        new SceneObject("elsewhere").Add<AIWaypoint>();
        // Emptied so that whatever is listed afterwards was found by `Construct`. The nested
        // `inner` comes before `after` because its deck is the earlier child, and the waypoint
        // outside the manager stays out.
        yard.Manager._waypoints = [];

        yard.Manager.Construct();

        Assert.Equal([inner, after], yard.Manager.waypoints);
    }
}
