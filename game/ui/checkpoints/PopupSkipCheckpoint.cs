namespace Game;

/// <summary>
/// Skips ahead for an advert: to the next checkpoint in a tower or a room escape, to the next level in the
/// objective escape. The no-thanks button only shows up after a moment, so the offer is seen first.
/// </summary>
public sealed class PopupSkipCheckpoint : BasePopup
{
    private const float NoThanksDelay = 0.5f;
    private const float NoThanksGrow = 0.25f;

    internal Button? _FreeBtn;
    internal Button? _nothankBtn;

    protected override void Wake()
    {
        base.Wake();
        if (_FreeBtn is not null)
            _FreeBtn.Clicked += BtnFree_Onclick;
        if (_nothankBtn is not null)
            _nothankBtn.Clicked += BtnNoThank_Onclick;
    }

    protected override void OnEnable()
    {
        if (_nothankBtn?.Transform is not { } noThanks)
            return;
        noThanks.KillTweens();
        noThanks.LocalScale = Vector3.Zero;
        noThanks.ScaleTo(1f, NoThanksGrow).SetEase(Ease.OutBack).SetDelay(NoThanksDelay);
    }

    public void BtnNoThank_Onclick() => Hide();

    public void BtnFree_Onclick() =>
        AdsHelper.ShowRewarded(OnReward, (MiniGameStatic.current?.MiniGameType ?? default).ToString());

    private void OnReward(bool success)
    {
        if (!success)
            return;
        var type = MiniGameStatic.current?.MiniGameType;
        if (type == MiniGameType.Petapeta)
        {
            // Past the last level there is nothing to load: the last level is played again instead.
            var mode = ObjectiveMode.Current;
            var next = DataPetapeta.CurrentLevelIndex + 1;
            if (mode is { LevelCount: > 0 })
                next = Math.Min(next, mode.LevelCount - 1);
            DataPetapeta.CurrentLevelIndex = next;
            mode?.LoadLevel(next);
        }
        else if (type is { } mode && SavedCheckpoint.Has(mode)
            && Player.Instance?.Character is { } character
            && CheckpointPlaces.At(SavedCheckpoint.Get(mode) + 1) is { } checkpoint)
        {
            character.Revive(checkpoint.Position, Quaternion.Identity);
        }
        Hide();
    }
}
