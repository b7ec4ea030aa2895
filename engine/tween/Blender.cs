namespace Tumbletop.Engine;

/// <summary>The sums a value tween needs of its kind of value: a change between two, and part of a change.</summary>
internal abstract class Blender<T>
{
    /// <summary>What takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Change(T from, T to);

    /// <summary>A value moved on by a share of a change; shares beyond 0..1 overshoot.</summary>
    public abstract T Add(T value, T change, float share);

    /// <summary>The size of a change, for durations given as speeds.</summary>
    public abstract float Size(T change);
}

internal sealed class FloatBlender : Blender<float>
{
    public static readonly FloatBlender Instance = new();

    public override float Change(float from, float to) => to - from;
    public override float Add(float value, float change, float share) => value + change * share;
    public override float Size(float change) => MathF.Abs(change);
}

internal sealed class Vector2Blender : Blender<Vector2>
{
    public static readonly Vector2Blender Instance = new();

    public override Vector2 Change(Vector2 from, Vector2 to) => to - from;
    public override Vector2 Add(Vector2 value, Vector2 change, float share) => value + change * share;
    public override float Size(Vector2 change) => change.Length();
}

internal sealed class Vector3Blender : Blender<Vector3>
{
    public static readonly Vector3Blender Instance = new();

    public override Vector3 Change(Vector3 from, Vector3 to) => to - from;
    public override Vector3 Add(Vector3 value, Vector3 change, float share) => value + change * share;
    public override float Size(Vector3 change) => change.Length();
}

internal sealed class ColorBlender : Blender<Color>
{
    public static readonly ColorBlender Instance = new();

    public override Color Change(Color from, Color to) => to - from;
    public override Color Add(Color value, Color change, float share) => value + change * share;
    public override float Size(Color change) =>
        MathF.Sqrt(change.R * change.R + change.G * change.G + change.B * change.B + change.A * change.A);
}

/// <summary>Turns along the shorter arc; a change is the turn applied after the first rotation.</summary>
internal sealed class QuaternionBlender : Blender<Quaternion>
{
    public static readonly QuaternionBlender Instance = new();

    public override Quaternion Change(Quaternion from, Quaternion to) => Quaternion.Conjugate(from) * to;

    public override Quaternion Add(Quaternion value, Quaternion change, float share) =>
        Quaternion.Normalize(value * Quaternion.Slerp(Quaternion.Identity, change, share));

    public override float Size(Quaternion change) => Quaternion.Angle(Quaternion.Identity, change);
}
