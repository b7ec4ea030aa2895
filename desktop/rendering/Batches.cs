namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// This frame's visible renderers, sorted into draws: one instanced draw for each mesh, material and property block
/// that is opaque and reached by the same lamps, and one draw each, farthest first, for what is see-through or adds
/// light; a lower render queue goes before a higher one. Reused every frame.
/// </summary>
internal sealed class Batches
{
    private readonly Dictionary<(Mesh, Engine.Material, PropertyBlock, byte), Batch> _batchOf = [];
    private readonly List<Batch> _batches = [];
    private readonly Comparison<Layered> _farthestFirst = static (a, b) =>
        a.Renderer.Material.RenderQueue != b.Renderer.Material.RenderQueue
            ? a.Renderer.Material.RenderQueue.CompareTo(b.Renderer.Material.RenderQueue)
            : b.Distance.CompareTo(a.Distance);

    private readonly Comparison<Batch> _nearestBatchFirst = static (a, b) =>
        a.Material.RenderQueue != b.Material.RenderQueue
            ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.Nearest.CompareTo(b.Nearest);

    public List<Batch> Opaque { get; } = [];
    public List<Layered> Transparent { get; } = [];
    public List<Layered> Additive { get; } = [];

    /// <summary>A draw that has had nothing in it for this many frames is forgotten, with its mesh and material.</summary>
    private const int FramesKeptEmpty = 600;

    public void Gather(in View view, Camera? camera, ChosenLights lights)
    {
        ForgetLongEmpty();
        foreach (var batch in _batches)
            batch.Count = 0;
        Opaque.Clear();
        Transparent.Clear();
        Additive.Clear();

        foreach (var renderer in MeshRenderer.Visible)
        {
            ref readonly var toWorld = ref renderer.Transform.ToWorld;
            var bounds = renderer.Mesh.Bounds.Transformed(toWorld);
            if (!view.CanSee(bounds))
                continue;
            var distance = Vector3.Distance(view.Eye, bounds.Center);
            if (camera is not null && camera.LayerCullDistances[(int)renderer.Object.Layer] is var limit and > 0f
                && distance > limit)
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

        // Nearest first, so that what lies behind fails the depth test before it is shaded.
        foreach (var batch in Opaque)
            batch.SortNearestFirst();
        Opaque.Sort(_nearestBatchFirst);
    }

    private void ForgetLongEmpty()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            batch.EmptyFrames = batch.Count == 0 ? batch.EmptyFrames + 1 : 0;
            if (batch.EmptyFrames < FramesKeptEmpty)
                continue;
            _batchOf.Remove((batch.Mesh, batch.Material, batch.Properties, batch.Lights));
            _batches[i] = _batches[^1];
            _batches.RemoveAt(_batches.Count - 1);
        }
    }

    private void Add(MeshRenderer renderer, in Matrix4x4 toWorld, float distance, byte lights)
    {
        var key = (renderer.Mesh, renderer.Material, renderer.Properties, lights);
        if (!_batchOf.TryGetValue(key, out var batch))
        {
            batch = new Batch(renderer.Mesh, renderer.Material, renderer.Properties, lights);
            _batchOf[key] = batch;
            _batches.Add(batch);
        }
        if (batch.Count == 0)
            Opaque.Add(batch);
        batch.Add(toWorld, distance);
    }

    /// <summary>The objects that share one draw, and where each one stands.</summary>
    internal sealed class Batch(Mesh mesh, Engine.Material material, PropertyBlock properties, byte lights)
    {
        public Mesh Mesh => mesh;
        public Engine.Material Material => material;
        public PropertyBlock Properties => properties;

        /// <summary>Which of the chosen lights reach its objects, one bit each.</summary>
        public byte Lights => lights;
        private float[] _distances = new float[16];

        public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[16];
        public int Count { get; set; }
        public int EmptyFrames { get; set; }

        /// <summary>How far its nearest object is from the eye, once sorted.</summary>
        public float Nearest => Count > 0 ? _distances[0] : float.MaxValue;

        /// <summary>Transposed, as the graphics library takes them.</summary>
        public void Add(in Matrix4x4 toWorld, float distance)
        {
            if (Count == Matrices.Length)
            {
                var grown = Matrices;
                Array.Resize(ref grown, Count * 2);
                Array.Resize(ref _distances, Count * 2);
                Matrices = grown;
            }
            _distances[Count] = distance;
            Matrices[Count++] = Matrix4x4.Transpose(toWorld);
        }

        public void SortNearestFirst() => Array.Sort(_distances, Matrices, 0, Count);
    }

    internal readonly record struct Layered(MeshRenderer Renderer, float Distance, byte Lights);
}
