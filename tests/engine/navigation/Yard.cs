namespace Tumbletop.Tests;

/// <summary>Level geometry of plain boxes, laid out in a test by where they stand.</summary>
internal static class Yard
{
    /// <summary>A box by its middle and size, turned by Euler angles.</summary>
    public static BoxCollider Box(Vector3 middle, Vector3 size, Vector3 angles = default)
    {
        var box = new SceneObject("box");
        box.Transform.SetPose(middle, Quaternion.Euler(angles));
        return box.Add(new BoxCollider { Size = size });
    }

    /// <summary>A square floor whose top is at height 0.</summary>
    public static BoxCollider Ground(float side) => Box(new Vector3(0f, -0.5f, 0f), new Vector3(side, 1f, side));

    /// <summary>A wall 3 m high along x at some z, open for a doorway of a width about a point on x.</summary>
    public static void WallWithDoor(float z, float from, float to, float doorAt, float doorWidth)
    {
        var (left, right) = (doorAt - doorWidth / 2f, doorAt + doorWidth / 2f);
        Box(new Vector3((from + left) / 2f, 1.5f, z), new Vector3(left - from, 3f, 0.4f));
        Box(new Vector3((right + to) / 2f, 1.5f, z), new Vector3(to - right, 3f, 0.4f));
    }

    public static NavAgent Agent(Vector3 at, float speed = 4f)
    {
        var walker = new SceneObject("walker");
        walker.Transform.Position = at;
        return walker.Add(new NavAgent { Speed = speed, Acceleration = 20f });
    }
}
