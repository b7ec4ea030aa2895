namespace Marrow.AnimationSequencer;

/// <summary>Calls back when the sequence reaches it.</summary>
[Serializable]
public sealed class AnimationSequenceStepCallback : AnimationSequenceStep
{
    internal AddType _addType = AddType.Append;
    internal float _insertTime;
    internal Action? _callback;

    public override string DisplayName => "Callback";

    public override void AddToSequence(AnimationSequence sequence) =>
        Add(sequence, sequence.Delay(0f, () => _callback?.Invoke()), _addType, _insertTime);
}

/// <summary>A wait: after everything before it, or, prepended, before everything before it.</summary>
[Serializable]
public sealed class AnimationSequenceStepInterval : AnimationSequenceStep
{
    internal float _duration;
    internal bool _isPrepend;

    public override string DisplayName => "Interval";

    public override void AddToSequence(AnimationSequence sequence)
    {
        if (_isPrepend)
            sequence.Sequence.PrependInterval(_duration);
        else
            sequence.Sequence.AppendInterval(_duration);
    }
}

/// <summary>Plays another object's sequence as a part of this one, built afresh from where its targets stand.</summary>
[Serializable]
public sealed class AnimationSequenceStepOther : AnimationSequenceStep
{
    internal AddType _addType = AddType.Append;
    internal float _insertTime;
    internal AnimationSequence? _other;

    public override string DisplayName => "Other Animation Sequence";

    public override void AddToSequence(AnimationSequence sequence)
    {
        var other = _other ?? throw new InvalidOperationException($"{DisplayName} on {sequence} names no sequence.");
        other.Stop();
        Add(sequence, other.Sequence, _addType, _insertTime);
    }
}
