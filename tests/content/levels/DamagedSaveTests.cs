/*
 * Writes damaged values into the saves of a running game, restarts it and opens a level from its
 * card. Each test then waits for the HUD and checks that the character is in its normal state on
 * stable ground. The order matters: values are set and saved before the restart, so that the
 * second start has to read them back.
 */
using Game;
using Marrow.Data;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// Saves from another build, or edited by hand, hold indices past the end of a level, a skin or an item the game no
/// longer has: the game still starts, and the level still puts the player on solid ground with the HUD up.
/// </summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// The unknown skin and item are the same in both cases; only the checkpoint changes, once past
    /// the end and once below zero.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(-50)]
    public void AnOutOfRangeCheckpointAnUnknownSkinAndAnUnknownItemStillStartAPlayableLevel(int index)
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        run.Until(() => Scenes.Active?.Name == "Home", 60f);
        DataTower.CheckpointKeyboardTowerIndex = index;
        DataEscape.CurentSkin = "A skin from another build";
        DataItem.itemEquip = (ItemType)999;
        // The three stores are saved separately, so each one that was changed needs its own call.
        DataTower.Save();
        DataEscape.Save();
        DataItem.Save();
        run.Restart();

        Playtest.Program.OpenCard(run, KeyboardTower.Name);
        var player = Player.Instance!;
        // The level may take up to 30 s to show its HUD, and two more seconds let the character
        // come to rest.
        run.Until(() => player.GUI!.Object.IsActive, 30f).Wait(2f);
        var character = player.Character!;
        Assert.Equal(Character.State.Normal, character.state);
        Assert.True(character.motor!.GroundingStatus.IsStableOnGround, $"standing at {character.Transform.Position}");
        var pads = TowerOfHell_Floor_Manager.Checkpoints;
        // The index is expected to be pulled to the nearest valid pad: 999 gives the last one and
        // -50 gives pad 0.
        var expected = pads[Math.Clamp(index, 0, pads.Length - 1)].Transform.Position;
        Assert.True(Vector3.Distance(character.Transform.Position, expected) < 3f, $"at {character.Transform.Position}, not {expected}");
    }

    /// <summary>How each escape's saved place is damaged: checkpoint and room, or the inn's level.</summary>
    public static TheoryData<string, int> Escapes() => new()
    {
        { NightEscape.Name, 999 },
        { NightEscape.Name, -7 },
        { PrisonEscape.Name, 999 },
        { PrisonEscape.Name, -7 },
        { ScarySchoolEscape.Name, 999 },
        { ScarySchoolEscape.Name, -7 },
        { Petapeta.Name, 999 },
        { Petapeta.Name, -7 },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void AnEscapeSavedAtAnOutOfRangePlaceStillPutsThePlayerOnAFloorWithTheHudUp(string scene, int index)
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        run.Until(() => Scenes.Active?.Name == "Home", 60f);
        // Every escape's place is damaged whichever scene is under test, so one body serves all
        // four.
        DataEscape.CurrentNightEscapeIndexCheckpoint = DataEscape.CurrentNightEscapeIndexRoom = index;
        DataEscape.CurrentPrisonEscapeIndexCheckpoint = DataEscape.CurrentPrisonEscapeIndexRoom = index;
        DataEscape.CurrentScarySchoolEscapeIndexCheckpoint = DataEscape.CurrentScarySchoolEscapeIndexRoom = index;
        DataPetapeta.CurrentLevelIndex = index;
        DataEscape.Save();
        DataPetapeta.Save();
        run.Restart();

        Playtest.Program.OpenCard(run, scene);
        var player = Player.Instance!;
        run.Until(() => player.GUI!.Object.IsActive, 30f).Wait(2f);
        var character = player.Character!;
        Assert.True(character.state == Character.State.Normal, $"{scene}: {character.state} at {character.Transform.Position}");
        Assert.True(character.motor!.GroundingStatus.IsStableOnGround, $"{scene}: standing at {character.Transform.Position}");
        run.Wait(3f);
        // Checked again after three seconds, because a player placed on a brief or wrong footing
        // could pass the first check and then fall.
        Assert.True(character.motor!.GroundingStatus.IsStableOnGround, $"{scene}: fell to {character.Transform.Position}");
    }
}
