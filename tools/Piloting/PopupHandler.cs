using CrystalVigil.Engine.UI;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.UI;

namespace CrystalVigil.Piloting;

/// <summary>Answers the popups of a run.</summary>
internal sealed class PopupHandler(Pilot pilot)
{
    private const double ReadingSeconds = 0.4;

    /// <summary>Reads the popup and clicks its answer. One that ends the run is left open.</summary>
    public Outcome Answer(UI_Popup popup)
    {
        pilot.Wait(ReadingSeconds);
        if (GameManager.UI.TopPopup != popup)
            return Outcome.Unfinished;

        switch (popup)
        {
            case UI_StageResult:
                return Outcome.Cleared;
            case UI_GameOver when !popup.Root.Find("ReviveButton").Enabled:
                return Outcome.Lost;
            case UI_GameOver:
                pilot.Click(popup.Root.Find("ReviveButton"));
                break;
            case UI_SkillIntro:
                pilot.Click(popup.Root.Find("Confirm"));
                break;
            case UI_LevelUP when CardPicker.Pick(popup.Root) is Element card:
                pilot.Click(card);
                break;
        }

        return Outcome.Unfinished;
    }
}
