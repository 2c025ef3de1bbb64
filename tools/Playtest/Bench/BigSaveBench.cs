using System.Text.Json.Nodes;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.Scenes;
using CrystalVigil.Piloting;
using CrystalVigil.Playtest.Saves;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// Times a lobby action that saves, on a save file of 50 MB whose bulk lies outside the player's record, against a
/// plain write of as many bytes: what the action costs beyond the write itself. The rounds are timed once the runtime
/// has compiled what they run for good, and once the garbage of reading the big file has been collected. Each action
/// is held against the mean of the plain writes just before and just after it, as the writes' own time wanders.
/// </summary>
internal static class BigSaveBench
{
    private const int WarmUpRounds = 30;
    private const int QuietRounds = 10;
    private const int MostWarmUpRounds = 200;
    private const int Rounds = 100;
    private const double FrameMilliseconds = 16.6;
    private const int FileBytes = 50 << 20;
    private const string MemoryFolder = "/dev/shm";

    public static IEnumerable<Measurement> Measure()
    {
        // In memory, where it exists, so that the disk's own delays do not drown the figure.
        string parent = Directory.Exists(MemoryFolder) ? MemoryFolder : Path.GetTempPath();
        DirectoryInfo folder = Directory.CreateDirectory(Path.Combine(parent, $"big-save-{Guid.NewGuid():N}"));
        try
        {
            string savePath = Path.Combine(folder.FullName, "save.json");
            using (HeadlessHost first = EnterLobby(folder.FullName, LobbyEntry.Finish))
                GameManager.Data.SavePlayerData();

            Inflate(savePath);
            using HeadlessHost host = EnterLobby(folder.FullName, null);
            LobbyScene lobby = host.World.Scene.Find<LobbyScene>()!;
            byte[] bytes = new byte[new FileInfo(savePath).Length];
            string plain = Path.Combine(folder.FullName, "plain");

            int warmUp = Timings.WarmUp(() =>
            {
                lobby.RefreshContainer();
                WritePlainly(plain, bytes);
            }, WarmUpRounds, QuietRounds, MostWarmUpRounds);
            GC.Collect();

            var beyond = new double[Rounds];
            var writes = new double[Rounds + 1];
            writes[0] = Timings.Time(() => WritePlainly(plain, bytes));
            for (int round = 0; round < Rounds; round++)
            {
                double action = Timings.Time(lobby.RefreshContainer);
                writes[round + 1] = Timings.Time(() => WritePlainly(plain, bytes));
                beyond[round] = action - (writes[round] + writes[round + 1]) / 2;
            }

            Sitting.Require(new FileInfo(savePath).Length >= FileBytes, "The save lost its bulk.");
            double write = Timings.Percentile(writes, 50);
            Console.WriteLine($"save: after {warmUp} rounds of warm-up, a plain write of {bytes.Length >> 20} MB takes "
                + $"{write:0.#} ms, from {writes.Min():0.#} to {writes.Max():0.#}");
            return
            [
                new("save: lobby action on a 50 MB save, beyond its write, 95th percentile",
                    Timings.Percentile(beyond, 95), FrameMilliseconds, "ms")
                {
                    Median = Timings.Percentile(beyond, 50),
                },
            ];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static HeadlessHost EnterLobby(string folder, Action<PlayCharacterData>? progress)
    {
        var host = new HeadlessHost(GameSetup.OpenContent(), saveFolder: folder);
        GameSetup.Start(host.World);
        new Pilot(host).EnterLobby("Equipment", progress);
        return host;
    }

    /// <summary>Adds a key that the game does not know, as a later version might, holding many small records.</summary>
    private static void Inflate(string savePath)
    {
        JsonObject document = JsonNode.Parse(File.ReadAllText(savePath))!.AsObject();
        var bulk = new JsonArray();
        for (int index = 0; index * 64 < FileBytes; index++)
            bulk.Add(new JsonObject { ["id"] = index, ["note"] = $"an entry that only a later version reads {index}" });

        document["LaterData"] = bulk;
        File.WriteAllText(savePath, document.ToJsonString());
    }

    private static void WritePlainly(string path, byte[] bytes)
    {
        using (var stream = new FileStream(path + ".new", FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(path + ".new", path, overwrite: true);
    }
}
