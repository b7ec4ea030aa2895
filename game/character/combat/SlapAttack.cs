/*
 * Runs a character's attack from the decision to swing until the victim is due to stand up again.
 * Update starts Slap on a key press or on a bot's timer; Slap gathers whoever is in front and
 * passes one target to Strike, or hands over to Punch, whose Fist reports back through OnHit.
 * Slaps and throws land later, in delayed callbacks that end in OnHit, which relies on KnockDown
 * and GetUp of Character. Swings cool down through isReady, Magnet and Swap through isReadyLucky,
 * and _isBeAttacked holds up both while a victim lies. Start has to run first, because it finds
 * the Character that swings and cooldowns depend on.
 */
using Game;
using Marrow.Audio;
using Marrow.Core;

/// <summary>A bot's choice of whom its present swing may hit.</summary>
public enum TypeAttack
{
    None = 0,
    Bot = 1,
    Player = 2,
    All = 3,
}

/// <summary>
/// The attack every character carries: it swings the held item at someone in front, and knocks them down as a
/// ragdoll, freezes them, throws the item at them or punches them with a fist. Bots swing on their own timer.
/// </summary>
public sealed class SlapAttack : MonoBase
{
    private const float FirstSwingSeconds = 2f;
    private const float HitDelay = 0.25f;
    private const float KnockDownSeconds = 2.5f;
    private const float BananaSeconds = 2f;
    private const float FreezeSeconds = 5f;
    private const float ReachAbove = 1f;
    private const float BlowLift = 5f;
    private const float RopePull = 15f;
    private const float RopeLift = 2f;
    private const float BananaLift = 1f;
    private const float BananaSoftening = 1.5f;
    private const float ThrowSpeed = 15f;
    private const float ThrowLift = 0.8f;
    private const float BombArc = 1.5f;
    private const float BombSeconds = 0.5f;
    private const float EffectLift = 1f;
    private const float TapReach = 100f;
    private const float MagnetSeconds = 0.5f;
    private const float SwapSeconds = 1f;
    private static readonly Vector3 s_thrownTurn = new(90f, -90f, 0f);

    /// <summary>
    /// One distance serves for the swing's sphere, the throw straight ahead, the punch, the magnet,
    /// the swap and the search for lucky targets, so changing it changes them together.
    /// </summary>
    public float range = 2f;
    public float power = 10f;
    public float powerModeSlapBattle = 10f;
    public float reloadTime = 1.5f;
    public LayerMask enemyLayer = Layer.Character;
    internal LayerMask _layerMaskCharacter = Layer.Character;
    public bool allowAttack = true;
    public float percentNone = 0.2f;
    /// <summary>
    /// An upper bound on the same draw as percentNone, not a share of its own: with 0.2 and 0.5,
    /// draws from 0.2 up to 0.5 pick the player. A value at or below percentNone means the player
    /// is never picked.
    /// </summary>
    public float percentAttackPlayer = 0.5f;
    public float percentAttackPlayerModeLucky = 0.2f;

    internal Template? _vfxSlap;
    internal Template? _vfxBomb;
    internal Template? _vfxThunder;
    internal Template? _vfxIce;
    internal AudioConfig? _sfxSlapNormal;
    internal List<AudioConfig> _sfxSlaps = [];
    internal List<AudioConfig> _sfxOofSlaps = [];
    internal AudioConfig? _sfxBomb;
    internal AudioConfig? _sfxSpringFist;
    internal AudioConfig? _sfxPunch;
    internal AudioConfig? _sfxHammer;
    internal AudioConfig? _sfxInfinityHand;
    internal AudioConfig? _sfxTrident;
    internal AudioConfig? _sfxShuriken;
    internal AudioConfig? _sfxMjolnir;
    internal AudioConfig? _sfxMagicWand;
    internal AudioConfig? _sfxElectricGun;
    internal AudioConfig? _sfxCAShield;
    internal AudioConfig? _sfxBonk;
    internal AudioConfig? _sfxBrainRotTungTung;
    internal AudioConfig? _sfxBrainRotTralalero;
    internal AudioConfig? _sfxBrainRotCapuchino;
    internal AudioConfig? _sfxBrainRotOdindin;
    internal AudioConfig? _sfxBrainRotBombardino;
    internal ItemType _itemType = ItemType.SlapNormal;

    [NotCopied] public bool isReady = true;
    [NotCopied] public bool isReadyLucky = true;

    /// <summary>
    /// These lists are shared by all attackers and hold data only within one call of Slap. That
    /// works as long as no swing starts inside another, for instance from a troll's OnHitByPlayer.
    /// </summary>
    private static readonly List<Collider> s_found = [];
    private static readonly List<Collider> s_candidates = [];
    private static readonly List<Collider> s_trolls = [];
    /// <summary>
    /// Grows only while a bot may swing and keeps its value through any pause, so a bot interrupted
    /// by a hug or a freeze goes on counting from where it stopped.
    /// </summary>
    private float _countTime;
    private Character? _character;
    private TypeAttack _typeAttack;
    /// <summary>
    /// Belongs to the attacker, not the victim: OnHit sets it, the timer in GetUpLater clears it,
    /// and until then this component can neither swing nor knock down anyone else through OnHit.
    /// </summary>
    private bool _isBeAttacked;
    /// <summary>
    /// Handles of the latest magnet pull and the latest swap wait, kept so that StopAction can kill
    /// them.
    /// </summary>
    private Tween? t1;
    private Tween? t2;

    public ItemType itemType
    {
        get => _itemType;
        set => _itemType = value;
    }

    public AudioConfig? sfxPunch
    {
        get => _sfxPunch;
        set => _sfxPunch = value;
    }

    /// <summary>This component knocked somebody down who has not got up yet.</summary>
    public bool IsBeAttacked => _isBeAttacked;

    /// <summary>A bot's kind of target for the present swing.</summary>
    public TypeAttack typeAttack => _typeAttack;

    public bool IsItemThrow() => _itemType.IsThrow();

    public bool IsItemPunch() => _itemType.IsPunch();

    public bool IsItemSlap() => _itemType.IsSlap();

    public bool IsItemThrust() => _itemType.IsThrust();

    public void SetReloadTime(float time) => reloadTime = time;

    public void ResetSlap() => isReady = true;

    public void ResetLucky() => isReadyLucky = true;

    /// <summary>Whether a swing may start: not carrying or carried, not busy, cooled down, alive and off ladders.</summary>
    public bool IsAllowSlap()
    {
        if (_character?.CharacterHug is { } hug && (hug.IsHugging || hug.IsBeHugged))
            return false;
        // State Normal also rules out an attacker that is frozen or locked, since LockControl sets
        // the state to Die. Passing this test proves that _character is not null, which Slap
        // relies on.
        return !_isBeAttacked && isReady && _character is { state: Character.State.Normal }
            && _character.Controller?.stateCurrent != CharacterKC.State.Climbing;
    }

    protected override void Start()
    {
        base.Start();
        _character = Object.Get<Character>();
        // Nobody can swing in the first two seconds. A bot's own timer starts only after that, so
        // with a reload of 1.5 s its first swing comes after about 3.5 s.
        isReady = false;
        this.Invoke(nameof(ResetSlap), FirstSwingSeconds);
    }

    protected override void Update()
    {
        if (_character is null)
            return;
        if (_character.isPlayer && Input.WasPressed(Key.C) && IsAllowSlap())
            Slap();
        if (!_character.isPlayer && IsAllowSlap())
        {
            // The timer runs only once the cooldown is over, so a bot waits for both in turn: with
            // reloadTime 1.5 that is 1.5 s of cooldown plus 1.5 s of counting, about 3 s between
            // swings.
            _countTime += Clock.Delta;
            if (_countTime >= reloadTime)
            {
                _countTime = 0f;
                Slap();
            }
        }
        if (Run.App.IsDevelopment && _character.isPlayer)
            CheckDebugKeys();
    }

    public void Slap()
    {
        if (!allowAttack || !IsAllowSlap())
            return;
        // From here on every way out must schedule ResetSlap, directly or through Punch, or this
        // character could never swing again.
        isReady = false;
        var player = _character!.isPlayer;
        if (player)
        {
            PlaySwing();
            PlayerRig.Current?.Cooldown(reloadTime);
        }
        else
        {
            DrawTarget();
            if (_typeAttack != TypeAttack.None && IsItemThrow())
                ThrowItem(null, _itemType);
        }
        // A punch picks no target here. It leaves before the sphere search, so it reaches neither
        // the random choice nor SlapTroll, and a bot's drawn target type has no say in whom the
        // fist meets.
        if (IsItemPunch())
        {
            Punch();
            return;
        }

        var centre = Transform.Position;
        Physics.OverlapSphere(centre, range, s_found, enemyLayer);
        // Runs before the candidates are counted, so a troll is hit even when no character stands
        // in front.
        SlapTroll(centre);
        // The list is static and still holds the colliders of the previous swing, perhaps another
        // character's; without this they could be drawn as targets.
        s_candidates.Clear();
        foreach (var collider in s_found)
        {
            var offset = collider.Transform.Position - centre;
            // A collider at the very centre, such as the attacker's own may be, has no direction
            // to normalize. The zero vector gives a dot product of 0, which the strict test below
            // rejects.
            var toward = offset.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(offset);
            // Accepts the half space in front, and nothing more than 1 above the centre: an offset
            // of (0, 1.5, 1) is in front but too high. There is no limit downwards other than the
            // sphere itself.
            if (Vector3.Dot(toward, Transform.Forward) > 0f && offset.Y <= ReachAbove)
                s_candidates.Add(collider);
        }
        if (s_candidates.Count == 0)
        {
            if (player && IsItemThrow())
                ThrowItem(null, _itemType);
            this.Invoke(nameof(ResetSlap), reloadTime);
            return;
        }

        // The draw is over colliders, not characters, so a character with two colliders in front
        // has twice the chance of one with a single collider.
        var target = s_candidates.GetRandom().Object.GetInParents<Character>();
        // A bot that drew the wrong kind of target does not look for another candidate; the swing
        // is spent and the cooldown runs as usual.
        if (target is null || !player && !Keeps(target))
        {
            this.Invoke(nameof(ResetSlap), reloadTime);
            return;
        }
        Strike(target);
        this.Invoke(nameof(ResetSlap), reloadTime);
        if (player)
            PlayerRig.Current?.Cooldown(reloadTime);
    }

    /// <summary>
    /// Knocks a character down as a ragdoll and stands it up 2.5 s later where it lies. This component gives the
    /// blow's strength and direction, its effects, and stays busy until that character is up.
    /// </summary>
    public void OnHit(Character character, bool rope, Vector3 dir)
    {
        // A character already lying down still has state Normal, so a different attacker can hit
        // it again. The _isBeAttacked test limits only this attacker to one victim at a time.
        if (character.state != Character.State.Normal || IsClimbing(character) || _isBeAttacked)
            return;
        BreakHugs(character);
        _isBeAttacked = true;
        // A blow follows the attacker's facing and ignores dir, while a rope follows dir and
        // ignores power. With power 10 the blow is 10 forward and 5 up; a rope with a unit dir
        // gives 15 along it and 2 up.
        var blow = rope ? dir * RopePull + Vector3.UnitY * RopeLift : Transform.Forward * power + Vector3.UnitY * BlowLift;
        var knockDown = character.KnockDown(blow);
        GetUpLater(character, knockDown, KnockDownSeconds);
        var at = character.Transform.Position;
        if (!rope)
            HitEffects(at);
        Play(_sfxOofSlaps.Count > 0 ? _sfxOofSlaps.GetRandom() : null, at);
    }

    /// <summary>A softer knock-down, without effects, for slipping on a peel.</summary>
    public void OnHitByBanana(Character character)
    {
        if (character.state != Character.State.Normal || IsClimbing(character))
            return;
        BreakHugs(character);
        // With power 10 the push is about 6.7 forward and 1 up, against 10 and 5 for a blow, and
        // the victim lies 2 s instead of 2.5.
        var knockDown = character.KnockDown(Transform.Forward * (power / BananaSoftening) + Vector3.UnitY * BananaLift);
        GetUpLater(character, knockDown, BananaSeconds);
    }

    /// <summary>
    /// The recovery belongs to neither side: the victim gets up even if its attacker is gone by then, and the
    /// attacker is free to swing again even if its victim was removed while it lay.
    /// </summary>
    private void GetUpLater(Character character, int knockDown, float seconds) =>
        Run.Lifetime.Delay(seconds, () =>
        {
            _isBeAttacked = false;
            // The number ties this timer to its own knock-down. If KnockDown answered 4 and the
            // victim then died or was hit again, its count has moved on to 5 or more, and GetUp(4)
            // does nothing.
            if (character.IsAlive)
                character.GetUp(knockDown);
        });

    /// <summary>A tap on a living character pulls it over with the magnet, or trades places with it.</summary>
    public void Tap()
    {
        if (!Input.WasPointerPressed || Camera.Main is not { } camera || _character is not { state: Character.State.Normal })
            return;
        // The ray may hit any collider of the character, so the Character is looked for among the
        // parents. One that is dead, frozen or locked is ignored, as its state is not Normal.
        if (!Physics.Raycast(camera.RayThrough(Input.PointerPosition), out var hit, TapReach, _layerMaskCharacter)
            || hit.Collider.Object.GetInParents<Character>() is not { state: Character.State.Normal } tapped)
            return;
        if (_itemType == ItemType.Magnet)
            Magnet(tapped);
        else if (_itemType == ItemType.Swap)
            Swap(tapped);
    }

    /// <summary>Pulls a character within range over to this one, holding it still on the way.</summary>
    public void Magnet(Character character)
    {
        if (Vector3.Distance(character.Transform.Position, Transform.Position) > range)
        {
            UINotificationText.Push("Out of magnet range!");
            return;
        }
        isReadyLucky = false;
        // The lock stops the victim's motor and controller from working against the move, and its
        // state reads Die meanwhile, so nobody can knock it down on the way.
        character.LockControl(true);
        if (_vfxThunder is not null && Items is Component items)
            Effects.Spawn(_vfxThunder, items.Transform.Position, Quaternion.Identity);
        // The goal is fixed when the pull starts. If this character walks on during the half
        // second, the final SetPositionAndRotation makes up the difference by using its position
        // at that moment.
        t1 = character.Transform.MoveTo(Transform.Position, MagnetSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Takes a victim pulled off a ladder out of climbing before it gets control back.
            if (character.Controller is { } controller)
                controller.stateCurrent = CharacterKC.State.Default;
            character.LockControl(false);
            character.motor?.SetPositionAndRotation(Transform.Position, Quaternion.Identity);
        });
        LuckyCooldown();
    }

    /// <summary>Trades places with a character within range after a moment's hold.</summary>
    public void Swap(Character character)
    {
        if (Vector3.Distance(character.Transform.Position, Transform.Position) > range)
        {
            UINotificationText.Push("Out of swap range!");
            return;
        }
        isReadyLucky = false;
        var self = _character!;
        if (_vfxThunder is not null)
        {
            Effects.Spawn(_vfxThunder, Transform.Position, Quaternion.Identity);
            Effects.Spawn(_vfxThunder, character.Transform.Position, Quaternion.Identity);
        }
        self.LockControl(true);
        character.LockControl(true);
        // Both are locked for this second, so neither can swing or be knocked down before the
        // places are traded.
        t2 = this.Delay(SwapSeconds, () =>
        {
            // Both positions are read before either character moves; read one by one, the second
            // would already be the first one's new place and both would end up together.
            var (mine, theirs) = (self.Transform.Position, character.Transform.Position);
            self.LockControl(false);
            character.LockControl(false);
            self.motor?.SetPositionAndRotation(theirs, Quaternion.Identity);
            character.motor?.SetPositionAndRotation(mine, Quaternion.Identity);
        });
        LuckyCooldown();
    }

    /// <summary>
    /// Has its own cooldown and leaves out the hug, ladder and isReady tests of IsAllowSlap, so a
    /// swing that is still cooling down does not hold up a lucky item.
    /// </summary>
    public bool IsAllowSlapModeLucky() => !_isBeAttacked && isReadyLucky && _character is { state: Character.State.Normal };

    /// <summary>
    /// Someone within range for the lucky modes: now and then the player, whenever there is no one else.
    /// </summary>
    public Character? FindNearbyCharacter()
    {
        Character? player = null;
        Character? other = null;
        foreach (var character in Hierarchy.FindAll<Character>())
        {
            if (character == _character || Vector3.Distance(character.Transform.Position, Transform.Position) > range)
                continue;
            if (character.isPlayer)
                player = character;
            else
                other ??= character;
            // Tested for each character in range once the player has been met. A player met before
            // any other is returned at once; in the order bot, player, bot the dice are rolled
            // twice, which at 0.2 gives 1 - 0.8 x 0.8 = 36 percent for the player.
            if (player is not null && (Dice.Value < percentAttackPlayerModeLucky || other is null))
                return player;
        }
        return other;
    }

    public void StopAction()
    {
        t1?.Kill();
        t2?.Kill();
    }

    public void VfxSlap(Vector3 pos)
    {
        if (_vfxSlap is not null)
            Effects.Play(_vfxSlap, pos + Vector3.UnitY * EffectLift, Quaternion.Identity);
    }

    public void VfxExplosion(Vector3 pos)
    {
        if (_vfxBomb is not null)
            Effects.Play(_vfxBomb, pos + Vector3.UnitY * EffectLift, Quaternion.Identity);
    }

    private static bool IsClimbing(Character character) => character.Controller?.stateCurrent == CharacterKC.State.Climbing;

    /// <summary>
    /// A character can be on either side of a hug. Its own hug it ends itself, but when it is being
    /// carried the hug belongs to the carrier and has to be stopped there.
    /// </summary>
    private static void BreakHugs(Character character)
    {
        if (character.CharacterHug is not { } hug)
            return;
        if (hug.IsHugging)
            hug.StopHug();
        if (hug.IsBeHugged && hug.CurrentHugger is { } hugger)
            hugger.StopHug();
    }

    private void DrawTarget()
    {
        // One draw is cut into three bands. With the default bounds 0.1 gives None, 0.3 gives
        // Player and 0.7 gives Bot; if draws are even from 0 to 1 that is 20, 30 and 50 percent.
        var draw = Dice.Value;
        _typeAttack = draw < percentNone ? TypeAttack.None : draw < percentAttackPlayer ? TypeAttack.Player : TypeAttack.Bot;
        // Overrides even a drawn None, so a bot with this item strikes at whomever the random
        // choice yields.
        if (_itemType == ItemType.SlapIce)
            _typeAttack = TypeAttack.All;
    }

    private bool Keeps(Character target) => _typeAttack switch
    {
        TypeAttack.All => true,
        TypeAttack.Player => target.isPlayer,
        TypeAttack.Bot => !target.isPlayer,
        _ => false,
    };

    private void Strike(Character target)
    {
        // Tested first, so that this item freezes its target whatever IsItemSlap or IsItemThrust
        // says of it.
        if (_itemType == ItemType.SlapIce)
        {
            _character!.animator?.AnimSlap();
            // A frozen target reads Die as well, so a second swing does not freeze it again. Death
            // during the short delay is caught later, by Ice itself.
            if (target.state == Character.State.Die)
                return;
            this.Delay(HitDelay, () =>
            {
                if (!target.IsAlive)
                    return;
                target.Ice(FreezeSeconds);
                // The effect is given the length of the freeze in place of the default 1.5 s, so
                // that it does not vanish while the target is still held.
                if (_vfxIce is not null)
                    Effects.Spawn(_vfxIce, target.Transform.Position, Quaternion.Identity, FreezeSeconds);
            });
        }
        else if (IsItemSlap() || IsItemThrust())
        {
            _character!.animator?.AnimSlap();
            this.Delay(HitDelay, () =>
            {
                // OnHit tests the target again on landing, so one that died, was locked or began
                // to climb during the delay is spared.
                if (target.IsAlive)
                    OnHit(target, false, Vector3.Zero);
            });
        }
        else if (IsItemThrow())
        {
            ThrowItem(target, _itemType);
        }
    }

    /// <summary>Any troll within reach is sent flying, whatever the item and whoever else is hit.</summary>
    private void SlapTroll(Vector3 centre)
    {
        // Only the first collider found is looked at, and ISlappedAway must sit on that same
        // object, as its parents are not searched.
        if (Physics.OverlapSphere(centre, range, s_trolls, Layer.Enemy) > 0
            && s_trolls[0].Object.Get<ISlappedAway>() is { } troll)
        {
            troll.OnHitByPlayer();
            Play(_itemType switch
            {
                _ when _itemType.IsHand() => _sfxSlapNormal,
                ItemType.Hammer => _sfxHammer,
                ItemType.Mjolnir => _sfxMjolnir,
                _ => null,
            }, Transform.Position);
        }
        // Lets go of the colliders, so the static list keeps no reference to them between swings.
        s_trolls.Clear();
    }

    private void Punch()
    {
        // The cooldown is set before the item is looked up, so it also runs when there is no item
        // to act. The hit itself comes later, when the fist's trigger meets a character and calls
        // OnHit on its owner.
        isReady = false;
        this.Invoke(nameof(ResetSlap), reloadTime);
        // While the skin still loads there is no fist to shoot.
        Items?.GetHeldItem(_itemType)?.Action(range);
    }

    /// <summary>Throws a copy of the held item at a character, or straight ahead; it knocks the target down on landing.</summary>
    private void ThrowItem(Character? target, ItemType item)
    {
        isReady = false;
        this.Invoke(nameof(ResetSlap), reloadTime);
        this.Delay(HitDelay, () =>
        {
            // Looked up only now, because the skin and its items may have been replaced or removed
            // during the delay. The kind of item stays the one passed in, even if the held item
            // has changed since.
            if (Items?.GetObject(item) is not { IsAlive: true } held)
                return;
            var copy = held.Create(held.Transform.Position);
            copy.Transform.LocalEulerAngles = s_thrownTurn;
            var lift = item == ItemType.Bomb ? 0f : ThrowLift;
            // The landing place is fixed at the throw and does not follow the target. On landing
            // OnHit is called for the target wherever it has moved to; there is no distance test.
            var destination = (target is not null ? target.Transform.Position : Transform.Position + Transform.Forward * range)
                + Vector3.UnitY * lift;
            // Flight time at a constant speed: a destination 3 away takes 3 / 15 = 0.2 s. The
            // bomb's flight does not use it and takes a fixed 0.5 s, near or far.
            var seconds = Vector3.Distance(copy.Transform.Position, destination) / ThrowSpeed;
            held.SetActive(false);
            held.Delay(seconds, () => held.SetActive(true));
            if (item != ItemType.Bomb && copy.GetInChildren<IHeldItem>() is { } spinning)
                spinning.isRotate = true;
            var flight = item == ItemType.Bomb
                ? copy.Transform.JumpTo(destination, BombArc, 1, BombSeconds)
                : copy.Transform.JumpTo(destination, 0f, 1, seconds);
            flight.SetEase(Ease.Linear).OnComplete(() =>
            {
                // VfxExplosion raises its point by EffectLift, so the same amount is taken off
                // first and the effect appears exactly where the copy landed.
                VfxExplosion(copy.Transform.Position - Vector3.UnitY * EffectLift);
                if (item == ItemType.Bomb)
                    Play(_sfxBomb, copy.Transform.Position);
                copy.Destroy();
                // A throw straight ahead has no target and ends here with the effect alone.
                // Otherwise OnHit still refuses if the target is no longer Normal or this attacker
                // already has a victim down.
                if (target is { IsAlive: true })
                    OnHit(target, false, Vector3.Zero);
            });
        });
    }

    private void LuckyCooldown()
    {
        if (_character!.isPlayer)
            PlayerRig.Current?.Cooldown(reloadTime);
        this.Invoke(nameof(ResetLucky), reloadTime);
    }

    /// <summary>
    /// Read afresh on each use and not cached, since the skin can be replaced; it is null while
    /// there is no skin, so callers must allow for that.
    /// </summary>
    private IItemModels? Items => _character?.rendererComp?.Skin?.itemModelManager;

    /// <summary>
    /// Goes by the item held when the blow lands, which after a throw may differ from the one
    /// thrown. Effects appear at the victim, while the sounds here come from the attacker. An item
    /// in none of the cases gives neither.
    /// </summary>
    private void HitEffects(Vector3 at)
    {
        var sound = _sfxSlaps.Count > 0 ? _sfxSlaps.GetRandom() : null;
        switch (_itemType)
        {
            case var hand when hand.IsHand() || hand.IsBrainRot():
                VfxSlap(at);
                Play(sound, Transform.Position);
                break;
            case ItemType.Hammer:
                VfxExplosion(at);
                Play(_sfxHammer, Transform.Position);
                break;
            case ItemType.SpringFist or ItemType.Trident or ItemType.ElectricGun or ItemType.MagicWand
                or ItemType.MagicBroom or ItemType.Bonk:
                VfxExplosion(at);
                break;
            case ItemType.Mjolnir:
                Spawn(_vfxThunder, at + Vector3.UnitY * EffectLift);
                Play(_sfxMjolnir, Transform.Position);
                break;
        }
    }

    /// <summary>
    /// The player hears the swing of the held item, and swings whatever hits with the hand; a punch item moves its
    /// own model, and an item that hits nobody makes no swing at all.
    /// </summary>
    private void PlaySwing()
    {
        if (IsItemSlap() || IsItemThrust() || IsItemThrow() || _itemType == ItemType.SlapIce)
            _character!.animator?.AnimSlap();
        // Hammer and Mjolnir have no swing sound: theirs play only on a hit, from HitEffects or
        // SlapTroll.
        Play(_itemType switch
        {
            ItemType.SpringFist => _sfxSpringFist,
            ItemType.InfinityGauntlet => _sfxInfinityHand,
            ItemType.CaptainAmericaShield => _sfxCAShield,
            ItemType.Shuriken => _sfxShuriken,
            ItemType.Trident or ItemType.MagicBroom => _sfxTrident,
            ItemType.ElectricGun => _sfxElectricGun,
            ItemType.MagicWand => _sfxMagicWand,
            ItemType.Bonk => _sfxBonk,
            ItemType.BrainRotTungTung => _sfxBrainRotTungTung,
            ItemType.BrainRotBombardino => _sfxBrainRotBombardino,
            ItemType.BrainRotCapuchino => _sfxBrainRotCapuchino,
            ItemType.BrainRotOdindin => _sfxBrainRotOdindin,
            ItemType.BrainRotTralalero => _sfxBrainRotTralalero,
            _ => null,
        }, Transform.Position);
    }

    /// <summary>
    /// Paired with s_debugKeys by index, so the fourth key gives Magnet. Both lists must change
    /// together, as CheckDebugKeys loops over the keys and a key without an item would run past the
    /// end.
    /// </summary>
    private static readonly ItemType[] s_debugItems =
    [
        ItemType.SpringSpeed, ItemType.Invisible, ItemType.SlapIce, ItemType.Magnet, ItemType.Swap, ItemType.SmallBody,
    ];

    private static readonly Key[] s_debugKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    /// <summary>The number keys hand the player a lucky item at once, for trying items out.</summary>
    private void CheckDebugKeys()
    {
        for (var i = 0; i < s_debugKeys.Length; i++)
        {
            if (Input.WasPressed(s_debugKeys[i]))
                Items?.EquipItem(s_debugItems[i], true);
        }
    }

    private static void Spawn(Template? effect, Vector3 at)
    {
        if (effect is not null)
            Effects.Spawn(effect, at, Quaternion.Identity);
    }

    private static void Play(AudioConfig? sound, Vector3 at)
    {
        if (sound is not null)
            AudioManager.Play(sound, false).SetPosition(at);
    }
}
