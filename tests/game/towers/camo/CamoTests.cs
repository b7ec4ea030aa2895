/*
 * Plays the wall-blending rules of the camouflage tower in a simulated yard, from leaning on a
 * wall to standing on the stones it owns. The wall tests hand Walls.Lay to TowerYard.Open, which
 * runs it while the level is set up, so the wall fields can be read once Open has returned. After
 * that they move characters with Place, let frames or seconds pass so that contact and falling
 * take effect, and read the result from the button, the colliders and the materials. The last test
 * lays no walls and checks the paint that bots wear in two kinds of tower.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Game.Towers;

public sealed class CamoTests
{
    /// <summary>
    /// The bot test recognises painted bodies by comparing their material with these two objects,
    /// so the manager there has to be given these and not fresh materials of the same colour.
    /// </summary>
    private static readonly Material Moss = new() { Color = Color.Hex(0x6A9B5A) };
    private static readonly Material Clay = new() { Color = Color.Hex(0xD9774B) };

    /// <summary>
    /// Two painted walls on the ground, moss at x = 20 and clay at x = -20, each owning a stone 2 m up beside it, and
    /// the sensor that follows the player.
    /// </summary>
    private sealed class Walls
    {
        /// <summary>
        /// Both walls are null until Lay has run, so a test may use them only after the yard is
        /// open.
        /// </summary>
        public PlatformWall Mossy = null!;
        public PlatformWall Clayey = null!;

        public void Lay()
        {
            TowerKit.WallSensor();
            Mossy = Wall(20f, Moss);
            Clayey = Wall(-20f, Clay);
        }

        private static PlatformWall Wall(float x, Material paint)
        {
            var wall = new SceneObject("wall");
            // A centre at 1.5 with a height of 3 puts the foot of the wall on the ground. It is
            // 0.5 thick, so the wall at x = 20 has its inner face at 19.75.
            wall.Transform.Position = new Vector3(x, 1.5f, 0f);
            wall.Add(new BoxCollider { Size = new Vector3(0.5f, 3f, 3f) });
            wall.Add(new MeshRenderer { Mesh = new Mesh([], [], []), Material = paint });
            // The stone lies at z = 6 while the wall ends at z = 1.5, so a player dropped onto the
            // stone is well clear of the wall.
            var stone = TowerYard.Slab(new Vector3(x, 2f, 6f), new Vector3(2f, 0.4f, 2f)).Object;
            stone.Add(new MeshRenderer { Mesh = new Mesh([], [], []), Material = new Material() });
            // The pebble hangs under the stone to show that a change of state reaches the stone's
            // children too. IsSolid finds it as the first child.
            var pebble = TowerYard.Slab(new Vector3(x, 2f, 8f), new Vector3(1f, 0.4f, 1f), parent: stone.Transform).Object;
            pebble.Add(new MeshRenderer { Mesh = new Mesh([], [], []), Material = new Material() });
            return wall.Add(new PlatformWall { isAction = true, _objectAction = stone });
        }
    }

    /// <summary>
    /// True when the colliders of both the stone and its pebble are on, so a blend that reached the
    /// stone alone would not count as solid.
    /// </summary>
    private static bool IsSolid(PlatformWall wall) =>
        wall._objectAction!.Get<Collider>()!.Enabled && wall._objectAction.Transform.Children[0].Object.Get<Collider>()!.Enabled;

    private static Material StoneLook(PlatformWall wall) => wall._objectAction!.Require<MeshRenderer>().Material;

    /// <summary>On open ground, clear of the walls and of every checkpoint.</summary>
    private static readonly Vector3 Away = new(0f, 0f, -5f);

    /// <summary>Standing on the ground just off a wall's face, leaning on it.</summary>
    private static Vector3 BesideWall(float x) => new(x - MathF.Sign(x) * 0.6f, 0f, 0f);

    [Fact]
    public void Blending_into_a_wall_makes_its_stones_solid_in_its_paint_and_the_last_walls_stones_ghosts_again()
    {
        var walls = new Walls();
        using var yard = TowerYard.Open(MiniGameType.CamoTower, lay: walls.Lay);
        var button = yard.Gui._changeMatBtn!.Object;

        // At first both walls' stones are see-through, outlined in their wall's colour, and stood on by nobody.
        foreach (var wall in new[] { walls.Mossy, walls.Clayey })
        {
            Assert.False(IsSolid(wall));
            Assert.Equal(0.2f, StoneLook(wall).Color.A, 0.001f);
            Assert.Equal(Blend.Transparent, StoneLook(wall).DrawnBlend);
            Assert.True(wall._objectAction!.Require<Outline>().Enabled);
        }
        Assert.Equal(Moss.Color, walls.Mossy._objectAction!.Require<Outline>().Color);
        // The drop starts 0.3 m above the stone's top at 2 m. Ending below 0.5 m after half a
        // second means the player fell straight through.
        yard.Place(yard.Character, new Vector3(20f, 2.3f, 6f)).Wait(0.5f);
        Assert.True(yard.Character.Transform.Position.Y < 0.5f, "a ghost stone held the player up");

        // Leaning on the moss wall offers the button; a click on it dresses the player and the stones in moss.
        Assert.False(button.IsActive);
        // BesideWall(20f) gives x = 19.4, which is 0.35 m from the face at 19.75. The four frames
        // give the contact time to be noticed before the button is read.
        yard.Place(yard.Character, BesideWall(20f)).Frames(4);
        Assert.True(button.IsActive);
        // Clicking the middle of the button's screen rectangle sends the press through the UI, so
        // a button that is drawn but can't be hit would fail here.
        yard.Run.Click(button.Require<UiRect>().ScreenRect.Center);
        Assert.True(IsSolid(walls.Mossy));
        Assert.False(walls.Mossy._objectAction!.Require<Outline>().Enabled);
        // Stones and player must share the wall's one MaterialShow object, which is why identity
        // is checked here and the colour separately.
        Assert.Same(walls.Mossy.MaterialShow, StoneLook(walls.Mossy));
        Assert.Equal(Moss.Color, StoneLook(walls.Mossy).Color);
        Assert.All(yard.Character.Object.GetAllInChildren<BodyRenderer>(), body => Assert.Same(walls.Mossy.MaterialShow, body.Material));
        // This repeats the earlier drop exactly. The player now comes to rest at 2 m, so the
        // difference is due to the blend alone.
        yard.Place(yard.Character, new Vector3(20f, 2.3f, 6f)).Wait(0.5f);
        Assert.Equal(2f, yard.Character.Transform.Position.Y, 0.05f);

        // Walking off hides the button; blending into the clay wall by its key turns the moss stones back to ghosts.
        yard.Place(yard.Character, Away).Frames(4);
        Assert.False(button.IsActive);
        yard.Place(yard.Character, BesideWall(-20f)).Frames(4);
        Assert.True(button.IsActive);
        yard.Run.Press(Key.Q);
        Assert.True(IsSolid(walls.Clayey));
        Assert.False(IsSolid(walls.Mossy));
        Assert.Equal(0.2f, StoneLook(walls.Mossy).Color.A, 0.001f);
        Assert.True(walls.Mossy._objectAction!.Require<Outline>().Enabled);
    }

    [Fact]
    public void A_tagged_wall_offers_no_button_and_its_key_does_nothing_while_the_button_is_hidden()
    {
        var walls = new Walls();
        using var yard = TowerYard.Open(MiniGameType.CamoTower, lay: walls.Lay);
        // The tag is set after the level has opened but before the player comes near, so it has to
        // be respected when the wall is touched.
        walls.Clayey.Object.Tag = "Respawn";
        var body = yard.Character.Object.GetAllInChildren<BodyRenderer>()[0];
        // The material worn before the key press is kept, so that the identity check afterwards
        // can show the player was not repainted.
        var own = body.Material;
        yard.Place(yard.Character, BesideWall(-20f)).Frames(4);
        Assert.False(yard.Gui._changeMatBtn!.Object.IsActive);
        yard.Run.Press(Key.Q);
        Assert.Same(own, body.Material);
        Assert.False(IsSolid(walls.Clayey));
    }

    [Fact]
    public void A_bot_brushing_past_the_player_at_a_wall_leaves_the_button_which_only_stepping_off_the_wall_takes_back()
    {
        var walls = new Walls();
        Character bot = null!;
        using var yard = TowerYard.Open(MiniGameType.CamoTower, lay: () =>
        {
            walls.Lay();
            // The bot waits at z = -15, away from both walls, so that the player is the first to
            // touch one.
            bot = TowerYard.Bot(Away + new Vector3(0f, 0f, -10f));
        });
        var button = yard.Gui._changeMatBtn!.Object;
        yard.Place(yard.Character, BesideWall(20f)).Frames(4);
        Assert.True(button.IsActive);

        // The bot stands at z = 0.9, beside the player and still within the wall's half width of
        // 1.5. Its arrival and its departure are thus both contacts with the same wall, and
        // neither may be taken for the player's.
        yard.Place(bot, BesideWall(20f) + new Vector3(0f, 0f, 0.9f)).Frames(4);
        yard.Place(bot, Away + new Vector3(0f, 0f, -10f)).Frames(4);
        Assert.True(button.IsActive);

        yard.Place(yard.Character, Away).Frames(4);
        Assert.False(button.IsActive);
    }

    /// <summary>
    /// Both rows lay the same manager with the same paints, so the kind of tower alone decides
    /// whether the bots are painted.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.CamoTower, true)]
    [InlineData(MiniGameType.KeyboardTower, false)]
    public void Bots_in_the_camo_tower_wear_the_walls_paint_after_every_load_and_the_player_never_does(MiniGameType tower, bool painted)
    {
        Character bot = null!;
        using var yard = TowerYard.Open(tower, lay: () =>
        {
            new SceneObject("camo").Add(new CamoTowerManager { _matWallAIs = [Moss, Clay] });
            bot = TowerYard.Bot(new Vector3(5f, 0f, 0f));
        });
        // Loading a second skin catches paint that is put on once and then lost when the body is
        // replaced.
        foreach (var skin in new[] { "Scout", "Knight" })
        {
            bot.rendererComp!.LoadSkin(SkinTemplates.Config(skin));
            yard.Character.rendererComp!.LoadSkin(SkinTemplates.Config(skin));
            yard.Wait(0.3f);
            var bodies = bot.Object.GetAllInChildren<BodyRenderer>();
            // Assert.All passes on an empty list, so without this line a bot that had no body yet
            // would satisfy the next check.
            Assert.NotEmpty(bodies);
            Assert.All(bodies, body => Assert.Equal(painted, body.Material == Moss || body.Material == Clay));
            Assert.DoesNotContain(yard.Character.Object.GetAllInChildren<BodyRenderer>(), body => body.Material == Moss || body.Material == Clay);
        }
    }
}
