namespace Tumbletop.Content;

/// <summary>One step of the way up: a spot to walk to, and whether the last stretch to it is a jump.</summary>
/// <param name="Target">The middle of the landing's top, where the feet should come down, as the level was laid.</param>
/// <param name="JumpWithin">A jump is taken once the feet are this near the target on the flat; 0 for a walk.</param>
/// <param name="Checkpoint">The checkpoint reached on arriving, or -1.</param>
/// <param name="Size">Metres across the landing, which is square.</param>
/// <param name="Rides">A landing that moves: the middle of its top as it goes, which the target is only at rest.</param>
/// <param name="Climbs">The landing is reached up a ladder, not by a jump or a walk.</param>
/// <param name="Carrier">
/// A platform the landing lies on somewhere off its middle, which moves or turns; the step's own timing says when to
/// go for it, where a ride is boarded as it comes near.
/// </param>
/// <param name="Local">Where the landing lies on its carrier, in the carrier's own space.</param>
/// <param name="Ready">
/// When to set off for this step, read off the world as a person would watch it: the skiff has come in, the door
/// has shut; none to go at once. Until then the feet stay on the step before.
/// </param>
public readonly record struct RouteStep(
    Vector3 Target,
    float JumpWithin,
    int Checkpoint,
    float Size,
    Transform? Rides = null,
    bool Climbs = false,
    Transform? Carrier = null,
    Vector3 Local = default,
    Func<bool>? Ready = null)
{
    /// <summary>Where the landing is at this moment.</summary>
    public Vector3 Now => Carrier is { IsAlive: true } carrier ? carrier.TransformPoint(Local)
        : Rides is { IsAlive: true } deck ? deck.Position
        : Target;
}

/// <summary>
/// The way up a tower as its sections laid it, step by step from checkpoint 0. It is what a person reads off the
/// level by looking; the game's rules never read it.
/// </summary>
public sealed class TowerRoute : Component
{
    internal RouteStep[] _steps = [];

    public IReadOnlyList<RouteStep> Steps => _steps;

    /// <summary>The first step after a checkpoint, or the first step when the checkpoint is not on the way.</summary>
    public int StepAfter(int checkpoint)
    {
        for (var i = 0; i < _steps.Length; i++)
        {
            if (_steps[i].Checkpoint == checkpoint)
                return Math.Min(i + 1, _steps.Length - 1);
        }
        return 0;
    }
}
