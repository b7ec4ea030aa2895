using Corvid;

namespace Tumbletop.Tests.Sdk;

public class HouseGameTests
{
    /// <summary>The contrast of two colours as the eye judges it, from 1 for the same to 21 for black on white.</summary>
    private static float Contrast(Color a, Color b)
    {
        var (light, dark) = (MathF.Max(HouseGame.Luminance(a), HouseGame.Luminance(b)), MathF.Min(HouseGame.Luminance(a), HouseGame.Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    [Fact]
    public void Every_house_advert_button_reads_clearly_on_its_own_colour()
    {
        foreach (var game in HouseGame.All)
            Assert.True(Contrast(game.PillText, game.Accent) >= 4.5f, $"{game.Title}: {Contrast(game.PillText, game.Accent):0.0}");
    }
}
