/*
 * Covers singletons that live as scene components and those loaded as configuration assets. Scenes
 * are given to a run as named build actions through the App helper, the first being the one it
 * starts in, and Scenes.Load followed by a frame moves on to another. Keeper goes with its scene
 * while Lasting asks to persist, so the same steps show both lifetimes. MonoCallback, the
 * dispatcher behind the ticks, is itself such a singleton and has to survive for Lasting to go on
 * ticking.
 */
using Marrow.Core;
using Marrow.SO;

namespace Tumbletop.Tests.Framework;

public sealed class SingletonTests
{
    [Fact]
    public void Safe_instance_makes_one_named_object_and_answers_it_from_then_on()
    {
        using var run = new TestRun();
        // Reading Instance only looks and makes nothing; SafeInstance is the one that creates.
        Assert.Null(Keeper.Instance);
        Assert.False(Keeper.HasInstance);

        var made = Keeper.SafeInstance;
        Assert.Same(made, Keeper.SafeInstance);
        Assert.Same(made, Keeper.Instance);
        Assert.True(Keeper.HasInstance);
        Assert.Single(Hierarchy.TopLevel, root => root.Object.Name == "[Singleton] Keeper");
    }

    /// <summary>
    /// Both objects are in one scene and the one built first wins. The loser takes its whole
    /// SceneObject with it and not just its component, so one top-level object with a Keeper is
    /// left.
    /// </summary>
    [Fact]
    public void A_second_instance_removes_its_own_object_and_the_first_stays_claimed()
    {
        using var run = new TestRun(() => App(("Level", () => Keepers("first", "second"))));
        run.Frames(1);
        // The query is lazy and runs inside the assertion below.
        var keepers = Hierarchy.TopLevel.Where(root => root.Object.Get<Keeper>() is not null);

        Assert.Equal(["first"], keepers.Select(root => root.Object.Name));
        Assert.Equal("first", Keeper.Instance!.Object.Name);
    }

    [Fact]
    public void A_scene_singleton_is_none_after_its_scene_until_the_next_one_wakes()
    {
        using var run = new TestRun(() => App(
            ("Level", () => Keepers("level keeper")), ("Empty", () => { }
        ), ("Next", () => Keepers("next keeper"))));
        run.Frames(1);
        Assert.Equal("level keeper", Keeper.Instance!.Object.Name);

        Scenes.Load("Empty");
        run.Frames(1);
        Assert.True(Keeper.IsDestroyed);
        Assert.Null(Keeper.Instance);
        // Once the instance has been destroyed even SafeInstance answers null, so late callers
        // can't bring back a keeper after its scene has gone.
        Assert.Null(Keeper.SafeInstance);
        Assert.DoesNotContain(Hierarchy.TopLevel, root => root.Object.Name == "[Singleton] Keeper");

        Scenes.Load("Next");
        run.Frames(1);
        // The mark is not final: it is lifted when the next scene's keeper wakes and claims the
        // place.
        Assert.False(Keeper.IsDestroyed);
        Assert.Equal("next keeper", Keeper.Instance!.Object.Name);
    }

    [Fact]
    public void A_lasting_singleton_and_the_dispatcher_outlive_scene_changes_and_keep_ticking()
    {
        var ticks = 0;
        using var run = new TestRun(() => App(
            ("Level", () => new SceneObject("lasting").Add(new Lasting { OnTick = () => ticks++ })),
            ("Next", () => { }
        )));
        run.Frames(2);
        var (lasting, dispatcher) = (Lasting.Instance, MonoCallback.Instance);

        Scenes.Load("Next");
        run.Frames(2);
        Assert.Same(lasting, Lasting.Instance);
        Assert.Same(dispatcher, MonoCallback.Instance);
        // Two frames before the change and two after it make four ticks, so the change neither
        // loses a tick nor adds one.
        Assert.Equal(4, ticks);
    }

    /// <summary>
    /// Lasting asks to persist, but here Instance was read before it woke. It is then claimed by
    /// that search, and being found that way does not carry it over to the next scene.
    /// </summary>
    [Fact]
    public void An_instance_found_before_it_woke_stays_claimed_but_does_not_outlive_its_scene()
    {
        var foundEarly = default(Lasting);
        using var run = new TestRun(() => App(
            ("Level", () =>
            {
                // The looker is built first, so its Wake comes before that of Lasting. It can find
                // Lasting only because waking waits until the whole scene is built.
                new SceneObject("looker").Add(new LooksForLasting { Found = found => foundEarly = found });
                new SceneObject("lasting").Add(new Lasting());
            }
        ),
            ("Next", () => { }
        )));
        run.Frames(1);
        Assert.NotNull(foundEarly);
        Assert.Same(foundEarly, Lasting.Instance);

        Scenes.Load("Next");
        run.Frames(1);
        Assert.False(foundEarly!.IsAlive);
        Assert.Null(Lasting.Instance);
    }

    [Fact]
    public void A_dispatcher_first_needed_while_a_scene_is_built_still_outlives_that_scene()
    {
        var ticks = 0;
        // The dispatcher is made inside the build action, while Level is still being put together,
        // and must still not be counted among the objects that go with Level.
        using var run = new TestRun(() => App(
            ("Level", () => Assert.NotNull(MonoCallback.SafeInstance)),
            ("Next", () => new SceneObject("ticker").Add(new Lasting { OnTick = () => ticks++ }))));
        var dispatcher = MonoCallback.Instance;

        Scenes.Load("Next");
        run.Frames(2);
        Assert.Same(dispatcher, MonoCallback.Instance);
        Assert.True(ticks > 0);
    }

    [Fact]
    public void The_dispatcher_passes_on_scene_changes()
    {
        using var run = new TestRun(() => App(("Level", () => { }), ("Next", () => { })));
        var changes = new List<string>();
        // The handler is added once Level is already active, so the one change it hears is the
        // move to Next. The previous scene may be null, hence the question mark.
        MonoCallback.SafeInstance!.EventActiveSceneChanged += (previous, current) =>
            changes.Add($"{previous?.Name} > {current.Name}");
        Scenes.Load("Next");
        run.Frames(1);
        Assert.Equal(["Level > Next"], changes);
    }

    [Fact]
    public void A_configuration_asset_is_loaded_from_its_path_once()
    {
        var made = 0;
        using var run = new TestRun(() =>
        {
            var app = new App();
            // The path is the folder name and the full type name, in which a nested type is joined
            // to its outer one by a plus sign. Renaming or moving Settings changes the path.
            app.Resources["ScriptableObjectSingleton/Tumbletop.Tests.Framework.SingletonTests+Settings"] = () =>
            {
                made++;
                return new Settings();
            };
            return app;
        });
        Assert.NotNull(Settings.Instance);
        Assert.Same(Settings.Instance, Settings.Instance);
        Assert.Equal(1, made);
        // Nothing is registered for this type, and a missing asset gives null instead of an
        // exception.
        Assert.Null(Missing.Instance);
    }

    /// <summary>
    /// Shares its name with the type App, but after new the compiler looks for a type, so the body
    /// makes the real one. The order of the scenes matters, since a run starts in the first.
    /// </summary>
    private static App App(params (string Name, Action Build)[] scenes)
    {
        var app = new App();
        app.Scenes.AddRange(scenes.Select(scene => new Scene(scene.Name, scene.Build)));
        return app;
    }

    /// <summary>
    /// Builds one object per name in the order given, which decides who claims the singleton.
    /// </summary>
    private static void Keepers(params string[] names)
    {
        foreach (var name in names)
            new SceneObject(name).Add(new Keeper());
    }

    private sealed class Keeper : MonoSingleton<Keeper>
    {
        public override bool PersistAcrossScenes => false;
    }

    private sealed class Lasting : MonoSingleton<Lasting>
    {
        public Action? OnTick;

        public override bool PersistAcrossScenes => true;

        protected override void Tick() => OnTick?.Invoke();
    }

    private sealed class LooksForLasting : Component
    {
        /// <summary>
        /// Set in the object initialiser, before Add is called, so it is in place by the time Wake
        /// runs.
        /// </summary>
        public Action<Lasting?> Found = _ => { };

        protected override void Wake() => Found(Lasting.Instance);
    }

    private sealed class Settings : ScriptableObjectSingleton<Settings>;

    private sealed class Missing : ScriptableObjectSingleton<Missing>;
}
