/*
 * Holds the movement rules that a character's motor calls back into once Wake has made this object
 * its controller. The two SetInputs overloads only store directions and a jump request; the
 * motor's callbacks later turn these into rotation and velocity. A state machine splits the work:
 * Default runs ground, air, jump, flight and push in that order, while Climbing skips them all and
 * follows a ladder. Ladder entry is decided in BeforeMove, and every change of state passes
 * through one handler that switches the motor's collision and grounding.
 */
using Marrow.Core;

namespace Game;

/// <summary>
/// Turns a character's input into motion through its motor: running with slopes, air control, gravity and drag,
/// jumps with grace times, ladders in three phases, carpet flight on fuel, and pushes from outside. The mode-named
/// controllers share this body and keep only their differences.
/// </summary>
public abstract class CharacterKC : MonoBase, ICharacterController
{
    public enum State
    {
        Default = 0,
        Climbing = 1,
    }

    /// <summary>
    /// Read only while the state is Climbing. Enter and Exit place the body directly through the
    /// motor and return no velocity; Middle is the phase that climbs by velocity.
    /// </summary>
    public enum StateClimb
    {
        Enter = 0,
        Middle = 1,
        Exit = 2,
    }

    public enum OrientationMethod
    {
        TowardsCamera = 0,
        TowardsMovement = 1,
    }

    /// <summary>
    /// Chooses which way the body's up axis leans after it has turned. None still rights the body,
    /// towards the world's up.
    /// </summary>
    public enum OrientationBonusMethod
    {
        None = 0,
        TowardsGravity = 1,
        TowardsGroundSlopeAndGravity = 2,
    }

    private const float Tiny = 1e-5f;
    private const float UngroundSeconds = 0.1f;
    private const float JumpLockoutSeconds = 0.2f;
    private const float LadderProbeMargin = 0.1f;
    private const float LadderExitMargin = 0.1f;
    private const float LadderClimbTurn = 10f;
    private const float OnLadderDistance = 0.01f;
    private const float OffLadderDistance = 0.1f;
    private const float SpringBoost = 1.5f;
    private const float FlightPitchLimit = 0.25f;
    /// <summary>
    /// Multiplied by the clamped drag, so the tilt stays within 50 degrees either way: 0.25 * -200
    /// = -50.
    /// </summary>
    private const float FlightTiltDegrees = -200f;
    private const float FlightTiltSharpness = 5f;

    internal CharacterMotor _motor = null!;
    internal float _stableMoveSpeedMax = 4.5f;
    internal float _stableMoveSharpness = 1000f;
    internal OrientationMethod _orientationMethod = OrientationMethod.TowardsMovement;
    internal OrientationBonusMethod _orientationBonusMethod = OrientationBonusMethod.TowardsGravity;
    internal float _orientationSharpness = 10f;
    internal float _orientationBonusSharpness = 10f;
    internal float _airMoveSpeedMax = 4.5f;
    /// <summary>
    /// So high that steering reaches the air limit within a step: full input over 0.02 s adds 20,
    /// which is then cut back to the 4.5 limit.
    /// </summary>
    internal float _airAccelerationSpeed = 1000f;
    internal float _airDrag = 0.1f;
    internal bool _jumpAllowedWhenSliding;
    internal float _jumpUpSpeed = 11f;
    internal float _jumpScalableForwardSpeed;
    /// <summary>
    /// How long a player's jump request waits for ground to jump from; the next field is how long
    /// after losing that ground a jump is still granted.
    /// </summary>
    internal float _jumpPreGroundingGraceTime = 0.5f;
    internal float _jumpPostGroundingGraceTime = 0.5f;
    internal LayerMask _laddderLayerMask = Layer.Ladder;
    internal float _ladderClimbSpeed = 5f;
    internal float _ladderClimbPadding = 0.2f;
    internal float _ladderEnterSpeed = 15f;
    internal float _ladderExitSpeed = 15f;
    internal float _jetpackPower = 30f;
    internal float _jetpackDuration = 3f;
    internal float _jetpackRefuelDuration = 1f;
    internal float _jetpackJumpMagnitude = 0.3f;
    internal Collider[] _ignoredColliders = [];
    internal Vector3 _gravity = new(0f, -30f, 0f);

    /// <summary>The double-jump puff, shown for the player only.</summary>
    internal Template? _vfx;

    /// <summary>
    /// In world space. The player's is at most 1 long and its length scales the speed.
    /// </summary>
    private Vector3 _moveInputVector;
    private Vector3 _lookInputVector;
    private bool _jumpRequested;
    /// <summary>
    /// Set by a jump and cleared in AfterMove once the ground allows jumping again, so one
    /// departure from the ground gives one jump.
    /// </summary>
    private bool _jumpConsumed;
    private bool _jumpedThisFrame;
    private float _jumpTimeSinceRequested = float.PositiveInfinity;
    private float _jumpUpSpeedMultiple = 1f;
    private float _timeSinceLastAbleToJump;
    /// <summary>
    /// Pushes gather here until UpdateVelocity adds the sum and clears it. That step is not reached
    /// while climbing, so a push taken on a ladder waits until the climb ends.
    /// </summary>
    private Vector3 _internalVelocityAdd;
    private CharacterSFX? _sfx;
    private CharacterAnimator? _animator;
    private Character? _character;
    private Ladder? _ladder;
    private Vector3 _ladderClimbDirection;
    /// <summary>
    /// Kept in the ladder's own space, so the grip follows a ladder that moves.
    /// </summary>
    private Vector3 _ladderClimbLocalPoint;
    /// <summary>
    /// A share of a full tank: 1 is full, and flight needs more than 0. It starts empty and first
    /// fills after the character has stood on stable ground.
    /// </summary>
    private float _jetPackFuel;
    private bool _jetPackRefueling;
    private bool _jetPackEnable;
    private StateClimb _stateClimb;
    private StateMachine<State> _stateMachine = null!;
    private Tween? _speedBoostTween;
    private int _numJump;
    private bool _isX;

    public State stateCurrent
    {
        get => _stateMachine.CurrentState;
        set => _stateMachine.CurrentState = value;
    }

    public StateClimb stateClimb => _stateClimb;
    public CharacterMotor motor => _motor;

    public float jetPackFuel
    {
        get => _jetPackFuel;
        set => _jetPackFuel = value;
    }

    public bool jetPackEnable
    {
        get => _jetPackEnable;
        set => _jetPackEnable = value;
    }

    public float jumpUpSpeedMultiple
    {
        get => _jumpUpSpeedMultiple;
        set => _jumpUpSpeedMultiple = value;
    }

    public float stableMoveSpeedMax
    {
        get => _stableMoveSpeedMax;
        set => _stableMoveSpeedMax = value;
    }

    public float airMoveSpeedMax
    {
        get => _airMoveSpeedMax;
        set => _airMoveSpeedMax = value;
    }

    public float jumpUpSpeed
    {
        get => _jumpUpSpeed;
        set => _jumpUpSpeed = value;
    }

    public Vector3 gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>Jumps since the character last stood on firm ground: the second shows a puff.</summary>
    public int numJump => _numJump;

    /// <summary>The short lockout after a jump.</summary>
    public bool isX => _isX;

    public Ladder? ladder => _ladder;

    protected override void Wake()
    {
        _motor ??= Object.Require<CharacterMotor>();
        _animator = Object.Get<CharacterAnimator>();
        _sfx = Object.Get<CharacterSFX>();
        _character = Object.Get<Character>();
        _stateMachine = new StateMachine<State>();
        _stateMachine.AddState(State.Default);
        _stateMachine.AddState(State.Climbing);
        // Subscribed before the first state is set, so a change raised by that assignment already
        // finds the motor and animator in place.
        _stateMachine.EventStateChanged += StateMachine_OnStateChanged;
        _stateMachine.CurrentState = State.Default;
        _motor.Controller = this;
    }

    /// <summary>
    /// A climber is placed right against the ladder, so the motor's collision and grounding are off
    /// for the whole climb and come back on leaving it. An override has to keep this switch, or
    /// climbing would fight the motor.
    /// </summary>
    protected virtual void StateMachine_OnStateChanged(StateMachine<State> stateMachine)
    {
        var climbing = stateMachine.CurrentState == State.Climbing;
        _animator?.SetClimbing(climbing);
        _motor.SolveMovementCollisions = !climbing;
        _motor.SolveGrounding = !climbing;
    }

    public void SetInputs(CharacterKCInputPlayer inputs)
    {
        // Clamping stops diagonals from being faster: (1, 1) is 1.41 long and becomes about (0.71,
        // 0.71), while a half-pushed stick keeps its smaller length.
        var move = new Vector3(inputs.moveAxisRight, 0f, inputs.moveAxisForward).ClampLength(1f);
        var up = _motor.CharacterUp;
        var planarDirection = Planar(inputs.cameraRotation * Vector3.UnitZ, up);
        // A camera looking straight down or up has no level forward, so its up axis supplies the
        // heading instead.
        if (planarDirection == Vector3.Zero)
            planarDirection = Planar(inputs.cameraRotation * Vector3.UnitY, up);
        var planarRotation = Quaternion.LookRotation(planarDirection, up);
        _moveInputVector = planarRotation * move;
        // When facing follows movement, no input gives a zero look vector, and UpdateRotation then
        // keeps the current heading.
        _lookInputVector = _orientationMethod == OrientationMethod.TowardsCamera ? planarDirection : Normal(_moveInputVector);
        // A call without a jump does not cancel an earlier request; it lives until it is used or
        // its grace time runs out in AfterMove.
        if (inputs.jumpDown)
        {
            _jumpTimeSinceRequested = 0f;
            _jumpRequested = true;
        }
    }

    public void SetInputs(CharacterKCInputAI inputs)
    {
        // Taken as world directions without clamping, so a move vector longer than 1 runs faster
        // than the speed limit.
        _moveInputVector = inputs.moveVector;
        _lookInputVector = inputs.lookVector;
        if (inputs.jump)
        {
            _jumpTimeSinceRequested = 0f;
            _jumpRequested = true;
            Object.GetInParents<IBotBrain>()?.ResetJump();
        }
        else
        {
            // Unlike the player's, a bot's request lasts only until its next input without a jump.
            _jumpRequested = false;
        }
    }

    /// <summary>Pushes the character from outside, applied once in its next step; a climber only takes airborne pushes.</summary>
    public virtual void AddVelocity(Vector3 velocity, bool applyOnAir, bool forceUnground)
    {
        if (stateCurrent == State.Default)
        {
            // Leaves the ground first; otherwise the next ground step could bend an upward push
            // back along the surface.
            if (forceUnground)
                _motor.ForceUnground(UngroundSeconds);
            _internalVelocityAdd += velocity;
        }
        else if (applyOnAir)
        {
            _internalVelocityAdd += velocity;
        }
    }

    /// <summary>A push for the next step, taken only on the ground's side of a climb.</summary>
    public void AddVelocity(Vector3 velocity)
    {
        if (stateCurrent == State.Default)
            _internalVelocityAdd += velocity;
    }

    /// <summary>A blow that replaces whatever push was waiting.</summary>
    public void AddVelocityHit(Vector3 velocity) => _internalVelocityAdd = velocity;

    /// <summary>Runs faster for a while; a boost during a boost only restarts the timer.</summary>
    public void SpeedBoost(float timeBoost, float speedBoost)
    {
        // Killing the old timer cancels its subtraction, so the speed already added is kept and
        // not added twice. From 4.5, two overlapping boosts of 2 give 6.5 throughout, and the
        // second timer brings it back to 4.5.
        if (_speedBoostTween is { IsAlive: true })
            _speedBoostTween.Kill();
        else
            _stableMoveSpeedMax += speedBoost;
        _speedBoostTween = Run.Lifetime.Delay(timeBoost, () => _stableMoveSpeedMax -= speedBoost);
    }

    protected override void Update()
    {
        if (!_motor.GroundingStatus.IsStableOnGround)
            return;
        // Offsetting the position by the velocity and converting that point gives the velocity in
        // the body's own axes, where Z is forward.
        var local = Transform.InverseTransformPoint(Transform.Position + _motor.BaseVelocity);
        var max = _stableMoveSpeedMax;
        var share = max == 0f ? 0f : Maths.InverseLerp(-max, max, local.Z);
        // Maps the speed to -1 for full backward and 1 for full forward: at a limit of 4.5, a
        // forward speed of 2.25 gives a share of 0.75 and a value of 0.5.
        _animator?.SetVelocityZ(2f * share - 1f);
    }

    public void BeforeMove(float deltaTime)
    {
        if (stateCurrent == State.Default)
            ProbeLadder();
        else
            FollowLadder();
    }

    /// <summary>
    /// Compares this grounding with the last, so landing and leaving are each reported once, at the
    /// change.
    /// </summary>
    public void AfterGrounding(float deltaTime)
    {
        var stable = _motor.GroundingStatus.IsStableOnGround;
        var wasStable = _motor.LastGroundingStatus.IsStableOnGround;
        if (stable && !wasStable)
            OnLanded();
        else if (!stable && wasStable)
            OnLeaveStableGround();
    }

    protected void OnLanded() => _animator?.SetJumping(false);

    protected void OnLeaveStableGround()
    {
        // Carpet flight also leaves the ground, but must not start the jump animation.
        if (!_jetPackEnable)
            _animator?.SetJumping(true);
    }

    public void UpdateRotation(ref Quaternion rotation, float deltaTime)
    {
        if (stateCurrent == State.Climbing)
        {
            // Turns towards the ladder at a steady 10 radians a second, about 11.5 degrees in a
            // 0.02 s step. Only the level part is used, so the climber stays upright.
            var forward = Vector3.RotateTowards(_motor.CharacterForward, _ladderClimbDirection,
                LadderClimbTurn * deltaTime * Maths.RadiansToDegrees);
            if (forward.Flat.Normalized != Vector3.Zero)
                rotation = Quaternion.LookRotation(forward.Flat, Vector3.UnitY);
            return;
        }

        if (_lookInputVector != Vector3.Zero && _orientationSharpness > 0f)
        {
            // The exponential share makes the turn independent of step length: at sharpness 10 a
            // 0.02 s step covers about 18% of the way. A zero result leaves the rotation alone.
            var smoothed = Normal(Vector3.Slerp(_motor.CharacterForward, _lookInputVector,
                1f - MathF.Exp(-_orientationSharpness * deltaTime)));
            if (smoothed != Vector3.Zero)
                rotation = Quaternion.LookRotation(smoothed, _motor.CharacterUp);
        }

        // Measured after the turn above, because the correction below is applied on top of the new
        // heading.
        var up = rotation * Vector3.UnitY;
        var bonus = 1f - MathF.Exp(-_orientationBonusSharpness * deltaTime);
        var grounded = _motor.GroundingStatus.IsStableOnGround;
        switch (_orientationBonusMethod)
        {
            case OrientationBonusMethod.TowardsGroundSlopeAndGravity when grounded:
                var centre = _motor.TransientPosition + up * _motor.Radius;
                var slope = Vector3.Slerp(_motor.CharacterUp, _motor.GroundingStatus.GroundNormal, bonus);
                rotation = Quaternion.FromTo(up, slope) * rotation;
                // It pivots about the middle of its lower sphere, so its feet stay on the slope.
                _motor.SetPosition(centre + rotation * -Vector3.UnitY * _motor.Radius);
                break;
            // Also catches the slope method while airborne, when there is no stable ground to lean
            // to.
            case OrientationBonusMethod.TowardsGravity or OrientationBonusMethod.TowardsGroundSlopeAndGravity:
                rotation = Quaternion.FromTo(up, Vector3.Slerp(up, -Normal(_gravity), bonus)) * rotation;
                break;
            default:
                rotation = Quaternion.FromTo(up, Vector3.Slerp(up, Vector3.UnitY, bonus)) * rotation;
                break;
        }
    }

    /// <summary>
    /// The order matters. Jumping and flying replace or damp the upward speed left by running or
    /// falling, so they come after it, and outside pushes come last so that neither cancels their
    /// upward part.
    /// </summary>
    public void UpdateVelocity(ref Vector3 velocity, float deltaTime)
    {
        if (stateCurrent == State.Climbing)
        {
            velocity = Climb();
            return;
        }

        var grounding = _motor.GroundingStatus;
        var up = _motor.CharacterUp;
        if (grounding.IsStableOnGround)
            velocity = RunOnGround(velocity, grounding, deltaTime);
        else
            velocity = Fly(velocity, grounding, up, deltaTime);

        Jump(ref velocity, grounding, up, deltaTime);
        Jetpack(ref velocity, grounding, up, deltaTime);

        if (_internalVelocityAdd != Vector3.Zero)
        {
            velocity += _internalVelocityAdd;
            _internalVelocityAdd = Vector3.Zero;
        }
    }

    public void AfterMove(float deltaTime)
    {
        if (stateCurrent != State.Default)
            return;
        if (_jumpRequested && _jumpTimeSinceRequested > _jumpPreGroundingGraceTime)
            _jumpRequested = false;
        if (GroundAllowsJump(_motor.GroundingStatus))
        {
            // The ground may still be reported in the very step of the jump; clearing the flag
            // then would allow a second jump at once.
            if (!_jumpedThisFrame)
                _jumpConsumed = false;
            _timeSinceLastAbleToJump = 0f;
        }
        else
        {
            _timeSinceLastAbleToJump += deltaTime;
        }
    }

    /// <summary>Every collider stops the motor, except the ones this character is set to pass through.</summary>
    public bool IsSolid(Collider collider) => Array.IndexOf(_ignoredColliders, collider) < 0;

    private ItemType HeldItem => _character?.SlapAttack?.itemType ?? ItemType.None;

    private bool GroundAllowsJump(GroundingReport grounding) =>
        _jumpAllowedWhenSliding ? grounding.FoundAnyGround : grounding.IsStableOnGround;

    private Vector3 RunOnGround(Vector3 velocity, GroundingReport grounding, float deltaTime)
    {
        _numJump = 0;
        var normal = grounding.GroundNormal;
        // Turns the existing speed along the surface without losing any, so crossing onto a slope
        // does not slow the character.
        velocity = _motor.TangentOnSurface(velocity, normal) * velocity.Length();
        var inputRight = Vector3.Cross(_moveInputVector, _motor.CharacterUp);
        // The two cross products lay the input on the slope, keeping its heading and length. Input
        // (0, 0, 1) on a normal of (0, 0.8, -0.6) becomes (0, 0.6, 0.8), so the full speed runs
        // along the slope.
        var reoriented = Normal(Vector3.Cross(normal, inputRight)) * _moveInputVector.Length();
        var maxSpeed = _stableMoveSpeedMax * (HeldItem == ItemType.SpringSpeed ? SpringBoost : 1f);
        return Vector3.Lerp(velocity, reoriented * maxSpeed, Maths.Damp(_stableMoveSharpness, deltaTime));
    }

    private Vector3 Fly(Vector3 velocity, GroundingReport grounding, Vector3 up, float deltaTime)
    {
        if (_moveInputVector != Vector3.Zero)
        {
            var added = _moveInputVector * _airAccelerationSpeed * deltaTime;
            var planar = velocity.ProjectOnPlane(up);
            // Limits the level speed that results, not the push itself, and turns the difference
            // back into a change. A character blown along at 10 who steers the same way is
            // therefore cut to 4.5 at once; without input only drag slows it.
            added = (planar + added).ClampLength(_airMoveSpeedMax) - planar;
            if (grounding.FoundAnyGround && Vector3.Dot(velocity + added, added) > 0f)
            {
                // Air control cannot push into a slope too steep to stand on.
                var wall = Normal(Vector3.Cross(Vector3.Cross(up, grounding.GroundNormal), up));
                added = added.ProjectOnPlane(wall);
            }
            velocity += added;
        }
        velocity += _gravity * deltaTime;
        // Drag acts after gravity and on the whole velocity, so falls have a top speed: gravity 30
        // over drag 0.1 gives 300.
        return velocity * (1f / (1f + _airDrag * deltaTime));
    }

    /// <summary>
    /// A refused request is not dropped here; it is tried again each step until AfterMove expires
    /// it. The grace time after leaving the ground counts only if no jump has been used since.
    /// </summary>
    private void Jump(ref Vector3 velocity, GroundingReport grounding, Vector3 up, float deltaTime)
    {
        _jumpedThisFrame = false;
        _jumpTimeSinceRequested += deltaTime;
        if (!_jumpRequested || _jumpConsumed || _isX
            || !GroundAllowsJump(grounding) && _timeSinceLastAbleToJump > _jumpPostGroundingGraceTime)
            return;

        _numJump++;
        if (_numJump == 2 && _character is { isPlayer: true } && _vfx is not null)
            Effects.Spawn(_vfx, Transform.Position + Vector3.UnitY, Transform.Rotation);
        _isX = true;
        this.Delay(JumpLockoutSeconds, () => _isX = false);

        // On ground too steep to stand on, the jump goes away from the slope instead of straight
        // up.
        var direction = grounding.FoundAnyGround && !grounding.IsStableOnGround ? grounding.GroundNormal : up;
        _motor.ForceUnground(UngroundSeconds);
        var speed = _jumpUpSpeed * (HeldItem == ItemType.Spring ? SpringBoost : 1f);
        // The old upward speed is removed first, so a late jump is as high as any other: falling
        // at 8, the change is 11 + 8 and the result is 11 upwards.
        velocity += direction * speed * _jumpUpSpeedMultiple - velocity.ProjectOn(up);
        velocity += _moveInputVector * _jumpScalableForwardSpeed;
        _jumpRequested = false;
        _jumpConsumed = true;
        _jumpedThisFrame = true;
        _sfx?.PlayJump();
    }

    /// <summary>
    /// Burns fuel while flying. Otherwise it waits for stable ground and then refills, and goes on
    /// refilling in the air until the next flight.
    /// </summary>
    private void Jetpack(ref Vector3 velocity, GroundingReport grounding, Vector3 up, float deltaTime)
    {
        if (_jetPackEnable && _jetPackFuel > 0f)
        {
            // Take-off sets the upward speed to a fraction of a jump: 11 * 0.3 = 3.3.
            if (grounding.IsStableOnGround)
                velocity += up * _jumpUpSpeed * _jetpackJumpMagnitude - velocity.ProjectOn(up);
            // Renewed every step of the flight, so the motor does not settle the character back on
            // the ground.
            _motor.ForceUnground(UngroundSeconds);
            _jetPackRefueling = false;
            // With the default values the lift of 30 cancels the gravity of 30 already added in
            // Fly, and subtracting the upward speed damps it, so level flight settles into a
            // hover.
            velocity += (up * _jetpackPower - velocity.ProjectOn(up)) * deltaTime;
            _animator?.SetVelocityZ(0f);
            var pitch = Math.Clamp(PlayerRig.Current?.DragDirection.Y ?? 0f, -FlightPitchLimit, FlightPitchLimit);
            if (_character?.rendererComp?.Skin is { } skin)
            {
                var euler = skin.Transform.LocalEulerAngles;
                // Only the skin tilts, not the body that moves. It goes the shorter way round and
                // covers 10% of the remaining angle in a 0.02 s frame.
                var difference = Maths.DeltaAngle(euler.X, pitch * FlightTiltDegrees);
                euler.X += difference * Maths.Clamp01(FlightTiltSharpness * Clock.Delta);
                skin.Transform.LocalEulerAngles = euler;
            }
            // A climb or sink of its own each step, not scaled by the step's length.
            velocity += Vector3.UnitY * pitch;
            // A full tank lasts 3 seconds of flight at the default duration; the refill below
            // takes 1.
            _jetPackFuel -= deltaTime / _jetpackDuration;
        }
        else if (_jetPackRefueling)
        {
            _jetPackFuel = Maths.Clamp01(_jetPackFuel + deltaTime / _jetpackRefuelDuration);
        }
        else if (grounding.IsStableOnGround)
        {
            _jetPackRefueling = true;
        }
    }

    private void ProbeLadder()
    {
        // Reaches just past the body's own surface, so a ladder must be practically touched.
        var reach = _motor.Radius + LadderProbeMargin;
        if (!Physics.Raycast(_motor.TransientPosition, _motor.CharacterForward, out var hit, reach, _laddderLayerMask))
            return;
        _ladder = hit.Collider.Object.Get<Ladder>();
        if (_ladder is null)
            return;
        var n = hit.Normal;
        // The hit normal reversed and levelled: the way into the ladder, for facing it and for
        // stepping off at the top.
        _ladderClimbDirection = new Vector3(-n.X, 0f, -n.Z);
        // The grip lies 0.2 out from the surface, so the body hangs in front of the ladder and not
        // inside it.
        _ladderClimbLocalPoint = _ladder.Transform.InverseTransformPoint(hit.Point + n * _ladderClimbPadding);
        // Climbing starts only when moving towards the ladder; standing beside it or backing into
        // it does not catch the character.
        if (_moveInputVector != Vector3.Zero && Vector3.Angle(_moveInputVector, _ladderClimbDirection) < 90f)
        {
            stateCurrent = State.Climbing;
            _stateClimb = StateClimb.Enter;
        }
    }

    private void FollowLadder()
    {
        // Entering and leaving finish by distance in Climb, so the height is checked only between
        // them.
        if (_ladder is not { IsAlive: true } || _stateClimb != StateClimb.Middle)
            return;
        var climbY = _ladder.Transform.InverseTransformPoint(_motor.TransientPosition).Y;
        _animator?.SetClimbY(climbY);
        // Below the foot of the ladder the character simply walks or falls on from where it is.
        if (climbY <= 0f)
        {
            stateCurrent = State.Default;
        }
        else if (climbY > _ladder.height)
        {
            // The climbing pose ends here but the state does not, so collisions stay off until the
            // body has cleared the top edge.
            _stateClimb = StateClimb.Exit;
            _animator?.SetJumping(false);
            _animator?.SetClimbing(false);
        }
    }

    private Vector3 Climb()
    {
        // Lets go backwards at running speed with no upward leap. The request is used up here, so
        // it cannot also set off an ordinary jump in the next step.
        if (_jumpRequested)
        {
            _jumpRequested = false;
            _animator?.SetJumping(true);
            stateCurrent = State.Default;
            return _ladder is { IsAlive: true } ? -_ladder.Transform.Forward * _stableMoveSpeedMax : Vector3.Zero;
        }
        // The ladder can be destroyed during the climb, and the state change then gives collisions
        // and grounding back.
        if (_ladder is not { IsAlive: true })
        {
            stateCurrent = State.Default;
            return Vector3.Zero;
        }

        var frame = Clock.Delta;
        var position = _motor.TransientPosition;
        switch (_stateClimb)
        {
            case StateClimb.Enter:
                var anchor = _ladder.Transform.TransformPoint(_ladderClimbLocalPoint);
                var floor = _ladder.Transform.Position.Y;
                // Keeps the height at which the ladder was caught, limited to its own span, so
                // only the sideways gap is closed.
                var target = new Vector3(anchor.X, Math.Clamp(position.Y, floor, floor + _ladder.height), anchor.Z);
                // Covers 30% of the gap in a 0.02 s frame. The distance check below uses the
                // position from before this move, so the phase ends a step after the body is close
                // enough.
                _motor.MoveCharacter(Vector3.Lerp(position, target, Maths.Clamp01(_ladderEnterSpeed * frame)));
                if (Vector3.Distance(position, target) < OnLadderDistance)
                    _stateClimb = StateClimb.Middle;
                return Vector3.Zero;
            case StateClimb.Middle:
                // Pushing toward the ladder climbs, pushing away climbs down, and sideways does nothing.
                var local = Transform.InverseTransformPoint(Transform.Position + _moveInputVector);
                return new Vector3(0f, local.Z * _ladderClimbSpeed, 0f) * Maths.Damp(_stableMoveSharpness, frame);
            default:
                // Moves the stored grip to the ladder's top. From there the exit lies 0.3 inwards:
                // 0.2 undoes the padding and 0.1 passes the surface, so the feet come down beyond
                // the edge.
                _ladderClimbLocalPoint.Y = _ladder.height;
                var top = _ladder.Transform.TransformPoint(_ladderClimbLocalPoint);
                var exit = top + _ladderClimbDirection * (_ladderClimbPadding + LadderExitMargin);
                _motor.MoveCharacter(Vector3.Lerp(position, exit, Maths.Clamp01(_ladderExitSpeed * frame)));
                // Looser than the entry distance. The change to Default restores collisions and
                // grounding, and the next step is ordinary movement.
                if (Vector3.Distance(position, exit) < OffLadderDistance)
                    stateCurrent = State.Default;
                return Vector3.Zero;
        }
    }

    private static Vector3 Planar(Vector3 direction, Vector3 up) => Normal(direction.ProjectOnPlane(up));

    /// <summary>
    /// Vectors too short to have a direction become zero instead of invalid numbers; callers test
    /// for that zero to keep their previous heading.
    /// </summary>
    private static Vector3 Normal(Vector3 vector) => vector.Length() < Tiny ? Vector3.Zero : Vector3.Normalize(vector);
}
