/*
 * Runs bots along waypoint graphs in a simulated yard and checks where they go, when they wait,
 * jump, die and come back. A test opens a `BotYard`, lays the ground and any waypoints, adds a bot
 * with a follower, then steps time and reads the bot's feet, its AI state and the follower's
 * current, next and previous waypoint. `Course` lays the shared four-deck route, `Walk` turns a
 * run into the list of waypoints stood on, and `Driver` maps a theory's variant name to a
 * follower. The yard must be opened first and is disposed with the test, so runs stay apart.
 */
using Game;
using static Tumbletop.Tests.Bots.BotYard;

namespace Tumbletop.Tests.Bots;

public sealed class FollowerTests
{
    /// <summary>
    /// Four decks 1 m up: a 2.4 m gap, a 1.4 m rise straight up from the second deck, another 2.4 m gap. The last
    /// waypoint is a dead end.
    /// </summary>
    private static AIWaypoint[] Course(BotYard yard)
    {
        Floor();
        // A platform is given by the centre of its top and its size. This deck ends at z = 2 and
        // the next begins at 6.4 - 2 = 4.4, hence the 2.4 m gap; the third begins at 8.4, just
        // where the second ends, leaving only the rise.
        Platform(new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 4f));
        Platform(new Vector3(0f, 1f, 6.4f), new Vector3(4f, 1f, 4f));
        Platform(new Vector3(0f, 2.4f, 10.4f), new Vector3(4f, 2.4f, 4f));
        Platform(new Vector3(0f, 2.4f, 16.8f), new Vector3(4f, 2.4f, 4f));
        var route = yard.Chain(new(0f, 1f, 0f), new(0f, 1f, 6.4f), new(0f, 2.4f, 10.4f), new(0f, 2.4f, 16.8f));
        // The boxes are half as wide as the 4 m decks, so a goal picked inside one keeps a metre
        // from the deck's edges.
        foreach (var waypoint in route)
            waypoint.SetSize(2f, 2f);
        return route;
    }

    /// <summary>
    /// Steps one frame at a time, 60 to the second, and notes each waypoint the bot stands on while
    /// it is the follower's current one. Only repeats in a row are merged, so going back to an
    /// earlier waypoint would show up in the list.
    /// </summary>
    private static List<int> Walk(BotYard yard, Bot bot, AIWaypoint[] route, float seconds, Action? eachFrame = null)
    {
        var visited = new List<int>();
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            yard.Run.Frames(1);
            eachFrame?.Invoke();
            var index = Array.IndexOf(route, bot.Follower!.waypoint);
            // `IsReached` ignores height, so without the grounded check a bot flying over a box,
            // or falling past it, would count as having arrived. The index is -1 while the
            // follower has no waypoint from this route.
            if (index >= 0 && route[index].IsReached(bot.Feet) && bot.IsGrounded && (visited.Count == 0 || visited[^1] != index))
                visited.Add(index);
        }
        return visited;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bot_walks_the_graph_in_order_jumping_the_gaps_and_the_rise_and_never_falls(int seed)
    {
        using var yard = new BotYard(seed);
        var route = Course(yard);
        var bot = Bot(new Vector3(0f, 1f, 0f), () => new AIFollowWaypoint());
        var lowest = float.PositiveInfinity;
        var jumps = 0;
        var wasJumping = false;

        var visited = Walk(yard, bot, route, 12f, () =>
        {
            lowest = MathF.Min(lowest, bot.Feet.Y);
            // Counts only the frame in which the jump input goes from off to on, so a jump held
            // over several frames is still one.
            jumps += bot.AI.inputAI.jump && !wasJumping ? 1 : 0;
            wasJumping = bot.AI.inputAI.jump;
        });

        Assert.Equal([0, 1, 2, 3], visited);
        // The lowest deck is 1 m up and the floor lies at 0, so 0.9 leaves a little slack for
        // contact and still catches a fall.
        Assert.True(lowest > 0.9f, $"fell to {lowest}");
        // One jump for each obstacle: gap, rise, gap. A needless hop on a deck would fail here
        // too.
        Assert.Equal(3, jumps);
        Assert.Null(bot.Follower!.waypointNext);
        Assert.Same(route[2], bot.Follower.waypointPrevious);
    }

    [Fact]
    public void A_seed_replays_a_walk_exactly_and_another_seed_walks_otherwise()
    {
        // Opens and disposes its own yard, so nothing but the seed can differ between two traces.
        // Equality is exact, position by position over 600 frames, so the slightest drift in the
        // order of random draws breaks it.
        List<Vector3> Trace(int seed)
        {
            using var yard = new BotYard(seed);
            var route = Course(yard);
            var bot = Bot(new Vector3(0f, 1f, 0f), () => new AIFollowWaypoint());
            var trace = new List<Vector3>();
            Walk(yard, bot, route, 10f, () => trace.Add(bot.Feet));
            return trace;
        }

        Assert.Equal(Trace(7), Trace(7));
        Assert.NotEqual(Trace(7), Trace(8));
    }

    [Fact]
    public void At_a_waiting_waypoint_the_bot_stands_until_the_next_comes_near_then_rides_its_goal_along()
    {
        using var yard = new BotYard();
        Floor();
        var wait = yard.Waypoint(Vector3.Zero, type: AIWaypointType.WaitForDistance, radius: 3f);
        var ferry = new SceneObject("ferry");
        ferry.Transform.Position = new Vector3(0f, 0f, 12f);
        // Hung under the ferry, so the waypoint travels with it and comes into the waiting radius
        // without being moved itself.
        var aboard = yard.Waypoint(new Vector3(0f, 0f, 12f), parent: ferry.Transform);
        wait._next = [aboard];
        var bot = Bot(Vector3.Zero, () => new AIFollowWaypoint());

        yard.Run.Wait(2f);
        Assert.Equal(AI.State.Idle, bot.AI.state);
        Assert.Same(aboard, bot.Follower!.waypointNext);
        var standing = bot.Feet;

        // 10 m in 2 s is 5 m/s, so the ferry comes within the 3 m radius after about 1.8 s, inside
        // the 3 s limit below.
        ferry.Transform.MoveTo(new Vector3(0f, 0f, 2f), 2f).SetEase(Ease.Linear);
        var drift = 0f;
        yard.Run.Until(() =>
        {
            drift = MathF.Max(drift, Vector3.Distance(standing, bot.Feet));
            return bot.AI.state == AI.State.Chase;
        }, limit: 3f);

        Assert.True(drift < 0.1f, $"drifted {drift} m while waiting");
        // The ferry covers about 0.08 m a frame, so a bot that leaves on the first frame within 3
        // m is still more than 2.8 m away.
        Assert.InRange(Vector3.Distance(bot.Feet, aboard.Transform.Position), 2.8f, 3f);
        Assert.Same(aboard, bot.Follower.waypoint);
        yard.Run.Wait(0.2f);
        // The ferry has moved on since the chase began, so a goal fixed at that moment would now
        // lie behind it. Equality shows that the goal is read from the moving waypoint.
        Assert.Equal(ferry.Transform.Position, bot.AI.positionGoal);
    }

    [Fact]
    public void A_waiting_waypoint_lets_the_bot_go_on_after_ten_seconds_if_the_next_never_comes()
    {
        using var yard = new BotYard();
        Floor();
        var wait = yard.Waypoint(Vector3.Zero, type: AIWaypointType.WaitForDistance, radius: 3f);
        wait._next = [yard.Waypoint(new Vector3(0f, 0f, 6f))];
        var bot = Bot(Vector3.Zero, () => new AIFollowWaypoint());
        // The ten seconds are measured from the moment the bot goes idle, so the test waits for
        // that first. The two waits below then check 9.9 s and 10.1 s, either side of the limit.
        yard.Run.Until(() => bot.AI.state == AI.State.Idle, limit: 2f);

        yard.Run.Wait(9.9f);
        Assert.Equal(AI.State.Idle, bot.AI.state);
        yard.Run.Wait(0.2f);
        Assert.Equal(AI.State.Chase, bot.AI.state);
    }

    [Theory]
    [InlineData("walker", true, true)]
    [InlineData("walker", false, false)]
    [InlineData("monster", true, true)]
    [InlineData("sirocco", true, false)]
    [InlineData("hug", true, false)]
    public void At_a_dead_end_a_bot_mills_about_and_some_followers_kill_it_for_standing_still(
        string variant, bool inMiniGame, bool killed)
    {
        using var yard = new BotYard();
        var route = Course(yard);
        route[^1].SetSize(1f, 1f);
        if (inMiniGame)
            MiniGameStatic.current = new MiniGameConfig();
        // Starting one waypoint before the end leaves only the last gap to cross, which keeps the
        // approach within 6 s.
        var bot = Bot(route[^2].Transform.Position, Driver(variant));
        var chases = 0;
        // Chases that end on the way to the last waypoint are left out; only those made at the
        // dead end count.
        bot.AI.eventChaseComplete += () => chases += bot.Follower!.waypoint == route[^1] ? 1 : 0;
        // Negative means that it has not died. The first death is kept, since a revived bot may
        // die again.
        var died = -1f;
        bot.Character.eventDie += () => died = died < 0f ? Clock.Time : died;

        yard.Run.Until(() => bot.Follower!.waypoint == route[^1], limit: 6f);
        yard.Run.Wait(12f);

        Assert.Equal(killed, died >= 0f);
        // Over 12 s this allows a new goal every 0.5 to 1.7 s or so: the bot neither freezes nor
        // picks a goal each frame. A killed bot's count is cut short, so it is not checked.
        if (!killed)
            Assert.InRange(chases, 7, 25);
    }

    [Fact]
    public void A_bot_that_fell_far_below_its_waypoint_starts_again_from_the_nearest()
    {
        using var yard = new BotYard();
        Floor();
        Platform(new Vector3(0f, 3.5f, 0f), new Vector3(3f, 1f, 3f));
        var high = yard.Waypoint(new Vector3(0f, 3.5f, 0f));
        high._next = [yard.Waypoint(new Vector3(0f, 3.5f, 1f))];
        var low = yard.Waypoint(new Vector3(3f, 0f, 0f));
        var bot = Bot(new Vector3(0f, 3.5f, 0f), () => new AIFollowWaypoint());
        // Sets the list by hand, with all three waypoints in it, before the follower is asked for
        // the nearest; the bot stands right on `high`.
        yard.Manager._waypoints = [high, low, high._next[0]];
        bot.Follower!.FollowNearestWaypoint();
        Assert.Same(high, bot.Follower.waypoint);

        // It stands 3.5 m under the box, inside its outline, when its idle ends.
        bot.Character.motor!.SetPosition(new Vector3(0f, 0f, -1.6f));
        bot.AI.Chase(new Vector3(0f, 0f, -0.4f));
        yard.Run.Until(() => bot.Follower.waypoint != high, limit: 4f);

        // From about (0, 0, -0.4) `low` is 3.03 m away, `high` 3.52 m and its link 3.77 m.
        // Following the link would have led to the third, so `low` shows a fresh search.
        Assert.Same(low, bot.Follower.waypoint);
        Assert.Null(bot.Follower.waypointPrevious);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.5f, false)]
    public void While_a_wave_is_out_a_bot_player_runs_into_a_shelter_no_more_than_2_m_above(float above, bool shelters)
    {
        using var yard = new BotYard();
        Floor();
        Platform(new Vector3(8f, above, 0f), new Vector3(4f, above, 4f));
        // The two waypoints link to each other and lie at x = 0 and below, so the route alone
        // never takes the bot toward the shelter.
        var a = yard.Waypoint(Vector3.Zero);
        var b = yard.Waypoint(new Vector3(-6f, 0f, 0f));
        (a._next, b._next) = ([b], [a]);
        var tower = new Tower(new Vector3(8f, above, 0f));
        WaveTower.Announce(tower);
        var bot = Bot(Vector3.Zero, () => new AIFollowWaypointSirocco());
        yard.Run.Wait(1f);

        tower.IsWaveOut = true;
        yard.Run.Wait(6f);
        // The platform spans x from 6 to 10, so past 6 the bot is over its outline.
        Assert.Equal(shelters, bot.Feet.X > 6f);

        tower.IsWaveOut = false;
        yard.Run.Wait(6f);
        // With the wave gone, a bot that took shelter must be back near its route. The other row
        // never left it, so nothing more is asked of it.
        Assert.True(bot.Feet.X < 2f || !shelters);
    }

    [Theory]
    [InlineData("walker", 1.5f)]
    [InlineData("monster", 1f)]
    [InlineData("sirocco", 1.5f)]
    public void A_dead_bot_comes_back_at_a_waypoint_after_a_while_and_walks_on(string variant, float seconds)
    {
        using var yard = new BotYard();
        var route = Course(yard);
        var bot = Bot(new Vector3(0f, 1f, 0f), Driver(variant));
        yard.Run.Wait(1f);

        bot.Character.Kill();
        // Looks 0.05 s before and 0.05 s after the expected moment, so a delay that is off by a
        // tenth of a second fails.
        yard.Run.Wait(seconds - 0.05f);
        Assert.Equal(Character.State.Die, bot.Character.state);
        yard.Run.Wait(0.1f);

        Assert.Equal(Character.State.Normal, bot.Character.state);
        Assert.Equal(AI.State.Idle, bot.AI.state);
        // Any waypoint of the route will do. The height is compared separately because `IsReached`
        // would accept a bot on the floor below the deck.
        Assert.Contains(route, waypoint => waypoint.IsReached(bot.Feet) && MathF.Abs(waypoint.Transform.Position.Y - bot.Feet.Y) < 0.1f);
        Assert.Null(bot.Follower!.waypointPrevious);
        var from = bot.Feet;
        yard.Run.Wait(6f);
        Assert.True(Vector3.Distance(from, bot.Feet) > 1f);
    }

    [Theory]
    [InlineData("sirocco")]
    [InlineData("hug")]
    public void A_tower_bot_comes_back_at_the_waypoint_nearest_the_player(string variant)
    {
        using var yard = new BotYard();
        var route = Course(yard);
        // Inside the last waypoint's box, which runs from z = 15.8 to 17.8, while the bot starts
        // at the far end of the course.
        var player = Bystander(new Vector3(0.5f, 2.4f, 16f));
        new SceneObject("player").Add(new Player { _character = player });
        var bot = Bot(new Vector3(0f, 1f, 0f), Driver(variant));
        yard.Run.Wait(0.5f);

        // The first death happens near the first waypoint, so a bot revived nearest to itself
        // fails at once. Repeating it makes a lucky random pick unlikely: one in four, five times
        // over, is about 1 in 1000.
        for (var death = 0; death < 5; death++)
        {
            bot.Character.Kill();
            yard.Run.Wait(1.6f);
            Assert.True(route[^1].IsReached(bot.Feet), $"came back at {bot.Feet}");
        }
    }

    [Theory]
    [InlineData("walker", false)]
    [InlineData("monster", true)]
    public void A_follower_that_is_removed_takes_its_pending_revive_with_it_unless_it_is_a_monsters(
        string variant, bool revived)
    {
        using var yard = new BotYard();
        Course(yard);
        var bot = Bot(new Vector3(0f, 1f, 0f), Driver(variant));
        yard.Run.Wait(0.5f);

        bot.Character.Kill();
        // Destroyed while the revive is still pending. The 2 s that follow outlast both delays,
        // 1.5 s for the walker and 1 s for the monster.
        bot.Follower!.Destroy();
        yard.Run.Wait(2f);

        Assert.Equal(revived, bot.Character.state == Character.State.Normal);
    }

    [Fact]
    public void A_bot_chases_and_slaps_a_nearby_character_then_goes_back_to_its_route()
    {
        using var yard = new BotYard(seed: 3);
        var route = Course(yard);
        var victim = Bystander(new Vector3(1.5f, 1f, 6.4f));
        var bot = Bot(new Vector3(0f, 1f, 0f), () => new AIFollowWaypoint());
        var follower = (AIFollowWaypoint)bot.Follower!;
        // The victim is about 6.6 m away at the start, too far to be found; it comes within reach
        // once the bot nears the second deck.
        Assert.Null(follower.FindNearestCharacter());

        yard.Run.Until(() => follower.waypoint == route[1], limit: 5f);
        yard.Run.Until(() => follower.FindNearestCharacter() is not null, limit: 5f);
        Assert.Same(victim, follower.FindNearestCharacter());
        bot.AI.Chase(victim.Transform);
        yard.Run.Until(() => Vector3.Distance(bot.Feet, victim.Transform.Position) < 1.2f, limit: 5f);
        // The test only brings the bot close and stops it. The slap has to come from the bot
        // itself, hence the long limit.
        bot.AI.Stop();
        yard.Run.Until(() => victim.IsKnockedDown, limit: 20f);

        follower.FollowNearestWaypoint();
        var visited = Walk(yard, bot, route, 10f);
        Assert.Equal(3, visited[^1]);
    }

    /// <summary>
    /// The frozen and the fallen are both nearer than `near`, at 1 m and 2.5 m, so each would win
    /// on distance alone. The one at 5.5 m lies beyond the reach, which must therefore be between
    /// 4.5 and 5.5 m.
    /// </summary>
    [Fact]
    public void The_nearest_character_skips_the_frozen_the_fallen_and_those_out_of_reach()
    {
        using var yard = new BotYard();
        Floor();
        var bot = Bot(Vector3.Zero, () => new MonsterFollowWaypoint());
        var frozen = Bystander(new Vector3(1f, 0f, 0f));
        frozen.LockControl(true);
        Bystander(new Vector3(0f, -2.5f, 0f)).motor!.Enabled = true;
        Bystander(new Vector3(5.5f, 0f, 0f));
        var near = Bystander(new Vector3(0f, 0f, 4.5f));
        yard.Run.Frames(1);
        var follower = (MonsterFollowWaypoint)bot.Follower!;

        Assert.Same(near, follower.FindNearestCharacter());
        near.Object.Destroy();
        yard.Run.Frames(1);
        // With `near` gone nobody is left who qualifies, which shows that the other three are
        // ruled out and not merely outranked.
        Assert.Null(follower.FindNearestCharacter());
    }

    [Fact]
    public void With_no_waypoints_a_follower_leaves_its_bot_standing()
    {
        using var yard = new BotYard();
        Floor();
        var bot = Bot(Vector3.Zero, () => new AIFollowWaypoint());
        yard.Run.Wait(1f);
        bot.Character.Kill();
        // Twice the 1.5 s that this follower takes to revive its bot on a course, so a bot still
        // dead has nowhere to come back to.
        yard.Run.Wait(3f);

        Assert.Equal(AI.State.Stop, bot.AI.state);
        Assert.Equal(Character.State.Die, bot.Character.state);
        Assert.Equal(0, bot.Follower!.GetIndexWaypoint());
    }

    /// <summary>
    /// Returns a factory, so each bot gets a follower of its own. Any name not listed gives the hug
    /// follower, so a misspelt variant runs that one without an error.
    /// </summary>
    private static Func<WaypointFollower> Driver(string variant) => variant switch
    {
        "walker" => () => new AIFollowWaypoint(),
        "monster" => () => new MonsterFollowWaypoint(),
        "sirocco" => () => new AIFollowWaypointSirocco(),
        _ => () => new AIFollowWaypointHug(),
    };

    /// <summary>
    /// Stands in for a wave tower and is its own only shelter, whatever position is asked about.
    /// The test switches the wave by setting `IsWaveOut`.
    /// </summary>
    private sealed class Tower(Vector3 shelterAt) : IWaveTower, IWaveShelter
    {
        private readonly SceneObject _shelter = new("shelter") { Transform = { Position = shelterAt } };

        public bool IsWaveOut { get; set; }
        public Transform Transform => _shelter.Transform;

        public IWaveShelter? GetNearestSafeZone(Vector3 position) => this;

        /// <summary>
        /// Up to 1.5 m from the centre on each axis, so on the 4 m platform a bot is sent no closer
        /// than half a metre to an edge.
        /// </summary>
        public Vector3 GetRandomPosition() =>
            Transform.TransformPoint(new Vector3(Dice.Range(-1.5f, 1.5f), 0f, Dice.Range(-1.5f, 1.5f)));
    }
}
