using System.Runtime.InteropServices;

namespace Tumbletop.Playtest;

/// <summary>
/// The processor time this thread has had. On a machine busy with other work a frame's clock time also counts the
/// time the thread waited its turn; its processor time counts only the game's own work.
/// </summary>
internal static class ThreadCpu
{
    private const int ThreadClock = 3;

    /// <summary>Milliseconds of processor time so far, or zero where the system cannot say.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadClock, out var time) != 0)
            return 0d;
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Timespec time);
}
