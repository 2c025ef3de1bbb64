using System.Globalization;
using CrystalVigil.Desktop.Audio;
using CrystalVigil.Desktop.Drawing;
using CrystalVigil.Desktop.Drawing.Interface;
using CrystalVigil.Desktop.Windowing;
using CrystalVigil.Engine;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Audio;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Engine.UI.Painting;
using Raylib_cs;

namespace CrystalVigil.Desktop;

/// <summary>
/// Runs a world in a window. <see cref="Run"/> plays it by the wall clock and the mouse; a tool instead calls
/// <see cref="Send"/>, <see cref="Step"/> and <see cref="Draw"/> or <see cref="SaveScreenshot"/> itself.
/// </summary>
public sealed class DesktopHost : IScriptedHost, IDisposable
{
    private readonly Queue<PointerEvent> _pointerEvents = [];
    private readonly GameWindow _window;
    private readonly Speakers _speakers;
    private readonly WorldPainter _painter;
    private readonly InterfacePass _interface;
    private readonly PaintList _paintList = new();
    private readonly bool _ownsWindow;

    /// <summary>Opens a window of its own, which closes with the host.</summary>
    public DesktopHost(string title, ContentLibrary content, int seed, string saveFolder)
        : this(new GameWindow(title), content, seed, saveFolder) => _ownsWindow = true;

    /// <summary>
    /// Plays in a window that outlives the host, for a tool that runs one world after another: Raylib, with the
    /// OpenGL driver beneath it, fails to open a window once about two hundred have been opened and closed in one
    /// process.
    /// </summary>
    public DesktopHost(GameWindow window, ContentLibrary content, int seed, string saveFolder)
    {
        SaveFolder = saveFolder;
        _window = window;
        _speakers = new Speakers();
        _painter = new WorldPainter(content);
        _interface = new InterfacePass(content);
        World = new World(this, content, seed);

        // Between two scenes a pause goes unseen, and what the old one left would otherwise be collected in a fight.
        World.Scene.Unloaded += GC.Collect;
        _window.Show();
    }

    public World World { get; }
    public string SaveFolder { get; }
    public string SystemLanguage => CultureInfo.CurrentUICulture.Name;
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
    public IAudioOutput Audio => _speakers;
    public bool HasQuit { get; private set; }

    /// <summary>Plays until the game quits or the window is closed.</summary>
    public void Run() => RunUntil(static () => false);

    /// <summary>Like <see cref="Run"/>, but also ends with the first shown frame that meets a condition.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var pacer = new FramePacer();
        var mouse = new Mouse(_window, World.Screen, Send);
        Action poll = () =>
        {
            mouse.Poll();

            // The request lasts only until the next poll.
            HasQuit |= _window.CloseRequested;
        };

        // A scene arrives at the end of a frame and sets itself up in the next; until then the old picture stays.
        bool isSceneNew = false;
        void NoteNewScene() => isSceneNew = true;
        World.Scene.Unloaded += NoteNewScene;
        while (!HasQuit)
        {
            isSceneNew = false;
            World.RunFrame(pacer.WaitForFrame(World.Clock.TargetFrameRate, poll));
            if (isSceneNew)
                continue;

            Draw();
            if (condition())
                break;
        }

        World.Scene.Unloaded -= NoteNewScene;
    }

    /// <summary>Shows the world as it is now.</summary>
    public void Draw()
    {
        Compose();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Shows the world as it is now and writes the window's pixels to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        Compose();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.SwapScreenBuffer();
        PngFile.SaveAndUnload(image, path);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.RunFrame(GameClock.NominalFrame);
    }

    public void Send(PointerEvent pointerEvent) => _pointerEvents.Enqueue(pointerEvent);

    public bool TryTakePointerEvent(out PointerEvent pointerEvent) => _pointerEvents.TryDequeue(out pointerEvent);

    public void Quit() => HasQuit = true;

    public void Dispose()
    {
        World.Dispose();
        _speakers.Dispose();
        _painter.Dispose();
        _interface.Dispose();
        if (_ownsWindow)
            _window.Dispose();
    }

    private void Compose()
    {
        Screen screen = World.Screen;
        _window.Portrait = screen.Direction == ScreenDirection.Portrait;
        _painter.Paint(World.Scenery, screen.Width, screen.Height);

        Raylib.BeginDrawing();
        if (_window.HasBars)
            Raylib.ClearBackground(Color.Black);

        _painter.Show(_window.Viewport);

        // The finished picture is filled in while the interface is prepared.
        Driver.Flush();

        // Raylib's EndDrawing is not used, because it would poll the mouse unseen.
        Rlgl.DrawRenderBatchActive();
        World.Interface.Paint(_paintList);
        _interface.Draw(_paintList, _window.Viewport, _painter.Picture);
    }
}
