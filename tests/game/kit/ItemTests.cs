/*
 * Checks what holding an item does to the skin's models, the slap attack, the HUD's buttons and
 * the player's flight. The tests equip through the worn skin's item manager, which exists only
 * once a skin has loaded, and compare the results with the item settings in the yard. Two more
 * follow the spring fist's stretch frame by frame and a carried pickup from hand to death.
 */
using Game;

namespace Tumbletop.Tests.Game.Kit;

public sealed class ItemTests
{
    [Fact]
    public void Equipping_shows_only_the_items_models_arms_the_attack_and_a_key_in_hand_stops_slapping()
    {
        using var yard = KitYard.Open();
        var items = yard.Items!;
        var attack = yard.Character.SlapAttack!;

        // A key counts as something in hand: the slap hand is hidden and attacking is refused
        // until an item is equipped again.
        items.EquipKey();
        Assert.True(items.key!.IsActive);
        Assert.False(items.GetObject(ItemType.SlapNormal)!.IsActive);
        Assert.False(attack.allowAttack);

        items.EquipItem(ItemType.Hammer, isReadyLucky: false);
        var hammers = items.ItemModels.Where(m => m.ItemType == ItemType.Hammer).ToList();
        // Each skin is built with two models that share the hammer's settings, and equipping must
        // show both.
        Assert.Equal(2, hammers.Count);
        Assert.All(hammers, m => Assert.True(m.Object.IsActive));
        Assert.DoesNotContain(items.ItemModels, m => m.Object.IsActive && m.ItemType != ItemType.Hammer);
        Assert.False(items.key.IsActive);
        Assert.True(attack.allowAttack);
        // These come from the yard's hammer settings: range 2.5, power 18, battle power 12 and
        // reload 2.5. Change them there and here together.
        Assert.Equal((2.5f, 18f, 12f, 2.5f), (attack.range, attack.power, attack.powerModeSlapBattle, attack.reloadTime));
        Assert.Equal((ItemType.Hammer, true, false), (attack.itemType, attack.isReady, attack.isReadyLucky));

        // Blocks are numbered from one, so 1 shows the block at index 0.
        items.EquipColorBlock(1);
        Assert.True(items._colorBlock[0].IsActive);
        Assert.False(items._colorBlock[1].IsActive);
        Assert.All(hammers, m => Assert.False(m.Object.IsActive));
        items.EquipTalisman();
        // One call clears both the block and the talisman.
        items.DeActiveItemPeta();
        Assert.False(items._colorBlock[0].IsActive || items.talisman!.IsActive);
    }

    [Fact]
    public void The_fly_carpet_swaps_the_slap_button_for_the_carpet_and_gives_full_fuel_and_any_other_item_undoes_it()
    {
        using var yard = KitYard.Open();
        var skin = yard.Skin!;
        var controller = yard.Character.Controller!;

        yard.Items!.EquipItem(ItemType.FlyCarpet, true);
        Assert.True(skin.objFlyCarpetOn!.IsActive);
        Assert.False(skin.objFlyCarpet!.IsActive);
        Assert.True(yard.Gui._flyCarpetBtn!.Object.IsActive);
        Assert.False(yard.Gui._slapBtn!.Object.IsActive);
        Assert.Equal((true, 100f, true), (controller.jetPackEnable, controller.jetPackFuel, yard.Gui.isOnFlyCarpet));

        // An ordinary item must undo all of the carpet's state: its model, its button, the flight
        // and the fuel, which drops from 100 to 0.
        yard.Items.EquipItem(ItemType.SlapNormal, true);
        Assert.False(skin.objFlyCarpetOn.IsActive || skin.objFlyCarpet.IsActive);
        Assert.False(yard.Gui._flyCarpetBtn.Object.IsActive);
        Assert.True(yard.Gui._slapBtn.Object.IsActive);
        Assert.Equal((false, 0f, false), (controller.jetPackEnable, controller.jetPackFuel, yard.Gui.isOnFlyCarpet));
    }

    [Fact]
    public void Equipping_the_carpet_on_a_bot_leaves_the_players_HUD_and_flight_alone()
    {
        using var yard = KitYard.Open();
        // Opening the yard waits only for the player's skin, so the bot's may still be loading
        // here.
        yard.Run.Until(() => yard.Bot.rendererComp!.Skin is not null);
        yard.Bot.rendererComp!.Skin!.itemModelManager!.EquipItem(ItemType.FlyCarpet, true);
        Assert.False(yard.Gui._flyCarpetBtn!.Object.IsActive);
        Assert.False(yard.Character.Controller!.jetPackEnable);
    }

    [Fact]
    public void A_spring_fist_stretches_to_six_point_seven_times_its_range_and_comes_back_and_a_touch_meanwhile_does_not_cut_it_short()
    {
        using var yard = KitYard.Open();
        yard.Items!.EquipItem(ItemType.SpringFist, true);
        yard.Run.Frames(2);
        var fist = yard.Items.GetItemModel(ItemType.SpringFist)!;
        var spring = fist._scale!;

        // Linear both ways: halfway out after 0.1 s, at 6.7 × 3 m after 0.2 s, halfway back 0.1 s later.
        var halfway = (1f + 3f * 6.7f) / 2f;
        fist.Action(3f);
        yard.Run.Frames(3);
        // Stands for the fist touching something 3 frames into the stretch. The way out must go
        // on, reaching halfway, (1 + 20.1) / 2 = 10.55, at frame 6.
        fist.Pull();
        yard.Run.Frames(3);
        Assert.Equal(halfway, spring.LocalScale.X, 2);
        // Halfway back comes at frame 17, not 18, which fits the return taking its first step in
        // the same frame that ends the way out. Six more frames bring the spring to 1.
        yard.Run.Frames(11);
        Assert.Equal(halfway, spring.LocalScale.X, 2);
        yard.Run.Frames(6);
        Assert.Equal(1f, spring.LocalScale.X, 2);
        Assert.False(fist._fist!.Object.Get<SphereCollider>()!.Enabled);
    }

    [Fact]
    public void A_carried_pickup_is_refused_a_second_time_and_death_puts_it_back_in_the_world_and_the_hand_back_on()
    {
        using var yard = KitYard.Open();
        var carry = yard.Character.Object.Require<CharacterPickUp>();
        var (box, other) = (new Box(), new Box());

        Assert.True(carry.PickUp(box));
        Assert.False(carry.PickUp(other));
        Assert.Same(box, carry.CurrentItem);
        // The carried copy is looked for only after a frame has run.
        yard.Run.Frames(1);
        var carried = yard.Skin!.Object.FindChild("Carried box")!;
        Assert.Equal("RightLowerArm", carried.Transform.Parent!.Object.Name);
        Assert.False(yard.Items!.GetObject(ItemType.SlapNormal)!.IsActive);

        yard.Character.Die();
        yard.Run.Frames(1);
        Assert.True(box.IsShown);
        Assert.Null(carry.CurrentItem);
        Assert.False(carried.IsAlive);
        // Reads the hand's own switch, so the state of its parents in the dead body does not
        // matter.
        Assert.True(yard.Items.GetObject(ItemType.SlapNormal)!.IsActiveSelf);
    }

    private sealed class Box : IPickable
    {
        /// <summary>
        /// Starts false, so finding it true after the death proves that the carrier put the box
        /// back.
        /// </summary>
        public bool IsShown;

        /// <summary>
        /// The template adds nothing. Its name is what the test looks for under the arm.
        /// </summary>
        public Template? ObjectTemplate { get; } = new("Carried box", _ => { });
        public Vector3 LocalPosition => new(0.1f, 0f, 0f);
        public Vector3 LocalEulerAngle => Vector3.Zero;
        public Vector3 LocalScale => Vector3.One * 0.5f;

        public void SetObjectActive(bool active) => IsShown = active;
    }
}
