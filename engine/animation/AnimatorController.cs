namespace Tumbletop.Engine;

/// <summary>What kind of value an animator parameter holds.</summary>
public enum ParameterKind
{
    Float,
    Bool,

    /// <summary>A bool that the transition it fires clears again.</summary>
    Trigger,
}

/// <summary>A named value that transitions and blends read.</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float Default)
{
    public int Hash { get; } = Animator.Hash(Name);
}

/// <summary>
/// The states a kind of character can be in, the clips each plays and the rules for moving between them. One
/// controller serves many animators; each keeps its own parameters and place. The first state added is where an
/// animator begins.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<int, int> _parameterAt = [];
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<int, AnimatorState> _stateByHash = [];
    private readonly List<StateTransition> _fromAnyState = [];
    private readonly List<AnimationClip> _clips = [];
    private int _compiledVersion = -1;

    public string Name => name;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Every clip that some state plays, each once, in the order they were first used.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Transitions that may leave whatever state is playing; they are tried before the state's own.</summary>
    public IReadOnlyList<StateTransition> FromAnyState => _fromAnyState;

    public AnimatorState? DefaultState { get; set; }

    /// <summary>Goes up with each change, so that the animators using the controller know to look again.</summary>
    internal int Version { get; private set; }

    public AnimatorController Float(string parameter, float value = 0f) =>
        AddParameter(parameter, ParameterKind.Float, value);

    public AnimatorController Bool(string parameter, bool value = false) =>
        AddParameter(parameter, ParameterKind.Bool, value ? 1f : 0f);

    public AnimatorController Trigger(string parameter) => AddParameter(parameter, ParameterKind.Trigger, 0f);

    /// <summary>A state that plays one clip.</summary>
    public AnimatorState State(string state, AnimationClip clip, float speed = 1f) =>
        AddState(new AnimatorState(state, [new BlendPoint(0f, clip)], blendParameter: null, speed));

    /// <summary>
    /// A state that blends the clips on either side of a float parameter's value: at a threshold its clip alone,
    /// between two thresholds a mix of both, beyond the ends the end clip. The clips keep step with one another.
    /// </summary>
    public AnimatorState Blend(
        string state, string parameter, params ReadOnlySpan<(float Threshold, AnimationClip Clip)> points)
    {
        if (points.IsEmpty)
            throw new ArgumentException($"Blend {state} needs at least one clip.", nameof(points));
        var blend = new BlendPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
            blend[i] = new BlendPoint(points[i].Threshold, points[i].Clip);
        Array.Sort(blend, static (a, b) => a.Threshold.CompareTo(b.Threshold));
        RequireParameter(parameter, ParameterKind.Float);
        return AddState(new AnimatorState(state, blend, parameter, speed: 1f));
    }

    /// <summary>A transition from any state to this one. It never restarts the state it leads to.</summary>
    public StateTransition FromAny(AnimatorState destination)
    {
        var transition = new StateTransition(this, destination);
        _fromAnyState.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorState? FindState(string state) => FindState(Animator.Hash(state));

    public AnimatorState? FindState(int stateHash) => _stateByHash.GetValueOrDefault(stateHash);

    /// <summary>The length in seconds of the first clip of this name; 0 when there is none.</summary>
    public float ClipLength(string clip)
    {
        foreach (var candidate in _clips)
        {
            if (candidate.Name == clip)
                return candidate.Length;
        }
        return 0f;
    }

    public override string ToString() => Name;

    internal int ParameterAt(int hash) => _parameterAt.GetValueOrDefault(hash, -1);

    internal int ClipAt(AnimationClip clip) => _clips.IndexOf(clip);

    internal void RequireParameter(string parameter, ParameterKind kind)
    {
        var at = ParameterAt(Animator.Hash(parameter));
        if (at < 0)
            throw new ArgumentException($"{Name} has no parameter {parameter}.", nameof(parameter));
        var actual = _parameters[at].Kind;
        var fits = kind == ParameterKind.Bool ? actual != ParameterKind.Float : actual == kind;
        if (!fits)
            throw new ArgumentException($"{parameter} in {Name} is a {actual}, not a {kind}.", nameof(parameter));
    }

    internal void Changed() => Version++;

    /// <summary>Turns the names that states and transitions use into places, once for each change.</summary>
    internal void Compile()
    {
        if (_compiledVersion == Version)
            return;
        foreach (var state in _states)
            state.Compile();
        foreach (var transition in _fromAnyState)
            transition.Compile();
        _compiledVersion = Version;
    }

    private AnimatorController AddParameter(string parameter, ParameterKind kind, float value)
    {
        var hash = Animator.Hash(parameter);
        if (_parameterAt.ContainsKey(hash))
            throw new ArgumentException($"{Name} already has a parameter {parameter}.", nameof(parameter));
        _parameterAt[hash] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(parameter, kind, value));
        Changed();
        return this;
    }

    private AnimatorState AddState(AnimatorState state)
    {
        if (!_stateByHash.TryAdd(state.Hash, state))
            throw new ArgumentException($"{Name} already has a state {state.Name}.", nameof(state));
        state.Controller = this;
        _states.Add(state);
        DefaultState ??= state;
        foreach (var point in state.Points)
        {
            if (!_clips.Contains(point.Clip))
                _clips.Add(point.Clip);
        }
        Changed();
        return state;
    }
}
