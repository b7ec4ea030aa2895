/*
 * Builds and keeps one sprite per level type, computed pixel by pixel from formulas. For looks up
 * the type's colours, and on the first request wraps Paint in a texture and stores the sprite in
 * s_made for later calls. Paint asks Shade for each pixel; Shade lays the sky, its lights or
 * clouds and the ground, then passes the colour so far to one picture method for the foreground.
 * Shapes are signed distances, negative inside, which Cover turns into a smooth-edged amount and
 * Over blends in, so what is painted later lies on top.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The cards' pictures, painted until each level has its own photograph: a bright climb for a tower, and a place of
/// its own under a night sky for an escape, each in its level's colours.
/// </summary>
internal static partial class CardArt
{
    private const int Width = 256;
    private const int Height = 176;

    /// <summary>
    /// A and B alternate on the blocks of Tower. Sweets and OwnPicture are given no scheme, so
    /// behind their pictures just the sky, IsNight and Ground take effect.
    /// </summary>
    private readonly record struct Scheme(Color SkyTop, Color SkyBottom, Color Ground, Color A, Color B, bool IsNight);

    /// <summary>
    /// A type needs an entry here to have a picture, because For returns null without one.
    /// </summary>
    private static readonly Dictionary<MiniGameType, Scheme> s_schemes = new()
    {
        [MiniGameType.KeyboardTower] = new(Color.Hex(0x7CC6FE), Color.Hex(0xE3F4FF), Color.Hex(0x8D6E63), Color.Hex(0xF5F5F5), Color.Hex(0x4A4F5A), false),
        [MiniGameType.SiroccoGale] = new(Color.Hex(0xFFB56B), Color.Hex(0xFFE8C2), Color.Hex(0xE0B070), Color.Hex(0xD9A066), Color.Hex(0xA0643C), false),
        [MiniGameType.KidsTower] = new(Color.Hex(0x9AD3FF), Color.Hex(0xFFF1D6), Color.Hex(0xC98E5A), Color.Hex(0xFF6B5B), Color.Hex(0xFFD166), false),
        [MiniGameType.CamoTower] = new(Color.Hex(0x8FD0C8), Color.Hex(0xE8F7E4), Color.Hex(0x6A9B5A), Color.Hex(0x8E6CCF), Color.Hex(0x5BD6A8), false),
        [MiniGameType.ScarySnakeTower] = new(Color.Hex(0x5FB38A), Color.Hex(0xD8F0C8), Color.Hex(0x3D7A4A), Color.Hex(0xB5A27A), Color.Hex(0x7A6A4A), false),
        [MiniGameType.HugTrollTower] = new(Color.Hex(0xFFB3D1), Color.Hex(0xFFF0F6), Color.Hex(0xFFD6E6), Color.Hex(0x8EDCF0), Color.Hex(0xFF8FB8), false),
        [MiniGameType.NightEscape] = new(Color.Hex(0x141B3A), Color.Hex(0x3A3F7A), Color.Hex(0x1E3B2A), Color.Hex(0x2B2F4A), Color.Hex(0xFFD166), true),
        [MiniGameType.PrisonEscape] = new(Color.Hex(0x2A2F45), Color.Hex(0x59607E), Color.Hex(0x3F4456), Color.Hex(0x6B7186), Color.Hex(0xFFB347), true),
        [MiniGameType.ScarySchoolEscape] = new(Color.Hex(0x2E1F3F), Color.Hex(0x6A4A7A), Color.Hex(0x2F3A2A), Color.Hex(0x7A3B3B), Color.Hex(0xFFE08A), true),
        [MiniGameType.Petapeta] = new(Color.Hex(0x1F2A2A), Color.Hex(0x4A5F5A), Color.Hex(0x3A2F25), Color.Hex(0x6B4A32), Color.Hex(0xFFC46B), true),
    };

    private static readonly Dictionary<MiniGameType, Sprite> s_made = [];

    /// <summary>
    /// Field initialisers run before this body, so s_made exists when its Clear is registered.
    /// After a clear, For makes new sprites instead of handing out the earlier ones.
    /// </summary>
    static CardArt() => Run.ClearOnEnd(s_made.Clear);

    /// <summary>The picture of a card's level; none for a kind that has no level yet.</summary>
    public static Sprite? For(MiniGameType type)
    {
        if (!s_schemes.TryGetValue(type, out var scheme))
            return null;
        // The enum's number doubles as the seed: it shifts the ground and stars, sets the swing of
        // Tower's blocks and picks the picture in Shade. Renumbering the enum therefore changes
        // how cards look.
        if (!s_made.TryGetValue(type, out var sprite))
            s_made[type] = sprite = Sprite.Whole(new Texture(Width, Height, () => Paint(scheme, (int)type)));
        return sprite;
    }

    private static Pixel[] Paint(Scheme scheme, int seed)
    {
        var pixels = new Pixel[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Samples the middle of the pixel, so x = 0 gives 0.5 / 256, about 0.002. Row 0 is
                // the bottom of the picture, since Shade takes p.Y = 0 as the foot of the sky.
                var p = new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height);
                pixels[y * Width + x] = Shade(scheme, seed, p);
            }
        }
        return pixels;
    }

    private static Color Shade(Scheme s, int seed, Vector2 p)
    {
        var color = Color.Lerp(s.SkyBottom, s.SkyTop, p.Y);
        // One pixel's height, where the whole picture is 1 high. Distances given to Cover should
        // be in that unit too, which is why the picture methods scale x by Width / Height before
        // measuring.
        var px = 1f / Height;
        if (s.IsNight)
        {
            // The 1.45 approximates 256 / 176, so the disc comes out round and not wide.
            color = Over(color, Color.Hex(0xFFF3C4), Cover(Vector2.Distance(p * new Vector2(1.45f, 1f), new Vector2(1.15f, 0.8f)) - 0.09f, px));
            // The product nears 1 just where both sines are close to 1 or both close to -1, which
            // leaves small separate dots; the height test keeps them in the upper half.
            var star = MathF.Sin(p.X * 91f + seed) * MathF.Sin(p.Y * 67f + seed * 3f);
            if (star > 0.985f && p.Y > 0.5f)
                color = Color.White.WithAlpha(1f);
        }
        else
        {
            color = Over(color, Color.White.WithAlpha(0.85f), Cover(Cloud(p, new Vector2(0.22f, 0.78f)), px));
            // Adding 0.01 to a distance moves the edge inward, so this cloud is slightly slimmer
            // as well as fainter.
            color = Over(color, Color.White.WithAlpha(0.75f), Cover(Cloud(p, new Vector2(0.78f, 0.86f)) + 0.01f, px));
        }

        // Rolling ground.
        var ground = 0.22f + 0.04f * MathF.Sin(p.X * 6f + seed);
        // The ground line waves between 0.18 and 0.26. The second pass adds 0.04 to the distance,
        // which lowers its edge by that much and leaves a lighter strip on top.
        color = Over(color, s.Ground, Cover(p.Y - ground, px));
        color = Over(color, s.Ground.Darker(0.15f), Cover(p.Y - ground + 0.04f, px));
        if (seed == (int)MiniGameType.HugTrollTower)
            return Sweets(color, p, px);
        // A null means the type has no picture of its own, and the pixel falls through to Tower.
        if (OwnPicture((MiniGameType)seed, color, p, px) is { } own)
            return own;
        return Tower(color, s, seed, p, px);
    }

    /// <summary>
    /// The sweet shop in the sky: wafer decks stepping up past a giant swirled lollipop, a candy-cane link between two of
    /// them, and a gumdrop on the candy floss.
    /// </summary>
    private static Color Sweets(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        var lolly = new Vector2(1.12f, 0.66f);
        // The stick ends at the disc's centre and is painted first, so the disc hides its upper
        // part.
        color = Over(color, Color.Hex(0xFFF8EE), Cover(Box(q, new Vector2(lolly.X, 0.38f), new Vector2(0.018f, 0.28f)), px));
        var from = q - lolly;
        // Adding the angle to the radius bends rings into a spiral. The angle jumps by a full turn
        // at the left, and a whole multiplier such as 2 keeps that jump from showing as a seam.
        var ring = MathF.Sin(from.Length() * 70f + MathF.Atan2(from.Y, from.X) * 2f);
        color = Over(color, ring > 0f ? Color.Hex(0xD9417A) : Color.White, Cover(from.Length() - 0.2f, px));
        color = Over(color, Color.Black.WithAlpha(0.12f), Cover(MathF.Abs(from.Length() - 0.2f) - 0.008f, px));
        Vector2[] decks = [new(0.3f, 0.3f), new(0.66f, 0.3f), new(0.42f, 0.52f), new(0.72f, 0.74f)];
        for (var i = 0; i < decks.Length; i++)
        {
            var half = new Vector2(0.13f, 0.04f);
            color = Over(color, Color.Black.WithAlpha(0.2f), Cover(Box(q, decks[i] + new Vector2(0.012f, -0.018f), half, 0.02f), px));
            color = Over(color, Color.Hex(0xD9A86A), Cover(Box(q, decks[i], half, 0.02f), px));
            var wafer = MathF.Sin((q.X - decks[i].X) * 90f) > 0.6f ? Color.Hex(0xF7D9A8) : Color.Hex(0xEFC68E);
            color = Over(color, wafer, Cover(Box(q, decks[i] + new Vector2(0f, 0.015f), half - new Vector2(0.015f, 0.02f), 0.01f), px));
        }
        // A striped beam from the first deck to the second.
        var beam = Box(q, new Vector2(0.48f, 0.318f), new Vector2(0.065f, 0.012f), 0.006f);
        var stripe = MathF.Sin((q.X + q.Y) * 120f) > 0f ? Color.Hex(0xD9417A) : Color.White;
        // The beam spans x 0.415 to 0.545 while the decks end at 0.43 and 0.53, so it overlaps
        // each by 0.015 and leaves no gap.
        color = Over(color, stripe, Cover(beam, px));
        color = Over(color, Color.Hex(0x7FE0C2), Cover(Vector2.Distance(q, new Vector2(0.16f, 0.2f)) - 0.07f, px) * (q.Y > 0.19f ? 1f : 0f));
        // The 0.04 is a deck's half height, so the pole's foot rests on the last deck's top edge,
        // at 0.78.
        var flag = decks[^1] + new Vector2(0.06f, 0.04f);
        color = Over(color, Color.Hex(0xFFF3E0), Cover(Box(q, flag + new Vector2(0f, 0.07f), new Vector2(0.006f, 0.07f)), px));
        color = Over(color, Color.Hex(0xD9417A), Cover(Box(q, flag + new Vector2(0.04f, 0.12f), new Vector2(0.035f, 0.024f), 0.004f), px));
        return color;
    }

    /// <summary>Five blocks stacked in a zigzag, with a flag on the top one.</summary>
    private static Color Tower(Color color, Scheme s, int seed, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        for (var i = 0; i < 5; i++)
        {
            // An odd seed doubles the sideways swing from 0.09 to 0.18. Centres rise by 0.13 and
            // blocks are 0.11 high, which leaves 0.02 between them.
            var centre = new Vector2(0.73f + (i % 2 == 0 ? -0.09f : 0.09f) * (1 + seed % 2), 0.27f + i * 0.13f);
            var half = new Vector2(0.17f - i * 0.015f, 0.055f);
            var block = i % 2 == 0 ? s.A : s.B;
            color = Over(color, Color.Black.WithAlpha(0.22f), Cover(Box(q, centre + new Vector2(0.015f, -0.02f), half, 0.025f), px));
            color = Over(color, block, Cover(Box(q, centre, half, 0.025f), px));
            color = Over(color, block.Lighter(0.35f), Cover(Box(q, centre + new Vector2(0f, 0.03f), half - new Vector2(0.02f, 0.035f), 0.015f), px));
        }
        var top = new Vector2(0.73f + 0.09f * (1 + seed % 2), 0.27f + 4 * 0.13f + 0.05f);
        color = Over(color, Color.Hex(0x3A2A4A), Cover(Box(q, top + new Vector2(0f, 0.09f), new Vector2(0.008f, 0.09f)), px));
        color = Over(color, Color.Hex(0xFF5B5B), Cover(Box(q, top + new Vector2(0.05f, 0.15f), new Vector2(0.045f, 0.03f), 0.005f), px));
        return color;
    }

    /// <summary>
    /// The bar is measured without the 1.45 scaling, so its rounded ends are stretched sideways;
    /// the disc on it is scaled and stays round.
    /// </summary>
    private static float Cloud(Vector2 p, Vector2 at) => MathF.Min(
        Box(p, at, new Vector2(0.11f, 0.035f), 0.035f),
        Vector2.Distance(p * new Vector2(1.45f, 1f), (at + new Vector2(-0.02f, 0.04f)) * new Vector2(1.45f, 1f)) - 0.06f);

    /// <summary>
    /// Signed distance to a rounded rectangle, found by shrinking it by round and growing it back.
    /// With half (0.1, 0.05) and round 0.02, a point 0.15 right of centre gives q = (0.07, -0.03),
    /// then 0.07 - 0.02 = 0.05 outside.
    /// </summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float round = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    /// <summary>
    /// Gives 0.5 on the edge, 1 from half a pixel inside and 0 from half a pixel outside.
    /// </summary>
    private static float Cover(float distance, float pixel) => Maths.Clamp01(0.5f - distance / pixel);

    /// <summary>
    /// Keeps the larger alpha, so painting over a pixel can't make it more transparent.
    /// </summary>
    private static Color Over(Color under, Color over, float cover)
    {
        var a = over.A * cover;
        return new Color(under.R + (over.R - under.R) * a, under.G + (over.G - under.G) * a,
            under.B + (over.B - under.B) * a, MathF.Max(under.A, a));
    }
}
