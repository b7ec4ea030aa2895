/*
 * Drives the rating, offline and privacy popups in an app with no game content, built by the Run
 * helper. The host's network and browser are replaced by _online and _opened, which a test sets or
 * reads directly. A test creates its run first, then its popups, and then moves time on through
 * the run, because the popups open, close and check the network over several frames. xUnit makes a
 * new instance for each test case, so both fields start afresh.
 */
using System.Text.Json;
using Corvid;
using Tumbletop.Content;

namespace Tumbletop.Tests.Content;

public class PopupTests
{
    private const string Store = "https://store.example/app/";

    private readonly List<Uri> _opened = [];
    private bool _online = true;

    [Theory]
    [InlineData(null, true)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void The_rating_popup_asks_at_most_once_every_five_minutes(int? secondsSinceLastAsked, bool asks)
    {
        using var run = Run();
        var popup = SdkPopups.Rating();
        // Null leaves the key unset, as if the player had not been asked before. Otherwise the
        // last showing is backdated: 299 seconds is one short of the interval, 300 is exactly on
        // it and may ask.
        if (secondsSinceLastAsked is { } seconds)
            Preferences.SetInt(PopupRating.PrefLastShowKey, (int)AppUtils.CurrentTimeSeconds() - seconds);

        PopupRating.ShowRate();
        run.Wait(0.5f);
        Assert.Equal(asks, popup.IsShown && popup.root!.IsActive);
        // An open popup must have reached full scale after half a second. When none is due, the
        // tolerance of 1 accepts a scale from 0 to 2, so the check hardly matters there.
        Assert.Equal(1f, popup.popup!.LocalScale.X, asks ? 0.001f : 1f);
    }

    [Fact]
    public void Three_stars_light_three_and_close_the_popup_without_the_store()
    {
        using var run = Run();
        var popup = SdkPopups.Rating();
        PopupRating.ShowRate();
        run.Wait(0.5f).Click(Centre(popup.listBtnStar[2]));

        Assert.Equal([true, true, true, false, false], popup.listImgStar.Select(star => star.Sprite == popup.starOn));
        run.Wait(0.5f);
        // Half a second after the click the popup is still up with its stars lit; by a full second
        // the popup, its root and the static flag are all down.
        Assert.True(popup.IsShown);
        run.Wait(0.5f);
        Assert.False(popup.IsShown || popup.root!.IsActive || PopupRating.isShowRating);
        Assert.Empty(_opened);

        // The next prompt waits for the interval from the last opening.
        PopupRating.ShowRate();
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Five_stars_open_the_store_page_once_and_the_player_is_never_asked_again()
    {
        using var run = Run();
        var popup = SdkPopups.Rating();
        PopupRating.ShowRate();
        run.Wait(0.5f).Click(Centre(popup.listBtnStar[4])).Wait(1.2f);

        // The identifier is appended directly to the store address, which therefore has to end in
        // a slash. Comparing with a list of one also proves that the page opened only once.
        Assert.Equal([new Uri(Store + Application.Identifier)], _opened);
        // With the time of the last prompt gone, the five-minute interval cannot hold the next one
        // back, so only the remembered five-star answer can.
        Preferences.DeleteKey(PopupRating.PrefLastShowKey);
        PopupRating.ShowRate();
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void The_offline_cover_follows_the_network_only_while_remote_configuration_asks_for_it()
    {
        using var run = Run();
        var popup = SdkPopups.Offline();
        run.Frames(2);
        _online = false;
        run.Wait(1.2f);
        // The network is away, yet nothing shows, after as long a wait as the one that brings the
        // cover up below.
        Assert.False(popup.IsShown);

        // Switched on while the network is still away, the check covers the screen at its next look.
        RemoteConfig.CONFIG = new RemoteConfig { checkNoInternetEnable = true };
        run.Wait(1.2f);
        var turn = popup.loading!.LocalRotation;
        run.Wait(0.2f);
        Assert.True(popup.IsShown && popup.root!.IsActive);
        Assert.NotEqual(turn, popup.loading.LocalRotation);

        // It blocks the game's UI behind it until the network is back.
        Assert.Same(popup.root.Require<UiRect>(), Ui.Raycast(new Vector2(20f, 20f)));
        _online = true;
        run.Wait(1.5f);
        Assert.False(popup.IsShown || popup.root.IsActive);
    }

    [Fact]
    public void A_second_rating_or_offline_popup_in_a_later_scene_gives_way_to_the_first()
    {
        // The later scene builds its own pair of popups, which must go while the pair made below
        // survives the change of scene.
        using var run = Run(scenes: new Scene("Next", () => _ = (SdkPopups.Rating(), SdkPopups.Offline())));
        var (rating, offline) = (SdkPopups.Rating(), SdkPopups.Offline());
        run.Frames(1);
        Scenes.Load("Next");
        run.Frames(2);

        Assert.Equal((rating, offline), (PopupRating.INSTANCE, PopupNoInternet.INSTANCE));
        Assert.Single(Hierarchy.FindAll<PopupRating>());
        Assert.Single(Hierarchy.FindAll<PopupNoInternet>());
        Assert.True(rating.IsAlive && offline.IsAlive);
    }

    [Theory]
    [InlineData("https://tumbletop.example/privacy", true)]
    [InlineData("http://tumbletop.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xcalc", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_browser(string address, bool opens)
    {
        using var run = Run(privacy: address);
        var popup = SdkPopups.Privacy();
        ((PopupBase)popup).Show();
        run.Wait(0.5f).Click(Centre(popup.btnOpenPrivacy!));
        // The Uri is built only in the cases that open, because its constructor throws on text it
        // cannot parse.
        Assert.Equal(opens ? [new Uri(address)] : [], _opened);
    }

    private TestRun Run(string privacy = "", params Scene[] scenes)
    {
        var app = new App
        {
            Identifier = "games.tumbletop",
            Settings = new Dictionary<string, JsonElement>
            {
                ["storeAddress"] = JsonSerializer.SerializeToElement(Store),
                ["privacyAddress"] = JsonSerializer.SerializeToElement(privacy),
            },
        };
        app.Scenes.Add(new Scene("Empty", () => { }));
        app.Scenes.AddRange(scenes);
        // Addresses are collected instead of opened. The lambda reads _online at each call, so a
        // test can cut or restore the network in the middle of a run.
        return new TestRun(() => app, new Host { OpenAddress = _opened.Add, IsReachable = () => _online });
    }

    private static Vector2 Centre(Component component) => component.Object.Require<UiRect>().ScreenRect.Center;
}
