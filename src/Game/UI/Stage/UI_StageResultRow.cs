/*
 * Fills one line of the stage result from a skill's statistics. Init finds the labels in the row's
 * own document and SetInfo writes the values into them; the result view then moves
 * StatRowContainer into its own list, so the row is seen there.
 */
using System.Globalization;

namespace CrystalVigil.Game.UI;

/// <summary>One skill's line of the result. Its element is shown in the result's document.</summary>
public sealed class UI_StageResultRow : UI_Base
{
    private Document uiDocument = null!;
    private Element _statRowContainer = null!;
    private Element _skillImage = null!;
    private Label _name = null!;
    private Label _time = null!;
    private Label _damage = null!;
    private Label _dsp = null!;

    public Element StatRowContainer => _statRowContainer;

    public override bool Init()
    {
        base.Init();
        uiDocument = Object.Require<Document>();
        uiDocument.Root.BringToFront();
        _statRowContainer = uiDocument.Root.Find("StatRowContainer");
        _skillImage = _statRowContainer.Find("SkillImage");
        _name = _statRowContainer.Find<Label>("Name");
        _time = _statRowContainer.Find<Label>("Time");
        _damage = _statRowContainer.Find<Label>("Damage");
        _dsp = _statRowContainer.Find<Label>("DSP");
        return true;
    }

    public void SetInfo(SkillStatistics skillStatistics)
    {
        _skillImage.SetPicture(skillStatistics.skillImage);
        _name.Text = Util.LanguageText(skillStatistics.skillName);
        // The time arrives as finished text, unlike the two numbers below, which are formatted
        // here.
        _time.Text = skillStatistics.timeUsed;
        // The invariant culture keeps the number's format the same on every system, with a point
        // for any decimals.
        _damage.Text = skillStatistics.damage.ToString(CultureInfo.InvariantCulture);
        _dsp.Text = skillStatistics.dsp.ToString(CultureInfo.InvariantCulture);
    }
}
