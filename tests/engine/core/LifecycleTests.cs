/*
 * Pins down the order in which components get their lifecycle calls, from Wake to Teardown, across
 * building, switching, destroying, failing and changing scenes. Diary writes each call as
 * "object:step" into a list handed in by the test, so several objects can share one list and their
 * relative order shows. Each test drives frames through its TestRun and then compares the whole
 * list or counts entries in it.
 */
namespace Tumbletop.Tests;

public sealed class LifecycleTests
{
    private sealed class Diary : Component
    {
        /// <summary>
        /// Handed in by the object initializer and needed before the first call, since Note adds to
        /// it unchecked.
        /// </summary>
        internal List<string> _lines = null!;

        protected override void Wake() => Note("wake");

        protected override void OnEnable() => Note("enable");

        protected override void Start() => Note("start");

        protected override void Update() => Note("update");

        protected override void OnDisable() => Note("disable");

        protected override void Teardown() => Note("teardown");

        private void Note(string step) => _lines.Add($"{Object.Name}:{step}");
    }

    private sealed class Finder : Component
    {
        internal Diary? _found;

        protected override void Wake() => _found = Hierarchy.Find<Diary>();
    }

    /// <summary>
    /// Inside Build nothing wakes until the delegate returns, so components can look for each other
    /// in Wake whatever the order they were added in.
    /// </summary>
    [Fact]
    public void A_built_object_is_wired_whole_before_anything_in_it_wakes()
    {
        using var run = new TestRun();
        var lines = new List<string>();
        Diary? seenByFinder = null;
        Hierarchy.Build(() =>
        {
            var root = new SceneObject("root");
            root.Add(new Finder());
            root.AddChild("child").Add(new Diary { _lines = lines });
            Assert.Empty(lines);
            // Read while the build is still going on, so null shows that Finder's Wake has not yet
            // run.
            seenByFinder = root.Get<Finder>()!._found;
        });

        Assert.Null(seenByFinder);
        Assert.Equal(["child:wake", "child:enable"], lines);
        // Start comes once, ahead of the first update; the second frame adds an update alone.
        run.Frames(2);
        Assert.Equal(["child:wake", "child:enable", "child:start", "child:update", "child:update"], lines);
    }

    [Fact]
    public void Steps_follow_the_object_switches_and_end_with_teardown()
    {
        using var run = new TestRun();
        var lines = new List<string>();
        var parent = new SceneObject("parent");
        // Switched off before the child exists, so the diary is added under an inactive parent and
        // even its Wake is held back.
        parent.SetActive(false);
        var child = parent.AddChild("child");
        var diary = child.Add(new Diary { _lines = lines });

        run.Frames(1);
        Assert.Empty(lines);

        parent.SetActive(true);
        run.Frames(1);
        diary.Enabled = false;
        run.Frames(1);
        // Enabling again brings a second "enable" but no second "wake" or "start".
        diary.Enabled = true;
        // Destruction waits for the coming frame: the child is still alive on the next line, and
        // gets one more update before disable and teardown.
        parent.Destroy();
        Assert.True(child.IsAlive);
        run.Frames(1);

        Assert.Equal(
            ["child:wake", "child:enable", "child:start", "child:update", "child:disable", "child:enable",
                "child:update", "child:disable", "child:teardown"],
            lines);
        Assert.False(child.IsAlive);
        Assert.False(diary.IsAlive);
    }

    [Fact]
    public void A_failing_step_is_logged_and_ends_only_that_call()
    {
        // Lets the run go on although a component throws; the exceptions are counted instead.
        using var run = new TestRun { AllowsExceptions = true };
        var lines = new List<string>();
        var thrower = new SceneObject("thrower");
        thrower.Add(new Throwing());
        new SceneObject("other").Add(new Diary { _lines = lines });

        run.Frames(3);

        // Three frames give three exceptions, so the thrower is not switched off after its first
        // failure, and the other object still gets its three updates.
        Assert.Equal(3, run.Run.ExceptionCount);
        Assert.Contains("other:update", lines);
        Assert.Equal(3, lines.Count(line => line == "other:update"));
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void The_old_scene_is_torn_down_before_the_new_one_wakes_and_persistent_objects_stay()
    {
        // Created before the run because the scene builders capture it.
        var lines = new List<string>();
        using var run = new TestRun(() => new App
        {
            Scenes =
            {
                new Scene("first", () => new SceneObject("a").Add(new Diary { _lines = lines })),
                new Scene("second", () => new SceneObject("b").Add(new Diary { _lines = lines })),
            },
        });
        var keeper = new SceneObject("keeper") { IsPersistent = true };
        run.Frames(1);

        var load = Scenes.Load("second");
        // Holds the loaded scene back: progress stays at 0.9 and the first scene keeps updating,
        // which gives three of its four updates.
        load.AllowActivation = false;
        run.Frames(3);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("first", Scenes.Active!.Name);

        load.AllowActivation = true;
        // One frame does the whole change. The old scene gets no fifth update, only disable and
        // teardown, and the new one goes from wake to its first update.
        run.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1, Scenes.ActiveBuildIndex);
        Assert.Equal(["a:wake", "a:enable", "a:start", "a:update", "a:update", "a:update", "a:update",
            "a:disable", "a:teardown", "b:wake", "b:enable", "b:start", "b:update"], lines);
        Assert.True(keeper.IsAlive);
        Assert.Throws<ArgumentException>(() => Scenes.Load("nowhere"));
    }
}
