/*
 * Holds the tutorial's course as data: for steps 0 to 17, the chat keys, the cards on offer and
 * the monster waves. Field initializers build the chat lists and the steps separately through
 * small factory methods, and CreateChatData then joins them and numbers the steps by position.
 * StartLoaded runs it before the opening chat, because CurrentStep looks the step up by
 * tutorialDictIndex. FinishStep compares that index with the step constants here, so the numbering
 * and the constants have to move together.
 */
namespace CrystalVigil.Game.Scenes;

// The script: each step's lines, cards and waves.
public sealed partial class TutorialGameScene
{
    private const int OverviewStep = 1;
    /// <summary>
    /// When step 10 finishes, FinishStep withholds IceBlade from the deals. Inserting a step before
    /// it means raising this number too.
    /// </summary>
    private const int RefreshStep = 10;
    private const int ReviveStep = 11;
    /// <summary>
    /// Must equal the highest number CreateChatData gives out: finishing this step saves
    /// hasSeenTutorial and leaves for the lobby, while a lower step moves on to the next number.
    /// </summary>
    private const int LastStep = 17;
    /// <summary>
    /// Lies above LastStep and has no entry in the dictionary, so FinishStep does nothing at this
    /// index and CurrentStep would throw.
    /// </summary>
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

    /// <summary>
    /// Gives the keys TUTORIAL_INTRO_01 to TUTORIAL_INTRO_06; the lists below follow the same
    /// pattern.
    /// </summary>
    public List<ChatSO> chatData0 = Lines("INTRO", 6);
    public List<ChatSO> chatData1 = Lines("OVERVIEW", 7);
    public List<ChatSO> chatData2 = Lines("STAR_DUST_PART01", 3);
    public List<ChatSO> chatData3 = Lines("STAR_DUST_PART02", 2);
    public List<ChatSO> chatData4 = Lines("ROBOT_CLEANER_PART01", 3);
    public List<ChatSO> chatData5 = Lines("ROBOT_CLEANER_PART02", 2);
    public List<ChatSO> chatData6 = Lines("ROBOT_CLEANER_PART03", 1);
    public List<ChatSO> chatData7 = Lines("ICE_BLADE_PART01", 2);
    public List<ChatSO> chatData8 = Lines("HEAL", 3);
    public List<ChatSO> chatData9 = Lines("COOL_TIME", 3);
    public List<ChatSO> chatData10 = Lines("REFRESH_SKILL", 5);
    public List<ChatSO> chatData11 = Lines("REVIVE", 5);
    public List<ChatSO> chatData12 = Lines("ICE_BLADE_PART02", 1);
    public List<ChatSO> chatData13 = Lines("ICE_BLADE_PART03", 1);
    public List<ChatSO> chatData14 = Lines("POISON_CLOUD", 4);
    public List<ChatSO> chatData15 = Lines("LIGHT_GUARDIAN_PART01", 3);
    public List<ChatSO> chatData16 = Lines("LIGHT_GUARDIAN_PART02", 1);
    public List<ChatSO> chatData17 = Lines("LAST_COMMENT", 2);

    /// <summary>The farewell to one who falls in the last seconds.</summary>
    public List<ChatSO> chatDeadEnding = Lines("LAST_COMMENT", 2);

    /// <summary>
    /// The wait of 0 is not what starts this step: OpeningChatProcess does, after OpeningSeconds.
    /// </summary>
    private readonly TutorialData _tutorialData0 = Lecture(after: 0);
    /// <summary>
    /// The chat starts 3 seconds after step 0 finishes. The wave's numbers are spawn, repeat and
    /// interval: 2 batches of 2 monsters with 5 seconds after each, so 4 monsters in 10 seconds.
    /// </summary>
    private readonly TutorialData _tutorialData1 = Lecture(after: 3, new MonsterData([1000], 2, 2, 5));
    private readonly TutorialData _tutorialData2 = Lesson([StarDust, Poison, Heal], pick: 0);
    private readonly TutorialData _tutorialData3 =
        Lesson([IceBlade, StarDust, Stamina], pick: 1, new MonsterData([2000], 3, 5, 4));
    /// <summary>
    /// The pick counts from 0 in the written order: 2 is Cleaner, the card these lines teach.
    /// Reordering the cards means changing the pick.
    /// </summary>
    private readonly TutorialData _tutorialData4 = Lesson([Attack, Stamina, Cleaner], pick: 2);
    /// <summary>
    /// Four waves of one batch each bring the ids on in a fixed order, 2 + 2 + 1 + 1 monsters over
    /// 8 seconds. A single wave with all four ids would mix them at random.
    /// </summary>
    private readonly TutorialData _tutorialData5 = Lesson(
        [Cleaner, StarDust, Heal], pick: 0,
        new([2000], 2, 1, 2), new([2001], 2, 1, 2), new([2002], 1, 1, 2), new([2003], 1, 1, 2));
    private readonly TutorialData _tutorialData6 =
        Lesson([IceBlade, Cleaner, Stamina], pick: 1, Drill(1000, 2000, 2001));
    private readonly TutorialData _tutorialData7 =
        Lesson([Guardian, IceBlade, Stamina], pick: 1, Drill(1000, 2001, 2002));
    private readonly TutorialData _tutorialData8 =
        Lesson([IceBlade, Heal, Stamina], pick: 1, Drill(1000, 2000, 2001, 2002));
    private readonly TutorialData _tutorialData9 =
        Lesson([IceBlade, CoolTime, Stamina], pick: 1, Drill(1000, 2000, 2001, 2002));
    private readonly TutorialData _tutorialData10 = Lesson([IceBlade, Speed, Stamina], pick: 2, Tide(batches: 10));
    /// <summary>
    /// Offers no cards, so the pick of 0 points at nothing.
    /// </summary>
    private readonly TutorialData _tutorialData11 = Lesson([], pick: 0, Tide(batches: 10));
    private readonly TutorialData _tutorialData12 =
        Lesson([IceBlade, Guardian, Stamina], pick: 0, Drill(1000, 2001, 2002));
    private readonly TutorialData _tutorialData13 =
        Lesson([IceBlade, Daggers, Heal], pick: 0, Drill(1000, 2001, 2002));
    private readonly TutorialData _tutorialData14 =
        Lesson([Poison, Stamina, IceBlade], pick: 0, Drill(1000, 2001, 2002));
    private readonly TutorialData _tutorialData15 =
        Lesson([Stamina, Cleaner, Guardian], pick: 2, new MonsterData([1000, 2001, 2002, 2003], 6, 4, 3));
    private readonly TutorialData _tutorialData16 = Lesson([Speed, Guardian, Stamina], pick: 1, Tide(batches: 8));
    /// <summary>
    /// Starts 10 seconds after step 16 finishes, and brings no waves of its own.
    /// </summary>
    private readonly TutorialData _tutorialData17 = Lecture(after: 10);

    private readonly Dictionary<int, TutorialData> _tutorialDict = [];

    /// <summary>The steps by number, once <see cref="CreateChatData"/> has run.</summary>
    public IReadOnlyDictionary<int, TutorialData> TutorialDict => _tutorialDict;

    /// <summary>
    /// Built anew on each read and kept out of the numbered course; apart from its lines it has the
    /// defaults of TutorialData.
    /// </summary>
    private TutorialData DeadEnding => new() { chatSo = chatDeadEnding };

    /// <summary>Gives each step of the normal course its lines, and numbers the steps in order.</summary>
    public void CreateChatData()
    {
        (TutorialData Step, List<ChatSO> Lines)[] course =
        [
            (_tutorialData0, chatData0), (_tutorialData1, chatData1), (_tutorialData2, chatData2),
            (_tutorialData3, chatData3), (_tutorialData4, chatData4), (_tutorialData5, chatData5),
            (_tutorialData6, chatData6), (_tutorialData7, chatData7), (_tutorialData8, chatData8),
            (_tutorialData9, chatData9), (_tutorialData10, chatData10), (_tutorialData11, chatData11),
            (_tutorialData12, chatData12), (_tutorialData13, chatData13), (_tutorialData14, chatData14),
            (_tutorialData15, chatData15), (_tutorialData16, chatData16), (_tutorialData17, chatData17),
        ];
        // The position in the array, from 0, becomes the step number, so a row put in the middle
        // shifts all later steps.
        foreach ((int number, (TutorialData step, List<ChatSO> lines)) in course.Index())
        {
            // Joined here because a C# field initializer cannot read another instance field.
            step.chatSo = lines;
            // Add throws on a number that is already there, so this method can run once per scene.
            _tutorialDict.Add(number, step);
        }
    }

    /// <summary>
    /// Numbers the lines from 1 with two digits: "HEAL" and 3 end in TUTORIAL_HEAL_03.
    /// </summary>
    private static List<ChatSO> Lines(string topic, int count) =>
        [.. Enumerable.Range(1, count).Select(line => new ChatSO("Tutor", $"TUTORIAL_{topic}_{line:D2}"))];

    /// <summary>A step that comes by the clock, and pauses the game on the stage view.</summary>
    private static TutorialData Lecture(int after, params List<MonsterData> waves) =>
        new() { addToRootElement = true, pause = true, watiForTIme = after, monsterDataList = waves };

    /// <summary>A step that is told on a popup.</summary>
    private static TutorialData Lesson(HashSet<int> cards, int pick, params List<MonsterData> waves) =>
        new() { skillSetList = cards, targetSkillIndex = pick, monsterDataList = waves };

    /// <summary>
    /// 4 batches of 5 make 20 monsters in 12 seconds, with an id drawn at random from the list for
    /// each monster.
    /// </summary>
    private static MonsterData Drill(params List<int> ids) => new(ids, spawn: 5, repeat: 4, interval: 3);

    /// <summary>More than anyone can stand against.</summary>
    private static MonsterData Tide(int batches) => new([1002, 2004, 3000], spawn: 50, batches, interval: 3);
}
