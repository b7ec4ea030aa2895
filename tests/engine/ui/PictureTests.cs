/*
 * Builds a game HUD with a settings popup over it, gathers the quads and draws them into an image
 * that is saved for a person to look at. The alias Picture keeps the drawing Canvas apart from the
 * UI component of the same name. The assertions cover only the popup's place on the display, so a
 * wrong colour, font or shape shows up in the picture and not as a failed test.
 */
using Xunit.Abstractions;
using Picture = Tumbletop.Tests.Text.Canvas;

namespace Tumbletop.Tests.UiToolkit;

/// <summary>Pictures of screens built with the toolkit, written next to the tests to be looked at.</summary>
public class PictureTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2520, 1080)]
    public void A_hud_under_a_settings_popup(int width, int height)
    {
        using var run = new TestRun();
        Display.Resize(width, height);
        var title = new TextStyle
        {
            Size = 44f,
            OutlineWidth = 3f,
            Horizontal = HorizontalAlign.Center,
            Vertical = VerticalAlign.Middle
        };
        var small = title with { Size = 28f, OutlineWidth = 2f };

        var hud = UiBuild.CreateCanvas("Hud");
        var zone = hud.Child("Move").Stretch(Vector2.Zero, new(0.45f, 0.7f));
        zone.AddJoystick(home: new(190f, 170f), radius: 90f, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.8f));
        foreach (var (name, x, y, key) in new[] { ("Jump", -60f, 60f, "SPACE"), ("Slap", -240f, 90f, "C") })
        {
            // With the pivot in the same corner as the anchor, the offsets place each button's
            // lower right corner. On a canvas 1280 wide Jump spans x 1070 to 1220 and Slap 890 to
            // 1040, which leaves 30 between them.
            var button = hud.Child(name).Anchor(Anchors.BottomRight, new(x, y), new(150f, 150f), pivot: Anchors.BottomRight);
            button.AddButton(color: Color.Hex(0xFF8A3D));
            button.Child("Key").AddLabel(key, small);
            if (name != "Slap")
                continue;
            // Made after the key label, the cooldown lies over it as a later sibling and darkens
            // 60% of a turn, starting from the top.
            var cooldown = button.Child("Cooldown").AddImage(Color.Black.WithAlpha(0.45f), UiShapes.Rounded(18));
            (cooldown.Type, cooldown.FillMethod, cooldown.FillOrigin, cooldown.FillAmount) =
                (ImageType.Filled, FillMethod.Radial, FillOrigin.Top, 0.6f);
        }
        var gems = hud.Child("Gems").Anchor(Anchors.TopLeft, new(20f, -20f), new(220f, 64f));
        // A radius of half the height of 64 turns both ends into half circles.
        gems.AddPanel(Color.Hex(0x2B2F4A).WithAlpha(0.85f), radius: 32);
        gems.Child("Count").AddLabel("<color=#7CE8FF>\u2605</color> 1250", small);

        var popups = UiBuild.CreateCanvas("Popups", sortOrder: 10);
        popups.Child("Backdrop").AddImage(Color.Black.WithAlpha(0.55f));
        var panel = popups.Child("Settings").Anchor(Anchors.Middle, Vector2.Zero, new(560f, 460f));
        panel.AddPanel(Color.Hex(0x4A6CF7), radius: 36);
        panel.Child("Title").Stretch(new(0f, 1f), Vector2.One).SizeDelta = new(0f, 90f);
        // The title is looked up as child 0, so it has to stay the first child made under the
        // panel. Its anchors lie along the top edge, and the pivot at the top makes its 90 units
        // hang down into the panel.
        panel.Transform.Children[0].Object.Require<UiRect>().Pivot = Anchors.Top;
        panel.Transform.Children[0].Object.Add(new Label { Text = "SETTINGS", Style = title });
        var rows = new[] { ("MUSIC", 0.8f), ("SOUND", 0.35f) };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = panel.Child(rows[i].Item1).Anchor(Anchors.Top, new(0f, -130f - i * 90f), new(480f, 60f), Anchors.Top);
            row.Child("Name").Stretch(Vector2.Zero, new(0.4f, 1f)).Object.Add(new Label { Text = rows[i].Item1, Style = small });
            // The name ends at 40% of the row and the track starts at 45%, which leaves 24 units
            // between them in a row of 480.
            var track = row.Child("Slider").Stretch(new(0.45f, 0.3f), new(1f, 0.7f));
            track.AddSlider(Color.Hex(0x28337A), Color.Hex(0x7CFFB2), Color.White).Value = rows[i].Item2;
        }
        var vibration = panel.Child("Vibration").Anchor(Anchors.Top, new(0f, -320f), new(480f, 60f), Anchors.Top);
        vibration.Child("Name").Stretch(Vector2.Zero, new(0.4f, 1f)).Object.Add(new Label { Text = "VIBRATE", Style = small });
        vibration.Child("Toggle").Anchor(Anchors.Right, new(-10f, 0f), new(56f, 56f), Anchors.Right)
            .AddToggle(Color.Hex(0x28337A), Color.Hex(0x7CFFB2), isOn: true);
        // The button's middle sits 6 units inside the panel's corner, so half of its 72 units less
        // those 6 puts it 30 beyond both edges. That is why it gets its own check against the
        // display below.
        var close = panel.Child("Close").Anchor(Anchors.TopRight, new(-6f, -6f), new(72f, 72f), Anchors.Middle);
        close.AddButton(color: Color.Hex(0xFF4D6D));
        close.Child("X").AddLabel("X", small);
        run.Frames(2);

        var quads = new List<UiQuad>();
        Ui.Gather(quads);
        var picture = new Picture(width, height, Color.Hex(0x6FB7E8)).Draw(quads);
        // The size is part of the name, so the cases don't overwrite each other's pictures.
        output.WriteLine(picture.Save($"settings-{width}x{height}"));

        var closeRect = close.ScreenRect;
        Assert.True(closeRect.X >= 0f && closeRect.Max.X <= width && closeRect.Max.Y <= height, $"{closeRect}");
        Assert.True(panel.ScreenRect.Max.Y <= height && panel.ScreenRect.Y >= 0f);
    }
}
