namespace Tumbletop.Engine;

/// <summary>
/// Moves a character as a swept upright capsule, origin at its feet, that never sinks into what is solid: it slides
/// along walls and into creases, steps up low ledges, stands on slopes up to a limit, keeps to the ground going
/// down, and rides moving platforms. Its controller decides the turn and the velocity of each physics step.
/// Characters pass through one another.
/// </summary>
public sealed partial class CharacterMotor : Component
{
    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public const float Skin = 0.01f;

    private CapsuleCollider _capsule = null!;
    private Vector3 _drawnFromPosition;
    private Quaternion _drawnFromRotation = Quaternion.Identity;
    private Vector3? _moveRequest;
    private float _ungroundedFor;
    private int _writtenVersion = -1;

    public ICharacterController? Controller { get; set; }

    public float Radius
    {
        get;
        set
        {
            field = value;
            ShapeCapsule();
        }
    } = 0.3f;

    public float Height
    {
        get;
        set
        {
            field = value;
            ShapeCapsule();
        }
    } = 1.6f;

    /// <summary>The steepest ground it stands on, in degrees; steeper ground it slides off.</summary>
    public float MaxStableSlope { get; set; } = 50f;

    /// <summary>The highest ledge it walks up without a jump, in metres.</summary>
    public float MaxStepHeight { get; set; } = 0.35f;

    /// <summary>Whether it stops at solid things. Off, it goes wherever its velocity takes it.</summary>
    public bool SolveMovementCollisions { get; set; } = true;

    /// <summary>Whether it looks for ground and keeps to it. Off, it is never grounded.</summary>
    public bool SolveGrounding { get; set; } = true;

    /// <summary>The velocity of the last step, as the controller left it and the walls changed it.</summary>
    public Vector3 BaseVelocity { get; set; }

    /// <summary>The pose being solved in the present step; the transform shows it smoothed between steps.</summary>
    public Vector3 TransientPosition { get; private set; }

    public Quaternion TransientRotation { get; private set; } = Quaternion.Identity;

    public Vector3 CharacterUp => TransientRotation * Vector3.Up;
    public Vector3 CharacterForward => TransientRotation * Vector3.Forward;

    public GroundingReport GroundingStatus { get; private set; } = GroundingReport.None;
    public GroundingReport LastGroundingStatus { get; private set; } = GroundingReport.None;

    /// <summary>The capsule that stands for the character in queries and contacts.</summary>
    public CapsuleCollider Capsule => _capsule;

    /// <summary>
    /// The direction along a surface that keeps a movement's heading seen from above: zero when there is none.
    /// </summary>
    public Vector3 TangentOnSurface(Vector3 direction, Vector3 normal) =>
        Vector3.Cross(normal, Vector3.Cross(direction, CharacterUp)).Normalized;

    /// <summary>Stops it keeping to the ground for a while, so that a jump or a push can lift it off.</summary>
    public void ForceUnground(float seconds = 0.1f) => _ungroundedFor = MathF.Max(_ungroundedFor, seconds);

    public bool IsUngroundForced => _ungroundedFor > 0f;

    /// <summary>Moves it to a point in its next step, stopping at what is solid on the way if it solves collisions.</summary>
    public void MoveCharacter(Vector3 position) => _moveRequest = position;

    /// <summary>Puts it at a point at once, drawn there at once too.</summary>
    public void SetPosition(Vector3 position)
    {
        TransientPosition = _drawnFromPosition = position;
        _moveRequest = null;
        WritePose(TransientPosition, TransientRotation);
    }

    public void SetRotation(Quaternion rotation)
    {
        TransientRotation = _drawnFromRotation = Quaternion.Normalize(rotation);
        WritePose(TransientPosition, TransientRotation);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        SetRotation(rotation);
        SetPosition(position);
    }

    protected override void Wake()
    {
        _capsule = Object.Get<CapsuleCollider>() ?? Object.Add(new CapsuleCollider());
        _capsule.Motor = this;
        ShapeCapsule();
    }

    protected override void OnEnable()
    {
        _capsule.Motor = this;
        AdoptTransform();
        _drawnFromPosition = TransientPosition;
        _drawnFromRotation = TransientRotation;
        GroundingStatus = LastGroundingStatus = GroundingReport.None;
        Motors.Add(this);
    }

    protected override void OnDisable() => Motors.Remove(this);

    /// <summary>Places it where it is drawn: between the start and the end of its last step.</summary>
    internal void Interpolate(float share)
    {
        var position = Vector3.Lerp(_drawnFromPosition, TransientPosition, share);
        var rotation = Quaternion.Slerp(_drawnFromRotation, TransientRotation, share);
        WritePose(position, rotation);
    }

    /// <summary>Takes the transform's pose if the game moved the object itself since the last step.</summary>
    private void AdoptTransform()
    {
        if (Transform.Version == _writtenVersion)
            return;
        TransientPosition = _drawnFromPosition = Transform.Position;
        TransientRotation = _drawnFromRotation = Transform.Rotation;
        _writtenVersion = Transform.Version;
    }

    private void WritePose(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        _writtenVersion = Transform.Version;
    }

    private void ShapeCapsule()
    {
        if (_capsule is null)
            return;
        _capsule.Radius = Radius;
        _capsule.Height = Height;
        _capsule.Center = new Vector3(0f, Height / 2f, 0f);
        _capsule.Axis = CapsuleAxis.Y;
    }
}
