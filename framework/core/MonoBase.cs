namespace Marrow.Core;

/// <summary>
/// The base of the game's components. Once started, its three ticks are called by the one dispatcher, in the order
/// in which components started; a component that is disabled leaves, and one enabled again joins at the end.
/// </summary>
public abstract class MonoBase : Component
{
    private SceneObject? _gameObject;
    private Transform? _transform;
    private bool _isStarted;
    private Action? _tick;
    private Action? _lateTick;
    private Action? _fixedTick;

    public SceneObject GameObjectCached
    {
        get
        {
            if (_gameObject is not { IsAlive: true })
                _gameObject = Object;
            return _gameObject;
        }
    }

    public Transform TransformCached
    {
        get
        {
            if (_transform is not { IsAlive: true })
                _transform = Transform;
            return _transform;
        }
    }

    /// <summary>Whether the start step has run, so that the ticks are being called while enabled.</summary>
    protected bool IsStarted => _isStarted;

    /// <summary>An override runs this too, or the component stops ticking when it is enabled again.</summary>
    protected override void OnEnable()
    {
        if (_isStarted)
            Register();
    }

    /// <summary>An override runs this too, or the component keeps ticking while disabled.</summary>
    protected override void OnDisable()
    {
        if (_isStarted)
            Unregister();
    }

    /// <summary>An override that skips this leaves the component never ticking.</summary>
    protected override void Start()
    {
        _isStarted = true;
        Register();
    }

    protected virtual void Tick() { }

    protected virtual void LateTick() { }

    protected virtual void FixedTick() { }

    private void Register()
    {
        // Only while the app shuts down is there no dispatcher to be had, and then nothing ticks any more.
        if (MonoSingleton<MonoCallback>.SafeInstance is not { } callback)
            return;
        callback.EventUpdate += _tick ??= Tick;
        callback.EventLateUpdate += _lateTick ??= LateTick;
        callback.EventFixedUpdate += _fixedTick ??= FixedTick;
    }

    private void Unregister()
    {
        if (MonoSingleton<MonoCallback>.IsDestroyed || MonoSingleton<MonoCallback>.Instance is not { } callback)
            return;
        callback.EventUpdate -= _tick;
        callback.EventLateUpdate -= _lateTick;
        callback.EventFixedUpdate -= _fixedTick;
    }
}
