/*
 * Checks that the stages' waves can be played with the characters and skills that the tables hold.
 * Waves are indexed by minute, and the ids in their lists must belong to characters of the kind
 * that each list is for. Characters in turn must have the skills that suit their kind, and speeds
 * that keep the chase fair. The tutorial's stage and monsters are exceptions to several rules, so
 * their ids are kept in constants and left out where needed.
 */
namespace CrystalVigil.Game.Tests.Content;

public sealed class StageTableTests : ContentCheck
{
    private const int Hero = 101100;
    private const int Tutorial = 100;
    private const int Dash = 20002;
    private const int MostElitesInAWave = 14;

    /// <summary>The speed weighting of the hardest grade at the last boss's minute.</summary>
    private const float MostSpeedWeight = (0.015f * 10 + 1.18f) * 1.02f;

    /// <summary>
    /// These count as a controller class of their own in ControllerOf, and may not appear among any
    /// wave's ordinary or rare monsters.
    /// </summary>
    private static readonly int[] _tutorialMonsters = [1000, 1002, 2000, 2001, 2002, 2003, 2004, 3000];
    private static readonly string[] _formations = ["EventMonster_Line", "EventMonster_Circle", "EventMonster_Group"];

    private readonly Table<CharacterData> _characters = Characters;
    /// <summary>
    /// The tutorial is left out because it does not follow the rules on bosses and elites.
    /// </summary>
    private readonly Table<StageData> _fights = Stages.Only(stage => stage.stageId != Tutorial);

    [Fact]
    public void WavesCoverTheBossMinuteAndThatWaveHasTheBoss()
    {
        Stages.MustHold(0, 1, 2, 3, Tutorial, 101);
        // The division drops the remainder: a stage of 600 seconds has its boss in wave 10 and so
        // needs 11 waves. The next check indexes that wave and relies on this one having passed.
        Stages.Must("have a wave for every minute", stage => stage.waves.Count > stage.stageInGameTime / 60);
        _fights.Must("list a boss in its minute", stage => stage.waves[stage.stageInGameTime / 60].bossId.Length > 0);
        _fights.Must("agree with the boss countdown", stage => stage.stageBossTime == 180);
        // The id is padded to two digits, so stage 3 must be named "Stage03".
        _fights.Only(stage => stage.stageId < Tutorial)
            .Must("bear the name that saves know it by", stage => stage.stageName == $"Stage{stage.stageId:00}");
    }

    [Fact]
    public void EveryWaveCanSpawnWhatItLists() => Stages.MustNotHave(stage =>
        stage.waves.SelectMany((wave, index) => FaultsOf(wave, index).Select(fault => $"wave {index} {fault}")));

    /// <summary>
    /// The second Where numbers only the waves that the first let through, so "earlier" is the
    /// count of elite waves before this one. In the third such wave it is 2: 11 elites make 14 and
    /// pass, 12 make 15 and fail.
    /// </summary>
    [Fact]
    public void NoWaveHasMoreElitesThanSecondsToBringThem() => _fights.MustNotHave(stage => stage.waves.Index()
        .Where(wave => wave.Item.eliteId.Length > 0)
        .Where((wave, earlier) => wave.Item.eliteId.Length + earlier + 1 > MostElitesInAWave)
        .Select(wave => $"wave {wave.Index} can draw more than {MostElitesInAWave} elites"));

    [Fact]
    public void CharactersListTheSkillsThatTheirControllersUse()
    {
        _characters.Only(row => row.characterId == Hero).MustName("skill", Skills.Keys, row => row.skillIdList);
        _characters.Only(row => row.characterId != Hero)
            .MustName("monster skill", MonsterSkills.Keys, row => row.skillIdList);
        _characters.Must("list no skill twice", row => row.skillIdList.Distinct().Count() == row.skillIdList.Length);

        Table<SkillData> shots = MonsterSkills.Only(skill => skill.skillType == "Projectile");
        // The list pattern asks for exactly one skill, which must be a projectile.
        OfKind("SkillMonster").Must("have a shot", row => row.skillIdList is [int shot] && shots.ContainsKey(shot));
        // The order in the list matters, with Dash first. An elite with nothing but Dash passes,
        // as All holds for an empty rest.
        OfKind("EliteMonster").Must("dash first and shoot second", row =>
            row.skillIdList is [Dash, .. var others] && others.All(shots.ContainsKey));
        // The skills are sorted because list patterns match by position, so their order in the
        // file is free here. A boss without an arm fails, so a new one has to be added to this
        // switch.
        OfKind("BossMonster").Must("be a known boss with its skills", row =>
            (row.characterId, row.addressableName, row.skillIdList.Order().ToArray()) switch
            {
                (200301, "SlimeBoss.template", []) => true,
                (201301, "KirinBoss.template", [int shot]) => shots.ContainsKey(shot),
                (202301, "LionBoss.template", [int shot]) => shots.ContainsKey(shot),
                (203301, "YetiBoss.template", [20001, Dash, 20003, 20004]) => true,
                (211301, "SpiderTank.template", [Dash, 20003, 20007, 20009, 20010]) => true,
                _ => false,
            });
    }

    [Fact]
    public void ATemplateServesOneControllerClass()
    {
        OfKind("EliteMonster").MustHold(202204);
        _characters.MustHold([Hero, .. _tutorialMonsters]);
        // Rows that name the same template must agree on their controller class, since they would
        // draw from one pool.
        _characters.Must("not share its pool with another kind", row => _characters.Values
            .Where(other => other.addressableName == row.addressableName)
            .All(other => ControllerOf(other) == ControllerOf(row)));
    }

    [Fact]
    public void TheHeroOutrunsEveryChaserAndFormationsLastLongEnoughToArrive()
    {
        _characters.Must("be alive and moving", row => row is { maxHp: > 0, moveSpeed: > 0 });

        // The tutorial's tide is the exception: its lesson needs a death that nobody can run from.
        int[] tide = [1002, 2004, 3000];
        _characters.Only(row => tide.Contains(row.characterId))
            .Must("catch the hero", row => row.moveSpeed > _characters[Hero].moveSpeed);
        // The weight comes to (0.15 + 1.18) * 1.02, about 1.357. Against a hero of speed 6, a
        // monster of speed 4 reaches 5.43 and passes, while one of 4.5 reaches 6.10 and fails.
        // Formations are exempt and are judged by their duration below.
        _characters.Only(row => row.characterId != Hero && !_formations.Contains(row.characterType))
            .Only(row => !tide.Contains(row.characterId))
            .Must("be slower than the hero", row => row.moveSpeed * MostSpeedWeight < _characters[Hero].moveSpeed);
        OfKind("EventMonster_Circle").Must("have time to close in", row => row.durationTime > 5);
        // Speed times duration is the distance covered: 10 for 6 seconds gives exactly 60, which
        // is not enough.
        OfKind("EventMonster_Line", "EventMonster_Group")
            .Must("get well past the hero", row => row.moveSpeed * row.durationTime > 60);
    }

    /// <summary>
    /// The tutorial's ids are tested first, whatever their type. Otherwise the part before the
    /// underscore counts, so the three EventMonster types share one class.
    /// </summary>
    private static string ControllerOf(CharacterData row) =>
        _tutorialMonsters.Contains(row.characterId) ? "Tutorial" : row.characterType.Split('_')[0];

    private Table<CharacterData> OfKind(params string[] kinds) =>
        _characters.Only(row => kinds.Contains(row.characterType));

    private IEnumerable<string> FaultsOf(StageWaveData wave, int index)
    {
        if (wave.spawnInterval <= 0)
            yield return "has no interval";

        // A wave with a boss may do without ordinary monsters; any other needs both a monster to
        // spawn and a positive count.
        if (wave.bossId.Length == 0 && (wave.monsterId.Length == 0 || wave.onceSpawnCount <= 0))
            yield return "is empty";

        if (wave.eventMonsterId.Length > 0 && wave.eventSpawnCount <= 0)
            yield return "has a formation without members";

        if (index == 0 && wave.eventMonsterId.Length + wave.eliteId.Length > 0)
            yield return "is never scheduled, so its events and elites never come";

        // Each Except leaves the ids that are not of the kinds its list allows; only the rare list
        // also takes SkillMonster. Intersect adds the tutorial's monsters, which would pass the
        // test of kind if their type were an ordinary one. These are set operations, so an id
        // repeated within a list is reported once for it.
        int[] strays =
        [
            .. wave.monsterId.Except(OfKind("NormalMonster").Keys),
            .. wave.rareMonsterId.Except(OfKind("NormalMonster", "SkillMonster").Keys),
            .. wave.monsterId.Concat(wave.rareMonsterId).Intersect(_tutorialMonsters),
            .. wave.eventMonsterId.Except(OfKind(_formations).Keys),
            .. wave.eliteId.Except(OfKind("EliteMonster").Keys),
            .. wave.bossId.Except(OfKind("BossMonster").Keys),
        ];
        foreach (int id in strays)
            yield return $"lists {id}, which is no character of that list's kind";
    }
}
