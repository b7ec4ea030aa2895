using Game;

namespace Tumbletop.Content;

/// <summary>The gale and kids towers' card pictures: the ruins in a sandstorm, and the block tower the kid peeks from.</summary>
internal static partial class CardArt
{
    private static Color? OwnPicture(MiniGameType type, Color color, Vector2 p, float px) => type switch
    {
        MiniGameType.SiroccoGale => Ruins(color, p, px),
        MiniGameType.KidsTower => Blocks(color, p, px),
        MiniGameType.CamoTower => Camo(color, p, px),
        MiniGameType.ScarySnakeTower => Snake(color, p, px),
        MiniGameType.NightEscape => Mine(color, p, px),
        MiniGameType.PrisonEscape => Prison(color, p, px),
        MiniGameType.ScarySchoolEscape => School(color, p, px),
        MiniGameType.Petapeta => Inn(color, p, px),
        _ => null,
    };

    /// <summary>A stepped pyramid far off, a broken sandstone column climbing to a flag, and streaks of blown sand.</summary>
    private static Color Ruins(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        var stone = Color.Hex(0xD8B48A);
        var shade = Color.Hex(0xA0643C);
        for (var i = 0; i < 4; i++)
            color = Over(color, Color.Hex(0xE9C58E), Cover(Box(q, new Vector2(0.32f, 0.27f + i * 0.05f), new Vector2(0.22f - i * 0.05f, 0.025f)), px));

        // The column: drums of sandstone, each a little askew, the top one broken.
        for (var i = 0; i < 6; i++)
        {
            var centre = new Vector2(0.98f + 0.015f * MathF.Sin(i * 2.3f), 0.25f + i * 0.1f);
            color = Over(color, Color.Black.WithAlpha(0.2f), Cover(Box(q, centre + new Vector2(0.012f, -0.012f), new Vector2(0.11f, 0.045f), 0.015f), px));
            color = Over(color, i % 2 == 0 ? stone : stone.Darker(0.08f), Cover(Box(q, centre, new Vector2(0.11f, 0.045f), 0.015f), px));
            color = Over(color, shade.WithAlpha(0.5f), Cover(Box(q, centre + new Vector2(-0.06f, 0f), new Vector2(0.008f, 0.04f)), px));
            color = Over(color, shade.WithAlpha(0.5f), Cover(Box(q, centre + new Vector2(0.05f, 0f), new Vector2(0.008f, 0.04f)), px));
        }
        color = Over(color, Color.Hex(0x6B4A2E), Cover(Box(q, new Vector2(0.98f, 0.9f), new Vector2(0.007f, 0.08f)), px));
        color = Over(color, Color.Hex(0x8A3FA8), Cover(Box(q, new Vector2(1.03f, 0.94f), new Vector2(0.045f, 0.028f), 0.005f), px));

        // Gusts: long thin curls of sand blown across the picture.
        for (var i = 0; i < 4; i++)
        {
            var y = 0.38f + i * 0.13f + 0.03f * MathF.Sin(q.X * 9f + i);
            var band = MathF.Abs(q.Y - y) - 0.006f;
            var reach = MathF.Abs(q.X - 0.55f - 0.2f * (i % 2)) - 0.35f;
            color = Over(color, Color.White.WithAlpha(0.55f), Cover(MathF.Max(band, reach), px));
        }
        // The wind spirit's two glowing eyes in the dust.
        color = Over(color, Color.Hex(0x3BF0FF), Cover(Box(q, new Vector2(0.52f, 0.6f), new Vector2(0.025f, 0.008f), 0.004f), px));
        color = Over(color, Color.Hex(0x3BF0FF), Cover(Box(q, new Vector2(0.6f, 0.6f), new Vector2(0.025f, 0.008f), 0.004f), px));
        return color;
    }

    /// <summary>A zigzag stack of bright lettered blocks on a rug, with the kid's capped head peeking round it.</summary>
    private static Color Blocks(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        color = Over(color, Color.Hex(0x7EC8F5), Cover(Vector2.Distance(q * new Vector2(1f, 3.2f), new Vector2(0.95f, 0.2f * 3.2f)) - 0.55f, px));
        Color[] colours = [Color.Hex(0xFF4D5A), Color.Hex(0xFFC93C), Color.Hex(0x3D9BFF), Color.Hex(0x43C465), Color.Hex(0xA66BFF)];
        for (var i = 0; i < 5; i++)
        {
            var centre = new Vector2(1.0f + (i % 2 == 0 ? -0.05f : 0.05f), 0.27f + i * 0.13f);
            var half = new Vector2(0.065f, 0.058f);
            color = Over(color, Color.Black.WithAlpha(0.2f), Cover(Box(q, centre + new Vector2(0.012f, -0.015f), half, 0.02f), px));
            color = Over(color, colours[i], Cover(Box(q, centre, half, 0.02f), px));
            // A fat letter-like ring on each face.
            var ring = MathF.Abs(Vector2.Distance(q, centre) - 0.03f) - 0.008f;
            color = Over(color, Color.Hex(0xFFF3DD), Cover(ring, px));
        }
        // The kid: a round head with rosy cheeks and a red cap, peeking from behind the stack.
        var head = new Vector2(0.82f, 0.5f);
        color = Over(color, Color.Hex(0xFFD2B0), Cover(Vector2.Distance(q, head) - 0.09f, px));
        color = Over(color, Color.Hex(0xFF4D5A), Cover(MathF.Max(Vector2.Distance(q, head + new Vector2(0f, 0.01f)) - 0.095f, head.Y + 0.03f - q.Y), px));
        color = Over(color, Color.Hex(0xFFC93C), Cover(Box(q, head + new Vector2(0f, 0.115f), new Vector2(0.05f, 0.006f), 0.003f), px));
        foreach (var side in new[] { -1f, 1f })
        {
            color = Over(color, Color.Hex(0x2E3250), Cover(Vector2.Distance(q, head + new Vector2(side * 0.035f, -0.005f)) - 0.012f, px));
            color = Over(color, Color.Hex(0xFF9E9E).WithAlpha(0.8f), Cover(Vector2.Distance(q, head + new Vector2(side * 0.055f, -0.04f)) - 0.013f, px));
        }
        color = Over(color, Color.Hex(0x8E2E3C), Cover(Box(q, head + new Vector2(0f, -0.05f), new Vector2(0.025f, 0.006f), 0.005f), px));
        // A banana peel on the rug.
        color = Over(color, Color.Hex(0xFFE14D), Cover(MathF.Abs(Vector2.Distance(q, new Vector2(0.55f, 0.2f)) - 0.04f) - 0.01f + MathF.Max(0f, q.Y - 0.2f) * 2f, px));
        return color;
    }
}
