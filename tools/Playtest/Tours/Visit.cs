using System.Text.Json.Nodes;
using CrystalVigil.Desktop;
using CrystalVigil.Desktop.Windowing;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Game.Managers;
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
            WriteSave(content, saveFolder.FullName);
            using var host = new DesktopHost(window, content, Seed, saveFolder.FullName);
            if (Stop.PrepareFolder == null)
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

    /// <summary>A first start's save, in the visit's language and direction.</summary>
    private void WriteSave(ContentLibrary content, string folder)
    {
        using (var host = new HeadlessHost(content, Seed, folder))
        {
            GameSetup.Start(host.World);
            host.RunUntil(() => GameManager.Data.PlayCharacterData != null);
            GameManager.Data.PlayerData.language = Language;
            GameManager.Data.PlayerData.screenLockDirection = Direction.ToString();
            GameManager.Data.SavePlayerData();
        }

        if (Stop.PrepareSave is { } prepare)
        {
            string path = Path.Combine(folder, "save.json");
            JsonNode save = JsonNode.Parse(File.ReadAllText(path))!;
            prepare(save["PlayerData"]!.AsObject());
            File.WriteAllText(path, save.ToJsonString());
        }

        Stop.PrepareFolder?.Invoke(folder);
    }
}
