namespace Tumbletop.Tests.Text;

public class FontTests
{
    private static readonly Font s_font = new(TestRun.Typeface);

    [Fact]
    public void Every_character_the_game_shows_has_a_glyph_of_its_own()
    {
        var printable = Enumerable.Range(0x21, 0x7F - 0x21).Concat(Enumerable.Range(0xA1, 0x100 - 0xA1));
        var missing = printable.Concat("×…–—‘’“”•€".Select(c => (int)c)).Where(c => !s_font.HasGlyph(c)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_missing_character_still_takes_room_so_the_fault_shows()
    {
        Assert.False(s_font.HasGlyph('\u4E00'));
        Assert.True(s_font.Advance('\u4E00', 100f) > 10f);
    }

    [Theory]
    [InlineData('i', 'W')]
    [InlineData('.', 'M')]
    [InlineData(' ', 'o')]
    public void Narrow_characters_advance_less_than_wide_ones(char narrow, char wide) =>
        Assert.True(s_font.Advance(narrow, 40f) < s_font.Advance(wide, 40f));

    [Fact]
    public void Glyph_outlines_sit_where_the_letters_do()
    {
        var size = 100f;
        var x = s_font.InkBounds('x', size)!.Value;
        var h = s_font.InkBounds('H', size)!.Value;
        var p = s_font.InkBounds('p', size)!.Value;

        Assert.InRange(x.Y, -1f, 1f);
        Assert.InRange(h.Max.Y, 65f, 80f);
        Assert.True(x.Max.Y < h.Max.Y);
        Assert.True(p.Y < -15f);
        Assert.InRange(h.Width, 40f, s_font.Advance('H', size));
        Assert.Null(s_font.InkBounds(' ', size));
    }

    [Fact]
    public void A_font_with_a_kerning_table_draws_its_pairs_closer()
    {
        var file = new FontFile(TestRun.Typeface);
        int a = file.GlyphIndex('A'), v = file.GlyphIndex('V');
        var kerned = new Font(FontFixture.With(("kern", FontFixture.Kerning((a, v, -150), (v, a, -100)))));

        Assert.Equal(0f, s_font.Kerning('A', 'V', 100f));
        Assert.Equal(-150f * 100f / 2048f, kerned.Kerning('A', 'V', 100f), 3);
        Assert.Equal(-100f * 100f / 2048f, kerned.Kerning('V', 'A', 100f), 3);
        Assert.Equal(0f, kerned.Kerning('A', 'A', 100f));

        var pen = new Laid("AVA", new TextStyle { Size = 100f, Font = kerned }, new Vector2(900f, 200f));
        var loose = new Laid("AVA", new TextStyle { Size = 100f }, new Vector2(900f, 200f));
        Assert.Equal(loose.Glyphs[2].Pen - 250f * 100f / 2048f, pen.Glyphs[2].Pen, 2);
    }

    [Fact]
    public void Characters_beyond_the_first_plane_are_found_in_a_map_of_ranges()
    {
        var file = new FontFile(TestRun.Typeface);
        int a = file.GlyphIndex('A'), zero = file.GlyphIndex('0');
        var ranged = new FontFile(FontFixture.With(("cmap", FontFixture.CharacterMap(
            ('0', '9', zero), ('A', 'Z', a), (0x1F600, 0x1F601, a)))));

        Assert.Equal(file.GlyphIndex('7'), ranged.GlyphIndex('7'));
        Assert.Equal(file.GlyphIndex('Q'), ranged.GlyphIndex('Q'));
        Assert.Equal(a + 1, ranged.GlyphIndex(0x1F601));
        Assert.Equal(0, ranged.GlyphIndex('a'));
        Assert.Equal(0, ranged.GlyphIndex(0x1F602));
    }

    [Fact]
    public void Accented_letters_are_built_from_their_parts()
    {
        var e = s_font.InkBounds('e', 100f)!.Value;
        var acute = s_font.InkBounds('é', 100f)!.Value;
        var ring = s_font.InkBounds('Å', 100f)!.Value;
        Assert.Equal(e.Y, acute.Y, 1);
        Assert.True(acute.Max.Y > e.Max.Y + 15f);
        Assert.True(ring.Max.Y > s_font.InkBounds('A', 100f)!.Value.Max.Y + 15f);

        var file = new FontFile(TestRun.Typeface);
        var points = new List<OutlinePoint>();
        var ends = new List<int>();
        file.Outline(file.GlyphIndex('é'), points, ends);
        var top = points.Max(point => point.Position.Y) * 100f / file.UnitsPerEm;
        Assert.Equal(acute.Max.Y, top, 0);
        Assert.True(ends.Count >= 3);
    }

    [Fact]
    public void Lines_are_taller_than_the_letters_and_scale_with_size()
    {
        Assert.InRange(s_font.Ascent(100f), 75f, 120f);
        Assert.InRange(s_font.Descent(100f), 15f, 40f);
        Assert.True(s_font.LineHeight(100f) >= s_font.Ascent(100f) + s_font.Descent(100f));
        Assert.Equal(2f * s_font.LineHeight(20f), s_font.LineHeight(40f), 3);
    }

    [Fact]
    public void The_default_font_comes_from_the_app_and_outlives_a_restart()
    {
        using var run = new TestRun();
        var font = Font.Default;
        run.Restart();
        Assert.Same(font, Font.Default);
        Assert.Equal(s_font.Advance('W', 10f), font.Advance('W', 10f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    [InlineData(30000)]
    [InlineData(100000)]
    public void Bytes_that_are_not_a_whole_font_are_refused_plainly(int length)
    {
        var bytes = length == 64 ? Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray()
            : TestRun.Typeface[..length];
        using var run = new TestRun(() => new App { Typeface = bytes });
        Assert.Throws<InvalidDataException>(() => Font.Default);
    }

    [Fact]
    public void An_app_without_a_typeface_is_told_what_to_set()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => Font.Default);
        Assert.Contains(nameof(App.Typeface), failure.Message);
    }
}
