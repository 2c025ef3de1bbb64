/*
 * Runs a random player against the headless game for a given number of minutes and turns the
 * result into an exit code: 0 for no fault, 1 for an exception, 2 for bad arguments. Run reads the
 * options, picks the starting save and gives Play a temporary folder. Play writes that save in a
 * launch of its own if one is wanted, then launches the game over and over until the time is used
 * up, and once more up to the title. Those launches share the folder, the random source and the
 * diary, so progress and playing time carry over from one to the next.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Game;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Bookkeeping;

namespace CrystalVigil.Playtest.Monkeys;

/// <summary>
/// Lets a monkey loose on the headless game, and fails at the first fault, the ledger's among them. One seed gives one
/// run.
/// </summary>
internal static class MonkeyVerb
{
    private const string Usage = "Usage: Playtest monkey [--seed N] [--minutes M]";

    /// <summary>Taken in turn by the seeds. A finished save comes up most, as it opens the most of the game.</summary>
    private static readonly StartingSave[] Saves =
        [StartingSave.Finished, StartingSave.None, StartingSave.Finished, StartingSave.New, StartingSave.Finished];

    private enum StartingSave
    {
        None,
        New,
        Finished,
    }

    public static int Run(string[] arguments)
    {
        Dictionary<string, int> options = new() { ["--seed"] = 1, ["--minutes"] = 30 };
        foreach (string[] pair in arguments.Chunk(2))
        {
            // Chunk leaves a last argument without a partner as an array of one, which the pattern
            // turns down. Refusing negative numbers also keeps the index into Saves from falling
            // below zero.
            if (pair is not [string name, string text] || !options.ContainsKey(name)
                || !int.TryParse(text, out int value) || value < 0)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }

            options[name] = value;
        }

        (int seed, int minutes) = (options["--seed"], options["--minutes"]);
        // Seed 1, the default, gives 1 % 5 = 1 and so no save; seed 7 gives 7 % 5 = 2, a finished
        // one.
        StartingSave save = Saves[seed % Saves.Length];
        var diary = new Diary();
        var ledger = new Ledger();
        DirectoryInfo folder = Directory.CreateTempSubdirectory("monkey-");
        try
        {
            Play(seed, save, minutes * 60, folder.FullName, diary, ledger);
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            Console.WriteLine($"seed {seed}, save {save}: {diary}");
            Console.WriteLine($"ledger: {ledger}");
            Console.WriteLine($"monkey: FAILED, seed {seed}, after {diary.Seconds:F0} s: {exception.Message}");
            return 1;
        }
        finally
        {
            // Runs after the return in the catch block too, so the folder goes whether or not the
            // run failed.
            folder.Delete(recursive: true);
        }

        Console.WriteLine($"seed {seed}, save {save}: {diary}");
        Console.WriteLine($"ledger: {ledger}");
        Console.WriteLine($"monkey: no fault in {minutes} minutes");
        return 0;
    }

    private static void Play(int seed, StartingSave save, double seconds, string folder, Diary diary, Ledger ledger)
    {
        ContentLibrary content = ContentSources.Open();
        var random = new RandomSource(seed);
        // Each launch draws its host's seed from the one random source, so an extra draw anywhere
        // shifts all that follows. The host is disposed before the next launch opens the same
        // folder.
        void Launch(Action<HeadlessHost> session)
        {
            using var host = new HeadlessHost(content, random.Range(0, int.MaxValue), folder);
            GameSetup.Start(host.World);
            session(host);
        }

        if (save != StartingSave.None)
            Launch(host => WriteSave(host, save));

        // The inspector adds to these seconds as the host steps, and both loops end by them. With
        // 0 minutes neither loop runs, and only the last launch is made.
        while (diary.Seconds < seconds)
        {
            diary.Count("launch");
            Launch(host =>
            {
                ledger.Follow(host);
                host.Stepped += new Inspector(host.World, diary).OnFrame;
                var monkey = new Monkey(new Pilot(host), random);
                // The time is checked between acts, so the last act may run past it. A game that
                // has quit ends just this session, and the outer loop launches it anew.
                while (diary.Seconds < seconds && !host.HasQuit)
                    monkey.Act();
            });
        }

        // A save that does not load is a logged failure of the next launch; one that lost something is the ledger's.
        Launch(host =>
        {
            ledger.Follow(host);
            AwaitTitle(host);
        });
    }

    private static void AwaitTitle(HeadlessHost host) => new Pilot(host).WaitFor("StartButton");

    private static void WriteSave(HeadlessHost host, StartingSave save)
    {
        // The title has to be up first, as the player's data is loaded on the way to it.
        AwaitTitle(host);
        GameManager.Data.PlayerData.hasSeenTutorial = true;
        if (save == StartingSave.Finished)
            LobbyEntry.Finish(GameManager.Data.PlayCharacterData);

        GameManager.Data.SavePlayerData();
    }
}
