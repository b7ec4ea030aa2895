namespace Tumbletop.Content;

/// <summary>The obstacles any escape's rooms are built from; each lays its pieces and its steps of the route together.</summary>
public sealed partial class RoomKit
{
    /// <summary>Logs lying right across the room, each a jump apart.</summary>
    public RoomKit Logs(int count, float spacing = 3.2f, float radius = 0.34f, Material? material = null)
    {
        var frame = Here;
        for (var i = 0; i < count; i++)
        {
            var z = Cursor.Z + spacing;
            var log = Put("Log", frame.Shift, z, radius);
            log.Transform.Rotation = Quaternion.Euler(0f, 0f, 90f);
            log.Add(new MeshRenderer { Mesh = Solids.Cylinder(radius, frame.Width - 0.1f, bevel: 0.08f), Material = material ?? Look.Trim });
            log.Add(new BoxCollider { Size = new Vector3(radius * 2f, frame.Width - 0.1f, radius * 2f) });
            Go(Cursor.X, z + spacing / 2f, jumpWithin: spacing / 2f + 0.9f);
        }
        return this;
    }

    /// <summary>A pit crossed on posts standing up out of it, each a short jump from the last.</summary>
    public RoomKit Posts(int count, float gap = 1.5f, float size = 1.6f, float rise = 0.3f, Material? material = null, float sway = 0f)
    {
        var start = Cursor.Z + 1.2f;
        var z = start;
        var x = Cursor.X;
        for (var i = 0; i < count; i++)
        {
            z += gap + size / 2f;
            x = Cursor.X + (i % 2 == 0 ? sway : -sway);
            var top = rise + (i % 2) * 0.15f;
            Block("Post", x, z, new Vector3(size, top + PitDepth, size), top, material ?? Look.Trim);
            Go(x, z, top, jumpWithin: size / 2f + gap + 0.45f, size: size);
            z += size / 2f;
        }
        var end = z + gap;
        Pit(start, end);
        Go(Cursor.X, end + 1.2f, jumpWithin: gap + 1.2f);
        return this;
    }

    /// <summary>A shelf of rock right across the room: a jump up, a walk along its top, and a drop on the far side.</summary>
    public RoomKit Shelf(float rise = 1f, float depth = 3f, Material? material = null)
    {
        var frame = Here;
        var z = Cursor.Z + 2f + depth / 2f;
        Block("Shelf", frame.Shift, z, new Vector3(frame.Width, rise, depth), rise, material ?? Look.Wall);
        Go(Cursor.X, z - depth / 4f, rise, jumpWithin: 2.2f, size: depth);
        Go(Cursor.X, z + depth / 2f + 1.2f);
        return this;
    }

    /// <summary>Steps up and back down: blocks rising like stairs to a landing, a jump each.</summary>
    public RoomKit Climb(int count, float rise = 0.7f, float gap = 0.8f, float size = 1.8f, Material? material = null)
    {
        var z = Cursor.Z + 0.6f;
        for (var i = 1; i <= count; i++)
        {
            z += gap + size / 2f;
            Block("Step", Cursor.X, z, new Vector3(size + 0.8f, rise * i, size), rise * i, material ?? Look.Wall);
            Go(Cursor.X, z, rise * i, jumpWithin: size / 2f + gap + 0.45f, size: size);
            z += size / 2f;
        }
        Go(Cursor.X, z + 1.6f);
        return this;
    }
}
