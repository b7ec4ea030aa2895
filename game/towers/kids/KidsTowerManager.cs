namespace Game;

/// <summary>
/// Marks the kids tower's scene. The tower runs on the shared checkpoint and wave rules alone; nothing of its own
/// happens frame to frame.
/// </summary>
public sealed class KidsTowerManager : Component;
