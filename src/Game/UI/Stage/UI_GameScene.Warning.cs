/*
 * Flashes a warning over the run by moving the opacity of one element up and down in a routine.
 * ShowWarningIndicator picks the look and StartWarning then restarts the routine held in
 * _coStartWarning. InitWarning gives the event's look, and the first boss warning replaces it.
 */
namespace CrystalVigil.Game.UI;

// The warning that flashes before a formation and before the boss.
public sealed partial class UI_GameScene
{
    private const string EventWarningClass = "warning-event";
    private const int WarningFlashes = 3;
    private const int WarningFadeSteps = 10;
    private const float WarningStepSeconds = 0.05f;

    private Element _warningIndicator = null!;
    private Element _warningImage = null!;
    private Label _warningLabel = null!;
    private Routine? _coStartWarning;

    /// <summary>Flashes the warning. Once it has had the boss's look, it keeps it.</summary>
    public void ShowWarningIndicator(bool bossStage)
    {
        _warningIndicator.Style.Visible = true;
        if (bossStage)
            SetWarningBoss();

        StartWarning();
    }

    private void InitWarning()
    {
        _warningIndicator = Root.Find("WarningIndicator");
        _warningImage = Root.Find("WarningImage");
        _warningLabel = Root.Find<Label>("WarningLabel");
        SetWarningEvent();
        _warningIndicator.SetDisplayed(false);
    }

    private void SetWarningEvent() => SetWarningLook("CautionIcon.png", "CAUTION_MESSAGE", EventWarningClass);

    private void SetWarningBoss()
    {
        // SetWarningLook only adds a class, so the event's class has to be taken off here or both
        // would apply.
        _warningIndicator.RemoveClass(EventWarningClass);
        SetWarningLook("WarningIcon.png", "WARNING_MESSAGE", "warning-boss");
    }

    private void SetWarningLook(string picture, string message, string className)
    {
        _warningImage.SetPicture(picture);
        _warningLabel.Text = Util.LanguageText(message);
        _warningIndicator.AddClass(className);
    }

    private void StartWarning() => RestartRoutine(ref _coStartWarning, Warning());

    private IEnumerator<Wait> Warning()
    {
        _warningIndicator.SetDisplayed(true);
        for (int flash = 0; flash < WarningFlashes; flash++)
        {
            GameManager.Sound.WarningAlarm();
            for (int step = 0; step <= 2 * WarningFadeSteps; step++)
            {
                // Brightness climbs from 0 to 10, stays at 10 for steps 10 and 11, and falls to 1
                // at step 20; the next flash begins at 0 again. The 21 steps of 0.05 seconds make
                // a flash last about 1.05 seconds.
                int brightness = Math.Min(step, 2 * WarningFadeSteps + 1 - step);
                // Without the cast, integer division would give 0 for every brightness below 10.
                _warningIndicator.Style.Opacity = (float)brightness / WarningFadeSteps;
                yield return Wait.Seconds(WarningStepSeconds);
            }
        }

        _warningIndicator.SetDisplayed(false);
    }
}
