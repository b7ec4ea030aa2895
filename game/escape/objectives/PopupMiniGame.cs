/// <summary>
/// The timing game that opens a safe: a marker slides to and fro along a bar, and a tap while it lies in the
/// target zone wins. A miss shakes the marker, reddens the bar and costs a moment; a win closes the game.
/// </summary>
public sealed class PopupMiniGame : Component
{
    private const float MissPause = 0.6f;
    private const float WinPause = 0.6f;

    internal UiRect? handle;
    internal UiRect? targetZone;
    internal UiRect? sliderBar;
    internal Image? sliderImage;
    internal CanvasGroup? canvasGroup;
    internal Button? _tap;
    internal float speed = 800f;
    internal float padding = 40f;

    /// <summary>
    /// Travel limits of the marker, set by Measure; without a bar both stay 0 and the marker rests
    /// there.
    /// </summary>
    private float leftLimit;
    private float rightLimit;
    private bool playing;
    /// <summary>
    /// Seconds of play since Open. Update leaves it alone while paused, so after a miss the marker
    /// goes on from where it stopped.
    /// </summary>
    private float _played;

    /// <summary>Raised with true on a winning tap; misses raise nothing.</summary>
    public event Action<bool>? OnMiniGameDone;

    public bool IsPlaying => playing;
    public float LeftLimit => leftLimit;
    public float RightLimit => rightLimit;
    public Button? TapButton => _tap;

    protected override void Wake()
    {
        Measure();
        if (_tap is not null)
            _tap.Clicked += Tap;
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.E) || Input.WasPressed(Key.Enter))
            Tap();
        if (!playing || handle is null)
            return;
        _played += Clock.Delta;
        var length = rightLimit - leftLimit;
        // The place is worked out from total time, not added up step by step, so a long frame
        // cannot carry the marker past a limit.
        handle.AnchoredPosition = handle.AnchoredPosition with { X = leftLimit + PingPong(_played * speed, length) };
    }

    /// <summary>0 rising to <paramref name="length"/> and back to 0, over and over.</summary>
    public static float PingPong(float value, float length)
    {
        if (length <= 0f)
            return 0f;
        // With length 100 and value 130, the period is 200 and the result is 100 - |130 - 100| =
        // 70, on the way back.
        var period = 2f * length;
        var wrapped = value % period;
        // The remainder keeps the sign of the value, so a negative one is lifted into the period.
        if (wrapped < 0f)
            wrapped += period;
        return length - MathF.Abs(wrapped - length);
    }

    public void Open()
    {
        if (playing)
            return;
        // Measured again so the limits follow the bar's present width.
        Measure();
        playing = true;
        _played = 0f;
        Object.SetActive(true);
        if (canvasGroup is not { } group)
            return;
        // Tweens left from an earlier Close would pull alpha and scale against the ones started
        // below.
        group.KillTweens();
        group.Transform.KillTweens();
        group.Alpha = 0f;
        group.Transform.LocalScale = new Vector3(0.7f);
        group.Tween(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f);
        group.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    public void Tap()
    {
        if (!playing)
            return;
        // Cleared before judging: the marker stands still, and further taps are ignored during the
        // pause.
        playing = false;
        AnimateResult(CheckSuccess());
    }

    /// <summary>
    /// Tests the marker's anchored X against the zone, edges included: a zone 80 wide centred at 50
    /// wins from 10 to 90. Both rects must share one anchoring.
    /// </summary>
    public bool CheckSuccess()
    {
        if (handle is null || targetZone is null)
            return false;
        var half = targetZone.Size.X / 2f;
        var x = handle.AnchoredPosition.X;
        var centre = targetZone.AnchoredPosition.X;
        return x >= centre - half && x <= centre + half;
    }

    public void AnimateResult(bool success)
    {
        if (!success)
        {
            if (handle is not null)
                Shake(handle);
            if (sliderImage is not null)
                sliderImage.Color = new Color(1f, 0f, 0f, 1f);
            this.Delay(MissPause, () =>
            {
                playing = true;
                if (sliderImage is not null)
                    sliderImage.Color = Color.White;
            });
            return;
        }
        if (handle is not null)
            handle.Transform.ScaleTo(1.3f, 0.15f).SetLoops(2, LoopType.Yoyo);
        // Listeners hear of the win at once, while the popup stays up for WinPause.
        OnMiniGameDone?.Invoke(true);
        this.Delay(WinPause, Close);
    }

    public void Close()
    {
        playing = false;
        if (canvasGroup is not { } group)
        {
            Object.SetActive(false);
            return;
        }
        group.Tween(() => group.Alpha, a => group.Alpha = a, 0f, 0.2f);
        // Hidden only once the shrink ends, or the closing would not be seen.
        group.Transform.ScaleTo(0.8f, 0.2f).OnComplete(() => Object.SetActive(false));
    }

    private void Measure()
    {
        if (sliderBar is null)
            return;
        var width = sliderBar.Size.X;
        // Takes the bar's middle as 0: width 600 and padding 40 give -260 to 260.
        leftLimit = padding - width / 2f;
        rightLimit = width / 2f - padding;
    }

    /// <summary>Jolts the marker sideways, fading out over 0.3 s, and leaves it where it was.</summary>
    private void Shake(UiRect marker)
    {
        const float Strength = 20f;
        const float Vibrato = 10f;
        var rest = marker.AnchoredPosition;
        this.Tween(0f, 1f, 0.3f, t =>
        {
            // Five full swings, shrinking as t grows: at t = 0.05 the sine is 1 and the sway 20 *
            // 0.95 = 19.
            var sway = MathF.Sin(t * Vibrato * MathF.PI) * Strength * (1f - t);
            marker.AnchoredPosition = rest + new Vector2(sway, 0f);
        }).SetEase(Ease.Linear).OnComplete(() => marker.AnchoredPosition = rest);
    }
}
