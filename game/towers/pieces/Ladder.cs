namespace Game;

/// <summary>How a ladder was built: its model stretched to its height.</summary>
public sealed partial class Ladder
{
    internal Transform? _modelTransform;
    internal Material? _modelMaterial;
    internal float _modelHeight;
    internal Template? _modelPrefab;
}
