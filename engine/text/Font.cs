namespace Tumbletop.Engine;

/// <summary>
/// A typeface read from TrueType bytes, with the atlas its text is drawn from. Sizes are in pixels: the height of
/// one em. Lengths it answers are pixels at the size asked.
/// </summary>
public sealed class Font
{
    private static (byte[] Bytes, Font Font)? s_default;

    private readonly FontFile _file;
    private readonly GlyphAtlas _atlas;

    public Font(byte[] trueType)
    {
        _file = new FontFile(trueType);
        _atlas = new GlyphAtlas(_file, Characters.Where(c => _file.GlyphIndex(c) != 0));
        var em = (float)_file.UnitsPerEm;
        (AscentPerEm, DescentPerEm, GapPerEm) = (_file.Ascent / em, -_file.Descent / em, _file.LineGap / em);
    }

    /// <summary>
    /// The game's typeface, read from <see cref="App.Typeface"/>. It is kept for as long as the app hands over the
    /// same bytes, so that a restarted run does not paint its atlas again.
    /// </summary>
    public static Font Default
    {
        get
        {
            var bytes = Run.App.Typeface ?? throw new InvalidOperationException(
                "The app has no typeface to draw text with: set App.Typeface to the bytes of a TrueType font.");
            if (s_default is { } known && ReferenceEquals(known.Bytes, bytes))
                return known.Font;
            var font = new Font(bytes);
            s_default = (bytes, font);
            return font;
        }
    }

    /// <summary>
    /// The characters the atlas holds when the font has them: printable ASCII and Latin-1, and the punctuation,
    /// arrows and signs that the game's labels use.
    /// </summary>
    public static IReadOnlyList<int> Characters { get; } =
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0xA0, 0x100 - 0xA0),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x2264, 0x2265, 0x2605, 0x2713, 0x2714,
    ];

    /// <summary>The distance fields of every glyph: white, with opacity above one half inside the outline.</summary>
    public Texture Atlas => _atlas.Texture;

    /// <summary>The opacity of the atlas along a glyph's outline.</summary>
    public static float Edge => 0.5f;

    internal float AscentPerEm { get; }
    internal float DescentPerEm { get; }
    internal float GapPerEm { get; }

    /// <summary>From one baseline to the next.</summary>
    public float LineHeight(float size) => (AscentPerEm + DescentPerEm + GapPerEm) * size;

    /// <summary>How far the tallest glyphs reach above the baseline.</summary>
    public float Ascent(float size) => AscentPerEm * size;

    /// <summary>How far the deepest glyphs reach below the baseline, as a positive length.</summary>
    public float Descent(float size) => DescentPerEm * size;

    /// <summary>Whether the font draws this character itself, rather than its missing-glyph box.</summary>
    public bool HasGlyph(int character) => _atlas.Contains(character);

    /// <summary>How far the pen moves after the character.</summary>
    public float Advance(int character, float size) => _atlas.Find(character).Advance * size;

    /// <summary>The shift between two characters side by side, usually negative, such as in "AV".</summary>
    public float Kerning(int left, int right, float size) =>
        _file.Kerning(_atlas.Find(left).Index, _atlas.Find(right).Index) * size / _file.UnitsPerEm;

    /// <summary>The box the character's ink covers, from the pen on the baseline, or none for a blank.</summary>
    public Rect? InkBounds(int character, float size)
    {
        var glyph = _atlas.Find(character);
        if (glyph.IsBlank || !_file.TryBounds(glyph.Index, out var bounds))
            return null;
        var scale = size / _file.UnitsPerEm;
        return new Rect(bounds.MinX * scale, bounds.MinY * scale,
            (bounds.MaxX - bounds.MinX) * scale, (bounds.MaxY - bounds.MinY) * scale);
    }

    internal AtlasGlyph Glyph(int character) => _atlas.Find(character);

    /// <summary>The atlas opacity that lies so many pixels outside the outline of text of a size.</summary>
    internal static float EdgeOutside(float pixels, float size) =>
        Edge - pixels * GlyphAtlas.PixelsPerEm / MathF.Max(size, 1f) / (2f * GlyphAtlas.Spread);
}
