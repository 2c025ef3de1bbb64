/*
 * Brings about each popup of a run by its cause, such as a gained crystal or a deadly blow,
 * instead of playing until it comes. Popup starts the run, calls open, waits for the named element
 * and lets it rest for a second.
 */
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The popups of a run.</summary>
internal static class PopupStops
{
    private const float KillingBlow = 100_000;

    public static IEnumerable<Stop> All =>
    [
        Popup("level-up", "LevelUPRoot", _ => GameManager.InGame.CrystalCount++),
        Popup("level-up-hover", "LevelUPRoot", _ => GameManager.InGame.CrystalCount++, pilot =>
        {
            pilot.MoveTo(Pilot.MiddleOf(pilot.WaitFor("SelectSkill")));
            pilot.Wait(0.5);
        }),
        Popup("level-up-spent", "LevelUPRoot", _ =>
        {
            // Both counts are emptied before the crystal is gained, since that gain brings up the
            // popup.
            GameManager.InGame.refreshRemainCount = GameManager.InGame.refreshResetRemainCount = 0;
            GameManager.InGame.CrystalCount++;
        }),
        Popup("pause", "ConfigContainer", pilot => pilot.Click("ConfigButton")),
        Popup("game-over", "GameOverRoot", _ => GameManager.InGame.Player.OnDamaged(null, KillingBlow)),
        Popup("game-over-spent", "GameOverRoot", _ =>
        {
            // Set before the blow, so that the popup already finds the revival used.
            GameManager.InGame.hasRevived = true;
            GameManager.InGame.Player.OnDamaged(null, KillingBlow);
        }),
    ];

    /// <param name="then">What is done in the popup once it has come to rest.</param>
    private static Stop Popup(string name, string element, Action<Pilot> open, Action<Pilot>? then = null) =>
        new(name, pilot =>
        {
            StageViewStops.StartRun(pilot);
            open(pilot);
            pilot.WaitFor(element);
            pilot.Wait(1);
            // Runs last, so that its effect, such as the pointer resting on a skill, is what the
            // picture shows.
            then?.Invoke(pilot);
        })
        { InEveryLanguage = true };
}
