using CrystalVigil.Desktop;
using CrystalVigil.Game;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Bench;

/// <summary>The game in a real window, on a save of its own. A logged failure is thrown when it closes.</summary>
internal sealed class WindowedGame : IDisposable
{
    private const int Seed = 1;

    private readonly DirectoryInfo _saveFolder = Directory.CreateTempSubdirectory("bench-");
    private readonly List<string> _failures = [];

    public WindowedGame()
    {
        Host = new DesktopHost(GameSetup.Title, GameSetup.OpenContent(), Seed, _saveFolder.FullName);
        Pilot = new Pilot(Host);
        Host.World.Log.Failed += _failures.Add;
        GameSetup.Start(Host.World);
    }

    /// <summary>Why no window can be opened, if none can.</summary>
    public static string? Obstacle =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "there is no display"
            : null;

    public DesktopHost Host { get; }
    public Pilot Pilot { get; }

    /// <summary>Picks a stage in the lobby, without starting it.</summary>
    public void SelectStage(int stageId)
    {
        Pilot.Click("StageTab");
        Pilot.Click($"{stageId}");
    }

    /// <summary>Leaves the running stage and waits for the lobby.</summary>
    public void LeaveStage()
    {
        Pilot.Release();
        GameManager.InGame.LeaveForLobby();
        Pilot.WaitFor("StageTab");
    }

    public void Dispose()
    {
        Host.Dispose();
        _saveFolder.Delete(recursive: true);
        if (_failures.Count > 0)
            throw new InvalidOperationException($"A failure was logged: {_failures[0]}");
    }
}
