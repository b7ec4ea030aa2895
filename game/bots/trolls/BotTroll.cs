namespace Game;

/// <summary>
/// The day troll: it follows whoever it was sent after, slaps at once on touch, walks home for a moment and may be
/// sent again; it says when it is back home.
/// </summary>
public sealed class BotTroll : Troll
{
    /// <summary>Arrived means within this much beyond the agent's stopping distance.</summary>
    private const float ArriveSlack = 0.1f;

    internal bool isChase;
    internal Transform? player;

    /// <summary>Raised when a troll that was sent home has arrived.</summary>
    public event Action<BotTroll>? OnBotTrollBack;

    public bool IsChasing => isChase;

    public void StartChasing(Transform target)
    {
        _animator?.SetVelocityZ(1f);
        if (allowChase)
            SetDestination(target.Position);
        player = target;
        isChase = true;
    }

    public override void StopChasing()
    {
        _animator?.SetVelocityZ(0f);
        SetDestination(startPosition);
        allowChase = false;
        isChase = false;
        isAttacking = false;
    }

    public override void SetUp()
    {
        isAttacking = false;
        allowChase = true;
        isDead = false;
    }

    protected override void Update()
    {
        if (!allowChase && agent is { PathPending: false } legs
            && (!legs.HasPath || legs.RemainingDistance <= legs.StoppingDistance + ArriveSlack))
        {
            allowChase = true;
            OnBotTrollBack?.Invoke(this);
        }
        if (isChase && player is { IsAlive: true } target)
            SetDestination(target.Position);
    }

    protected override void Strike(Character character)
    {
        Halt();
        _animator?.SetVelocityZ(0f);
        allowChase = false;
        isAttacking = true;
        _animator?.AnimSlap();
        if (agent is not null)
            agent.IsStopped = false;
        StopChasing();
        character.SlapAttack?.OnHit(character, false, Vector3.Zero);
    }

    protected override void BeginBeingSlapped()
    {
        Halt();
        allowChase = false;
        isAttacking = true;
        if (_sfxBeSlap is not null)
            Marrow.Audio.AudioManager.Play(_sfxBeSlap, false).SetPosition(Transform.Position);
        _animator?.SetVelocityZ(0f);
        _animator?.AnimSlap();
    }
}
