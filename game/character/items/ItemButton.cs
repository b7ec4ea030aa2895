/*
 * Lets the player choose an item, after a rewarded advert if it is still locked. SetUp must supply
 * the config first, since a click or a selection without one does nothing. A click leads to
 * SelectItem either directly or from the advert's callback, and SelectItem records the choice,
 * closes the shop and reloads the character's skin.
 */
namespace Game;

/// <summary>One entry of the slap shop: its picture and name, a mark when it is in hand, and an advert for a locked one.</summary>
public sealed class ItemButton : Component
{
    internal Image? _thumb;
    internal Button? _button;
    internal SceneObject? _objSelect;
    internal SceneObject? _objAds;
    internal Label? _title;
    internal ItemConfig? _config;

    public ItemConfig? Config => _config;

    public void SetUp(ItemConfig config)
    {
        _config = config;
        if (_thumb is not null)
            _thumb.Sprite = config.thumb;
        if (_title is not null)
            _title.Text = config.itemName;
        // Compared only here; SelectItem leaves the mark as it is.
        _objSelect?.SetActive(DataItem.itemEquip == config.itemType);
        _objAds?.SetActive(false);
    }

    public void Btn_OnClick()
    {
        if (_config is not { } config)
            return;
        // DataItem holds true while an item is still locked, so the advert is needed only when the
        // config is a locking one and that entry is true.
        if (!config.isLock || !DataItem.Get(config.itemType))
        {
            SelectItem();
            return;
        }
        AdsHelper.ShowRewarded(success =>
        {
            if (!success)
                return;
            // False records the unlock, so the next click selects without an advert.
            DataItem.datas[config.itemType] = false;
            _objAds?.SetActive(false);
            SelectItem();
        }, "unlock_item");
    }

    /// <summary>Puts the item in the player's hand and saves it so; a creature item changes the whole body.</summary>
    public void SelectItem()
    {
        if (_config is not { } config)
            return;
        // Stored before the player is looked up, so the choice holds even when there is no player.
        DataItem.itemEquip = config.itemType;
        var player = Player.Instance;
        player?.GUI?.CloseSlapShopPopup();
        var character = player?.Character;
        // A creature item without a skin config takes the other branch and loads the current skin.
        if (config.itemBrainRot && config.characterSkinConfig is { } creature)
        {
            character?.rendererComp?.LoadSkin(creature);
            if (character?.SlapAttack is { } attack)
            {
                // The creature's hitting values are copied from the config after its skin loads;
                // the other branch sets none here.
                attack.range = config.range;
                attack.power = config.power;
                attack.powerModeSlapBattle = config.powerModeSlapBattle;
                attack.reloadTime = config.timeReload;
                attack.itemType = config.itemType;
            }
        }
        else if (FactoryCharacter.skins.Length > 0)
        {
            character?.rendererComp?.LoadSkin(FactoryCharacter.GetSkinCurrent());
        }
    }

    protected override void Wake()
    {
        if (_button is not null)
            _button.Clicked += Btn_OnClick;
    }
}
