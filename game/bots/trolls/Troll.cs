using Marrow.Audio;

namespace Game;

/// <summary>
/// What a day troll and a night troll share: a small monster that walks the navigation grid at the player, slaps on
/// touch, and is itself sent spinning by the player's slap. The twins differ in how they hit and how they chase.
/// </summary>
public abstract class Troll : Component, ICharacterCollidable, ISlappedAway
{
    private const float KnockWaitSeconds = 0.2f;
    private const float KnockSeconds = 0.35f;
    private const float KnockDistance = 3f;
    private const float SpinMin = 360f;
    private const float SpinMax = 720f;
    private const float GoneSeconds = 0.5f;

    internal NavAgent? agent;
    internal CharacterAnimator? _animator;
    internal AudioConfig? _sfxBeSlap;

    /// <summary>The puff shown where the slapped troll lands.</summary>
    internal Template? _fxDie;

    internal Vector3 startPosition;

    /// <summary>Metres a second, given to the agent once before the first frame.</summary>
    internal float speed = 5f;

    internal bool allowChase = true;
    internal bool isAttacking;
    internal bool isDead;

    public bool IsDead => isDead;

    public bool IsAttacking => isAttacking;

    public abstract void SetUp();

    public abstract void StopChasing();

    public void OnCollisionEnterCallback(Character character)
    {
        if (character.isPlayer && !isAttacking)
            Strike(character);
    }

    /// <summary>Sent spinning 3 m the way the player faces, then gone; once until the next set-up.</summary>
    public void OnHitByPlayer()
    {
        if (isDead)
            return;
        isDead = true;
        BeginBeingSlapped();
        var from = Transform.Position;
        var facing = Player.Instance?.Character?.Transform.Forward ?? Transform.Forward;
        var start = Transform.Rotation;
        var spin = Dice.Range(SpinMin, SpinMax);
        this.Sequence()
            .AppendInterval(KnockWaitSeconds)
            .Append(Transform.MoveTo(from + facing * KnockDistance, KnockSeconds).SetEase(Ease.OutExpo))
            .Join(this.Tween(0f, spin, KnockSeconds, angle => Transform.Rotation = Quaternion.Euler(0f, angle, 0f) * start))
            .AppendCallback(Landed);
    }

    protected override void Start()
    {
        startPosition = Transform.Position;
        if (agent is not null)
            agent.Speed = speed;
    }

    /// <summary>What the troll does when it reaches the player.</summary>
    protected abstract void Strike(Character player);

    /// <summary>The first moments of being slapped: the twins stop their agents and sound off differently.</summary>
    protected abstract void BeginBeingSlapped();

    /// <summary>After landing, the troll is put away.</summary>
    protected virtual void OnLanded() { }

    /// <summary>Stands still at once, keeping its path for when it goes on.</summary>
    protected void Halt()
    {
        if (agent is not { Enabled: true } legs)
            return;
        legs.IsStopped = true;
        legs.Velocity = Vector3.Zero;
    }

    protected void SetDestination(Vector3 point)
    {
        if (agent is { Enabled: true, IsOnGrid: true } legs)
            legs.SetDestination(point);
    }

    private void Landed()
    {
        if (_fxDie is not null)
            Effects.Play(_fxDie, Transform.Position, Quaternion.Identity);
        OnLanded();
        PutAwaySoon().Forget();
    }

    private async Task PutAwaySoon()
    {
        await Wait.Seconds(GoneSeconds).For(this);
        if (agent is not null)
            agent.Enabled = true;
        Object.SetActive(false);
        isAttacking = false;
    }
}
