/*
 * Runs the day and night jump-scare zones in a simulated yard and checks their timing, fog, sound
 * and runner. A test builds a zone and its hidden runner inside the callback given to Open, puts
 * the player's character in or out of the trigger, and lets frames or seconds pass. The outcome is
 * then read from shared state: the current fog density, the toast, the playing sting and the
 * runner's own active flag. A warning starts on entry, the runner follows three seconds later, and
 * the zone arms itself again thirteen seconds after the warning began.
 */
using Game;
using Marrow.Audio;
using static Tumbletop.Tests.Bots.Escape.EscapeYard;

namespace Tumbletop.Tests.Bots.Escape;

public sealed class JumpScareTests
{
    /// <summary>
    /// One shared config goes to the zones built here, so StingPlays can tell this sound by
    /// comparing configs.
    /// </summary>
    private static readonly AudioConfig s_sting = new() { _clip = new AudioClip("sting", 1, 1f, _ => { }) };

    /// <summary>A zone 6 m square at z 20 with its runner waiting 15 m beyond it.</summary>
    private static TZone Zone<TZone, TRunner>()
        where TZone : JumpScareZone<TRunner>, new()
        where TRunner : JumpScareRunner, new()
    {
        var runnerBody = new SceneObject("runner");
        runnerBody.Transform.Position = new Vector3(0f, 0f, 35f);
        var agent = runnerBody.Add(new NavAgent());
        var runner = runnerBody.Add(new TRunner { agent = agent, cameraPoint = runnerBody.AddChild("camera", new Vector3(0f, 1.7f, 1.2f)).Transform });
        // Switched off once its parts are in place, because the tests read IsActiveSelf as the
        // sign that the runner has come.
        runnerBody.SetActive(false);
        var zone = new SceneObject("scare zone");
        zone.Transform.Position = new Vector3(0f, 0f, 20f);
        // The box spans z 17 to 23 and height 0 to 2, so a player put at z 19 is inside and one at
        // z 10 is well out.
        zone.Add(new BoxCollider { Size = new Vector3(6f, 2f, 6f), Center = Vector3.UnitY, IsTrigger = true });
        return zone.Add(new TZone { botJumpScare = runner, _sfxJumpscareBMG = s_sting });
    }

    /// <summary>
    /// The pattern needs both a found sound and a config on it, so with nothing playing this is
    /// false rather than an exception.
    /// </summary>
    private static bool StingPlays => AudioManager.Find(s_sting) is { Config: { } config } && config == s_sting;

    [Fact]
    public void The_runner_comes_three_seconds_after_the_warning_knocks_the_player_down_face_to_face_and_vanishes()
    {
        TriggerZoneBotJumpscareNight zone = null!;
        using var yard = Open(() => zone = Zone<TriggerZoneBotJumpscareNight, BotJumpScareNight>());
        var runner = zone.botJumpScare!;
        yard.Place(yard.Character, new Vector3(0f, 0f, 19f)).Frames(3);

        Assert.Equal(JumpScareZone<BotJumpScareNight>.Warning, yard.Toast);
        Assert.True(StingPlays);
        Assert.Equal(ScareFog.NightWarning, Atmosphere.Current.FogDensity);
        // Three frames and 2.8 s fall just short of the three seconds, so a runner already out
        // here would have come early.
        yard.Wait(2.8f);
        Assert.False(runner.Object.IsActiveSelf);

        yard.Until(() => runner.Reached, 3f).Frames(1);
        Assert.False(StingPlays);
        var toRunner = Vector3.Normalize((runner.Transform.Position - yard.Character.Transform.Position).Flat);
        // A dot product above 0.95 allows about 18 degrees between the player's facing and the
        // runner; the camera check below, at 0.5, allows 60.
        Assert.True(Vector3.Dot(toRunner, yard.Character.Transform.Forward) > 0.95f);
        Assert.True(yard.Character.IsKnockedDown);
        Assert.True(yard.Player.CameraManager!.cameraTutorial!.IsPlaying);
        // The camera stands before the runner's face and looks at it.
        var camera = Camera.Main!.Transform;
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(runner.Transform.Position - camera.Position)) > 0.5f);

        yard.Wait(0.5f);
        Assert.False(runner.Object.IsActiveSelf);
        Assert.Equal(ScareFog.Settled, Atmosphere.Current.FogDensity);
        // The warning and the runner are over, but the thirteen seconds are not, so the zone must
        // still refuse to trigger.
        Assert.False(zone.CanTrigger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stepping_out_and_back_in_during_the_warning_brings_one_runner_and_one_re_arming(bool night)
    {
        JumpScareRunner runner = null!;
        using var yard = Open(() => runner = night
            ? Zone<TriggerZoneBotJumpscareNight, BotJumpScareNight>().botJumpScare!
            : Zone<TriggerZoneBotJumpscare, BotJumpScare>().botJumpScare!);
        var comings = 0;
        var wasOut = false;
        // Counts the frames where the runner turns from hidden to shown, not the frames it is out:
        // hidden, shown, shown, hidden, shown makes 2.
        yard.Run.AfterFrame = () =>
        {
            var isOut = runner.Object.IsActiveSelf;
            comings += isOut && !wasOut ? 1 : 0;
            wasOut = isOut;
        };
        yard.Place(yard.Character, new Vector3(0f, 0f, 19f)).Wait(1f);
        yard.Place(yard.Character, new Vector3(0f, 0f, 10f)).Wait(0.5f);
        yard.Place(yard.Character, new Vector3(0f, 0f, 19f)).Frames(3);

        // Knocked down where it stood, the player stays in the zone: the next warning comes 13 s after the first.
        yard.Wait(18f);
        yard.Run.AfterFrame = null;
        // About 19.5 s have passed. The first warning brings a runner at 3 s and the next, at 13
        // s, brings one at 16 s; a second countdown started by stepping back in would push the
        // count above 2.
        Assert.Equal(2, comings);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_player_who_leaves_during_the_warning_is_still_met_by_day_but_not_by_night(bool night, bool comes)
    {
        JumpScareRunner runner = null!;
        using var yard = Open(() => runner = night
            ? Zone<TriggerZoneBotJumpscareNight, BotJumpScareNight>().botJumpScare!
            : Zone<TriggerZoneBotJumpscare, BotJumpScare>().botJumpScare!);
        yard.Place(yard.Character, new Vector3(0f, 0f, 19f)).Frames(3);

        yard.Place(yard.Character, new Vector3(0f, 0f, 10f)).Frames(3);
        // Leaving silences the sting in both kinds of zone, but the fog tells them apart: the day
        // warning stays up because its runner is still due, while the night one is called off.
        Assert.False(StingPlays);
        Assert.Equal(night ? ScareFog.Settled : ScareFog.DayWarning, Atmosphere.Current.FogDensity);

        // Together with the frames already run this passes the three-second mark counted from
        // entry, by which a runner that is coming has come.
        yard.Wait(3f);
        Assert.Equal(comes, runner.Object.IsActiveSelf);
        if (comes)
            Assert.Equal(ScareFog.Settled, Atmosphere.Current.FogDensity);
    }

    [Fact]
    public void A_player_standing_in_a_day_zone_is_warned_every_thirteen_seconds()
    {
        TriggerZoneBotJumpscare zone = null!;
        using var yard = Open(() => zone = Zone<TriggerZoneBotJumpscare, BotJumpScare>());
        var warnings = new List<float>();
        var wasWarning = false;
        var start = Clock.Time;
        yard.Place(yard.Character, new Vector3(0f, 0f, 19f));
        // Thirty seconds at 60 frames a second hold warnings near 0, 13 and 26 s; a fourth would
        // fall at 39 s.
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            yard.Frames(1);
            // The fog stands for the warning: it holds the day value until the runner comes, so a
            // change to that value marks a new warning.
            var warning = Atmosphere.Current.FogDensity == ScareFog.DayWarning;
            if (warning && !wasWarning)
                warnings.Add(Clock.Time - start);
            wasWarning = warning;
            // The player picks themself up and stands in the zone again.
            if (!yard.Character.IsKnockedDown && Vector3.Distance(yard.Character.Transform.Position, new Vector3(0f, 0f, 19f)) > 1f)
                yard.Place(yard.Character, new Vector3(0f, 0f, 19f));
        }

        Assert.Equal(3, warnings.Count);
        Assert.Equal(13f, warnings[1] - warnings[0], 0.2f);
        Assert.Equal(13f, warnings[2] - warnings[1], 0.2f);
    }

    [Fact]
    public void A_zone_destroyed_during_its_warning_sends_no_runner()
    {
        TriggerZoneBotJumpscare zone = null!;
        using var yard = Open(() => zone = Zone<TriggerZoneBotJumpscare, BotJumpScare>());
        var runner = zone.botJumpScare!;
        yard.Place(yard.Character, new Vector3(0f, 0f, 19f)).Frames(3);

        zone.Object.Destroy();
        // Four seconds outlast the three-second warning, so a countdown that survived its zone
        // would have shown the runner by now.
        yard.Wait(4f);

        Assert.False(runner.Object.IsActiveSelf);
        Assert.False(StingPlays);
        Assert.Equal(ScareFog.Settled, Atmosphere.Current.FogDensity);
    }
}
