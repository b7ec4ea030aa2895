namespace Game;

/// <summary>
/// The night zone's boss: let out by its zone, it kills the player on touch, fills the camera with its face half a
/// second later, and walks home.
/// </summary>
public sealed class BossAttack : NavBoss
{
    private const float ScareDelaySeconds = 0.5f;
    private const float ScareHoldSeconds = 1.5f;

    /// <summary>Where the camera stands for the close-up; it moves with the boss.</summary>
    internal Transform? _camTf;

    /// <summary>
    /// The height above the boss's feet handed to the close-up as its target; the close-up looks a metre above it,
    /// so this is the boss's face height less a metre.
    /// </summary>
    internal float _lookHeight;

    public override void StopChasing()
    {
        if (!Object.IsActive || agent is not { Enabled: true, IsOnGrid: true } legs)
            return;
        legs.ResetPath();
        isAttacking = false;
        isChase = false;
        legs.IsStopped = false;
        _animator?.SetVelocityZ(1f);
        legs.SetDestination(startPosition);
    }

    protected override void Start() => Remember();

    protected override void Strike(Character character)
    {
        Halt();
        character.Kill();
        this.Delay(ScareDelaySeconds, () =>
        {
            if (!Object.IsActive)
                return;
            _animator?.AnimJumpScare();
            var from = _camTf?.Position ?? Transform.Position + Transform.Forward * 2f + Vector3.Up * 2f;
            var tutorial = Player.Instance?.CameraManager?.cameraTutorial;
            if (tutorial is null)
            {
                GoHome();
                return;
            }
            tutorial.PlayCamLookAtTarget(from, Transform.Position + Vector3.Up * _lookHeight, GoHome, ScareHoldSeconds);
        });
    }

    protected override void OnHome() => Object.SetActive(false);

    private void GoHome()
    {
        if (agent is { Enabled: true, IsOnGrid: true } legs)
            legs.IsStopped = false;
        StopChasing();
    }
}
