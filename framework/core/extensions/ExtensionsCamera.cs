namespace Marrow.Core;

/// <summary>
/// Sizes of an orthographic camera's picture in metres, for laying a flat scene out to fill the screen: the
/// orthographic size is half the picture's height, and its width follows from the screen's shape.
/// </summary>
public static class ExtensionsCamera
{
    /// <summary>Shows so many metres from the bottom of the picture to the top.</summary>
    public static void SetHeight(this Camera camera, float height) =>
        camera.OrthographicSize = camera.GetOrthoSizeFromHeight(height);

    /// <summary>Shows so many metres from the left of the picture to the right.</summary>
    public static void SetWidth(this Camera camera, float width) =>
        camera.OrthographicSize = camera.GetOrthoSizeFromWidth(width);

    /// <summary>The orthographic size that shows so many metres up the picture.</summary>
    public static float GetOrthoSizeFromHeight(this Camera camera, float height) => height * 0.5f;

    /// <summary>The orthographic size that shows so many metres across the picture.</summary>
    public static float GetOrthoSizeFromWidth(this Camera camera, float width) => width / Camera.Aspect * 0.5f;

    public static float GetHeight(this Camera camera) => 2f * camera.OrthographicSize;

    public static float GetWidth(this Camera camera) => camera.GetHeight() * Camera.Aspect;

    /// <summary>The height in the world of the picture's top edge.</summary>
    public static float Top(this Camera camera) => camera.Transform.Position.Y + camera.GetHeight() / 2f;

    public static float Bottom(this Camera camera) => camera.Transform.Position.Y - camera.GetHeight() / 2f;

    /// <summary>Where across the world the picture's right edge falls.</summary>
    public static float Right(this Camera camera) => camera.Transform.Position.X + camera.GetWidth() / 2f;

    public static float Left(this Camera camera) => camera.Transform.Position.X - camera.GetWidth() / 2f;
}
