/*
 * Gives the content tests their data and a common way to report faults. The JSON tables are read
 * through one shared ContentLibrary and become Table objects that carry their file name and their
 * rows by number. GameSource starts from its caller's own source path, so the caller must lie
 * three folders below the root, as this folder does.
 */
using System.Runtime.CompilerServices;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.Tests.Content;

/// <summary>The shipped tables, read strictly, and rules that name every file and row that breaks them.</summary>
public abstract class ContentCheck
{
    protected static ContentLibrary Library { get; } = GameSetup.OpenContent();

    /// <summary>
    /// Like the tables below, this is read from its file again at each use.
    /// </summary>
    protected static Table<PlayerStatData> Levels => Read<PlayerStatDataLoader, PlayerStatData>("PlayerStatData.json");
    protected static Table<EquipmentData> Equipment => Read<EquipmentDataLoader, EquipmentData>("EquipmentData.json");
    protected static Table<SkillData> Skills => Read<SkillDataLoader, SkillData>("SkillData.json");
    protected static Table<SkillData> MonsterSkills => Read<SkillDataLoader, SkillData>("MonsterSkillData.json");
    protected static Table<CharacterData> Characters => Read<CharacterDataLoader, CharacterData>("CharacterData.json");
    protected static Table<StageData> Stages => Read<StageDataLoader, StageData>("StageData.json");
    protected static Table<TrophyItemData> Trophies =>
        Read<TrophyItemDataLoader, TrophyItemData>("TrophyItemData.json");
    protected static Table<PassiveSkillData> Passives =>
        Read<PassiveSkillDataLoader, PassiveSkillData>("PassiveSkillData.json");

    /// <summary>
    /// The credits are keyed by their place in the list, counted from 0.
    /// </summary>
    protected static Table<EndingCreditData> Credits => new("EndingCreditData.json",
        Library.FileOf("EndingCreditData.json").ReadJson<LoadData<EndingCreditData>>().data.Index().ToDictionary());

    protected static IEnumerable<TutorialData> TutorialScript
    {
        get
        {
            // The scene is never run; CreateChatData alone fills the TutorialDict, so it must come
            // before the read.
            var scene = new TutorialGameScene();
            scene.CreateChatData();
            return scene.TutorialDict.Values;
        }
    }

    /// <summary>
    /// Joins the faults into one message, so a single run shows them all; no faults means a pass.
    /// </summary>
    internal static void Report(IEnumerable<string> faults)
    {
        string report = string.Join('\n', faults);
        Assert.True(report.Length == 0, report);
    }

    /// <summary>The folder of the game's source.</summary>
    protected static string GameSource([CallerFilePath] string thisFile = "") =>
        Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", "..", "src", "Game");

    private static Table<TRow> Read<TLoader, TRow>(string file) where TLoader : ILoader<int, TRow> =>
        new(file, Library.FileOf(file).ReadJson<TLoader>().MakeDict());
}
