/*
 * Checks small helpers for collections, text, vectors, transforms and rectangles, mostly by exact
 * results on tiny inputs. Tests that build scene objects open a TestRun first; the others work on
 * plain values.
 */
using Marrow.Core;

namespace Tumbletop.Tests.Framework;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Elements equal their own index, so a value picked from here can also be compared with
    /// GetLoopIndex.
    /// </summary>
    private static readonly int[] s_five = [0, 1, 2, 3, 4];

    /// <summary>
    /// Looping wraps negative numbers as well: -1 gives 4, -5 gives 0 and -6 gives 4 again. The
    /// safe pick answers the default for an index outside the array and does not move it to an
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0, 0)]
    [InlineData(7, 4, 2, 0)]
    [InlineData(-1, 0, 4, 0)]
    [InlineData(-6, 0, 4, 0)]
    [InlineData(5, 4, 0, 0)]
    [InlineData(3, 3, 3, 3)]
    public void Picks_clamp_wrap_or_fall_back_to_the_default(int index, int clamped, int looped, int safe)
    {
        List<int> list = [.. s_five];
        Assert.Equal((clamped, looped, safe), (s_five.GetClamp(index), s_five.GetLoop(index), s_five.GetSafe(index)));
        Assert.Equal((clamped, looped), (list.GetClamp(index), list.GetLoop(index)));
        Assert.Equal(looped, list.GetLoopIndex(index));
    }

    [Fact]
    public void Picking_from_nothing_says_so()
    {
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetRandom());
        Assert.Throws<InvalidOperationException>(() => new List<int>().GetLoop(1));
        Assert.Equal(0, Array.Empty<int>().GetSafe(0));
    }

    [Fact]
    public void A_list_pops_resizes_and_reports_its_bounds()
    {
        List<int> list = [1, 2];
        list.Resize(4, 9);
        Assert.Equal([1, 2, 9, 9], list);
        list.Resize(1, 9);
        Assert.Equal([1], list);
        Assert.Equal(1, list.Pop());
        // Popping an empty list answers the default and does not throw.
        Assert.Equal(0, list.Pop());
        Assert.Empty(list);
        Assert.True(list.IsNullOrEmpty() && ((List<int>?)null).IsNullOrEmpty() && list.IsOutOfBounds(0));
    }

    /// <summary>
    /// 255 and 256 lie on either side of the largest count a byte can hold, and 5000 is far beyond
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(5000)]
    public void A_shuffle_of_any_length_ends_and_keeps_every_element(int length)
    {
        var array = Enumerable.Range(0, length).ToArray();
        var list = array.ToList();
        array.Shuffle();
        list.Shuffle();
        Assert.Equal(Enumerable.Range(0, length), array.Order());
        Assert.Equal(Enumerable.Range(0, length), list.Order());
        // A short sequence can come out in its old order by chance, so only the long ones must
        // have changed, and the two shuffles must differ from each other.
        if (length > 100)
            Assert.False(array.SequenceEqual(Enumerable.Range(0, length)) || list.SequenceEqual(array));
    }

    /// <summary>
    /// 0.5 × 255 = 127.5 rounds to the even 128, which is 80 in hex. Channels outside 0 to 1 are
    /// clamped first: -1 becomes 00 and 2 becomes FF.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "#FF8000FF")]
    [InlineData(1f, 1f, 1f, 1f, "#FFFFFFFF")]
    [InlineData(-1f, 2f, 0.2f, 0f, "#00FF3300")]
    public void A_colour_is_written_as_html_with_halves_rounded_to_even(float r, float g, float b, float a, string html)
    {
        Assert.Equal(html, new Color(r, g, b, a).ToHtmlStringRgba());
        Assert.Equal($"<color={html}>hi</color>", "hi".SetColor(new Color(r, g, b, a)));
    }

    [Fact]
    public void Text_is_marked_up()
    {
        // A later call wraps what earlier ones made, so the last, ToBold, ends up outermost.
        // SetColor puts the # in front of the digits itself.
        Assert.Equal("<b><i><size=12><color=#FF0000>x</color></size></i></b>",
            "x".SetColor("FF0000").SetSize(12).ToItalic().ToBold());
    }

    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, 1f, 0f)]
    public void A_direction_gives_its_angle_clockwise_from_up(float x, float y, float degrees) =>
        Assert.Equal(degrees, new Vector2(x, y).ToAngle(), 3);

    [Fact]
    public void Vectors_round_to_whole_numbers_with_halves_to_even()
    {
        // Halves go to the even neighbour, so 2.5 gives 2 and -2.5 gives -2, while flooring takes
        // -2.5 to -3.
        Assert.Equal((2, -2, 0), new Vector3(2.5f, -2.5f, 0.4f).RoundToInt());
        Assert.Equal((2, -3, 0), new Vector3(2.5f, -2.5f, 0.4f).FloorToInt());
        Assert.Equal((3, -2, 1), new Vector3(2.5f, -2.5f, 0.4f).CeilToInt());
        // The upper bound is exclusive, which leaves 4 as the sole possible answer.
        Assert.Equal(4, (4, 5).RandomWithin());
    }

    [Fact]
    public void A_vector_turns_counter_clockwise()
    {
        // A positive angle takes x towards y, the opposite sense to ToAngle, which counts
        // clockwise.
        var turned = Vector2.UnitX.Rotate(90f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
    }

    [Fact]
    public void Scaling_by_one_or_two_axes_multiplies_but_by_three_sets()
    {
        using var run = new TestRun();
        var t = new SceneObject("box").Transform;
        t.LocalScale = new Vector3(1f, 3f, 5f);
        t.ScaleByXY(2f);
        Assert.Equal(new Vector3(2f, 6f, 5f), t.LocalScale);
        // Sets the three axes to 2. Multiplying would have given (4, 12, 10).
        t.ScaleByXYZ(2f);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.LocalScale);
        t.SetScaleXZ(4f, 1f);
        t.SetXZ(1f, 2f);
        t.TranslateLocalY(3f);
        // The y values show that the XZ setters leave that axis alone: the scale keeps its 2, and
        // the position has only the 3 from the translation.
        Assert.Equal((new Vector3(4f, 2f, 1f), new Vector3(1f, 3f, 2f)), (t.LocalScale, t.Position));
    }

    [Fact]
    public void Children_are_sorted_walked_and_relayered()
    {
        using var run = new TestRun();
        var shelf = new SceneObject("shelf");
        foreach (var name in new[] { "b", "c", "a" })
            shelf.AddChild(name).AddChild(name + "1").SetActive(false);
        shelf.Transform.SortAlphabetically();
        var walked = new List<string>();
        shelf.Transform.RecursiveAction(t => walked.Add(t.Object.Name));
        // A parent comes before its children, siblings follow in sorted order, and inactive
        // objects are visited too.
        Assert.Equal(["shelf", "a", "a1", "b", "b1", "c", "c1"], walked);

        shelf.SetLayerRecursively((int)Layer.Debris);
        // SetLayerRecursively leaves the inactive grandchild on its old layer, whereas
        // SetLayersRecursively, which takes a layer name, reaches it.
        Assert.Equal(Layer.Default, shelf.FindChild("a1")!.Layer);
        shelf.Transform.SetLayersRecursively("Ladder");
        Assert.Equal(Layer.Ladder, shelf.FindChild("a1")!.Layer);
    }

    [Fact]
    public void A_component_copy_answers_the_twin_on_the_copy_at_the_pose_given()
    {
        using var run = new TestRun();
        var original = new SceneObject("crate");
        original.Add(new Label { Text = "first" });
        // With two labels on the object, a copy that simply answered its first label would return
        // the wrong one.
        var label = original.Add(new Label { Text = "second" });
        var copy = label.Create(new Vector3(1f, 2f, 3f));
        Assert.NotSame(label, copy);
        Assert.Equal("second", copy.Text);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
    }

    [Fact]
    public void The_bounds_of_what_is_drawn_start_from_the_first_renderer_not_the_origin()
    {
        using var run = new TestRun();
        var cube = new Mesh([new(-0.5f), new(0.5f)], [Vector3.Up, Vector3.Up], []);
        var holder = new SceneObject("holder");
        foreach (var at in new[] { new Vector3(10f, 0f, 0f), new Vector3(12f, 0f, 0f) })
            holder.AddChild("part", at).Add(new MeshRenderer { Mesh = cube, Material = new Material() });
        // The parts span 9.5 to 10.5 and 11.5 to 12.5. Growing the box from an empty one at the
        // origin would have pulled its lower x down to 0.
        Assert.Equal(new Bounds(new(9.5f, -0.5f, -0.5f), new(12.5f, 0.5f, 0.5f)), holder.GetRendererBounds());
        Assert.Equal(default, new SceneObject("empty").GetRendererBounds());
    }

    [Fact]
    public void A_point_in_front_of_the_camera_shows_where_a_ray_through_that_point_goes()
    {
        using var run = new TestRun();
        var camera = new SceneObject("eye").Add(new Camera());
        var marker = new SceneObject("marker", null).Transform;
        marker.Position = new Vector3(1f, 0.5f, 4f);
        var screen = marker.GetUIPosition(camera);
        var ray = camera.RayThrough(screen);
        // The camera stands at the origin, so the marker's position, normalised, is the direction
        // the ray must take.
        Assert.True(Vector3.Distance(ray.Direction, Vector3.Normalize(marker.Position)) < 1e-4f);
    }

    private sealed class Label : Component
    {
        internal string Text = "";
    }
}

public sealed class UiExtensionsTests
{
    [Fact]
    public void A_stretched_rectangle_is_made_so_wide_whatever_its_anchors_span()
    {
        using var run = new TestRun();
        var parent = new SceneObject("panel").Add(new UiRect { SizeDelta = new(400f, 200f) });
        var child = parent.Object.AddChild("bar").Add(new UiRect { AnchorMin = new(0.25f, 0f), AnchorMax = new(0.75f, 1f) });
        child.SetWidth(300f);
        child.SetHeight(50f);
        // The anchors alone span 200 × 200 of the parent, so the setters have to make up the
        // difference, +100 across and -150 in height.
        Assert.Equal(new Vector2(300f, 50f), child.Size);
        child.TranslateXY(3f, 4f);
        child.SetAnchoredPositionX(1f);
        // The translation led to (3, 4); setting x afterwards replaces the 3 and keeps the 4.
        Assert.Equal(new Vector2(1f, 4f), child.AnchoredPosition);
    }
}
