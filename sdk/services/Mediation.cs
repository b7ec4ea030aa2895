namespace Corvid;

/// <summary>The five kinds of advert the mediation service serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MediumRectangle,
    AppOpen,
}

/// <summary>What an advert shown once earned, as the mediation service reports it.</summary>
public sealed record AdImpression(AdFormat Format, string AdUnitId, string NetworkName, string Placement, double Revenue);

/// <summary>
/// What the mediation service tells about the adverts of one format. Every notice comes on the main thread, never
/// inside the call that caused it.
/// </summary>
public sealed class AdNotices
{
    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<string>? DisplayFailed;
    public event Action? Displayed;
    public event Action? Clicked;
    public event Action? Hidden;
    public event Action? RewardReceived;
    public event Action<AdImpression>? Paid;

    internal void RaiseLoaded() => Loaded?.Invoke();

    internal void RaiseLoadFailed(string error) => LoadFailed?.Invoke(error);

    internal void RaiseDisplayFailed(string error) => DisplayFailed?.Invoke(error);

    internal void RaiseDisplayed() => Displayed?.Invoke();

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseHidden() => Hidden?.Invoke();

    internal void RaiseRewardReceived() => RewardReceived?.Invoke();

    internal void RaisePaid(AdImpression impression) => Paid?.Invoke(impression);
}

/// <summary>
/// The advertising-mediation service: it loads adverts of each format for a unit, says which are ready, shows them
/// and reports back through the notices of each format. Banners and medium rectangles are views that it creates
/// once and then shows, hides and moves.
/// </summary>
public interface IMediationService
{
    /// <summary>The service's name, as the impression records give it.</summary>
    string Name { get; }

    /// <summary>Raised once the service can load adverts.</summary>
    event Action? Initialised;

    void Initialise();

    AdNotices Notices(AdFormat format);

    /// <summary>Fetches a full-screen advert or refreshes a view; the outcome comes as a notice.</summary>
    void Load(AdFormat format, string unit);

    bool IsReady(AdFormat format, string unit);

    /// <summary>Shows a full-screen advert that is ready; the game is held until it is hidden.</summary>
    void Show(AdFormat format, string unit);

    void CreateView(AdFormat format, string unit, AdsViewPosition position);

    void ShowView(AdFormat format, string unit);

    void HideView(AdFormat format, string unit);

    void MoveView(AdFormat format, string unit, AdsViewPosition position);

    /// <summary>Whether a shown view changes its advert by itself from time to time.</summary>
    void SetAutoRefresh(AdFormat format, string unit, bool on);
}
