namespace Tumbletop.Content;

/// <summary>
/// Pictures for the splash and the SDK's popups, painted from shapes: the two studios' marks, rating stars, the
/// loading bar, the splash backdrop, and the offline sign with its spinner. Edges are smoothed over a pixel.
/// </summary>
internal static class Emblems
{
    private static readonly Color s_stone = Color.Hex(0x8A93A6);
    private static readonly Color s_stoneDark = Color.Hex(0x5C6478);
    private static readonly Color s_grain = Color.Hex(0xF2A33A);

    /// <summary>The mark of Stonemill: a millstone with its grooves, and an ear of grain at its eye.</summary>
    public static Texture StoneMill(int size = 240) => Paint(size, p =>
    {
        var r = p.Length();
        var color = Color.Clear;
        color = Over(color, s_stoneDark, Cover(r - 0.96f, size));
        color = Over(color, s_stone, Cover(r - 0.86f, size));
        // Eight grooves that curve as they run out, as on a real stone.
        var angle = MathF.Atan2(p.Y, p.X) + r * 0.9f;
        var groove = MathF.Abs(MathF.Sin(angle * 4f)) * r * 0.5f;
        var inGroove = Cover(groove - 0.035f, size) * Cover(r - 0.8f, size) * (1f - Cover(r - 0.3f, size));
        color = Over(color, s_stoneDark.WithAlpha(0.8f), inGroove);
        color = Over(color, Color.White.WithAlpha(0.1f), Cover(new Vector2(p.X + 0.25f, p.Y - 0.3f).Length() - 0.35f, size)
            * Cover(r - 0.86f, size));
        color = Over(color, Color.Hex(0x3A3F4E), Cover(r - 0.27f, size));
        color = Over(color, s_grain, Cover(Diamond(p, 0.2f), size));
        return color;
    });

    /// <summary>The mark of Q4R: a teal hexagon with a four-pointed spark.</summary>
    public static Texture Q4R(int size = 240) => Paint(size, p =>
    {
        var color = Over(Color.Clear, Color.Hex(0x127C74), Cover(Hexagon(p, 0.95f), size));
        color = Over(color, Color.Hex(0x2EC4B6), Cover(Hexagon(p, 0.84f), size));
        color = Over(color, Color.White.WithAlpha(0.9f), Cover(Spark(p, 0.62f), size));
        return color;
    });

    /// <summary>A rounded five-pointed star in a colour, with a darker rim.</summary>
    public static Texture Star(Color fill, Color rim, int size = 96) => Paint(size, p =>
    {
        var d = StarDistance(new Vector2(p.X, -p.Y + 0.05f));
        return Over(Over(Color.Clear, rim, Cover(d - 0.02f, size)), fill, Cover(d + 0.07f, size));
    });

    /// <summary>A glossy pill as wide as the bar it fills, so that it is shown at its own shape.</summary>
    public static Texture BarFill(int width, int height, Color from, Color to) => new(width, height, () =>
    {
        var pixels = new Pixel[width * height];
        var radius = height / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var centre = new Vector2(Math.Clamp(x + 0.5f, radius, width - radius), radius);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius;
                var along = Color.Lerp(from, to, x / (float)width);
                var shine = y > height * 0.55f && y < height * 0.8f ? 0.25f : 0f;
                pixels[y * width + x] = along.Lighter(shine).WithAlpha(Maths.Clamp01(0.5f - d));
            }
        }
        return pixels;
    });

    /// <summary>A gradient from bottom to top, to stretch over the whole screen.</summary>
    public static Texture Gradient(Color bottom, Color top, int steps = 256) => new(1, steps, () =>
    {
        var pixels = new Pixel[steps];
        for (var y = 0; y < steps; y++)
            pixels[y] = Color.Lerp(bottom, top, y / (steps - 1f));
        return pixels;
    });

    /// <summary>A white disc, to stretch into ellipses.</summary>
    public static Texture Disc(int size = 512) => Paint(size, p => Color.White.WithAlpha(Cover(p.Length() - 0.99f, size)));

    /// <summary>The offline sign: the signal's arcs, struck through.</summary>
    public static Texture NoSignal(Color ink, Color slash, int size = 160) => Paint(size, p =>
    {
        var q = new Vector2(p.X, p.Y + 0.55f);
        var r = q.Length();
        var inFan = MathF.Abs(MathF.Atan2(q.X, q.Y)) < 0.8f ? 1f : 0f;
        var color = Over(Color.Clear, ink, Cover(r - 0.16f, size));
        foreach (var radius in (ReadOnlySpan<float>)[0.5f, 0.85f, 1.2f])
            color = Over(color, ink, Cover(MathF.Abs(r - radius) - 0.08f, size) * inFan);
        var stroke = MathF.Abs(p.X * 0.7071f - p.Y * 0.7071f) - 0.07f;
        var onSlash = MathF.Max(stroke, MathF.Abs(p.X * 0.7071f + p.Y * 0.7071f) - 0.9f);
        color = Over(color, Color.White, Cover(onSlash - 0.07f, size));
        return Over(color, slash, Cover(onSlash, size));
    });

    /// <summary>Three quarters of a ring, which turns to say that the game is waiting.</summary>
    public static Texture Spinner(Color ink, int size = 96) => Paint(size, p =>
    {
        var ring = MathF.Abs(p.Length() - 0.75f) - 0.13f;
        var angle = MathF.Atan2(p.Y, p.X);
        var fade = (angle + MathF.PI) / MathF.Tau;
        return ink.WithAlpha(Cover(ring, size) * Maths.Clamp01(fade * 1.3f));
    });

    /// <summary>Signed distance to a regular hexagon of a radius, flat at top and bottom.</summary>
    private static float Hexagon(Vector2 p, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        var k = new Vector2(-0.8660254f, 0.5f);
        q -= 2f * MathF.Min(Vector2.Dot(k, q), 0f) * k;
        q -= new Vector2(Math.Clamp(q.X, -0.57735f * radius * 0.8660254f, 0.57735f * radius * 0.8660254f), radius * 0.8660254f);
        return q.Length() * MathF.Sign(q.Y);
    }

    private static float Diamond(Vector2 p, float radius) => (MathF.Abs(p.X) + MathF.Abs(p.Y) - radius) * 0.7071f;

    private static float Spark(Vector2 p, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        var reach = MathF.Pow(MathF.Pow(q.X / radius, 0.5f) + MathF.Pow(q.Y / radius, 0.5f), 2f);
        return (reach - 1f) * radius * 0.35f;
    }

    private static float StarDistance(Vector2 p)
    {
        var angle = MathF.Atan2(p.X, p.Y);
        var radius = p.Length();
        var spoke = MathF.Cos(5f * angle) * 0.5f + 0.5f;
        return (radius - (0.45f + 0.45f * MathF.Pow(spoke, 1.6f))) * 0.7f;
    }

    /// <summary>How much of a pixel lies inside, given its signed distance in the picture's units of -1..1.</summary>
    private static float Cover(float distance, int size) => Maths.Clamp01(0.5f - distance * size / 2f);

    private static Color Over(Color under, Color over, float cover)
    {
        var a = over.A * cover;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f)
            return Color.Clear;
        var rgb = (new Color(over.R, over.G, over.B, 0f) * a + new Color(under.R, under.G, under.B, 0f) * (under.A * (1f - a))) * (1f / outA);
        return rgb with { A = outA };
    }

    private static Texture Paint(int size, Func<Vector2, Color> shade) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = shade(new Vector2(x + 0.5f, y + 0.5f) / size * 2f - Vector2.One);
        }
        return pixels;
    });
}
