namespace Tumbletop.Content;

/// <summary>The night escape's sixteen rooms, in the order they are walked.</summary>
public static partial class NightEscape
{
    private static void Campfire(RoomKit kit)
    {
        kit.Room("Campfire", length: 16f, width: 12f, height: 8f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 1);
        Fire(kit, -3.2f, 7f);
        kit.Go(0f, 8f).Logs(1, spacing: 3f).Lamp(3.5f, 13f);
    }

    private static void FallenPines(RoomKit kit)
    {
        kit.Room("Fallen pines", length: 20f, width: 11f, height: 8f, shift: 1f, exitX: -2f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 2);
        kit.Logs(3, spacing: 3.4f, material: NightLook.BarkMaterial).Go(-2f, 17f).Lamp(-4.2f, 12f);
    }

    private static void BrambleRavine(RoomKit kit)
    {
        kit.Room("Bramble ravine", length: 20f, width: 11f, height: 8f, shift: 1.5f, exitX: 1f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 3);
        kit.Go(0f, 5f).Posts(3, gap: 1.4f, material: NightLook.BarkMaterial).Lamp(4f, 9f).Go(1f, 17f);
    }

    private static void TrollHollow(RoomKit kit)
    {
        kit.Room("Troll hollow", length: 22f, width: 13f, height: 8f, exitX: 0f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 4);
        kit.Go(0f, 8f).Logs(1, material: NightLook.BarkMaterial).Go(2f, 16f).Go(0f, 19f).Lamp(-5f, 11f).Lamp(5f, 18f);
    }

    private static void LeverGate(RoomKit kit)
    {
        kit.Room("Lever gate", length: 16f, width: 11f, height: 8f, shift: -1f, exitX: -1f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 5);
        kit.Shelf(rise: 0.9f, depth: 3f, material: NightLook.Stone).Lamp(-5f, 8f);
    }

    private static void SwingingArms(RoomKit kit)
    {
        kit.Room("Swinging arms", length: 18f, width: 11f, height: 8f, shift: 1f, exitX: 1f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 6);
        kit.Climb(2, rise: 0.6f, material: NightLook.Stone).Lamp(4f, 10f);
    }

    private static void Boulders(RoomKit kit)
    {
        kit.Room("Boulders", length: 22f, width: 12f, height: 8f, exitX: -1f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 7);
        kit.Shelf(rise: 1.2f, depth: 2.6f, material: NightLook.Stone).Posts(2, gap: 1.6f, rise: 0.4f, material: NightLook.Stone).Lamp(-4.5f, 14f);
    }

    private static void BossGlade(RoomKit kit)
    {
        kit.Room("Boss glade", length: 24f, width: 14f, height: 9f, exitX: 0f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 8);
        kit.Go(-2f, 9f).Go(2f, 15f).Go(0f, 20f).Lamp(-6f, 12f).Lamp(6f, 20f);
    }

    private static void MineMouth(RoomKit kit)
    {
        kit.Room("Mine mouth", length: 16f, width: 8f, height: 5.5f, roofed: true, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 9);
        kit.Go(0f, 7f).Logs(2, spacing: 3f, radius: 0.3f, material: NightLook.Timber);
    }

    private static void FlameGallery(RoomKit kit)
    {
        kit.Room("Flame gallery", length: 18f, width: 8f, height: 5.5f, roofed: true, exitX: 1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 10);
        kit.Go(0f, 8f).Go(1f, 14f);
    }

    private static void Shaft(RoomKit kit)
    {
        kit.Room("Shaft", length: 20f, width: 8f, height: 5.5f, roofed: true, shift: -1f, exitX: -1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 11);
        kit.Go(0f, 4.5f).Posts(4, gap: 1.5f, size: 1.5f, material: NightLook.Timber, sway: 0.6f);
    }

    private static void RunnerTunnel(RoomKit kit)
    {
        kit.Room("Runner tunnel", length: 22f, width: 8f, height: 5.5f, roofed: true, exitX: 1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 12);
        kit.Go(0f, 9f).Logs(1, radius: 0.3f, material: NightLook.Timber).Go(1f, 18f);
    }

    private static void LeverAndArms(RoomKit kit)
    {
        kit.Room("Lever and arms", length: 18f, width: 9f, height: 5.5f, roofed: true, shift: 0.5f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 13);
        kit.Climb(2, rise: 0.7f, material: NightLook.Stone);
    }

    private static void DoorThirteen(RoomKit kit)
    {
        kit.Room("Door thirteen", length: 16f, width: 9f, height: 5.5f, roofed: true, exitX: 0f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 14);
        kit.Go(0f, 9f);
    }

    private static void LastClimb(RoomKit kit)
    {
        kit.Room("Last climb", length: 20f, width: 9f, height: 6f, roofed: true, shift: 1f, exitX: 1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 15);
        kit.Climb(3, rise: 0.65f, gap: 0.9f, material: NightLook.Stone);
    }

    private static void Dawn(RoomKit kit)
    {
        kit.Room("Dawn", length: 22f, width: 16f, height: 10f, music: NightSounds.DawnMusic, look: NightLook.Meadow);
        kit.Here.Root.Object.Add(new DawnSky { _sky = NightLook.DawnSky, _fog = 0.008f, _night = NightLook.NightSky, _nightFog = NightFog });
        Meadow(kit);
        kit.Go(0f, 10f);
    }
}
