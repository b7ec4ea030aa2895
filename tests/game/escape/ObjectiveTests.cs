/*
 * Plays small escape levels in an InnYard and checks how keys, locks, coloured blocks, talismans,
 * safes, waits and exits fill their tasks. A test opens a yard from a list of pieces, walks the
 * player with StandAt, presses the skill key with Use, then reads counters, UI rows and toasts.
 * Piece numbers are places in that list from zero, so StandAt(1) and Piece<T>(1) mean the second
 * piece. What the player holds is read from Manager and what the level has counted from Current.
 * Steps build on each other, so their order inside a test matters.
 */
using Game;
using static Tumbletop.Tests.Game.Escape.InnYard;

namespace Tumbletop.Tests.Game.Escape;

public sealed class ObjectiveTests
{
    [Fact]
    public void A_key_opens_its_lock_and_the_exit_ends_the_level_with_each_task_reported_once_and_the_rows_struck_through()
    {
        // The second level gives the exit somewhere to lead: the level index can go from 0 to 1
        // and LevelId from 7 to 8.
        using var yard = Open(Level(LevelType.NonePeta, 7, Key(), Lock(), Exit()), Level(LevelType.NonePeta, 8, Exit()));
        ListenToAnalytics();
        Assert.Equal("Find the keys 0/1", yard.Ui.txtKey!.Text);
        Assert.Equal("Run to exit door 0/1", yard.Ui.txtExitDoor!.Text);

        // The lock is tried empty-handed first. The button shows, but using it only raises the
        // toast, hides the button and leaves getLock at 0.
        yard.StandAt(1);
        Assert.True(yard.SkillShown);
        yard.Use();
        Assert.Equal("Let pick key first!", yard.Toast);
        Assert.False(yard.SkillShown);
        Assert.Equal(0, yard.Current.getLock);

        yard.StandAt(0).Use();
        Assert.Equal(1, yard.Manager.hasKey);
        Assert.Equal("<s>Find the keys 1/1</s>", yard.Ui.txtKey.Text);
        Assert.False(yard.SkillShown);
        Assert.Same(yard.Piece<Objective_Lock>(1), yard.Current.GetNextObjective());

        // Walking back into the taken key's trigger offers nothing, and the key's key does nothing more.
        yard.StandAtStart().StandAt(0);
        Assert.False(yard.SkillShown);
        yard.Use();
        Assert.Equal((1, 1), (yard.Manager.hasKey, yard.Current.getKey));

        // The lock spends the key: hasKey drops from 1 to 0 while getKey, the running total, is
        // left alone.
        yard.StandAt(1).Use();
        Assert.Equal((0, 1), (yard.Manager.hasKey, yard.Current.getLock));
        Assert.False(yard.Piece<Objective_Lock>(1).Object.IsActiveSelf);

        // Stepping off and back on fires the door's trigger twice, yet exitDoor stays at 1.
        yard.StandAt(2).StandAtStart().StandAt(2);
        Assert.Equal(1, yard.Current.exitDoor);
        Assert.Equal("<s>Run to exit door 1/1</s>", yard.Ui.txtExitDoor.Text);
        // The index is still 0 right after the exit; the change of level comes some time within
        // the next 1.6 seconds.
        Assert.Equal(0, DataPetapeta.CurrentLevelIndex);
        yard.Run.Wait(1.6f);
        Assert.Equal(1, DataPetapeta.CurrentLevelIndex);
        Assert.Equal(8, yard.Current.LevelId);

        yard.Run.Wait(1.2f);
        var tasks = Sent.Where(line => line.Contains("petapeta_task")).ToList();
        // Cutting at '&' and then taking what follows '?' leaves only the task field. Exactly
        // three entries, in order, show that the second visits to the key and the door reported
        // nothing.
        Assert.Equal(["level_7=task: 1", "level_7=task: 2", "level_7=task: 3"], tasks.Select(line => line.Split('&')[0].Split('?')[1]));
        Assert.Contains(Sent, line => line.StartsWith("log_evt?win_level=_i1&", StringComparison.Ordinal));
        Assert.Contains(Sent, line => line.StartsWith("log_evt?start_level=_i1&", StringComparison.Ordinal));
    }

    [Fact]
    public void With_two_keys_the_second_waits_until_a_lock_has_used_the_first()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, Key(), Key(), Lock(), Lock()));
        // The first key is still held, so the second Use is refused: getKey stays at 1 and the
        // second key's object stays in place.
        yard.StandAt(0).Use().StandAt(1).Use();
        Assert.Equal("You had key, let unlock door first!", yard.Toast);
        Assert.Equal(1, yard.Current.getKey);
        Assert.True(yard.Piece<Objective_PickKey>(1).key!.IsActiveSelf);

        // Lock 2 brings hasKey back to 0, which frees the hand for key 1. The pair then reads one
        // held, two picked up in all.
        yard.StandAt(2).Use().StandAt(1).Use();
        Assert.Equal((1, 2), (yard.Manager.hasKey, yard.Current.getKey));
        yard.StandAt(3).Use();
        Assert.Equal((0, 2), (yard.Manager.hasKey, yard.Current.getLock));
    }

    [Fact]
    public void A_key_with_no_skill_button_to_press_offers_nothing_and_says_so_in_the_console()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, Key(), Exit()));
        // The component is removed after the yard opens but before the player reaches the key, so
        // the key meets a button object that cannot be clicked.
        yard.Kit.Gui.ObjSkill!.Require<UIPointerClick>().Destroy();
        yard.Run.Frames(1);
        yard.StandAt(0);
        Assert.False(yard.SkillShown);
        Assert.Contains(yard.Run.Logged, entry =>
            entry.Message == "Objective_PickKey.SetUp: UIPointerClick component not found on ObjSkill.");
    }

    [Fact]
    public void A_block_fits_only_the_slot_of_its_colour_and_the_slot_sinks_away_a_second_after()
    {
        // The arguments are colours, not positions: piece 0 is the block of colour 2, pieces 1 and
        // 2 are the slots of colours 1 and 2, and piece 3 is the block of colour 1.
        using var yard = Open(Level(LevelType.NonePeta, 1, Block(2), Slot(1), Slot(2), Block(1)));
        yard.StandAt(1).Use();
        Assert.Equal("Let pick Color block first!", yard.Toast);

        yard.StandAt(0).Use();
        Assert.Equal(2, yard.Current.IndexColorBlock);
        Assert.Same(yard.Piece<Objective_ColorSlot>(2), yard.Current.GetNextObjective());
        // One block at a time, as with keys. placedColorBlock counts blocks picked up, so the
        // refusal leaves it at 1.
        yard.StandAt(3).Use();
        Assert.Equal("You had Color Block, let unlock Color Slot first!", yard.Toast);
        Assert.Equal(1, yard.Current.placedColorBlock);

        // Colour 2 does not fit slot 1. Unlike the lock without a key, this refusal leaves the
        // button showing, so the player can press again.
        yard.StandAt(1).Use();
        Assert.Equal("Try other slot", yard.Toast);
        Assert.True(yard.SkillShown);
        Assert.Equal(0, yard.Current.placedColorSlot);

        yard.StandAt(2).Use();
        var slot = yard.Piece<Objective_ColorSlot>(2);
        // An index of -1 means no block in hand.
        Assert.Equal((-1, 1), (yard.Current.IndexColorBlock, yard.Current.placedColorSlot));
        Assert.True(slot._colorBlock!.IsActiveSelf);
        // The two waits bracket the delay: the slot is still there at 0.5 seconds and gone by 1.2.
        yard.Run.Wait(0.5f);
        Assert.True(slot.Object.IsActiveSelf);
        yard.Run.Wait(0.7f);
        Assert.False(slot.Object.IsActiveSelf);
    }

    [Fact]
    public void A_talisman_box_opens_with_its_lock_gives_one_talisman_and_the_altar_takes_only_one()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, Key(), Lock(), piece =>
        {
            var glow = piece.AddChild("Glow");
            glow.SetActive(false);
            var box = piece.Add(new Box_Talisman { _objectiveType = ObjectiveType.PickTalisman, talisman = piece.AddChild("Talisman"), _trigger = glow });
            // The box finds its lock by the sibling name "Piece 1", so the lock must stay second
            // in the list and be built before the box. Moving it breaks this lookup.
            box._objectiveLock = piece.Transform.Parent!.Object.FindChild("Piece 1")!.Require<Objective_Lock>();
            return box;
        }, piece => piece.Add(new Objective_TalismanPlace { _objectiveType = ObjectiveType.PlaceTaliasman, _talismanObj = piece.AddChild("Placed") })));

        // The lock is still shut, so using the box gives nothing.
        yard.StandAt(2).Use();
        Assert.Equal(0, yard.Manager.hasTalisman);
        // The altar's toast comes from standing there empty-handed, with no press, and no button
        // is offered.
        yard.StandAt(3);
        Assert.Equal("Place Talisman here", yard.Toast);
        Assert.False(yard.SkillShown);

        yard.StandAt(0).Use().StandAt(1).Use().StandAt(2).Use();
        Assert.Equal((1, 1), (yard.Manager.hasTalisman, yard.Current.getTalisman));
        Assert.True(yard.Manager.PathHint!.IsDrawing);
        // Leaving and returning sets off the box's trigger again; an emptied box must leave both
        // counts at 1.
        yard.StandAtStart().StandAt(2).Use();
        Assert.Equal((1, 1), (yard.Manager.hasTalisman, yard.Current.getTalisman));

        yard.StandAt(3).Use();
        Assert.Equal((0, 1), (yard.Manager.hasTalisman, yard.Current.placedTalisman));
        yard.StandAtStart().StandAt(3).Use();
        Assert.Equal((0, 1), (yard.Manager.hasTalisman, yard.Current.placedTalisman));
        // Key, lock, box and altar make four, and the repeated visits to box and altar have added
        // nothing.
        Assert.Equal(4, yard.Current.CompletedCount);
    }

    [Fact]
    public void A_safe_opens_by_the_timing_game_counts_once_and_shows_the_key_inside()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, piece =>
        {
            var safe = Safe()(piece);
            var item = piece.AddChild("Inside");
            // The key sits two levels below the safe's piece, so it takes no number of its own and
            // the lock is still piece 1.
            item.AddChild("Key").Add(new Objective_PickKey { _objectiveType = ObjectiveType.PickKey });
            ((Objective_SafetyBox)safe)._objectItem = item;
            return safe;
        }, Lock()));
        var safe = yard.Piece<Objective_SafetyBox>(0);
        // The build above never hides the item, so this checks that setting up the level did.
        Assert.False(safe._objectItem!.IsActiveSelf);
        var game = yard.Ui.PopupMiniGame!;
        var won = 0;
        game.OnMiniGameDone += _ => won++;

        yard.StandAt(0).Use();
        Assert.True(game.IsPlaying);
        // Waits for a moment when a press would miss, so the next Use fails on purpose and won
        // must stay at 0.
        yard.Run.Until(() => !game.CheckSuccess(), 3f);
        yard.Use();
        Assert.Equal(0, won);
        // Also asks for IsPlaying, because the game is not assumed to be running straight after
        // the miss.
        yard.Run.Until(() => game.IsPlaying && game.CheckSuccess(), 5f);
        yard.Use();
        Assert.Equal(1, won);
        Assert.Equal(1, yard.Current.placedSafetyBox);
        Assert.True(safe._objectItem!.IsActiveSelf);
        yard.Run.Wait(1f);
        Assert.False(game.Object.IsActive);

        // The opened safe is done with: its key neither reopens the game nor counts again.
        yard.Use();
        Assert.False(game.Object.IsActive);
        yard.StandAtStart().StandAt(0).Use();
        Assert.False(game.Object.IsActive);
        Assert.Equal(1, yard.Current.placedSafetyBox);
    }

    [Fact]
    public void The_hint_leads_to_the_lock_for_a_key_in_hand_to_the_matching_slot_for_a_block_and_else_to_the_lowest_task()
    {
        // The exit stands first in the list, yet the first hint is the key at place 2, so the
        // choice goes by kind of task and not by position. The later asserts show that the exit
        // also comes before an untaken block.
        using var yard = Open(Level(LevelType.NonePeta, 1, Exit(), Lock(), Key(), Block(1), Slot(1), WaitTime(600)));
        Assert.Same(yard.Piece<Objective_PickKey>(2), yard.Current.GetNextObjective());
        yard.StandAt(2).Use();
        Assert.Same(yard.Piece<Objective_Lock>(1), yard.Current.GetNextObjective());
        yard.StandAt(1).Use();
        Assert.Same(yard.Piece<Objective_ExitDoor>(0), yard.Current.GetNextObjective());
        // Holding a block overrides that ranking: the hint turns from the exit to the slot of
        // colour 1.
        yard.StandAt(3).Use();
        Assert.Same(yard.Piece<Objective_ColorSlot>(4), yard.Current.GetNextObjective());

        // Bought by advert through the hint popup, the line runs from the player to the slot.
        yard.Ui.BtnHint_Onclick();
        yard.Run.Wait(0.5f);
        yard.Ui.PopupHint!.BtnReward_OnClick();
        yard.Run.Frames(2);
        var line = yard.Manager.PathHint!.Object.Require<LineRenderer>();
        Assert.True(yard.Manager.PathHint.IsDrawing);
        Assert.True(Vector3.Distance(line.Points[1], yard.Piece<Objective_ColorSlot>(4).Transform.Position) < 0.1f);
        // Its texture flows towards the slot, two textures a second, kept within one.
        var flowing = line.Material!.TextureOffset.X;
        yard.Run.Wait(0.2f);
        // The offset falls by 2 a second, so by 0.4 in 0.2 seconds. The double remainder undoes a
        // wrap: going from -0.8 to -0.2 gives a difference of -0.6, which becomes 0.4.
        Assert.Equal(0.4f, ((flowing - line.Material.TextureOffset.X) % 1f + 1f) % 1f, 2);
        Assert.InRange(line.Material.TextureOffset.X, -1f, 0f);
        yard.StandAt(4).Use();
        Assert.False(yard.Manager.PathHint.IsDrawing);
        // The exit is left, and past it only the countdown, which the hint never points at.
        yard.StandAt(0);
        Assert.Null(yard.Current.GetNextObjective());
    }

    [Fact]
    public void A_wait_shows_whole_seconds_rounded_up_and_opens_the_door_when_it_runs_out()
    {
        using var yard = Open(Level(LevelType.NonePeta, 1, WaitTime(60)));
        var line = yard.Ui._txtWaiTime!;
        Assert.True(line.Object.IsActive);
        var wait = yard.Piece<Objective_WaitTime>(0);
        // Starting the countdown here fixes its zero point for the timings below. After 0.95
        // seconds 59.05 remain, shown as 60; after 1.05 seconds 58.95 remain, shown as 59; the
        // last wait reaches 60.05, just past the end.
        wait.StartObjective();
        Assert.Equal("The door will open in 60s", line.Text);
        yard.Run.Wait(0.95f);
        Assert.Equal("The door will open in 60s", line.Text);
        yard.Run.Wait(0.1f);
        Assert.Equal("The door will open in 59s", line.Text);
        Assert.False(wait.IsCompleted);
        yard.Run.Wait(59f);
        Assert.Equal("The door is open", line.Text);
        Assert.True(wait.IsCompleted);
        Assert.Equal("<s>Survive until the door open 1/1</s>", yard.Ui.txtWaitTime!.Text);
    }
}
