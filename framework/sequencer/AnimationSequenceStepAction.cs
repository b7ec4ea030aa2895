namespace Marrow.AnimationSequencer;

/// <summary>A step that tweens something of a target: the sequence's own, or another's.</summary>
[Serializable]
public abstract class AnimationSequenceStepAction<T> : AnimationSequenceStep where T : class
{
    internal AddType _addType = AddType.Append;
    internal float _insertTime;
    internal bool _isSelf = true;
    internal T? _owner;

    /// <summary>When set, <see cref="_duration"/> is a speed in units a second, and the change sets the time.</summary>
    internal bool _isSpeedBased;

    internal float _duration = 1f;
    internal Ease _ease = Ease.Linear;
    internal UpdateType _updateType;
    internal bool _isIndependentUpdate;

    /// <summary>0 and 1 both play once.</summary>
    internal int _loopTime;

    internal LoopType _loopType;
    internal bool _relative = true;
    internal bool _changeStartValue;

    public override string DisplayName =>
        $"{typeof(T).Name} {(_isSelf ? "(Self)" : _owner?.ToString())}: {Suffix}";

    /// <summary>What kind of change the step makes, as its name shows it.</summary>
    protected abstract string Suffix { get; }

    public override void AddToSequence(AnimationSequence sequence)
    {
        var tween = GetTween(sequence)
            .SetEase(_ease)
            .SetClock(_isIndependentUpdate ? TimeBase.Real : TimeBase.Game)
            .SetLoops(Math.Max(_loopTime, 1), _loopType);
        Add(sequence, tween, _addType, _insertTime);
    }

    public abstract Tween GetTween(AnimationSequence sequence);

    /// <summary>A tween that takes no time and leaves the target as it stands, for showing a sequence afresh.</summary>
    public abstract Tween GetResetTween(AnimationSequence sequence);

    public void ToggleSelf1() => _isSelf = !_isSelf;

    public void ToggleSelf2() => _isSelf = !_isSelf;

    /// <summary>The seconds the step lasts: its duration, or the change divided by its speed.</summary>
    protected float Seconds(float change) => _isSpeedBased ? (_duration > 0f ? change / _duration : 0f) : _duration;
}
