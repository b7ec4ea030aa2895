using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>How one keyboard of the tower was laid: its size in keys and the key it is made of.</summary>
public sealed class KeyboardSpawner : MonoBase
{
    internal Transform? _modelTransform;
    internal int _width = 1;
    internal int _height = 1;
    internal Material[] _modelMaterials = [];
    internal AudioConfig? _modelAudioConfig;
    internal float _modelWidth = 0.2f;
    internal float _modelHeight = 0.2f;
    internal Template? _modelPrefab;

    public int width => _width;
    public int height => _height;
}
