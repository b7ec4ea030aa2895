/*
 * Tries out the tower hazards one at a time: force zones, killing platforms, traps, banana peels,
 * doors, fading platforms and pressure buttons. A test builds its hazard in the lay step of
 * TowerYard.Open, drops a bot or the player on it, steps the clock and checks both the effect and
 * the way the hazard resets. Hazards stand at x = 20 or beyond, away from the player's start, so
 * contact begins when a test places someone there. Before a reset the character is often moved
 * away, since one still standing there could set the hazard off again and hide the reset.
 */
using Game;
using Marrow.Audio;

namespace Tumbletop.Tests.Game.Towers;

public sealed class HazardTests
{
    /// <summary>A force zone at x = 20 pushing along +x: a trigger 6 m across, standing on the ground.</summary>
    private static AreaForce Zone(float falloff = 0f)
    {
        var zone = TowerYard.Slab(new Vector3(20f, 3f, 0f), new Vector3(6f, 3f, 6f), trigger: true).Object;
        // The zone pushes along its own forward axis, and a yaw of 90 degrees turns that axis to
        // +x. The base is square, so the turn leaves its footprint as it was.
        zone.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        // A falloff of 0 switches the scaling by distance off, giving the same push throughout the
        // zone.
        return zone.Add(new AreaForce { _magnitude = 30f, _multipleByDistance = falloff > 0f, _maxDistance = falloff });
    }

    [Fact]
    public void A_force_zone_pushes_the_player_over_a_bot_and_stops_pushing_whoever_leaves()
    {
        AreaForce zone = null!;
        using var yard = TowerYard.Open(lay: () => zone = Zone());
        var bot = TowerYard.Bot(new Vector3(19f, 0f, 1f));
        yard.Frames(3);
        // The zone holds one target at a time. The bot has it while alone, and the player takes it
        // over on entering, even though the bot came first.
        Assert.Same(bot, zone._character);

        yard.Place(yard.Character, new Vector3(19f, 0f, -1f)).Frames(3);
        Assert.Same(yard.Character, zone._character);
        yard.Wait(0.5f);
        Assert.True(yard.Character.Transform.Position.X > 19.2f, $"the player was not pushed along the zone: {yard.Character.Transform.Position}");

        // Once the player is gone nobody is pushed until someone enters; a bot that leaves in turn is let go of.
        yard.Place(yard.Character, new Vector3(0f, 0f, -6f)).Frames(3);
        Assert.Null(zone._character);
        // The zone does not pick the bot up again by itself once the player has left, so the bot
        // is taken out to x = 40 and brought back to make a fresh entry.
        yard.Place(bot, new Vector3(40f, 0f, 1f)).Frames(3).Place(bot, new Vector3(19f, 0f, 1f)).Frames(3);
        Assert.Same(bot, zone._character);
        yard.Place(bot, new Vector3(40f, 0f, 1f)).Frames(3);
        Assert.Null(zone._character);
        yard.Wait(0.5f);
        // Half a second outside without drifting shows that the push itself has ended, not just
        // that the field was cleared.
        Assert.Equal(40f, bot.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_force_zone_drops_a_dead_character_and_pushes_less_the_farther_from_its_middle()
    {
        AreaForce zone = null!;
        using var yard = TowerYard.Open(lay: () => zone = Zone(falloff: 4f));
        yard.Place(yard.Character, new Vector3(20f, 0f, 0f)).Wait(0.5f);
        var nearDrift = yard.Character.Transform.Position.X - 20f;
        // Two metres back and 2.5 m aside is about 3.2 m from the middle: still inside the 6 m
        // zone, but near the end of the 4 m falloff. The push there must move the player less than
        // half as far as from the middle, and not backwards.
        yard.Place(yard.Character, new Vector3(18f, 0f, 2.5f)).Wait(0.5f);
        var farDrift = yard.Character.Transform.Position.X - 18f;
        Assert.True(nearDrift > 2f * farDrift && farDrift >= 0f, $"drifts of {nearDrift} and {farDrift} m");

        yard.Character.Kill();
        yard.Frames(2);
        Assert.Null(zone._character);
    }

    public static TheoryData<string> Killers => ["kill", "boom"];

    [Theory]
    [MemberData(nameof(Killers))]
    public void A_bot_stepping_on_a_killing_platform_dies_as_the_player_would(string kind)
    {
        Boom_Platform? boom = null;
        SceneObject? root = null;
        using var yard = TowerYard.Open(lay: () =>
        {
            var pad = TowerYard.Slab(new Vector3(20f, 0.3f, 0f), new Vector3(3f, 0.3f, 3f)).Object;
            // The kill case returns early and leaves boom null, which later ends the test before
            // the respawn checks that apply to the exploding platform alone.
            if (kind == "kill")
            {
                pad.Add<PlatformKill>();
                return;
            }
            root = pad.AddChild("look");
            boom = pad.Add(new Boom_Platform { _root = root, _timeRespawn = 2f });
        });
        var bot = TowerYard.Bot(new Vector3(20f, 0.3f, 0f));
        var player = yard.Character;
        yard.Frames(3);
        Assert.Equal(Character.State.Die, bot.state);
        // The bot has already set the platform off, yet the player arriving three frames later
        // must die too: one victim does not make it harmless.
        yard.Place(player, new Vector3(20f, 0.3f, 0.5f)).Frames(3);
        Assert.Equal(Character.State.Die, player.state);

        if (boom is null)
            return;
        Assert.False(root!.IsActiveSelf);
        // Just past the 2 s set as _timeRespawn, when the visible part is shown again.
        yard.Wait(2.1f);
        Assert.True(root.IsActiveSelf);
    }

    [Fact]
    public void A_trap_kills_a_moment_after_the_character_walks_off_it_wherever_it_has_gone()
    {
        using var yard = TowerYard.Open(lay: () =>
        {
            var trap = TowerYard.Slab(new Vector3(20f, 0.3f, 0f), new Vector3(3f, 0.3f, 3f)).Object;
            trap.Add(new PlatformTrap { _animator = trap.Add<Animator>() });
        });
        var bot = TowerYard.Bot(new Vector3(20f, 0.3f, 0f));
        yard.Frames(3);
        // Moves the bot 20 m off after three frames on the trap. It is still alive three frames
        // later and dead after another 0.35 s, so the kill follows the character and does not ask
        // whether it is still on the platform.
        yard.Place(bot, new Vector3(40f, 0f, 0f)).Frames(3);
        Assert.Equal(Character.State.Normal, bot.state);
        yard.Wait(0.35f);
        Assert.Equal(Character.State.Die, bot.state);
    }

    [Fact]
    public void A_banana_trap_slides_and_freezes_whoever_steps_in_and_ignores_a_second_step_until_it_re_arms()
    {
        PlatformBananaTrap trap = null!;
        SceneObject peel = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            var volume = TowerYard.Slab(new Vector3(20f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true).Object;
            peel = volume.AddChild("peel");
            trap = volume.Add(new PlatformBananaTrap { _bananaVisual = peel, _slipLockDuration = 0.6f, _cooldown = 2f });
        });
        var bot = TowerYard.Bot(new Vector3(20f, 0f, 0f));
        yard.Frames(3);
        Assert.False(trap._isActive);
        Assert.False(peel.IsActiveSelf);
        Assert.Equal(Character.State.Die, bot.state); // frozen, so not alive meanwhile
        // Outlasts the 0.6 s slip lock, after which the bot is back to normal, while the 2 s
        // cooldown still runs.
        yard.Wait(0.7f);
        Assert.Equal(Character.State.Normal, bot.state);
        Assert.True(bot.Transform.Position.X > 20.5f, "the slip did not slide the bot to the trap's right");

        // This second step comes about 0.8 s into the cooldown, so it must leave the bot alone.
        yard.Place(bot, new Vector3(20f, 0f, 0f)).Frames(3);
        Assert.Equal(Character.State.Normal, bot.state);
        // The bot goes first to x = 30, so that nobody is in the volume when it arms again. By the
        // end about 2.3 s have passed since the first step, beyond the 2 s cooldown.
        yard.Place(bot, new Vector3(30f, 0f, 0f)).Wait(1.5f);
        Assert.True(trap._isActive);
        Assert.True(peel.IsActiveSelf);
    }

    [Fact]
    public void A_banana_peel_knocks_the_player_down_without_control_ignores_bots_and_is_back_after_two_seconds()
    {
        Platform_Banana peel = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            var volume = TowerYard.Slab(new Vector3(20f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true).Object;
            peel = volume.Add(new Platform_Banana { _model = volume.AddChild("peel") });
        });
        TowerYard.Bot(new Vector3(20f, 0f, 0f));
        yard.Frames(3);
        // The bot has stood in the volume for three frames without using the peel up, which leaves
        // it ready for the player.
        Assert.False(peel._hasAlreadyTriggered);

        yard.Place(yard.Character, new Vector3(20f, 0f, 0f)).Frames(3);
        Assert.True(peel._hasAlreadyTriggered);
        Assert.True(yard.Character.IsKnockedDown);
        Assert.False(yard.Player.Control!.Enabled);
        Assert.False(peel._model!.IsActiveSelf);
        yard.Wait(2.1f);
        Assert.True(yard.Player.Control.Enabled);
        Assert.True(peel._model.IsActiveSelf);
        Assert.False(peel._hasAlreadyTriggered);
    }

    [Fact]
    public void A_door_resting_at_90_degrees_swings_to_20_and_shuts_again_three_seconds_later()
    {
        PlatformDoor door = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            var hinge = new SceneObject("door");
            // The pose is set before the door component is added, so 90 degrees is the angle it
            // finds as its resting one. The door has to return to that angle and not to zero.
            hinge.Transform.SetPose(new Vector3(20f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
            hinge.Add(new BoxCollider { Size = new Vector3(2f, 3f, 2f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
            door = hinge.Add<PlatformDoor>();
        });
        yard.Place(yard.Character, new Vector3(20f, 0f, 0f)).Wait(0.3f);
        Assert.Equal(20f, door.Transform.LocalEulerAngles.Y, 0.5f);
        Assert.False(door._boxCollider!.Enabled);
        // The player steps out of the doorway first, because the trigger is enabled again once the
        // door is shut and would otherwise close around them. The 3.2 s covers the three seconds
        // open and the swing back.
        yard.Place(yard.Character, new Vector3(0f, 0f, 0f)).Wait(3.2f);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 0.5f);
        Assert.True(door._boxCollider.Enabled);
    }

    [Fact]
    public void A_fading_platform_vanishes_under_the_player_comes_back_and_fades_play_the_sounds_in_turn()
    {
        var sounds = Enumerable.Range(0, 3).Select(i => new AudioConfig { _clip = new AudioClip("fade " + i, 1, 0.5f, _ => { }) }).ToArray();
        // Four platforms share three sounds, so the fourth has to come round to the first sound.
        // Each platform is stepped on once, so the turn must be kept across platforms and not
        // within one.
        var fades = new PlatformFade[4];
        using var yard = TowerYard.Open(lay: () =>
        {
            for (var i = 0; i < fades.Length; i++)
            {
                var pad = TowerYard.Slab(new Vector3(20f + 5f * i, 0.3f, 0f), new Vector3(3f, 0.3f, 3f)).Object;
                // A material of its own for each pad keeps the alpha read at the end free of the
                // other pads' fades.
                pad.Add(new MeshRenderer { Mesh = new Mesh([], [], []), Material = new Material() });
                fades[i] = pad.Add(new PlatformFade { _sfxTrigger = sounds });
            }
        });
        var played = new List<AudioConfig>();
        for (var i = 0; i < fades.Length; i++)
        {
            yard.Place(yard.Character, new Vector3(20f + 5f * i, 0.3f, 0f)).Frames(3);
            // Adds whatever is playing at this moment. The final comparison allows one sound a
            // round, so the one before must have stopped by now.
            played.AddRange(sounds.Where(IsPlaying));
            yard.Place(yard.Character, Vector3.Zero).Wait(0.6f);
        }
        Assert.Equal(new[] { sounds[0], sounds[1], sounds[2], sounds[0] }, played);

        // The last fade has been away 0.5 s of its 0.75 s fade and 2 s away.
        var last = fades[^1];
        yard.Wait(0.3f);
        Assert.False(last.Object.IsActiveSelf);
        // The waits after the last step add up to about 2.9 s, past the 0.75 s fade and 2 s away.
        // The platform must then be active and fully opaque, not left at the end of its fade.
        yard.Wait(2f);
        Assert.True(last.Object.IsActiveSelf);
        Assert.Equal(1f, last._renderer!.Material.Color.A);
    }

    /// <summary>
    /// A sound without a player counts as not playing. The player's config is compared as well, so
    /// one that is now playing some other sound does not count.
    /// </summary>
    private static bool IsPlaying(AudioConfig sound) =>
        AudioManager.Find(sound) is { } player && player.Config == sound && player.AudioSource.IsPlaying;

    [Fact]
    public void A_pressure_button_sinks_shows_its_object_ignores_presses_and_is_back_up_nine_seconds_later()
    {
        PlatformAction button = null!;
        SceneObject bridge = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            var volume = TowerYard.Slab(new Vector3(20f, 1f, 0f), new Vector3(2f, 1f, 2f), trigger: true).Object;
            var model = volume.AddChild("button", new Vector3(0f, -0.4f, 0f));
            bridge = new SceneObject("bridge");
            bridge.SetActive(false);
            // With _isObjectHide false a press shows the object, so the bridge is switched off
            // beforehand to make that visible.
            button = volume.Add(new PlatformAction { _buttonModel = model.Transform, _hideObj = bridge, _isObjectHide = false });
        });
        var rest = button._buttonModel!.LocalPosition.Y;
        yard.Place(yard.Character, new Vector3(20f, 0f, 0f)).Wait(0.3f);
        Assert.True(bridge.IsActiveSelf);
        Assert.Equal(rest - 0.07f, button._buttonModel.LocalPosition.Y, 0.005f);

        // Presses again about 0.3 s after the first. The button must stay 0.07 below its rest and
        // not sink a further 0.07.
        yard.Place(yard.Character, Vector3.Zero).Frames(2).Place(yard.Character, new Vector3(20f, 0f, 0f)).Wait(0.3f);
        Assert.Equal(rest - 0.07f, button._buttonModel.LocalPosition.Y, 0.005f);
        // Ends about 9.1 s after the first press. Had the second press restarted the nine seconds,
        // the button would still be down here, so this also shows that it was ignored.
        yard.Place(yard.Character, Vector3.Zero).Wait(8.5f);
        Assert.False(bridge.IsActiveSelf);
        Assert.Equal(rest, button._buttonModel.LocalPosition.Y, 0.005f);
        Assert.False(button._isAction);
    }
}
