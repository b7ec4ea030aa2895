using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// One instanced draw of an opaque batch, from a GPU buffer of placements that the batch keeps from frame to frame.
/// The graphics library's own instanced draw makes, fills and frees a buffer on every call, which costs the software
/// rasteriser's one feeding thread fresh memory for each of the frame's many draws.
/// </summary>
internal static unsafe class Placements
{
    private const int Bytes = 64;
    private const int FloatType = 0x1406;

    /// <summary>Writes the batch's placements into its buffer, growing the buffer when they no longer fit.</summary>
    public static uint Fill(Batches.Batch batch)
    {
        var matrices = batch.Matrices;
        fixed (Matrix4x4* first = matrices)
        {
            if (batch.Buffer == 0 || batch.BufferRoom < batch.Count)
            {
                Release(batch);
                batch.Buffer = Rlgl.LoadVertexBuffer(first, matrices.Length * Bytes, true);
                batch.BufferRoom = matrices.Length;
            }
            else
            {
                Rlgl.UpdateVertexBuffer(batch.Buffer, first, batch.Count * Bytes, 0);
            }
        }
        return batch.Buffer;
    }

    /// <summary>Draws count copies of the mesh, placed by the buffer, through the material's program and texture.</summary>
    public static void Draw(RlMesh mesh, in RlMaterial material, uint buffer, int count)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var place = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(place + column);
            Rlgl.SetVertexAttribute(place + column, 4, FloatType, false, Bytes, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(place + column, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public static void Release(Batches.Batch batch)
    {
        if (batch.Buffer != 0)
            Rlgl.UnloadVertexBuffer(batch.Buffer);
        (batch.Buffer, batch.BufferRoom) = (0, 0);
    }
}
