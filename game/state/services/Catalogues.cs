using Marrow.SO;

namespace Game;

/// <summary>How content hands the game its configuration assets.</summary>
public static class Catalogues
{
    /// <summary>
    /// Fills in part of a configuration asset. Fillings add up in the order given, so each piece of content sets only
    /// what it owns; the asset is made afresh with all of them in each run that asks for it.
    /// </summary>
    public static App Fill<T>(this App app, Action<T> fill) where T : ScriptableObjectSingleton<T>, new()
    {
        var path = ScriptableObjectSingleton<T>.ResourcePath;
        var before = app.Resources.GetValueOrDefault(path);
        app.Resources[path] = () =>
        {
            var asset = before?.Invoke() as T ?? new T();
            fill(asset);
            return asset;
        };
        return app;
    }
}
