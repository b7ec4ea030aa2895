namespace Game;

/// <summary>
/// The one place rules write the skin's animation parameters. The skin can be replaced at any time, so the animator
/// is looked up again whenever the one cached is gone.
/// </summary>
public sealed class CharacterAnimator : Component
{
    private const float SlapSeconds = 0.5f;
    private const float SlapSiroccoSeconds = 2f;
    private const float JumpScareSeconds = 0.8f;

    private Animator? _animator;

    public void SetVelocityZ(float value) => Resolve()?.SetFloat(HashDictionary.velocityZ, value);

    public void SetClimbY(float value) => Resolve()?.SetFloat(HashDictionary.climbY, value);

    public void SetJumping(bool value) => Resolve()?.SetBool(HashDictionary.jumping, value);

    public void SetClimbing(bool value) => Resolve()?.SetBool(HashDictionary.climbing, value);

    public void SetRun(bool value) => Resolve()?.SetBool("Run", value);

    public void ChasePlayer(bool value) => Resolve()?.SetBool("Chase", value);

    public void AnimHugFront(bool value) => Resolve()?.SetBool(HashDictionary.hug, value);

    public void AnimHugBack(bool value) => Resolve()?.SetBool(HashDictionary.hugBack, value);

    public void AnimPoseFront(bool value) => Resolve()?.SetBool(HashDictionary.poseFront, value);

    public void AnimPoseBack(bool value) => Resolve()?.SetBool(HashDictionary.poseBack, value);

    public void AnimSlap() => Pulse(HashDictionary.slap, SlapSeconds);

    /// <summary>The wave monsters' long swing.</summary>
    public void AnimSlapSirocco() => Pulse(HashDictionary.slap, SlapSiroccoSeconds);

    public void AnimJumpScare() => Pulse(HashDictionary.jumpScare, JumpScareSeconds);

    /// <summary>Raises a flag for one swing; each call lowers it on its own timer, even if a later call raised it.</summary>
    private void Pulse(int hash, float seconds)
    {
        Resolve()?.SetBool(hash, true);
        this.Delay(seconds, () => Resolve()?.SetBool(hash, false));
    }

    private Animator? Resolve()
    {
        if (_animator is not { IsAlive: true } && IsAlive)
            _animator = Object.GetInChildren<Animator>();
        return _animator;
    }
}
