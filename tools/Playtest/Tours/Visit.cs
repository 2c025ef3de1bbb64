using System.Text.Json.Nodes;
using CrystalVigil.Desktop;
using CrystalVigil.Desktop.Windowing;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>One run of the game, in a window and on a save of its own, to one stop.</summary>
internal sealed record Visit(Stop Stop, string Language, ScreenDirection Direction)
{
    private const int Seed = 1;

    public string Name => $"{Stop.Name}-{Direction}-{Language}".ToLowerInvariant();

    /// <summary>Writes the picture, even of a run that got stuck, and returns what went wrong.</summary>
    public List<string> Photograph(GameWindow window, ContentLibrary content, string folder)
    {
        List<string> failures = [];
        DirectoryInfo saveFolder = Directory.CreateTempSubdirectory("tour-");
        try
        {
            WriteSave(saveFolder.FullName);
            using var host = new DesktopHost(window, content, Seed, saveFolder.FullName);
            host.World.Log.Failed += failures.Add;
            try
            {
                GameSetup.Start(host.World);
                Stop.Reach(new Pilot(host));
            }
            catch (Exception exception) when (exception is TimeoutException or ContentException)
            {
                failures.Add(exception.Message);
            }

            // The window takes its new shape only once a frame has been shown in it.
            host.Draw();
            host.SaveScreenshot(Path.Combine(folder, $"{Name}.png"));
        }
        finally
        {
            saveFolder.Delete(recursive: true);
        }

        return failures;
    }

    private void WriteSave(string folder)
    {
        var player = new JsonObject { ["language"] = Language, ["screenLockDirection"] = Direction.ToString() };
        Stop.PrepareSave?.Invoke(player);
        File.WriteAllText(Path.Combine(folder, "save.json"), new JsonObject { ["PlayerData"] = player }.ToJsonString());
    }
}
