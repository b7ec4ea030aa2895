/*
 * Exercises the ways an object or a loaded asset comes to its end: a timed auto-destruct, a cancel
 * token that renews itself, and asset handles bound to a scene object. Tests that need a clock,
 * objects or assets open a TestRun first and move it on by hand with Wait or Frames, so time
 * passes where the test says so. The asset tests register factories by address on an App, then
 * follow Assets.UsersOf as handles are bound and their holder is destroyed.
 */
using Marrow.Core;

namespace Tumbletop.Tests.Framework;

public sealed class LifetimeTests
{
    /// <summary>
    /// Active time before the last enable must not count. The object is on for 1 s, off for 3 s and
    /// on again for 1.9 s, which is 2.9 s active against a delay of 2 s, yet nothing has gone.
    /// Another 0.2 s takes the last stretch to 2.1 s, and the event comes once.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_auto_destruct_object_goes_its_delay_after_the_last_enable_and_says_so_once(
        bool deactivateOnly, bool ignoreTimeScale)
    {
        using var run = new TestRun();
        var gone = new List<SceneObject>();
        var holder = new SceneObject("spark");
        var timer = holder.Add(new GameObjectAutoDestruct
        {
            _delay = 2f,
            _deactivateOnly = deactivateOnly,
            _ignoreTimeScale = ignoreTimeScale,
        });
        timer.EventDestruct += gone.Add;
        // At scale zero a scaled delay would never run out, so this case passes only if the timer
        // counts unscaled time.
        if (ignoreTimeScale)
            Clock.Scale = 0f;

        run.Wait(1f);
        holder.SetActive(false);
        run.Wait(3f);
        holder.SetActive(true);
        run.Wait(1.9f);
        Assert.Empty(gone);
        Assert.True(holder.IsActive);

        run.Wait(0.2f);
        Assert.Equal([holder], gone);
        // The object ends up inactive in each case, but is still alive only if it was to be
        // deactivated instead of destroyed.
        Assert.Equal(deactivateOnly, holder.IsAlive);
        Assert.False(holder.IsActive);
    }

    [Fact]
    public void An_auto_destruct_object_only_switched_off_counts_down_again_when_switched_on()
    {
        using var run = new TestRun();
        var holder = new SceneObject("spark");
        var times = 0;
        holder.Add(new GameObjectAutoDestruct { _delay = 0.5f, _deactivateOnly = true }).EventDestruct += _ => times++;
        run.Wait(1f);
        // The first wait outlasted the 0.5 s delay, so the object is off by now. Switching it on
        // starts a second countdown, which gives the second event.
        holder.SetActive(true);
        run.Wait(1f);
        Assert.Equal(2, times);
    }

    [Fact]
    public void A_cancel_token_is_made_when_asked_for_and_made_afresh_after_a_cancel()
    {
        var cancel = new CancelToken();
        // No token has been asked for yet, so this cancel has nothing to act on and must simply
        // not throw.
        cancel.Cancel();
        var first = cancel.Token;
        Assert.Equal(first, cancel.Token);
        cancel.Cancel();
        // Whoever holds the old token sees it cancelled for good, while asking again hands out a
        // live one.
        Assert.True(first.IsCancellationRequested);
        Assert.False(cancel.Token.IsCancellationRequested);
    }

    [Fact]
    public void Loads_bound_to_an_object_are_let_go_when_it_is_destroyed()
    {
        using var run = new TestRun(() =>
        {
            var app = new App();
            app.Addresses["mesh"] = () => new Mesh([], [], []);
            app.Addresses["spark"] = () => new Template("spark", _ => { });
            return app;
        });
        var holder = new SceneObject("skin");
        Assets.LoadAsync<Mesh>("mesh").BindTo(holder);
        Assets.LoadAsync<Mesh>("mesh").BindTo(holder, isScene: false);
        var spark = Assets.InstantiateAsync("spark").BindTo(holder);
        // Three bindings share one component on the holder, so binding again must reuse the
        // component that is there.
        Assert.Single(holder.Components);

        run.Frames(1);
        // Users are counted per load and not per address: two loads of the mesh make two users,
        // though both are bound to the same holder.
        Assert.Equal((2, 1), (Assets.UsersOf("mesh"), Assets.UsersOf("spark")));
        holder.Destroy();
        run.Frames(1);
        Assert.Equal((0, 0), (Assets.UsersOf("mesh"), Assets.UsersOf("spark")));
        Assert.False(spark.IsValid || spark.Result!.IsAlive);
    }

    [Fact]
    public void Binding_to_nothing_lets_go_at_once_and_fails()
    {
        using var run = new TestRun();
        var lost = Assets.LoadAsync<Mesh>("mesh");
        // The casts pick the BindTo overload, since a bare null would fit more than one.
        var failure = Assert.Throws<ArgumentNullException>(() => lost.BindTo((SceneObject?)null));
        Assert.Equal("gameObject", failure.ParamName);
        // Only the start is compared, because ArgumentNullException adds the parameter name to its
        // message.
        Assert.StartsWith("gameObject is null so the handle can't be bound", failure.Message);
        var lostToo = Assets.LoadAsync<Mesh>("mesh");
        failure = Assert.Throws<ArgumentNullException>(() => lostToo.BindTo((LifetimeBinding?)null, false));
        Assert.Equal("lifetimeBinding", failure.ParamName);
        // The handles were released although BindTo threw, so a failed binding leaves no load
        // behind.
        Assert.False(lost.IsValid || lostToo.IsValid);
    }

    [Fact]
    public void An_object_built_by_reference_and_bound_to_itself_lets_go_of_its_template_when_destroyed()
    {
        using var run = new TestRun(() =>
        {
            var app = new App();
            app.Addresses["spark"] = () => new Template("spark", _ => { });
            return app;
        });
        var reference = new AssetReference("spark");
        var built = reference.InstantiateAsync();
        run.Frames(1);
        // BindTo answers the reference itself so that calls can be chained. The object is bound to
        // the handle that built it, so its own destruction gives the template back.
        Assert.Same(reference, reference.BindTo(built.Result));
        Assert.Equal(1, Assets.UsersOf("spark"));

        built.Result!.Destroy();
        run.Frames(1);
        Assert.Equal(0, Assets.UsersOf("spark"));
        Assert.False(built.IsValid);
    }

    [Fact]
    public void A_reference_bound_to_nothing_lets_go_of_what_it_loaded_and_fails()
    {
        using var run = new TestRun(() =>
        {
            var app = new App();
            app.Addresses["mesh"] = () => new Mesh([], [], []);
            return app;
        });
        var reference = new AssetReference("mesh");
        var load = reference.LoadAssetAsync<Mesh>();
        // Asking the same reference again answers the load it already has, which is why the mesh
        // counts one user below and not two.
        Assert.Same(load, reference.LoadAssetAsync<Mesh>());
        run.Frames(1);
        Assert.Equal(1, Assets.UsersOf("mesh"));

        var failure = Assert.Throws<ArgumentNullException>(() => reference.BindTo(null));
        Assert.Equal("gameObject", failure.ParamName);
        // No frame runs between the failure and this check, so the release has to happen inside
        // BindTo.
        Assert.Equal((0, false), (Assets.UsersOf("mesh"), load.IsValid));
        Assert.Null(reference.Loaded);
    }
}
