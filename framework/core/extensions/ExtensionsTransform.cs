namespace Marrow.Core;

/// <summary>
/// Changes to one or two axes of a pose or scale at a time, and walks over children. Position means in the world,
/// local means relative to the parent; each Set keeps the axes it does not name.
/// </summary>
public static class ExtensionsTransform
{
    public static void SetX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetXY(this Transform t, float x, float y) => t.Position = t.Position with { X = x, Y = y };

    public static void SetXZ(this Transform t, float x, float z) => t.Position = t.Position with { X = x, Z = z };

    public static void SetYZ(this Transform t, float y, float z) => t.Position = t.Position with { Y = y, Z = z };

    public static void SetXYZ(this Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);

    public static void SetLocalX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetLocalXY(this Transform t, float x, float y) =>
        t.LocalPosition = t.LocalPosition with { X = x, Y = y };

    public static void SetLocalXZ(this Transform t, float x, float z) =>
        t.LocalPosition = t.LocalPosition with { X = x, Z = z };

    public static void SetLocalYZ(this Transform t, float y, float z) =>
        t.LocalPosition = t.LocalPosition with { Y = y, Z = z };

    public static void SetLocalXYZ(this Transform t, float x, float y, float z) =>
        t.LocalPosition = new Vector3(x, y, z);

    public static void TranslateX(this Transform t, float x) => t.Position += new Vector3(x, 0f, 0f);

    public static void TranslateY(this Transform t, float y) => t.Position += new Vector3(0f, y, 0f);

    public static void TranslateZ(this Transform t, float z) => t.Position += new Vector3(0f, 0f, z);

    public static void TranslateXY(this Transform t, float x, float y) => t.Position += new Vector3(x, y, 0f);

    public static void TranslateXZ(this Transform t, float x, float z) => t.Position += new Vector3(x, 0f, z);

    public static void TranslateYZ(this Transform t, float y, float z) => t.Position += new Vector3(0f, y, z);

    public static void TranslateXYZ(this Transform t, float x, float y, float z) => t.Position += new Vector3(x, y, z);

    public static void TranslateLocalX(this Transform t, float x) => t.LocalPosition += new Vector3(x, 0f, 0f);

    public static void TranslateLocalY(this Transform t, float y) => t.LocalPosition += new Vector3(0f, y, 0f);

    public static void TranslateLocalZ(this Transform t, float z) => t.LocalPosition += new Vector3(0f, 0f, z);

    public static void TranslateLocalXY(this Transform t, float x, float y) =>
        t.LocalPosition += new Vector3(x, y, 0f);

    public static void TranslateLocalXZ(this Transform t, float x, float z) =>
        t.LocalPosition += new Vector3(x, 0f, z);

    public static void TranslateLocalYZ(this Transform t, float y, float z) =>
        t.LocalPosition += new Vector3(0f, y, z);

    public static void TranslateLocalXYZ(this Transform t, float x, float y, float z) =>
        t.LocalPosition += new Vector3(x, y, z);

    public static void ResetPosition(this Transform t) => t.Position = Vector3.Zero;

    public static void ResetLocalPosition(this Transform t) => t.LocalPosition = Vector3.Zero;

    public static void ResetRotation(this Transform t) => t.Rotation = Quaternion.Identity;

    public static void ResetLocalRotation(this Transform t) => t.LocalRotation = Quaternion.Identity;

    public static void SetScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetScaleXY(this Transform t, float x, float y) => t.LocalScale = t.LocalScale with { X = x, Y = y };

    /// <summary>The same scale across and up.</summary>
    public static void SetScaleXY(this Transform t, float xy) => t.SetScaleXY(xy, xy);

    public static void SetScaleXZ(this Transform t, float x, float z) => t.LocalScale = t.LocalScale with { X = x, Z = z };

    public static void SetScaleYZ(this Transform t, float y, float z) => t.LocalScale = t.LocalScale with { Y = y, Z = z };

    public static void SetScale(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);

    /// <summary>The same scale on all three axes.</summary>
    public static void SetScale(this Transform t, float scale) => t.LocalScale = new Vector3(scale);

    public static void ScaleByX(this Transform t, float x) => t.LocalScale *= new Vector3(x, 1f, 1f);

    public static void ScaleByY(this Transform t, float y) => t.LocalScale *= new Vector3(1f, y, 1f);

    public static void ScaleByZ(this Transform t, float z) => t.LocalScale *= new Vector3(1f, 1f, z);

    public static void ScaleByXY(this Transform t, float x, float y) => t.LocalScale *= new Vector3(x, y, 1f);

    public static void ScaleByXZ(this Transform t, float x, float z) => t.LocalScale *= new Vector3(x, 1f, z);

    public static void ScaleByYZ(this Transform t, float y, float z) => t.LocalScale *= new Vector3(1f, y, z);

    public static void ScaleByXY(this Transform t, float r) => t.ScaleByXY(r, r);

    public static void ScaleByXZ(this Transform t, float r) => t.ScaleByXZ(r, r);

    public static void ScaleByYZ(this Transform t, float r) => t.ScaleByYZ(r, r);

    /// <summary>Unlike the other ScaleBy forms, this sets the scale rather than multiplying it.</summary>
    public static void ScaleByXYZ(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);

    /// <inheritdoc cref="ScaleByXYZ(Transform, float, float, float)"/>
    public static void ScaleByXYZ(this Transform t, float r) => t.LocalScale = new Vector3(r);

    /// <summary>Turns about the transform's own right axis.</summary>
    public static void RotateAroundX(this Transform t, float degrees) =>
        t.LocalRotation *= Quaternion.AngleAxis(degrees, Vector3.Right);

    public static void RotateAroundY(this Transform t, float degrees) =>
        t.LocalRotation *= Quaternion.AngleAxis(degrees, Vector3.Up);

    public static void RotateAroundZ(this Transform t, float degrees) =>
        t.LocalRotation *= Quaternion.AngleAxis(degrees, Vector3.Forward);

    public static void SetRotationX(this Transform t, float degrees) => t.EulerAngles = t.EulerAngles with { X = degrees };

    public static void SetRotationY(this Transform t, float degrees) => t.EulerAngles = t.EulerAngles with { Y = degrees };

    public static void SetRotationZ(this Transform t, float degrees) => t.EulerAngles = t.EulerAngles with { Z = degrees };

    public static void SetLocalRotationX(this Transform t, float degrees) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { X = degrees };

    public static void SetLocalRotationY(this Transform t, float degrees) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Y = degrees };

    public static void SetLocalRotationZ(this Transform t, float degrees) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Z = degrees };

    public static List<Transform> GetChildren(this Transform t) => [.. t.Children];

    /// <summary>Dooms every child to go at the end of the frame, the last first.</summary>
    public static void DestroyChildren(this Transform t)
    {
        for (var i = t.Children.Count - 1; i >= 0; i--)
            t.Children[i].Object.Destroy();
    }

    /// <summary>Destroys every child at once, the last first, so that none is left when this returns.</summary>
    public static void DestroyChildrenImmediate(this Transform t)
    {
        // A child's teardown may take others with it, so the count is read afresh each time.
        for (var i = t.Children.Count - 1; i >= 0; i = Math.Min(i, t.Children.Count) - 1)
            t.Children[i].Object.DestroyImmediate();
    }

    public static void SetActiveChildren(this Transform t, bool isActive)
    {
        for (var i = t.Children.Count - 1; i >= 0; i--)
            t.Children[i].Object.SetActive(isActive);
    }

    /// <summary>Puts the children in order of a key, keeping the order of those with equal keys.</summary>
    public static void Sort<TKey>(this Transform t, Func<Transform, TKey> key)
    {
        var sorted = t.Children.OrderBy(key).ToList();
        for (var i = 0; i < sorted.Count; i++)
            sorted[i].SetSiblingIndex(i);
    }

    public static void SortAlphabetically(this Transform t) => t.Sort(child => child.Object.Name);

    /// <summary>Runs on the transform, then, depth first, on every child in order.</summary>
    public static void RecursiveAction(this Transform t, Action<Transform> action)
    {
        action(t);
        for (var i = 0; i < t.Children.Count; i++)
            t.Children[i].RecursiveAction(action);
    }

    /// <summary>Runs on the component of a type on the transform's object, none if it has none, and so on down.</summary>
    public static void RecursiveAction<T>(this Transform t, Action<T?> action) where T : class =>
        t.RecursiveAction(each => action(each.Object.Get<T>()));

    /// <summary>The object and everything inside it, whether switched on or not.</summary>
    public static void SetLayersRecursively(this Transform t, int layerIndex) =>
        t.RecursiveAction(each => each.Object.Layer = (Layer)layerIndex);

    public static void SetLayersRecursively(this Transform t, string layerName) =>
        t.SetLayersRecursively((int)Enum.Parse<Layer>(layerName));

    /// <summary>Where the transform's origin appears on the screen, in pixels from the bottom left.</summary>
    public static Vector2 GetUIPosition(this Transform t, Camera camera)
    {
        var seen = Quaternion.Conjugate(camera.Transform.Rotation) * (t.Position - camera.Transform.Position);
        var halfHeight = MathF.Tan(camera.FieldOfView / 2f * Maths.DegreesToRadians);
        var offset = new Vector2(seen.X, seen.Y) / seen.Z / halfHeight;
        return (offset * Display.Height + Display.Size) / 2f;
    }
}
