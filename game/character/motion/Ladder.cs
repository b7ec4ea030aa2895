using Marrow.Core;

namespace Game;

/// <summary>A ladder a character climbs: its origin is at floor level and its forward points into the wall.</summary>
public sealed partial class Ladder : MonoBase
{
    internal float _height = 3f;

    /// <summary>Metres climbable above the origin, along the ladder's up.</summary>
    public float height => _height;
}
