using Game;

namespace Tumbletop.Content;

/// <summary>
/// How the game's own popups are put together: the shared frame, a round close button on its corner, and the
/// popup's rule on the canvas, which starts closed.
/// </summary>
internal static class PopupLooks
{
    /// <summary>Over the home screen and the HUD, under the loading curtain and the SDK's popups.</summary>
    public const int SortOrder = 200;

    public static (Canvas Canvas, UiRect Panel, Button Close) Frame(string name, Vector2 size, string title,
        Color header, int sortOrder = SortOrder, Transform? parent = null)
    {
        var (canvas, _, panel) = Palette.PopupFrame(name, sortOrder, size, title, header);
        if (parent is not null)
            canvas.Transform.SetParent(parent);
        return (canvas, panel, CloseButton(panel));
    }

    /// <summary>Hands the frame to its rule and shuts it; the popup's object stays off until it is opened.</summary>
    public static T Finish<T>(Canvas canvas, UiRect panel, Button close, T popup) where T : BasePopup
    {
        popup.root = panel;
        popup.closeBtn = close;
        canvas.Object.Add(popup);
        canvas.Object.Add(new CanvasGroup());
        canvas.Object.SetActive(false);
        return popup;
    }

    public static Button CloseButton(UiRect panel)
    {
        var rect = panel.Child("Close").Anchor(Anchors.TopRight, new Vector2(18f, 18f), new Vector2(72f, 72f),
            pivot: Anchors.TopRight);
        rect.AddPanel(Palette.Coral, radius: 36);
        var button = rect.AddButton();
        var ring = rect.Child("Ring").AddImage(Color.White, UiShapes.RoundedOutline(36, 4));
        (ring.Type, ring.RaycastTarget) = (ImageType.Sliced, false);
        rect.Child("Cross").Fill(20f).AddImage(Color.White, HomeIcons.Cross.Value).RaycastTarget = false;
        return button;
    }

    /// <summary>An icon in a disc of colour.</summary>
    public static UiRect Badge(UiRect parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position,
        float size)
    {
        var rect = parent.Child(name).Anchor(anchor, position, new Vector2(size, size), pivot: anchor);
        rect.AddPanel(color, radius: (int)(size / 2f)).RaycastTarget = false;
        rect.Child("Icon").Fill(size * 0.2f).AddImage(Color.White, icon).RaycastTarget = false;
        return rect;
    }

    /// <summary>A line of text at a place of its parent.</summary>
    public static Label Text(UiRect parent, string name, string text, TextStyle style, Vector2 anchor,
        Vector2 position, Vector2 size) =>
        parent.Child(name).Anchor(anchor, position, size, pivot: anchor).AddLabel(text, style);
}
