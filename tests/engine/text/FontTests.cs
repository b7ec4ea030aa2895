/*
 * Checks the font as layout sees it: which characters it has, how far they advance, where their
 * ink lies and how lines are spaced. Most tests share one font read from the test typeface. The
 * last two go through Font.Default instead, whose result depends on whether a run is active and
 * which app it was given.
 */
namespace Tumbletop.Tests.Text;

public class FontTests
{
    private static readonly Font s_font = new(TestRun.Typeface);

    [Fact]
    public void Every_character_the_game_shows_has_a_glyph_of_its_own()
    {
        // The second argument of Range is a count, so these are 0x21 to 0x7E and 0xA1 to 0xFF,
        // leaving out both kinds of space.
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

        // Y grows upwards from the baseline: "x" stands on it and "p" reaches below.
        Assert.InRange(x.Y, -1f, 1f);
        Assert.InRange(h.Max.Y, 65f, 80f);
        Assert.True(x.Max.Y < h.Max.Y);
        Assert.True(p.Y < -15f);
        Assert.InRange(h.Width, 40f, s_font.Advance('H', size));
        Assert.Null(s_font.InkBounds(' ', size));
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
    public void The_default_font_comes_from_the_app_and_is_read_once()
    {
        using (var run = new TestRun())
        {
            Assert.Same(Font.Default, Font.Default);
        }
        // The first run has ended by now. A font kept from it would hide the empty typeface, so
        // the exception also shows that Default follows the current run.
        using var bare = new TestRun(() => new App { Typeface = [] });
        Assert.Throws<InvalidDataException>(() => Font.Default);
    }

    [Fact]
    public void An_app_without_a_typeface_is_told_what_to_set()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => Font.Default);
        Assert.Contains(nameof(App.Typeface), failure.Message);
    }
}
