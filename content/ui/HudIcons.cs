/*
 * Draws button pictures from arithmetic instead of image files. Each icon field hands a shape
 * function to Make, whose Lazy puts off the work until Value is first read. Make then measures the
 * shape at every pixel centre and stores the result as the alpha of white. Shapes are pieced
 * together from Box, Disc and Segment: the minimum of distances joins them, the maximum cuts one
 * by another, and mirroring or turning is done to the sample point. Vignette skips that path and
 * shades its own pixels.
 */
namespace Tumbletop.Content;

/// <summary>
/// The HUD's icons, drawn as shapes: white on clear, so a button tints them. Each is a signed distance over a square
/// from -1 to 1, negative inside, turned into soft-edged coverage once.
/// </summary>
internal static class HudIcons
{
    private const int Size = 96;

    public static readonly Lazy<Sprite> Jump = Make(JumpArrow);
    public static readonly Lazy<Sprite> Slap = Make(Hand);
    public static readonly Lazy<Sprite> Hug = Make(Heart);
    public static readonly Lazy<Sprite> Throw = Make(ThrowArc);
    public static readonly Lazy<Sprite> Use = Make(Sparkle);
    public static readonly Lazy<Sprite> Carpet = Make(CarpetWave);
    public static readonly Lazy<Sprite> Settings = Make(Gear);
    public static readonly Lazy<Sprite> Shop = Make(Bag);
    public static readonly Lazy<Sprite> Skip = Make(Chevrons);
    public static readonly Lazy<Sprite> Paint = Make(Brush);
    public static readonly Lazy<Sprite> Circle = Make(p => p.Length() - 0.98f);

    /// <summary>Red at the screen's edges, clear in the middle: the danger vignette.</summary>
    public static readonly Lazy<Sprite> Vignette = new(() => Sprite.Whole(new Texture(160, 90, () =>
    {
        var pixels = new Pixel[160 * 90];
        for (var y = 0; y < 90; y++)
        {
            for (var x = 0; x < 160; x++)
            {
                var p = new Vector2((x + 0.5f) / 80f - 1f, (y + 0.5f) / 45f - 1f);
                // Each axis is scaled on its own, so the clear middle is an ellipse. Halfway along
                // a side the length is about 1, giving 0.6 and, squared, an alpha of 0.36; the
                // corners pass 1.3 and clamp to 1.
                var edge = Maths.Clamp01((p.Length() - 0.55f) / 0.75f);
                pixels[y * 160 + x] = Color.Hex(0xE0252B).WithAlpha(edge * edge);
            }
        }
        return pixels;
    })));

    private static Lazy<Sprite> Make(Func<Vector2, float> distance) => new(() => Sprite.Whole(new Texture(Size, Size, () =>
    {
        var pixels = new Pixel[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / Size * 2f - Vector2.One;
                // One unit is 48 pixels, so this turns distance into pixels: alpha is 0.5 on the
                // outline, 1 half a pixel inside it and 0 half a pixel outside.
                var cover = Maths.Clamp01(0.5f - distance(p) * Size / 2f);
                pixels[y * Size + x] = Color.White.WithAlpha(cover);
            }
        }
        return pixels;
    })));

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float round = 0f)
    {
        // The half size includes the rounding: the core shrinks by round here and grows back
        // below, so round must not exceed the smaller half. With half (0.5, 0.07) and round 0.06
        // the centre gives -0.01 - 0.06 = -0.07.
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    private static float Disc(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        // The clamp gives the stroke round ends, and width is its radius, not its full thickness.
        // The ends a and b must differ, or this divides zero by zero.
        var along = Maths.Clamp01(Vector2.Dot(p - a, b - a) / Vector2.Dot(b - a, b - a));
        return Vector2.Distance(p, a + (b - a) * along) - width;
    }

    private static float Union(params float[] parts) => parts.Min();

    // Image rows run bottom up, so y is up here as it is on screen.
    private static float JumpArrow(Vector2 p) => Union(
        Segment(p, new Vector2(0f, -0.55f), new Vector2(0f, 0.45f), 0.13f),
        Segment(p, new Vector2(0f, 0.6f), new Vector2(-0.45f, 0.12f), 0.13f),
        Segment(p, new Vector2(0f, 0.6f), new Vector2(0.45f, 0.12f), 0.13f),
        Box(p, new Vector2(0f, -0.75f), new Vector2(0.5f, 0.07f), 0.06f));

    private static float Hand(Vector2 p) => Union(
        Box(p, new Vector2(0.02f, -0.2f), new Vector2(0.42f, 0.4f), 0.22f),
        Segment(p, new Vector2(-0.3f, 0.1f), new Vector2(-0.36f, 0.62f), 0.1f),
        Segment(p, new Vector2(-0.08f, 0.15f), new Vector2(-0.1f, 0.78f), 0.1f),
        Segment(p, new Vector2(0.14f, 0.15f), new Vector2(0.16f, 0.74f), 0.1f),
        Segment(p, new Vector2(0.34f, 0.1f), new Vector2(0.4f, 0.55f), 0.09f),
        Segment(p, new Vector2(-0.35f, -0.3f), new Vector2(-0.72f, 0.02f), 0.11f));

    private static float Heart(Vector2 p)
    {
        // Abs folds the left half onto the right, so one disc and one stroke draw both sides.
        var q = new Vector2(MathF.Abs(p.X), p.Y + 0.1f);
        return Union(Disc(q, new Vector2(0.3f, 0.22f), 0.34f),
            Segment(q, new Vector2(0.32f, 0.08f), new Vector2(0f, -0.62f), 0.2f) + 0.02f,
            Box(q, new Vector2(0f, 0f), new Vector2(0.25f, 0.35f)));
    }

    private static float ThrowArc(Vector2 p)
    {
        var arc = MathF.Abs(Vector2.Distance(p, new Vector2(0.1f, -0.75f)) - 1.05f) - 0.1f;
        // Cuts the ring to x from -0.7 to 0.55; what remains of its lower part falls below the
        // square.
        var kept = MathF.Max(arc, -(p.X + 0.7f));
        kept = MathF.Max(kept, p.X - 0.55f);
        return Union(kept, Segment(p, new Vector2(0.72f, 0.05f), new Vector2(0.38f, 0.22f), 0.1f),
            Segment(p, new Vector2(0.72f, 0.05f), new Vector2(0.62f, 0.42f), 0.1f),
            Disc(p, new Vector2(-0.6f, -0.45f), 0.2f));
    }

    private static float Sparkle(Vector2 p)
    {
        var q = Vector2.Abs(p);
        // This is not a true distance, and halving it below widens the soft edge. On the diagonals
        // the star reaches only 0.28 (0.525 squared), which pinches it between its points.
        var star = MathF.Pow(q.X, 0.5f) + MathF.Pow(q.Y, 0.5f) - 1.05f;
        return MathF.Min(star * 0.5f, Disc(p, new Vector2(0.62f, 0.62f), 0.12f));
    }

    private static float CarpetWave(Vector2 p)
    {
        var wave = p.Y - 0.12f * MathF.Sin(p.X * 5f);
        var band = MathF.Abs(wave) - 0.2f;
        // The vertical gap overstates the true distance where the wave is steep, so 0.8 scales it
        // back.
        return MathF.Max(band, MathF.Abs(p.X) - 0.78f) * 0.8f;
    }

    private static float Gear(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        // The cosine is positive eight times a turn, so the radius jumps between 0.62 and 0.76 and
        // makes eight teeth of 22.5 degrees.
        var teeth = 0.62f + 0.14f * MathF.Max(MathF.Sign(MathF.Cos(angle * 8f)), 0f);
        var body = p.Length() - teeth;
        return MathF.Max(body, -(p.Length() - 0.26f));
    }

    private static float Bag(Vector2 p) => Union(
        Box(p, new Vector2(0f, -0.2f), new Vector2(0.62f, 0.5f), 0.14f),
        MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.3f)) - 0.32f) - 0.08f, 0.28f - p.Y));

    private static float Chevrons(Vector2 p)
    {
        float Chevron(float x) => Union(Segment(p, new Vector2(x, 0.5f), new Vector2(x + 0.4f, 0f), 0.12f),
            Segment(p, new Vector2(x, -0.5f), new Vector2(x + 0.4f, 0f), 0.12f));
        return MathF.Min(Chevron(-0.6f), Chevron(0.05f));
    }

    /// <summary>
    /// Turning the sample point by -45 degrees turns the box by +45, which lays its long side along
    /// the handle.
    /// </summary>
    private static float Brush(Vector2 p) => Union(
        Segment(p, new Vector2(-0.6f, -0.6f), new Vector2(0.2f, 0.2f), 0.1f),
        Box(Rotate(p - new Vector2(0.4f, 0.4f), -45f), Vector2.Zero, new Vector2(0.26f, 0.2f), 0.08f));

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
