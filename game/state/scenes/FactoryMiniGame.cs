using Marrow.SO;

namespace Game;

/// <summary>The mini-game cards, in the order the home screen shows them.</summary>
public sealed class FactoryMiniGame : ScriptableObjectSingleton<FactoryMiniGame>
{
    internal MiniGameConfig[] _configs = [];

    /// <summary>None while the app has no catalogue.</summary>
    public static MiniGameConfig[] Configs => Instance?._configs ?? [];
}
