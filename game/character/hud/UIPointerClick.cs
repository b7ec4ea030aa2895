namespace Game;

/// <summary>Hands a press and its release on to whoever listens, for controls that act while held.</summary>
public sealed class UIPointerClick : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? eventDown;

    public event Action? eventUp;

    public void OnPointerDown(PointerEvent pointer) => eventDown?.Invoke();

    public void OnPointerUp(PointerEvent pointer) => eventUp?.Invoke();

    /// <summary>A whole press and release at once, as a key standing in for the control gives it.</summary>
    public void Press()
    {
        eventDown?.Invoke();
        eventUp?.Invoke();
    }
}
