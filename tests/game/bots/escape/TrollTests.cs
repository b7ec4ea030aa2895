/*
 * Tests the day and night trolls, both alone and sprung by their trigger zones. Zones get a
 * template as their prefab and hold three hidden trolls by the time Open returns; entering the
 * zone switches them on, and they go away again after a while. The tests place the player in or
 * out of the box, step time, and count the trolls whose own active flag is set. Lone trolls are
 * created straight from the templates to check the chase, the knockdown, being slapped, and being
 * set up for another spring.
 */
using Game;
using static Tumbletop.Tests.Bots.Escape.EscapeYard;

namespace Tumbletop.Tests.Bots.Escape;

public sealed class TrollTests
{
    private static readonly Template<BotTroll> s_dayTroll = new("troll", root => Body<BotTroll>(root));
    private static readonly Template<BotTrollNight> s_nightTroll = new("night troll", root => Body<BotTrollNight>(root));

    /// <summary>
    /// The box is 1.1 m high with its centre at 0.55, so it rests on the ground at the troll's
    /// origin.
    /// </summary>
    private static void Body<T>(SceneObject root) where T : Troll, new()
    {
        root.Layer = Layer.Enemy;
        root.Add(new BoxCollider { Size = new Vector3(0.7f, 1.1f, 0.7f), Center = new Vector3(0f, 0.55f, 0f) });
        var agent = root.Add(new NavAgent());
        root.Add(new T { agent = agent });
    }

    /// <summary>A zone 8 m square at a point, ankle to head high.</summary>
    private static T Zone<T>(Vector3 at) where T : Component, new()
    {
        var zone = new SceneObject("troll zone");
        zone.Transform.Position = at;
        // Around z 20 the box runs from z 16 to 24: a player at 17 or 23.5 is inside, one at 12 is
        // out.
        zone.Add(new BoxCollider { Size = new Vector3(8f, 2f, 8f), Center = Vector3.UnitY, IsTrigger = true });
        return zone.Add(new T());
    }

    private static int Out<T>(IReadOnlyList<T> trolls) where T : Troll => trolls.Count(t => t.Object.IsActiveSelf);

    [Fact]
    public void A_day_zone_springs_three_trolls_at_the_player_for_five_seconds_and_not_again_within_ten()
    {
        TriggerZoneBotTroll zone = null!;
        using var yard = Open(() =>
        {
            zone = Zone<TriggerZoneBotTroll>(new Vector3(0f, 0f, 20f));
            zone.botPrefab = s_dayTroll;
        });
        // The trolls exist but are hidden before the player has come near, so a spring shows ready
        // ones.
        Assert.Equal(3, zone.Bots.Count);
        Assert.Equal(0, Out(zone.Bots));

        yard.Place(yard.Character, new Vector3(0f, 0f, 17f)).Frames(3);
        Assert.Equal(3, Out(zone.Bots));
        // The player steps out of the zone at once, which must not call the trolls off: they still
        // close in by more than 2 m in the next second.
        yard.Place(yard.Character, new Vector3(0f, 0f, 12f)).Frames(1);
        var gap = zone.Bots.Min(t => t.Transform.Position.Z) - yard.Character.Transform.Position.Z;
        yard.Wait(1f);
        Assert.True(zone.Bots.All(t => t.IsChasing));
        Assert.True(zone.Bots.Min(t => t.Transform.Position.Z) - yard.Character.Transform.Position.Z < gap - 2f);

        // With the second above this makes 5.2 s, just past the five the trolls stay out.
        yard.Wait(4.2f);
        Assert.Equal(0, Out(zone.Bots));
        yard.Place(yard.Character, new Vector3(0f, 0f, 20f)).Wait(1f);
        Assert.Equal(0, Out(zone.Bots));

        // Ten seconds after the first spring, a player coming in again is met once more.
        yard.Place(yard.Character, new Vector3(0f, 0f, 12f)).Wait(3.8f);
        // The waits since the spring add up to 1 + 4.2 + 1 + 3.8 = 10 s, and the single frames
        // take it just over, so the zone is ready again.
        yard.Place(yard.Character, new Vector3(0f, 0f, 20f)).Frames(3);
        Assert.Equal(3, Out(zone.Bots));
    }

    [Fact]
    public void A_night_zone_springs_every_ten_seconds_while_the_player_stays()
    {
        TriggerZoneBotTrollNight zone = null!;
        using var yard = Open(() =>
        {
            zone = Zone<TriggerZoneBotTrollNight>(new Vector3(0f, 0f, 20f));
            zone.botPrefab = s_nightTroll;
        });
        // The trolls slap the player where they meet; here they are only watched coming and going.
        foreach (var troll in zone.Bots)
            troll.speed = 0f;
        yard.Place(yard.Character, new Vector3(0f, 0f, 23.5f));
        var springs = new List<float>();
        var wasOut = false;
        var start = Clock.Time;
        // Twenty-five seconds have room for springs at 0, 10 and 20 s; the next would come at 30.
        for (var frame = 0; frame < 25 * 60; frame++)
        {
            yard.Frames(1);
            // Trolls go home between springs, so the change to all three being out happens once a
            // spring and gives its start time.
            var isOut = Out(zone.Bots) == 3;
            if (isOut && !wasOut)
                springs.Add(Clock.Time - start);
            wasOut = isOut;
        }

        Assert.Equal(3, springs.Count);
        for (var i = 0; i < springs.Count; i++)
            Assert.Equal(i * 10f, springs[i], 0.2f);
    }

    [Fact]
    public void A_day_troll_that_reaches_the_player_knocks_them_down_walks_home_and_says_it_is_back()
    {
        BotTroll troll = null!;
        using var yard = Open(() => troll = s_dayTroll.Create(new Vector3(0f, 0f, 6f), Quaternion.Identity));
        var back = 0;
        // A counter rather than a flag, so the wait below ends on the first report of being back.
        troll.OnBotTrollBack += _ => back++;
        yard.Frames(2);

        troll.StartChasing(yard.Character.Transform);
        yard.Until(() => yard.Character.IsKnockedDown, 3f);

        Assert.False(troll.IsChasing);
        yard.Until(() => back == 1, 3f);
        // Home is where the troll was created, at z 6, and it must be free to chase again once
        // there.
        Assert.Equal(6f, troll.Transform.Position.Z, 0.3f);
        Assert.True(troll.allowChase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_troll_slapped_by_the_player_flies_three_metres_and_goes_and_the_next_spring_brings_it_back(bool night)
    {
        Troll troll = null!;
        using var yard = Open(() => troll = night
            ? s_nightTroll.Create(new Vector3(0f, 0f, 1.2f), Quaternion.Identity)
            : s_dayTroll.Create(new Vector3(0f, 0f, 1.2f), Quaternion.Identity));
        // The player's first swing is ready two seconds in.
        yard.Wait(2f);
        var from = troll.Transform.Position;

        yard.Run.Press(Key.C);
        // The slap needs time to land and to throw the troll: by 0.7 s it is dead and 3 m further
        // from the player, and half a second later it is switched off.
        yard.Wait(0.7f);
        Assert.True(troll.IsDead);
        Assert.Equal(3f, troll.Transform.Position.Z - from.Z, 0.3f);
        yard.Wait(0.5f);
        Assert.False(troll.Object.IsActiveSelf);

        troll.Object.SetActive(true);
        // SetUp clears the death that switching on leaves in place for the check; the second hit
        // then has to count, which it would not on a troll still taken for dead.
        troll.SetUp();
        Assert.False(troll.IsDead);
        troll.OnHitByPlayer();
        Assert.True(troll.IsDead);
    }

    [Fact]
    public void A_night_troll_slapped_within_half_a_second_of_touching_the_player_never_lands_its_hit()
    {
        BotTrollNight troll = null!;
        using var yard = Open(() => troll = s_nightTroll.Create(new Vector3(0f, 0f, 4f), Quaternion.Identity));
        yard.Frames(2);

        troll.StartChasing();
        // Touching the player starts an attack whose hit comes later, so there is a moment when
        // the troll is attacking and the player still stands.
        yard.Until(() => troll.IsAttacking, 3f);
        Assert.True(troll.IsAttacking);
        Assert.False(yard.Character.IsKnockedDown);
        troll.OnHitByPlayer();
        // Longer than the half second before the hit, so a hit that was not cancelled would have
        // knocked the player down.
        yard.Wait(1.2f);

        Assert.False(yard.Character.IsKnockedDown);
        Assert.False(troll.Object.IsActiveSelf);
    }
}
