/*
 * Tests the props of the night escape: a flame thrower and a swinging arm that run on a beat, and
 * a switch and a door that are used once. The beat props are laid in a PropYard and then only
 * watched, so their tests are timelines whose waits add up from the moment of laying. The switch
 * and the door share one test, since both must obey the same rules for entering, leaving and
 * pressing.
 */
using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Tests.Game.Escape;

public sealed class NightPropTests
{
    /// <summary>
    /// The burn is half the beat in whole seconds: 5 gives 2, 4 gives 2 and 3 gives 1. A whole beat
    /// of rest follows, so a full cycle with beat 5 takes 7 s.
    /// </summary>
    [Theory]
    [InlineData(5, 2f)]
    [InlineData(4, 2f)]
    [InlineData(3, 1f)]
    public void A_flame_thrower_burns_for_half_its_beat_rounded_down_then_rests_a_whole_beat_and_starts_afresh_when_shown(
        int beat, float burns)
    {
        using var yard = PropYard.Open();
        var flame = yard.Lay(() =>
        {
            var thrower = new SceneObject("flame thrower");
            var fire = thrower.AddChild("fire");
            var effect = thrower.Add(new ParticleEffect { PlaysOnEnable = false });
            return thrower.Add(new NightEscapeFrameThrower { _objKill = fire, _vfxFlame = effect, _timeSpawm = beat });
        });

        // Sampled mid-way through each stretch, over two whole beats.
        var half = 0.25f;
        yard.Run.Wait(half);
        Assert.True(flame.IsBurning);
        Assert.True(flame._vfxFlame!.IsPlaying);
        yard.Run.Wait(burns);
        Assert.False(flame.IsBurning);
        Assert.False(flame._vfxFlame.IsPlaying);
        yard.Run.Wait(beat - 2f * half);
        Assert.False(flame.IsBurning);
        yard.Run.Wait(2f * half);
        Assert.True(flame.IsBurning);

        yard.Run.Wait(burns);
        Assert.False(flame.IsBurning);
        // The flame is hidden during its rest; shown again, it must burn at once and not finish
        // the rest first.
        flame.Object.SetActive(false);
        flame.Object.SetActive(true);
        yard.Run.Wait(half);
        Assert.True(flame.IsBurning);
    }

    [Fact]
    public void An_arm_swings_out_afresh_each_beat_for_half_of_it_and_a_hidden_arm_stops_where_it_is()
    {
        using var yard = PropYard.Open();
        var arm = yard.Lay(() =>
        {
            var mount = new SceneObject("arm");
            var limb = mount.AddChild("limb");
            var swing = limb.Add(new AnimationSequence
            {
                // A slow reach from the wall, 1 m a second, so that where it stands tells how long it has been out.
                _steps = [new AnimationSequenceStepTransformMove { _changeStartValue = true, _relative = false, _value = new Vector3(0f, 0f, 4f), _duration = 4f }],
            });
            return mount.Add(new NightEscapeArm { _objKill = swing, _timeSpawm = 4 });
        });
        var limb = arm._objKill!.Transform;

        yard.Run.Wait(1f);
        Assert.Equal(1f, limb.LocalPosition.Z, 0.05f);
        // At 4 s the limb is still at 2 m: with beat 4 it swings for 2 s and then holds its place
        // for the 4 s of rest.
        yard.Run.Wait(3f);
        Assert.Equal(2f, limb.LocalPosition.Z, 0.05f);
        // At 6.5 s the second swing, begun at 6 s, is half a second old, hence 0.5 m.
        yard.Run.Wait(2.5f);
        Assert.Equal(0.5f, limb.LocalPosition.Z, 0.05f);

        arm.Object.SetActive(false);
        // Eight seconds would cover more than one 6 s cycle, so a hidden arm that went on running
        // would show it here.
        yard.Run.Wait(8f);
        Assert.Equal(0.5f, limb.LocalPosition.Z, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_night_switch_or_door_works_once_from_inside_and_presses_after_leaving_do_nothing(bool roomThirteen)
    {
        using var yard = PropYard.Open();
        var (prop, door) = yard.Lay(() =>
        {
            var volume = PropYard.Volume("switch", PropYard.Spot);
            var panel = new SceneObject("door panel");
            var door = panel.Add(new AnimationSequence
            {
                _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(0f, 3f, 0f), _duration = 0.5f }],
            });
            // The variable has the base type so that either prop can be laid and the rest of the
            // test runs unchanged for both.
            SkillButtonProp prop = roomThirteen
                ? volume.Add(new NightEscapeDoorRoom13 { animDoorOpen = door })
                : volume.Add(new NightEscapeSwitch { animDoorOpen = door, _sfxWheel = PropYard.Hum });
            return (prop, door);
        });

        yard.Enter(PropYard.Spot);
        Assert.True(yard.Skill.IsActive);
        yard.Leave();
        Assert.False(yard.Skill.IsActive);
        Assert.False(prop.IsListening);
        // The press is sent both ways, as the control's event and as a click on the button,
        // because a listener left on either would open the door.
        yard.Kit.Control.UISkillEventDown();
        yard.Gui.ObjSkill!.Get<UIPointerClick>()!.Press();
        yard.Run.Wait(1f);
        Assert.Equal(0f, door.Transform.Position.Y);

        yard.Enter(PropYard.Spot).Use();
        yard.Run.Wait(1f);
        Assert.Equal(3f, door.Transform.Position.Y, 0.01f);
        Assert.True(prop.IsUsed);
        Assert.False(yard.Skill.IsActive);

        // Coming back to a used prop must not bring the button back, and a click must leave the
        // door at 3 m.
        yard.Leave().Enter(PropYard.Spot);
        Assert.False(yard.Skill.IsActive);
        yard.Gui.ObjSkill.Get<UIPointerClick>()!.Press();
        yard.Run.Wait(1f);
        Assert.Equal(3f, door.Transform.Position.Y, 0.01f);
    }
}
