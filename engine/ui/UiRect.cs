namespace Tumbletop.Engine;

/// <summary>
/// A rectangle of UI laid out inside its parent's. Its corners hang from anchor points in the parent (a share of
/// the parent's size, 0..1 each way), set off by offsets; when both anchors meet, the offsets come down to a
/// position and a size. The object's own scale and turn about z apply about the pivot, and its local position adds
/// to the layout, so that a tween that moves or scales the object moves or scales its rectangle; at rest it is
/// zero. Units are the canvas's, which grow and shrink with the display.
/// </summary>
public sealed class UiRect : Component
{
    // Settled by the last layout pass, for drawing and hit tests.
    [NotCopied] internal Matrix3x2 _toScreen = Matrix3x2.Identity;
    [NotCopied] internal Rect _local;
    [NotCopied] internal Rect _clip;
    [NotCopied] internal float _alpha = 1f;
    [NotCopied] internal bool _isInteractable = true;
    [NotCopied] internal bool _blocksRaycasts = true;

    // The UI's other components on this object, noted as they come and go.
    [NotCopied] internal Graphic? _graphic;
    [NotCopied] internal CanvasGroup? _group;
    [NotCopied] internal RectMask? _mask;
    [NotCopied] internal Canvas? _canvas;
    [NotCopied] internal ChildLayout? _layout;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as a share of its size, that sits at its position and that it turns about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the pivot lies from the point between the anchors that the pivot picks out.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>The bottom left corner's distance from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's distance from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own units, measured from its pivot.</summary>
    public Rect Rect => Place(ParentRect).Local;

    public Vector2 Size => Rect.Size;

    /// <summary>The smallest upright rectangle of display pixels that holds it, turned and scaled as it is.</summary>
    public Rect ScreenRect
    {
        get
        {
            var local = Rect;
            return Bounds(local, ToScreen);
        }
    }

    /// <summary>From the rectangle's own units to display pixels.</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            if (Root is { } canvas)
                return canvas.ToScreen;
            var parent = Parent;
            return Local(Place(ParentRect).PivotInParent) * (parent?.ToScreen ?? Matrix3x2.Identity);
        }
    }

    /// <summary>Where the pivot lies in the parent's own units; setting it moves the rectangle without resizing it.</summary>
    public Vector2 PivotInParent
    {
        get => Place(ParentRect).PivotInParent;
        set => AnchoredPosition += value - PivotInParent;
    }

    internal UiRect? Parent => Transform.Parent?.Object.Get<UiRect>();

    // What is still being built has not woken to note its canvas, yet its size may be asked for already.
    private Canvas? Root => _canvas ?? (IsActiveAndEnabled ? null : Object.Get<Canvas>());

    private Rect ParentRect => Parent?.Rect ?? default;

    /// <summary>A point of the display in the rectangle's own units.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    public Vector2 LocalToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, ToScreen);

    /// <summary>Whether a point of the display falls on the rectangle as it was last laid out, and not clipped away.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!_clip.Contains(screenPoint) || !Matrix3x2.Invert(_toScreen, out var inverse))
            return false;
        var local = Vector2.Transform(screenPoint, inverse);
        return local.X >= _local.X && local.Y >= _local.Y && local.X <= _local.Max.X && local.Y <= _local.Max.Y;
    }

    /// <summary>Anchors both corners at one point of the parent and gives the rectangle a size there.</summary>
    public UiRect Anchor(Vector2 point, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        (AnchorMin, AnchorMax, Pivot) = (point, point, pivot ?? point);
        (AnchoredPosition, SizeDelta) = (position, size);
        return this;
    }

    /// <summary>Stretches between two anchors, inset from them by so many units on each side.</summary>
    public UiRect Stretch(Vector2 anchorMin, Vector2 anchorMax, float left = 0f, float bottom = 0f, float right = 0f,
        float top = 0f)
    {
        (AnchorMin, AnchorMax) = (anchorMin, anchorMax);
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    /// <summary>
    /// Fills the parent, inset by so many units all round, at rest: pivot in the middle, and the object's own nudge,
    /// turn and scale undone.
    /// </summary>
    public UiRect Fill(float inset = 0f)
    {
        Pivot = new Vector2(0.5f, 0.5f);
        Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        Transform.LocalScale = Vector3.One;
        return Stretch(Vector2.Zero, Vector2.One, inset, inset, inset, inset);
    }

    protected override void OnEnable() => Refind();

    protected override void OnDisable() => Refind();

    /// <summary>Notes which of the UI's components share this object, as they come and go.</summary>
    internal void Refind()
    {
        _graphic = Find<Graphic>();
        _group = Find<CanvasGroup>();
        _mask = Find<RectMask>();
        _canvas = Find<Canvas>();
        _layout = Find<ChildLayout>();
    }

    /// <summary>Lays the rectangle out in a parent's rectangle: its own rectangle, and its pivot in the parent.</summary>
    internal (Rect Local, Vector2 PivotInParent) Place(Rect parent)
    {
        if (Root is { } canvas)
            return (canvas.Area, Vector2.Zero);
        var min = parent.Min + parent.Size * AnchorMin + OffsetMin;
        var max = parent.Min + parent.Size * AnchorMax + OffsetMax;
        var size = max - min;
        var pivotInParent = min + size * Pivot;
        return (new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y), pivotInParent);
    }

    /// <summary>From the rectangle's own units to the parent's, given where its pivot lies there.</summary>
    internal Matrix3x2 Local(Vector2 pivotInParent)
    {
        var scale = Transform.LocalScale;
        var nudge = Transform.LocalPosition;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (Transform.LocalRotation != Quaternion.Identity)
        {
            var turned = Transform.LocalRotation * Vector3.Right;
            local *= Matrix3x2.CreateRotation(MathF.Atan2(turned.Y, turned.X));
        }
        local.Translation = new Vector2(pivotInParent.X + nudge.X, pivotInParent.Y + nudge.Y);
        return local;
    }

    internal static Rect Bounds(Rect local, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.Min, toScreen);
        var b = Vector2.Transform(new Vector2(local.Max.X, local.Y), toScreen);
        var c = Vector2.Transform(local.Max, toScreen);
        var d = Vector2.Transform(new Vector2(local.X, local.Max.Y), toScreen);
        return Rect.Between(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }

    private T? Find<T>() where T : Component
    {
        // By index: the list's enumerator would be boxed, and this runs each time a piece of UI is shown or hidden.
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && match.IsActiveAndEnabled)
                return match;
        }
        return null;
    }
}
