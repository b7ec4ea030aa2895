/*
 * Checks loading by address: shared handles, failures, instances and scenes. Each test starts a
 * `TestRun` over the small app built by `Shop`, asks for something by address, then steps frames
 * by hand, because a request settles during the next frame and not in the call itself. Sharing is
 * read from `Assets.UsersOf` and from the `Catalogue` a test passes in, which counts how often the
 * palette was made.
 */
namespace Tumbletop.Tests;

public sealed class AssetsTests
{
    /// <summary>
    /// Finding one in the hierarchy shows that a fox was built, and its flag shows that the
    /// instance was also woken.
    /// </summary>
    private sealed class Skin : Component
    {
        internal bool _isAwake;

        protected override void Wake() => _isAwake = true;
    }

    private sealed class Catalogue
    {
        public int Made;
    }

    /// <summary>
    /// The addresses map to functions, so nothing is made until a load asks for it, and `broken`
    /// can throw at that moment.
    /// </summary>
    private static App Shop(Catalogue catalogue) => new()
    {
        Scenes = { new Scene("Home", () => new SceneObject("home")) },
        Addresses =
        {
            ["palette"] = () =>
            {
                catalogue.Made++;
                return new Material();
            },
            ["skins/fox"] = () => new Template("Fox", fox => fox.Add(new Skin())),
            ["scenes/yard"] = () => new Scene("Yard", () => new SceneObject("swing")),
            ["broken"] = () => throw new InvalidOperationException("the kit is missing"),
        },
    };

    [Fact]
    public void A_load_completes_next_frame_on_the_main_thread_and_is_shared_until_the_last_release()
    {
        var catalogue = new Catalogue();
        using var run = new TestRun(() => Shop(catalogue));
        var first = Assets.LoadAsync<Material>("palette");
        var second = Assets.LoadAsync<Material>("palette");
        var raised = 0;
        first.Completed += _ => raised++;
        Material? awaited = null;
        async Task Await() => awaited = await first;
        // The method runs as far as the unfinished handle and waits there, so `awaited` is set by
        // the completion in the next frame.
        Await().Forget();
        Assert.Equal(LoadStatus.Loading, first.Status);

        run.Frames(1);
        Assert.Equal((LoadStatus.Succeeded, 1, 1), (first.Status, raised, catalogue.Made));
        Assert.Same(first.Result, second.Result);
        Assert.Same(first.Result, awaited);
        // A handler added to a finished handle is called at once, with no frame in between, which
        // takes the count from 1 to 2.
        first.Completed += _ => raised++;
        Assert.Equal(2, raised);

        Assets.Release(first);
        // Releasing the same handle again takes nothing off: two users less one leaves 1, and
        // `second` still holds the material.
        Assets.Release(first);
        Assert.Equal(1, Assets.UsersOf("palette"));
        Assets.Release(second);
        Assert.Equal(0, Assets.UsersOf("palette"));
        // The last release let the material go, so this load runs the maker again and `Made`
        // reaches 2.
        Assets.LoadAsync<Material>("palette");
        run.Frames(1);
        Assert.Equal(2, catalogue.Made);
    }

    [Fact]
    public void A_load_that_cannot_be_done_fails_its_handle_with_a_warning()
    {
        using var run = new TestRun(() => Shop(new Catalogue()));
        var unknown = Assets.LoadAsync<Material>("skins/owl");
        var wrongKind = Assets.LoadAsync<Material>("skins/fox");
        var calledOff = Assets.InstantiateAsync("skins/fox");
        // Released before its frame comes, so the fox is not built: the handle fails, no `Skin` is
        // found and no user is left.
        Assets.Release(calledOff);
        run.Frames(1);

        Assert.All([unknown, wrongKind], handle => Assert.Equal((LoadStatus.Failed, null), (handle.Status, handle.Result)));
        // A failed load does not fault its task, so code that awaits one has to look at the status
        // or the null result.
        Assert.True(unknown.Task.IsCompletedSuccessfully);
        Assert.Equal(LoadStatus.Failed, calledOff.Status);
        Assert.Contains("not a Material", wrongKind.Error);
        // One warning each for the unknown address and the wrong kind; the load that was called
        // off adds none.
        Assert.Equal(2, run.Logged.Count(line => line.Level == LogLevel.Warning));
        Assert.Empty(Hierarchy.FindAll<Skin>());
        Assert.Equal(0, Assets.UsersOf("skins/fox"));
    }

    [Fact]
    public void A_maker_that_throws_is_reported_as_a_fault_and_fails_only_its_handle()
    {
        using var run = new TestRun(() => Shop(new Catalogue())) { AllowsExceptions = true };
        var broken = Assets.LoadAsync<Material>("broken");
        var fine = Assets.LoadAsync<Material>("palette");
        run.Frames(1);
        Assert.Equal((LoadStatus.Failed, "the kit is missing"), (broken.Status, broken.Error));
        Assert.Equal(LoadStatus.Succeeded, fine.Status);
        // Both loads settle in the same frame, so this also shows that the throw did not keep the
        // palette from being made.
        Assert.Equal(1, run.Run.ExceptionCount);
    }

    [Fact]
    public void An_instance_is_built_under_its_parent_and_destroyed_when_released()
    {
        using var run = new TestRun(() => Shop(new Catalogue()));
        var character = new SceneObject("character");
        character.Transform.Position = new Vector3(4f, 0f, 0f);
        var worn = Assets.InstantiateAsync("skins/fox", character.Transform);
        run.Frames(1);
        var skin = worn.Result!;
        Assert.Same(character.Transform, skin.Transform.Parent);
        // The instance sits at its parent's origin, so it takes on the parent's world position.
        Assert.Equal(new Vector3(4f, 0f, 0f), skin.Transform.Position);
        Assert.True(skin.Require<Skin>()._isAwake);

        // Requested before the first instance is released, so the template keeps a user
        // throughout: 2 - 1 = 1 below.
        var next = Assets.InstantiateAsync("skins/fox", character.Transform);
        Assert.True(Assets.ReleaseInstance(skin));
        Assert.False(Assets.ReleaseInstance(skin));
        // An object that was not instantiated by address is refused, just like an instance already
        // released.
        Assert.False(Assets.ReleaseInstance(character));
        run.Frames(1);
        Assert.False(skin.IsAlive);
        Assert.False(worn.IsValid);
        Assert.True(next.Result!.IsAlive);
        Assert.Equal(1, Assets.UsersOf("skins/fox"));

        character.Destroy();
        run.Frames(1);
        Assert.False(next.Result.IsAlive);
        // The parent is already destroyed, so there is nowhere to build the instance and the
        // handle fails.
        var orphan = Assets.InstantiateAsync("skins/fox", character.Transform);
        run.Frames(1);
        Assert.Equal(LoadStatus.Failed, orphan.Status);
    }

    [Fact]
    public void A_scene_opens_by_address_and_its_handle_is_done_once_it_has_woken()
    {
        using var run = new TestRun(() => Shop(new Catalogue()));
        var superseded = Assets.LoadSceneAsync("scenes/yard");
        // Posted after the load by address was requested, so Home wins the frame and the earlier
        // handle fails instead of staying at Loading.
        Run.MainThread.Post(() => Scenes.Load("Home"));
        run.Frames(1);
        Assert.Equal(LoadStatus.Failed, superseded.Status);
        Assert.Equal("Home", Scenes.Active!.Name);

        var yard = Assets.LoadSceneAsync("scenes/yard");
        var seenAtCompletion = "";
        // Reading the active scene inside the handler proves the order: Yard is already active
        // when the handle completes.
        yard.Completed += _ => seenAtCompletion = Scenes.Active!.Name;
        run.Frames(1);
        Assert.Equal((LoadStatus.Succeeded, "Yard"), (yard.Status, seenAtCompletion));
        Assert.NotNull(Hierarchy.TopLevel.SingleOrDefault(root => root.Object.Name == "swing"));
    }
}
