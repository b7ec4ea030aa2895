namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// When GPU copies that nothing draws are let go: a while after the scene changes, whatever the new scene has not
/// drawn since; and now and then, whatever has gone undrawn for long, such as a mesh only seen once in a level.
/// </summary>
internal sealed class Upkeep
{
    /// <summary>Long enough for a new scene to have shown what it shows at first.</summary>
    public const int FramesAfterSceneChange = 120;

    public const int FramesKeptUnused = 600;
    public const int FramesBetweenChecks = 60;

    private object? _scene;
    private int _sceneChangedAt;

    /// <summary>Whether the last release asked for was the one that follows a scene change.</summary>
    public bool AfterSceneChange { get; private set; }

    /// <summary>The frame from which a copy must have been used to be kept, when this frame should release any.</summary>
    public int? ReleaseUnusedSince(int frame, object? activeScene)
    {
        if (!ReferenceEquals(activeScene, _scene))
            (_scene, _sceneChangedAt) = (activeScene, frame);
        AfterSceneChange = frame - _sceneChangedAt == FramesAfterSceneChange;
        if (AfterSceneChange)
            return _sceneChangedAt;
        if (frame % FramesBetweenChecks == 0 && frame >= FramesKeptUnused)
            return frame - FramesKeptUnused;
        return null;
    }
}
