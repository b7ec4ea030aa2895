namespace Tumbletop.Engine;

/// <summary>Hops to a point in arcs: the way along is eased, and each hop rises and falls as a parabola.</summary>
public sealed class JumpTween : Tween
{
    private readonly Transform _target;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _count;
    private readonly bool _isLocal;
    private Vector3 _from;

    internal JumpTween(Transform target, Vector3 end, float power, int count, float seconds, bool isLocal)
        : base(target, seconds, Ease.OutQuad) =>
        (_target, _end, _power, _count, _isLocal) = (target, end, power, Math.Max(count, 1), isLocal);

    private protected override void Begin() => _from = _isLocal ? _target.LocalPosition : _target.Position;

    private protected override void Apply(float share, int loop)
    {
        var hops = share * _count;
        var withinHop = hops - MathF.Floor(hops);
        var point = Vector3.Lerp(_from, _end, share) + Vector3.Up * (_power * 4f * withinHop * (1f - withinHop));
        if (_isLocal)
            _target.LocalPosition = point;
        else
            _target.Position = point;
    }
}

/// <summary>Moves along a spline at an even speed, and can face where it is going.</summary>
public sealed class PathTween : Tween
{
    private readonly Transform _target;
    private readonly IReadOnlyList<Vector3>? _waypoints;
    private readonly SplineKind _kind;
    private readonly bool _isLocal;
    private Spline? _spline;
    private float _lookAhead;

    internal PathTween(Transform target, Spline spline, float seconds, bool isLocal)
        : base(target, seconds, Ease.OutQuad) => (_target, _spline, _isLocal) = (target, spline, isLocal);

    internal PathTween(Transform target, IReadOnlyList<Vector3> waypoints, SplineKind kind, float seconds, bool isLocal)
        : base(target, seconds, Ease.OutQuad) =>
        (_target, _waypoints, _kind, _isLocal) = (target, [.. waypoints], kind, isLocal);

    /// <summary>The path it follows; one through waypoints is laid when it begins, from where the target stands.</summary>
    public Spline? Spline => _spline;

    /// <summary>Faces the point a share of the path ahead, or along the path at its end; 0 keeps the rotation.</summary>
    public PathTween SetLookAhead(float share)
    {
        _lookAhead = MathF.Max(share, 0f);
        return this;
    }

    private protected override void Begin()
    {
        if (_waypoints is null)
            return;
        var start = _isLocal ? _target.LocalPosition : _target.Position;
        var points = new List<Vector3>(_waypoints.Count + 1);
        if (_waypoints.Count == 0 || Vector3.DistanceSquared(start, _waypoints[0]) > 1e-8f)
            points.Add(start);
        points.AddRange(_waypoints);
        _spline = new Spline(points, kind: _kind);
    }

    private protected override void Apply(float share, int loop)
    {
        var spline = _spline!;
        var along = spline.ShareAtDistance(share * spline.Length);
        var point = spline.Evaluate(along);
        if (_isLocal)
            _target.LocalPosition = point;
        else
            _target.Position = point;
        if (_lookAhead <= 0f)
            return;

        var ahead = spline.ShareAtDistance((share + _lookAhead) * spline.Length);
        var direction = ahead > along + 1e-5f ? spline.Evaluate(ahead) - point : spline.Tangent(along);
        if (direction.Normalized is var forward && forward != Vector3.Zero)
        {
            var facing = Quaternion.LookRotation(forward);
            if (_isLocal)
                _target.LocalRotation = facing;
            else
                _target.Rotation = facing;
        }
    }
}

/// <summary>
/// Shakes a transform about where it stood, by its local position or rotation, and settles back there. Each shake
/// heads roughly back the way the last came, turned by up to the randomness in degrees.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform _target;
    private readonly Vector3 _strength;
    private readonly float _vibrato;
    private readonly float _randomness;
    private readonly bool _fades;
    private readonly bool _isRotation;
    private Vector3[] _offsets = [];
    private Vector3 _startPosition;
    private Quaternion _startRotation;

    internal ShakeTween(
        Transform target, float seconds, Vector3 strength, float vibrato, float randomness, bool fades, bool rotation)
        : base(target, seconds, Ease.Linear) =>
        (_target, _strength, _vibrato, _randomness, _fades, _isRotation) =
            (target, strength, MathF.Max(vibrato, 0f), randomness, fades, rotation);

    private protected override void Begin()
    {
        (_startPosition, _startRotation) = (_target.LocalPosition, _target.LocalRotation);

        // From rest, through the shakes, back to rest.
        var shakes = Math.Max((int)MathF.Round(_vibrato * Duration), 1);
        _offsets = new Vector3[shakes + 2];
        var direction = Dice.InsideUnitSphere().Normalized is var first && first != Vector3.Zero ? first : Vector3.Up;
        for (var i = 0; i < shakes; i++)
        {
            var size = _fades ? 1f - (float)i / shakes : 1f;
            _offsets[i + 1] = direction * _strength * size;
            var sideways = Vector3.Cross(direction, Dice.InsideUnitSphere()).Normalized;
            direction = sideways == Vector3.Zero
                ? -direction
                : Quaternion.AngleAxis(Dice.Range(0f, _randomness), sideways) * -direction;
        }
    }

    private protected override void Apply(float share, int loop)
    {
        var along = Maths.Clamp01(share) * (_offsets.Length - 1);
        var index = Math.Min((int)along, _offsets.Length - 2);
        var offset = Vector3.Lerp(_offsets[index], _offsets[index + 1], along - index);
        if (_isRotation)
            _target.LocalRotation = _startRotation * Quaternion.Euler(offset);
        else
            _target.LocalPosition = _startPosition + offset;
    }
}
