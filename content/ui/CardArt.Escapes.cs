namespace Tumbletop.Content;

/// <summary>
/// The escapes' pictures, one place each under the night sky: the forest's mine, the prison's yard, the school's
/// clock tower and the old inn with something at its window.
/// </summary>
internal static partial class CardArt
{
    /// <summary>Pines round a dark hill with a timbered mine mouth in it, a lantern by the door and rails running out.</summary>
    private static Color Mine(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        for (var i = 0; i < 6; i++)
            color = Pine(color, q, px, new Vector2(0.08f + i * 0.26f + (i % 2) * 0.05f, 0.2f), 0.34f + (i * 7 % 3) * 0.06f, Color.Hex(0x17301F));
        var hill = Vector2.Distance(q, new Vector2(0.62f, -0.18f)) - 0.62f;
        color = Over(color, Color.Hex(0x24402C), Cover(hill, px));
        color = Over(color, Color.Hex(0x2E5238), Cover(MathF.Max(hill, 0.3f - q.Y) + 0.02f, px));

        // The mouth: black inside, two posts and a beam of timber round it.
        var timber = Color.Hex(0x8A5A32);
        color = Over(color, Color.Hex(0x0B0B10), Cover(Box(q, new Vector2(0.62f, 0.3f), new Vector2(0.1f, 0.1f), 0.02f), px));
        color = Over(color, timber, Cover(Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.022f, 0.11f)), px));
        color = Over(color, timber, Cover(Box(q, new Vector2(0.74f, 0.3f), new Vector2(0.022f, 0.11f)), px));
        color = Over(color, timber.Lighter(0.15f), Cover(Box(q, new Vector2(0.62f, 0.42f), new Vector2(0.15f, 0.025f), 0.005f), px));

        // Rails out of the mouth towards the viewer.
        var rail = Color.Hex(0x9AA0A8);
        color = Over(color, rail, Cover(Segment(q, new Vector2(0.58f, 0.2f), new Vector2(0.46f, 0.02f), 0.006f), px));
        color = Over(color, rail, Cover(Segment(q, new Vector2(0.66f, 0.2f), new Vector2(0.8f, 0.02f), 0.006f), px));
        for (var t = 0; t < 4; t++)
        {
            var y = 0.18f - t * 0.045f;
            var half = 0.05f + t * 0.022f;
            color = Over(color, timber.Darker(0.2f), Cover(Box(q, new Vector2(0.62f, y), new Vector2(half, 0.007f)), px));
        }

        // A lantern on a hook by the door, glowing.
        var lamp = new Vector2(0.86f, 0.36f);
        color = Over(color, Color.Hex(0xFFD166).WithAlpha(0.35f), Cover(Vector2.Distance(q, lamp) - 0.09f, px * 6f));
        color = Over(color, Color.Hex(0x3A2A20), Cover(Box(q, lamp + new Vector2(0f, 0.05f), new Vector2(0.004f, 0.03f)), px));
        color = Over(color, Color.Hex(0xFFD166), Cover(Box(q, lamp, new Vector2(0.018f, 0.026f), 0.008f), px));
        return color;
    }

    /// <summary>A grey cell block with barred windows, a watchtower sweeping its light over the sky, and wire in front.</summary>
    private static Color Prison(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);

        // The searchlight's beam first, so that the tower stands in front of it.
        var lamp = new Vector2(1.3f, 0.64f);
        var along = Vector2.Normalize(new Vector2(-1f, 0.32f));
        var from = q - lamp;
        var forward = Vector2.Dot(from, along);
        var side = MathF.Abs(from.X * along.Y - from.Y * along.X);
        if (forward > 0f)
            color = Over(color, Color.Hex(0xFFF3C4).WithAlpha(0.28f * (1f - forward / 1.4f)), Cover(side - forward * 0.22f, px * 2f));

        var concrete = Color.Hex(0x8A90A2);
        var block = Box(q, new Vector2(0.55f, 0.36f), new Vector2(0.42f, 0.16f), 0.01f);
        color = Over(color, concrete, Cover(block, px));
        color = Over(color, concrete.Darker(0.2f), Cover(Box(q, new Vector2(0.55f, 0.53f), new Vector2(0.44f, 0.018f), 0.005f), px));
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var window = new Vector2(0.23f + column * 0.16f, 0.3f + row * 0.12f);
                var lit = (row * 5 + column) % 3 == 0;
                color = Over(color, lit ? Color.Hex(0xFFC46B) : Color.Hex(0x1E2233), Cover(Box(q, window, new Vector2(0.035f, 0.035f), 0.004f), px));
                for (var bar = -1; bar <= 1; bar++)
                    color = Over(color, Color.Hex(0x4A4F60), Cover(Box(q, window + new Vector2(bar * 0.017f, 0f), new Vector2(0.004f, 0.035f)), px));
            }
        }

        // The watchtower: legs, a hut with a lit lamp, and a roof.
        var steel = Color.Hex(0x5A6072);
        color = Over(color, steel, Cover(Segment(q, new Vector2(1.25f, 0.2f), new Vector2(1.28f, 0.56f), 0.012f), px));
        color = Over(color, steel, Cover(Segment(q, new Vector2(1.43f, 0.2f), new Vector2(1.38f, 0.56f), 0.012f), px));
        color = Over(color, steel, Cover(Segment(q, new Vector2(1.26f, 0.28f), new Vector2(1.41f, 0.46f), 0.006f), px));
        color = Over(color, steel, Cover(Segment(q, new Vector2(1.42f, 0.28f), new Vector2(1.27f, 0.46f), 0.006f), px));
        color = Over(color, concrete.Lighter(0.1f), Cover(Box(q, new Vector2(1.33f, 0.62f), new Vector2(0.07f, 0.055f), 0.01f), px));
        color = Over(color, Color.Hex(0xFFF3C4), Cover(Vector2.Distance(q, lamp) - 0.022f, px));
        var roof = MathF.Max(q.Y - 0.76f + MathF.Abs(q.X - 1.33f) * 0.9f, 0.67f - q.Y);
        color = Over(color, Color.Hex(0x3F4456), Cover(roof, px));

        // Wire along the front: posts and a zigzag with barbs.
        var wire = Color.Hex(0xB8BCC8);
        for (var post = 0; post < 8; post++)
            color = Over(color, Color.Hex(0x6B7186), Cover(Box(q, new Vector2(0.05f + post * 0.2f, 0.16f), new Vector2(0.006f, 0.1f)), px));
        var zig = 0.22f + 0.02f * MathF.Abs(((q.X * 20f) % 2f) - 1f);
        color = Over(color, wire, Cover(MathF.Abs(q.Y - zig) - 0.003f, px));
        color = Over(color, wire, Cover(MathF.Abs(q.Y - 0.12f) - 0.003f, px));
        return color;
    }

    /// <summary>A brick school with a clock tower, a few windows still lit, and a bare tree bending over the lawn.</summary>
    private static Color School(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        var brick = Color.Hex(0x8A3F3A);
        var trim = Color.Hex(0xE8D9C0);

        // The two wings, and the tower between them.
        var wings = Box(q, new Vector2(0.82f, 0.34f), new Vector2(0.5f, 0.13f), 0.01f);
        color = Over(color, brick, Cover(wings, px));
        if (MathF.Sin(q.Y * 150f) > 0.85f && wings < 0f)
            color = Over(color, brick.Darker(0.2f), 1f);
        color = Over(color, Color.Hex(0x4A2A3A), Cover(MathF.Max(q.Y - 0.5f + MathF.Abs(q.X - 0.82f) * 0.14f, 0.46f - q.Y), px));
        var tower = Box(q, new Vector2(0.82f, 0.52f), new Vector2(0.1f, 0.22f), 0.005f);
        color = Over(color, brick.Lighter(0.08f), Cover(tower, px));
        var spire = MathF.Max(q.Y - 0.95f + MathF.Abs(q.X - 0.82f) * 1.9f, 0.74f - q.Y);
        color = Over(color, Color.Hex(0x4A2A3A), Cover(spire, px));

        // The clock: a pale face and two hands at ten to twelve.
        var face = new Vector2(0.82f, 0.62f);
        color = Over(color, trim, Cover(Vector2.Distance(q, face) - 0.055f, px));
        color = Over(color, Color.Hex(0x3A2A4A), Cover(Segment(q, face, face + new Vector2(0f, 0.042f), 0.005f), px));
        color = Over(color, Color.Hex(0x3A2A4A), Cover(Segment(q, face, face + new Vector2(-0.026f, 0.018f), 0.005f), px));

        for (var column = 0; column < 8; column++)
        {
            if (column is 3 or 4)
                continue;
            for (var row = 0; row < 2; row++)
            {
                var window = new Vector2(0.41f + column * 0.118f, 0.28f + row * 0.1f);
                var lit = (column * 3 + row) % 4 == 1;
                color = Over(color, trim, Cover(Box(q, window, new Vector2(0.03f, 0.036f), 0.004f), px));
                color = Over(color, lit ? Color.Hex(0xFFE08A) : Color.Hex(0x2A1F35), Cover(Box(q, window, new Vector2(0.022f, 0.028f), 0.003f), px));
            }
        }
        color = Over(color, Color.Hex(0x2A1F35), Cover(Box(q, new Vector2(0.82f, 0.27f), new Vector2(0.04f, 0.06f), 0.02f), px));

        // The tree: a leaning trunk and three bare branches.
        var bark = Color.Hex(0x1E1620);
        color = Over(color, bark, Cover(Segment(q, new Vector2(0.13f, 0.18f), new Vector2(0.2f, 0.62f), 0.02f), px));
        color = Over(color, bark, Cover(Segment(q, new Vector2(0.19f, 0.5f), new Vector2(0.34f, 0.66f), 0.01f), px));
        color = Over(color, bark, Cover(Segment(q, new Vector2(0.2f, 0.6f), new Vector2(0.1f, 0.76f), 0.009f), px));
        color = Over(color, bark, Cover(Segment(q, new Vector2(0.17f, 0.38f), new Vector2(0.05f, 0.48f), 0.008f), px));
        return color;
    }

    /// <summary>An old timbered inn with a swinging sign and two lanterns, and a pale face with red eyes in one window.</summary>
    private static Color Inn(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        var plaster = Color.Hex(0xC9B79A);
        var beam = Color.Hex(0x4A3222);
        var body = Box(q, new Vector2(0.8f, 0.4f), new Vector2(0.34f, 0.19f), 0.005f);
        color = Over(color, plaster, Cover(body, px));
        // Its timber frame: posts, a floor beam, and braces in the upper bays, clear of the windows.
        for (var post = 0; post < 5; post++)
            color = Over(color, beam, Cover(Box(q, new Vector2(0.48f + post * 0.16f, 0.4f), new Vector2(0.012f, 0.19f)), px));
        color = Over(color, beam, Cover(Box(q, new Vector2(0.8f, 0.4f), new Vector2(0.34f, 0.012f)), px));
        for (var bay = 0; bay < 4; bay++)
        {
            var left = 0.48f + bay * 0.16f;
            var (from, to) = bay % 2 == 0 ? (left, left + 0.04f) : (left + 0.16f, left + 0.12f);
            color = Over(color, beam, Cover(Segment(q, new Vector2(from, 0.56f), new Vector2(to, 0.42f), 0.006f), px));
        }
        var roof = MathF.Max(q.Y - 0.84f + MathF.Abs(q.X - 0.8f) * 0.8f, 0.58f - q.Y);
        color = Over(color, Color.Hex(0x3A2F3A), Cover(roof, px));
        color = Over(color, Color.Hex(0x3A2F3A).Darker(0.2f), Cover(Box(q, new Vector2(1.0f, 0.8f), new Vector2(0.03f, 0.08f), 0.004f), px));

        // Windows: warm ones, and one dark one with a face in it.
        Vector2[] windows = [new(0.56f, 0.49f), new(0.88f, 0.49f), new(1.04f, 0.49f), new(0.56f, 0.3f), new(1.04f, 0.3f)];
        foreach (var window in windows)
            color = Over(color, Color.Hex(0xFFC46B), Cover(Box(q, window, new Vector2(0.038f, 0.045f), 0.005f), px));
        var dark = new Vector2(0.72f, 0.49f);
        color = Over(color, Color.Hex(0x141018), Cover(Box(q, dark, new Vector2(0.038f, 0.045f), 0.005f), px));
        color = Over(color, Color.Hex(0xE8E0D8), Cover(Box(q, dark - new Vector2(0f, 0.008f), new Vector2(0.02f, 0.03f), 0.018f), px));
        color = Over(color, Color.Hex(0xE0302A), Cover(Vector2.Distance(q, dark + new Vector2(-0.009f, 0.004f)) - 0.006f, px));
        color = Over(color, Color.Hex(0xE0302A), Cover(Vector2.Distance(q, dark + new Vector2(0.009f, 0.004f)) - 0.006f, px));
        color = Over(color, Color.Hex(0x2A1F25), Cover(Box(q, new Vector2(0.8f, 0.27f), new Vector2(0.04f, 0.06f), 0.015f), px));

        // The sign on its bracket, and a lantern either side of the door.
        color = Over(color, beam, Cover(Box(q, new Vector2(0.4f, 0.46f), new Vector2(0.09f, 0.008f)), px));
        color = Over(color, beam, Cover(Box(q, new Vector2(0.36f, 0.39f), new Vector2(0.05f, 0.035f), 0.008f), px));
        color = Over(color, Color.Hex(0xFFC46B), Cover(Vector2.Distance(q, new Vector2(0.36f, 0.39f)) - 0.014f, px));
        foreach (var x in (ReadOnlySpan<float>)[0.7f, 0.9f])
        {
            var lamp = new Vector2(x, 0.34f);
            color = Over(color, Color.Hex(0xFFD166).WithAlpha(0.3f), Cover(Vector2.Distance(q, lamp) - 0.06f, px * 5f));
            color = Over(color, Color.Hex(0xFFD166), Cover(Box(q, lamp, new Vector2(0.012f, 0.018f), 0.006f), px));
        }
        return color;
    }

    /// <summary>A pine of three tiers, standing on <paramref name="foot"/>.</summary>
    private static Color Pine(Color color, Vector2 q, float px, Vector2 foot, float height, Color needles)
    {
        color = Over(color, needles.Darker(0.3f), Cover(Box(q, foot + new Vector2(0f, 0.04f), new Vector2(0.012f, 0.05f)), px));
        for (var tier = 0; tier < 3; tier++)
        {
            var bottom = foot.Y + 0.06f + tier * height * 0.25f;
            var top = bottom + height * 0.45f;
            var half = 0.1f * height / 0.34f * (1f - tier * 0.22f);
            var slope = half / (top - bottom);
            var cone = MathF.Max((MathF.Abs(q.X - foot.X) - (top - q.Y) * slope) / MathF.Sqrt(1f + slope * slope), bottom - q.Y);
            color = Over(color, needles.Lighter(tier * 0.06f), Cover(cone, px));
        }
        return color;
    }

    private static float Segment(Vector2 q, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Maths.Clamp01(Vector2.Dot(q - a, ab) / Vector2.Dot(ab, ab));
        return Vector2.Distance(q, a + ab * t) - radius;
    }
}
