namespace Game;

/// <summary>
/// The beat shared by the night's timed hazards: on for half the period (whole seconds, rounded down), then off for
/// the whole period, over and over on game time from the moment the hazard is shown until it is hidden, which
/// turns it off where it stands. Shown again, it starts afresh with "on".
/// </summary>
public abstract class NightHazardCycle : Component
{
    /// <summary>Seconds off; the hazard is on for half as long.</summary>
    internal int _timeSpawm = 4;

    private CancellationTokenSource? _cancel;

    protected abstract void TurnOn();

    protected abstract void TurnOff();

    protected override void OnEnable()
    {
        _cancel = new CancellationTokenSource();
        Cycle(_cancel.Token).Forget();
    }

    protected override void OnDisable()
    {
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
        TurnOff();
    }

    private async Task Cycle(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            TurnOn();
            await Wait.Seconds(_timeSpawm / 2).For(this, cancellation);
            TurnOff();
            await Wait.Seconds(_timeSpawm).For(this, cancellation);
        }
    }
}
