/*
 * Runs a troll that steers at the player's current position on each update between StartChasing
 * and StopChasing, with its footstep loop bound to it. Strike starts the slap and lands the hit
 * after a delay. Being slapped switches the agent off, and OnLanded then ends the chase. SetUp
 * readies the troll for another run by clearing its flags and enabling the agent again.
 */
using Marrow.Audio;

namespace Game;

/// <summary>
/// The night troll: it runs at the player with its footsteps loud, slaps once a spring half a second after touching
/// (unless slapped first), and keeps on running.
/// </summary>
public sealed class BotTrollNight : Troll
{
    private const float HitDelaySeconds = 0.5f;

    internal AudioConfig? _asFootsteps;
    internal bool isChasing;

    private AudioPlayer? _footsteps;

    public bool IsChasing => isChasing;

    public void StartChasing()
    {
        isChasing = true;
        // The field holds a single loop, so a repeated call must stop the old one before its
        // handle is overwritten.
        StopFootsteps();
        if (_asFootsteps is not null)
            _footsteps = AudioManager.Play(_asFootsteps, true).BindTo(Transform);
    }

    public override void StopChasing()
    {
        isChasing = false;
        StopFootsteps();
        _animator?.SetVelocityZ(0f);
        // BeginBeingSlapped may already have disabled the agent, so it is touched only while
        // enabled.
        if (agent is { Enabled: true } legs)
        {
            legs.IsStopped = true;
            legs.ResetPath();
        }
    }

    public override void SetUp()
    {
        isDead = false;
        if (agent is not null)
            agent.Enabled = true;
        allowChase = true;
        isAttacking = false;
    }

    protected override void Update()
    {
        if (!isChasing)
            return;
        _animator?.SetVelocityZ(1f);
        if (Player.Instance?.Character is { } player)
            SetDestination(player.Transform.Position);
    }

    protected override void OnDisable() => StopFootsteps();

    protected override void Strike(Character character)
    {
        Halt();
        _animator?.SetVelocityZ(0f);
        allowChase = false;
        isAttacking = true;
        _animator?.AnimSlap();
        // Lets the agent move again after Halt; isChasing is untouched, so Update keeps steering.
        if (agent is not null)
            agent.IsStopped = false;
        this.Delay(HitDelaySeconds, () =>
        {
            // Checked when the delay ends, not at the touch: a troll dead at 0.3 s lands nothing
            // at 0.5 s.
            if (!isDead && character.IsAlive)
                character.SlapAttack?.OnHit(character, false, Vector3.Zero);
        });
    }

    protected override void BeginBeingSlapped()
    {
        if (agent is not null)
        {
            Halt();
            agent.Enabled = false;
        }
        allowChase = false;
        isAttacking = true;
        if (_sfxBeSlap is not null)
            AudioManager.Play(_sfxBeSlap, false);
    }

    protected override void OnLanded() => isChasing = false;

    /// <summary>The troll's own loop only, never another troll's playing the same sound.</summary>
    private void StopFootsteps()
    {
        if (_footsteps is { } steps && steps.Config == _asFootsteps)
            steps.Stop();
        _footsteps = null;
    }
}
