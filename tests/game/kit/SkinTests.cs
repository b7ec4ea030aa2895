/*
 * Checks how skins are loaded, replaced and released, and how shop entries change the item in hand
 * and the skin with it. Loading takes frames and leaves the character without a skin meanwhile, so
 * tests ask for a skin and then run until it is there. The yard's build counts and the number of
 * users of each address show whether old skins were let go.
 */
using Game;

namespace Tumbletop.Tests.Game.Kit;

public sealed class SkinTests
{
    /// <summary>
    /// Looks at the character's direct children and skips skins that are no longer alive, so a
    /// replaced one does not count.
    /// </summary>
    private static List<CharacterSkin> SkinsUnder(Character character) =>
        [.. character.Transform.Children.Select(c => c.Object.Get<CharacterSkin>()).OfType<CharacterSkin>().Where(s => s.IsAlive)];

    [Fact]
    public void Loading_the_worn_skin_again_builds_it_afresh_and_lets_the_old_one_go()
    {
        using var yard = KitYard.Open();
        var first = yard.Skin!;
        yard.Character.rendererComp!.LoadSkin(KitYard.SkinConfig("Pip"));
        Assert.Null(yard.Character.rendererComp.Skin);
        yard.Run.Until(() => yard.Skin is not null);
        Assert.False(first.IsAlive);
        // One build came from opening the yard and one from this load, so the worn skin was not
        // simply kept.
        Assert.Equal(2, KitYard.Built["Pip"]);
        Assert.Single(SkinsUnder(yard.Character));
        Assert.Equal(1, Assets.UsersOf("Skins/Pip"));
        Assert.True(yard.Items!.GetObject(ItemType.SlapNormal)!.IsActive);
    }

    [Fact]
    public void A_skin_chosen_while_the_game_stands_still_is_worn_without_waiting_for_it_to_go_on()
    {
        using var yard = KitYard.Open();
        // Frames still run at a scale of 0 but game time does not move, so a load that waited on
        // game time would never finish.
        Clock.Scale = 0f;
        yard.Character.rendererComp!.LoadSkin(KitYard.SkinConfig("Moss"));
        yard.Run.Wait(0.5f);
        Assert.Equal("Moss", yard.Skin?.Object.Name);
    }

    /// <summary>
    /// With 0 both loads are asked for in the same frame, and with 3 the first has had a few frames
    /// to get going.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Only_the_newest_of_overlapping_loads_dresses_the_character_and_the_others_are_released(int framesBetween)
    {
        using var yard = KitYard.Open();
        var renderer = yard.Character.rendererComp!;
        renderer.LoadSkin(KitYard.SkinConfig("Moss"));
        yard.Run.Frames(framesBetween);
        renderer.LoadSkin(KitYard.SkinConfig("Tangle"));
        yard.Run.Wait(0.5f);

        var skins = SkinsUnder(yard.Character);
        Assert.Single(skins);
        Assert.Same(renderer.Skin, skins[0]);
        Assert.Equal("Tangle", skins[0].Object.Name);
        Assert.Equal("Tangle", renderer.skinConfig!.name);
        // The bot's own Moss is the only one left.
        Assert.Equal(1, Assets.UsersOf("Skins/Moss"));
        Assert.Equal("Tangle", yard.Player.characterSkinConfigCurrent!.name);
    }

    [Fact]
    public void A_creature_item_puts_its_skin_on_while_the_last_normal_skin_is_remembered()
    {
        using var yard = KitYard.Open(freeAds: true);
        var button = yard.Gui.Object.AddChild("Creature entry").Add(new ItemButton());
        button.SetUp(KitYard.Creature);
        button.Btn_OnClick();
        yard.Run.Until(() => yard.Skin?.Object.Name == "Tangle");

        var attack = yard.Character.SlapAttack!;
        Assert.Equal(ItemType.BrainRotTungTung, DataItem.itemEquip);
        Assert.Equal((ItemType.BrainRotTungTung, 2.2f, 16f, 1.8f), (attack.itemType, attack.range, attack.power, attack.reloadTime));
        // The creature's Tangle is worn but not remembered, which is how Pip can return when an
        // ordinary item is chosen next.
        Assert.Equal("Pip", yard.Player.characterSkinConfigCurrent!.name);

        var plain = yard.Gui.Object.AddChild("Hammer entry").Add(new ItemButton());
        plain.SetUp(KitYard.Slap);
        plain.Btn_OnClick();
        yard.Run.Until(() => yard.Skin?.Object.Name == "Pip");
        Assert.Equal(ItemType.SlapNormal, attack.itemType);
    }

    [Fact]
    public void A_locked_shop_entry_asks_for_an_advert_and_one_that_fails_changes_nothing()
    {
        using var yard = KitYard.Open();
        var entry = yard.Gui.Object.AddChild("Hammer entry").Add(new ItemButton());
        entry.SetUp(KitYard.Hammer);
        entry.Btn_OnClick();
        yard.Run.Wait(0.3f);
        // No adverts were loaded in this yard, so the request cannot pay out and the slap hand
        // stays equipped.
        Assert.Equal(ItemType.SlapNormal, DataItem.itemEquip);
        // True means still locked. After a purchase the same call gives false.
        Assert.True(DataItem.Get(ItemType.Hammer));
        Assert.True(yard.Items!.GetObject(ItemType.SlapNormal)!.IsActive);
    }

    [Fact]
    public void A_bought_shop_entry_is_unlocked_saved_in_hand_and_held_once_the_skin_is_back()
    {
        using var yard = KitYard.Open(freeAds: true);
        yard.LoadAdverts();
        var entry = yard.Gui.Object.AddChild("Hammer entry").Add(new ItemButton());
        entry.SetUp(KitYard.Hammer);
        entry.Btn_OnClick();
        Assert.False(DataItem.Get(ItemType.Hammer));
        Assert.Equal(ItemType.Hammer, DataItem.itemEquip);
        // The click also changes the skin, so there may be no items at all for some frames. The
        // null checks let the wait ride that out.
        yard.Run.Until(() => yard.Items?.GetObject(ItemType.Hammer)?.IsActive == true);
        Assert.Equal(ItemType.Hammer, yard.Character.SlapAttack!.itemType);
    }

    [Fact]
    public void A_shrunk_body_comes_back_after_its_time_and_a_second_shrink_starts_the_wait_again()
    {
        using var yard = KitYard.Open();
        // The first child of a skin is its model, which holds the limbs. That is the part that
        // shrinks, not the skin's root.
        var body = yard.Skin!.Transform.Children[0];
        yard.Skin.SmallBody(true, 5f);
        yard.Run.Wait(3f);
        Assert.Equal(0.2f, body.LocalScale.X, 3);
        yard.Skin.SmallBody(true, 5f);
        // Now 7 s after the first shrink but 4 s after the second. If the first wait of 5 s still
        // counted, the body would be full size already.
        yard.Run.Wait(4f);
        Assert.Equal(0.2f, body.LocalScale.X, 3);
        // Makes 5.5 s since the second shrink, just past its time.
        yard.Run.Wait(1.5f);
        Assert.Equal(1f, body.LocalScale.X, 3);
    }
}
