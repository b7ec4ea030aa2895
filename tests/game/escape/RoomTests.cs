/*
 * Checks how a chain of escape rooms shows, hides and saves itself as the player moves on, and how
 * its checkpoints save progress. RoomYard builds five rooms in a row and can reopen the scene with
 * a saved checkpoint and room. Tests then place characters in a room's way in and wait for the
 * triggers, or call the chain directly. Saved progress, fog and music are shared static state, so
 * tests read those as well as the rooms.
 */
using Game;
using Marrow.Audio;

namespace Tumbletop.Tests.Game.Escape;

public sealed class RoomTests
{
    /// <summary>
    /// A saved room of -1 means none: room 0 is shown alone and, as no room number equals -1, no
    /// way back is closed. A saved room 2 shows 2 and 3 and closes only 2.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.NightEscape, 0, new[] { 0, 1 })]
    [InlineData(MiniGameType.PrisonEscape, -1, new[] { 0 })]
    [InlineData(MiniGameType.ScarySchoolEscape, 2, new[] { 2, 3 })]
    public void At_level_start_the_saved_room_and_the_next_are_shown_and_only_the_saved_one_closes_its_way_back(
        MiniGameType type, int savedRoom, int[] shown)
    {
        using var yard = RoomYard.Open(type, saved: (-1, savedRoom));
        for (var room = 0; room < 5; room++)
        {
            Assert.Equal(shown.Contains(room), yard.Shown(room));
            Assert.Equal(room == savedRoom, yard.BackClosed(room));
        }
    }

    [Fact]
    public void Walking_into_a_room_saves_it_shows_the_next_and_puts_the_last_away_and_a_bot_opens_nothing()
    {
        using var yard = RoomYard.Open(saved: (-1, 2));
        // With room 2 saved, room 3 is already shown as the next one, so the bot stands in a live
        // room. Saving 3 or showing room 4 would mean it had been taken for the player.
        new SceneObject("bot").Add(new AI { _character = Characters.Characters.Make(RoomYard.At(3), isPlayer: false) });
        yard.Wait(0.3f);
        Assert.Equal(2, DataEscape.CurrentNightEscapeIndexRoom);
        Assert.False(yard.Shown(4));

        yard.Place(yard.Character, RoomYard.At(3)).Wait(0.2f);
        Assert.Equal(3, DataEscape.CurrentNightEscapeIndexRoom);
        Assert.True(yard.BackClosed(3) && yard.WayOnOpen(3));
        Assert.True(yard.Shown(3) && yard.Shown(4));
        Assert.False(yard.Shown(2));

        // The last room has nothing after it to show.
        yard.Place(yard.Character, RoomYard.At(4)).Wait(0.2f);
        Assert.Equal(4, DataEscape.CurrentNightEscapeIndexRoom);
        Assert.False(yard.Shown(3));
        Assert.True(yard.Shown(4));
    }

    [Fact]
    public void Entering_the_first_room_hides_none_and_a_plain_escape_manager_elsewhere_saves_nothing()
    {
        // KeyboardTower is none of the three escapes, so the yard falls back to the plain
        // checkpoint and the prison manager.
        using var yard = RoomYard.Open(MiniGameType.KeyboardTower);
        Assert.True(yard.Shown(0));
        Assert.False(yard.Shown(1));
        yard.Rooms.EventBlackPlaneCheckpoint(0);
        Assert.True(yard.Shown(0) && yard.Shown(1));
        Assert.Equal(0, DataEscape.CurrentPrisonEscapeIndexRoom);
        Assert.Equal(0, DataEscape.CurrentScarySchoolEscapeIndexRoom);
    }

    [Fact]
    public void A_room_of_the_same_track_plays_on_and_a_silent_room_stops_the_music()
    {
        // Rooms 1 and 2 share this one config, and the other rooms are given none here.
        var forest = new AudioConfig { _clip = new AudioClip("forest", 1, 4f, _ => { }) };
        using var yard = RoomYard.Open(lay: y =>
        {
            y.Rooms.EescapeRooms[1]._bgm = forest;
            y.Rooms.EescapeRooms[2]._bgm = forest;
        });
        yard.Rooms.ActiveFogAndRoomCheckpoint(1);
        var playing = BGMHelper.Player;
        Assert.NotNull(playing);

        yard.Rooms.ActiveFogAndRoomCheckpoint(2);
        // The same player object means the track went on without being started again.
        Assert.Same(playing, BGMHelper.Player);
        Assert.Same(forest, EscapeRoom.LastPlayedBgm);

        yard.Rooms.ActiveFogAndRoomCheckpoint(3);
        Assert.Null(BGMHelper.Player);
        Assert.Null(EscapeRoom.LastPlayedBgm);
    }

    /// <summary>
    /// The test sets the density to 0.5 beforehand, so a row expecting 0.5 says the room left it
    /// alone. Room 13 switches the fog off while shown and on when hidden, room 12 does nothing,
    /// and index 16 matters in the school but not in the prison.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.ScarySchoolEscape, 16, true, 0.15f, true)]
    [InlineData(MiniGameType.ScarySchoolEscape, 17, false, 0.04f, true)]
    [InlineData(MiniGameType.ScarySchoolEscape, 19, true, 0.1f, true)]
    [InlineData(MiniGameType.ScarySchoolEscape, 13, true, 0.5f, false)]
    [InlineData(MiniGameType.ScarySchoolEscape, 13, false, 0.5f, true)]
    [InlineData(MiniGameType.ScarySchoolEscape, 12, true, 0.5f, true)]
    [InlineData(MiniGameType.PrisonEscape, 16, true, 0.5f, true)]
    public void Some_school_rooms_thicken_or_lift_the_fog_as_they_come_and_go(
        MiniGameType type, int index, bool shown, float density, bool fogOn)
    {
        using var yard = RoomYard.Open(type);
        Atmosphere.Current.FogDensity = 0.5f;
        var room = yard.Rooms.EescapeRooms[1];
        // The yard has only five rooms, so one of them is given the index under test.
        room.SetIndex(index);
        room.ActiveRoom(shown);
        Assert.Equal(density, Atmosphere.Current.FogDensity);
        Assert.Equal(fogOn, Atmosphere.Current.IsFogOn);
    }
}

public sealed class EscapeCheckpointTests
{
    public static TheoryData<MiniGameType> Escapes => [MiniGameType.NightEscape, MiniGameType.PrisonEscape, MiniGameType.ScarySchoolEscape];

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Only_a_checkpoint_further_on_is_saved_in_its_own_escape_and_a_bot_saves_none(MiniGameType type)
    {
        using var yard = RoomYard.Open(type, saved: (-1, 0));
        var effects = 0;
        // One burst is shared by all the checkpoints, so effects is a total over the whole chain.
        // It has to be set before anyone reaches a checkpoint.
        var burst = Bursts.Counting(() => effects++);
        foreach (var checkpoint in yard.Rooms.Checkpoints)
            checkpoint._vfx = burst;
        Characters.Characters.Make(RoomYard.At(4), isPlayer: false);
        yard.Wait(0.3f);
        Assert.Equal(-1, SavedCheckpoint.Get(type));

        // The rooms must be entered in turn, because entering one is what shows the next.
        for (var room = 1; room <= 3; room++)
            yard.Place(yard.Character, RoomYard.At(room)).Wait(0.2f);
        Assert.Equal(3, SavedCheckpoint.Get(type));

        // The rooms behind are put away, so an earlier checkpoint is only met by being put back on it.
        yard.Rooms.Checkpoints[1].OnTriggerEnterCallback(yard.Character);
        Assert.Equal(3, SavedCheckpoint.Get(type));
        yard.Place(yard.Character, RoomYard.At(4)).Wait(0.2f);
        Assert.Equal(4, SavedCheckpoint.Get(type));
        // One effect each for checkpoints 1 to 4; the repeat of checkpoint 1 played none.
        Assert.Equal(4, effects);

        foreach (var other in Escapes)
        {
            if (other != type)
                Assert.Equal(-1, SavedCheckpoint.Get(other));
        }
    }

    [Fact]
    public void A_runner_picks_its_spot_within_the_checkpoint_square_half_a_metre_up_in_the_checkpoint_own_turn()
    {
        using var yard = RoomYard.Open();
        var checkpoint = yard.Rooms.Checkpoints[0];
        // The turn tells local offsets from world ones: a corner 2.4 m out along both world axes
        // would lie about 3.4 m along one of the checkpoint's own axes and fail the range below.
        checkpoint.Transform.SetPose(new Vector3(10f, 2f, 0f), Quaternion.Euler(0f, 45f, 0f));
        var (least, most) = (float.PositiveInfinity, float.NegativeInfinity);
        // If the spread is even, about one draw in twelve falls below -2 and as many above 2, so
        // 400 draws all but surely reach both ends.
        for (var i = 0; i < 400; i++)
        {
            var local = checkpoint.Transform.InverseTransformPoint(checkpoint.GetRandomPosition());
            Assert.Equal(0.5f, local.Y, 3);
            Assert.InRange(local.X, -2.4001f, 2.4001f);
            Assert.InRange(local.Z, -2.4001f, 2.4001f);
            (least, most) = (MathF.Min(least, local.X), MathF.Max(most, local.X));
        }
        // Spread over the whole square, not bunched at its middle.
        Assert.True(least < -2f && most > 2f);
    }
}
