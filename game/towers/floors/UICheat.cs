using Marrow.Core;

namespace Game;

/// <summary>
/// The developer panel's two buttons, which move the player one checkpoint up or down. They only revive the player
/// there: the checkpoint landed on saves itself as a reached one would.
/// </summary>
public sealed class UICheat : Component
{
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
        if (TowerSaved() is { } saved)
            TowerPlacement.ReviveAtSaved(saved + 1);
    }

    public void OnPrevCheckpoint()
    {
        if (MiniGameStatic.current?.SceneName == "MiniGame_67KidsTower" && TowerSaved() is { } saved)
            TowerPlacement.ReviveAtSaved(saved - 1);
    }

    /// <summary>The saved index of the tower being played, for the towers whose panel moves the player.</summary>
    private static int? TowerSaved() => MiniGameStatic.current?.SceneName switch
    {
        "MiniGame_KeyboardTower" => DataTower.CheckpointKeyboardTowerIndex,
        "MiniGame_CamoTower" => DataTower.CheckpointCamoTowerIndex,
        "MiniGame_HugTrollTower" => DataTower.CheckpointHugTowerIndex,
        "MiniGame_ScarySnakeTower" => DataTower.CheckpointScarySnakeTowerIndex,
        "MiniGame_67KidsTower" => DataTower.CheckpointKidsTowerIndex,
        _ => null,
    };
}
