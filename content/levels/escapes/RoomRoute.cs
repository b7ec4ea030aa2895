namespace Tumbletop.Content;

/// <summary>What a person does at a step of an escape, besides walking to it.</summary>
public enum RoomAct
{
    /// <summary>Walk there, jumping on the way if the step says so.</summary>
    Go,

    /// <summary>Walk there, then press the skill button once.</summary>
    Use,
}

/// <summary>One step of the way through an escape: a spot to reach, how, and what to wait for first.</summary>
/// <param name="Target">Where the feet should come to, on the floor.</param>
/// <param name="JumpWithin">A jump is taken once the feet are this near the target on the flat; 0 for a walk.</param>
/// <param name="Room">The room the step lies in.</param>
/// <param name="Checkpoint">The checkpoint reached on arriving, or -1.</param>
/// <param name="Size">Metres across the landing.</param>
/// <param name="Act">What to do on arriving.</param>
/// <param name="Ready">Wait where one stands until this holds before setting off: a flame gone out, a door open.</param>
public readonly record struct RoomStep(Vector3 Target, float JumpWithin, int Room, int Checkpoint, float Size, RoomAct Act,
    Func<bool>? Ready);

/// <summary>
/// The way through an escape as its sections laid it, room by room from the start point. It is what a person reads
/// off the level by looking, the door codes on the walls too; the game's rules never read it.
/// </summary>
public sealed class RoomRoute : Component
{
    internal RoomStep[] _steps = [];

    public IReadOnlyList<RoomStep> Steps => _steps;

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
