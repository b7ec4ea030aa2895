using Marrow.Core;

namespace Game;

/// <summary>
/// A monster of the wave. It walks the waypoints, chases the player who comes close on the same level, and kills
/// whoever it touches outside a safe zone; catching the player ends the wave after a jump-scare.
/// </summary>
public sealed class SiroccoBotMonster : Component, ICharacterCollidable
{
    /// <summary>A player this much higher or lower is out of the monster's reach, however near.</summary>
    private const float ChaseHeight = 3f;

    /// <summary>Closer than this on the flat, the monster keeps its heading rather than spin on the spot.</summary>
    private const float TurnDistanceSquared = 0.001f;

    private const float ScareLookHeight = 0.5f;
    private const float ScareHoldSeconds = 3f;

    internal float speed = 3f;
    internal float reachDistance = 0.1f;
    internal float chasePlayerDistance = 5f;
    internal Transform? cameraLookPoint;
    internal float cameraFov = 40f;
    internal float cameraZoomTime = 0.2f;
    internal CharacterAnimator? _animator;
    internal AIWaypoint? currentWaypoint;
    internal bool isStop;
    internal int indexCp;
    internal bool isNearPlayer;

    public void SetUp(int k)
    {
        indexCp = k;
        currentWaypoint = AIWaypointManager.Instance?.GetNearestWaypoint(Transform.Position);
        isStop = false;
    }

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.IsInSafeZone || character.state != Character.State.Normal)
            return;
        _animator?.AnimSlapSirocco();
        character.Kill();
        if (!character.isPlayer)
            return;

        isStop = true;
        var manager = SiroccoManager.Instance;
        var from = cameraLookPoint?.Position ?? Transform.Position;
        var gui = Player.Instance?.GUI;
        Player.Instance?.CameraManager?.cameraTutorial?.PlayCamLookAtTarget(
            from, Transform.Position + Vector3.UnitY * ScareLookHeight, () => manager?.DeactivateSiroccoGale(), ScareHoldSeconds);
        manager?.PlaySoundSiroccoAttack();
        gui?.StopPulse();
        gui?.CloseNotification();
    }

    protected override void Start() => _animator ??= Object.GetInChildren<CharacterAnimator>();

    protected override void Update()
    {
        _animator?.SetRun(!isStop);
        if (isStop || currentWaypoint is not { } waypoint)
            return;

        var target = waypoint.Transform.Position;
        if (Player.Instance?.Character is { } player)
        {
            var playerAt = player.Transform.Position;
            var near = Vector3.Distance(playerAt, Transform.Position) < chasePlayerDistance;
            var catchable = player.state == Character.State.Normal && !player.IsInSafeZone;
            if (near && catchable && MathF.Abs(playerAt.Y - Transform.Position.Y) < ChaseHeight)
            {
                target = playerAt;
                Player.Instance.GUI?.StartPulse();
                isNearPlayer = true;
            }
            else if (isNearPlayer && (!near || !catchable))
            {
                isNearPlayer = false;
                Player.Instance.GUI?.StopPulse();
            }
        }

        var position = Vector3.MoveTowards(Transform.Position, target, speed * Clock.Delta);
        Transform.Position = position;
        var flat = (target - position).Flat;
        if (flat.LengthSquared() > TurnDistanceSquared)
            Transform.Rotation = Quaternion.LookRotation(flat.Normalized);

        if (Vector3.Distance(position, target) <= reachDistance)
            currentWaypoint = NextWaypoint(waypoint);
    }

    private AIWaypoint? NextWaypoint(AIWaypoint current)
    {
        if (MiniGameStatic.current?.MiniGameType != MiniGameType.ScarySnakeTower)
            return current.next.Length > 0 ? current.next.GetRandom() : null;

        // The snake walks down its tower a checkpoint at a time, then paces between the two lowest.
        indexCp = indexCp > 0 ? indexCp - 1 : 1;
        var checkpoints = TowerOfHell_Floor_Manager.Checkpoints;
        return checkpoints.Length == 0
            ? null
            : AIWaypointManager.Instance?.GetNearestWaypoint(checkpoints.GetClamp(indexCp).Transform.Position);
    }
}
