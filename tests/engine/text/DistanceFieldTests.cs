/*
 * Checks the signed distance field painted from an outline, using a shape whose parts overlap. The
 * test builds two closed contours with Bar, paints them into a square of pixels at scale 1, and
 * reads back the alpha of one pixel per case.
 */
namespace Tumbletop.Tests.Text;

public class DistanceFieldTests
{
    private const float Spread = 8f;
    private const int Side = 64;

    [Theory]
    [InlineData(22, 32, 11.8f)]
    [InlineData(50, 32, 5.5f)]
    [InlineData(32, 47, 0.5f)]
    [InlineData(32, 52, -4.5f)]
    [InlineData(2, 2, -8f)]
    public void Each_pixel_holds_its_distance_to_the_edge_of_the_ink_not_to_edges_buried_in_it(int x, int y, float inside)
    {
        // A plus sign drawn as two overlapping bars: where they cross, the edges of each lie buried in the other,
        // 2.5 pixels from the first point.
        var points = new List<OutlinePoint>();
        var ends = new List<int>();
        Bar(points, ends, new Vector2(8, 20), new Vector2(56, 44));
        Bar(points, ends, new Vector2(20, 8), new Vector2(44, 48));
        var pixels = new Pixel[Side * Side];

        DistanceField.Paint(points, ends, 1f, Vector2.Zero, pixels, Side, (0, 0, Side, Side), Spread);

        // Alpha 0.5 marks the edge, and distances beyond the spread clamp: 5.5 pixels inside gives
        // 0.5 + 5.5 / 16 = 0.84, while 11.8 gives 1.
        var expected = Maths.Clamp01(0.5f + inside / (2f * Spread));
        Assert.Equal(expected, pixels[y * Side + x].A / 255f, 1);
    }

    private static void Bar(List<OutlinePoint> points, List<int> ends, Vector2 min, Vector2 max)
    {
        Vector2[] corners = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        points.AddRange(corners.Select(corner => new OutlinePoint(corner, OnCurve: true)));
        ends.Add(points.Count);
    }
}
