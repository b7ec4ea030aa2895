/*
 * Builds the extra HUD of the objective levels on one canvas and gathers its parts in a
 * UiPetapeta. Build makes the buttons first, then the task rows, the countdown, the level card and
 * the popups, and adds the component to the canvas last. The popups come from LevelPopups, apart
 * from the timing game, which is laid out here from the bar and zone constants. Apart from the two
 * buttons, what is built directly here starts switched off, so other code must turn each piece on
 * when it is wanted.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The objective escape's HUD over the player's: the task list at the top left with its task and hint buttons,
/// the door's countdown at the top, the level card, the timing game and the revive, task and hint popups.
/// </summary>
internal static class ObjectiveHud
{
    /// <summary>Width of the timing game's bar, in canvas units.</summary>
    public const float BarWidth = 600f;

    /// <summary>Width of the timing game's target zone, and where on the bar it sits.</summary>
    public const float ZoneWidth = 110f;
    /// <summary>
    /// Measured from the middle of the bar, not from its left end. With a width of 110 the zone
    /// covers 75 to 185 on a bar that runs from -300 to 300.
    /// </summary>
    public const float ZoneAt = 130f;

    /// <summary>
    /// Wrapping is off because a row is only 30 tall, and a second line would run into the row
    /// below.
    /// </summary>
    private static readonly TextStyle s_row = Palette.Body with
    {
        Size = 22f,
        Bold = true,
        Color = Palette.Cream,
        OutlineColor = Palette.Ink,
        OutlineWidth = 2f,
        Horizontal = HorizontalAlign.Left,
        Wraps = false,
    };

    private static readonly TextStyle s_count = Palette.Title with { Size = 28f, Color = Palette.Butter, OutlineWidth = 2.5f };

    /// <summary>
    /// The card is returned beside the component because no field of UiPetapeta is given it; the
    /// caller has to keep it.
    /// </summary>
    public static (UiPetapeta Ui, FadeStartLevel Card) Build(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var canvas = UiBuild.CreateCanvas("Objective HUD", sortOrder: 12, parent);
        canvas.Object.Add(new SafeAreaFit());
        var ui = new UiPetapeta
        {
            _taskBtn = Button(canvas, "Tasks", 0, HomeIcons.Tick.Value, Palette.Sky, "TASKS"),
            _hintButton = Button(canvas, "Hint", 1, HudIcons.Use.Value, Palette.Butter.Darker(0.1f), "HINT"),
        };

        // Below the toast's strip, so a warning never covers a task.
        var list = canvas.Child("Task list").Anchor(Anchors.TopLeft, new Vector2(24f, -204f), new Vector2(380f, 40f),
            pivot: Anchors.TopLeft);
        list.AddPanel(Palette.Ink.WithAlpha(0.72f), radius: 20).RaycastTarget = false;
        // The stack sizes the panel to its rows, so the height of 40 above is not the final one.
        // The rows are 356 wide: the panel's 380 less 12 of padding on each side.
        list.Object.Add(new StackLayout { Spacing = 4f, Padding = Edges.All(12f), FitsContent = true, Across = 0f });
        Label Row(string name)
        {
            var row = list.Child(name).Anchor(Anchors.TopLeft, Vector2.Zero, new Vector2(356f, 30f), pivot: Anchors.TopLeft);
            var label = row.AddLabel("", s_row);
            row.Object.SetActive(false);
            return label;
        }
        // The rows are stacked in the order of these calls, so moving a call moves its line on
        // screen.
        ui.txtKey = Row("Keys");
        ui.txtLock = Row("Locks");
        ui.txtTalisman = Row("Talismans");
        ui.txtPlaceTalisman = Row("Place talismans");
        ui.txtExitDoor = Row("Exit");
        ui.txtColorBlock = Row("Blocks");
        ui.txtColorSlot = Row("Slots");
        ui.txtSafetyBox = Row("Safes");
        ui.txtWaitTime = Row("Survive");
        ui._taskList = list.Object;
        // The list is off as well as each row in it, so a task shows only once both its row and
        // the list are switched on.
        list.Object.SetActive(false);

        // Under the toast's strip too: the monster's warning comes up while the door counts down.
        var countdown = canvas.Child("Door countdown").Anchor(Anchors.Top, new Vector2(0f, -102f), new Vector2(560f, 56f),
            pivot: Anchors.Top);
        ui._txtWaiTime = countdown.AddLabel("", s_count);
        countdown.Object.SetActive(false);

        var card = Card(canvas);
        // The popups hang under this canvas, so they belong to the HUD and go when it goes.
        ui._popupRevive = LevelPopups.Revive(canvas.Transform);
        ui._popupTask = LevelPopups.Task(canvas.Transform);
        ui._popupHint = LevelPopups.Hint(canvas.Transform);
        ui.popupMiniGame = TimingGame(canvas.Transform);
        // Added only now, when its fields are filled, so the component never sits on the canvas
        // half assembled.
        canvas.Object.Add(ui);
        return (ui, card);
    });

    /// <summary>"Level 3" across the middle of a dark screen, fading away.</summary>
    private static FadeStartLevel Card(Canvas canvas)
    {
        var rect = canvas.Child("Level card").Fill();
        rect.AddImage(Color.Hex(0x0B0D12).WithAlpha(0.82f)).RaycastTarget = false;
        // The group starts fully clear and is handed to the card as the one value to fade, which
        // covers the dark screen, the band and the text together.
        var group = rect.AddGroup(0f);
        // The card covers the whole screen, so without this it could swallow presses meant for the
        // controls beneath it.
        group.BlocksRaycasts = false;
        var band = rect.Child("Band").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(560f, 130f));
        band.AddPanel(Palette.Coral.Darker(0.35f), radius: 40).RaycastTarget = false;
        var text = band.Child("Text").Fill(10f).AddLabel("Level 1", Palette.Title with { Size = 72f, OutlineWidth = 4f });
        var card = rect.Object.Add(new FadeStartLevel { _canvasGroup = group, txtLV = text });
        rect.Object.SetActive(false);
        return card;
    }

    /// <summary>A round button at the top left with its caption under the icon.</summary>
    private static Button Button(Canvas canvas, string name, int place, Sprite icon, Color color, string caption)
    {
        // Buttons are 84 wide and step by 96, which leaves 12 between them: place 0 covers 24 to
        // 108 and place 1 covers 120 to 204.
        var rect = canvas.Child(name).Anchor(Anchors.TopLeft, new Vector2(24f + place * 96f, -22f), new Vector2(84f),
            pivot: Anchors.TopLeft);
        rect.Child("Shadow").Fill().AddPanel(Palette.Ink.WithAlpha(0.35f), 24).RaycastTarget = false;
        rect.Child("Rim").Fill().AddPanel(Palette.Cream, 24).RaycastTarget = false;
        // The inset of 5 leaves the cream rim showing, and the radius drops from 24 to 19 by the
        // same amount so the rim is equally thick round the corners.
        rect.Child("Face").Fill(5f).AddPanel(color, 19).RaycastTarget = false;
        rect.Child("Icon").Anchor(Anchors.Middle, new Vector2(0f, 8f), new Vector2(40f)).AddImage(Color.White, icon)
            .RaycastTarget = false;
        rect.Child("Caption").Anchor(Anchors.Bottom, new Vector2(0f, 6f), new Vector2(84f, 24f), pivot: Anchors.Bottom)
            .AddLabel(caption, Palette.Title with { Size = 16f, OutlineWidth = 2f });
        rect.Object.Add(new UIButtonSfx());
        return rect.AddButton();
    }

    /// <summary>The safe's timing game: a bar with a green zone, a sliding marker and a big tap button.</summary>
    public static PopupMiniGame TimingGame(Transform? parent = null) => Hierarchy.Build(() =>
    {
        // Ten below the ordinary popups, so one of those opened at the same time lies on top.
        var canvas = UiBuild.CreateCanvas("Timing game", sortOrder: PopupLooks.SortOrder - 10, parent);
        var root = canvas.Rect();
        // Unlike the decoration, the dim keeps its raycast setting, so that it can stop presses
        // from reaching the HUD behind.
        root.Child("Dim").Fill().AddImage(Color.Black.WithAlpha(0.45f));
        var panel = root.Child("Panel").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(720f, 380f));
        // The group is on the panel and not on the root, so fading it leaves the dim as it is.
        var group = panel.AddGroup();
        panel.Child("Shadow").Fill().AddPanel(Palette.Ink.WithAlpha(0.4f), 36).RaycastTarget = false;
        panel.Child("Face").Fill(6f).AddPanel(Color.Hex(0x2B2F3A), 32).RaycastTarget = false;
        PopupLooks.Text(panel, "Title", "CRACK THE SAFE!", Palette.Title with { Size = 40f, Color = Palette.Butter },
            Anchors.Top, new Vector2(0f, -26f), new Vector2(640f, 56f));
        PopupLooks.Text(panel, "Ask", "Tap when the marker is in the green", Palette.Body with { Size = 22f, Color = Palette.Cream },
            Anchors.Top, new Vector2(0f, -86f), new Vector2(640f, 32f));

        var bar = panel.Child("Bar").Anchor(Anchors.Middle, new Vector2(0f, 10f), new Vector2(BarWidth, 46f));
        var barImage = bar.AddPanel(Color.White, radius: 23);
        barImage.RaycastTarget = false;
        bar.Child("Groove").Fill(5f).AddPanel(Color.Hex(0x454B5C), radius: 18).RaycastTarget = false;
        // The height of 36 matches the groove, which is the bar's 46 less 5 at the top and bottom.
        var zone = bar.Child("Zone").Anchor(Anchors.Middle, new Vector2(ZoneAt, 0f), new Vector2(ZoneWidth, 36f));
        zone.AddPanel(Palette.Mint, radius: 12).RaycastTarget = false;
        // Starts at -300 + 40 = -260, near the left end and well clear of the zone. It shares the
        // zone's anchor, so their x positions can be compared directly. At 84 tall it stands 19
        // out above and below the bar.
        var marker = bar.Child("Marker").Anchor(Anchors.Middle, new Vector2(-BarWidth / 2f + 40f, 0f), new Vector2(22f, 84f));
        marker.AddPanel(Palette.Butter, radius: 11).RaycastTarget = false;
        marker.Child("Core").Fill(6f).AddPanel(Palette.Coral, radius: 6).RaycastTarget = false;

        var tap = Palette.ChunkyButton(panel, "Tap", "TAP!", Palette.Coral, Anchors.Bottom, new Vector2(0f, 36f), new Vector2(260f, 84f));
        // The button reaches 130 from the middle and this chip covers 150 to 190, so it sits just
        // to the right. It is only a picture of a key; no input is read here.
        var chip = panel.Child("Key").Anchor(Anchors.Bottom, new Vector2(170f, 60f), new Vector2(40f, 30f), pivot: Anchors.Bottom);
        chip.AddPanel(Palette.Ink.WithAlpha(0.92f), radius: 9).RaycastTarget = false;
        chip.Child("Text").Fill().AddLabel("E", Palette.Title with { Size = 18f, OutlineWidth = 0f });

        var game = canvas.Object.Add(new PopupMiniGame
        {
            handle = marker,
            targetZone = zone,
            sliderBar = bar,
            sliderImage = barImage,
            canvasGroup = group,
            _tap = tap,
        });
        // This game does not go through PopupLooks.Finish, so it has to be switched off here.
        canvas.Object.SetActive(false);
        return game;
    });
}
