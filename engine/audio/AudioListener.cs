namespace Tumbletop.Engine;

/// <summary>The ears of the scene. Without one, the main camera listens; without that, the world's origin.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The listener that was enabled last.</summary>
    public static AudioListener? Current { get; private set; }

    internal static Listening Ear =>
        (Current?.Transform ?? Camera.Main?.Transform) is { } ears
            ? new Listening(ears.Position, ears.Right)
            : new Listening(Vector3.Zero, Vector3.Right);

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }
}

/// <summary>Where the sound is heard from, and which way is the right ear.</summary>
internal readonly record struct Listening(Vector3 Position, Vector3 Right);
