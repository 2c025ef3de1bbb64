namespace CrystalVigil.Game.Contents;

/// <summary>A character's skills by root id: it makes them from their rows and levels them up.</summary>
public sealed partial class SkillBook : Component
{
    public CharacterController owner = null!;

    /// <summary>In the order in which they were gained.</summary>
    public Dictionary<int, SkillBase> skillList { get; } = [];

    /// <summary>The player's root ids, slot by slot.</summary>
    public List<int> skillSlotList { get; } = [];

    public static SkillBook GiveTo(CharacterController character)
    {
        SkillBook book = character.Object.GetOrAddComponent<SkillBook>();
        book.owner = character;
        return book;
    }

    /// <summary>Adds a skill whose root is not owned yet. A row of an unknown kind adds nothing.</summary>
    public void AddSkill(int skillId)
    {
        SkillData row = (owner.IsPlayer ? GameManager.Data.SkillDict : GameManager.Data.MonsterSkillDict)[skillId];
        string className = row.prefab.Split('.')[0];
        SkillBase? skill = row.skillType switch
        {
            "Field" => Instantiate(className, GameManager.Object.FollowPlayer!.Object),
            "Melee" => Instantiate(className, MeleeParent(className)),
            "Projectile" or "OrbitProjectile" or "Explosion" =>
                Object.Add((SkillBase)Activator.CreateInstance(World.Content.FindComponentType(className)!)!),
            _ => null,
        };
        if (skill != null)
            RegisterSkill(row, skill);
    }

    public void RegisterSkill<T>(SkillData skillData, T skill) where T : SkillBase
    {
        skill.owner = Object.Require<CharacterController>();
        skill.skillData = skillData;
        skill.SetSkillData();
        skillList.Add(skillData.skillRootId, skill);
        if (!owner.IsPlayer)
            return;

        // The statistics come first, because the skill may deal damage the moment it is activated.
        GameManager.InGame.AddSkillStatistics(skillData);
        skill.ActivateSkill();
        skillSlotList.Add(skillData.skillRootId);
        GameManager.InGame.RefreshSkillList();
    }

    public void LevelUpSkill(SkillData skillData)
    {
        SkillBase skill = skillList[skillData.skillRootId];
        skill.DeactivateSkill();
        skill.skillData = skillData;
        skill.UpdateSkill();
        skill.ActivateSkill();
        GameManager.InGame.RefreshSkillList();
    }

    private static SkillBase Instantiate(string className, SceneObject? parent) =>
        GameManager.Resource.Create(className, parent).Require<SkillBase>();

    private SceneObject? MeleeParent(string className)
    {
        if (owner.IsPlayer)
            return Object;

        return className is nameof(Punch) or nameof(FireFrame) ? ((BossMonsterController)owner).attackPostion_1 : null;
    }
}
