using Marrow.Audio;

namespace Game;

/// <summary>
/// The night's opening boss: on a fresh run it is already after the player, knocks them down once, walks back and is
/// gone. Further on in the night it is not there at all.
/// </summary>
public sealed class BossStart : NavBoss
{
    internal List<string> messages = [.. BossWarnings.Messages];
    internal float disableDistanceThreshold = 0.25f;

    private AudioPlayer? _footsteps;

    public override void StartChasing(Transform target)
    {
        base.StartChasing(target);
        StopFootsteps();
        if (_sfxFootSteps is not null)
            _footsteps = AudioManager.Play(_sfxFootSteps, true).BindTo(Transform);
    }

    public override void StopChasing()
    {
        isAttacking = false;
        isChase = false;
        if (agent is not { Enabled: true } legs)
            return;
        legs.ResetPath();
        legs.IsStopped = false;
        _animator?.SetVelocityZ(1f);
        if (legs.IsOnGrid)
            legs.SetDestination(startPosition);
        BossWarnings.Lower();
    }

    protected override void Start()
    {
        var saved = DataEscape.CurrentNightEscapeIndexCheckpoint;
        if (saved is not (-1 or 0))
        {
            Object.SetActive(false);
            return;
        }
        Remember();
        if (Player.Instance?.Character is { } character)
            StartChasing(character.Transform);
        SetUp();
    }

    protected override void OnSetUp() => BossWarnings.Raise(Transform.Position, messages);

    protected override void Strike(Character character)
    {
        Halt();
        if (agent is not null)
            agent.IsStopped = false;
        StopChasing();
        // The player is only knocked down, never killed, by the opening boss.
        character.SlapAttack?.OnHit(character, false, Vector3.Zero);
    }

    protected override void OnHome()
    {
        StopFootsteps();
        BossWarnings.Lower();
        Object.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopFootsteps();
        BossWarnings.Lower();
    }

    private void StopFootsteps()
    {
        if (_footsteps is { } steps && steps.Config == _sfxFootSteps)
            steps.Stop();
        _footsteps = null;
    }
}
