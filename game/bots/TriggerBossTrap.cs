using Marrow.Audio;

namespace Game;

/// <summary>
/// A block that springs a boss on the player who bumps into it: the boss pops up in their face with a scare, the
/// player is knocked over, and the block vanishes. A while later it is back and armed again. Bots set nothing off.
/// </summary>
public sealed class TriggerBossTrap : Component, ICharacterCollidable
{
    private const float LookHeight = 1f;
    private const float LookHoldSeconds = 0.5f;
    private const float BossSeconds = 1.5f;

    internal Transform? _cameraSetupTransform;
    internal BossCat_JumpScare? _bossCharacter;
    internal Collider? _blockCollider;
    internal SceneObject? _blockVisualRoot;
    internal AudioConfig? _sfx;
    internal float _respawnTime = 5f;
    internal float _playerFreezeTime = 1.25f;
    /// <summary>Off, the hidden block stays solid, unseen, and can be sprung again once it is back.</summary>
    internal bool _disableWhileHidden = true;
    internal bool _triggered;
    internal Tween? _freezeTween;

    public event Action? EventTriggered;

    public event Action? EventRespawned;

    public bool IsTriggered => _triggered;

    public void OnCollisionEnterCallback(Character character)
    {
        if (!character.isPlayer || _triggered)
            return;
        _triggered = true;
        EventTriggered?.Invoke();
        if (_sfx is not null)
            AudioManager.Play(_sfx, false);

        var player = Player.Instance;
        if (_bossCharacter is { } boss)
            Scare(boss, player?.Character);
        HideBlock();

        if (player is not null)
        {
            if (_playerFreezeTime <= 0f)
            {
                player.SetEnabled(true);
                _bossCharacter?.Object.SetActive(false);
            }
            else
            {
                _freezeTween?.Kill();
                _freezeTween = this.Delay(_playerFreezeTime, () => Player.Instance?.SetEnabled(true));
            }
        }
        _ = Rearm();
    }

    protected override void Wake()
    {
        _blockCollider ??= Object.Get<Collider>();
        _blockVisualRoot ??= Object;
    }

    protected override void Teardown() => _freezeTween?.Kill();

    private void Scare(BossCat_JumpScare boss, Character? player)
    {
        boss.Object.SetActive(true);
        if (player is null)
            return;
        boss.JumpScare();
        if (_cameraSetupTransform is { } stand && Player.Instance?.CameraManager?.cameraTutorial is { } camera)
            camera.PlayCamLookAtTarget(stand.Position, boss.Transform.Position + Vector3.UnitY * LookHeight, () => { }, LookHoldSeconds);
        player.SlapAttack?.OnHitByBanana(player);
        boss.Animator?.AnimJumpScare();
        boss.Delay(BossSeconds, () => boss.Object.SetActive(false));
    }

    private void HideBlock()
    {
        _blockVisualRoot?.SetActive(false);
        if (_disableWhileHidden && _blockCollider is not null)
            _blockCollider.Enabled = false;
    }

    /// <summary>Back after its time on the game's clock; a trap destroyed meanwhile never comes back.</summary>
    private async Task Rearm()
    {
        if (_respawnTime > 0f)
            await Wait.Seconds(_respawnTime).For(this);
        _blockVisualRoot?.SetActive(true);
        if (_disableWhileHidden && _blockCollider is not null)
            _blockCollider.Enabled = true;
        _triggered = false;
        EventRespawned?.Invoke();
    }
}
