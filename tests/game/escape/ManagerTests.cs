using Game;

namespace Tumbletop.Tests.Game.Escape;

public sealed class ManagerTests
{
    /// <summary>
    /// Saved values -1 and 0 both mean the beginning of the level, so 0 does not put the player on
    /// checkpoint 0. A value past the last checkpoint, such as 9, is still expected to give a place
    /// inside the level, at z 41.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.NightEscape, -1, -3f, -3f)]
    [InlineData(MiniGameType.NightEscape, 0, -3f, -3f)]
    [InlineData(MiniGameType.NightEscape, 2, 0f, 21f)]
    [InlineData(MiniGameType.PrisonEscape, -1, 3f, -3f)]
    [InlineData(MiniGameType.PrisonEscape, 0, 3f, -3f)]
    [InlineData(MiniGameType.ScarySchoolEscape, 9, 0f, 41f)]
    public void The_player_starts_at_the_saved_checkpoint_past_the_first_and_otherwise_where_the_level_begins(
        MiniGameType type, int saved, float x, float z)
    {
        // The night starts wherever the scene stood the player; the prison and the school at their start point.
        using var yard = RoomYard.Open(type, saved: (saved, 0));
        var feet = yard.Character.Transform.Position;
        Assert.Equal(x, feet.X, 1);
        Assert.Equal(z, feet.Z, 1);
    }

    /// <summary>
    /// Opening with two runners must leave two in the pool, each set up once and given the room's
    /// checkpoints.
    /// </summary>
    [Fact]
    public void The_runner_pool_brings_out_idle_runners_first_and_grows_only_by_those_it_lacks()
    {
        using var yard = RoomYard.Open(runners: 2);
        var manager = NightEscapeManager.Instance!;
        Assert.Equal(2, manager.Bots.Count);
        foreach (var bot in manager.Bots)
        {
            var runner = (StandInRunner)bot;
            Assert.True(runner.Object.IsActive);
            Assert.Equal(1, runner.SetUps);
            Assert.Same(yard.Rooms.Checkpoints, runner.Given);
        }

        // One put away is handed out again before a new one is made.
        manager.Bots[1].Object.SetActive(false);
        Assert.Same(manager.Bots[1], manager.GetBot());
        // With the second runner active again none is idle, so the next request has to add a third
        // at the end of the list.
        manager.Bots[1].Object.SetActive(true);
        var third = manager.GetBot();
        Assert.Equal(3, manager.Bots.Count);
        Assert.Same(manager.Bots[2], third);
    }

    /// <summary>
    /// Unlike at the start of a level, a saved value of -1 here leads to checkpoint 0. The player
    /// is first moved to z 33, so that coming back shows as a change of place.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.NightEscape, -1, 0)]
    [InlineData(MiniGameType.NightEscape, 3, 3)]
    [InlineData(MiniGameType.PrisonEscape, 2, 2)]
    [InlineData(MiniGameType.ScarySchoolEscape, -1, 0)]
    public void After_a_death_the_player_comes_back_at_the_saved_checkpoint_two_and_a_half_seconds_later(
        MiniGameType type, int saved, int at)
    {
        using var yard = RoomYard.Open(type, saved: (saved, 0));
        yard.Place(yard.Character, new Vector3(5f, 0f, 33f)).Wait(0.2f);
        yard.Character.Die();
        // The two waits bracket the delay: still dead at 2.3 s, back to normal by 2.7 s.
        yard.Wait(2.3f);
        Assert.Equal(Character.State.Die, yard.Character.state);
        yard.Wait(0.4f);
        Assert.Equal(Character.State.Normal, yard.Character.state);
        Assert.Equal(yard.Rooms.Checkpoints[at].Transform.Position.Z, yard.Character.Transform.Position.Z, 1);
    }

    [Fact]
    public void The_skip_offer_and_the_go_back_popups_find_the_escape_checkpoints()
    {
        using var yard = RoomYard.Open();
        Assert.Equal(5, CheckpointPlaces.Count);
        // Index 9 is beyond the five checkpoints and gives the last one, index 4.
        Assert.Same(yard.Rooms.Checkpoints[4].Transform, CheckpointPlaces.At(9));
    }
}

public sealed class SchoolEndingTests
{
    /// <summary>
    /// The finish must not load the home scene at once: shortly after the touch the camera shot is
    /// playing and the level is still the active scene.
    /// </summary>
    [Fact]
    public void The_finish_sends_the_monster_round_turns_the_camera_to_it_and_goes_home_with_the_school_reset()
    {
        // The variable is filled by the lay callback, so it may be read only after Open has
        // returned.
        StandInMonster? monster = null;
        using var yard = RoomYard.Open(MiniGameType.ScarySchoolEscape, saved: (3, 3), lay: y =>
        {
            var bot = new SceneObject("monster");
            bot.Transform.Position = new Vector3(0f, 0f, 60f);
            monster = bot.Add(new StandInMonster());
            var finish = new SceneObject("finish");
            finish.Transform.Position = new Vector3(6f, 0f, 45f);
            finish.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), Center = Vector3.UnitY, IsTrigger = true });
            finish.Add(new FinishSchoolEscape { _bot = monster, _patrols = [y.Start] });
        });
        yard.Place(yard.Character, new Vector3(6f, 0f, 45f)).Wait(0.3f);
        Assert.Equal(1, monster!.Rounds);
        Assert.True(Player.Instance!.CameraManager!.cameraTutorial!.IsPlaying);
        Assert.Equal(RoomYard.Scene, Scenes.Active?.Name);

        // The way home is waited for by condition, with a limit of 10, and saved progress must
        // then be -1 for checkpoint and room alike, down from 3.
        yard.Run.Until(() => Scenes.Active?.Name == "Home", 10f);
        Assert.Equal(-1, DataEscape.CurrentScarySchoolEscapeIndexCheckpoint);
        Assert.Equal(-1, DataEscape.CurrentScarySchoolEscapeIndexRoom);
    }

    [Fact]
    public void The_monster_trigger_wakes_the_monster_only_while_it_is_away()
    {
        StandInMonster? monster = null;
        using var yard = RoomYard.Open(MiniGameType.ScarySchoolEscape, lay: _ =>
        {
            monster = new SceneObject("monster").Add(new StandInMonster());
        });
        var manager = SchoolEscapeManager.Instance!;
        manager._botPetaSchoolEscape = monster;
        // The monster is active at first, so this call must not send it round. After the
        // switch-off the same call must, which brings the count to one.
        manager.ActiveBotPeta([yard.Start]);
        Assert.Equal(0, monster!.Rounds);
        monster.Object.SetActive(false);
        manager.ActiveBotPeta([yard.Start]);
        Assert.Equal(1, monster.Rounds);
    }
}

/// <summary>Stands in for the school's monster: it notes each round it was sent on, and comes out for it.</summary>
internal sealed class StandInMonster : Component, ISchoolMonster
{
    public int Rounds { get; private set; }

    public void SetUpPatrol(Transform[] patrols)
    {
        Rounds++;
        // Only the object is switched on; the patrol points are not kept, since the tests read
        // just the count.
        Object.SetActive(true);
    }
}
