using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>
/// Lets a character grab the nearest other one and carry it, in its arms or on its back, then throw it as a
/// ragdoll or put it down. Whoever is carried is switched off and rides along as the carrier's child. Bots grab on
/// a timer of their own and throw what they carry after a while.
/// </summary>
public sealed class CharacterHug : MonoBase
{
    private const float ReachAbove = 1f;
    private const float SettleSeconds = 0.2f;
    private const float ThrowLift = 0.8f;
    private const float ThrowAhead = 0.5f;
    private const float ThrowRecoverSeconds = 2f;
    private const float BotReloadMin = 10f;
    private const float BotReloadMax = 20f;
    private static readonly Vector3 s_onBack = new(0f, 0.35f, -0.15f);
    private static readonly Vector3 s_inArms = new(0f, 0.6f, 0.3f);
    private static readonly Quaternion s_facingCarrier = Quaternion.Euler(0f, 180f, 0f);

    internal float _hugDetectionRange = 2f;
    internal float _throwForce = 10f;
    internal float _throwCooldown = 2f;
    internal LayerMask _botDetectionLayer = Layer.Character;
    internal AudioConfig? _sfxHug;
    internal AudioConfig? _sfxThrow;
    internal float _reloadTime = 5f;
    internal float _reloadTimeStop = 10f;

    private static readonly List<Collider> s_found = [];
    private Character _character = null!;
    private Character? _huggedCharacter;
    private bool _isHugging;
    private bool _isPiggyback;
    private bool _isBeHugged;
    private Component? _cachedAI;
    private Component? _cachedAISirocco;
    private RigidBody? _cachedRigidbodies;
    private Transform? _cachedHuggedRoot;
    private Collider? _cachedCollider;
    private float _nextAllowedHugTime;
    private float _countTime;
    private float _countTimeStop;
    private Tween? _settleMove;
    private Tween? _settleTurn;

    /// <summary>Raised when this character starts or stops being carried, with the new value.</summary>
    public event Action<bool>? OnBeHuggedChange;

    /// <summary>Raised when a grab succeeds, with whoever was grabbed.</summary>
    public event Action<Character>? OnHugStart;

    /// <summary>Raised when a carried character is put down rather than thrown.</summary>
    public event Action? OnHugEnd;

    public event Action<Character>? OnThrow;

    public bool IsHugging => _isHugging;

    /// <summary>The one being carried, while there is one.</summary>
    public Character? HuggedCharacter => _huggedCharacter;

    public bool IsPiggyback => _isPiggyback;

    public bool IsBeHugged
    {
        get => _isBeHugged;
        private set
        {
            if (_isBeHugged == value)
                return;
            _isBeHugged = value;
            OnBeHuggedChange?.Invoke(value);
        }
    }

    /// <summary>The carrier of this character, while it is carried.</summary>
    public CharacterHug? CurrentHugger { get; private set; }

    /// <summary>A bot's seconds between grabs.</summary>
    public float reloadTime => _reloadTime;

    // It listens from the start, so that one carried while its own timer is switched off still lets go at death.
    protected override void Wake()
    {
        _character = Object.Require<Character>();
        _character.eventDie += OnDie;
    }

    protected override void Start()
    {
        base.Start();
        if (!_character.isPlayer)
            _reloadTime = Dice.Range(BotReloadMin, BotReloadMax);
    }

    protected override void Teardown() => _character.eventDie -= OnDie;

    protected override void Update()
    {
        if (_character.isPlayer)
            return;
        if (!_isHugging && !_isBeHugged)
        {
            _countTime += Clock.Delta;
            if (_countTime >= _reloadTime)
            {
                _countTime = 0f;
                StartHug();
            }
        }
        if (_isHugging)
        {
            _countTimeStop += Clock.Delta;
            if (_countTimeStop >= _reloadTimeStop)
            {
                _countTimeStop = 0f;
                ThrowBot();
            }
        }
    }

    /// <summary>
    /// Grabs the nearest one in reach. Only the living and unfrozen, on their feet, grab or are grabbed: getting
    /// up, thawing or a revive would set a carried one moving out of the carrier's arms, and the dead hold nobody.
    /// </summary>
    public void StartHug()
    {
        if (_isHugging || _huggedCharacter is not null || Clock.Time < _nextAllowedHugTime || _isBeHugged
            || !IsOnItsFeet(_character))
            return;
        if (FindNearest() is not { } target)
            return;
        _huggedCharacter = target;
        _isHugging = true;
        _isPiggyback = Vector3.Dot(target.Transform.Position - Transform.Position, Transform.Forward) < 0f;
        var theirs = target.CharacterHug!;
        theirs.CurrentHugger = this;
        theirs.IsBeHugged = true;
        if (_character.isPlayer)
            Play(_sfxHug);
        if (target.isPlayer)
        {
            Play(_sfxHug);
            PlayerRig.Current?.ActiveButtonUI(false);
        }
        SwitchOff(target);
        if (_character.SlapAttack is { } attack)
            attack.Enabled = false;
        OnHugStart?.Invoke(target);
    }

    public void ThrowBot()
    {
        if (!_isHugging)
            return;
        _isHugging = false;
        var carried = _huggedCharacter;
        if (carried is { IsAlive: true })
        {
            Throw(carried);
            OnThrow?.Invoke(carried);
        }
        if (_character.isPlayer)
            Play(_sfxThrow);
        if (carried is { IsAlive: true, isPlayer: true })
        {
            Play(_sfxThrow);
            PlayerRig.Current?.ActiveButtonUI(true);
        }
        EndHug();
    }

    /// <summary>Puts the carried character down at once where the carrier stands.</summary>
    public void StopHug()
    {
        if (!_isHugging)
            return;
        _isHugging = false;
        var carried = _huggedCharacter;
        if (carried is { IsAlive: true })
        {
            carried.CharacterHug!.IsBeHugged = false;
            if (carried.isPlayer)
                PlayerRig.Current?.ActiveButtonUI(true);
        }
        TakeUpOwnItem();
        if (carried is { IsAlive: true })
        {
            carried.CharacterHug!.CurrentHugger = null;
            Reparent(carried);
            SetEnabled(carried.rendererComp?.Skin?.animator, true);
            SetEnabled(carried.Controller, true);
            SetEnabled(carried.SlapAttack, true);
            // One that died in the carrier's arms is put down, but stays off.
            SetEnabled(carried.motor, carried.state == Character.State.Normal);
            carried.motor?.SetPosition(Transform.Position);
            SetEnabled(_cachedAI, true);
            SetEnabled(_cachedAISirocco, true);
            if (_cachedRigidbodies is not null)
                _cachedRigidbodies.IsKinematic = false;
            SetEnabled(_cachedCollider, true);
        }
        EndHug();
        OnHugEnd?.Invoke();
    }

    private void EndHug()
    {
        ClearCache();
        _nextAllowedHugTime = Clock.Time + _throwCooldown;
        if (_character.isPlayer)
            PlayerRig.Current?.CooldownHug(_throwCooldown);
        _huggedCharacter = null;
    }

    private void OnDie()
    {
        if (_isHugging)
            StopHug();
        if (_isBeHugged && CurrentHugger is { IsAlive: true } hugger)
            hugger.StopHug();
    }

    /// <summary>The nearest other character in reach that is free to be carried and carries nobody itself.</summary>
    private Character? FindNearest()
    {
        var here = Transform.Position;
        Physics.OverlapSphere(here, _hugDetectionRange, s_found, _botDetectionLayer);
        Character? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var collider in s_found)
        {
            var position = collider.Transform.Position;
            if (collider.Object.GetInParents<Character>() is not { } other || other == _character
                || position.Y - here.Y > ReachAbove || other.CharacterHug is { IsBeHugged: true } || !IsOnItsFeet(other))
                continue;
            var distance = Vector3.Distance(here, position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (other, distance);
        }
        s_found.Clear();
        return nearest is { CharacterHug: { IsHugging: false } } ? nearest : null;
    }

    private static bool IsOnItsFeet(Character character) =>
        character.state == Character.State.Normal && !character.IsKnockedDown;

    private void SwitchOff(Character target)
    {
        _cachedAI = target.Object.GetInParents<IBotBrain>() as Component;
        _cachedAISirocco = target.Object.GetInParents<IHugWaypointDriver>() as Component;
        _cachedRigidbodies = target.Object.Get<RigidBody>();
        _cachedCollider = target.motor?.Capsule ?? target.Object.Get<Collider>();
        _cachedHuggedRoot = target.Transform.Parent;

        SetEnabled(target.Controller, false);
        SetEnabled(_cachedAI, false);
        SetEnabled(_cachedAISirocco, false);
        SetEnabled(target.motor, false);
        SetEnabled(target.SlapAttack, false);
        if (_cachedRigidbodies is not null)
            _cachedRigidbodies.IsKinematic = true;
        SetEnabled(_cachedCollider, false);

        target.Transform.SetParent(Transform);
        var seat = _isPiggyback ? s_onBack : s_inArms;
        _settleMove = target.Transform.LocalMoveTo(seat, SettleSeconds);
        _settleTurn = target.Transform.LocalRotateTo(_isPiggyback ? Quaternion.Identity : s_facingCarrier, SettleSeconds);
        OwnItems?.HideAllItem();
        if (_isPiggyback)
        {
            _character.animator?.AnimHugBack(true);
            target.animator?.AnimPoseBack(true);
        }
        else
        {
            _character.animator?.AnimHugFront(true);
            target.animator?.AnimPoseFront(true);
        }
        // A climber is taken off its ladder: carried, and later put down, as one on its feet.
        if (target.Controller is { stateCurrent: CharacterKC.State.Climbing } controller)
            controller.stateCurrent = CharacterKC.State.Default;
        target.animator?.SetClimbing(false);
    }

    private void Throw(Character target)
    {
        var theirs = target.CharacterHug!;
        theirs.CurrentHugger = null;
        theirs.IsBeHugged = false;
        Reparent(target);
        var direction = _isPiggyback ? -Transform.Forward : Transform.Forward;
        TakeUpOwnItem();
        target.Transform.Position = Transform.Position + direction * ThrowAhead + Vector3.UnitY;
        SetEnabled(target.motor, false);
        var blow = direction * _throwForce + Vector3.UnitY * _throwForce * ThrowLift;
        var knockDown = target.rendererComp?.Skin is not null ? target.KnockDown(blow) : 0;

        var (brain, driver, body, collider) = (_cachedAI, _cachedAISirocco, _cachedRigidbodies, _cachedCollider);
        ClearCache();
        target.Delay(ThrowRecoverSeconds, () =>
        {
            SetEnabled(target.Controller, true);
            SetEnabled(target.SlapAttack, true);
            if (body is not null)
                body.IsKinematic = false;
            SetEnabled(collider, true);
            SetEnabled(brain, true);
            SetEnabled(driver, true);
            if (target.state != Character.State.Normal)
                return;
            // A character thrown without a skin to fly had nothing to land: it stands where it was put.
            if (target.IsKnockedDown)
                target.GetUp(knockDown);
            else
                SetEnabled(target.motor, true);
        });
    }

    /// <summary>
    /// Back where it hung before the grab: the player under its rig, anyone else under its old parent. One let go
    /// before it settled in the carrier's hold stops settling, or it would be drawn to that seat under its new parent.
    /// </summary>
    private void Reparent(Character carried)
    {
        _settleMove?.Kill();
        _settleTurn?.Kill();
        (_settleMove, _settleTurn) = (null, null);
        var root = carried.isPlayer && PlayerRig.Current is { } rig ? rig.Root : _cachedHuggedRoot;
        carried.Transform.SetParent(root is { IsAlive: true } ? root : null);
    }

    /// <summary>The carrier's hands are free again: the item comes back and the swing with it.</summary>
    private void TakeUpOwnItem()
    {
        if (_character.SlapAttack is { } attack)
        {
            OwnItems?.EquipItem(attack.itemType, true);
            attack.Enabled = true;
        }
        if (_isPiggyback)
        {
            _character.animator?.AnimHugBack(false);
            _huggedCharacter?.animator?.AnimPoseBack(false);
        }
        else
        {
            _character.animator?.AnimHugFront(false);
            _huggedCharacter?.animator?.AnimPoseFront(false);
        }
    }

    private IItemModels? OwnItems => _character.rendererComp?.Skin?.itemModelManager;

    private void ClearCache() =>
        (_cachedAI, _cachedAISirocco, _cachedRigidbodies, _cachedHuggedRoot, _cachedCollider) = (null, null, null, null, null);

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component is { IsAlive: true })
            component.Enabled = enabled;
    }

    private void Play(AudioConfig? sound)
    {
        if (sound is not null)
            AudioManager.Play(sound, false).SetPosition(Transform.Position);
    }
}
