namespace Tumbletop.Engine;

/// <summary>One cell of a <see cref="ScrollGrid"/>, shown again for each item it comes to stand for.</summary>
public abstract class GridCell : Component
{
    /// <summary>The item shown; -1 while the cell is spare.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>Fills the cell in for the item at <see cref="Index"/>.</summary>
    public abstract void Show();
}

/// <summary>
/// A long list of items laid out in a grid inside a <see cref="ScrollRect"/>'s content, of which only the cells in
/// view exist: as the list scrolls, cells that leave it are handed the items that come into it. The grid grows
/// downwards when the scroll rect scrolls vertically, and to the right otherwise.
/// </summary>
public sealed class ScrollGrid : Component
{
    private readonly List<GridCell> _cells = [];
    private int _first;
    private int _last = -1;
    private float _glideFrom;
    private float _glideTo;
    private float _glideSeconds;
    private float _glided;
    private Ease _ease = Ease.InOutSine;

    /// <summary>Builds a cell inside the content it is given.</summary>
    public required Func<UiRect, GridCell> MakeCell { get; init; }

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Edges Padding { get; set; }

    /// <summary>Cells side by side across the direction of scrolling.</summary>
    public int CellsAcross { get; set; } = 1;

    public int Count { get; private set; }

    /// <summary>The cells in view, in no particular order.</summary>
    public IReadOnlyList<GridCell> Cells => _cells;

    private ScrollRect Scroller => field ??= Object.Require<ScrollRect>();
    private bool IsVertical => Scroller.Vertical;
    private int Lines => (Count + Math.Max(CellsAcross, 1) - 1) / Math.Max(CellsAcross, 1);
    private float Pitch => IsVertical ? CellSize.Y + Spacing.Y : CellSize.X + Spacing.X;

    /// <summary>Sets how many items there are, sizes the content for them and shows those in view again.</summary>
    public void SetCount(int count)
    {
        Count = Math.Max(count, 0);
        if (Scroller.Content is not { } content)
            return;
        var length = Lines * Pitch - (Lines > 0 ? IsVertical ? Spacing.Y : Spacing.X : 0f)
            + (IsVertical ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right);
        if (IsVertical)
        {
            (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0f, 1f), Vector2.One, new(0.5f, 1f));
            content.SizeDelta = new Vector2(0f, length);
        }
        else
        {
            (content.AnchorMin, content.AnchorMax, content.Pivot) = (Vector2.Zero, new(0f, 1f), new(0f, 0.5f));
            content.SizeDelta = new Vector2(length, 0f);
        }
        foreach (var cell in _cells)
            cell.Index = -1;
        (_first, _last) = (0, -1);
        Place();
    }

    /// <summary>Has every cell in view show its item again, after the items have changed.</summary>
    public void RefreshCells()
    {
        foreach (var cell in _cells)
        {
            if (cell.Index >= 0)
                cell.Show();
        }
    }

    /// <summary>Moves at once so that an item sits at a point of the window: 0 its start, 0.5 its middle, 1 its end.</summary>
    public void JumpTo(int index, float alignment = 0.5f)
    {
        _glideSeconds = 0f;
        Scroller.StopMovement();
        Scroll(Aim(index, alignment) - Scrolled());
        Place();
    }

    /// <summary>Glides over some real seconds so that an item sits at a point of the window; by default easing in and out.</summary>
    public void ScrollTo(int index, float seconds, float alignment = 0.5f, Ease ease = Ease.InOutSine)
    {
        if (seconds <= 0f)
        {
            JumpTo(index, alignment);
            return;
        }
        Scroller.StopMovement();
        (_glideFrom, _glideTo, _glideSeconds, _glided, _ease) = (Scrolled(), Aim(index, alignment), seconds, 0f, ease);
    }

    protected override void LateUpdate()
    {
        if (_glideSeconds > 0f)
        {
            if (Scroller.IsDragging)
            {
                _glideSeconds = 0f;
            }
            else
            {
                _glided = MathF.Min(_glided + Clock.RealDelta, _glideSeconds);
                var t = _glided / _glideSeconds;
                var eased = _ease.Evaluate(t);
                Scroll(_glideFrom + (_glideTo - _glideFrom) * eased - Scrolled());
                if (_glided >= _glideSeconds)
                    _glideSeconds = 0f;
            }
        }
        Place();
    }

    /// <summary>How far the content has been scrolled from its start, in canvas units.</summary>
    private float Scrolled()
    {
        if (Scroller.Content is not { } content || content.Parent is not { } view)
            return 0f;
        var (local, pivot) = content.Place(view.Rect);
        var window = view.Rect;
        return IsVertical ? pivot.Y + local.Max.Y - window.Max.Y : window.X - (pivot.X + local.X);
    }

    private void Scroll(float by)
    {
        if (Scroller.Content is { } content)
            content.AnchoredPosition += IsVertical ? new Vector2(0f, by) : new Vector2(-by, 0f);
    }

    private float Aim(int index, float alignment)
    {
        if (Scroller.Content is not { } content || content.Parent is not { } view)
            return 0f;
        var line = Math.Clamp(index, 0, Math.Max(Count - 1, 0)) / Math.Max(CellsAcross, 1);
        var size = IsVertical ? CellSize.Y : CellSize.X;
        var start = IsVertical ? Padding.Top : Padding.Left;
        var window = IsVertical ? view.Rect.Height : view.Rect.Width;
        var length = IsVertical ? content.Size.Y : content.Size.X;
        var aim = start + line * Pitch + size * alignment - window * alignment;
        return Math.Clamp(aim, 0f, MathF.Max(length - window, 0f));
    }

    /// <summary>Hands the items now in view to cells, reusing those whose items have left it.</summary>
    private void Place()
    {
        if (Scroller.Content is not { } content || content.Parent is not { } view || Count == 0)
        {
            Release(0, -1);
            return;
        }
        var window = IsVertical ? view.Rect.Height : view.Rect.Width;
        var start = IsVertical ? Padding.Top : Padding.Left;
        var scrolled = Scrolled();
        var firstLine = Math.Clamp((int)MathF.Floor((scrolled - start) / Pitch), 0, Lines - 1);
        var lastLine = Math.Clamp((int)MathF.Floor((scrolled + window - start) / Pitch), 0, Lines - 1);
        var across = Math.Max(CellsAcross, 1);
        var first = firstLine * across;
        var last = Math.Min((lastLine + 1) * across, Count) - 1;
        if (first == _first && last == _last)
            return;
        (_first, _last) = (first, last);
        Release(first, last);

        for (var index = first; index <= last; index++)
        {
            if (Holder(index) is not null)
                continue;
            var cell = Spare() ?? Make(content);
            cell.Index = index;
            Position(cell, content);
            cell.Object.SetActive(true);
            cell.Show();
        }
    }

    private void Release(int first, int last)
    {
        foreach (var cell in _cells)
        {
            if (cell.Index >= first && cell.Index <= last)
                continue;
            cell.Index = -1;
            cell.Object.SetActive(false);
        }
    }

    private GridCell? Holder(int index)
    {
        foreach (var cell in _cells)
        {
            if (cell.Index == index)
                return cell;
        }
        return null;
    }

    private GridCell? Spare()
    {
        foreach (var cell in _cells)
        {
            if (cell.Index < 0)
                return cell;
        }
        return null;
    }

    private GridCell Make(UiRect content)
    {
        var cell = Hierarchy.Build(() => MakeCell(content));
        _cells.Add(cell);
        return cell;
    }

    /// <summary>Lines of cells are centred across the content.</summary>
    private void Position(GridCell cell, UiRect content)
    {
        if (cell.Object.Get<UiRect>() is not { } rect)
            return;
        var across = Math.Max(CellsAcross, 1);
        var (line, place) = (cell.Index / across, cell.Index % across);
        var width = IsVertical
            ? across * CellSize.X + (across - 1) * Spacing.X
            : across * CellSize.Y + (across - 1) * Spacing.Y;
        if (IsVertical)
        {
            var left = (content.Size.X - width) / 2f + place * (CellSize.X + Spacing.X);
            rect.Anchor(new Vector2(0f, 1f), new Vector2(left, -(Padding.Top + line * Pitch)), CellSize);
        }
        else
        {
            var top = (content.Size.Y - width) / 2f + place * (CellSize.Y + Spacing.Y);
            rect.Anchor(new Vector2(0f, 1f), new Vector2(Padding.Left + line * Pitch, -top), CellSize);
        }
    }
}
