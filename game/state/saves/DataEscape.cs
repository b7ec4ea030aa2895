using Marrow.Data;

namespace Game;

/// <summary>
/// How far the player has come in the three room-by-room escapes (checkpoint -1 and room 0 before the first), and
/// the asset name of the skin the player wears.
/// </summary>
public sealed class DataEscape : DataBlock<DataEscape>
{
    [Saved(0)]
    internal int _currentNightEscapeIndexCheckpoint = -1;

    [Saved(1)]
    internal int _currentNightEscapeIndexRoom;

    [Saved(2)]
    internal int _currentPrisonEscapeIndexCheckpoint = -1;

    [Saved(3)]
    internal int _currentPrisonEscapeIndexRoom;

    [Saved(4)]
    internal int _currentScarySchoolEscapeIndexCheckpoint = -1;

    [Saved(5)]
    internal int _currentScarySchoolEscapeIndexRoom;

    [Saved(6)]
    internal string? _curentSkin;

    public static int CurrentNightEscapeIndexCheckpoint
    {
        get => Instance._currentNightEscapeIndexCheckpoint;
        set => Instance._currentNightEscapeIndexCheckpoint = value;
    }

    public static int CurrentNightEscapeIndexRoom
    {
        get => Instance._currentNightEscapeIndexRoom;
        set => Instance._currentNightEscapeIndexRoom = value;
    }

    public static int CurrentPrisonEscapeIndexCheckpoint
    {
        get => Instance._currentPrisonEscapeIndexCheckpoint;
        set => Instance._currentPrisonEscapeIndexCheckpoint = value;
    }

    public static int CurrentPrisonEscapeIndexRoom
    {
        get => Instance._currentPrisonEscapeIndexRoom;
        set => Instance._currentPrisonEscapeIndexRoom = value;
    }

    public static int CurrentScarySchoolEscapeIndexCheckpoint
    {
        get => Instance._currentScarySchoolEscapeIndexCheckpoint;
        set => Instance._currentScarySchoolEscapeIndexCheckpoint = value;
    }

    public static int CurrentScarySchoolEscapeIndexRoom
    {
        get => Instance._currentScarySchoolEscapeIndexRoom;
        set => Instance._currentScarySchoolEscapeIndexRoom = value;
    }

    /// <summary>
    /// The skin block puts the first skin here when it loads and finds none, so it is loaded before this is read:
    /// nobody sees a player without a skin.
    /// </summary>
    public static string? CurentSkin
    {
        get
        {
            _ = DataCharacterSkin.Instance;
            return Instance._curentSkin;
        }
        set => Instance._curentSkin = value;
    }
}
