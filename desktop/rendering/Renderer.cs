using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Mesh = Tumbletop.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using Texture = Tumbletop.Engine.Texture;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// Draws what the engine describes, once a frame: the sky, the lit scene from the main camera, its shadows, sprites,
/// effects and lines, and then the UI. It keeps GPU copies of meshes and textures and allocates nothing once they exist.
/// </summary>
public sealed class Renderer : IDisposable
{
    // The game's fronts run clockwise on screen, so OpenGL calls them backs: hiding its fronts hides our backs.
    private const int HideGameBacks = 0;
    private const int HideGameFronts = 1;

    /// <summary>
    /// How many opaque draws go to the rasteriser together. Handed over in parts, the first are painted by its threads
    /// while this one works through the rest; held to the end, the painting would all wait for the last draw.
    /// </summary>
    private const int HandOverEvery = 16;

    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly LitShaders _lit = new();
    private readonly SkyDrawer _sky = new();
    private readonly UiDrawer _ui = new();
    private readonly Batches _batches = new() { Forgotten = Placements.Release };
    private readonly ChosenLights _lights = new();
    private readonly Upkeep _upkeep = new();
    private readonly List<UiQuad> _quads = [];
    private readonly Matrix4x4[] _one = new Matrix4x4[1];
    private readonly Camera3D _anyCamera = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>Draws the frame that the engine has just stepped, and shows it.</summary>
    public void DrawFrame()
    {
        PhotographPictures();
        GatherUi();

        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // What lies under a piece of UI that hides the whole window, as an advert's backdrop does, is not drawn.
        var shownFrom = UiDrawer.LastCovering(_quads, width, height);
        var sky = Atmosphere.Current.Sky;
        var camera = Camera.Main is { IsActiveAndEnabled: true } main && shownFrom < 0 ? main : null;
        var view = camera is null ? default : View.Of(camera, (float)width / Math.Max(height, 1));
        if (camera is not null)
            _sky.Paint(view, sky, width, height, Clock.RealTime);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sprites.ToRaylib(sky.Horizon));
        if (camera is not null)
            DrawScene(view, camera, Atmosphere.Current);
        _ui.Draw(_quads, Math.Max(shownFrom, 0), _textures);
        Raylib.EndDrawing();
        // While the scene is hidden, what it draws is not counted as unused.
        if (shownFrom < 0)
            ReleaseUnused();
    }

    /// <summary>How many meshes, textures and pictures have GPU copies now.</summary>
    public int GpuCopies => _meshes.Uploaded.Count + _textures.Count;

    private void ReleaseUnused()
    {
        var since = _upkeep.ReleaseUnusedSince(_meshes.Uploaded.Frame, Scenes.Active);
        if (since is { } frame)
            _meshes.Uploaded.ReleaseUnusedSince(frame);
        _meshes.Uploaded.EndFrame();
        _textures.EndFrame(since, _upkeep.AfterSceneChange);
    }

    public void Dispose()
    {
        _batches.ForgetAll();
        _meshes.Dispose();
        _textures.Dispose();
        _lit.Dispose();
        _sky.Dispose();
        _ui.Dispose();
    }

    private void DrawScene(in View view, Camera camera, Atmosphere air)
    {
        var sky = air.Sky;
        _lights.Choose(view.Eye);
        _batches.Gather(view, camera, _lights);
        Raylib.BeginMode3D(_anyCamera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ToView));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(HideGameBacks);
        _lit.SetAir(view, sky, air.EnvironmentLight, air.DrawnFogDensity, _lights);

        // Blending costs the software rasteriser a read of every pixel it writes.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < _batches.Opaque.Count; i++)
        {
            DrawKept(_batches.Opaque[i]);
            if (i % HandOverEvery == HandOverEvery - 1)
                Gl.HandOver();
        }
        DrawOutlines();
        // The sky goes behind what stands, after it, so that only the pixels it shows through are worked out.
        _sky.Lay(view, sky, Clock.RealTime);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Sprites.DrawShadows(_textures);

        Rlgl.DisableDepthMask();
        var sprites = _batches.Sprites;
        var spritesDrawn = 0;
        foreach (var thing in _batches.Transparent)
        {
            var before = _batches.SpritesBefore(spritesDrawn, thing);
            Sprites.DrawSprites(sprites, spritesDrawn, before, _textures);
            spritesDrawn = before;
            DrawOne(thing.Renderer, thing.Lights);
        }
        Sprites.DrawSprites(sprites, spritesDrawn, sprites.Count, _textures);
        Rlgl.SetBlendMode(BlendMode.Additive);
        foreach (var (renderer, _, lights) in _batches.Additive)
            DrawOne(renderer, lights);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();

        Sprites.DrawParticles(view, _textures);
        Sprites.DrawLines(view, _textures);
        Rlgl.SetCullFace(HideGameFronts);
        Raylib.EndMode3D();
    }

    /// <summary>A single thing, tinted by the draw, as each of many things is by its own colour.</summary>
    private void DrawOne(MeshRenderer renderer, byte lights)
    {
        _one[0] = Batches.ForLibrary(renderer.Transform.ToWorld, Color.White);
        DrawBatch(renderer.Mesh, renderer.Material, renderer.Properties, renderer.Material.Color * renderer.Properties.Tint,
            lights, _one, 1);
    }

    private void DrawBatch(Mesh mesh, Engine.Material material, in PropertyBlock properties, Color tint, byte lights,
        Matrix4x4[] matrices, int count)
    {
        if (count == 0)
            return;
        var lit = Prepare(material, properties, tint, lights);
        Raylib.DrawMeshInstanced(_meshes[mesh], lit.Material, matrices, count);
        if (material.IsDoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    /// <summary>An opaque batch, drawn from the buffer of placements it keeps.</summary>
    private void DrawKept(Batches.Batch batch)
    {
        var lit = Prepare(batch.Material, batch.Properties, batch.Tint, batch.Lights);
        Placements.Draw(_meshes[batch.Mesh], lit.Material, Placements.Fill(batch), batch.Count);
        if (batch.Material.IsDoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The lit program set for a surface; a double-sided one leaves both sides shown until the draw is done.</summary>
    private LitShader Prepare(Engine.Material material, in PropertyBlock properties, Color tint, byte lights)
    {
        var lit = _lit.For(LitShaders.PartsOf(material, lights), lights);
        lit.UseLights(lights);
        lit.SetSurface(material, properties, tint, _textures[material.Texture], material.Texture is not null);
        if (material.IsDoubleSided)
            Rlgl.DisableBackfaceCulling();
        return lit;
    }

    /// <summary>The mesh again, pushed out and turned inside out, so that only its rim shows past the surface.</summary>
    private void DrawOutlines()
    {
        if (Outline.Shown.Count == 0)
            return;
        Rlgl.SetCullFace(HideGameFronts);
        foreach (var outline in Outline.Shown)
        {
            var lit = _lit.For(LitParts.Outline);
            lit.SetOutline(outline.Color, outline.Width, _textures.White);
            foreach (var renderer in outline.Renderers)
            {
                if (!renderer.IsActiveAndEnabled)
                    continue;
                _one[0] = Batches.ForLibrary(renderer.Transform.ToWorld, Color.White);
                Raylib.DrawMeshInstanced(_meshes[renderer.Mesh], lit.Material, _one, 1);
            }
        }
        Rlgl.SetCullFace(HideGameBacks);
    }

    private void GatherUi()
    {
        _quads.Clear();
        try
        {
            Ui.Gather(_quads);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Pictures asked for last frame are photographed now, before this frame draws them.</summary>
    private void PhotographPictures()
    {
        if (_textures.ToPhotograph.Count == 0)
            return;
        foreach (var picture in _textures.ToPhotograph)
        {
            var target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
            var toTarget = picture.Target - picture.Eye;
            var view = View.Looking(picture.Eye, Quaternion.LookRotation(toTarget), picture.FieldOfView,
                (float)picture.Width / picture.Height, 0.05f, MathF.Max(50f, toTarget.Length() * 4f));
            if (picture.ShowsSky)
                _sky.Paint(view, picture.Sky, picture.Width, picture.Height, 0f);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(picture.ShowsSky ? Sprites.ToRaylib(picture.Sky.Horizon) : new RlColor(0, 0, 0, 0));
            picture.Stage(stage => DrawModel(stage, view, picture));
            Raylib.EndTextureMode();
            _textures.Keep(picture, target);
        }
        _textures.ToPhotograph.Clear();
    }

    private void DrawModel(SceneObject stage, in View view, Picture picture)
    {
        var renderers = stage.GetAllInChildren<MeshRenderer>();
        Raylib.BeginMode3D(_anyCamera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ToView));
        if (picture.ShowsSky)
            _sky.Lay(view, picture.Sky, 0f);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _lit.SetAir(view, picture.Sky, EnvironmentLight.Of(picture.Sky), picture.FogDensity, _lights);
        Rlgl.SetCullFace(HideGameBacks);
        foreach (var renderer in renderers)
        {
            _one[0] = Batches.ForLibrary(renderer.Transform.ToWorld, Color.White);
            DrawBatch(renderer.Mesh, renderer.Material, renderer.Properties,
                renderer.Material.Color * renderer.Properties.Tint, lights: 0, _one, 1);
        }
        Rlgl.SetCullFace(HideGameFronts);
        Raylib.EndMode3D();
    }
}
