/*
 * Checks what the UI puts on the screen at two levels. Some tests call Ui.Gather and read the
 * quads it lists, for order, alpha and allocation; others go through Draw, which paints those
 * quads over s_paper on a picture of the display's size, and then look at pixels. The pixel tests
 * set ReferenceResolution to null so that canvas units are pixels, and call Display.Resize before
 * drawing. Positions count from the bottom left.
 */
using Xunit.Abstractions;
using Picture = Tumbletop.Tests.Text.Canvas;

namespace Tumbletop.Tests.UiToolkit;

public class DrawingTests(ITestOutputHelper output)
{
    private static readonly Color s_paper = Color.Hex(0x202830);

    [Fact]
    public void Canvases_draw_by_sort_order_and_children_over_their_parents()
    {
        using var run = new TestRun();
        var popups = UiBuild.CreateCanvas("Popups", sortOrder: 5);
        popups.Child("Dim").AddImage(new Color(0f, 0f, 0.1f));
        var hud = UiBuild.CreateCanvas("Hud");
        var bar = hud.Child("Bar");
        bar.AddImage(new Color(0.1f, 0f, 0f));
        bar.Child("Icon").AddImage(new Color(0.2f, 0f, 0f));
        hud.Child("Gem").AddImage(new Color(0.3f, 0f, 0f));

        var quads = new List<UiQuad>();
        Ui.Gather(quads);
        // Red serves as a name tag: 0.1, 0.2 and 0.3 become 26, 51 and 77, and Dim has 0. Popups
        // was made first but comes last through its sort order of 5.
        Assert.Equal([26, 51, 77, 0], quads.Select(quad => (int)quad.A.Color.R));
        Assert.Equal(26, quads[^1].A.Color.B);

        // Switched off, a subtree draws nothing; a disabled graphic leaves its children drawn.
        bar.Object.SetActive(false);
        popups.Enabled = false;
        quads.Clear();
        Ui.Gather(quads);
        Assert.Equal([77], quads.Select(quad => (int)quad.A.Color.R));
    }

    [Fact]
    public void Gathering_unchanged_ui_allocates_nothing_and_a_change_shows_at_once()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Hud");
        for (var i = 0; i < 40; i++)
        {
            var button = canvas.Child($"Button {i}").Anchor(Anchors.BottomLeft, new(i * 30f, 0f), new(28f, 60f));
            button.AddButton(color: Color.White);
            button.Child("Name").AddLabel($"{i}", new TextStyle { Size = 20f, OutlineWidth = 2f });
        }
        var cooldown = canvas.Child("Cooldown").AddImage(Color.White);
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial;
        // Room is set aside up front, and a first gather is done before measuring, so that neither
        // a growing list nor first-time work counts as allocation.
        var quads = new List<UiQuad>(4096);
        run.Frames(2);
        Ui.Gather(quads);
        var count = quads.Count;

        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var frame = 0; frame < 50; frame++)
            {
                quads.Clear();
                Ui.Gather(quads);
            }
        }));
        Assert.Equal(count, quads.Count);

        // A cut radial fill takes a different number of quads, which the count can show. No frame
        // is stepped in between, so the gather itself must pick up the change.
        cooldown.FillAmount = 0.3f;
        canvas.Object.Require<UiRect>().Transform.Children[0].Object.Require<UiRect>().AnchoredPosition += Vector2.One;
        quads.Clear();
        Ui.Gather(quads);
        Assert.NotEqual(count, quads.Count);
    }

    [Fact]
    public void A_canvas_group_fades_everything_inside_it_and_nested_groups_multiply()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Popups");
        var popup = canvas.Child("Popup");
        popup.AddGroup(alpha: 0.5f);
        popup.AddImage(Color.White);
        var panel = popup.Child("Panel");
        panel.AddGroup(alpha: 0.5f);
        panel.AddImage(Color.White.WithAlpha(0.8f));
        panel.Child("Title").AddLabel("HELLO", new TextStyle { Size = 40f });

        var quads = new List<UiQuad>();
        Ui.Gather(quads);
        // Alphas multiply down the tree: 0.5 gives 128 of 255, 0.8 * 0.5 * 0.5 = 0.2 gives 51, and
        // the label at 0.25 falls between 63 and 64.
        Assert.Equal(128, quads[0].A.Color.A);
        Assert.Equal(51, quads[1].A.Color.A);
        Assert.All(quads.Skip(2), quad => Assert.InRange(quad.A.Color.A, 63, 64));

        // At zero the group's contents are left out altogether, not listed as clear quads.
        popup.Object.Require<CanvasGroup>().Alpha = 0f;
        quads.Clear();
        Ui.Gather(quads);
        Assert.Empty(quads);
    }

    /// <summary>
    /// A radial sweep is measured as if the image were a square stretched to shape. From the right,
    /// 0.125 ends on the diagonal to the bottom right corner and covers half that quarter; a true
    /// 45 degrees in a quarter 100 wide and 50 high would cover 0.75. From the top, 0.875 leaves
    /// out half of the top left.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, bool, float, float[]> Fills => new()
    {
        // The share of the image's four quarters covered: bottom left, bottom right, top left, top right.
        { FillMethod.Horizontal, FillOrigin.Left, true, 0.5f, [1f, 0f, 1f, 0f] },
        { FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, [0f, 0.5f, 0f, 0.5f] },
        { FillMethod.Vertical, FillOrigin.Top, true, 0.5f, [0f, 0f, 1f, 1f] },
        { FillMethod.Radial, FillOrigin.Top, true, 0.25f, [0f, 0f, 0f, 1f] },
        { FillMethod.Radial, FillOrigin.Top, false, 0.25f, [0f, 0f, 1f, 0f] },
        { FillMethod.Radial, FillOrigin.Bottom, true, 0.5f, [1f, 0f, 1f, 0f] },
        { FillMethod.Radial, FillOrigin.Right, true, 0.125f, [0f, 0.5f, 0f, 0f] },
        { FillMethod.Radial, FillOrigin.Top, true, 0.875f, [1f, 1f, 0.5f, 1f] },
        { FillMethod.Radial, FillOrigin.Left, true, 1f, [1f, 1f, 1f, 1f] },
        { FillMethod.Radial, FillOrigin.Left, true, 0f, [0f, 0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_shows_its_share_from_its_origin(FillMethod method, FillOrigin origin, bool clockwise,
        float amount, float[] quarters)
    {
        using var run = new TestRun();
        Display.Resize(200, 100);
        var canvas = UiBuild.CreateCanvas("Hud");
        canvas.ReferenceResolution = null;
        var image = canvas.Child("Cooldown").AddImage(Color.White);
        (image.Type, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount) =
            (ImageType.Filled, method, origin, clockwise, amount);

        var picture = Draw();
        // A quarter is 100 by 50, or 5000 pixels, and the 0.02 allowed below is 100 of them, which
        // leaves room for pixels along slanted edges.
        float Covered(float x, float y) => picture.Count(Color.White, new Rect(x, y, 100f, 50f)) / 5000f;
        var measured = new[] { Covered(0f, 0f), Covered(100f, 0f), Covered(0f, 50f), Covered(100f, 50f) };
        for (var i = 0; i < 4; i++)
            Assert.InRange(measured[i], quarters[i] - 0.02f, quarters[i] + 0.02f);
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_round_at_any_size_and_a_sprite_keeps_its_shape()
    {
        using var run = new TestRun();
        Display.Resize(400, 300);
        var canvas = UiBuild.CreateCanvas("Hud");
        canvas.ReferenceResolution = null;
        var wide = canvas.Child("Wide").Anchor(Anchors.BottomLeft, new(10f, 10f), new(380f, 60f));
        wide.AddPanel(Color.White, radius: 20);
        var tiny = canvas.Child("Tiny").Anchor(Anchors.BottomLeft, new(10f, 100f), new(20f, 20f));
        tiny.AddPanel(Color.White, radius: 20);
        var thumb = canvas.Child("Thumb").Anchor(Anchors.BottomLeft, new(100f, 100f), new(200f, 100f));
        var square = new Texture(4, 4, () => Enumerable.Repeat((Pixel)Color.White, 16).ToArray());
        thumb.AddImage(Color.White, Sprite.Whole(square)).PreserveAspect = true;

        var picture = Draw();
        // The panel fills 10 to 390 by 10 to 70. (11, 11) is about 27 from the corner's centre at
        // (30, 30), beyond the radius of 20, so paper shows; (16, 40) lies by the straight part of
        // the side.
        AssertLooks(s_paper, picture[11, 11]);
        AssertLooks(Color.White, picture[16, 40]);
        AssertLooks(Color.White, picture[200, 11]);
        AssertLooks(Color.White, picture[388, 40]);
        AssertLooks(s_paper, picture[388, 68]);

        // Too small for its border, the panel squeezes the corners together into a round.
        AssertLooks(Color.White, picture[20, 110]);
        // This is 12.7 from the middle at (20, 110), outside a round of radius 10.
        AssertLooks(s_paper, picture[11, 101]);
        // The square texture in a 200 by 100 box becomes 100 by 100 in the middle, x from 150 to
        // 250, with paper on either side.
        Assert.Equal(100 * 100, picture.Count(Color.White, new Rect(100f, 100f, 200f, 100f)));
        AssertLooks(Color.White, picture[199, 150]);
        AssertLooks(s_paper, picture[120, 150]);
    }

    [Fact]
    public void A_label_draws_its_text_inside_its_rectangle_and_the_clip_holds_it_there()
    {
        using var run = new TestRun();
        Display.Resize(400, 200);
        var canvas = UiBuild.CreateCanvas("Hud");
        canvas.ReferenceResolution = null;
        var box = canvas.Child("Box").Anchor(Anchors.Middle, Vector2.Zero, new(300f, 120f));
        box.Object.Add(new RectMask());
        var label = box.Child("Text").AddLabel("Find the keys <color=yellow>1/2</color> and run to the exit door",
            new TextStyle { Size = 30f, Horizontal = HorizontalAlign.Center, OutlineWidth = 2f });

        var ink = Draw().Ink(s_paper);
        Assert.NotNull(ink);
        // More than 60 high at size 30 means the text has wrapped onto another line.
        Assert.True(ink.Value.Width > 200f && ink.Value.Height > 60f, $"Ink {ink}");
        // The box is centred on a 400 by 200 display, so it spans 50 to 350 across and 40 to 160
        // up.
        Assert.True(ink.Value.X >= 50f && ink.Value.Max.X <= 350f && ink.Value.Max.Y <= 160f, $"Ink {ink}");

        // Too long for the box, the text runs past its bottom and is cut off there.
        label.Text = string.Join(' ', Enumerable.Repeat("slap", 40));
        var cut = Draw().Ink(s_paper);
        Assert.True(cut!.Value.Y >= 40f && cut.Value.Max.Y <= 160f, $"Ink {cut}");
    }

    /// <summary>
    /// The three channel differences are added up and must stay under 0.02, about 5 steps of 255;
    /// alpha is not compared.
    /// </summary>
    private static void AssertLooks(Color expected, Color actual) => Assert.True(
        MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.02f,
        $"Expected {expected}, saw {actual}.");

    /// <summary>
    /// Gathers without stepping a frame, so changes made just before are drawn. Given a name, it
    /// also saves the picture and writes what Save returns to the test output.
    /// </summary>
    private Picture Draw(string? name = null)
    {
        var quads = new List<UiQuad>();
        Ui.Gather(quads);
        var picture = new Picture(Display.Width, Display.Height, s_paper).Draw(quads);
        if (name is not null)
            output.WriteLine(picture.Save(name));
        return picture;
    }
}
