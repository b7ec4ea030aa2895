/*
 * Tries the props of the objective escape: troll cabinets, a loose key, a clickable door, shelters
 * and the zones that report their bots. Levels are built from piece factories, and the number
 * given to StandAt or Piece is the factory's place in that list. StandAt and StandAtStart revive
 * the character at a spot and run three frames, so triggers are entered and left by jumps, not by
 * walking. The shelter and door tests need only a bare level with an exit.
 */
using Game;
using static Tumbletop.Tests.Game.Escape.InnYard;

namespace Tumbletop.Tests.Game.Escape;

public sealed class CabinetPropTests
{
    /// <summary>A cabinet in the first piece of a level, its day troll waiting inside it.</summary>
    private static Func<SceneObject, Component> TrollCabinet() => piece =>
    {
        // The troll waits 2.5 m along z, outside the piece's trigger, which reaches only 0.8 m
        // from its centre.
        var body = piece.AddChild("Troll", new Vector3(0f, 0f, 2.5f));
        body.Layer = Layer.Enemy;
        body.Add(new BoxCollider { Size = new Vector3(0.7f, 1.1f, 0.7f), Center = new Vector3(0f, 0.55f, 0f) });
        // With a speed of 0 it never leaves its place, so once called off it is home at once and
        // the cabinet can shut within the half second allowed.
        var troll = body.Add(new BotTroll { agent = body.Add(new NavAgent()), speed = 0f });
        troll.SetUp();
        return piece.Add(new Cabinet_BotTroll { _botTroll = troll, _door = piece.AddChild("Door").Transform });
    };

    [Fact]
    public void A_troll_cabinet_opens_on_the_player_lets_its_troll_out_half_a_second_later_and_shuts_when_it_is_home()
    {
        using var yard = Open(Level(LevelType.NonePeta, 2, TrollCabinet(), Exit()));
        var cabinet = yard.Piece<Cabinet_BotTroll>(0);
        var troll = cabinet.Troll!;
        Assert.False(cabinet.IsOpen);

        yard.StandAt(0);
        Assert.True(cabinet.IsOpen);
        // The two waits straddle the half-second delay: still inside at about 0.3 s, chasing by
        // about 0.65 s.
        yard.Run.Wait(0.3f);
        Assert.False(troll.IsChasing);
        yard.Run.Wait(0.35f);
        Assert.True(troll.IsChasing);

        // Walking off sends the troll home, and its arrival shuts the cabinet on it.
        yard.StandAtStart().Run.Wait(0.5f);
        Assert.False(troll.IsChasing);
        Assert.False(cabinet.IsOpen);

    }

    [Fact]
    public void A_loose_key_goes_into_the_hand_from_within_reach_once_without_counting_for_any_task()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1,
            piece => piece.Add(new PetapetaKey { key = piece.AddChild("Key") }), Exit()));
        var loose = yard.Piece<PetapetaKey>(0);
        yard.StandAt(0);
        Assert.True(yard.SkillShown);

        // Out of reach the button goes, and a press there leaves the key lying.
        yard.StandAtStart();
        Assert.False(yard.SkillShown);
        yard.Use();
        Assert.True(loose.key!.IsActiveSelf);

        yard.StandAt(0).Use();
        Assert.False(loose.key.IsActiveSelf);
        Assert.False(yard.SkillShown);
        // Neither the manager's count of keys nor the level's own may move, since this key belongs
        // to no objective.
        Assert.Equal((0, 0), (yard.Manager.hasKey, yard.Current.getKey));

        // Taken, it offers nothing more.
        yard.StandAtStart().StandAt(0);
        Assert.False(yard.SkillShown);
    }

    [Fact]
    public void A_cabinet_door_answers_a_click_on_itself_only()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, Exit()));
        // The door stands where the camera looks, around the player; a trigger, so as not to shove them.
        var door = new SceneObject("Cabinet door");
        door.Transform.Position = yard.Character.Transform.Position;
        door.Add(new BoxCollider { Size = new Vector3(3f, 4f, 3f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var cabinetDoor = door.Add(new CabinetDoor());
        var opened = 0;
        cabinetDoor.OnCompleted += () => opened++;
        yard.Run.Frames(1);

        yard.Run.Click(Display.Size / 2f);
        Assert.Equal(1, opened);
        // A click near the screen's corner misses the door's box, so the count must stay at one.
        yard.Run.Click(new Vector2(2f, 2f));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_nearest_shelter_is_found_by_distance_with_ties_to_the_first_listed()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, Exit()));
        Transform At(float x, float z) => new SceneObject("Shelter").Transform.With(new Vector3(x, 0f, z));
        var (west, east, farEast) = (At(-3f, 0f), At(3f, 0f), At(10f, 0f));
        var from = At(0f, 0f);

        // With no shelters set the answer is null and a log entry, not an exception; a null start
        // is treated the same way below.
        Assert.Null(yard.Manager.GetNearestSafeRoom(from));
        Assert.Contains(yard.Run.Logged, entry => entry.Message == "safeRooms is null or empty in GetNearestSafeRoom.");

        // East and west are both 3 m from the origin, and east wins by coming first in the list.
        // From (-1, 5) west is about 5.4 m away and east 6.4, so the order no longer matters.
        yard.Manager.safeRooms = [farEast, east, west];
        Assert.Same(east, yard.Manager.GetNearestSafeRoom(from));
        Assert.Same(farEast, yard.Manager.GetNearestSafeRoom(At(8f, 0f)));
        Assert.Same(west, yard.Manager.GetNearestSafeRoom(At(-1f, 5f)));
        Assert.Null(yard.Manager.GetNearestSafeRoom(null));
        Assert.Contains(yard.Run.Logged, entry => entry.Message == "GetNearestSafeRoom called with null transform.");

        var faded = false;
        yard.Manager.FadeLevel(() => faded = true);
        // The callback must wait for the fade: not yet run on return, run by 1.1 s.
        Assert.False(faded);
        yard.Run.Wait(1.1f);
        Assert.True(faded);
    }

    [Fact]
    public void A_troll_zone_and_a_scare_zone_in_an_objective_level_report_their_bots_with_the_level()
    {
        using var yard = Open(Level(LevelType.NonePeta, 4,
            piece => piece.Add(new TriggerZoneBotTroll()),
            piece => piece.Add(new TriggerZoneBotJumpscare()), Exit()));
        // The queue must be started before Sent is read, as Sent takes its entries from the log's
        // instance.
        ListenToAnalytics();
        yard.StandAt(0).StandAt(1);
        Assert.DoesNotContain(Sent, line => line.Contains("petapeta_spawn", StringComparison.Ordinal));

        // The same zones were silent a moment ago; making this the current mini-game is what lets
        // them report.
        MiniGameStatic.current = FactoryMiniGame.Configs.First(config => config.MiniGameType == MiniGameType.Petapeta);
        yard.StandAtStart().Run.Wait(13.5f);
        // Going back to the start between the zones makes each one a fresh entry.
        yard.StandAtStart().StandAt(0).StandAtStart().StandAt(1);
        // Each entry is cut to its first pair: the text before the first &, then what follows the
        // ?.
        var spawns = Sent.Where(line => line.Contains("petapeta_spawn", StringComparison.Ordinal))
            .Select(line => line.Split('&')[0].Split('?')[1]).ToList();
        Assert.Equal(["level_4=bot_troll", "level_4=bot_jumpscare"], spawns);
    }
}
