/*
 * Tests the scene loader's whole transition, from fade in through loading and a full bar to fade
 * out, along with requests that are refused or fail. A Story subscribes to the loader's events and
 * stamps each with the real time; a test steps the run until something has happened, then checks
 * order, values and durations. Tests that need the opening events call LazyInit first, so that a
 * Story can be attached before the load begins. The last test follows GameInit instead, over two
 * launches and a scene change.
 */
using Game;
using Marrow.Core;
using Tumbletop.Content;

namespace Tumbletop.Tests.Game;

public sealed class SceneLoaderTests
{
    private const float Fade = LoadingCurtain.FadeSeconds;
    private const float Least = LoadingCurtain.LeastLoadSeconds;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_load_fades_in_lets_the_scene_in_fills_the_bar_over_the_least_duration_and_fades_out_on_real_time(
        float timeScale)
    {
        using var run = new TestRun(() => GameApp.Create());
        // At scale 0 game time stands still, so a fade or bar driven by it would never end; the
        // same bounds must hold in both cases.
        Clock.Scale = timeScale;
        SceneLoaderHelper.LazyInit();
        var loader = MonoSingleton<SceneLoader>.Instance!;
        var story = Story.Of(loader);
        SceneLoaderHelper.Load("Next");
        var curtain = loader.Object.Require<LoadingCurtain>();
        Assert.True(loader.IsTransiting);

        run.Until(() => story.Has("fade in end"));
        // The old scene must still be active once the curtain is fully closed, so the swap happens
        // out of sight.
        Assert.Equal("Start", Scenes.Active!.Name);
        Assert.Equal(1f, curtain.Alpha, 0.02f);
        Assert.Equal(Fade, story.When("fade in end") - story.When("fade in start"), 0.02f);

        run.Until(() => Scenes.Active!.Name == "Next");
        Assert.True(loader.IsAlive);
        run.Until(() => story.Has("fade out end"));
        Assert.False(loader.IsTransiting);
        Assert.Equal(0f, curtain.Alpha);

        // 0, then the load's own share of 70 % as it stands and as it ends, then the rest of the bar over time.
        var bar = story.Progress;
        // 0.63 is nine tenths of 0.7, so the load reports 0.9 of its own work before it reports
        // the end of it.
        Assert.Equal([0f, 0.63f, 0.7f], bar.Take(3).Select(p => MathF.Round(p.Value, 2)));
        Assert.Equal(1f, bar[^1].Value);
        Assert.All(bar.Zip(bar.Skip(1)), pair => Assert.True(pair.First.Value <= pair.Second.Value));
        // Time is counted from the 0.63 report, not from the opening 0, and may run up to two
        // frames over the least duration because the run moves in whole frames.
        Assert.InRange(bar[^1].At - bar[1].At, Least, Least + 2 * TestRun.FrameSeconds);
        Assert.InRange(bar.Count, 60, 80);
        Assert.True(story.When("fade out start") >= bar[^1].At);
        Assert.Equal(Fade, story.When("fade out end") - story.When("fade out start"), 0.02f);
    }

    [Fact]
    public void A_scene_that_takes_the_least_duration_to_come_in_jumps_from_its_share_straight_to_a_full_bar()
    {
        using var run = new TestRun(() => GameApp.Create());
        SceneLoaderHelper.LazyInit();
        var loader = MonoSingleton<SceneLoader>.Instance!;
        loader._loadMinDuration = 0f;
        var story = Story.Of(loader);
        loader.Load("Next");
        run.Until(() => !loader.IsTransiting);
        // With no least duration to fill there are no steps between 0.7 and 1, so exactly four
        // reports arrive.
        Assert.Equal([0f, 0.63f, 0.7f, 1f], story.Progress.Select(p => MathF.Round(p.Value, 2)));
    }

    [Fact]
    public void Requests_during_a_transition_are_dropped_and_one_loader_serves_them_all()
    {
        using var run = new TestRun(() => GameApp.Create("Start", "Next", "Other"));
        SceneLoaderHelper.Load("Next");
        SceneLoaderHelper.Load("Other");
        var loader = MonoSingleton<SceneLoader>.Instance!;
        // Attached after the transition was asked for, so it may miss the opening events; the
        // count below uses the end of the fade out alone.
        var story = Story.Of(loader);
        run.Until(() => Scenes.Active!.Name == "Next");
        // Next is already active here but the fade out isn't over, so a request by name and one by
        // index are both still dropped.
        SceneLoaderHelper.Load("Other");
        SceneLoaderHelper.Load(0);
        run.Until(() => !loader.IsTransiting).Frames(2);

        Assert.Equal("Next", Scenes.Active!.Name);
        Assert.Single(story.Lines, line => line.Name == "fade out end");
        Assert.Same(loader, Assert.Single(Hierarchy.FindAll<SceneLoader>()));

        // Dropped requests aren't queued: Other comes in now because it is asked for again.
        SceneLoaderHelper.Load("Other");
        run.Until(() => !loader.IsTransiting).Frames(2);
        Assert.Equal("Other", Scenes.Active!.Name);
        Assert.Same(loader, Assert.Single(Hierarchy.FindAll<SceneLoader>()));
    }

    /// <summary>
    /// Ways a load can break: a name that isn't among the scenes, an exception from a listener at
    /// the end of the fade in, or another load started and held back at that same moment.
    /// </summary>
    public enum Fault
    {
        UnknownScene,
        ThrowingListener,
        SceneTakenOver,
    }

    [Theory]
    [InlineData(Fault.UnknownScene, LogLevel.Error)]
    [InlineData(Fault.ThrowingListener, LogLevel.Exception)]
    [InlineData(Fault.SceneTakenOver, LogLevel.Error)]
    public void A_load_that_fails_is_logged_fades_back_out_and_leaves_the_loader_ready_for_the_next(
        Fault fault, LogLevel logged)
    {
        using var run = new TestRun(() => GameApp.Create("Start", "Next", "Other")) { AllowsExceptions = true };
        SceneLoaderHelper.LazyInit();
        var loader = MonoSingleton<SceneLoader>.Instance!;
        var story = Story.Of(loader);
        // For UnknownScene this picks the second action but never subscribes it, so removing it
        // further down does nothing.
        Action breakIt = fault == Fault.ThrowingListener
            ? () => throw new InvalidOperationException("A listener broke.")
            : () => Scenes.Load("Other").AllowActivation = false;
        if (fault != Fault.UnknownScene)
            loader._onFadeInEnd += breakIt;

        loader.Load(fault == Fault.UnknownScene ? "Nowhere" : "Next");
        run.Until(() => !loader.IsTransiting);
        Assert.Contains(run.Logged, line => line.Level == logged);
        // A failed load must still go through all four fade events, each once, or the curtain
        // would stay closed over the game.
        Assert.Equal(["fade in start", "fade in end", "fade out start", "fade out end"],
            story.Lines.Where(line => line.Name != "progress").Select(line => line.Name));
        Assert.Equal(0f, loader.Object.Require<LoadingCurtain>().Alpha);

        loader._onFadeInEnd -= breakIt;
        loader.Load("Next");
        run.Until(() => !loader.IsTransiting);
        Assert.Equal("Next", Scenes.Active!.Name);
    }

    [Fact]
    public void The_first_launch_marks_the_default_preference_and_every_launch_paces_the_game_and_sets_the_saved_volumes()
    {
        using var run = new TestRun(() => GameApp.Create());
        run.Frames(1);
        Assert.Equal(1, Preferences.GetInt(GameInit.DefaultKey));
        Assert.Equal((60, 0), (Display.TargetFrameRate, Display.VSyncCount));
        (DataSettings.MusicVolume, DataSettings.SoundVolume) = (0.3f, 0.6f);

        run.Restart();
        // Still 1 right after the restart: the saved volumes are applied during the first frame,
        // not while the app is created.
        Assert.Equal(1f, Marrow.Audio.AudioManager.VolumeMusic.Value);
        run.Frames(1);
        Assert.Equal((0.3f, 0.6f), (Marrow.Audio.AudioManager.VolumeMusic.Value, Marrow.Audio.AudioManager.VolumeSound.Value));
        Assert.Equal((60, 0), (Display.TargetFrameRate, Display.VSyncCount));
        Assert.Single(Hierarchy.FindAll<GameInit>());
        SceneLoaderHelper.Load("Next");
        run.Until(() => Scenes.Active!.Name == "Next");
        Assert.Single(Hierarchy.FindAll<GameInit>());
    }

    /// <summary>What a loader told its listeners, and when on the real clock.</summary>
    private sealed class Story
    {
        public List<(string Name, float Value, float At)> Lines { get; } = [];

        public List<(float Value, float At)> Progress =>
            [.. Lines.Where(line => line.Name == "progress").Select(line => (line.Value, line.At))];

        public static Story Of(SceneLoader loader)
        {
            var story = new Story();
            loader._onFadeInStart += () => story.Note("fade in start");
            loader._onFadeInEnd += () => story.Note("fade in end");
            loader._onFadeOutStart += () => story.Note("fade out start");
            loader._onFadeOutEnd += () => story.Note("fade out end");
            loader._onLoadProgress += value => story.Note("progress", value);
            return story;
        }

        public bool Has(string name) => Lines.Exists(line => line.Name == name);

        /// <summary>
        /// Gives the time of the first match, and 0 when there is none, because Find then returns a
        /// default tuple. Wait on Has first, or a duration worked out from it means nothing.
        /// </summary>
        public float When(string name) => Lines.Find(line => line.Name == name).At;

        private void Note(string name, float value = 0f) => Lines.Add((name, value, Clock.RealTime));
    }
}
