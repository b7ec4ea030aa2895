using Marrow.Core;

namespace Game;

/// <summary>
/// The brain of a bot that walks like a player. It has no plan of its own: a driver beside it tells it to stop, idle
/// or chase, and hears when an idle or a chase is done. Each frame it steers toward its goal, decides whether to jump,
/// and hands its wishes to the character's motor controller, in every state, dead or alive.
/// </summary>
public sealed class AI : Component, IBotBrain
{
    public enum State
    {
        Stop = 0,
        Idle = 1,
        Chase = 2,
    }

    private const float Tiny = 1e-5f;
    private const float JumpHeldSeconds = 0.5f;
    private const float TrollTurnSeconds = 0.1f;
    private const float TrollWalkSeconds = 1f;
    private const float TrollRestSeconds = 1f;

    /// <summary>How near the goal counts as there, on each horizontal axis.</summary>
    public static readonly float s_distanceThreshold = 0.2f;

    internal BotType botType = BotType.AI;
    internal Character? _character;

    /// <summary>A child whose forward is laid along the ground each frame; the wall probes are cast in its frame.</summary>
    internal Transform? _characterFoward;

    /// <summary>How far a driver looks for someone to pick on.</summary>
    internal float checkRangeModeSlapBattle = 5f;

    /// <summary>Radians a second: at 60 frames a second the steering may swing about 115 degrees in one frame.</summary>
    internal float _turnSpeed = 120f;

    internal Vector2 _idleDurationRange = new(0.5f, 1f);

    private CharacterKCInputAI _inputAI = new();
    private AIAvoidance? _avoidance;
    private bool _isJumpReleasing;
    private Action? _releaseJump;
    private StateMachine<State> _stateMachine = null!;
    private AIStateIdle _stateIdle = null!;
    private AIStateChase _stateChase = null!;
    private Transform? _targetTransform;
    private Vector3 _targetPosition;
    private Vector3 _posOrigin;

    public event Action? eventIdleComplete;

    public event Action? eventChaseComplete;

    public BotType BotType => botType;

    public Character Character => _character ?? throw new InvalidOperationException($"{this} has no character.");

    public Transform CharacterFoward => _characterFoward ?? Transform;

    public AIAvoidance? avoidance => _avoidance;

    public float turnSpeed
    {
        get => _turnSpeed;
        set => _turnSpeed = value;
    }

    public float CheckRangeModeSlapBattle => checkRangeModeSlapBattle;

    /// <summary>
    /// Where the bot is heading. A goal object that has gone sends it to where that object stood when the chase
    /// began, not to where it was last seen.
    /// </summary>
    public Vector3 positionGoal => _targetTransform is { IsAlive: true } target ? target.Position : _targetPosition;

    public State state => _stateMachine.CurrentState;

    /// <summary>The record handed to the motor controller each frame.</summary>
    public CharacterKCInputAI inputAI => _inputAI;

    /// <summary>For a troll: where it woke.</summary>
    public Vector3 posOrigin => _posOrigin;

    protected override void Wake()
    {
        _character ??= Object.Get<Character>() ?? Object.GetInChildren<Character>();
        _characterFoward ??= Object.AddChild("Probe frame").Transform;
        _avoidance = Object.Get<AIAvoidance>();
        _inputAI = new CharacterKCInputAI();

        Character.eventDie += Character_EventDie;
        Character.eventRevive += Character_EventRevive;

        if (botType != BotType.BotMonster)
            DressAtRandom();

        _stateIdle = new AIStateIdle(this);
        _stateChase = new AIStateChase(this);
        _stateIdle.eventComplete += RelayIdleComplete;
        _stateChase.eventComplete += RelayChaseComplete;
        _stateMachine = new StateMachine<State>();
        _stateMachine.AddState(State.Stop);
        _stateMachine.AddState(State.Idle, _stateIdle);
        _stateMachine.AddState(State.Chase, _stateChase);
        Stop();

        if (botType == BotType.BotTroll)
            _posOrigin = Character.Transform.Position;
    }

    protected override void Update()
    {
        _stateMachine.Update();
        Character.Controller?.SetInputs(_inputAI);
    }

    public void Stop()
    {
        _stateMachine.CurrentState = State.Stop;
        _inputAI.moveVector = Vector3.Zero;
        _inputAI.lookVector = Vector3.Zero;
        _inputAI.jump = false;
    }

    /// <summary>Stands still where it is, leaving its last wishes in the record.</summary>
    public void Win() => _stateMachine.CurrentState = State.Stop;

    /// <summary>Idles for a random while, walking on to the goal of its last chase and standing there.</summary>
    public void Idle()
    {
        _stateIdle.SetTimeOut(Dice.Range(_idleDurationRange.X, _idleDurationRange.Y));
        _stateMachine.CurrentState = State.Idle;
    }

    /// <summary>Idles until the target comes nearer than the distance, or ten seconds pass.</summary>
    public void IdleWaitForDistance(Transform target, float distance)
    {
        _stateIdle.SetTargetDistance(target, distance);
        _stateMachine.CurrentState = State.Idle;
    }

    /// <summary>Follows a goal that moves.</summary>
    public void Chase(Transform target)
    {
        _targetTransform = target;
        _targetPosition = target.Position;
        _stateMachine.CurrentState = State.Chase;
    }

    public void Chase(Vector3 targetPosition)
    {
        _targetTransform = null;
        _targetPosition = targetPosition;
        _stateMachine.CurrentState = State.Chase;
    }

    public void SetIdleDurationRange(Vector2 range) => _idleDurationRange = range;

    /// <summary>
    /// Asks for a jump before a wall or a gap while standing on firm ground. It only ever raises the wish; the
    /// controller's taking it lowers it a little later.
    /// </summary>
    public void JumpIfNecessery()
    {
        var motor = Character.motor;
        if (motor is null || !motor.GroundingStatus.IsStableOnGround)
            return;

        var normal = motor.GroundingStatus.GroundNormal;
        var forward = motor.CharacterForward;
        var square = Vector3.Dot(normal, normal);
        if (square >= float.Epsilon)
            forward -= normal * (Vector3.Dot(forward, normal) / square);
        // The feelers go where the body goes, which may be a child that walks away from the brain's own object.
        CharacterFoward.Position = Character.Transform.Position;
        if (forward.Length() > Tiny)
            CharacterFoward.Rotation = Quaternion.LookRotation(forward);

        if (_avoidance is { } probes)
        {
            if (probes.IsObstacleAhead() || probes.IsFallAhead())
                _inputAI.jump = true;
            if (probes.IsObstacleKill())
                _inputAI.jump = true;
        }
    }

    public bool MoveToGoal() => MoveTo(positionGoal);

    /// <summary>One step of steering toward a point; true once the bot stands over it, whatever the height.</summary>
    public bool MoveTo(Vector3 destination)
    {
        var position = Character.Transform.Position;
        if (MathF.Abs(position.X - destination.X) < s_distanceThreshold
            && MathF.Abs(position.Z - destination.Z) < s_distanceThreshold)
        {
            _inputAI.moveVector = Vector3.Zero;
            return true;
        }

        var toward = Normal(destination - position);
        var forward = Character.motor?.CharacterForward ?? Character.Transform.Forward;
        var turn = _turnSpeed * Clock.Delta * Maths.RadiansToDegrees;
        // Length is kept through the turn, and the height is dropped after normalising: a goal far above or below
        // gives a shorter step across.
        var move = Normal(Vector3.RotateTowards(forward, toward, turn)) with { Y = 0f };
        _inputAI.moveVector = move;
        _inputAI.lookVector = move;
        return false;
    }

    /// <summary>The controller took the jump: the wish is let go half a second later, on the real clock.</summary>
    public void ResetJump()
    {
        // The controller takes the wish in every frame it is held; one letting-go is enough for them all.
        if (_isJumpReleasing)
            return;
        _isJumpReleasing = true;
        this.Delay(JumpHeldSeconds, _releaseJump ??= ReleaseJump);
    }

    private void ReleaseJump()
    {
        _isJumpReleasing = false;
        _inputAI.jump = false;
    }

    /// <summary>
    /// Walks a troll to a point and back to where it woke, resting a second at each end, for ever; its motor is off
    /// meanwhile, so nothing stops it.
    /// </summary>
    internal void MoveTroll(Vector3 point) => WalkTroll(point, outward: true);

    private void WalkTroll(Vector3 point, bool outward)
    {
        var body = Character.Transform;
        var there = outward ? point : _posOrigin;
        Character.animator?.SetVelocityZ(1f);
        if (Character.motor is { } motor)
            motor.Enabled = false;
        var facing = (there - body.Position).Flat;
        if (facing.Length() > Tiny)
            body.RotateTo(Quaternion.LookRotation(facing), TrollTurnSeconds);
        body.MoveTo(there, TrollWalkSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => this.Delay(TrollRestSeconds, () => WalkTroll(point, !outward)));
    }

    private void DressAtRandom()
    {
        if (ItemManager.Instance is not { } items)
            return;
        var choices = new List<ItemConfig>();
        foreach (var config in items.Configs)
        {
            if (!config.ItemLucky && config.ItemType != ItemType.FlyCarpet)
                choices.Add(config);
        }
        if (choices.Count == 0)
            return;

        var item = choices.GetRandom();
        if (Character.SlapAttack is { } attack)
        {
            attack.range = item.Range;
            attack.power = item.Power;
            attack.powerModeSlapBattle = item.PowerModeSlapBattle;
            attack.reloadTime = item.TimeReload;
            attack.itemType = item.ItemType;
        }

        var skins = FactoryCharacter.skins;
        var skin = item.ItemBrainRot ? items.GetSkinConfig(item.ItemType)
            : skins.Length > 0 ? skins.GetRandom() : null;
        if (skin is not null)
            Character.rendererComp?.LoadSkin(skin);
    }

    private void Character_EventDie() => _stateMachine.CurrentState = State.Stop;

    private void Character_EventRevive() => _stateMachine.CurrentState = State.Idle;

    private void RelayIdleComplete() => eventIdleComplete?.Invoke();

    private void RelayChaseComplete() => eventChaseComplete?.Invoke();

    private static Vector3 Normal(Vector3 vector) => vector.Length() <= Tiny ? Vector3.Zero : Vector3.Normalize(vector);
}
