namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// This frame's visible renderers, sorted into draws: one instanced draw for each mesh and look that is opaque and
/// reached by the same lamps, whatever the colour of each thing in it, and one draw each, farthest first, for what
/// is see-through or adds light; a lower render queue goes before a higher one. Sprites standing in the world are
/// see-through too: farthest first among themselves, and woven in among the see-through things by distance, ahead
/// of any in a queue after the see-through one. Reused every frame.
/// </summary>
internal sealed class Batches
{
    private readonly Dictionary<Look, Batch> _batchOf = [];
    private readonly List<Batch> _batches = [];
    private readonly Comparison<Layered> _farthestFirst = static (a, b) =>
        a.Renderer.Material.RenderQueue != b.Renderer.Material.RenderQueue
            ? a.Renderer.Material.RenderQueue.CompareTo(b.Renderer.Material.RenderQueue)
            : b.Distance.CompareTo(a.Distance);

    private readonly Comparison<Flat> _farthestSpriteFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly Comparison<Batch> _nearestBatchFirst = static (a, b) =>
        a.Key.RenderQueue != b.Key.RenderQueue
            ? a.Key.RenderQueue.CompareTo(b.Key.RenderQueue)
            : a.Nearest.CompareTo(b.Nearest);

    public List<Batch> Opaque { get; } = [];
    public List<Layered> Transparent { get; } = [];
    public List<Layered> Additive { get; } = [];
    public List<Flat> Sprites { get; } = [];

    /// <summary>A draw that has had nothing in it for this many frames is forgotten, with its mesh and material.</summary>
    private const int FramesKeptEmpty = 600;

    /// <summary>Told of each draw as it is forgotten, to let go of what was kept for it.</summary>
    public Action<Batch>? Forgotten { get; init; }

    public void Gather(in View view, Camera? camera, ChosenLights lights)
    {
        ForgetLongEmpty();
        foreach (var batch in _batches)
            batch.Count = 0;
        Opaque.Clear();
        Transparent.Clear();
        Additive.Clear();
        Sprites.Clear();

        foreach (var renderer in MeshRenderer.Visible)
        {
            ref readonly var toWorld = ref renderer.Transform.ToWorld;
            var bounds = renderer.Mesh.Bounds.Transformed(toWorld);
            if (!IsSeen(view, camera, bounds, renderer.Object.Layer, out var distance))
                continue;

            var reaching = lights.Reaching(bounds);
            switch (renderer.Material.DrawnBlend)
            {
                case Blend.Opaque:
                    Add(renderer, toWorld, distance, reaching);
                    break;
                case Blend.Transparent:
                    Transparent.Add(new Layered(renderer, distance, reaching));
                    break;
                default:
                    Additive.Add(new Layered(renderer, distance, reaching));
                    break;
            }
        }
        Transparent.Sort(_farthestFirst);
        Additive.Sort(_farthestFirst);
        GatherSprites(view, camera);

        // Nearest first, so that what lies behind fails the depth test before it is shaded.
        foreach (var batch in Opaque)
            batch.SortNearestFirst();
        Opaque.Sort(_nearestBatchFirst);
    }

    /// <summary>
    /// Where the sprites drawn before a see-through thing end, starting from the first not yet drawn: those farther
    /// away than it, or all of them before a thing of a queue later than the see-through one, such as an overlay.
    /// </summary>
    public int SpritesBefore(int from, in Layered thing)
    {
        if (thing.Renderer.Material.RenderQueue > Engine.Shader.TransparentQueue)
            return Sprites.Count;
        var until = from;
        while (until < Sprites.Count && Sprites[until].Distance >= thing.Distance)
            until++;
        return until;
    }

    private void GatherSprites(in View view, Camera? camera)
    {
        foreach (var sprite in SpriteRenderer.Visible)
        {
            if (!sprite.IsDrawn)
                continue;
            if (IsSeen(view, camera, sprite.WorldBounds, sprite.Object.Layer, out var distance))
                Sprites.Add(new Flat(sprite, distance));
        }
        Sprites.Sort(_farthestSpriteFirst);
    }

    /// <summary>Whether a box is in the picture and nearer than its layer's cull distance; and how far off it is.</summary>
    private static bool IsSeen(in View view, Camera? camera, in Bounds bounds, Layer layer, out float distance)
    {
        distance = 0f;
        if (!view.CanSee(bounds))
            return false;
        distance = Vector3.Distance(view.Eye, bounds.Center);
        return camera is null || camera.LayerCullDistances[(int)layer] is not (var limit and > 0f) || distance <= limit;
    }

    /// <summary>Forgets every draw, as when the window closes.</summary>
    public void ForgetAll()
    {
        foreach (var batch in _batches)
            Forgotten?.Invoke(batch);
        _batches.Clear();
        _batchOf.Clear();
        Opaque.Clear();
    }

    private void ForgetLongEmpty()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            batch.EmptyFrames = batch.Count == 0 ? batch.EmptyFrames + 1 : 0;
            if (batch.EmptyFrames < FramesKeptEmpty)
                continue;
            _batchOf.Remove(batch.Key);
            Forgotten?.Invoke(batch);
            _batches[i] = _batches[^1];
            _batches.RemoveAt(_batches.Count - 1);
        }
    }

    private void Add(MeshRenderer renderer, in Matrix4x4 toWorld, float distance, byte lights)
    {
        var material = renderer.Material;
        var properties = renderer.Properties;
        var color = material.Color * properties.Tint;
        var key = Look.Of(renderer.Mesh, material, properties, color.A, lights);
        if (!_batchOf.TryGetValue(key, out var batch))
        {
            batch = new Batch(key, material, properties);
            _batchOf[key] = batch;
            _batches.Add(batch);
        }
        if (batch.Count == 0)
            Opaque.Add(batch);
        batch.Add(toWorld, distance, color);
    }

    /// <summary>
    /// Where a thing is drawn, laid out as the GPU reads it (the placement's columns one after another), with the
    /// thing's own colour in the fourth place of the first three, which a placement never uses: the lit program reads
    /// it back from there, so that things that differ only in colour share one draw.
    /// </summary>
    public static Matrix4x4 Placement(in Matrix4x4 toWorld, Color color)
    {
        var placement = toWorld;
        (placement.M14, placement.M24, placement.M34) = (color.R, color.G, color.B);
        return placement;
    }

    /// <summary>A placement as the graphics library's own instanced draw takes it, which transposes it on the way.</summary>
    public static Matrix4x4 ForLibrary(in Matrix4x4 toWorld, Color color) => Matrix4x4.Transpose(Placement(toWorld, color));

    /// <summary>Everything about an opaque draw but the colours of the things in it.</summary>
    internal readonly record struct Look(Mesh Mesh, Engine.Shader Shader, Texture? Texture, Rect TextureWindow,
        float MetresPerTile, bool UsesVertexColors, float Glow, float Rim, float Gloss, bool IsDoubleSided,
        bool IgnoresFog, int RenderQueue, float Alpha, byte Lights)
    {
        public static Look Of(Mesh mesh, Engine.Material material, in PropertyBlock properties, float alpha, byte lights) =>
            new(mesh, material.Shader, material.Texture, properties.TextureWindow, material.MetresPerTile,
                material.UsesVertexColors, material.DrawnGlow, material.Rim, material.Gloss, material.IsDoubleSided,
                material.IgnoresFog, material.RenderQueue, alpha, lights);
    }

    /// <summary>The objects that share one draw, and where each one stands.</summary>
    /// <param name="material">The first of the materials alike in look, which the draw takes all but colour from.</param>
    internal sealed class Batch(Look key, Engine.Material material, PropertyBlock properties)
    {
        public Look Key => key;
        public Mesh Mesh => key.Mesh;
        public Engine.Material Material => material;
        public PropertyBlock Properties => properties;

        /// <summary>Which of the chosen lights reach its objects, one bit each.</summary>
        public byte Lights => key.Lights;

        /// <summary>What the draw's own tint is: white, as each object brings its colour, at the draw's opacity.</summary>
        public Color Tint => new(1f, 1f, 1f, key.Alpha);

        private float[] _distances = new float[16];

        public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[16];
        public int Count { get; set; }
        public int EmptyFrames { get; set; }

        /// <summary>The GPU buffer its placements are written into each frame, kept with it, and how many it holds.</summary>
        public uint Buffer { get; set; }

        public int BufferRoom { get; set; }

        /// <summary>How far its nearest object is from the eye, once sorted.</summary>
        public float Nearest => Count > 0 ? _distances[0] : float.MaxValue;

        public void Add(in Matrix4x4 toWorld, float distance, Color color)
        {
            if (Count == Matrices.Length)
            {
                var grown = Matrices;
                Array.Resize(ref grown, Count * 2);
                Array.Resize(ref _distances, Count * 2);
                Matrices = grown;
            }
            _distances[Count] = distance;
            Matrices[Count++] = Placement(toWorld, color);
        }

        public void SortNearestFirst() => Array.Sort(_distances, Matrices, 0, Count);
    }

    internal readonly record struct Layered(MeshRenderer Renderer, float Distance, byte Lights);

    internal readonly record struct Flat(SpriteRenderer Renderer, float Distance);
}
