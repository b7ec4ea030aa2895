namespace Tumbletop.Engine;

/// <summary>
/// Fades and locks a whole subtree of UI at once: its alpha multiplies into everything inside, and inner groups
/// multiply further. A popup fades in with one, and stops taking clicks while it closes.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the buttons, sliders and other controls inside answer the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether what is inside catches the pointer; if not, the pointer passes through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected override void OnEnable() => Object.Get<UiRect>()?.Refind();

    protected override void OnDisable() => Object.Get<UiRect>()?.Refind();
}

/// <summary>Shows its subtree only within its own rectangle: the window of a scrolling list.</summary>
public sealed class RectMask : Component
{
    protected override void OnEnable() => Object.Get<UiRect>()?.Refind();

    protected override void OnDisable() => Object.Get<UiRect>()?.Refind();
}

/// <summary>
/// Keeps a panel within the display's safe area, away from notches and rounded corners, by moving its anchors
/// there. With zero offsets the panel fills the safe area exactly.
/// </summary>
public sealed class SafeAreaFit : Component
{
    private Rect _applied;
    private Vector2 _displaySize;

    public bool FitsWidth { get; set; } = true;
    public bool FitsHeight { get; set; } = true;

    /// <summary>Applies the safe area now if it, or the display, has changed since it was last applied.</summary>
    public void Apply()
    {
        var area = Display.SafeArea;
        if (area == _applied && Display.Size == _displaySize || Object.Get<UiRect>() is not { } rect)
            return;
        (_applied, _displaySize) = (area, Display.Size);
        if (!FitsWidth)
            area = area with { X = 0f, Width = Display.Width };
        if (!FitsHeight)
            area = area with { Y = 0f, Height = Display.Height };
        rect.AnchorMin = area.Min / Display.Size;
        rect.AnchorMax = area.Max / Display.Size;
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();
}
