namespace Tumbletop.Engine;

/// <summary>A ring round the follow target: so high above it, so far out.</summary>
public readonly record struct Orbit(float Height, float Radius);

/// <summary>
/// Circles a follow target on three rings, top, middle and bottom, and looks at a look-at target. The player turns
/// it round and slides it between the rings. It pulls in ahead of walls at once and eases back out.
/// </summary>
public sealed class FreeLookRig : CameraRig
{
    /// <summary>A held arrow key turns the rig this many degrees a second.</summary>
    public const float DegreesPerSecond = 150f;

    /// <summary>A drag across half the window turns the rig this many degrees.</summary>
    public const float DegreesPerHalfWindow = 180f;

    private readonly Orbit[] _orbits = [new(4.5f, 1.75f), new(2.5f, 4f), new(0.4f, 2.5f)];
    private Vector2 _turnInput;
    private Vector2 _dragInput;
    private Vector3 _pivot;
    private float _distance;
    private bool _isPlaced;
    private bool _isHeld;

    public Transform? Follow { get; set; }

    /// <summary>What the rig faces; the follow target when there is none.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>The top, middle and bottom rings, in that order. Change them in place to zoom.</summary>
    public Orbit[] Orbits => _orbits;

    /// <summary>Degrees about the vertical, 0 looking along the world's forward from behind.</summary>
    public float Heading { get; set; }

    /// <summary>Where between the rings it rides: 0 on the bottom, 0.5 the middle, 1 the top.</summary>
    public float Vertical
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 0.5f;

    /// <summary>A held vertical arrow slides the rig this much of the way between bottom and top each second.</summary>
    public float VerticalPerSecond { get; set; } = 1f;

    /// <summary>Whether the arrow keys turn it when no input was given in a frame.</summary>
    public bool ReadsArrowKeys { get; set; } = true;

    /// <summary>How quickly it catches up with the follow target; 0 keeps up exactly.</summary>
    public float PositionSharpness { get; set; } = 10f;

    /// <summary>How quickly it turns to face the look-at target; 0 faces it exactly.</summary>
    public float AimSharpness { get; set; } = 20f;

    /// <summary>How quickly it moves back out once a wall is no longer in the way, or in from a forced pose.</summary>
    public float ReturnSharpness { get; set; } = 3f;

    /// <summary>The room it keeps between the camera and walls.</summary>
    public float WallMargin { get; set; } = 0.25f;

    /// <summary>The nearest it comes to the look-at target, however close the wall.</summary>
    public float MinimumDistance { get; set; } = 0.3f;

    /// <summary>
    /// How far below the follow target the body lies that must stay in view; 0 minds only the follow target. When a
    /// low wall hides the body from a camera that still sees over it to the follow point, the camera comes in ahead
    /// of that wall.
    /// </summary>
    public float KeepsInSight { get; set; }

    /// <summary>What keeps the camera out: level geometry only, never characters or triggers.</summary>
    public LayerMask Obstacles { get; set; } = Layer.Default;

    /// <summary>Turns by an axis held this frame, each -1..1, as the arrow keys would: right and up are positive.</summary>
    public void Turn(float horizontal, float vertical) => _turnInput += new Vector2(horizontal, vertical);

    /// <summary>Turns by a drag of so many pixels this frame: right and up are positive.</summary>
    public void Drag(Vector2 pixels) => _dragInput += pixels;

    /// <summary>
    /// Puts the camera at a pose at once, after a teleport say, and goes on from there: the rig takes the heading and
    /// ring nearest that pose and eases to its usual distance.
    /// </summary>
    public void ForcePose(Vector3 position, Quaternion rotation)
    {
        _pivot = Follow.Exists() ? Follow.Position : _pivot;
        var look = LookPoint();
        var offset = position - look;
        if (offset.Flat.Normalized is var flat && flat != Vector3.Zero)
            Heading = MathF.Atan2(-flat.X, -flat.Z) * Maths.RadiansToDegrees;
        Vertical = VerticalNearest(MathF.Atan2(offset.Y, offset.Flat.Length()), look);
        _distance = offset.Length();
        (_isPlaced, _isHeld) = (true, true);
        (Position, Rotation) = (position, rotation);
        if (IsLive)
            CameraRigs.Cut();
    }

    /// <summary>The point on the rings for a heading and a height between them, relative to the follow target.</summary>
    public Vector3 OrbitPoint(float heading, float vertical)
    {
        var (height, radius) = Blend(vertical);
        return Quaternion.AngleAxis(heading, Vector3.Up) * new Vector3(0f, height, -radius);
    }

    protected override void Aim(float seconds)
    {
        TakeInput(seconds);
        if (!Follow.Exists() || _isHeld)
        {
            _isHeld = false;
            return;
        }

        var target = Follow.Position;
        _pivot = _isPlaced ? Vector3.Lerp(_pivot, target, Damped(PositionSharpness, seconds)) : target;
        var look = LookPoint();
        var wanted = _pivot + OrbitPoint(Heading, Vertical) - look;
        var direction = wanted.Normalized;
        var clearance = Clearance(look, direction, MathF.Max(wanted.Length(), _distance));

        // In at once ahead of a wall, so that it never shows the inside of one; otherwise in or out gently.
        _distance = !_isPlaced ? MathF.Min(wanted.Length(), clearance)
            : clearance < _distance ? clearance
            : Maths.Lerp(_distance, MathF.Min(wanted.Length(), clearance), Damped(ReturnSharpness, seconds));
        _distance = MathF.Min(_distance, BodyClearance(look, direction, _distance));
        var position = look + direction * _distance;
        var facing = Quaternion.LookRotation(look - position);
        Rotation = _isPlaced ? Quaternion.Slerp(Rotation, facing, Damped(AimSharpness, seconds)) : facing;
        Position = position;
        _isPlaced = true;
    }

    private static float Damped(float sharpness, float seconds) => sharpness > 0f ? Maths.Damp(sharpness, seconds) : 1f;

    private void TakeInput(float seconds)
    {
        var turn = _turnInput;
        if (turn == Vector2.Zero && _dragInput == Vector2.Zero && ReadsArrowKeys)
            turn = new Vector2(Input.Read(Axis.HorizontalArrow), Input.Read(Axis.VerticalArrow));

        Heading = Maths.Repeat(Heading + turn.X * DegreesPerSecond * seconds +
            _dragInput.X / (Display.Width / 2f) * DegreesPerHalfWindow, 360f);
        Vertical += turn.Y * VerticalPerSecond * seconds + _dragInput.Y / (Display.Height / 2f);
        (_turnInput, _dragInput) = (Vector2.Zero, Vector2.Zero);
    }

    private Vector3 LookPoint() => LookAt?.Position ?? _pivot;

    /// <summary>How far the camera can go from the look point before it would touch level geometry.</summary>
    private float Clearance(Vector3 look, Vector3 direction, float distance)
    {
        var radius = MathF.Max(WallMargin, 0.01f);
        if (direction == Vector3.Zero || !Physics.SphereCast(look, radius, direction, out var hit, distance, Obstacles))
            return float.PositiveInfinity;
        return MathF.Max(hit.Distance, MathF.Min(MinimumDistance, distance));
    }

    /// <summary>
    /// How far out along <paramref name="direction"/> the camera may stand and still see the body under the follow
    /// point: short of whatever lies between the two, measured along the camera's own line.
    /// </summary>
    private float BodyClearance(Vector3 look, Vector3 direction, float distance)
    {
        if (KeepsInSight <= 0f || direction == Vector3.Zero)
            return float.PositiveInfinity;
        var body = _pivot - Vector3.Up * KeepsInSight;
        var toCamera = look + direction * distance - body;
        var radius = MathF.Max(WallMargin, 0.01f) * 0.5f;
        // A cast that starts in a wall tells nothing of the way to the camera, so it is not held against it.
        if (!Physics.SphereCast(body, radius, toCamera.Normalized, out var hit, toCamera.Length(), Obstacles) || hit.Distance <= 0f)
            return float.PositiveInfinity;
        var ahead = Vector3.Dot(hit.Point - look, direction) - WallMargin;
        return MathF.Max(ahead, MathF.Min(MinimumDistance, distance));
    }

    // The rings make a smooth curve from the bottom through the middle to the top.
    private (float Height, float Radius) Blend(float vertical)
    {
        var (top, middle, bottom) = (_orbits[0], _orbits[1], _orbits[2]);
        var (from, to, s) = vertical < 0.5f ? (bottom, middle, vertical * 2f) : (middle, top, vertical * 2f - 1f);
        var (before, after) = vertical < 0.5f ? (Reflect(middle, bottom), top) : (bottom, Reflect(middle, top));
        return (CatmullRom(before.Height, from.Height, to.Height, after.Height, s),
            CatmullRom(before.Radius, from.Radius, to.Radius, after.Radius, s));
    }

    private static Orbit Reflect(Orbit inner, Orbit end) =>
        new(2f * end.Height - inner.Height, 2f * end.Radius - inner.Radius);

    private static float CatmullRom(float p0, float p1, float p2, float p3, float s) =>
        0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s * s +
            (3f * p1 - p0 - 3f * p2 + p3) * s * s * s);

    private float VerticalNearest(float elevation, Vector3 look)
    {
        var (best, bestGap) = (Vertical, float.MaxValue);
        for (var step = 0; step <= 50; step++)
        {
            var vertical = step / 50f;
            var offset = _pivot + OrbitPoint(Heading, vertical) - look;
            var gap = MathF.Abs(MathF.Atan2(offset.Y, offset.Flat.Length()) - elevation);
            if (gap < bestGap)
                (best, bestGap) = (vertical, gap);
        }
        return best;
    }
}
