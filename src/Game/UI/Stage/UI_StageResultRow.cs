using System.Globalization;

namespace CrystalVigil.Game.UI;

/// <summary>One skill's line of the result. Its element is shown in the result's document.</summary>
public sealed class UI_StageResultRow : UI_Base
{
    public Element StatRowContainer { get; private set; } = null!;

    public override bool Init()
    {
        base.Init();
        StatRowContainer = Root.Find("StatRowContainer");
        return true;
    }

    public void SetInfo(SkillStatistics skillStatistics)
    {
        StatRowContainer.Find("SkillImage").SetPicture(skillStatistics.skillImage);
        StatRowContainer.Localize("Name", skillStatistics.skillName);
        StatRowContainer.Find<Label>("Time").Text = skillStatistics.timeUsed;
        StatRowContainer.Find<Label>("Damage").Text = skillStatistics.damage.ToString(CultureInfo.InvariantCulture);
        StatRowContainer.Find<Label>("DSP").Text = skillStatistics.dsp.ToString(CultureInfo.InvariantCulture);
    }
}
