namespace Marrow.AnimationSequencer;

/// <summary>
/// A step that tweens one of a transform's local vectors. It moves the target to its end value as soon as it is
/// built, so that a later step of the same sequence measures from there; the tween still begins where this one
/// was.
/// </summary>
[Serializable]
public abstract class AnimationSequenceStepTransform : AnimationSequenceStepAction<Transform>
{
    internal Vector3 _valueStart;
    internal Vector3 _value;

    public override void Setup(AnimationSequence sequence)
    {
        if (_changeStartValue)
            Write(Target(sequence), _valueStart);
    }

    public override Tween GetTween(AnimationSequence sequence)
    {
        var target = Target(sequence);
        var present = Read(target);
        var end = _relative ? present + _value : _value;
        var start = !_changeStartValue ? present : _relative ? present + _valueStart : _valueStart;
        var tween = Tween(target, start, end, Seconds(Vector3.Distance(start, end)));
        Write(target, end);
        return tween;
    }

    public override Tween GetResetTween(AnimationSequence sequence)
    {
        var target = Target(sequence);
        var present = Read(target);
        return Tween(target, present, present, 0f);
    }

    private protected abstract Vector3 Read(Transform target);

    private protected abstract void Write(Transform target, Vector3 value);

    private protected virtual Tween Tween(Transform target, Vector3 start, Vector3 end, float seconds) =>
        target.Tween(start, end, seconds, value => Write(target, value));

    private Transform Target(AnimationSequence sequence) =>
        (_isSelf ? sequence.Transform : _owner)
        ?? throw new InvalidOperationException($"{DisplayName} on {sequence} has no transform to move.");
}

[Serializable]
public sealed class AnimationSequenceStepTransformMove : AnimationSequenceStepTransform
{
    /// <summary>Keeps the position on whole units.</summary>
    internal bool _snapping;

    protected override string Suffix => "Local Move";

    private protected override Vector3 Read(Transform target) => target.LocalPosition;

    private protected override void Write(Transform target, Vector3 value) =>
        target.LocalPosition = _snapping ? new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z)) : value;
}

[Serializable]
public sealed class AnimationSequenceStepTransformRotate : AnimationSequenceStepTransform
{
    internal RotateMode _rotateMode = RotateMode.Shortest;

    protected override string Suffix => "Local Rotate";

    private protected override Vector3 Read(Transform target) => target.LocalEulerAngles;

    private protected override void Write(Transform target, Vector3 value) => target.LocalEulerAngles = value;

    // The short way turns by the least angle to the end; the long way passes every degree between the angles.
    private protected override Tween Tween(Transform target, Vector3 start, Vector3 end, float seconds) =>
        _rotateMode == RotateMode.Shortest
            ? target.Tween(Quaternion.Euler(start), Quaternion.Euler(end), seconds, turn => target.LocalRotation = turn)
            : base.Tween(target, start, end, seconds);
}

[Serializable]
public sealed class AnimationSequenceStepTransformScale : AnimationSequenceStepTransform
{
    protected override string Suffix => "Local Scale";

    private protected override Vector3 Read(Transform target) => target.LocalScale;

    private protected override void Write(Transform target, Vector3 value) => target.LocalScale = value;
}
