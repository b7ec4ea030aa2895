using Game;

namespace Tumbletop.Content;

/// <summary>The camo tower's sections: painted walls, and the ghost stones that turn solid for whoever blends in.</summary>
public sealed partial class TowerKit
{
    /// <summary>Metres across the ledge a painted wall stands on.</summary>
    private const float WallLedge = 3f;

    private const float WallHeight = 3f;
    private const float WallThickness = 0.5f;

    /// <summary>The rock of the ledges painted walls stand on.</summary>
    public Material Ledge { get; init; } = new() { Color = Color.Hex(0x9C8F80), Gloss = 0.2f };

    /// <summary>
    /// The sensor that follows the player about the camo tower, from the knees to the shoulders and a little wider
    /// than the body, so that leaning on a wall is felt and the floor underfoot is not.
    /// </summary>
    public static PlayerCheckWall WallSensor()
    {
        var sensor = new SceneObject("Wall sensor");
        sensor.Add(new BoxCollider { Size = new Vector3(1f, 1.2f, 1f), Center = new Vector3(0f, 0.6f, 0f), IsTrigger = true });
        sensor.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        return sensor.Add(new PlayerCheckWall());
    }

    /// <summary>
    /// A rock ledge with a painted wall along its right side, and beyond it a row of ghost stones that only the
    /// wall's own colour makes solid: lean on the wall, blend in, then hop across. A decoy wall of another colour
    /// may stand on the left; blending into it turns every stone back into a ghost.
    /// </summary>
    public TowerKit Wall(Material paint, int stones = 1, float rise = 0.4f, float gap = 1.3f, float stoneSize = 1.8f,
        float stoneRise = 0.3f, Material? decoy = null)
    {
        Platform("Wall ledge", WallLedge, rise, gap, Ledge);
        var top = At;
        var wall = PaintedWall(top, paint, side: 1f);
        if (decoy is not null)
            PaintedWall(top, decoy, side: -1f);

        // Lean on the wall and blend in, then stand at the front edge to jump.
        var face = top + Right * (WallLedge / 2f - WallThickness);
        _route.Add(new RouteStep(face, 0f, -1, 0.6f, Act: RouteAct.Blend));
        _route.Add(new RouteStep(top + Forward * (WallLedge / 2f - 0.6f), 0f, -1, 1.2f));

        SceneObject? first = null;
        for (var i = 0; i < stones; i++)
        {
            var stone = Platform("Ghost stone", stoneSize, i == 0 ? stoneRise : stoneRise * 0.5f, i == 0 ? gap : gap * 0.8f,
                new Material { Color = paint.Color });
            if (first is null)
                first = stone;
            else
                stone.Transform.SetParent(first.Transform);
        }
        wall._objectAction = first;
        return this;
    }

    /// <summary>A wall along one side of the ledge whose top is given; only the right-hand one owns stones.</summary>
    private PlatformWall PaintedWall(Vector3 top, Material paint, float side)
    {
        var wall = new SceneObject("Painted wall", _root);
        var across = WallLedge / 2f - WallThickness / 2f;
        wall.Transform.SetPose(top + Right * (side * across) + Vector3.UnitY * (WallHeight / 2f), Quaternion.Euler(0f, Heading, 0f));
        var size = new Vector3(WallThickness, WallHeight, WallLedge * 0.86f);
        wall.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, 0.12f), Material = paint });
        wall.Add(new BoxCollider { Size = size });
        return wall.Add(new PlatformWall { isAction = side > 0f });
    }
}
