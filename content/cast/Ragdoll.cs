namespace Tumbletop.Content;

/// <summary>
/// The eleven jointed bodies of a knocked-down character, one on each bone. The head is the heaviest part, so a body
/// that is slapped spins head over heels; shoulders swing wide and the knees and elbows fold one way only. The bodies
/// rest kinematic with their colliders off until the ragdoll is let go.
/// </summary>
internal static class Ragdoll
{
    /// <summary>A limb's shape, weight and how it hangs from the bone above it.</summary>
    private sealed record Limb(Func<Collider> Shape, float Weight, Func<Joint>? Joint)
    {
        /// <summary>Every slapped limb takes the same push, so the body's weight sets how far a slap throws it.</summary>
        public float Mass => Weight * Heft;
    }

    /// <summary>Tuned so that a plain slap throws a body about three metres.</summary>
    private const float Heft = 1.8f;

    private static readonly Dictionary<string, Limb> s_limbs = new()
    {
        [Skeleton.Hips] = new(() => new BoxCollider { Size = new Vector3(0.36f, 0.22f, 0.26f) }, 3f, null),
        [Skeleton.Spine] = new(() => new BoxCollider { Size = new Vector3(0.4f, 0.36f, 0.27f), Center = new Vector3(0f, 0.19f, 0f) },
            3f, () => new ConeJoint { Axis = Vector3.Up, SwingLimit = 25f, MinTwist = -25f, MaxTwist = 25f }),
        [Skeleton.Head] = new(() => new SphereCollider { Radius = 0.31f, Center = Face.Centre }, 3.5f,
            () => new ConeJoint { Axis = Vector3.Up, SwingLimit = 35f, MinTwist = -40f, MaxTwist = 40f }),
        [Skeleton.LeftUpperArm] = Arm(),
        [Skeleton.RightUpperArm] = Arm(),
        [Skeleton.LeftLowerArm] = Bend(0.07f, 0.27f, 1f, elbow: true),
        [Skeleton.RightLowerArm] = Bend(0.07f, 0.27f, 1f, elbow: true),
        [Skeleton.LeftUpperLeg] = Leg(),
        [Skeleton.RightUpperLeg] = Leg(),
        [Skeleton.LeftLowerLeg] = Bend(0.08f, 0.3f, 1.8f, elbow: false),
        [Skeleton.RightLowerLeg] = Bend(0.08f, 0.3f, 1.8f, elbow: false),
    };

    /// <summary>Adds the bodies, shapes and joints to built bones and hands the bodies back, parents first.</summary>
    public static List<RigidBody> Build(IReadOnlyDictionary<string, SceneObject> bones)
    {
        var bodies = new List<RigidBody>();
        foreach (var name in Skeleton.Bones)
        {
            var bone = bones[name];
            var limb = s_limbs[name];
            bone.Layer = Layer.Ragdoll;
            var shape = bone.Add(limb.Shape());
            shape.Enabled = false;
            var body = bone.Add(new RigidBody { Mass = limb.Mass, IsKinematic = true, AngularDrag = 0.4f, Drag = 0.05f });
            bodies.Add(body);
            if (limb.Joint is { } joint && Skeleton.Rest[name].Parent is { } parent)
            {
                var hold = joint();
                hold.ConnectedBody = bones[parent].Require<RigidBody>();
                bone.Add(hold);
            }
        }
        return bodies;
    }

    /// <summary>The total weight, in kilograms: a slap's push is shared among this much.</summary>
    public static float Mass
    {
        get
        {
            var sum = 0f;
            foreach (var limb in s_limbs.Values)
                sum += limb.Mass;
            return sum;
        }
    }

    private static Limb Arm() => new(
        () => new CapsuleCollider { Radius = 0.07f, Height = 0.26f, Center = new Vector3(0f, -0.1f, 0f) }, 1.2f,
        () => new ConeJoint { Axis = Vector3.Down, SwingLimit = 80f, MinTwist = -45f, MaxTwist = 45f });

    private static Limb Leg() => new(
        () => new CapsuleCollider { Radius = 0.09f, Height = 0.3f, Center = new Vector3(0f, -0.12f, 0f) }, 2f,
        () => new ConeJoint { Axis = Vector3.Down, SwingLimit = 55f, MinTwist = -20f, MaxTwist = 20f });

    /// <summary>An elbow folds the forearm forward, a knee folds the shin back: each only one way.</summary>
    private static Limb Bend(float radius, float length, float mass, bool elbow) => new(
        () => new CapsuleCollider { Radius = radius, Height = length, Center = new Vector3(0f, -length / 2f + 0.02f, 0f) }, mass,
        () => new HingeJoint
        {
            Axis = Vector3.Right,
            UseLimits = true,
            MinAngle = elbow ? -130f : -5f,
            MaxAngle = elbow ? 5f : 130f,
        });
}
