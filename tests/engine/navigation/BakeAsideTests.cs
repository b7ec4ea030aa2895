/*
 * Tests baking a floor in the background, where the finished grid comes into use after a set
 * delay. The first test lets the delay run out with an agent waiting. The second forces the grid
 * early by asking a question of it, then clears a bake before it can arrive.
 */
namespace Tumbletop.Tests;

public sealed class BakeAsideTests
{
    [Fact]
    public void A_floor_baked_aside_comes_into_use_on_time_and_the_agent_waiting_for_it_then_sets_off()
    {
        using var run = new TestRun();
        Yard.Ground(24f);
        Yard.WallWithDoor(z: 0f, from: -12f, to: 12f, doorAt: 6f, doorWidth: 1.2f);
        Navigation.Bake();
        var cells = Navigation.WalkableCells;
        var start = new Vector3(-4f, 0f, -4f);
        var agent = Yard.Agent(start);

        Navigation.BakeAside(0.5f);
        var askedAt = Clock.Time;
        var goal = new Vector3(-4f, 0f, 4f);
        // The request is accepted although no grid is in use, because one is on its way.
        Assert.True(agent.SetDestination(goal));
        float? cameAt = null;
        // The assignment happens once, so cameAt keeps the time of the first frame that had a
        // grid.
        run.AfterFrame = () => cameAt ??= Navigation.GridInUse is null ? null : Clock.Time;
        run.Wait(0.4f);

        // However soon the worker was done, the grid waits for its time, and the agent waits with it.
        Assert.Null(cameAt);
        Assert.False(agent.IsOnGrid);
        Assert.Equal(0f, Vector3.Distance(start, agent.Transform.Position), 1e-4f);

        run.Until(() => !agent.PathPending && agent.RemainingDistance < 0.01f, limit: 15f);
        // The tolerance leaves room for about one frame.
        Assert.Equal(0.5f, cameAt!.Value - askedAt, 0.02f);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.Equal(0f, Vector3.Distance(goal, agent.Transform.Position), 0.05f);
        Assert.Equal(cells, Navigation.WalkableCells);
    }

    [Fact]
    public void Asking_for_a_path_or_a_point_takes_the_floor_baked_aside_at_once_and_a_new_scene_drops_it()
    {
        using var run = new TestRun();
        Yard.Ground(12f);
        // No frame runs before the query, so the ten seconds can't have passed and the path must
        // have fetched the grid itself.
        Navigation.BakeAside(10f);
        Assert.True(Navigation.IsBakingAside);
        var path = new NavPath();
        Assert.True(Navigation.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), path));
        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.False(Navigation.IsBakingAside);

        Navigation.BakeAside(10f);
        Assert.True(Navigation.SamplePosition(Vector3.Zero, 0.5f, out _));

        Navigation.BakeAside(0f);
        Navigation.Clear();
        // The bake was due at once, so these frames would bring its grid in if clearing had not
        // dropped it.
        run.Frames(2);
        Assert.False(Navigation.IsBaked);
    }
}
