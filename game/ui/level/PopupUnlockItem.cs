/*
 * Offers an item or a skin in return for a rewarded advert. A Show overload stores the offer and
 * sets isItem, which BtnReward_OnClick reads to choose the callback and the placement. The
 * callbacks may run after the popup has closed, so they work from _config and _skinConfig, which
 * Close leaves set. A granted reward goes to the player's character, and then the matching pickups
 * are removed from the level.
 */
namespace Game;

/// <summary>
/// The offer a pickup in the level makes: its item or skin for an advert. The popup closes as soon as the advert is
/// asked for; the answer still knows what was offered.
/// </summary>
public sealed class PopupUnlockItem : BasePopup, IUnlockOffer
{
    private const string ItemPlacement = "Unlock_Item";
    private const string SkinPlacement = "Unlock_Item_Skin";
    private const string SkinName = "Skin";
    private const float NoThanksDelay = 0.5f;
    private const float NoThanksGrow = 0.25f;

    internal Button? _rewardBtn;
    internal Button? _noThanksBtn;
    internal Image? _thumb;
    internal Label? _nameItemTxt;
    internal ItemConfig? _config;
    internal CharacterSkinConfig? _skinConfig;
    internal bool isItem;

    protected override void Start()
    {
        if (_rewardBtn is not null)
            _rewardBtn.Clicked += BtnReward_OnClick;
        if (_noThanksBtn is not null)
            _noThanksBtn.Clicked += BtnNoThank_OnClick;
    }

    public void Show(ItemType itemType)
    {
        isItem = true;
        Open();
        GrowNoThanks();
        _config = ItemManager.Instance?.GetItemConfigByType(itemType);
        if (_config is { } config)
            Describe(config.thumb, config.itemName);
    }

    public void Show(CharacterSkinConfig skin)
    {
        _skinConfig = skin;
        isItem = false;
        Open();
        GrowNoThanks();
        Describe(skin.avatar, SkinName);
    }

    void IUnlockOffer.Hide() => Hide();

    public void BtnNoThank_OnClick() => Close();

    public override void Close()
    {
        base.Close();
        isItem = false;
    }

    public void BtnReward_OnClick()
    {
        // DataItem.Get is true while an item is still locked. For one already unlocked no advert
        // is asked for and the popup just closes.
        if (!isItem)
            AdsHelper.ShowRewarded(OnSkinReward, SkinPlacement);
        else if (_config is { } config && DataItem.Get(config.itemType))
            AdsHelper.ShowRewarded(OnItemReward, ItemPlacement);
        // Close comes last because it clears isItem, which the branches above read.
        Close();
    }

    private void OnItemReward(bool success)
    {
        if (!success || _config is not { } config)
            return;
        var type = config.itemType;
        // False marks the item as unlocked; PopupSlapShop reads the same flag to decide whether a
        // lockable item is listed.
        DataItem.datas[type] = false;
        var character = Player.Instance?.Character;
        if (config.itemBrainRot)
        {
            if (config.characterSkinConfig is { } creature)
                character?.rendererComp?.LoadSkin(creature);
            if (character?.SlapAttack is { } attack)
                attack.itemType = type;
        }
        else if (ItemManager.IsItemBrainRot(DataItem.itemEquip))
        {
            // Leaving a creature puts the player's own skin back on, which takes up the saved item itself.
            DataItem.itemEquip = type;
            if (FactoryCharacter.skins.Length > 0)
                character?.rendererComp?.LoadSkin(FactoryCharacter.GetSkinCurrent());
        }
        else
        {
            character?.rendererComp?.Skin?.itemModelManager?.EquipItem(type, true);
        }
        // Written after the branches because the middle one tests the item equipped before this
        // reward. Set any earlier, it would hide that the player is leaving a creature.
        DataItem.itemEquip = type;
        foreach (var pickup in Hierarchy.FindAll<ItemMap>())
        {
            if (pickup.itemType == type)
                pickup.Object.Destroy();
        }
    }

    private void OnSkinReward(bool success)
    {
        if (!success || _skinConfig is not { } skin)
            return;
        skin.data.Unlock();
        Player.Instance?.Character?.rendererComp?.LoadSkin(skin);
        foreach (var pickup in Hierarchy.FindAll<ItemMapSkin>())
        {
            if (pickup.SkinConfig == skin)
                pickup.Object.Destroy();
        }
    }

    private void Describe(Sprite? picture, string name)
    {
        if (_thumb is not null)
            _thumb.Sprite = picture;
        if (_nameItemTxt is not null)
            _nameItemTxt.Text = name;
    }

    /// <summary>
    /// Shrinks the decline button to nothing, waits 0.5 s and grows it over 0.25 s, so it reaches
    /// full size 0.75 s after the popup opens. Earlier tweens are killed first, or a quick second
    /// opening would leave two of them driving one scale.
    /// </summary>
    private void GrowNoThanks()
    {
        if (_noThanksBtn?.Transform is not { } noThanks)
            return;
        noThanks.KillTweens();
        noThanks.LocalScale = Vector3.Zero;
        noThanks.ScaleTo(1f, NoThanksGrow).SetEase(Ease.OutBack).SetDelay(NoThanksDelay);
    }
}
