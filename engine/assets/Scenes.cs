namespace Tumbletop.Engine;

/// <summary>A place the app can be in: a name, and the function that builds its objects.</summary>
public sealed record Scene(string Name, Action Build);

/// <summary>A scene on its way in. The change happens at the start of a frame, once activation is allowed.</summary>
public sealed class SceneLoad(Scene scene)
{
    /// <summary>The progress of a load that only waits to be allowed in.</summary>
    internal const float Ready = 0.9f;

    public Scene Scene => scene;
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>Told true once the scene has woken, or false if another load took its place first.</summary>
    internal Action<bool>? Finished { get; set; }
}

/// <summary>Which scene is active, and the change from one to the next.</summary>
public static class Scenes
{
    private static SceneLoad? s_pending;
    private static bool s_isBuilding;

    /// <summary>Raised with the previous scene, if any, and the new one, once the new one has woken.</summary>
    public static event Action<Scene?, Scene>? ActiveChanged;

    public static Scene? Active { get; private set; }

    /// <summary>While a scene is being built, which other threads read to keep out of its way.</summary>
    internal static bool IsBuilding
    {
        get => Volatile.Read(ref s_isBuilding);
        private set => Volatile.Write(ref s_isBuilding, value);
    }

    public static int ActiveBuildIndex => Active is null ? -1 : Run.App.Scenes.IndexOf(Active);

    /// <summary>Begins a load in place of any that is pending. An unknown scene is an argument error.</summary>
    public static SceneLoad Load(string name) => Load(
        Run.App.Scenes.Find(scene => scene.Name == name)
        ?? throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name)));

    /// <inheritdoc cref="Load(string)"/>
    public static SceneLoad Load(int buildIndex) => Load(
        Run.App.Scenes.ElementAtOrDefault(buildIndex)
        ?? throw new ArgumentException($"There is no scene with build index {buildIndex}.", nameof(buildIndex)));

    /// <summary>Begins a load of a scene that need not be in the build list, such as one found by address.</summary>
    public static SceneLoad Load(Scene scene)
    {
        var superseded = s_pending;
        s_pending = new SceneLoad(scene);
        if (superseded is not null)
            Finish(superseded, activated: false);
        return s_pending;
    }

    internal static void AdvanceLoad()
    {
        if (s_pending is not { } load)
            return;
        load.Progress = SceneLoad.Ready;
        if (!load.AllowActivation)
            return;

        s_pending = null;
        Activate(load.Scene);
        load.Progress = 1f;
        load.IsDone = true;
        Finish(load, activated: true);
    }

    internal static void Activate(Scene scene)
    {
        var previous = Active;
        Hierarchy.DestroyAll(includePersistent: false);
        Atmosphere.Current = new Atmosphere();
        Navigation.Clear();
        Active = scene;
        IsBuilding = true;
        Log.Guard(() => Hierarchy.Build(scene.Build));
        IsBuilding = false;
        // A scene is lit by the sky it was built with.
        Atmosphere.Current.RefreshEnvironmentLighting();
        Log.Guard(() => ActiveChanged?.Invoke(previous, scene));
    }

    // Kept apart so that a frame with no load pending allocates nothing.
    private static void Finish(SceneLoad load, bool activated) => Log.Guard(() => load.Finished?.Invoke(activated));

    internal static void Reset() => (s_pending, Active, ActiveChanged) = (null, null, null);
}
