namespace Tumbletop.Engine;

/// <summary>
/// A stick under the thumb. Pressing inside its zone and dragging gives a direction whose length is at most 1. A
/// floating stick moves its base to where the finger went down; a fixed one stays put. The zone is the object's
/// own rectangle, which needs a graphic to catch the pointer (a clear image will do); the base is a child of it
/// and the knob a child of the base.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _restPosition;
    private bool _hasRest;

    public UiRect? Base { get; set; }
    public UiRect? Knob { get; set; }

    public bool IsFloating { get; set; } = true;

    /// <summary>Whether the base is hidden while the stick is let go.</summary>
    public bool HidesWhenIdle { get; set; }

    /// <summary>How far the knob travels, in canvas units; 0 for half the base's width.</summary>
    public float Radius { get; set; }

    /// <summary>The share of the radius within which the stick reads nothing.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>Right and up, with a length from 0 to 1.</summary>
    public Vector2 Value { get; private set; }

    public float Horizontal => Value.X;
    public float Vertical => Value.Y;
    public bool IsHeld { get; private set; }

    /// <summary>Lets go: the stick reads nothing and its base returns home.</summary>
    public void Recentre()
    {
        (IsHeld, Value) = (false, Vector2.Zero);
        if (Base is { } stickBase)
        {
            if (IsFloating && _hasRest)
                stickBase.AnchoredPosition = _restPosition;
            if (HidesWhenIdle)
                stickBase.Object.SetActive(false);
        }
        if (Knob is { } knob && Base is { } home)
            knob.PivotInParent = home.Rect.Center;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        IsHeld = true;
        if (Base is { } stickBase)
        {
            if (!_hasRest)
                (_restPosition, _hasRest) = (stickBase.AnchoredPosition, true);
            stickBase.Object.SetActive(true);
            if (IsFloating && stickBase.Parent is { } zone)
                stickBase.PivotInParent = zone.ScreenToLocal(pointer.Position);
        }
        Follow(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer) => Follow(pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => Recentre();

    protected override void Start()
    {
        if (Base is { } stickBase)
            (_restPosition, _hasRest) = (stickBase.AnchoredPosition, true);
        Recentre();
    }

    // The drag only begins once the finger has moved a little; the stick must answer before that.
    protected override void Update()
    {
        if (IsHeld && Input.IsPointerHeld)
            Follow(Input.PointerPosition);
    }

    protected override void OnDisable() => Recentre();

    private void Follow(Vector2 screenPoint)
    {
        if (Base is not { } stickBase)
            return;
        var area = stickBase.Rect;
        var radius = Radius > 0f ? Radius : area.Width / 2f;
        if (radius <= 0f)
            return;
        var offset = (stickBase.ScreenToLocal(screenPoint) - area.Center) / radius;
        if (offset.Length() > 1f)
            offset = offset.Normalized;
        Value = offset.Length() < DeadZone ? Vector2.Zero : offset;
        if (Knob is { } knob)
            knob.PivotInParent = area.Center + offset * radius;
    }
}
