namespace Tumbletop.Engine;

/// <summary>Which extra pictures of the scene's shape a camera asks the renderer for.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}

/// <summary>The eye on the scene, looking along its forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera that was enabled last: the one that is drawn from and listened at.</summary>
    public static Camera? Main { get; private set; }

    /// <summary>From the bottom of the picture to the top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>For each layer, the distance beyond which it is not drawn; 0 for <see cref="Far"/>.</summary>
    public float[] LayerCullDistances { get; set; } = new float[LayerMask.LayerCount];

    public Ray RayThrough(Vector2 screenPoint)
    {
        var halfHeight = MathF.Tan(FieldOfView / 2f * Maths.DegreesToRadians);
        var offset = (screenPoint * 2f - Display.Size) / Display.Height * halfHeight;
        return new Ray(Transform.Position, Transform.Rotation * new Vector3(offset, 1f).Normalized);
    }

    protected override void OnEnable() => Main = this;

    protected override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }
}
