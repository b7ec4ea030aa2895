namespace Tumbletop.Harness;

/// <summary>Measures what a piece of steady-state work allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes that the work allocates, taken as the least of a few tries: work that really allocates does so every
    /// time, while the runtime's own one-off bookkeeping (a method recompiled, a type first touched) lands in one try.
    /// </summary>
    public static long Of(Action work, int tries = 3)
    {
        var least = long.MaxValue;
        for (var attempt = 0; attempt < tries; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
