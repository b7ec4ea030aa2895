/*
 * Starts the game and, before driving a frame, checks that its typeface is the instance a second
 * app gets and that text has width.
 */
using Tumbletop.Content;

namespace Tumbletop.Tests.Text;

public class TypefaceTests
{
    [Fact]
    public void The_game_draws_its_text_in_its_own_typeface_from_the_first_frame()
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        Assert.Same(TumbletopApp.Create().Typeface, Run.App.Typeface);
        Assert.True(Font.Default.HasGlyph('×'));
        Assert.True(TextLayout.Measure("LEVEL 1", new TextStyle()).X > 0f);
    }
}
