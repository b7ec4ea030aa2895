namespace Marrow.Core;

/// <summary>
/// The base of a component that the game keeps one of. <see cref="Instance"/> finds it, <see cref="SafeInstance"/>
/// makes one when there is none, and a second one that wakes removes its own object. Once the claimed instance is
/// torn down the type answers none until another wakes, so that nothing is made again while the app shuts down.
/// </summary>
public abstract class MonoSingleton<T> : MonoBase where T : MonoSingleton<T>
{
    private const string CreatedNamePrefix = "[Singleton] ";

    /// <summary>Guards the search and the making of this type's instance.</summary>
    protected static readonly object Lock = new();

    private static T? s_instance;

    static MonoSingleton() => Run.ClearOnEnd(() => (s_instance, IsDestroyed) = (null, false));

    /// <summary>Set when the claimed instance is torn down; cleared when a new one claims the type.</summary>
    public static bool IsDestroyed { get; private set; }

    /// <summary>The instance when there is one, found by a search of the scene if need be; it never makes one.</summary>
    public static T? Instance
    {
        get
        {
            if (IsDestroyed)
                return null;
            if (IsLive(s_instance))
                return s_instance;
            lock (Lock)
            {
                if (!IsLive(s_instance))
                    s_instance = Hierarchy.Find<T>();
            }
            return s_instance;
        }
    }

    /// <summary>The instance, made on an object of its own when there is none and the type has not been torn down.</summary>
    public static T? SafeInstance
    {
        get
        {
            if (Instance is null)
                Create();
            return IsLive(s_instance) ? s_instance : null;
        }
    }

    public static bool HasInstance => IsLive(s_instance) && !IsDestroyed;

    /// <summary>Whether the instance that claims the type outlives the scene it is in.</summary>
    public abstract bool PersistAcrossScenes { get; }

    protected override void Wake()
    {
        base.Wake();
        if (!IsLive(s_instance))
        {
            IsDestroyed = false;
            s_instance = (T)this;
            if (PersistAcrossScenes)
                Object.IsPersistent = true;
        }
        else if (s_instance != this)
        {
            Object.Destroy();
        }
    }

    protected override void Teardown()
    {
        base.Teardown();
        if (s_instance != this)
            return;
        s_instance = null;
        IsDestroyed = true;
    }

    private static bool IsLive(T? instance) => instance is { IsAlive: true };

    private static void Create()
    {
        if (HasInstance)
            return;
        lock (Lock)
        {
            if (IsLive(s_instance) || IsDestroyed)
                return;
            var holder = new SceneObject(CreatedNamePrefix + typeof(T).Name);
            var created = holder.Add((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);

            // Made while a scene is being built, it wakes only once the build is done: claim the type now, and keep
            // the promise to outlive the scene that its wake step would have made.
            if (!IsLive(s_instance))
            {
                s_instance = created;
                holder.IsPersistent = created.PersistAcrossScenes;
            }
            IsDestroyed = false;
        }
    }
}
