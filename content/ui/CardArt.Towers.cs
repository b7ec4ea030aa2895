namespace Tumbletop.Content;

/// <summary>Pictures of their own for the towers whose place says more than a stack of blocks.</summary>
internal static partial class CardArt
{
    /// <summary>Terraced hills, a striped painted wall and the ghost of a stone beside it, and a real one ahead.</summary>
    private static Color Camo(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        Color[] greens = [Color.Hex(0x6FAE4F), Color.Hex(0x8CC463), Color.Hex(0x5E9D46), Color.Hex(0xA6CF6B)];
        for (var t = 0; t < 4; t++)
        {
            var half = new Vector2(0.5f - t * 0.11f, 0.05f);
            var centre = new Vector2(0.36f, 0.27f + t * 0.085f);
            color = Over(color, Color.Hex(0xA7937A), Cover(Box(q, centre - new Vector2(0f, 0.01f), half + new Vector2(0.01f, 0f), 0.04f), px));
            color = Over(color, greens[t], Cover(Box(q, centre, half, 0.04f), px));
        }

        // The wall, striped on the slant in two tones of brick.
        var wall = Box(q, new Vector2(1.02f, 0.5f), new Vector2(0.08f, 0.24f), 0.02f);
        var stripe = MathF.Sin((q.X + q.Y) * 46f) > 0f ? Color.Hex(0xE2603F) : Color.Hex(0xEC8A6E);
        color = Over(color, Color.Black.WithAlpha(0.2f), Cover(wall - 0.012f, px));
        color = Over(color, stripe, Cover(wall, px));

        // A ghost stone, see-through with a line round it, and a solid stone of the wall's paint further on.
        var ghost = Box(q, new Vector2(1.24f, 0.6f), new Vector2(0.09f, 0.04f), 0.015f);
        color = Over(color, Color.White.WithAlpha(0.3f), Cover(ghost, px));
        color = Over(color, Color.Hex(0xE2603F), Cover(MathF.Abs(ghost) - 0.006f, px));
        var stone = Box(q, new Vector2(1.18f, 0.8f), new Vector2(0.09f, 0.04f), 0.015f);
        color = Over(color, Color.Black.WithAlpha(0.2f), Cover(Box(q, new Vector2(1.19f, 0.785f), new Vector2(0.09f, 0.04f), 0.015f), px));
        color = Over(color, stripe, Cover(stone, px));
        return color;
    }

    /// <summary>A stepped temple with a gold roof, and a green snake rearing before it.</summary>
    private static Color Snake(Color color, Vector2 p, float px)
    {
        var q = new Vector2(p.X * Width / Height, p.Y);
        for (var t = 0; t < 5; t++)
        {
            var centre = new Vector2(1.05f, 0.28f + t * 0.09f);
            var half = new Vector2(0.36f - t * 0.06f, 0.045f);
            color = Over(color, t % 2 == 0 ? Color.Hex(0x8F9A7C) : Color.Hex(0x7F8A6C), Cover(Box(q, centre, half, 0.01f), px));
            color = Over(color, Color.Hex(0x4F7A3A), Cover(Box(q, centre + new Vector2(0f, 0.045f), half + new Vector2(0.01f, -0.04f)), px));
        }
        var roof = MathF.Max(q.Y - 0.86f - (0.04f - MathF.Abs(q.X - 1.05f)) * 1.6f, 0.73f - q.Y);
        color = Over(color, Color.Hex(0xC0643A), Cover(Box(q, new Vector2(1.05f, 0.76f), new Vector2(0.07f, 0.04f)), px));
        color = Over(color, Color.Hex(0xE8B83A), Cover(MathF.Max(roof, 0.79f - q.Y), px));

        // The snake: a chain of discs winding up from the ground to a head with yellow eyes.
        for (var i = 0; i < 16; i++)
        {
            var t = i / 15f;
            var at = new Vector2(0.3f + MathF.Sin(t * 7f) * 0.07f + t * 0.08f, 0.18f + t * 0.5f);
            var radius = 0.055f - t * 0.02f;
            var scale = i % 4 == 1 ? Color.Hex(0xF2D24E) : Color.Hex(0x3FA34D);
            color = Over(color, scale, Cover(Vector2.Distance(q, at) - radius, px));
        }
        var head = Box(q, new Vector2(0.42f, 0.72f), new Vector2(0.075f, 0.04f), 0.035f);
        color = Over(color, Color.Hex(0x3FA34D), Cover(head, px));
        color = Over(color, Color.Hex(0xFFE03A), Cover(Vector2.Distance(q, new Vector2(0.39f, 0.735f)) - 0.012f, px));
        color = Over(color, Color.Hex(0xFFE03A), Cover(Vector2.Distance(q, new Vector2(0.45f, 0.735f)) - 0.012f, px));
        color = Over(color, Color.Hex(0xE0302A), Cover(Box(q, new Vector2(0.42f, 0.665f), new Vector2(0.005f, 0.03f)), px));
        return color;
    }
}
