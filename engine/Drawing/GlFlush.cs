using System.Runtime.InteropServices;

namespace BusGame.Engine.Drawing;

/// <summary>
/// glFlush, which raylib does not expose. Under a software rasteriser a flush hands the commands so far to its
/// worker threads, so they draw while the main thread builds the rest of the frame instead of all of it waiting
/// for the swap; on a GPU it only submits early. Found once from the system's GL library; a no-op where none is.
/// </summary>
public static unsafe class GlFlush
{
    // One per process: a GL function pointer of the process's one GL context.
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    public static void Now()
    {
        if (!looked) Find();
        if (flush != null) flush();
    }

    private static void Find()
    {
        looked = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var f)) { flush = (delegate* unmanaged<void>)f; return; }
        }
        Log.Info("no glFlush found; frames are handed to GL at the swap only");
    }
}
