/*
 * Drives the inn's objective manager through whole levels: loading, the timed monster, repeating
 * the last level, the finale and the rows of the task screen. Each test describes its levels with
 * the InnYard helpers and opens them as one yard, with the saved level index deciding which comes
 * first. StandAt and Piece address a level's pieces by their order in that description. Since
 * levels replace one another, the tests look for what is left over from the one before: schedules,
 * zones, listeners and rows.
 */
using Game;
using static Tumbletop.Tests.Game.Escape.InnYard;

namespace Tumbletop.Tests.Game.Escape;

public sealed class ObjectiveManagerTests
{
    [Fact]
    public void Loading_a_level_ends_the_old_schedule_forgets_the_old_zones_and_the_button_and_drops_the_old_objectives()
    {
        using var yard = Open(
            Level(LevelType.PetaTime, 5, Key(), SafeZone(), ReviveZone(new Vector3(0f, 0f, 3f))),
            Level(LevelType.NonePeta, 6, Key()));
        yard.CloseTasks();
        Assert.True(yard.Manager.HasSchedule);
        yard.StandAt(1);
        Assert.True(yard.Character.IsInSafeZone);
        yard.StandAt(2);
        Assert.True(yard.Manager.isInZoneRV);
        // The key is visited last so that its button is showing at the moment the level is
        // replaced.
        yard.StandAt(0);
        Assert.True(yard.SkillShown);

        // The old key is fetched before the load, because Piece looks in the yard's present level.
        var oldKey = yard.Piece<Objective_PickKey>(0);
        yard.Manager.LoadLevel(1);
        Assert.False(yard.Manager.HasSchedule);
        Assert.False(yard.Character.IsInSafeZone);
        Assert.False(yard.Manager.isInZoneRV);
        Assert.Null(yard.Manager.tfRv);
        Assert.False(yard.SkillShown);
        Assert.False(oldKey.IsAlive);

        // The old level's key no longer listens, and its monster never comes into this level.
        yard.Kit.Gui.ObjSkill!.Require<UIPointerClick>().Press();
        Assert.Equal(0, yard.Manager.hasKey);
        // In the timed test the monster is out about 5.3 s after the first close, so 12 s would
        // expose an old schedule still running.
        yard.Run.Wait(12f);
        Assert.False(yard.Bot.Object.IsActive);
    }

    /// <summary>
    /// With two levels, 9 is held to index 1 and -3 to index 0. The ids start at 10, so that an id
    /// cannot be mistaken for an index.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(-3, 0)]
    public void A_saved_level_out_of_range_opens_the_nearest_level_there_is(int saved, int opens)
    {
        // The index is static saved data and must be set before Open, which loads the level from
        // it.
        DataPetapeta.CurrentLevelIndex = saved;
        using var yard = Open(Level(LevelType.NonePeta, 10, Key()), Level(LevelType.NonePeta, 11, Key()));
        Assert.Equal(opens, DataPetapeta.CurrentLevelIndex);
        Assert.Equal(10 + opens, yard.Current.LevelId);
        Assert.True(yard.Ui.PopupTask!.IsOpen);
    }

    [Fact]
    public void A_timed_monster_comes_after_the_first_close_of_the_tasks_stays_its_time_and_comes_again()
    {
        using var yard = Open(Level(LevelType.PetaTime, 2, Key(), SafeZone()));
        // Time spent before the tasks are closed does not count: after 6 s, longer than the later
        // wait, the monster is still away.
        yard.Run.Wait(6f);
        Assert.False(yard.Bot.Object.IsActive);
        yard.CloseTasks();
        // Opening and closing the tasks a second time must not start the wait again. The check
        // below comes about 5.3 s after the first close but only 4.8 s after the second.
        yard.Ui.PopupTask!.Open();
        yard.Run.Wait(0.5f);
        yard.CloseTasks();

        yard.Run.Wait(4.8f);
        Assert.True(yard.Bot.Object.IsActive);
        Assert.Equal("Petapeta is Comming..", yard.Toast);
        // The level that teaches the safe zone draws the way there while the monster is out.
        Assert.Same(yard.Current.SafeZone!.Transform, yard.Manager.PathHint!.target);
        Assert.True(yard.Manager.PathHint.IsDrawing);
        yard.StandAt(1);
        Assert.False(yard.Manager.PathHint.IsDrawing);

        // Counted from the first close, the monster is out at about 5.3 s, gone at 9.3 s and out
        // again at 14.3 s.
        yard.Run.Wait(4f);
        Assert.False(yard.Bot.Object.IsActive);
        yard.Run.Wait(5f);
        Assert.True(yard.Bot.Object.IsActive);
    }

    [Fact]
    public void The_last_level_repeats_and_a_skip_past_it_plays_it_again()
    {
        DataPetapeta.CurrentLevelIndex = 1;
        using var yard = Open(Level(LevelType.NonePeta, 1, Exit()), Level(LevelType.NonePeta, 2, Exit()));
        // Index 1 is the last of two levels, so finishing it must load it afresh, with its exit
        // count back at 0.
        yard.StandAt(0).Run.Wait(1.6f);
        Assert.Equal(1, DataPetapeta.CurrentLevelIndex);
        Assert.Equal(2, yard.Current.LevelId);
        Assert.Equal(0, yard.Current.exitDoor);

        var skip = (PopupSkipCheckpoint)yard.Kit.Gui._popupSkipCP!;
        // The current game is set before the popup opens, so that the skip applies to this mode.
        MiniGameStatic.current = FactoryMiniGame.Configs.First(config => config.MiniGameType == MiniGameType.Petapeta);
        skip.Open();
        skip.BtnFree_Onclick();
        Assert.Equal(1, DataPetapeta.CurrentLevelIndex);
        Assert.Equal(2, yard.Current.LevelId);
    }

    /// <summary>
    /// The finale is recognised by its level id. The monster must stand at the second of two
    /// waypoints, the last of the round, and be unable to attack.
    /// </summary>
    [Fact]
    public void The_finale_shows_a_harmless_monster_at_the_end_of_a_short_round_then_ends_the_level()
    {
        using var yard = Open(Level(LevelType.NonePeta, LevelObjectiveController.FinaleLevelId, waypoints: 2, Exit()),
            Level(LevelType.NonePeta, 3, Exit()));
        yard.StandAt(0);
        Assert.True(yard.Bot.Object.IsActive);
        Assert.False(yard.Bot.CanAttackPlayer);
        Assert.True(Vector3.Distance(yard.Current.Waypoints[1].Transform.Position, yard.Bot.Transform.Position) < 0.5f);
        // The end comes in two steps: the monster is gone after 1.6 s, and the next level is
        // loaded after another 1.6 s.
        yard.Run.Wait(1.6f);
        Assert.False(yard.Bot.Object.IsActive);
        yard.Run.Wait(1.6f);
        Assert.Equal(3, yard.Current.LevelId);
    }

    [Fact]
    public void A_level_without_a_wait_hides_the_wait_row_and_countdown_left_by_one_with_it()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, WaitTime(2)), Level(LevelType.NonePeta, 2, Key()));
        Assert.True(yard.Ui.txtWaitTime!.Object.IsActive);
        Assert.True(yard.Ui._txtWaiTime!.Object.IsActive);
        // Five seconds leave ample time for the 2 s wait to be met and the next level to load;
        // there the key row must replace both wait texts.
        yard.Run.Wait(5f);
        Assert.Equal(2, yard.Current.LevelId);
        Assert.False(yard.Ui.txtWaitTime.Object.IsActive);
        Assert.False(yard.Ui._txtWaiTime.Object.IsActive);
        Assert.True(yard.Ui.txtKey!.Object.IsActive);
    }
}
