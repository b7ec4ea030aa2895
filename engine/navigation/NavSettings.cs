namespace Tumbletop.Engine;

/// <summary>The walker a navigation grid is baked for, and how finely it is baked.</summary>
public sealed record NavSettings
{
    /// <summary>How far the walker keeps its middle from walls and edges.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>The headroom a floor needs to be walked on.</summary>
    public float AgentHeight { get; init; } = 1.6f;

    /// <summary>The steepest surface, in degrees, that counts as floor.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>The highest rise or drop between neighbouring floor that the walker takes in its stride.</summary>
    public float StepHeight { get; init; } = 0.35f;

    /// <summary>The side of a grid cell in metres. Walls and edges are found to within a cell, and solids down to
    /// a third of a cell thick; finer finds narrower ways through and takes longer to bake.</summary>
    public float CellSize { get; init; } = 0.2f;

    /// <summary>The layers whose colliders are level geometry.</summary>
    public LayerMask Layers { get; init; } =
        new(~LayerMask.Of(Layer.Character, Layer.Ragdoll, Layer.Enemy, Layer.Debris).Bits);

    /// <summary>The part of the world to bake; by default all that the colliders cover.</summary>
    public Bounds? Area { get; init; }
}

/// <summary>Whether a path reaches where it was asked to go.</summary>
public enum PathStatus
{
    /// <summary>It ends at the goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached; it ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>There is no path: the start is not near any walkable floor.</summary>
    Invalid,
}

/// <summary>A walkable point found near a point asked about.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);

/// <summary>A way across the grid as straight legs between corners, from the start to its end.</summary>
public sealed class NavPath
{
    internal List<Vector3> CornerList { get; } = [];

    public PathStatus Status { get; internal set; } = PathStatus.Invalid;
    public IReadOnlyList<Vector3> Corners => CornerList;

    /// <summary>The length along all the legs.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < CornerList.Count; i++)
                length += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return length;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = PathStatus.Invalid;
    }
}
