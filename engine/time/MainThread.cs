using System.Collections.Concurrent;

namespace Tumbletop.Engine;

/// <summary>
/// The way back to the game from other threads. What is posted runs at the start of the next frame, and an
/// <c>await</c> begun in the game resumes there too. What is posted to a run that has ended is never run.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _posted = new();

    public void Post(Action work) => _posted.Enqueue(work);

    public override void Post(SendOrPostCallback d, object? state) => Post(() => d(state));

    public override SynchronizationContext CreateCopy() => this;

    internal void RunPosted()
    {
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
            Log.Guard(work);
    }
}
