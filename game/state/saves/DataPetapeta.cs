using Marrow.Data;

namespace Game;

/// <summary>The level the player is on in the objective escape, counted from 0.</summary>
public sealed class DataPetapeta : DataBlock<DataPetapeta>
{
    [Saved(0)]
    internal int _currentLevelIndex;

    /// <summary>Stored as given: whoever moves the level on keeps it within the levels there are.</summary>
    public static int CurrentLevelIndex
    {
        get => Instance._currentLevelIndex;
        set => Instance._currentLevelIndex = value;
    }
}
