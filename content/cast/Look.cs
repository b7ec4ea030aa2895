namespace Tumbletop.Content;

/// <summary>
/// What one body looks like: its colours, and what it wears that changes its outline (hair, a hat, a tail, a pack).
/// The skeleton and the clips are the same for all.
/// </summary>
internal sealed record Look(string Name, Color Skin, Color Top, Color Bottom, Color Shoes, Color Hair, Color Accent)
{
    /// <summary>Adds hair, hats and whatever else sits on the head, in the head's own space.</summary>
    public Action<Wear>? Dress { get; init; }

    /// <summary>The colour of the eyes' middles.</summary>
    public Color Pupil { get; init; } = Color.Hex(0x2B2233);

    /// <summary>Whether the body is a creature's, which brings its own head and trunk instead of the child's.</summary>
    public bool IsCreature { get; init; }
}

/// <summary>
/// The meshes of one body while they are being made, one builder a bone, and any see-through or glowing pieces that
/// need a material of their own.
/// </summary>
internal sealed class Wear(Look look)
{
    private readonly Dictionary<string, MeshBuilder> _parts = [];

    public Look Look => look;
    public List<(string Bone, string Name, Mesh Mesh, Material Material)> Pieces { get; } = [];

    public MeshBuilder Head => On(Skeleton.Head);
    public MeshBuilder Torso => On(Skeleton.Spine);
    public MeshBuilder Hips => On(Skeleton.Hips);

    public IReadOnlyDictionary<string, MeshBuilder> Parts => _parts;

    public MeshBuilder On(string bone) => _parts.TryGetValue(bone, out var builder) ? builder : _parts[bone] = new MeshBuilder();

    /// <summary>A piece drawn with its own material, such as the glass of a helmet.</summary>
    public void Piece(string bone, string name, Mesh mesh, Material material) => Pieces.Add((bone, name, mesh, material));
}
