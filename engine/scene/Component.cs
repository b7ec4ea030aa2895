namespace Tumbletop.Engine;

/// <summary>
/// A piece of behaviour or data on a scene object. The engine calls the steps that a subclass overrides; an
/// exception in one is logged and ends only that call.
/// </summary>
public abstract class Component : ILifetime
{
    private bool _isAwake;
    private bool _isRunning;
    private bool _hasStarted;
    private bool _hasEnded;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public bool IsAlive => !_hasEnded && Object is { IsAlive: true };
    public bool IsActiveAndEnabled => Enabled && !_hasEnded && Object is { IsActive: true };

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Removes this component, but not its object, at the end of the frame.</summary>
    public void Destroy() => Hierarchy.Doom(this);

    public override string ToString() => $"{Object?.Name} ({GetType().Name})";

    /// <summary>Once, when the object is first active, even if the component is disabled.</summary>
    protected virtual void Wake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    /// <summary>Each time the component stops running, also just before it is destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once, when a component that has woken is destroyed.</summary>
    protected virtual void Teardown() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    internal void AttachTo(SceneObject owner)
    {
        if (Object is not null)
            throw new InvalidOperationException($"{this} is already on an object.");
        Object = owner;
    }

    /// <summary>Runs whichever of the wake, enable and disable steps the present switches call for.</summary>
    internal void Refresh()
    {
        if (!_isAwake && !_hasEnded && Object is { IsActive: true })
        {
            _isAwake = true;
            Call(Step.Wake);
        }
        if (_isRunning == IsActiveAndEnabled)
            return;

        _isRunning = !_isRunning;
        if (_isRunning)
            Schedule.Join(this, _hasStarted);
        else
            Schedule.Leave(this);
        Call(_isRunning ? Step.Enable : Step.Disable);
    }

    internal void Begin()
    {
        _hasStarted = true;
        Schedule.Join(this, hasStarted: true);
        Call(Step.Start);
    }

    internal void End()
    {
        if (_hasEnded)
            return;
        Enabled = false;
        if (_isAwake)
            Call(Step.Teardown);
        _hasEnded = true;
    }

    internal void Call(Step step, bool flag = false)
    {
        try
        {
            switch (step)
            {
                case Step.Wake: Wake(); break;
                case Step.Enable: OnEnable(); break;
                case Step.Start: Start(); break;
                case Step.FixedUpdate: FixedUpdate(); break;
                case Step.Update: Update(); break;
                case Step.LateUpdate: LateUpdate(); break;
                case Step.Disable: OnDisable(); break;
                case Step.Teardown: Teardown(); break;
                case Step.AppPause: OnAppPause(flag); break;
                case Step.AppFocus: OnAppFocus(flag); break;
                case Step.AppQuit: OnAppQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    internal enum Step
    {
        Wake, Enable, Start, FixedUpdate, Update, LateUpdate, Disable, Teardown, AppPause, AppFocus, AppQuit,
    }
}
