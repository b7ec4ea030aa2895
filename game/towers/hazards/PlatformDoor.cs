/*
 * Turns the door by two chained tweens: contact starts the opening swing, and its completion
 * queues the delayed closing one. Both aim at angles taken from the yaw that Start records.
 */
namespace Game;

/// <summary>A swing door that opens before whoever runs into it and swings shut again a few seconds later.</summary>
public sealed class PlatformDoor : Component, ICharacterCollidable
{
    private const float OpenAngle = 70f;
    private const float SwingSeconds = 0.15f;
    private const float OpenSeconds = 3f;

    internal float _y;
    internal BoxCollider? _boxCollider;

    public void OnTriggerEnterCallback(Character character)
    {
        Transform.LocalRotateTo(new Vector3(0f, _y - OpenAngle, 0f), SwingSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Off only once the door stands open; back on when it is shut, about 0.15 + 3 + 0.15 =
            // 3.3 seconds after contact.
            _boxCollider?.Enabled = false;
            Transform.LocalRotateTo(new Vector3(0f, _y, 0f), SwingSeconds)
                .SetEase(Ease.Linear)
                .SetDelay(OpenSeconds)
                .OnComplete(() => _boxCollider?.Enabled = true);
        });
    }

    protected override void Start()
    {
        _y = Transform.LocalEulerAngles.Y;
        _boxCollider = Object.Get<BoxCollider>();
    }
}
