namespace Game;

/// <summary>
/// Loading a skin by address. Only the newest load may dress the character: an older one that arrives, or is about
/// to be bound, after a newer one began is released instead.
/// </summary>
public sealed partial class CharacterRenderer
{
    /// <summary>Lets the new body settle under the character before it is dressed and armed.</summary>
    private const float BindDelaySeconds = 0.1f;

    private const string CamoTowerScene = "MiniGame_CamoTower";

    internal Character? _character;
    internal CharacterSkinConfig? _skinConfig;

    private int _loadsStarted;
    private bool _isSubscribed;

    /// <summary>The config of the last load started.</summary>
    public CharacterSkinConfig? skinConfig => _skinConfig;

    /// <summary>Starts putting a skin on the character and returns at once; the old skin goes first.</summary>
    public void LoadSkin(CharacterSkinConfig config) => Load(config).Forget();

    /// <summary>Puts the held item back in the skin's hand.</summary>
    public void Character_EventBoosterUpdate()
    {
        var character = _character;
        if (character is null || !character.IsActiveAndEnabled || Skin?.itemModelManager is not { } items)
            return;
        var attack = character.SlapAttack;
        if (character.isPlayer)
        {
            var held = DataItem.itemEquip;
            // A creature item is the skin itself, and its attack values were set when it was chosen.
            if (!ItemManager.IsItemBrainRot(held))
                items.EquipItem(held, attack?.isReadyLucky ?? true);
        }
        else if (attack is not null && attack.itemType != ItemType.None)
        {
            items.EquipItem(attack.itemType, attack.isReadyLucky);
        }
    }

    protected override void Wake() => _character ??= Object.Get<Character>();

    protected override void Start()
    {
        if (_character is null || _isSubscribed)
            return;
        _isSubscribed = true;
        _character.eventBoosterUpdate += Character_EventBoosterUpdate;
    }

    protected override void Teardown()
    {
        if (_isSubscribed && _character is not null)
            _character.eventBoosterUpdate -= Character_EventBoosterUpdate;
        if (_skin is { IsAlive: true } skin && !Assets.ReleaseInstance(skin.Object))
            skin.Object.Destroy();
        _skin = null;
    }

    private async Task Load(CharacterSkinConfig config)
    {
        _character ??= Object.Get<Character>();
        var load = ++_loadsStarted;
        if (_skin is { IsAlive: true } old && !Assets.ReleaseInstance(old.Object))
            old.Object.Destroy();
        _skin = null;
        _skinConfig = config;

        var handle = Assets.InstantiateAsync(config.skinTemplate, Transform);
        var instance = await handle;
        if (instance is null || !IsAlive)
        {
            Assets.Release(handle);
            return;
        }
        if (load != _loadsStarted)
        {
            Assets.Release(handle);
            return;
        }
        if (_character is { isPlayer: true } && !ItemManager.IsItemBrainRot(DataItem.itemEquip)
            && Player.Instance is { } player)
            player.characterSkinConfigCurrent = config;

        // On real time: a skin chosen while the game stands still, behind a popup say, is worn at once.
        this.Delay(BindDelaySeconds, () => Bind(handle, instance, load));
    }

    private void Bind(AssetHandle handle, SceneObject instance, int load)
    {
        if (load != _loadsStarted || !instance.IsAlive)
        {
            Assets.Release(handle);
            return;
        }
        if (_character is { isPlayer: true } && Transform.Children.Count > 1)
            DropPlaceholder(instance);

        _skin = instance.Get<CharacterSkin>();
        instance.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        Character_EventBoosterUpdate();
        PaintLikeTheWalls();
    }

    /// <summary>In the camo tower the bots wear the walls' paint, a piece of it for each part of the body.</summary>
    private void PaintLikeTheWalls()
    {
        if (_character is not { isPlayer: false } || MiniGameStatic.current?.SceneName != CamoTowerScene
            || CamoTowerManager.Instance is not { } camo)
            return;
        foreach (var body in _character.Object.GetAllInChildren<BodyRenderer>(includeInactive: true))
            body.Material = camo.GetMatWallRandom() ?? body.Material;
    }

    // The scene may stand a stand-in model under the player until the first skin arrives. Only that goes: never
    // the skin just bound, nor a character being carried.
    private void DropPlaceholder(SceneObject instance)
    {
        var first = Transform.Children[0].Object;
        if (first == instance || first.GetInChildren<Character>(includeInactive: true) is not null
            || first.Get<CharacterSkin>() is not null)
            return;
        first.Destroy();
    }
}
