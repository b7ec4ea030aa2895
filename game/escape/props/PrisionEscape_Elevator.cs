using Marrow.AnimationSequencer;
using Marrow.Audio;

namespace Game;

/// <summary>
/// A lift that rides once. Using it sends its platform along its way, with a hum for the whole ride, and switches
/// its reach off; the end of the ride leaves it off, so the level keeps another way up for whoever comes later.
/// </summary>
public sealed class PrisionEscape_Elevator : InteractableObject
{
    internal AnimationSequence? _animation;
    internal AudioConfig? _sfxStart;
    internal AudioConfig? _sfxLoop;
    internal AudioConfig? _sfxEnd;
    internal PlatformMove? _platformMove;
    internal InteractableObjectTrigger? _trigger;

    /// <summary>Which way the next ride goes.</summary>
    internal bool _isFoward = true;

    private AudioPlayer? _loop;
    private bool _riding;

    /// <summary>A ride is under way.</summary>
    public bool IsRiding => _riding;

    public override void Interact(Character character)
    {
        base.Interact(character);
        if (_platformMove?.AnimationSequence?.Sequence is { } ride)
        {
            if (_isFoward)
                ride.PlayForward();
            else
                ride.PlayBackwards();
        }
        if (_animation is not null)
        {
            _animation.Restart();
            _animation.Play();
        }
        if (_sfxStart is not null)
            AudioManager.Play(_sfxStart, isLoop: false).SetPosition(Transform.Position);
        _loop?.Stop();
        _loop = _sfxLoop is null ? null : AudioManager.Play(_sfxLoop, isLoop: true).BindTo(Transform);
        _platformMove?.SetEnabled(true);
        _isFoward = !_isFoward;
        _trigger?.Object.SetActive(false);
        _riding = true;
    }

    /// <summary>The platform reached an end of its way. Only the end of a ride leaves the reach off.</summary>
    public void PlatformMove_OnStepComplete()
    {
        _trigger?.Object.SetActive(true);
        if (!_riding)
            return;
        _riding = false;
        _loop?.Stop();
        _loop = null;
        if (_sfxEnd is not null)
            AudioManager.Play(_sfxEnd, isLoop: false).SetPosition(Transform.Position);
        _trigger?.Object.SetActive(false);
    }

    protected override void Wake()
    {
        _trigger ??= Object.GetInChildren<InteractableObjectTrigger>(includeInactive: true);
        _platformMove ??= Object.Get<PlatformMove>();
    }

    protected override void Start()
    {
        if (_platformMove?.AnimationSequence?.Sequence is not { } ride)
            return;
        // Building the ride leaves the platform at the far end; it waits at the start end until used.
        ride.Goto(0f);
        ride.PlayBackwards();
        ride.OnStepComplete(PlatformMove_OnStepComplete);
    }

    protected override void Teardown()
    {
        _loop?.Stop();
        _loop = null;
    }
}
