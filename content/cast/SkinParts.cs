namespace Tumbletop.Content;

/// <summary>
/// One built skin: its model with the animator and bones, the ragdoll bodies, and the things the rules switch on and
/// off in it: carpets, jetpack, lucky box, shoes, and a holder in the right hand for whatever is held.
/// </summary>
internal sealed class SkinParts
{
    public required SceneObject Root { get; init; }
    public required SceneObject Model { get; init; }
    public required Animator Animator { get; init; }
    public required IReadOnlyDictionary<string, SceneObject> Bones { get; init; }
    public required IReadOnlyList<RigidBody> Ragdoll { get; init; }

    /// <summary>The ragdoll's pelvis, which the camera follows while the body tumbles.</summary>
    public SceneObject Pelvis => Bones[Skeleton.Hips];

    /// <summary>Where held things go, in the right hand.</summary>
    public required SceneObject Hand { get; init; }

    public required SceneObject CarpetRolled { get; init; }
    public required SceneObject CarpetSpread { get; init; }
    public required SceneObject Jetpack { get; init; }
    public required SceneObject LuckyBox { get; init; }
    public required SceneObject[] Shoes { get; init; }

    /// <summary>Builds a skin of a look under a root: all of it at rest, the extras hidden.</summary>
    public static SkinParts Build(SceneObject root, Look look)
    {
        var model = root.AddChild("Model");
        var bones = Body.Build(model, look);
        var animator = model.Add(new Animator { Controller = Clips.Controller });
        var ragdoll = global::Tumbletop.Content.Ragdoll.Build(bones);
        var hand = bones[Skeleton.RightLowerArm].AddChild("Hand", Skeleton.Grip);

        var rolled = bones[Skeleton.Spine].AddChild("Carpet Rolled", new Vector3(0f, 0.22f, -0.22f), new Vector3(0f, 0f, 90f));
        rolled.Add(new MeshRenderer { Mesh = Props.RolledCarpet, Material = Props.Cloth });
        var spread = root.AddChild("Carpet Spread", new Vector3(0f, 0.02f, 0.05f));
        spread.Add(new MeshRenderer { Mesh = Props.Carpet, Material = Props.Cloth });
        var jetpack = bones[Skeleton.Spine].AddChild("Jetpack", new Vector3(0f, 0.2f, -0.2f));
        jetpack.Add(new MeshRenderer { Mesh = Props.Jetpack, Material = Body.Skin });
        var lucky = root.AddChild("Lucky Box", new Vector3(0f, 2f, 0f));
        lucky.Add(new MeshRenderer { Mesh = Props.LuckyBox, Material = Props.Shiny });
        foreach (var extra in new[] { rolled, spread, jetpack, lucky })
            extra.SetActive(false);

        return new SkinParts
        {
            Root = root,
            Model = model,
            Animator = animator,
            Bones = bones,
            Ragdoll = ragdoll,
            Hand = hand,
            CarpetRolled = rolled,
            CarpetSpread = spread,
            Jetpack = jetpack,
            LuckyBox = lucky,
            Shoes = [bones[Skeleton.LeftLowerLeg].FindChild("Shoe")!, bones[Skeleton.RightLowerLeg].FindChild("Shoe")!],
        };
    }
}
