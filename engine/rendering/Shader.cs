namespace Tumbletop.Engine;

/// <summary>The few ways the renderer knows to paint a surface.</summary>
public enum Look
{
    /// <summary>Shaded by the sky, the sun and the lamps.</summary>
    Lit,

    /// <summary>Its own colour, whatever the light.</summary>
    Unlit,

    /// <summary>Lit, and see-through by its colour's opacity.</summary>
    SeeThrough,

    /// <summary>Adds its own colour to what lies behind it.</summary>
    Glow,
}

/// <summary>A shader as materials name it: the renderer paints each one with the look it stands for.</summary>
public sealed class Shader
{
    /// <summary>Where opaque surfaces are drawn among the others; lower queues are drawn first.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>The queue of what blends with what lies behind it, drawn after everything opaque.</summary>
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> s_byName = [];

    public static Shader Standard { get; } = Named("Standard", Look.Lit);
    public static Shader Lit { get; } = Named("Lit", Look.Lit);
    public static Shader Unlit { get; } = Named("Unlit", Look.Unlit);
    public static Shader Transparent { get; } = Named("Transparent", Look.SeeThrough);
    public static Shader Glow { get; } = Named("Glow", Look.Glow);

    private Shader(string name, Look look) => (Name, Look) = (name, look);

    public string Name { get; }
    public Look Look { get; }

    /// <summary>The queue its materials take unless they say otherwise.</summary>
    public int RenderQueue => Look is Look.SeeThrough or Look.Glow ? TransparentQueue : OpaqueQueue;

    /// <summary>The shader of that name, or none when the renderer has no look for it.</summary>
    public static Shader? Find(string name) => s_byName.GetValueOrDefault(name);

    public override string ToString() => Name;

    private static Shader Named(string name, Look look) => s_byName[name] = new Shader(name, look);
}
