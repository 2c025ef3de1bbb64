using Raylib_cs;

namespace CrystalVigil.Desktop.Windowing;

/// <summary>The program's one window: resizable, and shaped like the game's screen whenever that turns.</summary>
public sealed class GameWindow : IDisposable
{
    private const int LongSide = 1440;
    private const int ShortSide = 810;
    private const int SmallestSide = 270;

    /// <summary>The share of the monitor that a window may take, leaving room for a title bar and a task bar.</summary>
    private const float MonitorShare = 0.9f;

    private bool _portrait;

    /// <summary>Opens the window, hidden as yet. Without a display the program ends, with exit code 1.</summary>
    public GameWindow(string title)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        RaylibLog.OpenWindowOrExit(LongSide, ShortSide, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestSide, SmallestSide);
        FitMonitor();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Whether the game's screen is 9:16 and not 16:9. A change reshapes the window.</summary>
    public bool Portrait
    {
        get => _portrait;
        set
        {
            if (_portrait == value)
                return;
            _portrait = value;
            if (!Raylib.IsWindowMaximized())
                FitMonitor();
        }
    }

    /// <summary>Where the game's screen lies between the black bars, in window pixels from the top left.</summary>
    public Rectangle Viewport
    {
        get
        {
            var size = LargestWithin(Size);
            return new Rectangle(Vector2.Truncate((Size - size) / 2f), size);
        }
    }

    /// <summary>Whether the game's screen leaves some of the window uncovered.</summary>
    public bool HasBars => LargestWithin(Size) != Size;

    private static Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private Vector2 PreferredSize => _portrait ? new(ShortSide, LongSide) : new(LongSide, ShortSide);

    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    public void Dispose() => Raylib.CloseWindow();

    private Vector2 LargestWithin(Vector2 room)
    {
        var scale = room / PreferredSize;
        return Vector2.Max(Vector2.One, Vector2.Round(PreferredSize * MathF.Min(scale.X, scale.Y)));
    }

    private void FitMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = LargestWithin(Vector2.Min(room * MonitorShare, PreferredSize));
        var corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2f;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);

        // Raylib draws at the new size only once it has heard back, and asking for the position waits for that.
        Raylib.GetWindowPosition();
        Raylib.PollInputEvents();
    }
}
