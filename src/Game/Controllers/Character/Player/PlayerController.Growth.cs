namespace CrystalVigil.Game.Controllers;

// The hero's capacities, and what raises them: equipment, levels and skill cards.
public sealed partial class PlayerController
{
    private const float HpPerLevel = 5;
    private const float CapacityPerLevel = 0.005f;

    public PlayerStatData currentStat = null!;

    /// <summary>The experience that the next level needs.</summary>
    public int nextRemainExp = 1;

    // A passive skill replaces one of these terms with its own value.
    public float addAttackCapacity = 1;
    public float addDefenseCapacity = 1;
    public float addStaminaCapacity = 1;
    public float addHealCapacity;
    public float addSpeedCapacity = 1;
    public float addCoolTimeCapacity;
    public float addCrystalCollectionCapacity = 2;

    private float _baseAttackCapacity = 0.01f;
    private float _baseDefenseCapacity = 0.01f;

    public PlayerEquipmentStat PlayerEquipmentStat { get; set; } = null!;

    /// <summary>Multiplies the damage of every skill.</summary>
    public float AttackCapacity => _baseAttackCapacity + PlayerEquipmentStat.attack + addAttackCapacity;

    /// <summary>Is taken off every hit.</summary>
    public float DefenseCapacity => PlayerEquipmentStat.defense * (_baseDefenseCapacity + addDefenseCapacity);

    public float MaxHp => (baseHp + PlayerEquipmentStat.stamina) * addStaminaCapacity;

    /// <summary>The share of <see cref="MaxHp"/> that each heal of the passive skill restores.</summary>
    public float HealCapacity => PlayerEquipmentStat.heal + addHealCapacity;

    public float SpeedCapacity => PlayerEquipmentStat.speed + addSpeedCapacity;

    /// <summary>Multiplies every cool-down.</summary>
    public float CoolTimeCapacity => 1 - (PlayerEquipmentStat.coolTime + addCoolTimeCapacity);

    /// <summary>The pick-up radius.</summary>
    public float CrystalCollectionCapacity => PlayerEquipmentStat.collection + addCrystalCollectionCapacity;

    public void BaseLevelUP()
    {
        float oldMaxHp = MaxHp;
        currentStat = StatOf(currentStat.level + 1);
        baseHp += HpPerLevel;
        _baseAttackCapacity += CapacityPerLevel;
        _baseDefenseCapacity += CapacityPerLevel;
        if (!IsDown)
            currentHp += MaxHp - oldMaxHp;

        nextRemainExp = StatOf(currentStat.level + 1).nextExp;
        RefreshHpUI();
    }

    public void SkillLeveUP(SkillData skillData)
    {
        if (skillBook.skillList.ContainsKey(skillData.skillRootId))
            skillBook.LevelUpSkill(skillData);
        else
            skillBook.AddSkill(skillData.skillId);
    }

    public void PassiveSkillLeveUP(PassiveSkillData passiveSkillData)
    {
        if (skillBook.passiveSkillList.ContainsKey(passiveSkillData.skillRootId))
            skillBook.LevelUpPassiveSkill(passiveSkillData);
        else
            skillBook.AddPassiveSkill(passiveSkillData.skillId);
    }

    /// <summary>Past the end of the level table, the last row's need repeats.</summary>
    private static PlayerStatData StatOf(int level)
    {
        IReadOnlyDictionary<int, PlayerStatData> table = GameManager.Data.PlayerStatDict;
        return table.GetValueOrDefault(level)
            ?? new PlayerStatData { level = level, nextExp = table[table.Keys.Max()].nextExp };
    }
}
