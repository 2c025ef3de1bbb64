using System.Text.Json.Nodes;

namespace CrystalVigil.Game.Tests.Core;

/// <summary>Shapes of a damaged save that a player has met, each through the whole game and held to the promise.</summary>
public sealed class SaveShapeTests
{
    private static SaveDamage Damage => SaveDamage.Instance;

    /// <summary>
    /// Unknown names, whose progress must outlast two saves; one stray character after a whole save; a bad byte in a
    /// setting's name beside a whole backup; a cut just inside a list's entry; a bag entry with no piece; a fraction
    /// too small to tell from nothing in a whole number; a record of none of its members; a slot's name and a
    /// setting with a line break; UTF-32 with no mark; half a surrogate pair in UTF-16.
    /// </summary>
    [Theory]
    [InlineData("name: its case", "playCharacterDataList[0].campaignStageClearStatus")]
    [InlineData("name: a letter more", "playCharacterDataList[0].hasTotalGem")]
    [InlineData("name: its case", "playCharacterDataList[0].inventory")]
    [InlineData("stray text: }", "")]
    [InlineData("stray text: ]", "")]
    [InlineData("stray text: word", "")]
    [InlineData("name: a bad byte", "language")]
    [InlineData("cut", "playCharacterDataList[0].unlockTrophyData[1]")]
    [InlineData("cut", "playCharacterDataList[0].inventory[1].count")]
    [InlineData("value: null", "playCharacterDataList[0].inventory[1].eqpId")]
    [InlineData("value: a fraction too small to tell from nothing", "playCharacterDataList[0].hasTotalGem")]
    [InlineData("value: a fraction too small to tell from nothing", "playCharacterDataList[0].inventory[0].count")]
    [InlineData("value: an object", "(the record)")]
    [InlineData("name: a line break", "playCharacterDataList[0].useEquipments.Hat")]
    [InlineData("name: a line break", "playCharacterDataList[0].unlockInfinityStage.Stage01")]
    [InlineData("value: text with a line break", "language")]
    [InlineData("encoding: UTF-32 big-endian with no mark", "")]
    [InlineData("encoding: UTF-32 little-endian with no mark", "")]
    [InlineData("value: half a surrogate pair in UTF-16", "playCharacterDataList[0].bestRecord.date")]
    public void AShapeKeepsThePromiseThroughTheTitle(string kind, string member)
    {
        Edit edit = Damage.All().First(edit => edit.Kind == kind && edit.Member == member);
        string breaches = SavePromise.Sweep([edit], throughTitle: true);
        Assert.True(breaches.Length == 0, breaches);
    }

    /// <summary>
    /// A save that is a link to another file: the progress goes on into the file linked to, or the line that tells
    /// otherwise names the save; the backup is a file of its own, the save before the last.
    /// </summary>
    [Fact]
    public void ASaveThatLinksToAnotherFileGoesOnIntoIt()
    {
        StartResult result = SaveStart.Run(
            new Dictionary<string, byte[]> { ["progress.json"] = Damage.Whole },
            new Dictionary<string, string> { [SaveStart.SaveName] = "progress.json" },
            change: record => record.playCharacterDataList[0].hasTotalGem = 11);

        AssertHoldsTheProgress(result, File(result.AfterRead, SaveStart.SaveName).Bytes);
        FolderFile save = File(result.AfterSaves, SaveStart.SaveName);
        Assert.Equal(11, Gems(save.Bytes));
        byte[] linked = File(result.AfterSaves, "progress.json").Bytes;
        if (save.LinkTarget == null)
            Assert.Contains(result.Lines, line => line.Contains(SaveStart.SaveName, StringComparison.Ordinal));
        else
            Assert.Equal(save.Bytes, linked);

        AssertABackupOfItsOwn(result);
    }

    /// <summary>
    /// A save that is a link to its own backup: the record is read, and the saves after it leave a save and a
    /// backup that are files of their own, the backup the save before the last, with no link left to itself.
    /// </summary>
    [Fact]
    public void ASaveThatLinksToItsBackupLeavesTwoFiles()
    {
        StartResult result = SaveStart.Run(
            new Dictionary<string, byte[]> { [SaveStart.BackupName] = Damage.Whole },
            new Dictionary<string, string> { [SaveStart.SaveName] = SaveStart.BackupName },
            change: record => record.playCharacterDataList[0].hasTotalGem = 11);

        AssertHoldsTheProgress(result, Damage.Whole);
        Assert.Equal(11, Gems(File(result.AfterSaves, SaveStart.SaveName).Bytes));
        AssertABackupOfItsOwn(result);
    }

    /// <summary>
    /// A file whose record stands under another key, and a clear under a stage's name with a line break in it: each
    /// is told in a line that names what was not read, the file is kept as found, and the title tells of it, a new
    /// game where none of the record is read.
    /// </summary>
    [Theory]
    [InlineData("\"PlayerData\"", "\"playerData\"", "PlayerData is not in the file", null)]
    [InlineData("\"PlayerData\"", "\"Other\"", "PlayerData is not in the file", null)]
    [InlineData("\"Stage01\": {", "\"Stage\\n01\": {", "campaignStageClearStatus.Stage\\n01", SaveStart.SaveName)]
    public void WhatIsNotReadUnderANameTheGameDoesntKnowIsTold(string name, string renamed, string told, string? read)
    {
        string whole = System.Text.Encoding.UTF8.GetString(Damage.Whole);
        int at = whole.IndexOf(name, StringComparison.Ordinal);
        byte[] file = System.Text.Encoding.UTF8.GetBytes(whole[..at] + renamed + whole[(at + name.Length)..]);

        StartResult result = SaveStart.Run(file, backup: null, throughTitle: true);

        Assert.Contains(result.Lines, line => line.Contains(told, StringComparison.Ordinal));
        Assert.Equal(read, result.Outcome.Read);
        Assert.False(result.Outcome.IsWhole);
        Assert.Equal(file, File(result.AfterSaves, Assert.Single(result.Outcome.Kept)).Bytes);
    }

    private static void AssertHoldsTheProgress(StartResult result, byte[] found)
    {
        Leaf[] read = SaveLeaves.Of(JsonNode.Parse(result.Saved[0])!["PlayerData"]);
        Leaf[] progress = SaveLeaves.Progress(SaveLeaves.Of(SaveDamage.Record(found)));
        Assert.All(progress.Where(leaf => leaf.Member != "playCharacterDataList[0].hasTotalGem"), leaf =>
            Assert.True(read.Any(other => other.Member == leaf.Member && SaveLeaves.Same(other.Value, leaf.Value)),
                leaf.Member));
    }

    /// <summary>After each save the backup is a file of its own that holds the save before: first the save as found.</summary>
    private static void AssertABackupOfItsOwn(StartResult result)
    {
        byte[][] before = [Damage.Whole, .. result.Saved];
        for (int save = 0; save < result.AfterEachSave.Count; save++)
        {
            IReadOnlyList<FolderFile> folder = result.AfterEachSave[save];
            Assert.All(folder, file => Assert.NotEqual(file.Name, Path.GetFileName(file.LinkTarget)));
            FolderFile backup = File(folder, SaveStart.BackupName);
            Assert.Null(backup.LinkTarget);
            Assert.Equal(before[save], backup.Bytes);
        }
    }

    private static FolderFile File(IEnumerable<FolderFile> folder, string name) =>
        Assert.Single(folder, file => file.Name == name);

    private static int Gems(byte[] save) =>
        (int)JsonNode.Parse(save)!["PlayerData"]!["playCharacterDataList"]![0]!["hasTotalGem"]!;
}
