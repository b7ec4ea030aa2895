/*
 * Exercises walk-up props in a PropYard: each test lays its props in a callback, moves the player
 * with Enter and Leave, presses the use button with Use, then reads the button, the player's hand
 * and the props' active flags. PropYard.Reach gives a prop the trigger volume in which it can be
 * used. The steps of a test build on one another, so an item taken early is still in the hand
 * later unless a door or a death has emptied it.
 */
using Game;
using Marrow.Core;

namespace Tumbletop.Tests.Game.Escape;

public sealed class InteractableTests
{
    /// <summary>
    /// Posts, callbacks and the button are checked side by side: entering must post true, and both
    /// ways of ending a visit, walking out and losing the trigger, must post false and hide the
    /// button.
    /// </summary>
    [Fact]
    public void Walking_in_and_out_of_reach_shows_the_use_button_and_a_trigger_switched_off_inside_counts_as_leaving()
    {
        using var yard = PropYard.Open();
        var (enters, exits, uses) = (0, 0, 0);
        var posts = new List<bool>();
        void Heard(Event_Player_InteractacbleObject e) => posts.Add(e.IsAvalable);
        // Heard is a named local function so that the same handler can be taken off the static bus
        // at the end; a handler left there would go on filling this list.
        EventBus<Event_Player_InteractacbleObject>.Subscribe(Heard);
        var reach = yard.Lay(() =>
        {
            var lever = new SceneObject("lever");
            lever.Add(new InteractableObject { _onInteract = () => uses++ });
            var trigger = PropYard.Reach(lever, PropYard.Spot);
            (trigger._onEnter, trigger._onExit) = (() => enters++, () => exits++);
            return trigger;
        });

        // A bot in the reach must post nothing. It is then moved well aside, so the posts that
        // follow come from the player's own visits.
        yard.Put(yard.Kit.Bot, PropYard.Spot);
        Assert.Empty(posts);
        yard.Put(yard.Kit.Bot, new Vector3(-8f, 0f, 0f));

        yard.Enter(PropYard.Spot);
        Assert.Equal([true], posts);
        Assert.True(yard.Skill.IsActive);
        yard.Use();
        Assert.Equal(1, uses);

        yard.Leave();
        Assert.Equal([true, false], posts);
        Assert.False(yard.Skill.IsActive);
        yard.Use();
        Assert.Equal(1, uses);

        // Switching the trigger off and on with the player outside must not post a second false.
        reach.Object.SetActive(false);
        reach.Object.SetActive(true);
        Assert.Equal([true, false], posts);

        // The player does not walk out of this second visit, so the fourth post and the second
        // exit come from the switch-off alone.
        yard.Enter(PropYard.Spot);
        reach.Object.SetActive(false);
        Assert.Equal([true, false, true, false], posts);
        Assert.Equal((2, 2), (enters, exits));
        Assert.False(yard.Skill.IsActive);
        EventBus<Event_Player_InteractacbleObject>.Unsubscribe(Heard);
    }

    [Fact]
    public void A_door_stays_shut_for_an_empty_hand_and_opens_for_a_key_it_then_uses_up()
    {
        using var yard = PropYard.Open();
        var opened = 0;
        // Six metres away, so that standing at the key is not also standing at the door.
        var keySpot = PropYard.Spot + new Vector3(0f, 0f, 6f);
        var (door, key) = yard.Lay(() =>
        {
            var doorObject = new SceneObject("door");
            var door = doorObject.Add(new InteractableObject_Door { _onUnlock = () => opened++ });
            PropYard.Reach(doorObject, PropYard.Spot);
            var keyObject = new SceneObject("key");
            var key = keyObject.Add(new PickableObject { _prefab = new Template("key in hand", _ => { }), _displayName = "Cell key" });
            PropYard.Reach(keyObject, keySpot);
            return (door, key);
        });

        yard.Enter(PropYard.Spot).Use();
        Assert.Equal(0, opened);
        Assert.Equal("Door can't open, maybe a crowbar can help", yard.Gui.Notification!.Text);

        yard.Enter(keySpot).Use();
        Assert.Same(key, yard.Character.CharacterPickUp!.CurrentItem);
        // A carried item's own object is switched off, and it stays off after the door has used
        // the item up.
        Assert.False(key.Object.IsActive);
        Assert.False(yard.Skill.IsActive);

        yard.Enter(PropYard.Spot).Use();
        Assert.Equal(1, opened);
        Assert.Null(yard.Character.CharacterPickUp.CurrentItem);
        // The trigger is expected to be off, so the search has to include inactive objects to find
        // it.
        Assert.False(door.Object.GetInChildren<InteractableObjectTrigger>(includeInactive: true)!.Object.IsActiveSelf);
        Assert.False(yard.Skill.IsActive);
        Assert.False(key.Object.IsActive);
    }

    [Fact]
    public void A_full_hand_leaves_a_pickable_lying_and_a_death_puts_the_carried_one_back_where_it_lay()
    {
        using var yard = PropYard.Open();
        var second = PropYard.Spot + new Vector3(0f, 0f, 6f);
        var (first, other, crate) = yard.Lay(() =>
        {
            var a = new SceneObject("wrench");
            var first = a.Add(new PickableObject());
            a.Add(new InteractObject_Wrench());
            PropYard.Reach(a, PropYard.Spot);
            var b = new SceneObject("crate stand");
            var crate = b.AddChild("crate");
            var other = b.Add(new PickableObject { _objToDeactive = crate });
            PropYard.Reach(b, second);
            return (first, other, crate);
        });

        yard.Enter(PropYard.Spot).Use();
        Assert.Same(first, yard.Character.CharacterPickUp!.CurrentItem);
        // The refused item must stay visible and the hand must keep the first one.
        yard.Enter(second).Use();
        Assert.Same(first, yard.Character.CharacterPickUp.CurrentItem);
        Assert.True(crate.IsActive);

        yard.Character.Die();
        Assert.True(first.Object.IsActive);
        Assert.Null(yard.Character.CharacterPickUp.CurrentItem);

        // Taking the one whose shown part is apart hides that part and its reach, and leaves the stand be.
        yard.Character.Revive(second, Quaternion.Identity);
        // The revive sets the player straight down in the second reach, so a few frames pass for
        // the trigger to notice before the press.
        yard.Run.Frames(3);
        yard.Use();
        Assert.Same(other, yard.Character.CharacterPickUp.CurrentItem);
        Assert.False(crate.IsActive);
        Assert.True(other.Object.IsActive);
        Assert.False(other._trigger!.Object.IsActiveSelf);
    }
}
