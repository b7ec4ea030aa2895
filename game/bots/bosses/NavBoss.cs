using Marrow.Audio;

namespace Game;

/// <summary>
/// What the night's two bosses share: a big monster on the navigation grid that runs after the player, strikes on
/// touch, walks back to where it started and is gone once there. The twins differ in the blow and in when they
/// come out.
/// </summary>
public abstract class NavBoss : Component, ICharacterCollidable
{
    /// <summary>Arrived means within this much beyond the agent's stopping distance.</summary>
    private const float ArriveSlack = 0.1f;

    internal NavAgent? agent;
    internal CharacterAnimator? _animator;
    internal AudioConfig? _sfxFootSteps;
    internal Vector3 startPosition;
    internal float speed = 5f;
    internal bool allowChase = true;
    internal bool isAttacking;
    internal bool isChase;
    internal Transform? player;

    public bool IsChasing => isChase;

    public bool IsAttacking => isAttacking;

    public virtual void StartChasing(Transform target)
    {
        _animator?.SetVelocityZ(1f);
        player = target;
        isChase = true;
    }

    public void SetUp()
    {
        allowChase = true;
        isAttacking = false;
        OnSetUp();
    }

    public abstract void StopChasing();

    public void OnCollisionEnterCallback(Character character)
    {
        if (character.isPlayer && !isAttacking)
            Strike(character);
    }

    protected virtual void OnSetUp() { }

    protected abstract void Strike(Character player);

    /// <summary>Home and not busy: the boss puts itself away.</summary>
    protected abstract void OnHome();

    protected void Remember()
    {
        startPosition = Transform.Position;
        if (agent is not null)
            agent.Speed = speed;
    }

    /// <summary>Stands, and no longer follows anyone.</summary>
    protected void Halt()
    {
        if (agent is { Enabled: true } legs)
        {
            legs.IsStopped = true;
            legs.Velocity = Vector3.Zero;
        }
        _animator?.SetVelocityZ(0f);
        allowChase = false;
        isAttacking = true;
        _animator?.AnimSlap();
    }

    /// <summary>Follows the player while chasing; otherwise goes home and puts itself away on arrival.</summary>
    protected override void Update()
    {
        if (agent is not { Enabled: true, IsOnGrid: true } legs)
            return;
        if (isChase)
        {
            if (allowChase && player is { IsAlive: true } target)
                legs.SetDestination(target.Position);
            return;
        }
        if (!legs.PathPending && (!legs.HasPath || legs.RemainingDistance <= legs.StoppingDistance + ArriveSlack)
            && !isAttacking)
            OnHome();
    }
}
