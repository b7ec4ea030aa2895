namespace Game;

/// <summary>
/// A peel that slides whoever steps on it sideways and holds them still a moment, then lies there again once it
/// has cooled down.
/// </summary>
public sealed class PlatformBananaTrap : Component, ICharacterCollidable
{
    /// <summary>Game seconds the slip effect shows before it goes back to the pool.</summary>
    private const float EffectSeconds = 2f;

    internal Collider? _triggerCollider;
    internal SceneObject? _bananaVisual;
    internal Template? _slipVFXPrefab;
    internal AudioClip? _slipSFX;
    internal AudioSource? _audioSource;
    internal float _slipForce = 10f;
    internal float _slipLockDuration = 0.6f;
    internal float _cooldown = 2f;
    internal bool _isActive = true;
    internal Tween? _cooldownTween;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!_isActive)
            return;
        SetArmed(false);
        if (_slipSFX is not null)
            _audioSource?.PlayOneShot(_slipSFX);
        if (_slipVFXPrefab is { } template && VfxPool.Instance is not null)
        {
            var effect = VfxPool.GetVfx(template, Transform.Position, Quaternion.Identity);
            this.Delay(EffectSeconds, () => VfxPool.ReturnVfx(template, effect)).SetClock(TimeBase.Game);
        }
        character.Controller?.AddVelocity(Transform.Right * _slipForce, true, true);
        character.Ice(_slipLockDuration);
        _cooldownTween?.Kill();
        _cooldownTween = this.Delay(_cooldown, () => SetArmed(true)).SetClock(TimeBase.Game);
    }

    protected override void Wake()
    {
        _audioSource ??= Object.Get<AudioSource>() ?? Object.Add<AudioSource>();
        _triggerCollider ??= Object.Get<Collider>();
    }

    protected override void Teardown() => _cooldownTween?.Kill();

    private void SetArmed(bool armed)
    {
        _isActive = armed;
        if (_triggerCollider is not null)
            _triggerCollider.Enabled = armed;
        _bananaVisual?.SetActive(armed);
    }
}
