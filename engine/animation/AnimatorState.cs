namespace Tumbletop.Engine;

/// <summary>One clip of a blend, and the parameter value at which it plays alone.</summary>
public readonly record struct BlendPoint(float Threshold, AnimationClip Clip);

/// <summary>A state of a controller: it plays a clip, or a blend of clips, at a speed.</summary>
public sealed class AnimatorState
{
    private readonly List<StateTransition> _transitions = [];

    internal AnimatorState(string name, BlendPoint[] points, string? blendParameter, float speed)
    {
        (Name, Points, BlendParameter, Speed) = (name, points, blendParameter, speed);
        Hash = Animator.Hash(name);
    }

    public string Name { get; }
    public int Hash { get; }

    /// <summary>In rising order of threshold; a plain state has one.</summary>
    public IReadOnlyList<BlendPoint> Points { get; }

    /// <summary>The float parameter that chooses the mix, or none for a plain state.</summary>
    public string? BlendParameter { get; }

    /// <summary>How fast it plays: 1 as authored, 2 twice as fast.</summary>
    public float Speed { get; set; }

    /// <summary>A float parameter that further multiplies the speed, or none.</summary>
    public string? SpeedParameter
    {
        get;
        set
        {
            if (value is not null)
                Controller.RequireParameter(value, ParameterKind.Float);
            field = value;
            Controller.Changed();
        }
    }

    public IReadOnlyList<StateTransition> Transitions => _transitions;
    public AnimatorController Controller { get; internal set; } = null!;

    /// <summary>A transition out of this state; the first whose conditions hold is taken.</summary>
    public StateTransition To(AnimatorState destination)
    {
        var transition = new StateTransition(Controller, destination);
        _transitions.Add(transition);
        Controller.Changed();
        return transition;
    }

    public override string ToString() => Name;

    /// <summary>The place among the controller's clips of each blended clip.</summary>
    internal int[] ClipIndices { get; private set; } = [];

    internal int BlendIndex { get; private set; } = -1;
    internal int SpeedIndex { get; private set; } = -1;

    internal void Compile()
    {
        ClipIndices = [.. Points.Select(point => Controller.ClipAt(point.Clip))];
        BlendIndex = BlendParameter is null ? -1 : Controller.ParameterAt(Animator.Hash(BlendParameter));
        SpeedIndex = SpeedParameter is null ? -1 : Controller.ParameterAt(Animator.Hash(SpeedParameter));
        foreach (var transition in _transitions)
            transition.Compile();
    }
}
