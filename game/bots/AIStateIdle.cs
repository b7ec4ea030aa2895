using Marrow.Core;

namespace Game;

/// <summary>
/// A bot standing about: it walks on to the goal of its last chase and waits there, for a while or until a target
/// comes near. Once done it says so in every frame it stands on firm ground, until its driver gives a new command.
/// </summary>
public sealed class AIStateIdle(AI ai) : IStateMachine
{
    private const float WaitForDistanceSeconds = 10f;

    private readonly AI _ai = ai;
    private float _time;
    private float _timeOut;
    private Transform? _target;
    private float _targetDistance;

    public event Action? eventComplete;

    /// <summary>Seconds spent in this idle so far.</summary>
    public float time => _time;

    public void OnStart() => _time = 0f;

    public void OnUpdate()
    {
        _ai.JumpIfNecessery();
        _ai.MoveToGoal();

        _time += Clock.Delta;
        if (_timeOut <= _time)
            Complete();
        // Both tests may hold in one frame, and then both report, even if the first report brought a new command.
        if (_target is { IsAlive: true } target
            && Vector3.Distance(_ai.Character.Transform.Position, target.Position) < _targetDistance)
            Complete();
    }

    public void SetTimeOut(float timeOut)
    {
        _target = null;
        _timeOut = timeOut;
        _targetDistance = 0f;
    }

    /// <summary>Waits for a target to come nearer than a distance, and gives up after ten seconds.</summary>
    public void SetTargetDistance(Transform target, float distance)
    {
        _target = target;
        _timeOut = WaitForDistanceSeconds;
        _targetDistance = distance;
    }

    /// <summary>A bot in the air is never done idling: its driver hears of it once it has landed.</summary>
    private void Complete()
    {
        if (_ai.Character.motor is { GroundingStatus.IsStableOnGround: true })
            eventComplete?.Invoke();
    }
}
