/*
 * Assembles the home scene and hands its live parts to two components. Build puts the backdrop
 * straight on the canvas and the title, gems, cards and buttons under a safe-area child.
 * MiniGameSelection receives the card row and card template, while UiHomeManager receives the
 * corner buttons and the popups they belong with.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The home screen: the title over a bright backdrop, the row of mini-game cards, the gem balance, the day's free
/// gems, and the buttons for the skin shop and the settings.
/// </summary>
internal static class Home
{
    public const string Name = "Home";
    public static readonly Scene Scene = new(Name, Build);

    private static void Build()
    {
        new SceneObject("Music").Add(new BGMStarter { _bgm = HomeMusic.Config });

        var canvas = UiBuild.CreateCanvas("Home");
        Palette.Backdrop(canvas.Rect());
        var safe = canvas.Child("Safe area");
        safe.Object.Add(new SafeArea());

        safe.Child("Title").Anchor(Anchors.Top, new Vector2(0f, -18f), new Vector2(760f, 110f), pivot: Anchors.Top)
            .AddLabel(Palette.TitleLetters, Palette.Title with { Size = 92f, OutlineWidth = 7f });

        HomeScreen.Gems(safe);
        var cards = HomeScreen.Cards(safe);
        // The selection gets the row as the parent and the shared card as the template, so the
        // scene itself lists no mini-games.
        cards.Object.Add(new MiniGameSelection { rootItem = cards.Row, rootPref = HomeScreen.Card });
        HomeScreen.FreeGems(safe);

        // Both popups are built before the manager, because its initialiser takes references to
        // them.
        var settings = SettingsPopup.Build(inLevel: false);
        var shop = SkinShopPopup.Build();
        safe.Object.Add(new UiHomeManager
        {
            _settingBtn = HomeScreen.CornerButton(safe, "Settings", 0, HudIcons.Settings.Value, Palette.Sky, "SETTINGS"),
            _shopSkinBtn = HomeScreen.CornerButton(safe, "Skins", 1, HomeIcons.Shirt.Value, Palette.Plum, "SKINS"),
            _popupSetting = settings,
            _popupSkin = shop,
        });

        // Only development builds show this hint. The key names come from DevKeys, so the text
        // follows a change of key.
        if (Run.App.IsDevelopment)
        {
            safe.Child("Bench hint").Anchor(Anchors.BottomRight, new Vector2(-20f, 12f), new Vector2(480f, 28f),
                    pivot: Anchors.BottomRight)
                .AddLabel($"{DevKeys.BenchKey}: advert bench   {DevKeys.PopupKey}: popup bench", Palette.Body with
                {
                    Size = 18f,
                    Color = Color.White,
                    Horizontal = HorizontalAlign.Right,
                });
        }
    }
}
