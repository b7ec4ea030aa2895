/*
 * Follows the inn's monster through its round, its chase, the catch and the player's revive, with
 * states read after short runs of frames. The tests open the same haunted level, and closing the
 * tasks is what brings the monster out. To set up an encounter a test switches the monster off,
 * moves it and the player, and switches it on again. Character.Revive also serves to put a living
 * player at an exact spot.
 */
using Game;
using static Tumbletop.Tests.Game.Escape.InnYard;

namespace Tumbletop.Tests.Game.Escape;

public sealed class MonsterTests
{
    /// <summary>A level whose monster is out from the first close of the tasks, with a safe zone and a revive zone.</summary>
    private static InnYard Haunted() => Open(Level(LevelType.PetaStart, 5, Key(), SafeZone(), ReviveZone(new Vector3(0f, 0f, 4f))));

    [Fact]
    public void The_monster_walks_its_round_in_a_loop()
    {
        using var yard = Haunted();
        yard.CloseTasks();
        var seen = new List<int> { yard.Bot.PatrolIndex };
        // Checking after every single frame means that no change of target is missed, and only
        // changes are recorded. The list must wrap from 2 back to 0.
        for (var i = 0; i < 60 * 12; i++)
        {
            yard.Run.Frames(1);
            if (yard.Bot.PatrolIndex != seen[^1])
                seen.Add(yard.Bot.PatrolIndex);
        }
        // It comes out on point 0, so it is already on its way to point 1.
        Assert.Equal([1, 2, 0, 1, 2], seen.Take(5));
    }

    /// <summary>
    /// The player stands 5 m from the monster in both cases, so height alone decides: level with it
    /// the player is chased, 1.5 m higher the player is ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void It_notices_a_player_near_on_its_own_floor_only(float above, bool notices)
    {
        using var yard = Haunted();
        yard.CloseTasks();
        yard.Bot.Object.SetActive(false);
        yard.Bot.Transform.Position = new Vector3(0f, 0f, -5f);
        var ledge = new SceneObject("Ledge");
        // The slab's centre is 0.1 below the wanted height and the slab is 0.2 thick, so the
        // player stands exactly at that height.
        ledge.Add(new BoxCollider { Size = new Vector3(2f, 0.2f, 2f), Center = new Vector3(0f, above - 0.1f, 0f) });
        yard.Character.Revive(new Vector3(0f, above, 0f), Quaternion.Identity);
        // An empty round gives the monster no point to walk to, which keeps the set distance
        // meaningful.
        yard.Bot.patrolPoints = [];
        yard.Bot.Object.SetActive(true);
        yard.Run.Frames(2);
        Assert.Equal(notices ? MonsterState.Chase : MonsterState.Patrol, yard.Bot.State);
    }

    [Fact]
    public void A_safe_zone_ends_the_chase_and_a_catch_is_a_close_up_then_death_then_the_revive_offer()
    {
        using var yard = Haunted();
        yard.CloseTasks();
        var shelter = yard.Piece<PetapetaSafeZone>(1).Transform.Position;
        yard.Bot.Object.SetActive(false);
        // Four metres is nearer than the 5 m at which the other test has a player noticed, so only
        // the shelter can explain the patrol state.
        yard.Bot.Transform.Position = shelter + new Vector3(0f, 0f, -4f);
        yard.StandAt(1);
        yard.Bot.Object.SetActive(true);
        yard.Run.Frames(2);
        Assert.Equal(MonsterState.Patrol, yard.Bot.State);

        // Out of the shelter it runs at the player, and inside again it gives up at once.
        yard.Character.Revive(shelter + new Vector3(0f, 0f, -2.5f), Quaternion.Identity);
        yard.Run.Frames(3);
        Assert.Equal(MonsterState.Chase, yard.Bot.State);
        Assert.True(yard.Kit.Gui.canvasGroup!.Object.IsActive);
        yard.StandAt(1);
        Assert.Equal(MonsterState.Patrol, yard.Bot.State);
        Assert.False(yard.Kit.Gui.canvasGroup.Object.IsActive);

        // Putting the player on the monster's own spot forces the catch, and both screens must be
        // hidden for the close-up.
        yard.Character.Revive(yard.Bot.Transform.Position, Quaternion.Identity);
        yard.Run.Frames(3);
        Assert.Equal(MonsterState.KillCharacter, yard.Bot.State);
        Assert.False(yard.Kit.Gui.Object.IsActive);
        Assert.False(yard.Ui.Object.IsActive);
        Assert.True(yard.Kit.Player.CameraManager!.cameraTutorial!.IsPlaying);
        // The player is still alive 1.3 s into the close-up and dead 0.3 s later, when the screens
        // return, the monster goes and the offer opens.
        yard.Run.Wait(1.3f);
        Assert.Equal(Character.State.Normal, yard.Character.state);
        yard.Run.Wait(0.3f);
        Assert.Equal(Character.State.Die, yard.Character.state);
        Assert.True(yard.Kit.Gui.Object.IsActive);
        Assert.True(yard.Ui.Object.IsActive);
        Assert.False(yard.Bot.Object.IsActive);
        Assert.True(yard.Ui.PopupRevive!.IsOpen);
    }

    [Fact]
    public void A_revive_by_advert_brings_a_staying_monster_back_and_declining_starts_the_level_over()
    {
        using var yard = Haunted();
        yard.CloseTasks();
        yard.StandAt(0).Use();
        Assert.Equal(1, yard.Manager.hasKey);
        yard.StandAt(2);
        yard.Character.Die();
        yard.Run.Wait(0.5f);
        // Taking the reward keeps the level's progress: the key is still counted, and the player
        // stands at the zone's revive point.
        yard.Ui.PopupRevive!.BtnReward_Onclick();
        yard.Run.Wait(0.5f);
        Assert.Equal(Character.State.Normal, yard.Character.state);
        Assert.True(Vector3.Distance(yard.Character.Transform.Position, yard.Piece<BoxZoneRevive>(2).tfRv!.Position) < 0.1f);
        Assert.True(yard.Bot.Object.IsActive);
        Assert.True(yard.Bot.CanAttackPlayer);
        Assert.Equal(1, yard.Manager.hasKey);

        yard.Character.Die();
        yard.Run.Wait(0.5f);
        // Closing the popup without the reward is the refusal. The key count returns to zero and
        // the monster is away again, as before the tasks were first closed.
        yard.Ui.PopupRevive.Close();
        yard.Run.Wait(0.2f);
        Assert.Equal(0, yard.Manager.hasKey);
        Assert.Equal(0, yard.Current.getKey);
        Assert.Equal(Character.State.Normal, yard.Character.state);
        Assert.False(yard.Bot.Object.IsActive);
    }
}
