/*
 * Builds the settings popup in code: a framed panel with three switch rows and, inside a level, a
 * home button. Build lays out the frame, calls Row for each setting, and returns what
 * PopupLooks.Finish makes of the pieces. Row draws a switch as two Pills, one for on and one for
 * off, and gives both to a SettingToggle along with the type of setting. No setting is read or
 * stored here.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The settings popup: a switch each for music, sound and vibration, and inside a level a button home. The home
/// screen has one in its scene; the HUD makes one from <see cref="Template"/> at each press.
/// </summary>
internal static class SettingsPopup
{
    /// <summary>
    /// Pill rounds its corners by 31, half of this height, so that the ends are semicircles; change
    /// the two together.
    /// </summary>
    private static readonly Vector2 s_switchSize = new(150f, 62f);

    public static Template Template { get; } = new("Settings popup", root =>
    {
        var popup = Build(inLevel: true);
        popup.Transform.SetParent(root.Transform);
    });

    public static PopupSetting Build(bool inLevel) => Hierarchy.Build(() =>
    {
        // The rows end 382 units below the top edge either way; the extra 80 make room for the
        // home button beneath them.
        var height = inLevel ? 500f : 420f;
        var (canvas, panel, close) = PopupLooks.Frame("Settings popup", new Vector2(560f, height), "SETTINGS", Palette.Sky);
        Row(panel, 0, "Music", HomeIcons.Music.Value, Palette.Plum, SettingToggle.Type.Music);
        Row(panel, 1, "Sound", HomeIcons.Sound.Value, Palette.Coral, SettingToggle.Type.Sound);
        Row(panel, 2, "Vibration", HomeIcons.Vibration.Value, Palette.Mint.Darker(0.1f), SettingToggle.Type.Vibration);
        var popup = new PopupSetting();
        if (inLevel)
        {
            popup.btnHome = Palette.ChunkyButton(panel, "Home", "HOME", Palette.Coral, Anchors.Bottom, new Vector2(0f, 30f),
                new Vector2(240f, 66f));
        }
        return PopupLooks.Finish(canvas, panel, close, popup);
    });

    private static void Row(UiRect panel, int index, string name, Sprite icon, Color color, SettingToggle.Type type)
    {
        // Both anchors lie on the panel's top edge, so the offsets measure down from it: row 0
        // spans 110 to 190, row 1 206 to 286 and row 2 302 to 382.
        var row = panel.Child(name).Stretch(new Vector2(0f, 1f), Vector2.One, 48f, -190f - index * 96f, 48f, 110f + index * 96f);
        PopupLooks.Badge(row, "Icon", icon, color, Anchors.Left, Vector2.Zero, 66f);
        PopupLooks.Text(row, "Name", name.ToUpperInvariant(), Palette.Body with { Size = 32f, Bold = true, Horizontal = HorizontalAlign.Left },
            Anchors.Left, new Vector2(86f, 0f), new Vector2(220f, 50f));

        var switchRect = row.Child("Switch").Anchor(Anchors.Right, Vector2.Zero, s_switchSize);
        switchRect.AddBlocker();
        var button = switchRect.Object.Add(new Button());
        var on = Pill(switchRect, "On", "ON", Palette.Mint, knobRight: true);
        // Neither pill is hidden here, though both belong to the same switch; the toggle receives
        // both objects.
        var off = Pill(switchRect, "Off", "OFF", Color.Hex(0xB8AEC8), knobRight: false);
        switchRect.Object.Add(new SettingToggle { _objOn = on.Object, _objOff = off.Object, _button = button, _type = type });
    }

    private static UiRect Pill(UiRect parent, string name, string text, Color color, bool knobRight)
    {
        var pill = parent.Child(name);
        pill.AddPanel(color, radius: 31).RaycastTarget = false;
        var side = knobRight ? Anchors.Right : Anchors.Left;
        pill.Child("Knob").Anchor(side, new Vector2(knobRight ? -6f : 6f, 0f), new Vector2(50f, 50f))
            .AddPanel(Color.White, radius: 25).RaycastTarget = false;
        // The label goes on the side that the knob leaves free.
        PopupLooks.Text(pill, "Label", text, Palette.Title with { Size = 24f, OutlineWidth = 2f },
            knobRight ? Anchors.Left : Anchors.Right, new Vector2(knobRight ? 18f : -18f, 0f), new Vector2(80f, 40f));
        return pill;
    }
}
