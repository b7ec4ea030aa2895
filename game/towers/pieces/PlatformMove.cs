using Marrow.AnimationSequencer;
using Marrow.Core;

namespace Game;

/// <summary>
/// A platform that follows its animation sequence inside the physics step, so that whoever stands on it rides
/// along. Its sequence is advanced here, step by step, and not by the frames.
/// </summary>
public sealed class PlatformMove : MonoBase, IMoverController
{
    internal AnimationSequence? _animationSequence;
    internal PhysicsMover? _physicsMover;
    internal Sequence? _sequence;

    public AnimationSequence? AnimationSequence => _animationSequence;

    /// <summary>Stops the platform where it is, or lets it go on from there.</summary>
    public void SetEnabled(bool enabled)
    {
        if (_physicsMover is not null)
            _physicsMover.Enabled = enabled;
    }

    /// <summary>Moves the sequence on by a step and answers where it took the platform, leaving the platform be.</summary>
    public void UpdateMovement(out Vector3 goalPosition, out Quaternion goalRotation, float deltaTime)
    {
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        _sequence = _animationSequence?.Sequence;
        _sequence?.Advance(deltaTime);
        (goalPosition, goalRotation) = (Transform.Position, Transform.Rotation);
        Transform.SetPose(position, rotation);
    }

    protected override void Wake()
    {
        _physicsMover = Object.Get<PhysicsMover>();
        _animationSequence = Object.GetInChildren<AnimationSequence>(includeInactive: true);
    }

    protected override void Start()
    {
        base.Start();
        if (_physicsMover is not null)
            _physicsMover.Controller = this;
    }

    protected override void Teardown() => _sequence?.Kill();
}
