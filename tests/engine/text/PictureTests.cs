using System.Diagnostics;
using Xunit.Abstractions;

namespace Tumbletop.Tests.Text;

/// <summary>Pictures of the atlas and of laid-out text, written next to the tests to be looked at.</summary>
public class PictureTests(ITestOutputHelper output)
{
    private static readonly Font s_font = new(TestRun.Typeface);

    [Fact]
    public void The_atlas_is_a_white_distance_field_of_every_glyph()
    {
        var clock = Stopwatch.StartNew();
        var pixels = s_font.Atlas.Pixels;
        output.WriteLine($"Painted {s_font.Atlas.Width}×{s_font.Atlas.Height} in {clock.ElapsedMilliseconds} ms");
        output.WriteLine(Canvas.Of(s_font.Atlas).Save("atlas"));
        Assert.Contains(pixels, pixel => pixel.A == 255);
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

        Assert.True(canvas.Count(Color.Hex(0xFFFF00)) > 100);
        Assert.True(canvas.Count(Color.Hex(0x7CFC00)) > 100);
        Assert.True(canvas.Count(Color.Black) > canvas.Count(Color.White) / 4);
        var ink = canvas.Ink(Color.Hex(0x3A6EA5))!.Value;
        Assert.True(ink.X >= box.X && ink.Max.X <= box.Max.X && ink.Max.Y <= box.Max.Y, $"{ink}");
    }

    [Fact]
    public void Boxes_of_every_alignment_fit_and_overflow()
    {
        var canvas = new Canvas(720, 420, Color.Hex(0x22303C));
        var quads = new List<UiQuad>();
        var screen = new Rect(0, 0, 720, 420);
        var horizontal = new[] { HorizontalAlign.Left, HorizontalAlign.Center, HorizontalAlign.Right };
        var vertical = new[] { VerticalAlign.Top, VerticalAlign.Middle, VerticalAlign.Bottom };
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                var box = new Rect(15 + 235 * column, 290 - 135 * row, 220, 120);
                Panel(quads, box, Color.Hex(0x36506A), screen);
                var style = new TextStyle
                {
                    Font = s_font,
                    Size = 22f,
                    Horizontal = horizontal[column],
                    Vertical = vertical[row],
                    Overflow = row == 2 ? TextOverflow.Ellipsis : TextOverflow.Overflow,
                    AutoSize = column == 2 && row == 0,
                    MinSize = 10f,
                    MaxSize = 60f,
                    OutlineWidth = 2f,
                };
                var text = (column, row) switch
                {
                    (2, 0) => "AUTO <color=#FFD24A>SIZE</color>",
                    (_, 2) => "<i>This line</i> is far too long to fit in a box of this size, so it stops short of its end",
                    _ => $"{horizontal[column]} {vertical[row]}\n<size=70%><color=#9FE870>two lines</color></size>",
                };
                TextLayout.Build(text, style, box.Size, Matrix3x2.CreateTranslation(box.X, box.Y), screen, 1f, quads);
            }
        }
        output.WriteLine(canvas.Draw(quads).Save("boxes"));

        var ellipsisRow = new Rect(15, 20, 690, 120);
        var ink = canvas.Ink(Color.Hex(0x22303C))!.Value;
        Assert.True(ink.X >= 13f && ink.Max.X <= 707f, $"{ink}");
        Assert.True(canvas.Count(Color.Hex(0xFFD24A)) > 400);
        Assert.True(canvas.Count(Color.White, ellipsisRow) > 200);
    }

    private static void Panel(List<UiQuad> quads, Rect box, Color color, Rect clip)
    {
        UiCorner Corner(float x, float y) => new(new Vector2(x, y), Vector2.Zero, color);
        quads.Add(new UiQuad(Corner(box.X, box.Y), Corner(box.Max.X, box.Y), Corner(box.Max.X, box.Max.Y),
            Corner(box.X, box.Max.Y), null, clip));
    }

    [Fact]
    public void Sizes_from_small_print_to_titles()
    {
        var canvas = new Canvas(900, 860, Color.Hex(0xF4E9D8));
        var quads = new List<UiQuad>();
        var y = 860f;
        foreach (var size in new[] { 11f, 14f, 18f, 24f, 36f, 56f, 96f, 200f })
        {
            var style = new TextStyle
            {
                Size = size,
                Color = Color.Hex(0x30343C),
                Font = s_font,
                Wraps = false,
                OutlineWidth = size > 30f ? size / 12f : 0f,
                OutlineColor = Color.White,
            };
            var used = TextLayout.Build($"{size}px Quick fox jumps: ×2 Ågé…", style, new Vector2(880f, size * 1.5f),
                Matrix3x2.CreateTranslation(10f, y - size * 1.5f), new Rect(0, 0, 900, 860), 1f, quads);
            y -= used.Y + 4f;
        }
        output.WriteLine(canvas.Draw(quads).Save("sizes"));
        Assert.True(y > 0f);
    }
}
