using System.Globalization;
using System.Text.Json.Nodes;
using CrystalVigil.Desktop;
using CrystalVigil.Desktop.Windowing;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>
/// One run of the game, in a window and on a save of its own, to one stop, on a system that speaks the visit's
/// language, which is the one that a new game takes where the game knows it.
/// </summary>
internal sealed record Visit(Stop Stop, string Language, ScreenDirection Direction)
{
    private const int Seed = 1;
    private const string SaveName = "save.json";
    private const string LongName = "a-folder-of-a-rather-long-name-";

    public string Name => $"{Stop.Name}-{Direction}-{Language}".ToLowerInvariant();

    /// <summary>Writes the picture, even of a run that got stuck, and returns what went wrong.</summary>
    public List<string> Photograph(GameWindow window, ContentLibrary content, string folder)
    {
        List<string> failures = [];
        DirectoryInfo saveFolder = Directory.CreateTempSubdirectory("tour-");
        CultureInfo systemLanguage = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(Game.Data.Language.Named(Language).Tag);
            string saves = Stop.SavePathLength is { } length ? Deepened(saveFolder.FullName, length) : saveFolder.FullName;
            WriteSave(content, saves);
            using var host = new DesktopHost(window, content, Seed, saves);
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
            CultureInfo.CurrentUICulture = systemLanguage;
            saveFolder.Delete(recursive: true);
        }

        return failures;
    }

    /// <summary>A folder below this one, made of folders of long names, in which the save's path has that length.</summary>
    private static string Deepened(string folder, int savePathLength)
    {
        int room = savePathLength - folder.Length - SaveName.Length - 1;
        for (int depth = 1; room > 0; depth++)
        {
            // Each step is a slash and a name; what is left for the last is never a slash alone.
            int step = Math.Min(room, LongName.Length + 3);
            step -= room - step == 1 ? 1 : 0;
            folder = Path.Combine(folder, $"{LongName}{depth:00}"[..(step - 1)]);
            room -= step;
        }

        Directory.CreateDirectory(folder);
        return folder;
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
            string path = Path.Combine(folder, SaveName);
            JsonNode save = JsonNode.Parse(File.ReadAllText(path))!;
            prepare(save["PlayerData"]!.AsObject());
            File.WriteAllText(path, save.ToJsonString());
        }

        Stop.PrepareFolder?.Invoke(folder);
    }
}
