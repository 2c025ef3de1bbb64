/*
 * Presents one skill with its picture, name and description until the player closes it. Init finds
 * the elements and fits them to the screen's orientation; ShowUISkillIntro must follow, as it
 * fills in the skill and also connects the button that closes the popup.
 */
namespace CrystalVigil.Game.UI;

/// <summary>Introduces a skill that a trophy has unlocked.</summary>
public sealed class UI_SkillIntro : UI_Popup
{
    private Element _uiSkillIntroContainer = null!;
    private Element _messageContainer = null!;
    private Label _messageTitle = null!;
    private Element _detailContainer = null!;
    private Element _detailImage = null!;
    private Label _detailLabel = null!;
    private Button _confirmButton = null!;

    public override bool Init()
    {
        base.Init();
        _uiSkillIntroContainer = Root.Find("SkillIntroContainer");
        _messageContainer = _uiSkillIntroContainer.Find("MessageContainer");
        _messageTitle = _messageContainer.Find<Label>("MessageTitle");
        _detailContainer = _messageContainer.Find("DetailContainer");
        _detailImage = _messageContainer.Find("DetailImage");
        _detailLabel = _messageContainer.Find<Label>("DetailLabel");
        _confirmButton = Root.Find<Button>("Confirm");
        _confirmButton.Text = Util.LanguageText("COMMON_CONFIRM");
        // The orientation is read only at set-up, so these classes do not follow a later turn of
        // the screen.
        if (!GameManager.Scene.IsLandscape)
        {
            _messageTitle.AddClass("message-text-portrait");
            _detailContainer.AddClass("detail-container-portrait");
            _detailImage.AddClass("detail-image-portrait");
            _detailLabel.AddClass("detail-text-portrait");
        }

        return true;
    }

    public void ShowUISkillIntro(int skillId)
    {
        // The id must be that of an active skill; passive ones are kept in PassiveSkillDict.
        SkillData skill = GameManager.Data.SkillDict[skillId];
        _detailImage.SetPicture(skill.iconLabel + "SkillIntro.png");
        _messageTitle.Text = $"{Util.LanguageText("COMMON_NEW_SKILL")} : {Util.LanguageText(skill.name)}";
        // The row's name is a text key, not a readable name, so it can also form the key of the
        // description.
        _detailLabel.Text = Util.LanguageText("SKILL_INTRO_" + skill.name);
        _confirmButton.Text = Util.LanguageText("COMMON_CLOSE");
        _confirmButton.OnClick(Confirm);
    }

    public void Confirm(Click click) => GameManager.UI.ClosePopup();
}
