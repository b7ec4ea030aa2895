/*
 * Draws one skin in the shop's grid and passes clicks on to the shop's context. Initialize must
 * run first, because Show takes the item at this cell's Index from the shop stored there and hands
 * it to UpdateContent.
 */
namespace Game;

/// <summary>A cell of the skin shop: the skin's picture, and marks for worn, locked and selected.</summary>
public sealed class ShopSkinCell : GridCell
{
    internal SceneObject? _objEquippedBG;
    internal SceneObject? _objEquipped;
    internal SceneObject? _objNormalBG;
    internal SceneObject? _objLocked;
    internal SceneObject? _objFocus;
    internal Image? _imgIcon;
    internal Button? _button;

    private ShopSkin? _shop;

    public void Initialize(ShopSkin shop)
    {
        _shop = shop;
        // The handler reads Index when clicked, so a cell that has been given a new Index selects
        // the new item.
        if (_button is not null)
            _button.Clicked += () => shop.Context.Select(Index);
    }

    public override void Show()
    {
        // An Index outside the list leaves the cell as it was last drawn.
        if (_shop is { } shop && Index >= 0 && Index < shop.Items.Count)
            UpdateContent(shop.Items[Index]);
    }

    public void UpdateContent(ShopSkinCellData data)
    {
        var skin = data.config;
        var worn = skin.IsCurrent();
        _objEquipped?.SetActive(worn);
        _objEquippedBG?.SetActive(worn);
        _objNormalBG?.SetActive(!worn);
        _objLocked?.SetActive(!skin.data.isUnlocked);
        _objFocus?.SetActive(_shop is { } shop && Index == shop.Context.selectedIndex);
        if (_imgIcon is not null)
        {
            _imgIcon.Sprite = skin.thumbnail;
            _imgIcon.PreserveAspect = true;
        }
    }
}
