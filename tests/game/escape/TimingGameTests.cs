/*
 * Checks the key counter and the timing mini game that come with a level of one key. Each test
 * opens its own yard, then calls the counter or the game directly and runs frames to let the
 * marker, the pause after a miss and the closing play out.
 */
using Game;
using Tumbletop.Content;
using static Tumbletop.Tests.Game.Escape.InnYard;

namespace Tumbletop.Tests.Game.Escape;

public sealed class TimingGameTests
{
    /// <summary>
    /// Only an equal count is struck through: 2/2 is, while 3/2 has gone past the total and stays
    /// plain.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "Find the keys 1/2")]
    [InlineData(2, 2, "<s>Find the keys 2/2</s>")]
    [InlineData(3, 2, "Find the keys 3/2")]
    public void A_row_counts_and_is_struck_through_only_when_done_exactly(int count, int total, string text)
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, Key()));
        yard.Ui.UIKey(count, total);
        Assert.Equal(text, yard.Ui.txtKey!.Text);
    }

    [Fact]
    public void The_marker_runs_between_the_padded_ends_a_tap_on_the_zone_edge_wins_and_a_miss_costs_a_moment()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, Key()));
        var game = yard.Ui.PopupMiniGame!;
        var won = new List<bool>();
        game.OnMiniGameDone += won.Add;
        game.Open();
        yard.Run.Frames(1);
        Assert.Equal((-260f, 260f), (game.LeftLimit, game.RightLimit));
        // The way from -260 to 260 is 520 long. At a speed of 800, 0.65 s gives 520, the far end,
        // and 1.3 s gives 1040, which folds back to 0.
        Assert.Equal(520f, PopupMiniGame.PingPong(0.65f * game.speed, 520f), 2);
        Assert.Equal(0f, PopupMiniGame.PingPong(1.3f * game.speed, 520f), 2);

        var marker = game.handle!;
        marker.AnchoredPosition = marker.AnchoredPosition with { X = -200f };
        game.Tap();
        Assert.Empty(won);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), game.sliderImage!.Color);
        // This tap falls in the red moment after the miss and must not end the game.
        game.Tap();
        yard.Run.Wait(0.65f);
        Assert.True(game.IsPlaying);
        Assert.Equal(Color.White, game.sliderImage.Color);

        yard.Run.Frames(1);
        // With no speed the marker stays where it is put by hand, here exactly on the zone's edge.
        game.speed = 0f;
        yard.Run.Frames(1);
        marker.AnchoredPosition = marker.AnchoredPosition with { X = ObjectiveHud.ZoneAt + ObjectiveHud.ZoneWidth / 2f };
        game.Tap();
        game.Tap();
        Assert.Equal([true], won);
        yard.Run.Wait(0.5f);
        Assert.True(game.Object.IsActive);
        yard.Run.Wait(0.4f);
        Assert.False(game.Object.IsActive);
    }
}
