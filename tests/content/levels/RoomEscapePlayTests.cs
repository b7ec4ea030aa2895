/*
 * Plays the room escapes in a simulated run, from opening a card to what is left once the level is
 * over. Open saves the checkpoint and room, opens the card and hands back the run, which the
 * calling test disposes. The player is then moved by held keys, by clicks through OnFoot, or by an
 * autopilot that is stepped with Frame until its goal or a time limit and then let go. Outcomes
 * are read from shared state such as Player.Instance, Atmosphere.Current and the saved progress,
 * so objects of a level have to be fetched after that level is opened.
 */
using System.Text.Json;
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The three room escapes as a player meets them from their cards, by keys and clicks.</summary>
public sealed class RoomEscapePlayTests
{
    /// <summary>
    /// Read afresh at each use, so it follows the current player across scene changes; it needs a
    /// scene that has a player.
    /// </summary>
    private static Character Me => Player.Instance!.Character!;

    /// <summary>
    /// A checkpoint of -1 stands for a level not yet begun, the value a finished school is put back
    /// to. The caller owns the run returned and must dispose it.
    /// </summary>
    private static TestRun Open(string scene, int checkpoint, bool freeAds = false, int seed = 7)
    {
        var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
        {
            ["freeAds"] = JsonSerializer.SerializeToElement(freeAds),
        }), new Host { Seed = seed });
        // Saves are kept by game type but cards are opened by scene name, so the config table
        // translates; First throws for a scene without a config.
        var type = FactoryMiniGame.Configs.First(config => config.SceneName == scene).MiniGameType;
        // Checkpoint and room get the same number, and both are saved before the card is opened so
        // that the level finds them as it loads.
        SavedCheckpoint.Set(type, checkpoint);
        SavedRoom.Set(type, checkpoint);
        Playtest.Program.OpenCard(run, scene);
        return run;
    }

    /// <summary>
    /// Sources are told apart by clip, so a second source looping the music's own clip is not
    /// counted, and neither is a sound that plays once.
    /// </summary>
    private static bool LoopsBesidesMusic(AudioClip? music) =>
        Hierarchy.FindAll<AudioSource>().Exists(source => source.IsPlaying && source.Loop && source.Clip != music);

    /// <summary>
    /// Each is left at a moment of danger: the night's stag after the player, the prison yard's hound let out, the
    /// school's Hall Walker sent out from the courtyard's way in.
    /// </summary>
    [Theory]
    [InlineData(NightEscape.Name, 0, 0f)]
    [InlineData(PrisonEscape.Name, 9, 1.8f)]
    [InlineData(ScarySchoolEscape.Name, 6, 1f)]
    public void Going_home_by_the_settings_button_mid_danger_leaves_no_fog_music_loop_pulse_or_toast_of_the_level(
        string scene, int checkpoint, float walk)
    {
        using var run = Open(scene, checkpoint);
        var gui = Player.Instance!.GUI!;
        // The walk brings the player to the danger and the extra second lets it show: the prison
        // case walks 1.8 seconds and is looked at after 2.8.
        run.Hold(Key.W).Wait(walk).Release(Key.W).Wait(1f);
        var music = BGMHelper.Player?.Config;
        Assert.NotNull(music);
        // This and the next two checks prove that the level had its own music, fog and signs of
        // danger; without them the checks at home could pass with nothing to clean up.
        Assert.NotSame(HomeMusic.Config, music);
        Assert.True(Atmosphere.Current.FogDensity > 0f);
        // One sign is enough, since the levels do not all show danger in the same way.
        Assert.True(gui.IsPulsing || gui.Notification!.Object.IsActive || LoopsBesidesMusic(music!.Clip), "nothing of the danger shows");

        // The buttons can be clicked only while the GUI is shown, so a spell in which it is hidden
        // is waited out first.
        run.Until(() => gui.Object.IsActive, 30f);
        OnFoot.Click(run, gui._settingBtn!);
        OnFoot.Click(run, Hierarchy.Find<PopupSetting>()!.btnHome!);
        // The active scene's name alone is not enough: a card must exist too, and one more second
        // passes before the leftovers are looked for.
        run.Until(() => Scenes.Active?.Name == "Home" && Hierarchy.Find<MiniGameSelectionItem>() is not null, 30f).Wait(1f);

        Assert.Equal(0f, Atmosphere.Current.FogDensity);
        Assert.Equal(0f, Atmosphere.Current.DrawnFogDensity);
        Assert.Same(HomeMusic.Config, BGMHelper.Player?.Config);
        // The home music may loop, so its clip is the one left out here.
        Assert.False(LoopsBesidesMusic(HomeMusic.Config.Clip), "a loop of the level plays on at home");
        // Inactive objects are searched too, so a GUI that was merely hidden fails; a toast below
        // may exist as long as it is not active.
        Assert.Null(Hierarchy.Find<PlayerGUI>(includeInactive: true));
        Assert.DoesNotContain(Hierarchy.FindAll<PopupNotification>(), toast => toast.Object.IsActive);
    }

    [Fact]
    public void Skipping_through_the_school_by_clicks_lands_on_each_pad_in_turn_with_its_room_and_the_next_shown()
    {
        // Free adverts let each skip go through the popup's free button. The start counts as pad
        // 0, so the first skip must land on pad 1.
        using var run = Open(ScarySchoolEscape.Name, checkpoint: -1, freeAds: true);
        var gui = Player.Instance!.GUI!;
        var rooms = SchoolEscapeManager.Instance!.RoomManager!;
        var last = rooms.Checkpoints.Length - 1;
        for (var i = 1; i <= last; i++)
        {
            OnFoot.Click(run, gui._skipBtn!, limit: 30f);
            OnFoot.Click(run, ((PopupSkipCheckpoint)gui._popupSkipCP!)._FreeBtn!);
            run.Wait(1f);
            Assert.Equal(i, SavedCheckpoint.Get(MiniGameType.ScarySchoolEscape));
            Assert.True(Me.motor!.GroundingStatus.IsStableOnGround, $"skipped to {i}, the player stands on nothing");
            Assert.True(Vector3.Distance(Me.Transform.Position, rooms.Checkpoints[i].Transform.Position) < 2f, $"skipped to {i}, off its pad");
            // The last room has no next one, and testing i == last first keeps the index inside
            // the array.
            Assert.True(rooms.EescapeRooms[i].Object.IsActive && (i == last || rooms.EescapeRooms[i + 1].Object.IsActive), $"skipped to {i}, its room or the next is hidden");
            Assert.False(rooms.EescapeRooms[i - 1].Object.IsActive, $"skipped to {i}, the room behind is still shown");
        }
    }

    [Theory]
    [InlineData(NightEscape.Name)]
    [InlineData(PrisonEscape.Name)]
    [InlineData(ScarySchoolEscape.Name)]
    public void The_two_runners_make_their_way_from_room_to_room_as_the_player_gets_on(string scene)
    {
        // The physics does not step alike in two processes; a seed on which the autopilot itself gets stuck is
        // followed by one more, as the level's play test does.
        var furthest = RunnersFurthest(scene, seed: 7) ?? RunnersFurthest(scene, seed: 8);
        // Null means that the autopilot got stuck on both seeds, which says nothing about the
        // runners.
        Assert.NotNull(furthest);
        // The player has come to checkpoint 6 by then, so a runner may be one pad behind but no
        // more.
        Assert.All(furthest, pad => Assert.True(pad >= 5, $"runners got to pads {string.Join(" and ", furthest!)}"));
    }

    /// <summary>
    /// The furthest pad each runner came to while the autopilot played from the start to the sixth checkpoint, or
    /// null if the autopilot did not get there.
    /// </summary>
    private static int[]? RunnersFurthest(string scene, int seed)
    {
        using var run = Open(scene, checkpoint: -1, seed: seed);
        var checkpoints = Hierarchy.Find<EscapeRoomChain>()!.Checkpoints;
        // The list is made once, so that index i means the same runner here and in furthest
        // throughout the run.
        var runners = Hierarchy.FindAll<AI_Escape>().Select(runner => runner.Object.GetInChildren<Character>()!).ToList();
        Assert.Equal(2, runners.Count);
        // Starts at zero, so pad 0 is credited without being measured.
        var furthest = new int[runners.Count];
        var pilot = Playtest.Pilots.For(scene, run);
        // Time is counted in simulated frames, not by the clock, so a slow machine gets the same
        // 400 seconds of play.
        for (var seconds = 0f; pilot.Progress < 6 && seconds < 400f; seconds += TestRun.FrameSeconds)
        {
            pilot.Frame();
            for (var i = 0; i < runners.Count; i++)
            {
                // The search begins past the best pad so far, so the figure never falls. A missed
                // pad does not hold a runner back: one at 2 that comes near pad 4 is given 4.
                for (var pad = furthest[i] + 1; pad < checkpoints.Length; pad++)
                {
                    if ((runners[i].Transform.Position - checkpoints[pad].Transform.Position).Flat.Length() < 2.5f)
                        furthest[i] = pad;
                }
            }
        }
        pilot.LetGo();
        // Progress decides, not the time, so running out of seconds before checkpoint 6 gives
        // null.
        return pilot.Progress >= 6 ? furthest : null;
    }

    [Fact]
    public void Walked_out_of_its_gate_the_school_goes_home_started_over_and_its_card_opens_it_again_in_the_first_room()
    {
        // Room 19 is the last of the school, so the autopilot has only the way out left to do.
        using var run = Open(ScarySchoolEscape.Name, checkpoint: 19);
        var pilot = Playtest.Pilots.For(ScarySchoolEscape.Name, run);
        for (var seconds = 0f; !pilot.Finished && seconds < 300f; seconds += TestRun.FrameSeconds)
            pilot.Frame();
        pilot.LetGo();
        Assert.True(pilot.Finished, pilot.Whereabouts);
        Assert.Equal((-1, -1), (DataEscape.CurrentScarySchoolEscapeIndexCheckpoint, DataEscape.CurrentScarySchoolEscapeIndexRoom));

        // The card is opened in the same run, without Open, so the level starts from what the
        // finish itself saved.
        Playtest.Program.OpenCard(run, ScarySchoolEscape.Name);
        var rooms = SchoolEscapeManager.Instance!.RoomManager!;
        Assert.True(rooms.EescapeRooms[0].Object.IsActive && rooms.EescapeRooms[1].Object.IsActive && !rooms.EescapeRooms[2].Object.IsActive);
        var way = rooms.PlaneCheckpoints[0].Object.Require<BoxCollider>();
        // The position is taken into the box's own space, so a turned or scaled box is measured
        // rightly. Each offset from the centre may be up to half the size: a width of 4 allows -2
        // to 2. Height is left to the ground check below.
        var local = way.Transform.InverseTransformPoint(Me.Transform.Position) - way.Center;
        Assert.True(MathF.Abs(local.X) <= way.Size.X / 2f && MathF.Abs(local.Z) <= way.Size.Z / 2f, $"started at {Me.Transform.Position}, outside the first room's way in");
        Assert.True(Me.motor!.GroundingStatus.IsStableOnGround);
    }
}
