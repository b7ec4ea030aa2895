/*
 * Checks how UiDrawer.LastCovering finds the last quad that hides everything drawn before it,
 * given as an index into the list, or -1 if there is none. Each case puts one candidate after a
 * small button, and Cases pairs its name with the expected index.
 */
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Tests;

public class UiCoverTests
{
    private const int Width = 1280, Height = 720;
    private static readonly Rect Everywhere = new(0f, 0f, Width, Height);

    /// <summary>
    /// Builds a quad with its corners in order round the rectangle, turned about its centre by an
    /// angle in radians. Left at the defaults it is solid, untextured, upright and clipped only to
    /// the window.
    /// </summary>
    private static UiQuad Quad(Vector2 min, Vector2 max, byte alpha = 255, Texture? texture = null, Rect? clip = null,
        float turn = 0f)
    {
        var centre = (min + max) / 2f;
        Vector2 Turned(float x, float y)
        {
            var (sin, cos) = MathF.SinCos(turn);
            var offset = new Vector2(x, y) - centre;
            return centre + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
        var color = new Pixel(10, 10, 10, alpha);
        return new UiQuad(
            new UiCorner(Turned(min.X, min.Y), Vector2.Zero, color), new UiCorner(Turned(max.X, min.Y), Vector2.Zero, color),
            new UiCorner(Turned(max.X, max.Y), Vector2.Zero, color), new UiCorner(Turned(min.X, max.Y), Vector2.Zero, color),
            texture, clip ?? Everywhere);
    }

    public static TheoryData<string, int> Cases => new()
    {
        { "solid", 1 },
        { "solid, then a button over it", 1 },
        { "see-through", -1 },
        { "textured", -1 },
        { "short of the edge", -1 },
        { "clipped", -1 },
        { "turned", -1 },
        { "larger than the window", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_solid_plain_rectangle_over_the_whole_window_hides_what_lies_under_it(string kind, int covering)
    {
        var (min, max) = (Vector2.Zero, new Vector2(Width, Height));
        var button = Quad(new Vector2(100f, 100f), new Vector2(200f, 160f));
        // The button takes index 0, so a covering candidate is found at 1.
        var quads = new List<UiQuad> { button };
        // The turned quad is 50 larger on each side and still reaches past all four window corners
        // at 0.05 radians, so it is refused for its turn and not for a gap.
        quads.Add(kind switch
        {
            "see-through" => Quad(min, max, alpha: 140),
            "textured" => Quad(min, max, texture: new Texture(2, 2, () => new Pixel[4])),
            "short of the edge" => Quad(min, max - Vector2.One),
            "clipped" => Quad(min, max, clip: new Rect(0f, 0f, Width / 2f, Height)),
            "turned" => Quad(min - new Vector2(50f), max + new Vector2(50f), turn: 0.05f),
            "larger than the window" => Quad(min - new Vector2(10f), max + new Vector2(10f)),
            _ => Quad(min, max),
        });
        // The button on top, at index 2, covers too little and must not displace the answer 1.
        if (kind == "solid, then a button over it")
            quads.Add(button);

        Assert.Equal(covering, UiDrawer.LastCovering(quads, Width, Height));
    }
}
