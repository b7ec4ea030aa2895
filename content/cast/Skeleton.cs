namespace Tumbletop.Content;

/// <summary>
/// The one skeleton that every skin and creature shares, so that every clip plays on every body. Eleven bones, each an
/// object at its joint with the limb hanging down its own -y: hips, spine and head, two arms of two parts, two legs of
/// two parts. The origin is at the feet, the face looks along +z.
/// </summary>
internal static class Skeleton
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";

    /// <summary>Every bone, parents before their children.</summary>
    public static readonly string[] Bones =
    [
        Hips, Spine, Head, LeftUpperArm, LeftLowerArm, RightUpperArm, RightLowerArm,
        LeftUpperLeg, LeftLowerLeg, RightUpperLeg, RightLowerLeg,
    ];

    /// <summary>Where each bone sits in its parent at rest, in metres.</summary>
    public static readonly Dictionary<string, (string? Parent, Vector3 At)> Rest = new()
    {
        [Hips] = (null, new Vector3(0f, 0.5f, 0f)),
        [Spine] = (Hips, new Vector3(0f, 0.06f, 0f)),
        [Head] = (Spine, new Vector3(0f, 0.38f, 0f)),
        [LeftUpperArm] = (Spine, new Vector3(-0.24f, 0.32f, 0f)),
        [LeftLowerArm] = (LeftUpperArm, new Vector3(0f, -UpperArmLength, 0f)),
        [RightUpperArm] = (Spine, new Vector3(0.24f, 0.32f, 0f)),
        [RightLowerArm] = (RightUpperArm, new Vector3(0f, -UpperArmLength, 0f)),
        [LeftUpperLeg] = (Hips, new Vector3(-0.11f, -0.04f, 0f)),
        [LeftLowerLeg] = (LeftUpperLeg, new Vector3(0f, -UpperLegLength, 0f)),
        [RightUpperLeg] = (Hips, new Vector3(0.11f, -0.04f, 0f)),
        [RightLowerLeg] = (RightUpperLeg, new Vector3(0f, -UpperLegLength, 0f)),
    };

    public const float UpperArmLength = 0.2f;
    public const float LowerArmLength = 0.2f;
    public const float UpperLegLength = 0.23f;
    public const float LowerLegLength = 0.23f;

    /// <summary>Where a hand holds what it carries, in the lower arm's own space.</summary>
    public static readonly Vector3 Grip = new(0f, -LowerArmLength, 0f);

    /// <summary>Makes the bones under a model object, at rest, and hands them back by name.</summary>
    public static Dictionary<string, SceneObject> Build(SceneObject model)
    {
        var bones = new Dictionary<string, SceneObject>();
        foreach (var name in Bones)
        {
            var (parent, at) = Rest[name];
            bones[name] = (parent is null ? model : bones[parent]).AddChild(name, at);
        }
        return bones;
    }
}
