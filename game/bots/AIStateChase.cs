using Marrow.Core;

namespace Game;

/// <summary>A bot heading for its goal. Standing on it, it says so in every frame until its driver moves it on.</summary>
public sealed class AIStateChase(AI ai) : IStateMachine
{
    private readonly AI _ai = ai;

    public event Action? eventComplete;

    public void OnUpdate()
    {
        _ai.JumpIfNecessery();
        if (_ai.MoveToGoal())
            eventComplete?.Invoke();
    }
}
