/// <summary>A flat picture, such as a poster or a sign, that keeps facing the camera, turning only about the vertical.</summary>
public sealed class LookAtCam : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        var at = Transform.Position;
        var eye = camera.Transform.Position;
        var level = new Vector3(eye.X, at.Y, eye.Z);
        if ((level - at).LengthSquared() > 0.0001f)
            Transform.LookAt(level);
    }
}
