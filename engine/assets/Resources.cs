namespace Tumbletop.Engine;

/// <summary>Assets found by path. Each is made when it is first asked for and kept until the run ends.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> s_loaded = [];

    static Resources() => Run.ClearOnEnd(s_loaded.Clear);

    /// <summary>The asset at a path, or none when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!s_loaded.TryGetValue(path, out var asset) && Run.App.Resources.TryGetValue(path, out var make))
            s_loaded[path] = asset = make();
        return asset as T;
    }
}
