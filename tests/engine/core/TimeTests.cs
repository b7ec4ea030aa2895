/*
 * Covers the clock and what hangs on it: clamped deltas, fixed steps, awaited waits, routines,
 * delayed calls and work posted from other threads. Each test opens its own TestRun and advances
 * time by hand, so expected counts follow from the simulated time and not from how fast the
 * machine is. Counter tallies its update calls for the tests that need them.
 */
namespace Tumbletop.Tests;

public sealed class TimeTests
{
    private sealed class Counter : Component
    {
        public int Fixed;
        public int Frames;

        protected override void FixedUpdate() => Fixed++;

        protected override void Update() => Frames++;

        /// <summary>
        /// The value lies far below a real count, so a single later Update would show as -99.
        /// </summary>
        internal void Mark() => Frames = -100;
    }

    [Fact]
    public void Deltas_are_clamped_and_the_time_scale_slows_only_game_time()
    {
        using var run = new TestRun();
        // Half a second is cut to MaxDelta for both clocks. The totals below, 0.1 and then 0.15
        // after a 0.05 frame, put that limit at 0.1.
        run.Run.StepFrame(0.5f);
        Assert.Equal(Clock.MaxDelta, Clock.RealDelta);
        Assert.Equal(Clock.MaxDelta, Clock.Delta);

        Clock.Scale = 0f;
        run.Run.StepFrame(0.05f);
        Assert.Equal(0f, Clock.Delta);
        Assert.Equal(0.15f, Clock.RealTime, 5);
        Assert.Equal(0.1f, Clock.Time, 5);
    }

    [Fact]
    public void Physics_steps_keep_pace_with_game_time()
    {
        using var run = new TestRun();
        var counter = new SceneObject("c").Add(new Counter());
        run.Wait(1f);
        // One second gives about fifty fixed steps; a step either way is allowed because frames
        // and fixed steps do not line up.
        Assert.InRange(counter.Fixed, 49, 51);
        Assert.Equal(60, counter.Frames);

        Clock.Scale = 0f;
        run.Wait(1f);
        Assert.InRange(counter.Fixed, 49, 51);
    }

    [Fact]
    public void Waits_last_at_least_a_frame_and_end_with_their_owner()
    {
        using var run = new TestRun();
        var owner = new SceneObject("owner");
        var steps = new List<string>();

        async Task Story()
        {
            await Wait.Frame.For(owner);
            steps.Add("frame");
            await Wait.Seconds(0.5f).For(owner);
            steps.Add("half");
            await Wait.Seconds(10f).For(owner);
            steps.Add("never");
        }

        // An async method runs at once up to its first await, so the empty list proves that
        // Wait.Frame does not finish immediately.
        var story = Story();
        Assert.Empty(steps);
        run.Frames(1);
        Assert.Equal(["frame"], steps);
        run.Wait(0.5f);
        Assert.Equal(["frame", "half"], steps);
        owner.Destroy();
        // Longer than the ten second wait, which would have ended by now if its owner were alive.
        run.Wait(11f);
        Assert.Equal(["frame", "half"], steps);
        // A cancelled or faulted task also counts as completed, so this shows the story is simply
        // left pending.
        Assert.False(story.IsCompleted);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_but_a_call_by_name_still_runs()
    {
        using var run = new TestRun();
        var counter = new SceneObject("c").Add(new Counter());
        var ticks = 0;

        IEnumerator<Wait> Ticking()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(0.1f);
            }
        }

        counter.StartRoutine(Ticking());
        counter.Invoke(nameof(Counter.Mark), 0.5f);
        // Stops short of the 0.5 s call, so the object is already inactive when Mark comes due.
        run.Wait(0.25f);
        var before = ticks;
        counter.Object.SetActive(false);
        run.Wait(1f);

        Assert.Equal(before, ticks);
        // Exactly -100 shows both that Mark ran and that Update did not run after it.
        Assert.Equal(-100, counter.Frames);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_next_frame()
    {
        using var run = new TestRun();
        var mainThread = Run.MainThread;
        var ran = 0;
        var poster = new Thread(() => mainThread.Post(() => ran = Environment.CurrentManagedThreadId));
        poster.Start();
        // Joining makes sure the post has been made, so the 0 below means it was queued and not
        // run on the posting thread.
        poster.Join();
        Assert.Equal(0, ran);
        run.Frames(1);
        Assert.Equal(Environment.CurrentManagedThreadId, ran);
    }
}
