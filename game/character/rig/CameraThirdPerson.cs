using Marrow.Core;

namespace Game;

/// <summary>
/// Keeps the follow rig's proxy point on the player, or on the ragdoll while the player is knocked down, and zooms
/// the rig.
/// </summary>
public sealed class CameraThirdPerson : MonoBase
{
    internal FreeLookRig? _freeLookRig;
    internal Transform? _followTransform;
    internal Transform? _followTarget;
    internal Vector3 _followOffset = new(0f, 1.2f, 0f);

    /// <summary>Input that turns the rig at its full speed; less turns it slower.</summary>
    internal float _inputAtFullTurn = 6f;

    private Orbit[]? _orbitOrigin;
    private Vector3 _followOffsetOrigin;

    public FreeLookRig? FreeLookRig => _freeLookRig;
    public Transform? FollowTarget => _followTarget;

    public void SetTarget(Transform t) => _followTarget = t;

    /// <summary>Scales the rings and the offset from their authored values; 1 puts them back.</summary>
    public void Zoom(float zoom)
    {
        if (_orbitOrigin is null || _freeLookRig is null)
            return;
        for (var i = 0; i < _orbitOrigin.Length && i < _freeLookRig.Orbits.Length; i++)
            _freeLookRig.Orbits[i] = new Orbit(_orbitOrigin[i].Height * zoom, _orbitOrigin[i].Radius * zoom);
        _followOffset = _followOffsetOrigin * zoom;
    }

    public void UpdateInput(Vector3 input) =>
        _freeLookRig?.Turn(input.X / _inputAtFullTurn, input.Y / _inputAtFullTurn);

    /// <summary>Puts the rig's camera at a pose in the next frame, once whatever moved the player has settled.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        ForcePoseNextFrame(position, rotation).Forget();

    protected override void Start()
    {
        base.Start();
        _followOffsetOrigin = _followOffset;
        if (_freeLookRig is not null)
            _orbitOrigin = [.. _freeLookRig.Orbits];
    }

    protected override void LateTick()
    {
        if (_followTransform is null || _followTarget is not { IsAlive: true } target)
            return;
        _followTransform.SetPose(target.TransformPoint(_followOffset), target.Rotation);
    }

    private async Task ForcePoseNextFrame(Vector3 position, Quaternion rotation)
    {
        try
        {
            await Wait.Frame.For(this);
            _freeLookRig?.ForcePose(position, rotation);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning("The follow camera could not be placed: " + exception.Message);
        }
    }
}
