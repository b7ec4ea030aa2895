using Game;
using Tumbletop.Content;
using Tumbletop.Harness;

namespace Tumbletop.Playtest;

/// <summary>
/// Plays one kind of level as a person would, through keys and clicks only. It may read the world and the level's
/// route; it never moves a character, writes a save value, calls a rule or switches anything off.
/// </summary>
internal interface ILevelPilot
{
    /// <summary>Plays one frame: reads the screen, holds the keys for it, and steps the game.</summary>
    void Frame();

    /// <summary>Lives lost so far.</summary>
    int Deaths { get; }

    /// <summary>How far the level has got by its own saved reckoning (a checkpoint, a room, a level).</summary>
    int Progress { get; }

    /// <summary>What <see cref="Progress"/> counts up to.</summary>
    int Total { get; }

    /// <summary>The level has been played to its end: its last checkpoint, its ending, or its last level.</summary>
    bool Finished { get; }

    /// <summary>Where the pilot is and where it is heading, for a person watching a run that will not finish.</summary>
    string Whereabouts { get; }

    /// <summary>Lets go of every key it holds.</summary>
    void LetGo();
}

/// <summary>The levels the tool knows, and the pilot that plays each.</summary>
internal static class Pilots
{
    public static readonly string[] Levels =
    [
        KeyboardTower.Name,
        Petapeta.Name,
        GaleTower.Name,
        KidsTower.Name,
        HugTower.Name,
        NightEscape.Name,
        PrisonEscape.Name,
        ScarySchoolEscape.Name,
    ];

    /// <summary>Whether the level is walked room by room, and so photographed room by room.</summary>
    public static bool IsRoomEscape(string scene) => scene is NightEscape.Name or PrisonEscape.Name or ScarySchoolEscape.Name;

    public static ILevelPilot For(string scene, TestRun run) => scene switch
    {
        KeyboardTower.Name => new TowerPilot(run, MiniGameType.KeyboardTower),
        Petapeta.Name => new ObjectivePilot(run),
        GaleTower.Name => new TowerPilot(run, MiniGameType.SiroccoGale),
        KidsTower.Name => new TowerPilot(run, MiniGameType.KidsTower),
        HugTower.Name => new TowerPilot(run, MiniGameType.HugTrollTower),
        NightEscape.Name => new RoomPilot(run, MiniGameType.NightEscape, endsAtHome: false),
        PrisonEscape.Name => new RoomPilot(run, MiniGameType.PrisonEscape, endsAtHome: true),
        ScarySchoolEscape.Name => new RoomPilot(run, MiniGameType.ScarySchoolEscape, endsAtHome: true),
        _ => throw new ArgumentException($"No pilot knows the level {scene}."),
    };

    /// <summary>
    /// Writes a save that stands the player at a checkpoint of the level, as if they had played that far, and stores
    /// it. Only for setting up a run before it starts, never during play.
    /// </summary>
    public static void SaveAt(string scene, int checkpoint)
    {
        var type = MiniGameStatic.current?._miniGameType ?? throw new InvalidOperationException($"{scene} is not loaded.");
        if (type == MiniGameType.Petapeta)
        {
            // The objective escape saves the level it is on, not a checkpoint.
            DataPetapeta.CurrentLevelIndex = checkpoint;
            DataPetapeta.Save();
            return;
        }
        SavedCheckpoint.Set(type, checkpoint);
        // A room escape's checkpoint stands inside its room's entry, so the room saved is the checkpoint's own.
        switch (type)
        {
            case MiniGameType.NightEscape: DataEscape.CurrentNightEscapeIndexRoom = checkpoint; break;
            case MiniGameType.PrisonEscape: DataEscape.CurrentPrisonEscapeIndexRoom = checkpoint; break;
            case MiniGameType.ScarySchoolEscape: DataEscape.CurrentScarySchoolEscapeIndexRoom = checkpoint; break;
        }
        DataTower.Save();
        DataEscape.Save();
    }
}
