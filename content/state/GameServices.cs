using Game;

namespace Tumbletop.Content;

/// <summary>What the game's state and services take from content: the cards, the loader and the start-up object.</summary>
internal static class GameServices
{
    // The effects' pool rides along, so that every scene's slaps and puffs are played from it, not built anew.
    private static readonly Template<GameInit> s_gameInit = new("Game Init", root =>
    {
        root.Add(new VfxPool());
        root.Add(new GameInit());
    });

    public static void AddTo(App app)
    {
        app.Fill<FactoryMiniGame>(MiniGameCards.Fill);
        app.Fill<FactoryPrefab>(prefabs =>
        {
            prefabs._gameInit = s_gameInit;
            prefabs._sceneLoader = LoadingCurtain.Template;
            prefabs._vfxConti = VisualEffects.Checkpoint;
        });
        app.LoadHooks.Add(GameInit.StartupInit);
    }
}
