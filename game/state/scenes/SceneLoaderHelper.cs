using Marrow.Core;

namespace Game;

/// <summary>Where the game asks for another scene. It makes sure there is a loader, then hands the request on.</summary>
public static class SceneLoaderHelper
{
    public static void Load(string sceneName)
    {
        LazyInit();
        MonoSingleton<SceneLoader>.Instance?.Load(sceneName);
    }

    public static void Load(int sceneBuildIndex)
    {
        LazyInit();
        MonoSingleton<SceneLoader>.Instance?.Load(sceneBuildIndex);
    }

    /// <summary>Loads the scene that is open now again, from the start.</summary>
    public static void Reload()
    {
        LazyInit();
        MonoSingleton<SceneLoader>.Instance?.Load(Scenes.ActiveBuildIndex);
    }

    /// <summary>Builds a loader from its template. A second one removes itself as it wakes, leaving the first.</summary>
    public static void LazyInit() => FactoryPrefab.SceneLoader.Create();
}
