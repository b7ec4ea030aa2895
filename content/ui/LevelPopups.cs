/*
 * Builds popups in code, each as a tree of rects, images, labels and buttons. A builder takes a
 * canvas, a panel and a close button from PopupLooks.Frame, fills the panel, and passes all three
 * to PopupLooks.Finish with a component that holds the parts it will need. AddTo builds the ones
 * that belong to the player's HUD and stores them in its fields; the rest are built by whoever
 * calls their method. The layouts are fixed numbers that depend on one another, so a change to a
 * panel's size or to a row's height has to be checked against its neighbours.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The popups of a level's HUD: go back, skip ahead, revive, the hint, the door's code pad, the item shop, the task
/// list and the offer of a found item. Each lies on a canvas of its own inside the HUD and starts closed.
/// </summary>
internal static class LevelPopups
{
    /// <summary>
    /// The size shared by the advert buttons, in canvas units.
    /// </summary>
    private static readonly Vector2 s_wide = new(300f, 78f);
    /// <summary>
    /// Wrapping is off and the size is capped at 26, so a long line shrinks to fit instead of
    /// breaking. Texts that want two lines carry their own line break.
    /// </summary>
    private static readonly TextStyle s_lead = Palette.Body with { Size = 26f, AutoSize = true, MaxSize = 26f, Wraps = false };

    /// <summary>What each objective level asks, by its place in the list of levels.</summary>
    private static readonly string[][] s_tasks =
    [
        ["Find the key", "Open the lock", "Reach the exit"],
        ["Find both keys in the cabinets", "Watch out for the troll cabinet", "Reach the exit"],
        ["Hide in the safe zone when it comes", "Find the key", "Reach the exit"],
        ["Carry each colour block to its slot", "Keep clear of the troll zone", "Reach the exit"],
        ["Open the safety boxes", "Stay away from the monster", "Reach the exit"],
        ["Collect the talismans", "Beware of the scare zone", "Reach the exit"],
        ["Survive until the door opens"],
        ["Find every key and talisman", "Escape for good"],
    ];

    /// <summary>
    /// Fills the popup fields of gui, which must exist already. Revive, Hint, Task and Password are
    /// not attached here.
    /// </summary>
    public static void AddTo(PlayerGUI gui, Transform hud)
    {
        gui._popupGoBack = GoBack(hud);
        gui._popupSkipCP = Skip(hud);
        gui._popupSlapShop = SlapShop(hud);
        gui.popupUnlockItem = UnlockItem(hud);
        // Settings is handed over as a template, so unlike the four above nothing of it is built
        // at this point.
        gui._popupSettingPref = SettingsPopup.Template;
    }

    public static PopupGoBack GoBack(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Go back popup", new Vector2(580f, 470f), "OOPS!", Palette.Coral, parent: parent);
        PopupLooks.Text(panel, "Ask", "Go back to your highest checkpoint?", s_lead, Anchors.Top, new Vector2(0f, -100f),
            new Vector2(520f, 40f));
        // The dial is three circles stacked in order: a faint disc, the coral fill and a cream
        // face. The face is inset by 16, so of the 150 wide fill only a ring 16 wide stays in
        // sight.
        var dial = panel.Child("Dial").Anchor(Anchors.Middle, new Vector2(0f, -10f), new Vector2(150f, 150f));
        dial.AddImage(Palette.Ink.WithAlpha(0.15f), HudIcons.Circle.Value).RaycastTarget = false;
        // The image is set to fill radially and counterclockwise, and goes to the popup as
        // imageFill, so changing its fill amount shortens or lengthens the ring.
        var fill = dial.Child("Fill").AddImage(Palette.Coral, HudIcons.Circle.Value);
        (fill.Type, fill.FillMethod, fill.FillClockwise, fill.RaycastTarget) = (ImageType.Filled, FillMethod.Radial, false, false);
        dial.Child("Face").Fill(16f).AddImage(Palette.Cream, HudIcons.Circle.Value).RaycastTarget = false;
        var number = dial.Child("Number").AddLabel("10", Palette.Title with { Size = 60f, Color = Palette.Coral, OutlineColor = Palette.Ink });
        var use = AdvertButton(panel, "Go back", "GO BACK", Palette.Mint.Darker(0.12f), new Vector2(0f, 34f));
        return PopupLooks.Finish(canvas, panel, close, new PopupGoBack { _btnUseRw = use, txtNumber = number, imageFill = fill });
    });

    public static PopupSkipCheckpoint Skip(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Skip popup", new Vector2(580f, 420f), "SKIP AHEAD", Palette.Mint.Darker(0.1f), parent: parent);
        PopupLooks.Badge(panel, "Skip", HudIcons.Skip.Value, Palette.Mint, Anchors.Top, new Vector2(0f, -100f), 84f);
        PopupLooks.Text(panel, "Ask", "Jump straight to the next checkpoint!", s_lead, Anchors.Top, new Vector2(0f, -196f),
            new Vector2(520f, 40f));
        // Sits at 76, where popups without a refusal use 34 or 40, because the No thanks line
        // takes up 18 to 58 above the panel's foot.
        var free = AdvertButton(panel, "Skip", "SKIP", Palette.Coral, new Vector2(0f, 76f));
        var noThanks = NoThanks(panel);
        return PopupLooks.Finish(canvas, panel, close, new PopupSkipCheckpoint { _FreeBtn = free, _nothankBtn = noThanks });
    });

    /// <summary>
    /// ObjectiveHud builds this one under its own canvas. The parent is optional and goes on to
    /// Frame as it is.
    /// </summary>
    public static PopupRevive Revive(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Revive popup", new Vector2(580f, 400f), "CAUGHT!", Palette.Coral, parent: parent);
        PopupLooks.Text(panel, "Ask", "Come back to life right where you fell,\nor start the level over.", s_lead with { MaxSize = 25f },
            Anchors.Top, new Vector2(0f, -110f), new Vector2(520f, 90f));
        var reward = AdvertButton(panel, "Revive", "REVIVE", Palette.Mint.Darker(0.12f), new Vector2(0f, 40f));
        return PopupLooks.Finish(canvas, panel, close, new PopupRevive { _rewardBtn = reward });
    });

    public static PopupHint Hint(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Hint popup", new Vector2(560f, 380f), "NEED A HINT?", Palette.Butter.Darker(0.1f), parent: parent);
        // The text holds its own line break, so the box is 90 tall to take both lines, against 40
        // for the one-line questions.
        PopupLooks.Text(panel, "Ask", "A trail will show the way\nto your next goal.", s_lead, Anchors.Top,
            new Vector2(0f, -110f), new Vector2(500f, 90f));
        var reward = AdvertButton(panel, "Show", "SHOW ME", Palette.Sky, new Vector2(0f, 40f));
        return PopupLooks.Finish(canvas, panel, close, new PopupHint { _rewardBtn = reward });
    });

    public static PopupPassword Password(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Code popup", new Vector2(480f, 640f), "DOOR CODE", Palette.Plum, parent: parent);
        var slots = new Label[4];
        for (var i = 0; i < slots.Length; i++)
        {
            // Subtracting 1.5 centres four slots on the panel: their middles fall at -129, -43, 43
            // and 129. A slot is 72 wide, which leaves 14 between neighbours. With another number
            // of slots the 1.5 must become half of one less than that number.
            var slot = panel.Child($"Slot {i}").Anchor(Anchors.Top, new Vector2((i - 1.5f) * 86f, -108f), new Vector2(72f, 84f), pivot: Anchors.Top);
            slot.AddPanel(Color.White, radius: 16).RaycastTarget = false;
            slots[i] = slot.Child("Digit").AddLabel("", Palette.Title with { Size = 50f, Color = Palette.Plum, OutlineWidth = 0f });
        }
        // Indexed by the digit a key types, not by its place on the pad: key 1 is first in the
        // list but goes to pads[1], and key 0, at place 10, goes to pads[0]. The keys list must
        // hold each digit once, or an entry stays null.
        var pads = new Button[10];
        Button? ok = null, back = null;
        // Read row by row, three to a row, so the order here is the layout of the pad.
        string[] keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "<", "0", "OK"];
        for (var k = 0; k < keys.Length; k++)
        {
            // For example, k = 10 (the 0 key) gives column 1 and row 3, which puts it in the
            // middle at x 0 and y -220 - 288 = -508.
            var (column, row) = (k % 3, k / 3);
            var color = keys[k] == "OK" ? Palette.Mint.Darker(0.12f) : keys[k] == "<" ? Palette.Coral : Palette.Sky;
            var button = Palette.ChunkyButton(panel, "Key " + keys[k], keys[k], color, Anchors.Top,
                new Vector2((column - 1) * 116f, -220f - row * 96f), new Vector2(100f, 80f));
            // The two keys that are not digits have to be picked out first, since int.Parse would
            // throw on them.
            if (keys[k] == "OK")
                ok = button;
            else if (keys[k] == "<")
                back = button;
            else
                pads[int.Parse(keys[k], System.Globalization.CultureInfo.InvariantCulture)] = button;
        }
        return PopupLooks.Finish(canvas, panel, close, new PopupPassword
        {
            _btnNumPads = pads,
            _btnOK = ok,
            _btnBackspace = back,
            _txtPasswords = slots,
            _sfxCorrect = InnSounds.Unlock,
            _sfxIncorrect = Sounds.Wrong,
        });
    });

    public static PopupSlapShop SlapShop(Transform? parent = null) => Hierarchy.Build(() =>
    {
        // Tall enough for two whole rows of cells, so the second is not cut off at the foot of the list.
        var (canvas, panel, close) = PopupLooks.Frame("Item shop", new Vector2(960f, 580f), "ITEMS", Palette.Coral, parent: parent);
        // The last inset, 104, is the top one and keeps the list clear of the title. It leaves a
        // well of 900 by 446.
        var well = panel.Child("Well").Stretch(Vector2.Zero, Vector2.One, 30f, 30f, 30f, 104f);
        well.AddPanel(Palette.Ink.WithAlpha(0.08f), radius: 24).RaycastTarget = false;
        var view = well.Child("List").Fill(8f);
        var scroll = view.AddScrollRect(horizontal: false, vertical: true);
        // The view inside the well is 884 by 430. Four columns need 4 × 196 + 3 × 16 + 2 × 8 = 848
        // across, and two rows need 2 × 196 + 16 + 16 = 424 down, so both fit with little to
        // spare.
        scroll.Content!.Object.Add(new GridLayout
        {
            CellSize = new Vector2(196f, 196f),
            Spacing = new Vector2(16f, 16f),
            Padding = Edges.All(8f),
            Columns = 4,
            FitsContent = true,
        });
        // No cells are made here: the popup gets the cell template and the transform they belong
        // under.
        return PopupLooks.Finish(canvas, panel, close, new PopupSlapShop { _itemButtonPref = ItemCell, _content = scroll.Content.Transform });
    });

    /// <summary>
    /// One cell of the shop's grid, kept as a template so that it can be built once per item. Its
    /// inner sizes assume the 196 by 196 cell that SlapShop's grid sets.
    /// </summary>
    public static readonly Template<ItemButton> ItemCell = new("Item", root =>
    {
        var rect = root.Add(new UiRect());
        var face = rect.AddPanel(Color.White, radius: 24);
        var button = root.Add(new Button { Target = face });
        // The inset of 48 at the foot leaves room for the name, whose box is 32 tall and set 10
        // up.
        var thumb = rect.Child("Thumb").Stretch(Vector2.Zero, Vector2.One, 18f, 48f, 18f, 12f).AddImage(Color.White);
        (thumb.PreserveAspect, thumb.RaycastTarget) = (true, false);
        var title = PopupLooks.Text(rect, "Name", "", Palette.Body with { Size = 20f, Bold = true, AutoSize = true, MaxSize = 20f, Wraps = false },
            Anchors.Bottom, new Vector2(0f, 10f), new Vector2(176f, 32f));
        // The two marks take opposite top corners so they can show together, and ItemButton
        // receives their objects rather than their images.
        var selected = PopupLooks.Badge(rect, "In hand", HomeIcons.Tick.Value, Palette.Mint.Darker(0.15f), Anchors.TopRight, new Vector2(-8f, -8f), 44f);
        var ads = PopupLooks.Badge(rect, "Advert", HomeIcons.Advert.Value, Palette.Coral, Anchors.TopLeft, new Vector2(8f, -8f), 44f);
        root.Add(new ItemButton { _thumb = thumb, _button = button, _title = title, _objSelect = selected.Object, _objAds = ads.Object });
    });

    public static PopupTask Task(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Task popup", new Vector2(620f, 470f), "TASKS", Palette.Sky, parent: parent);
        var pages = new List<SceneObject>();
        // Makes one page per entry of s_tasks in the same order, so index 0 in the finished list
        // is level 1. A new entry there gets its page and heading without a change here.
        for (var level = 0; level < s_tasks.Length; level++)
        {
            var page = panel.Child($"Level {level + 1}").Stretch(Vector2.Zero, Vector2.One, 40f, 40f, 40f, 104f);
            PopupLooks.Text(page, "Heading", $"LEVEL {level + 1}", Palette.Body with { Size = 30f, Bold = true, Color = Palette.Sky.Darker(0.3f) },
                Anchors.Top, new Vector2(0f, -6f), new Vector2(500f, 40f));
            for (var t = 0; t < s_tasks[level].Length; t++)
            {
                // Rows are 62 tall and step by 74. A page is 470 - 104 - 40 = 326 high and three
                // rows end at 64 + 148 + 62 = 274; a fourth would end at 348, past the foot.
                var line = page.Child($"Task {t + 1}").Anchor(Anchors.Top, new Vector2(0f, -64f - t * 74f), new Vector2(520f, 62f), pivot: Anchors.Top);
                line.AddPanel(Color.White, radius: 18).RaycastTarget = false;
                // A numbered step, not a tick: the list is what there is to do, and the HUD counts what is done.
                var number = line.Child("Number").Anchor(Anchors.Left, new Vector2(10f, 0f), new Vector2(42f, 42f), pivot: Anchors.Left);
                // The radius is half of the 42 wide square, which makes the panel a circle.
                number.AddPanel(Palette.Sky, radius: 21).RaycastTarget = false;
                number.Child("Digit").AddLabel($"{t + 1}", Palette.Title with { Size = 24f, OutlineWidth = 2f });
                PopupLooks.Text(line, "Text", s_tasks[level][t], Palette.Body with { Size = 24f, Horizontal = HorizontalAlign.Left },
                    Anchors.Left, new Vector2(66f, 0f), new Vector2(440f, 50f));
            }
            // Every page starts switched off, because they all lie on the same spot and would show
            // through one another.
            page.Object.SetActive(false);
            pages.Add(page.Object);
        }
        return PopupLooks.Finish(canvas, panel, close, new PopupTask { _tasks = pages });
    });

    public static PopupUnlockItem UnlockItem(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var (canvas, panel, close) = PopupLooks.Frame("Unlock popup", new Vector2(540f, 520f), "YOU FOUND ONE!", Palette.Butter.Darker(0.1f), parent: parent);
        var stage = panel.Child("Stage").Anchor(Anchors.Top, new Vector2(0f, -100f), new Vector2(210f, 210f), pivot: Anchors.Top);
        stage.AddPanel(Color.Hex(0xFCEFD2), radius: 30).RaycastTarget = false;
        var thumb = stage.Child("Thumb").Fill(12f).AddImage(Color.White);
        (thumb.PreserveAspect, thumb.RaycastTarget) = (true, false);
        // The stage above ends at 100 + 210 = 310, so the name starts 8 below it. Its text and the
        // thumbnail's picture are left empty, and both parts go to the popup.
        var name = PopupLooks.Text(panel, "Name", "", Palette.Body with { Size = 32f, Bold = true }, Anchors.Top, new Vector2(0f, -318f),
            new Vector2(460f, 44f));
        var reward = AdvertButton(panel, "Unlock", "UNLOCK", Palette.Coral, new Vector2(0f, 70f));
        var noThanks = NoThanks(panel);
        return PopupLooks.Finish(canvas, panel, close, new PopupUnlockItem
        {
            _rewardBtn = reward,
            _noThanksBtn = noThanks,
            _thumb = thumb,
            _nameItemTxt = name,
        });
    });

    /// <summary>A wide button that says it plays an advert.</summary>
    private static Button AdvertButton(UiRect panel, string name, string text, Color color, Vector2 fromBottom)
    {
        var button = Palette.ChunkyButton(panel, name, text, color, Anchors.Bottom, fromBottom, s_wide);
        // The step below takes the button's first child to be its label, so it relies on the order
        // in which ChunkyButton adds its children.
        var rect = button.Object.Require<UiRect>();

        // The label makes room on its left for the advert mark.
        rect.Transform.Children[0].Object.Require<UiRect>().Stretch(Vector2.Zero, Vector2.One, 60f, 0f, 10f, 0f);
        // Raycasts are off for the mark, so a press on it still lands on the button.
        rect.Child("Advert").Anchor(Anchors.Left, new Vector2(18f, 0f), new Vector2(46f, 46f)).AddImage(Color.White, HomeIcons.Advert.Value)
            .RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// A quiet way out, drawn as bare words so that it does not compete with the advert button
    /// above it.
    /// </summary>
    private static Button NoThanks(UiRect panel)
    {
        var rect = panel.Child("No thanks").Anchor(Anchors.Bottom, new Vector2(0f, 18f), new Vector2(200f, 40f), pivot: Anchors.Bottom);
        // There is no panel behind the words, so the blocker gives the whole 200 by 40 area
        // something to catch a press.
        rect.AddBlocker();
        rect.Child("Text").AddLabel("No thanks", Palette.Body with { Size = 22f, Color = Palette.Ink.WithAlpha(0.6f) });
        return rect.Object.Add(new Button { PressScale = 0.95f });
    }
}
