/*
 * Plays the escape's bosses against a real player rig: the one that opens a night, the one that
 * guards a zone and the prison catcher. Each test lays its boss in the callback given to `Open`,
 * so that it is built and woken with the scene, then moves the player, steps time and reads the
 * boss, the HUD and the camera. `Legs` gives the opening and zone bosses their body, and `Zone`
 * sets the trigger that brings out a boss from `s_zoneBoss`. The saved checkpoint is static state
 * and has to be set before the yard opens.
 */
using Game;
using static Tumbletop.Tests.Bots.Escape.EscapeYard;
using Cast = Tumbletop.Tests.Characters.Characters;

namespace Tumbletop.Tests.Bots.Escape;

public sealed class BossTests
{
    private static readonly Template<BossAttack> s_zoneBoss = new("zone boss", root =>
    {
        var agent = Legs(root);
        // The camera stand is a child 2 m up and 2 m in front of the boss, so it moves and turns
        // with it; the close-up after a kill is checked against it.
        root.Add(new BossAttack { agent = agent, _camTf = root.AddChild("camera", new Vector3(0f, 2f, 2f)).Transform });
    });

    private static NavAgent Legs(SceneObject root)
    {
        root.Layer = Layer.Enemy;
        // The centre is half the height up, so the box stands on the object's origin and its feet
        // are at y = 0.
        root.Add(new BoxCollider { Size = new Vector3(1f, 2.4f, 1f), Center = new Vector3(0f, 1.2f, 0f) });
        return root.Add(new NavAgent());
    }

    private static BossStart OpeningBoss(Vector3 at)
    {
        var body = new SceneObject("opening boss");
        body.Transform.Position = at;
        // The initialiser runs `Legs` before `Add`, so the collider and the agent are already on
        // the body when `BossStart` joins it.
        return body.Add(new BossStart { agent = Legs(body) });
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_fresh_night_opens_with_its_boss_after_the_player_and_a_night_further_on_without(int saved, bool there)
    {
        // Filled in by the callback while `Open` runs, so it can be used only after that call. The
        // checkpoint is set earlier because the scene's first frames have passed by the time
        // `Open` returns.
        BossStart boss = null!;
        DataEscape.CurrentNightEscapeIndexCheckpoint = saved;
        using var yard = Open(() => boss = OpeningBoss(new Vector3(0f, 0f, 15f)), MiniGameType.NightEscape);

        Assert.Equal(there, boss.Object.IsActiveSelf);
        Assert.Equal(there, yard.Gui.IsPulsing);
        // With no toast up, `Toast` is an empty string, so the same check also covers the night
        // without a boss.
        Assert.Equal(there, BossWarnings.Messages.Contains(yard.Toast));
    }

    [Fact]
    public void The_opening_boss_knocks_the_player_down_without_killing_then_walks_home_and_is_gone()
    {
        BossStart boss = null!;
        DataEscape.CurrentNightEscapeIndexCheckpoint = -1;
        using var yard = Open(() => boss = OpeningBoss(new Vector3(0f, 0f, 10f)), MiniGameType.NightEscape);

        yard.Until(() => yard.Character.IsKnockedDown, 5f);
        // A kill would have put the character in `Die`, so `Normal` here means that it was only
        // knocked down.
        Assert.Equal(Character.State.Normal, yard.Character.state);
        Assert.False(boss.IsChasing);
        Assert.False(yard.Gui.IsPulsing);

        yard.Until(() => !boss.Object.IsActiveSelf, 5f);
        Assert.Equal(10f, boss.Transform.Position.Z, 0.5f);
        Assert.Equal("", yard.Wait(0.5f).Toast);
    }

    [Fact]
    public void The_zone_boss_goes_home_when_the_player_leaves_and_comes_again_only_ten_seconds_on()
    {
        TriggerZoneBossAttack zone = null!;
        using var yard = Open(() => zone = Zone(), MiniGameType.NightEscape);
        var boss = zone.Boss!;
        Assert.False(boss.Object.IsActiveSelf);

        // The zone covers z from 16 to 24, so this is 2 m inside it, while z = -5 further down is
        // well outside.
        yard.Place(yard.Character, new Vector3(0f, 0f, 18f)).Frames(3);
        Assert.True(boss.Object.IsActiveSelf);
        Assert.True(boss.IsChasing);
        Assert.True(yard.Gui.IsPulsing);
        Assert.Contains(yard.Toast, zone.messages);

        yard.Place(yard.Character, new Vector3(0f, 0f, -5f)).Frames(3);
        Assert.False(boss.IsChasing);
        Assert.False(yard.Gui.IsPulsing);
        yard.Until(() => !boss.Object.IsActiveSelf, 4f);
        Assert.False(boss.Object.IsActiveSelf);

        // The player is back inside, but the pause since the first visit is not over, so the boss
        // has to stay hidden.
        yard.Place(yard.Character, new Vector3(0f, 0f, 18f)).Frames(3);
        Assert.False(boss.Object.IsActiveSelf);
        // Out of the boss's reach, but inside, when the ten seconds are up.
        yard.Place(yard.Character, new Vector3(3.5f, 0f, 23.5f));
        yard.Until(() => boss.Object.IsActiveSelf, 10f);
        // The first visit came within the first few frames, so a boss that returned before its ten
        // seconds were nearly up would fail here.
        Assert.True(Clock.Time > 9f);
    }

    [Fact]
    public void A_player_killed_in_the_zone_and_brought_back_elsewhere_is_not_hunted_again_ten_seconds_on()
    {
        TriggerZoneBossAttack zone = null!;
        using var yard = Open(() => zone = Zone(), MiniGameType.NightEscape);
        var boss = zone.Boss!;
        yard.Place(yard.Character, new Vector3(0f, 0f, 18f));
        yard.Until(() => yard.Character.state == Character.State.Die, 5f);
        yard.Wait(2.5f);
        // Brought back outside without ever walking out of the trigger, so the zone has to notice
        // in some other way that the player is gone.
        yard.Character.Revive(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        yard.Until(() => !boss.Object.IsActiveSelf, 8f);

        // With the 2.5 s above, more than eleven seconds have passed since the death. `CanTrigger`
        // confirms that the pause has run out, so the boss stays away because nobody is inside.
        yard.Wait(9f);
        Assert.False(boss.Object.IsActiveSelf);
        Assert.False(yard.Gui.IsPulsing);
        Assert.True(zone.CanTrigger);
    }

    [Fact]
    public void A_zone_set_up_on_its_own_pulses_and_shouts_its_own_warning_with_its_boss_still_hidden()
    {
        TriggerZoneBossAttack zone = null!;
        using var yard = Open(() => zone = Zone(), MiniGameType.NightEscape);
        // A single message makes the toast predictable. The player is still at the origin, outside
        // the zone, so the warning comes from `SetUp` alone.
        zone.messages = ["Behind the shelves!"];

        zone.SetUp();
        yard.Frames(2);
        Assert.True(yard.Gui.IsPulsing);
        Assert.Equal("Behind the shelves!", yard.Toast);
        Assert.False(zone.Boss!.Object.IsActiveSelf);
    }

    [Fact]
    public void The_zone_boss_kills_on_touch_then_fills_the_camera_and_walks_home()
    {
        TriggerZoneBossAttack zone = null!;
        using var yard = Open(() => zone = Zone(), MiniGameType.NightEscape);
        var boss = zone.Boss!;
        var tutorial = yard.Player.CameraManager!.cameraTutorial!;

        yard.Place(yard.Character, new Vector3(0f, 0f, 18f));
        yard.Until(() => yard.Character.state == Character.State.Die, 5f);
        Assert.True(boss.IsAttacking);
        yard.Wait(0.6f);
        var camera = Camera.Main!.Transform;
        Assert.True(tutorial.IsPlaying);
        // A dot product over 0.8 keeps the boss within about 37 degrees of the middle of the view.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(boss.Transform.Position - camera.Position)) > 0.8f);
        // The look at the boss as it came out would have ended by now; the close-up holds on.
        yard.Wait(1.5f);
        Assert.True(tutorial.IsPlaying);
        // Measured against the boss's own camera stand, which tells the close-up from a shot that
        // merely looks toward the boss.
        Assert.True(Vector3.Distance(camera.Position, boss.Object.Get<BossAttack>()!._camTf!.Position) < 1f);

        yard.Until(() => !tutorial.IsPlaying, 4f);
        Assert.False(boss.IsAttacking);
        yard.Until(() => !boss.Object.IsActiveSelf, 5f);
        Assert.False(boss.Object.IsActiveSelf);
    }

    [Fact]
    public void The_prison_catcher_runs_at_the_player_and_within_its_reach_freezes_them_both()
    {
        SiroccoPrison_Boss catcher = null!;
        using var yard = Open(() =>
        {
            var boss = Cast.Make(new Vector3(0f, 0f, 12f), isPlayer: false);
            // Slap and hug are switched off so that only the catcher's own reach can stop the
            // player.
            boss.SlapAttack!.allowAttack = false;
            boss.CharacterHug!.Enabled = false;
            boss.Object.Add(new AIAvoidance { _character = boss });
            catcher = boss.Object.Add(new SiroccoPrison_Boss { _character = boss, _catchRadius = 1.5f, _cameraSetupTransform = Point(new Vector3(4f, 4f, 4f)) });
        }, MiniGameType.PrisonEscape);
        var caught = 0;
        catcher.EventCatched += () => caught++;

        yard.Until(() => catcher.IsCatched, 8f);
        var boss = catcher.Object.Get<Character>()!;
        var at = boss.Transform.Position;
        // 0.1 m of slack over the catch radius of 1.5, for what the two may still move in the
        // frame of the catch.
        Assert.True(Vector3.Distance(at, yard.Character.Transform.Position) <= 1.6f);
        yard.Wait(2f);
        Assert.Equal(1, caught);
        // Exact equality after 2 s: the boss is held in place and not just slowed, and the event
        // above has fired once and not every frame.
        Assert.Equal(at, boss.Transform.Position);
        Assert.False(yard.Character.motor!.Enabled);
        Assert.False(boss.motor!.Enabled);
    }

    /// <summary>
    /// The trigger is 8 m square round z = 20 and rises from the floor to 2 m, so a player on the
    /// ground is inside it. The zone makes its boss from the template, so tests read `Boss` only
    /// after `Open` has returned.
    /// </summary>
    private static TriggerZoneBossAttack Zone()
    {
        var zone = new SceneObject("boss zone");
        zone.Transform.Position = new Vector3(0f, 0f, 20f);
        zone.Add(new BoxCollider { Size = new Vector3(8f, 2f, 8f), Center = Vector3.UnitY, IsTrigger = true });
        return zone.Add(new TriggerZoneBossAttack { botPrefab = s_zoneBoss });
    }
}
