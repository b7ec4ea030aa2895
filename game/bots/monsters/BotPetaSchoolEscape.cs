using Marrow.Audio;

/// <summary>
/// The school's monster. Sent out on a route, it walks it once and goes away; on the way it runs at a living player
/// it notices near its own height, gives up on one who gets away, and kills whoever it touches. It moves itself
/// straight at its goal, through the air if need be, without the brain or a motor.
/// </summary>
public sealed class BotPetaSchoolEscape : Component, Game.ICharacterCollidable, Game.ISchoolMonster
{
    public const string ComingMessage = "Peta is coming..";

    /// <summary>Nearer than this, a route point counts as reached.</summary>
    private const float ReachDistance = 0.3f;

    /// <summary>A player this much higher or lower is out of sight, however near.</summary>
    private const float NoticeHeight = 2f;

    private const float Tiny = 1e-5f;

    internal Transform[] _patrols = [];
    internal Game.MonsterState _state;
    internal int _patrolIndex;

    /// <summary>Metres a second, on its round and in a chase alike.</summary>
    internal float _patrolSpeed = 2f;

    internal float _detectRange = 6f;
    internal AudioConfig? _sfxPeta;

    /// <summary>Raised whenever the monster is brought out, for the scene to dress the moment.</summary>
    internal event Action? _onEnable;

    public Game.MonsterState State => _state;

    public int PatrolIndex => _patrolIndex;

    /// <summary>Sends the monster out from the first point of a route, with its warning and its sound.</summary>
    public void SetUpPatrol(Transform[] patrols)
    {
        _patrolIndex = 0;
        _patrols = patrols;
        if (patrols.Length > 0)
            Transform.Position = patrols[0].Position;
        Object.SetActive(true);
        Game.Player.Instance?.GUI?.OpenNotification(ComingMessage, -1);
        if (_sfxPeta is not null)
            AudioManager.Play(_sfxPeta, true);
        _state = Game.MonsterState.Patrol;
    }

    /// <summary>Starts the monster's sound alone, for a scene that brings it out by other means.</summary>
    public void StartRoom()
    {
        if (_sfxPeta is not null)
            AudioManager.Play(_sfxPeta, true);
    }

    public void OnTriggerEnterCallback(Game.Character character) => character.Kill();

    protected override void OnEnable() => _onEnable?.Invoke();

    protected override void Update()
    {
        if (_state == Game.MonsterState.Chase)
            Chase();
        else if (_state == Game.MonsterState.Patrol)
        {
            Patrol();
            // The round may have just ended, and with it the monster.
            if (_state == Game.MonsterState.Patrol)
                Notice();
        }
    }

    protected override void OnDisable()
    {
        // A monster taken away mid-chase takes its alarm with it.
        if (_state == Game.MonsterState.Chase)
            Game.Player.Instance?.GUI?.StopPulse();
        _state = Game.MonsterState.Inactive;
        Game.Player.Instance?.GUI?.CloseNotification();
        StopSound();
    }

    protected override void Teardown() => StopSound();

    private void Patrol()
    {
        if (_patrols.Length == 0)
            return;
        var goal = _patrols[Math.Clamp(_patrolIndex, 0, _patrols.Length - 1)].Position;
        MoveTowards(goal);
        if (Vector3.Distance(Transform.Position, goal) >= ReachDistance)
            return;
        if (_patrolIndex + 1 >= _patrols.Length)
        {
            _state = Game.MonsterState.Inactive;
            Object.SetActive(false);
            return;
        }
        _patrolIndex++;
    }

    private void Notice()
    {
        if (Game.Player.Instance?.Character is not { state: Game.Character.State.Normal } player)
            return;
        var at = player.Transform.Position;
        var position = Transform.Position;
        if (MathF.Abs(at.Y - position.Y) >= NoticeHeight || Vector3.Distance(at, position) > _detectRange)
            return;
        Game.Player.Instance.GUI?.StartPulse();
        _state = Game.MonsterState.Chase;
    }

    private void Chase()
    {
        var player = Game.Player.Instance?.Character;
        if (player is not { state: Game.Character.State.Normal }
            || Vector3.Distance(player.Transform.Position, Transform.Position) > _detectRange)
        {
            _state = Game.MonsterState.Patrol;
            Game.Player.Instance?.GUI?.StopPulse();
            return;
        }
        MoveTowards(player.Transform.Position);
    }

    /// <summary>A straight step at the goal in full 3D, facing the way it goes; on the goal it keeps its facing.</summary>
    private void MoveTowards(Vector3 goal)
    {
        var toward = goal - Transform.Position;
        if (toward.Length() <= Tiny)
            return;
        var direction = Vector3.Normalize(toward);
        Transform.Position += direction * _patrolSpeed * Clock.Delta;
        Transform.Rotation = Quaternion.LookRotation(direction);
    }

    private void StopSound()
    {
        if (_sfxPeta is not null)
            AudioManager.Stop(_sfxPeta, false);
    }
}
