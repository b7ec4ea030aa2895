namespace Tumbletop.Content;

/// <summary>
/// Makes a one-piece monster look as if it walks: its model bobs and rocks with every stride while it moves, and
/// settles when it stands. Only the model's pose changes; where the monster goes is its rules' business.
/// </summary>
public sealed class Gait : Component
{
    /// <summary>Strides for each metre covered.</summary>
    internal float _stridesPerMetre = 0.9f;

    internal float _bob = 0.08f;
    internal float _rock = 5f;
    internal Transform? _model;

    private Vector3 _last;
    private float _phase;
    private float _swing;

    protected override void Start() => _last = Transform.Position;

    protected override void Update()
    {
        if (_model is null || Clock.Delta <= 0f)
            return;
        var here = Transform.Position;
        var moved = Vector3.Distance(here.Flat, _last.Flat);
        _last = here;
        var speed = moved / Clock.Delta;
        // Swings in while moving and dies away within a few tenths of a second of stopping.
        _swing = Maths.Clamp01(_swing + (speed > 0.3f ? 4f : -4f) * Clock.Delta);
        _phase += moved * _stridesPerMetre * MathF.PI;
        var (sin, _) = MathF.SinCos(_phase);
        _model.LocalPosition = new Vector3(0f, MathF.Abs(sin) * _bob * _swing, 0f);
        _model.LocalRotation = Quaternion.Euler(0f, 0f, sin * _rock * _swing);
    }
}
