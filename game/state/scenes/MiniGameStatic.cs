namespace Game;

/// <summary>
/// The mini-game being played, which every mode asks instead of being told: none on the home screen, the picked
/// card from the click until the home screen is built again.
/// </summary>
public static class MiniGameStatic
{
    private static MiniGameConfig? _current;

    static MiniGameStatic() => Run.ClearOnEnd(() => _current = null);

    public static MiniGameConfig? current
    {
        get => _current;
        set => _current = value;
    }
}
