namespace Marrow.Core;

/// <summary>Sizes and positions of UI rectangles, in the canvas's units.</summary>
public static class ExtensionsRectTransform
{
    /// <summary>Makes the rectangle so wide, whatever span its anchors give it in its parent.</summary>
    public static void SetWidth(this UiRect rect, float width) =>
        rect.SizeDelta = rect.SizeDelta with { X = width - ParentSize(rect).X * (rect.AnchorMax.X - rect.AnchorMin.X) };

    public static void SetHeight(this UiRect rect, float height) =>
        rect.SizeDelta = rect.SizeDelta with { Y = height - ParentSize(rect).Y * (rect.AnchorMax.Y - rect.AnchorMin.Y) };

    public static void SetAnchoredPositionX(this UiRect rect, float x) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchoredPositionY(this UiRect rect, float y) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    public static void TranslateX(this UiRect rect, float x) => rect.AnchoredPosition += new Vector2(x, 0f);

    public static void TranslateY(this UiRect rect, float y) => rect.AnchoredPosition += new Vector2(0f, y);

    public static void TranslateXY(this UiRect rect, float x, float y) => rect.AnchoredPosition += new Vector2(x, y);

    /// <summary>
    /// The rectangle's own units to a display pixel across it, from its bottom left corner to its top right as it
    /// shows; 0 when it shows no width.
    /// </summary>
    public static float GetPixelPerUnit(this UiRect rect)
    {
        var local = rect.Rect;
        var shown = rect.LocalToScreen(local.Max).X - rect.LocalToScreen(local.Min).X;
        return shown == 0f ? 0f : local.Width / shown;
    }

    /// <summary>Display pixels to one of the rectangle's own units; 0 when it has no width.</summary>
    public static float GetUnitPerPixel(this UiRect rect) =>
        rect.GetPixelPerUnit() is var perUnit && perUnit == 0f ? 0f : 1f / perUnit;

    /// <summary>
    /// The point in the world that shows where the rectangle's pivot does, on the plane facing the camera so far in
    /// front of it: where to start something in the scene that should seem to come out of a button.
    /// </summary>
    public static Vector3 ToWorldPosition(this UiRect rect, Camera camera, float distance)
    {
        var ray = camera.RayThrough(rect.LocalToScreen(Vector2.Zero));
        var along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        return ray.Origin + ray.Direction * (distance / along);
    }

    private static Vector2 ParentSize(UiRect rect) => rect.Transform.Parent?.Object.Get<UiRect>()?.Size ?? Vector2.Zero;
}

public static class ExtensionsScrollRect
{
    /// <summary>Scrolls so that the target, a rectangle inside the content, comes into view.</summary>
    public static void ScrollTo(this ScrollRect scroll, UiRect target, bool isVertical)
    {
        if (scroll.Content is not { } content)
            return;
        var size = content.Size;
        var at = target.AnchoredPosition;
        scroll.NormalizedPosition = isVertical
            ? new Vector2(0f, 1f - (size.Y * 0.5f - at.Y) / size.Y)
            : new Vector2(1f - (size.X * 0.5f - at.X) / size.X, 0f);
    }
}
