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

    /// <summary>Whether the picture is taken straight along the forward axis, so that nothing shrinks with distance.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Seen orthographically, half the picture's height, in metres.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The picture's width over its height.</summary>
    public static float Aspect => Display.Width / (float)Math.Max(Display.Height, 1);

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>For each layer, the distance beyond which it is not drawn; 0 for <see cref="Far"/>.</summary>
    public float[] LayerCullDistances { get; set; } = new float[LayerMask.LayerCount];

    /// <summary>
    /// The ray from the eye through a point of the screen; seen orthographically, from that point of the picture's
    /// plane, straight ahead.
    /// </summary>
    public Ray RayThrough(Vector2 screenPoint)
    {
        var across = (screenPoint * 2f - Display.Size) / Display.Height;
        if (Orthographic)
        {
            var start = Transform.Position + Transform.Rotation * new Vector3(across * OrthographicSize, 0f);
            return new Ray(start, Transform.Forward);
        }
        var halfHeight = MathF.Tan(FieldOfView / 2f * Maths.DegreesToRadians);
        return new Ray(Transform.Position, Transform.Rotation * new Vector3(across * halfHeight, 1f).Normalized);
    }

    protected override void OnEnable() => Main = this;

    protected override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }
}
