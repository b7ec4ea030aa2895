/*
 * Checks when a sprite renderer draws, where its quad lies in the world and when it is listed as
 * visible. The sprites are pixel areas cut from one shared sheet, whose contents do not matter.
 * The static list SpriteRenderer.Visible is counted right after each change, so the tests rely on
 * a run that starts with it empty.
 */
namespace Tumbletop.Tests;

public class SpriteRendererTests
{
    private static readonly Texture s_sheet = new(400, 200, () => new Pixel[400 * 200]);

    [Fact]
    public void A_new_renderer_is_white_and_without_a_sprite_draws_nothing()
    {
        using var run = new TestRun();
        var renderer = new SceneObject("Sign").Add(new SpriteRenderer());

        Assert.Null(renderer.Sprite);
        Assert.Equal((Color.White, Vector2.Zero), (renderer.Color, renderer.Size));
        // One cause at a time keeps it from drawing: no sprite, then an area of zero width, and at
        // the end a fully transparent colour.
        Assert.False(renderer.IsDrawn);
        renderer.Sprite = new Sprite(s_sheet, new Rect(0f, 0f, 0f, 50f));
        Assert.False(renderer.IsDrawn);
        renderer.Sprite = new Sprite(s_sheet, new Rect(100f, 0f, 200f, 50f));
        Assert.True(renderer.IsDrawn);
        renderer.Color = new Color(1f, 0f, 0f, 0f);
        Assert.False(renderer.IsDrawn);
    }

    [Fact]
    public void The_quad_is_the_sprite_s_area_in_metres_centred_on_its_object_across_its_forward()
    {
        using var run = new TestRun();
        var sign = new SceneObject("Sign");
        sign.Transform.SetPose(new Vector3(5f, 1f, 0f), Quaternion.Euler(new Vector3(0f, 90f, 0f)));
        sign.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var renderer = sign.Add(new SpriteRenderer { Sprite = new Sprite(s_sheet, new Rect(100f, 0f, 200f, 50f)) });

        // 200 by 50 pixels become 2 by 0.5 metres, 100 pixels to a metre. The object's scale of 2
        // is not part of Size but does show in the corners.
        Assert.Equal(new Vector2(2f, 0.5f), renderer.Size);
        renderer.WorldCorners(out var bottomLeft, out var bottomRight, out var topRight, out var topLeft);
        var forward = sign.Transform.Forward;
        // Each corner must lie in the plane through the object that is square to its forward.
        foreach (var corner in (Vector3[])[bottomLeft, bottomRight, topRight, topLeft])
            Assert.Equal(0f, Vector3.Dot(corner - sign.Transform.Position, forward), 4);
        Assert.True(Vector3.Distance(sign.Transform.Position, (bottomLeft + topRight) / 2f) < 1e-4f);
        // Twice as large as the sprite's own 2 by 0.5 metres, its right along the object's right.
        Assert.True(Vector3.Distance(sign.Transform.Right * 4f, bottomRight - bottomLeft) < 1e-4f);
        // The height of 0.5 doubled is 1, just the length of Up.
        Assert.True(Vector3.Distance(sign.Transform.Up, topLeft - bottomLeft) < 1e-4f);
        var bounds = renderer.WorldBounds;
        // Turned by 90 degrees about Y, the width of 4 runs along Z and the quad has no depth
        // along X.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 4f), bounds.Size) < 1e-4f);
    }

    [Fact]
    public void It_is_among_the_visible_only_while_enabled_on_an_active_object()
    {
        using var run = new TestRun();
        var sign = new SceneObject("Sign");
        var renderer = sign.Add(new SpriteRenderer());
        // Being listed does not need a sprite, so this differs from IsDrawn.
        Assert.Equal(1, SpriteRenderer.Visible.Count);

        renderer.Enabled = false;
        Assert.Equal(0, SpriteRenderer.Visible.Count);
        renderer.Enabled = true;
        sign.SetActive(false);
        Assert.Equal(0, SpriteRenderer.Visible.Count);
        sign.SetActive(true);
        sign.Destroy();
        // A frame passes after Destroy before the list is checked.
        run.Frames(1);
        Assert.Equal(0, SpriteRenderer.Visible.Count);
    }
}
