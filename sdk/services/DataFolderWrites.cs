namespace Corvid;

/// <summary>
/// Writes to the data folder that may come from other threads, such as a service's late answer. Each belongs to the
/// run it was made in, and none lands once that run has ended: the end of a run waits for a write under way, so a
/// finished run never touches its data folder again, nor writes into the folder of the run that follows.
/// </summary>
internal static class DataFolderWrites
{
    private static readonly Lock s_lock = new();
    private static int s_endedRuns;

    static DataFolderWrites() => Run.ClearOnEnd(() =>
    {
        lock (s_lock)
            s_endedRuns++;
    });

    /// <summary>The run under way, to hand to <see cref="Write"/> later. Take it on the main thread.</summary>
    public static int ThisRun
    {
        get
        {
            lock (s_lock)
                return s_endedRuns;
        }
    }

    /// <summary>Writes, from any thread, unless the run has ended; answers whether it wrote.</summary>
    public static bool Write(int run, Action write)
    {
        lock (s_lock)
        {
            if (run != s_endedRuns)
                return false;
            write();
            return true;
        }
    }
}
