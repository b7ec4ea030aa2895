using Marrow.Data;

namespace Game;

/// <summary>The smallest block there is, kept as the pattern to copy for a new one.</summary>
public sealed class DataTemplate : DataBlock<DataTemplate>
{
    [Saved(0)]
    internal int _indexTest;

    public static int IndexTest
    {
        get => Instance._indexTest;
        set => Instance._indexTest = value;
    }
}
