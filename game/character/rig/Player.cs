using Marrow.Core;

namespace Game;

/// <summary>
/// The one playable character of a scene, with its HUD, cameras and input. Everything else reaches the player
/// through here; at scene start it dresses the player in the saved skin and item.
/// </summary>
public sealed class Player : MonoSingleton<Player>, IPlayerRig
{
    /// <summary>Fuel a carpet flight starts with.</summary>
    private const float CarpetFuel = 100f;

    internal Character? _character;
    internal PlayerGUI? _gui;
    internal CameraManager? _cameraManager;
    internal PlayerControl? _control;

    private CharacterSkinConfig? _characterSkinConfigCurrent;
    private Transform? _home;
    private bool _isSubscribed;

    public override bool PersistAcrossScenes => false;

    public Character? Character => _character;
    public PlayerGUI? GUI => _gui;
    public CameraManager? CameraManager => _cameraManager;
    public PlayerControl? Control => _control;

    /// <summary>The last normal skin the player finished putting on.</summary>
    public CharacterSkinConfig? characterSkinConfigCurrent
    {
        get => _characterSkinConfigCurrent;
        set => _characterSkinConfigCurrent = value;
    }

    Transform IPlayerRig.Root => _home ?? Transform;

    Vector3 IPlayerRig.DragDirection => _control?.delta ?? Vector3.Zero;

    /// <summary>Shows or hides the character and the HUD, and lets input through or not.</summary>
    public void SetEnabled(bool enabled)
    {
        _character?.Object.SetActive(enabled);
        _gui?.Object.SetActive(enabled);
        _control?.SetEnabled(enabled);
    }

    /// <summary>Shows or hides the HUD and input alone; the input is reset, so the player never runs on blind.</summary>
    public void SetEnabledUI(bool enabled)
    {
        _gui?.Object.SetActive(enabled);
        _gui?.JoystickMove?.Recentre();
        _control?.ResetInput();
        _control?.SetEnabled(enabled);
    }

    public void OnOffFlyCarpet(bool isOn)
    {
        if (_gui is not null)
            _gui.isOnFlyCarpet = isOn;
        if (_character?.Controller is not { } controller)
            return;
        controller.jetPackEnable = isOn;
        controller.jetPackFuel = isOn ? CarpetFuel : 0f;
    }

    public void OpenPopupGoBack() => _gui?.OpenPopupGoBack();

    public void Cooldown(float seconds) => _gui?.Cooldown(seconds);

    public void CooldownHug(float seconds) => _gui?.CooldownHug(seconds);

    public void ActiveButtonUI(bool active) => _gui?.ActiveButtonUI(active);

    public void FollowCamera(Transform target) => _cameraManager?.cameraThirdPerson?.SetTarget(target);

    protected override void Wake()
    {
        base.Wake();
        if (Instance != this)
            return;
        _home = _character?.Transform.Parent;
        PlayerRig.Announce(this);
    }

    protected override void Start()
    {
        base.Start();
        if (_character is null)
            return;
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            _character.eventRevive += Character_EventRevive;
            _character.eventDie += Character_EventDie;
        }

        var items = ItemManager.Instance;
        if (items?.GetItemConfigByType(DataItem.itemEquip) is { itemLucky: true })
            DataItem.itemEquip = ItemType.SlapNormal;

        var held = DataItem.itemEquip;
        if (ItemManager.IsItemBrainRot(held) && items?.GetSkinConfig(held) is { } creature)
        {
            Log.Error("Load skin " + creature.name);
            _character.rendererComp?.LoadSkin(creature);
            if (_character.SlapAttack is { } attack)
                attack.itemType = held;
        }
        else if (FactoryCharacter.skins.Length > 0)
        {
            _character.rendererComp?.LoadSkin(FactoryCharacter.GetSkinCurrent());
        }
    }

    protected override void Teardown()
    {
        base.Teardown();
        if (_isSubscribed && _character is not null)
        {
            _character.eventRevive -= Character_EventRevive;
            _character.eventDie -= Character_EventDie;
        }
        PlayerRig.Withdraw(this);
    }

    private void Character_EventRevive() => EventBus<Event_Player_Revive>.Post(new Event_Player_Revive(_character));

    private void Character_EventDie() => EventBus<Event_Player_Die>.Post(new Event_Player_Die(_character!));
}
