namespace Game;

/// <summary>The item models a skin holds, as the attack and the carry use them.</summary>
public interface IItemModels
{
    void HideAllItem();

    /// <summary>Shows the item's models and copies its range, power and cooldown into the attack.</summary>
    void EquipItem(ItemType itemType, bool isReadyLucky);

    /// <summary>The object that shows an item in the hand, if the skin has one for it.</summary>
    SceneObject? GetObject(ItemType itemType);

    IHeldItem? GetHeldItem(ItemType itemType);
}

/// <summary>One held item's model: a punch item shoots its fist out and pulls it back.</summary>
public interface IHeldItem
{
    /// <summary>A thrown copy spins on its way.</summary>
    bool isRotate { get; set; }

    void Action(float range);

    void Pull();
}
