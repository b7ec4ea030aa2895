namespace Tumbletop.Engine;

/// <summary>Where a glyph lies in the atlas and how it sits on the line, in ems from the pen on the baseline.</summary>
internal readonly record struct AtlasGlyph(int Index, float Advance, Vector2 PlaneMin, Vector2 PlaneMax,
    Vector2 UvMin, Vector2 UvMax, bool IsBlank);

/// <summary>
/// One texture holding every glyph the game shows, packed in rows. The cells are placed as soon as the font is read,
/// so layout never waits; the distance fields themselves are painted the first time the renderer asks for pixels.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>The size the glyphs are painted at. Larger text is drawn from the same field, still sharp.</summary>
    public const float PixelsPerEm = 64f;

    /// <summary>How far from the outline the field still tells distance, in atlas pixels: the widest outline.</summary>
    public const float Spread = 10f;

    private const int Width = 1024;
    private const int Padding = (int)Spread + 1;

    private readonly FontFile _file;
    private readonly Dictionary<int, AtlasGlyph> _byCharacter = [];
    private readonly List<(int Glyph, (int X, int Y, int Width, int Height) Cell, Vector2 Origin)> _cells = [];

    public GlyphAtlas(FontFile file, IEnumerable<int> characters)
    {
        _file = file;
        var byGlyph = new Dictionary<int, AtlasGlyph>();
        var placed = new List<(int Glyph, int CellWidth, int CellHeight, Vector2 Origin)>();
        foreach (var character in characters.Prepend(-1))
        {
            // -1 stands for the font's missing-glyph box, which shows any character it lacks.
            var glyph = character < 0 ? 0 : file.GlyphIndex(character);
            if (character >= 0 && glyph == 0)
                continue;
            if (!byGlyph.ContainsKey(glyph))
                byGlyph[glyph] = Measure(glyph, placed);
            _byCharacter[character] = byGlyph[glyph];
        }

        var height = Pack(placed, out var positions);
        for (var i = 0; i < placed.Count; i++)
        {
            var (glyph, cellWidth, cellHeight, origin) = placed[i];
            var (x, y) = positions[i];
            _cells.Add((glyph, (x, y, cellWidth, cellHeight), origin));
            var uvMin = new Vector2((float)x / Width, (float)y / height);
            var uvMax = new Vector2((float)(x + cellWidth) / Width, (float)(y + cellHeight) / height);
            var entry = byGlyph[glyph] with { UvMin = uvMin, UvMax = uvMax };
            byGlyph[glyph] = entry;
        }
        foreach (var character in _byCharacter.Keys.ToArray())
            _byCharacter[character] = byGlyph[_byCharacter[character].Index];

        Texture = new Texture(Width, height, Paint);
    }

    public Texture Texture { get; }

    public bool Contains(int character) => _byCharacter.ContainsKey(character);

    /// <summary>The glyph of a character, or the missing-glyph box.</summary>
    public AtlasGlyph Find(int character) =>
        _byCharacter.TryGetValue(character, out var glyph) ? glyph : _byCharacter[-1];

    private AtlasGlyph Measure(int glyph, List<(int, int, int, Vector2)> placed)
    {
        var advance = _file.Advance(glyph) / (float)_file.UnitsPerEm;
        if (!_file.TryBounds(glyph, out var bounds) || bounds.MaxX <= bounds.MinX || bounds.MaxY <= bounds.MinY)
            return new AtlasGlyph(glyph, advance, default, default, default, default, IsBlank: true);

        var scale = PixelsPerEm / _file.UnitsPerEm;
        var left = (int)MathF.Floor(bounds.MinX * scale) - Padding;
        var bottom = (int)MathF.Floor(bounds.MinY * scale) - Padding;
        var right = (int)MathF.Ceiling(bounds.MaxX * scale) + Padding;
        var top = (int)MathF.Ceiling(bounds.MaxY * scale) + Padding;
        placed.Add((glyph, right - left, top - bottom, new Vector2(-left, -bottom)));
        return new AtlasGlyph(glyph, advance, new Vector2(left, bottom) / PixelsPerEm,
            new Vector2(right, top) / PixelsPerEm, default, default, IsBlank: false);
    }

    /// <summary>Shelves, tallest first, left to right; answers the height used.</summary>
    private static int Pack(List<(int Glyph, int CellWidth, int CellHeight, Vector2 Origin)> cells,
        out (int X, int Y)[] positions)
    {
        positions = new (int, int)[cells.Count];
        var order = Enumerable.Range(0, cells.Count).OrderByDescending(i => cells[i].CellHeight).ToArray();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            if (x + cells[i].CellWidth > Width)
                (x, y, shelf) = (0, y + shelf, 0);
            positions[i] = (x, y);
            x += cells[i].CellWidth;
            shelf = Math.Max(shelf, cells[i].CellHeight);
        }
        return Math.Max(4, (y + shelf + 3) / 4 * 4);
    }

    private Pixel[] Paint()
    {
        var pixels = new Pixel[Width * Texture.Height];
        Array.Fill(pixels, new Pixel(255, 255, 255, 0));
        var scale = PixelsPerEm / _file.UnitsPerEm;
        Parallel.ForEach(_cells, entry =>
        {
            var points = new List<OutlinePoint>();
            var ends = new List<int>();
            _file.Outline(entry.Glyph, points, ends);
            DistanceField.Paint(points, ends, scale, entry.Origin, pixels, Width, entry.Cell, Spread);
        });
        return pixels;
    }
}
