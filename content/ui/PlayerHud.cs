/*
 * Builds the HUD canvas in code and wires its parts into the fields of one PlayerGUI. Build
 * creates the vignette, look pad, stick, buttons, toast and floating text in turn, and later
 * siblings lie over earlier ones, so the order of its blocks decides what covers what and what
 * gets a press. Round, Corner and Shadowed make the button art, while Build or Corner adds the
 * part that reacts to presses. Controls that start switched off are still created and wired here,
 * so PlayerGUI holds a reference to them from the start.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The in-level HUD as the player sees it: a stick on the left, a look pad over the right, round action buttons at the
/// bottom right that show their keys, menu buttons at the top right, a toast at the top and a red danger vignette.
/// </summary>
internal static class PlayerHud
{
    /// <summary>
    /// Apart from Ink, these are literals of their own that match Palette's values, so a new colour
    /// there reaches the HUD only through Ink and the styles derived from Palette.Title.
    /// </summary>
    public static readonly Color Cream = Color.Hex(0xFFF6E8);
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Coral = Color.Hex(0xFF6B5B);
    public static readonly Color Mint = Color.Hex(0x5BD6A8);
    public static readonly Color Butter = Color.Hex(0xFFD166);
    public static readonly Color Sky = Color.Hex(0x4EA8DE);
    public static readonly Color Plum = Color.Hex(0x8E6CCF);

    private static readonly TextStyle s_caption = Palette.Title with { Size = 22f, OutlineWidth = 2.5f };

    /// <summary>
    /// Static fields initialise from top to bottom, so s_caption and Cream must stay declared above
    /// this one; moved higher, it would copy a null style.
    /// </summary>
    private static readonly TextStyle s_key = s_caption with { Size = 17f, OutlineWidth = 0f, Color = Cream };

    /// <summary>Builds the HUD's canvas and its <see cref="PlayerGUI"/>, sorted over the world and under popups.</summary>
    public static PlayerGUI Build(Transform? parent = null) => Hierarchy.Build(() =>
    {
        var canvas = UiBuild.CreateCanvas("HUD", sortOrder: 10, parent);
        canvas.Object.Add(new SafeAreaFit());
        var gui = new PlayerGUI();

        // First child of the canvas, so the danger tint lies beneath every control, and with
        // raycasts off it can't swallow a press meant for the look pad.
        var vignette = canvas.Child("Danger").Fill();
        vignette.AddImage(Color.White, HudIcons.Vignette.Value).RaycastTarget = false;
        gui.canvasGroup = vignette.AddGroup(0f);
        gui.canvasGroup.BlocksRaycasts = false;
        vignette.Object.SetActive(false);

        // The look pad lies under the buttons, so a press that misses them turns the camera.
        var look = canvas.Child("Look pad").Stretch(new Vector2(0.4f, 0f), Vector2.One);
        look.AddBlocker();
        look.Object.Add(new UIPointerDrag());
        gui._objLook = look.Object;

        // Covers the left 40% of the width and the lower 60% of the height, meeting the look pad's
        // edge at 0.4 so that the two never compete for a press.
        var move = canvas.Child("Move zone").Stretch(Vector2.Zero, new Vector2(0.4f, 0.6f));
        var stick = move.AddJoystick(new Vector2(170f, 160f), 86f, Ink.WithAlpha(0.22f), Cream.WithAlpha(0.95f));
        stick.HidesWhenIdle = false;
        gui._objMove = move.Object;

        var jump = Round(canvas, "Jump", new Vector2(-48f, 44f), 150f, Sky, HudIcons.Jump.Value, "JUMP", "Space");
        jump.Object.Add(new UIPointerClick());
        gui._objAction = jump.Object;

        var slap = Round(canvas, "Slap", new Vector2(-222f, 54f), 128f, Coral, HudIcons.Slap.Value, "SLAP", "C");
        gui._slapBtn = slap.AddButton();
        gui._cooldownImg = Shade(slap);

        // Takes the slap button's exact place and size and starts off. As the later sibling it
        // would cover Slap if both were shown.
        var carpet = Round(canvas, "Carpet", new Vector2(-222f, 54f), 128f, Plum, HudIcons.Carpet.Value, "FLY", null);
        gui._flyCarpetBtn = carpet.AddButton();
        carpet.Object.SetActive(false);

        var hug = Round(canvas, "Hug", new Vector2(-206f, 214f), 104f, Butter, HudIcons.Hug.Value, "HUG", "F");
        gui._hugBtn = hug.AddButton();
        gui._cooldownImgHug = Shade(hug);

        // Shares place, size and the F key label with Hug in the same way, so it too starts off.
        var toss = Round(canvas, "Throw", new Vector2(-206f, 214f), 104f, Mint, HudIcons.Throw.Value, "THROW", "F");
        gui._throwBtn = toss.AddButton();
        toss.Object.SetActive(false);

        var skill = Round(canvas, "Use", new Vector2(-60f, 226f), 110f, Mint, HudIcons.Use.Value, "USE", "E");
        skill.Object.Add(new UIPointerClick());
        gui._objSkill = skill.Object;
        skill.Object.SetActive(false);

        var paint = Round(canvas, "Paint", new Vector2(-60f, 360f), 96f, Plum, HudIcons.Paint.Value, "BLEND", "Q");
        gui._changeMatBtn = paint.AddButton();
        paint.Object.SetActive(false);

        var escape = canvas.Child("Break free").Anchor(Anchors.Bottom, new Vector2(0f, 150f), new Vector2(300f, 84f),
            pivot: Anchors.Bottom);
        Shadowed(escape, Coral, 30);
        escape.Child("Label").Fill().AddLabel("BREAK FREE!", s_caption with { Size = 30f });
        // The chip's width of 27 equals what Round computes for a one-letter key.
        var escapeKey = escape.Child("Key").Anchor(Anchors.Bottom, new Vector2(0f, -10f), new Vector2(27f, 26f), pivot: Anchors.Bottom);
        escapeKey.AddPanel(Ink.WithAlpha(0.92f), radius: 9).RaycastTarget = false;
        escapeKey.Child("Text").Fill().AddLabel("F", s_key);
        gui._escapeHugBtn = escape.AddButton();

        gui._settingBtn = Corner(canvas, "Settings", 0, HudIcons.Settings.Value, Sky);
        gui._slapShopBtn = Corner(canvas, "Slap shop", 1, HudIcons.Shop.Value, Coral);
        gui._skipBtn = Corner(canvas, "Skip", 2, HudIcons.Skip.Value, Mint);

        gui._popupNotification = Toast(canvas);
        Floating(canvas);

        // Fields are filled before gui joins the canvas; put new wiring above that Add, so the
        // component arrives with its references set.
        gui.root = canvas.Transform;
        LevelPopups.AddTo(gui, canvas.Transform);
        canvas.Object.Add(gui);
        return gui;
    });

    /// <summary>A round button with a drop shadow, an icon, a caption and, when it has one, its key on a chip.</summary>
    private static UiRect Round(Canvas canvas, string name, Vector2 fromCorner, float size, Color color, Sprite icon,
        string caption, string? key)
    {
        var rect = canvas.Child(name).Anchor(Anchors.BottomRight, fromCorner, new Vector2(size), pivot: Anchors.BottomRight);
        // Half the size as radius makes the square a circle: 150 gives 75. The art must come
        // first, or it would cover the icon and caption.
        Shadowed(rect, color, (int)(size / 2f));
        rect.Child("Icon").Anchor(Anchors.Middle, new Vector2(0f, size * 0.1f), new Vector2(size * 0.46f))
            .AddImage(Color.White, icon).RaycastTarget = false;
        // Small buttons get smaller captions: 96 gives 17.28, while 128 would give 23.04 and is
        // capped at 22.
        rect.Child("Caption").Anchor(Anchors.Middle, new Vector2(0f, -size * 0.22f), new Vector2(size, 28f))
            .AddLabel(caption, s_caption with { Size = MathF.Min(22f, size * 0.18f) });
        if (key is not null)
        {
            // Widens with the text: "C" gives 27 and "Space" gives 71.
            var width = 16f + key.Length * 11f;
            var chip = rect.Child("Key").Anchor(Anchors.Bottom, new Vector2(0f, -6f), new Vector2(width, 26f),
                pivot: Anchors.Bottom);
            chip.AddPanel(Ink.WithAlpha(0.92f), radius: 9).RaycastTarget = false;
            chip.Child("Text").Fill().AddLabel(key, s_key);
        }
        return rect;
    }

    /// <summary>A dark sweep over a button that drains as its cooldown runs out.</summary>
    private static Image Shade(UiRect button)
    {
        // Added after Round has finished, so the sweep darkens icon, caption and key alike. It
        // starts empty at FillAmount 0, and presses pass through it to the button.
        var shade = button.Child("Cooldown").Fill(4f).Object.Add(new Image
        {
            Color = Ink.WithAlpha(0.55f),
            Sprite = HudIcons.Circle.Value,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial,
            FillOrigin = FillOrigin.Top,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        return shade;
    }

    /// <summary>
    /// Places count leftwards from the corner: 0, 1 and 2 sit 24, 116 and 208 in from the right
    /// edge. A step of 92 with a width of 78 leaves gaps of 14.
    /// </summary>
    private static Button Corner(Canvas canvas, string name, int place, Sprite icon, Color color)
    {
        var rect = canvas.Child(name).Anchor(Anchors.TopRight, new Vector2(-24f - place * 92f, -22f), new Vector2(78f),
            pivot: Anchors.TopRight);
        Shadowed(rect, color, 22);
        rect.Child("Icon").Fill(16f).AddImage(Color.White, icon).RaycastTarget = false;
        return rect.AddButton();
    }

    /// <summary>
    /// Layers shadow, cream rim and coloured face from back to front. The face is inset by 5 and
    /// its radius shrinks by 5 to keep the rim even at the corners, with 1 as the floor. None of
    /// the layers takes raycasts, so the blocker on the rect itself is what catches presses.
    /// </summary>
    private static void Shadowed(UiRect rect, Color color, int radius)
    {
        var shadow = rect.Child("Shadow").Fill();
        shadow.Transform.LocalPosition = new Vector3(0f, -6f, 0f);
        shadow.AddPanel(Ink.WithAlpha(0.35f), radius).RaycastTarget = false;
        var rim = rect.Child("Rim").Fill();
        rim.AddPanel(Cream, radius).RaycastTarget = false;
        rect.Child("Face").Fill(5f).AddPanel(color, Math.Max(radius - 5, 1)).RaycastTarget = false;
        rect.AddBlocker();
        rect.Object.Add(new UIButtonSfx());
    }

    /// <summary>
    /// The strip runs from 24 to 92 below the top edge. Its right inset of 312 clears the third
    /// corner button, whose left edge is 286 in.
    /// </summary>
    private static PopupNotification Toast(Canvas canvas)
    {
        // In the top strip, between the task and hint buttons on the left and the corner buttons on the right, so a
        // countdown that stays up all climb never covers the way ahead or the summit.
        var rect = canvas.Child("Toast").Stretch(new Vector2(0f, 1f), Vector2.One, left: 232f, bottom: -92f, right: 312f, top: 24f);
        rect.AddPanel(Ink.WithAlpha(0.85f), radius: 26).RaycastTarget = false;
        // Long messages shrink from 28 down to 16 before they are cut with an ellipsis.
        var text = rect.Child("Text").Fill(10f).AddLabel("", s_caption with
        {
            Size = 28f,
            Color = Butter,
            AutoSize = true,
            MinSize = 16f,
            MaxSize = 28f,
            Overflow = TextOverflow.Ellipsis,
        });
        var group = rect.AddGroup(0f);
        group.BlocksRaycasts = false;
        var toast = rect.Object.Add(new PopupNotification { txtMain = text, canvasGroup = group });
        rect.Object.SetActive(false);
        return toast;
    }

    /// <summary>
    /// Unlike the toast, this object stays active, with empty text and its group at 0.
    /// </summary>
    private static void Floating(Canvas canvas)
    {
        var rect = canvas.Child("Floating text").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(600f, 400f));
        var group = rect.AddGroup(0f);
        group.BlocksRaycasts = false;
        var content = rect.Child("Content").Anchor(Anchors.Bottom, Vector2.Zero, new Vector2(600f, 60f));
        var text = content.AddLabel("", s_caption with { Size = 40f, Color = Butter, OutlineWidth = 3f });
        rect.Object.Add(new UINotificationText { _txtMain = text });
    }
}
