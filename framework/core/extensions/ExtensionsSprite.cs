namespace Marrow.Core;

/// <summary>
/// Sizes, scales and texture coordinates of a sprite, for code that builds its own quads from one. Sizes are in the
/// sprite's pixels. A sprite of a texture with no pixels has all its coordinates at 0.
/// </summary>
public static class ExtensionsSprite
{
    public static float GetWidth(this Sprite sprite) => sprite.Area.Width;

    public static float GetHeight(this Sprite sprite) => sprite.Area.Height;

    /// <summary>
    /// The scale that makes the sprite so wide and so high. Keeping its aspect, both axes take the larger of the two,
    /// so that it covers the size rather than fits inside it.
    /// </summary>
    public static Vector3 GetScale(this Sprite sprite, float width, float height, bool preserveAspect)
    {
        var x = width / sprite.GetWidth();
        var y = height / sprite.GetHeight();
        if (preserveAspect)
            x = y = MathF.Max(x, y);
        return new Vector3(x, y, 1f);
    }

    public static Vector3 GetScale(this Sprite sprite, Vector2 size, bool preserveAspect) =>
        sprite.GetScale(size.X, size.Y, preserveAspect);

    /// <summary>The height that keeps the sprite's shape at this width.</summary>
    public static float GetFixedHeight(this Sprite sprite, float width) =>
        width / sprite.GetWidth() * sprite.GetHeight();

    /// <summary>The width that keeps the sprite's shape at this height.</summary>
    public static float GetFixedWidth(this Sprite sprite, float height) =>
        height / sprite.GetHeight() * sprite.GetWidth();

    /// <summary>The bottom left corner of the sprite's area in texture coordinates, and the area's size in them.</summary>
    public static void GetUVs(this Sprite sprite, out Vector2 uv0, out Vector2 uvSize)
    {
        var uv = Uv(sprite);
        (uv0, uvSize) = (uv.Min, uv.Size);
    }

    /// <summary>The sides of the sprite's area in texture coordinates; a flip swaps the two sides across it.</summary>
    public static void GetUVs(this Sprite sprite, out float left, out float top, out float right, out float bottom,
        bool flipX, bool flipY)
    {
        var uv = Uv(sprite);
        (left, bottom, right, top) = (uv.X, uv.Y, uv.Max.X, uv.Max.Y);
        if (flipX)
            Swap(ref left, ref right);
        if (flipY)
            Swap(ref top, ref bottom);
    }

    /// <summary>The four corners, unflipped: bottom left, top left, bottom right, top right.</summary>
    public static void GetUVs(this Sprite sprite, out Vector2 uv0, out Vector2 uv1, out Vector2 uv2, out Vector2 uv3)
    {
        sprite.GetUVs(out var left, out var top, out var right, out var bottom, flipX: false, flipY: false);
        (uv0, uv1, uv2, uv3) = (new(left, bottom), new(left, top), new(right, bottom), new(right, top));
    }

    /// <summary>Where the pivot lies, as a share of the sprite's area from its bottom left.</summary>
    public static Vector2 NormalizedPivot(this Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return sprite.Pivot;
    }

    /// <summary>
    /// Moves the sides of a quad centred on its origin so that the sprite's pivot lands on the origin instead. A flip
    /// mirrors the pivot too, so a flipped sprite turns about the same point of its picture.
    /// </summary>
    public static void FixPosByPivot(this Sprite sprite, ref float left, ref float top, ref float right,
        ref float bottom, bool flipX, bool flipY)
    {
        var pivot = sprite.NormalizedPivot();
        var dx = ((flipX ? (pivot.X - 0.5f) * 2f : 0f) - pivot.X + 0.5f) * (right - left);
        var dy = ((flipY ? (pivot.Y - 0.5f) * 2f : 0f) - pivot.Y + 0.5f) * (top - bottom);
        (left, right) = (left + dx, right + dx);
        (top, bottom) = (top + dy, bottom + dy);
    }

    public static void Swap(ref float a, ref float b) => (a, b) = (b, a);

    private static Rect Uv(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return sprite.Texture is { Width: > 0, Height: > 0 } ? sprite.Uv : default;
    }
}

public static class ExtensionsSpriteRenderer
{
    /// <summary>Fades the sprite to this alpha, keeping its colour's red, green and blue.</summary>
    public static void SetAlpha(this SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(alpha);
}
