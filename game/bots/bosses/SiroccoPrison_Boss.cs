using Marrow.Core;

namespace Game;

/// <summary>
/// The prison's catcher: it runs straight at the player, hopping what stands in its way, and within its reach
/// freezes both of them while the camera flies to its stand and the catcher lunges.
/// </summary>
public sealed class SiroccoPrison_Boss : MonoBase
{
    private const float LungeDelaySeconds = 2f;

    internal Character? _character;
    internal Transform? _cameraSetupTransform;
    internal float _catchRadius = 1.5f;
    internal bool _isCatched;

    private readonly CharacterKCInputAI _input = new();
    private AIAvoidance? _aiAvoidance;

    /// <summary>Raised once the player is caught, for the scene to take it from there.</summary>
    public event Action? EventCatched;

    public bool IsCatched => _isCatched;

    protected override void Wake()
    {
        _aiAvoidance = Object.Get<AIAvoidance>();
        _character?.animator?.SetRun(true);
    }

    protected override void Tick()
    {
        if (_isCatched || _character is not { } boss || Player.Instance?.Character is not { } player)
            return;
        var toPlayer = player.Transform.Position - boss.Transform.Position;
        var move = (toPlayer.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(toPlayer)) with { Y = 0f };
        if (toPlayer.Length() <= _catchRadius)
        {
            Catch(player, boss);
            move = Vector3.Zero;
        }
        _input.moveVector = move;
        _input.lookVector = move;
        _input.jump = _aiAvoidance?.IsObstacleAheadPrison() ?? false;
        boss.Controller?.SetInputs(_input);
    }

    private void Catch(Character player, Character boss)
    {
        _isCatched = true;
        player.SetEnabled(false);
        if (_cameraSetupTransform is not null)
            Player.Instance?.CameraManager?.cameraTutorial?.Play(_cameraSetupTransform);
        boss.SetEnabled(false);
        this.Delay(LungeDelaySeconds, () => boss.animator?.AnimJumpScare());
        EventCatched?.Invoke();
    }
}
