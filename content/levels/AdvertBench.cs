/*
 * Lays out a developer canvas of nine grid buttons, a status line and a way home. Build fills the
 * button fields of a TestScene through its local Cell helper, gives it the status label, and adds
 * it to the canvas only at the end. Privacy and Home have no field there, so Build wires their
 * clicks itself.
 */
using Corvid;
using CorvidTest;

namespace Tumbletop.Content;

/// <summary>
/// The developers' advert bench, in development builds only: a button for every kind of advert and for the SDK's
/// popups, with every pacing wait switched off, and a line that says what the last advert did.
/// </summary>
internal static class AdvertBench
{
    public const string Name = "AdvertBench";
    public static readonly Scene Scene = new(Name, Build);

    private static void Build()
    {
        var privacy = SdkPopups.Privacy();
        var canvas = UiBuild.CreateCanvas("Advert bench");
        canvas.Child("Backdrop").AddImage(Color.White, Sprite.Whole(Emblems.Gradient(Color.Hex(0x2B2140), Color.Hex(0x4A3A70))))
            .RaycastTarget = false;
        canvas.Child("Title").Anchor(Anchors.Top, new Vector2(0f, -28f), new Vector2(800f, 70f), pivot: Anchors.Top)
            .AddLabel("Advert bench", Palette.Title with { Size = 52f });
        canvas.Child("Note").Anchor(Anchors.Top, new Vector2(0f, -96f), new Vector2(900f, 36f), pivot: Anchors.Top)
            .AddLabel("Pacing is off here: every advert may show at once.", Palette.Body with { Size = 22f, Color = Palette.Cream });

        var grid = canvas.Child("Buttons").Anchor(Anchors.Middle, new Vector2(-150f, 30f), new Vector2(780f, 300f));
        var size = new Vector2(240f, 70f);
        // Cells are 270 apart across and 100 down, which leaves 30 units between buttons of 240 by
        // 70. Rows count downwards, so y is negated: column 2, row 2 sits at (540, -200) and ends
        // at 780 by 270, inside the 780 by 300 grid.
        Button Cell(string label, Color color, int column, int row) => Palette.ChunkyButton(grid, label, label, color,
            Anchors.TopLeft, new Vector2(column * 270f, -row * 100f), size);

        var bench = new TestScene
        {
            btnTestShowInterstitial = Cell("Interstitial", Palette.Coral, 0, 0),
            btnTestShowRewarded = Cell("Rewarded", Palette.Mint.Darker(0.1f), 1, 0),
            btnShowAppOpen = Cell("App open", Palette.Sky, 2, 0),
            btnShowBanner = Cell("Banner on", Palette.Plum, 0, 1),
            btnHideBanner = Cell("Banner off", Palette.Plum.Darker(0.2f), 1, 1),
            btnShowRate = Cell("Rate us", Palette.Butter.Darker(0.15f), 2, 1),
            btnShowMREC = Cell("Rectangle on", Palette.Coral.Darker(0.2f), 0, 2),
            btnHideMREC = Cell("Rectangle off", Palette.Coral.Darker(0.4f), 1, 2),
        };
        // The cast makes the call bind to the Show that PopupBase declares. The popup is built
        // once with the scene, and the click only shows it.
        Cell("Privacy", Palette.Sky.Darker(0.2f), 2, 2).Clicked += () => ((PopupBase)privacy).Show();

        var status = canvas.Child("Status").Anchor(Anchors.Bottom, new Vector2(-150f, 120f), new Vector2(760f, 60f));
        status.AddPanel(Color.Black.WithAlpha(0.35f), radius: 30).RaycastTarget = false;
        bench.status = status.Child("Text").AddLabel("Press a button to show an advert", Palette.Body with { Color = Color.White });
        Palette.ChunkyButton(canvas.Rect(), "Home", "Back home", Palette.Mint.Darker(0.25f), Anchors.TopLeft,
            new Vector2(24f, -24f), new Vector2(200f, 60f)).Clicked += () => Scenes.Load(Home.Name);
        // Added last, so the buttons and the status label are already in place when the component
        // joins the canvas.
        canvas.Object.Add(bench);
    }
}
