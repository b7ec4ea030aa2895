/*
 * Checks what text layout does when text and box disagree: search for a smaller size, drop lines,
 * cut a line, or end it with an ellipsis. The size tests ask FitSize for an answer and then
 * measure the text at that size and one pixel above it, so they prove a limit and not merely a
 * plausible number. The overflow tests lay text out through Laid and compare the characters that
 * were really drawn.
 */
namespace Tumbletop.Tests.Text;

/// <summary>Text that is too big for its box: shrunk, cut short or ended with an ellipsis.</summary>
public class FittingTests
{
    private static readonly TextStyle s_fitted = new()
    {
        AutoSize = true,
        MinSize = 10f,
        MaxSize = 60f,
        Wraps = true,
        Font = Laid.Font,
    };

    [Theory]
    [InlineData("OK", 300f, 100f, 60f)]
    [InlineData("GO", 300f, 20f, 14f)]
    [InlineData("A much longer message than fits", 300f, 100f, 33f)]
    [InlineData("Extraordinarily", 120f, 300f, 16f)]
    [InlineData("Nothing fits in a box this small at all", 20f, 5f, 10f)]
    public void Auto_size_takes_the_largest_size_that_fits_without_breaking_a_word(
        string text, float width, float height, float about)
    {
        var box = new Vector2(width, height);
        var size = TextLayout.FitSize(text, s_fitted, box);
        Assert.InRange(size, about * 0.8f, about * 1.2f);
        Assert.InRange(size, 10f, 60f);

        var used = TextLayout.Measure(text, s_fitted with { AutoSize = false, Size = size }, width);
        var larger = TextLayout.Measure(text, s_fitted with { AutoSize = false, Size = size + 1f }, width);
        // At the minimum size the text may still be too big, as in the 20 by 5 box, so fitting is
        // only demanded above it.
        if (size > 10f)
            Assert.True(used.X <= width + 0.01f && used.Y <= height + 0.01f);
        if (size < 60f)
        {
            // Measuring cannot reveal a split word, because its pieces wrap within the width. More
            // lines than words does: "Extraordinarily" on two lines is one word broken.
            var wordBroken = new Laid(text, s_fitted with { AutoSize = false, Size = size + 1f }, box).Lines.Length
                > text.Split(' ').Length;
            Assert.True(larger.X > width || larger.Y > height || wordBroken);
        }
    }

    [Fact]
    public void Auto_size_is_what_the_text_is_built_at()
    {
        var laid = new Laid("Collect all keys", s_fitted, new Vector2(200f, 40f));
        Assert.Equal(TextLayout.FitSize("Collect all keys", s_fitted, new Vector2(200f, 40f)), laid.Glyphs[0].Size, 2);
        Assert.Single(laid.Lines);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, new[] { "onetwo", "three", "four" })]
    [InlineData(TextOverflow.Truncate, new[] { "onetwo", "three" })]
    [InlineData(TextOverflow.Ellipsis, new[] { "onetwo", "three…" })]
    public void Lines_below_the_box_are_left_out_unless_text_may_overflow(TextOverflow overflow, string[] lines)
    {
        // The box is just wide enough for "one two" and 2.2 lines high, so the third line is the
        // first that cannot fit.
        var style = new TextStyle { Size = 20f, Overflow = overflow };
        var box = new Vector2(TextLayout.Measure("one two", style with { Font = Laid.Font }).X + 1f,
            2.2f * Laid.Font.LineHeight(20f));
        var laid = new Laid("one two three four", style, box);

        Assert.Equal(lines, laid.Lines);
        if (overflow != TextOverflow.Overflow)
            Assert.True(laid.Used.Y <= box.Y && laid.Used.X <= box.X);
    }

    [Theory]
    [InlineData(TextOverflow.Truncate, "Hello wor")]
    [InlineData(TextOverflow.Ellipsis, "Hello w…")]
    [InlineData(TextOverflow.Overflow, "Hello world")]
    public void A_line_that_may_not_wrap_is_cut_at_the_side_of_the_box(TextOverflow overflow, string shown)
    {
        // Aligned right, text that was not cut would stick out on the left, which is why the left
        // side of the ink is checked below.
        var style = new TextStyle { Size = 20f, Wraps = false, Overflow = overflow, Horizontal = HorizontalAlign.Right };
        var width = TextLayout.Measure("Hello wor", style with { Font = Laid.Font }).X + 2f;
        var laid = new Laid("Hello world", style, new Vector2(width, 100f));

        Assert.Equal(shown.Replace(" ", ""), laid.Text);
        if (overflow != TextOverflow.Overflow)
            Assert.All(laid.Glyphs, glyph => Assert.InRange(glyph.Ink.X, -0.5f, width + 0.5f));
    }

    [Fact]
    public void An_ellipsis_looks_like_the_text_it_ends()
    {
        // The cut falls inside the tagged words, so the ellipsis must take their size and colour,
        // not the style's 20 pixels.
        var style = new TextStyle { Size = 20f, Wraps = false, Overflow = TextOverflow.Ellipsis };
        var laid = new Laid("<color=red><size=30>Far too long</size></color> for this", style, new Vector2(150f, 100f));
        var ellipsis = laid['…'];
        Assert.Equal(30f, ellipsis.Size, 2);
        Assert.Equal(new Color(1f, 0f, 0f), ellipsis.Color);
    }
}
