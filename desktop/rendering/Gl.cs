using System.Runtime.InteropServices;

namespace Tumbletop.Desktop.Rendering;

/// <summary>The few OpenGL calls that the graphics library does not offer, found in the system's OpenGL where it has one.</summary>
internal static unsafe class Gl
{
    private static readonly delegate* unmanaged<void> s_flush = Find("glFlush");

    /// <summary>
    /// Sends what has been drawn so far on to be painted, without waiting for it. Only the software rasteriser gains
    /// from it, painting one part on its threads while the next is sent; a graphics card is left to its own pace.
    /// </summary>
    public static void HandOver()
    {
        if (s_flush is null || !GameWindow.IsSoftware)
            return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        s_flush();
    }

    private static delegate* unmanaged<void> Find(string name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library))
            return null;
        return NativeLibrary.TryGetExport(library, name, out var function) ? (delegate* unmanaged<void>)function : null;
    }
}
