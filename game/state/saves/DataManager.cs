using Marrow.Data;

namespace Game;

/// <summary>The player's gems, which start at 50.</summary>
public sealed class DataManager : DataBlock<DataManager>
{
    [Saved(0)]
    internal int _currentGem = 50;

    [Saved(1)]
    internal bool _startGame;

    /// <summary>Raised with the new balance on every set, also one that leaves it as it was; loading raises nothing.</summary>
    public static event Action<int>? OnValueGemChange;

    /// <summary>The balance, without bounds: whoever spends checks first.</summary>
    public static int CurentGem
    {
        get => Instance._currentGem;
        set
        {
            Instance._currentGem = value;
            OnValueGemChange?.Invoke(value);
        }
    }

    public static bool StartGame
    {
        get => Instance._startGame;
        set => Instance._startGame = value;
    }

    static DataManager() => Run.ClearOnEnd(() => OnValueGemChange = null);
}
