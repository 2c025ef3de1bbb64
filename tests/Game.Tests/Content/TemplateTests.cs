/*
 * Checks the content tables against the files and templates that their rows name. Some tests
 * compare keys built from a row with the keys under the PreLoad label or under a stage's own
 * label. Others make the named template and turn every missing part into a message, so a row
 * passes when its list of messages is empty. Which parts a row needs depends on its type, id and
 * skills, as decided by the helpers at the end. xUnit builds a new instance for each test, so
 * every test starts and disposes its own game.
 */
using CrystalVigil.Engine.Animation;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Rendering.Models;
using CrystalVigil.Game.Contents;

namespace CrystalVigil.Game.Tests.Content;

/// <summary>What the tables name is loaded before it is used, and has what its controller reaches for.</summary>
public sealed class TemplateTests : ContentCheck, IDisposable
{
    private const string Preloaded = "file of the label PreLoad";
    private const string Muzzle = "AttackPosition_1";
    private const int Lion = 202301;
    /// <summary>
    /// No wave has to list this id: CastOf adds it once for each Lion among a wave's bosses, so a
    /// stage with a Lion must load both templates.
    /// </summary>
    private const int Lioness = 202204;

    private readonly TestGame _game = new TestGame().StartStage().Quiet();
    private readonly IReadOnlyList<string> _preloaded = Library.KeysOf("PreLoad");
    private readonly Table<CharacterData> _characters = Characters;
    /// <summary>
    /// The tutorial stage is held out because its cast is checked against PreLoad alone, in a test
    /// of its own.
    /// </summary>
    private readonly Table<StageData> _fights = Stages.Only(stage => stage.stageId != Define.TUTORIAL_STAGE_ID);

    private static IEnumerable<int> ScriptedCast =>
        TutorialScript.SelectMany(step => step.monsterDataList).SelectMany(wave => wave.ids);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AStageHasItsPicturesBeforeItLoadsAndItsSceneAndCastAfter()
    {
        // Only PreLoad counts here, not the stage's own label. A stageName of Stage00 asks for
        // Stage00.png and LoadingStage00.png.
        _fights.MustName(Preloaded, _preloaded, stage => [$"{stage.stageName}.png", $"Loading{stage.stageName}.png"]);
        // A key may come from either label. Except is a set difference, so a monster that appears
        // in several waves is reported once.
        _fights.MustNotHave(stage => CastOf(stage)
            .Select(TemplateOf)
            .Append($"{stage.stageName}.scene")
            .Except([.. _preloaded, .. Library.KeysOf(stage.stageName)])
            .Select(key => $"its label does not load \"{key}\""));
    }

    [Fact]
    public void TheTutorialsCastIsLoadedAtTheStart() =>
        Stages.Only(stage => stage.stageId == Define.TUTORIAL_STAGE_ID).MustName(
            Preloaded, _preloaded, stage => [.. CastOf(stage).Union(ScriptedCast).Select(TemplateOf)]);

    [Fact]
    public void WhatAnyStageMayNeedIsLoadedAtTheStart()
    {
        // Kept in a local because the trophy check below also looks up rows in it by id.
        Table<SkillData> skills = Skills;
        skills.MustName(Preloaded, _preloaded, row => [row.prefab]);
        MonsterSkills.MustName(Preloaded, _preloaded, row => [row.prefab]);
        Passives.Only(row => row.skillType == "Heal")
            .MustName(Preloaded, _preloaded, row => [row.iconLabel + Template.Suffix]);
        Equipment.MustName(Preloaded, _preloaded, row => [row.prefab]);
        // Rows with a targetId of 0 are filtered out first, so the lookup by targetId runs only
        // for the others.
        Trophies.Only(row => row.targetId != 0)
            .MustName(Preloaded, _preloaded, row => [$"{skills[row.targetId].iconLabel}SkillIntro.png"]);
    }

    [Fact]
    public void AMonsterHasTheBodyChildrenAndClipsOfItsKind()
    {
        // Gathered into an array once, as it is searched again for every character row.
        int[] cast = [.. Stages.Values.SelectMany(CastOf), .. ScriptedCast];
        _characters.Only(row => cast.Contains(row.characterId)).MustNotHave(row =>
        {
            SceneObject monster = Make(row.addressableName);
            // Without an Animator the list is empty, so each expected clip is reported as lacking
            // instead of the test stopping on a null.
            IEnumerable<string> clips = monster.Get<Animator>()?.Clips.Select(clip => clip.Name) ?? [];
            return Lacking(
            [
                ("a body", monster.Get<Body>() != null),
                ("a solid collider", monster.FindAll<Collider>().Any(collider => !collider.IsTrigger)),
                ("a model", monster.Find<ModelRenderer>() != null),
                ("the tag Monster", monster.Tag == "Monster"),
                ("its cast as the second clip", row.characterType != "SkillMonster" || clips.Skip(1).Any()),
                .. ChildrenOf(row).Select(name => ($"the child {name}", monster.Find(name) != null)),
                .. ClipsOf(row).Select(name => ($"the clip {name}", clips.Contains(name))),
            ]);
        });
    }

    [Fact]
    public void ASkillHasTheComponentsOfItsKind()
    {
        // Player skills are checked at level 1 only, monster skills in full.
        foreach (Table<SkillData> table in new[] { Skills.Only(row => row.skillLevel == 1), MonsterSkills })
        {
            table.Only(row => row.skillId != (int)Define.SkillRoot.ShockWave).MustNotHave(row =>
            {
                SceneObject made = Make(row.prefab);
                bool carriesItsClass = row.skillType is "Field" or "Melee";
                bool isShot = row.skillType is "Projectile" or "OrbitProjectile";
                // A need that concerns some kinds only is written as "not that kind, or the part
                // is there", so it holds for the rest. A Projectile needs a body and a collider,
                // an OrbitProjectile only the collider; a Field or Melee skill must carry a
                // SkillBase whose class name equals the object's name.
                return Lacking(
                    ("a class of its name", Library.FindComponentType(made.Name) != null),
                    ("that class", !carriesItsClass || made.Get<SkillBase>()?.GetType().Name == made.Name),
                    ("a body", row.skillType != "Projectile" || made.Get<Body>() != null),
                    ("a collider", !isShot || made.Find<Collider>() != null));
            });
        }
    }

    [Fact]
    public void APieceOfEquipmentCanBeSeenAndPickedUp() => Equipment.Only(row => row.level == 1).MustNotHave(row =>
    {
        SceneObject pickup = Make(row.prefab);
        return Lacking(
            ("a model", pickup.Find<ModelRenderer>() != null),
            ("a trigger", pickup.FindAll<Collider>().Any(collider => collider.IsTrigger)));
    });

    private string TemplateOf(int characterId) => _characters[characterId].addressableName;

    private static SceneObject Make(string key)
    {
        // Under an inactive parent, it takes no part in the run.
        var shelf = new SceneObject("Shelf") { Active = false };
        return Library.Load<Template>(key).Instantiate(shelf);
    }

    /// <summary>
    /// Yields nothing when all needs are met; a pair of "a body" and false gives "its template
    /// lacks a body".
    /// </summary>
    private static IEnumerable<string> Lacking(params (string What, bool IsThere)[] needs) =>
        needs.Where(need => !need.IsThere).Select(need => $"its template lacks {need.What}");

    /// <summary>
    /// Ids may repeat, both within a wave and across waves. The cast to int[] gives the collection
    /// expression the type that SelectMany needs.
    /// </summary>
    private static IEnumerable<int> CastOf(StageData stage) => stage.waves.SelectMany(wave => (int[])
    [
        .. wave.monsterId, .. wave.rareMonsterId, .. wave.eventMonsterId, .. wave.eliteId, .. wave.bossId,
        .. wave.bossId.Where(id => id == Lion).Select(_ => Lioness),
    ]);

    /// <summary>
    /// The first matching arm wins, so the SpiderTank's arm must stay on top. Other rows need no
    /// muzzle if they have no skills or only Dash; a second skill beside Dash brings it back.
    /// </summary>
    private static string[] ChildrenOf(CharacterData row) => row switch
    {
        { characterId: BossMonsterController.SpiderTankId } =>
            [Muzzle, "AttackPosition_2", "AttackPosition_3", "AttackPosition_5", "FX_Smoke_Black_01"],
        { skillIdList: [] or [MonsterSkillIds.Dash] } => [],
        _ => [Muzzle],
    };

    /// <summary>
    /// The two bosses with clips of their own come before the general boss arms, which would
    /// otherwise take them. An elite with exactly one skill needs no Projectile clip; any other
    /// count falls to the next arm, which asks for it.
    /// </summary>
    private static string[] ClipsOf(CharacterData row) => row switch
    {
        { characterId: BossMonsterController.SpiderTankId } => ["Idle", "Run", "Death", "TransRoller", "TransSpider"],
        { characterId: BossMonsterController.YetiId } =>
            ["Idle", "Run", "Death", "Projectile", "Punch", "Dash", "Rest"],
        { characterType: "BossMonster", skillIdList: [] } => ["Idle", "Run", "Death"],
        { characterType: "BossMonster" } => ["Idle", "Run", "Death", "Projectile"],
        { characterType: "EliteMonster", skillIdList: [_] } => ["Run", "Death", "Dash"],
        { characterType: "EliteMonster" } => ["Run", "Death", "Dash", "Projectile"],
        _ => [],
    };
}
