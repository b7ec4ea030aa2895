using Marrow.Core;

namespace Game;

/// <summary>
/// Every item model on one skin. Equipping shows the item's models and arms the owner's attack with the item's
/// values; the objective mode's key, talisman and colour blocks take the hand instead, and then there is no slapping.
/// </summary>
public sealed class ItemModelManager : MonoBase, IItemModels
{
    internal List<ItemModel> _itemModels = [];
    internal SceneObject? key;
    internal SceneObject? talisman;
    internal List<SceneObject> _colorBlock = [];

    public IReadOnlyList<ItemModel> ItemModels => _itemModels;

    public void EquipItem(ItemType itemType, bool isReadyLucky)
    {
        var attack = Attack;
        if (attack is not null)
            attack.allowAttack = true;
        DeActiveItemPeta();
        HideAllItem();

        if (GetItemModel(itemType) is { itemConfig: { } config } model)
        {
            model.Object.SetActive(true);
            if (attack is not null)
            {
                attack.range = config.range;
                attack.power = config.power;
                attack.powerModeSlapBattle = config.powerModeSlapBattle;
                attack.reloadTime = config.timeReload;
            }
        }
        if (attack is not null)
        {
            attack.isReady = true;
            attack.isReadyLucky = isReadyLucky;
            attack.itemType = itemType;
        }
        // A skin may hold several models of one item, a glove on each hand say.
        foreach (var each in _itemModels)
        {
            if (each.ItemType == itemType)
                each.Object.SetActive(true);
        }

        if (Owner is not { isPlayer: true } || Player.Instance is not { } player)
            return;
        var isCarpet = itemType == ItemType.FlyCarpet;
        var skin = Object.GetInParents<CharacterSkin>();
        if (isCarpet)
            skin?.OnOffCarpet(true);
        else
            skin?.OffCarpet();
        player.GUI?.OnOffButtonCarpet(isCarpet);
        player.OnOffFlyCarpet(isCarpet);
    }

    public void EquipKey() => EquipObjective(key);

    public void EquipTalisman() => EquipObjective(talisman);

    /// <param name="id">Counted from 1, as the blocks are numbered in the level.</param>
    public void EquipColorBlock(int id) => EquipObjective(id >= 1 && id <= _colorBlock.Count ? _colorBlock[id - 1] : null);

    /// <summary>Puts away the key, the talisman and every colour block.</summary>
    public void DeActiveItemPeta()
    {
        key?.SetActive(false);
        talisman?.SetActive(false);
        foreach (var block in _colorBlock)
            block.SetActive(false);
    }

    public void HideAllItem()
    {
        foreach (var model in _itemModels)
            model.Object.SetActive(false);
    }

    public SceneObject? GetObject(ItemType itemType) => GetItemModel(itemType)?.Object;

    public ItemModel? GetItemModel(ItemType itemType)
    {
        foreach (var model in _itemModels)
        {
            if (model.ItemType == itemType)
                return model;
        }
        return null;
    }

    IHeldItem? IItemModels.GetHeldItem(ItemType itemType) => GetItemModel(itemType);

    private Character? Owner => Object.GetInParents<Character>();

    private SlapAttack? Attack => Object.GetInParents<SlapAttack>() ?? Owner?.SlapAttack;

    private void EquipObjective(SceneObject? shown)
    {
        HideAllItem();
        shown?.SetActive(true);
        if (Attack is { } attack)
            attack.allowAttack = false;
    }
}
