/*
 * Checks three screen widgets, a safe-area panel, a button that shrinks when pressed and a red
 * flash, by what each does to its rectangle or group. Each test starts a TestRun before it builds
 * a canvas, puts the widget on a child, and reads anchors, scale or alpha back. The safe-area
 * tests call Apply by hand and step no frames, while the other two move time on through the run.
 */
using Game;
using MFramework;

namespace Tumbletop.Tests.Game.UI;

public sealed class WidgetTests
{
    [Theory]
    [InlineData(true, true, 0f, 0.04545f, 1f, 0.95455f)]
    [InlineData(true, false, 0f, 0f, 1f, 1f)]
    [InlineData(false, true, 0f, 0.04545f, 1f, 0.95455f)]
    public void A_safe_area_panel_takes_the_safe_area_as_its_anchors_on_the_axes_it_follows(
        bool conformX, bool conformY, float minX, float minY, float maxX, float maxY)
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("HUD");
        var panel = canvas.Child("Panel");
        var fit = panel.Object.Add(new SafeArea { _conformX = conformX, _conformY = conformY });

        // Anchors are fractions of the screen: in y, 100 / 2200 = 0.04545 and (100 + 2000) / 2200
        // = 0.95455. An axis that is not followed is expected to stay at 0 and 1.
        fit.Apply(new Rect(0f, 100f, 1080f, 2000f), 1080, 2200);

        Assert.Equal(minX, panel.AnchorMin.X, 3);
        Assert.Equal(minY, panel.AnchorMin.Y, 3);
        Assert.Equal(maxX, panel.AnchorMax.X, 3);
        Assert.Equal(maxY, panel.AnchorMax.Y, 3);
    }

    [Fact]
    public void A_safe_area_on_a_screen_of_no_size_or_off_the_screen_leaves_the_panel_alone()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("HUD");
        var panel = canvas.Child("Panel");
        var fit = panel.Object.Add(new SafeArea());
        fit.Apply(new Rect(0f, 100f, 1080f, 2000f), 1080, 2200);
        var (min, max) = (panel.AnchorMin, panel.AnchorMax);

        // A width of 0 leaves nothing to divide by, and a rectangle from x = -20 starts off the
        // screen; both calls must be ignored.
        fit.Apply(new Rect(0f, 0f, 100f, 100f), 0, 2200);
        fit.Apply(new Rect(-20f, 0f, 100f, 100f), 1080, 2200);

        Assert.Equal((min, max), (panel.AnchorMin, panel.AnchorMax));
    }

    [Fact]
    public void A_pressed_button_shrinks_in_a_tenth_of_a_second_even_paused_and_grows_back_when_let_go_or_switched_off()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("HUD");
        var rect = canvas.Child("Button").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(200f, 100f));
        rect.AddButton();
        rect.Object.Add(new UIGraphicScale());
        var middle = rect.ScreenRect.Center;
        Clock.Scale = 0f;

        Input.FeedPointer(middle, true);
        // Three frames, half of the tenth of a second, so the scale should be near 0.95 although
        // the clock's scale is 0.
        run.Wait(0.05f);
        var halfway = rect.Transform.LocalScale.X;
        run.Wait(0.1f);
        Assert.InRange(halfway, 0.91f, 0.99f);
        Assert.Equal(0.9f, rect.Transform.LocalScale.X, 3);

        Input.FeedPointer(middle, false);
        run.Wait(0.15f);
        Assert.Equal(1f, rect.Transform.LocalScale.X, 3);

        // A finger that slides off lets it grow back, and sliding on again presses it once more.
        var outside = middle + new Vector2(400f, 0f);
        Input.FeedPointer(middle, true);
        run.Wait(0.15f);
        Input.FeedPointer(outside, true);
        run.Wait(0.15f);
        Assert.Equal(1f, rect.Transform.LocalScale.X, 3);
        Input.FeedPointer(middle, true);
        run.Wait(0.15f);
        Assert.Equal(0.9f, rect.Transform.LocalScale.X, 3);
        Input.FeedPointer(middle, false);
        run.Wait(0.15f);

        Input.FeedPointer(middle, true);
        run.Wait(0.15f);
        Assert.Equal(0.9f, rect.Transform.LocalScale.X, 3);
        // No frame is stepped before the check, so switching off has to restore the scale at once.
        rect.Object.SetActive(false);
        Assert.Equal(1f, rect.Transform.LocalScale.X, 3);
        Input.FeedPointer(middle, false);
        run.Frames(2);

        // Switched on again, it starts from rest and a press shrinks it as before.
        rect.Object.SetActive(true);
        Input.FeedPointer(middle, true);
        run.Wait(0.15f);
        Assert.Equal(0.9f, rect.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_red_flash_flares_and_fades_in_half_a_second_and_plays_only_the_first_time_it_comes_on()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("HUD");
        var rect = canvas.Child("Flash").Fill();
        var group = rect.AddGroup(alpha: 0f);
        rect.Object.Add(new RedFadeUI { canvasGroup = group });

        // This rounds to 10 frames; the 0.4 s below adds 24, and 34 frames are 0.57 s, just past
        // the end of the flash.
        run.Wait(0.17f);
        Assert.True(group.Alpha > 0.9f, $"alpha {group.Alpha} at the height of the flash");
        run.Wait(0.4f);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.False(rect.Object.IsActiveSelf);

        rect.Object.SetActive(true);
        var brightest = 0f;
        // Forty frames are 0.67 s, longer than a whole flash, and keeping the maximum catches a
        // flare in any one of them.
        for (var frame = 0; frame < 40; frame++)
        {
            run.Frames(1);
            brightest = MathF.Max(brightest, group.Alpha);
        }
        Assert.Equal(0f, brightest);
        Assert.True(rect.Object.IsActiveSelf);
    }
}
