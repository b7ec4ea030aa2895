using Marrow.Core;

namespace Game;

/// <summary>A turn of the tower at one of its floors, kept for building the tower.</summary>
public readonly record struct Turn(int index, float angle);

/// <summary>
/// The tower of this scene: its checkpoints from the bottom up, numbered by their place in the list, and its safe
/// zones. The saved checkpoint index of a tower is a place in this list.
/// </summary>
public sealed class TowerOfHell_Floor_Manager : MonoSingleton<TowerOfHell_Floor_Manager>
{
    internal Tower_Checkpoint[] _checkpoints = [];
    internal Sirocco_SafeZone[] _safeZones = [];
    internal Template[] _floorPrefabs = [];
    internal Turn[] _turn = [];
    internal Material[] _materials = [];
    internal int[] _indexTowers = [];

    private bool _isNumbered;

    public override bool PersistAcrossScenes => false;

    /// <summary>The checkpoints of this scene's tower; none outside a tower.</summary>
    public static Tower_Checkpoint[] Checkpoints => Instance?.Numbered()._checkpoints ?? [];

    public Sirocco_SafeZone[] SafeZones => _safeZones;

    /// <summary>The safe zone nearest to a point; of two as near, the one listed first.</summary>
    public Sirocco_SafeZone? GetNearestSafeZone(Vector3 position)
    {
        Sirocco_SafeZone? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var zone in _safeZones)
        {
            var distance = Vector3.DistanceSquared(zone.Transform.Position, position);
            if (distance < best)
                (nearest, best) = (zone, distance);
        }
        return nearest;
    }

    // The popups that put the player back on a pad find the pads through the places, whichever tower this is.
    protected override void Wake()
    {
        base.Wake();
        if (Instance != this)
            return;
        var places = new Transform[_checkpoints.Length];
        for (var i = 0; i < places.Length; i++)
            places[i] = _checkpoints[i].Transform;
        CheckpointPlaces.Set(this, places);
    }

    protected override void Start()
    {
        base.Start();
        Numbered();
    }

    protected override void Teardown()
    {
        base.Teardown();
        CheckpointPlaces.Clear(this);
    }

    // Those who read the list before the tower's first frame already find it numbered.
    private TowerOfHell_Floor_Manager Numbered()
    {
        if (_isNumbered)
            return this;
        _isNumbered = true;
        for (var i = 0; i < _checkpoints.Length; i++)
            _checkpoints[i].SetIndex(i);
        return this;
    }
}

/// <summary>One floor of a tower as it was built: its wall and its height.</summary>
public sealed class TowerOfHell_Floor : Component
{
    internal TowerOfHell_Wall? _wall;
    internal float _height;

    public TowerOfHell_Wall? wall => _wall;
    public float height => _height;
}

/// <summary>The wall of a floor, whose children are the different walls it may wear.</summary>
public sealed class TowerOfHell_Wall : Component
{
    /// <summary>Shows the wall of one tower, stretched to a height.</summary>
    public void SetHeight(float height, int indexTower)
    {
        var children = Transform.Children;
        foreach (var child in children)
            child.Object.SetActive(false);
        var shown = indexTower > 1 ? indexTower - 1 : 0;
        if (shown < children.Count)
            children[shown].Object.SetActive(true);
        foreach (var child in children)
        {
            var meshHeight = child.Object.Get<MeshRenderer>()?.Mesh.Bounds.Size.Y ?? 0f;
            if (meshHeight > 0f)
                child.LocalScale = child.LocalScale with { Y = height / meshHeight };
        }
    }
}
