namespace Tumbletop.Engine;

/// <summary>
/// A window onto content larger than itself, moved by dragging or by the wheel. Let go while moving, the content
/// glides on and slows; pulled past its ends, it stretches and springs back. Motion runs on real time, so lists
/// scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler
{
    private const float Resting = 0.5f;
    private const float RoundingSlack = 1e-3f;

    private Vector2 _dragFromPointer;
    private Vector2 _dragFromContent;
    private Vector2 _lastPosition;

    /// <summary>Raised with the normalized position whenever the content has moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>What scrolls: a child of the viewport, neither turned nor scaled.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The window; by default the scroll rect's own rectangle.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content may be pulled past its ends, and spring back.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>About how long the content takes to spring back, in seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units a notch of the wheel moves the content.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>In canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public Vector2 ContentSize
    {
        get => Content?.Size ?? Vector2.Zero;
        set
        {
            if (Content is { } content)
                content.SizeDelta += value - content.Size;
        }
    }

    /// <summary>
    /// Where the window is along the content, 0..1 each way: 0 shows the left or the bottom end, 1 the right or the
    /// top. Content that fits reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (bounds, view) = (ContentBounds(), ViewBounds());
            return new Vector2(Share(bounds.X, bounds.Width, view.X, view.Width),
                Share(bounds.Y, bounds.Height, view.Y, view.Height));
        }
        set
        {
            if (Content is null)
                return;
            var (bounds, view) = (ContentBounds(), ViewBounds());
            var wanted = view.Min - Vector2.Clamp(value, Vector2.Zero, Vector2.One)
                * Vector2.Max(bounds.Size - view.Size, Vector2.Zero);
            Move(Along(wanted - bounds.Min));
            Velocity = Vector2.Zero;
        }
    }

    private UiRect? View => Viewport ?? Object.Get<UiRect>();

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Whether a move, mostly across or mostly up or down, is one this scrolls along.</summary>
    public bool Scrolls(Vector2 move) => MathF.Abs(move.X) >= MathF.Abs(move.Y) ? Horizontal : Vertical;

    public void OnPointerDown(PointerEvent pointer) => StopMovement();

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (Content is null || View is not { } view)
            return;
        IsDragging = true;
        StopMovement();
        _dragFromPointer = view.ScreenToLocal(pointer.PressPosition);
        _dragFromContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Content is not { } content || View is not { } view)
            return;
        content.AnchoredPosition = _dragFromContent + Along(view.ScreenToLocal(pointer.Position) - _dragFromPointer);
        var outBy = OutOfBounds();
        if (outBy == Vector2.Zero)
            return;
        var stretch = IsElastic ? Stretch(-outBy, ViewBounds().Size) : Vector2.Zero;
        Move(outBy + stretch);
    }

    public void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        if (Content is null)
            return;
        var step = pointer.Scroll * WheelStep;

        // The wheel turned away from the user shows what lies above, or to the left in a row that only scrolls across.
        Move(Vertical ? new Vector2(0f, -step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero);
        Move(OutOfBounds());
        StopMovement();
    }

    protected override void OnEnable() => _lastPosition = Content?.AnchoredPosition ?? Vector2.Zero;

    protected override void LateUpdate()
    {
        if (Content is not { } content)
            return;
        var seconds = Clock.RealDelta;
        if (!IsDragging && seconds > 0f)
            Glide(seconds);

        var position = content.AnchoredPosition;
        if (IsDragging && seconds > 0f)
            Velocity = Vector2.Lerp(Velocity, (position - _lastPosition) / seconds, Maths.Damp(20f, seconds));
        if (position == _lastPosition)
            return;
        _lastPosition = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private void Glide(float seconds)
    {
        var outBy = OutOfBounds();
        var velocity = Velocity;
        if (!IsElastic)
        {
            Move(outBy);
        }
        else
        {
            // Past an end the content stops gliding and springs back.
            var back = outBy * Maths.Damp(1f / MathF.Max(Elasticity, 0.01f), seconds);
            back = new Vector2(MathF.Abs(outBy.X) < Resting ? outBy.X : back.X,
                MathF.Abs(outBy.Y) < Resting ? outBy.Y : back.Y);
            Move(back);
            velocity = new Vector2(outBy.X != 0f ? 0f : velocity.X, outBy.Y != 0f ? 0f : velocity.Y);
        }

        if (!Inertia)
            velocity = Vector2.Zero;
        velocity *= MathF.Pow(Maths.Clamp01(DecelerationRate), seconds);
        if (velocity.Length() < 1f)
            velocity = Vector2.Zero;
        Velocity = velocity;
        Move(velocity * seconds);
        if (!IsElastic)
            Move(OutOfBounds());
    }

    private void Move(Vector2 by)
    {
        if (Content is { } content && by != Vector2.Zero)
            content.AnchoredPosition += Along(by);
    }

    private Vector2 Along(Vector2 move) => new(Horizontal ? move.X : 0f, Vertical ? move.Y : 0f);

    /// <summary>How far the content must move to sit within its bounds: it covers the window or, if smaller, starts at its top left.</summary>
    private Vector2 OutOfBounds()
    {
        var (bounds, view) = (ContentBounds(), ViewBounds());
        return Along(new Vector2(
            Gap(bounds.X, bounds.Max.X, view.X, view.Max.X, alignsToEnd: false),
            Gap(bounds.Y, bounds.Max.Y, view.Y, view.Max.Y, alignsToEnd: true)));
    }

    private static float Gap(float min, float max, float viewMin, float viewMax, bool alignsToEnd)
    {
        var gap = max - min <= viewMax - viewMin
            ? alignsToEnd ? viewMax - max : viewMin - min
            : min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;

        // Rounding leaves a trace of a gap that moving the content cannot close.
        return MathF.Abs(gap) < RoundingSlack ? 0f : gap;
    }

    // The farther it is pulled, the less it gives: never more than half the window.
    private static Vector2 Stretch(Vector2 pulled, Vector2 view) =>
        new(Give(pulled.X, view.X), Give(pulled.Y, view.Y));

    private static float Give(float pulled, float view) =>
        view <= 0f ? 0f : pulled * view / (view + 2f * MathF.Abs(pulled));

    private static float Share(float min, float size, float viewMin, float viewSize) =>
        size > viewSize ? Maths.Clamp01((viewMin - min) / (size - viewSize)) : 0f;

    private Rect ViewBounds() => View?.Rect ?? default;

    /// <summary>The content's rectangle in the window's units.</summary>
    private Rect ContentBounds()
    {
        if (Content is not { } content || content.Parent is not { } parent)
            return default;
        var (local, pivot) = content.Place(parent.Rect);
        var scale = new Vector2(content.Transform.LocalScale.X, content.Transform.LocalScale.Y);
        return new Rect(pivot.X + local.X * scale.X, pivot.Y + local.Y * scale.Y, local.Width * scale.X,
            local.Height * scale.Y);
    }
}
