using System.Runtime.CompilerServices;

namespace Tumbletop.Content;

/// <summary>
/// Puts one mesh together from many placed, turned, scaled and coloured parts, so that a whole head or hammer is
/// drawn as one piece with one material, its colours carried in the vertices.
/// </summary>
/// <remarks>
/// The parts are only noted as they come and laid into arrays of the final size at <see cref="Build"/>: a
/// keyboard's letters run to a hundred thousand corners, and growing lists to hold them is most of their cost.
/// </remarks>
internal sealed class MeshBuilder
{
    private readonly List<Placed> _parts = [];
    private int _vertices;
    private int _indices;

    public int VertexCount => _vertices;

    /// <summary>Adds a part, scaled about its own origin, then turned, then moved to <paramref name="at"/>.</summary>
    public MeshBuilder Add(Mesh part, Color color, Vector3 at = default, Vector3? turn = null, Vector3? scale = null)
    {
        var rotation = turn is { } angles ? Quaternion.Euler(angles) : Quaternion.Identity;
        _parts.Add(new Placed(part, color, at, rotation, scale ?? Vector3.One));
        _vertices += part.Positions.Length;
        _indices += part.Indices.Length;
        return this;
    }

    /// <summary>Adds the same part again mirrored across x = 0, for whatever a face or body has two of.</summary>
    public MeshBuilder AddPair(Mesh part, Color color, Vector3 at, Vector3? turn = null, Vector3? scale = null)
    {
        Add(part, color, at, turn, scale);
        var mirroredTurn = turn is { } t ? new Vector3(t.X, -t.Y, -t.Z) : (Vector3?)null;
        return Add(part, color, at with { X = -at.X }, mirroredTurn, scale);
    }

    public Mesh Build()
    {
        var (positions, normals, uvs) = (new Vector3[_vertices], new Vector3[_vertices], new Vector2[_vertices]);
        var (colors, indices) = (new Pixel[_vertices], new int[_indices]);
        var (vertex, index) = (0, 0);
        foreach (var placed in _parts)
        {
            Lay(placed, positions, normals, uvs, colors, indices, vertex, index);
            vertex += placed.Part.Positions.Length;
            index += placed.Part.Indices.Length;
        }
        return MadeMeshes.Shared(new(positions, normals, indices, uvs, colors));
    }

    // Optimised from its first call: a level's first build runs it over every corner of its scenery.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lay(in Placed placed, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Pixel[] colors,
        int[] indices, int first, int firstIndex)
    {
        var (part, rotation, size, at) = (placed.Part, placed.Rotation, placed.Scale, placed.At);
        var (partUvs, partColors) = (part.Uvs, part.Colors);
        for (var i = 0; i < part.Positions.Length; i++)
        {
            positions[first + i] = at + rotation * (part.Positions[i] * size);
            // Normals take the inverse scale, so that a squashed ball still shades as a squashed ball.
            normals[first + i] = (rotation * (part.Normals[i] / size)).Normalized;
            uvs[first + i] = partUvs is null ? Vector2.Zero : partUvs[i];
            var own = partColors is null ? Color.White : partColors[i].ToColor();
            colors[first + i] = own * placed.Color;
        }
        var flips = size.X * size.Y * size.Z < 0f;
        var partIndices = part.Indices;
        for (var i = 0; i < partIndices.Length; i += 3)
        {
            indices[firstIndex + i] = first + partIndices[i];
            indices[firstIndex + i + 1] = first + partIndices[flips ? i + 2 : i + 1];
            indices[firstIndex + i + 2] = first + partIndices[flips ? i + 1 : i + 2];
        }
    }

    private readonly record struct Placed(Mesh Part, Color Color, Vector3 At, Quaternion Rotation, Vector3 Scale);
}
