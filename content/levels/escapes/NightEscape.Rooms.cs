/*
 * Lays out the sixteen rooms one method at a time; Walk calls them in route order on one shared
 * RoomKit. Each method opens its room with kit.Room before anything else, because the kit.Here,
 * Put and World calls that follow work on the current room. Dressing comes next, through Forest,
 * Mine or Meadow, and then the obstacles, whose calls also add steps to the route. Those steps
 * build on the kit's moving cursor, so obstacle calls have to stay in the order the room is
 * walked.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>The night escape's sixteen rooms, in the order they are walked.</summary>
public static partial class NightEscape
{
    private static void Campfire(RoomKit kit)
    {
        kit.Room("Campfire", length: 16f, width: 12f, height: 8f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 1);
        Fire(kit, -3.2f, 7f);
        // On a fresh night the stag is already coming; it knocks the player down once and stalks off.
        NightCast.OpeningBoss(kit.Here.Root, kit.World(3.5f, 13f), 200f);
        // The lamp stands on the stag's own spot, 3.5 across and 13 along, so moving one without
        // the other leaves the stag unlit.
        kit.Go(0f, 8f).Logs(1, spacing: 3f).Lamp(3.5f, 13f);
    }

    private static void FallenPines(RoomKit kit)
    {
        // Side walls stand at shift plus or minus half the width, here -4.5 and 6.5, which puts
        // the lamp at -4.2 close against the left one. The last Go ends at x -2 to line up with
        // exitX.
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
        var zone = kit.Put("Troll zone", 0f, 12f);
        // Centred on the zone at 12 and 9 deep, the box triggers from 7.5 to 16.5 along the room.
        // Its centre is half its height up, so it rests on the floor.
        zone.Add(new BoxCollider { Size = new Vector3(12f, 2.5f, 9f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        zone.Add(new TriggerZoneBotTrollNight { botPrefab = NightCast.Troll });
        kit.Go(0f, 8f).Logs(1, material: NightLook.BarkMaterial).Go(2f, 16f).Go(0f, 19f).Lamp(-5f, 11f).Lamp(5f, 18f);
    }

    private static void LeverGate(RoomKit kit)
    {
        kit.Room("Lever gate", length: 16f, width: 11f, height: 8f, shift: -1f, exitX: -1f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 5);
        kit.Shelf(rise: 0.9f, depth: 3f, material: NightLook.Stone).Lamp(-5f, 8f);
        // The wheel is right of the room's middle, 3.6 against a shift of -1, so WheelGate turns
        // it by -90 and has the route stand at x 3. It goes last because its steps end by waiting
        // for the gate in the far door to rise.
        NightProps.WheelGate(kit, wheelX: 3.6f, wheelZ: 11f);
    }

    private static void SwingingArms(RoomKit kit)
    {
        kit.Room("Swinging arms", length: 24f, width: 11f, height: 8f, shift: 1f, exitX: 1f, music: NightSounds.ForestMusic);
        Forest(kit, seed: 6);
        // Arm adds route steps of its own: stop at 5.6, wait for the arm to pull back, run on to
        // 10.6. The climb is laid only after that, and the second arm takes up 17.1 to 22.1 of the
        // room's 24.
        NightProps.Arm(kit, z: 8f);
        kit.Climb(2, rise: 0.6f, material: NightLook.Stone).Lamp(4f, 10f);
        NightProps.Arm(kit, z: 19.5f, fromLeft: false);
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
        // The bear comes out of the thicket behind the player's back and is slower than a runner on the flat.
        var zone = kit.Put("Bear zone", -5f, 6f);
        // The offset centre keeps the zone object at -5, 6 while the trigger covers 8 to 20 along
        // the room and -6.5 to 6.5 across, so the player is already past the object when it fires.
        zone.Add(new BoxCollider { Size = new Vector3(13f, 2.5f, 12f), Center = new Vector3(5f, 1.25f, 8f), IsTrigger = true });
        zone.Add(new TriggerZoneBossAttack { botPrefab = NightCast.ZoneBoss, _sfxBeAttack = Sounds.Whoosh });
        kit.Go(-2f, 9f).Go(2f, 15f).Go(0f, 21f).Lamp(-6f, 12f).Lamp(6f, 20f);
    }

    private static void MineMouth(RoomKit kit)
    {
        // The kit is made with the forest look, so a mine room has to name NightLook.Mine itself,
        // as well as its roof.
        kit.Room("Mine mouth", length: 16f, width: 8f, height: 5.5f, roofed: true, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 9);
        kit.Go(0f, 7f).Logs(2, spacing: 3f, radius: 0.3f, material: NightLook.Timber);
    }

    private static void FlameGallery(RoomKit kit)
    {
        kit.Room("Flame gallery", length: 18f, width: 8f, height: 5.5f, roofed: true, exitX: 1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 10);
        NightProps.Flame(kit, z: 6.5f);
        // The first flame's steps end at 9.1 and this one's wait is at 10.6, which leaves 1.5
        // between the two crossings. Moving either jet changes that gap.
        NightProps.Flame(kit, z: 13f, fromLeft: false);
    }

    private static void Shaft(RoomKit kit)
    {
        kit.Room("Shaft", length: 23f, width: 8f, height: 5.5f, roofed: true, shift: -1f, exitX: -1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 11);
        kit.Go(0f, 4.5f).Posts(4, gap: 1.5f, size: 1.5f, material: NightLook.Timber, sway: 0.6f);
    }

    private static void RunnerTunnel(RoomKit kit)
    {
        kit.Room("Runner tunnel", length: 22f, width: 8f, height: 5.5f, roofed: true, exitX: 1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 12);
        // Long enough that no one gets through before the wisp comes.
        var zone = kit.Put("Wisp zone", 0f, 13.5f);
        zone.Add(new BoxCollider { Size = new Vector3(7.6f, 2.5f, 15f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        // Unlike the troll and the bear, the wisp is made here and now, under this room's root. It
        // stands at 20, just inside the far end of a trigger that runs from 6 to 21.
        zone.Add(new TriggerZoneBotJumpscareNight { botJumpScare = NightCast.Wisp(kit.Here.Root, kit.World(0.5f, 20f)), _sfxJumpscareBMG = Sounds.Menace });
        kit.Go(0f, 9f).Logs(1, radius: 0.3f, material: NightLook.Timber).Go(1f, 18f);
    }

    private static void LeverAndArms(RoomKit kit)
    {
        kit.Room("Lever and arms", length: 20f, width: 9f, height: 5.5f, roofed: true, shift: 0.5f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 13);
        NightProps.Arm(kit, z: 5.5f);
        kit.Climb(1, rise: 0.7f, material: NightLook.Stone);
        // Left of the shift this time, so the wheel turns by 90 and the route stands at x -3. It
        // comes after the arm and the climb because the player meets it last.
        NightProps.WheelGate(kit, wheelX: -3.6f, wheelZ: 14.5f);
    }

    private static void DoorThirteen(RoomKit kit)
    {
        kit.Room("Door thirteen", length: 16f, width: 9f, height: 5.5f, roofed: true, exitX: 0f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 14);
        kit.Go(0f, 8f);
        // Adds the walk up to the door, the button press and the wait for it to swing, so no route
        // step may follow it in this room.
        NightProps.DoorThirteen(kit);
    }

    private static void LastClimb(RoomKit kit)
    {
        kit.Room("Last climb", length: 24f, width: 9f, height: 6f, roofed: true, shift: 1f, exitX: 1f, music: NightSounds.MineMusic, look: NightLook.Mine);
        Mine(kit, seed: 15);
        NightProps.Flame(kit, z: 6f, fromLeft: false);
        kit.Climb(3, rise: 0.65f, gap: 0.9f, material: NightLook.Stone);
    }

    private static void Dawn(RoomKit kit)
    {
        kit.Room("Dawn", length: 22f, width: 16f, height: 10f, music: NightSounds.DawnMusic, look: NightLook.Meadow);
        // Gets both skies and both fog densities, 0.008 for dawn against the night's 0.028,
        // because the night values are what Build set for the whole scene.
        kit.Here.Root.Object.Add(new DawnSky { _sky = NightLook.DawnSky, _fog = 0.008f, _night = NightLook.NightSky, _nightFog = NightFog });
        Meadow(kit);
        kit.Go(0f, 10f);
    }
}
