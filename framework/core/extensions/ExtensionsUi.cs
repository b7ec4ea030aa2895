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
