namespace Tumbletop.Engine;

/// <summary>
/// All the UI there is: the canvases, laid out and put in drawing order, which is also the order in which the
/// pointer finds things, last first.
/// </summary>
public static class Ui
{
    private static readonly List<Canvas> s_canvases = [];
    private static readonly List<UiRect> s_inOrder = [];
    private static int s_joined;

    static Ui() => Run.ClearOnEnd(() =>
    {
        s_canvases.Clear();
        s_inOrder.Clear();
        s_joined = 0;
    });

    /// <summary>
    /// Appends the quads of every active canvas, lowest sort order first and, within a canvas, parents before
    /// children and earlier siblings before later ones. Only what changed is made again.
    /// </summary>
    public static void Gather(List<UiQuad> into)
    {
        Layout();
        foreach (var rect in s_inOrder)
            rect._graphic?.AppendTo(into, rect);
    }

    /// <summary>The topmost graphic that takes the pointer at a point of the display, as the UI was last laid out.</summary>
    public static UiRect? Raycast(Vector2 screenPoint)
    {
        var stage = Run.SuspendedBehind?.Transform;
        for (var i = s_inOrder.Count - 1; i >= 0; i--)
        {
            var rect = s_inOrder[i];
            if (rect._graphic is { RaycastTarget: true } && rect._blocksRaycasts && rect.IsAlive
                && rect.ContainsScreenPoint(screenPoint) && (stage is null || rect.Transform.IsInside(stage)))
                return rect;
        }
        return null;
    }

    /// <summary>Settles where every rectangle of every active canvas lies, and the order they are drawn in.</summary>
    internal static void Layout()
    {
        SortCanvases();
        s_inOrder.Clear();
        var display = new Rect(0f, 0f, Display.Width, Display.Height);
        foreach (var canvas in s_canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.Object.Get<UiRect>() is { } root)
                Visit(root, canvas.ToScreen, canvas.Area, display, 1f, true, true);
        }
    }

    internal static void Join(Canvas canvas)
    {
        canvas.Joined = ++s_joined;
        s_canvases.Add(canvas);
    }

    internal static void Leave(Canvas canvas) => s_canvases.Remove(canvas);

    private static void Visit(UiRect rect, in Matrix3x2 toScreen, Rect local, Rect clip, float alpha,
        bool isInteractable, bool blocksRaycasts)
    {
        if (rect._group is { } group)
        {
            alpha *= group.Alpha;
            isInteractable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
        }
        if (rect._mask is not null)
            clip = Intersect(clip, UiRect.Bounds(local, toScreen));

        (rect._toScreen, rect._local, rect._clip, rect._alpha) = (toScreen, local, clip, alpha);
        (rect._isInteractable, rect._blocksRaycasts) = (isInteractable, blocksRaycasts);
        s_inOrder.Add(rect);
        rect._layout?.Arrange(rect, local);

        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Object is not { IsActiveSelf: true } child || child.Get<UiRect>() is not { } inner
                || !inner.Enabled || inner._canvas is not null)
                continue;
            if (inner._layout is { FitsContent: true } fitted)
                fitted.Fit(inner, local);
            var (innerLocal, pivot) = inner.Place(local);
            Visit(inner, inner.Local(pivot) * toScreen, innerLocal, clip, alpha, isInteractable, blocksRaycasts);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return Rect.Between(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }

    // Few canvases, mostly in order already: an insertion sort keeps ties in the order they came.
    private static void SortCanvases()
    {
        for (var i = 1; i < s_canvases.Count; i++)
        {
            var canvas = s_canvases[i];
            var j = i - 1;
            for (; j >= 0 && After(s_canvases[j], canvas); j--)
                s_canvases[j + 1] = s_canvases[j];
            s_canvases[j + 1] = canvas;
        }
    }

    private static bool After(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Joined > b.Joined;
}
