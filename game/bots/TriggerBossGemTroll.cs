using Marrow.Core;

namespace Game;

/// <summary>
/// A gem that wakes a troll. Taking the gem, or coming near it when it has no trigger, lets the troll out: it runs at
/// the player for a few seconds, jumping walls and gaps on the way, slaps the player flat if it gets close, and
/// vanishes. The gem comes back a while later, and with it the troll's next chance.
/// </summary>
public sealed class TriggerBossGemTroll : Component, ICharacterCollidable
{
    /// <summary>Closer than this on the flat, the troll has no direction to run in.</summary>
    private const float TooNear = 0.1f;

    private const float ProbeHeight = 0.5f;
    private const float WallProbeLength = 1.2f;
    private const float GapProbeAhead = 1.5f;
    private const float GapProbeDepth = 1.5f;

    /// <summary>A reach a little longer than the attack distance still lands the slap.</summary>
    private const float SlapSlack = 0.2f;

    private const float WindUpSeconds = 0.5f;
    private const float SwingSeconds = 0.3f;
    private const float AfterSlapSeconds = 1f;

    internal Transform? _gemVisual;
    internal Collider? _triggerCollider;
    internal SceneObject? _botRoot;
    internal Character? _botCharacter;
    internal Template? _vfxDisappear;
    internal float _respawnTime = 8f;
    internal float _chaseDuration = 6f;
    internal float _activateRadius = 2.5f;
    internal float _knockbackForce = 18f;
    internal float _knockbackUpForce = 6f;
    internal bool _botChasePlayer = true;
    internal float _attackDistance = 0.5f;

    /// <summary>What the troll's wall and gap probes meet.</summary>
    internal LayerMask _groundLayers = LayerMask.Of(Layer.Default, Layer.Barrier);

    private bool _activated;
    private bool _respawning;
    private bool _isAttacking;
    private readonly CharacterKCInputAI _input = new();
    private Vector3 _botStartPos;
    private Quaternion _botStartRot = Quaternion.Identity;

    public event Action? EventActivated;
    public event Action? EventRespawned;
    public event Action? EventBotSlapped;

    public bool IsActivated => _activated;
    public bool IsRespawning => _respawning;
    public Character? Troll => _botCharacter;

    protected override void Wake()
    {
        _triggerCollider ??= Object.Get<Collider>();
        if (_botCharacter is not null)
            (_botStartPos, _botStartRot) = (_botCharacter.Transform.Position, _botCharacter.Transform.Rotation);
        _gemVisual?.Object.SetActive(true);
        SetBotActive(false);
    }

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer && !_respawning && !_activated)
            Activate();
    }

    /// <summary>Someone slapped the troll: it gives up the chase and the gem starts coming back.</summary>
    public void ExternalBotSlapped()
    {
        if (_respawning)
            return;
        if (!_activated)
            Activate();
        EventBotSlapped?.Invoke();
        BeginRespawn().Forget();
    }

    protected override void Update()
    {
        var player = Player.Instance?.Character;
        if (_triggerCollider is null && !_activated && !_respawning && player is not null && _gemVisual is not null
            && Vector3.Distance(player.Transform.Position, _gemVisual.Position) <= _activateRadius)
            Activate();

        if (!_activated || _respawning || !_botChasePlayer || player is null
            || _botCharacter is not { IsAlive: true } troll || troll.motor is not { Enabled: true } motor)
            return;
        Chase(player, troll, motor);
    }

    private void Activate()
    {
        if (_activated || _respawning)
            return;
        _activated = true;
        _isAttacking = false;
        _gemVisual?.Object.SetActive(false);
        SetBotActive(true);
        this.Delay(_chaseDuration, () =>
        {
            if (_activated && !_respawning)
                BeginRespawn().Forget();
        });
        EventActivated?.Invoke();
    }

    private void Chase(Character player, Character troll, CharacterMotor motor)
    {
        var toPlayer = (player.Transform.Position - troll.Transform.Position) with { Y = 0f };
        if (_isAttacking)
        {
            _input.moveVector = Vector3.Zero;
            _input.jump = false;
            if (toPlayer.Length() > TooNear)
                _input.lookVector = Vector3.Normalize(toPlayer);
            troll.Controller?.SetInputs(_input);
            return;
        }
        if (toPlayer.Length() < TooNear)
            return;
        var way = Vector3.Normalize(toPlayer);
        (_input.moveVector, _input.lookVector, _input.jump) = (way, way, false);
        if (motor.GroundingStatus.IsStableOnGround)
            _input.jump = MustJump(troll.Transform.Position, way, motor);
        troll.Controller?.SetInputs(_input);
        if (Vector3.Distance(troll.Transform.Position, player.Transform.Position) <= _attackDistance)
            Attack(player, troll).Forget();
    }

    /// <summary>A wall too steep to walk up just ahead, or no floor a stride ahead.</summary>
    private bool MustJump(Vector3 feet, Vector3 way, CharacterMotor motor)
    {
        var from = feet + Vector3.UnitY * ProbeHeight;
        if (Physics.Raycast(from, way, out var wall, WallProbeLength, _groundLayers)
            && wall.Collider.Object.GetInParents<Character>() is null
            && AIAvoidance.AngleBetween(wall.Normal, Vector3.UnitY) > motor.MaxStableSlope)
            return true;
        // A ramp ahead is no reason not to look for the gap it may run up to.
        return !Physics.Raycast(from + way * GapProbeAhead, -Vector3.UnitY, out _, GapProbeDepth, _groundLayers);
    }

    private async Task Attack(Character player, Character troll)
    {
        if (_isAttacking)
            return;
        _isAttacking = true;
        await Wait.Seconds(WindUpSeconds).For(this);
        if (!player.IsAlive || _respawning)
            return;
        if (player.SlapAttack is { IsBeAttacked: true })
        {
            await Wait.Seconds(AfterSlapSeconds).For(this);
            await BeginRespawn();
            return;
        }
        troll.animator?.AnimSlap();
        if (Vector3.Distance(troll.Transform.Position, player.Transform.Position) > _attackDistance + SlapSlack)
        {
            _isAttacking = false;
            return;
        }
        await Wait.Seconds(SwingSeconds).For(this);
        if (!player.IsAlive || _respawning)
            return;
        troll.SlapAttack?.OnHit(player, false, Vector3.Zero);
        await Wait.Seconds(AfterSlapSeconds).For(this);
        await BeginRespawn();
    }

    private async Task BeginRespawn()
    {
        if (_respawning)
            return;
        _respawning = true;
        if (_botCharacter is { } troll && _vfxDisappear is not null)
            Effects.Play(_vfxDisappear, troll.Transform.Position, Quaternion.Identity);
        SetBotActive(false);
        if (_respawnTime > 0f)
            await Wait.Seconds(_respawnTime).For(this);
        (_activated, _respawning) = (false, false);
        _gemVisual?.Object.SetActive(true);
        SetBotActive(false);
        EventRespawned?.Invoke();
    }

    private void SetBotActive(bool active)
    {
        _botRoot?.SetActive(active);
        if (_botCharacter is not { } troll)
            return;
        troll.Object.SetActive(active);
        if (!active)
            return;
        troll.Transform.SetPose(_botStartPos, _botStartRot);
        // One that fell to its death last time comes back whole.
        if (troll.state == Character.State.Die)
            troll.Revive(_botStartPos, _botStartRot);
        else
            troll.motor?.SetPositionAndRotation(_botStartPos, _botStartRot);
    }
}
