using System.Runtime.InteropServices;

namespace CrystalVigil.Playtest.Bench;

/// <summary>Reads pixels off an X server's screen, whichever program drew them.</summary>
internal sealed class XScreen : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int WholePixels = 2;

    private readonly nint _display = XOpenDisplay(0);

    /// <summary>Why the screen cannot be read, if it cannot.</summary>
    public static string? Obstacle =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? WindowedGame.Obstacle
            : "only an X server's screen can be watched";

    /// <summary>The colour at a place, in pixels from the screen's top left.</summary>
    public nuint PixelAt(Vector2 place)
    {
        nuint root = XDefaultRootWindow(_display);
        nint image = XGetImage(_display, root, (int)place.X, (int)place.Y, 1, 1, nuint.MaxValue, WholePixels);
        nuint pixel = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return pixel;
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(Library)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Library)]
    private static extern void XCloseDisplay(nint display);

    [DllImport(Library)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(Library)]
    private static extern nint XGetImage(
        nint display, nuint window, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport(Library)]
    private static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(Library)]
    private static extern void XDestroyImage(nint image);
}
