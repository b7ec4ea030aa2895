namespace Tumbletop.Engine;

/// <summary>
/// Moves a platform in physics steps, to the pose its controller asks for, carrying the characters that stand on
/// it. Without a controller it holds its pose. It is drawn smoothed between steps.
/// </summary>
public sealed class PhysicsMover : Component
{
    private int _writtenVersion = -1;

    public IMoverController? Controller { get; set; }

    /// <summary>The pose at the end of the present step.</summary>
    public Vector3 TransientPosition { get; private set; }

    public Quaternion TransientRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The pose at the start of the present step.</summary>
    public Vector3 StepFromPosition { get; private set; }

    public Quaternion StepFromRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Metres a second over the last step.</summary>
    public Vector3 Velocity { get; private set; }

    internal bool HasMovedThisStep { get; private set; }

    /// <summary>Where a point carried by the platform goes in the present step.</summary>
    public Vector3 Carry(Vector3 point) =>
        TransientRotation * (Quaternion.Conjugate(StepFromRotation) * (point - StepFromPosition)) + TransientPosition;

    /// <summary>Puts it at a pose at once, carrying nobody and drawn there at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        (TransientPosition, TransientRotation) = (position, Quaternion.Normalize(rotation));
        (StepFromPosition, StepFromRotation) = (TransientPosition, TransientRotation);
        WritePose(TransientPosition, TransientRotation);
    }

    public void SetPosition(Vector3 position) => SetPositionAndRotation(position, TransientRotation);

    public void SetRotation(Quaternion rotation) => SetPositionAndRotation(TransientPosition, rotation);

    protected override void OnEnable()
    {
        (TransientPosition, TransientRotation) = (Transform.Position, Transform.Rotation);
        (StepFromPosition, StepFromRotation) = (TransientPosition, TransientRotation);
        _writtenVersion = Transform.Version;
        Motors.Add(this);
    }

    protected override void OnDisable()
    {
        Motors.Remove(this);
        HasMovedThisStep = false;
    }

    internal void Simulate(float seconds)
    {
        if (Transform.Version != _writtenVersion)
            (TransientPosition, TransientRotation) = (Transform.Position, Transform.Rotation);
        (StepFromPosition, StepFromRotation) = (TransientPosition, TransientRotation);
        var (goal, turn) = (TransientPosition, TransientRotation);
        try
        {
            Controller?.UpdateMovement(out goal, out turn, seconds);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
        if (float.IsFinite(goal.X + goal.Y + goal.Z) && float.IsFinite(turn.X + turn.Y + turn.Z + turn.W) && turn.LengthSquared() > 1e-6f)
            (TransientPosition, TransientRotation) = (goal, Quaternion.Normalize(turn));
        Velocity = (TransientPosition - StepFromPosition) / seconds;
        HasMovedThisStep = TransientPosition != StepFromPosition || TransientRotation != StepFromRotation;
        WritePose(TransientPosition, TransientRotation);
    }

    internal void Interpolate(float share) => WritePose(Vector3.Lerp(StepFromPosition, TransientPosition, share),
        Quaternion.Slerp(StepFromRotation, TransientRotation, share));

    private void WritePose(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        _writtenVersion = Transform.Version;
    }
}
