using RlMesh = Raylib_cs.Mesh;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// Each mesh uploaded the first time it is drawn, and released once nothing draws it. Meshes never change, so the copy
/// stays good while it is kept.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    public Resident<Mesh, RlMesh> Uploaded { get; } = new(Raylib_cs.Raylib.UnloadMesh);

    public RlMesh this[Mesh mesh] => Uploaded.TryGet(mesh, out var gpu) ? gpu : Uploaded.Keep(mesh, Upload(mesh));

    public void Dispose() => Uploaded.Dispose();

    private static RlMesh Upload(Mesh mesh)
    {
        var count = mesh.Positions.Length;
        if (count > ushort.MaxValue + 1)
            throw new InvalidOperationException($"A mesh of {count} corners is more than one draw can index.");

        var gpu = new RlMesh(count, mesh.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<Pixel>();
        for (var i = 0; i < count; i++)
        {
            positions[i] = mesh.Positions[i];
            normals[i] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            uvs[i] = mesh.Uvs is { } meshUvs ? meshUvs[i] : Vector2.Zero;
            colors[i] = mesh.Colors is { } meshColors ? meshColors[i] : new Pixel(255, 255, 255, 255);
        }
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < mesh.Indices.Length; i++)
            indices[i] = (ushort)mesh.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        ForgetCorners(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Lets go of the copy of the corners the upload was made from: drawing reads the graphics copy alone, and the
    /// mesh itself still holds them, so a third copy would only take memory for as long as the level stands. The
    /// indices stay, small as they are: the library's own instanced draw asks whether a mesh has them to choose
    /// how to draw it.
    /// </summary>
    private static unsafe void ForgetCorners(ref RlMesh gpu)
    {
        Raylib_cs.Raylib.MemFree(gpu.Vertices);
        Raylib_cs.Raylib.MemFree(gpu.Normals);
        Raylib_cs.Raylib.MemFree(gpu.TexCoords);
        Raylib_cs.Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }
}
