namespace Game;

/// <summary>A shelter from the monster wave that bot players can run into.</summary>
public interface IWaveShelter
{
    Transform Transform { get; }

    /// <summary>A point of the shelter's floor to stand on, all equally likely.</summary>
    Vector3 GetRandomPosition();
}

/// <summary>What the bot players ask of the wave tower they climb.</summary>
public interface IWaveTower
{
    /// <summary>Whether a wave of monsters is out now.</summary>
    bool IsWaveOut { get; }

    /// <summary>The shelter nearest to a point, of two as near the one listed first; none in a tower without any.</summary>
    IWaveShelter? GetNearestSafeZone(Vector3 position);
}

/// <summary>The wave tower of this scene, once it has announced itself; in any other scene no wave is ever out.</summary>
public static class WaveTower
{
    static WaveTower() => Run.ClearOnEnd(() => Current = null);

    public static IWaveTower? Current { get; private set; }

    public static void Announce(IWaveTower tower) => Current = tower;

    /// <summary>Forgets the tower, if it is still the one announced.</summary>
    public static void Withdraw(IWaveTower tower)
    {
        if (Current == tower)
            Current = null;
    }
}
