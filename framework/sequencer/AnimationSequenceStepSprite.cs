namespace Marrow.AnimationSequencer;

/// <summary>Recolours a sprite standing in the world, and so fades it by the colour's alpha.</summary>
[Serializable]
public sealed class AnimationSequenceStepSpriteRenderer : AnimationSequenceStepColor<SpriteRenderer>
{
    private protected override Color Read(SpriteRenderer target) => target.Color;

    private protected override void Write(SpriteRenderer target, Color color) => target.Color = color;

    /// <summary>The straight-line distance between the two colours, taken as points in red, green, blue and alpha.</summary>
    private protected override float Change(Color start, Color end)
    {
        var (r, g, b, a) = (end.R - start.R, end.G - start.G, end.B - start.B, end.A - start.A);
        return MathF.Sqrt(r * r + g * g + b * b + a * a);
    }

    /// <summary>The sequence's own sprite is looked up afresh each time, as one may be added after the sequence.</summary>
    private protected override SpriteRenderer Target(AnimationSequence sequence) =>
        (_isSelf ? sequence.Object.Get<SpriteRenderer>() : _owner)
        ?? throw new InvalidOperationException($"{DisplayName} on {sequence} has no sprite renderer to colour.");
}
