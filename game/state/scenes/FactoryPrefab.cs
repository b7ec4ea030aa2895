using Marrow.SO;

namespace Game;

/// <summary>The object templates the game makes in code rather than finds in a scene.</summary>
public sealed class FactoryPrefab : ScriptableObjectSingleton<FactoryPrefab>
{
    internal Template<GameInit>? _gameInit;
    internal Template<SceneLoader>? _sceneLoader;
    internal Template? _vfxConti;
    internal Template? _gemItem;

    /// <summary>Made once at start-up.</summary>
    public static Template<GameInit> GameInit => Catalogue._gameInit ?? throw Missing(nameof(GameInit));

    /// <summary>Made by <see cref="SceneLoaderHelper"/> whenever a scene is asked for.</summary>
    public static Template<SceneLoader> SceneLoader => Catalogue._sceneLoader ?? throw Missing(nameof(SceneLoader));

    /// <summary>The tower's gem pickup.</summary>
    public static Template? GemItem => Catalogue._gemItem;

    public Template? VFXConti => _vfxConti;

    private static FactoryPrefab Catalogue =>
        Instance ?? throw new InvalidOperationException($"The app has no {ResourcePath}.");

    private static InvalidOperationException Missing(string template) =>
        new($"The prefab catalogue has no {template} template.");
}
