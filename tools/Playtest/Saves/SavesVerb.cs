/*
 * Picks a trial by the shape of the arguments and prints the summary it returns; a trial that
 * fails throws instead, and the exception passes through to the program's top level.
 */
namespace CrystalVigil.Playtest.Saves;

/// <summary>Puts the game's save through real mishaps. <c>.ci/saves</c> sets each of them up on Linux.</summary>
internal static class SavesVerb
{
    public static int Run(string[] arguments)
    {
        // A count that doesn't parse, as in "kills ten", fails the guard and falls through to
        // null, hence to the usage text and exit code 2.
        string? result = arguments switch
        {
            ["kills", string count] when int.TryParse(count, out int kills) => KillTrial.Run(kills),
            ["full-disk", string mount] => OutageTrial.FullDisk(mount),
            ["read-only"] => OutageTrial.ReadOnlyFolder(),
            [KillTrial.VictimMode, string folder] => KillTrial.SaveUntilKilled(folder),
            _ => null,
        };
        if (result == null)
        {
            // The victim mode is left out because KillTrial itself passes it to the process that
            // it starts and kills.
            Console.Error.WriteLine("Usage: Playtest saves kills COUNT | full-disk TINY_FILE_SYSTEM | read-only");
            return 2;
        }

        Console.WriteLine($"saves: {result}");
        return 0;
    }
}
