/*
 * Puts up a full-screen advert for one game and runs it against real time. Open creates the
 * screen, has Build draw it, then hands Step to Run.Suspend; Step adds up the seconds, rewrites
 * the countdown, grants the reward and closes the advert when its time is over. The close button
 * and Step both end in Close, which takes the screen down once, resumes the game and tells the
 * opener through the callback given to Open. Closing a rewarded advert early grants nothing,
 * because the reward is raised in Step and not in Close.
 */
namespace Corvid;

/// <summary>
/// A full-screen house advert. While it is up the game is suspended: only its own close button answers, and it
/// counts the real time that passes to close itself or to grant its reward.
/// </summary>
public sealed class HouseAdScreen
{
    /// <summary>
    /// Higher than the 9000 of HouseAdView, so a full-screen advert covers a banner or rectangle
    /// that is still up.
    /// </summary>
    public const int SortOrder = 30000;

    private readonly AdFormat _format;
    private readonly Action<HouseAdScreen> _closed;
    private Label _countdown = null!;
    /// <summary>
    /// The number the countdown last wrote. Step calls CountDown while some time is left, so the
    /// number is at least 1 and the first call differs from this -1 and writes.
    /// </summary>
    private int _secondsShown = -1;
    private bool _isClosed;

    private HouseAdScreen(AdFormat format, Action<HouseAdScreen> closed) => (_format, _closed) = (format, closed);

    /// <summary>Raised once, when a rewarded advert has been watched long enough.</summary>
    public event Action? RewardGranted;

    /// <summary>Raised when the player presses the advert itself rather than its close button.</summary>
    public event Action? Pressed;

    /// <summary>
    /// Build fills this and the two buttons below. Open returns the screen after Build has run, so
    /// callers don't meet the nulls.
    /// </summary>
    public SceneObject Object { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Button Body { get; private set; } = null!;
    public HouseGame Game { get; private set; } = null!;
    public float SecondsUp { get; private set; }
    public bool HasGranted { get; private set; }
    public bool IsRewarded => _format == AdFormat.Rewarded;

    /// <summary>Puts the advert on screen and suspends the game behind it; <paramref name="closed"/> runs once it is gone.</summary>
    internal static HouseAdScreen Open(AdFormat format, HouseGame game, Action<HouseAdScreen> closed)
    {
        // Game has to be set before Build runs, since Build takes the texts and colours from it.
        var screen = new HouseAdScreen(format, closed) { Game = game };
        Hierarchy.Build(() => screen.Build());
        // Must follow Build, which sets the Object passed here.
        Run.Suspend(screen.Object, screen.Step);
        return screen;
    }

    /// <summary>Takes the advert down and lets the game go on.</summary>
    public void Close()
    {
        if (_isClosed)
            return;
        // Set before anything else, so that a second press, or a call to Close from inside the
        // callback, stops at the check above and the game is resumed once.
        _isClosed = true;
        Object.SetActive(false);
        Object.Destroy();
        // Resuming comes before the callback, because the callback may lead to another advert
        // being opened; a Resume after that would follow the new advert's Suspend.
        Run.Resume();
        _closed(this);
    }

    private void Step(float realSeconds)
    {
        SecondsUp += realSeconds;
        if (IsRewarded)
        {
            if (!HasGranted && SecondsUp >= HouseAds.RewardSeconds)
            {
                // Set before the event is raised, so later steps can't grant again.
                HasGranted = true;
                _countdown.Text = "Reward earned!";
                RewardGranted?.Invoke();
            }
            else if (!HasGranted)
            {
                CountDown("Reward in {0} s", HouseAds.RewardSeconds);
            }
            // Tested apart from the grant above, not as its else: a single long step of 4 s passes
            // both 3 s and 3.8 s, so it grants the reward first and then closes in the same call.
            if (HasGranted && SecondsUp >= HouseAds.RewardSeconds + HouseAds.AfterRewardSeconds)
                Close();
            return;
        }
        if (SecondsUp >= HouseAds.ShowSeconds)
            Close();
        else
            CountDown("Closes in {0} s", HouseAds.ShowSeconds);
    }

    // The text is made again only when the whole second it shows changes.
    private void CountDown(string format, float total)
    {
        // Rounded up, so the last second reads 1 and not 0: of 3 s, 0.4 s gone leaves 2.6 and
        // shows 3, and 2.5 s gone leaves 0.5 and shows 1.
        var left = (int)MathF.Ceiling(total - SecondsUp);
        if (left == _secondsShown)
            return;
        _secondsShown = left;
        _countdown.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, left);
    }

    private void Build()
    {
        var game = Game;
        var canvas = UiBuild.CreateCanvas("House advert", SortOrder);
        canvas.Object.IsPersistent = true;
        Object = canvas.Object;

        var backdrop = canvas.Child("Backdrop");
        backdrop.AddImage(game.Ink);
        // The whole backdrop is the advert's button, and the panels laid over it have
        // RaycastTarget off so that they don't take its presses. The lambda looks up Pressed at
        // the moment of the press, which matters because HouseAds subscribes after Open has
        // returned. A press reports a click and leaves the advert up.
        Body = backdrop.AddButton(() => Pressed?.Invoke());
        Body.PressScale = 1f;
        backdrop.Child("Glow").Anchor(Anchors.Middle, new Vector2(0f, 10f), new Vector2(1500f, 1000f))
            .AddPanel(game.Main.WithAlpha(0.55f), radius: 400).RaycastTarget = false;

        var card = backdrop.Child("Card").Anchor(Anchors.Middle, new Vector2(0f, 6f), new Vector2(820f, 520f));
        card.Child("Card shadow").Anchor(Anchors.Middle, new Vector2(0f, -12f), new Vector2(820f, 520f))
            .AddPanel(Color.Black.WithAlpha(0.35f), radius: 48).RaycastTarget = false;
        card.Child("Face").AddPanel(game.Main, radius: 48).RaycastTarget = false;
        card.Child("Band").Stretch(new Vector2(0f, 0f), new Vector2(1f, 0.25f), 0f, 0f, 0f, 0f)
            .AddPanel(game.Main.Darker(0.18f), radius: 48).RaycastTarget = false;
        HouseLooks.AdMark(card, new Vector2(26f, -24f), 40f, Anchors.TopLeft);
        card.Child("From").Anchor(Anchors.Top, new Vector2(0f, -28f), new Vector2(520f, 36f), pivot: Anchors.Top)
            .AddLabel(_format == AdFormat.AppOpen ? "WELCOME BACK! A GAME YOU MAY LIKE" : "FROM THE MAKERS OF TUMBLETOP", new TextStyle
            {
                Size = 20f,
                Bold = true,
                Color = Color.White.WithAlpha(0.8f),
                Horizontal = HorizontalAlign.Center,
                Vertical = VerticalAlign.Middle,
                Wraps = false,
            });

        // Down the 520 units of the card, the icon takes 82 to 252, the title 256 to 332, the
        // tagline 328 to 368 and the pill 420 to 492, inside the band that covers the lowest
        // quarter. Moving one means checking its neighbours.
        HouseLooks.Icon(card.Child("Icon").Anchor(Anchors.Top, new Vector2(0f, -82f), new Vector2(170f, 170f), pivot: Anchors.Top), game, 170f);
        card.Child("Title").Anchor(Anchors.Top, new Vector2(0f, -256f), new Vector2(740f, 76f), pivot: Anchors.Top)
            .AddLabel(game.Title, HouseLooks.Heading with { OutlineColor = game.Ink });
        card.Child("Tagline").Anchor(Anchors.Top, new Vector2(0f, -328f), new Vector2(700f, 40f), pivot: Anchors.Top)
            .AddLabel(game.Tagline, HouseLooks.Body with { Color = Color.White });
        HouseLooks.Pill(card, IsRewarded ? "WATCH TO EARN" : "PLAY FREE", Anchors.Bottom, new Vector2(0f, 28f),
            new Vector2(IsRewarded ? 380f : 300f, 72f), game);

        // Starts with the full time, so the label reads properly before the first Step; CountDown
        // takes it over from there.
        _countdown = backdrop.Child("Countdown").Anchor(Anchors.Bottom, new Vector2(0f, 22f), new Vector2(500f, 40f),
                pivot: Anchors.Bottom)
            .AddLabel(IsRewarded ? $"Reward in {HouseAds.RewardSeconds:0} s" : $"Closes in {HouseAds.ShowSeconds:0} s",
                HouseLooks.Body with { Size = 24f, MaxSize = 24f, Color = Color.White.WithAlpha(0.85f) });

        var close = backdrop.Child("Close").Anchor(Anchors.TopRight, new Vector2(-26f, -26f), new Vector2(64f, 64f),
            pivot: Anchors.TopRight);
        close.AddPanel(Color.Black.WithAlpha(0.55f), radius: 32);
        CloseButton = close.AddButton(Close);
        var ring = close.Child("Ring").AddImage(Color.White.WithAlpha(0.8f), UiShapes.RoundedOutline(32, 3));
        (ring.Type, ring.RaycastTarget) = (ImageType.Sliced, false);
        close.Child("Cross").AddLabel("×", new TextStyle
        {
            Size = 46f,
            Bold = true,
            Horizontal = HorizontalAlign.Center,
            Vertical = VerticalAlign.Middle,
            Wraps = false,
        });
    }
}
