namespace Tumbletop.Engine;

/// <summary>How a condition compares its parameter.</summary>
public enum Comparison
{
    /// <summary>A bool or trigger that is set.</summary>
    IsTrue,
    IsFalse,
    Greater,
    Less,
}

/// <summary>One test a transition makes of a parameter.</summary>
public readonly record struct TransitionCondition(string Parameter, Comparison Comparison, float Threshold);

/// <summary>
/// A rule for moving to another state: when all its conditions hold, and its exit time has come if it has one, the
/// animator cross-fades to the destination over the transition's duration.
/// </summary>
public sealed class StateTransition
{
    private readonly AnimatorController _controller;
    private readonly List<TransitionCondition> _conditions = [];

    internal StateTransition(AnimatorController controller, AnimatorState destination) =>
        (_controller, Destination) = (controller, destination);

    public AnimatorState Destination { get; }
    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>Seconds of cross-fade.</summary>
    public float Duration { get; private set; } = 0.25f;

    /// <summary>The normalised time of the state being left before which the transition waits, or none. Under 1, in
    /// a state that loops, it is the share of each loop after which the transition may go.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>When bool is true (or false), or the trigger of that name is set.</summary>
    public StateTransition When(string parameter, bool value = true)
    {
        _controller.RequireParameter(parameter, ParameterKind.Bool);
        return Add(new TransitionCondition(parameter, value ? Comparison.IsTrue : Comparison.IsFalse, 0f));
    }

    public StateTransition WhenAbove(string parameter, float threshold)
    {
        _controller.RequireParameter(parameter, ParameterKind.Float);
        return Add(new TransitionCondition(parameter, Comparison.Greater, threshold));
    }

    public StateTransition WhenBelow(string parameter, float threshold)
    {
        _controller.RequireParameter(parameter, ParameterKind.Float);
        return Add(new TransitionCondition(parameter, Comparison.Less, threshold));
    }

    public StateTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        _controller.Changed();
        return this;
    }

    public StateTransition Fade(float seconds)
    {
        Duration = MathF.Max(seconds, 0f);
        return this;
    }

    public override string ToString() => $"to {Destination.Name}";

    /// <summary>The place among the controller's parameters of each condition's parameter.</summary>
    internal int[] ConditionIndices { get; private set; } = [];

    internal void Compile() => ConditionIndices =
        [.. _conditions.Select(condition => _controller.ParameterAt(Animator.Hash(condition.Parameter)))];

    private StateTransition Add(TransitionCondition condition)
    {
        _conditions.Add(condition);
        _controller.Changed();
        return this;
    }
}
