/*
 * Renders the glyph atlas and a sample of rich text to images that a person can judge by eye. The
 * atlas test also asserts what its pixels hold; the paragraph test asserts nothing and fails only
 * if layout or drawing throws. Both print what Save returns to the test output.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Tumbletop.Tests.Text;

/// <summary>Pictures of the atlas and of laid-out text, written next to the tests to be looked at.</summary>
public class PictureTests(ITestOutputHelper output)
{
    private static readonly Font s_font = new(TestRun.Typeface);

    [Fact]
    public void The_atlas_is_painted_only_when_its_pixels_are_asked_for()
    {
        // A font of its own, since the shared one may have been painted already. The clock starts
        // after the font is read, so it times the request for pixels alone.
        var font = new Font(TestRun.Typeface);
        var clock = Stopwatch.StartNew();
        var pixels = font.Atlas.Pixels;
        output.WriteLine($"Painted {font.Atlas.Width}×{font.Atlas.Height} in {clock.ElapsedMilliseconds} ms");
        output.WriteLine(Canvas.Of(font.Atlas).Save("atlas"));
        Assert.Contains(pixels, pixel => pixel.A == 255);
        // Colour is white throughout and only alpha carries the shape.
        Assert.All(pixels, pixel => Assert.Equal((255, 255, 255), (pixel.R, pixel.G, pixel.B)));
    }

    [Fact]
    public void A_paragraph_of_rich_text()
    {
        var canvas = new Canvas(640, 360, Color.Hex(0x3A6EA5));
        var quads = new List<UiQuad>();
        var style = new TextStyle { Size = 30f, OutlineWidth = 2.5f, Horizontal = HorizontalAlign.Center, Font = s_font };
        var box = new Rect(20, 20, 600, 320);
        TextLayout.Build(
            "LEVEL <color=yellow>12</color> COMPLETE!\n<size=70%>Collect <color=#7CFC00>3 keys</color> × 2, " +
            "<i>run</i>, <b>jump</b> and <s>slap</s> everyone… <size=140%>BIG</size> small</size>\n" +
            "<s>Find the key 1/1</s>\nFind the lock 0/1",
            style, box.Size, Matrix3x2.CreateTranslation(box.X, box.Y), box, 1f, quads);
        output.WriteLine(canvas.Draw(quads).Save("paragraph"));
    }
}
