namespace Tumbletop.Engine;

/// <summary>What a query met first, and where.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The body the hit collider moves with, if any.</summary>
    public RigidBody? RigidBody => Collider.RigidBody;

    public Transform Transform => Collider.Transform;
}

/// <summary>Whether a query meets triggers. Most look only for solid things.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
