namespace Game;

/// <summary>One item as the catalogue knows it: its looks, its name, whether it is locked, and how hard it hits.</summary>
public sealed class ItemConfig
{
    internal bool itemBuff;
    internal ItemType itemType;
    internal Template? model;
    internal string itemName = "";
    internal Sprite? thumb;
    internal bool isLock;
    internal float range = 1.5f;
    internal float power = 10f;
    internal float powerModeSlapBattle = 10f;
    internal float timeReload = 1f;
    internal bool itemBrainRot;
    internal CharacterSkinConfig? characterSkinConfig;
    internal bool itemLucky;

    public ItemType ItemType => itemType;
    public Template? Model => model;
    public string ItemName => itemName;
    public Sprite? Thumb => thumb;

    /// <summary>It starts locked, and unlocking it takes a rewarded advert.</summary>
    public bool IsLock => isLock;
    public float Range => range;
    public float Power => power;
    public float PowerModeSlapBattle => powerModeSlapBattle;
    public float TimeReload => timeReload;

    /// <summary>Holding it turns the character into <see cref="CharacterSkinConfig"/>.</summary>
    public bool ItemBrainRot => itemBrainRot;
    public CharacterSkinConfig? CharacterSkinConfig => characterSkinConfig;

    /// <summary>A power-up of one visit: never kept in hand across a scene, never in the shop, never a bot's.</summary>
    public bool ItemLucky => itemLucky;

    public override string ToString() => itemName.Length > 0 ? itemName : itemType.ToString();
}
