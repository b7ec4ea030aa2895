using Marrow.Data;

namespace Game;

/// <summary>The highest checkpoint reached in each tower: its place in the tower's list, -1 for none yet.</summary>
public sealed class DataTower : DataBlock<DataTower>
{
    [Saved(0)]
    internal int _checkpointSiroccoIndex = -1;

    [Saved(1)]
    internal int _checkpointKidsTowerIndex = -1;

    [Saved(2)]
    internal int _checkpointCamoTowerIndex = -1;

    [Saved(3)]
    internal int _checkpointScaryTowerIndex = -1;

    /// <summary>Never changed, but it holds its place in the file, so the two towers after it keep theirs.</summary>
    [Saved(4)]
    internal bool _checkpointPenalty;

    [Saved(5)]
    internal int _checkpointKeyboardTowerIndex = -1;

    [Saved(6)]
    internal int _checkpointHugTowerIndex = -1;

    public static int CheckpointSiroccoIndex
    {
        get => Instance._checkpointSiroccoIndex;
        set => Instance._checkpointSiroccoIndex = value;
    }

    public static int CheckpointKidsTowerIndex
    {
        get => Instance._checkpointKidsTowerIndex;
        set => Instance._checkpointKidsTowerIndex = value;
    }

    public static int CheckpointCamoTowerIndex
    {
        get => Instance._checkpointCamoTowerIndex;
        set => Instance._checkpointCamoTowerIndex = value;
    }

    public static int CheckpointScarySnakeTowerIndex
    {
        get => Instance._checkpointScaryTowerIndex;
        set => Instance._checkpointScaryTowerIndex = value;
    }

    public static int CheckpointKeyboardTowerIndex
    {
        get => Instance._checkpointKeyboardTowerIndex;
        set => Instance._checkpointKeyboardTowerIndex = value;
    }

    public static int CheckpointHugTowerIndex
    {
        get => Instance._checkpointHugTowerIndex;
        set => Instance._checkpointHugTowerIndex = value;
    }
}
