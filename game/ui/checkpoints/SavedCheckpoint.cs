namespace Game;

/// <summary>
/// Which saved checkpoint index belongs to which mode, written down once: the six towers keep theirs in the tower
/// block, the three room escapes in the escape block. Other modes have none.
/// </summary>
public static class SavedCheckpoint
{
    public static bool IsTower(MiniGameType type) => type is MiniGameType.SiroccoGale or MiniGameType.KidsTower
        or MiniGameType.CamoTower or MiniGameType.ScarySnakeTower or MiniGameType.KeyboardTower
        or MiniGameType.HugTrollTower;

    public static bool IsRoomEscape(MiniGameType type) =>
        type is MiniGameType.NightEscape or MiniGameType.PrisonEscape or MiniGameType.ScarySchoolEscape;

    /// <summary>Whether the mode saves a checkpoint index at all.</summary>
    public static bool Has(MiniGameType type) => IsTower(type) || IsRoomEscape(type);

    /// <summary>The saved index, -1 for none reached yet or for a mode that saves none.</summary>
    public static int Get(MiniGameType type) => type switch
    {
        MiniGameType.SiroccoGale => DataTower.CheckpointSiroccoIndex,
        MiniGameType.KidsTower => DataTower.CheckpointKidsTowerIndex,
        MiniGameType.CamoTower => DataTower.CheckpointCamoTowerIndex,
        MiniGameType.ScarySnakeTower => DataTower.CheckpointScarySnakeTowerIndex,
        MiniGameType.KeyboardTower => DataTower.CheckpointKeyboardTowerIndex,
        MiniGameType.HugTrollTower => DataTower.CheckpointHugTowerIndex,
        MiniGameType.NightEscape => DataEscape.CurrentNightEscapeIndexCheckpoint,
        MiniGameType.PrisonEscape => DataEscape.CurrentPrisonEscapeIndexCheckpoint,
        MiniGameType.ScarySchoolEscape => DataEscape.CurrentScarySchoolEscapeIndexCheckpoint,
        _ => -1,
    };

    /// <summary>Stores the index for the mode; a mode that saves none ignores it.</summary>
    public static void Set(MiniGameType type, int index)
    {
        switch (type)
        {
            case MiniGameType.SiroccoGale: DataTower.CheckpointSiroccoIndex = index; break;
            case MiniGameType.KidsTower: DataTower.CheckpointKidsTowerIndex = index; break;
            case MiniGameType.CamoTower: DataTower.CheckpointCamoTowerIndex = index; break;
            case MiniGameType.ScarySnakeTower: DataTower.CheckpointScarySnakeTowerIndex = index; break;
            case MiniGameType.KeyboardTower: DataTower.CheckpointKeyboardTowerIndex = index; break;
            case MiniGameType.HugTrollTower: DataTower.CheckpointHugTowerIndex = index; break;
            case MiniGameType.NightEscape: DataEscape.CurrentNightEscapeIndexCheckpoint = index; break;
            case MiniGameType.PrisonEscape: DataEscape.CurrentPrisonEscapeIndexCheckpoint = index; break;
            case MiniGameType.ScarySchoolEscape: DataEscape.CurrentScarySchoolEscapeIndexCheckpoint = index; break;
        }
    }
}
