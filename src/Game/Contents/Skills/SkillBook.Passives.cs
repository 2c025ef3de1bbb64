/*
 * Keeps the player's passive skills and writes their values into the player's capacities. Gaining
 * and levelling up both store the row first and then go through UpdatePassiveSkill, which applies
 * it and refreshes the display. Healing also needs a DotHeal, made when that skill is gained.
 */
namespace CrystalVigil.Game.Contents;

public sealed partial class SkillBook
{
    private const string HealStat = "Heal";

    private DotHeal? _dotHeal;

    /// <summary>The current row of each passive skill, by root id.</summary>
    public Dictionary<int, PassiveSkillData> passiveSkillList { get; } = [];

    public List<int> passiveSkillSlotList { get; } = [];

    public void AddPassiveSkill(int skillId)
    {
        PassiveSkillData row = GameManager.Data.PassiveSkillDict[skillId];
        // Add throws if the root is already owned, so a higher level must go through
        // LevelUpPassiveSkill.
        passiveSkillList.Add(row.skillRootId, row);
        passiveSkillSlotList.Add(row.skillRootId);
        if (row.skillType == HealStat)
        {
            // Must exist before UpdatePassiveSkill runs, whose heal case uses it unchecked.
            _dotHeal = GameManager.Resource.Create(row.iconLabel).Require<DotHeal>();
            _dotHeal.SetSkillData();
        }

        UpdatePassiveSkill(row);
    }

    public void LevelUpPassiveSkill(PassiveSkillData passiveSkillData)
    {
        passiveSkillList[passiveSkillData.skillRootId] = passiveSkillData;
        UpdatePassiveSkill(passiveSkillData);
    }

    public void UpdatePassiveSkill(PassiveSkillData passiveSkillData)
    {
        PlayerController player = GameManager.Object.Player!;
        // Assigned below, not added up: a row's parameter is the whole bonus at that level and
        // replaces the last one.
        float value = passiveSkillData.parameter;
        switch (passiveSkillData.skillType)
        {
            case "Attack": player.addAttackCapacity = value; break;
            case "Defense": player.addDefenseCapacity = value; break;
            case "Stamina": player.addStaminaCapacity = value; break;
            case "Speed": player.addSpeedCapacity = value; break;
            case "CoolTime": player.addCoolTimeCapacity = value; break;
            case "CrystalCollection": player.addCrystalCollectionCapacity = value; break;
            case HealStat:
                // Stopped before the row is swapped and started again after the capacity is set,
                // so healing restarts with the new values.
                _dotHeal!.DeactivateSkill();
                _dotHeal.skillData = passiveSkillData;
                player.addHealCapacity = value;
                _dotHeal.ActivateSkill();
                break;
        }

        player.RefreshHpUI();
        GameManager.InGame.RefreshPassiveSkillList();
    }
}
