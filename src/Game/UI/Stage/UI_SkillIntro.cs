namespace CrystalVigil.Game.UI;

/// <summary>Introduces a skill that a trophy has unlocked.</summary>
public sealed class UI_SkillIntro : UI_Popup
{
    public override bool Init()
    {
        base.Init();
        Root.Localize("Confirm", "COMMON_CONFIRM");
        if (!GameManager.Scene.IsLandscape)
        {
            Root.Find("MessageTitle").AddClass("message-text-portrait");
            Root.Find("DetailContainer").AddClass("detail-container-portrait");
            Root.Find("DetailImage").AddClass("detail-image-portrait");
            Root.Find("DetailLabel").AddClass("detail-text-portrait");
        }

        return true;
    }

    public void ShowUISkillIntro(int skillId)
    {
        SkillData skill = GameManager.Data.SkillDict[skillId];
        Root.Find("DetailImage").SetPicture(skill.iconLabel + "SkillIntro.png");
        Root.Find<Label>("MessageTitle").Text =
            $"{Util.LanguageText("COMMON_NEW_SKILL")} : {Util.LanguageText(skill.name)}";
        Root.Localize("DetailLabel", "SKILL_INTRO_" + skill.name);
        Root.BindButton("Confirm", "COMMON_CLOSE", Confirm);
    }

    private static void Confirm(Click click) => GameManager.UI.ClosePopup();
}
