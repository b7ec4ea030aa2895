/*
 * Checks rays, casts and overlaps against colliders whose positions give answers that can be
 * worked out by hand. Each test builds its scene, asks Physics directly and compares the collider,
 * distance, point or normal. Queries often follow a change of transform, layer or Enabled with no
 * frame between, so they must see the scene as it stands and not as the last step left it. The
 * run's frames matter only where destruction, allocation or a restart is under test.
 */
namespace Tumbletop.Tests.Physics;

using Physics = Tumbletop.Engine.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Size is the full extent, so each face lies half of it from the position. The layer is set
    /// before the collider is added.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3 size, Layer layer = Layer.Default,
        bool trigger = false)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = position;
        return box.Add(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    [Fact]
    public void A_ray_reports_the_nearest_surface_with_its_outward_normal()
    {
        // Its top is at height 0, so a ray from height 3 travels 3. The far box, with its top at
        // -4.5, is also within the ray's 10, so the nearer one has to be chosen.
        var floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        Box("far", new Vector3(0f, -5f, 0f), new Vector3(10f, 1f, 10f));

        Assert.True(Physics.Raycast(new Vector3(1f, 3f, 2f), Vector3.Down, out var hit, 10f));
        Assert.Same(floor, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
        AssertNear(new Vector3(1f, 0f, 2f), hit.Point);
        AssertNear(Vector3.Up, hit.Normal);

        // Stops 0.1 short of the floor, which shows that the length given is a limit.
        Assert.False(Physics.Raycast(new Vector3(1f, 3f, 2f), Vector3.Down, out _, 2.9f));
        Assert.True(Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, -1f, 0f), out var line));
        // The distance is in world units, 1 of the line's 2, and not a fraction, which would be
        // 0.5.
        Assert.Equal(1f, line.Distance, 3);
    }

    [Fact]
    public void Colliders_follow_their_transforms_with_scale_and_turn()
    {
        var box = Box("crate", Vector3.Zero, Vector3.One);
        // Stretches the box to x -2 to 2, so the ray from x 5 travels 3. The quarter turn below
        // puts the one-unit side across the ray, at 0.5, and the distance grows to 4.5.
        box.Transform.LocalScale = new Vector3(4f, 2f, 1f);
        Assert.True(Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.Left, out var hit));
        Assert.Equal(3f, hit.Distance, 3);

        box.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        Assert.True(Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.Left, out hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        box.Transform.Position = new Vector3(0f, 10f, 0f);
        Assert.False(Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.Left, out _));
        var bounds = box.Bounds;
        // Bounds follow scale, turn and position together: the 4 units of length now lie along z,
        // and height 2 around y 10 gives 9 to 11.
        AssertNear(new Vector3(-0.5f, 9f, -2f), bounds.Min);
        AssertNear(new Vector3(0.5f, 11f, 2f), bounds.Max);

        // Scale acts on the centre as well as the radius: the ball sits at height 2 with radius 1,
        // so the ray from z 5 meets it at z 1.
        var ball = new SceneObject("ball").Add(new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 1f, 0f) });
        ball.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Assert.True(Physics.Raycast(new Vector3(0f, 2f, 5f), Vector3.Back, out hit));
        Assert.Equal(4f, hit.Distance, 2);

        // Height counts the round ends: 4 in all reaches 2 from the middle, hence a distance of 3.
        // If the ends came on top it would be 2.5.
        var rod = new SceneObject("rod").Add(new CapsuleCollider { Radius = 0.5f, Height = 4f, Axis = CapsuleAxis.X });
        rod.Transform.Position = new Vector3(0f, 20f, 0f);
        Assert.True(Physics.Raycast(new Vector3(5f, 20f, 0f), Vector3.Left, out hit));
        Assert.Equal(3f, hit.Distance, 2);
    }

    [Fact]
    public void A_collider_swung_on_its_body_is_found_where_it_swung_to_without_making_its_shape_again()
    {
        var body = new SceneObject("body");
        body.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        body.Add(new BoxCollider { Size = Vector3.One });
        var arm = new SceneObject("arm", body.Transform);
        var armBox = arm.Add(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });
        var (reach, hit) = (1f, default(RayHit));
        void Swing()
        {
            // Steps through 1.5, 2, 2.5 and 3, then starts over. All of these lie beyond the
            // body's own box, which ends at 0.5, so only the arm can be hit.
            reach = reach >= 3f ? 1.5f : reach + 0.5f;
            arm.Transform.LocalPosition = new Vector3(reach, 0f, 0f);
            // Asked before the frame is played, so the query itself has to take in the new local
            // position. The arm's top is at 0.2, hence 4.8 from height 5.
            Physics.Raycast(new Vector3(reach, 5f, 0f), Vector3.Down, out hit, 10f);
            _run.Frames(1);
        }
        for (var i = 0; i < 4; i++)
        {
            Swing();
            Assert.Same(armBox, hit.Collider);
            Assert.Equal(4.8f, hit.Distance, 3);
        }

        // The four swings above serve as warm-up and visit every position once, so first-use
        // allocations are over. Repeating those positions must then allocate nothing, which making
        // a new shape would be likely to do.
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var i = 0; i < 6; i++)
                Swing();
        }));
        Assert.Same(armBox, hit.Collider);
    }

    [Theory]
    [InlineData(Layer.Default, QueryTriggers.Ignore, "solid")]
    [InlineData(Layer.Character, QueryTriggers.Ignore, "character")]
    [InlineData(Layer.Character, QueryTriggers.Collide, "trigger")]
    public void Queries_keep_to_their_layers_and_skip_triggers_unless_asked(Layer wanted, QueryTriggers triggers,
        string expected)
    {
        // The three boxes stand one behind another on the ray's path, so the answer changes only
        // with what the filter lets through: everything nearer than the expected box must be
        // passed over.
        Box("trigger", new Vector3(0f, 0f, 2f), Vector3.One, Layer.Character, trigger: true);
        Box("character", new Vector3(0f, 0f, 4f), Vector3.One, Layer.Character);
        Box("solid", new Vector3(0f, 0f, 6f), Vector3.One);
        LayerMask mask = wanted;
        var origin = new Vector3(0f, 0f, -2f);
        var results = new List<Collider>();

        // Raycast is given the layer itself and the other queries the mask made from it, so both
        // ways of asking are covered.
        Assert.True(Physics.Raycast(origin, Vector3.Forward, out var ray, 20f, wanted, triggers));
        Assert.True(Physics.SphereCast(origin, 0.2f, Vector3.Forward, out var sphere, 20f, mask, triggers));
        Assert.True(Physics.CapsuleCast(origin, origin + Vector3.Up * 0.2f, 0.2f, Vector3.Forward, out var capsule,
            20f, mask, triggers));
        // Reaches from z 1.8 to 6.2 and so touches all three boxes; layers and triggers alone
        // decide which are listed.
        Physics.OverlapSphere(new Vector3(0f, 0f, 4f), 2.2f, results, mask, triggers);

        Assert.Equal(expected, ray.Collider.Object.Name);
        Assert.Equal(expected, sphere.Collider.Object.Name);
        Assert.Equal(expected, capsule.Collider.Object.Name);
        Assert.Contains(results, found => found.Object.Name == expected);
        Assert.All(results, found => Assert.True(mask.Contains(found.Object.Layer)
            && (triggers == QueryTriggers.Collide || !found.IsTrigger)));
    }

    [Fact]
    public void Casts_report_where_the_shape_first_touches_with_an_outward_normal()
    {
        var wall = Box("wall", new Vector3(0f, 0f, 5.5f), new Vector3(4f, 4f, 1f));

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.Forward, out var hit, 10f));
        Assert.Same(wall, hit.Collider);
        // Distance is how far the ball's middle travels: the wall's face at 5 less the radius 0.5.
        // The point lies on the face itself. The capsule's radius of 0.3 gives 4.7 in the same
        // way.
        Assert.Equal(4.5f, hit.Distance, 2);
        AssertNear(Vector3.Back, hit.Normal);
        Assert.Equal(5f, hit.Point.Z, 2);

        Assert.True(Physics.CapsuleCast(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.3f, Vector3.Forward,
            out hit, 10f));
        Assert.Equal(4.7f, hit.Distance, 2);
        AssertNear(Vector3.Back, hit.Normal);
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.Forward, out _, 4f));
    }

    [Fact]
    public void Queries_skip_a_collider_they_start_inside()
    {
        // Encloses the origin on every side, so its inner faces lie in the path at z 1 and must
        // not count as hits.
        Box("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var beyond = Box("beyond", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.Forward, out var ray, 10f));
        Assert.Same(beyond, ray.Collider);
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.Forward, out var sphere, 10f));
        Assert.Same(beyond, sphere.Collider);
        // The near face of the box beyond is at 4.5, less the radius 0.3.
        Assert.Equal(4.2f, sphere.Distance, 2);
    }

    [Fact]
    public void An_overlap_finds_what_touches_the_ball_and_nothing_beyond_it()
    {
        var near = Box("near", new Vector3(1.4f, 0f, 0f), Vector3.One);
        // Its nearest corner is at (1, 1), about 1.41 from the middle of the ball. A test by
        // bounding boxes alone would count it, as both reach 1 on each axis.
        Box("corner", new Vector3(1.5f, 1.5f, 0f), Vector3.One);
        var ball = new SceneObject("ball").Add(new SphereCollider { Radius = 0.5f });
        ball.Transform.Position = new Vector3(0f, 0f, 1.4f);
        var results = new List<Collider>();

        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Contains(near, results);
        Assert.Contains(ball, results);
        Assert.True(Physics.CheckSphere(Vector3.Zero, 1f));

        near.Enabled = false;
        ball.Object.Destroy();
        // Gives the destruction a frame to take effect. Switching the near box on again below
        // needs none.
        _run.Frames(1);
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 1f, results));
        near.Enabled = true;
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Contains(near, Physics.Colliders);
        Assert.DoesNotContain(ball, Physics.Colliders);
    }

    [Fact]
    public void Ignored_layers_are_remembered_both_ways_until_the_run_ends()
    {
        // Asked in the opposite order to the one used for setting it, to show that the pair has no
        // direction.
        Assert.False(Physics.GetIgnoreLayerCollision(Layer.Default, Layer.Debris));
        Physics.IgnoreLayerCollision(Layer.Debris, Layer.Default);
        Assert.True(Physics.GetIgnoreLayerCollision(Layer.Default, Layer.Debris));
        _run.Restart();
        Assert.False(Physics.GetIgnoreLayerCollision(Layer.Default, Layer.Debris));
    }

    /// <summary>
    /// Compares the length of the difference, so the tolerance covers the error of all three axes
    /// together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
