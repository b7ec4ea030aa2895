namespace Game;

/// <summary>Asks the camera on its object for the depth it needs, for effects that read it.</summary>
public sealed class CameraDepthTextureMode : Component
{
    internal DepthTextureMode depthTextureMode;

    protected override void Wake()
    {
        if (Object.Get<Camera>() is { } camera)
            camera.DepthTextureMode = depthTextureMode;
    }
}
