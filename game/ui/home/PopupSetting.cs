namespace Game;

/// <summary>The settings: music, sound and vibration switches, and inside a level a way home.</summary>
public sealed class PopupSetting : BasePopup
{
    private const string HomeScene = "Home";

    internal Button? btnHome;

    protected override void Wake()
    {
        base.Wake();
        if (btnHome is not null)
            btnHome.Clicked += BtnHome_Onclick;
    }

    public void BtnHome_Onclick()
    {
        AdsHelper.ShowInterstitial(AdsPlacement.PopupSetting_BtnHome);
        BGMHelper.Stop();
        SceneLoaderHelper.Load(HomeScene);
    }
}
