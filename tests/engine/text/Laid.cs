namespace Tumbletop.Tests.Text;

/// <summary>Text laid out in a box, read back from its quads as the glyphs and bars that were drawn.</summary>
internal sealed class Laid
{
    public static readonly Font Font = new(TestRun.Typeface);

    private static readonly Dictionary<Vector2, char> s_byUv = Font.Characters
        .Where(c => c <= char.MaxValue && Font.HasGlyph(c))
        .GroupBy(c => Font.Glyph(c).UvMin)
        .ToDictionary(group => group.Key, group => (char)group.First());

    public Laid(string text, TextStyle style, Vector2 box, Matrix3x2? toScreen = null, float opacity = 1f)
    {
        Used = TextLayout.Build(text, style with { Font = style.Font ?? Font }, box, toScreen ?? Matrix3x2.Identity,
            new Rect(-1000, -1000, 4000, 4000), opacity, Quads);
        Glyphs = [.. Quads.Where(quad => quad.Texture is not null).Select(Read)];
        Bars = [.. Quads.Where(quad => quad.Texture is null).Select(Bounds)];
    }

    public List<UiQuad> Quads { get; } = [];
    public Vector2 Used { get; }

    /// <summary>In the order drawn: outlines first, if any.</summary>
    public List<Drawn> Glyphs { get; }

    /// <summary>The strike-through bars.</summary>
    public List<Rect> Bars { get; }

    public string Text => new([.. Glyphs.Select(glyph => glyph.Character)]);

    /// <summary>The text drawn line by line, top first: glyphs on one baseline share a line.</summary>
    public string[] Lines => [.. Glyphs.GroupBy(glyph => MathF.Round(glyph.Baseline, 1))
        .OrderByDescending(line => line.Key)
        .Select(line => new string([.. line.Select(glyph => glyph.Character)]))];

    public Drawn this[char character] => Glyphs.First(glyph => glyph.Character == character);

    private static Drawn Read(UiQuad quad)
    {
        var character = s_byUv[quad.A.Uv];
        var glyph = Font.Glyph(character);
        var size = (quad.C.Position.Y - quad.B.Position.Y) / (glyph.PlaneMax.Y - glyph.PlaneMin.Y);
        var baseline = quad.A.Position.Y - glyph.PlaneMin.Y * size;
        var pen = quad.A.Position.X - glyph.PlaneMin.X * size;
        return new Drawn(character, size, pen, baseline, quad.A.Color.ToColor(), quad);
    }

    private static Rect Bounds(UiQuad quad)
    {
        var min = Vector2.Min(Vector2.Min(quad.A.Position, quad.B.Position), Vector2.Min(quad.C.Position, quad.D.Position));
        var max = Vector2.Max(Vector2.Max(quad.A.Position, quad.B.Position), Vector2.Max(quad.C.Position, quad.D.Position));
        return Rect.Between(min, max);
    }
}

/// <summary>One glyph as drawn: its size, where its pen stood on which baseline, and its colour.</summary>
internal readonly record struct Drawn(char Character, float Size, float Pen, float Baseline, Color Color, UiQuad Quad)
{
    /// <summary>Where the glyph's ink reaches, from the font's own outline box.</summary>
    public Rect Ink => Laid.Font.InkBounds(Character, Size) is { } ink
        ? ink with { X = ink.X + Pen, Y = ink.Y + Baseline }
        : default;
}
