using Marrow.Audio;

namespace Game;

/// <summary>
/// The objective escape's monster. The manager lets it out and puts it away; while out it walks the level's
/// waypoints round and round in straight lines, runs at a player it notices on its own floor, gives up on one who
/// reaches a safe zone, and catches whoever it touches with a close-up, a scream and a lunge.
/// </summary>
public sealed class BotPetapeta : Component, ICharacterCollidable
{
    private const string Attack = "Attack";

    /// <summary>A point is reached this near, in metres.</summary>
    private const float ReachDistance = 0.3f;

    /// <summary>Shorter moves than this have no direction.</summary>
    private const float NoDirection = 0.00001f;

    /// <summary>A player more than this above or below is on another floor, in metres.</summary>
    private const float NoticeHeight = 1f;

    /// <summary>From the touch to the death: the scare's length, in real seconds.</summary>
    private const float KillSeconds = 1.5f;

    /// <summary>How long the close-up holds after its shake, in seconds.</summary>
    private const float CloseUpHold = 0.5f;

    private const float LungeSeconds = 0.22f;

    /// <summary>How far from the player towards the monster the close-up aims, as a share, and how much higher, in metres.</summary>
    private const float FrameTowardsMonster = 0.35f;
    private const float FrameRise = 0.7f;

    internal Transform? player;
    internal Animator? _animator;
    internal Transform? _camPointTF;

    /// <summary>The part of the body that lunges at the camera in a kill: the head and arms.</summary>
    internal Transform? _lunge;

    internal Vector3 _lungeReach = new(0f, 0.25f, 0.7f);
    internal float patrolSpeed = 2f;
    internal float chaseSpeed = 4f;
    internal float detectRange = 6f;
    internal AudioConfig? _sfxPetaJumpScare;
    internal AudioConfig? _sfxPetaRunning;
    public AIWaypoint[] patrolPoints = [];

    private MonsterState state;
    private int patrolIndex;
    private bool _canAttackPlayer = true;
    private Vector3 _lungeRest;
    private bool _hasLungeRest;

    public MonsterState State => state;
    public int PatrolIndex => patrolIndex;
    public bool CanAttackPlayer => _canAttackPlayer;

    public void SetUp(AIWaypoint[] waypoints) => patrolPoints = waypoints;

    /// <summary>Sends it on towards a point of its round; until it is next let out it harms no one.</summary>
    public void SetIndexPatrol(int id)
    {
        patrolIndex = id;
        _canAttackPlayer = false;
    }

    public void Stop() => patrolIndex = 0;

    public void Despawn()
    {
        state = MonsterState.Inactive;
        Object.SetActive(false);
    }

    public void OnTriggerEnterCallback(Character character)
    {
        if (_canAttackPlayer && state != MonsterState.KillCharacter)
            KillCharacter(character);
    }

    public void KillCharacter(Character character)
    {
        if (_sfxPetaJumpScare is not null)
            AudioManager.Play(_sfxPetaJumpScare, false);
        var rig = Player.Instance;
        if (character.isPlayer)
        {
            var from = _camPointTF?.Position ?? Transform.TransformPoint(new Vector3(0f, 2f, 2.5f));
            // Aimed a little past the player towards the monster and up, so the face looms over the player in frame.
            var at = character.Transform.Position;
            var aim = at + (Transform.Position - at) * FrameTowardsMonster + Vector3.UnitY * FrameRise;
            rig?.CameraManager?.cameraTutorial?.PlayCamLookAtTarget(from, aim, static () => { }, CloseUpHold);
        }
        _animator?.SetBool(Attack, true);
        Lunge(true);
        rig?.GUI?.StopPulse();
        rig?.SetEnabledUI(false);
        PetapetaManager.Instance?.SetEnabledUI(false);
        state = MonsterState.KillCharacter;
        this.Delay(KillSeconds, () =>
        {
            _animator?.SetBool(Attack, false);
            Lunge(false);
            character.Kill();
            Player.Instance?.SetEnabledUI(true);
            PetapetaManager.Instance?.SetEnabledUI(true);
            patrolIndex = 0;
            Player.Instance?.GUI?.CloseNotification();
        });
    }

    protected override void OnEnable()
    {
        state = MonsterState.Patrol;
        _canAttackPlayer = true;
        player ??= Player.Instance?.Character?.Transform;
        if (_sfxPetaRunning is not null)
            AudioManager.Play(_sfxPetaRunning, true).BindTo(Transform);
    }

    protected override void OnDisable()
    {
        state = MonsterState.Inactive;
        if (_sfxPetaRunning is not null)
            AudioManager.Stop(_sfxPetaRunning, false);
        Player.Instance?.GUI?.StopPulse();
        Lunge(false);
    }

    protected override void Update()
    {
        switch (state)
        {
            case MonsterState.Chase:
                ChaseStep();
                break;
            case MonsterState.Patrol:
                PatrolStep();
                Detect();
                break;
        }
    }

    private void PatrolStep()
    {
        if (patrolPoints.Length == 0)
            return;
        patrolIndex = Math.Clamp(patrolIndex, 0, patrolPoints.Length - 1);
        var goal = patrolPoints[patrolIndex].Transform.Position;
        MoveTowards(goal, patrolSpeed);
        if (Vector3.Distance(Transform.Position, goal) < ReachDistance)
            patrolIndex = (patrolIndex + 1) % patrolPoints.Length;
    }

    private void Detect()
    {
        if (player is null || PlayerCharacter is not { } character || character.IsInSafeZone)
            return;
        var at = player.Position;
        if (MathF.Abs(at.Y - Transform.Position.Y) >= NoticeHeight || Vector3.Distance(at, Transform.Position) > detectRange)
            return;
        Player.Instance?.GUI?.StartPulse();
        state = MonsterState.Chase;
    }

    private void ChaseStep()
    {
        if (player is null)
            return;
        if (PlayerCharacter is { IsInSafeZone: true })
        {
            state = MonsterState.Patrol;
            Player.Instance?.GUI?.StopPulse();
            return;
        }
        MoveTowards(player.Position, chaseSpeed);
    }

    private void MoveTowards(Vector3 goal, float speed)
    {
        var way = goal - Transform.Position;
        if (way.Length() <= NoDirection)
            return;
        var direction = Vector3.Normalize(way);
        Transform.Position += direction * speed * Clock.Delta;
        var flat = direction with { Y = 0f };
        if (flat.LengthSquared() > NoDirection)
            Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(flat));
    }

    private Character? PlayerCharacter => Player.Instance?.Character;

    private void Lunge(bool reaching)
    {
        if (_lunge is null)
            return;
        if (!_hasLungeRest)
            (_lungeRest, _hasLungeRest) = (_lunge.LocalPosition, true);
        _lunge.KillTweens();
        if (reaching)
        {
            _lunge.LocalMoveTo(_lungeRest + _lungeReach, LungeSeconds).SetEase(Ease.OutBack);
            return;
        }
        _lunge.LocalPosition = _lungeRest;
    }
}
