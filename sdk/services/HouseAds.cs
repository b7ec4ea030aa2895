namespace Corvid;

/// <summary>
/// Mediation for a desktop, which has no advertising network: it serves our own adverts for our other games, in all
/// five formats, marked as adverts. A full-screen one holds the game while it is up; an interstitial or app-open
/// advert may be closed at once and closes itself after <see cref="ShowSeconds"/>, and a rewarded one grants its
/// reward after <see cref="RewardSeconds"/>, and nothing when closed before. Each impression earns nothing.
/// </summary>
public sealed class HouseAds : IMediationService
{
    public const string NetworkName = "Tumbletop House";

    /// <summary>How long fetching an advert takes, in real time.</summary>
    public const float LoadSeconds = 0.5f;

    /// <summary>How long a full-screen advert that fails takes to say so, in real time.</summary>
    public const float FailSeconds = 0.5f;

    public const float ShowSeconds = 3f;
    public const float RewardSeconds = 3f;

    /// <summary>How long a rewarded advert stays up after granting, so the player sees it was granted.</summary>
    public const float AfterRewardSeconds = 0.8f;

    /// <summary>How often a view that refreshes itself moves on to the next game.</summary>
    public const float RefreshSeconds = 20f;

    private readonly AdNotices[] _notices = [new(), new(), new(), new(), new()];
    private readonly HashSet<(AdFormat, string)> _ready = [];
    private readonly Dictionary<(AdFormat, string), HouseAdView> _views = [];
    private int _nextGame;

    public string Name => "Tumbletop House Ads";

    public event Action? Initialised;

    /// <summary>Every load fails, as with no network or no advert to give; for tests of what the game does then.</summary>
    public bool LoadsFail { get; set; }

    /// <summary>Every full-screen advert fails to display.</summary>
    public bool DisplaysFail { get; set; }

    /// <summary>The full-screen advert that is up, if any.</summary>
    public HouseAdScreen? OnScreen { get; private set; }

    /// <summary>The banner or medium rectangle made for a unit, if any.</summary>
    public HouseAdView? ViewOf(AdFormat format, string unit) => _views.GetValueOrDefault((format, unit));

    public void Initialise() => Later(() => Initialised?.Invoke());

    public AdNotices Notices(AdFormat format) => _notices[(int)format];

    public void Load(AdFormat format, string unit)
    {
        var notices = Notices(format);
        Run.Lifetime.Delay(LoadSeconds, () =>
        {
            if (LoadsFail)
            {
                notices.RaiseLoadFailed("No advert to give.");
                return;
            }
            if (_views.TryGetValue((format, unit), out var view))
                view.ShowGame(TakeGame());
            else
                _ready.Add((format, unit));
            notices.RaiseLoaded();
        });
    }

    public bool IsReady(AdFormat format, string unit) => _ready.Contains((format, unit));

    public void Show(AdFormat format, string unit)
    {
        var notices = Notices(format);
        if (!_ready.Remove((format, unit)))
        {
            Run.Lifetime.Delay(FailSeconds, () => notices.RaiseDisplayFailed("No advert is ready for " + unit + "."));
            return;
        }
        if (DisplaysFail || OnScreen is not null)
        {
            Run.Lifetime.Delay(FailSeconds, () => notices.RaiseDisplayFailed("The advert could not be displayed."));
            return;
        }
        var game = TakeGame();
        OnScreen = HouseAdScreen.Open(format, game, screen => Closed(screen, notices));
        OnScreen.RewardGranted += notices.RaiseRewardReceived;
        OnScreen.Pressed += notices.RaiseClicked;
        Later(() =>
        {
            notices.RaiseDisplayed();
            notices.RaisePaid(new AdImpression(format, unit, NetworkName, format.ToString(), 0d));
        });
    }

    public void CreateView(AdFormat format, string unit, AdsViewPosition position)
    {
        if (_views.ContainsKey((format, unit)))
            return;
        var view = HouseAdView.Create(format, position);
        view.Refreshed += () => Notices(format).RaisePaid(new AdImpression(format, unit, NetworkName, format.ToString(), 0d));
        view.NeedsGame = TakeGame;
        view.Pressed += Notices(format).RaiseClicked;
        _views[(format, unit)] = view;
        Load(format, unit);
    }

    public void ShowView(AdFormat format, string unit) => ViewOf(format, unit)?.SetShown(true);

    public void HideView(AdFormat format, string unit) => ViewOf(format, unit)?.SetShown(false);

    public void MoveView(AdFormat format, string unit, AdsViewPosition position) => ViewOf(format, unit)?.MoveTo(position);

    public void SetAutoRefresh(AdFormat format, string unit, bool on)
    {
        if (ViewOf(format, unit) is { } view)
            view.RefreshesItself = on;
    }

    private HouseGame TakeGame() => HouseGame.All[_nextGame++ % HouseGame.All.Length];

    private void Closed(HouseAdScreen screen, AdNotices notices)
    {
        if (OnScreen == screen)
            OnScreen = null;
        notices.RaiseHidden();
    }

    private static void Later(Action notice) => Run.MainThread.Post(notice);
}
