/*
 * Starts the footstep loop once, then makes it heard or silent by switching its audio source on
 * and off. Start creates the looping player and finds the motor, Update moves the sound with the
 * character and sets the switch from the motor's state, and Teardown ends the loop. The jump is
 * separate: PlayJump fires a one-shot at the character's position.
 */
using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>Footsteps while a character runs on firm ground, and the jump's sound.</summary>
public sealed class CharacterSFX : MonoBase
{
    internal AudioConfig? _sfxFootSteps;
    internal AudioConfig? _sfxJump;
    internal float _footstepThreshold = 1f;

    private CharacterMotor? _motor;
    private AudioPlayer? _asFootsteps;

    /// <summary>Whether the footstep loop is sounding now.</summary>
    public bool IsStepping => _asFootsteps is { AudioSource.Enabled: true };

    public void PlayJump()
    {
        if (_sfxJump is not null)
            AudioManager.Play(_sfxJump, false).SetPosition(Transform.Position);
    }

    protected override void Start()
    {
        base.Start();
        if (_sfxFootSteps is not null)
        {
            _asFootsteps = AudioManager.Play(_sfxFootSteps, true);
            // The loop is already playing, so its source goes off until Update finds the character
            // running.
            _asFootsteps.AudioSource.Enabled = false;
        }
        _motor = Object.Get<CharacterMotor>();
    }

    protected override void Update()
    {
        // The keyboard tower's keys make their own sounds underfoot.
        if (_asFootsteps is null || _motor is null || MiniGameStatic.current?.MiniGameType == MiniGameType.KeyboardTower)
            return;
        _asFootsteps.SetPosition(Transform.Position);
        // The speed must exceed the threshold, so at the default of 1 a speed of exactly 1 is
        // silent.
        _asFootsteps.AudioSource.Enabled =
            _motor.GroundingStatus.IsStableOnGround && _motor.BaseVelocity.Length() > _footstepThreshold;
    }

    protected override void Teardown()
    {
        if (_asFootsteps is not { IsAlive: true })
            return;
        _asFootsteps.AudioSource.Enabled = true;
        _asFootsteps.Stop();
    }
}
