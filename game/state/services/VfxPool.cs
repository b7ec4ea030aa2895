namespace Game;

/// <summary>
/// Keeps used effects for the next time, one queue per template, so that a slap or a blast does not build a new
/// one each time. The first pool to wake outlives every scene, with all it holds; a later one removes itself.
/// Whoever takes an effect gives it back.
/// </summary>
public sealed class VfxPool : Component
{
    private static VfxPool? _instance;

    /// <summary>How many of a template are made the first time it is asked for.</summary>
    internal int poolSize = 3;

    private readonly Dictionary<Template, Queue<SceneObject>> _pools = new(ReferenceEqualityComparer.Instance);

    static VfxPool() => Run.ClearOnEnd(() => _instance = null);

    /// <summary>The pool, found among the objects there are if none has woken yet.</summary>
    public static VfxPool? Instance
    {
        get
        {
            if (!_instance.Exists())
                _instance = Hierarchy.Find<VfxPool>();
            return _instance;
        }
    }

    /// <summary>An effect of the template, placed and switched on.</summary>
    public static SceneObject GetVfx(Template template, Vector3 position, Quaternion rotation) =>
        Required.Get(template, position, rotation);

    /// <summary>Switches an effect off and keeps it for the next request for its template.</summary>
    public static void ReturnVfx(Template template, SceneObject instance) => Required.Return(template, instance);

    private static VfxPool Required =>
        Instance ?? throw new InvalidOperationException("There is no effect pool in the scenes that are open.");

    public SceneObject Get(Template template, Vector3 position, Quaternion rotation)
    {
        var pool = GetPool(template);
        SceneObject? instance = null;
        while (instance is null && pool.TryDequeue(out var queued))
        {
            // An effect that somebody destroyed instead of giving back is forgotten.
            if (queued.IsAlive)
                instance = queued;
        }
        instance ??= template.Create(Transform);
        instance.Transform.SetPose(position, rotation);
        instance.SetActive(true);
        return instance;
    }

    public void Return(Template template, SceneObject instance)
    {
        var pool = GetPool(template);
        if (!instance.IsAlive || pool.Contains(instance))
            return;
        instance.SetActive(false);

        // It may have been carried along by whatever it played on, which need not outlive the pool.
        instance.Transform.SetParent(Transform);
        pool.Enqueue(instance);
    }

    /// <summary>The template's queue, filled with switched-off copies the first time the template is seen.</summary>
    public Queue<SceneObject> GetPool(Template template)
    {
        if (_pools.TryGetValue(template, out var pool))
            return pool;

        _pools[template] = pool = new Queue<SceneObject>(poolSize);
        Hierarchy.Build(() =>
        {
            for (var i = 0; i < poolSize; i++)
            {
                var instance = template.Create(Transform);
                instance.SetActive(false);
                pool.Enqueue(instance);
            }
        });
        return pool;
    }

    protected override void Wake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Object.Destroy();
            return;
        }
        _instance = this;
        Object.IsPersistent = true;
    }

    protected override void Teardown()
    {
        if (_instance == this)
            _instance = null;
    }
}
