/*
 * Feeds clicks, drags and wheel turns through a TestRun and checks which object hears them, in
 * what order and at what cost in allocations. Buttons built by Screens.CountedButton count their
 * clicks, and a Recorder notes the events that reach its object. Targets are placed to overlap or
 * to leave gaps on purpose, so the counts show whether sort order, sibling order, groups or
 * suspension decided who was hit. Counts run on through a test, so each assertion includes the
 * clicks before it.
 */
namespace Tumbletop.Tests.UiToolkit;

public class PointerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(960, 720)]
    public void A_click_reaches_the_button_under_it_at_any_display_size(int width, int height)
    {
        using var run = new TestRun();
        Display.Resize(width, height);
        var canvas = UiBuild.CreateCanvas("Hud");
        var (jump, jumps) = Screens.CountedButton(canvas.Rect(), "Jump", Anchors.BottomRight, new(-40f, 40f), new(160f, 160f));
        var (slap, slaps) = Screens.CountedButton(canvas.Rect(), "Slap", Anchors.BottomRight, new(-220f, 40f), new(160f, 160f));
        // Inset by 30 on each side, the icon covers the middle 100 by 100 of the button, so a
        // click at the centre meets the icon first.
        var icon = jump.Object.Require<UiRect>().Child("Icon").Fill(30f);
        icon.AddImage(Color.Black);
        run.Frames(1);

        run.Click(slap.Object.Require<UiRect>().Centre());
        Assert.Equal((0, 1), (jumps(), slaps()));

        // The icon catches the pointer and hands the click up to its button.
        run.Click(icon.Centre());
        Assert.Equal((1, 1), (jumps(), slaps()));

        // Between the two buttons lies nothing.
        var gap = (jump.Object.Require<UiRect>().ScreenRect.X + slap.Object.Require<UiRect>().ScreenRect.Max.X) / 2f;
        run.Click(new Vector2(gap, jump.Object.Require<UiRect>().Centre().Y));
        Assert.Equal((1, 1), (jumps(), slaps()));
    }

    [Fact]
    public void A_popup_takes_every_click_that_falls_on_it()
    {
        using var run = new TestRun();

        // Made first, but drawn over the HUD by its sort order.
        var popups = UiBuild.CreateCanvas("Popups", sortOrder: 10);
        var backdrop = popups.Child("Backdrop");
        backdrop.AddImage(Color.Black.WithAlpha(0.5f));
        var group = backdrop.AddGroup();
        var (close, closes) = Screens.CountedButton(backdrop, "Close", Anchors.Middle, new(0f, -100f), new(200f, 80f));

        var hud = UiBuild.CreateCanvas("Hud");
        // Settings reaches from y 160 to 560 and so lies behind the whole Close button, which
        // spans 220 to 300. Any click the popup lets through at either point is therefore counted
        // here.
        var (settings, opens) = Screens.CountedButton(hud.Rect(), "Settings", Anchors.Middle, Vector2.Zero, new(400f, 400f));
        run.Frames(1);
        var settingsPoint = settings.Object.Require<UiRect>().Centre();

        run.Click(settingsPoint).Click(close.Object.Require<UiRect>().Centre());
        Assert.Equal((0, 1), (opens(), closes()));

        // While it closes, the popup lets the pointer through; once closed, it is gone.
        group.BlocksRaycasts = false;
        // Both clicks now fall through to Settings, which takes opens from 0 to 2 while closes
        // stays at 1.
        run.Click(settingsPoint).Click(close.Object.Require<UiRect>().Centre());
        Assert.Equal((2, 1), (opens(), closes()));
        // Blocking is switched back on first, so that only the inactive backdrop can explain the
        // click getting through.
        group.BlocksRaycasts = true;
        backdrop.Object.SetActive(false);
        run.Click(settingsPoint);
        Assert.Equal(3, opens());
    }

    [Fact]
    public void Later_siblings_lie_on_top_of_earlier_ones()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var (under, unders) = Screens.CountedButton(canvas.Rect(), "Under", Anchors.Middle, Vector2.Zero, new(200f, 200f));
        var (over, overs) = Screens.CountedButton(canvas.Rect(), "Over", Anchors.Middle, new(100f, 0f), new(200f, 200f));

        // Under spans x 540 to 740 and Over 640 to 840, so 690 lies on both and only their order
        // decides.
        run.Click(new Vector2(640f + 50f, 360f));
        Assert.Equal((0, 1), (unders(), overs()));

        // Index 0 makes Over the earlier sibling, which leaves Under on top at the same point.
        over.Transform.SetSiblingIndex(0);
        run.Click(new Vector2(640f + 50f, 360f));
        Assert.Equal((1, 1), (unders(), overs()));
    }

    [Fact]
    public void A_press_tells_its_target_in_order_and_a_drag_is_no_click()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var pad = canvas.Child("Pad").Anchor(Anchors.Middle, Vector2.Zero, new(300f, 300f));
        pad.AddImage(Color.White);
        var recorder = pad.Object.Add(new Recorder());
        var clicks = 0;
        pad.Object.Add(new Button()).Clicked += () => clicks++;
        var centre = pad.Centre();

        // Every handler on the object hears: a button's click sound hears the press that clicks it.
        run.Click(centre);
        Assert.Equal(["enter", "down", "up", "click"], recorder.Heard);
        Assert.Equal(1, clicks);

        recorder.Heard.Clear();
        // The pointer still rests on the pad after the click, so no second enter is expected. The
        // drag ends 100 from the centre of a pad that reaches 150, so there is no exit either.
        run.Drag(centre, centre + new Vector2(100f, 0f), frames: 4);
        Assert.Equal(["down", "begin drag", "drag", "drag", "drag", "drag", "up", "end drag"], recorder.Heard);

        recorder.Heard.Clear();
        Input.FeedWheel(-2f);
        run.Frames(1);
        // This point lies outside the pad, which spans 490 to 790 by 210 to 510, and so brings the
        // exit.
        Input.FeedPointer(new Vector2(10f, 10f), false);
        run.Frames(1);
        Assert.Equal(["scroll -2", "exit"], recorder.Heard);
    }

    [Fact]
    public void While_the_game_is_suspended_only_the_suspending_ui_answers()
    {
        using var run = new TestRun();
        var hud = UiBuild.CreateCanvas("Hud");
        // Slap is at the left and the advert's only button at the top right, so nothing covers
        // Slap; its silence has to come from the suspension.
        var (slap, slaps) = Screens.CountedButton(hud.Rect(), "Slap", Anchors.Left, new(200f, 0f), new(200f, 200f));
        var advert = UiBuild.CreateCanvas("Advert", sortOrder: 100);
        var (close, closes) = Screens.CountedButton(advert.Rect(), "Close", Anchors.TopRight, new(-20f, -20f), new(80f, 80f));
        advert.Object.SetActive(false);
        run.Frames(1);

        // The advert shows itself over a game that runs no frames, yet its close button still answers.
        advert.Object.SetActive(true);
        // The frame number is taken before suspending, to show that the clicks are handled without
        // the game's clock moving on.
        var frame = Clock.Frame;
        Run.Suspend(advert.Object, _ => { });
        run.Click(slap.Object.Require<UiRect>().Centre()).Click(close.Object.Require<UiRect>().Centre());
        Assert.Equal((0, 1, frame), (slaps(), closes(), Clock.Frame));

        Run.Resume();
        // The advert is still active here, so Slap answers because of the resume and not because
        // the advert has gone.
        run.Click(slap.Object.Require<UiRect>().Centre());
        Assert.Equal(1, slaps());
    }

    [Fact]
    public void A_copy_of_a_panel_is_laid_out_and_answers_on_its_own()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var panel = canvas.Child("Item").Anchor(Anchors.Middle, new(-200f, 0f), new(150f, 150f));
        panel.AddPanel(Color.White);
        var heard = panel.Object.Add(new Recorder()).Heard;
        run.Frames(1);

        var copy = panel.Object.Copy(canvas.Object.Transform).Require<UiRect>();
        copy.AnchoredPosition = new Vector2(200f, 0f);
        run.Click(copy.Centre());
        // The copy needs a Recorder with a list of its own: if the two shared one, the original's
        // list would not stay empty.
        Assert.Equal(["enter", "down", "up", "click"], copy.Object.Require<Recorder>().Heard);
        Assert.Empty(heard);
        var quads = new List<UiQuad>();
        Ui.Gather(quads);
        // A panel comes to nine quads, so 18 shows that original and copy are both drawn.
        Assert.Equal(2 * 9, quads.Count);
    }

    [Fact]
    public void Frames_of_pointer_events_allocate_nothing()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Home");
        var window = canvas.Child("Cards").Anchor(Anchors.Middle, Vector2.Zero, new(600f, 300f));
        var scroll = window.AddScrollRect(horizontal: true, vertical: false);
        for (var i = 0; i < 10; i++)
            scroll.Content!.Child($"Card {i}").Anchor(Anchors.Left, new(i * 200f, 0f), new(180f, 280f), Anchors.Left)
                .AddButton();
        // The cards are placed by hand with no layout to size the content, so its length is given:
        // ten cards at a pitch of 200.
        scroll.ContentSize = new Vector2(2000f, 300f);
        run.Frames(3);

        // Warmed up by one drag, the next one costs nothing.
        run.Drag(new Vector2(900f, 360f), new Vector2(400f, 360f), frames: 30).Frames(10);
        // The lambda is created before Allocations.Of is entered. The measured drags go both ways
        // and include the frames after release, so the glide is covered too.
        Assert.Equal(0, Allocations.Of(() => run
            .Drag(new Vector2(400f, 360f), new Vector2(900f, 360f), frames: 30).Frames(10)
            .Drag(new Vector2(900f, 360f), new Vector2(400f, 360f), frames: 30).Frames(10)));
    }
}
