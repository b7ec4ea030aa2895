using Marrow.Audio;

namespace Game;

/// <summary>
/// What the day and night jump-scare runners share: out of nowhere, a monster sprints along the navigation grid to
/// just in front of the player, turns the player to face it, strikes, fills the camera with its face and screams,
/// then is gone. The twins differ in the blow.
/// </summary>
public abstract class JumpScareRunner : Component
{
    /// <summary>How far from the aim point a walkable point may be and still be run to.</summary>
    private const float AimReach = 2f;

    private const float Acceleration = 999f;
    private const float TurnDegreesPerSecond = 720f;

    internal NavAgent? agent;
    internal CharacterAnimator? animator;

    /// <summary>Where the camera stands for the close-up; it moves with the runner.</summary>
    internal Transform? cameraPoint;

    internal AudioConfig? _sfxJumpScare;
    internal float jumpSpeed = 12f;
    internal float faceOffset = 1.2f;
    internal float stopDistance = 1.4f;
    internal float updateRate = 0.02f;
    internal float stayAfterJump = 0.4f;

    /// <summary>
    /// The height above the runner's feet handed to the close-up as its target; the close-up looks a metre above
    /// it, so the runner's face fills the frame when this is its face height less a metre.
    /// </summary>
    internal float _lookHeight = -1f;

    internal Character? targetPlayer;
    internal Routine? routine;
    internal Vector3 startPos;
    internal bool reached;

    private bool _hasAim;

    public bool Reached => reached;

    public void SetUp()
    {
        Transform.Position = startPos;
        reached = false;
        if (agent is { Enabled: true } legs)
            legs.IsStopped = true;
        Object.SetActive(false);
    }

    public void JumpScare(Character player)
    {
        targetPlayer = player;
        reached = false;
        _hasAim = false;
        Object.SetActive(true);
        if (agent is not null)
        {
            agent.IsStopped = false;
            agent.Speed = jumpSpeed;
            agent.StoppingDistance = stopDistance;
        }
        animator?.SetVelocityZ(1f);
        routine?.Stop();
        routine = this.StartRoutine(Run());
    }

    public void Despawn()
    {
        routine?.Stop();
        if (agent is { Enabled: true } legs)
            legs.IsStopped = true;
        animator?.SetVelocityZ(0f);
        ScareFog.Set(ScareFog.Settled);
        Object.SetActive(false);
    }

    /// <summary>The point a little in front of the player, where the runner ends up face to face.</summary>
    public Vector3 GetFrontOfPlayer(Character character) =>
        character.Transform.Position + character.Transform.Forward * faceOffset;

    protected override void Wake()
    {
        startPos = Transform.Position;
        if (agent is null)
            return;
        agent.UpdateRotation = true;
        agent.Acceleration = Acceleration;
        agent.AngularSpeed = TurnDegreesPerSecond;
        agent.IsStopped = true;
    }

    /// <summary>The blow that lands as the runner arrives.</summary>
    protected abstract void Strike(Character player);

    /// <summary>Whether the run goes on while the runner's object is switched off.</summary>
    protected virtual bool RunsWhileInactive => false;

    private IEnumerator<Wait> Run()
    {
        while (!reached && targetPlayer is { IsAlive: true } player && (RunsWhileInactive || Object.IsActive))
        {
            if (agent is { Enabled: true, IsOnGrid: true } legs
                && Navigation.SamplePosition(GetFrontOfPlayer(player), AimReach, out var aim))
            {
                legs.SetDestination(aim.Position);
                _hasAim = true;
            }
            if (_hasAim && agent is { PathPending: false } arrived && arrived.RemainingDistance <= stopDistance)
            {
                Arrive(player);
                yield break;
            }
            yield return Wait.Seconds(updateRate);
        }
    }

    private void Arrive(Character player)
    {
        if (reached)
            return;
        reached = true;
        if (agent is { Enabled: true } legs)
        {
            legs.IsStopped = true;
            legs.ResetPath();
        }
        animator?.SetVelocityZ(0f);
        var toRunner = (Transform.Position - player.Transform.Position).Flat;
        if (toRunner.LengthSquared() > 1e-6f)
        {
            var facing = Quaternion.LookRotation(toRunner.Normalized);
            if (player.motor is { } motor)
                motor.SetRotation(facing);
            player.Transform.Rotation = facing;
        }
        this.StartRoutine(Scare(player));
    }

    private IEnumerator<Wait> Scare(Character player)
    {
        Strike(player);
        var from = cameraPoint?.Position ?? Transform.Position + Transform.Forward * 1.5f + Vector3.Up * 1.5f;
        Player.Instance?.CameraManager?.cameraTutorial?.PlayCamLookAtTarget(
            from, Transform.Position + Vector3.Up * _lookHeight, static () => { }, 1f);
        if (_sfxJumpScare is not null)
            AudioManager.Play(_sfxJumpScare, false);
        yield return Wait.Seconds(stayAfterJump);
        Despawn();
    }
}
