namespace Game;

/// <summary>
/// A tower's offer after a fall or a death: ten seconds to watch an advert and go back to the highest checkpoint
/// reached; otherwise the climb starts again from the bottom.
/// </summary>
public sealed class PopupGoBack : BasePopup
{
    private const string PlacementSuffix = "_BackToHighestCheckPoint";
    private const float ShortestFill = 0.0001f;

    internal Button? _btnUseRw;
    internal Label? txtNumber;
    internal int count = 10;
    internal Image? imageFill;

    private Routine? _countdown;
    private Tween? _fill;

    /// <summary>Seconds left on the offer, as shown.</summary>
    public int SecondsLeft { get; private set; }

    protected override void Wake()
    {
        (fadeDuration, openDuration, closeDuration) = (0.1f, 0.25f, 0.2f);
        base.Wake();
        if (_btnUseRw is not null)
            _btnUseRw.Clicked += OnUseRw;
    }

    /// <summary>Opens the popup, or restarts the count-down of one already open.</summary>
    public override void Open()
    {
        base.Open();
        StartCountdown();
    }

    public void OnUseRw() => AdsHelper.ShowRewarded(OnReward, (Scenes.Active?.Name ?? "") + PlacementSuffix);

    /// <summary>No thanks, or the time ran out: the tower's saved checkpoint goes back to the start.</summary>
    public override void Close()
    {
        Hide();
        AdsHelper.ShowInterstitial(AdsPlacement.PopupGoback_BtnNothank);
        var type = MiniGameStatic.current?.MiniGameType;
        var character = Player.Instance?.Character;
        var isDead = character is { state: Character.State.Die };
        if (type == MiniGameType.ScarySnakeTower)
        {
            if (isDead)
                character!.Revive(CheckpointPlaces.At(0)?.Position ?? Vector3.Zero, Quaternion.Identity);
            DataTower.CheckpointScarySnakeTowerIndex = 0;
        }
        else
        {
            if (type is { } tower && SavedCheckpoint.IsTower(tower))
                SavedCheckpoint.Set(tower, 0);
            if (isDead)
                character!.Revive(Vector3.Zero, Quaternion.Identity);
        }
        StopCountdown();
    }

    public void StopCountdown()
    {
        _countdown?.Stop();
        _countdown = null;
        _fill?.Kill();
        _fill = null;
    }

    private void OnReward(bool success)
    {
        if (!success)
            return;

        // Once the player has been put back, the offer is over: its clock must not reset the tower behind them.
        StopCountdown();
        if (MiniGameStatic.current?.MiniGameType is { } type && SavedCheckpoint.IsTower(type)
            && Player.Instance?.Character is { } character
            && CheckpointPlaces.At(SavedCheckpoint.Get(type)) is { } checkpoint)
        {
            character.Revive(checkpoint.Position, Quaternion.Identity);
        }
        Hide();
    }

    private void StartCountdown()
    {
        StopCountdown();
        if (imageFill is not null)
            imageFill.FillAmount = 1f;
        ShowSeconds(Math.Max(count, 0));
        _countdown = this.StartRoutine(Countdown());
        if (count > 0 && imageFill is { } fill)
            _fill = this.Tween(1f, 0f, MathF.Max(count, ShortestFill), amount => fill.FillAmount = amount)
                .SetEase(Ease.Linear);
    }

    private IEnumerator<Wait> Countdown()
    {
        for (var remaining = Math.Max(count, 0); ; remaining--)
        {
            if (remaining <= 0)
            {
                Close();
                ShowSeconds(0);
                if (imageFill is not null)
                    imageFill.FillAmount = 0f;
                yield break;
            }
            ShowSeconds(remaining);
            yield return Wait.Seconds(1f);
        }
    }

    private void ShowSeconds(int seconds)
    {
        SecondsLeft = seconds;
        if (txtNumber is not null)
            txtNumber.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
