namespace Tumbletop.Tests.UiToolkit;

/// <summary>Small pieces of UI that the tests share, built as the game builds its own.</summary>
internal static class Screens
{
    public static Vector2 Centre(this UiRect rect) => rect.ScreenRect.Center;

    /// <summary>A button of a size at a point of the canvas, counting its clicks.</summary>
    public static (Button Button, Func<int> Clicks) CountedButton(UiRect parent, string name, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        var clicks = 0;
        var button = parent.Child(name).Anchor(anchor, position, size).AddButton(() => clicks++);
        return (button, () => clicks);
    }

    public static void AssertNear(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < tolerance && Vector2.Distance(expected.Max, actual.Max)
            < tolerance, $"Expected {expected}, got {actual}.");
    }
}

/// <summary>Notes every pointer event it is told of, in order.</summary>
internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Heard { get; } = [];

    public void OnPointerDown(PointerEvent pointer) => Heard.Add("down");

    public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

    public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

    public void OnPointerEnter(PointerEvent pointer) => Heard.Add("enter");

    public void OnPointerExit(PointerEvent pointer) => Heard.Add("exit");

    public void OnBeginDrag(PointerEvent pointer) => Heard.Add("begin drag");

    public void OnDrag(PointerEvent pointer) => Heard.Add("drag");

    public void OnEndDrag(PointerEvent pointer) => Heard.Add("end drag");

    public void OnScroll(PointerEvent pointer) => Heard.Add($"scroll {pointer.Scroll}");
}
