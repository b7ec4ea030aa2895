/*
 * Puts a locked item's configured model in place of whatever hangs under its holder, or removes
 * itself when the item is not on offer. The player's trigger contact then opens and closes the
 * unlock popup.
 */
namespace Game;

/// <summary>A locked item lying beside the route: touching it offers the item for an advert.</summary>
public sealed class ItemMap : Component, ICharacterCollidable
{
    internal ItemType itemType;
    internal Transform? _model;
    internal bool _isConfigSize;
    internal float _size = 1f;

    protected override void Start()
    {
        var items = ItemManager.Instance;
        if (items is null || !items.GetItemLockByType(itemType) || !DataItem.Get(itemType))
        {
            Object.Destroy();
            return;
        }
        // With no holder or no configured model the object stays as it is: its children are kept
        // and touching it still opens the popup for every type but the carpet.
        if (_model is null || items.GetItemConfigByType(itemType)?.model is not { } template)
            return;
        foreach (var child in _model.Children)
            child.Object.Destroy();
        var shown = template.Create(_model);
        shown.Transform.LocalPosition = Vector3.Zero;
        if (_isConfigSize)
            shown.Transform.LocalScale = new Vector3(_size);
    }

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer && itemType != ItemType.FlyCarpet)
            Player.Instance?.GUI?.PopupUnlockItem?.Show(itemType);
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer && itemType != ItemType.FlyCarpet)
            Player.Instance?.GUI?.PopupUnlockItem?.Hide();
    }
}
