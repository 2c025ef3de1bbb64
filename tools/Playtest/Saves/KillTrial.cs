using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Playtest.Saves;

/// <summary>
/// Kills a game that does nothing but earn a gem and save, again and again on the same folder. Each time, the next
/// launch must find every gem whose save had ended, and at most the one more that was being saved, and the backup must
/// be the save before the last: one gem fewer, or the last save itself while the draft of the next one is still to
/// take its place.
/// </summary>
internal static class KillTrial
{
    public const string VictimMode = "victim";

    /// <summary>Spans several saves, so that the kills fall on every step of one.</summary>
    private const int LongestLifeMilliseconds = 25;

    private static int Gems => GameManager.Data.PlayCharacterData.hasTotalGem;

    public static string Run(int kills)
    {
        string folder = Directory.CreateTempSubdirectory("kills-").FullName;
        int drafts = 0;
        int ahead = 0;
        int turnedEarly = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            int saved = StartAndKill(folder);
            drafts += Directory.EnumerateFiles(folder, "*.new").Count();

            // The victim has saved at least twice before its first line, so a backup is there all along.
            int? main = GemsIn(Path.Combine(folder, "save.json"));
            int? backup = GemsIn(Path.Combine(folder, "save.json.backup"));
            Sitting.Require(main != null, $"Kill {kill} left no whole save.");
            Sitting.Require(backup != null, $"Kill {kill} left no whole backup.");
            bool isTurnedEarly = backup == main && GemsIn(Path.Combine(folder, "save.json.new")) == main + 1;
            Sitting.Require(backup == main - 1 || isTurnedEarly,
                $"Kill {kill} left a backup of {backup} gems beside a save of {main}: it is not the save before it.");
            turnedEarly += isTurnedEarly ? 1 : 0;

            using HeadlessHost host = Sitting.Begin(folder);
            Sitting.Require(Gems - saved is 0 or 1, $"Kill {kill}: {saved} gems were saved, {folder} holds {Gems}.");
            ahead += Gems - saved;
        }

        Sitting.Require(drafts > 0, "No kill fell while a file was being written.");
        Directory.Delete(folder, recursive: true);
        return $"nothing lost in {kills} kills, each of which left a whole save and, as its backup, the save before it; "
            + $"{drafts} left a draft behind, {turnedEarly} of them after the backup's turn, {ahead} came just after "
            + "its renaming";
    }

    /// <summary>The gems that a whole file holds; none for a file that is not there or not whole.</summary>
    private static int? GemsIn(string path)
    {
        try
        {
            JsonNode? player = JsonNode.Parse(File.ReadAllText(path))?["PlayerData"];
            return player is JsonObject ? (int?)player["playCharacterDataList"]?[0]?["hasTotalGem"] : null;
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidOperationException
            or ArgumentException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Prints the number of gems after each save. It gives up only if the killer never comes.</summary>
    public static string SaveUntilKilled(string folder)
    {
        using HeadlessHost host = Sitting.Begin(folder);
        for (var life = Stopwatch.StartNew(); life.Elapsed < TimeSpan.FromMinutes(1);)
        {
            GameManager.Data.PlayCharacterData.hasTotalGem++;
            GameManager.Data.SavePlayerData();
            Console.WriteLine(Gems);
        }

        throw new TimeoutException("Nobody killed this process.");
    }

    /// <returns>The gems of the last save that the victim saw end.</returns>
    private static int StartAndKill(string folder)
    {
        string program = Path.Combine(AppContext.BaseDirectory, AppDomain.CurrentDomain.FriendlyName);
        using Process victim = Process.Start(
            new ProcessStartInfo(program, ["saves", VictimMode, folder]) { RedirectStandardOutput = true })!;
        string? last = victim.StandardOutput.ReadLine();
        Thread.Sleep(Random.Shared.Next(LongestLifeMilliseconds));
        Sitting.Require(!victim.HasExited, "The victim ended by itself.");
        victim.Kill();
        victim.WaitForExit();
        while (victim.StandardOutput.ReadLine() is { } line)
            last = line;

        return int.Parse(last!);
    }
}
