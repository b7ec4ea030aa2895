namespace Game;

/// <summary>The in-level item shop: one button for every item the player may pick now, rebuilt each time it opens.</summary>
public sealed class PopupSlapShop : BasePopup
{
    internal Template<ItemButton>? _itemButtonPref;
    internal Transform? _content;

    private bool _hasStarted;

    protected override void Start()
    {
        _hasStarted = true;
        SetUp();
    }

    protected override void OnEnable()
    {
        // The first enable comes before the start step, which lists the items itself.
        if (_hasStarted)
            SetUp();
    }

    public void SetUp()
    {
        if (_content is not { } content || _itemButtonPref is not { } template || ItemManager.Instance is not { } items)
            return;
        foreach (var child in content.Children.ToArray())
            child.Object.Destroy();
        foreach (var config in items.Configs)
        {
            // Lucky items come from the lucky box, and a lockable item shows once it has been found and unlocked.
            if (config.itemLucky || (config.isLock && DataItem.Get(config.itemType)))
                continue;
            var button = template.Create(content);
            button.Transform.LocalScale = Vector3.One;
            button.SetUp(config);
        }
    }
}
