/*
 * Checks splines by evaluating them at a share of their run from 0 to 1 or at a distance along
 * them, mostly on a square with sides of 4, and compares points within a thousandth of a unit.
 */
namespace Tumbletop.Tests.Tween;

public sealed class SplineTests
{
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 4f)];

    [Theory]
    [InlineData(SplineKind.Linear, false)]
    [InlineData(SplineKind.CatmullRom, false)]
    [InlineData(SplineKind.CatmullRom, true)]
    public void A_spline_passes_through_every_point_in_turn(SplineKind kind, bool closed)
    {
        var spline = new Spline(Square, closed, kind);
        // Four points make three pieces when open and four when closed, so the point at index 2
        // lies at 2/3 or at 2/4.
        var pieces = closed ? 4 : 3;

        for (var i = 0; i < Square.Length; i++)
            AssertNear(Square[i], spline.Evaluate((float)i / pieces));
        AssertNear(closed ? Square[0] : Square[^1], spline.Evaluate(1f));
    }

    [Fact]
    public void By_distance_it_moves_evenly_even_where_its_points_are_uneven()
    {
        var spline = new Spline([Vector3.Zero, new(1f, 0f, 0f), new(10f, 0f, 0f)], kind: SplineKind.Linear);

        Assert.Equal(10f, spline.Length, 4);
        // By share, 0.5 would land on the middle point at x = 1; by distance, 5 of 10 units is x =
        // 5. A distance of 50 stops at the end.
        AssertNear(new Vector3(5f, 0f, 0f), spline.PointAtDistance(5f));
        AssertNear(new Vector3(10f, 0f, 0f), spline.PointAtDistance(50f));
        AssertNear(Vector3.Right, spline.TangentAtDistance(7f));
    }

    [Fact]
    public void A_closed_curve_is_longer_than_its_open_twin_and_wraps_round_by_distance()
    {
        var open = new Spline(Square);
        var closed = new Spline(Square, isClosed: true);

        // Straight sides would give 12 and 16, the least that a curve through the points can have.
        Assert.InRange(open.Length, 12f, 13.5f);
        Assert.InRange(closed.Length, 16f, 18f);
        AssertNear(closed.PointAtDistance(1f), closed.PointAtDistance(closed.Length + 1f));
    }

    [Fact]
    public void The_tangent_follows_the_curve_and_a_lone_point_has_none()
    {
        var spline = new Spline(Square);

        AssertNear(Vector3.Right, spline.Tangent(0f));
        // Halfway is the middle of the second of three pieces, which runs along Z.
        Assert.True(Vector3.Dot(spline.Tangent(0.5f), Vector3.Forward) > 0.9f);
        Assert.Equal(Vector3.Zero, new Spline([Vector3.One]).Tangent(0.5f));
        Assert.Equal(Vector3.One, new Spline([Vector3.One]).PointAtDistance(3f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, was {actual}.");
}
