using System.Runtime.InteropServices;

namespace CrystalVigil.Desktop.Audio;

/// <summary>Linux's sound library writes a line to stderr for every device that it tries in vain.</summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Drops those lines from now on. The library stays loaded, or it would forget the handler.</summary>
    public static void Silence()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    // The caller cleans up the arguments, so a handler that reads none need not declare them.
    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
