namespace Marrow.SO;

/// <summary>
/// A configuration asset that the game has one of, found among the app's resources by its type's full name under
/// <see cref="RootFolderName"/> and kept once found.
/// </summary>
public abstract class ScriptableObjectSingleton<T> where T : ScriptableObjectSingleton<T>
{
    public const string RootFolderName = "ScriptableObjectSingleton";

    private static T? s_instance;

    static ScriptableObjectSingleton() => Run.ClearOnEnd(() => s_instance = null);

    /// <summary>The asset, or none while the app has no resource of this type at <see cref="ResourcePath"/>.</summary>
    public static T? Instance => s_instance ??= Resources.Load<T>(ResourcePath);

    /// <summary>Where the app's resources must hold the asset, such as ScriptableObjectSingleton/Game.FactoryAudio.</summary>
    public static string ResourcePath => string.Format("{0}/{1}", RootFolderName, typeof(T).FullName);
}
