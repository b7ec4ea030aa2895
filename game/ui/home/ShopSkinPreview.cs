/*
 * Shows the skin picked in the shop and acts on the button below it. ShopSkin raises
 * eventSelected, Setup stores the config and sets the buttons by its state, and the click handlers
 * work on that stored config. Unlocking and equipping both end in Wear, which saves the choice and
 * redraws the preview and the shop.
 */
using Marrow.Data;

namespace Game;

/// <summary>
/// The large picture of the selected skin, with the one button that fits it: unlock for an advert, equip, or a mark
/// that it is worn. Unlocking also puts it on.
/// </summary>
public sealed class ShopSkinPreview : Component
{
    private const string Placement = "Shop_Skin_Unlock";

    internal Image? _imgIcon;
    internal SceneObject? _objUnlock;
    internal SceneObject? _objEquip;
    internal SceneObject? _objEquipped;
    internal ShopSkin? _shopSkin;
    internal CharacterSkinConfig? _config;

    public CharacterSkinConfig? Config => _config;

    protected override void Wake()
    {
        if (_shopSkin is not null)
            _shopSkin.eventSelected += Setup;
    }

    protected override void Start()
    {
        if (_objUnlock?.Get<Button>() is { } unlock)
            unlock.Clicked += BtnUnlock_OnClick;
        if (_objEquip?.Get<Button>() is { } equip)
            equip.Clicked += BtnEquip_OnClick;
    }

    public void Setup(CharacterSkinConfig config)
    {
        _config = config;
        if (_imgIcon is not null)
        {
            _imgIcon.Sprite = config.thumbnail;
            _imgIcon.PreserveAspect = true;
        }
        var unlocked = config.data.isUnlocked;
        var worn = config.IsCurrent();
        _objUnlock?.SetActive(!unlocked);
        _objEquipped?.SetActive(worn);
        // Equip needs both tests: a locked skin offers the advert instead, and a worn one shows
        // only its mark.
        _objEquip?.SetActive(unlocked && !worn);
    }

    public void BtnUnlock_OnClick() => AdsHelper.ShowRewarded(success =>
    {
        if (!success || _config is not { } config)
            return;
        config.data.Unlock();
        Wear(config);
    }, Placement);

    public void BtnEquip_OnClick()
    {
        if (_config is { } config)
            Wear(config);
    }

    private void Wear(CharacterSkinConfig config)
    {
        // The choice is set and saved before the redraws, since Setup asks IsCurrent again to pick
        // the button.
        DataEscape.CurentSkin = config.name;
        DataBlock<DataCharacterSkin>.Save();
        Setup(config);
        _shopSkin?.ForceRefresh();
    }
}
