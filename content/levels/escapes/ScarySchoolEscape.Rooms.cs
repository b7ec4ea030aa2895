/*
 * Builds the twenty rooms, one method to a room, which Walk calls in turn. Each method opens its
 * room with kit.Room, then places scenery, triggers and creatures, and marks the way through with
 * Go and the pieces chained to it. The kit is the state they share: Here and World answer for the
 * room opened last, so kit.Room has to come first in each method. Positions are x across the room
 * and z along it from the way in. RunningTrack comes last and hands its finish line back to Build,
 * while Fog, WalkerZone and Point serve the rooms that need them.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>The scary school's twenty rooms, in the order they are walked.</summary>
public static partial class ScarySchoolEscape
{
    /// <summary>A yard's walls rise a little over a head, so the trees and the school show over them.</summary>
    private const float OutdoorWall = 3.6f;

    private static void Gate(RoomKit kit)
    {
        kit.Room("School gate", length: 16f, width: 12f, height: OutdoorWall, music: SchoolSounds.GroundsMusic);
        // The seed differs in each Grounds call, so give a new outdoor room a number not already
        // taken.
        Grounds(kit, seed: 1);
        Benches(kit, (-4.6f, 9f, 90f), (4.6f, 12f, -90f));
        // The sign's place is worked back from the room's length, just short of the end wall and
        // 0.8 above the door's height, so it follows if the room is made longer.
        Sign(kit, "SCHOOL", 0f, kit.Here.Length - RoomKit.Wall - 0.1f, RoomKit.DoorHeight + 0.8f);
        kit.Go(1.5f, 8f).Go(0f, 13f);
    }

    private static void FrontLawn(RoomKit kit)
    {
        kit.Room("Front lawn", length: 20f, width: 12f, height: OutdoorWall, shift: 1f, exitX: -1f, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 2, facadeLeft: false);
        Hedges(kit, 2, spacing: 4.6f, rise: 0.7f);
    }

    private static void Classroom(RoomKit kit)
    {
        kit.Room("Classroom", length: 18f, width: 12f, height: 4.5f, roofed: true, music: SchoolSounds.HallsMusic, look: SchoolLook.Classroom);
        // Three columns by three rows. The fallen desk stands at x = -1.9, midway between the
        // columns at -3.8 and 0, and at z = 11.1, midway between the rows at 9.6 and 12.6.
        Desks(kit, [-3.8f, 0f, 3.8f], [7f, 9.6f, 12.6f], "ABC");
        Windows(kit, -1f);
        CeilingLamps(kit);
        // A desk knocked over in the aisle, to be jumped.
        kit.Block("Fallen desk", -1.9f, 11.1f, new Vector3(2.4f, 0.55f, 0.7f), 0.55f, SchoolLook.Wood, bevel: 0.08f);
        // The way keeps to the aisle the fallen desk blocks, so the two must move together.
        // Counted back from 13.9, the jump distance of 3.3 falls at 10.6, just short of the desk's
        // near face at 10.75.
        kit.Go(-1.9f, 5f).Go(-1.9f, 8.6f).Go(-1.9f, 13.9f, jumpWithin: 3.3f);
    }

    private static void Corridor(RoomKit kit)
    {
        kit.Room("Corridor", length: 28f, width: 6.5f, height: 4f, roofed: true, music: SchoolSounds.HallsMusic, look: SchoolLook.Classroom);
        Lockers(kit, 2f, 25f);
        CeilingLamps(kit, every: 6f);
        // The Caretaker paces his corridor; he is at the far end as the player comes in.
        SchoolCast.Caretaker(kit.Here.Root, kit.World(1.2f, 24f), [kit.World(1.2f, 24f), kit.World(1.2f, 9f)]);
        // The way keeps to x = -1.2 while the Caretaker's beat runs along x = 1.2, which leaves
        // 2.4 between their lines.
        kit.Go(-1.2f, 10f).Go(-1.2f, 20f);
    }

    private static void Playground(RoomKit kit)
    {
        kit.Room("Playground", length: 22f, width: 13f, height: OutdoorWall, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 4);
        Swings(kit, 4.4f, 15f);
        // Posts is given no place of its own, so it must stay chained after the Go that leads up
        // to it.
        kit.Go(0f, 5f).Posts(3, gap: 1.4f, size: 1.6f, material: SchoolLook.Mats);
        kit.Go(0f, 18f);
    }

    private static void MathsRoom(RoomKit kit)
    {
        kit.Room("Maths room", length: 20f, width: 12f, height: 4.5f, roofed: true, shift: -0.5f, music: SchoolSounds.HallsMusic, look: SchoolLook.Classroom);
        // The columns lie 3.8 either side of the room's shift of -0.5, which gives -4.3 and 3.3.
        // Change the shift and these must change too, or the desks sit off centre.
        Desks(kit, [-4.3f, 3.3f], [6.5f, 9.2f, 11.9f, 14.6f], "RUN");
        Windows(kit, 1f);
        CeilingLamps(kit);
        var zone = kit.Put("Imp zone", 0f, 10.5f);
        // The box is centred at half its height so that it stands on the floor. Around z = 10.5 it
        // covers z from 6 to 15, and the way's last point, at 15.5, is just past it.
        zone.Add(new BoxCollider { Size = new Vector3(6f, 2.5f, 9f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        zone.Add(new TriggerZoneBotTroll { botPrefab = SchoolCast.ChalkImp, _fxDeactive = Puff(zone) });
        kit.Go(0f, 9f).Go(0f, 15.5f);
    }

    private static void Courtyard(RoomKit kit)
    {
        kit.Room("Courtyard", length: 24f, width: 16f, height: OutdoorWall, exitX: -4f, music: SchoolSounds.GroundsMusic, look: SchoolLook.Yard);
        Grounds(kit, seed: 6);
        Fountain(kit, 2f, 12f);
        Benches(kit, (-7.2f, 11f, 90f), (7.2f, 17f, -90f));
        // As the player comes in, the Hall Walker glides down the far side of the yard, and is gone.
        WalkerZone(kit, [kit.World(6f, 22f), kit.World(6.5f, 12f), kit.World(6.5f, 2f)]);
        // The way keeps to the left, towards the exit at x = -4, with the fountain between it and
        // the Hall Walker's route at x = 6 to 6.5.
        kit.Go(-4.5f, 7f).Go(-5f, 17f);
    }

    private static void Gym(RoomKit kit)
    {
        kit.Room("Gym", length: 24f, width: 14f, height: 8f, roofed: true, music: SchoolSounds.HallsMusic, look: SchoolLook.Gym);
        Hoops(kit);
        Benches(kit, (-6.4f, 8f, 90f), (-6.4f, 16f, 90f), (6.4f, 12f, -90f));
        CeilingLamps(kit, every: 6f);
        kit.Go(0f, 5f).Climb(3, rise: 0.7f, gap: 0.8f, size: 1.8f, material: SchoolLook.Mats).Go(0f, 20f);
    }

    private static void SportsField(RoomKit kit)
    {
        kit.Room("Sports field", length: 28f, width: 16f, height: OutdoorWall, exitX: 1f, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 8, facadeLeft: false);
        Goal(kit, 0f, 26.5f);
        // The Scarecrow stands on its post at the far end; step onto the field and it comes.
        var zone = kit.Put("Scarecrow zone", 0f, 13f);
        // Covers z from 7 to 19 and all but 1 of the width at either side. The Scarecrow at z = 24
        // is outside it, so the player sets the trigger off before reaching the post.
        zone.Add(new BoxCollider { Size = new Vector3(14f, 3f, 12f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        // The Scarecrow is made here, along with the room, and the zone holds that one figure,
        // whereas the imp zones are given a botPrefab.
        zone.Add(new TriggerZoneBotJumpscare
        {
            botJumpScare = SchoolCast.Scarecrow(kit.Here.Root, kit.World(5f, 24f)),
            _sfxJumpscareBMG = SchoolSounds.WarningLoop,
        });
        kit.Go(0f, 7f);
        Hedges(kit, 2, spacing: 5f, rise: 0.6f).Go(1f, 22f);
    }

    private static void BikeShed(RoomKit kit)
    {
        kit.Room("Bike shed", length: 18f, width: 11f, height: OutdoorWall, shift: -1f, exitX: -1f, music: SchoolSounds.GroundsMusic, look: SchoolLook.Yard);
        Grounds(kit, seed: 9);
        BikeRacks(kit, 3.2f, 5f, 13f);
        kit.Go(0f, 4.5f).Shelf(rise: 1.1f, depth: 3f, material: SchoolLook.Wood).Go(-1f, 15f);
    }

    private static void Library(RoomKit kit)
    {
        kit.Room("Library", length: 22f, width: 12f, height: 6f, roofed: true, exitX: 1.5f, music: SchoolSounds.HallsMusic, look: SchoolLook.Library);
        Bookcases(kit, -1f, 1.5f, 20f);
        Bookcases(kit, 1f, 1.5f, 20f);
        ReadingTable(kit, -3.2f, 17f);
        CeilingLamps(kit);
        // A toppled heap of books to climb, highest in the middle.
        kit.Go(0f, 5f).Climb(2, rise: 0.75f, gap: 0.8f, size: 1.8f, material: SchoolLook.Wood).Go(1.5f, 18.5f);
    }

    private static void Garden(RoomKit kit)
    {
        kit.Room("Garden", length: 20f, width: 12f, height: OutdoorWall, shift: 1f, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 11);
        FlowerBeds(kit, seed: 11);
        Hedges(kit, 2, spacing: 4.8f, rise: 0.85f);
    }

    private static void BusStop(RoomKit kit)
    {
        kit.Room("Bus stop", length: 22f, width: 13f, height: OutdoorWall, exitX: 0f, music: SchoolSounds.GroundsMusic, look: SchoolLook.Yard);
        Grounds(kit, seed: 12, facadeLeft: false);
        Bus(kit);
        Shelter(kit, -4.6f, 16f);
        var zone = kit.Put("Imp zone", 0f, 11f);
        // Twice as wide as the zone in the maths room: 12 of the room's 13, so the bends in the
        // way from x = -2 to x = 2 stay inside it.
        zone.Add(new BoxCollider { Size = new Vector3(12f, 2.5f, 9f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        zone.Add(new TriggerZoneBotTroll { botPrefab = SchoolCast.ChalkImp, _fxDeactive = Puff(zone) });
        kit.Go(-2f, 9f).Go(2f, 15f).Go(0f, 19f);
    }

    private static void SludgePond(RoomKit kit)
    {
        kit.Room("Sludge pond", length: 22f, width: 13f, height: OutdoorWall, shift: 0.5f, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 13);
        Reeds(kit, seed: 13);
        kit.Go(0f, 4.5f).Posts(4, gap: 1.5f, size: 1.6f, rise: 0.3f, material: SchoolLook.Stone, sway: 0.7f);
    }

    private static void Cellar(RoomKit kit)
    {
        kit.Room("Cellar", length: 20f, width: 9f, height: 4.5f, roofed: true, music: SchoolSounds.HallsMusic, look: SchoolLook.Cellar);
        Boiler(kit, -3f, 17f);
        Pipes(kit);
        CeilingLamps(kit, every: 6f);
        kit.Go(0f, 4.5f).Posts(3, gap: 1.6f, size: 1.6f, material: SchoolLook.Wood, sway: 0.5f);
    }

    private static void Orchard(RoomKit kit)
    {
        kit.Room("Orchard", length: 20f, width: 12f, height: OutdoorWall, exitX: 1f, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 15);
        AppleTrees(kit);
        kit.Go(0f, 5f).Shelf(rise: 1.2f, depth: 2.6f, material: SchoolLook.Stone).Go(1f, 16f);
    }

    /// <summary>
    /// The lamps stand at z = 6, 11, 16 and 21. The remainder by 10 is 6 or 1 in turn, which puts
    /// them right, left, right, left; a step other than 5 would break the alternation.
    /// </summary>
    private static void FogField(RoomKit kit)
    {
        kit.Room("Fog field", length: 26f, width: 12f, height: OutdoorWall, shift: -0.5f, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 16);
        Fog(kit, 0.15f);
        // Lamps close along the way, so the path shows through the fog.
        for (var z = 6f; z < 24f; z += 5f)
            kit.Lamp(z % 10f < 5f ? -2.6f : 2.6f, z, y: 1.6f, range: 7f, intensity: 1.2f);
        Hedges(kit, 3, spacing: 4.5f, rise: 0.7f);
    }

    private static void ChapelYard(RoomKit kit)
    {
        kit.Room("Chapel yard", length: 24f, width: 16f, height: OutdoorWall, exitX: 4f, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 17);
        Fog(kit, 0.15f);
        Gravestones(kit, seed: 17, side: -1f);
        // Lamps stand at z = 7, 12 and 17, since 22 fails the test. They keep to the right, the
        // side the way takes, opposite the graves and the Hall Walker.
        for (var z = 7f; z < 22f; z += 5f)
            kit.Lamp(6.6f, z, y: 1.6f, range: 7f, intensity: 1.2f);
        // In the fog the Hall Walker comes down the far side among the graves.
        WalkerZone(kit, [kit.World(-6f, 22f), kit.World(-6.5f, 12f), kit.World(-6.5f, 2f)]);
        kit.Go(4.5f, 7f).Go(4.5f, 18f);
    }

    private static void ScienceLab(RoomKit kit)
    {
        kit.Room("Science lab", length: 18f, width: 12f, height: 4.5f, roofed: true, music: SchoolSounds.HallsMusic, look: SchoolLook.Classroom);
        LabBench(kit, 1.5f, 7.2f);
        LabBench(kit, -1.5f, 11.6f);
        Board(kit, "H2O");
        CeilingLamps(kit);
        // The way bends like an S: left past the first bench, across the gap between the two at
        // about z = 9.4, then right past the second. Moving a bench means moving these points.
        kit.Go(-3.6f, 7.2f).Go(-3.6f, 9.3f).Go(3.6f, 9.5f).Go(3.6f, 12.9f);
    }

    private static FinishSchoolEscape RunningTrack(RoomKit kit, BotPetaSchoolEscape walker)
    {
        kit.Room("Running track", length: 34f, width: 16f, height: OutdoorWall, music: SchoolSounds.GroundsMusic);
        Grounds(kit, seed: 19);
        // The fog lies over the track and lifts at the way out, where the Hall Walker waits to see the player off.
        Fog(kit, 0.1f, to: 10f);
        // Starts at z = 10, where the thicker bank ends, and brings the air back to the grounds'
        // usual density up to the room's end.
        Fog(kit, DuskFog, from: 10f);
        Lanes(kit);
        var arch = kit.Put("Way out", 0f, 13f);
        arch.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddPair(Shapes.RoundedBox(new Vector3(0.4f, 3.6f, 0.4f), 0.08f), Color.Hex(0x2B2B33), new Vector3(3.4f, 1.8f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(7.4f, 0.5f, 0.4f), 0.08f), Color.Hex(0x2B2B33), new Vector3(0f, 3.6f, 0f))
                .Build(),
            Material = SchoolLook.Colours,
        });
        // The beam is 0.4 deep, so its near face is at -0.2; at -0.22 the word stands just clear
        // of it, on the side the player comes from.
        var word = arch.AddChild("Word", new Vector3(0f, 3.6f, -0.22f), new Vector3(-90f, 0f, 0f));
        word.Add(new MeshRenderer { Mesh = Letters.Mesh("EXIT", 0.36f), Material = new Material { Color = Color.Hex(0x8CFF9E), Glow = 1f } });
        arch.AddChild("Glow", new Vector3(0f, 3f, -1f)).Add(new Light { Color = Color.Hex(0x8CFF9E), Intensity = 1f, Range = 8f });
        // As wide as the gap between the posts: they stand 3.4 out and are 0.4 thick, so their
        // inner faces are at 3.2. It reaches from z = 11.5 to 14.5.
        arch.Add(new BoxCollider { Size = new Vector3(6.4f, 3f, 3f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        // The last patrol point, at z = 40, is 6 beyond the end of this 34 long room, so the round
        // leads out of it.
        var finish = arch.Add(new FinishSchoolEscape
        {
            _patrols = [Point(kit, "Last round", 0f, 33f), Point(kit, "Last round", -5.5f, 33f), Point(kit, "Last round", -5.5f, 40f)],
        });
        // The second point, 13.5, is past the arch at 13 but still inside the finish trigger, so
        // following the way sets it off.
        kit.Go(0f, 8f).Go(0f, 13.5f);
        // Through the gate the player stops and looks back: the Hall Walker has come to see them off.
        kit.WaitUntil(() => !walker.Object.IsActive);
        // The finish line has no bot yet; Build sets _bot from the same walker as its last step.
        return finish;
    }

    /// <summary>A bank of fog across the room, by default from just beyond its way in to its far end.</summary>
    private static void Fog(RoomKit kit, float density, float from = RoomKit.PadAt + RoomKit.TriggerDepth / 2f + 0.5f, float to = 0f)
    {
        var frame = kit.Here;
        // Zero stands for the room's far end, as a default value can't depend on the room. The
        // caller must keep to greater than from, for nothing here checks it.
        to = to > 0f ? to : frame.Length;
        // Placed at the middle of its stretch because the box grows evenly both ways: from 10 to
        // 34 gives a centre of 22 and a depth of 24.
        var bank = kit.Put("Fog bank", frame.Shift, (from + to) / 2f);
        bank.Add(new BoxCollider { Size = new Vector3(frame.Width, 3f, to - from), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        bank.Add(new FogBank { _density = density });
    }

    /// <summary>The trigger over a room's way in that sends the Hall Walker along a route.</summary>
    private static void WalkerZone(RoomKit kit, Vector3[] route)
    {
        // Shares PadAt and TriggerDepth with Fog's default start, which therefore falls 0.5 beyond
        // this zone's far edge.
        var zone = kit.Put("Walker zone", 0f, RoomKit.PadAt);
        zone.Add(new BoxCollider { Size = new Vector3(6f, 3f, RoomKit.TriggerDepth), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        var points = new Transform[route.Length];
        for (var i = 0; i < route.Length; i++)
        {
            var point = zone.AddChild("Route " + i);
            // The route comes from kit.World, so it is set as a position once the point has its
            // parent; given to AddChild it would count as an offset from the zone.
            point.Transform.Position = route[i];
            points[i] = point.Transform;
        }
        zone.Add(new BotPeta_TriggerZone { _patrols = points });
    }

    private static Transform Point(RoomKit kit, string name, float x, float z) => kit.Put(name, x, z).Transform;
}
