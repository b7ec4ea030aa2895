/*
 * Builds the skins and creatures outside any scene and inspects the parts. The first test runs
 * once per look and checks bones, limb bodies, joints and extras; the second compares the measured
 * size of the skins alone.
 */
using Tumbletop.Content;

namespace Tumbletop.Tests.Cast;

public class SkinTests
{
    /// <summary>
    /// Creatures are listed too, so Skins.Named has to find them by name as well.
    /// </summary>
    public static TheoryData<string> Looks() => [.. Skins.All.Concat(Creatures.All).Select(look => look.Name)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_skin_has_the_eleven_named_bones_each_with_a_limb_body_hung_from_its_parent(string name)
    {
        using var run = new TestRun();
        var skin = SkinParts.Build(new SceneObject(name), Skins.Named(name));

        Assert.Equal(11, skin.Bones.Count);
        // Searching the whole subtree proves that the name occurs once, and the next line that it
        // is the object the bone table holds.
        var forearm = Assert.Single(skin.Root.Subtree(), part => part.Name == "RightLowerArm");
        Assert.Same(skin.Bones[Skeleton.RightLowerArm], forearm);
        Assert.True(skin.Hand.Transform.IsInside(forearm.Transform));
        Assert.Equal(11, skin.Ragdoll.Count);
        foreach (var bone in Skeleton.Bones)
        {
            var body = skin.Bones[bone].Require<RigidBody>();
            Assert.True(body.IsKinematic);
            Assert.False(skin.Bones[bone].Require<Collider>().Enabled);
            var joint = skin.Bones[bone].Get<Joint>();
            // For the bone without a parent the expected body is null, which both a missing joint
            // and an unconnected one satisfy.
            Assert.Equal(Skeleton.Rest[bone].Parent is { } parent ? skin.Bones[parent].Get<RigidBody>() : null, joint?.ConnectedBody);
        }
        Assert.NotEmpty(skin.Model.GetAllInChildren<BodyRenderer>());
        Assert.Equal(2, skin.Shoes.Length);
        Assert.All([skin.CarpetRolled, skin.CarpetSpread, skin.Jetpack, skin.LuckyBox], extra => Assert.False(extra.IsActiveSelf));
    }

    [Fact]
    public void Skins_differ_in_outline_not_only_in_colour()
    {
        using var run = new TestRun();
        // The head's outline is the bounds of what it wears: no two skins may share it.
        var outlines = Skins.All.Select(look =>
        {
            var skin = SkinParts.Build(new SceneObject(look.Name), look);
            var points = skin.Root.GetAllInChildren<BodyRenderer>()
                .SelectMany(part => part.Mesh.Positions.Select(p => part.Transform.TransformPoint(p)));
            var bounds = Bounds.Around([.. points]);
            // Sizes are rounded to the centimetre, so widths of 0.512 and 0.514 both become 0.51
            // and count as the same. Two skins clash only if all three sizes agree.
            return (Math.Round(bounds.Size.X, 2), Math.Round(bounds.Size.Y, 2), Math.Round(bounds.Size.Z, 2));
        }).ToList();
        Assert.Equal(12, outlines.Count);
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
    }
}
