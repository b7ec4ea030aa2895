/*
 * Tries single escape props in a PropYard: the way out, a rolling boulder, a sign, a fog volume
 * and a boss volume. Each test opens the yard, builds its props through Lay so that they wake at
 * once, then lets time pass or walks characters in and out of a volume. Results are read from the
 * props' callbacks, their transforms and shared state such as DataEscape, Scenes and Atmosphere.
 */
using Game;

namespace Tumbletop.Tests.Game.Escape;

public sealed class PrisonPropTests
{
    [Fact]
    public void The_way_out_hides_the_player_a_moment_after_use_then_shows_the_escape_and_goes_home_with_the_prison_reset()
    {
        using var yard = PropYard.Open();
        // Any progress other than -1 would do here; it makes the reset at the end visible.
        DataEscape.CurrentPrisonEscapeIndexCheckpoint = 9;
        DataEscape.CurrentPrisonEscapeIndexRoom = 12;
        var used = 0;
        yard.Lay(() =>
        {
            var hatch = new SceneObject("roof hatch");
            var lookout = new SceneObject("lookout");
            lookout.Transform.Position = new Vector3(0f, 10f, 20f);
            hatch.Add(new InteractableObject { _bossTf = lookout.Transform, _onInteract = () => used++ });
            return PropYard.Reach(hatch, PropYard.Spot);
        });
        var shots = yard.Kit.Player.CameraManager!.cameraTutorial!;

        yard.Enter(PropYard.Spot).Use();
        Assert.Equal(1, used);
        // Brackets the delay before hiding: the player is still shown at 1.3 seconds and hidden by
        // 1.7, though _onInteract has already run.
        yard.Run.Wait(1.3f);
        Assert.True(yard.Character.Object.IsActiveSelf);
        yard.Run.Wait(0.4f);
        Assert.False(yard.Character.Object.IsActiveSelf);
        Assert.True(shots.IsPlaying);
        Assert.Equal("Kit yard", Scenes.Active!.Name);

        yard.Run.Until(() => Scenes.Active!.Name == "Home", 10f);
        Assert.Equal((-1, -1), (DataEscape.CurrentPrisonEscapeIndexCheckpoint, DataEscape.CurrentPrisonEscapeIndexRoom));
    }

    [Fact]
    public void A_boulder_rolls_its_path_lap_after_lap_turning_as_it_goes_and_a_missing_path_stops_nothing()
    {
        using var yard = PropYard.Open();
        var (stone, lost) = yard.Lay(() =>
        {
            var boulder = new SceneObject("boulder");
            var path = new Spline([new Vector3(0f, 1f, 10f), new Vector3(10f, 1f, 10f)], kind: SplineKind.Linear);
            // Ten metres in two seconds is 5 m/s, so the boulder should be at x = 5 after one
            // second.
            var stone = boulder.Add(new PríonEscape_Stone { _target = boulder.Transform, _spline = path, _duration = 2f });
            var other = new SceneObject("pathless");
            var lost = other.Add(new PríonEscape_Stone { _target = other.Transform, _duration = 2f });
            return (stone, lost);
        });

        yard.Run.Wait(1f);
        Assert.Equal(5f, stone.Transform.Position.X, 0.2f);
        var turned = Quaternion.Angle(Quaternion.Identity, stone.Transform.Rotation);
        // The angle between two rotations is never more than 180 degrees, so this range means
        // close to half a turn.
        Assert.InRange(turned, 150f, 180f);
        yard.Run.Wait(1.5f);
        // At 2.5 seconds the boulder is a quarter into its second lap, at x = 2.5. It starts again
        // from the beginning; rolling back the way it came would put it at 7.5.
        Assert.Equal(2.5f, stone.Transform.Position.X, 0.2f);

        stone.Object.SetActive(false);
        var at = stone.Transform.Position;
        yard.Run.Wait(0.5f);
        Assert.Equal(at, stone.Transform.Position);
        Assert.True(lost.Object.IsActive);
    }

    [Fact]
    public void A_sign_faces_the_camera_upright_a_fog_volume_thickens_the_air_while_shown_and_a_boss_volume_hears_only_the_player()
    {
        using var yard = PropYard.Open();
        var (enters, exits) = (0, 0);
        var (sign, fog) = yard.Lay(() =>
        {
            var sign = new SceneObject("sign");
            sign.Transform.Position = new Vector3(0f, 0f, 12f);
            sign.Add(new LookAtCam());
            var fog = new SceneObject("mist").Add(new AdjustFog());
            fog.Object.SetActive(false);
            PropYard.Volume("boss gate", PropYard.Spot).Add(new CharacterTrigger_ObjectBoss { _onEnter = () => enters++, _onExit = () => exits++ });
            return (sign, fog);
        });
        yard.Run.Frames(2);
        var eye = Camera.Main!.Transform.Position;
        // The eye's height is dropped because the sign turns only about the vertical. A dot
        // product above 0.99 allows about 8 degrees of error.
        var toEye = new Vector3(eye.X, 0f, eye.Z) - sign.Transform.Position;
        Assert.True(Vector3.Dot(sign.Transform.Forward, Vector3.Normalize(toEye)) > 0.99f);
        Assert.Equal(0f, sign.Transform.Forward.Y, 0.001f);

        fog.Object.SetActive(true);
        Assert.Equal(0.06f, Atmosphere.Current.FogDensity);
        fog.Object.SetActive(false);
        Assert.Equal(0.04f, Atmosphere.Current.FogDensity);

        // The bot goes in and out first. Had it been heard, the counts after the player's own
        // visit would be 2 and not 1.
        yard.Put(yard.Kit.Bot, PropYard.Spot).Put(yard.Kit.Bot, new Vector3(-8f, 0f, 0f));
        yard.Enter(PropYard.Spot).Leave();
        Assert.Equal((1, 1), (enters, exits));
    }
}
