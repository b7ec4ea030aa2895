/*
 * Checks the application's link to its host and the lifetime of persistent objects. Each test
 * starts a TestRun from a function that makes the App, so that Restart can begin a fresh one, and
 * then reads the static Application or the objects' IsAlive.
 */
namespace Tumbletop.Tests;

public sealed class ApplicationTests
{
    [Fact]
    public void Quitting_asks_the_host_once_and_a_new_start_is_not_quitting()
    {
        var asked = 0;
        var opened = new List<Uri>();
        using var run = new TestRun(
            () => new App { Identifier = "games.tumbletop", Version = "1.27" },
            new Host { Quit = () => asked++, OpenAddress = opened.Add });
        Assert.Equal(("games.tumbletop", "1.27", run.Host.DataFolder), (Application.Identifier, Application.Version, Application.DataFolder));

        Application.OpenAddress("https://store.test/app?id=games.tumbletop");
        // Not a valid address, so it must end as a logged warning and never reach the host.
        Application.OpenAddress("no address");
        Assert.Equal([new Uri("https://store.test/app?id=games.tumbletop")], opened);
        Assert.Contains(run.Logged, line => line.Level == LogLevel.Warning);

        Application.Quit();
        Application.Quit();
        Assert.Equal(1, asked);
        Assert.True(Application.IsQuitRequested);

        run.Restart();
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void A_persistent_object_outlives_scene_changes_even_when_made_inside_another_but_not_the_run()
    {
        var app = () => new App { Scenes = { new Scene("Home", () => { }), new Scene("Level", () => { }) } };
        using var run = new TestRun(app);
        var hud = new SceneObject("hud");
        hud.Transform.Position = new Vector3(0f, 2f, 0f);
        var loader = hud.AddChild("loader", new Vector3(1f, 0f, 0f));
        // Becoming persistent takes the loader out of its parent but leaves it in place: (0, 2, 0)
        // plus its offset (1, 0, 0).
        loader.IsPersistent = true;
        Assert.Null(loader.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), loader.Transform.Position);

        Scenes.Load("Level");
        // The change of scene is carried out within this frame, taking the hud with it.
        run.Frames(1);
        Assert.Equal((false, true), (hud.IsAlive, loader.IsAlive));

        run.Restart();
        Assert.False(loader.IsAlive);
    }
}
