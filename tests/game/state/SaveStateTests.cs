/*
 * Checks which game data survives a restart, how it lies in the save files, and what the data
 * classes do when they are read and set. The volume test aside, a test changes static data
 * members, restarts its TestRun and reads them again, so the values have to come back from disk.
 * Two tests put their own bytes in place with GameApp.WriteSave right after the restart, before
 * anything reads that block, because the block is loaded when it is first used. Towers and Escapes
 * gather the index members in a fixed order, to be compared as one array.
 */
using Game;
using Marrow.Audio;
using Marrow.Data;

namespace Tumbletop.Tests.Game;

public sealed class SaveStateTests
{
    public enum Trigger
    {
        Pause,
        FocusLoss,
        Quit,
    }

    [Theory]
    [InlineData(Trigger.Pause)]
    [InlineData(Trigger.FocusLoss)]
    [InlineData(Trigger.Quit)]
    public void A_fresh_install_starts_from_the_defaults_and_every_member_comes_back_after_a_restart(Trigger trigger)
    {
        using var run = new TestRun(() => GameApp.Create());
        Assert.Equal((50, false), (DataManager.CurentGem, DataManager.StartGame));
        Assert.Equal((1f, 1f, true), (DataSettings.SoundVolume, DataSettings.MusicVolume, DataSettings.Vibration));
        Assert.Equal([-1, -1, -1, -1, -1, -1], Towers());
        Assert.Equal([-1, 0, -1, 0, -1, 0], Escapes());
        Assert.Equal((0, 0), (DataPetapeta.CurrentLevelIndex, DataTemplate.IndexTest));
        Assert.Equal((0, ItemType.SlapNormal), (DataItem.datas.Count, DataItem.itemEquip));
        Assert.Equal((true, true, true), (DataAds.InterEnable, DataAds.RewardEnable, DataAds.BannerEnable));
        Assert.Equal("Pip", DataEscape.CurentSkin);
        Assert.True(DataCharacterSkin.Get("Pip").isUnlocked);

        (DataManager.CurentGem, DataManager.StartGame) = (75, true);
        (DataSettings.SoundVolume, DataSettings.MusicVolume, DataSettings.Vibration) = (0f, 0.5f, false);
        (DataTower.CheckpointSiroccoIndex, DataTower.CheckpointKidsTowerIndex, DataTower.CheckpointCamoTowerIndex) = (1, 2, 3);
        (DataTower.CheckpointScarySnakeTowerIndex, DataTower.CheckpointKeyboardTowerIndex) = (4, 5);
        // The twelve tower and escape indexes get the distinct values 1 to 12, so two members
        // swapped in the save would show up in the arrays below.
        DataTower.CheckpointHugTowerIndex = 6;
        (DataEscape.CurrentNightEscapeIndexCheckpoint, DataEscape.CurrentNightEscapeIndexRoom) = (7, 8);
        (DataEscape.CurrentPrisonEscapeIndexCheckpoint, DataEscape.CurrentPrisonEscapeIndexRoom) = (9, 10);
        (DataEscape.CurrentScarySchoolEscapeIndexCheckpoint, DataEscape.CurrentScarySchoolEscapeIndexRoom) = (11, 12);
        DataEscape.CurentSkin = "Tangle";
        (DataPetapeta.CurrentLevelIndex, DataTemplate.IndexTest) = (5, 13);
        DataItem.datas[ItemType.Hammer] = false;
        DataItem.datas[ItemType.Bomb] = true;
        DataItem.itemEquip = ItemType.Hammer;
        DataCharacterSkin.Get("Moss").Unlock();
        (DataAds.InterEnable, DataAds.RewardEnable, DataAds.BannerEnable) = (false, false, false);

        switch (trigger)
        {
            case Trigger.Pause: run.Run.SetPaused(true); break;
            case Trigger.FocusLoss: run.Run.SetFocused(false); break;
        }
        // A plain restart also saves as it quits, which would hide a pause or focus loss that
        // wrote nothing. KillAndRestart puts the files back as they stood before that quit, so
        // those two cases pass on what their own trigger saved. For Quit, the restart is itself
        // the trigger.
        if (trigger == Trigger.Quit)
            run.Restart();
        else
            GameApp.KillAndRestart(run);

        Assert.Equal((75, true), (DataManager.CurentGem, DataManager.StartGame));
        Assert.Equal((0f, 0.5f, false), (DataSettings.SoundVolume, DataSettings.MusicVolume, DataSettings.Vibration));
        Assert.Equal([1, 2, 3, 4, 5, 6], Towers());
        Assert.Equal([7, 8, 9, 10, 11, 12], Escapes());
        Assert.Equal((5, 13), (DataPetapeta.CurrentLevelIndex, DataTemplate.IndexTest));
        Assert.Equal([(ItemType.Hammer, false), (ItemType.Bomb, true)], DataItem.datas.Select(e => (e.Key, e.Value)));
        // The equipped item is the exception among the members set above: it was Hammer before the
        // restart and is the plain slap after it.
        Assert.Equal(ItemType.SlapNormal, DataItem.itemEquip);
        Assert.Equal((false, false, false), (DataAds.InterEnable, DataAds.RewardEnable, DataAds.BannerEnable));
        Assert.Equal("Tangle", DataEscape.CurentSkin);
        // Pip is unlocked as the first skin and Moss by the call above. Tangle stays locked
        // although it is now the chosen skin, so choosing a skin doesn't unlock it.
        Assert.Equal([true, true, false], GameApp.SkinNames.Select(name => DataCharacterSkin.Get(name).isUnlocked));
        // The list is exact: a new, missing or renamed block fails here. DataAds is the one name
        // without the Game prefix.
        Assert.Equal(
            ["DataAds", "Game.DataCharacterSkin", "Game.DataEscape", "Game.DataItem", "Game.DataManager",
                "Game.DataPetapeta", "Game.DataSettings", "Game.DataTemplate", "Game.DataTower"],
            Directory.GetFiles(Path.GetDirectoryName(GameApp.SavePath("DataAds"))!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_tower_file_keeps_the_unused_flag_in_fifth_place_and_a_shorter_file_zeroes_the_towers_it_lacks()
    {
        using var run = new TestRun(() => GameApp.Create());
        (DataTower.CheckpointSiroccoIndex, DataTower.CheckpointKeyboardTowerIndex) = (2, 9);
        DataTower.Save();
        // The whole file is compared, so a change to the order, width or default of a tower member
        // fails here, and would also misread files saved in this layout.
        Assert.Equal("07 02 00 00 00 FF FF FF FF FF FF FF FF FF FF FF FF 00 09 00 00 00 FF FF FF FF",
            GameApp.Hex(File.ReadAllBytes(GameApp.SavePath("Game.DataTower"))));

        run.Restart();
        GameApp.WriteSave("Game.DataTower", "04 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00");
        // The two missing towers read 0, not the -1 of a fresh install, so a short file doesn't
        // fall back on the defaults.
        Assert.Equal([1, 2, 3, 4, 0, 0], Towers());
    }

    [Theory]
    [InlineData("02 01 01", true)]
    [InlineData("02 00 00", true)]
    [InlineData("01 01", true)]
    [InlineData("03 01 01 01", false)]
    public void A_skin_record_holds_its_flag_twice_and_the_first_skin_is_unlocked_on_every_load(
        string record, bool keepsMoss)
    {
        using var run = new TestRun(() => GameApp.Create());
        DataCharacterSkin.Get("Moss").Unlock();
        DataCharacterSkin.Save();
        var written = GameApp.Hex(File.ReadAllBytes(GameApp.SavePath("Game.DataCharacterSkin")));
        Assert.EndsWith("04 00 00 00 4D 6F 73 73 02 01 01", written);

        // Moss, unlocked, and Pip with the record given.
        run.Restart();
        GameApp.WriteSave("Game.DataCharacterSkin",
            "01 02 00 00 00 FB FF FF FF 04 00 00 00 4D 6F 73 73 02 01 01 FC FF FF FF 03 00 00 00 50 69 70 " + record);
        // Moss's bytes are the same in each case and come before Pip's. When Moss is missing, it
        // is Pip's record that spoiled the whole load, and Pip still ends up unlocked.
        Assert.Equal(keepsMoss, DataCharacterSkin.datas.ContainsKey("Moss"));
        Assert.True(DataCharacterSkin.Get("Pip").isUnlocked);
        Assert.Equal("Pip", DataEscape.CurentSkin);
    }

    [Fact]
    public void Every_set_of_the_balance_is_told_once_with_the_new_value_but_loading_tells_nothing()
    {
        using var run = new TestRun(() => GameApp.Create());
        DataManager.CurentGem = 80;
        DataManager.Save();
        run.Restart();

        var told = new List<int>();
        // Subscribed before the first read after the restart, so an event raised by loading the 80
        // would land in the list too.
        DataManager.OnValueGemChange += told.Add;
        Assert.Equal(80, DataManager.CurentGem);
        // Setting 80 over 80 still raises the event, and -5 passes through without a lower limit,
        // which makes two entries.
        DataManager.CurentGem = 80;
        DataManager.CurentGem = -5;
        Assert.Equal([80, -5], told);
    }

    [Fact]
    public void An_item_never_asked_about_is_locked_and_noted_so_in_the_save()
    {
        using var run = new TestRun(() => GameApp.Create());
        // True means locked. Asking for Trident, which has no entry yet, also adds one, so the
        // question itself changes what the restart's quit writes.
        Assert.True(DataItem.Get(ItemType.Trident));
        DataItem.datas[ItemType.Shuriken] = false;
        Assert.False(DataItem.Get(ItemType.Shuriken));
        run.Restart();
        Assert.Equal([(ItemType.Trident, true), (ItemType.Shuriken, false)], DataItem.datas.Select(e => (e.Key, e.Value)));
        Assert.Equal((false, true, true, false, false), (DataItem.isInfinitySlap.Value, DataItem.isFirstSpin.Value,
            DataItem.isFirstOpenGame.Value, DataItem.isTutMagnet.Value, DataItem.isTutSwap.Value));
    }

    [Fact]
    public void A_volume_reaches_the_mixer_the_moment_it_is_set()
    {
        using var run = new TestRun(() => GameApp.Create());
        var music = AudioManager.Play(new AudioConfig { _type = AudioType.Music }, isLoop: true);
        var sound = AudioManager.Play(new AudioConfig(), isLoop: true);
        // Music set to 0 is muted as well as given volume 0. The other config sets no type and
        // follows the sound volume.
        DataSettings.MusicVolume = 0f;
        DataSettings.SoundVolume = 0.25f;
        Assert.Equal((true, 0f), (music.AudioSource.Mute, music.AudioSource.Volume));
        Assert.Equal(0.25f, sound.AudioSource.Volume);
        Assert.False(File.Exists(GameApp.SavePath("Game.DataSettings")));
    }

    private static int[] Towers() =>
    [
        DataTower.CheckpointSiroccoIndex, DataTower.CheckpointKidsTowerIndex, DataTower.CheckpointCamoTowerIndex,
        DataTower.CheckpointScarySnakeTowerIndex, DataTower.CheckpointKeyboardTowerIndex,
        DataTower.CheckpointHugTowerIndex,
    ];

    private static int[] Escapes() =>
    [
        DataEscape.CurrentNightEscapeIndexCheckpoint, DataEscape.CurrentNightEscapeIndexRoom,
        DataEscape.CurrentPrisonEscapeIndexCheckpoint, DataEscape.CurrentPrisonEscapeIndexRoom,
        DataEscape.CurrentScarySchoolEscapeIndexCheckpoint, DataEscape.CurrentScarySchoolEscapeIndexRoom,
    ];
}
