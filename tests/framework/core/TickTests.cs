/*
 * Fixes the order and the cost of ticking. In TickTests, Recorder components write plain, late and
 * fixed ticks to one static list, and Ticks picks out the plain ones, so a test compares names in
 * the order they ran. Objects can be added or switched between frames or from inside a tick, and
 * run.Frames then plays the result. TickCostTests uses the silent Busy component instead and
 * measures what whole frames allocate.
 */
using Marrow.Core;

namespace Tumbletop.Tests.Framework;

public sealed class TickTests
{
    /// <summary>
    /// Static so that the nested components can reach it. The constructor empties it, as xUnit
    /// builds the class anew for each test.
    /// </summary>
    private static readonly List<string> s_heard = [];

    public TickTests() => s_heard.Clear();

    [Fact]
    public void Components_tick_in_the_order_they_started_and_one_enabled_again_ticks_last()
    {
        using var run = new TestRun();
        var (a, b, c) = (Ticker("a"), Ticker("b"), Ticker("c"));
        run.Frames(1);
        Assert.Equal(["a", "b", "c"], Ticks());

        b.Enabled = false;
        // Off and on with no frame between still costs the component its place: it leaves the
        // order and joins again at the end, for late ticks too.
        b.Enabled = true;
        s_heard.Clear();
        run.Frames(1);
        Assert.Equal(["a", "c", "b"], Ticks());
        Assert.Equal(["late a", "late c", "late b"], s_heard.Where(line => line.StartsWith("late")));
        Assert.True(a.IsAlive && c.IsAlive);
    }

    [Fact]
    public void A_component_switched_off_by_an_earlier_tick_still_ticks_that_frame_and_not_after()
    {
        using var run = new TestRun();
        // Declared first because the killer's action captures the variable. It is filled in before
        // the first frame, and so before that action can run.
        var victim = default(Recorder);
        Ticker("killer", onTick: () => victim!.Object.SetActive(false));
        victim = Ticker("victim");
        run.Frames(1);
        Assert.Equal(["killer", "victim"], Ticks());

        s_heard.Clear();
        run.Frames(2);
        Assert.Equal(["killer", "killer"], Ticks());
    }

    [Fact]
    public void A_component_switched_on_during_the_ticks_first_ticks_in_the_next_frame()
    {
        using var run = new TestRun();
        var late = Ticker("late");
        run.Frames(1);
        late.Enabled = false;
        var once = false;
        Ticker("waker", onTick: () =>
        {
            if (!once)
                late.Enabled = once = true;
        });
        run.Frames(1);
        // The first entry is left over from the opening frame, and only "waker" belongs to this
        // one. Had the woken component ticked at once, a second "late" would follow.
        Assert.Equal(["late", "waker"], Ticks());

        s_heard.Clear();
        run.Frames(1);
        Assert.Equal(["waker", "late"], Ticks());
    }

    [Fact]
    public void A_component_that_never_starts_never_ticks()
    {
        using var run = new TestRun();
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        asleep.Add(new Recorder { Name = "inactive" });
        // Ticking begins in the Start of MonoBase, so a subclass that overrides it without calling
        // the base is left out, and switching it off and on later does not make up for that.
        var skipped = new SceneObject("skipper").Add(new SkipsBaseStart());
        Ticker("disabled").Enabled = false;

        run.Frames(3);
        skipped.Enabled = false;
        skipped.Enabled = true;
        run.Frames(1);
        Assert.Empty(Ticks());
    }

    [Fact]
    public void Fixed_ticks_follow_the_physics_steps_not_the_frames()
    {
        using var run = new TestRun();
        Ticker("plain");
        var steps = new List<int>();
        // With a physics step of 0.02 s the running totals of 0.01, 0.06 and 0.16 s hold 0, 3 and
        // 8 whole steps, so the frames add 0, 3 and 5. The middle frame gets its third step only
        // because the first frame's 0.01 s is carried over.
        foreach (var seconds in new[] { 0.01f, 0.05f, 0.1f })
        {
            s_heard.Clear();
            run.Run.StepFrame(seconds);
            steps.Add(s_heard.Count(line => line == "fixed plain"));
        }
        Assert.Equal([0, 3, 5], steps);
    }

    [Fact]
    public void A_tick_that_fails_ends_that_frames_ticks_and_the_next_frame_ticks_all()
    {
        // The exception below is planned, so the run is told to allow it, and the count at the end
        // shows it was noted once.
        using var run = new TestRun { AllowsExceptions = true };
        var failures = 0;
        Ticker("fails", onTick: () =>
        {
            if (failures++ == 0)
                throw new InvalidOperationException("once");
        });
        Ticker("after");
        run.Frames(2);
        // The first frame stops at the throw and never reaches "after". The second runs both, so
        // one failure removes nobody from the order.
        Assert.Equal(["fails", "fails", "after"], Ticks());
        Assert.Equal(1, run.Run.ExceptionCount);
    }

    private static Recorder Ticker(string name, Action? onTick = null) =>
        new SceneObject(name).Add(new Recorder { Name = name, OnTick = onTick });

    /// <summary>
    /// Late and fixed lines contain a space and are dropped here, so a name given to Ticker must
    /// not contain one.
    /// </summary>
    private static List<string> Ticks() => [.. s_heard.Where(line => !line.Contains(' '))];

    private sealed class Recorder : MonoBase
    {
        public string Name = "";
        public Action? OnTick;

        protected override void Tick()
        {
            // Noted before the action runs, so a tick that throws is still heard.
            s_heard.Add(Name);
            OnTick?.Invoke();
        }

        protected override void LateTick() => s_heard.Add("late " + Name);

        protected override void FixedTick() => s_heard.Add("fixed " + Name);
    }

    private sealed class SkipsBaseStart : MonoBase
    {
        protected override void Start() { }

        protected override void Tick() => s_heard.Add("skipper");
    }
}

public sealed class TickCostTests
{
    [Fact]
    public void Ticking_many_components_allocates_nothing_from_frame_to_frame()
    {
        using var run = new TestRun();
        Busy.Ticks = 0;
        for (var i = 0; i < 1000; i++)
            new SceneObject("busy").Add(new Busy());
        // These frames let start-up and first-time costs pass before anything is measured.
        run.Frames(10);

        var allocated = Allocations.Of(() => run.Frames(20));
        Assert.True(allocated == 0, $"{allocated} bytes over 20 frames");
        // 70 frames are the 10 above and three times 20, since Allocations.Of runs its action
        // three times. A change to that repeat count changes this number.
        Assert.Equal(70 * 1000, Busy.Ticks);
    }

    [Fact]
    public void Switching_ticking_components_off_and_on_allocates_nothing()
    {
        using var run = new TestRun();
        var busy = new List<Busy>();
        for (var i = 0; i < 500; i++)
            busy.Add(new SceneObject("busy").Add(new Busy()));
        run.Frames(2);
        void Toggle()
        {
            // Every tenth of 500 components makes the 50 named in the message. Each is switched
            // off both by its own flag and by its object, then on again in reverse order, with a
            // frame after each half.
            for (var i = 0; i < busy.Count; i += 10)
            {
                busy[i].Enabled = false;
                busy[i].Object.SetActive(false);
            }
            run.Frames(1);
            for (var i = 0; i < busy.Count; i += 10)
            {
                busy[i].Object.SetActive(true);
                busy[i].Enabled = true;
            }
            run.Frames(1);
        }
        // One unmeasured round first, so that anything made just once is already there.
        Toggle();

        var allocated = Allocations.Of(Toggle);
        Assert.True(allocated == 0, $"{allocated} bytes for 50 switched off and on");
    }

    /// <summary>
    /// Only counts, because noting names as Recorder does would itself allocate.
    /// </summary>
    private sealed class Busy : Marrow.Core.MonoBase
    {
        public static int Ticks;

        protected override void Tick() => Ticks++;
    }
}
