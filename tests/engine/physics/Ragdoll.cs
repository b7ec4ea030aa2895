/*
 * Builds a jointed figure for physics tests and keeps lists for checking it. Build makes a root
 * without a body, hangs the pelvis on it and works outwards; Cone and Hinge each call Limb for the
 * box and body, then add the joint to the parent and record the link. Every limb is a child of the
 * limb it is joined to, so offsets run from the parent's middle and parents must be made first.
 */
namespace Tumbletop.Tests.Physics;

/// <summary>A body of eleven limbs held by ball and hinge joints, as a knocked-down character becomes.</summary>
internal sealed class Ragdoll
{
    public readonly List<RigidBody> Limbs = [];

    /// <summary>Each limb, the one it hangs from, and how far apart their middles may ever be.</summary>
    public readonly List<(RigidBody Limb, RigidBody Parent, float Reach)> Links = [];

    public static Ragdoll Build(Vector3 pelvisAt)
    {
        var ragdoll = new Ragdoll();
        var root = new SceneObject("ragdoll") { Layer = Layer.Ragdoll };
        root.Transform.Position = pelvisAt;
        var pelvis = ragdoll.Limb(root, "pelvis", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.2f), 3f);
        var chest = ragdoll.Cone(pelvis, "chest", new Vector3(0f, 0.3f, 0f), new Vector3(0.34f, 0.35f, 0.2f), 3f, 30f);
        ragdoll.Cone(chest, "head", new Vector3(0f, 0.32f, 0f), new Vector3(0.2f, 0.22f, 0.2f), 1f, 40f);
        // Mirrors arm and leg by the sign of x; shins hang straight down from their thighs and
        // need no sign.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = ragdoll.Cone(chest, "upper arm", new Vector3(0.3f * side, 0.1f, 0f),
                new Vector3(0.25f, 0.1f, 0.1f), 1f, 70f);
            ragdoll.Hinge(upperArm, "forearm", new Vector3(0.27f * side, 0f, 0f), new Vector3(0.25f, 0.09f, 0.09f), 0.7f);
            var thigh = ragdoll.Cone(pelvis, "thigh", new Vector3(0.1f * side, -0.3f, 0f),
                new Vector3(0.13f, 0.38f, 0.13f), 2f, 50f);
            ragdoll.Hinge(thigh, "shin", new Vector3(0f, -0.4f, 0f), new Vector3(0.11f, 0.38f, 0.11f), 1.5f);
        }
        return ragdoll;
    }

    private RigidBody Limb(SceneObject parent, string name, Vector3 offset, Vector3 size, float mass)
    {
        var limb = parent.AddChild(name, offset);
        limb.Layer = Layer.Ragdoll;
        limb.Add(new BoxCollider { Size = size });
        var body = limb.Add(new RigidBody { Mass = mass, AngularDrag = 0.5f });
        Limbs.Add(body);
        return body;
    }

    private RigidBody Cone(RigidBody parent, string name, Vector3 offset, Vector3 size, float mass, float swing)
    {
        var body = Limb(parent.Object, name, offset, size, mass);
        // The anchor lies halfway back to the parent's middle: an offset of 0.32 upwards puts it
        // 0.16 below the head's middle.
        body.Object.Add(new ConeJoint
        {
            ConnectedBody = parent,
            Anchor = -offset / 2f,
            Axis = offset.Normalized,
            SwingLimit = swing,
        });
        // Turning about a point midway cannot take the middles further apart than the offset, so
        // the added 0.15 is room for the joint to stretch: 0.47 for the head.
        Links.Add((body, parent, offset.Length() + 0.15f));
        return body;
    }

    private void Hinge(RigidBody parent, string name, Vector3 offset, Vector3 size, float mass)
    {
        var body = Limb(parent.Object, name, offset, size, mass);
        body.Object.Add(new HingeJoint
        {
            ConnectedBody = parent,
            Anchor = -offset / 2f,
            Axis = Vector3.Right,
            UseLimits = true,
            MinAngle = 0f,
            MaxAngle = 120f,
        });
        Links.Add((body, parent, offset.Length() + 0.15f));
    }
}
