using Marrow.Core;

namespace Game;

/// <summary>The scene's item catalogue: what each item looks like, whether it starts locked and how it hits.</summary>
public sealed class ItemManager : MonoSingleton<ItemManager>
{
    internal List<ItemConfig> configs = [];

    private int _count;

    public override bool PersistAcrossScenes => false;

    public IReadOnlyList<ItemConfig> Configs => configs;

    /// <summary>The first config of that item, or none.</summary>
    public ItemConfig? GetItemConfigByType(ItemType type)
    {
        foreach (var config in configs)
        {
            if (config.itemType == type)
                return config;
        }
        return null;
    }

    /// <summary>Whether the item starts locked; an item with no config does not.</summary>
    public bool GetItemLockByType(ItemType type) => GetItemConfigByType(type)?.isLock ?? false;

    public CharacterSkinConfig? GetSkinConfig(ItemType type) => GetItemConfigByType(type)?.characterSkinConfig;

    public static bool IsItemBrainRot(ItemType type) =>
        type is >= ItemType.BrainRotTungTung and <= ItemType.BrainRotTralalero;

    protected override void Start()
    {
        base.Start();
        _count++;
    }
}
