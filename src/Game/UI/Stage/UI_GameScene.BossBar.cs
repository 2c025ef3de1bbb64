/*
 * Shows the boss's health in the run's view as a bar and as numbers. The bar is hidden at set-up;
 * ShowBossHpBar reveals it and caches the name and maximum that SetBossHpBarProgress puts in the
 * label on each update.
 */
namespace CrystalVigil.Game.UI;

public sealed partial class UI_GameScene
{
    private Element _bossHpBar = null!;
    private Element _bossHpBarProgress = null!;
    private Label _bossHpBarLabel = null!;
    private string _bossName = "";
    private int _bossMaxHp;

    /// <summary>
    /// The boss must be registered before the bar is shown or updated.
    /// </summary>
    private static BossMonsterController Boss => GameManager.Object.BossMonster!;

    public void ShowBossHpBar()
    {
        _bossHpBar.Style.Visible = true;
        _bossMaxHp = (int)Boss.baseHp;
        _bossName = Util.LanguageText(Boss.characterData.descriptionTextID);
        SetBossHpBarProgress(Boss.baseHp);
    }

    public void SetBossHpBarProgress(float bossMonsterCurrentHp)
    {
        // With 250 of 1000 left the width is 25 percent.
        _bossHpBarProgress.Style.Width = Length.Percent(bossMonsterCurrentHp / Boss.baseHp * 100);
        _bossHpBarLabel.Text = $"{_bossName} ( {(int)bossMonsterCurrentHp} / {_bossMaxHp} )";
    }

    private void InitBossHpBar()
    {
        _bossHpBar = Root.Find("BossHpBar");
        _bossHpBarProgress = Root.Find("BossHpBarProgress");
        _bossHpBarLabel = Root.Find<Label>("BossHpBarLabel");
        _bossHpBarProgress.Style.Width = Length.Percent(0);
        _bossHpBar.Style.Visible = false;
    }
}
