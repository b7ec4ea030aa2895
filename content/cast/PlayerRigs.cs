using Game;

namespace Tumbletop.Content;

/// <summary>
/// Makes a character the player: it hangs the character under a rig with the follow camera, the cut-scene camera,
/// the input and the HUD. Every mini-game scene puts one such rig round its playable character.
/// </summary>
public static class PlayerRigs
{
    /// <summary>
    /// The follow point sits a little over the head, so the camera looks past the character at the way ahead and the
    /// big head never hides it.
    /// </summary>
    private static readonly Vector3 s_followOffset = new(0f, 2.4f, 0f);

    /// <summary>The height of the character's middle over its feet, which the camera keeps in view.</summary>
    private const float BodyMiddle = 0.9f;

    /// <summary>
    /// Top, middle and bottom rings of the follow camera: high and near, above and farther, and low down by the feet
    /// looking up at what rises ahead.
    /// </summary>
    private static readonly Engine.Orbit[] s_orbits = [new(4.2f, 3f), new(1.5f, 5.8f), new(-1.7f, 3.8f)];

    /// <summary>Builds the rig round a character at its place; the character must be built as the player.</summary>
    public static Player Wrap(Character character) => Hierarchy.Build(() =>
    {
        var rig = new SceneObject("Player");
        rig.Transform.SetPose(character.Transform.Position, character.Transform.Rotation);
        character.Transform.SetParent(rig.Transform);

        var proxy = rig.AddChild("Follow point");
        var follow = rig.AddChild("Follow camera");
        // The body's middle, under the follow point, stays in view: a low wall between is no place for the camera.
        var freeLook = follow.Add(new FreeLookRig
        {
            Follow = proxy.Transform,
            ReadsArrowKeys = false,
            BlendSeconds = 0.4f,
            KeepsInSight = s_followOffset.Y - BodyMiddle,
        });
        freeLook.Heading = character.Transform.EulerAngles.Y;
        for (var i = 0; i < s_orbits.Length; i++)
            freeLook.Orbits[i] = s_orbits[i];

        var eye = rig.AddChild("Main camera");
        eye.Transform.SetParent(null);
        eye.Transform.SetPose(character.Transform.TransformPoint(new Vector3(0f, 3f, -6f)), character.Transform.Rotation);
        var camera = eye.Add(new Camera { FieldOfView = 55f });
        eye.Add(new CameraDepthTextureMode());
        eye.Add(new AudioListener());

        var third = follow.Add(new CameraThirdPerson
        {
            _freeLookRig = freeLook,
            _followTransform = proxy.Transform,
            _followTarget = character.Transform,
            _followOffset = s_followOffset,
        });
        var tutorial = rig.Add(new CameraTutorial { _camera = camera, _objDeactiveWhenPlay = follow });
        var cameras = rig.Add(new CameraManager { _camera = camera, _cameraThirdPerson = third, _cameraTutorial = tutorial });

        var gui = PlayerHud.Build(rig.Transform);
        var control = rig.Add(new PlayerControl());
        return rig.Add(new Player { _character = character, _gui = gui, _cameraManager = cameras, _control = control });
    });
}
