/*
 * Covers two props that take their reach away while they work: doors opened by a code typed on a
 * keypad, and a lift that rides once. The keypad test shares one popup between two doors, so it
 * must follow whichever door was used last and carry nothing over from the door before. The lift
 * test follows one ride by the clock, checking height, sound, rider and trigger on the way and at
 * the top.
 */
using Game;
using Marrow.AnimationSequencer;
using LevelPopups = Tumbletop.Content.LevelPopups;

namespace Tumbletop.Tests.Game.Escape;

public sealed class KeypadAndLiftTests
{
    [Fact]
    public void A_keypad_closed_unopened_offers_its_door_again_and_only_the_code_of_the_door_used_opens_anything()
    {
        using var yard = PropYard.Open();
        var (openedA, openedB) = (0, 0);
        var spotB = PropYard.Spot + new Vector3(0f, 0f, 6f);
        var (pad, doorA, reachA) = yard.Lay(() =>
        {
            var pad = LevelPopups.Password(yard.Gui.Transform);
            // The doors are not handed the popup directly; it is set only on this screen
            // component.
            new SceneObject("prison hud").Add(new UIPrisonEscape { _poupPassword = pad });
            var a = new SceneObject("cell door");
            var doorA = a.Add(new DoorPassword { _password = "1234", _onUnlock = () => openedA++ });
            var reachA = PropYard.Reach(a, PropYard.Spot);
            var b = new SceneObject("yard door");
            b.Add(new DoorPassword { _password = "9070", _onUnlock = () => openedB++ });
            PropYard.Reach(b, spotB);
            return (pad, doorA, reachA);
        });

        // Types a code as a player would, one digit at a time: '7' minus '0' gives 7. OK is
        // pressed at the end, whether the code is right or wrong.
        void Type(string code)
        {
            foreach (var digit in code)
                pad.InputNumber(digit - '0');
            pad.BtnOK_OnClick();
        }

        yard.Enter(PropYard.Spot).Use();
        Assert.True(pad.IsOpen);
        // The reach is off while the pad is open, and comes back only because the pad is closed
        // with the door still locked.
        Assert.False(reachA.Object.IsActiveSelf);
        Type("1111");
        pad.BtnClose_Onclick();
        yard.Run.Wait(0.5f);
        Assert.True(reachA.Object.IsActiveSelf);
        // The button is offered again although the player has not stepped out and in.
        Assert.True(yard.Skill.IsActive);

        yard.Enter(spotB).Use();
        // The "1111" typed at the first door must not be left in front of the second door's code.
        Assert.Equal("", pad.Typed);
        Type("9070");
        yard.Run.Wait(0.5f);
        Assert.Equal((0, 1), (openedA, openedB));
        Assert.False(pad.IsOpen);

        // The first door still takes its own code after a failed try and after the other door has
        // opened. This time its reach stays off.
        yard.Enter(PropYard.Spot).Use();
        Type("1234");
        yard.Run.Wait(0.5f);
        Assert.Equal((1, 1), (openedA, openedB));
        Assert.False(reachA.Object.IsActiveSelf);
        Assert.True(doorA.IsUnlocked);
    }

    [Fact]
    public void The_lift_rides_forwards_once_humming_all_the_way_and_leaves_its_reach_off_at_the_top()
    {
        using var yard = PropYard.Open();
        var lift = yard.Lay(() =>
        {
            var cage = new SceneObject("lift");
            // The slab is 0.2 thick and centred 0.1 below the origin, so its top is at height 0
            // and the lift's position equals the height of its floor.
            cage.Add(new BoxCollider { Size = new Vector3(2.4f, 0.2f, 2.4f), Center = new Vector3(0f, -0.1f, 0f) });
            cage.Add<PhysicsMover>();
            cage.Add(new AnimationSequence
            {
                _updateType = UpdateType.Manual,
                _isAutoKill = false,
                _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(0f, 6f, 0f), _duration = 3f, _relative = true }],
            });
            cage.Add<PlatformMove>();
            var lift = cage.Add(new PrisionEscape_Elevator { _sfxLoop = PropYard.Hum, _sfxEnd = PropYard.Hum });
            PropYard.Reach(cage, PropYard.Spot);
            return lift;
        });
        // Half a second without a press shows that the sequence does not start by itself.
        yard.Run.Wait(0.5f);
        Assert.Equal(0f, lift.Transform.Position.Y, 0.01f);

        yard.Enter(PropYard.Spot).Use();
        Assert.True(lift.IsRiding);
        Assert.False(lift._trigger!.Object.IsActiveSelf);
        Assert.NotNull(Marrow.Audio.AudioManager.Find(PropYard.Hum));
        // Halfway through the 3 s ride the lift should be near 3 m; the wide range leaves room for
        // easing and for the frames spent on entering and pressing.
        yard.Run.Wait(1.5f);
        Assert.InRange(lift.Transform.Position.Y, 1.5f, 4.5f);
        Assert.True(yard.Character.Transform.Position.Y > 1.4f, "the rider goes up with the lift");

        // This makes 3.5 s in all, past the end of the ride.
        yard.Run.Wait(2f);
        Assert.Equal(6f, lift.Transform.Position.Y, 0.05f);
        Assert.False(lift.IsRiding);
        Assert.False(lift._trigger.Object.IsActiveSelf);
        Assert.False(yard.Skill.IsActive);
        Assert.False(lift._isFoward);
    }
}
