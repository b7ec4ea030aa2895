namespace Tumbletop.Engine;

/// <summary>How a tween of Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>The shorter way to the final rotation.</summary>
    Shortest,

    /// <summary>Through every degree between the angles it starts from, each 0..360, and the given ones.</summary>
    Beyond360,
}

/// <summary>Tweens of a transform's pose. The transform owns them: they end when its object is destroyed.</summary>
public static class TransformTweens
{
    public static Tween<Vector3> MoveTo(this Transform transform, Vector3 position, float seconds) =>
        transform.Tween(() => transform.Position, p => transform.Position = p, position, seconds);

    public static Tween<Vector3> LocalMoveTo(this Transform transform, Vector3 position, float seconds) =>
        transform.Tween(() => transform.LocalPosition, p => transform.LocalPosition = p, position, seconds);

    /// <summary>Moves along the world's x alone, leaving y and z free to change meanwhile.</summary>
    public static Tween<float> MoveXTo(this Transform transform, float x, float seconds) =>
        transform.MoveAxisTo(0, x, seconds, local: false);

    public static Tween<float> MoveYTo(this Transform transform, float y, float seconds) =>
        transform.MoveAxisTo(1, y, seconds, local: false);

    public static Tween<float> MoveZTo(this Transform transform, float z, float seconds) =>
        transform.MoveAxisTo(2, z, seconds, local: false);

    /// <summary>Moves along the parent's x alone, leaving y and z free to change meanwhile.</summary>
    public static Tween<float> LocalMoveXTo(this Transform transform, float x, float seconds) =>
        transform.MoveAxisTo(0, x, seconds, local: true);

    public static Tween<float> LocalMoveYTo(this Transform transform, float y, float seconds) =>
        transform.MoveAxisTo(1, y, seconds, local: true);

    public static Tween<float> LocalMoveZTo(this Transform transform, float z, float seconds) =>
        transform.MoveAxisTo(2, z, seconds, local: true);

    public static Tween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float seconds) =>
        transform.Tween(() => transform.Rotation, r => transform.Rotation = r, rotation, seconds);

    public static Tween<Quaternion> LocalRotateTo(this Transform transform, Quaternion rotation, float seconds) =>
        transform.Tween(() => transform.LocalRotation, r => transform.LocalRotation = r, rotation, seconds);

    public static Tween RotateTo(
        this Transform transform, Vector3 eulerAngles, float seconds, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? transform.RotateTo(Quaternion.Euler(eulerAngles), seconds)
            : transform.Tween(
                () => transform.EulerAngles, e => transform.Rotation = Quaternion.Euler(e), eulerAngles, seconds);

    public static Tween LocalRotateTo(
        this Transform transform, Vector3 eulerAngles, float seconds, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? transform.LocalRotateTo(Quaternion.Euler(eulerAngles), seconds)
            : transform.Tween(
                () => transform.LocalEulerAngles,
                e => transform.LocalRotation = Quaternion.Euler(e),
                eulerAngles,
                seconds);

    public static Tween<Vector3> ScaleTo(this Transform transform, Vector3 scale, float seconds) =>
        transform.Tween(() => transform.LocalScale, s => transform.LocalScale = s, scale, seconds);

    public static Tween<Vector3> ScaleTo(this Transform transform, float scale, float seconds) =>
        transform.ScaleTo(new Vector3(scale), seconds);

    /// <summary>Hops to a point in so many arcs, each rising <paramref name="power"/> metres.</summary>
    public static JumpTween JumpTo(
        this Transform transform, Vector3 position, float power, int count, float seconds, bool local = false) =>
        Tweens.Register(new JumpTween(transform, position, power, count, seconds, local));

    /// <summary>From where it stands through the waypoints, at an even speed.</summary>
    public static PathTween MovePath(
        this Transform transform,
        IReadOnlyList<Vector3> waypoints,
        float seconds,
        SplineKind kind = SplineKind.CatmullRom,
        bool local = false) =>
        Tweens.Register(new PathTween(transform, waypoints, kind, seconds, local));

    /// <summary>Along a spline from its start, at an even speed.</summary>
    public static PathTween MoveAlong(this Transform transform, Spline spline, float seconds, bool local = false) =>
        Tweens.Register(new PathTween(transform, spline, seconds, local));

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> metres a side, <paramref name="vibrato"/> times
    /// a second, and settles back where it was.
    /// </summary>
    public static ShakeTween ShakePosition(
        this Transform transform,
        float seconds,
        float strength = 1f,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true) =>
        transform.ShakePosition(seconds, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <inheritdoc cref="ShakePosition(Transform, float, float, float, float, bool)"/>
    public static ShakeTween ShakePosition(
        this Transform transform, float seconds, Vector3 strength, float vibrato, float randomness, bool fadeOut) =>
        Tweens.Register(new ShakeTween(transform, seconds, strength, vibrato, randomness, fadeOut, rotation: false));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static ShakeTween ShakeRotation(
        this Transform transform,
        float seconds,
        Vector3 strength,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true) =>
        Tweens.Register(new ShakeTween(transform, seconds, strength, vibrato, randomness, fadeOut, rotation: true));

    private static Tween<float> MoveAxisTo(this Transform transform, int axis, float value, float seconds, bool local) =>
        local
            ? transform.Tween(
                () => transform.LocalPosition[axis],
                v => transform.LocalPosition = With(transform.LocalPosition, axis, v),
                value,
                seconds)
            : transform.Tween(
                () => transform.Position[axis],
                v => transform.Position = With(transform.Position, axis, v),
                value,
                seconds);

    private static Vector3 With(Vector3 vector, int axis, float value)
    {
        vector[axis] = value;
        return vector;
    }
}
