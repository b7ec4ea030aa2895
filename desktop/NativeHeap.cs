using System.Runtime.InteropServices;

namespace Tumbletop.Desktop;

/// <summary>How the C library's heap, which the graphics driver allocates from, treats memory that is freed.</summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// How much freed memory the heap may keep before it hands any back. The software rasteriser builds its list of
    /// what to paint afresh each frame and frees it when painted; by default the heap gives that memory back to the
    /// system every time, and the next frame takes it again a page at a time, which here cost a few milliseconds.
    /// </summary>
    private const int KeptBytes = 256 << 20;

    private const int TrimThreshold = -1;

    /// <summary>Lets the heap keep what a frame frees for the next one; does nothing where the C library differs.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(TrimThreshold, KeptBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
