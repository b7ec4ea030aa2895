namespace Tumbletop.Engine;

/// <summary>
/// Something to press. It tints its graphic while pressed or switched off, shrinks a little under the finger, and
/// raises <see cref="Clicked"/> when a press is let go on it without dragging.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    private const float PunchSeconds = 0.08f;

    private bool _isDown;
    private bool _isOver;
    private float _punch = 1f;
    private Vector3 _restScale;

    public event Action? Clicked;

    /// <summary>The graphic that is tinted; by default the one on the button's own object.</summary>
    public Graphic? Target { get; set; }

    public bool Interactable { get; set; } = true;
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    /// <summary>The scale the button shrinks to while pressed; 1 for none.</summary>
    public float PressScale { get; set; } = 0.93f;

    /// <summary>Whether a press would count now: the button's own switch and those of the groups it lies in.</summary>
    public bool IsInteractable => Interactable && Object.Get<UiRect>() is not { _isInteractable: false };

    /// <summary>Held down under the finger; not while the finger drags, say a list the button lies in.</summary>
    public bool IsPressed => _isDown && _isOver && IsInteractable && !UiPointer.IsDragging;

    public void OnPointerDown(PointerEvent pointer)
    {
        _isDown = true;
        if (_punch == 1f)
            _restScale = Transform.LocalScale;
    }

    public void OnPointerUp(PointerEvent pointer) => _isDown = false;

    public void OnPointerEnter(PointerEvent pointer) => _isOver = true;

    public void OnPointerExit(PointerEvent pointer) => _isOver = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }

    protected override void Start() => Target ??= Object.Get<Graphic>();

    protected override void Update()
    {
        if (Target is { } target)
            target.Tint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

        // The scale is only touched while a press plays out, so tweens may scale the button at other times.
        var goal = IsPressed ? PressScale : 1f;
        if (_punch == goal)
            return;
        var rate = MathF.Abs(1f - PressScale) / PunchSeconds;
        _punch = Maths.MoveTowards(_punch, goal, rate * Clock.RealDelta);
        Transform.LocalScale = _restScale * _punch;
    }

    protected override void OnDisable()
    {
        if (_punch != 1f)
            Transform.LocalScale = _restScale;
        (_punch, _isDown, _isOver) = (1f, false, false);
    }
}
