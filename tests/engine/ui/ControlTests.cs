/*
 * Drives sliders, toggles, buttons and joysticks through simulated pointer input and checks both
 * the values they report and what they show. Each test opens its own TestRun, builds a canvas and
 * its controls, steps a frame, then clicks, drags or feeds a pointer at display coordinates, where
 * the middle is (640, 360). Click and Drag make whole gestures, while Input.FeedPointer holds the
 * pointer down until a later call lifts it.
 */
namespace Tumbletop.Tests.UiToolkit;

public class ControlTests
{
    [Fact]
    public void A_slider_follows_a_press_on_its_track_and_a_drag_of_its_handle()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Settings");
        var rect = canvas.Child("Volume").Anchor(Anchors.Middle, Vector2.Zero, new(440f, 40f));
        var slider = rect.AddSlider(Color.Black, Color.White, Color.White, min: 0f, max: 10f, wholeNumbers: true);
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        run.Frames(1);

        // The handle travels 400 units between its ends, from x = 440 to 840 on the display.
        run.Click(new Vector2(440f + 300f, 360f));
        // 300 of 400 units is 7.5 on the scale, which goes to the whole number 8; the handle then
        // shows 8, not the place pressed.
        Assert.Equal(8f, slider.Value);
        Assert.Equal(0.8f, slider.NormalizedValue);
        Assert.Equal(440f + 320f, slider.Handle!.Centre().X, 2);

        // Grabbed off its middle, the handle does not jump; it moves as far as the finger does.
        var grab = slider.Handle!.Centre() + new Vector2(12f, 0f);
        // The press at 772 is 12 off the handle's middle at 760. Moving 120 left takes that middle
        // to 640, half of the travel, which is 5.
        run.Drag(grab, grab - new Vector2(120f, 0f));
        Assert.Equal(5f, slider.Value);
        // The handle now stands at 640, so this press lands on the bare track; the drag then runs
        // beyond the end and the value holds at 10.
        run.Drag(grab, grab + new Vector2(900f, 0f));
        Assert.Equal(10f, slider.Value);
        Assert.Equal((8f, 10f), (heard[0], heard[^1]));
        Assert.Contains(5f, heard);
        // A drag that stays within one whole number must not raise the event again.
        Assert.DoesNotContain(heard.Zip(heard.Skip(1)), pair => pair.First == pair.Second);

        slider.Interactable = false;
        run.Click(new Vector2(440f, 360f));
        Assert.Equal(10f, slider.Value);
        // Code can still set the value of a slider that takes no input: nothing new is heard, but
        // the fill follows.
        slider.SetValueWithoutNotify(2f);
        Assert.Equal(10f, heard[^1]);
        Assert.Equal(0.2f, slider.Fill!.AnchorMax.X);
    }

    /// <summary>
    /// The track spans 540 to 740 across and 260 to 460 up. A press at x = 690 is 150 of 200 from
    /// the left, 0.75, or 0.25 from the right; y = 310 is 50 from the bottom, 0.25, or 0.75 from
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 50f, 0f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 50f, 0f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0f, -50f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 0f, -50f, 0.75f)]
    public void A_slider_runs_whichever_way_it_is_told(SliderDirection direction, float x, float y, float share)
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Settings");
        var track = canvas.Child("Zoom").Anchor(Anchors.Middle, Vector2.Zero, new(200f, 200f));
        track.AddImage(Color.Black);
        var fill = track.Child("Fill");
        var slider = track.Object.Add(new Slider { Direction = direction, Fill = fill });
        run.Frames(1);

        run.Click(new Vector2(640f + x, 360f + y));
        Assert.Equal(share, slider.NormalizedValue, 3);
        var isVertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var shown = isVertical ? fill.ScreenRect.Height : fill.ScreenRect.Width;
        Assert.Equal(200f * share, shown, 2);
    }

    [Fact]
    public void Toggles_in_a_group_leave_only_one_on()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Settings");
        var group = canvas.Rect().Object.Add(new ToggleGroup());
        // ToArray matters: left as a query, the toggles would be built anew each time it was
        // walked.
        var toggles = new[] { -150f, 0f, 150f }.Select(x =>
            canvas.Child($"Choice {x}").Anchor(Anchors.Middle, new(x, 0f), new(100f, 100f)).AddToggle(Color.Black, Color.White))
            .ToArray();
        var heard = new List<string>();
        foreach (var toggle in toggles)
        {
            toggle.Group = group;
            toggle.ValueChanged += on => heard.Add($"{toggle.Object.Name} {on}");
        }
        toggles[0].IsOn = true;
        run.Frames(1);

        run.Click(toggles[2].Object.Require<UiRect>().Centre());
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.IsOn));
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.ShownWhenOn!.IsActiveSelf));
        // The first entry comes from setting IsOn in code. On the click the old choice goes off
        // before the new one comes on, so no listener hears of two at once.
        Assert.Equal(["Choice -150 True", "Choice -150 False", "Choice 150 True"], heard);

        // With none allowed to be off, clicking the one that is on keeps it on.
        run.Click(toggles[2].Object.Require<UiRect>().Centre());
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        run.Click(toggles[2].Object.Require<UiRect>().Centre());
        Assert.Null(group.On);
    }

    [Fact]
    public void A_button_shows_its_press_and_answers_only_while_interactable()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var panel = canvas.Child("Panel");
        var group = panel.AddGroup();
        var (button, clicks) = Screens.CountedButton(panel, "Slap", Anchors.Middle, Vector2.Zero, new(200f, 200f));
        var image = button.Object.Require<Image>();
        var centre = button.Object.Require<UiRect>().Centre();
        run.Frames(1);

        Input.FeedPointer(centre, true);
        run.Wait(0.2f);
        Assert.Equal(button.PressedTint, image.Tint);
        Assert.Equal(button.PressScale, button.Transform.LocalScale.X, 3);
        Input.FeedPointer(centre, false);
        run.Wait(0.2f);
        Assert.Equal((1, 1f), (clicks(), button.Transform.LocalScale.X));
        Assert.Equal(button.NormalTint, image.Tint);

        // Pressed, slid off and let go elsewhere: no click.
        run.Drag(centre, centre + new Vector2(300f, 0f));
        Assert.Equal(1, clicks());

        // Switching off the button itself or the group around it must have the same effect. Each
        // lock is lifted before the next is tried, so the two are tested apart.
        foreach (var lockOut in new Action<bool>[] { on => button.Interactable = on, on => group.Interactable = on })
        {
            lockOut(false);
            run.Click(centre);
            Assert.Equal((1, button.DisabledTint), (clicks(), image.Tint));
            lockOut(true);
        }
        // Clicks made while locked are lost, not saved up: this one takes the count from 1 to 2.
        run.Click(centre);
        Assert.Equal(2, clicks());
    }

    /// <summary>
    /// With a radius of 100, a pull of 50 reads 0.5, and (300, 300) is cut to length 1, giving
    /// 0.7071 on each axis. A pull of (3, 2), about 3.6 long, reads as nothing.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(300f, 300f, 0.7071f, 0.7071f)]
    [InlineData(3f, 2f, 0f, 0f)]
    public void A_joystick_reads_the_drag_from_where_the_finger_went_down(float dx, float dy, float x, float y)
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var zone = canvas.Child("Move").Stretch(Vector2.Zero, new(0.4f, 0.6f));
        var stick = zone.AddJoystick(home: new(200f, 200f), radius: 100f, Color.White, Color.White);
        run.Frames(1);
        var down = new Vector2(300f, 150f);

        Input.FeedPointer(down, true);
        run.Frames(1);
        Assert.Equal(down, stick.Base!.Centre());
        Input.FeedPointer(down + new Vector2(dx, dy), true);
        run.Frames(2);
        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);
        Assert.True(stick.Value.Length() <= 1.0001f);
        var pulled = new Vector2(dx, dy);
        // The knob stops at the radius but ignores no small pull: for (3, 2) it still moves with
        // the finger, though the value is 0.
        var knobAt = down + (pulled.Length() > 100f ? pulled.Normalized * 100f : pulled);
        Assert.True(Vector2.Distance(knobAt, stick.Knob!.Centre()) < 0.01f);

        Input.FeedPointer(down, false);
        run.Frames(1);
        Assert.Equal((Vector2.Zero, new Vector2(200f, 200f)), (stick.Value, stick.Base!.Centre()));
    }

    [Fact]
    public void A_fixed_joystick_stays_put()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        var zone = canvas.Child("Move").Stretch(Vector2.Zero, new(0.4f, 0.6f));
        var stick = zone.AddJoystick(home: new(200f, 200f), radius: 100f, Color.White, Color.White);
        stick.IsFloating = false;
        run.Frames(1);

        Input.FeedPointer(new Vector2(300f, 200f), true);
        run.Frames(2);
        // The base does not come to the finger, so pressing 100 units to its right reads 1 without
        // any drag.
        Assert.Equal((new Vector2(200f, 200f), 1f), (stick.Base!.Centre(), stick.Horizontal));
        Input.FeedPointer(new Vector2(300f, 200f), false);
        run.Frames(1);
    }
}
