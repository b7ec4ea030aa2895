namespace Tumbletop.Engine;

/// <summary>The surface the game is shown on. The host keeps the size up to date and follows the pacing.</summary>
public static class Display
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    static Display() => Run.ClearOnEnd(() =>
        (Width, Height, TargetFrameRate, VSyncCount) = (DefaultWidth, DefaultHeight, 0, 1));

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => new(0f, 0f, Width, Height);
    public static bool IsPortrait => Height > Width;

    /// <summary>The window counts as eight inches wide, so that a drag across it means the same at any size.</summary>
    public static float DotsPerInch => Width / 8f;

    /// <summary>Frames a second to aim for; 0 for no limit.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Screen refreshes to wait for between frames; 0 for none.</summary>
    public static int VSyncCount { get; set; } = 1;

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
}
