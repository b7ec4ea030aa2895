/*
 * Springs a boss trap in a small test yard and follows it through its whole cycle. Lay builds the
 * block, the hidden boss and the camera stand, and each test passes it to TowerYard.Open as the
 * step that fills the scene, so the trap exists before any frame runs. The tests then place a
 * character on the block, step frames or seconds, and read the state of trap, boss and player.
 * Times add up across a test, so lengthening one wait shifts the checks after it.
 */
using Game;

namespace Tumbletop.Tests.Game.Towers;

public sealed class BossTrapTests
{
    /// <summary>A block 1 m high at x = 20 whose visible part is a child, and the boss it springs, hidden.</summary>
    private static (TriggerBossTrap Trap, BossCat_JumpScare Boss, SceneObject Look) Lay(float freeze = 1.25f)
    {
        var block = TowerYard.Slab(new Vector3(20f, 1f, 0f), new Vector3(2f, 1f, 2f)).Object;
        var look = block.AddChild("look");
        var boss = new SceneObject("boss").Add(new BossCat_JumpScare());
        // Hidden before the trap is added, so a boss found active later can only have been shown
        // during the play.
        boss.Object.SetActive(false);
        var stand = new SceneObject("camera stand");
        stand.Transform.Position = new Vector3(14f, 3f, -4f);
        var trap = block.Add(new TriggerBossTrap
        {
            _bossCharacter = boss,
            _blockVisualRoot = look,
            _cameraSetupTransform = stand.Transform,
            _playerFreezeTime = freeze,
        });
        return (trap, boss, look);
    }

    [Fact]
    public void A_bot_on_the_trap_springs_nothing()
    {
        // The null! only quiets the compiler: the lay callback assigns the real objects while the
        // yard opens, before the first use below.
        TriggerBossTrap trap = null!;
        BossCat_JumpScare boss = null!;
        using var yard = TowerYard.Open(lay: () => (trap, boss, _) = Lay());
        var bot = TowerYard.Bot(new Vector3(30f, 0f, 0f));
        yard.Place(bot, new Vector3(20f, 1f, 0f)).Wait(0.5f);
        Assert.False(trap.IsTriggered);
        Assert.False(boss.Object.IsActiveSelf);
        Assert.True(trap.Object.Get<Collider>()!.Enabled);
    }

    [Fact]
    public void The_player_on_the_trap_meets_the_boss_face_to_face_is_knocked_over_and_the_block_comes_back_five_seconds_later()
    {
        TriggerBossTrap trap = null!;
        BossCat_JumpScare boss = null!;
        SceneObject look = null!;
        using var yard = TowerYard.Open(lay: () => (trap, boss, look) = Lay());
        var (triggered, respawned) = (0, 0);
        trap.EventTriggered += () => triggered++;
        trap.EventRespawned += () => respawned++;

        // Facing +x as it lands, so the boss stands a pace further along x, turned back towards the player.
        yard.Character.motor!.SetPositionAndRotation(new Vector3(20f, 1f + CharacterMotor.Skin, 0f), Quaternion.Euler(0f, 90f, 0f));
        yard.Frames(3);
        var feet = yard.Character.Transform.Position;
        Assert.Equal(1, triggered);
        Assert.True(boss.Object.IsActiveSelf);
        Assert.Equal(feet.X + 1.25f, boss.Transform.Position.X, 0.1f);
        Assert.Equal(feet.Z, boss.Transform.Position.Z, 0.1f);
        // Facing the player means looking back along -x. A dot product under -0.99 allows about 8
        // degrees either way.
        Assert.True(Vector3.Dot(boss.Transform.Forward, Vector3.UnitX) < -0.99f, "the boss does not face the player");
        Assert.True(yard.Character.IsKnockedDown);
        Assert.False(look.IsActiveSelf);
        Assert.False(trap.Object.Get<Collider>()!.Enabled);

        yard.Wait(1.6f);
        Assert.False(boss.Object.IsActiveSelf);
        Assert.Equal(0, respawned);
        // The player leaves for x = 26 at about 2.6 s, well clear of the block. The waits come to
        // 1.6 + 1 + 2.6 = 5.2 s, just past the five-second return, and the block finds nobody on
        // it to spring it again.
        yard.Wait(1f).Place(yard.Character, new Vector3(26f, 0f, 0f)).Wait(2.6f);
        Assert.Equal(1, triggered);
        Assert.Equal(1, respawned);
        Assert.True(look.IsActiveSelf);
        Assert.True(trap.Object.Get<Collider>()!.Enabled);
        Assert.False(trap.IsTriggered);

        // Armed again: the player standing back on it springs it a second time.
        yard.Place(yard.Character, new Vector3(20f, 1f, 0f)).Frames(3);
        Assert.Equal(2, triggered);
    }

    [Fact]
    public void With_no_freeze_the_boss_is_gone_at_once_and_the_player_keeps_control()
    {
        TriggerBossTrap trap = null!;
        BossCat_JumpScare boss = null!;
        using var yard = TowerYard.Open(lay: () => (trap, boss, _) = Lay(freeze: 0f));
        yard.Place(yard.Character, new Vector3(20f, 1f, 0f)).Frames(3);
        // Three frames are far short of the five-second return, so the trap still counts as
        // triggered although its boss has gone.
        Assert.True(trap.IsTriggered);
        Assert.False(boss.Object.IsActiveSelf);
        Assert.True(yard.Player.Control!.Enabled);
    }
}
