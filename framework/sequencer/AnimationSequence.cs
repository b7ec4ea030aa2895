namespace Marrow.AnimationSequencer;

/// <summary>What drives a sequence or one of its tweens.</summary>
public enum UpdateType
{
    /// <summary>Each frame. Late and fixed are driven each frame too: tweens move once a frame.</summary>
    Normal,
    Late,
    Fixed,

    /// <summary>Only the owner's own calls to advance it.</summary>
    Manual,
}

/// <summary>
/// Steps set up on an object, played as one tween sequence: moves, turns, scales, waits, calls and other sequences.
/// The sequence is built when first wanted and built again once it has been killed, from the values the targets
/// have then, so a relative move carries on from where the last one ended.
/// </summary>
public sealed class AnimationSequence : Component
{
    internal AnimationSequenceStep[] _steps = [];
    internal bool _isAutoKill = true;
    internal ActionOnEnable _actionOnEnable;
    internal ActionOnDisable _actionOnDisable;

    /// <summary>How many times the whole plays; -1 for ever, and 0 plays once as 1 does.</summary>
    internal int _loopCount;

    internal LoopType _loopType;
    internal UpdateType _updateType;
    internal bool _isIndependentUpdate;
    internal float _delay;

    [NotCopied]
    private Sequence? _sequence;

    [NotCopied]
    private UiRect? _rectTransform;

    [NotCopied]
    private Graphic? _graphic;

    [Flags]
    public enum ActionOnEnable
    {
        Restart = 2,
        Complete = 4,
        PlayForward = 8,
        PlayBackwards = 16,
    }

    [Flags]
    public enum ActionOnDisable
    {
        Kill = 2,
        Pause = 4,
    }

    /// <summary>The sequence, built first if there is none alive.</summary>
    public Sequence Sequence
    {
        get
        {
            InitSequence();
            return _sequence!;
        }
    }

    public UpdateType UpdateType
    {
        get => _updateType;
        set => _updateType = value;
    }

    public ActionOnEnable OnEnableAction
    {
        get => _actionOnEnable;
        set => _actionOnEnable = value;
    }

    public ActionOnDisable OnDisableAction
    {
        get => _actionOnDisable;
        set => _actionOnDisable = value;
    }

    /// <summary>The object's own UI rectangle, if it has one.</summary>
    public UiRect? RectTransform => _rectTransform.Exists() ? _rectTransform : _rectTransform = Object.Get<UiRect>();

    /// <summary>The object's own UI graphic, if it has one.</summary>
    public Graphic? Graphic => _graphic.Exists() ? _graphic : _graphic = Object.Get<Graphic>();

    public void Play() => Sequence.Play();

    /// <summary>From the very beginning, delay included.</summary>
    public void Restart() => Sequence.Restart(includeDelay: true);

    public void Pause() => _sequence?.Pause();

    /// <summary>Kills the sequence and forgets it; the next use builds a new one.</summary>
    public void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    protected override void OnEnable()
    {
        foreach (var step in _steps)
            step.Setup(this);
        if (_actionOnEnable == 0)
            return;

        InitSequence();
        var sequence = _sequence!;
        if (_actionOnEnable.HasFlag(ActionOnEnable.Complete))
            sequence.Complete();
        if (_actionOnEnable.HasFlag(ActionOnEnable.Restart))
            sequence.Restart(includeDelay: true);
        if (_actionOnEnable.HasFlag(ActionOnEnable.PlayForward))
            sequence.PlayForward();
        if (_actionOnEnable.HasFlag(ActionOnEnable.PlayBackwards))
            sequence.PlayBackwards();
    }

    protected override void OnDisable()
    {
        if (_actionOnDisable.HasFlag(ActionOnDisable.Pause))
            _sequence?.Pause();
        if (_actionOnDisable.HasFlag(ActionOnDisable.Kill))
            _sequence?.Kill();
    }

    protected override void Teardown() => _sequence?.Kill();

    // The steps reach the sequence being built through Sequence, which finds it alive and so builds no other.
    private void InitSequence()
    {
        if (_sequence is { IsAlive: true })
            return;
        _sequence?.Kill();
        var sequence = _sequence = Tweens.Sequence(this);
        try
        {
            foreach (var step in _steps)
                step.AddToSequence(this);
        }
        catch
        {
            // Half a sequence would play as if whole; the next use tries again from the start.
            Stop();
            throw;
        }

        sequence.SetAutoKill(_isAutoKill).SetLoops(_loopCount == 0 ? 1 : _loopCount, _loopType).SetDelay(_delay);
        sequence.SetClock(_isIndependentUpdate ? TimeBase.Real : TimeBase.Game);
        if (_updateType == UpdateType.Manual)
            sequence.SetManual();
    }
}
