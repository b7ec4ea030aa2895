/*
 * Builds the skin shop popup: a scrolling grid on the left and a preview with its action buttons
 * on the right. Build creates the ShopSkin first, since both the grid and the preview need it, and
 * returns what PopupLooks.Finish makes of the pieces. Cells come from the Cell template, whose
 * root BuildCell fills with layers and a ShopSkinCell that refers to them. The code only creates
 * and connects objects; which skin is chosen, worn or locked is not decided here.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The skin shop: a scrolling grid of every skin on the left, the chosen one large on the right with the button
/// that fits it: unlock for an advert, equip, or a mark that it is worn.
/// </summary>
internal static class SkinShopPopup
{
    private static readonly Vector2 s_size = new(1060f, 600f);
    private static readonly Vector2 s_actionSize = new(280f, 74f);

    public static readonly Template<ShopSkinCell> Cell = new("Skin cell", BuildCell);

    public static BasePopup Build() => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Skin shop", s_size, "SKINS", Palette.Plum);

        // Both anchors lie on the panel's left edge, so the right inset of -650 puts the right
        // side 650 in from it: the well runs from 30 to 650. The preview is measured from the
        // right edge instead and runs from 670 to 1030 of the 1060, which leaves a gap of 20. A
        // new panel width changes that gap.
        var well = panel.Child("Grid well").Stretch(Vector2.Zero, new Vector2(0f, 1f), 30f, 30f, -650f, 104f);
        well.AddPanel(Palette.Ink.WithAlpha(0.08f), radius: 24).RaycastTarget = false;
        var view = well.Child("Grid").Fill(8f);
        view.AddBlocker();
        view.AddScrollRect(horizontal: false, vertical: true);
        // The shop and the grid refer to each other: the grid needs the shop's MakeCell, so the
        // shop is made first and given its grid afterwards.
        var shop = view.Object.Add(new ShopSkin { _prefab = Cell });
        shop._grid = view.Object.Add(new ScrollGrid
        {
            MakeCell = shop.MakeCell,
            CellSize = new Vector2(190f, 190f),
            Spacing = new Vector2(14f, 14f),
            Padding = Edges.All(8f),
            CellsAcross = 3,
        });

        var side = panel.Child("Preview").Stretch(new Vector2(1f, 0f), Vector2.One, -390f, 30f, 30f, 104f);
        var stage = side.Child("Stage").Anchor(Anchors.Top, Vector2.Zero, new Vector2(330f, 350f), pivot: Anchors.Top);
        stage.AddPanel(Color.Hex(0xE9E1F7), radius: 28).RaycastTarget = false;
        stage.Child("Floor").Anchor(Anchors.Bottom, new Vector2(0f, 26f), new Vector2(220f, 44f))
            .AddPanel(Palette.Plum.WithAlpha(0.25f), radius: 22).RaycastTarget = false;
        // Starts with no sprite; the preview receives the image as its icon.
        var picture = stage.Child("Picture").Fill(10f).AddImage(Color.White);
        picture.RaycastTarget = false;

        // All three actions are built at the same spot and none is hidden here. The preview is
        // added to the side only once its references are set.
        var preview = new ShopSkinPreview
        {
            _imgIcon = picture,
            _shopSkin = shop,
            _objUnlock = Action(side, "Unlock", "UNLOCK", Palette.Coral, HomeIcons.Advert.Value),
            _objEquip = Action(side, "Equip", "EQUIP", Palette.Mint.Darker(0.12f), HudIcons.Shop.Value),
            _objEquipped = Action(side, "Equipped", "EQUIPPED", Color.Hex(0xA79BBE), HomeIcons.Tick.Value),
        };
        side.Object.Add(preview);
        return PopupLooks.Finish(canvas, panel, close, new BasePopup());
    });

    /// <summary>One of the three buttons under the picture; only one shows at a time.</summary>
    private static SceneObject Action(UiRect parent, string name, string text, Color color, Sprite icon)
    {
        var holder = parent.Child(name).Anchor(Anchors.Bottom, new Vector2(0f, 6f), s_actionSize, pivot: Anchors.Bottom);
        // The lip lies 6 below the holder, which itself stands 6 above the parent's bottom edge,
        // so the lip ends level with that edge and shows as a darker rim under the face.
        holder.Child("Lip").Anchor(Anchors.Middle, new Vector2(0f, -6f), s_actionSize)
            .AddPanel(color.Darker(0.3f), radius: 26).RaycastTarget = false;
        var face = holder.Child("Face");
        var faceImage = face.AddPanel(color, radius: 26);
        faceImage.RaycastTarget = false;
        // The lip, face and icon ignore the pointer, so the holder needs a blocker of its own to
        // receive presses.
        holder.AddBlocker();
        // The button's target is the face alone, not the holder or the lip. No click handler is
        // attached here.
        holder.Object.Add(new Button { Target = faceImage });
        face.Child("Icon").Anchor(Anchors.Left, new Vector2(22f, 0f), new Vector2(44f, 44f))
            .AddImage(Color.White, icon).RaycastTarget = false;
        face.Child("Label").Stretch(Vector2.Zero, Vector2.One, 60f, 0f, 12f, 0f)
            .AddLabel(text, Palette.Title with { Size = 30f, OutlineWidth = 2.5f });
        return holder.Object;
    }

    /// <summary>
    /// Runs as the template's builder on an object that has no UiRect yet, so it adds one before
    /// any child can be made.
    /// </summary>
    private static void BuildCell(SceneObject root)
    {
        var rect = root.Add(new UiRect());
        rect.AddBlocker();
        var button = root.Add(new Button { PressScale = 0.94f });
        // The layers are added from back to front: backgrounds, icon, the shade and badge of a
        // locked skin, the tick, then the focus ring. Adding them in another order would change
        // what covers what.
        var normal = rect.Child("Normal");
        normal.AddPanel(Color.White, radius: 26).RaycastTarget = false;
        var worn = rect.Child("Worn");
        worn.AddPanel(Palette.Mint.Lighter(0.35f), radius: 26).RaycastTarget = false;
        var icon = rect.Child("Icon").Fill(8f).AddImage(Color.White);
        icon.RaycastTarget = false;
        var locked = rect.Child("Locked");
        locked.AddPanel(Palette.Ink.WithAlpha(0.35f), radius: 26).RaycastTarget = false;
        PopupLooks.Badge(locked, "Lock", HomeIcons.Lock.Value, Palette.Ink, Anchors.BottomRight, new Vector2(-8f, 8f), 50f);
        var mark = PopupLooks.Badge(rect, "Equipped", HomeIcons.Tick.Value, Palette.Mint.Darker(0.15f), Anchors.TopRight,
            new Vector2(-8f, -8f), 50f);
        // A fill of -4 reaches 4 beyond the cell on each side, and the outline's radius of 30 is
        // the cell's 26 plus those 4, so the ring follows the corners. Slicing keeps the corners
        // from stretching with the size.
        var focus = rect.Child("Focus").Fill(-4f).AddImage(Palette.Butter, UiShapes.RoundedOutline(30, 7));
        (focus.Type, focus.RaycastTarget) = (ImageType.Sliced, false);
        root.Add(new ShopSkinCell
        {
            _objNormalBG = normal.Object,
            _objEquippedBG = worn.Object,
            _objEquipped = mark.Object,
            _objLocked = locked.Object,
            _objFocus = focus.Object,
            _imgIcon = icon,
            _button = button,
        });
    }
}
