/*
 * Paints small symbols from distance formulas, one method to a symbol. Make pairs such a method
 * with a lazy sprite, so an icon is built when its Value is first read and later reads get the
 * same sprite. The symbol methods combine Box, Disc, Segment and Ring: the smaller of two
 * distances joins shapes, the larger keeps their overlap, and the larger of one and the negative
 * of another cuts the second out. Shapes must stay within -1 to 1, or the square's edge crops
 * them.
 */
namespace Tumbletop.Content;

/// <summary>
/// The home screen's icons, drawn as shapes: white on clear, so an image tints them. Each is a signed distance over
/// a square from -1 to 1 with y up, negative inside, turned into soft-edged coverage once.
/// </summary>
internal static class HomeIcons
{
    private const int Size = 96;

    public static readonly Lazy<Sprite> Gem = Make(GemShape);
    public static readonly Lazy<Sprite> Advert = Make(PlayMark);
    public static readonly Lazy<Sprite> Music = Make(Note);
    public static readonly Lazy<Sprite> Sound = Make(Speaker);
    public static readonly Lazy<Sprite> Vibration = Make(Phone);
    public static readonly Lazy<Sprite> Lock = Make(Padlock);
    public static readonly Lazy<Sprite> Tick = Make(TickMark);
    public static readonly Lazy<Sprite> Shirt = Make(ShirtShape);
    public static readonly Lazy<Sprite> Home = Make(House);
    public static readonly Lazy<Sprite> Cross = Make(CrossMark);

    private static Lazy<Sprite> Make(Func<Vector2, float> distance) => new(() => Sprite.Whole(new Texture(Size, Size, () =>
    {
        var pixels = new Pixel[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Maps pixel centres onto the square, so x = 0 becomes 0.5 / 96 * 2 - 1, about
                // -0.99.
                var p = new Vector2(x + 0.5f, y + 0.5f) / Size * 2f - Vector2.One;
                // A pixel is 2 / 96 units wide, so multiplying by Size / 2 turns the distance into
                // pixels. The edge itself gets alpha 0.5, and the fade is one pixel wide.
                pixels[y * Size + x] = Color.White.WithAlpha(Maths.Clamp01(0.5f - distance(p) * Size / 2f));
            }
        }
        return pixels;
    })));

    /// <summary>
    /// Subtracting round at the end restores the size taken off by adding it to q, so half stays
    /// the full half extent, corners included.
    /// </summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float round = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    private static float Disc(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// Finds the nearest point on the line from a to b; the clamp stops it at the ends, which makes
    /// them round. Here width is half the thickness, and a and b must differ or the division is 0 /
    /// 0.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var along = Maths.Clamp01(Vector2.Dot(p - a, b - a) / Vector2.Dot(b - a, b - a));
        return Vector2.Distance(p, a + (b - a) * along) - width;
    }

    /// <summary>
    /// Here too width is half the thickness: radius 0.36 with width 0.1 fills from 0.26 to 0.46.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - width;

    /// <summary>A cut stone: a flat table, sloping shoulders and a long point, with its girdle left clear.</summary>
    private static float GemShape(Vector2 p)
    {
        // Folding x onto its positive side means one slope and one facet line serve both halves.
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var table = q.Y - 0.62f;
        // Shoulder and point are half-planes meeting at the widest corner, (0.78, 0.32). The
        // shoulder meets the table at x = 0.5, and the point reaches the middle at y = 0.32 - 1.12
        // = -0.8.
        var shoulder = Vector2.Dot(q - new Vector2(0.78f, 0.32f), Vector2.Normalize(new Vector2(0.3f, 0.28f)));
        var point = Vector2.Dot(q - new Vector2(0.78f, 0.32f), Vector2.Normalize(new Vector2(1.12f, -0.78f)));
        var stone = MathF.Max(MathF.Max(table, shoulder), point);
        var girdle = MathF.Abs(p.Y - 0.3f) - 0.035f;
        var facet = Segment(q, new Vector2(0.3f, 0.3f), new Vector2(0f, -0.7f), 0.03f);
        // The girdle and facet lines are cut out of the stone as gaps, so the tint doesn't fill
        // them.
        return MathF.Max(stone, -MathF.Min(girdle, facet));
    }

    private static float PlayMark(Vector2 p)
    {
        // Taking the absolute value of a filled box leaves its outline, here 0.09 to each side of
        // the edge.
        var frame = MathF.Abs(Box(p, Vector2.Zero, new Vector2(0.85f, 0.62f), 0.2f)) - 0.09f;
        var q = p - new Vector2(0.08f, 0f);
        var triangle = MathF.Max(MathF.Max(-q.X - 0.28f, Vector2.Dot(q, Vector2.Normalize(new Vector2(0.9f, 0.6f))) - 0.12f),
            Vector2.Dot(q, Vector2.Normalize(new Vector2(0.9f, -0.6f))) - 0.12f);
        return MathF.Min(frame, triangle);
    }

    /// <summary>
    /// The beam runs between the very points where the two stems end, so moving a stem's top means
    /// moving the beam's end with it.
    /// </summary>
    private static float Note(Vector2 p) => MathF.Min(MathF.Min(
            Disc(p, new Vector2(-0.35f, -0.5f), 0.24f),
            Disc(p, new Vector2(0.45f, -0.35f), 0.24f)),
        MathF.Min(MathF.Min(
                Segment(p, new Vector2(-0.14f, -0.45f), new Vector2(-0.14f, 0.6f), 0.08f),
                Segment(p, new Vector2(0.66f, -0.3f), new Vector2(0.66f, 0.75f), 0.08f)),
            Segment(p, new Vector2(-0.14f, 0.6f), new Vector2(0.66f, 0.75f), 0.13f)));

    private static float Speaker(Vector2 p)
    {
        var body = Box(p, new Vector2(-0.55f, 0f), new Vector2(0.18f, 0.22f), 0.04f);
        // The last term flares the cone: its half height is 0.22 at x = -0.42, matching the body,
        // and grows by 0.9 per unit until the box stops it at 0.6.
        var cone = MathF.Max(MathF.Max(p.X + 0.45f < 0f ? 1f : -1f, Box(p, new Vector2(-0.2f, 0f), new Vector2(0.22f, 0.6f))),
            MathF.Abs(p.Y) - (0.22f + (p.X + 0.42f) * 0.9f));
        // Both rings are clipped to x > 0.1 + 0.3 * |y|, which leaves two arcs on the right side.
        var waves = MathF.Max(MathF.Min(Ring(p, new Vector2(0.05f, 0f), 0.45f, 0.07f), Ring(p, new Vector2(0.05f, 0f), 0.75f, 0.07f)),
            -(p.X - 0.2f) + MathF.Abs(p.Y) * 0.3f - 0.1f);
        return MathF.Min(MathF.Min(body, cone), waves);
    }

    private static float Phone(Vector2 p)
    {
        var phone = MathF.Abs(Box(p, Vector2.Zero, new Vector2(0.3f, 0.6f), 0.12f)) - 0.08f;
        var left = MathF.Min(Segment(p, new Vector2(-0.55f, 0.3f), new Vector2(-0.55f, -0.3f), 0.06f),
            Segment(p, new Vector2(-0.8f, 0.2f), new Vector2(-0.8f, -0.2f), 0.06f));
        var right = MathF.Min(Segment(p, new Vector2(0.55f, 0.3f), new Vector2(0.55f, -0.3f), 0.06f),
            Segment(p, new Vector2(0.8f, 0.2f), new Vector2(0.8f, -0.2f), 0.06f));
        return MathF.Min(phone, MathF.Min(left, right));
    }

    private static float Padlock(Vector2 p)
    {
        var body = Box(p, new Vector2(0f, -0.28f), new Vector2(0.58f, 0.45f), 0.14f);
        // Keeps the ring above y = 0.15. The legs carry on from its sides at the same thickness
        // down to y = 0, inside the body, whose top is at 0.17.
        var shackle = MathF.Max(Ring(p, new Vector2(0f, 0.2f), 0.36f, 0.1f), -p.Y + 0.15f);
        var legs = MathF.Min(Segment(p, new Vector2(-0.36f, 0.2f), new Vector2(-0.36f, 0f), 0.1f),
            Segment(p, new Vector2(0.36f, 0.2f), new Vector2(0.36f, 0f), 0.1f));
        var hole = Disc(p, new Vector2(0f, -0.22f), 0.12f);
        // The hole is cut last, after the parts are joined, so none of them can fill it again.
        return MathF.Max(MathF.Min(MathF.Min(body, shackle), legs), -hole);
    }

    /// <summary>
    /// Both strokes share a point and a thickness, so the elbow is a clean round join.
    /// </summary>
    private static float TickMark(Vector2 p) => MathF.Min(
        Segment(p, new Vector2(-0.6f, 0f), new Vector2(-0.18f, -0.45f), 0.14f),
        Segment(p, new Vector2(-0.18f, -0.45f), new Vector2(0.65f, 0.5f), 0.14f));

    private static float ShirtShape(Vector2 p)
    {
        var body = Box(p, new Vector2(0f, -0.15f), new Vector2(0.42f, 0.62f), 0.1f);
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var sleeve = Segment(q, new Vector2(0.3f, 0.35f), new Vector2(0.75f, 0.05f), 0.2f);
        // The disc dips to y = 0.3 while the body's top is at 0.47, so cutting it out leaves a
        // scooped collar.
        var neck = Disc(p, new Vector2(0f, 0.5f), 0.2f);
        return MathF.Max(MathF.Min(body, sleeve), -neck);
    }

    private static float House(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var roof = Segment(q, new Vector2(0f, 0.7f), new Vector2(0.75f, 0.05f), 0.12f);
        var walls = Box(p, new Vector2(0f, -0.35f), new Vector2(0.5f, 0.4f), 0.06f);
        var door = Box(p, new Vector2(0f, -0.5f), new Vector2(0.14f, 0.26f), 0.05f);
        // The door is cut from the walls before the roof is joined, so it can't bite into the
        // roof. It reaches y = -0.76, just past the walls' foot at -0.75, and so is open at the
        // bottom.
        return MathF.Min(roof, MathF.Max(walls, -door));
    }

    private static float CrossMark(Vector2 p) => MathF.Min(
        Segment(p, new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f), 0.16f),
        Segment(p, new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), 0.16f));
}
