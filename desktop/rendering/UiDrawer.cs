using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Mesh = Tumbletop.Engine.Mesh;
using Shader = Raylib_cs.Shader;
using Texture = Tumbletop.Engine.Texture;

namespace Tumbletop.Desktop.Rendering;

/// <summary>Draws the UI over the finished 3D picture, in order, each quad clipped to its rectangle.</summary>
internal sealed class UiDrawer : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(Shaders.FlatVertex, Shaders.FlatFragment);
    private readonly int _edge;

    public UiDrawer() => _edge = Raylib.GetShaderLocation(_shader, "edge");

    public void Draw(List<UiQuad> quads, GpuTextures textures)
    {
        if (quads.Count == 0)
            return;
        var height = Raylib.GetScreenHeight();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.BeginShaderMode(_shader);
        Rlgl.EnableScissorTest();

        Texture? texture = null;
        Rect clip = default;
        var edge = -1f;
        var open = false;
        foreach (var quad in quads)
        {
            if (!open || quad.Texture != texture || quad.Clip != clip || quad.Edge != edge)
            {
                if (open)
                    Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                (texture, clip, edge) = (quad.Texture, quad.Clip, quad.Edge);
                Raylib.SetShaderValue(_shader, _edge, edge, ShaderUniformDataType.Float);
                // Scissors count from the bottom left, as the game does.
                Rlgl.Scissor((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
                    (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                Rlgl.SetTexture(textures[texture].Id);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
            }
            Corner(quad.A, height);
            Corner(quad.B, height);
            Corner(quad.C, height);
            Corner(quad.D, height);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static void Corner(in UiCorner corner, int height)
    {
        Rlgl.Color4ub(corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A);
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(corner.Position.X, height - corner.Position.Y);
    }
}
