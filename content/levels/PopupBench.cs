/*
 * Builds the popups up front and lists each beside the action that opens it. One loop turns that
 * list into a grid of buttons, so a new popup needs only a new entry. The item manager and the
 * popups that need setting up are made before the list.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The developers' popup bench, in development builds only: every popup of a level's HUD, each opened by a button
/// of its own, over a plain backdrop, to see and try them without playing up to them.
/// </summary>
internal static class PopupBench
{
    public const string Name = "PopupBench";
    public static readonly Scene Scene = new(Name, Build);

    private static void Build()
    {
        var canvas = UiBuild.CreateCanvas("Popup bench");
        canvas.Child("Backdrop").AddImage(Color.White, Sprite.Whole(Emblems.Gradient(Color.Hex(0x1F3B2A), Color.Hex(0x5FB38A))))
            .RaycastTarget = false;
        canvas.Child("Title").Anchor(Anchors.Top, new Vector2(0f, -28f), new Vector2(800f, 70f), pivot: Anchors.Top)
            .AddLabel("Popup bench", Palette.Title with { Size = 52f });

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var password = LevelPopups.Password();
        password.Construct("1234");
        var task = LevelPopups.Task();
        var unlock = LevelPopups.UnlockItem();
        var timing = ObjectiveHud.TimingGame();
        // Takes the second skin when there is one. Otherwise it is null, and the Found skin button
        // does nothing when pressed.
        var skin = FactoryCharacter.skins.Length > 1 ? FactoryCharacter.skins[1] : null;
        // Entries such as GoBack().Open call the builder while the array is being filled, so those
        // popups exist before any click and each press reopens the same one. Tasks and Found skin
        // use lambdas because they open through methods that take an argument.
        var entries = new (string Label, Action Open)[]
        {
            ("Go back", LevelPopups.GoBack().Open),
            ("Skip", LevelPopups.Skip().Open),
            ("Revive", LevelPopups.Revive().Open),
            ("Hint", LevelPopups.Hint().Open),
            ("Door code", password.Open),
            ("Item shop", LevelPopups.SlapShop().Open),
            ("Tasks", () => task.SetUp(0)),
            ("Found skin", () => { if (skin is not null) unlock.Show(skin); }),
            ("Settings", SettingsPopup.Build(inLevel: true).Open),
            ("Timing game", timing.Open),
        };
        var grid = canvas.Child("Buttons").Anchor(Anchors.Middle, new Vector2(0f, 40f), new Vector2(780f, 400f));
        for (var i = 0; i < entries.Length; i++)
        {
            var (label, open) = entries[i];
            // Three buttons make a row. The minus binds before the integer division, which
            // truncates towards zero, so entry 7 gives column 1 and -7 / 3 = -2, placing it at
            // (270, -200). Ten entries fill four rows and end at 370 of the grid's 400.
            Palette.ChunkyButton(grid, label, label, Palette.Sky.Darker(i % 3 * 0.15f), Anchors.TopLeft,
                new Vector2(i % 3 * 270f, -i / 3 * 100f), new Vector2(240f, 70f)).Clicked += open;
        }
        Palette.ChunkyButton(canvas.Rect(), "Home", "Back home", Palette.Mint.Darker(0.25f), Anchors.TopLeft,
            new Vector2(24f, -24f), new Vector2(200f, 60f)).Clicked += () => Scenes.Load(Home.Name);
    }
}
