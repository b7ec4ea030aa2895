/*
 * Fades, recolours and moves UI as steps of an animation sequence. When the sequence's object is
 * enabled, Setup writes a replaced start value to the target. When the sequence is built, the
 * inherited AddToSequence calls GetTween, which finds the target, reads its present value, works
 * out start, end and seconds, and returns a tween that writes through a callback. The colour and
 * rectangle bases hold that arithmetic, and their subclasses supply the reading and writing.
 * GetTween does not write the end value to the target, so a later relative step does not measure
 * from an earlier one's end.
 */
namespace Marrow.AnimationSequencer;

/// <summary>Fades a group of UI, and all inside it, by its alpha.</summary>
[Serializable]
public sealed class AnimationSequenceStepCanvasGroup : AnimationSequenceStepAction<CanvasGroup>
{
    internal float _alphaStart;
    /// <summary>
    /// An amount to add when the step is relative, otherwise the alpha to end on.
    /// </summary>
    internal float _alpha = 1f;

    protected override string Suffix => "Fade";

    /// <summary>
    /// Runs before the sequence is built, so the target already shows its start value while earlier
    /// steps play, and a relative end built straight afterwards measures from it.
    /// </summary>
    public override void Setup(AnimationSequence sequence)
    {
        if (_changeStartValue)
            Target(sequence).Alpha = _alphaStart;
    }

    public override Tween GetTween(AnimationSequence sequence)
    {
        var target = Target(sequence);
        // Relative to the alpha at build time, not to _alphaStart: a group at 0.25 with _alpha 0.5
        // ends at 0.75, or at 0.5 when not relative.
        var end = _relative ? target.Alpha + _alpha : _alpha;
        var start = _changeStartValue ? _alphaStart : target.Alpha;
        // The absolute value gives a fade downwards a positive length: 1 to 0.25 at a speed of 0.5
        // lasts 1.5 seconds.
        return target.Tween(start, end, Seconds(MathF.Abs(end - start)), alpha => target.Alpha = alpha);
    }

    public override Tween GetResetTween(AnimationSequence sequence)
    {
        var target = Target(sequence);
        return target.Tween(target.Alpha, target.Alpha, 0f, alpha => target.Alpha = alpha);
    }

    /// <summary>
    /// Throws rather than returning null; during a build, the sequence then drops what it has built
    /// and passes the exception on.
    /// </summary>
    private CanvasGroup Target(AnimationSequence sequence) =>
        (_isSelf ? sequence.Object.Get<CanvasGroup>() : _owner)
        ?? throw new InvalidOperationException($"{DisplayName} on {sequence} has no canvas group to fade.");
}

/// <summary>
/// A step that tweens the colour of a target, all four channels together. A relative end adds to each channel of the
/// colour the target has as the step is built.
/// </summary>
[Serializable]
public abstract class AnimationSequenceStepColor<T> : AnimationSequenceStepAction<T> where T : Component
{
    internal Color _valueStart = Color.White;
    internal Color _value = Color.White;

    protected override string Suffix => "Color";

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
        var start = _changeStartValue ? _valueStart : present;
        // Change matters only to a speed-based step; otherwise Seconds returns the duration
        // whatever the colours are.
        return target.Tween(start, end, Seconds(Change(start, end)), color => Write(target, color));
    }

    public override Tween GetResetTween(AnimationSequence sequence)
    {
        var target = Target(sequence);
        var present = Read(target);
        return target.Tween(present, present, 0f, color => Write(target, color));
    }

    private protected abstract Color Read(T target);

    private protected abstract void Write(T target, Color color);

    /// <summary>How much the colour changes from start to end, which a speed-based step covers at its speed.</summary>
    private protected abstract float Change(Color start, Color end);

    /// <summary>
    /// Must give a live target or throw, since the callers use the result without a null check.
    /// </summary>
    private protected abstract T Target(AnimationSequence sequence);
}

/// <summary>Recolours a piece of UI.</summary>
[Serializable]
public sealed class AnimationSequenceStepGraphicColor : AnimationSequenceStepColor<Graphic>
{
    private protected override Color Read(Graphic target) => target.Color;

    private protected override void Write(Graphic target, Color color) => target.Color = color;

    /// <summary>The change in the channels' sum: a swap of red for green counts as none.</summary>
    private protected override float Change(Color start, Color end) => MathF.Abs(Sum(end) - Sum(start));

    /// <summary>
    /// White to transparent white goes from 4 to 3, a change of 1, which at a speed of 2 lasts half
    /// a second.
    /// </summary>
    private static float Sum(Color color) => color.R + color.G + color.B + color.A;

    private protected override Graphic Target(AnimationSequence sequence) =>
        (_isSelf ? sequence.Graphic : _owner)
        ?? throw new InvalidOperationException($"{DisplayName} on {sequence} has no graphic to colour.");
}

/// <summary>A step that moves a UI rectangle by its anchored position.</summary>
[Serializable]
public abstract class AnimationSequenceStepRectTransform : AnimationSequenceStepAction<UiRect>
{
    internal Vector3 _valueStart;
    internal Vector3 _value;

    /// <summary>Keeps the position on whole units.</summary>
    internal bool _snapping;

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
        var start = _changeStartValue ? _valueStart : present;
        // Only x and y set the time of a speed-based move: from (0, 0, 0) to (3, 4, 12) counts as
        // 5 units, so a speed of 10 takes half a second.
        var flat = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        return target.Tween(start, end, Seconds(flat), value => Write(target, value));
    }

    public override Tween GetResetTween(AnimationSequence sequence)
    {
        var target = Target(sequence);
        var present = Read(target);
        return target.Tween(present, present, 0f, value => Write(target, value));
    }

    private protected abstract Vector3 Read(UiRect target);

    private protected abstract void Write(UiRect target, Vector3 value);

    /// <summary>
    /// Applied at each write, so the tween itself runs on unrounded values. Halves go to the even
    /// neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private protected Vector3 Snapped(Vector3 value) =>
        _snapping ? new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z)) : value;

    private UiRect Target(AnimationSequence sequence) =>
        (_isSelf ? sequence.RectTransform : _owner)
        ?? throw new InvalidOperationException($"{DisplayName} on {sequence} has no UI rectangle to move.");
}

/// <summary>
/// Works in x and y alone: z reads as 0, and any z in the step's values is dropped on writing.
/// </summary>
[Serializable]
public sealed class AnimationSequenceStepRectTransformAnchorPos : AnimationSequenceStepRectTransform
{
    protected override string Suffix => "Anchor Pos";

    private protected override Vector3 Read(UiRect target) => new(target.AnchoredPosition, 0f);

    private protected override void Write(UiRect target, Vector3 value)
    {
        var snapped = Snapped(value);
        target.AnchoredPosition = new Vector2(snapped.X, snapped.Y);
    }
}

/// <summary>Also moves the rectangle's object along its local z, which its anchors do not cover.</summary>
[Serializable]
public sealed class AnimationSequenceStepRectTransformAnchorPos3D : AnimationSequenceStepRectTransform
{
    protected override string Suffix => "Anchor Pos 3D";

    private protected override Vector3 Read(UiRect target) =>
        new(target.AnchoredPosition, target.Transform.LocalPosition.Z);

    private protected override void Write(UiRect target, Vector3 value)
    {
        var snapped = Snapped(value);
        target.AnchoredPosition = new Vector2(snapped.X, snapped.Y);
        // Reads the local position again after the anchors have been set, so the x and y it has by
        // then are kept and z alone is replaced.
        target.Transform.LocalPosition = target.Transform.LocalPosition with { Z = snapped.Z };
    }
}
