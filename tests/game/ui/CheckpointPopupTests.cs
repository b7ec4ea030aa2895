using Game;
using Tumbletop.Tests.Game.Kit;

namespace Tumbletop.Tests.Game.UI;

public sealed class CheckpointPopupTests
{
    /// <summary>Five checkpoints along z, ten metres apart, handed over as a level's manager would.</summary>
    private static Transform[] Checkpoints(int count = 5)
    {
        // Index 3, for example, lies at (0, 6, 40). No two places coincide, so a position check
        // also tells which checkpoint was used.
        var places = Enumerable.Range(0, count).Select(i => new SceneObject($"Checkpoint {i}").Transform).ToArray();
        for (var i = 0; i < count; i++)
            places[i].Position = new Vector3(0f, 2f * i, 10f * (i + 1));
        CheckpointPlaces.Set(places, places);
        return places;
    }

    /// <summary>
    /// Replaces the static current game, so it must run before the popup is opened. First throws if
    /// no config has that type.
    /// </summary>
    private static MiniGameConfig Playing(MiniGameType type) =>
        MiniGameStatic.current = FactoryMiniGame.Configs.First(config => config.MiniGameType == type);

    private static void AssertAt(Vector3 expected, Character character) =>
        Assert.True(Vector3.Distance(expected, character.Transform.Position) < 0.05f,
            $"The character stands at {character.Transform.Position}, not {expected}.");

    private static PopupGoBack GoBack(KitYard yard) => (PopupGoBack)yard.Gui._popupGoBack!;

    [Fact]
    public void Going_back_by_advert_revives_at_the_saved_checkpoint_and_the_offer_no_longer_runs_out()
    {
        // With freeAds the advert pays out. The failed advert test leaves it off to get the
        // opposite.
        using var yard = KitYard.Open(freeAds: true);
        var places = Checkpoints();
        Playing(MiniGameType.KeyboardTower);
        DataTower.CheckpointKeyboardTowerIndex = 3;
        yard.Character.Die();

        var popup = GoBack(yard);
        popup.Open();
        yard.Run.Wait(2f);
        Assert.Equal(8, popup.SecondsLeft);

        // Taken in the offer's last moment: its close transition outlasts the count-down.
        yard.Run.Wait(7.85f);
        popup.OnUseRw();
        yard.Run.Frames(2);
        Assert.Equal(Character.State.Normal, yard.Character.state);
        AssertAt(places[3].Position, yard.Character);
        yard.Run.Wait(2f);
        // Had the count-down still run out during the two-second wait, it would have set the saved
        // index back to 0.
        Assert.Equal(3, DataTower.CheckpointKeyboardTowerIndex);
        Assert.False(popup.Object.IsActive);
    }

    [Theory]
    [InlineData(MiniGameType.KeyboardTower, true, false)]
    [InlineData(MiniGameType.KeyboardTower, false, false)]
    [InlineData(MiniGameType.ScarySnakeTower, true, true)]
    [InlineData(MiniGameType.CamoTower, true, true)]
    public void Declining_or_letting_the_offer_run_out_sends_the_tower_back_to_its_start(MiniGameType tower, bool dead,
        bool waitsItOut)
    {
        using var yard = KitYard.Open();
        var places = Checkpoints();
        Playing(tower);
        SavedCheckpoint.Set(tower, 3);
        // This spot is neither the origin nor a checkpoint, so a living player who is moved by
        // mistake can't pass unnoticed.
        var standing = new Vector3(4f, 0f, 4f);
        yard.Character.Revive(standing, Quaternion.Identity);
        if (dead)
            yard.Character.Die();

        var popup = GoBack(yard);
        popup.Open();
        // Waiting 10.5 s passes the ten-second limit, while the other branch declines at once.
        // Both must end in the same state.
        if (waitsItOut)
            yard.Run.Wait(10.5f);
        else
            popup.BtnClose_Onclick();
        yard.Run.Wait(0.5f);

        Assert.Equal(0, SavedCheckpoint.Get(tower));
        Assert.False(popup.Object.IsActive);
        Assert.Equal(Character.State.Normal, yard.Character.state);
        // A living player stays at (4, 0, 4). A dead one goes to the first checkpoint, (0, 0, 10),
        // in the snake tower, and to the origin in the other towers tried here.
        var expected = !dead ? standing : tower == MiniGameType.ScarySnakeTower ? places[0].Position : Vector3.Zero;
        AssertAt(expected, yard.Character);
    }

    [Fact]
    public void A_failed_advert_leaves_the_offer_open_and_still_counting()
    {
        using var yard = KitYard.Open();
        Checkpoints();
        Playing(MiniGameType.KidsTower);
        DataTower.CheckpointKidsTowerIndex = 2;
        var popup = GoBack(yard);
        popup.Open();
        yard.Run.Wait(1f);
        popup.OnUseRw();
        yard.Run.Wait(1f);
        Assert.True(popup.IsOpen);
        // One second passed before the advert and one after it, so 8 shows that the failure
        // neither stopped nor restarted the count.
        Assert.Equal(8, popup.SecondsLeft);
        Assert.Equal(2, DataTower.CheckpointKidsTowerIndex);

        // Opened again while open, the offer starts its ten seconds over; they are game seconds, held by a pause.
        popup.Open();
        yard.Run.Frames(2);
        Assert.Equal(10, popup.SecondsLeft);
        // The yard keeps stepping at scale 0, yet three seconds of it take nothing off the offer.
        // The scale goes back to 1 before the last check, where 1.1 s brings 10 down to 9.
        Clock.Scale = 0f;
        yard.Run.Wait(3f);
        Assert.Equal(10, popup.SecondsLeft);
        Clock.Scale = 1f;
        yard.Run.Wait(1.1f);
        Assert.Equal(9, popup.SecondsLeft);
    }

    /// <summary>
    /// The landing place is the saved index plus one, held to the last of the five: 2 gives 3, and
    /// 4 stays 4. A saved -1 gives 0, the first checkpoint.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    [InlineData(-1, 0)]
    public void Skipping_puts_the_player_on_the_next_checkpoint_of_the_saved_one(int saved, int landsOn)
    {
        using var yard = KitYard.Open(freeAds: true);
        var places = Checkpoints();
        Playing(MiniGameType.PrisonEscape);
        DataEscape.CurrentPrisonEscapeIndexCheckpoint = saved;
        var popup = (PopupSkipCheckpoint)yard.Gui._popupSkipCP!;
        popup.Open();
        popup.BtnFree_Onclick();
        yard.Run.Frames(1);
        AssertAt(places[landsOn].Position, yard.Character);
        yard.Run.Wait(0.5f);
        // Skipping moves the player but leaves the saved index alone, even after the popup has
        // closed.
        Assert.Equal(saved, DataEscape.CurrentPrisonEscapeIndexCheckpoint);
        Assert.False(popup.IsOpen);
    }

    /// <summary>
    /// Records the calls in the order they arrive, so tests can check both which were made and
    /// their sequence.
    /// </summary>
    private sealed class Objectives : IObjectiveMode
    {
        public List<string> Calls { get; } = [];
        public bool isInZoneRV { get; set; }
        public Transform? tfRv { get; set; }
        public int LevelCount => 8;
        public int loadLevel { get; set; }

        public void LoadLevel(int index) => Calls.Add($"load {index}");
        public void DespawnPetapeta() => Calls.Add("despawn");
        public void ActivePeta() => Calls.Add("activate");
        public void ShowHint() => Calls.Add("hint");
        public void ManagerPetapetaSpawn() => Calls.Add("spawn");
    }

    /// <summary>
    /// LevelCount is 8, so the last index is 7. Level 3 moves on to 4, while level 7 is loaded
    /// again.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(7, 7)]
    public void Skipping_an_objective_level_loads_the_next_but_never_one_past_the_last(int level, int loads)
    {
        using var yard = KitYard.Open(freeAds: true);
        var mode = new Objectives();
        ObjectiveMode.Current = mode;
        Playing(MiniGameType.Petapeta);
        DataPetapeta.CurrentLevelIndex = level;
        var popup = (PopupSkipCheckpoint)yard.Gui._popupSkipCP!;
        popup.Open();
        popup.BtnFree_Onclick();
        Assert.Equal(loads, DataPetapeta.CurrentLevelIndex);
        Assert.Equal([$"load {loads}"], mode.Calls);
    }

    /// <summary>
    /// The player falls at (1, 0, 6). Outside the zone the revive lands 2 m back along z, at (1, 0,
    /// 4); inside it, the position of tfRv is used instead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revive_by_advert_lands_behind_the_fall_or_on_the_zone_spot_and_sends_the_monster_off(bool inZone)
    {
        using var yard = KitYard.Open(freeAds: true);
        var spot = new SceneObject("Revive spot").Transform;
        spot.Position = new Vector3(5f, 1f, 5f);
        var mode = new Objectives { isInZoneRV = inZone, tfRv = spot };
        ObjectiveMode.Current = mode;
        Playing(MiniGameType.Petapeta);
        yard.Character.Revive(new Vector3(1f, 0f, 6f), Quaternion.Identity);
        yard.Character.Die();

        var popup = Hierarchy.Build(() => Tumbletop.Content.LevelPopups.Revive());
        popup.Open();
        popup.BtnReward_Onclick();
        yard.Run.Frames(2);
        AssertAt(inZone ? spot.Position : new Vector3(1f, 0f, 4f), yard.Character);
        // The order matters here as well: the monster is despawned before it is activated again.
        Assert.Equal(["despawn", "activate"], mode.Calls);

        // Declining instead starts the level over.
        DataPetapeta.CurrentLevelIndex = 5;
        // Lets the close that followed the reward finish, so that the popup is opened afresh.
        yard.Run.Wait(0.5f);
        popup.Open();
        popup.Close();
        Assert.Equal("load 5", mode.Calls[^1]);
    }
}
