namespace Tumbletop.Engine;

/// <summary>
/// A way of placing the camera. Each works out its pose every frame, after the late calls; the live one, the enabled
/// rig of highest priority, puts the camera there. With no rig enabled the camera is left to whoever moves it.
/// </summary>
public abstract class CameraRig : Component
{
    /// <summary>The enabled rig with the highest wins; of equals, the one enabled last.</summary>
    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>How long the camera takes to come over to this rig from wherever it was, when this rig goes live.</summary>
    public float BlendSeconds { get; set; } = 1f;

    /// <summary>Which clock its turning and smoothing follow.</summary>
    public TimeBase Clock { get; set; } = TimeBase.Game;

    /// <summary>Where the rig would put the camera, as of the last frame.</summary>
    public Vector3 Position { get; protected set; }

    public Quaternion Rotation { get; protected set; } = Quaternion.Identity;

    public bool IsLive => CameraRigs.Live == this;

    /// <summary>Works out the pose for a frame that lasted so many seconds.</summary>
    protected abstract void Aim(float seconds);

    protected override void OnEnable() => CameraRigs.Join(this);

    protected override void OnDisable() => CameraRigs.Leave(this);

    internal void StepPose() => Aim(global::Tumbletop.Engine.Clock.DeltaOn(Clock));
}

/// <summary>Chooses the live rig, blends the camera over when it changes, and puts the camera where it says.</summary>
public static class CameraRigs
{
    private static readonly List<CameraRig> s_rigs = [];
    private static Camera? s_camera;
    private static Camera? s_lastDriven;
    private static Vector3 s_fromPosition;
    private static Quaternion s_fromRotation;
    private static float s_fromFieldOfView;
    private static float s_blendLeft;
    private static float s_blendSeconds;

    static CameraRigs() => Run.ClearOnEnd(() =>
    {
        s_rigs.Clear();
        (Live, s_camera, s_lastDriven, s_blendLeft) = (null, null, null, 0f);
    });

    public static CameraRig? Live { get; private set; }

    /// <summary>The camera the rigs move: the main camera unless told otherwise.</summary>
    public static Camera? Camera
    {
        get => s_camera.Exists() ? s_camera : global::Tumbletop.Engine.Camera.Main;
        set => s_camera = value;
    }

    public static bool IsBlending => s_blendLeft > 0f;

    /// <summary>Puts the camera on the live rig at once, ending any blend.</summary>
    public static void Cut() => s_blendLeft = 0f;

    internal static void Join(CameraRig rig)
    {
        s_rigs.Remove(rig);
        s_rigs.Add(rig);
    }

    internal static void Leave(CameraRig rig) => s_rigs.Remove(rig);

    internal static void Advance()
    {
        CameraRig? best = null;
        foreach (var rig in s_rigs)
        {
            if (best is null || rig.Priority >= best.Priority)
                best = rig;
        }

        var camera = Camera;
        if (best != Live)
            GoLive(best, camera);
        foreach (var rig in s_rigs)
            rig.StepPose();
        if (Live is null || camera is null)
            return;

        var (position, rotation, fieldOfView) = (Live.Position, Live.Rotation, Live.FieldOfView);
        if (s_blendLeft > 0f)
        {
            s_blendLeft -= Clock.DeltaOn(Live.Clock);
            var share = Ease.InOutSine.Evaluate(1f - MathF.Max(s_blendLeft, 0f) / s_blendSeconds);
            position = Vector3.Lerp(s_fromPosition, position, share);
            rotation = Quaternion.Slerp(s_fromRotation, rotation, share);
            fieldOfView = Maths.Lerp(s_fromFieldOfView, fieldOfView, share);
        }
        camera.Transform.SetPose(position, rotation);
        camera.FieldOfView = fieldOfView;
        s_lastDriven = camera;
    }

    // A camera that some rig drove before, or that a shot has moved since, comes over smoothly; a new one jumps.
    private static void GoLive(CameraRig? rig, Camera? camera)
    {
        Live = rig;
        s_blendLeft = 0f;
        if (rig is null || camera is null || camera != s_lastDriven || !(rig.BlendSeconds > 0f))
            return;
        (s_fromPosition, s_fromRotation, s_fromFieldOfView) =
            (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
        s_blendLeft = s_blendSeconds = rig.BlendSeconds;
    }
}
