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

    /// <param name="from">The first quad to draw; those before it are hidden by it.</param>
    public void Draw(List<UiQuad> quads, int from, GpuTextures textures)
    {
        if (quads.Count <= from)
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
        for (var i = from; i < quads.Count; i++)
        {
            var quad = quads[i];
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

    /// <summary>The last quad of solid plain colour that hides the whole window, or -1 where none does.</summary>
    public static int LastCovering(List<UiQuad> quads, int width, int height)
    {
        for (var i = quads.Count - 1; i >= 0; i--)
        {
            if (Covers(quads[i], width, height))
                return i;
        }
        return -1;
    }

    private static bool Covers(in UiQuad quad, int width, int height)
    {
        if (quad.Texture is not null || quad.Clip.X > 0f || quad.Clip.Y > 0f || quad.Clip.Max.X < width
            || quad.Clip.Max.Y < height || quad.A.Color.A < 255 || quad.B.Color.A < 255 || quad.C.Color.A < 255
            || quad.D.Color.A < 255)
            return false;
        // An upright rectangle: opposite corners share no side, and each corner lies on the outline of the box.
        var (a, c) = (quad.A.Position, quad.C.Position);
        var (min, max) = (Vector2.Min(a, c), Vector2.Max(a, c));
        var (b, d) = (quad.B.Position, quad.D.Position);
        return OnBox(b, min, max) && OnBox(d, min, max) && b != d && b != a && b != c && d != a && d != c
            && min.X <= 0f && min.Y <= 0f && max.X >= width && max.Y >= height;
    }

    /// <summary>Whether a point is one of the box's four corners.</summary>
    private static bool OnBox(Vector2 point, Vector2 min, Vector2 max) =>
        (point.X == min.X || point.X == max.X) && (point.Y == min.Y || point.Y == max.Y);

    private static void Corner(in UiCorner corner, int height)
    {
        Rlgl.Color4ub(corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A);
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(corner.Position.X, height - corner.Position.Y);
    }
}
