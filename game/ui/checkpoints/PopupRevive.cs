using Game;

/// <summary>
/// The objective escape's second chance: an advert revives the player where they fell (or at the revive zone's spot)
/// and sends the monster away; closing it starts the level over.
/// </summary>
public sealed class PopupRevive : BasePopup
{
    private const string Placement = "Rivive";

    /// <summary>How far back along the level a revive outside a revive zone puts the player, in metres.</summary>
    private const float StepBack = 2f;

    internal Button? _rewardBtn;

    protected override void Wake()
    {
        base.Wake();
        if (_rewardBtn is not null)
            _rewardBtn.Clicked += BtnReward_Onclick;
    }

    public void BtnReward_Onclick() => AdsHelper.ShowRewarded(OnReward, Placement);

    public override void Close()
    {
        Hide();
        AdsHelper.ShowInterstitial(AdsPlacement.PopupRevive_BtnNothank);
        ObjectiveMode.Current?.LoadLevel(DataPetapeta.CurrentLevelIndex);
    }

    private void OnReward(bool success)
    {
        if (!success)
            return;
        var mode = ObjectiveMode.Current;
        if (Player.Instance?.Character is { } character)
        {
            var position = mode is { isInZoneRV: true, tfRv: { } spot }
                ? spot.Position
                : character.Transform.Position - StepBack * Vector3.UnitZ;
            character.Revive(position, Quaternion.Identity);
        }
        mode?.DespawnPetapeta();
        mode?.ActivePeta();
        Hide();
    }
}
