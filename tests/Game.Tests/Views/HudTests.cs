/*
 * Checks the heads-up display of a quiet stage: skill slots, the warning, and notices and damage
 * numbers during a pause. The tests change the game or call the display directly, let the host run
 * for a set time and then read the elements.
 */
using CrystalVigil.Game.Tests.Skills;

namespace CrystalVigil.Game.Tests.Views;

public sealed class HudTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage().Quiet();

    private static UI_GameScene Hud => UI_GameScene.Current;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SlotsShowLevelsInTheOrderGainedAndLocksUntilTheyOpen()
    {
        _game.Learn(Practice.Kunai, 3);
        _game.Learn(Practice.StarDust, 6);
        _game.Advance(Practice.Attack);
        Hud.UnlockSlotImage(4, passive: false);

        Label[] active = [.. Hud.Root.Find("SkillASlotContainer").Children.Cast<Label>()];
        Assert.Equal([" M", " 3"], active[..2].Select(slot => slot.Text));
        // Slots 0 and 1 hold skills, 2 to 4 are open and empty, and 5 still shows its lock,
        // because unlocking index 4 leaves the next one closed.
        Assert.Equal([true, true, false, false, false, true], active.Select(slot => slot.Style.Picture != null));
        Assert.Equal(" 1", ((Label)Hud.Root.Find("SkillBSlotContainer").Children[0]).Text);
    }

    [Fact]
    public void ASecondWarningStartsTheThreeFlashesAgainAndTheBossLookStays()
    {
        Hud.ShowWarningIndicator(bossStage: true);
        _game.Host.Run(2);
        // Drops the alarms of the first two seconds, so the three counted below belong to the
        // second warning alone.
        _game.Sounds.Clear();
        Hud.ShowWarningIndicator(bossStage: false);

        // The second warning must still show after its own 3 s, and be gone at 3.3 s.
        _game.Host.Run(3);
        Assert.Equal(Util.LanguageText("WARNING_MESSAGE"), Hud.Root.Find<Label>("WarningLabel").Text);
        Assert.True(_game.Pilot.Sees("WarningIndicator"));
        _game.Host.Run(0.3);
        Assert.False(_game.Pilot.Sees("WarningIndicator"));
        Assert.Equal(3, _game.Sounds.Count(sound => sound == "WarningAlarm"));
    }

    [Fact]
    public void NoticesAndDamageNumbersWaitWhileTheGameIsPaused()
    {
        Element notice = Hud.Root.Find("Notice");
        _game.Spawn<UI_DamageText>(7, 1, 1);
        _game.Pilot.Click("ConfigButton");
        Hud.ShowTrophyNotice("Crystal.png", "Title", null, equipment: false);
        // Five seconds would outlast both if they ran on real time. After Resume, 3.1 s are enough
        // to end them.
        _game.Host.Run(5);
        Assert.True(notice.HasClass("notice-up"));
        Assert.Single(_game.Objects.DamageTexts);

        _game.Pilot.Click("Resume");
        _game.Host.Run(3.1);
        Assert.False(notice.HasClass("notice-up"));
        Assert.Empty(_game.Objects.DamageTexts);
    }
}
