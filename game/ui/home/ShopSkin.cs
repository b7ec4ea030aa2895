namespace Game;

/// <summary>One skin of the shop's grid.</summary>
public sealed class ShopSkinCellData(CharacterSkinConfig config)
{
    public CharacterSkinConfig config { get; } = config;
}

/// <summary>What every cell of the grid shares: the selection, and the way a cell reports a click.</summary>
public sealed class ShopSkinContext
{
    public int selectedIndex = -1;

    public event Action<int>? onCellSelected;

    public void Select(int index) => onCellSelected?.Invoke(index);
}

/// <summary>
/// The skin shop's grid: one cell per skin of the catalogue, of which only those in view exist. Picking a cell
/// selects it and glides it to the middle; the preview listens to <see cref="eventSelected"/>.
/// </summary>
public sealed class ShopSkin : Component
{
    private const float GlideSeconds = 0.3f;
    private const float Centre = 0.5f;

    internal Template<ShopSkinCell>? _prefab;
    internal ScrollGrid? _grid;

    private static readonly Func<float, float> s_glide = t => Ease.InOutSine.Evaluate(t);

    private readonly List<ShopSkinCellData> _items = [];

    public event Action<CharacterSkinConfig>? eventSelected;

    public ShopSkinContext Context { get; } = new();
    public IReadOnlyList<ShopSkinCellData> Items => _items;

    /// <summary>Builds a cell for the grid: the grid asks for as many as fit in view.</summary>
    public GridCell MakeCell(UiRect content)
    {
        var cell = _prefab is { } template ? template.Create(content.Transform) : content.Object.AddChild("Cell").Add(new ShopSkinCell());
        cell.Initialize(this);
        return cell;
    }

    protected override void Start()
    {
        Context.onCellSelected += OnCellSelected;
        _items.Clear();
        foreach (var skin in FactoryCharacter.skins)
            _items.Add(new ShopSkinCellData(skin));
        _grid?.SetCount(_items.Count);
        UpdateSelection(0);
    }

    public void UpdateSelection(int index)
    {
        if (index == Context.selectedIndex || index < 0 || index >= _items.Count)
            return;
        Context.selectedIndex = index;
        ForceRefresh();
        eventSelected?.Invoke(_items[index].config);
    }

    public void ScrollTo(int index, float duration, Ease ease)
    {
        UpdateSelection(index);
        _grid?.ScrollTo(index, duration, Centre, t => ease.Evaluate(t));
    }

    public void JumpTo(int index)
    {
        UpdateSelection(index);
        _grid?.JumpTo(index, Centre);
    }

    public void ForceRefresh() => _grid?.RefreshCells();

    private void OnCellSelected(int index)
    {
        UpdateSelection(index);
        _grid?.ScrollTo(index, GlideSeconds, Centre, s_glide);
    }
}
