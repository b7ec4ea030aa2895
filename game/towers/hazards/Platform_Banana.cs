/*
 * Starts two independent timers from one contact: one gives control back after the ragdoll time,
 * the other brings the model and collider back after the hidden time. The flag set on entry bars
 * further triggers until the second timer clears it. A character without a motor or controller is
 * not knocked down, yet the peel still plays its effects and hides.
 */
using Marrow.Audio;

namespace Game;

/// <summary>
/// A peel that knocks the player down and takes control away for a moment, then hides for a while before it lies
/// there again. Bots step over it.
/// </summary>
public sealed class Platform_Banana : Component, ICharacterCollidable
{
    private const float LiftOffSeconds = 0.1f;

    internal SceneObject? _model;
    internal float _deactiveDuration = 2f;
    internal float _ragdollDuration = 2f;
    internal float _knockbackForce = 10f;
    internal Vector3 _knockbackDirection = new(0f, -1f, 0f);
    internal SceneObject? _vfx;
    internal AudioConfig? _sfxSlip;
    internal bool _hasAlreadyTriggered;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || character.state != Character.State.Normal || _hasAlreadyTriggered)
            return;
        _hasAlreadyTriggered = true;
        _vfx?.Get<ParticleEffect>()?.Play();
        if (_sfxSlip is not null)
            AudioManager.Play(_sfxSlip, false).SetPosition(character.Transform.Position);

        if (character.motor is { } motor && character.Controller is not null)
        {
            var control = Player.Instance?.Control;
            control?.SetEnabled(false);
            motor.ForceUnground(LiftOffSeconds);
            character.SlapAttack?.OnHitByBanana(character);
            this.Delay(_ragdollDuration, () =>
            {
                // Control comes back here only for a character still alive and active; one that
                // died in the meantime is left alone.
                if (!character.IsAlive || !character.Object.IsActive)
                    return;
                motor.BaseVelocity = Vector3.Zero;
                control?.SetEnabled(true);
            });
        }

        // Kept for the timer below, which enables this same collider again.
        var collider = Object.Get<Collider>();
        _model?.SetActive(false);
        collider?.Enabled = false;
        this.Delay(_deactiveDuration, () =>
        {
            _model?.SetActive(true);
            collider?.Enabled = true;
            _hasAlreadyTriggered = false;
        });
    }
}
