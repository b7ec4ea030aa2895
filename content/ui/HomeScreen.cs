/*
 * Builds the home screen's controls in code under a parent the caller supplies. Gems, FreeGems and
 * BuildCard create the labels that change as empty text and hand them to a component, UITextGem,
 * DailyFreeGem or MiniGameSelectionItem, so no balance, count or level is held here. Cards makes
 * the scrolling band, and a card put in the row it returns is spaced by that row's layout. Panels
 * have RaycastTarget turned off, which leaves the blocker on a control's own rect to meet the
 * pointer.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>The pieces of the home screen: the gem balance, the row of cards, the free gems and the corner buttons.</summary>
internal static class HomeScreen
{
    /// <summary>
    /// Besides sizing the card, its width sets the wheel step in Cards and the title's width in
    /// BuildCard.
    /// </summary>
    public static readonly Vector2 CardSize = new(236f, 318f);
    private const float CardGap = 26f;

    /// <summary>Room left under the cards for the free-gem button, and a banner beside it.</summary>
    private const float Below = 150f;

    /// <summary>Room above the cards for the title and the corner buttons.</summary>
    private const float Above = 132f;

    private static readonly Color s_shade = Palette.Ink.WithAlpha(0.55f);

    /// <summary>
    /// BuildCard describes one blank card; its texts and picture are reached through the
    /// MiniGameSelectionItem it adds to the root.
    /// </summary>
    public static readonly Template<MiniGameSelectionItem> Card = new("Card", BuildCard);

    /// <summary>The balance in a dark pill at the top left.</summary>
    public static void Gems(UiRect parent)
    {
        var pill = parent.Child("Gems").Anchor(Anchors.TopLeft, new Vector2(28f, -30f), new Vector2(210f, 64f),
            pivot: Anchors.TopLeft);
        // A radius of 32 is half the pill's height of 64, which makes the ends fully round. Other
        // pills here follow the same rule, so change height and radius together.
        pill.AddPanel(s_shade, radius: 32).RaycastTarget = false;
        PopupLooks.Badge(pill, "Gem", HomeIcons.Gem.Value, Palette.Sky, Anchors.Left, new Vector2(-6f, 0f), 76f);
        var count = PopupLooks.Text(pill, "Count", "", Palette.Title with { Size = 36f, OutlineWidth = 3f },
            Anchors.Left, new Vector2(76f, 0f), new Vector2(120f, 56f));
        // The label starts empty and is given to the component that shows the balance.
        pill.Object.Add(new UITextGem { _txtGem = count });
    }

    /// <summary>A round button in the top right, in a slot counted from the corner, with its name under it.</summary>
    public static Button CornerButton(UiRect parent, string name, int slot, Sprite icon, Color color, string caption)
    {
        // Slot 0 sits 28 from the right edge, slot 1 at 140 and slot 2 at 252. With buttons 88
        // wide, the step of 112 leaves 24 between neighbours.
        var place = new Vector2(-28f - slot * 112f, -22f);
        var rect = parent.Child(name).Anchor(Anchors.TopRight, place, new Vector2(88f, 88f), pivot: Anchors.TopRight);
        // A darker copy set 5 lower shows as a rim under the face. It is added before the face so
        // that the face is drawn over it.
        rect.Child("Lip").Anchor(Anchors.Middle, new Vector2(0f, -5f), new Vector2(88f, 88f))
            .AddPanel(color.Darker(0.3f), radius: 44).RaycastTarget = false;
        var face = rect.Child("Face").AddPanel(color, radius: 44);
        face.RaycastTarget = false;
        rect.Child("Icon").Fill(20f).AddImage(Color.White, icon).RaycastTarget = false;
        rect.AddBlocker();
        var button = rect.Object.Add(new Button { Target = face });
        PopupLooks.Text(rect, "Caption", caption, Palette.Title with { Size = 20f, OutlineWidth = 2.5f }, Anchors.Bottom,
            new Vector2(0f, -30f), new Vector2(130f, 28f));
        return button;
    }

    /// <summary>The band of cards across the screen, which scrolls sideways by drag or wheel.</summary>
    public static (SceneObject Object, UiRect Row) Cards(UiRect parent)
    {
        // The insets run left, bottom, right, top, so the band fills the screen's width and gives
        // up Below and Above for the other controls.
        var view = parent.Child("Cards").Stretch(Vector2.Zero, Vector2.One, 0f, Below, 0f, Above);
        var scroll = view.AddScrollRect(horizontal: true, vertical: false);
        // One wheel step moves half a card, 118 units.
        scroll.WheelStep = CardSize.X * 0.5f;
        var row = scroll.Content!;
        // FitsContent lets the row grow with its cards, which gives the scroll its range. Three
        // cards need 40 + 3 * 236 + 2 * 26 + 40 = 840.
        row.Object.Add(new StackLayout
        {
            IsVertical = false,
            Spacing = CardGap,
            Padding = new Edges(40f, 0f, 40f, 0f),
            FitsContent = true,
        });
        // Cards belong in Row, the scrolled content; Object is the whole band, for handling it as
        // one.
        return (view.Object, row);
    }

    /// <summary>The day's free gems: a button for an advert, and how many are left today.</summary>
    public static DailyFreeGem FreeGems(UiRect parent)
    {
        // The block's top edge is at 22 + 126 = 148, just inside the 150 that Below keeps free
        // under the cards. Inside it, the 84 high button and the 32 high strip leave 10 between
        // them.
        var corner = parent.Child("Free gems").Anchor(Anchors.BottomLeft, new Vector2(28f, 22f), new Vector2(330f, 126f),
            pivot: Anchors.BottomLeft);
        var button = corner.Child("Claim").Anchor(Anchors.Top, Vector2.Zero, new Vector2(330f, 84f), pivot: Anchors.Top);
        button.Child("Lip").Anchor(Anchors.Middle, new Vector2(0f, -6f), new Vector2(330f, 84f))
            .AddPanel(Palette.Butter.Darker(0.3f), radius: 30).RaycastTarget = false;
        var face = button.Child("Face").AddPanel(Palette.Butter, radius: 30);
        face.RaycastTarget = false;
        PopupLooks.Badge(button, "Gem", HomeIcons.Gem.Value, Palette.Sky, Anchors.Left, new Vector2(12f, 0f), 62f);
        // The amount is plain text, so editing it changes the label and not what is paid out.
        PopupLooks.Text(button, "Label", "FREE +10", Palette.Title with { Size = 34f, OutlineWidth = 3f }, Anchors.Middle,
            new Vector2(6f, 0f), new Vector2(180f, 60f));
        PopupLooks.Badge(button, "Advert", HomeIcons.Advert.Value, Palette.Coral, Anchors.Right, new Vector2(-12f, 0f), 56f);
        button.AddBlocker();
        var claim = button.Object.Add(new Button { Target = face });

        var left = corner.Child("Left today").Anchor(Anchors.Bottom, Vector2.Zero, new Vector2(230f, 32f), pivot: Anchors.Bottom);
        left.AddPanel(s_shade, radius: 16).RaycastTarget = false;
        var text = left.Child("Text").AddLabel("", Palette.Title with { Size = 19f, OutlineWidth = 0f });
        // The object initialiser runs before Add, so the component already has its button and
        // label when it joins the object.
        return corner.Object.Add(new DailyFreeGem { _btnFree = claim, _txtContent = text });
    }

    private static void BuildCard(SceneObject root)
    {
        var rect = root.Add(new UiRect()).Anchor(Anchors.Left, Vector2.Zero, CardSize);
        rect.AddBlocker();
        // Pieces are added from back to front: shadow, face, picture, texts, then the cover for
        // levels to come and the ribbons. Adding a piece elsewhere in this order changes what it
        // hides.
        rect.Child("Shadow").Anchor(Anchors.Middle, new Vector2(6f, -10f), CardSize)
            .AddPanel(Palette.Ink.WithAlpha(0.3f), radius: 30).RaycastTarget = false;
        var face = rect.Child("Face").AddPanel(Palette.Cream, radius: 30);
        face.RaycastTarget = false;
        // Both anchors lie on the card's top edge, so the -186 puts the frame's bottom 186 below
        // it. With 12 taken off the top and sides, the frame is 212 wide and 174 high.
        var frame = rect.Child("Frame").Stretch(new Vector2(0f, 1f), Vector2.One, 12f, -186f, 12f, 12f);
        frame.AddPanel(Palette.Ink.WithAlpha(0.15f), radius: 22).RaycastTarget = false;
        // White leaves the thumbnail's own colours untinted once a sprite is set.
        var picture = frame.Child("Picture").Fill(4f).AddImage(Color.White);
        picture.RaycastTarget = false;

        // With wrapping off and AutoSize on, a long title shrinks to stay on one line, and MaxSize
        // keeps a short one from growing past 28.
        var title = PopupLooks.Text(rect, "Title", "", Palette.Body with { Size = 28f, Bold = true, Wraps = false, AutoSize = true, MaxSize = 28f },
            Anchors.Bottom, new Vector2(0f, 66f), new Vector2(CardSize.X - 20f, 48f));
        var online = rect.Child("Online").Anchor(Anchors.Bottom, new Vector2(0f, 24f), new Vector2(180f, 34f), pivot: Anchors.Bottom);
        online.AddPanel(Palette.Mint.WithAlpha(0.25f), radius: 17).RaycastTarget = false;
        online.Child("Dot").Anchor(Anchors.Left, new Vector2(12f, 0f), new Vector2(14f, 14f))
            .AddPanel(Palette.Mint.Darker(0.2f), radius: 7).RaycastTarget = false;
        var onlineText = online.Child("Text").Stretch(Vector2.Zero, Vector2.One, 30f, 0f, 8f, 0f)
            .AddLabel("", Palette.Body with { Size = 18f, Bold = true, Color = Palette.Mint.Darker(0.45f) });

        // The dimming, lock and words share one parent, handed over as commingSoonObj, so they can
        // be shown or hidden together.
        var soon = rect.Child("Coming soon");
        soon.AddPanel(Palette.Ink.WithAlpha(0.72f), radius: 30).RaycastTarget = false;
        PopupLooks.Badge(soon, "Lock", HomeIcons.Lock.Value, Palette.Plum, Anchors.Middle, new Vector2(0f, 40f), 84f);
        PopupLooks.Text(soon, "Text", "COMING\nSOON", Palette.Title with { Size = 32f, Wraps = true }, Anchors.Middle,
            new Vector2(0f, -50f), new Vector2(200f, 90f));

        // The button and the three ribbons are created while this initialiser is evaluated, so
        // they are on the card before the item itself is added.
        root.Add(new MiniGameSelectionItem
        {
            btnSelect = root.Add(new Button { Target = face, PressScale = 0.95f }),
            txtTitle = title,
            imgThumb = picture,
            txtOnline = onlineText,
            hotObj = Ribbon(rect, "Hot", "HOT", Palette.Coral, 0),
            newObj = Ribbon(rect, "New", "NEW", Palette.Mint.Darker(0.15f), 1),
            mostObj = Ribbon(rect, "Most played", "TOP", Palette.Butter.Darker(0.12f), 2),
            commingSoonObj = soon.Object,
        });
    }

    /// <summary>A badge on the card's top-left corner; each kind has a place of its own so two never overlap.</summary>
    private static SceneObject Ribbon(UiRect card, string name, string text, Color color, int slot)
    {
        var ribbon = card.Child(name).Anchor(Anchors.TopLeft, new Vector2(-8f + slot * 8f, 4f), new Vector2(92f, 38f),
            pivot: Anchors.TopLeft);
        // The text is a child of the ribbon, so it tilts by the same 8 degrees.
        ribbon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        ribbon.AddPanel(color, radius: 14).RaycastTarget = false;
        ribbon.Child("Text").AddLabel(text, Palette.Title with { Size = 22f, OutlineWidth = 2.5f });
        // Returns the ribbon's own object so that the item can switch each kind separately.
        return ribbon.Object;
    }
}
