namespace CrystalVigil.Game.UI;

/// <summary>A card that stands for one level of one skill. Its element is shown in the level-up's document.</summary>
public sealed class UI_ItemCard : UI_Base
{
    private SkillRow _skill = null!;
    private PlayerController _player = null!;

    public Element CardElement { get; private set; } = null!;

    /// <summary>False once another pick has taken its level, or the last slot that it needs.</summary>
    public bool GivesNextLevel => _player.skillBook.CanAdvance(_skill.skillRootId)
        && _player.skillBook.NextLevelId(_skill.skillRootId) == _skill.skillId;

    public override bool Init()
    {
        base.Init();
        CardElement = Root.Find(nameof(UI_ItemCard));
        CardElement.Find("SelectSkill").OnClick(SelectSkillEvent);
        _player = GameManager.Object.Player!;
        return true;
    }

    public void SetInfo(int skillId)
    {
        _skill = GameManager.Data.GetPlayerSkill(skillId);
        CardElement.Localize("SkillName", _skill.name);
        CardElement.Localize("SkillDescription", _skill.description);
        CardElement.Find("SkillImage").SetIcon(_skill.iconLabel);
        CardElement.Find<Label>("SkillType").Text = _skill.IsMaxLevel ? "Level Max" : $"Level {_skill.skillLevel}";
        CardElement.Find("SelectSkill").BringToFront();
    }

    private void SelectSkillEvent(Click click)
    {
        GameManager.Sound.SelectSkillUP();
        if (_skill is SkillData active)
            _player.SkillLeveUP(active);
        else
            _player.PassiveSkillLeveUP((PassiveSkillData)_skill);

        UI_LevelUP.CloseWithMusic();
    }
}
