using Marrow.Core;

namespace Game;

/// <summary>
/// The hub of every player, bot and boss: it hands out the character's parts, holds whether it is alive, kills,
/// revives, locks and freezes it, and tells the world objects it touches.
/// </summary>
public sealed class Character : MonoBase, ICollisionListener, ITriggerListener
{
    public enum State
    {
        Normal = 0,
        Die = 1,
    }

    internal CharacterMotor? _motor;
    internal CharacterKC? _controller;
    internal CharacterRenderer? _renderer;
    internal CharacterAnimator? _animator;
    internal CharacterFallDetector? _fallDetector;
    internal SlapAttack? _slapAttack;
    internal CharacterPickUp? _characterPickUp;
    internal CharacterHug? _characterHug;
    internal bool _isPlayer;

    private bool _isInSafeZone;
    private State _state = State.Normal;
    private bool _boosterJetpackEnabled;
    private bool _boosterShoesEnabled;
    private bool _isFrozen;
    private int _knockDown;
    private bool _isKnockedDown;

    /// <summary>Raised once for each death.</summary>
    public event Action? eventDie;

    /// <summary>Raised at the end of every revive.</summary>
    public event Action? eventRevive;

    /// <summary>Raised when the boosters are cleared, so that the skin puts the held item back.</summary>
    public event Action? eventBoosterUpdate;

    public bool isPlayer => _isPlayer;
    public CharacterKC? Controller => _controller;
    public CharacterMotor? motor => _motor;
    public CharacterRenderer? rendererComp => _renderer;
    public CharacterAnimator? animator => _animator;
    public CharacterFallDetector? fallDetector => _fallDetector;
    public SlapAttack? SlapAttack => _slapAttack;
    public CharacterPickUp? CharacterPickUp => _characterPickUp;
    public CharacterHug? CharacterHug => _characterHug;
    public bool boosterJetpackEnabled => _boosterJetpackEnabled;
    public bool boosterShoesEnabled => _boosterShoesEnabled;

    /// <summary>Anything but Normal means not alive, and a locked character reads Die too.</summary>
    public State state => _state;

    public bool IsInSafeZone
    {
        get => _isInSafeZone;
        set => _isInSafeZone = value;
    }

    public void Die()
    {
        if (_state == State.Die)
            return;
        _state = State.Die;
        _isFrozen = false;
        _knockDown++;
        SetEnabled(false);
        eventDie?.Invoke();
    }

    public void Kill() => Die();

    public void TestKill() => Die();

    /// <summary>
    /// Brings the character back at a pose, on its feet: one being carried off is put down first, and one that died
    /// on a ladder comes back off it.
    /// </summary>
    public void Revive(Vector3 position, Quaternion rotation)
    {
        if (_characterHug is { IsBeHugged: true, CurrentHugger: { } hugger })
            hugger.StopHug();
        _state = State.Normal;
        EndKnockDown();
        if (_controller is { stateCurrent: CharacterKC.State.Climbing })
            _controller.stateCurrent = CharacterKC.State.Default;
        _motor?.SetPositionAndRotation(position, rotation);
        SetEnabled(true);
        eventRevive?.Invoke();
        if (_isPlayer)
        {
            foreach (var breakable in Hierarchy.FindAll<IRenewedOnPlayerRevive>())
                breakable.GenerateBreakable();
        }
    }

    public void SetEnabled(bool enabled)
    {
        if (_motor is not null)
            _motor.Enabled = enabled;
        if (Body is { } body)
            body.IsKinematic = !enabled;
    }

    /// <summary>
    /// Freezes the character whole: it stops, its body holds still, and it counts as not alive meanwhile. One that
    /// still lies knocked down when freed stays down until it gets up.
    /// </summary>
    public void LockControl(bool isLock)
    {
        if (_animator is not null)
            _animator.Enabled = !isLock;
        if (_motor is not null)
            _motor.Enabled = !isLock && !_isKnockedDown;
        if (_controller is not null)
            _controller.Enabled = !isLock;
        if (Body is { } body)
        {
            body.Constraints = isLock ? BodyConstraints.FreezeAll : BodyConstraints.None;
            body.IsKinematic = isLock;
        }
        _state = isLock ? State.Die : State.Normal;
        _isFrozen &= isLock;
    }

    /// <summary>
    /// Locks the character for a while on the real clock; a second freeze meanwhile adds a timer, and the first to
    /// run out ends it. A character that has really died is neither frozen nor brought back by a freeze's end.
    /// </summary>
    public void Ice(float time)
    {
        if (_state == State.Die && !_isFrozen)
            return;
        _isFrozen = true;
        LockControl(true);
        this.Delay(time, () =>
        {
            if (!_isFrozen)
                return;
            _isFrozen = false;
            LockControl(false);
        });
    }

    public void DeactiveBooster()
    {
        _boosterJetpackEnabled = false;
        _boosterShoesEnabled = false;
        eventBoosterUpdate?.Invoke();
    }

    public void DisableDieByFalling()
    {
        if (_fallDetector is not null)
            _fallDetector.Enabled = false;
    }

    /// <summary>Whether it lies as a ragdoll after a blow or a throw, waiting to get up.</summary>
    public bool IsKnockedDown => _isKnockedDown;

    /// <summary>
    /// Knocks the character down as a ragdoll thrown by a blow; a later call to <see cref="GetUp"/> with the answer
    /// stands it up where the ragdoll lies, unless it died or was revived meanwhile.
    /// </summary>
    public int KnockDown(Vector3 blow)
    {
        _isKnockedDown = true;
        _animator?.SetVelocityZ(0f);
        if (_motor is not null)
            _motor.Enabled = false;
        var skin = _renderer?.Skin;
        if (_isPlayer && skin is not null)
            PlayerRig.Current?.FollowCamera(skin.pos);
        skin?.ActivateRagdoll(blow, Transform.Position);
        return ++_knockDown;
    }

    /// <summary>
    /// Ends a knock-down: it stands up where its ragdoll came to rest and takes control again, or, if it was frozen
    /// meanwhile, once the freeze is over.
    /// </summary>
    public void GetUp(int knockDown)
    {
        if (knockDown != _knockDown || !_isKnockedDown)
            return;
        var skin = _renderer?.Skin;
        EndKnockDown();
        if (_motor is not null && _state == State.Normal)
            _motor.Enabled = true;
        if (skin is not null)
            skin.SetPos(this);
    }

    /// <summary>A revive, or getting up, puts the skin back together and the camera back on the character.</summary>
    private void EndKnockDown()
    {
        if (!_isKnockedDown)
            return;
        _isKnockedDown = false;
        _knockDown++;
        _renderer?.Skin?.SetRagdollActive(false);
        if (_controller is not null)
            _controller.stateCurrent = CharacterKC.State.Default;
        if (_isPlayer)
            PlayerRig.Current?.FollowCamera(Transform);
    }

    void ICollisionListener.OnCollisionEnter(Collision collision) => Find(collision.Collider)?.OnCollisionEnterCallback(this);

    void ICollisionListener.OnCollisionExit(Collision collision) => Find(collision.Collider)?.OnCollisionExitCallback(this);

    void ITriggerListener.OnTriggerEnter(Collider other) => Find(other)?.OnTriggerEnterCallback(this);

    void ITriggerListener.OnTriggerExit(Collider other) => Find(other)?.OnTriggerExitCallback(this);

    private RigidBody? Body => Object.Get<RigidBody>();

    /// <summary>The first implementer on the touched object, or else on its nearest ancestor that has one.</summary>
    private static ICharacterCollidable? Find(Collider other) => other.Object.GetInParents<ICharacterCollidable>();
}
