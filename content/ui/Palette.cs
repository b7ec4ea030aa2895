namespace Tumbletop.Content;

/// <summary>The colours and type of the game's menus and popups, and the pieces they are built from.</summary>
internal static class Palette
{
    private static readonly Lazy<Sprite> s_disc = new(() => Sprite.Whole(Emblems.Disc()));

    public static readonly Color Ink = Color.Hex(0x3A2A4A);
    public static readonly Color Cream = Color.Hex(0xFFF6E8);
    public static readonly Color Coral = Color.Hex(0xFF6B5B);
    public static readonly Color Mint = Color.Hex(0x5BD6A8);
    public static readonly Color Butter = Color.Hex(0xFFD166);
    public static readonly Color Sky = Color.Hex(0x4EA8DE);
    public static readonly Color Plum = Color.Hex(0x8E6CCF);

    /// <summary>The game's name with each letter in a colour of its own.</summary>
    public const string TitleLetters =
        "<color=#FF6B5B>T</color><color=#FFD166>U</color><color=#5BD6A8>M</color><color=#4EA8DE>B</color>"
        + "<color=#8E6CCF>L</color><color=#FF6B5B>E</color><color=#FFD166>T</color><color=#5BD6A8>O</color>"
        + "<color=#4EA8DE>P</color>";

    public static readonly TextStyle Title = new()
    {
        Size = 44f,
        Bold = true,
        Color = Color.White,
        OutlineWidth = 3.5f,
        OutlineColor = Ink,
        Horizontal = HorizontalAlign.Center,
        Vertical = VerticalAlign.Middle,
        Wraps = false,
    };

    public static readonly TextStyle Body = new()
    {
        Size = 26f,
        Color = Ink,
        Horizontal = HorizontalAlign.Center,
        Vertical = VerticalAlign.Middle,
        LineSpacing = 1.05f,
    };

    /// <summary>
    /// A popup's frame on a canvas of its own: a dimmed cover that keeps clicks from what lies behind, and a rounded
    /// panel on it with a coloured header that holds the title. The cover is the root that opens and closes.
    /// </summary>
    public static (Canvas Canvas, UiRect Root, UiRect Panel) PopupFrame(string name, int sortOrder, Vector2 size,
        string title, Color header)
    {
        var canvas = UiBuild.CreateCanvas(name, sortOrder);
        var root = canvas.Child("Cover");
        root.AddImage(Color.Black.WithAlpha(0.55f));
        var panel = root.Child("Panel").Anchor(Anchors.Middle, Vector2.Zero, size);
        panel.Child("Shadow").Anchor(Anchors.Middle, new Vector2(0f, -10f), size)
            .AddPanel(Color.Black.WithAlpha(0.3f), radius: 36).RaycastTarget = false;
        panel.Child("Face").AddPanel(Cream, radius: 36);
        var band = panel.Child("Header").Stretch(new Vector2(0f, 1f), Vector2.One, 0f, -84f, 0f, 0f);
        band.AddPanel(header, radius: 36).RaycastTarget = false;
        band.Child("Flat").Stretch(Vector2.Zero, new Vector2(1f, 0.5f)).AddImage(header).RaycastTarget = false;
        band.Child("Title").AddLabel(title, Title);
        return (canvas, root, panel);
    }

    /// <summary>A chunky button with its label and a darker lip under it.</summary>
    public static Button ChunkyButton(UiRect parent, string name, string text, Color color, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        parent.Child(name + " lip").Anchor(anchor, position + new Vector2(0f, -6f), size, pivot: anchor)
            .AddPanel(color.Darker(0.3f), radius: 24).RaycastTarget = false;
        var rect = parent.Child(name).Anchor(anchor, position, size, pivot: anchor);
        rect.AddPanel(color, radius: 24);
        var button = rect.AddButton();
        rect.Child("Label").AddLabel(text, Title with { Size = 30f, OutlineWidth = 2.5f });
        return button;
    }

    /// <summary>
    /// A bright backdrop of sky and toy blocks that fills the screen, for the loading view and the home screen.
    /// </summary>
    public static UiRect Backdrop(UiRect parent)
    {
        var backdrop = parent.Child("Backdrop");
        var sky = backdrop.AddImage(Color.White, Sprite.Whole(Emblems.Gradient(Color.Hex(0xFFE3C2), Color.Hex(0x5DA9F0))));
        sky.RaycastTarget = false;
        Cloud(backdrop, new Vector2(0.18f, 0.8f), 1f);
        Cloud(backdrop, new Vector2(0.8f, 0.88f), 0.75f);
        Cloud(backdrop, new Vector2(0.62f, 0.66f), 0.55f);
        Hill(backdrop, Mint.Darker(0.14f), 0.2f, 1.35f, 640f);
        Hill(backdrop, Mint, -0.4f, 0.85f, 560f);
        Block(backdrop, Coral, new Vector2(0.1f, 0.16f), 120f, 12f);
        Block(backdrop, Butter, new Vector2(0.16f, 0.33f), 96f, -8f);
        Block(backdrop, Plum, new Vector2(0.885f, 0.17f), 130f, -14f);
        Block(backdrop, Sky.Darker(0.1f), new Vector2(0.84f, 0.36f), 84f, 20f);
        Block(backdrop, Butter, new Vector2(0.91f, 0.44f), 62f, 6f);
        return backdrop;
    }

    /// <summary>
    /// A rolling hill: the top of a wide ellipse that rises from below the bottom of the screen, between two shares
    /// of the screen's width, so that it spans a wide screen as well as a narrow one.
    /// </summary>
    private static void Hill(UiRect parent, Color color, float fromShare, float toShare, float height) =>
        parent.Child("Hill").Stretch(new Vector2(fromShare, 0f), new Vector2(toShare, 0f), 0f, -height * 0.6f, 0f,
            -height * 0.4f).AddImage(color, s_disc.Value).RaycastTarget = false;

    private static void Cloud(UiRect parent, Vector2 at, float scale)
    {
        var cloud = parent.Child("Cloud").Anchor(at, Vector2.Zero, new Vector2(260f, 70f) * scale);
        cloud.AddPanel(Color.White.WithAlpha(0.85f), radius: (int)(35f * scale)).RaycastTarget = false;
        cloud.Child("Puff").Anchor(Anchors.Middle, new Vector2(-30f, 28f) * scale, new Vector2(120f, 90f) * scale)
            .AddPanel(Color.White.WithAlpha(0.85f), radius: (int)(45f * scale)).RaycastTarget = false;
    }

    private static void Block(UiRect parent, Color color, Vector2 at, float side, float turn)
    {
        var block = parent.Child("Block").Anchor(at, Vector2.Zero, new Vector2(side, side));
        block.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        block.Child("Shadow").Anchor(Anchors.Middle, new Vector2(side * 0.05f, -side * 0.07f), new Vector2(side, side))
            .AddPanel(Ink.WithAlpha(0.25f), radius: (int)(side * 0.2f)).RaycastTarget = false;
        block.Child("Face").AddPanel(color, radius: (int)(side * 0.2f)).RaycastTarget = false;
        block.Child("Top").Stretch(new Vector2(0f, 0.6f), Vector2.One, side * 0.1f, 0f, side * 0.1f, side * 0.08f)
            .AddPanel(Color.White.WithAlpha(0.3f), radius: (int)(side * 0.12f)).RaycastTarget = false;
    }
}
