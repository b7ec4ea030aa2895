using Marrow.Audio;

namespace Game;

/// <summary>
/// A monster that paces back and forth along its points, runs at a player who comes within 10 m, and at arm's
/// length knocks them down with its face filling the camera and a scream, then starts its round again. After a
/// scare it leaves the player be for ten seconds.
/// </summary>
public sealed class AIPatrolJumpscare : Component
{
    /// <summary>A chase gives up this far beyond the chase range.</summary>
    private const float GiveUpSlack = 1f;

    private const float RestartSeconds = 0.1f;
    private const float CloseUpSeconds = 1f;

    internal Transform[] waypoints = [];
    internal float chaseRange = 10f;
    internal float jumpScareRange = 1.5f;
    internal float chaseCooldown = 10f;
    internal float _lastJumpscareTime = -999f;

    /// <summary>Where the camera stands for the close-up; none, no close-up.</summary>
    internal Transform? cameraPoint;

    internal AudioConfig? _sfxJumpScare;
    internal float stayAfterJump = 1.5f;

    /// <summary>
    /// The height above the monster's feet handed to the close-up as its target; the close-up looks a metre above
    /// it, so this is the monster's face height less a metre.
    /// </summary>
    internal float _lookHeight = 1f;

    internal AI? _ai;
    internal Character? _character;
    internal int _waypointIndex;
    internal int _waypointDirection = 1;
    internal bool _isChasing;
    internal bool _isJumpscaring;

    public bool IsChasing => _isChasing;

    public bool IsJumpscaring => _isJumpscaring;

    public int WaypointIndex => _waypointIndex;

    protected override void Wake()
    {
        _ai ??= Object.Get<AI>();
        _character ??= _ai?.Object.Get<Character>() ?? _ai?.Object.GetInChildren<Character>();
    }

    protected override void Start()
    {
        if (_ai is { } ai)
        {
            ai.eventIdleComplete += AI_EventIdleComplete;
            ai.eventChaseComplete += AI_EventChaseComplete;
        }
        if (_character is { } character)
        {
            character.eventDie += Character_EventDie;
        }
        this.Delay(RestartSeconds, ResumePatrol);
    }

    protected override void Teardown()
    {
        if (_ai is { } ai)
        {
            ai.eventIdleComplete -= AI_EventIdleComplete;
            ai.eventChaseComplete -= AI_EventChaseComplete;
        }
        if (_character is { } character)
        {
            character.eventDie -= Character_EventDie;
        }
    }

    protected override void Update()
    {
        if (_isJumpscaring || _ai is not { } ai || _character is not { state: Character.State.Normal } monster)
            return;
        if (Player.Instance?.Character is not { state: Character.State.Normal } player)
        {
            if (_isChasing)
            {
                _isChasing = false;
                ai.Idle();
            }
            return;
        }

        var distance = Vector3.Distance(monster.Transform.Position, player.Transform.Position);
        if (!_isChasing)
        {
            if (distance > chaseRange || Clock.Time - _lastJumpscareTime < chaseCooldown)
                return;
            _isChasing = true;
        }
        if (distance > chaseRange + GiveUpSlack)
        {
            _isChasing = false;
            ai.Stop();
            ResumePatrol();
        }
        else if (distance > jumpScareRange)
        {
            ai.Chase(player.Transform.Position);
            monster.animator?.ChasePlayer(true);
        }
        else
        {
            monster.animator?.ChasePlayer(false);
            Scare(player, monster).Forget();
        }
    }

    private void ResumePatrol()
    {
        if (waypoints.Length > 0 && !_isChasing && !_isJumpscaring)
            _ai?.Chase(waypoints[Math.Clamp(_waypointIndex, 0, waypoints.Length - 1)].Position);
    }

    /// <summary>Back and forth: 0, 1, ..., n-1, n-2, ..., 0, 1, ...</summary>
    private void AI_EventChaseComplete()
    {
        if (_isChasing || _isJumpscaring || waypoints.Length == 0)
            return;
        if (waypoints.Length == 1)
            _waypointIndex = 0;
        else
        {
            _waypointIndex += _waypointDirection;
            if (_waypointIndex >= waypoints.Length)
                (_waypointDirection, _waypointIndex) = (-1, waypoints.Length - 2);
            else if (_waypointIndex < 0)
                (_waypointDirection, _waypointIndex) = (1, 1);
        }
        _ai?.Idle();
    }

    private void AI_EventIdleComplete()
    {
        if (!_isChasing && !_isJumpscaring)
            ResumePatrol();
    }

    private void Character_EventDie() => (_isChasing, _isJumpscaring) = (false, false);

    /// <summary>Face to face, a blow, the close-up and the scream; then the monster starts its round over.</summary>
    private async Task Scare(Character player, Character monster)
    {
        if (_isJumpscaring)
            return;
        _isChasing = false;
        _isJumpscaring = true;
        _ai?.Stop();
        monster.animator?.SetVelocityZ(0f);
        Face(player, monster.Transform.Position);
        Face(monster, player.Transform.Position);
        (monster.SlapAttack ?? player.SlapAttack)?.OnHit(player, false, Vector3.Zero);
        monster.animator?.AnimJumpScare();
        await Wait.Frame.For(this);
        if (cameraPoint is not null)
        {
            Player.Instance?.CameraManager?.cameraTutorial?.PlayCamLookAtTarget(
                cameraPoint.Position, monster.Transform.Position + Vector3.Up * _lookHeight, static () => { }, CloseUpSeconds);
        }
        if (_sfxJumpScare is not null)
            AudioManager.Play(_sfxJumpScare, false);
        await Wait.Seconds(stayAfterJump).For(this);
        _lastJumpscareTime = Clock.Time;
        ResetPatrol(monster);
    }

    private void ResetPatrol(Character monster)
    {
        _isChasing = false;
        _isJumpscaring = false;
        _waypointIndex = 0;
        _waypointDirection = 1;
        if (waypoints.Length == 0)
            return;
        monster.Revive(waypoints[0].Position, Quaternion.Identity);
        this.Delay(RestartSeconds, () => _ai?.Idle());
    }

    private static void Face(Character character, Vector3 point)
    {
        var toward = (point - character.Transform.Position).Flat;
        if (toward.LengthSquared() <= 1e-6f)
            return;
        var facing = Quaternion.LookRotation(toward.Normalized);
        character.motor?.SetRotation(facing);
        character.Transform.Rotation = facing;
    }
}
