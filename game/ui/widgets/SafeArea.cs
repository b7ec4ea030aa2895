/*
 * Turns a safe area in pixels into panel anchors, which are fractions of the screen. OnEnable, and
 * Update when _refreshOnUpdate is set, call Refresh, which goes on to Apply only if the area, the
 * screen size or the orientation has changed since last time.
 */
namespace Game;

/// <summary>Keeps a panel inside the screen's safe area, on each enable and, if asked, every frame.</summary>
public sealed class SafeArea : Component
{
    internal bool _conformX = true;
    internal bool _conformY = true;
    internal bool _refreshOnUpdate;
    internal bool _logging;

    private UiRect? _rectTransform;
    private Rect _lastSafeArea;
    private (int Width, int Height) _lastScreenSize;
    private bool _lastPortrait;

    private UiRect Panel => _rectTransform ??= Object.Get<UiRect>() ?? Object.Add(new UiRect());

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (_refreshOnUpdate)
            Refresh();
    }

    public void Refresh()
    {
        var area = Display.SafeArea;
        var screen = (Display.Width, Display.Height);
        if (area == _lastSafeArea && screen == _lastScreenSize && Display.IsPortrait == _lastPortrait)
            return;
        (_lastScreenSize, _lastPortrait) = (screen, Display.IsPortrait);
        Apply(area, screen.Width, screen.Height);
    }

    /// <summary>Fits the panel's anchors to a safe area of a screen of the given size in pixels.</summary>
    public void Apply(Rect area, int screenWidth, int screenHeight)
    {
        _lastSafeArea = area;
        // An axis that does not conform spans the whole screen, so its anchors become 0 and 1.
        var (x, width) = _conformX ? (area.X, area.Width) : (0f, screenWidth);
        var (y, height) = _conformY ? (area.Y, area.Height) : (0f, screenHeight);
        if (screenWidth < 1 || screenHeight < 1)
            return;
        // On a screen 2000 high, an area with Y 100 and height 1800 gives vertical anchors of 0.05
        // and 0.95. The size test above keeps a zero out of these divisions.
        var min = new Vector2(x / screenWidth, y / screenHeight);
        var max = new Vector2((x + width) / screenWidth, (y + height) / screenHeight);
        if (min.X < 0f || min.Y < 0f || max.X < 0f || max.Y < 0f)
            return;
        (Panel.AnchorMin, Panel.AnchorMax) = (min, max);
    }
}
