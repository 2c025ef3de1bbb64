namespace CrystalVigil.Engine.Storage;

/// <summary>How a file was found when it was read, in what a player is to be told of it.</summary>
/// <param name="Read">The version whose record was read; none when no version held one.</param>
/// <param name="IsBackupRead">Whether that version is the backup, read in place of the save.</param>
/// <param name="IsReadInPart">Whether that version was not read as it stands: some of it was mended.</param>
/// <param name="Kept">The names beside the save of versions not read as written, kept now or at the next save.</param>
/// <param name="Blocking">Versions that are there but can't be opened, and stop every write while they stand.</param>
public sealed record SaveOutcome(
    string? Read, bool IsBackupRead, bool IsReadInPart, IReadOnlyList<string> Kept, IReadOnlyList<string> Blocking)
{
    /// <summary>A file read as it stands, or none at all: nothing to tell.</summary>
    public static readonly SaveOutcome Whole = new(null, false, false, [], []);

    public bool IsWhole => !IsBackupRead && !IsReadInPart && Kept.Count == 0 && Blocking.Count == 0;
}
