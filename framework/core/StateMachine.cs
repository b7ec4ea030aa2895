namespace Marrow.Core;

/// <summary>
/// States keyed by an enumeration, each with what to do on entering, on every update and on leaving. A change of
/// state always runs the old state's stop and the new state's start, even when the two are the same state: callers
/// that must not restart a state look at <see cref="CurrentState"/> first.
/// </summary>
public class StateMachine<TLabel> where TLabel : struct, Enum
{
    private readonly Dictionary<TLabel, State> _stateDictionary = [];
    private State? _currentState;
    private State? _previousState;

    /// <summary>Raised with the machine after every change of state.</summary>
    public event Action<StateMachine<TLabel>>? EventStateChanged;

    public TLabel CurrentState
    {
        get => Entered(_currentState).Label;
        set => ChangeTo(value);
    }

    /// <summary>The state before the last change, or the current one when there was none before it.</summary>
    public TLabel PreviousState => Entered(_previousState ?? _currentState).Label;

    public void AddState(TLabel label) => AddState(label, null, null, null);

    /// <summary>Initialises the object at once, whether or not its state is ever entered.</summary>
    public void AddState(TLabel label, IStateMachine stateMachine)
    {
        stateMachine.Init();
        AddState(label, stateMachine.OnStart, stateMachine.OnUpdate, stateMachine.OnStop);
    }

    /// <summary>Stores the state under its label, in place of any stored there; a current state stays current.</summary>
    public void AddState(TLabel label, Action? onStart, Action? onUpdate, Action? onStop) =>
        _stateDictionary[label] = new State(label, onStart, onUpdate, onStop);

    /// <summary>
    /// A state that drives a machine of its own: entering it restarts that machine in its start state, and updating
    /// it updates that machine. Leaving it leaves the inner machine as it is.
    /// </summary>
    public void AddState<TSubStateLabel>(
        TLabel label, StateMachine<TSubStateLabel> subMachine, TSubStateLabel subMachineStartState)
        where TSubStateLabel : struct, Enum =>
        AddState(label, () => subMachine.CurrentState = subMachineStartState, subMachine.Update, null);

    public void Update() => _currentState?.OnUpdate?.Invoke();

    public override string ToString() => Entered(_currentState).Label.ToString();

    private static State Entered(State? state) =>
        state ?? throw new InvalidOperationException("No state has been entered yet.");

    // A stop or start action may change state itself; that change runs whole, and this one then carries on.
    private void ChangeTo(TLabel label)
    {
        _previousState = _currentState;
        _currentState?.OnStop?.Invoke();
        var next = _stateDictionary.TryGetValue(label, out var found)
            ? found
            : throw new KeyNotFoundException($"There is no state {label}.");
        _currentState = next;
        next.OnStart?.Invoke();
        EventStateChanged?.Invoke(this);
    }

    public sealed class State(TLabel label, Action? onStart, Action? onUpdate, Action? onStop)
    {
        public TLabel Label { get; } = label;
        public Action? OnStart { get; } = onStart;
        public Action? OnStop { get; } = onStop;
        public Action? OnUpdate { get; } = onUpdate;
    }
}

/// <summary>An object that is one state of a <see cref="StateMachine{TLabel}"/>.</summary>
public interface IStateMachine
{
    void Init() { }

    void OnStart() { }

    void OnUpdate() { }

    void OnStop() { }
}
