/*
 * Checks helper methods for animators, scene objects, templates, sprites, rectangles, cameras and
 * flat bodies. Tests that build scene objects open a TestRun first, while those that only measure
 * a Sprite work on plain values without one. Frames are run where a result could still change in a
 * later step. The nested Witness component notes when its object wakes or is torn down, and the
 * tolerance helpers absorb float rounding.
 */
using Marrow.Core;

namespace Tumbletop.Tests.Framework;

public sealed class EngineExtensionsTests
{
    [Fact]
    public void A_clip_length_is_the_first_of_its_name_and_zero_for_none()
    {
        using var run = new TestRun();
        var controller = new AnimatorController("hero");
        controller.State("Idle", new AnimationClip("Idle", 2f));
        // The second clip has the same name but sits under another state with another length. The
        // lookup goes by the clip's name and must answer 2, not 5.
        controller.State("Rest", new AnimationClip("Idle", 5f));
        controller.State("Jump", new AnimationClip("Jump", 0.75f, loops: false));
        var animator = new SceneObject("hero").Add(new Animator { Controller = controller });

        Assert.Equal((2f, 0.75f, 0f), (animator.GetLength("Idle"), animator.GetLength("Jump"), animator.GetLength("Fly")));
        // An animator without a controller answers zero too, and does not throw.
        Assert.Equal(0f, new SceneObject("bare").Add(new Animator()).GetLength("Idle"));
    }

    [Fact]
    public void Children_destroyed_at_once_are_gone_last_first_even_when_one_takes_a_sibling_with_it()
    {
        using var run = new TestRun();
        var shelf = new SceneObject("shelf");
        var torn = new List<string>();
        var a = shelf.AddChild("a");
        a.AddChild("a1").Add(new Witness(torn));
        a.Add(new Witness(torn));
        // Tearing down b destroys its sibling a, so the list of children shrinks under the loop
        // that is walking it.
        shelf.AddChild("b").Add(new Witness(torn) { TakesWithIt = a });
        shelf.AddChild("c").Add(new Witness(torn));

        shelf.DestroyChildrenImmediate();

        // The walk starts from the end with c, then b. The teardown of b takes a, which is noted
        // before its own child a1, and the loop must then cope with a being gone already.
        Assert.Equal(["c", "b", "a", "a1"], torn);
        Assert.Empty(shelf.Transform.Children);
        Assert.False(a.IsAlive || a.FindChild("a1")!.IsAlive);
        Assert.True(shelf.IsAlive);
        // A further frame shows that no teardown was left waiting to run a second time.
        run.Frames(1);
        Assert.Equal(4, torn.Count);
    }

    [Fact]
    public void A_template_builds_in_the_world_or_in_its_parent_and_wakes_only_once_placed()
    {
        using var run = new TestRun();
        var stand = new SceneObject("stand");
        // Moved and turned a quarter, so that a local position and a world position cannot be
        // mistaken for each other.
        stand.Transform.SetPose(new Vector3(10f, 0f, 0f), Quaternion.Euler(new Vector3(0f, 90f, 0f)));
        var woke = new List<(Transform?, Vector3)>();
        var crate = new Template<Witness>("crate", made =>
        {
            made.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            // Notes the parent and position as they stand at the moment of waking, for comparison
            // with the final ones.
            made.Add(new Witness([]) { OnWake = () => woke.Add((made.Transform.Parent, made.Transform.Position)) });
        });

        // With worldPositionStays the (1, 2, 3) set by the builder is kept as a place in the
        // world. Without it the same numbers are read in the stand's own space.
        var kept = crate.Create(stand.Transform, worldPositionStays: true);
        var local = crate.Create(stand.Transform, worldPositionStays: false);
        var placed = crate.Create(new Vector3(0f, 5f, 0f));

        Assert.Equal(stand.Transform, kept.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), kept.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(stand.Transform.TransformPoint(new Vector3(1f, 2f, 3f)), local.Transform.Position) < 1e-4f);
        // A position passed to Create replaces the one the builder set, and is not added to it.
        Assert.Equal((new Vector3(0f, 5f, 0f), Quaternion.Identity), (placed.Transform.Position, placed.Transform.Rotation));
        // A part that woke before it was parented or moved would have noted a different parent or
        // position here.
        Assert.Equal([(stand.Transform, kept.Transform.Position), (stand.Transform, local.Transform.Position),
            (null, placed.Transform.Position)], woke);
    }

    [Fact]
    public void A_sprite_answers_its_size_and_the_scales_that_fit_it_to_another()
    {
        var sprite = new Sprite(new Texture(200, 100, () => []), new Rect(50f, 20f, 40f, 10f));
        Assert.Equal((40f, 10f), (sprite.GetWidth(), sprite.GetHeight()));
        // The factors are 80 / 40 = 2 and 40 / 10 = 4. Preserving the aspect uses the larger for
        // both axes, so the sprite covers the target, here at 160 × 40, and may overhang it.
        Assert.Equal(new Vector3(2f, 4f, 1f), sprite.GetScale(80f, 40f, preserveAspect: false));
        Assert.Equal(new Vector3(4f, 4f, 1f), sprite.GetScale(new Vector2(80f, 40f), preserveAspect: true));
        // GetFixedHeight takes a width and answers the height that keeps the shape, 80 × 10 / 40 =
        // 20. GetFixedWidth goes the other way.
        Assert.Equal((20f, 80f), (sprite.GetFixedHeight(80f), sprite.GetFixedWidth(20f)));
    }

    [Fact]
    public void A_sprite_gives_its_texture_coordinates_flipped_or_by_corner_and_zero_for_an_empty_texture()
    {
        var sprite = new Sprite(new Texture(200, 100, () => []), new Rect(50f, 20f, 40f, 10f));
        sprite.GetUVs(out var uv0, out var uvSize);
        // The rectangle is divided by the texture's size: 50 / 200 and 20 / 100 for the start, 40
        // / 200 and 10 / 100 for the extent.
        Assert.Equal((new Vector2(0.25f, 0.2f), new Vector2(0.2f, 0.1f)), (uv0, uvSize));

        sprite.GetUVs(out var left, out var top, out var right, out var bottom, flipX: true, flipY: false);
        // A flip swaps the two edges, so left becomes 0.25 + 0.2 = 0.45 and right 0.25.
        Assert.Equal((0.45f, 0.3f, 0.25f, 0.2f), (left, top, right, bottom), Tolerant);

        sprite.GetUVs(out var c0, out var c1, out var c2, out var c3);
        // The corners come in the order bottom left, top left, bottom right, top right.
        Assert.Equal([new(0.25f, 0.2f), new(0.25f, 0.3f), new(0.45f, 0.2f), new(0.45f, 0.3f)],
            new[] { c0, c1, c2, c3 }, (x, y) => Vector2.Distance(x, y) < 1e-6f);

        // Dividing by a texture size of zero would give infinities or NaN, so the answer is zero
        // throughout, flipped or not.
        var blank = new Sprite(new Texture(0, 0, () => []), new Rect(0f, 0f, 4f, 4f));
        blank.GetUVs(out left, out top, out right, out bottom, flipX: false, flipY: true);
        Assert.Equal((0f, 0f, 0f, 0f), (left, top, right, bottom));
        Assert.Equal("sprite", Assert.Throws<ArgumentNullException>(() => ((Sprite)null!).GetUVs(out _, out _)).ParamName);
    }

    // A 40 × 10 quad centred on its origin, and a sprite whose pivot is its top left corner.
    [Theory]
    [InlineData(false, false, 0f, 40f, -10f, 0f)]
    [InlineData(true, false, -40f, 0f, -10f, 0f)]
    [InlineData(false, true, 0f, 40f, 0f, 10f)]
    public void A_quad_moves_so_that_the_pivot_sits_on_its_origin_mirrored_by_a_flip(
        bool flipX, bool flipY, float left, float right, float bottom, float top)
    {
        var sprite = new Sprite(new Texture(40, 10, () => []), new Rect(0f, 0f, 40f, 10f)) { Pivot = new(0f, 1f) };
        var (l, t, r, b) = (-20f, 5f, 20f, -5f);
        // The edges are shifted in place. Unflipped, the pivot lies at (-20, 5), so the quad moves
        // by (20, -5). Flipping x mirrors the pivot to the right edge and the move becomes -20;
        // flipping y puts it at the bottom and the move becomes +5.
        sprite.FixPosByPivot(ref l, ref t, ref r, ref b, flipX, flipY);
        Assert.Equal((left, top, right, bottom), (l, t, r, b));
        Assert.Equal(new Vector2(0f, 1f), sprite.NormalizedPivot());
    }

    [Fact]
    public void Setting_a_sprite_renderer_s_alpha_keeps_its_colour()
    {
        using var run = new TestRun();
        var renderer = new SceneObject("sign").Add(new SpriteRenderer { Color = new Color(0.2f, 0.4f, 0.6f, 1f) });
        renderer.SetAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Color);
    }

    [Fact]
    public void A_rectangle_counts_its_units_against_the_display_pixels_it_covers()
    {
        using var run = new TestRun();
        // Half the display's size, so that each canvas unit is two pixels.
        var canvas = UiBuild.CreateCanvas("hud");
        canvas.ReferenceResolution = new Vector2(640f, 360f);
        var badge = canvas.Child("badge").Anchor(new(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f));
        // The badge is 100 units wide and covers 200 pixels. GetPixelPerUnit answers units divided
        // by pixels, 0.5, and GetUnitPerPixel the inverse, 2.
        Assert.Equal((0.5f, 2f), (badge.GetPixelPerUnit(), badge.GetUnitPerPixel()));

        badge.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Stretched to 400 pixels across, the width gives 100 / 400 = 0.25, while the height would
        // still give 0.5.
        Assert.Equal(0.25f, badge.GetPixelPerUnit());
        // A rectangle without size covers no pixels, and both answers are zero where a division
        // would fail.
        badge.SizeDelta = Vector2.Zero;
        Assert.Equal((0f, 0f), (badge.GetPixelPerUnit(), badge.GetUnitPerPixel()));
    }

    [Fact]
    public void An_orthographic_camera_is_sized_by_height_or_width_and_knows_its_edges_and_the_rays_through_them()
    {
        using var run = new TestRun();
        // The widths below rest on this 16 to 9 shape.
        Display.Resize(1600, 900);
        var camera = new SceneObject("eye").Add(new Camera { Orthographic = true });
        camera.Transform.Position = new Vector3(2f, 3f, -10f);

        camera.SetHeight(8f);
        // The orthographic size is half the visible height.
        Assert.Equal(4f, camera.OrthographicSize);
        Assert.Equal((8f, 8f * 16f / 9f), (camera.GetHeight(), camera.GetWidth()), new Tolerance());
        // Edges are places in the world: the camera's y of 3, plus and minus the half height of 4.
        // Sideways the half width is 4 × 16 / 9 = 64 / 9 around x = 2.
        Assert.Equal((7f, -1f), (camera.Top(), camera.Bottom()));
        Assert.Equal(2f + 64f / 9f, camera.Right(), 4);
        Assert.Equal(2f - 64f / 9f, camera.Left(), 4);
        camera.SetWidth(16f);
        // 16 units across make 9 units of height, hence 4.5.
        Assert.Equal(4.5f, camera.OrthographicSize, 4);
        Assert.Equal((5f, 4f), (camera.GetOrthoSizeFromHeight(10f), camera.GetOrthoSizeFromWidth(128f / 9f)), new Tolerance());

        // Every ray runs straight ahead, from where its point of the screen lies on the picture.
        var right = camera.RayThrough(new Vector2(1600f, 450f));
        Assert.Equal(Vector3.Forward, right.Direction);
        Assert.Equal(camera.Right(), right.Origin.X, 4);
        Assert.Equal(3f, right.Origin.Y, 4);
        // Screen y grows upwards: 900 is the top edge of the picture.
        Assert.Equal(camera.Top(), camera.RayThrough(new Vector2(800f, 900f)).Origin.Y, 4);
    }

    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// Nearly equal pairs must share a hash, and a constant is the simplest way to guarantee
        /// that.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }

    [Fact]
    public void A_rectangle_maps_to_the_point_in_the_world_that_shows_where_it_does()
    {
        using var run = new TestRun();
        var camera = new SceneObject("eye").Add(new Camera());
        // Off the origin and turned on two axes, so a mapping that ignored the camera's pose would
        // miss.
        camera.Transform.SetPose(new Vector3(3f, 2f, -1f), Quaternion.Euler(new Vector3(20f, 35f, 0f)));
        var button = UiBuild.CreateCanvas("hud").Child("button")
            .Anchor(new(1f, 0f), new Vector2(-150f, 120f), new Vector2(80f, 80f), pivot: new(0.5f, 0.5f));

        var world = button.ToWorldPosition(camera, 6f);

        var marker = new SceneObject("marker").Transform;
        marker.Position = world;
        // The round trip: the world point, projected back through the camera, must land on the
        // button's pivot, which is its centre.
        Assert.True(Vector2.Distance(button.LocalToScreen(Vector2.Zero), marker.GetUIPosition(camera)) < 0.01f);
        // The 6 passed in is depth along the camera's forward axis, not straight-line distance
        // from the camera.
        Assert.Equal(6f, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 4);
    }

    [Fact]
    public void Filling_puts_a_rectangle_at_rest_over_all_of_its_parent()
    {
        using var run = new TestRun();
        var panel = new SceneObject("panel").Add(new UiRect { SizeDelta = new(400f, 200f) });
        var sheet = panel.Object.AddChild("sheet").Add(new UiRect
        {
            Pivot = new(0f, 1f),
            AnchoredPosition = new(7f, 9f),
            SizeDelta = new(30f, 30f),
        });
        // Pose and scale start away from rest, like the pivot, position and size above, so that
        // whatever Fill failed to reset would show.
        sheet.Transform.SetLocalPose(new Vector3(5f, 6f, 0f), Quaternion.Euler(new Vector3(0f, 0f, 30f)));
        sheet.Transform.LocalScale = new Vector3(3f);

        sheet.Fill();

        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)), (sheet.AnchorMin, sheet.AnchorMax, sheet.Pivot));
        // With anchors from 0 to 1, zero offsets put the edges exactly on the parent's.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (sheet.OffsetMin, sheet.OffsetMax));
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One),
            (sheet.Transform.LocalPosition, sheet.Transform.LocalRotation, sheet.Transform.LocalScale));
        Assert.Equal(panel.ScreenRect, sheet.ScreenRect);
    }

    /// <summary>
    /// The four differences are added up, so the edges share one tolerance.
    /// </summary>
    private static bool Tolerant((float, float, float, float) x, (float, float, float, float) y) =>
        MathF.Abs(x.Item1 - y.Item1) + MathF.Abs(x.Item2 - y.Item2) + MathF.Abs(x.Item3 - y.Item3)
            + MathF.Abs(x.Item4 - y.Item4) < 1e-6f;

    private sealed class Witness(List<string> torn) : Component
    {
        internal SceneObject? TakesWithIt;
        internal Action? OnWake;

        protected override void Wake() => OnWake?.Invoke();

        protected override void Teardown()
        {
            // The name is noted before the sibling is destroyed, so the list reads in the order in
            // which teardowns began.
            torn.Add(Object.Name);
            TakesWithIt?.DestroyImmediate();
        }
    }

    /// <summary>
    /// Full strength is 10 / 2 = 5 metres per second and falls linearly to nothing at four metres:
    /// at 2 it is 5 × (1 - 2 / 4) = 2.5. At the centre there is no direction to push in unless the
    /// lift supplies one. In the last case the lift only tilts the push to 45 degrees, 2.5 × 0.7071
    /// = 1.7678 on both axes, with strength still taken from the unlifted distance.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 2.5f, 0f)]
    [InlineData(5f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 5f)]
    [InlineData(-2f, 0f, 2f, -1.7678f, 1.7678f)]
    public void A_blast_in_the_plane_pushes_a_flat_body_away_less_with_distance_and_lifted_by_the_modifier(
        float x, float y, float lift, float vx, float vy)
    {
        using var run = new TestRun();
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(x, y, 3f);
        var body = crate.Add(new RigidBody2D { Mass = 2f });
        // Without gravity the velocity read below comes from the blast alone.
        body.Body.UseGravity = false;
        run.Frames(1);

        // Ten newton seconds from the origin, reaching four metres, on two kilograms.
        body.AddExplosionForce(10f, Vector2.Zero, 4f, lift, ForceMode2D.Impulse);
        Assert.Equal(vx, body.Velocity.X, 3);
        Assert.Equal(vy, body.Velocity.Y, 3);
        Assert.True(body.Body.Constraints.HasFlag(BodyConstraints.FreezePositionZ));
        run.Frames(10);
        // Ten frames of flight show that the body keeps the depth it was placed at and is not
        // drawn to zero.
        Assert.Equal(3f, crate.Transform.Position.Z, 4);
    }
}
