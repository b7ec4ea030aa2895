namespace Tumbletop.Engine;

/// <summary>What the pointer is doing, as a handler is told it. One is shared by every event, so keep no hold on it.</summary>
public sealed class PointerEvent
{
    /// <summary>In display pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The move since the last frame, in display pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float Scroll { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The graphic the pointer went down on.</summary>
    public UiRect? Pressed { get; internal set; }

    /// <summary>The graphic under the pointer now.</summary>
    public UiRect? Hovered { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer) { }
}

/// <summary>Told on release by whoever was told of the press, wherever the pointer has gone.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer) { }
}

/// <summary>A press and a release on the same handler, with no drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer) { }
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer) { }
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer) { }
}

/// <summary>The pressed pointer has moved far enough to count as a drag. Its click is off.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer) { }
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer) { }
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer) { }
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer) { }
}
