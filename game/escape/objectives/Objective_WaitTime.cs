using Game;

/// <summary>Survive a countdown: when it runs out the door is open and the objective is done.</summary>
public sealed class Objective_WaitTime : BaseObjective
{
    internal Label? _textCD;
    internal int _timeCountDown = 60;

    private float _timer;
    private bool _completed;
    private bool _started;

    /// <summary>The whole seconds last written, so the text is only rebuilt when they change.</summary>
    private int _shown = int.MinValue;

    public float SecondsLeft => _timer;

    public override void StartObjective()
    {
        _completed = false;
        _started = true;
        _timer = _timeCountDown;
        _shown = int.MinValue;
        Manager?.uiPetapeta?.ActiveUiWaitime();
        Refresh();
    }

    protected override void Update()
    {
        if (!_started || _completed)
            return;
        _timer -= Clock.Delta;
        Refresh();
        if (_timer > 0f)
            return;
        _completed = true;
        if (Level is { } level)
            level.waitTime++;
        Complete();
    }

    private void Refresh()
    {
        var seconds = (int)MathF.Ceiling(_timer);
        if (seconds == _shown)
            return;
        _shown = seconds;
        if (_textCD is not null)
            _textCD.Text = Math.Max(seconds, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The HUD's countdown line follows the timer even where the door carries no counter of its own.
        Manager?.uiPetapeta?.UpdateUiWaitime(seconds);
    }
}
