using Marrow.Core;

namespace Game;

/// <summary>
/// The developer panel's two buttons, which move the player one checkpoint up or down, or in the objective escape
/// one level on or back. They only revive the player there: the checkpoint landed on saves itself as a reached one
/// would. Modes the panel does not know, the gale tower among them, ignore it.
/// </summary>
public sealed class UICheat : Component
{
    /// <summary>The objective escape's levels, when its manager does not say how many it has.</summary>
    private const int ObjectiveLevels = 8;

    internal Button? btnNextCP;
    internal Button? btnPreCP;

    protected override void Wake()
    {
        if (btnNextCP is not null)
            btnNextCP.Clicked += OnNextCheckpoint;
        if (btnPreCP is not null)
            btnPreCP.Clicked += OnPrevCheckpoint;
    }

    public void OnNextCheckpoint()
    {
        var scene = MiniGameStatic.current?.SceneName;
        if (scene == "MiniGame_Petapeta")
            StepObjectiveLevel(+1);
        else if (TowerSaved(scene) is { } saved)
            TowerPlacement.ReviveAtSaved(saved + 1);
        else if (EscapeSaved(scene) is var (checkpoints, escapeSaved))
            ReviveAt(checkpoints, escapeSaved + 1);
    }

    public void OnPrevCheckpoint()
    {
        var scene = MiniGameStatic.current?.SceneName;
        if (scene == "MiniGame_Petapeta")
            StepObjectiveLevel(-1);
        else if (scene == "MiniGame_67KidsTower" && TowerSaved(scene) is { } saved)
            TowerPlacement.ReviveAtSaved(saved - 1);
        else if (scene == "MiniGame_99NightsEscape" && EscapeSaved(scene) is var (checkpoints, escapeSaved))
            ReviveAt(checkpoints, escapeSaved - 1);
    }

    /// <summary>The saved index of the tower being played, for the towers whose panel moves the player.</summary>
    private static int? TowerSaved(string? scene) => scene switch
    {
        "MiniGame_KeyboardTower" => DataTower.CheckpointKeyboardTowerIndex,
        "MiniGame_CamoTower" => DataTower.CheckpointCamoTowerIndex,
        "MiniGame_HugTrollTower" => DataTower.CheckpointHugTowerIndex,
        "MiniGame_ScarySnakeTower" => DataTower.CheckpointScarySnakeTowerIndex,
        "MiniGame_67KidsTower" => DataTower.CheckpointKidsTowerIndex,
        _ => null,
    };

    /// <summary>The checkpoints and saved index of the room escape being played, when its rooms are there.</summary>
    private static (Escape_Checkpoint[] Checkpoints, int Saved)? EscapeSaved(string? scene)
    {
        var (rooms, saved) = scene switch
        {
            "MiniGame_PrisonEscape" => (PrisonEscapeManager.Instance?.Rooms, DataEscape.CurrentPrisonEscapeIndexCheckpoint),
            "MiniGame_ScarySchoolEscape" => (SchoolEscapeManager.Instance?.Rooms, DataEscape.CurrentScarySchoolEscapeIndexCheckpoint),
            "MiniGame_99NightsEscape" => (NightEscapeManager.Instance?.Rooms, DataEscape.CurrentNightEscapeIndexCheckpoint),
            _ => ((EscapeRoomChain?)null, 0),
        };
        return rooms is { Checkpoints.Length: > 0 } ? (rooms.Checkpoints, saved) : null;
    }

    private static void ReviveAt(Escape_Checkpoint[] checkpoints, int index) =>
        Player.Instance?.Character?.Revive(checkpoints.GetClamp(index).Transform.Position, Quaternion.Identity);

    /// <summary>Saves the level one on or back, round past either end, and loads it.</summary>
    private static void StepObjectiveLevel(int step)
    {
        var manager = PetapetaManager.Instance;
        var count = manager is { LevelCount: > 0 } ? manager.LevelCount : ObjectiveLevels;
        var level = DataPetapeta.CurrentLevelIndex + step;
        if (level >= count)
            level = 0;
        else if (level < 0)
            level = count - 1;
        DataPetapeta.CurrentLevelIndex = level;
        manager?.LoadLevel(level);
    }
}
