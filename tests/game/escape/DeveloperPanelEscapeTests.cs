/*
 * Presses the cheat panel's next and previous buttons and checks where they lead. In a room escape
 * they move the character to a checkpoint counted from the saved one; in the objective escape they
 * change the saved level index and load that level. Both tests set MiniGameStatic.current before
 * making the panel.
 */
using Game;
using static Tumbletop.Tests.Game.Escape.InnYard;

namespace Tumbletop.Tests.Game.Escape;

public sealed class DeveloperPanelEscapeTests
{
    /// <summary>
    /// An afterPrevious of -1 means the button must not move the player. In the night escape a
    /// saved 2 leads to 3 or 1, and a saved -1 leads to 0 both ways.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.NightEscape, "MiniGame_99NightsEscape", 2, 3, 1)]
    [InlineData(MiniGameType.NightEscape, "MiniGame_99NightsEscape", -1, 0, 0)]
    [InlineData(MiniGameType.PrisonEscape, "MiniGame_PrisonEscape", 4, 4, -1)]
    [InlineData(MiniGameType.ScarySchoolEscape, "MiniGame_ScarySchoolEscape", 1, 2, -1)]
    public void In_a_room_escape_the_panel_moves_the_player_a_checkpoint_on_and_only_the_night_moves_back(
        MiniGameType type, string scene, int saved, int afterNext, int afterPrevious)
    {
        using var yard = RoomYard.Open(type);
        MiniGameStatic.current = new MiniGameConfig { _miniGameType = type, _sceneName = scene, _title = scene };
        var panel = new SceneObject("cheats").Add<UICheat>();
        var aside = new Vector3(6f, 0f, 0f);
        float Z() => yard.Character.Transform.Position.Z;

        SavedCheckpoint.Set(type, saved);
        yard.Place(yard.Character, aside);
        panel.OnNextCheckpoint();
        Assert.Equal(RoomYard.At(afterNext).Z, Z(), 0.01f);
        Assert.Equal(saved, SavedCheckpoint.Get(type));

        // Next left the saved checkpoint alone, so previous counts from it too: with 2 saved it
        // goes to 1, not back from 3 to 2.
        yard.Place(yard.Character, aside);
        panel.OnPrevCheckpoint();
        Assert.Equal(afterPrevious < 0 ? aside.Z : RoomYard.At(afterPrevious).Z, Z(), 0.01f);
    }

    [Fact]
    public void In_the_objective_escape_the_panel_steps_the_saved_level_round_past_either_end_and_loads_it()
    {
        // The ids run from 10, so the level loaded for a saved index must have the id 10 plus that
        // index.
        using var yard = Open(Level(LevelType.NonePeta, 10, Key()), Level(LevelType.NonePeta, 11, Key()),
            Level(LevelType.NonePeta, 12, Key()));
        MiniGameStatic.current = new MiniGameConfig
        {
            _miniGameType = MiniGameType.Petapeta,
            _sceneName = "MiniGame_Petapeta",
            _title = "Petapeta",
        };
        var panel = new SceneObject("cheats").Add<UICheat>();

        (Action Press, int Saved)[] steps =
        [
            (panel.OnPrevCheckpoint, 2),
            (panel.OnNextCheckpoint, 0),
            (panel.OnNextCheckpoint, 1),
            (panel.OnPrevCheckpoint, 0),
        ];
        // Each press starts from where the last one ended: back from 0 wraps to 2, then on to 0
        // and 1, and back to 0.
        foreach (var (press, expected) in steps)
        {
            press();
            Assert.Equal(expected, DataPetapeta.CurrentLevelIndex);
            Assert.Equal(10 + expected, yard.Current.LevelId);
        }
    }
}
