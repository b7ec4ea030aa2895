namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// Where the picture is taken from, in the game's space, and what it can see. The view mirrors z, since OpenGL looks
/// down its negative z axis; that also turns the game's clockwise fronts into OpenGL's anticlockwise ones.
/// </summary>
internal struct View
{
    private static readonly Matrix4x4 s_mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private Plane _left, _right, _bottom, _top, _near, _far;

    public Vector3 Eye;
    public Vector3 Right;
    public Vector3 Up;
    public Vector3 Forward;

    /// <summary>Tangents of half the field of view, across and up.</summary>
    public Vector2 HalfExtent;

    public float Far;
    public Matrix4x4 ToView;
    public Matrix4x4 Projection;

    public static View Looking(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var halfHeight = MathF.Tan(fieldOfView / 2f * Maths.DegreesToRadians);
        var view = new View
        {
            Eye = eye,
            Right = rotation * Vector3.Right,
            Up = rotation * Vector3.Up,
            Forward = rotation * Vector3.Forward,
            HalfExtent = new Vector2(halfHeight * aspect, halfHeight),
            Far = far,
        };
        var world = Matrix4x4.CreateFromQuaternion(rotation);
        world.Translation = eye;
        Matrix4x4.Invert(world, out var toCamera);
        view.ToView = toCamera * s_mirrorZ;

        // OpenGL's perspective, written for row vectors: depth runs -1 at near to 1 at far.
        var f = 1f / halfHeight;
        view.Projection = new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
        view.FindPlanes(view.ToView * view.Projection);
        return view;
    }

    public static View Of(Camera camera, float aspect)
    {
        var view = Looking(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.Near,
            camera.Far);
        if (camera.Orthographic)
            view.SeeOrthographically(camera.OrthographicSize, aspect, camera.Near, camera.Far);
        return view;
    }

    /// <summary>
    /// Takes the picture straight ahead, a box <paramref name="halfHeight"/> metres up and down from the eye and as far
    /// across as the picture's shape gives. The sky keeps the field of view's rays, so it looks as it always does.
    /// </summary>
    private void SeeOrthographically(float halfHeight, float aspect, float near, float far)
    {
        halfHeight = MathF.Max(halfHeight, 1e-4f);
        Projection = new Matrix4x4(
            1f / (halfHeight * aspect), 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / (near - far), 0f,
            0f, 0f, (far + near) / (near - far), 1f);
        FindPlanes(ToView * Projection);
    }

    /// <summary>Whether any of a box can be in the picture.</summary>
    public readonly bool CanSee(in Bounds box) =>
        Touches(_left, box) && Touches(_right, box) && Touches(_bottom, box) && Touches(_top, box)
        && Touches(_near, box) && Touches(_far, box);

    private static bool Touches(in Plane plane, in Bounds box)
    {
        // The corner that lies furthest along the plane's normal.
        var corner = new Vector3(
            plane.Normal.X >= 0f ? box.Max.X : box.Min.X,
            plane.Normal.Y >= 0f ? box.Max.Y : box.Min.Y,
            plane.Normal.Z >= 0f ? box.Max.Z : box.Min.Z);
        return Vector3.Dot(plane.Normal, corner) + plane.D >= 0f;
    }

    private void FindPlanes(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(w + z);
        _far = Normalised(w - z);
    }

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
