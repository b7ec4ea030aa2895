namespace Tumbletop.Engine;

/// <summary>Distances in from the four sides of a rectangle.</summary>
public readonly record struct Edges(float Left, float Bottom, float Right, float Top)
{
    public static Edges All(float each) => new(each, each, each, each);
}

/// <summary>
/// A rectangle of a texture, in pixels from its bottom left, to be shown by an <see cref="Image"/>. The border marks
/// the edges that a sliced image keeps at their own size while the middle stretches.
/// </summary>
public sealed record Sprite(Texture Texture, Rect Area, Edges Border = default)
{
    public Vector2 Size => Area.Size;

    /// <summary>The point of the sprite, as a share of its area, that a quad made from it is placed by: the middle
    /// unless set.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The area as shares of the texture, as quads take it.</summary>
    public Rect Uv => new(Area.X / Texture.Width, Area.Y / Texture.Height,
        Area.Width / Texture.Width, Area.Height / Texture.Height);

    public static Sprite Whole(Texture texture, Edges border = default) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), border);
}

/// <summary>
/// White shapes painted here, for panels, buttons and knobs to tint: there are no image files. Each is made once a
/// run and shared.
/// </summary>
public static class UiShapes
{
    private static readonly Dictionary<(int Radius, int Thickness), Sprite> s_made = [];

    static UiShapes() => Run.ClearOnEnd(s_made.Clear);

    /// <summary>A rounded rectangle to slice: at any size its corners keep this radius in pixels.</summary>
    public static Sprite Rounded(int radius) => Shape(radius, 0);

    /// <summary>The outline of a rounded rectangle, so many pixels thick. At a square size of 2 × radius, a ring.</summary>
    public static Sprite RoundedOutline(int radius, int thickness) => Shape(radius, thickness);

    private static Sprite Shape(int radius, int thickness)
    {
        radius = Math.Max(radius, 1);
        thickness = Math.Clamp(thickness, 0, radius);
        if (s_made.TryGetValue((radius, thickness), out var made))
            return made;

        // Two spare pixels in the middle give the slices something plain to stretch.
        var side = radius * 2 + 2;
        var texture = new Texture(side, side, () => Paint(side, radius, thickness));
        return s_made[(radius, thickness)] = Sprite.Whole(texture, Edges.All(radius));
    }

    private static Pixel[] Paint(int side, int radius, int thickness)
    {
        var pixels = new Pixel[side * side];
        var inner = new Vector2(radius, radius);
        var outer = new Vector2(side - radius, side - radius);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                // The distance from the rounded edge, measured to the nearest corner's centre.
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var corner = Vector2.Clamp(centre, inner, outer);
                var fromEdge = radius - Vector2.Distance(centre, corner);
                if (centre.X > inner.X && centre.X < outer.X || centre.Y > inner.Y && centre.Y < outer.Y)
                    fromEdge = MathF.Min(MathF.Min(centre.X, side - centre.X), MathF.Min(centre.Y, side - centre.Y));
                var cover = Maths.Clamp01(fromEdge + 0.5f);
                if (thickness > 0)
                    cover = MathF.Min(cover, Maths.Clamp01(thickness - fromEdge + 0.5f));
                pixels[y * side + x] = Color.White.WithAlpha(cover);
            }
        }
        return pixels;
    }
}
