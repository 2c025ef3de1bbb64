using System.Text.Json.Nodes;

namespace CrystalVigil.Game.Tests.Core;

/// <summary>
/// Every single edit of each kind made to a whole save, started on with and without a whole backup, each held to
/// the save's promise. Each test tells every edit that breaks it, grouped by clause.
/// </summary>
public sealed class SaveSweepTests
{
    private static SaveDamage Damage => SaveDamage.Instance;

    private static void Kept(string breaches)
    {
        if (breaches.Length > 0)
            Assert.Fail(breaches);
    }

    [Fact]
    public void ACutAtEveryByteKeepsThePromise() => Kept(SavePromise.Sweep(Damage.Cuts()));

    [Fact]
    public void EachMembersNameChangedKeepsThePromise() => Kept(SavePromise.Sweep(Damage.Names()));

    [Fact]
    public void StrayTextAfterTheEndKeepsThePromise() => Kept(SavePromise.Sweep(Damage.StrayText()));

    [Fact]
    public void EachValueWrittenAsAnotherKeepsThePromise() => Kept(SavePromise.Sweep(Damage.Values()));

    [Fact]
    public void WhatLosesNothingKeepsThePromise() => Kept(SavePromise.Sweep(Damage.LosingNothing()));

    /// <summary>
    /// A sample of every kind through the whole game, its title scene and its tables. Each stride is prime to the
    /// number of edits that each spot gets, so that each kind of edit comes up.
    /// </summary>
    [Fact]
    public void ASampleThroughTheTitleKeepsThePromise()
    {
        Edit[] sample =
        [
            .. Damage.Cuts().Where((_, index) => index % 23 == 0),
            .. Damage.Names().Where((_, index) => index % 7 == 0),
            .. Damage.StrayText(),
            .. Damage.Values().Where((_, index) => index % 7 == 0),
            .. Damage.LosingNothing().Where((edit, index) => index % 3 == 0 || edit.Kind.StartsWith("encoding",
                StringComparison.Ordinal)),
        ];
        Kept(SavePromise.Sweep(sample, throughTitle: true));
    }

    /// <summary>
    /// A start that reads the whole save, made to break the promise: without the backup the gems change with no line,
    /// a trophy that neither file holds appears and a line spans two; with it, the backup's progress is read.
    /// </summary>
    [Fact]
    public void ABreachNamesTheEditAndTheClause()
    {
        var edit = new Edit("planted", "", 0, Damage.Whole, Damage.WholeLeaves, Damage.WholeLeaves);
        string report = SavePromise.Sweep([edit], start: (_, hasBackup) =>
        {
            StartResult result = SaveStart.Run(Damage.Whole, hasBackup ? Damage.Backup : null);
            if (hasBackup)
                return result with { Saved = [Damage.Backup, Damage.Backup] };

            JsonNode document = JsonNode.Parse(Damage.Whole)!;
            JsonNode character = document["PlayerData"]!["playCharacterDataList"]![0]!;
            character["hasTotalGem"] = 5;
            character["unlockTrophyData"]!.AsArray().Add(JsonNode.Parse("""{ "trophyId": 0, "date": "", "rewarded": 0 }"""));
            byte[] planted = System.Text.Encoding.UTF8.GetBytes(document.ToJsonString());
            return result with { Lines = ["save.json: Stage\n00 is odd"], Saved = [planted, planted] };
        });

        string Clause(string clause) => report.Split("Clause ").Single(part => part.StartsWith(clause, StringComparison.Ordinal));
        Assert.Contains("planted (byte 0), without backup: a line is more than one: save.json: Stage\\n00 is odd",
            Clause(SavePromise.Taken));
        Assert.Contains("planted (byte 0), without backup: 1 values changed with no line naming them: "
            + "playCharacterDataList[0].hasTotalGem = 98765 read as 5", Clause(SavePromise.Taken));
        Assert.Contains("planted (byte 0), without backup: 2 found in neither file: "
            + ".playCharacterDataList[*].unlockTrophyData[*] {date: \"\", rewarded: 0, trophyId: 0}",
            Clause(SavePromise.Invented));
        Assert.Contains("planted (byte 0), without backup: the save was not read as written, and the title tells nothing",
            Clause(SavePromise.Notice));
        Assert.Contains("planted (byte 0), with backup: the backup's progress was read, though the edit touched none",
            Clause(SavePromise.Backup));
    }

    /// <summary>
    /// Breaches behind a line that tells something else: a bag entry told dropped whose place an entry of item 0
    /// takes, and a cut that leaves none of the progress told as a save read in part rather than a new game.
    /// </summary>
    [Fact]
    public void ABreachBehindALineIsNamedToo()
    {
        Edit dropped = new("planted drop", "", 0, Damage.Whole, Damage.WholeLeaves, Damage.WholeLeaves);
        byte[] cut = Damage.Whole[..40];
        Edit early = Damage.Cuts().Single(edit => edit.Offset == cut.Length);
        string report = SavePromise.Sweep([dropped, early], start: (edit, _) =>
        {
            StartResult result = SaveStart.Run(edit.Bytes, null);
            if (edit == early)
                return result with { Outcome = result.Outcome with { Read = SaveStart.SaveName, IsReadInPart = true } };

            JsonNode document = JsonNode.Parse(Damage.Whole)!;
            document["PlayerData"]!["playCharacterDataList"]![0]!["inventory"]![1] =
                JsonNode.Parse("""{ "count": 1, "eqpId": 0 }""");
            byte[] planted = System.Text.Encoding.UTF8.GetBytes(document.ToJsonString());
            return result with
            {
                Lines = ["save.json: PlayerData.playCharacterDataList[0].inventory[1] holds {\"count\":3}, which can't "
                    + "be read whole; it is dropped."],
                Saved = [planted, planted],
            };
        });

        Assert.Contains("planted drop (byte 0), without backup: 1 found in neither file: "
            + ".playCharacterDataList[*].inventory[*] {count: 1, eqpId: 0}", report);
        Assert.Contains($"{early}, without backup: a new game was started, and the title tells read save.json, in part",
            report);
    }
}
