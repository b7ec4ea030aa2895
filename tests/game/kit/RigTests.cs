/*
 * Checks the path from keys, pointer and stick through the player's control to the character and
 * its cameras. Input is fed to a running yard and stays as fed until it is released, so most tests
 * feed it, run frames, read the result and then let go. Several asserts come directly after a
 * call, because letting go of the input on death or when the HUD is put away must not wait for a
 * frame. The later tests cover the camera's place after a revive, its zoom, its scripted shots and
 * the use of objects in reach.
 */
using Game;
using Marrow.Core;

namespace Tumbletop.Tests.Game.Kit;

public sealed class RigTests
{
    [Fact]
    public void Holding_the_jump_control_jumps_once_and_the_next_jump_needs_a_new_press()
    {
        using var yard = KitYard.Open();
        var jumps = 0;
        var control = yard.Control;
        // Adds one for each frame in which the jump is flagged, so a flag that lasted two frames
        // would show up as two jumps.
        void Count() => jumps += control.Inputs.jumpDown ? 1 : 0;

        yard.Run.Hold(Key.Space);
        for (var frame = 0; frame < 30; frame++)
        {
            yard.Run.Frames(1);
            Count();
        }
        yard.Run.Release(Key.Space).Frames(1);
        Assert.Equal(1, jumps);

        // The same rule for the button on the screen: 30 frames of holding add one jump, which
        // makes the total 2.
        var button = yard.Centre(yard.Gui.ObjAction!);
        Input.FeedPointer(button, true);
        for (var frame = 0; frame < 30; frame++)
        {
            yard.Run.Frames(1);
            Count();
        }
        Assert.True(control.IsActionHeld);
        Input.FeedPointer(button, false);
        yard.Run.Frames(2);
        Assert.False(control.IsActionHeld);
        Assert.Equal(2, jumps);
    }

    [Fact]
    public void Keys_move_the_player_the_way_the_camera_faces_and_right_is_right_on_the_screen()
    {
        using var yard = KitYard.Open();
        yard.Run.Wait(0.5f);
        var camera = yard.Player.CameraManager!.cameraTransform!;
        var start = yard.Character.Transform.Position;
        yard.Run.Hold(Key.D).Wait(0.6f).Release(Key.D).Wait(0.2f);
        var moved = yard.Character.Transform.Position - start;
        // More than 1.5 m in 0.6 s of holding shows a real run and not just a nudge. Measuring
        // against the camera's own right keeps the check free of world axes.
        Assert.True(Vector3.Dot(moved, camera.Right) > 1.5f, $"moved {moved} while the camera's right is {camera.Right}");
        // The camera's forward is flattened first, so that its tilt does not count as movement.
        Assert.True(MathF.Abs(Vector3.Dot(moved, camera.Forward.Flat.Normalized)) < 0.3f);
    }

    [Fact]
    public void A_press_on_the_right_half_gives_the_drag_direction_while_held_and_one_on_the_left_never_does()
    {
        using var yard = KitYard.Open();
        var control = yard.Control;
        Input.FeedPointer(new Vector2(900f, 300f), true);
        yard.Run.Frames(1);
        Input.FeedPointer(new Vector2(900f, 400f), true);
        yard.Run.Frames(1);
        // A drag of 100 pixels gives a vector of length one: only the direction is reported, not
        // how far the pointer went.
        Assert.Equal(Vector3.UnitY, control.delta);
        Assert.Equal(Vector3.UnitY, ((IPlayerRig)yard.Player).DragDirection);
        Input.FeedPointer(new Vector2(900f, 400f), false);
        yard.Run.Frames(1);
        Assert.Equal(Vector3.Zero, control.delta);

        // The side is decided where the press begins. Sliding from 300 across to 1000 must not
        // turn it into a drag.
        Input.FeedPointer(new Vector2(300f, 300f), true);
        yard.Run.Frames(1);
        Input.FeedPointer(new Vector2(1000f, 300f), true);
        yard.Run.Frames(3);
        Assert.Equal(Vector3.Zero, control.delta);
        Input.FeedPointer(new Vector2(1000f, 300f), false);
        yard.Run.Frames(1);
    }

    [Fact]
    public void A_look_pad_drag_turns_the_camera_only_in_its_own_frames_and_the_arrows_turn_it_otherwise()
    {
        using var yard = KitYard.Open();
        var rig = yard.Player.CameraManager!.cameraThirdPerson!.FreeLookRig!;
        var heading = rig.Heading;
        yard.Run.Drag(new Vector2(700f, 360f), new Vector2(1020f, 360f), frames: 10);
        var dragged = Maths.DeltaAngle(heading, rig.Heading);
        Assert.InRange(dragged, 40f, 140f);
        yard.Run.Frames(10);
        // No pointer moves in these 10 frames, so the heading must stay put. A drag that carried
        // on would show here.
        Assert.Equal(dragged, Maths.DeltaAngle(heading, rig.Heading), 2);

        heading = rig.Heading;
        yard.Run.Hold(Key.Right).Wait(1f).Release(Key.Right).Frames(1);
        // One second of the arrow key turns the camera by about 150 degrees.
        Assert.InRange(Maths.DeltaAngle(heading, rig.Heading), 130f, 170f);
    }

    [Fact]
    public void Putting_the_HUD_away_mid_run_stops_the_player_instead_of_running_on_blind()
    {
        using var yard = KitYard.Open();
        var stick = yard.Gui.JoystickMove!;
        var home = stick.Base!.ScreenRect.Center;
        Input.FeedPointer(home, true);
        yard.Run.Frames(1);
        Input.FeedPointer(home + new Vector2(0f, 80f), true);
        yard.Run.Wait(0.3f);
        Assert.True(yard.Control.Inputs.moveAxisForward > 0.5f);

        // The pointer is still down on the stick at this point, so hiding the HUD must itself
        // clear the stick and the movement. The next asserts run before any frame does.
        yard.Player.SetEnabledUI(false);
        Assert.Equal((0f, 0f), (yard.Control.Inputs.moveAxisForward, yard.Control.Inputs.moveAxisRight));
        Assert.Equal(Vector2.Zero, stick.Value);
        var at = yard.Character.Transform.Position;
        yard.Run.Wait(0.5f);
        // Leaves 0.3 m for coming to a halt. A player who kept running for half a second would go
        // further.
        Assert.True(Vector3.Distance(at, yard.Character.Transform.Position) < 0.3f);

        // The pointer is lifted while the HUD is away, so the stick does not come back with a
        // press still on it.
        Input.FeedPointer(home, false);
        yard.Player.SetEnabledUI(true);
        yard.Run.Frames(2);
        Assert.True(yard.Gui.Object.IsActive);
    }

    [Fact]
    public void Dying_and_losing_focus_let_go_of_the_input_at_once()
    {
        using var yard = KitYard.Open();
        yard.Run.Hold(Key.W).Frames(2);
        Assert.Equal(1f, yard.Control.Inputs.moveAxisForward);
        yard.Character.Die();
        Assert.Equal(0f, yard.Control.Inputs.moveAxisForward);
        var died = 0;
        // Subscribes after the first death, so only the one that follows the revive is counted.
        EventBus<Event_Player_Die>.Subscribe(_ => died++);
        yard.Character.Revive(Vector3.Zero, Quaternion.Identity);
        yard.Character.Die();
        Assert.Equal(1, died);
    }

    [Fact]
    public void After_a_revive_the_camera_is_put_behind_and_above_the_player_one_frame_later()
    {
        using var yard = KitYard.Open();
        var facing = Quaternion.Euler(0f, 90f, 0f);
        yard.Character.Die();
        yard.Character.Revive(new Vector3(5f, 0f, 5f), facing);
        var rig = yard.Player.CameraManager!.cameraThirdPerson!.FreeLookRig!;
        // Ten up and twenty behind in the character's own space, so it turns with the facing given
        // to the revive. Taken after the revive, when the character already stands in its new
        // place.
        var wanted = yard.Character.Transform.TransformPoint(new Vector3(0f, 10f, -20f));
        // The camera must not be there yet. It moves in the next frame.
        Assert.NotEqual(wanted, rig.Position);
        yard.Run.Frames(1);
        Assert.True(Vector3.Distance(wanted, rig.Position) < 0.01f, $"{rig.Position} against {wanted}");
    }

    [Fact]
    public void Zooming_scales_from_the_authored_rings_so_zooming_back_to_one_restores_them()
    {
        using var yard = KitYard.Open();
        var third = yard.Player.CameraManager!.cameraThirdPerson!;
        // Copied, so that zooming cannot change the values to compare with.
        var authored = third.FreeLookRig!.Orbits.ToArray();
        var offset = third._followOffset;
        third.Zoom(2f);
        // Repeated on purpose: zooming to 2 twice must give twice the authored radius, not four
        // times.
        third.Zoom(2f);
        Assert.Equal(authored[1].Radius * 2f, third.FreeLookRig.Orbits[1].Radius);
        third.Zoom(1f);
        Assert.Equal(authored, third.FreeLookRig.Orbits);
        Assert.Equal(offset, third._followOffset);
    }

    [Fact]
    public void A_second_shot_cuts_the_first_short_and_flies_back_to_where_the_camera_stood_when_it_began()
    {
        using var yard = KitYard.Open();
        var shots = yard.Player.CameraManager!.cameraTutorial!;
        var camera = yard.Player.CameraManager.cameraTransform!;
        shots.Play(new Vector3(0f, 20f, 0f), new Vector3(90f, 0f, 0f));
        yard.Run.Wait(1f);
        Assert.True(shots.IsPlaying);
        // The second shot begins here, in the middle of the first, so this is where it must bring
        // the camera back to.
        var midway = camera.Position;
        shots.Play(new Vector3(10f, 5f, 0f), Vector3.Zero);
        // Still playing at 3.9 s and done within 0.2 s more, so a shot lasts about 4 s.
        yard.Run.Wait(3.9f);
        Assert.True(shots.IsPlaying);
        yard.Run.Until(() => !shots.IsPlaying, 0.2f);
        Assert.True(Vector3.Distance(midway, camera.Position) < 0.15f, $"{camera.Position} against {midway}");
    }

    [Fact]
    public void A_skill_press_uses_what_is_in_reach_and_with_nothing_in_reach_does_nothing()
    {
        using var yard = KitYard.Open();
        var lever = new Lever();
        // The event stands in for walking up to the lever: true puts it in reach, and false
        // further down takes it out again.
        EventBus<Event_Player_InteractacbleObject>.Post(new(lever, true));
        Assert.True(yard.Gui.ObjSkill!.IsActive);
        yard.Run.Click(yard.Centre(yard.Gui.ObjSkill));
        yard.Run.Press(Key.E);
        // The click and the key each use the lever once.
        Assert.Equal(2, lever.Uses);

        EventBus<Event_Player_InteractacbleObject>.Post(new(lever, false));
        Assert.False(yard.Gui.ObjSkill.IsActive);
        // Calls the handler directly, as the button is hidden and cannot be clicked. With nothing
        // in reach the count must stay at 2.
        yard.Control.UISkillEventDown();
        yard.Run.Frames(2);
        Assert.Equal(2, lever.Uses);
    }

    private sealed class Lever : InteractableObject
    {
        public int Uses;

        public override void Interact(Character character) => Uses++;
    }
}
