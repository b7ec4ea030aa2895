namespace Tumbletop.Content;

/// <summary>
/// Dresses the shared skeleton in a look: a mesh a bone, drawn with one vertex-coloured material that every body
/// shares, so a crowd of skins costs few draws.
/// </summary>
internal static class Body
{
    /// <summary>White, so the vertex colours show as they are, with a rim that lifts a body off its background.</summary>
    public static readonly Material Skin = new() { Rim = 0.55f, Gloss = 0.25f };

    private static readonly Mesh s_bead = Face.Bead;

    /// <summary>
    /// Builds the bones under <paramref name="model"/> and hangs the look's meshes on them. The shoes are objects of
    /// their own, so that a booster can swap them.
    /// </summary>
    public static Dictionary<string, SceneObject> Build(SceneObject model, Look look)
    {
        var bones = Skeleton.Build(model);
        var wear = new Wear(look);
        if (!look.IsCreature)
            Child(wear);
        Limbs(wear);
        look.Dress?.Invoke(wear);

        foreach (var (bone, builder) in wear.Parts)
        {
            if (builder.VertexCount > 0)
                bones[bone].AddChild("Mesh").Add(new BodyRenderer { Mesh = builder.Build(), Material = Skin });
        }
        foreach (var (bone, name, mesh, material) in wear.Pieces)
            bones[bone].AddChild(name).Add(new BodyRenderer { Mesh = mesh, Material = material });
        foreach (var side in new[] { Skeleton.LeftLowerLeg, Skeleton.RightLowerLeg })
        {
            var shoe = new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(0.15f, 0.1f, 0.23f), 0.05f), look.Shoes, new Vector3(0f, -0.18f, 0.03f))
                .Add(Shapes.RoundedBox(new Vector3(0.155f, 0.03f, 0.235f), 0.012f), Color.White.Darker(0.05f),
                    new Vector3(0f, -0.215f, 0.03f));
            bones[side].AddChild("Shoe").Add(new BodyRenderer { Mesh = shoe.Build(), Material = Skin });
        }
        return bones;
    }

    /// <summary>The child's big head, round trunk and hips.</summary>
    private static void Child(Wear wear)
    {
        var look = wear.Look;
        Face.Build(wear.Head, look);
        wear.Head.Add(s_bead, look.Skin, Face.On(90f, 0f, -0.03f), scale: new Vector3(0.03f, 0.06f, 0.05f));
        wear.Head.Add(s_bead, look.Skin, Face.On(-90f, 0f, -0.03f), scale: new Vector3(0.03f, 0.06f, 0.05f));
        wear.Head.Add(Solids.Cylinder(0.09f, 0.1f), look.Skin, new Vector3(0f, -0.05f, 0f));
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.42f, 0.4f, 0.28f), 0.13f), look.Top, new Vector3(0f, 0.17f, 0f));
        wear.Torso.Add(Solids.Torus(0.1f, 0.025f), look.Top.Darker(0.15f), new Vector3(0f, 0.37f, 0f));
        wear.Hips.Add(Shapes.RoundedBox(new Vector3(0.38f, 0.2f, 0.26f), 0.09f), look.Bottom);
        wear.Hips.Add(Shapes.RoundedBox(new Vector3(0.39f, 0.05f, 0.27f), 0.02f), look.Bottom.Darker(0.3f),
            new Vector3(0f, 0.08f, 0f));
    }

    private static void Limbs(Wear wear)
    {
        var look = wear.Look;
        foreach (var (upper, lower) in new[]
        {
            (Skeleton.LeftUpperArm, Skeleton.LeftLowerArm), (Skeleton.RightUpperArm, Skeleton.RightLowerArm),
        })
        {
            wear.On(upper).Add(Solids.Capsule(0.068f, 0.25f), look.Top, new Vector3(0f, -0.22f, 0f))
                .Add(s_bead, look.Top, scale: new Vector3(0.08f));
            wear.On(lower).Add(Solids.Capsule(0.06f, 0.18f), look.Skin, new Vector3(0f, -0.17f, 0f))
                .Add(s_bead, look.Skin, Skeleton.Grip, scale: new Vector3(0.082f, 0.09f, 0.078f))
                .Add(s_bead, look.Skin, Skeleton.Grip + new Vector3(0f, 0.02f, 0.06f), scale: new Vector3(0.03f));
        }
        foreach (var (upper, lower) in new[]
        {
            (Skeleton.LeftUpperLeg, Skeleton.LeftLowerLeg), (Skeleton.RightUpperLeg, Skeleton.RightLowerLeg),
        })
        {
            wear.On(upper).Add(Solids.Capsule(0.088f, 0.28f), look.Bottom, new Vector3(0f, -0.25f, 0f));
            wear.On(lower).Add(Solids.Capsule(0.075f, 0.22f), look.Bottom.Darker(0.12f), new Vector3(0f, -0.2f, 0f));
        }
    }
}
