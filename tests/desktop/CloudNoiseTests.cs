using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Tests;

public class CloudNoiseTests
{
    [Fact]
    public void The_cloud_picture_meets_itself_at_its_edges_and_spans_clear_sky_to_thick_cloud()
    {
        var values = CloudNoise.Make();
        const int size = CloudNoise.Size;
        Assert.Equal(size * size, values.Length);
        int At(int x, int y) => values[(y % size) * size + x % size];

        // Across the seam, neighbours differ no more than neighbours anywhere else do: the sky shows no line where
        // the picture repeats.
        double Step(Func<int, int> across, Func<int, int> next)
        {
            var sum = 0.0;
            for (var i = 0; i < size; i++)
                sum += Math.Abs(across(i) - next(i));
            return sum / size;
        }
        var inside = Step(i => At(i, size / 2), i => At(i, size / 2 + 1));
        var seamDown = Step(i => At(i, size - 1), i => At(i, 0));
        var seamAcross = Step(i => At(size - 1, i), i => At(0, i));
        Assert.InRange(seamDown, 0.0, inside * 2 + 1);
        Assert.InRange(seamAcross, 0.0, inside * 2 + 1);

        // The cover thresholds need lumps that reach both ends: clear gaps and solid middles.
        Assert.True(values.Min() < 80 && values.Max() > 175, $"from {values.Min()} to {values.Max()}");
        Assert.InRange(values.Average(x => (double)x), 100.0, 150.0);
    }
}
