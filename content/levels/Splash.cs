/*
 * Builds the opening scene as two views on one canvas, with a fade on a canvas of its own. The
 * SDK's log object and popups are made first, then the studio view, which starts visible, and the
 * game loading view, which starts hidden. Build only prepares these parts. SplashScene receives
 * them all at the end and holds what it needs to switch views, fade and fill the bar.
 */
using Corvid;

namespace Tumbletop.Content;

/// <summary>
/// The first scene: the publishing studio's mark on a calm cream page, then, after a fade, the game's own loading
/// screen with its title and a filling bar. It also sets up what the SDK keeps for the whole run: the ads break and
/// the rating and offline popups.
/// </summary>
internal static class Splash
{
    public const string Name = "Splash";
    public static readonly Scene Scene = new(Name, Build);

    /// <summary>
    /// One size serves for the fill's rectangle and for the picture drawn for it, so the two match
    /// pixel for pixel. The frame round them is 16 larger each way, which leaves a border of 8 on
    /// every side.
    /// </summary>
    public static readonly Vector2 BarSize = new(640f, 34f);

    private static void Build()
    {
        new SceneObject("Corvid SDK").Add<CorvidSdkLog>();
        SdkPopups.AdsBreak();
        SdkPopups.Rating();
        SdkPopups.Offline();

        var q4r = Sprite.Whole(Emblems.Q4R());
        var stoneMill = Sprite.Whole(Emblems.StoneMill());
        var canvas = UiBuild.CreateCanvas("Splash");

        var studio = canvas.Child("Studio view");
        studio.AddImage(Palette.Cream);
        var iconStudio = studio.Child("Studio icon").Anchor(Anchors.Middle, new Vector2(0f, 40f), stoneMill.Size)
            .AddImage(Color.White, stoneMill);
        iconStudio.RaycastTarget = false;
        // This chooses only the two lines of text. Both icons start with the stoneMill mark, and
        // SplashScene is given both marks.
        var isQ4R = CorvidConfig.CONFIG.studio == GameStudio.Q4R;
        studio.Child("Studio name").Anchor(Anchors.Middle, new Vector2(0f, -130f), new Vector2(600f, 60f))
            .AddLabel(isQ4R ? "Q4R" : "STONEMILL", Palette.Title with
            {
                Size = 46f,
                OutlineWidth = 0f,
                Color = Palette.Ink,
            });
        studio.Child("Presents").Anchor(Anchors.Middle, new Vector2(0f, -178f), new Vector2(600f, 36f))
            .AddLabel(isQ4R ? "S T U D I O" : "G A M E S", Palette.Body with { Size = 22f, Color = Palette.Ink.Lighter(0.35f) });

        var game = canvas.Child("Game loading view");
        Palette.Backdrop(game);
        var title = game.Child("Title").Anchor(Anchors.Middle, new Vector2(0f, 110f), new Vector2(1000f, 170f));
        // The same word at the same size as the letters, 8 units lower, dark and without an
        // outline, so it reads as a drop shadow. A change to the title's text or size must be made
        // here too.
        title.Child("Shadow").Anchor(Anchors.Middle, new Vector2(0f, -8f), new Vector2(1000f, 170f))
            .AddLabel("TUMBLETOP", Palette.Title with { Size = 140f, OutlineWidth = 0f, Color = Palette.Ink.WithAlpha(0.35f) });
        title.Child("Letters").AddLabel(Palette.TitleLetters, Palette.Title with { Size = 140f, OutlineWidth = 9f });
        game.Child("Tagline").Anchor(Anchors.Middle, new Vector2(0f, 14f), new Vector2(800f, 44f))
            .AddLabel("Run, jump, climb and slap your way to the top!", Palette.Title with { Size = 30f, OutlineWidth = 2.5f });

        var bar = game.Child("Bar").Anchor(Anchors.Bottom, new Vector2(0f, 150f), BarSize + new Vector2(16f, 16f));
        bar.AddPanel(Palette.Ink.WithAlpha(0.85f), radius: 25).RaycastTarget = false;
        // The picture is laid out at full width and revealed from the left by FillAmount. It
        // starts at 0, so the bar is empty until that value is raised.
        var fill = bar.Child("Fill").Anchor(Anchors.Middle, Vector2.Zero, BarSize).AddImage(Color.White,
            Sprite.Whole(Emblems.BarFill((int)BarSize.X, (int)BarSize.Y, Palette.Coral, Palette.Butter)));
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount, fill.RaycastTarget) =
            (ImageType.Filled, FillMethod.Horizontal, FillOrigin.Left, 0f, false);
        game.Child("Loading").Anchor(Anchors.Bottom, new Vector2(0f, 96f), new Vector2(600f, 40f))
            .AddLabel("Loading…", Palette.Title with { Size = 28f, OutlineWidth = 2.5f });
        // The splash gives this icon the studio mark at its own size, so the corner shrinks it to a badge.
        var publisher = game.Child("Publisher").Anchor(Anchors.BottomRight, new Vector2(-20f, 16f), stoneMill.Size,
            pivot: Anchors.BottomRight);
        publisher.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var iconGame = publisher.Child("Icon").Anchor(Anchors.Middle, Vector2.Zero, stoneMill.Size).AddImage(Color.White, stoneMill);
        iconGame.RaycastTarget = false;
        // Hidden only once all its children are built, so that the studio view is the one seen
        // first.
        game.Object.SetActive(false);

        var privacy = SdkPopups.Privacy();

        // The fade has its own canvas with a high order of 5000, to cover the other views. It
        // starts clear and inactive, and its image ignores raycasts, so it does not block presses
        // on what lies under it.
        var fadeCanvas = UiBuild.CreateCanvas("Fade", 5000);
        var fadeImage = fadeCanvas.Child("Black").AddImage(Color.Black.WithAlpha(0f));
        fadeImage.RaycastTarget = false;
        var fade = fadeCanvas.Object.Add(new FadeView { fadeImage = fadeImage });
        fadeCanvas.Object.SetActive(false);

        // Added last, because it takes references to views, images and popups from all the steps
        // above. A renamed or removed part has to be changed here as well.
        canvas.Object.Add(new SplashScene
        {
            viewStudioLoading = studio.Object,
            viewGameLoading = game.Object,
            viewPrivacy = privacy,
            imgLoadingFill = fill,
            fadeView = fade,
            iconStudio = iconStudio,
            iconGame = iconGame,
            iconQ4R = q4r,
            iconStoneMill = stoneMill,
        });
    }
}
