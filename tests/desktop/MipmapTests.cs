/*
 * Checks the length and the pixel values of the mipmap chain, which holds every level in one
 * array, largest first.
 */
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Tests;

public class MipmapTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(1024, 812, 11)]
    [InlineData(5, 3, 3)]
    public void A_chain_runs_from_the_picture_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, Mipmaps.Levels(width, height));
        var expected = 0;
        // For 5×3 the levels are 5×3, 2×1 and 1×1, so 15 + 2 + 1 = 18 pixels; a side never drops
        // below one.
        for (var level = 0; level < levels; level++)
            expected += Math.Max(1, width >> level) * Math.Max(1, height >> level);
        Assert.Equal(expected, Mipmaps.Chain(new Pixel[width * height], width, height).Length);
    }

    [Fact]
    public void Each_level_averages_the_squares_it_covers_and_a_one_pixel_side_averages_along_the_other()
    {
        // A 4×2 picture: its left half black and clear, its right half white and solid, with one grey pixel.
        var (black, white) = (new Pixel(0, 0, 0, 0), new Pixel(255, 255, 255, 255));
        Pixel[] pixels = [black, black, white, new Pixel(127, 127, 127, 255), black, black, white, white];

        var chain = Mipmaps.Chain(pixels, 4, 2);

        Assert.Equal(pixels, chain[..8]);
        Assert.Equal(black, chain[8]);
        // Three whites and the grey: (255 * 3 + 127) / 4 = 223.
        Assert.Equal(new Pixel(223, 223, 223, 255), chain[9]);
        // Averages the two pixels of the 2×1 level, rounding halves up: 223 / 2 = 111.5 gives 112,
        // and 255 / 2 gives 128.
        Assert.Equal(new Pixel(112, 112, 112, 128), chain[10]);
    }
}
