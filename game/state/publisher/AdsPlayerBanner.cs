using Corvid;

namespace Game;

/// <summary>Decides once, as a level starts, whether its banner shows: only where wanted and while adverts are on.</summary>
public sealed class AdsPlayerBanner : Component
{
    internal bool _isShow = true;

    /// <summary>Decides again, for a change of the banner switch.</summary>
    public void OnBannerSwitchChanged(bool _) => Decide();

    protected override void Start() => Decide();

    private void Decide()
    {
        if (_isShow && DataAds.BannerEnable && !CorvidConfig.CONFIG.freeAds)
            CorvidAdsSdk.ShowBanner();
        else
            CorvidAdsSdk.HideBanner();
    }
}
