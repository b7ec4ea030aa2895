namespace Game;

/// <summary>
/// What the objective escape's manager offers the popups of its HUD: where a revive may land, its levels and its
/// monster. The manager sets itself as <see cref="ObjectiveMode.Current"/> while its level is loaded.
/// </summary>
public interface IObjectiveMode
{
    /// <summary>The player died inside a revive zone, which has a place of its own to come back at.</summary>
    bool isInZoneRV { get; }

    Transform? tfRv { get; }

    /// <summary>How many objective levels there are.</summary>
    int LevelCount { get; }

    /// <summary>0 after each level load, until the first close of the task list starts the monster's schedule.</summary>
    int loadLevel { get; set; }

    void LoadLevel(int index);

    void DespawnPetapeta();

    void ActivePeta();

    void ShowHint();

    void ManagerPetapetaSpawn();
}

/// <summary>The objective escape's manager while one is loaded.</summary>
public static class ObjectiveMode
{
    static ObjectiveMode() => Run.ClearOnEnd(() => Current = null);

    public static IObjectiveMode? Current { get; set; }
}
