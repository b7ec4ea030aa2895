/*
 * Ties the shared reach rule of Tower_Checkpoint to six towers, each with its own saved index, key
 * prefix and analytics call. The two abstract classes choose which contact counts: the base passes
 * a collision or trigger entry to its hook, and the one overridden here calls Reach. Reach
 * compares the pad's index with SavedIndex and, at once or after the downhill delay, sets
 * SavedIndex and then calls Report. The pads themselves hold no progress; it lives in DataTower,
 * one property per tower.
 */
namespace Game;

/// <summary>A checkpoint that the player reaches by standing on it.</summary>
public abstract class SolidTowerCheckpoint : Tower_Checkpoint
{
    /// <summary>
    /// Trigger entries do nothing on these pads, since that hook keeps its empty base body.
    /// </summary>
    protected override void OnCollisionEnterCheckpoint(Character character) => Reach(character);
}

/// <summary>A checkpoint that the player reaches by passing through its volume.</summary>
public abstract class VolumeTowerCheckpoint : Tower_Checkpoint
{
    protected override void OnTriggerEnterCheckpoint(Character character) => Reach(character);
}

public sealed class KidsTower_Checkpoint : SolidTowerCheckpoint
{
    protected override int SavedIndex
    {
        get => DataTower.CheckpointKidsTowerIndex;
        set => DataTower.CheckpointKidsTowerIndex = value;
    }

    /// <summary>
    /// Start appends the pad's index, so pad 3 stores its gem time under KidsTowerEndTime_3; with
    /// another prefix, times already stored would no longer be found.
    /// </summary>
    protected override string KeyPrefix => "KidsTowerEndTime_";

    protected override void Report(int index) => LogHelper.Kid_Checkpoint(index);
}

public sealed class Camo_Checkpoint : SolidTowerCheckpoint
{
    protected override int SavedIndex
    {
        get => DataTower.CheckpointCamoTowerIndex;
        set => DataTower.CheckpointCamoTowerIndex = value;
    }

    protected override string KeyPrefix => "CamoTowerEndTime_";

    protected override void Report(int index) => LogHelper.Camo_Checkpoint(index);
}

public sealed class Sirocco_checkpoint : SolidTowerCheckpoint
{
    protected override int SavedIndex
    {
        get => DataTower.CheckpointSiroccoIndex;
        set => DataTower.CheckpointSiroccoIndex = value;
    }

    protected override string KeyPrefix => "SiroccoTowerEndTime_";

    protected override void Report(int index) => LogHelper.Sirocco_Checkpoint(index);
}

public sealed class Keyboard_Checkpoint : VolumeTowerCheckpoint
{
    protected override int SavedIndex
    {
        get => DataTower.CheckpointKeyboardTowerIndex;
        set => DataTower.CheckpointKeyboardTowerIndex = value;
    }

    protected override string KeyPrefix => "KeyboardTowerEndTime_";

    protected override void Report(int index) => LogHelper.KeyboardTower_Checkpoint(index);
}

public sealed class ScarySnake_Checkpoint : VolumeTowerCheckpoint
{
    protected override int SavedIndex
    {
        get => DataTower.CheckpointScarySnakeTowerIndex;
        set => DataTower.CheckpointScarySnakeTowerIndex = value;
    }

    protected override string KeyPrefix => "ScarySnakeTowerEndTime_";

    protected override void Report(int index) => LogHelper.Scary_Checkpoint(index);

    // A walk down that a death overtook should never get this far; the snake tower says so.
    protected override void OnLateSaveDropped() => Log.Error("bug");
}

/// <summary>The carrying tower has no waves, so its checkpoints never call the bot players back.</summary>
public sealed class HugTroll_Checkpoint : VolumeTowerCheckpoint
{
    protected override int SavedIndex
    {
        get => DataTower.CheckpointHugTowerIndex;
        set => DataTower.CheckpointHugTowerIndex = value;
    }

    protected override string KeyPrefix => "HugTrollTowerEndTime_";

    /// <summary>
    /// Reach tests this first, so going from saved 4 to pad 5 brings no bots back here, while the
    /// save itself goes on as usual.
    /// </summary>
    protected override bool CallsWave => false;

    protected override void Report(int index) => LogHelper.HugTrollTower_Checkpoint(index);
}
