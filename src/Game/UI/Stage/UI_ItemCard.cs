namespace CrystalVigil.Game.UI;

/// <summary>A card that stands for one level of one skill. Its element is shown in the level-up's document.</summary>
public sealed class UI_ItemCard : UI_Base
{
    private Button _uiSelectSkillButton = null!;
    private Element _skillImage = null!;
    private Label _skillName = null!;
    private Label _skillType = null!;
    private Label _skillDescription = null!;
    private int _skillId;

    /// <summary>The row of an active skill; only one of the two rows belongs to the card.</summary>
    private SkillData? _skillData;
    private PassiveSkillData? _passiveSkillData;
    private PlayerController _player = null!;

    public Element CardElement { get; private set; } = null!;

    private SkillRow Skill => (SkillRow?)_skillData ?? _passiveSkillData!;

    /// <summary>False once another pick has taken its level, or the last slot that it needs.</summary>
    public bool GivesNextLevel => _player.skillBook.CanAdvance(Skill.skillRootId)
        && _player.skillBook.NextLevelId(Skill.skillRootId) == _skillId;

    public override bool Init()
    {
        base.Init();
        CardElement = Root.Find(nameof(UI_ItemCard));
        _uiSelectSkillButton = CardElement.Find<Button>("SelectSkill");
        _skillImage = CardElement.Find("SkillImage");
        _skillName = CardElement.Find<Label>("SkillName");
        _skillType = CardElement.Find<Label>("SkillType");
        _skillDescription = CardElement.Find<Label>("SkillDescription");
        _uiSelectSkillButton.OnClick(SelectSkillEvent);
        _player = GameManager.Object.Player!;
        return true;
    }

    public void SetInfo(int skillId)
    {
        _skillId = skillId;
        (_skillData, _passiveSkillData) = skillId < SkillRow.FirstPassiveId
            ? (GameManager.Data.SkillDict[skillId], null)
            : ((SkillData?)null, GameManager.Data.PassiveSkillDict[skillId]);

        SkillRow skill = Skill;
        _skillName.Text = Util.LanguageText(skill.name);
        _skillImage.SetIcon(skill.iconLabel);
        _skillType.Text = skill.IsMaxLevel ? "Level Max" : $"Level {skill.skillLevel}";
        _skillDescription.Text = Util.LanguageText(skill.description);
        _uiSelectSkillButton.BringToFront();
    }

    private void SelectSkillEvent(Click click)
    {
        GameManager.Sound.SelectSkillUP();
        if (_skillId < SkillRow.FirstPassiveId)
            _player.SkillLeveUP(_skillData!);
        else
            _player.PassiveSkillLeveUP(_passiveSkillData!);

        UI_LevelUP.CloseWithMusic();
    }
}
