using Game;

/// <summary>
/// The keyboard tower's scene piece: it keeps the player's camera from drawing small details far away, and lists
/// the keyboards laid in the scene.
/// </summary>
public sealed class KeyboardManager : Component
{
    /// <summary>Metres beyond which the detail layer is not drawn.</summary>
    private const float DetailDistance = 30f;

    internal KeyboardSpawner[] _spawners = [];
    internal float _activeRadius = 10f;
    internal float _activeRadiusSqr;

    public KeyboardSpawner[] Spawners => _spawners;

    /// <summary>Lists the keyboards laid inside this object.</summary>
    public void Generate() => _spawners = [.. Object.GetAllInChildren<KeyboardSpawner>(includeInactive: true)];

    protected override void Wake() => _activeRadiusSqr = _activeRadius * _activeRadius;

    protected override void Start()
    {
        if (Player.Instance?.CameraManager?.Camera is not { } camera)
            return;
        var distances = new float[LayerMask.LayerCount];
        distances[(int)Layer.Detail] = DetailDistance;
        camera.LayerCullDistances = distances;
    }
}
