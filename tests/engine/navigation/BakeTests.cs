/*
 * Checks what floor a bake makes of the colliders in a scene, which of them it leaves out, and
 * what it costs in memory and time. The tests build geometry, bake, and then question the grid:
 * SamplePosition tells whether a spot can be stood on, and CalculatePath whether one side can be
 * reached from the other, with Partial as the sign of a barred way. Memory limits are set per
 * walkable cell so that they hold for different floor sizes. The timing test reports figures and
 * asserts nothing.
 */
using Xunit.Abstractions;

namespace Tumbletop.Tests;

public sealed class BakeTests(ITestOutputHelper output)
{
    [Fact]
    public void Floors_over_floors_are_each_walkable_and_walls_keep_the_walker_a_radius_away()
    {
        using var run = new TestRun();
        Yard.Ground(20f);
        Yard.Box(new Vector3(0f, 1.9f, 0f), new Vector3(4f, 0.2f, 4f));
        Yard.Box(new Vector3(6f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
        Navigation.Bake();

        // Each sample starts 0.3 m above its own floor. The other level is 1.7 m away or more,
        // beyond the 1 m reach, so the answers can't be confused.
        Assert.True(Navigation.SamplePosition(new Vector3(0.5f, 0.3f, 0.5f), 1f, out var under));
        Assert.True(Navigation.SamplePosition(new Vector3(0.5f, 2.3f, 0.5f), 1f, out var over));
        Assert.Equal((0f, 2f), (under.Position.Y, over.Position.Y), new PairOf(1e-3f));

        // The sample lies on the wall's face at x = 5.5, so the nearest spot found is 0.25 to 0.4
        // m out from it.
        Assert.True(Navigation.SamplePosition(new Vector3(5.5f, 0f, 0f), 1f, out var byWall));
        Assert.InRange(byWall.Position.X, 5.1f, 5.25f);
        Assert.False(Navigation.SamplePosition(new Vector3(0f, 0f, 30f), 2f, out _));
    }

    [Theory]
    [InlineData(0.3f, 0f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0f, 30f, true)]
    [InlineData(0f, 60f, false)]
    public void A_walker_climbs_small_steps_and_gentle_slopes_only(float step, float slope, bool climbs)
    {
        // Each case sets either a step or a slope and leaves the other at zero. The step or deck
        // spans the floor's full width, so there is no way round.
        using var run = new TestRun();
        Yard.Ground(20f);
        if (step > 0f)
            Yard.Box(new Vector3(0f, step / 2f, 5f), new Vector3(20f, step, 10f));
        else
        {
            // A ramp whose top runs uphill along z, ending under a high deck.
            var length = 2f / MathF.Sin(slope * Maths.DegreesToRadians);
            // At 30 degrees the ramp is 4 m long and covers 3.46 m of ground. At 60 degrees it is
            // 2.31 m long and covers 1.15 m.
            var run2 = length * MathF.Cos(slope * Maths.DegreesToRadians);
            // Lowering the middle by half the thickness times the cosine puts the centre of the
            // upper face at exactly 1 m, so the walking surface runs from 0 to the deck's 2 m.
            Yard.Box(new Vector3(0f, 1f - 0.05f * MathF.Cos(slope * Maths.DegreesToRadians), run2 / 2f),
                new Vector3(3f, 0.1f, length), new Vector3(-slope, 0f, 0f));
            Yard.Box(new Vector3(0f, 1f, run2 + 5f), new Vector3(20f, 2f, 10f));
        }
        Navigation.Bake();
        var path = new NavPath();

        // One goal serves both kinds of case: it lies on the deck after a ramp, and 1.7 m above
        // the 0.3 m step, which still has to count as reached.
        Navigation.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 2f, 8f), path);

        Assert.Equal(climbs ? PathStatus.Complete : PathStatus.Partial, path.Status);
    }

    /// <summary>The ball stands 0.87 m wide on the floor and the rod 0.3 m either side of its spine; the walker
    /// keeps its radius from both, to within a cell.</summary>
    [Theory]
    [InlineData(0.9f, 0f, false)]
    [InlineData(1.45f, 0f, true)]
    [InlineData(-4f, 3.3f, false)]
    [InlineData(-4f, 3.8f, true)]
    [InlineData(-6.6f, 3f, true)]
    public void Balls_and_rods_keep_walkers_off_the_floor_they_stand_on(float x, float z, bool walkable)
    {
        using var run = new TestRun();
        Yard.Ground(20f);
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // With its centre at 0.5 m, the ball meets the floor in a circle whose radius is the root
        // of 1 - 0.25.
        ball.Add(new SphereCollider { Radius = 1f });
        var log = new SceneObject("log");
        log.Transform.Position = new Vector3(-4f, 0.3f, 3f);
        // The rod lies along x from -6 to -2, rounded ends included, so the sample at -6.6 tests
        // that it bars nothing much past its end.
        log.Add(new CapsuleCollider { Radius = 0.3f, Height = 4f, Axis = CapsuleAxis.X });
        Navigation.Bake();

        // The reach of 0.05 m is far below a cell's width, so a free neighbour can't answer for a
        // blocked spot.
        Assert.Equal(walkable, Navigation.SamplePosition(new Vector3(x, 0f, z), 0.05f, out _));
    }

    [Fact]
    public void A_rail_thinner_than_a_cell_still_bars_the_way()
    {
        using var run = new TestRun();
        Yard.Ground(20f);
        // The rail fills z from 0.01 to 0.09 and spans the whole floor. A bake that looked at one
        // point in each cell could miss it.
        Yard.Box(new Vector3(0f, 0.5f, 0.05f), new Vector3(20f, 1f, 0.08f));
        Navigation.Bake();
        var path = new NavPath();

        Navigation.CalculatePath(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f), path);

        Assert.Equal(PathStatus.Partial, path.Status);
    }

    [Fact]
    public void Triggers_bodies_and_other_layers_are_not_level_geometry()
    {
        using var run = new TestRun();
        Yard.Ground(10f);
        // Each of the three walls would cut the floor in two if it counted: this one is a trigger,
        // the next carries a body and the last is on another layer.
        Yard.Box(new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 0.5f)).IsTrigger = true;
        var crate = Yard.Box(new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 0.5f));
        crate.Object.Add(new RigidBody());
        Yard.Box(new Vector3(0f, 1f, -2f), new Vector3(10f, 2f, 0.5f)).Object.Layer = Layer.Character;
        Navigation.Bake();
        var path = new NavPath();

        Navigation.CalculatePath(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 4f), path);

        // Two corners are the start and the goal alone, so the path runs straight through all
        // three without a bend.
        Assert.Equal((PathStatus.Complete, 2), (path.Status, path.Corners.Count));
    }

    [Fact]
    public void A_scene_bakes_as_it_is_built_and_the_next_scene_starts_without_its_grid()
    {
        using var run = new TestRun(() => new App
        {
            Scenes =
            {
                new Scene("yard", () =>
                {
                    Yard.Ground(10f);
                    Yard.Agent(new Vector3(0f, 0.5f, 0f));
                    Navigation.Bake();
                }),
                new Scene("void", () => { }),
            },
        });
        Assert.True(Navigation.SamplePosition(new Vector3(2f, 0f, 2f), 0.1f, out _));
        // The agent was made before the bake in the same scene, so it has to find the floor
        // afterwards.
        Assert.True(Hierarchy.Find<NavAgent>()!.IsOnGrid);

        Scenes.Load("void");
        run.Frames(1);

        Assert.False(Navigation.IsBaked);
    }

    [Fact]
    public void Baking_again_makes_only_the_finished_grid_and_finds_the_same_floor()
    {
        using var run = new TestRun();
        Yard.Ground(30f);
        Yard.Box(new Vector3(0f, 1.9f, 0f), new Vector3(4f, 0.2f, 4f));
        Yard.WallWithDoor(z: 5f, from: -15f, to: 15f, doorAt: 3f, doorWidth: 1.2f);
        // This first bake is left out of the measurement, so the later figure shows what a
        // repeated bake allocates.
        Navigation.Bake();
        var cells = Navigation.WalkableCells;
        var path = new NavPath();
        Navigation.CalculatePath(new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, 10f), path);
        // The corners are copied because the same path object is filled again below, and comparing
        // it with itself would prove nothing.
        var corners = path.Corners.ToArray();

        // The grid keeps some seventy bytes a cell and its path search a dozen more; a bake used to throw away
        // five times that in working lists.
        var allocated = Allocations.Of(() => Navigation.Bake());
        Assert.True(allocated < cells * 100L, $"{allocated} bytes for {cells} cells");
        Navigation.CalculatePath(new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, 10f), path);
        Assert.Equal(cells, Navigation.WalkableCells);
        Assert.Equal(corners, path.Corners);
    }

    [Fact]
    public void A_big_bake_keeps_only_its_grid()
    {
        using var run = new TestRun();
        Yard.Ground(70f);
        // A full collection before both readings leaves just what is still referenced, so the
        // difference is what the bake holds on to.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        Navigation.Bake();

        // The working lists of a floor this size come to about three hundred bytes a cell.
        var kept = GC.GetTotalMemory(forceFullCollection: true) - before;
        Assert.True(kept < Navigation.WalkableCells * 100L, $"{kept} bytes kept for {Navigation.WalkableCells} cells");
    }

    [Fact]
    public void Baking_a_sixty_metre_floor_and_crossing_it_are_timed()
    {
        using var run = new TestRun();
        Yard.Ground(60f);
        Navigation.Bake();
        var bake = Fastest(() => Navigation.Bake());
        output.WriteLine($"Baking 60 x 60 m at 0.2 m cells: {bake:F1} ms at best of 5, " +
            $"{Navigation.WalkableCells} cells");

        // The wall comes after the timed bakes, so their figure is for an open floor. The searches
        // need the bake that follows to know of the wall.
        Yard.WallWithDoor(z: 0f, from: -30f, to: 30f, doorAt: 6f, doorWidth: 1.2f);
        Navigation.Bake();
        var path = new NavPath();
        foreach (var goal in new[] { new Vector3(25f, 0f, 25f), new Vector3(-25f, 0f, 25f) })
        {
            var search = Fastest(() => Navigation.CalculatePath(new Vector3(-25f, 0f, -25f), goal, path));
            output.WriteLine($"A path to {goal} through the door: {search:F2} ms at best of 5, " +
                $"{path.Corners.Count} corners");
        }
    }

    private static double Fastest(Action work)
    {
        // The least of five runs is the one least disturbed by compilation, collections or other
        // programs. Starting from infinity lets the first run set the value.
        var fastest = double.PositiveInfinity;
        for (var i = 0; i < 5; i++)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            work();
            fastest = Math.Min(fastest, clock.Elapsed.TotalMilliseconds);
        }
        return fastest;
    }

    private sealed class PairOf(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

        /// <summary>
        /// A constant, since values equal within a tolerance must share a hash and no hash of the
        /// numbers could promise that.
        /// </summary>
        public int GetHashCode((float, float) pair) => 0;
    }
}
