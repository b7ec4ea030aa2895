namespace CorvidCommon;

/// <summary>
/// A component there is one of, found or made on first use and kept across scenes. Once the app begins quitting
/// it answers none, so nothing is made again while everything is being torn down.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly Lock s_lock = new();
    private static T? s_instance;

    static Singleton() => Run.ClearOnEnd(() => (s_instance, applicationIsQuitting) = (null, false));

    public static bool applicationIsQuitting { get; private set; }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
                return null;
            lock (s_lock)
            {
                if (s_instance is { IsAlive: true })
                    return s_instance;
                s_instance = Hierarchy.Find<T>();
                if (s_instance is null)
                {
                    var holder = new SceneObject("(Singleton) " + typeof(T).Name) { IsPersistent = true };
                    s_instance = holder.Add<T>();
                    s_instance.Init();
                }
                return s_instance;
            }
        }
    }

    /// <summary>Runs once on an instance that was made on demand.</summary>
    protected virtual void Init() { }

    // Only quitting stops the singleton: one that merely left with its scene is found or made again.
    protected override void OnAppQuit() => applicationIsQuitting = true;
}

/// <summary>A component that registers itself when made; asking for one when none is there makes one.</summary>
public abstract class BaseInstance<T> : Component where T : BaseInstance<T>, new()
{
    private static T? _instance;

    static BaseInstance() => Run.ClearOnEnd(() => _instance = null);

    // The one made here is taken at once: made while objects are being built, it would wake only once they are done.
    public static T INSTANCE =>
        _instance is { IsAlive: true } live ? live : _instance = new SceneObject(typeof(T).Name).Add<T>();

    protected override void Wake() => _instance = (T)this;
}
