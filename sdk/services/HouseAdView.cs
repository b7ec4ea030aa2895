/*
 * Keeps a small advert on a canvas of its own and swaps the game it shows. Create builds an empty,
 * inactive view; HouseAds then wires its events and NeedsGame, and calls ShowGame once a load is
 * done. Being asked for and having a game are separate conditions, and the view turns active when
 * both hold, whichever comes first. From then on Update counts real time and, if the view
 * refreshes itself, asks NeedsGame for the next game. MoveTo moves the frame, and the content
 * built for a game hangs under that frame and goes with it.
 */
namespace Corvid;

/// <summary>
/// A house banner or medium rectangle: a view that stays on screen over the game, at one of nine places, while the
/// game plays on. It shows one of our games and, while it refreshes itself, moves on to the next now and then.
/// </summary>
public sealed class HouseAdView : Component
{
    /// <summary>Under the popups, which the player must always be able to answer.</summary>
    public const int SortOrder = 9000;
    public static readonly Vector2 BannerSize = new(640f, 80f);
    public static readonly Vector2 RectangleSize = new(300f, 250f);

    private AdFormat _format;
    private UiRect _frame = null!;
    private UiRect? _content;
    /// <summary>
    /// Real seconds counted towards the next change of game; ShowGame sets it back to zero.
    /// </summary>
    private float _sinceRefresh;

    /// <summary>Raised for each impression: when a game is shown on the view while it is up, or the view comes up.</summary>
    internal event Action? Refreshed;

    internal event Action? Pressed;

    /// <summary>
    /// Where Update gets the next game. HouseAds gives its own TakeGame, so views and full-screen
    /// adverts step through one shared rotation.
    /// </summary>
    internal Func<HouseGame>? NeedsGame { get; set; }

    public HouseGame? Game { get; private set; }
    /// <summary>
    /// What was last asked for, not what is on screen: it may be true while Game is still null and
    /// the object inactive.
    /// </summary>
    public bool IsShown { get; private set; }
    public bool RefreshesItself { get; set; }
    public UiRect Frame => _frame;

    internal static HouseAdView Create(AdFormat format, AdsViewPosition position) => Hierarchy.Build(() =>
    {
        var canvas = UiBuild.CreateCanvas(format == AdFormat.Banner ? "House banner" : "House rectangle", SortOrder);
        canvas.Object.IsPersistent = true;
        // The format is set here because MoveTo, called below, picks size and inset by it; MoveTo
        // also needs the frame, so the frame is made first.
        var view = canvas.Object.Add(new HouseAdView { _format = format, RefreshesItself = format == AdFormat.Banner });
        view._frame = canvas.Child("Frame");
        view.MoveTo(position);
        view.Object.SetActive(false);
        return view;
    });

    public void SetShown(bool shown)
    {
        if (IsShown == shown)
            return;
        IsShown = shown;
        // Without a game there is nothing to draw, so the request is just remembered and ShowGame
        // activates the view later. With a game, hiding and showing again raises Refreshed again
        // and so counts as a new impression of the same game.
        Object.SetActive(shown && Game is not null);
        if (shown && Game is not null)
            Refreshed?.Invoke();
    }

    /// <summary>Places the view at one of the nine points of the display, a little in from its edges.</summary>
    public void MoveTo(AdsViewPosition position)
    {
        var point = position switch
        {
            AdsViewPosition.TopLeft => Anchors.TopLeft,
            AdsViewPosition.TopCenter => Anchors.Top,
            AdsViewPosition.TopRight => Anchors.TopRight,
            AdsViewPosition.CenterLeft => Anchors.Left,
            AdsViewPosition.CenterRight => Anchors.Right,
            AdsViewPosition.BottomLeft => Anchors.BottomLeft,
            AdsViewPosition.BottomCenter => Anchors.Bottom,
            AdsViewPosition.BottomRight => Anchors.BottomRight,
            _ => Anchors.Middle,
        };
        var size = _format == AdFormat.Banner ? BannerSize : RectangleSize;
        var inset = _format == AdFormat.Banner ? 0f : 16f;
        // The factor pushes the frame from its edge towards the middle. With anchors running from
        // 0 to 1, the top right is (1, 1), so a rectangle gets (0.5 - 1) * 2 * 16 = -16 on both
        // axes; at the top centre x stays 0, and in the middle both do. A banner has inset 0 and
        // lies flush with the edge.
        _frame.Anchor(point, (Anchors.Middle - point) * 2f * inset, size, pivot: point);
    }

    internal void ShowGame(HouseGame game)
    {
        Game = game;
        // Reset here and not in Update, so a game brought by a load also gets its full time before
        // the next change.
        _sinceRefresh = 0f;
        _content?.Object.SetActive(false);
        _content?.Object.Destroy();
        _content = Hierarchy.Build(() => _format == AdFormat.Banner ? BuildBanner(game) : BuildRectangle(game));
        // A hidden view takes the new game silently; its impression is raised by SetShown when the
        // view comes up.
        if (IsShown)
        {
            Object.SetActive(true);
            Refreshed?.Invoke();
        }
    }

    protected override void Update()
    {
        // While refreshing is off the count stands still and is kept, so switching it on again
        // goes on from where it stopped.
        if (!RefreshesItself || NeedsGame is null)
            return;
        _sinceRefresh += Clock.RealDelta;
        if (_sinceRefresh >= HouseAds.RefreshSeconds)
            ShowGame(NeedsGame());
    }

    private UiRect BuildBanner(HouseGame game)
    {
        var content = _frame.Child("Banner");
        content.AddPanel(game.Main, radius: 14);
        content.AddButton(() => Pressed?.Invoke()).PressScale = 1f;
        // Both anchors lie on the bottom edge, and the top inset of -6 lifts the upper side, which
        // gives a strip 6 units high along the foot of the banner.
        content.Child("Edge").Stretch(Vector2.Zero, new Vector2(1f, 0f), 0f, 0f, 0f, -6f)
            .AddPanel(game.Main.Darker(0.2f), radius: 3).RaycastTarget = false;
        HouseLooks.Icon(content.Child("Icon").Anchor(Anchors.Left, new Vector2(44f, 0f), new Vector2(60f, 60f),
            pivot: Anchors.Middle), game, 60f);
        // The insets keep the texts clear of their neighbours: the icon ends at 44 + 30 = 74,
        // before the left inset of 86, and the pill takes 20 + 120 = 140 on the right, within the
        // 176. Of the 80 units of height, the title has 4 to 44 and the tagline 46 to 74.
        content.Child("Title").Stretch(Vector2.Zero, Vector2.One, left: 86f, bottom: 36f, right: 176f, top: 4f)
            .AddLabel(game.Title, HouseLooks.Heading with
            {
                Size = 30f,
                MaxSize = 30f,
                OutlineWidth = 2f,
                OutlineColor = game.Ink,
                Horizontal = HorizontalAlign.Left,
            });
        content.Child("Tagline").Stretch(Vector2.Zero, Vector2.One, left: 86f, bottom: 6f, right: 176f, top: 46f)
            .AddLabel(game.Tagline, HouseLooks.Body with
            {
                Size = 19f,
                MaxSize = 19f,
                Color = Color.White,
                Horizontal = HorizontalAlign.Left,
                Wraps = false,
            });
        HouseLooks.Pill(content, "PLAY", Anchors.Right, new Vector2(-20f, 0f), new Vector2(120f, 48f), game);
        HouseLooks.AdMark(content, new Vector2(6f, -6f), 22f, Anchors.TopLeft);
        return content;
    }

    private UiRect BuildRectangle(HouseGame game)
    {
        var content = _frame.Child("Rectangle");
        content.Child("Shadow").Anchor(Anchors.Middle, new Vector2(0f, -6f), RectangleSize)
            .AddPanel(Color.Black.WithAlpha(0.3f), radius: 24).RaycastTarget = false;
        content.Child("Face").AddPanel(game.Main, radius: 24);
        content.AddBlocker();
        content.AddButton(() => Pressed?.Invoke()).PressScale = 1f;
        // Down the 250 units of the rectangle, the icon takes 22 to 114, the title 116 to 156, the
        // tagline 154 to 194 and the pill 196 to 236, so a taller piece needs the others moved.
        HouseLooks.Icon(content.Child("Icon").Anchor(Anchors.Top, new Vector2(0f, -22f), new Vector2(92f, 92f),
            pivot: Anchors.Top), game, 92f);
        content.Child("Title").Anchor(Anchors.Top, new Vector2(0f, -116f), new Vector2(272f, 40f), pivot: Anchors.Top)
            .AddLabel(game.Title, HouseLooks.Heading with { Size = 32f, MaxSize = 32f, OutlineWidth = 2.5f, OutlineColor = game.Ink });
        content.Child("Tagline").Anchor(Anchors.Top, new Vector2(0f, -154f), new Vector2(260f, 40f), pivot: Anchors.Top)
            .AddLabel(game.Tagline, HouseLooks.Body with { Size = 18f, MaxSize = 18f, MinSize = 12f, Color = Color.White, LineSpacing = 0.9f });
        HouseLooks.Pill(content, "PLAY FREE", Anchors.Bottom, new Vector2(0f, 14f), new Vector2(170f, 40f), game);
        HouseLooks.AdMark(content, new Vector2(12f, -12f), 26f, Anchors.TopLeft);
        return content;
    }
}
