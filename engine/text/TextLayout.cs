namespace Tumbletop.Engine;

/// <summary>
/// Lays rich text out in a box and turns it into quads for the renderer. A box's origin is its bottom left corner
/// and y runs up, as on screen. Lines break at spaces, and inside a word only when the word alone is too long.
/// </summary>
public static class TextLayout
{
    /// <summary>How far italic glyphs lean: sideways pixels per pixel of height.</summary>
    private const float ItalicSlant = 0.21f;

    /// <summary>How much thicker bold strokes are on each side, and so how much wider each glyph, in ems.</summary>
    private const float BoldThickening = 0.025f;

    private const float StrikeHeight = 0.29f;
    private const float StrikeThickness = 0.075f;

    /// <summary>The thinnest part of the field an outline may reach: beyond it the field holds no distance.</summary>
    private const float WidestEdge = 0.02f;

    /// <summary>Slack for the sums of floats when asking whether something fits.</summary>
    private const float Tolerance = 0.01f;

    private const int SizeSearchSteps = 10;
    private const char Ellipsis = '\u2026';

    [ThreadStatic]
    private static Scratch? t_scratch;

    /// <summary>
    /// Appends the quads that draw the text in a box of <paramref name="boxSize"/> pixels, placed on screen by
    /// <paramref name="toScreen"/>: every outline first, then the glyphs, then strike-through lines. Answers the size
    /// the text takes up in the box.
    /// </summary>
    public static Vector2 Build(string text, TextStyle style, Vector2 boxSize, in Matrix3x2 toScreen, Rect clip,
        float opacity, List<UiQuad> into)
    {
        var scratch = t_scratch ??= new Scratch();
        var font = style.Font ?? Font.Default;
        var size = FitSize(text, style, boxSize);
        var used = Lay(scratch, font, text, style, size, style.Wraps ? boxSize.X : float.PositiveInfinity);
        if (style.Overflow != TextOverflow.Overflow)
            used = Cut(scratch, font, style.Overflow == TextOverflow.Ellipsis, boxSize);

        var top = style.Vertical switch
        {
            VerticalAlign.Top => boxSize.Y,
            VerticalAlign.Middle => (boxSize.Y + used.Y) / 2f,
            _ => used.Y,
        };
        var place = new Placement(font, style, boxSize.X, top, toScreen, clip, opacity, into);
        if (style.OutlineWidth > 0f && style.OutlineColor.A > 0f)
            Emit(scratch, place, outline: true);
        Emit(scratch, place, outline: false);
        return used;
    }

    /// <summary>The size the text would like, wrapped (if its style wraps) to lines no wider than <paramref name="maxWidth"/>.</summary>
    public static Vector2 Measure(string text, TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        var scratch = t_scratch ??= new Scratch();
        var size = style.AutoSize ? style.MaxSize : style.Size;
        return Lay(scratch, style.Font ?? Font.Default, text, style, size, style.Wraps ? maxWidth : float.PositiveInfinity);
    }

    /// <summary>
    /// The size text is drawn at in a box: its style's size, or with auto-size the largest in range at which it
    /// fits without breaking a word.
    /// </summary>
    public static float FitSize(string text, TextStyle style, Vector2 boxSize)
    {
        if (!style.AutoSize)
            return style.Size;
        var scratch = t_scratch ??= new Scratch();
        var font = style.Font ?? Font.Default;
        if (scratch.Fitted is { } known && ReferenceEquals(known.Text, text) && known.Style == style
            && known.Box == boxSize && known.Font == font)
            return known.Size;

        var low = MathF.Min(style.MinSize, style.MaxSize);
        var high = style.MaxSize;
        if (!Fits(scratch, font, text, style, high, boxSize))
        {
            for (var step = 0; step < SizeSearchSteps; step++)
            {
                var middle = (low + high) / 2f;
                if (Fits(scratch, font, text, style, middle, boxSize))
                    low = middle;
                else
                    high = middle;
            }
            high = low;
        }
        scratch.Fitted = (text, style, boxSize, font, high);
        return high;
    }

    private static bool Fits(Scratch scratch, Font font, string text, TextStyle style, float size, Vector2 box)
    {
        var used = Lay(scratch, font, text, style, size, style.Wraps ? box.X : float.PositiveInfinity);
        return !scratch.BrokeWord && used.X <= box.X + Tolerance && used.Y <= box.Y + Tolerance;
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="wrapWidth"/> and answers their extent.</summary>
    private static Vector2 Lay(Scratch scratch, Font font, string text, TextStyle style, float size, float wrapWidth)
    {
        var characters = scratch.Characters;
        RichText.Parse(text, style.Color, size, style.Bold, style.Italic, characters, scratch.Colors, scratch.Sizes);
        Advance(font, characters, scratch.Advances);
        scratch.Lines.Clear();
        scratch.BrokeWord = false;
        if (characters.Count == 0)
            return Vector2.Zero;

        var count = characters.Count;
        var start = 0;
        while (true)
        {
            var x = 0f;
            var lastSpace = -1;
            var end = count;
            var next = count;
            for (var i = start; i < count; i++)
            {
                var character = characters[i].Character;
                if (character == '\n')
                {
                    (end, next) = (i, i + 1);
                    break;
                }
                var advance = scratch.Advances[i];
                if (character != ' ' && x + advance > wrapWidth + Tolerance && i > start)
                {
                    if (lastSpace >= start)
                        (end, next) = (lastSpace, lastSpace + 1);
                    else
                        (end, next, scratch.BrokeWord) = (i, i, true);
                    break;
                }
                if (character == ' ')
                    lastSpace = i;
                x += advance;
            }

            AddLine(scratch, font, start, end, size);
            if (next >= count && !(next == count && end < count && characters[end].Character == '\n'))
                break;
            start = next;
        }

        return Extent(scratch, style.LineSpacing);
    }

    private static void Advance(Font font, List<StyledCharacter> characters, List<float> into)
    {
        into.Clear();
        for (var i = 0; i < characters.Count; i++)
        {
            var current = characters[i];
            var advance = font.Advance(current.Character, current.Size);
            if (current.Bold)
                advance += 2f * BoldThickening * current.Size;
            if (i + 1 < characters.Count && characters[i + 1].Size == current.Size)
                advance += font.Kerning(current.Character, characters[i + 1].Character, current.Size);
            into.Add(advance);
        }
    }

    private static void AddLine(Scratch scratch, Font font, int start, int end, float baseSize)
    {
        var characters = scratch.Characters;
        var visibleEnd = end;
        while (visibleEnd > start && characters[visibleEnd - 1].Character == ' ')
            visibleEnd--;

        var width = 0f;
        for (var i = start; i < visibleEnd; i++)
            width += scratch.Advances[i];

        // An empty line is as tall as the text just before it.
        var tallest = 0f;
        for (var i = start; i < end; i++)
            tallest = MathF.Max(tallest, characters[i].Size);
        if (tallest == 0f)
            tallest = start > 0 ? characters[start - 1].Size : baseSize;

        scratch.Lines.Add(new Line
        {
            Start = start,
            End = visibleEnd,
            Width = width,
            Ascent = font.Ascent(tallest),
            Descent = font.Descent(tallest),
            Gap = font.GapPerEm * tallest,
        });
    }

    /// <summary>Sets each line's baseline, down from the top of the text, and answers the text's extent.</summary>
    private static Vector2 Extent(Scratch scratch, float spacing)
    {
        var lines = scratch.Lines;
        var widest = 0f;
        var baseline = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            baseline -= i == 0 ? line.Ascent : (lines[i - 1].Descent + lines[i - 1].Gap + line.Ascent) * spacing;
            line.Baseline = baseline;
            lines[i] = line;
            widest = MathF.Max(widest, line.Width + line.EllipsisWidth);
        }
        return lines.Count == 0 ? Vector2.Zero : new Vector2(widest, -baseline + lines[^1].Descent);
    }

    /// <summary>Leaves out the lines below the box and what runs past its side; answers the extent left.</summary>
    private static Vector2 Cut(Scratch scratch, Font font, bool ellipsis, Vector2 box)
    {
        var lines = scratch.Lines;
        var kept = 1;
        while (kept < lines.Count && -(lines[kept].Baseline - lines[kept].Descent) <= box.Y + Tolerance)
            kept++;
        var droppedLines = kept < lines.Count;
        lines.RemoveRange(kept, lines.Count - kept);

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var last = i == lines.Count - 1;
            if (line.Width > box.X + Tolerance || (ellipsis && last && droppedLines))
                lines[i] = ellipsis ? EndWithEllipsis(scratch, font, line, box.X) : Shorten(scratch, line, box.X);
        }

        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width + line.EllipsisWidth);
        return new Vector2(widest, -lines[^1].Baseline + lines[^1].Descent);
    }

    private static Line Shorten(Scratch scratch, Line line, float width)
    {
        while (line.End > line.Start && line.Width > width + Tolerance)
            line.Width -= scratch.Advances[--line.End];
        return line;
    }

    private static Line EndWithEllipsis(Scratch scratch, Font font, Line line, float width)
    {
        var characters = scratch.Characters;
        var lookFrom = line.End > line.Start ? line.End - 1 : line.Start;
        line.EllipsisFrom = Math.Min(lookFrom, characters.Count - 1);
        var look = characters[line.EllipsisFrom];
        line.EllipsisWidth = font.Advance(Ellipsis, look.Size) + (look.Bold ? 2f * BoldThickening * look.Size : 0f);
        while (line.End > line.Start
            && (line.Width + line.EllipsisWidth > width + Tolerance || characters[line.End - 1].Character == ' '))
            line.Width -= scratch.Advances[--line.End];
        return line;
    }

    private static void Emit(Scratch scratch, in Placement place, bool outline)
    {
        var characters = scratch.Characters;
        foreach (var line in scratch.Lines)
        {
            var x = place.Style.Horizontal switch
            {
                HorizontalAlign.Left => 0f,
                HorizontalAlign.Center => (place.BoxWidth - line.Width - line.EllipsisWidth) / 2f,
                _ => place.BoxWidth - line.Width - line.EllipsisWidth,
            };
            var baseline = place.Top + line.Baseline;
            var lineStart = x;
            for (var i = line.Start; i < line.End; i++)
            {
                Glyph(place, characters[i], characters[i].Character, x, baseline, outline);
                x += scratch.Advances[i];
            }
            if (line.EllipsisWidth > 0f)
                Glyph(place, characters[line.EllipsisFrom], Ellipsis, x, baseline, outline);
            Strikes(scratch, place, line, lineStart, baseline, outline);
        }
    }

    private static void Glyph(in Placement place, in StyledCharacter look, int character, float penX, float baseline,
        bool outline)
    {
        var glyph = place.Font.Glyph(character);
        if (glyph.IsBlank || character == ' ')
            return;

        var size = look.Size;
        var thickening = look.Bold ? BoldThickening * size : 0f;
        penX += thickening;
        var edge = Font.EdgeOutside(thickening + (outline ? place.Style.OutlineWidth : 0f), size);
        var color = outline ? place.Style.OutlineColor : look.Color;

        var min = new Vector2(penX, baseline) + glyph.PlaneMin * size;
        var max = new Vector2(penX, baseline) + glyph.PlaneMax * size;
        var slant = look.Italic ? ItalicSlant : 0f;
        var lowShift = (min.Y - baseline) * slant;
        var highShift = (max.Y - baseline) * slant;
        place.Add(
            new Vector2(min.X + lowShift, min.Y), new Vector2(glyph.UvMin.X, glyph.UvMin.Y),
            new Vector2(max.X + lowShift, min.Y), new Vector2(glyph.UvMax.X, glyph.UvMin.Y),
            new Vector2(max.X + highShift, max.Y), new Vector2(glyph.UvMax.X, glyph.UvMax.Y),
            new Vector2(min.X + highShift, max.Y), new Vector2(glyph.UvMin.X, glyph.UvMax.Y),
            color, place.Font.Atlas, MathF.Max(edge, WidestEdge));
    }

    /// <summary>One plain bar through each run of struck characters that share a colour and size.</summary>
    private static void Strikes(Scratch scratch, in Placement place, Line line, float x, float baseline, bool outline)
    {
        var characters = scratch.Characters;
        var i = line.Start;
        while (i < line.End)
        {
            var look = characters[i];
            if (!look.Struck)
            {
                x += scratch.Advances[i++];
                continue;
            }
            var from = x;
            while (i < line.End && characters[i].Struck && characters[i].Color == look.Color
                && characters[i].Size == look.Size)
                x += scratch.Advances[i++];

            var middle = baseline + StrikeHeight * look.Size;
            var half = StrikeThickness * look.Size / 2f + (outline ? place.Style.OutlineWidth : 0f);
            var reach = outline ? place.Style.OutlineWidth : 0f;
            var min = new Vector2(from - reach, middle - half);
            var max = new Vector2(x + reach, middle + half);
            place.Add(min, Vector2.Zero, new Vector2(max.X, min.Y), Vector2.Zero, max, Vector2.Zero,
                new Vector2(min.X, max.Y), Vector2.Zero, outline ? place.Style.OutlineColor : look.Color, null, 0f);
        }
    }

    /// <summary>Where the quads of one piece of text go, and how they look there.</summary>
    private readonly record struct Placement(Font Font, TextStyle Style, float BoxWidth, float Top,
        Matrix3x2 ToScreen, Rect Clip, float Opacity, List<UiQuad> Into)
    {
        public void Add(Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD,
            Color color, Texture? texture, float edge)
        {
            Pixel pixel = color.WithAlpha(color.A * Opacity);
            Into.Add(new UiQuad(
                new UiCorner(Vector2.Transform(a, ToScreen), uvA, pixel),
                new UiCorner(Vector2.Transform(b, ToScreen), uvB, pixel),
                new UiCorner(Vector2.Transform(c, ToScreen), uvC, pixel),
                new UiCorner(Vector2.Transform(d, ToScreen), uvD, pixel),
                texture, Clip, edge));
        }
    }

    private struct Line
    {
        public int Start;

        /// <summary>Past the last character shown; trailing spaces are left out.</summary>
        public int End;

        public float Width;
        public float Ascent;
        public float Descent;
        public float Gap;

        /// <summary>Down from the top of the text, so negative.</summary>
        public float Baseline;

        /// <summary>The width of a closing "…", or 0 when the line has none; it looks like the character at <see cref="EllipsisFrom"/>.</summary>
        public float EllipsisWidth;

        public int EllipsisFrom;
    }

    /// <summary>Lists reused from one layout to the next, so that laying text out every frame allocates nothing.</summary>
    private sealed class Scratch
    {
        public readonly List<StyledCharacter> Characters = [];
        public readonly List<float> Advances = [];
        public readonly List<Line> Lines = [];
        public readonly List<Color> Colors = [];
        public readonly List<float> Sizes = [];
        public bool BrokeWord;
        public (string Text, TextStyle Style, Vector2 Box, Font Font, float Size)? Fitted;
    }
}
