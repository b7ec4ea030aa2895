/*
 * Checks how text and its tags become positioned, coloured quads. Most tests lay a string out
 * through Laid, which turns the quads back into characters, pens, baselines and bars, and then
 * compare those with the font's own metrics. Spaces draw no quad, so expected strings are written
 * without them even where the text has them. The last two tests call TextLayout directly, because
 * they are about allocation and about odd input, not about what is drawn.
 */
namespace Tumbletop.Tests.Text;

public class LayoutTests
{
    private static readonly TextStyle s_plain = new() { Size = 20f };

    [Theory]
    [InlineData("one two three four", 130f, new[] { "onetwo", "threefour" })]
    [InlineData("one   two", 45f, new[] { "one", "two" })]
    [InlineData("unbreakable", 60f, new[] { "unbr", "eaka", "ble" })]
    [InlineData("a\nb\n\nc", 500f, new[] { "a", "b", "c" })]
    [InlineData("no wrap\nhere", 10f, new[] { "nowrap", "here" })]
    public void Lines_break_at_spaces_then_inside_words_too_long_for_a_line(string text, float width, string[] lines)
    {
        // Wrapping is turned off for one case, recognised by its text. Its line may then run past
        // the 10 pixel box, so the width check below excuses it.
        var style = s_plain with { Wraps = text != "no wrap\nhere" };
        var laid = new Laid(text, style, new Vector2(width, 400f));
        Assert.Equal(lines, laid.Lines);
        Assert.All(laid.Glyphs, glyph => Assert.True(!style.Wraps || glyph.Ink.Max.X <= width + 0.5f, $"{glyph}"));
    }

    [Theory]
    [InlineData("a", 1f, 0f)]
    [InlineData("a\n\nb\n", 1f, 3f)]
    [InlineData("a\r\nb", 1.5f, 1.5f)]
    [InlineData("a\nb\nc", 0.8f, 1.6f)]
    public void Each_line_adds_its_spacing_and_empty_lines_keep_their_height(string text, float spacing, float pitches)
    {
        // The first line costs ascent plus descent, and each further one a line height times the
        // spacing. "a\n\nb\n" makes four lines, the last one empty, so three pitches; three lines
        // at 0.8 make 2 × 0.8 = 1.6.
        var style = s_plain with { Font = Laid.Font, LineSpacing = spacing };
        var font = Laid.Font;
        Assert.Equal(font.Ascent(20f) + font.Descent(20f) + pitches * font.LineHeight(20f),
            TextLayout.Measure(text, style).Y, 2);
    }

    [Theory]
    [InlineData("", TextOverflow.Overflow)]
    [InlineData("<b></b>", TextOverflow.Ellipsis)]
    [InlineData("", TextOverflow.Truncate)]
    public void Text_with_nothing_to_show_takes_no_room(string text, TextOverflow overflow)
    {
        // Automatic sizing is on as well, so the search for a size must also cope with having
        // nothing to measure.
        var style = s_plain with { Font = Laid.Font, Overflow = overflow, AutoSize = true };
        Assert.Equal(Vector2.Zero, TextLayout.Measure(text, style));
        var laid = new Laid(text, style, new Vector2(100f, 50f));
        Assert.Equal(Vector2.Zero, laid.Used);
        Assert.Empty(laid.Quads);
    }

    [Fact]
    public void Tabs_are_spaces_and_other_control_characters_draw_nothing()
    {
        var laid = new Laid("a\tb\u0007c\u200Bd", s_plain, new Vector2(500f, 100f));
        Assert.Equal("abcd", laid.Text);
        // The tab must move the pen by exactly one space, while the control character between "b"
        // and "c" must not move it at all.
        Assert.Equal(Laid.Font.Advance(' ', 20f) + Laid.Font.Advance('a', 20f), laid['b'].Pen - laid['a'].Pen, 3);
        Assert.Equal(Laid.Font.Advance('b', 20f), laid['c'].Pen - laid['b'].Pen, 3);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 1f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 1f, 0f)]
    public void Text_sits_in_its_box_as_aligned(HorizontalAlign horizontal, VerticalAlign vertical, float x, float y)
    {
        var box = new Vector2(400f, 300f);
        var style = s_plain with { Horizontal = horizontal, Vertical = vertical };
        var laid = new Laid("Wide line\nI", style, box, Matrix3x2.CreateTranslation(50f, 60f));

        var used = laid.Used;
        // The fractions say how much of the free room lies left of and below the block. Y grows
        // upwards, so text at the top has all of it below, a fraction of 1.
        var blockLeft = 50f + (box.X - used.X) * x;
        var blockBottom = 60f + (box.Y - used.Y) * y;
        var wide = laid['W'];
        var narrow = laid['I'];
        Assert.Equal(blockLeft, wide.Pen, 2);
        // Each line is aligned by its own width, not as part of the block, so the short line is
        // placed from the advance of its single letter.
        Assert.Equal(50f + (box.X - Laid.Font.Advance('I', 20f)) * x, narrow.Pen, 2);
        Assert.Equal(blockBottom + used.Y - Laid.Font.Ascent(20f), wide.Baseline, 2);
        Assert.Equal(blockBottom + Laid.Font.Descent(20f), narrow.Baseline, 2);
    }

    [Fact]
    public void Tags_colour_size_and_strike_the_characters_they_enclose()
    {
        var laid = new Laid("a<color=#FF000080>b<size=200%>c</size><color=green>d</color></color>e<s>f g</s>",
            s_plain with { Color = Color.Black }, new Vector2(500f, 100f));

        Assert.Equal("abcdefg", laid.Text);
        Assert.Equal(Color.Black, laid['a'].Color);
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), laid['b'].Color);
        Assert.Equal(laid['b'].Color, laid['c'].Color);
        Assert.Equal(new Color(0f, 1f, 0f), laid['d'].Color);
        Assert.Equal(Color.Black, laid['e'].Color);
        // The 200% applies to the surrounding 20 pixels and gives 40 for "c"; closing the tag
        // brings "d" back to 20.
        Assert.Equal([20f, 20f, 40f, 20f], laid.Glyphs.Take(4).Select(g => MathF.Round(g.Size, 2)));

        // One bar covers "f g" without a gap at the space. It starts at the pen of "f" and ends
        // between the ink and the advance of "g".
        var bar = Assert.Single(laid.Bars);
        Assert.InRange(bar.X, laid['f'].Pen - 0.01f, laid['f'].Ink.X);
        Assert.InRange(bar.Max.X, laid['g'].Ink.Max.X, laid['g'].Pen + Laid.Font.Advance('g', 20f) + 0.01f);
        Assert.InRange(bar.Center.Y - laid['f'].Baseline, 3f, 8f);
    }

    /// <summary>
    /// Shares multiply when nested: 50% of 50% of 20 is 5. The last case shows that capitals,
    /// quotes and a missing closing tag are accepted.
    /// </summary>
    [Theory]
    [InlineData("<size=30>a</size>", 30f)]
    [InlineData("<size=50%><size=50%>a</size></size>", 5f)]
    [InlineData("<SIZE=\"30\">a", 30f)]
    public void Sizes_are_pixels_or_shares_of_the_size_around_them(string text, float size) =>
        Assert.Equal(size, new Laid(text, s_plain, new Vector2(500f, 100f))['a'].Size, 2);

    /// <summary>
    /// Closing tags with nothing to close vanish, and tags may close out of order. In
    /// "a&lt;&lt;b&gt;&gt;" the first "&lt;" opens no tag and is shown, "&lt;b&gt;" is taken as
    /// one, and the last "&gt;" is left over as text.
    /// </summary>
    [Theory]
    [InlineData("<color=#12>a</color>", "<color=#12>a")]
    [InlineData("<colour=red>a", "<colour=red>a")]
    [InlineData("<color=>a", "<color=>a")]
    [InlineData("a < b > c", "a<b>c")]
    [InlineData("<size=-3>a", "<size=-3>a")]
    [InlineData("<b", "<b")]
    [InlineData("</b></s></color></size>a<<b>>", "a<>")]
    [InlineData("x<i><b>y</i>z", "xyz")]
    public void Anything_that_is_not_a_whole_known_tag_shows_as_written(string text, string shown) =>
        Assert.Equal(shown, new Laid(text, s_plain, new Vector2(900f, 100f)).Text);

    [Fact]
    public void Italic_leans_and_bold_widens()
    {
        var plain = new Laid("HH", s_plain, new Vector2(500f, 100f));
        var italic = new Laid("<i>H</i>H", s_plain, new Vector2(500f, 100f));
        var bold = new Laid("<b>H</b>H", s_plain, new Vector2(500f, 100f));

        var upright = plain.Glyphs[0].Quad;
        var leaning = italic.Glyphs[0].Quad;
        Assert.Equal(upright.A.Position.Y, leaning.A.Position.Y, 3);
        // The lean shows as a sideways shift between two corners that share one X when upright.
        // The pen of the next letter must not change.
        Assert.True(leaning.D.Position.X - leaning.A.Position.X > 3f);
        Assert.Equal(upright.D.Position.X, upright.A.Position.X);
        Assert.Equal(plain.Glyphs[1].Pen, italic.Glyphs[1].Pen, 3);

        Assert.True(bold.Glyphs[1].Pen > plain.Glyphs[1].Pen + 0.5f);
        // The distance field rises towards the inside of the ink, so a lower Edge takes in more of
        // it and thickens the letter.
        Assert.True(bold.Glyphs[0].Quad.Edge < plain.Glyphs[0].Quad.Edge);
    }

    [Fact]
    public void Outlines_come_first_and_reach_further_out_in_their_own_colour()
    {
        var style = s_plain with { OutlineWidth = 3f, OutlineColor = Color.Hex(0x102030), Color = Color.White };
        var laid = new Laid("ab <s>c</s>", style, new Vector2(500f, 100f), opacity: 0.5f);

        Assert.Equal("abcabc", laid.Text);
        // Three glyphs and one bar make four quads, drawn first as outlines and then again as
        // fills. The space adds none.
        var outlines = laid.Quads.Take(4).ToArray();
        var fills = laid.Quads.Skip(4).ToArray();
        Assert.All(outlines, quad => Assert.Equal((Pixel)Color.Hex(0x102030).WithAlpha(0.5f), quad.A.Color));
        Assert.All(fills, quad => Assert.Equal((Pixel)Color.White.WithAlpha(0.5f), quad.A.Color));
        Assert.True(outlines[0].Edge < fills[0].Edge && outlines[0].Edge > 0f);
        // An outline of 3 pixels grows the bar above and below, hence 6 more in height.
        Assert.Equal(laid.Bars[1].Height + 6f, laid.Bars[0].Height, 3);
    }

    [Fact]
    public void A_tint_dims_every_colour_the_text_is_drawn_in()
    {
        var style = s_plain with { OutlineWidth = 2f, OutlineColor = Color.Black, Tint = new Color(0.5f, 0.5f, 0.5f, 0.5f) };
        var laid = new Laid("a<color=yellow><s>b</s></color>", style, new Vector2(500f, 100f));
        // The tint multiplies each channel: white becomes 128, yellow 128, 128, 0, and black stays
        // black with only its alpha halved. The order is the outlines of "a", "b" and the bar,
        // then their fills.
        Assert.Equal(
            [new Pixel(0, 0, 0, 128), new Pixel(0, 0, 0, 128), new Pixel(0, 0, 0, 128),
                new Pixel(128, 128, 128, 128), new Pixel(128, 128, 0, 128), new Pixel(128, 128, 0, 128)],
            laid.Quads.Select(quad => quad.A.Color));
    }

    [Fact]
    public void Laying_out_the_same_text_again_allocates_nothing()
    {
        var style = s_plain with
        {
            Font = Laid.Font,
            OutlineWidth = 2f,
            AutoSize = true,
            Overflow = TextOverflow.Ellipsis,
        };
        const string text = "<color=yellow>Find</color> the <s>key</s> <size=80%>1/1</size> and run to the door";
        var quads = new List<UiQuad>(512);
        void Build()
        {
            quads.Clear();
            TextLayout.Build(text, style, new Vector2(160f, 60f), Matrix3x2.Identity, new Rect(0, 0, 160, 60), 1f, quads);
            TextLayout.Measure(text, style, 160f);
        }

        // The first build may allocate, as it fills whatever layout keeps for later. Only repeats
        // of the same text and style are counted, and the list is large enough not to grow.
        Build();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var frame = 0; frame < 10; frame++)
                Build();
        }));
    }

    [Fact]
    public void Any_mix_of_tags_text_and_boxes_lays_out_without_failing()
    {
        // The pieces include broken tags, a character the font lacks and the two halves of a
        // surrogate pair, which may land alone or in the wrong order.
        string[] pieces =
        [
            "<", ">", "/", "=", "b", "i", "s", "color", "size", "#FF0000", "#12", "red", "50%", "200", "-4", "\"",
            "<b>", "</i>", "<s>", "</size>", "<color=#00FF0080>", " ", "  ", "\n", "\t", "word", "Extraordinary", "…",
            "×", "\u4E00", "\uD83D", "\uDE00",
        ];
        // A fixed seed gives the same 400 attempts on each run with a given runtime, and the
        // failing text is the assertion's message, so a failure can be repeated.
        var random = new Random(7);
        var quads = new List<UiQuad>();
        for (var attempt = 0; attempt < 400; attempt++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(12)).Select(_ => pieces[random.Next(pieces.Length)]));
            var style = s_plain with
            {
                Font = Laid.Font,
                Wraps = random.Next(2) == 0,
                Overflow = (TextOverflow)random.Next(3),
                AutoSize = random.Next(3) == 0,
                Horizontal = (HorizontalAlign)random.Next(3),
                Vertical = (VerticalAlign)random.Next(3),
                OutlineWidth = random.Next(3),
                LineSpacing = random.Next(3) * 0.7f,
            };
            // Sides from -5 upwards bring in empty and negative boxes, which must still give
            // finite results.
            var box = new Vector2(random.Next(-5, 200), random.Next(-5, 80));

            quads.Clear();
            var used = TextLayout.Build(text, style, box, Matrix3x2.Identity, new Rect(0, 0, 200, 80), 1f, quads);
            var measured = TextLayout.Measure(text, style, box.X);

            // A single NaN or infinity makes the whole sum non-finite, so one check covers all
            // four numbers.
            Assert.True(float.IsFinite(used.X + used.Y + measured.X + measured.Y), text);
            Assert.All(quads, quad => Assert.True(float.IsFinite(quad.A.Position.X + quad.C.Position.Y), text));
        }
    }
}
