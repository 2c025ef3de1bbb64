using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CrystalVigil.Desktop.Windowing;

/// <summary>Listens to Raylib's warnings, which are the only sign it gives that a window could not be opened.</summary>
internal static unsafe class RaylibLog
{
    private static bool _opening;

    /// <summary>Opens the window, or ends the program with one line on why it cannot.</summary>
    public static void OpenWindowOrExit(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
        _opening = true;
        Raylib.InitWindow(width, height, title);
        _opening = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        if (!_opening)
        {
            ErrorOutput.WriteLine(Logging.GetLogMessage((nint)format, (nint)arguments));
        }
        else if (new string(format).Contains("Failed to initialize", StringComparison.Ordinal))
        {
            // Raylib would carry on without a window and crash, so there is no returning from here.
            ErrorOutput.WriteLine("Cannot open a window: the game needs a display with OpenGL 3.3.");
            Environment.Exit(1);
        }
    }
}
