/*
 * Plays the keyboard tower on a simulated run: a test opens the level from its card on a fixed
 * seed, moves the player by autopilot, by headings on foot or by clicks, and asserts on the live
 * game objects. The player, the floors and the waves are reached through static instances, so the
 * helpers here work only once the card has been opened. The saved checkpoint ties the steps
 * together: it is set before opening to choose the starting pad, and read back to see what a
 * climb, a skip or a fall has left stored.
 */
using System.Diagnostics;
using System.Text.Json;
using Corvid;
using Game;
using Tumbletop.Content;
using Tumbletop.Tests.Analytics;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// The keyboard tower as a player meets it, from the home screen's card, by keys and clicks: the climb's reports, its
/// popups, its skip, a restart, and the bot players climbing beside.
/// </summary>
public sealed class KeyboardTowerPlayTests
{
    private const MiniGameType Tower = MiniGameType.KeyboardTower;

    /// <summary>
    /// Looked up on each use, not kept, so that it gives the current character after a restart has
    /// replaced the level.
    /// </summary>
    private static Character Me => Player.Instance!.Character!;

    private static PlayerGUI Gui => Player.Instance!.GUI!;

    private static Vector3 Pad(int index) => TowerOfHell_Floor_Manager.Checkpoints[index].Transform.Position;

    /// <summary>Opens the tower from its card as saved, with adverts that pay out at once.</summary>
    private static TestRun Open(int saved = -1)
    {
        var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
        {
            ["freeAds"] = JsonSerializer.SerializeToElement(true),
        }), new Host { Seed = 7 });
        // Has to come after the run is created and before the card opens, because the level places
        // the player by it: with 14 saved, the player is expected on pad 14 straight away.
        SavedCheckpoint.Set(Tower, saved);
        Playtest.Program.OpenCard(run, KeyboardTower.Name);
        return run;
    }

    [Fact]
    public void A_climb_sends_each_new_checkpoint_to_the_log_server_and_after_a_restart_the_climb_goes_on_from_the_saved_pad()
    {
        using var server = new LogServer();
        server.On("/log/v2/session_start/", Reply.Status(0, ",\"sessionId\":\"s1\""));
        server.On("/log/v2/log/", Reply.Ok);
        // A static setting, so it must be in place before the run starts sending, and the finally
        // block clears it even when an assert fails; otherwise later tests would send to a port
        // whose server is gone.
        CorvidLog.PlainHttpPort = server.Port;
        try
        {
            // Built here rather than by Open, since this run needs the log server's host, a token
            // and requests that really go over the network.
            using var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
            {
                ["logServerHost"] = JsonSerializer.SerializeToElement("127.0.0.1"),
                ["appToken"] = JsonSerializer.SerializeToElement("tok1"),
            }), new Host { Seed = 7, HttpGet = Web.OverNetwork() });
            Playtest.Program.OpenCard(run, KeyboardTower.Name);
            var pilot = Playtest.Pilots.For(KeyboardTower.Name, run);
            // Counts simulated seconds, one frame a pass. The limit only ends the loop; the assert
            // after it tells a slow climb from a finished one.
            for (var seconds = 0f; pilot.Progress < 3 && seconds < 300f; seconds += TestRun.FrameSeconds)
                pilot.Frame();
            pilot.LetGo();
            Assert.True(pilot.Progress >= 3, pilot.Whereabouts);

            var reached = pilot.Progress;
            // The requests travel in real time, so this waits by the wall clock, up to ten
            // seconds, while still stepping frames. Pads count from 0, so reaching pad 3 means
            // four records, _i0 to _i3.
            var watch = Stopwatch.StartNew();
            while (Checkpoints(server).Count < reached + 1 && watch.Elapsed.TotalSeconds < 10)
            {
                run.Frames(1);
                Thread.Sleep(2);
            }
            Assert.Contains("minigame_title=Keyboard Tower&eventName=start_minigame", Records(server));
            // Each record is a request of its own, so they may arrive in any order; each arrives once.
            Assert.Equal(
                [.. Enumerable.Range(0, reached + 1).Select(index =>
                    $"checkpoint_index=_i{index}&minigame_title=KeyboardTower&eventName=KeyboardTower_checkpoint")],
                Checkpoints(server).Order(StringComparer.Ordinal));

            run.Restart();
            Playtest.Program.OpenCard(run, KeyboardTower.Name);
            run.Wait(1f);
            Assert.Equal(reached, SavedCheckpoint.Get(Tower));
            Assert.True(Vector3.Distance(Me.Transform.Position, Pad(reached)) < 2f, $"resumed at {Me.Transform.Position}, not on pad {reached}");
            Assert.True(Me.motor!.GroundingStatus.IsStableOnGround);

            // The reloaded level needs a pilot of its own. The loop ends as soon as progress
            // passes the saved pad, so exactly one pad more is expected.
            pilot = Playtest.Pilots.For(KeyboardTower.Name, run);
            for (var seconds = 0f; pilot.Progress <= reached && seconds < 120f; seconds += TestRun.FrameSeconds)
                pilot.Frame();
            pilot.LetGo();
            Assert.Equal(reached + 1, pilot.Progress);
        }
        finally
        {
            CorvidLog.PlainHttpPort = null;
        }
    }

    /// <summary>The records the server was sent, read back as text after the record name.</summary>
    private static List<string> Records(LogServer server) =>
        [.. server.Requests.Where(request => request.Contains("/log_evt?", StringComparison.Ordinal))
            .Select(request => Uri.UnescapeDataString(request[(request.IndexOf("log_evt?", StringComparison.Ordinal) + "log_evt?".Length)..]).Replace('+', ' '))];

    /// <summary>
    /// Goes by the end of the record, so eventName must stay its last field.
    /// </summary>
    private static List<string> Checkpoints(LogServer server) =>
        [.. Records(server).Where(record => record.EndsWith("eventName=KeyboardTower_checkpoint", StringComparison.Ordinal))];

    [Fact]
    public void A_long_fall_offers_the_way_back_which_by_advert_stands_the_player_on_the_saved_pad_and_declined_starts_the_climb_over()
    {
        // High enough that walking off gives a long fall; the check below wants more than 10 m.
        const int saved = 14;
        using var run = Open(saved);
        Assert.True(Vector3.Distance(Me.Transform.Position, Pad(saved)) < 2f);

        WalkOff(run);
        Assert.True(Me.Transform.Position.Y < Pad(saved).Y - 10f, $"the player only got down to {Me.Transform.Position.Y}");
        Assert.Equal(Character.State.Normal, Me.state);
        OnFoot.Click(run, ((PopupGoBack)Gui._popupGoBack!)._btnUseRw!);
        run.Wait(1f);
        Assert.False(Gui.CheckPopopGobackOpen());
        Assert.True(Vector3.Distance(Me.Transform.Position, Pad(saved)) < 2f, $"went back to {Me.Transform.Position}");
        Assert.Equal(saved, SavedCheckpoint.Get(Tower));

        // The way back has put the player on pad 14 again, so the second fall starts from the same
        // place. The refusal has to come last, because it resets the saved pad to 0.
        WalkOff(run);
        OnFoot.Click(run, Gui._popupGoBack!.closeBtn!);
        run.Wait(1f);
        Assert.False(Gui.CheckPopopGobackOpen());
        Assert.Equal(0, SavedCheckpoint.Get(Tower));
        Assert.Equal(Character.State.Normal, Me.state);
    }

    /// <summary>Walks away from the middle of the tower until the way-back popup opens on landing.</summary>
    private static void WalkOff(TestRun run)
    {
        // Height is dropped before normalizing, so that the heading is level: a player 6 m and 8 m
        // off the middle along the two flat axes heads (0.6, 0.8). The player must stand off the
        // middle, as a zero vector has no direction.
        var outward = Vector3.Normalize((Me.Transform.Position - Middle()) with { Y = 0f });
        OnFoot.Heading(run, outward, () => Gui.CheckPopopGobackOpen(), limit: 20f);
    }

    /// <summary>
    /// The average of the pads' positions, which takes the pads to be spread around the tower's
    /// axis. Its height is an average too, and WalkOff discards it.
    /// </summary>
    private static Vector3 Middle()
    {
        var sum = Vector3.Zero;
        foreach (var pad in TowerOfHell_Floor_Manager.Checkpoints)
            sum += pad.Transform.Position;
        return sum / TowerOfHell_Floor_Manager.Checkpoints.Length;
    }

    [Fact]
    public void Caught_by_the_cat_the_player_dies_and_the_way_back_by_advert_brings_it_to_life_on_the_saved_pad()
    {
        const int saved = 6;
        using var run = Open(saved);
        var wave = SiroccoManager.Instance!;
        // The chase can start only when the wave is out, because Nearest needs an active monster
        // to aim at.
        run.Until(() => wave.IsSiroccoAppear, 60f);
        // The goal is given as a function and not as a point, since both the monster and the
        // player move during the chase.
        OnFoot.Until(run, () => Nearest(wave.galeBots), () => Me.state == Character.State.Die, limit: 30f);
        // The popup may open some time after the death, and the player must still be dead then:
        // only the click on it brings the player back.
        run.Until(Gui.CheckPopopGobackOpen, 5f);
        Assert.Equal(Character.State.Die, Me.state);

        OnFoot.Click(run, ((PopupGoBack)Gui._popupGoBack!)._btnUseRw!);
        run.Wait(1f);
        Assert.Equal(Character.State.Normal, Me.state);
        Assert.True(Vector3.Distance(Me.Transform.Position, Pad(saved)) < 2f, $"brought back at {Me.Transform.Position}");
        Assert.Equal(saved, SavedCheckpoint.Get(Tower));
    }

    /// <summary>
    /// At least one monster must be active: MinBy gives null for an empty sequence, and reading its
    /// position would then throw.
    /// </summary>
    private static Vector3 Nearest(List<SiroccoBotMonster> monsters) =>
        monsters.Where(monster => monster.Object.IsActive)
            .MinBy(monster => Vector3.Distance(monster.Transform.Position, Me.Transform.Position))!.Transform.Position;

    [Fact]
    public void The_skip_button_stands_the_player_on_the_next_pad_which_then_saves()
    {
        const int saved = 2;
        using var run = Open(saved);
        OnFoot.Click(run, Gui._skipBtn!);
        // The first click only opens the popup; its free button makes the move, here from pad 2 to
        // pad 3.
        OnFoot.Click(run, ((PopupSkipCheckpoint)Gui._popupSkipCP!)._FreeBtn!);
        run.Wait(1f);
        Assert.True(Vector3.Distance(Me.Transform.Position, Pad(saved + 1)) < 2f, $"skipped to {Me.Transform.Position}");
        Assert.True(Me.motor!.GroundingStatus.IsStableOnGround);
        Assert.Equal(saved + 1, SavedCheckpoint.Get(Tower));
    }

    [Fact]
    public void Left_alone_for_three_minutes_the_bot_players_climb_past_checkpoints_and_run_for_shelter_in_each_wave()
    {
        using var run = Open(saved: 1);
        // The player waits in the shelter by its pad, so that the cat seldom catches it and sends the bots back down.
        var shelter = TowerOfHell_Floor_Manager.Instance!.GetNearestSafeZone(Me.Transform.Position)!;
        OnFoot.Until(run, () => shelter.Transform.Position, () => Me.IsInSafeZone);

        // Taken once before the loop, because the arrays below are matched to the bots by their
        // place in this list.
        var bots = SiroccoManager.BotPlayers.Select(bot => bot.Object.GetInChildren<Character>()!).ToList();
        var wave = SiroccoManager.Instance!;
        var first = bots.Select(PadOf).ToArray();
        // A copy, so that raising the best pads leaves the starting ones untouched for the
        // comparison at the end.
        var best = (int[])first.Clone();
        var outWhenItCame = new bool[bots.Count];
        var ranForShelter = new bool[bots.Count];
        var waves = 0;
        // Three minutes at 60 frames a second, 10800 frames.
        for (var frame = 0; frame < 180 * 60; frame++)
        {
            // Read before the frame is stepped, so that a wave counts once, on the frame it
            // appears, and not on each frame it stays out.
            var wasOut = wave.IsSiroccoAppear;
            run.Frames(1);
            if (wave.IsSiroccoAppear && !wasOut)
                waves++;
            for (var i = 0; i < bots.Count; i++)
            {
                best[i] = Math.Max(best[i], PadOf(bots[i]));
                // Noted only on a wave's first frame and overwritten by the next wave. A bot
                // already sheltered when the wave comes therefore earns nothing for that wave.
                if (wave.IsSiroccoAppear && !wasOut)
                    outWhenItCame[i] = !bots[i].IsInSafeZone;
                // Stays true once earned, so a single run for shelter in three minutes is enough
                // for a bot.
                ranForShelter[i] |= wave.IsSiroccoAppear && outWhenItCame[i] && bots[i].IsInSafeZone;
            }
        }
        var report = string.Join(", ", bots.Select((_, i) => $"{first[i]} to {best[i]}{(ranForShelter[i] ? " ran for shelter" : "")}"));
        Assert.True(waves >= 3, $"{waves} waves");
        // A bot that starts at pad 1 must have touched pad 4 at some time; falling back later does
        // not count against it. Three bots must manage this, and they need not be the three that
        // ran for shelter.
        Assert.True(best.Zip(first).Count(pair => pair.First >= pair.Second + 3) >= 3, report);
        Assert.True(ranForShelter.Count(ran => ran) >= 3, report);
    }

    [Fact]
    public void Climbing_from_the_desk_the_keys_sink_the_tiles_fade_and_come_back_the_ferry_carries_and_the_ladder_is_climbed()
    {
        using var run = Open();
        var pilot = Playtest.Pilots.For(KeyboardTower.Name, run);
        // Sets, so that standing on one key or tile for many frames counts it once.
        var (sunk, faded, back) = (new HashSet<Platform_KeyBoard>(), new HashSet<PlatformFade>(), new HashSet<PlatformFade>());
        var steppedOn = new HashSet<PlatformFade>();
        var (carried, climbed) = (0f, 0f);
        PlatformMove? riding = null;
        var rideStart = Vector3.Zero;
        // NaN stands for not being on a ladder, because any real height could be a valid start.
        var climbStart = float.NaN;
        for (var seconds = 0f; pilot.Progress < 11 && seconds < 400f; seconds += TestRun.FrameSeconds)
        {
            pilot.Frame();
            var feet = Me.Transform.Position;
            // Null in mid-jump or on unstable ground, which also ends a ferry ride below.
            var ground = Me.motor!.GroundingStatus is { IsStableOnGround: true, GroundCollider: { } under } ? under.Object : null;
            // Being pressed is not enough: the cap must also have moved more than 0.1 m below its
            // original height.
            if (ground?.GetInParents<Platform_KeyBoard>() is { IsPressed: true, _keyModel: { } cap } key
                && cap.LocalPosition.Y < key._keyOriginalPos.Y - 0.1f)
                sunk.Add(key);
            if (ground?.GetInParents<PlatformFade>() is { } stepped)
                steppedOn.Add(stepped);
            // Tiles are watched after the player has left them too, because they may vanish and
            // return later. One counts as back only if it was seen inactive first.
            foreach (var tile in steppedOn)
            {
                if (!tile.Object.IsActiveSelf)
                    faded.Add(tile);
                else if (faded.Contains(tile))
                    back.Add(tile);
            }
            var deck = ground?.GetInParents<PlatformMove>();
            // A change of deck, including stepping off to none, starts the measure again from the
            // feet. While the deck stays the same, the farthest flat distance from the boarding
            // point is kept: boarding at 2 m and standing at 5.5 m gives 3.5 m.
            if (deck != riding)
                (riding, rideStart) = (deck, feet);
            else if (riding is not null)
                carried = MathF.Max(carried, (feet - rideStart).Flat.Length());
            if (Me.Controller?.stateCurrent == CharacterKC.State.Climbing)
            {
                // The first climbing frame sets the start and later ones keep it, so each ladder
                // is measured by itself and the greatest height gained is kept.
                climbStart = float.IsNaN(climbStart) ? feet.Y : climbStart;
                climbed = MathF.Max(climbed, feet.Y - climbStart);
            }
            else
            {
                climbStart = float.NaN;
            }
        }
        pilot.LetGo();
        Assert.True(pilot.Progress >= 11, pilot.Whereabouts);
        Assert.True(sunk.Count >= 10, $"{sunk.Count} keys sank under the player");
        Assert.True(faded.Count >= 3 && back.Count >= 3, $"{faded.Count} tiles faded under the player and {back.Count} came back");
        Assert.True(carried > 3f, $"the ferry carried the player {carried} m");
        Assert.True(climbed > 2f, $"the player climbed {climbed} m up a ladder");
    }

    /// <summary>The highest pad the character's feet are up to, or -1 below the first.</summary>
    private static int PadOf(Character character)
    {
        var feet = character.Transform.Position.Y;
        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        // Searched from the top down, so the first match is the highest; this relies on the pads
        // rising with their index. With pads at 0, 3 and 6 m, feet at 2.8 m pass 2.7 and give pad
        // 1.
        for (var i = pads.Length - 1; i >= 0; i--)
        {
            if (feet > pads[i].Transform.Position.Y - 0.3f)
                return i;
        }
        return -1;
    }
}
