using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The camo tower climbed from its card by the autopilot, which blends into walls by the button on the HUD.</summary>
public sealed class CamoTowerPlayTests
{
    private static Character Me => Player.Instance!.Character!;

    [Fact]
    public void The_way_up_crosses_ghost_stones_that_hold_only_once_the_blend_button_has_taken_their_walls_paint()
    {
        using var run = new TestRun(() => TumbletopApp.Create(), new Host { Seed = 7 });
        Playtest.Program.OpenCard(run, CamoTower.Name);
        var button = Player.Instance!.GUI!._changeMatBtn!.Object;
        var pilot = Playtest.Pilots.For(CamoTower.Name, run);
        PlatformWall? wall = null;
        var stoodOnAStone = false;
        for (var seconds = 0f; seconds < 300f && !stoodOnAStone; seconds += TestRun.FrameSeconds)
        {
            pilot.Frame();
            if (wall is null && button.IsActive)
            {
                // At the first wall the button comes up, and the stones beyond are still ghosts: nothing to stand on.
                wall = Hierarchy.FindAll<PlatformWall>().Where(w => w.isAction)
                    .MinBy(w => Vector3.Distance(w.Object.Require<Collider>().Bounds.Center, Me.Transform.Position))!;
                Assert.All(Stones(wall), stone => Assert.False(stone.Enabled));
            }
            if (wall is not null && Me.motor!.GroundingStatus is { IsStableOnGround: true, GroundCollider: { } ground }
                && Stones(wall).Contains(ground))
                stoodOnAStone = true;
        }
        pilot.LetGo();
        Assert.NotNull(wall);
        Assert.True(stoodOnAStone, pilot.Whereabouts);
        Assert.All(Stones(wall!), stone => Assert.True(stone.Enabled));
        // The player wears the wall's paint.
        Assert.All(Me.Object.GetAllInChildren<BodyRenderer>(), body => Assert.Same(wall.Object.GetInChildren<MeshRenderer>()!.Material, body.Material));
    }

    private static List<Collider> Stones(PlatformWall wall) => wall._objectAction!.GetAllInChildren<Collider>(includeInactive: true);
}
