namespace Game;

/// <summary>
/// Which saved room index belongs to which escape, written down once: each of the three room escapes keeps the room
/// the player last entered in the escape block. Other modes keep none.
/// </summary>
public static class SavedRoom
{
    /// <summary>The saved room, or -1 for a mode that keeps none.</summary>
    public static int Get(MiniGameType type) => type switch
    {
        MiniGameType.NightEscape => DataEscape.CurrentNightEscapeIndexRoom,
        MiniGameType.PrisonEscape => DataEscape.CurrentPrisonEscapeIndexRoom,
        MiniGameType.ScarySchoolEscape => DataEscape.CurrentScarySchoolEscapeIndexRoom,
        _ => -1,
    };

    /// <summary>Stores the room for the mode; a mode that keeps none ignores it.</summary>
    public static void Set(MiniGameType type, int index)
    {
        switch (type)
        {
            case MiniGameType.NightEscape: DataEscape.CurrentNightEscapeIndexRoom = index; break;
            case MiniGameType.PrisonEscape: DataEscape.CurrentPrisonEscapeIndexRoom = index; break;
            case MiniGameType.ScarySchoolEscape: DataEscape.CurrentScarySchoolEscapeIndexRoom = index; break;
        }
    }

    /// <summary>
    /// An escape played to its end starts over: no checkpoint and no room, so the next visit shows room 0 alone and
    /// begins at the start point.
    /// </summary>
    public static void ResetProgress(MiniGameType type)
    {
        if (!SavedCheckpoint.IsRoomEscape(type))
            return;
        SavedCheckpoint.Set(type, -1);
        Set(type, -1);
    }
}
