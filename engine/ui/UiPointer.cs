namespace Tumbletop.Engine;

/// <summary>
/// Hands the pointer to the UI, once a frame, straight after the input is read. Each event goes to the topmost
/// graphic that takes the pointer and rises from it to the nearest object with a handler for it; nothing under
/// that graphic hears of it. While the game is suspended only the UI under the suspending object answers.
/// </summary>
public static class UiPointer
{
    private static readonly PointerEvent s_event = new();
    private static UiRect? s_hovered;
    private static Transform? s_downHandler;
    private static Transform? s_upHandler;
    private static Transform? s_clickHandler;
    private static Transform? s_dragHandler;
    private static bool s_isPressing;
    private static Vector2 s_lastPosition;

    static UiPointer() => Run.ClearOnEnd(Forget);

    /// <summary>How far, in display pixels, a pressed pointer moves before it drags: a sixteenth of an inch.</summary>
    public static float DragThreshold => MathF.Max(4f, Display.DotsPerInch / 16f);

    /// <summary>Whether the pointer is over UI that takes it, so that the game behind should leave it be.</summary>
    public static bool IsOverUi => s_event.Hovered is not null;

    /// <summary>Whether the pressed pointer has moved far enough to drag, which takes its click away.</summary>
    public static bool IsDragging => s_event.IsDragging;

    /// <summary>Whether the pointer is pressed on UI, or dragging something of it.</summary>
    public static bool IsPressOnUi => s_isPressing && s_event.Pressed is not null;

    /// <summary>Sends this frame's pointer events; while the game is suspended too, to the UI of the suspending object.</summary>
    internal static void Dispatch()
    {
        Ui.Layout();
        var pointer = s_event;
        var position = Input.PointerPosition;
        (pointer.Position, pointer.Delta, pointer.Scroll) = (position, position - s_lastPosition, Input.Wheel);
        s_lastPosition = position;

        var hit = Ui.Raycast(position);
        Hover(hit);
        if (Input.WasPointerPressed)
            Press(hit);
        if (s_isPressing && (Input.IsPointerHeld || Input.WasPointerReleased))
            Move();
        if (s_isPressing && Input.WasPointerReleased)
            Release(hit);
        if (pointer.Scroll != 0f)
            Send(Nearest<IScrollHandler>(hit), static (IScrollHandler handler, PointerEvent e) => handler.OnScroll(e));
    }

    private static void Press(UiRect? hit)
    {
        var pointer = s_event;
        (s_isPressing, pointer.IsDragging, pointer.Pressed, pointer.PressPosition) = (true, false, hit, pointer.Position);
        s_downHandler = Nearest<IPointerDownHandler>(hit);
        s_upHandler = Nearest<IPointerUpHandler>(hit);
        s_clickHandler = Nearest<IPointerClickHandler>(hit);
        s_dragHandler = Nearest<IDragHandler>(hit) ?? Nearest<IBeginDragHandler>(hit);
        Send(s_downHandler, static (IPointerDownHandler handler, PointerEvent e) => handler.OnPointerDown(e));
    }

    private static void Move()
    {
        var pointer = s_event;
        if (!pointer.IsDragging && s_dragHandler is not null
            && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.IsDragging = true;
            s_clickHandler = null;
            s_dragHandler = Across(s_dragHandler, pointer.Position - pointer.PressPosition);
            Send(s_dragHandler, static (IBeginDragHandler handler, PointerEvent e) => handler.OnBeginDrag(e));
        }
        if (pointer.IsDragging && pointer.Delta != Vector2.Zero)
            Send(s_dragHandler, static (IDragHandler handler, PointerEvent e) => handler.OnDrag(e));
    }

    /// <summary>
    /// A row that scrolls only across, dragged up or down, hands the drag to a list around it that scrolls that way.
    /// </summary>
    private static Transform? Across(Transform? handler, Vector2 move)
    {
        for (var at = handler; at?.Object.Get<ScrollRect>() is { } scroll && !scroll.Scrolls(move);)
        {
            at = Nearest<IDragHandler>(at.Parent?.Object.Get<UiRect>());
            if (at?.Object.Get<ScrollRect>() is { } outer && outer.Scrolls(move))
                return at;
        }
        return handler;
    }

    private static void Release(UiRect? hit)
    {
        var pointer = s_event;
        Send(s_upHandler, static (IPointerUpHandler handler, PointerEvent e) => handler.OnPointerUp(e));
        if (pointer.IsDragging)
            Send(s_dragHandler, static (IEndDragHandler handler, PointerEvent e) => handler.OnEndDrag(e));
        else if (s_clickHandler is not null && Nearest<IPointerClickHandler>(hit) == s_clickHandler)
            Send(s_clickHandler, static (IPointerClickHandler handler, PointerEvent e) => handler.OnPointerClick(e));
        s_isPressing = false;
        pointer.IsDragging = false;
        pointer.Pressed = null;
        (s_downHandler, s_upHandler, s_clickHandler, s_dragHandler) = (null, null, null, null);
    }

    /// <summary>Tells whoever the pointer left, and whoever it came to, leaving out those it is still over.</summary>
    private static void Hover(UiRect? hit)
    {
        var left = s_hovered;
        if (hit == left)
            return;
        (s_hovered, s_event.Hovered) = (hit, hit);
        var shared = Shared(left?.Transform, hit?.Transform);
        for (var at = left?.Transform; at is not null && at != shared; at = at.Parent)
            SendAll<IPointerExitHandler>(at, static (IPointerExitHandler handler, PointerEvent e) => handler.OnPointerExit(e));
        for (var at = hit?.Transform; at is not null && at != shared; at = at.Parent)
            SendAll<IPointerEnterHandler>(at, static (IPointerEnterHandler handler, PointerEvent e) => handler.OnPointerEnter(e));
    }

    private static Transform? Shared(Transform? a, Transform? b)
    {
        for (var at = a; at is not null; at = at.Parent)
        {
            if (b is not null && b.IsInside(at))
                return at;
        }
        return null;
    }

    /// <summary>The nearest object, from the one hit upwards, with a handler for an event.</summary>
    private static Transform? Nearest<T>(UiRect? from) where T : class
    {
        for (var at = from?.Transform; at is not null; at = at.Parent)
        {
            var components = at.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return at;
            }
        }
        return null;
    }

    /// <summary>Tells every handler on the object, so that a button and its click sound both hear the press.</summary>
    private static void Send<T>(Transform? target, Action<T, PointerEvent> call) where T : class
    {
        if (target is not null)
            SendAll(target, call);
    }

    private static void SendAll<T>(Transform at, Action<T, PointerEvent> call) where T : class
    {
        var components = at.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                Guard(components[i], handler, call);
        }
    }

    private static void Guard<T>(Component target, T handler, Action<T, PointerEvent> call)
    {
        try
        {
            call(handler, s_event);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, target);
        }
    }

    private static void Forget()
    {
        (s_hovered, s_downHandler, s_upHandler, s_clickHandler, s_dragHandler) = (null, null, null, null, null);
        (s_isPressing, s_lastPosition) = (false, default);
        (s_event.Hovered, s_event.Pressed, s_event.IsDragging) = (null, null, false);
    }
}
