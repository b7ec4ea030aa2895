namespace Corvid;

/// <summary>
/// The ads break: a short notice on screen before an interstitial, so that the advert does not jump at the player
/// mid-move. It shows its full-screen look, or its small one when remote configuration asks, for
/// <see cref="displayDuration"/> seconds of game time, then hands over to the advert. Its looks are set in content.
/// </summary>
public sealed class AdsLoading : Component
{
    public static AdsLoading? INSTANCE { get; private set; }

    internal float displayDuration = 2f;
    internal SceneObject? fullRect;
    internal SceneObject? smallRect;

    private Routine? _delayRoutine;
    private Action? _dropped;

    static AdsLoading() => Run.ClearOnEnd(() => INSTANCE = null);

    public bool IsShowing => _delayRoutine is { IsAlive: true };

    /// <summary>
    /// Shows the break, then runs <paramref name="actionComplete"/>. A break already running is cut short and its
    /// advert dropped; its <paramref name="actionDropped"/> runs then, so that whoever waited for it goes on.
    /// </summary>
    public void Show(Action? actionComplete, Action? actionDropped = null)
    {
        var small = RemoteConfig.CONFIG.IsAdsBreakSmallRect();
        smallRect?.SetActive(small);
        fullRect?.SetActive(!small);
        var dropped = IsShowing ? _dropped : null;
        _delayRoutine?.Stop();
        _dropped = actionDropped;
        _delayRoutine = this.StartRoutine(Break(actionComplete));
        dropped?.Invoke();
    }

    protected override void Wake()
    {
        if (INSTANCE is { IsAlive: true } other && other != this)
        {
            Object.Destroy();
            return;
        }
        INSTANCE = this;
        Object.IsPersistent = true;
        fullRect?.SetActive(false);
        smallRect?.SetActive(false);
    }

    protected override void Teardown()
    {
        if (INSTANCE == this)
            INSTANCE = null;
    }

    private IEnumerator<Wait> Break(Action? actionComplete)
    {
        yield return Wait.Seconds(displayDuration);
        fullRect?.SetActive(false);
        smallRect?.SetActive(false);
        (_delayRoutine, _dropped) = (null, null);
        actionComplete?.Invoke();
    }
}
