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

        if (AnswerTo(popup) is { } answer)
        {
            pilot.Click(answer);
            return Outcome.Unfinished;
        }

        return popup switch
        {
            UI_StageResult => Outcome.Cleared,
            UI_GameOver when IsReady(popup) => Outcome.Lost,
            _ => Outcome.Unfinished,
        };
    }

    /// <summary>Whether it offers something to press yet; under the tutor's lines it may not.</summary>
    public static bool IsReady(UI_Popup popup) =>
        AnswerTo(popup) != null || (popup is UI_GameOver && popup.Root.Find("LobbyButton").Enabled);

    private static Element? AnswerTo(UI_Popup popup) => popup switch
    {
        UI_GameOver when popup.Root.Find("ReviveButton") is { Enabled: true } revive => revive,
        UI_SkillIntro => popup.Root.Find("Confirm"),
        UI_LevelUP => CardPicker.Pick(popup.Root) ?? PointedAt(popup.Root.Find("Refresh-button")),
        _ => null,
    };

    private static Element? PointedAt(Element button) => button.Enabled && button.HasClass("focus-el") ? button : null;
}
