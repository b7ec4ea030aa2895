namespace Game;

/// <summary>Hands a drag on to whoever listens: the look pad turns the camera with it.</summary>
public sealed class UIPointerDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEvent>? eventDragBegin;

    public event Action<PointerEvent>? eventDrag;

    public event Action<PointerEvent>? eventDragEnd;

    public void OnBeginDrag(PointerEvent pointer) => eventDragBegin?.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => eventDrag?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => eventDragEnd?.Invoke(pointer);
}
