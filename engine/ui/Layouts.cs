namespace Tumbletop.Engine;

/// <summary>
/// Places the active children of its object by a rule, each time the UI is laid out, so that children added,
/// removed, shown or hidden close up. With <see cref="FitsContent"/> it also sizes its own rectangle to hold them,
/// which is how a scroll view's content grows with a list.
/// </summary>
public abstract class ChildLayout : Component
{
    public Edges Padding { get; set; }

    /// <summary>Whether the rectangle grows or shrinks, along the way the children run, to hold them.</summary>
    public bool FitsContent { get; set; }

    /// <summary>Places the children now, without waiting for the next layout.</summary>
    public void ArrangeNow()
    {
        if (Object.Get<UiRect>() is not { } rect)
            return;
        if (FitsContent)
            Fit(rect, rect.Parent?.Rect ?? default);
        Arrange(rect, rect.Rect);
    }

    /// <summary>How long the children need their rectangle to be, along the way they run.</summary>
    internal abstract float Length(UiRect rect, Rect area);

    internal abstract bool RunsVertically { get; }

    internal abstract void Arrange(UiRect rect, Rect area);

    internal void Fit(UiRect rect, Rect parentArea)
    {
        var size = rect.Place(parentArea).Local.Size;
        var want = Length(rect, new Rect(0f, 0f, size.X, size.Y));
        rect.SizeDelta += RunsVertically ? new Vector2(0f, want - size.Y) : new Vector2(want - size.X, 0f);
    }

    protected override void OnEnable() => Object.Get<UiRect>()?.Refind();

    protected override void OnDisable() => Object.Get<UiRect>()?.Refind();

    /// <summary>The active children that take part, each with its rectangle, in order.</summary>
    protected static UiRect? Member(Transform child) =>
        child.Object is { IsActiveSelf: true } member && member.Get<UiRect>() is { Enabled: true } rect ? rect : null;
}

/// <summary>Children one after another, downwards or to the right, each at its own size.</summary>
public sealed class StackLayout : ChildLayout
{
    public bool IsVertical { get; set; } = true;
    public float Spacing { get; set; }

    /// <summary>Where the children sit across the stack: 0 at the left or bottom, 0.5 the middle, 1 the right or top.</summary>
    public float Across { get; set; } = 0.5f;

    internal override bool RunsVertically => IsVertical;

    internal override float Length(UiRect rect, Rect area)
    {
        var length = IsVertical ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right;
        var count = 0;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Member(children[i]) is not { } child)
                continue;
            length += IsVertical ? child.SizeDelta.Y : child.SizeDelta.X;
            count++;
        }
        return length + Spacing * Math.Max(count - 1, 0);
    }

    internal override void Arrange(UiRect rect, Rect area)
    {
        var along = IsVertical ? Padding.Top : Padding.Left;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Member(children[i]) is not { } child)
                continue;
            if (IsVertical)
            {
                var x = Padding.Left * (1f - Across) - Padding.Right * Across;
                child.Anchor(new Vector2(Across, 1f), new Vector2(x, -along), child.SizeDelta);
                along += child.SizeDelta.Y + Spacing;
            }
            else
            {
                var y = Padding.Bottom * (1f - Across) - Padding.Top * Across;
                child.Anchor(new Vector2(0f, Across), new Vector2(along, y), child.SizeDelta);
                along += child.SizeDelta.X + Spacing;
            }
        }
    }
}

/// <summary>Children in rows of equal cells from the top left, as many to a row as fit unless told.</summary>
public sealed class GridLayout : ChildLayout
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells to a row; 0 for as many as the width holds.</summary>
    public int Columns { get; set; }

    internal override bool RunsVertically => true;

    internal override float Length(UiRect rect, Rect area)
    {
        var count = 0;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            count += Member(children[i]) is null ? 0 : 1;
        var rows = (count + ColumnsIn(area) - 1) / ColumnsIn(area);
        return Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(rows - 1, 0) * Spacing.Y;
    }

    internal override void Arrange(UiRect rect, Rect area)
    {
        var columns = ColumnsIn(area);

        // The rows are centred across the rectangle.
        var width = columns * CellSize.X + (columns - 1) * Spacing.X;
        var left = Padding.Left + (area.Width - Padding.Left - Padding.Right - width) / 2f;
        var placed = 0;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Member(children[i]) is not { } child)
                continue;
            var (row, column) = (placed / columns, placed % columns);
            child.Anchor(Anchors.TopLeft, new Vector2(left + column * (CellSize.X + Spacing.X),
                -(Padding.Top + row * (CellSize.Y + Spacing.Y))), CellSize);
            placed++;
        }
    }

    private int ColumnsIn(Rect area)
    {
        if (Columns > 0)
            return Columns;
        var room = area.Width - Padding.Left - Padding.Right + Spacing.X;
        return Math.Max(1, (int)MathF.Floor(room / (CellSize.X + Spacing.X)));
    }
}
