using System.Runtime.InteropServices;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>The one call that is made to OpenGL past Raylib.</summary>
internal static unsafe class Driver
{
    private static readonly delegate* unmanaged<void> FlushCall = FindFlush();

    /// <summary>
    /// Hands what has been drawn so far to the driver without waiting for it. A software driver draws nothing until
    /// then, and at once after it, on its other threads, while this one goes on to prepare the rest of the frame.
    /// </summary>
    public static void Flush()
    {
        if (FlushCall != null)
            FlushCall();
    }

    private static delegate* unmanaged<void> FindFlush()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glFlush", out nint flush)
            ? (delegate* unmanaged<void>)flush
            : null;
    }
}
