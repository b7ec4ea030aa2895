namespace Game;

/// <summary>
/// The HUD's toast: a short message that pops in, can count its seconds down in its own text, and fades away. It runs
/// on real time, so it still speaks while the game stands still.
/// </summary>
public sealed class PopupNotification : Component
{
    /// <summary>Seconds that mean "no count-down: stay until hidden".</summary>
    public const int NoCountdown = -1;

    private const float PunchScale = 1.15f;
    private const float PunchSeconds = 0.1f;

    internal Label? txtMain;
    internal CanvasGroup? canvasGroup;
    internal float fadeIn = 0.3f;
    internal float fadeOut = 0.5f;
    internal Ease ease = Ease.OutBack;

    private Sequence? _sequence;
    private Tween? _countdownTween;
    private Tween? _sq;
    private string _format = "";

    /// <summary>What the toast reads now.</summary>
    public string Text => txtMain?.Text ?? "";

    /// <summary>Shows a message, cancelling a fade that is under way.</summary>
    public void Push(string msg, int seconds)
    {
        _sq?.Kill();
        Show(msg, seconds);
    }

    /// <param name="format">Its "{0}" shows the seconds left; a message without one shows as it is.</param>
    public void Show(string format, int seconds)
    {
        Object.SetActive(true);
        _format = format;
        SetText(seconds);
        _sequence ??= BuildSequence();
        _sequence.Restart();
        // The count-down of the message before must not rewrite or hide this one.
        _countdownTween?.Kill();
        _countdownTween = null;
        if (seconds != NoCountdown)
            StartCountdown(seconds);
    }

    public void Hide()
    {
        var group = Group;
        _sq?.Kill();
        _sq = this.Tween(() => group.Alpha, a => group.Alpha = a, 0f, fadeOut)
            .SetClock(TimeBase.Real)
            .OnComplete(() => Object.SetActive(false));
    }

    protected override void OnDisable() => _countdownTween?.Kill();

    private Sequence BuildSequence()
    {
        var group = Group;
        group.Alpha = 0f;
        Transform.LocalScale = Vector3.Zero;
        var sequence = this.Sequence();
        sequence.Append(this.Tween(0f, 1f, fadeIn, a => group.Alpha = a))
            .Join(Transform.Tween(Vector3.Zero, Vector3.One, fadeIn, s => Transform.LocalScale = s).SetEase(ease))
            .SetAutoKill(false)
            .SetClock(TimeBase.Real);
        return sequence;
    }

    private void StartCountdown(int seconds)
    {
        _countdownTween?.Kill();
        if (txtMain is { } text)
        {
            text.Transform.KillTweens();
            var punch = text.Transform.ScaleTo(PunchScale, PunchSeconds)
                .SetLoops(2, LoopType.Yoyo)
                .SetClock(TimeBase.Real);
            punch.SetFrom(Vector3.One);
        }
        var shown = seconds;
        _countdownTween = this.Tween(seconds, 0f, seconds, value =>
            {
                var whole = (int)MathF.Ceiling(value - 1e-4f);
                if (whole == shown)
                    return;
                shown = whole;
                SetText(whole);
            })
            .SetEase(Ease.Linear)
            .SetClock(TimeBase.Real)
            .OnComplete(Hide);
    }

    private void SetText(int seconds)
    {
        if (txtMain is not null)
            txtMain.Text = string.Format(_format, seconds);
    }

    private CanvasGroup Group => canvasGroup ??= Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());
}
