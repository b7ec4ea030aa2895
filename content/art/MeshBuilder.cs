namespace Tumbletop.Content;

/// <summary>
/// Puts one mesh together from many placed, turned, scaled and coloured parts, so that a whole head or hammer is
/// drawn as one piece with one material, its colours carried in the vertices.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Pixel> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    /// <summary>Adds a part, scaled about its own origin, then turned, then moved to <paramref name="at"/>.</summary>
    public MeshBuilder Add(Mesh part, Color color, Vector3 at = default, Vector3? turn = null, Vector3? scale = null)
    {
        var rotation = turn is { } angles ? Quaternion.Euler(angles) : Quaternion.Identity;
        var size = scale ?? Vector3.One;
        var first = _positions.Count;
        var flips = size.X * size.Y * size.Z < 0f;
        for (var i = 0; i < part.Positions.Length; i++)
        {
            _positions.Add(at + rotation * (part.Positions[i] * size));
            // Normals take the inverse scale, so that a squashed ball still shades as a squashed ball.
            _normals.Add((rotation * (part.Normals[i] / size)).Normalized);
            _uvs.Add(part.Uvs is { } uvs ? uvs[i] : Vector2.Zero);
            var own = part.Colors is { } colors ? colors[i].ToColor() : Color.White;
            _colors.Add(own * color);
        }
        var indices = part.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + indices[flips ? i + 2 : i + 1]);
            _indices.Add(first + indices[flips ? i + 1 : i + 2]);
        }
        return this;
    }

    /// <summary>Adds the same part again mirrored across x = 0, for whatever a face or body has two of.</summary>
    public MeshBuilder AddPair(Mesh part, Color color, Vector3 at, Vector3? turn = null, Vector3? scale = null)
    {
        Add(part, color, at, turn, scale);
        var mirroredTurn = turn is { } t ? new Vector3(t.X, -t.Y, -t.Z) : (Vector3?)null;
        return Add(part, color, at with { X = -at.X }, mirroredTurn, scale);
    }

    public Mesh Build() => MadeMeshes.Shared(new([.. _positions], [.. _normals], [.. _indices], [.. _uvs], [.. _colors]));
}
