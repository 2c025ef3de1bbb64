namespace CrystalVigil.Game.Scenes;

// The script: each step's lines, cards and waves.
public sealed partial class TutorialGameScene
{
    private const int OverviewStep = 1;
    private const int RefreshStep = 10;
    private const int ReviveStep = 11;
    private const int LastStep = 17;
    private const int DeadEndingStep = 18;

    private const int StarDust = 10001;
    private const int IceBlade = 10011;
    private const int Poison = 10021;
    private const int Guardian = 10031;
    private const int Daggers = 10041;
    private const int Attack = 10501;
    private const int Stamina = 10521;
    private const int Heal = 10531;
    private const int Speed = 10541;
    private const int CoolTime = 10551;
    private const int Cleaner = 10561;

    private readonly Dictionary<int, TutorialData> _tutorialDict = [];

    private static TutorialData DeadEnding => new() { chatSo = Lines("LAST_COMMENT", 2) };

    public void CreateChatData()
    {
        foreach ((int number, TutorialData step) in WriteScript().Index())
            _tutorialDict.Add(number, step);
    }

    /// <summary>The steps of the normal course, in order.</summary>
    public static TutorialData[] WriteScript() =>
    [
        Lecture(Lines("INTRO", 6), after: 0),
        Lecture(Lines("OVERVIEW", 7), after: 3, new MonsterData([1000], 2, 2, 5)),
        Lesson(Lines("STAR_DUST_PART01", 3), [StarDust, Poison, Heal], pick: 0),
        Lesson(
            Lines("STAR_DUST_PART02", 2), [IceBlade, StarDust, Stamina], pick: 1, new MonsterData([2000], 3, 5, 4)),
        Lesson(Lines("ROBOT_CLEANER_PART01", 3), [Attack, Stamina, Cleaner], pick: 2),
        Lesson(
            Lines("ROBOT_CLEANER_PART02", 2), [Cleaner, StarDust, Heal], pick: 0,
            new([2000], 2, 1, 2), new([2001], 2, 1, 2), new([2002], 1, 1, 2), new([2003], 1, 1, 2)),
        Lesson(Lines("ROBOT_CLEANER_PART03", 1), [IceBlade, Cleaner, Stamina], pick: 1, Drill(1000, 2000, 2001)),
        Lesson(Lines("ICE_BLADE_PART01", 2), [Guardian, IceBlade, Stamina], pick: 1, Drill(1000, 2001, 2002)),
        Lesson(Lines("HEAL", 3), [IceBlade, Heal, Stamina], pick: 1, Drill(1000, 2000, 2001, 2002)),
        Lesson(Lines("COOL_TIME", 3), [IceBlade, CoolTime, Stamina], pick: 1, Drill(1000, 2000, 2001, 2002)),
        Lesson(Lines("REFRESH_SKILL", 5), [IceBlade, Speed, Stamina], pick: 2, Tide(batches: 10)),
        Lesson(Lines("REVIVE", 5), [], pick: 0, Tide(batches: 10)),
        Lesson(Lines("ICE_BLADE_PART02", 1), [IceBlade, Guardian, Stamina], pick: 0, Drill(1000, 2001, 2002)),
        Lesson(Lines("ICE_BLADE_PART03", 1), [IceBlade, Daggers, Heal], pick: 0, Drill(1000, 2001, 2002)),
        Lesson(Lines("POISON_CLOUD", 4), [Poison, Stamina, IceBlade], pick: 0, Drill(1000, 2001, 2002)),
        Lesson(
            Lines("LIGHT_GUARDIAN_PART01", 3), [Stamina, Cleaner, Guardian], pick: 2,
            new MonsterData([1000, 2001, 2002, 2003], 6, 4, 3)),
        Lesson(Lines("LIGHT_GUARDIAN_PART02", 1), [Speed, Guardian, Stamina], pick: 1, Tide(batches: 8)),
        Lecture(Lines("LAST_COMMENT", 2), after: 10),
    ];

    private static List<ChatSO> Lines(string topic, int count) =>
        [.. Enumerable.Range(1, count).Select(line => new ChatSO("Tutor", $"TUTORIAL_{topic}_{line:D2}"))];

    /// <summary>A step that comes by the clock, and pauses the game on the stage view.</summary>
    private static TutorialData Lecture(List<ChatSO> lines, int after, params List<MonsterData> waves) =>
        new() { chatSo = lines, addToRootElement = true, pause = true, watiForTIme = after, monsterDataList = waves };

    /// <summary>A step that is told on a popup.</summary>
    private static TutorialData Lesson(
        List<ChatSO> lines, HashSet<int> cards, int pick, params List<MonsterData> waves) =>
        new() { chatSo = lines, skillSetList = cards, targetSkillIndex = pick, monsterDataList = waves };

    private static MonsterData Drill(params List<int> ids) => new(ids, spawn: 5, repeat: 4, interval: 3);

    /// <summary>More than anyone can stand against.</summary>
    private static MonsterData Tide(int batches) => new([1002, 2004, 3000], spawn: 50, batches, interval: 3);
}
