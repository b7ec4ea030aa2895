/*
 * Runs the tower checkpoints, the popups and developer panel that use them, and the gem beside
 * them through a test yard. TowerYard.Open lays a row of pads along z, TowerYard.At gives the
 * place of a pad, and a test moves the player between pads and reads the saved index from
 * DataTower. That index is static state, so tests that need a certain starting value write it
 * themselves, inside the lay step or before the action. Waits are chosen on either side of a
 * delay: a few frames to show that nothing has happened yet, then slightly more than the delay.
 */
using Game;
using Marrow.Core;

namespace Tumbletop.Tests.Game.Towers;

public sealed class CheckpointTests
{
    private static int Saved => DataTower.CheckpointKeyboardTowerIndex;

    [Fact]
    public void A_higher_checkpoint_is_saved_at_once_a_lower_one_half_a_second_later_and_the_same_one_not_again()
    {
        using var yard = TowerYard.Open();
        var effects = 0;
        // Only checkpoint 2 carries this counter, so it counts the effects of arrivals there and
        // of no other pad.
        yard.Checkpoints[2]._vfx = Bursts.Counting(() => effects++);
        Assert.Equal(0, Saved); // the climb starts inside checkpoint 0

        yard.Place(yard.Character, TowerYard.At(2)).Frames(2);
        Assert.Equal(2, Saved);
        Assert.Equal(1, effects);

        // Two frames are too short for the half-second delay, so 2 must still be saved; the 0.6 s
        // wait then carries the step down past it.
        yard.Place(yard.Character, TowerYard.At(1)).Frames(2);
        Assert.Equal(2, Saved);
        yard.Wait(0.6f);
        Assert.Equal(1, Saved);

        // Back on the saved one, and on to it again: nothing happens, not even the effect.
        yard.Place(yard.Character, TowerYard.At(1) + new Vector3(5f, 0f, 0f)).Frames(2);
        yard.Place(yard.Character, TowerYard.At(1)).Wait(0.6f);
        Assert.Equal(1, Saved);
        // Going up from 1 to 2 saves at once again, and this second arrival brings the counter
        // from 1 to 2.
        yard.Place(yard.Character, TowerYard.At(2)).Frames(2);
        Assert.Equal(2, effects);
    }
}

public sealed class CheckpointRuleTests
{
    [Fact]
    public void While_the_go_back_popup_is_open_nothing_is_saved_and_a_pending_walk_down_is_dropped()
    {
        using var yard = TowerYard.Open();
        yard.Place(yard.Character, TowerYard.At(3)).Frames(2);
        Assert.Equal(3, DataTower.CheckpointKeyboardTowerIndex);

        yard.Place(yard.Character, TowerYard.At(1)).Frames(2);
        // Opened two frames after the step down to 1, so the save of 1 is still pending and must
        // be dropped, not merely put off: 0.6 s later the index is still 3.
        yard.GoBack.Open();
        yard.Wait(0.6f);
        Assert.Equal(3, DataTower.CheckpointKeyboardTowerIndex);

        yard.Place(yard.Character, TowerYard.At(2)).Wait(0.6f);
        Assert.Equal(3, DataTower.CheckpointKeyboardTowerIndex);
    }

    /// <summary>
    /// In the first two paths the player ends on 1 and stays, so 1 is saved after the delay. In 3,
    /// 1, 3 the return to the saved pad cancels the pending 1. In 2, 1, 3 the climb saves 3 at
    /// once, and the pending 1 must not overwrite it later.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, 1)]
    [InlineData(new[] { 3, 2, 1 }, 1)]
    [InlineData(new[] { 3, 1, 3 }, 3)]
    [InlineData(new[] { 2, 1, 3 }, 3)]
    public void A_walk_down_is_saved_only_if_the_player_is_not_back_up_within_the_half_second(int[] path, int saved)
    {
        using var yard = TowerYard.Open();
        foreach (var pad in path)
            yard.Place(yard.Character, TowerYard.At(pad)).Frames(2);
        yard.Wait(0.6f);
        Assert.Equal(saved, DataTower.CheckpointKeyboardTowerIndex);
    }

    /// <summary>
    /// Pairs a checkpoint kind with the index it saves to. Both halves are delegates: the first
    /// builds the checkpoints while a yard is being laid, and the second reads the index at the
    /// moment of the check.
    /// </summary>
    public static TheoryData<Func<Tower_Checkpoint>, Func<int>> Kinds => new()
    {
        // The yard lays each as its kind is reached: a volume to pass through, or a pad to stand on.
        { () => new Keyboard_Checkpoint(), () => DataTower.CheckpointKeyboardTowerIndex },
        { () => new Camo_Checkpoint(), () => DataTower.CheckpointCamoTowerIndex },
        { () => new HugTroll_Checkpoint(), () => DataTower.CheckpointHugTowerIndex },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_tower_saves_in_its_own_index_what_the_player_reaches_and_never_what_a_bot_does(
        Func<Tower_Checkpoint> make, Func<int> saved)
    {
        // The yard is opened as the same tower type for all three kinds, so the index written has
        // to follow from the checkpoint's own class.
        using var yard = TowerYard.Open(MiniGameType.CamoTower, checkpoint: make);
        TowerYard.Bot(TowerYard.At(3));
        yard.Wait(0.5f);
        // Zero passes as well as a negative index, because the climb can begin on checkpoint 0.
        // Had the bot on pad 3 counted, the index would be 3.
        Assert.True(saved() <= 0, "a bot reached a checkpoint");

        yard.Place(yard.Character, TowerYard.At(2)).Wait(0.3f);
        Assert.Equal(2, saved());
    }

    [Fact]
    public void A_checkpoint_of_one_kind_ignores_the_other_kind_of_contact()
    {
        // A volume checkpoint laid as a solid pad is stood on, and a solid one laid as a volume is passed through.
        using var yard = TowerYard.Open(lay: () =>
        {
            // Indices 7 and 8 lie above the yard's own pads, 0 to 3, so a save from either shows
            // up at once as a step up and cannot be mistaken for a yard pad.
            TowerYard.Slab(new Vector3(10f, 0.2f, 0f), new Vector3(2f, 0.2f, 2f)).Object.Add(new Keyboard_Checkpoint { _index = 7 });
            TowerYard.Slab(new Vector3(20f, 2f, 0f), new Vector3(2f, 2f, 2f), trigger: true).Object.Add(new Keyboard_Checkpoint { _index = 8 });
        });
        yard.Place(yard.Character, new Vector3(10f, 0.2f, 0f)).Wait(0.3f);
        Assert.Equal(0, DataTower.CheckpointKeyboardTowerIndex);
        yard.Place(yard.Character, new Vector3(20f, 0f, 0f)).Wait(0.3f);
        Assert.Equal(8, DataTower.CheckpointKeyboardTowerIndex);
    }

    /// <summary>
    /// The yard has four pads, 0 to 3: -1 is raised to 0, 2 is kept and 40 is lowered to 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(40, 3)]
    public void The_wave_towers_hook_starts_the_climb_at_the_saved_checkpoint_clamped_to_the_tower(int saved, int at)
    {
        using var yard = TowerYard.Open(lay: () =>
        {
            // Written before the hook is added, so the saved index is already in place whenever
            // the hook reads it.
            DataTower.CheckpointKeyboardTowerIndex = saved;
            new SceneObject("hook").Add<Player_Sirocco>();
        });
        Assert.Equal(TowerYard.At(at).Z, yard.Character.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void Three_seconds_after_a_death_the_carrying_towers_hook_offers_the_way_back()
    {
        using var yard = TowerYard.Open(MiniGameType.HugTrollTower, lay: () => new SceneObject("hook").Add<Player_Hug>());
        yard.Character.Kill();
        // Checks on both sides of the three seconds: closed at 2.8 s, open at 3.2 s.
        yard.Wait(2.8f);
        Assert.False(yard.Gui.CheckPopopGobackOpen());
        yard.Wait(0.4f);
        Assert.True(yard.Gui.CheckPopopGobackOpen());
    }

    [Fact]
    public void The_nearest_safe_zone_is_the_first_listed_of_two_as_near_and_none_without_any()
    {
        using var yard = TowerYard.Open();
        Assert.Null(yard.Floors.GetNearestSafeZone(Vector3.Zero));
        var zones = new[] { new Vector3(4f, 0f, 0f), new Vector3(-4f, 0f, 0f), new Vector3(0f, 0f, 3f) }
            .Select(at =>
            {
                var zone = new SceneObject("shelter").Add<Sirocco_SafeZone>();
                zone.Transform.Position = at;
                return zone;
            }).ToArray();
        yard.Floors._safeZones = zones;
        // From the origin the zones are 4, 4 and 3 m away, so the third wins. From z = -10 the
        // first two tie at about 10.8 m, the third is 13 m off, and the tie goes to the earlier
        // entry in the array.
        Assert.Same(zones[2], yard.Floors.GetNearestSafeZone(Vector3.Zero));
        Assert.Same(zones[0], yard.Floors.GetNearestSafeZone(new Vector3(0f, 0f, -10f)));
    }

    [Fact]
    public void The_popups_find_each_pad_of_the_loaded_tower_by_its_saved_index_and_none_once_it_is_gone()
    {
        using var yard = TowerYard.Open();
        Assert.Equal(4, CheckpointPlaces.Count);
        // An index outside the tower is clamped: -1 gives the first pad and 9 the last of the
        // four.
        Assert.Same(yard.Checkpoints[0].Transform, CheckpointPlaces.At(-1));
        Assert.Same(yard.Checkpoints[2].Transform, CheckpointPlaces.At(2));
        Assert.Same(yard.Checkpoints[3].Transform, CheckpointPlaces.At(9));

        // Loading another scene takes the tower away, and its pads must leave the static list with
        // it, or a popup would be handed a pad that no longer exists.
        Scenes.Load(Tumbletop.Content.Home.Name);
        yard.Frames(2);
        Assert.Equal(0, CheckpointPlaces.Count);
        Assert.Null(CheckpointPlaces.At(0));
    }
}

public sealed class DeveloperPanelTests
{
    /// <summary>
    /// The columns are the saved pad, the pad after Next and the pad after Previous. The keyboard
    /// tower goes up from 1 to 2 but not down, and stops at its top pad 3; the kids tower goes both
    /// ways, 2 to 3 and 2 to 1; the gale stays at 2 for both.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.KeyboardTower, 1, 2, 1)]
    [InlineData(MiniGameType.KeyboardTower, 3, 3, 3)]
    [InlineData(MiniGameType.KidsTower, 2, 3, 1)]
    [InlineData(MiniGameType.SiroccoGale, 2, 2, 2)]
    public void The_panel_moves_the_player_a_checkpoint_up_or_down_where_the_tower_allows_it(
        MiniGameType type, int saved, int afterNext, int afterPrevious)
    {
        using var yard = TowerYard.Open(type, checkpoint: () => new Keyboard_Checkpoint(), playerAt: new Vector3(30f, 0f, 0f));
        var panel = new SceneObject("cheats").Add<UICheat>();
        // Sets the index of all three tower types at once, so one body serves every row whichever
        // index the panel reads for that type.
        void SetSaved(int index)
        {
            DataTower.CheckpointKeyboardTowerIndex = DataTower.CheckpointKidsTowerIndex = index;
            DataTower.CheckpointSiroccoIndex = index;
        }
        float Z() => yard.Character.Transform.Position.Z;

        SetSaved(saved);
        yard.Place(yard.Character, new Vector3(30f, 0f, saved * TowerYard.Spacing));
        panel.OnNextCheckpoint();
        Assert.Equal(afterNext * TowerYard.Spacing, Z(), 0.01f);

        // Puts the player back beside the saved pad, so that Previous starts from the same place
        // as Next did and the two results do not build on each other.
        yard.Place(yard.Character, new Vector3(30f, 0f, saved * TowerYard.Spacing));
        panel.OnPrevCheckpoint();
        Assert.Equal(afterPrevious * TowerYard.Spacing, Z(), 0.01f);
    }
}

public sealed class GemTests
{
    [Fact]
    public void A_gem_by_a_checkpoint_goes_to_the_player_who_passes_through_it_and_not_to_a_bot()
    {
        GemItem_Checkpoint gem = null!;
        using var yard = TowerYard.Open(lay: () =>
            gem = TowerYard.Slab(new Vector3(20f, 2f, 0f), new Vector3(1f, 2f, 1f), trigger: true).Object.Add<GemItem_Checkpoint>());
        var taken = 0;
        gem.OnGetGem += () => taken++;
        TowerYard.Bot(new Vector3(20f, 0f, 0f));
        yard.Frames(3);
        Assert.True(gem.Object.IsActiveSelf);

        // The bot still stands in the middle of the volume, so the player is set down 0.3 m to the
        // side, inside the same 1 m wide trigger.
        yard.Place(yard.Character, new Vector3(20f, 0f, 0.3f)).Frames(3);
        Assert.Equal(1, taken);
        Assert.False(gem.Object.IsActiveSelf);
    }
}
