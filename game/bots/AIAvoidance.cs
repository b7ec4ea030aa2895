namespace Game;

/// <summary>
/// A bot's feelers: short rays in its own frame that find a wall to jump, a gap to jump, or somebody in front. The
/// points are in metres in the named frame, x right, y up, z forward.
/// </summary>
public sealed class AIAvoidance : Component
{
    /// <summary>A surface this steep or steeper is a wall, not a ramp.</summary>
    private const float WallDegrees = 45f;

    private const float Tiny = 1e-5f;
    private static readonly Vector3 s_killEnd = new(0f, 0.1f, 1f);

    /// <summary>The character whose frame the prison catcher's wall probe is cast in.</summary>
    internal Character? _character;

    internal LayerMask _layerMaskCharacter = Layer.Character;
    internal LayerMask _layerMaskObstacle = LayerMask.Of(Layer.Default, Layer.Barrier);
    internal Vector3 _checkBlockStart = new(0f, 0.1f, 0f);
    internal Vector3 _checkBlockEnd = new(0f, 0.1f, 1f);
    internal Vector3 _checkCharacterStart = new(0f, 0.1f, 0f);
    internal Vector3 _checkCharacterEnd = new(0f, 0.1f, 1f);
    internal Vector3 _checkFallStart = new(0f, 0.5f, 0.4f);
    internal Vector3 _checkFallEnd = new(0f, -0.5f, 0.4f);

    private AI? _ai;

    protected override void Wake() => _ai = Object.Get<AI>();

    /// <summary>A wall ahead, as far as the block probe reaches.</summary>
    public bool IsObstacleAhead() =>
        IsWall(GetRaycastHit(_checkBlockStart, _checkBlockEnd, Brain.CharacterFoward, _layerMaskObstacle));

    /// <summary>A wall within a metre, however far the block probe has been set to reach.</summary>
    public bool IsObstacleKill() =>
        IsWall(GetRaycastHit(_checkBlockStart, s_killEnd, Brain.CharacterFoward, _layerMaskObstacle));

    /// <summary>No floor just ahead of the feet.</summary>
    public bool IsFallAhead() =>
        GetRaycastHit(_checkFallStart, _checkFallEnd, Brain.Character.Transform, _layerMaskObstacle) is null;

    public bool IsCharacterAhead() => GetCharacterAhead() is not null;

    public Collider? GetCharacterAhead() =>
        GetRaycastHit(_checkCharacterStart, _checkCharacterEnd, Brain.Character.Transform, _layerMaskCharacter)?.Collider;

    /// <summary>
    /// The wall probe cast from this component's own character, for a boss that steers itself. Without a brain on the
    /// object, the character's own up axis tells a wall from a ramp.
    /// </summary>
    public bool IsObstacleAheadPrison()
    {
        var brain = _ai ??= Object.Get<AI>();
        var frame = (_character ?? brain?.Character)?.Transform ?? Transform;
        var up = brain?.CharacterFoward.Up ?? frame.Up;
        return GetRaycastHit(_checkBlockStart, _checkBlockEnd, frame, _layerMaskObstacle) is { } hit
            && AngleBetween(hit.Normal, up) >= WallDegrees;
    }

    /// <summary>Casts from one local point toward another, as far as they lie apart; none when nothing is hit.</summary>
    public static RayHit? GetRaycastHit(Vector3 start, Vector3 end, Transform relativeTransform, LayerMask layerMask)
    {
        var from = relativeTransform.TransformPoint(start);
        var to = relativeTransform.TransformPoint(end);
        var distance = Vector3.Distance(from, to);
        var direction = distance <= Tiny ? Vector3.Zero : (to - from) / distance;
        return Physics.Raycast(from, direction, out var hit, distance, layerMask) ? hit : null;
    }

    /// <summary>The plain angle between two directions in degrees; 0 when either has no length.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
            return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Maths.RadiansToDegrees;
    }

    private AI Brain => _ai ??= Object.Get<AI>()
        ?? throw new InvalidOperationException($"{this} probes for a brain, and its object has none.");

    private bool IsWall(RayHit? hit) => hit is { } found && AngleBetween(found.Normal, Brain.CharacterFoward.Up) >= WallDegrees;
}
