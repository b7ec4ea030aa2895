/*
 * Checks where anchored rectangles, stacks, grids and scroll content end up on the display, with y
 * counted upward from the bottom edge. Each test opens a TestRun, builds a canvas and reads sizes
 * or screen rectangles back, some after a frame has run and others straight away. Where a test
 * doesn't resize the display, its numbers rest on a canvas of 1280 by 720, at which one unit is
 * one pixel.
 */
namespace Tumbletop.Tests.UiToolkit;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void Anchored_ui_keeps_to_its_corner_and_scales_with_the_display(int width, int height)
    {
        using var run = new TestRun();
        Display.Resize(width, height);
        var canvas = UiBuild.CreateCanvas("Hud");
        var badge = canvas.Child("Badge").Anchor(Anchors.TopRight, new(-20f, -20f), new(200f, 100f));
        var strip = canvas.Child("Strip").Stretch(Anchors.BottomLeft, Anchors.BottomRight, left: 10f, right: 30f);
        // Only Y is replaced, because X holds what the margins of 10 and 30 take off the stretched
        // width; without it the strip would not be 40 units narrower than the display.
        strip.SizeDelta = strip.SizeDelta with { Y = 80f };
        strip.Pivot = Anchors.Bottom;
        run.Frames(1);

        // The whole reference area always shows, with room to spare one way on a display of another shape.
        var scale = MathF.Min(width / 1280f, height / 720f);
        Assert.True(canvas.Area.Width >= 1279.99f && canvas.Area.Height >= 719.99f);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // At 1024 by 768 the scale is min(0.8, 1.067) = 0.8, so the badge is expected at (848,
        // 672), 160 by 80: offset and size shrink together.
        Screens.AssertNear(new Rect(width - 220f * scale, height - 120f * scale, 200f * scale, 100f * scale),
            badge.ScreenRect);
        Screens.AssertNear(new Rect(10f * scale, 0f, width - 40f * scale, 80f * scale), strip.ScreenRect);
    }

    /// <summary>
    /// The two ratios are blended as powers, not averaged: 1280 by 1440 gives 1 by width and 2 by
    /// height, and a share of 0.5 expects the root of 2, where a plain mean would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920, 720, 1.5f)]
    [InlineData(1f, 1920, 720, 1f)]
    [InlineData(0.5f, 1280, 1440, 1.41421f)]
    public void The_match_share_picks_between_width_and_height(float matchHeight, int width, int height, float scale)
    {
        using var run = new TestRun();
        Display.Resize(width, height);
        var canvas = UiBuild.CreateCanvas("Hud");
        (canvas.Fit, canvas.MatchHeight) = (CanvasFit.Match, matchHeight);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.True(Vector2.Distance(new Vector2(width, height) / scale, canvas.Area.Size) < 0.01f);
    }

    [Fact]
    public void Offsets_and_size_are_two_views_of_the_same_rectangle()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var panel = canvas.Child("Panel").Stretch(new(0.25f, 0f), new(0.75f, 1f), left: 10f, bottom: 20f, right: 30f,
            top: 40f);
        // The anchors span half of 1280 and all of 720, so the margins leave 600 by 660. Margins
        // count inward but offsets follow the axes, hence right 30 and top 40 come back negative.
        Assert.Equal(new Vector2(10f, 20f), panel.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), panel.OffsetMax);
        Assert.Equal(new Vector2(640f - 40f, 720f - 60f), panel.Size);

        panel.OffsetMax = Vector2.Zero;
        Assert.Equal(new Vector2(10f, 20f), panel.OffsetMin);
        Assert.Equal(new Vector2(630f, 700f), panel.Size);
    }

    [Fact]
    public void A_popup_scaled_down_and_turned_is_found_where_it_is_drawn()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Popups");
        var (button, clicks) = Screens.CountedButton(canvas.Rect(), "Ok", Anchors.Middle, Vector2.Zero, new(400f, 200f));
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        run.Frames(1);
        Screens.AssertNear(new Rect(640f - 100f, 360f - 50f, 200f, 100f), button.Object.Require<UiRect>().ScreenRect);

        // Scaled, the button spans x 540 to 740. A click at 790 lies within its unscaled width but
        // misses what is drawn, while 730 hits.
        run.Click(new Vector2(640f + 150f, 360f));
        Assert.Equal(0, clicks());
        run.Click(new Vector2(640f + 90f, 360f));
        Assert.Equal(1, clicks());

        // A quarter turn stands the button on end: what was beside the middle is now above it.
        button.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        run.Click(new Vector2(640f + 90f, 360f));
        Assert.Equal(1, clicks());
        run.Click(new Vector2(640f, 360f + 90f));
        Assert.Equal(2, clicks());

        // A tween that slides the object along slides its rectangle.
        button.Transform.LocalPosition = new Vector3(-300f, 0f, 0f);
        Assert.Equal(new Vector2(340f, 360f), button.Object.Require<UiRect>().ScreenRect.Center);
    }

    [Fact]
    public void Sizes_are_known_while_a_screen_is_still_being_built()
    {
        using var run = new TestRun();
        // The sizes are read inside the callback and passed out as its result with no frame run,
        // so they can't depend on a later layout pass.
        var sizes = Hierarchy.Build(() =>
        {
            var canvas = new SceneObject("Hud").Add(new Canvas());
            var bar = canvas.Child("Bar").Stretch(Anchors.BottomLeft, Anchors.BottomRight);
            bar.SizeDelta = bar.SizeDelta with { Y = 40f };
            var slider = bar.AddSlider(Color.Black, Color.White, Color.White);
            return (bar.Size, slider.Handle!.Size);
        });
        Assert.Equal((new Vector2(1280f, 40f), new Vector2(56f, 56f)), sizes);
    }

    [Fact]
    public void A_stack_closes_up_over_hidden_rows_and_its_panel_fits_them()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var tasks = canvas.Child("Tasks").Anchor(Anchors.TopLeft, new(20f, -100f), new(400f, 0f));
        // The panel starts with no height, so the 230 expected below comes from its content:
        // padding of 20 twice, four rows of 40 and three gaps of 10.
        tasks.Object.Add(new StackLayout { Spacing = 10f, Padding = Edges.All(20f), Across = 0f, FitsContent = true });
        var rows = Enumerable.Range(0, 4).Select(i =>
        {
            var row = tasks.Child($"Row {i}");
            row.SizeDelta = new Vector2(300f, 40f);
            return row;
        }).ToArray();
        run.Frames(1);

        Assert.Equal(20f + 4 * 40f + 3 * 10f + 20f, tasks.Size.Y);
        // The panel hangs from y = 620. Padding, row 0 and one gap take 70 of that, so row 1 spans
        // 510 to 550, and row 2 must take over this very place once row 1 is hidden.
        Assert.Equal(new Rect(40f, 720f - 100f - 20f - 40f - 50f, 300f, 40f), rows[1].ScreenRect);

        rows[1].Object.SetActive(false);
        run.Frames(1);
        Assert.Equal(20f + 3 * 40f + 2 * 10f + 20f, tasks.Size.Y);
        Assert.Equal(new Rect(40f, 720f - 100f - 20f - 40f - 50f, 300f, 40f), rows[2].ScreenRect);
    }

    [Fact]
    public void A_grid_fills_rows_as_wide_as_its_rectangle_and_a_scroll_view_reaches_its_last_row()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Shop");
        var window = canvas.Child("Items").Anchor(Anchors.Middle, Vector2.Zero, new(500f, 300f));
        var scroll = window.AddScrollRect(horizontal: false, vertical: true);
        scroll.Content!.Object.Add(new GridLayout
        {
            CellSize = new(150f, 150f),
            Spacing = new(10f, 10f),
            Padding = Edges.All(10f),
            FitsContent = true,
        });
        var clicked = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            // The lambdas of a for loop share one i, so without this copy every click would note
            // 7.
            var item = i;
            scroll.Content.Child($"Item {i}").AddButton(() => clicked.Add(item));
        }
        run.Frames(1);

        // Three to a row, so three rows; the window shows two at most.
        Assert.Equal(10f + 3 * 150f + 2 * 10f + 10f, scroll.ContentSize.Y);
        var first = scroll.Content.Transform.Children[0].Object.Require<UiRect>();
        // Padding leaves 480 across and three cells with their gaps take 470. The row is centred
        // in that space, which puts the first cell at x = 405 and not 400.
        Assert.Equal(new Rect(640f - 235f, 360f + 150f - 160f, 150f, 150f), first.ScreenRect);

        // Unscrolled, item 6 lies below the window's bottom edge at y = 210, so its click can only
        // land once the list is at its end.
        scroll.NormalizedPosition = Vector2.Zero;
        run.Frames(1);
        var last = scroll.Content.Transform.Children[6].Object.Require<UiRect>();
        run.Click(last.Centre());
        Assert.Equal([6], clicked);
    }
}
