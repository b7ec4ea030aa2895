/*
 * Draws unlit flat quads with rlgl's immediate calls: each public drawing method sets its blending
 * and culling, sends corners between Begin and End, flushes the batch and then puts culling back.
 * Shadows and particles go through Quad, which builds a textured square from a centre and two
 * half-axes, while sprites and lines work out their own corners; all end in Corner. DrawShadows
 * and DrawParticles turn depth writes off and on again themselves, but DrawSprites and DrawLines
 * leave the depth mask as they find it, so there the caller decides it.
 */
using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Mesh = Tumbletop.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using Texture = Tumbletop.Engine.Texture;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// What is drawn as flat quads in the 3D scene: blob shadows, sprites, particles and lines. None of it is lit.
/// </summary>
internal static class Sprites
{
    /// <summary>Shadows lie on the ground, so they go before anything see-through.</summary>
    public static void DrawShadows(GpuTextures textures)
    {
        if (BlobShadow.Cast.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(textures.Blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var shadow in BlobShadow.Cast)
        {
            // At an opacity of 0.01 the alpha would be only 2 of 255, so such shadows are skipped.
            if (!shadow.IsOnGround || shadow.CurrentOpacity <= 0.01f)
                continue;
            var normal = shadow.GroundNormal;
            // Two axes lying in the ground are built from its normal. A cross product with a
            // parallel vector is zero, so X replaces Z as the helper once the normal comes within
            // about 26 degrees of the Z axis. For a normal of (0, 1, 0), across is (1, 0, 0) and
            // along is (0, 0, 1).
            var across = Vector3.Cross(normal, MathF.Abs(normal.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX).Normalized;
            var along = Vector3.Cross(across, normal);
            Quad(shadow.GroundPoint, across * shadow.CurrentRadius, along * shadow.CurrentRadius,
                new RlColor(0, 0, 0, (int)(shadow.CurrentOpacity * 255f)));
        }
        Rlgl.End();
        // Quads wait in the batch until it is flushed, so this must come before the depth mask and
        // culling are restored, or the shadows would be drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Some of the sprites gathered, in their order, farthest first, within the see-through pass, which has already
    /// stopped depth writes. Both sides show, so one seen from behind is mirrored.
    /// </summary>
    public static void DrawSprites(List<Batches.Flat> sprites, int from, int until, GpuTextures textures)
    {
        // The range includes from and excludes until.
        if (from >= until)
            return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (var i = from; i < until; i++)
        {
            var renderer = sprites[i].Renderer;
            var sprite = renderer.Sprite!;
            Rlgl.SetTexture(textures[sprite.Texture].Id);
            Rlgl.Begin(DrawMode.Quads);
            var color = ToRaylib(renderer.Color);
            var uv = sprite.Uv;
            renderer.WorldCorners(out var bottomLeft, out var bottomRight, out var topRight, out var topLeft);
            Corner(bottomLeft, uv.Min, color);
            Corner(bottomRight, new Vector2(uv.Max.X, uv.Min.Y), color);
            Corner(topRight, uv.Max, color);
            Corner(topLeft, new Vector2(uv.Min.X, uv.Max.Y), color);
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    public static void DrawParticles(in View view, GpuTextures textures)
    {
        if (ParticleEffect.Visible.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var effect in ParticleEffect.Visible)
        {
            var particles = effect.Particles;
            if (particles.IsEmpty)
                continue;
            Rlgl.SetBlendMode(effect.Blend == Blend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(effect.Texture is null ? textures.SoftDot.Id : textures[effect.Texture].Id);
            Rlgl.Begin(DrawMode.Quads);
            ref readonly var toWorld = ref effect.Transform.ToWorld;
            foreach (ref readonly var particle in particles)
            {
                // Only the position goes through the effect's transform, so its scale and rotation
                // move particles without resizing or turning them.
                var place = effect.UsesWorldSpace ? particle.Position : Vector3.Transform(particle.Position, toWorld);
                var half = particle.Size / 2f;
                // The camera's own right and up axes keep each square parallel to the picture.
                Quad(place, view.Right * half, view.Up * half, ToRaylib(particle.Color));
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        // The last effect may have been additive, and later drawing should not inherit that.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Each segment is a ribbon turned to face the eye.</summary>
    public static void DrawLines(in View view, GpuTextures textures)
    {
        if (LineRenderer.Visible.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        foreach (var line in LineRenderer.Visible)
        {
            // A single point makes no segment, and an empty line has no point 0 to start from.
            if (line.Points.Count < 2)
                continue;
            Rlgl.SetBlendMode(line.IsAdditive ? BlendMode.Additive : BlendMode.Alpha);
            var texture = line.Material?.Texture;
            Rlgl.SetTexture(texture is null ? textures.White.Id : textures[texture].Id);
            Rlgl.Begin(DrawMode.Quads);
            var color = ToRaylib(line.Color);
            // Along the line a square of texture for each width of line, moved on by the offset.
            var offset = line.Material?.TextureOffset ?? Vector2.Zero;
            var perMetre = texture is null ? 0f : 1f / MathF.Max(line.Width, 1e-3f);
            var along = offset.X;
            var from = line.WorldPoint(0);
            for (var i = 1; i < line.Points.Count; i++)
            {
                var to = line.WorldPoint(i);
                // Perpendicular both to the segment and to the direction from its midpoint to the
                // eye, and half the line's width long.
                var side = Vector3.Cross(to - from, view.Eye - (from + to) / 2f).Normalized * (line.Width / 2f);
                // The end of one segment becomes the start of the next, so the texture runs on
                // across joints.
                var further = along + Vector3.Distance(from, to) * perMetre;
                Corner(from - side, new Vector2(along, offset.Y), color);
                Corner(to - side, new Vector2(further, offset.Y), color);
                Corner(to + side, new Vector2(further, offset.Y + 1f), color);
                Corner(from + side, new Vector2(along, offset.Y + 1f), color);
                (from, along) = (to, further);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    public static RlColor ToRaylib(Color color)
    {
        Pixel pixel = color;
        return new RlColor(pixel.R, pixel.G, pixel.B, pixel.A);
    }

    /// <summary>
    /// Takes half-axes, so the square spans twice each of them.
    /// </summary>
    private static void Quad(Vector3 center, Vector3 halfAcross, Vector3 halfUp, RlColor color)
    {
        Corner(center - halfAcross - halfUp, new Vector2(0f, 0f), color);
        Corner(center + halfAcross - halfUp, new Vector2(1f, 0f), color);
        Corner(center + halfAcross + halfUp, new Vector2(1f, 1f), color);
        Corner(center - halfAcross + halfUp, new Vector2(0f, 1f), color);
    }

    /// <summary>
    /// Colour and texture coordinate must be set before the position, since Vertex3f records the
    /// vertex with whatever values are current.
    /// </summary>
    private static void Corner(Vector3 place, Vector2 uv, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(place.X, place.Y, place.Z);
    }
}
