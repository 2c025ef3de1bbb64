/*
 * Puts the figures of a run on the screen: time, experience, level, captures, crystals and skill
 * slots. Init finds the elements, sets the starting values and calls the set-up of the warning,
 * boss bar and notice, which belong to the same class. Afterwards the setters receive their values
 * from the caller, while the two slot refreshes read the player's skill book themselves. Skills
 * are matched to slots by position, so the order of the book's lists decides where each appears.
 */
using System.Globalization;

namespace CrystalVigil.Game.UI;

/// <summary>The heads-up view of a run. It holds no state of the game: all that it shows is pushed into it.</summary>
public sealed partial class UI_GameScene : UI_Base
{
    private ProgressBar _progressBar = null!;
    private Label _inGameTimeTextLabel = null!;
    private Label _totalCaptureLabel = null!;
    private Label _totalCrystalLabel = null!;
    private Element _totalCaptureImage = null!;
    private Element _totalCrystalImage = null!;
    private List<Label> _skillASlotContainer = [];
    private List<Label> _skillBSlotContainer = [];
    private Button _configButton = null!;

    public static UI_GameScene Current => GameManager.UI.GetSceneUI<UI_GameScene>()
        ?? throw new InvalidOperationException("No run is on the screen.");

    /// <summary>
    /// Looked up on each use; a player must exist before the slots are refreshed.
    /// </summary>
    private static SkillBook PlayerSkills => GameManager.Object.Player!.skillBook;

    public override bool Init()
    {
        base.Init();
        _progressBar = Root.Find<ProgressBar>("PlayerExpBar");
        (_progressBar.Low, _progressBar.High, _progressBar.Value) = (0, 1, 0);
        _inGameTimeTextLabel = Root.Find<Label>("InGameTimeText");
        _totalCaptureLabel = Root.Find<Label>("TotalCaptureText");
        _totalCrystalLabel = Root.Find<Label>("TotalCrystalText");
        SetTotalCaptureCount(0);
        SetTotalCrystalCount(0);
        _totalCaptureImage = Root.Find("TotalCaptureImage");
        _totalCrystalImage = Root.Find("TotalCrystalImage");
        _totalCrystalImage.SetPicture("Crystal.png");
        _totalCaptureImage.SetPicture("Skull.png");
        // The slots are the container's children in their order, which gives slotIndex its
        // meaning. Each child must be a Label, or the cast throws.
        _skillASlotContainer = [.. Root.Find("SkillASlotContainer").Children.Cast<Label>()];
        _skillBSlotContainer = [.. Root.Find("SkillBSlotContainer").Children.Cast<Label>()];
        _configButton = Root.Find<Button>("ConfigButton");
        _configButton.OnClick(ShowUIConfig);
        InitWarning();
        InitBossHpBar();
        InitNotice();
        // Must follow the filling of both slot lists; on empty lists it would mark nothing.
        SkillSlotContainerCheckInit();
        return true;
    }

    /// <summary>
    /// Five minutes and seven seconds read "05 : 07"; minutes above 99 keep all their digits.
    /// </summary>
    public void SetInGameTimeLabel(int playTimeMin, int playTimeSec) =>
        _inGameTimeTextLabel.Text = $"{playTimeMin:D2} : {playTimeSec:D2}";

    /// <summary>
    /// Writes to the same label as SetInGameTimeLabel, so whichever was called last is what shows.
    /// </summary>
    public void SetInGameRemainTimeLabel(int playTimeSec) =>
        _inGameTimeTextLabel.Text = $"{Util.LanguageText("STAGE_REMAIN_TIME")} : {playTimeSec:D2}";

    public void SetExpSliderRatio(float ratio) => _progressBar.Value = ratio;

    public void SetPlayerLevel(int level) => _progressBar.Title = $"LV {level}";

    public void SetTotalCaptureCount(int count) => _totalCaptureLabel.Text = Grouped(count);

    public void SetTotalCrystalCount(int count) => _totalCrystalLabel.Text = Grouped(count);

    public void RefreshSkillASlotContainer() => FillSlots(_skillASlotContainer, PlayerSkills.skillSlotList);

    public void RefreshSkillBSlotContainer() => FillSlots(_skillBSlotContainer, PlayerSkills.passiveSkillSlotList);

    /// <summary>
    /// Removes the picture that MarkLocked put on the slot. The index counts from zero and must lie
    /// inside the chosen list.
    /// </summary>
    public void UnlockSlotImage(int slotIndex, bool passive) =>
        (passive ? _skillBSlotContainer : _skillASlotContainer)[slotIndex].Style.Picture = null;

    /// <summary>
    /// 12345 becomes "12,345" whatever the system's culture.
    /// </summary>
    private static string Grouped(int count) => count.ToString("n0", CultureInfo.InvariantCulture);

    private static void FillSlots(List<Label> slots, List<int> rootIds)
    {
        // Zip stops at the shorter list, so slots beyond the last skill keep what they show. Each
        // root id must belong to an owned skill, because its row is used straight away.
        foreach ((Label slot, int rootId) in slots.Zip(rootIds))
        {
            SkillRow skill = PlayerSkills.FindOwned(rootId)!;
            slot.SetIcon(skill.iconLabel);
            slot.Text = skill.IsMaxLevel ? " M" : $" {skill.skillLevel}";
        }
    }

    private static void MarkLocked(List<Label> slots, bool[] unlocked)
    {
        // Flags and slots are paired by position: with true, false only the second slot gets the
        // picture. A slot without a flag is left unmarked.
        foreach ((Label slot, bool isUnlocked) in slots.Zip(unlocked))
        {
            if (!isUnlocked)
                slot.SetPicture("Dont.png");
        }
    }

    private static void ShowUIConfig(Click click) => GameManager.UI.ShowPopup<UI_Config>();

    private void SkillSlotContainerCheckInit()
    {
        MarkLocked(_skillASlotContainer, GameManager.Data.PlayCharacterData.unlockSkillSlot);
        MarkLocked(_skillBSlotContainer, GameManager.Data.PlayCharacterData.unlockPassiveSkillSlot);
    }
}
