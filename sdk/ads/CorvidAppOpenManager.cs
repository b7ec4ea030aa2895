namespace Corvid;

/// <summary>
/// Shows an app-open advert whenever the player comes back to the game, and once at the start while the splash is
/// still up, as soon as the first one has loaded.
/// </summary>
public sealed class CorvidAppOpenManager : Component
{
    public static CorvidAppOpenManager? INSTANCE { get; private set; }

    public static bool needShowAppOpenFirst = true;

    static CorvidAppOpenManager() => Run.ClearOnEnd(() => (INSTANCE, needShowAppOpenFirst) = (null, true));

    /// <summary>Called each time an app-open advert has loaded; only the first in the run counts.</summary>
    public void CheckShowAppOpenFirst()
    {
        Log.Info("CheckShowAppOpenFirst");
        if (!needShowAppOpenFirst)
            return;
        needShowAppOpenFirst = false;
        if (RemoteConfig.CONFIG.IsShowAppOpenFirst() && SplashScene.inSplash)
            CorvidAdsSdk.ShowAppOpen(null);
    }

    protected override void Wake()
    {
        INSTANCE = this;
        Object.IsPersistent = true;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            CorvidAdsSdk.ShowAppOpen(null);
    }
}
