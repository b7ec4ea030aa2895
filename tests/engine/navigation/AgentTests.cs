/*
 * Sends navigation agents over small floors of boxes and checks where they end up, what state
 * their path reports and how much searching or memory it costs. Each test opens a run, lays out
 * geometry with Yard, bakes the floor from it and then steps frames. The geometry has to stand
 * before the bake, while the agent may come first and wait for a floor. A first destination is
 * answered only as frames pass, so the tests look at PathPending before they trust
 * RemainingDistance.
 */
namespace Tumbletop.Tests;

public sealed class AgentTests
{
    [Fact]
    public void An_agent_finds_its_way_round_a_wall_and_through_a_narrow_door()
    {
        using var run = new TestRun();
        Yard.Ground(24f);
        // The wall is as long as the floor is wide, from -12 to 12, so its ends offer no way round
        // and the doorway from 5.4 to 6.6 is the one passage.
        Yard.WallWithDoor(z: 0f, from: -12f, to: 12f, doorAt: 6f, doorWidth: 1.2f);
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(-4f, 0f, -4f));
        var goal = new Vector3(-4f, 0f, 4f);

        agent.SetDestination(goal);
        var crossings = new List<float>();
        run.Until(() =>
        {
            var at = agent.Transform.Position;
            // The band matches the wall's 0.4 m thickness. At 4 m/s a frame covers about 0.07 m,
            // so a walker can't step over the band unrecorded.
            if (MathF.Abs(at.Z) < 0.2f)
                crossings.Add(at.X);
            return !agent.PathPending && agent.RemainingDistance < 0.01f;
        }, limit: 15f);

        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        // Assert.All passes on an empty list, so without this an agent that had not crossed would
        // satisfy the next check.
        Assert.NotEmpty(crossings);
        Assert.All(crossings, x => Assert.InRange(x, 5.4f, 6.6f));
        Assert.Equal(0f, Vector3.Distance(goal, agent.Transform.Position), 0.05f);
    }

    [Fact]
    public void A_chaser_of_a_goal_out_of_reach_searches_a_few_times_a_second_and_still_follows_it()
    {
        using var run = new TestRun();
        Yard.Ground(24f);
        // A block too tall to climb, with the goal on top of it, sliding along it as a player would.
        Yard.Box(new Vector3(0f, 1.5f, 6f), new Vector3(8f, 3f, 2f));
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(0f, 0f, -6f));
        var goal = new Vector3(-3f, 3f, 6f);
        agent.SetDestination(goal);
        run.Frames(1);
        // The work counted up to the first answer becomes the unit for the rest: later growth
        // divided by it gives a number of searches.
        var oneSearch = Navigation.SearchWork;
        Assert.Equal(PathStatus.Partial, agent.PathStatus);

        var before = Navigation.SearchWork;
        run.AfterFrame = () =>
        {
            // From -3 to 3 at 0.05 m a frame takes 120 frames, about two seconds. For the rest of
            // the wait the goal stands still while the requests go on.
            goal.X = MathF.Min(goal.X + 0.05f, 3f);
            agent.SetDestination(goal);
        };
        run.Wait(4f);

        // Asked every frame for four seconds, it searched about four times a second, not sixty.
        var searches = (Navigation.SearchWork - before) / (double)oneSearch;
        // Over four seconds, 4 to 24 means one to six searches a second. A search for each request
        // would come to about 240.
        Assert.InRange(searches, 4, 24);
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        // The block's near face is at z = 5, so the agent ends on the ground before it, level with
        // the goal's last x. That shows it kept following although every path was partial.
        Assert.Equal(3f, agent.Transform.Position.X, 0.3f);
        Assert.InRange(agent.Transform.Position.Z, 4f, 5f);
    }

    [Fact]
    public void An_agent_walks_up_a_ramp_onto_a_deck()
    {
        using var run = new TestRun();
        Yard.Ground(30f);
        Yard.Box(new Vector3(0f, 1f, 10f), new Vector3(6f, 2f, 6f));
        var slope = MathF.Atan2(2f, 4f) * Maths.RadiansToDegrees;
        // The ramp rises 2 m over 4 m, from z = 3 to the deck's edge at z = 7, so its length is
        // the root of 4 + 16. The negative angle lifts the far end, and the middle lies at 0.95 so
        // that the upper face passes close to 1.
        Yard.Box(new Vector3(0f, 0.95f, 5f), new Vector3(2f, 0.1f, MathF.Sqrt(20f)), new Vector3(-slope, 0f, 0f));
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(-6f, 0f, 0f));

        agent.SetDestination(new Vector3(1f, 2f, 11f));
        run.Wait(8f);

        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.Equal(new Vector3(1f, 2f, 11f), agent.Transform.Position, new Near(0.05f));
    }

    [Fact]
    public void From_under_a_bridge_to_its_deck_the_way_goes_round_by_the_ramp()
    {
        using var run = new TestRun();
        Yard.Ground(30f);
        // The deck's top is at 2 m and it reaches from z = -6 to 6. The ramp climbs to its near
        // end from z = -11, so the agent must first walk away from a goal that is straight above
        // it.
        Yard.Box(new Vector3(0f, 1.9f, 0f), new Vector3(3f, 0.2f, 12f));
        var slope = MathF.Atan2(2f, 5f) * Maths.RadiansToDegrees;
        Yard.Box(new Vector3(0f, 0.95f, -8.5f), new Vector3(3f, 0.1f, MathF.Sqrt(29f)), new Vector3(-slope, 0f, 0f));
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(0f, 0f, 3f));
        var heights = new List<float>();

        agent.SetDestination(new Vector3(0f, 2f, 3f));
        run.Until(() =>
        {
            heights.Add(agent.Transform.Position.Y);
            return !agent.PathPending && agent.RemainingDistance < 0.01f;
        }, limit: 20f);

        Assert.Equal(new Vector3(0f, 2f, 3f), agent.Transform.Position, new Near(0.05f));
        // A height near 1 m is found only halfway up the ramp, so this proves the agent used it.
        Assert.Contains(heights, height => height is > 0.8f and < 1.2f);
        // Neighbouring frames are paired to catch a jump between the levels: walking at 4 m/s
        // changes the height by less than 0.07 m a frame, a hop to the deck by 2 m.
        Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.True(MathF.Abs(pair.First - pair.Second) < 0.1f));
    }

    [Fact]
    public void An_unreachable_goal_gives_a_path_to_the_nearest_point_and_the_agent_stops_there()
    {
        using var run = new TestRun();
        Yard.Ground(20f);
        // A gap of 0.4 m leaves 0.2 m on either side of its middle, less than the walker keeps
        // from a wall, so the far half can't be reached.
        Yard.WallWithDoor(z: 0f, from: -10f, to: 10f, doorAt: 0f, doorWidth: 0.4f);
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(0f, 0f, -5f));

        agent.SetDestination(new Vector3(0f, 0f, 5f));
        run.Wait(4f);

        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        // The wall's near face is at z = -0.2, which puts the agent 0.2 to 0.4 m short of it.
        Assert.InRange(agent.Transform.Position.Z, -0.6f, -0.4f);
        Assert.Equal(0f, agent.Transform.Position.X, 0.15f);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        var path = new NavPath();
        // A start 8 m up has no floor near it, so there is not even a partial path: the call
        // returns false and the status is Invalid.
        Assert.False(Navigation.CalculatePath(new Vector3(0f, 8f, 0f), Vector3.Zero, path));
        Assert.Equal(PathStatus.Invalid, path.Status);
    }

    [Fact]
    public void Switching_an_agent_on_clears_its_path_and_stop_and_puts_it_on_the_nearest_floor()
    {
        using var run = new TestRun();
        Yard.Ground(20f);
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(0f, 0f, 0f));
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        // No frame has run since the request, so the distance is still infinite and can't be
        // mistaken for an arrival.
        Assert.Equal((true, float.PositiveInfinity), (agent.PathPending, agent.RemainingDistance));
        run.Frames(1);
        Assert.Equal((false, true), (agent.PathPending, agent.HasPath));
        agent.IsStopped = true;

        agent.Enabled = false;
        // The floor ends at z = 10. This point is a metre past the edge and above it, so switching
        // on must bring the agent both down and inward.
        agent.Transform.Position = new Vector3(3f, 1.2f, 11f);
        agent.Enabled = true;

        Assert.Equal((false, false), (agent.HasPath, agent.IsStopped));
        Assert.Equal(new Vector3(3f, 0f, 9.7f), agent.Transform.Position, new Near(0.15f));
    }

    [Fact]
    public void An_agent_waits_for_a_floor_to_be_baked_and_can_be_warped_across_it()
    {
        using var run = new TestRun();
        Yard.Ground(20f);
        Yard.Box(new Vector3(6f, 1f, 6f), new Vector3(4f, 2f, 4f));
        var agent = Yard.Agent(new Vector3(-2f, 0.5f, -2f));
        // Without a floor, baked or on its way, the request is refused rather than kept.
        Assert.False(agent.SetDestination(Vector3.Zero));

        Navigation.Bake();
        run.Frames(1);
        Assert.True(agent.IsOnGrid);
        Assert.Equal(new Vector3(-2f, 0f, -2f), agent.Transform.Position, new Near(1e-3f));

        agent.SetDestination(new Vector3(-8f, 0f, -8f));
        // The request just made is still pending, so the warp has to drop it as well as move the
        // agent. The landing is on the box's top, at 2 m.
        Assert.True(agent.Warp(new Vector3(6f, 2.5f, 6f)));
        Assert.Equal((false, false), (agent.HasPath, agent.PathPending));
        Assert.Equal(new Vector3(6f, 2f, 6f), agent.Transform.Position, new Near(1e-3f));
        // Exactly one warning is allowed over the whole run, so silence fails as well as a
        // repeated one.
        Assert.Single(run.Logged, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_keeps_its_path_for_when_it_goes_on()
    {
        using var run = new TestRun();
        Yard.Ground(40f);
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(0f, 0f, -15f));
        agent.SetDestination(new Vector3(0f, 0f, 15f));
        run.Wait(1f);
        Assert.Equal(4f, agent.Velocity.Length(), 0.01f);

        agent.IsStopped = true;
        run.Wait(0.5f);
        var stoppedAt = agent.Transform.Position;
        run.Wait(0.5f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        // About 26 m are left, some 6.5 s at full speed, and the agent must cover them without a
        // new request.
        run.Wait(9f);
        Assert.Equal(15f, agent.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void An_agent_stops_short_by_its_stopping_distance_and_faces_the_way_it_went()
    {
        using var run = new TestRun();
        Yard.Ground(20f);
        Navigation.Bake();
        var agent = Yard.Agent(new Vector3(-5f, 0f, 0f));
        agent.StoppingDistance = 1.4f;

        agent.SetDestination(new Vector3(5f, 0f, 0f));
        run.Wait(5f);

        Assert.InRange(agent.RemainingDistance, 1.3f, 1.41f);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1f);
    }

    [Fact]
    public void A_chaser_sending_itself_after_a_drifting_goal_each_frame_knows_when_it_is_there()
    {
        using var run = new TestRun();
        Yard.Ground(30f);
        Navigation.Bake();
        var runner = Yard.Agent(new Vector3(0f, 0f, -10f), speed: 12f);
        runner.StoppingDistance = 1.4f;
        var (goal, pending, arrived) = (new Vector3(0f, 0f, 5f), 0, false);

        run.Until(() =>
        {
            goal.X += 0.01f;
            runner.SetDestination(goal);
            pending += runner.PathPending ? 1 : 0;
            arrived = !runner.PathPending && runner.RemainingDistance <= runner.StoppingDistance;
            return arrived;
        }, limit: 5f);

        // Just the first request leaves the runner pending. If each new one did so, the arrival
        // test, made straight after the request, could not come true.
        Assert.Equal(1, pending);
        Assert.InRange(Vector3.Distance(runner.Transform.Position, goal), 1.3f, 1.6f);
    }

    [Fact]
    public void A_crowd_asking_for_long_paths_at_once_gets_them_over_two_frames_at_most()
    {
        using var run = new TestRun();
        Yard.Ground(60f);
        // The door is at the far right while the agents and the goal are on the left, so each path
        // runs along the floor twice and is costly to find.
        Yard.WallWithDoor(z: 0f, from: -30f, to: 30f, doorAt: 25f, doorWidth: 2f);
        Navigation.Bake();
        var agents = Enumerable.Range(0, 12).Select(i => Yard.Agent(new Vector3(2f * i - 25f, 0f, -20f))).ToList();

        agents.ForEach(agent => agent.SetDestination(new Vector3(-25f, 0f, 20f)));
        run.Frames(1);
        var waiting = agents.Count(agent => agent.PathPending);
        run.Frames(1);

        // Both ends matter: at least one agent was served in the first frame, and at least one had
        // to wait for the second.
        Assert.InRange(waiting, 1, agents.Count - 1);
        Assert.All(agents, agent => Assert.Equal((false, PathStatus.Complete), (agent.PathPending, agent.PathStatus)));
    }

    [Fact]
    public void Agents_chasing_a_moving_target_allocate_nothing_from_frame_to_frame()
    {
        using var run = new TestRun();
        Yard.Ground(30f);
        Yard.WallWithDoor(z: 0f, from: -15f, to: 15f, doorAt: 2f, doorWidth: 2f);
        Navigation.Bake();
        var agents = Enumerable.Range(0, 10).Select(i => Yard.Agent(new Vector3(i - 5f, 0f, -8f))).ToList();
        void Chase(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                var target = new Vector3(MathF.Sin(frame * 0.05f) * 8f, 0f, 8f);
                foreach (var agent in agents)
                    agent.Destination = target;
                // Agents are advanced directly instead of through a whole frame, so the
                // measurement holds their work alone.
                NavAgent.AdvanceAll();
            }
        }

        // The target swings once in about 126 frames, so 200 cover a full swing and let buffers
        // grow before anything is measured.
        Chase(200);

        Assert.Equal(0, Allocations.Of(() => Chase(60)));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance can't be turned into matching hashes, so one constant keeps
        /// the rule that equal values hash alike.
        /// </summary>
        public int GetHashCode(Vector3 vector) => 0;
    }
}
