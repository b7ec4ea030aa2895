/*
 * Compares the memory allocated in ten frames of a busy tower with that of ten frames in the same
 * scene once the monster, the force zone and the platform are switched off. The busy frames may
 * not allocate more, so an allocation made on each frame by one of these pieces fails the test.
 */
using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Tests.Game.Towers;

public sealed class SteadyTests
{
    [Fact]
    public void A_wave_with_a_monster_on_the_player_a_force_zone_and_a_moving_platform_add_nothing_to_a_frames_allocations()
    {
        SiroccoManager wave = null!;
        AreaForce zone = null!;
        PlatformMove platform = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            wave = WaveTests.Wave(monsters: 3);
            // The long active time keeps the wave out through both measurements.
            wave.activeTime = 100f;
            zone = TowerYard.Slab(new Vector3(0f, 3f, 10f), new Vector3(12f, 3f, 6f), trigger: true).Object
                .Add(new AreaForce { _magnitude = 0.5f });
            var slab = TowerYard.Slab(new Vector3(20f, 0.5f, 0f), new Vector3(3f, 0.5f, 3f)).Object;
            slab.Add<PhysicsMover>();
            slab.Add(new AnimationSequence
            {
                _updateType = UpdateType.Manual,
                _loopCount = -1,
                _loopType = LoopType.Yoyo,
                _steps = [new AnimationSequenceStepTransformMove { _value = new Vector3(0f, 0f, 6f), _duration = 3f }],
            });
            platform = slab.Add<PlatformMove>();
        });
        yard.Wait(1.1f);

        // The monster chases on the spot, so that the player stays caught in its reach and the zone's push.
        var monster = Assert.Single(wave.galeBots, m => m.Object.IsActiveSelf);
        monster.speed = 0f;
        // The zone spans x from -6 to 6 and z from 7 to 13, so 3 m beside a monster at checkpoint
        // 1 is inside it.
        yard.Place(yard.Character, monster.Transform.Position + new Vector3(3f, 0f, 0f)).Wait(0.5f);
        Assert.True(monster.isNearPlayer);
        Assert.Same(yard.Character, zone._character);
        var busy = Allocations.Of(() => yard.Frames(10));

        monster.Object.SetActive(false);
        zone.Enabled = false;
        platform.SetEnabled(false);
        // A few frames let the switching off settle before the baseline is taken.
        yard.Frames(5);
        var idle = Allocations.Of(() => yard.Frames(10));
        Assert.True(busy <= idle, $"{busy} bytes in 10 busy frames against {idle} idle");
    }
}
