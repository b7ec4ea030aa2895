using Corvid;
using Game;

/// <summary>
/// Every analytics event of the game, one operation each, so that an event's name and keys are written down once.
/// The SDK drops them all until it has started.
/// </summary>
public static class LogHelper
{
    private const string Title = "minigame_title";
    private const string Checkpoint = "checkpoint_index";

    /// <summary>A card was picked; the analytics hear the title on the card.</summary>
    public static void EnterMiniGame(MiniGameConfig config) => Send("start_minigame", Title, config.Title);

    public static void NightEscape_Checkpoint(int index) => CheckpointOf("NightEscape_checkpoint", index, MiniGameType.NightEscape);

    /// <summary>Kept beside the others; the objective escape reports its levels instead.</summary>
    public static void Petapeta_Checkpoint(int index) => CheckpointOf("Petapeta_checkpoint", index, MiniGameType.Petapeta);

    public static void Sirocco_Checkpoint(int index) => CheckpointOf("SiroccoGale_checkpoint", index, MiniGameType.SiroccoGale);

    public static void KeyboardTower_Checkpoint(int index) =>
        CheckpointOf("KeyboardTower_checkpoint", index, MiniGameType.KeyboardTower);

    public static void HugTrollTower_Checkpoint(int index) =>
        CheckpointOf("HugTrollTower_checkpoint", index, MiniGameType.HugTrollTower);

    public static void Kid_Checkpoint(int index) => CheckpointOf("67Kid_checkpoint", index, MiniGameType.KidsTower);

    public static void Camo_Checkpoint(int index) => CheckpointOf("Camo_checkpoint", index, MiniGameType.CamoTower);

    public static void Scary_Checkpoint(int index) => CheckpointOf("Scary_checkpoint", index, MiniGameType.ScarySnakeTower);

    public static void PrisonEscape_Checkpoint(int index) =>
        CheckpointOf("PrisonEscape_checkpoint", index, MiniGameType.PrisonEscape);

    public static void ScarySchoolEscape_Checkpoint(int index) =>
        CheckpointOf("ScarySchoolEscape_checkpoint", index, MiniGameType.ScarySchoolEscape);

    /// <summary>An objective level is set up, with its saved index counted from 0.</summary>
    public static void Start_Level_Peta(int levelIndex) =>
        Send("Petapeta_start_level", "start_level", levelIndex, Title, MiniGameType.Petapeta);

    /// <summary>An objective level is done; the caller counts levels from 1.</summary>
    public static void Win_Level_Peta(int levelIndex) =>
        Send("win_level_peta", "win_level", levelIndex, Title, MiniGameType.Petapeta);

    public static void Complete_Task_Peta(int level, int task) =>
        Send("petapeta_task", LevelKey(level), string.Format("task: {0}", task), Title, MiniGameType.Petapeta);

    public static void Spawn_Petapeta(int level, string botName) =>
        Send("petapeta_spawn", LevelKey(level), botName, Title, MiniGameType.Petapeta);

    /// <summary>Gems were earned, and where: "reward_10", "tower_checkpoint", "escape_checkpoint".</summary>
    public static void Gem_earn(string pos) => Send("gem_earn", "pos_name", pos);

    public static void Gem_Spend(string pos) => Send("gem_spend", "gem_spend", pos);

    private static void CheckpointOf(string eventName, int index, MiniGameType type) =>
        Send(eventName, Checkpoint, index, Title, type);

    private static string LevelKey(int level) => "level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Send(string eventName, params object[] pairs) => CorvidSdk.LogEvent(eventName, pairs);
}
