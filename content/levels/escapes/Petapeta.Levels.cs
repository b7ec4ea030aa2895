using Game;

namespace Tumbletop.Content;

public static partial class Petapeta
{
    /// <summary>Seconds before a timed monster comes out, and how long it stays.</summary>
    private const float MonsterAway = 8f;
    private const float MonsterOut = 10f;

    /// <summary>A hall, a parlour and the yard: the key lies in the parlour, the yard's door is locked.</summary>
    private static LevelObjectiveController Arrival(InnKit kit)
    {
        kit.Room("Hall", 0, 0, RoomKind.Hall).Room("Parlour", 1, 0, RoomKind.Dining).Room("Yard", 2, 0, RoomKind.Porch)
            .Door("Hall", "Parlour").Door("Parlour", "Yard");
        var start = kit.Start("Hall", -0.5f, -0.4f, 90f);
        kit.Key("Parlour", 0f, 0.8f);
        kit.LockedDoor("Parlour", "Yard");
        kit.Exit("Yard");
        return kit.Finish(new LevelObjectiveController { _levelId = 0, _transformPlayerStart = start });
    }

    /// <summary>
    /// Two keys in the kitchen's and the pantry's cabinets, an empty one in the bedroom, a chalk imp in the kitchen's
    /// wardrobe, and two locked doors.
    /// </summary>
    private static LevelObjectiveController Cabinets(InnKit kit)
    {
        kit.Room("Hall", 0, 0, RoomKind.Hall).Room("Kitchen", 0, 1, RoomKind.Kitchen).Room("Pantry", 1, 1, RoomKind.Store)
            .Room("Bedroom", 1, 0, RoomKind.Bedroom).Room("Yard", 2, 0, RoomKind.Porch)
            .Door("Hall", "Kitchen").Door("Kitchen", "Pantry").Door("Hall", "Bedroom").Door("Bedroom", "Yard");
        var start = kit.Start("Hall", -0.5f, -0.5f, 0f);
        kit.Cabinet("Kitchen", 0.3f, 1f, withKey: true);
        kit.Cabinet("Pantry", -0.3f, 1f, withKey: true);
        kit.Cabinet("Bedroom", 0f, 1f, withKey: false);
        kit.TrollCabinet("Kitchen", -0.9f, 1f);
        kit.LockedDoor("Hall", "Bedroom");
        kit.LockedDoor("Bedroom", "Yard");
        kit.Exit("Yard");
        return kit.Finish(new LevelObjectiveController { _levelId = 1, _transformPlayerStart = start });
    }

    /// <summary>The monster's first visits: a shelter in the corridor, the key in the study, the yard beyond.</summary>
    private static LevelObjectiveController TheVisitor(InnKit kit)
    {
        kit.Room("Hall", 0, 0, RoomKind.Hall).Room("Corridor", 1, 0, RoomKind.Corridor).Room("Dining", 2, 0, RoomKind.Dining)
            .Room("Study", 2, 1, RoomKind.Library).Room("Yard", 2, 2, RoomKind.Porch)
            .Door("Hall", "Corridor").Door("Corridor", "Dining").Door("Dining", "Study").Door("Study", "Yard");
        var start = kit.Start("Hall", -0.5f, 0f, 90f);
        var shelter = kit.Shelter("Corridor", 0.1f, 0.95f);
        kit.ReviveZone(shelter.Transform.Position);
        kit.Key("Study", 0.7f, 0.6f);
        kit.LockedDoor("Study", "Yard");
        kit.Exit("Yard");
        kit.Patrol("Dining", "Study", "Dining", "Corridor", "Hall", "Corridor");
        return kit.Finish(Timed(2, start));
    }

    /// <summary>
    /// A star and a ball to carry up to their pedestals in the attic, chalk imps lurking in the library; the yard lies
    /// past the attic.
    /// </summary>
    private static LevelObjectiveController ShapeBlocks(InnKit kit)
    {
        kit.Room("Hall", 0, 0, RoomKind.Hall).Room("Library", 1, 0, RoomKind.Library).Room("Bath", 0, 1, RoomKind.Bath)
            .Room("Attic", 1, 1, RoomKind.Store).Room("Yard", 1, 2, RoomKind.Porch)
            .Door("Hall", "Library").Door("Hall", "Bath").Door("Library", "Attic").Door("Bath", "Attic").Door("Attic", "Yard");
        var start = kit.Start("Hall", -0.5f, -0.5f, 0f);
        var shelter = kit.Shelter("Hall", 0.9f, -0.9f);
        kit.ReviveZone(shelter.Transform.Position);
        kit.Block("Library", 0.6f, -0.6f, 1);
        kit.Block("Bath", -0.6f, 0.6f, 2);
        kit.Slot("Attic", -0.7f, -0.2f, 1);
        kit.Slot("Attic", 0.7f, -0.2f, 2);
        kit.TrollZone("Library", 0f, 0f);
        kit.Exit("Yard");
        kit.Patrol("Library", "Attic", "Bath", "Hall");
        return kit.Finish(Timed(3, start));
    }

    /// <summary>A ring of rooms walked by the monster from the start: two safes, one with the yard's key.</summary>
    private static LevelObjectiveController Safes(InnKit kit)
    {
        kit.Room("Hall", 0, 0, RoomKind.Hall).Room("Lounge", 1, 0, RoomKind.Dining).Room("Office", 2, 0, RoomKind.Library)
            .Room("Vault", 2, 1, RoomKind.Store).Room("Cellar", 1, 1, RoomKind.Kitchen).Room("Store", 0, 1, RoomKind.Store)
            .Room("Yard", 0, 2, RoomKind.Porch)
            .Door("Hall", "Lounge").Door("Lounge", "Office").Door("Office", "Vault").Door("Vault", "Cellar")
            .Door("Cellar", "Store").Door("Store", "Hall").Door("Store", "Yard");
        var start = kit.Start("Hall", -0.5f, -0.5f, 90f);
        var shelter = kit.Shelter("Lounge", -0.9f, -0.9f);
        kit.ReviveZone(shelter.Transform.Position);
        kit.Safe("Vault", 0.4f, 1f, withKey: true);
        kit.Safe("Cellar", 0f, 1f, withKey: false);
        kit.LockedDoor("Store", "Yard");
        kit.Exit("Yard");
        kit.Patrol("Vault", "Cellar", "Store", "Hall", "Lounge", "Office");
        return kit.Finish(new LevelObjectiveController { _levelType = LevelType.PetaStart, _levelId = 4, _transformPlayerStart = start });
    }

    /// <summary>
    /// Two padlocked shrines in the wings, a scarecrow waiting in the east one, two keys, and two altars in the hall
    /// of candles.
    /// </summary>
    private static LevelObjectiveController Talismans(InnKit kit)
    {
        kit.Room("Hall", 1, 0, RoomKind.Hall).Room("West wing", 0, 0, RoomKind.Bedroom).Room("East wing", 2, 0, RoomKind.Library)
            .Room("Candle hall", 1, 1, RoomKind.Dining).Room("Yard", 1, 2, RoomKind.Porch)
            .Door("Hall", "West wing").Door("Hall", "East wing").Door("Hall", "Candle hall").Door("Candle hall", "Yard");
        var start = kit.Start("Hall", 0f, -0.6f, 0f);
        var shelter = kit.Shelter("Hall", 0.9f, -0.9f);
        kit.ReviveZone(shelter.Transform.Position);
        kit.Key("Hall", -0.7f, 0.7f);
        kit.Key("Candle hall", -0.8f, 0.9f);
        kit.Shrine("West wing", 0f, 1f);
        kit.Shrine("East wing", 0f, 1f);
        kit.ScareZone("East wing", 0f, 0f, 0.9f, -0.9f);
        kit.Altar("Candle hall", -0.7f, -0.1f);
        kit.Altar("Candle hall", 0.7f, -0.1f);
        kit.Exit("Yard");
        kit.Patrol("West wing", "Hall", "East wing", "Hall", "Candle hall", "Hall");
        return kit.Finish(Timed(5, start));
    }

    /// <summary>A cross of rooms with the monster loose in it: live through the countdown until the door opens.</summary>
    private static LevelObjectiveController Survive(InnKit kit)
    {
        kit.Room("Entrance", 1, 0, RoomKind.Hall).Room("Crossing", 1, 1, RoomKind.Dining).Room("Attic", 1, 2, RoomKind.Bedroom)
            .Room("Library", 0, 1, RoomKind.Library).Room("Kitchen", 2, 1, RoomKind.Kitchen)
            .Door("Entrance", "Crossing").Door("Crossing", "Attic").Door("Crossing", "Library").Door("Crossing", "Kitchen");
        var start = kit.Start("Entrance", 0f, -0.5f, 0f);
        var shelter = kit.Shelter("Library", -0.9f, 0.9f);
        kit.ReviveZone(shelter.Transform.Position);
        kit.Wait(60);
        kit.Patrol("Attic", "Crossing", "Kitchen", "Crossing", "Entrance", "Crossing");
        return kit.Finish(new LevelObjectiveController { _levelType = LevelType.PetaStart, _levelId = 6, _transformPlayerStart = start });
    }

    /// <summary>Everything at once round a ring of seven rooms, and the monster's last appearance at the end.</summary>
    private static LevelObjectiveController Finale(InnKit kit)
    {
        kit.Room("Hall", 0, 0, RoomKind.Hall).Room("Bar", 1, 0, RoomKind.Dining).Room("Kitchen", 2, 0, RoomKind.Kitchen)
            .Room("Stairs", 2, 1, RoomKind.Corridor).Room("Guest room", 1, 1, RoomKind.Bedroom).Room("Store", 0, 1, RoomKind.Store)
            .Room("Yard", 0, 2, RoomKind.Porch)
            .Door("Hall", "Bar").Door("Bar", "Kitchen").Door("Kitchen", "Stairs").Door("Stairs", "Guest room")
            .Door("Guest room", "Store").Door("Store", "Hall").Door("Store", "Yard");
        var start = kit.Start("Hall", -0.5f, -0.5f, 90f);
        var shelter = kit.Shelter("Hall", 0.9f, -0.9f);
        kit.ReviveZone(shelter.Transform.Position);
        kit.Cabinet("Guest room", 0f, 1f, withKey: true);
        kit.Safe("Stairs", 0f, 1f, withKey: false);
        kit.Block("Kitchen", 0.6f, -0.6f, 3);
        kit.Slot("Bar", 0.7f, 0.6f, 3);
        kit.LockedDoor("Store", "Yard");
        kit.Exit("Yard");
        // It comes out in the store, which the player only needs at the very end.
        kit.Patrol("Store", "Hall", "Bar", "Kitchen", "Stairs", "Guest room");
        return kit.Finish(Timed(LevelObjectiveController.FinaleLevelId, start));
    }

    private static LevelObjectiveController Timed(int id, Transform start) => new()
    {
        _levelType = LevelType.PetaTime,
        _levelId = id,
        _transformPlayerStart = start,
        spawnDelayTime = MonsterAway,
        activeDurationTime = MonsterOut,
    };
}
