namespace Game;

/// <summary>The copy of a skin left behind at death, which bursts into loose limbs.</summary>
public sealed class CharacterRagdoll : Component
{
    /// <summary>One bone of the skin with its body and its collider.</summary>
    public record struct Part(Transform transform, RigidBody rigidbody, Collider? collider);

    internal Part[] _parts = [];
    internal float _explodeForce = 300f;
    internal float _explodeRadius = 2f;

    public IReadOnlyList<Part> parts => _parts;

    /// <summary>Loosens every bone, lifts them to the root and blows them apart from its middle.</summary>
    public void Explode()
    {
        if (Object.Get<Animator>() is { } animator)
            animator.Enabled = false;
        foreach (var joint in Object.GetAllInChildren<Joint>(includeInactive: true))
        {
            // Switched off at once, so the burst of the next step already finds the limbs loose.
            joint.Enabled = false;
            joint.Destroy();
            if (joint.Object.Get<Collider>() is { } collider)
                collider.Enabled = true;
            if (joint.Object.Get<RigidBody>() is { } body)
                body.IsKinematic = false;
        }
        var centre = Transform.Position;
        foreach (var part in _parts)
        {
            if (part.collider is not null)
                part.collider.Enabled = true;
            part.rigidbody.IsKinematic = false;
            part.transform.SetParent(Transform);
            part.rigidbody.AddExplosionForce(_explodeForce, centre, _explodeRadius, 0f, ForceMode.Force);
        }
    }

    /// <summary>Gathers every limb of the skin as a part and holds it still, so the skin animates as one.</summary>
    public void GetParts()
    {
        var bodies = Object.GetAllInChildren<RigidBody>(includeInactive: true).FindAll(static body => body.Object.Layer == Layer.Ragdoll);
        _parts = new Part[bodies.Count];
        for (var i = 0; i < bodies.Count; i++)
        {
            var collider = bodies[i].Object.Get<Collider>();
            _parts[i] = new Part(bodies[i].Transform, bodies[i], collider);
            bodies[i].IsKinematic = true;
            if (collider is not null)
                collider.Enabled = false;
        }
    }
}
