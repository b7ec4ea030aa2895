namespace Tumbletop.Content;

/// <summary>
/// Each shape made once for each set of measures, and handed out again after: a level of a hundred keys of one size
/// holds one mesh, which the renderer draws for all of them at once instead of a hundred times.
/// </summary>
internal static class MadeMeshes
{
    private static readonly Dictionary<object, Mesh> s_made = [];
    private static readonly HashSet<Mesh> s_built = new(new SameContent());

    static MadeMeshes() => Run.ClearOnEnd(() =>
    {
        lock (s_made)
        {
            s_made.Clear();
            s_built.Clear();
        }
    });

    /// <summary>
    /// A mesh just put together, or an earlier one with the very same corners, faces and colours: the six skins'
    /// arms, say, or the same keyboard built twice.
    /// </summary>
    public static Mesh Shared(Mesh built)
    {
        lock (s_made)
        {
            if (s_built.TryGetValue(built, out var earlier))
                return earlier;
            s_built.Add(built);
            return built;
        }
    }

    /// <summary>The mesh already made for these measures, or a new one; <paramref name="measures"/> holds them all.</summary>
    public static Mesh Get<TMeasures>(TMeasures measures, Func<TMeasures, Mesh> make) where TMeasures : notnull
    {
        // Content may be built off the main thread, as pictures are.
        lock (s_made)
        {
            if (s_made.TryGetValue(measures, out var made))
                return made;
        }
        var mesh = make(measures);
        lock (s_made)
            return s_made.TryAdd(measures, mesh) ? mesh : s_made[measures];
    }
}

/// <summary>Meshes alike in every corner, face, texture coordinate and colour.</summary>
internal sealed class SameContent : IEqualityComparer<Mesh>
{
    public bool Equals(Mesh? a, Mesh? b) => ReferenceEquals(a, b) || a is not null && b is not null
        && a.Positions.AsSpan().SequenceEqual(b.Positions) && a.Normals.AsSpan().SequenceEqual(b.Normals)
        && a.Indices.AsSpan().SequenceEqual(b.Indices) && Same(a.Uvs, b.Uvs) && Same(a.Colors, b.Colors);

    public int GetHashCode(Mesh mesh)
    {
        var hash = new HashCode();
        hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(mesh.Positions.AsSpan()));
        hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
        if (mesh.Colors is { } colors)
            hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(colors.AsSpan()));
        return hash.ToHashCode();
    }

    private static bool Same<T>(T[]? a, T[]? b) where T : IEquatable<T> =>
        a is null ? b is null : b is not null && a.AsSpan().SequenceEqual(b);
}
