namespace Game;

/// <summary>
/// The in-level HUD: the joystick and look pad, the jump, slap, hug and skill buttons with their cooldowns, the
/// carpet button, the danger vignette, the toast and the popups it owns.
/// </summary>
public sealed class PlayerGUI : Component
{
    internal SceneObject? _objMove;
    internal SceneObject? _objLook;
    internal SceneObject? _objAction;
    internal SceneObject? _objSkill;
    internal Button? _slapShopBtn;
    internal Button? _changeMatBtn;
    internal Button? _slapBtn;
    internal Button? _settingBtn;
    internal Button? _skipBtn;
    internal Image? _cooldownImg;
    internal Image? _cooldownImgHug;
    internal Button? _flyCarpetBtn;
    internal Image? _cooldownFlyCarpetImg;
    internal Image? _staminaFlyCarpetImg;
    internal Transform? _targetUIGem;
    internal Button? _hugBtn;
    internal Button? _throwBtn;
    internal Button? _escapeHugBtn;
    internal BasePopup? _popupSlapShop;
    internal PopupNotification? _popupNotification;
    internal BasePopup? _popupGoBack;
    internal Template? _popupSettingPref;
    internal BasePopup? _popupSkipCP;
    internal CanvasGroup? canvasGroup;
    internal Transform? root;
    internal IUnlockOffer? popupUnlockItem;
    internal float minAlpha = 0.15f;
    internal float maxAlpha = 0.45f;
    internal float pulseDuration = 0.6f;

    private Joystick? _joystickMove;
    internal bool _isCooldownFlyCarpet;
    private bool _isEquipFlyCarpet;
    private bool _isOnFlyCarpet;
    private CharacterHug? _cachedCharacterHug;
    private Sequence? pulseTween;
    private Tween? tw;
    private Tween? tw2;
    private Tween? _pulseFade;

    public SceneObject? ObjMove => _objMove;
    public SceneObject? ObjLook => _objLook;
    public SceneObject? ObjAction => _objAction;
    public SceneObject? ObjSkill => _objSkill;
    public Joystick? JoystickMove => _joystickMove ??= _objMove?.GetInChildren<Joystick>(includeInactive: true);
    public PopupNotification? Notification => _popupNotification;
    public IUnlockOffer? PopupUnlockItem => popupUnlockItem;

    public bool isOnFlyCarpet
    {
        get => _isOnFlyCarpet;
        set => _isOnFlyCarpet = value;
    }

    /// <summary>The fly carpet is the item in hand.</summary>
    public bool IsEquipFlyCarpet => _isEquipFlyCarpet;

    /// <summary>Never set: the carpet has no cooldown of its own.</summary>
    public bool IsCooldownFlyCarpet => _isCooldownFlyCarpet;

    /// <param name="msg">Its "{0}" shows the seconds left.</param>
    /// <param name="sc">Seconds to count down, or <see cref="PopupNotification.NoCountdown"/>.</param>
    public void OpenNotification(string msg, int sc) => _popupNotification?.Push(msg, sc);

    public void CloseNotification() => _popupNotification?.Hide();

    /// <summary>The danger vignette is breathing.</summary>
    public bool IsPulsing => pulseTween is { IsAlive: true };

    /// <summary>The danger vignette breathes in and out until stopped; a second start keeps the one pulse.</summary>
    public void StartPulse()
    {
        // Monsters ask for it every frame they chase: asking while it runs must cost nothing.
        if (pulseTween is { IsAlive: true } || canvasGroup is not { } group)
            return;
        BeginPulse(group);
    }

    private void BeginPulse(CanvasGroup group)
    {
        _pulseFade?.Kill();
        group.Object.SetActive(true);
        group.Alpha = minAlpha;
        var half = pulseDuration / 2f;
        pulseTween = this.Sequence();
        pulseTween.Append(this.Tween(() => group.Alpha, a => group.Alpha = a, maxAlpha, half).SetEase(Ease.InOutSine))
            .Append(this.Tween(() => group.Alpha, a => group.Alpha = a, minAlpha, half).SetEase(Ease.InOutSine))
            .SetLoops(-1);
    }

    public void StopPulse()
    {
        pulseTween?.Kill();
        pulseTween = null;
        if (canvasGroup is not { } group)
            return;
        _pulseFade = this.Tween(() => group.Alpha, a => group.Alpha = a, 0f, 0.2f).SetEase(Ease.OutQuad);
        group.Object.SetActive(false);
    }

    public bool CheckPopopGobackOpen() => _popupGoBack is { Object.IsActive: true };

    public void OpenPopupGoBack() => _popupGoBack?.Open();

    public void ShowBtnChangeMat(bool show) => _changeMatBtn?.Object.SetActive(show);

    public void ActiveObjSkill(bool isActive) => _objSkill?.SetActive(isActive);

    /// <summary>Fills the slap button's shade and drains it over the cooldown; a new one starts again from full.</summary>
    public void Cooldown(float t) => Drain(_cooldownImg, ref tw, t);

    public void CooldownHug(float t) => Drain(_cooldownImgHug, ref tw2, t);

    /// <summary>With the carpet in hand its button takes the slap button's place.</summary>
    public void OnOffButtonCarpet(bool isOn)
    {
        _isEquipFlyCarpet = isOn;
        _flyCarpetBtn?.Object.SetActive(isOn);
        _slapBtn?.Object.SetActive(!isOn);
    }

    /// <summary>The hug, jump and slap buttons together; the carpet's button keeps the slap button's place.</summary>
    public void ActiveButtonUI(bool isActive)
    {
        _hugBtn?.Object.SetActive(isActive);
        _objAction?.SetActive(isActive);
        _slapBtn?.Object.SetActive(isActive && !_isEquipFlyCarpet);
    }

    public void CloseSlapShopPopup() => _popupSlapShop?.Close();

    public void BtnSlap_OnClick() => PlayerCharacter?.SlapAttack?.Slap();

    public void BtnShop_OnClick() => _popupSlapShop?.Open();

    public void BtnSkip_OnClick() => _popupSkipCP?.Open();

    /// <summary>Each press makes a settings popup of its own.</summary>
    public void BtnSetting_Onclick()
    {
        if (_popupSettingPref?.Create(root ?? Transform).GetInChildren<BasePopup>(includeInactive: true) is { } popup)
            popup.Open();
    }

    public void BtnChangeMat_OnClick() => Hierarchy.Find<IWallLook>()?.ChangeToWallMat();

    public void BtnFlyCarpet_OnClick()
    {
        _isOnFlyCarpet = !_isOnFlyCarpet;
        PlayerCharacter?.rendererComp?.Skin?.OnOffCarpet(_isOnFlyCarpet);
        Player.Instance?.OnOffFlyCarpet(_isOnFlyCarpet);
    }

    public void BtnHug_OnClick() => _cachedCharacterHug?.StartHug();

    public void BtnThrow_OnClick() => _cachedCharacterHug?.ThrowBot();

    /// <summary>An advert buys freedom from a hug; the game stands still while it plays.</summary>
    public void BtnEscapeHug_OnClick()
    {
        Clock.Scale = 0f;
        Audio.IsPaused = true;
        AdsHelper.ShowRewarded(success =>
        {
            if (success && _cachedCharacterHug?.CurrentHugger is { } hugger)
                hugger.StopHug();
            Clock.Scale = 1f;
            Audio.IsPaused = false;
        }, AdsPlacement.Unset);
    }

    public void CharacterHug_OnHugStart(Character hugged)
    {
        _hugBtn?.Object.SetActive(false);
        _throwBtn?.Object.SetActive(true);
        _slapBtn?.Object.SetActive(false);
    }

    public void CharacterHug_OnHugEnd()
    {
        _hugBtn?.Object.SetActive(true);
        _throwBtn?.Object.SetActive(false);
        _slapBtn?.Object.SetActive(!_isEquipFlyCarpet);
    }

    public void CharacterHug_OnThrow(Character thrown) => CharacterHug_OnHugEnd();

    public void CharacterHug_OnBeHuggedChange(bool isHugged) => _escapeHugBtn?.Object.SetActive(isHugged);

    protected override void Wake()
    {
        Wire(_slapBtn, BtnSlap_OnClick);
        Wire(_slapShopBtn, BtnShop_OnClick);
        Wire(_settingBtn, BtnSetting_Onclick);
        Wire(_skipBtn, BtnSkip_OnClick);
        Wire(_changeMatBtn, BtnChangeMat_OnClick);
        Wire(_flyCarpetBtn, BtnFlyCarpet_OnClick);
        Wire(_hugBtn, BtnHug_OnClick);
        Wire(_throwBtn, BtnThrow_OnClick);
        Wire(_escapeHugBtn, BtnEscapeHug_OnClick);
        _escapeHugBtn?.Object.SetActive(false);
    }

    /// <summary>
    /// The keyboard's way to the buttons the rules give no key: F breaks free, hugs or throws, E uses what is in
    /// reach, Q takes a camo wall's paint. Each acts only while its button is shown, as a press on it would.
    /// </summary>
    protected override void Update()
    {
        if (Input.WasPressed(Key.F))
        {
            if (_escapeHugBtn is { Object.IsActive: true })
                BtnEscapeHug_OnClick();
            else if (_throwBtn is { Object.IsActive: true })
                BtnThrow_OnClick();
            else if (_hugBtn is { Object.IsActive: true })
                BtnHug_OnClick();
        }
        if (Input.WasPressed(Key.E) && _objSkill is { IsActive: true })
        {
            // Through the button itself, so that every prop listening to it hears the key too.
            if (_objSkill.Get<UIPointerClick>() is { } skill)
                skill.Press();
            else
                Player.Instance?.Control?.UISkillEventDown();
        }
        if (Input.WasPressed(Key.Q) && _changeMatBtn is { Object.IsActive: true })
            BtnChangeMat_OnClick();
    }

    protected override void Start()
    {
        if (PlayerCharacter?.CharacterHug is not { } hug)
            return;
        _cachedCharacterHug = hug;
        hug.OnHugStart += CharacterHug_OnHugStart;
        hug.OnHugEnd += CharacterHug_OnHugEnd;
        hug.OnThrow += CharacterHug_OnThrow;
        hug.OnBeHuggedChange += CharacterHug_OnBeHuggedChange;
    }

    protected override void Teardown()
    {
        if (_cachedCharacterHug is not { } hug)
            return;
        hug.OnHugStart -= CharacterHug_OnHugStart;
        hug.OnHugEnd -= CharacterHug_OnHugEnd;
        hug.OnThrow -= CharacterHug_OnThrow;
        hug.OnBeHuggedChange -= CharacterHug_OnBeHuggedChange;
    }

    private static Character? PlayerCharacter => Player.Instance?.Character;

    private static void Wire(Button? button, Action handler)
    {
        if (button is not null)
            button.Clicked += handler;
    }

    private void Drain(Image? fill, ref Tween? running, float seconds)
    {
        running?.Kill();
        if (fill is null)
            return;
        fill.FillAmount = 1f;
        running = this.Tween(1f, 0f, seconds, amount => fill.FillAmount = amount).SetEase(Ease.Linear);
    }
}
