/*
 * Drives the toolkit's scene switcher, pool, countdown, shake detector, named events, sounds,
 * popups, data records and singletons inside a simulated app. xUnit builds a new instance of the
 * class for each test, so each gets its own TestRun, which Dispose ends. A test acts, lets the app
 * move on through Frames, Wait or Until, and then asserts. Restart begins a second run within one
 * test, which shows what outlives the first. The nested types are the components, events and
 * records that the toolkit finds by attribute or by type argument.
 */
using Corvid;
using CorvidCommon;

namespace Tumbletop.Tests.Common;

public sealed class ToolkitTests : IDisposable
{
    /// <summary>
    /// The scenes and the prefab are referred to by name. "Splash" is where the switcher lands when
    /// it has no history, and the "Toast" resource matches the Prefab attribute on the nested
    /// popup, whose PopupShowBegin looks for the child "Body" built here.
    /// </summary>
    private readonly TestRun _run = new(() =>
    {
        var app = new App();
        app.Scenes.Add(new Scene("Splash", () => { }));
        app.Scenes.Add(new Scene("Home", () => { }));
        app.Scenes.Add(new Scene("Level", () => { }));
        app.Resources["Toast"] = () => new Template("Toast", built => built.AddChild("Body"));
        return app;
    });

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_scene_switcher_goes_back_to_the_scene_before_and_to_the_splash_when_there_was_none()
    {
        var scenes = CorvidCommon.SceneManager.INSTANCE;
        // Nothing has been changed yet, so there is no earlier scene to return to and both names
        // become "Splash".
        scenes.BackScene();
        Assert.Equal(("Splash", "Splash"), (scenes.oldScene, scenes.currentScene));

        scenes.ChangeScene("Home");
        Assert.True(scenes.isChangeScene);
        // A change takes time: the flag is up as soon as ChangeScene returns and drops when the
        // change is over. Each request below waits for that, so no two changes overlap.
        _run.Until(() => !scenes.isChangeScene);
        Assert.Equal("Home", Scenes.Active!.Name);
        scenes.ChangeScene("Level");
        _run.Until(() => !scenes.isChangeScene);
        scenes.BackScene();
        _run.Until(() => !scenes.isChangeScene);
        // The path was Home, Level, back, so the scene just left is Level and the active one is
        // Home.
        Assert.Equal(("Level", "Home"), (scenes.oldScene, Scenes.Active!.Name));
        Assert.Same(scenes, CorvidCommon.SceneManager.INSTANCE);
    }

    [Fact]
    public void The_scene_switcher_asked_for_while_objects_are_being_built_is_made_once()
    {
        // The instance is asked for twice inside one build, before the builder has finished.
        // Comparing the two references is not enough, since an extra switcher could still be left
        // in the hierarchy, so the count is checked too.
        var (first, second) = Hierarchy.Build(() => (CorvidCommon.SceneManager.INSTANCE, CorvidCommon.SceneManager.INSTANCE));
        Assert.Same(first, second);
        Assert.Single(Hierarchy.FindAll<CorvidCommon.SceneManager>());
    }

    [Fact]
    public void A_pool_hands_out_its_copies_takes_them_back_and_grows_by_one_when_dry()
    {
        var pool = new SceneObject("Pool").Add(new PoolManager
        {
            listPoolGroup = [new PoolGroup { id = 1, listPoolObject = [new PoolObject { id = 7, ob = new Template("Coin", _ => { }), amount = 2 }] }],
        });
        // The two copies asked for by amount are counted as children once a frame has run.
        _run.Frames(1);
        Assert.Equal(2, pool.Transform.Children.Count);

        var first = pool.Activate(1, 7)!;
        var second = pool.Activate(1, 7)!;
        // Both prepared copies are out by now, so this call has to add one, taking the children
        // from 2 to 3.
        var third = pool.Activate(1, 7)!;
        Assert.Equal(3, pool.Transform.Children.Count);
        Assert.True(first.IsActive && second.IsActive && third.IsActive);
        // Activating does not place a copy. It is still at the parked position, and the caller has
        // to move it.
        Assert.Equal(PoolManager.ParkedPosition, third.Transform.Position);

        pool.Deactivate(1, 7, second);
        Assert.False(second.IsActive);
        // The second copy is the one inactive copy at this point, so getting the same reference
        // back shows reuse instead of a fourth copy.
        Assert.Same(second, pool.Activate(1, 7));
        // An unknown object id in a known group and an unknown group both answer null and do not
        // throw.
        Assert.Null(pool.Activate(1, 8));
        Assert.Null(pool.Activate(2, 7));
    }

    [Fact]
    public void A_countdown_from_10_to_0_shows_each_whole_second_and_finishes_once()
    {
        var label = new SceneObject("Count").Add<Label>();
        var countdown = label.Object.Add(new TextCountDown { textTarget = label });
        var shown = new List<string>();
        var finished = 0;

        countdown.StartCountDown(10f, 0f, () => finished++);
        // This makes 720 frames, which at sixty a second is twelve seconds. The two seconds beyond
        // the count would expose a finish callback that ran twice.
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            // The label is read before each frame, so the first entry is the "10" that
            // StartCountDown itself wrote. Only changes are recorded, which turns hundreds of
            // frames into one entry per text.
            if (shown.Count == 0 || shown[^1] != label.Text)
                shown.Add(label.Text);
            _run.Frames(1);
        }

        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Shaking_is_so_many_quick_reversals_and_a_slow_sway_is_not()
    {
        var tilt = new ScriptedAccelerometer();
        Services.Accelerometer = tilt;
        var detector = new SceneObject("Shake").Add(new ShakeDetector
        {
            numChangeAccelerationToShake = 3,
            maxTimeToChangeAcceleration = 0.3f,
            minAngleChangeAcceleration = 45f,
        });
        var shakes = 0;
        detector.WaitingShake(() => shakes++);

        // Going from (1, -0.3) to (-1, -0.3) turns the vector by about 147 degrees, far over the
        // 45 needed. The 0.5 second wait is longer than the 0.3 allowed between changes, so these
        // swings do not add up to a shake.
        foreach (var x in new[] { 1f, -1f, 1f, -1f })
        {
            tilt.Acceleration = new Vector3(x, -0.3f, 0f);
            _run.Wait(0.5f);
        }
        Assert.Equal(0, shakes);

        // The same swings only three frames apart fall within the time limit, so speed is the one
        // thing that differs from the loop above.
        foreach (var x in new[] { 1f, -1f, 1f, -1f })
        {
            tilt.Acceleration = new Vector3(x, -0.3f, 0f);
            _run.Frames(3);
        }
        Assert.True(shakes > 0);
        Assert.Contains(_run.Logged, line => line.Message == "Shake Detected");
    }

    [Fact]
    public void Named_events_reach_every_living_listener_and_no_longer_one_that_is_destroyed()
    {
        EventManager.Init();
        Assert.Equal(typeof(Scored), EventManager.eventMap["scored"]);
        var first = new SceneObject("A").Add<ScoreBoard>();
        var second = new SceneObject("B").Add<ScoreBoard>();

        EventManager.PushEvent(new Scored { points = 3 });
        // Pushing through one listener is still a broadcast: the second board gets these 2 points
        // as well, and its 5 is 3 + 2.
        first.PushEvent(new Scored { points = 2 });
        second.Object.Destroy();
        // The last push comes a frame after the destruction and reaches the first board alone,
        // giving 3 + 2 + 1 = 6.
        _run.Frames(1);
        EventManager.PushEvent("scored", new Scored { points = 1 });

        Assert.Equal((6, 5), (first.total, second.total));
    }

    [Fact]
    public void Sound_switches_are_kept_and_music_plays_on_silently_while_switched_off()
    {
        // The switch is stored before the SoundManager is added, because the manager's state is
        // checked right after it is added.
        Preferences.SetInt(SoundManager.MusicKey, 0);
        var manager = new SceneObject("Sounds");
        var music = manager.AddChild("Theme");
        music.Add(new AudioSource { Volume = 0.6f });
        var theme = music.Add(new Sound { isMusic = true });
        manager.AddChild("Click").Add(new AudioSource()).Object.Add<Sound>();
        manager.Add<SoundManager>();
        Assert.False(SoundManager.onMusic);

        SoundManager.Play("Theme");
        // Switched-off music is played at volume 0 and not refused, so switching it on can bring
        // back the source's own 0.6 without another Play.
        Assert.Equal(0f, theme.audioSound!.Volume);
        SoundManager.OnMusic(true);
        Assert.Equal(0.6f, theme.audioSound.Volume);

        var button = new SceneObject("Toggle").Add(new BtnOnOffSound { sound = true, bodyOn = new SceneObject("On"), bodyOff = new SceneObject("Off") });
        _run.Frames(1);
        button.Toggle();
        // The fallback passed to GetInt is 1, so reading 0 proves that the toggle really stored
        // the value.
        Assert.Equal((false, 0), (SoundManager.onSound, Preferences.GetInt(SoundManager.SoundKey, 1)));
        Assert.Equal((false, true), (button.bodyOn!.IsActiveSelf, button.bodyOff!.IsActiveSelf));
    }

    [Fact]
    public void A_prefab_popup_is_built_on_the_canvas_keeps_what_it_was_shown_with_and_is_destroyed_once_closed()
    {
        // The popup is parented to the object with this name, so the canvas has to exist before
        // Show.
        var canvas = new SceneObject("PopupCanvas");
        var popup = Toast.Show("title", "Hello", "count", 3);
        Assert.Same(canvas.Transform, popup.Transform.Parent);
        // Show takes alternating names and values. A name that was not given returns the fallback
        // passed to GetData.
        Assert.Equal(("Hello", 3, 0f), (popup.GetData("title", ""), popup.GetData("count", 0), popup.GetData("missing", 0f)));
        // The body opens from scale 0 and is at full size, to three decimals, after the 0.35
        // second wait.
        Assert.Equal(0f, popup.body!.Transform.LocalScale.X);

        _run.Wait(0.35f);
        Assert.Equal(1, popup.shown);
        Assert.Equal(1f, popup.body.Transform.LocalScale.X, 3);
        popup.Close();
        _run.Wait(0.25f);
        Assert.False(popup.IsAlive);
        Assert.False(Toast.IsAwake);
    }

    [Fact]
    public void A_data_record_is_kept_sealed_and_comes_back_in_the_next_run()
    {
        var data = Progress.Init();
        // A new record starts at level 0 and InitData raises it to 1. After the restart the same
        // step leaves the stored 5 alone, since Math.Max(5, 1) is 5.
        Assert.Equal(1, data.level);
        data.level = 5;
        Progress.Save();
        // Finding no field name in the stored text shows that the record was not written as plain
        // JSON.
        Assert.DoesNotContain("level", File.ReadAllText(Preferences.FilePath!));

        _run.Restart();
        Assert.Equal(5, Progress.Init().level);
        // Both imported namespaces have an AntiCheatPref, hence the full names. The two use the
        // same key with different values, which shows that neither overwrites the other.
        CorvidCommon.AntiCheatPref.SetFloat("speed", 2.5f);
        Corvid.AntiCheatPref.SetInt("speed", 9);
        Assert.Equal((2.5f, 9), (CorvidCommon.AntiCheatPref.GetFloat("speed"), Corvid.AntiCheatPref.GetInt("speed")));
    }

    [Fact]
    public void A_singleton_is_found_or_made_once_and_answers_none_once_the_app_quits()
    {
        var made = Counter.Instance!;
        Assert.Equal(("(Singleton) Counter", 1), (made.Object.Name, made.inits));
        Assert.Same(made, Counter.Instance);
        // The probe asks for the singleton from its own Teardown, which the restart below sets off
        // while the first run is ending.
        new SceneObject("Probe").Add<QuitProbe>();

        _run.Restart();
        Assert.True(QuitProbe.sawNone);
        Assert.NotSame(made, Counter.Instance);
    }

    private sealed class ScriptedAccelerometer : IAccelerometer
    {
        public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);
    }

    [Event("scored")]
    public sealed class Scored : BaseEvent
    {
        public int points;
    }

    public sealed class ScoreBoard : EventBehaviour
    {
        public int total;

        [Event("scored")]
        public void OnScored(Scored scored) => total += scored.points;
    }

    [Prefab("Toast")]
    public sealed class Toast : BasePopup<Toast>
    {
        public int shown;

        /// <summary>
        /// The body must be set by the time Show returns, since the test reads its scale straight
        /// away. The ??= keeps a body that was already assigned.
        /// </summary>
        protected override void PopupShowBegin() => body ??= Object.FindChild("Body");

        protected override void PopupShowComplete() => shown++;
    }

    [Data("progress")]
    public sealed class Progress : DataBase<Progress>
    {
        public int level;

        protected override void InitData() => level = Math.Max(level, 1);
    }

    public sealed class QuitProbe : Component
    {
        /// <summary>
        /// Static, so the answer can still be read after the probe and its run are gone.
        /// </summary>
        public static bool sawNone;

        protected override void Teardown() => sawNone = Counter.Instance is null;
    }

    public sealed class Counter : Singleton<Counter>
    {
        public int inits;

        protected override void Init() => inits++;
    }
}
