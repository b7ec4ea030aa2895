using Marrow.Core;
using Marrow.Data;

namespace Game;

/// <summary>
/// Which items are locked (true) or unlocked (false), and the item in hand. Every launch starts with the plain slap
/// in hand, whatever was held when the app last closed.
/// </summary>
public sealed class DataItem : DataBlock<DataItem>
{
    [Saved(0)]
    internal Dictionary<ItemType, bool>? _datas;

    [Saved(1)]
    internal ItemType _itemEquip = ItemType.SlapNormal;

    // Flags of this launch only: they are not in the file, and are made afresh each time the block loads.
    internal MValue<bool>? _isInfinitySlap;
    internal MValue<bool>? _isFirstSpin;
    internal MValue<bool>? _isFirstOpenGame;
    internal MValue<bool>? _isTutMagnet;
    internal MValue<bool>? _isTutSwap;

    public static Dictionary<ItemType, bool> datas
    {
        get => Instance._datas!;
        set => Instance._datas = value;
    }

    public static ItemType itemEquip
    {
        get => Instance._itemEquip;
        set => Instance._itemEquip = value;
    }

    public static MValue<bool> isInfinitySlap
    {
        get => Instance._isInfinitySlap!;
        set => Instance._isInfinitySlap = value;
    }

    public static MValue<bool> isFirstSpin
    {
        get => Instance._isFirstSpin!;
        set => Instance._isFirstSpin = value;
    }

    public static MValue<bool> isFirstOpenGame
    {
        get => Instance._isFirstOpenGame!;
        set => Instance._isFirstOpenGame = value;
    }

    public static MValue<bool> isTutMagnet
    {
        get => Instance._isTutMagnet!;
        set => Instance._isTutMagnet = value;
    }

    public static MValue<bool> isTutSwap
    {
        get => Instance._isTutSwap!;
        set => Instance._isTutSwap = value;
    }

    /// <summary>Whether an item is locked. One never asked about before is noted as locked, and stays in the file so.</summary>
    public static bool Get(ItemType type)
    {
        var locks = datas;
        if (!locks.TryGetValue(type, out var isLocked))
            locks[type] = isLocked = true;
        return isLocked;
    }

    protected override void Init()
    {
        base.Init();
        _datas ??= [];
        _itemEquip = ItemType.SlapNormal;
        _isInfinitySlap ??= new(false);
        _isFirstSpin ??= new(true);
        _isFirstOpenGame ??= new(true);
        _isTutMagnet ??= new(false);
        _isTutSwap ??= new(false);
    }
}
