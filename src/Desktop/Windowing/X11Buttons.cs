using System.Runtime.InteropServices;

namespace CrystalVigil.Desktop.Windowing;

/// <summary>
/// Sees every mouse button event that the X server sends the window. Raylib tells only how the buttons stand after a
/// poll, which loses a press and release that come together, as from a tap on a touch pad.
/// </summary>
internal static unsafe class X11Buttons
{
    public const uint Left = 1;
    public const uint WheelUp = 4;
    public const uint WheelDown = 5;

    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    private static delegate* unmanaged<nint, ButtonEvent*, nint, int> _decode;

    /// <summary>What has happened and not been taken yet. Positions are window pixels from the top left.</summary>
    public static Queue<(uint Button, bool Pressed, Vector2 Position)> Events { get; } = [];

    /// <summary>Starts to watch the open window, if it is an X window.</summary>
    public static bool TryWatch()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess
            || !NativeLibrary.TryLoad("libGL.so.1", out nint gl) || !NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return false;
        }

        nint display = ((delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
        if (display == 0)
            return false;

        // Xlib lets a program wrap the function that decodes one kind of event; both kinds share theirs.
        var replaceDecoder = (delegate* unmanaged<nint, int, void*, void*>)
            NativeLibrary.GetExport(x11, "XESetWireToEvent");
        delegate* unmanaged<nint, ButtonEvent*, nint, int> wrapper = &DecodeAndNote;
        _decode = (delegate* unmanaged<nint, ButtonEvent*, nint, int>)replaceDecoder(display, ButtonPress, wrapper);
        replaceDecoder(display, ButtonRelease, wrapper);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int DecodeAndNote(nint display, ButtonEvent* decoded, nint wire)
    {
        int kept = _decode(display, decoded, wire);
        Events.Enqueue((decoded->Button, decoded->Type == ButtonPress, new Vector2(decoded->X, decoded->Y)));
        return kept;
    }

    /// <summary>The members of Xlib's XButtonEvent that matter here, where they lie in a 64-bit process.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public uint Button;
    }
}
