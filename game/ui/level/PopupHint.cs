namespace Game;

/// <summary>The objective escape's hint: an advert draws the way to the next objective.</summary>
public sealed class PopupHint : BasePopup
{
    private const string Placement = "show_hint";

    internal Button? _rewardBtn;

    protected override void Wake()
    {
        base.Wake();
        if (_rewardBtn is not null)
            _rewardBtn.Clicked += BtnReward_OnClick;
    }

    public void BtnReward_OnClick() => AdsHelper.ShowRewarded(success =>
    {
        if (!success)
            return;
        ObjectiveMode.Current?.ShowHint();
        Hide();
    }, Placement);
}
