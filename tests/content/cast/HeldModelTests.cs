/*
 * Checks the items a skin can hold, from the catalogue down to the built model. One test stands a
 * skin for every item in a single yard and slaps with them all, another checks the list's order
 * and names, and the last builds three punch items on a bare object to inspect fist, sensor and
 * spring.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Cast;

public class HeldModelTests
{
    [Fact]
    public void Every_item_is_held_through_a_slap_with_its_fist_switched_on()
    {
        SkinParts[] skins = [];
        using var run = new TestRun(() =>
        {
            var app = new App();
            app.Scenes.Add(new Scene("Yard", () =>
            {
                CastStage.Yard();
                // The outer array stays empty until this callback builds the scene, so it is read
                // only after a frame has run.
                skins = [.. Items.All.Select(item =>
                {
                    // The type's number picks the skin, wrapping round the list, and spaces the
                    // bodies a metre apart along X.
                    var skin = CastStage.Stand(Skins.All[(int)item.Type % Skins.All.Count], new Vector3((int)item.Type, 0f, 0f));
                    CastStage.Hold(skin, item);
                    return skin;
                })];
            }));
            return app;
        });
        run.Frames(1);
        foreach (var skin in skins)
        {
            skin.Animator.SetBool("Slap", true);
            foreach (var fist in skin.Hand.GetAllInChildren<Collider>(includeInactive: true))
                fist.Enabled = true;
        }
        run.Wait(0.6f);
        // A NaN or infinity on any axis makes the length non-finite, so one check covers all
        // three.
        Assert.All(skins, skin => Assert.True(float.IsFinite(skin.Hand.Transform.Position.Length())));
    }

    [Fact]
    public void Items_are_listed_in_the_order_of_their_type_with_plain_names_of_their_own()
    {
        Assert.Equal(Enum.GetValues<ItemType>(), Items.All.Select(item => item.Type));
        Assert.Equal(Items.All.Count, Items.All.Select(item => item.Name).Distinct().Count());
        Assert.All(Items.All, item => Assert.Matches("^[A-Z][a-z]+( [A-Z][a-z]+)*$", item.Name));
        // The first eight letters of a creature item's type name are cut off, and what remains
        // must not show in the display name even with its spaces removed.
        Assert.All(Items.All.Where(item => item.Creature is not null),
            item => Assert.DoesNotContain(item.Type.ToString()["BrainRot".Length..], item.Name.Replace(" ", "")));
        Assert.Equal("Round Shield", Items.Of(ItemType.CaptainAmericaShield).Name);
        Assert.Equal("Storm Hammer", Items.Of(ItemType.Mjolnir).Name);
        Assert.Equal("Power Glove", Items.Of(ItemType.InfinityGauntlet).Name);
    }

    [Theory]
    [InlineData(ItemType.SpringFist, true)]
    [InlineData(ItemType.ElectricGun, false)]
    [InlineData(ItemType.MagicWand, false)]
    public void A_punch_item_names_its_fist_with_a_sensor_and_a_spring_fist_its_stretch_and_point(ItemType type, bool stretches)
    {
        using var run = new TestRun();
        var held = Items.Of(type).Build(new SceneObject("Hand"));
        var fist = Assert.IsType<Transform>(held.Fist);
        var sensor = fist.Object.GetInChildren<Collider>(includeInactive: true);
        // The pattern fails on null as well, so a missing sensor is caught here.
        Assert.True(sensor is { IsTrigger: true, Enabled: false });
        Assert.True(fist.Object.Get<RigidBody>() is { IsKinematic: true });
        // An item that does not stretch must lack at least one of the two.
        Assert.Equal(stretches, held.Stretch is not null && held.Point is not null);
        if (stretches)
        {
            // Stretched by the range times the spring's factor, the point lies the range away.
            held.Stretch!.LocalScale = new Vector3(2f * Item.SpringStretch, 1f, 1f);
            Assert.Equal(2f, Vector3.Distance(held.Stretch.Position, held.Point!.Position), 0.01f);
            // More than 1.9 of the 2 m must run forward, which keeps the point within about 18
            // degrees of straight ahead.
            Assert.True(Vector3.Dot(held.Point.Position - held.Stretch.Position, Vector3.Forward) > 1.9f);
        }
    }
}
