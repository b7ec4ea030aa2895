using Marrow.Core;

namespace Game;

/// <summary>
/// A boulder that rolls along a path again and again, turning as it goes. The path is read in world space, start
/// to end, once a lap; a fault in reading it never stops the level.
/// </summary>
public sealed class PríonEscape_Stone : Component
{
    internal Transform? _target;
    internal Spline? _spline;
    internal float _duration = 4f;
    internal Ease _ease = Ease.Linear;

    /// <summary>Degrees a second about the boulder's own sideways axis.</summary>
    internal float _rotateSpeed = 200f;

    internal Sequence? _sequence;

    protected override void OnEnable()
    {
        _sequence?.Kill();
        _sequence = this.Sequence()
            .Append(this.Tween(0f, 1f, _duration, Roll).SetEase(_ease))
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void Roll(float t)
    {
        try
        {
            if (_target is null || _spline is null)
                return;
            _target.Position = _spline.Evaluate(t);
            _target.RotateAroundX(_rotateSpeed * Clock.Delta);
        }
        catch (Exception)
        {
            // A broken path or a boulder gone must not end the lap, nor the level with it.
        }
    }
}
