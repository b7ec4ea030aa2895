using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Tests;

public class ViewTests
{
    private static Bounds Box(Vector3 centre, float size = 1f) => new(centre - new Vector3(size / 2f), centre + new Vector3(size / 2f));

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 700f, false)]
    [InlineData(0f, 0f, 0.2f, true)]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(12f, 0f, 10f, false)]
    [InlineData(-12f, 0f, 10f, false)]
    [InlineData(0f, 5f, 10f, true)]
    [InlineData(0f, -7f, 10f, false)]
    public void Only_boxes_that_reach_into_the_frustum_are_seen(float x, float y, float z, bool seen)
    {
        // Looking along +z with a 60° field of view at 16:9: at 10 m, half the picture is 10.3 m wide and 5.8 m high.
        var view = View.Looking(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 600f);
        Assert.Equal(seen, view.CanSee(Box(new Vector3(x, y, z))));
    }

    [Fact]
    public void The_view_puts_what_lies_ahead_in_front_and_what_lies_right_on_the_right()
    {
        var view = View.Looking(new Vector3(0f, 2f, -5f), Quaternion.Euler(0f, 90f, 0f), 60f, 1f, 0.1f, 100f);
        var toClip = view.ToView * view.Projection;

        // Turned to face +x: a point ahead is in the picture, and +z now lies to the left of it.
        var ahead = Vector4.Transform(new Vector4(10f, 2f, -5f, 1f), toClip);
        Assert.InRange(ahead.Z / ahead.W, -1f, 1f);
        Assert.Equal(0f, ahead.X / ahead.W, 3);
        var left = Vector4.Transform(new Vector4(10f, 2f, -3f, 1f), toClip);
        Assert.True(left.X / left.W < 0f);
        var above = Vector4.Transform(new Vector4(10f, 3f, -5f, 1f), toClip);
        Assert.True(above.Y / above.W > 0f);
        Assert.True(view.CanSee(Box(new Vector3(10f, 2f, -5f))));
        Assert.False(view.CanSee(Box(new Vector3(-10f, 2f, -5f))));
    }

    [Fact]
    public void Seen_orthographically_a_box_keeps_its_place_on_screen_at_any_distance()
    {
        using var run = new TestRun();
        var camera = new SceneObject("eye").Add(new Camera { Orthographic = true, OrthographicSize = 5f });
        var view = View.Of(camera, 2f);
        var toClip = view.ToView * view.Projection;

        // Ten metres across and five up reach the picture's corner, near or far.
        foreach (var distance in new[] { 1f, 50f, 500f })
        {
            var corner = Vector4.Transform(new Vector4(10f, 5f, distance, 1f), toClip);
            Assert.Equal((1f, 1f), (corner.X / corner.W, corner.Y / corner.W));
            Assert.InRange(corner.Z / corner.W, -1f, 1f);
        }
        Assert.True(view.CanSee(Box(new Vector3(9f, 0f, 400f))));
        Assert.False(view.CanSee(Box(new Vector3(11f, 0f, 400f))));
        Assert.False(view.CanSee(Box(new Vector3(0f, 0f, -5f))));
    }
}
