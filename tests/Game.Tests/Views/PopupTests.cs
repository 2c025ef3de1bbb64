/*
 * Checks the popup stack, the game over and pause popups, and what survives a change of scene. The
 * tests open popups through the UI manager or by clicks, then look at sort orders, the clock, the
 * save or the player. The clock stands still while a popup is open, so its scale tells whether the
 * stack is empty. Die is the shared way to the game over popup.
 */
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Views;

public sealed class PopupTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage().Quiet();

    private Pilot Pilot => _game.Pilot;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PopupsStackInOrderAndTheGameWaitsForTheLast()
    {
        UIManager ui = GameManager.UI;
        UI_Popup lower = ui.ShowPopup<UI_Config>();
        var upper = ui.ShowPopup<UI_GameOver>();
        Assert.Equal([10, 11], new[] { lower, upper }.Select(popup => popup.Object.Require<Canvas>().SortOrder));

        // Only the top popup may be closed. Closing the lower one is meant to fail here, so the
        // host is told to expect it, and the failure is taken before the flag is cleared.
        _game.Host.ExpectsFailures = true;
        lower.ClosePopupUI();
        Assert.Contains("Close Popup Failed!", Assert.Single(_game.Host.TakeFailures()));
        _game.Host.ExpectsFailures = false;

        Pilot.Click("ReviveButton");
        // The revive closed only the upper popup; the pause popup below still holds the clock.
        Assert.Equal(0, _game.World.Clock.Scale);
        Pilot.Click("Resume");
        Assert.Equal(1, _game.World.Clock.Scale);
        // The order starts at 10 again, so closing the popups gave their numbers back.
        Assert.Equal(10, ui.ShowPopup<UI_Config>().Object.Require<Canvas>().SortOrder);
    }

    [Fact]
    public void LeavingTheStageClosesEveryPopupAndTakesTheViewAndThePoolsWithIt()
    {
        UIManager ui = GameManager.UI;
        SceneObject view = ui.SceneUI!.Object;
        Die();
        ui.ShowPopup<UI_Config>();

        GameManager.Scene.LoadScene(Define.Scene.LobbyScene);
        Assert.True(ui.TopPopup == null && ui.SceneUI == null);
        Assert.Equal(1, _game.World.Clock.Scale);
        // The popups are gone at once, but the view is only hidden until the new scene has taken
        // over.
        Assert.True(view.IsAlive && !view.Active);

        _game.Host.RunUntil(() => _game.World.Scene.Name == "LobbyScene");
        Assert.False(view.IsAlive);
        // A push under the old view's name is refused, which shows that its pool did not outlive
        // the stage.
        Assert.False(GameManager.Pool.Push(new SceneObject(view.Name)));
        Assert.Equal(10, ui.ShowPopup<UI_Confirm>().Object.Require<Canvas>().SortOrder);
    }

    [Fact]
    public void ScreenSettingsAndVolumesAreSavedAtOnce()
    {
        PlayerData settings = GameManager.Data.PlayerData;
        Pilot.Click("ConfigButton");
        Pilot.Click("LowResolution");
        Pilot.Click("BGMVolumeSlider");

        Assert.Equal(720, (int)_game.Saved["resolution"]!);
        // The click lands at the middle of the slider, hence about 0.5, with some room for its
        // layout.
        Assert.Equal(0.5, settings.currentBGMVolume, 0.06);
        Assert.Equal(settings.currentBGMVolume, (float)_game.Saved["currentBGMVolume"]!);

        Pilot.Click("Portrait");
        Assert.Equal("Portrait", (string?)_game.Saved["screenLockDirection"]);
        // Saving the direction must not put an older volume back into the file.
        Assert.Equal(settings.currentBGMVolume, (float)_game.Saved["currentBGMVolume"]!);
        Assert.True(_game.World.Screen.Height > _game.World.Screen.Width);

        Pilot.Click("Quit");
        Assert.True(_game.Host.HasQuit);
    }

    [Fact]
    public void ARunHasOneReviveAndARestartGivesItBack()
    {
        Die();
        Pilot.Click("ReviveButton");
        Assert.Equal(_game.Player.MaxHp, _game.Player.currentHp);
        Pilot.WaitUntil(() => _game.Player.IsHero);

        // Emptied so that the full count after the restart can only come from the restart.
        _game.Run.refreshRemainCount = 0;
        PlayerController first = _game.Player;
        Pilot.Click("ConfigButton");
        Pilot.Click("Restart");
        // The old player may still be there for a while, so this waits for a different object. The
        // new run then has to be made quiet as well.
        Pilot.WaitUntil(() => _game.Objects.Player is { } player && player != first);
        _game.Quiet();
        Assert.Equal(InGameManager.RefreshesPerRun, _game.Run.refreshRemainCount);

        Die();
        Pilot.Click("ReviveButton");
        Pilot.WaitUntil(() => _game.Player.IsHero);
        // IsHero holds for a time after a revive. The test waits for its end, up to 30 s, before
        // the hero dies again.
        Pilot.WaitUntil(() => !_game.Player.IsHero, 30);
        Die();
        Assert.Equal(Util.LanguageText("NO_SOUL_STONE"), Pilot.Read("ReviveLabel"));
        // With the revive spent, the click must change nothing: health stays at 0 and the popup
        // stays open.
        Pilot.Click("ReviveButton");
        Assert.Equal(0, _game.Player.currentHp);
        Assert.IsType<UI_GameOver>(GameManager.UI.TopPopup);
    }

    private void Die()
    {
        // The damage exceeds what any health can absorb. The wait makes sure that the popup can be
        // clicked when this returns.
        _game.Player.OnDamaged(null, float.MaxValue);
        Pilot.WaitFor("GameOverRoot");
    }
}
