namespace Tumbletop.Tests.Motor;

/// <summary>Moves a platform at a steady velocity, turning at a steady rate about the vertical.</summary>
internal sealed class Glide(Transform platform, Vector3 velocity, float degreesPerSecond = 0f) : IMoverController
{
    private Vector3? _position;
    private Quaternion _rotation;

    public void UpdateMovement(out Vector3 goalPosition, out Quaternion goalRotation, float deltaTime)
    {
        _position ??= platform.Position;
        if (_position == platform.Position)
            _rotation = platform.Rotation;
        _position += velocity * deltaTime;
        _rotation = Quaternion.AngleAxis(degreesPerSecond * deltaTime, Vector3.Up) * _rotation;
        goalPosition = _position.Value;
        goalRotation = _rotation;
    }
}
