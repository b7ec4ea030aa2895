/*
 * Checks which ground a blob shadow finds and how its size and opacity follow the height above it.
 * Box builds the surroundings and Jumper the object that casts the shadow; the tests then move
 * that object and step a frame before they read the shadow again.
 */
namespace Tumbletop.Tests;

public class BlobShadowTests
{
    /// <summary>
    /// Size is the full extent about the centre: a floor 1 high centred at -0.5 has its top at 0.
    /// </summary>
    private static SceneObject Box(string name, Vector3 centre, Vector3 size, Layer layer = Layer.Default)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.LocalPosition = centre;
        box.Add(new BoxCollider { Size = size });
        return box;
    }

    /// <summary>
    /// The capsule is 1.6 high and centred 0.8 above the feet, so it reaches down exactly to them.
    /// </summary>
    private static BlobShadow Jumper(Vector3 feet)
    {
        var jumper = new SceneObject("Jumper");
        jumper.Transform.LocalPosition = feet;
        // Its own body must not count as the ground it stands on.
        var body = jumper.AddChild("Body", new Vector3(0f, 0.8f, 0f));
        body.Layer = Layer.Character;
        body.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.6f });
        return jumper.Add(new BlobShadow { MaxHeight = 10f });
    }

    [Fact]
    public void The_shadow_lies_on_the_highest_ground_below_and_fades_as_its_object_rises()
    {
        using var run = new TestRun();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Box("Step", new Vector3(3f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        // Under the feet at 5 lie this crate, with its top at 2.1, and the floor. The expected
        // ground is 0, so the Debris layer is passed over; the roof at 9 is above the feet and
        // must not count either.
        Box("Crate", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f), Layer.Debris);
        Box("Roof", new Vector3(0f, 9f, 0f), new Vector3(2f, 0.2f, 2f));
        var shadow = Jumper(new Vector3(0f, 5f, 0f));
        run.Frames(1);

        Assert.True(shadow.IsOnGround);
        Assert.Equal(0f, shadow.GroundPoint.Y, 0.05f);
        Assert.Equal(5f, shadow.Height, 0.01f);
        var high = (shadow.CurrentRadius, shadow.CurrentOpacity);

        // Now 0.5 above the step's top at 1, instead of 5 above the floor.
        shadow.Transform.Position = new Vector3(3f, 1.5f, 0f);
        run.Frames(1);
        Assert.Equal(1f, shadow.GroundPoint.Y, 0.05f);
        Assert.True(shadow.CurrentRadius > high.CurrentRadius && shadow.CurrentOpacity > high.CurrentOpacity);

        // Standing right on the step, the feet are on the ground, not above it.
        shadow.Transform.Position = new Vector3(3f, 1f, 0f);
        run.Frames(1);
        Assert.Equal(0f, shadow.Height, 0.01f);
        Assert.Equal(shadow.Opacity, shadow.CurrentOpacity, 0.01f);
    }

    [Fact]
    public void Over_nothing_or_too_far_above_there_is_no_shadow()
    {
        using var run = new TestRun();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        // The floor reaches 2 to each side, so at 10 there is nothing below.
        var shadow = Jumper(new Vector3(10f, 1f, 0f));
        run.Frames(1);
        Assert.False(shadow.IsOnGround);

        // Over the floor again, but 30 up with a MaxHeight of 10.
        shadow.Transform.Position = new Vector3(0f, 30f, 0f);
        run.Frames(1);
        Assert.False(shadow.IsOnGround);
    }
}
