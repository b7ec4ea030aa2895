/*
 * Tests what the kit yard does with items when a scene starts or the player walks over them. Two
 * tests set DataItem.itemEquip, reload the yard's own scene and look at what the new player holds.
 * The third places two pickups, walks the player through the one that remains and reads from Offer
 * which unlock calls arrived.
 */
using Game;

namespace Tumbletop.Tests.Game.Kit;

public sealed class StartTests
{
    [Fact]
    public void A_lucky_item_in_hand_is_put_back_to_the_plain_slap_when_the_next_scene_starts()
    {
        using var yard = KitYard.Open();
        DataItem.itemEquip = ItemType.SpringSpeed;
        var before = yard.Player;
        Scenes.Load("Kit yard");
        // The scene is reloaded under the same name, so the name can't tell old from new. A
        // different Player instance whose skin is in place shows that the new start has got far
        // enough to check.
        yard.Run.Until(() => Player.Instance is { } now && now != before && now.Character?.rendererComp?.Skin is not null);
        Assert.Equal(ItemType.SlapNormal, DataItem.itemEquip);
        Assert.True(yard.Items!.GetObject(ItemType.SlapNormal)!.IsActive);
    }

    [Fact]
    public void A_creature_item_in_hand_brings_its_own_body_into_the_next_scene_instead_of_the_saved_skin()
    {
        using var yard = KitYard.Open();
        DataItem.itemEquip = ItemType.BrainRotTungTung;
        var before = yard.Player;
        Scenes.Load("Kit yard");
        yard.Run.Until(() => Player.Instance is { } now && now != before && now.Character?.rendererComp?.Skin is not null);
        Assert.Equal("Tangle", yard.Skin!.Object.Name);
        Assert.Equal(ItemType.BrainRotTungTung, yard.Character.SlapAttack!.itemType);
        Assert.Contains(yard.Run.Logged, line => line.Level == LogLevel.Error && line.Message.StartsWith("Load skin "));
    }

    [Fact]
    public void A_pickup_of_a_locked_item_shows_it_and_offers_it_to_the_player_alone_and_an_unlocked_one_goes_away()
    {
        using var yard = KitYard.Open();
        var offer = new Offer();
        yard.Gui.popupUnlockItem = offer;
        var hammer = Pickup(ItemType.Hammer, new Vector3(3f, 0f, 0f));
        var slap = Pickup(ItemType.SlapNormal, new Vector3(-3f, 0f, 0f));
        yard.Run.Frames(2);
        Assert.False(slap.IsAlive);
        // Shown begins with one child, Placeholder, so a count of two would mean that the item's
        // model was added beside it.
        Assert.Single(hammer.Transform.Children[0].Children);

        yard.Run.Hold(Key.D).Until(() => offer.Shown == ItemType.Hammer, 3f).Release(Key.D);
        yard.Run.Hold(Key.A).Until(() => offer.Hidden == 1, 3f).Release(Key.A);
    }

    private static SceneObject Pickup(ItemType item, Vector3 at) => Hierarchy.Build(() =>
    {
        var pickup = new SceneObject(item + " pickup");
        // One unit up is half the box's height of 2, so the trigger's foot rests at the given
        // point.
        pickup.Transform.Position = at + Vector3.UnitY;
        pickup.Add(new BoxCollider { Size = new Vector3(1f, 2f, 1f), IsTrigger = true });
        var shown = pickup.AddChild("Shown");
        shown.AddChild("Placeholder");
        pickup.Add(new ItemMap { itemType = item, _model = shown.Transform, _isConfigSize = true, _size = 1.5f });
        return pickup;
    });

    private sealed class Offer : IUnlockOffer
    {
        public ItemType? Shown;
        public int Hidden;

        public void Show(ItemType itemType) => Shown = itemType;

        public void Show(CharacterSkinConfig skin) { }

        public void Hide() => Hidden++;
    }
}
