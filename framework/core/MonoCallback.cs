namespace Marrow.Core;

/// <summary>
/// The one dispatcher that outlives every scene. It passes the engine's frame, late frame and physics step on to
/// the started <see cref="MonoBase"/> components, and the app's pause, focus, quit and scene changes to whoever
/// listens, each list in the order its listeners joined.
/// </summary>
public sealed class MonoCallback : MonoSingleton<MonoCallback>
{
    private readonly CallList _update = new();
    private readonly CallList _lateUpdate = new();
    private readonly CallList _fixedUpdate = new();
    private Action<Scene?, Scene>? _sceneChanged;

    public event Action? EventUpdate
    {
        add => _update.Add(value);
        remove => _update.Remove(value);
    }

    public event Action? EventLateUpdate
    {
        add => _lateUpdate.Add(value);
        remove => _lateUpdate.Remove(value);
    }

    public event Action? EventApplicationQuit;

    /// <summary>True when the app is paused, false when it resumes.</summary>
    public event Action<bool>? EventApplicationPause;

    /// <summary>True when the app gains focus, false when it loses it.</summary>
    public event Action<bool>? EventApplicationFocus;

    public event Action? EventFixedUpdate
    {
        add => _fixedUpdate.Add(value);
        remove => _fixedUpdate.Remove(value);
    }

    /// <summary>The previous scene, if any, and the new one.</summary>
    public event Action<Scene?, Scene>? EventActiveSceneChanged;

    public override bool PersistAcrossScenes => true;

    protected override void Wake()
    {
        base.Wake();
        Scenes.ActiveChanged += _sceneChanged ??= OnActiveSceneChanged;
    }

    protected override void Teardown()
    {
        base.Teardown();
        Scenes.ActiveChanged -= _sceneChanged;
    }

    protected override void Update() => _update.Invoke();

    protected override void LateUpdate() => _lateUpdate.Invoke();

    protected override void FixedUpdate() => _fixedUpdate.Invoke();

    protected override void OnAppPause(bool paused) => EventApplicationPause?.Invoke(paused);

    protected override void OnAppFocus(bool focused) => EventApplicationFocus?.Invoke(focused);

    protected override void OnAppQuit() => EventApplicationQuit?.Invoke();

    private void OnActiveSceneChanged(Scene? previous, Scene current) =>
        Log.Guard(() => EventActiveSceneChanged?.Invoke(previous, current));
}
