namespace Tumbletop.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value picked along a track, by pressing anywhere on it or dragging its handle. The fill stretches up to the
/// value and the handle sits at it. A handle that is grabbed keeps where it was grabbed, so it does not jump.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;
    private float _grabOffset;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get;
        set
        {
            field = value;
            Set(_value, notify: false);
            Show();
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Set(_value, notify: false);
            Show();
        }
    } = 1f;

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public SliderDirection Direction
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }
    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public UiRect? Fill
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>Placed at the value. Its parent is the track it moves along.</summary>
    public UiRect? Handle
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the way from <see cref="MinValue"/> to <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, _value);
        set => Value = MinValue + (MaxValue - MinValue) * Maths.Clamp01(value);
    }

    public bool IsInteractable => Interactable && Object.Get<UiRect>() is not { _isInteractable: false };

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        _grabOffset = 0f;
        if (Handle is { } handle && handle.ContainsScreenPoint(pointer.Position))
            _grabOffset = ShareAt(pointer.Position) - NormalizedValue;
        else
            NormalizedValue = ShareAt(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
            NormalizedValue = ShareAt(pointer.Position) - _grabOffset;
    }

    protected override void Wake() => Show();

    /// <summary>How far along the track a point of the display lies, from the start the direction names.</summary>
    private float ShareAt(Vector2 screenPoint)
    {
        var track = Handle?.Parent ?? Fill?.Parent ?? Object.Get<UiRect>();
        if (track is null)
            return 0f;
        var local = track.ScreenToLocal(screenPoint);
        var area = track.Rect;
        var share = IsVertical
            ? Maths.InverseLerp(area.Y, area.Max.Y, local.Y)
            : Maths.InverseLerp(area.X, area.Max.X, local.X);
        return IsReversed ? 1f - share : share;
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
            return;
        _value = value;
        Show();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    private void Show()
    {
        var share = NormalizedValue;
        var (from, to) = IsReversed ? (1f - share, 1f) : (0f, share);
        var at = IsReversed ? 1f - share : share;
        if (Fill is { } fill)
        {
            (fill.AnchorMin, fill.AnchorMax) = IsVertical
                ? (new Vector2(fill.AnchorMin.X, from), new Vector2(fill.AnchorMax.X, to))
                : (new Vector2(from, fill.AnchorMin.Y), new Vector2(to, fill.AnchorMax.Y));
        }
        if (Handle is { } handle)
        {
            (handle.AnchorMin, handle.AnchorMax) = IsVertical
                ? (handle.AnchorMin with { Y = at }, handle.AnchorMax with { Y = at })
                : (handle.AnchorMin with { X = at }, handle.AnchorMax with { X = at });
        }
    }
}
