namespace Tumbletop.Engine;

/// <summary>Starts tweens, sequences and delayed calls, and moves them on with the frames.</summary>
public static class Tweens
{
    private static readonly List<Tween> s_live = [];

    static Tweens() => Run.ClearOnEnd(s_live.Clear);

    /// <summary>Tweens that play by themselves, not killed yet; for a look in tests and tools.</summary>
    public static int LiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in s_live)
                count += tween.IsAlive && tween.Parent is null ? 1 : 0;
            return count;
        }
    }

    /// <summary>An empty sequence, playing at once, to be filled in the same frame.</summary>
    public static Sequence Sequence(this ILifetime owner) => Register(new Sequence(owner));

    /// <summary>Calls an action after some real time, unless the owner is destroyed first.</summary>
    public static Tween Delay(this ILifetime owner, float seconds, Action call) =>
        Register(new Interval(owner, seconds) { Clock = TimeBase.Real, CompleteCalls = call });

    public static Tween<float> Tween(this ILifetime owner, float from, float to, float seconds, Action<float> set) =>
        Register(new Tween<float>(owner, FloatBlender.Instance, null, set, from, to, seconds));

    public static Tween<Vector2> Tween(
        this ILifetime owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> set) =>
        Register(new Tween<Vector2>(owner, Vector2Blender.Instance, null, set, from, to, seconds));

    public static Tween<Vector3> Tween(
        this ILifetime owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
        Register(new Tween<Vector3>(owner, Vector3Blender.Instance, null, set, from, to, seconds));

    public static Tween<Color> Tween(this ILifetime owner, Color from, Color to, float seconds, Action<Color> set) =>
        Register(new Tween<Color>(owner, ColorBlender.Instance, null, set, from, to, seconds));

    public static Tween<Quaternion> Tween(
        this ILifetime owner, Quaternion from, Quaternion to, float seconds, Action<Quaternion> set) =>
        Register(new Tween<Quaternion>(owner, QuaternionBlender.Instance, null, set, from, to, seconds));

    /// <summary>Tweens a value from whatever it is when the delay ends.</summary>
    public static Tween<float> Tween(
        this ILifetime owner, Func<float> get, Action<float> set, float to, float seconds) =>
        Register(new Tween<float>(owner, FloatBlender.Instance, get, set, null, to, seconds));

    /// <inheritdoc cref="Tween(ILifetime, Func{float}, Action{float}, float, float)"/>
    public static Tween<Vector2> Tween(
        this ILifetime owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        Register(new Tween<Vector2>(owner, Vector2Blender.Instance, get, set, null, to, seconds));

    /// <inheritdoc cref="Tween(ILifetime, Func{float}, Action{float}, float, float)"/>
    public static Tween<Vector3> Tween(
        this ILifetime owner, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        Register(new Tween<Vector3>(owner, Vector3Blender.Instance, get, set, null, to, seconds));

    /// <inheritdoc cref="Tween(ILifetime, Func{float}, Action{float}, float, float)"/>
    public static Tween<Color> Tween(
        this ILifetime owner, Func<Color> get, Action<Color> set, Color to, float seconds) =>
        Register(new Tween<Color>(owner, ColorBlender.Instance, get, set, null, to, seconds));

    /// <inheritdoc cref="Tween(ILifetime, Func{float}, Action{float}, float, float)"/>
    public static Tween<Quaternion> Tween(
        this ILifetime owner, Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float seconds) =>
        Register(new Tween<Quaternion>(owner, QuaternionBlender.Instance, get, set, null, to, seconds));

    /// <summary>Tweens the colour of a material, an image or anything else that has one.</summary>
    public static Tween<Color> ColorTo(this ILifetime owner, IColored target, Color to, float seconds) =>
        owner.Tween(() => target.Color, color => target.Color = color, to, seconds);

    /// <summary>Tweens only the opacity of something's colour.</summary>
    public static Tween<float> FadeTo(this ILifetime owner, IColored target, float alpha, float seconds) =>
        owner.Tween(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, seconds);

    /// <summary>Kills every tween and delayed call of an owner that plays by itself.</summary>
    public static int KillTweens(this ILifetime owner, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < s_live.Count; i++)
        {
            if (s_live[i] is { IsAlive: true, Parent: null } tween && tween.Owner == owner)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    internal static T Register<T>(T tween) where T : Tween
    {
        s_live.Add(tween);
        return tween;
    }

    /// <summary>One frame's worth for every tween that plays by itself, those started meanwhile included.</summary>
    internal static void Advance()
    {
        for (var i = 0; i < s_live.Count; i++)
        {
            if (s_live[i].Parent is null)
                s_live[i].StepOnClock();
        }
        s_live.RemoveAll(static tween => !tween.IsAlive || tween.Parent is not null);
    }
}
