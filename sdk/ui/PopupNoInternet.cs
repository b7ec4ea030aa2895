namespace Corvid;

/// <summary>
/// Covers the screen while the machine is offline, when remote configuration asks for the check. It looks once a
/// second, so it opens when the network goes and closes when it comes back. One lives for the whole run.
/// </summary>
public sealed class PopupNoInternet : PopupBase
{
    public const float MinCheckSeconds = 0.5f;

    public static PopupNoInternet? INSTANCE { get; private set; }

    internal float checkInterval = 1f;
    internal Transform? loading;
    internal float rotateSpeed = 180f;
    internal bool rotateUseUnscaledTime = true;

    internal bool _lastOffline;
    private Routine? _monitorRoutine;
    private Routine? _spinRoutine;

    static PopupNoInternet() => Run.ClearOnEnd(() => INSTANCE = null);

    /// <summary>Looks at the network now rather than at the next check.</summary>
    public static void ForceCheck() => INSTANCE?.EvaluateAndToggle();

    /// <summary>Opens, with its spinner turning, but only while remote configuration asks for the check.</summary>
    public override void Show()
    {
        if (RemoteConfig.CONFIG is not { checkNoInternetEnable: true })
            return;
        StartSpin();
        base.Show();
    }

    public override void Hide()
    {
        StopSpin();
        base.Hide();
    }

    /// <summary>
    /// Opens while offline and closes once online. An offline spell that began before remote configuration switched
    /// the check on is still covered at the next look, so a game started offline is not left without the notice.
    /// </summary>
    internal void EvaluateAndToggle()
    {
        var offline = !Application.IsReachable;
        _lastOffline = offline;
        if (offline && !IsShown)
            Show();
        else if (!offline && IsShown)
            Hide();
    }

    internal void StartMonitoring()
    {
        StopMonitoring();
        _monitorRoutine = this.StartRoutine(Monitor());
    }

    internal void StopMonitoring()
    {
        _monitorRoutine?.Stop();
        _monitorRoutine = null;
    }

    internal void StartSpin()
    {
        StopSpin();
        _spinRoutine = this.StartRoutine(Spin());
    }

    internal void StopSpin()
    {
        _spinRoutine?.Stop();
        _spinRoutine = null;
    }

    protected override void Wake()
    {
        if (INSTANCE is { IsAlive: true } other && other != this)
        {
            Object.Destroy();
            return;
        }
        base.Wake();
        INSTANCE = this;
        Object.IsPersistent = true;
    }

    protected override void OnEnable() => StartMonitoring();

    protected override void OnDisable()
    {
        StopMonitoring();
        StopSpin();
    }

    protected override void Teardown()
    {
        if (INSTANCE == this)
            INSTANCE = null;
    }

    private IEnumerator<Wait> Monitor()
    {
        yield return Wait.Frame;
        while (true)
        {
            EvaluateAndToggle();
            yield return Wait.RealSeconds(MathF.Max(MinCheckSeconds, checkInterval));
        }
    }

    private IEnumerator<Wait> Spin()
    {
        while (true)
        {
            if (loading is not null)
            {
                var delta = rotateUseUnscaledTime ? Clock.RealDelta : Clock.Delta;
                loading.LocalRotation *= Quaternion.Euler(0f, 0f, -rotateSpeed * delta);
            }
            yield return Wait.Frame;
        }
    }
}
