namespace Tumbletop.Engine;

/// <summary>
/// Triangles, never changed once made. The front of a triangle a, b, c is the side that cross(b - a, c - a) points
/// to, from which its corners run clockwise.
/// </summary>
public sealed class Mesh(Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Pixel[]? colors = null)
{
    public Vector3[] Positions => positions;
    public Vector3[] Normals => normals;
    public int[] Indices => indices;

    /// <summary>With (0, 0) at the bottom left of the texture. None: all zero.</summary>
    public Vector2[]? Uvs => uvs;

    /// <summary>None: all white.</summary>
    public Pixel[]? Colors => colors;

    public Bounds Bounds { get; } = Bounds.Around(positions);
}
