using Marrow.Core;

namespace Game;

/// <summary>The player's cameras: the main one, the follow rig and the cut-scene shots. A revive re-aims the rig.</summary>
public sealed class CameraManager : Component
{
    /// <summary>Where the camera comes back after a revive, in the character's own frame: well behind and above.</summary>
    private static readonly Vector3 ReviveOffset = new(0f, 10f, -20f);

    internal Camera? _camera;
    internal CameraThirdPerson? _cameraThirdPerson;
    internal CameraTutorial? _cameraTutorial;

    private Transform? _cameraTransform;

    public Camera? Camera => _camera;
    public CameraThirdPerson? cameraThirdPerson => _cameraThirdPerson;
    public CameraTutorial? cameraTutorial => _cameraTutorial;
    public Transform? cameraTransform => _cameraTransform ??= _camera?.Transform;

    /// <summary>Turns the follow rig: x about the vertical, y between its rings; z is not used.</summary>
    public void UpdateInput(Vector3 input) => _cameraThirdPerson?.UpdateInput(input);

    protected override void Wake() => EventBus<Event_Player_Revive>.Subscribe(EventBus_Player_Revive);

    protected override void Teardown() => EventBus<Event_Player_Revive>.Unsubscribe(EventBus_Player_Revive);

    private void EventBus_Player_Revive(Event_Player_Revive e)
    {
        if (e.character is not { } character || _cameraThirdPerson is null)
            return;
        var position = character.Transform.TransformPoint(ReviveOffset);
        _cameraThirdPerson.SetPositionAndRotation(position, character.Transform.Rotation);
    }
}
