namespace Game;

/// <summary>Hands a press and its release on to whoever listens, for controls that act while held.</summary>
public sealed class UIPointerClick : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? eventDown;

    public event Action? eventUp;

    public void OnPointerDown(PointerEvent pointer) => eventDown?.Invoke();

    public void OnPointerUp(PointerEvent pointer) => eventUp?.Invoke();

    /// <summary>A press and release from elsewhere than the pointer, such as the button's key.</summary>
    public void Press()
    {
        eventDown?.Invoke();
        eventUp?.Invoke();
    }
}
