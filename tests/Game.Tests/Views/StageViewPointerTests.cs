/*
 * Checks which HUD elements let a drag that begins on them reach the movement stick, by dragging
 * from the middle of each in turn.
 */
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Views;

public sealed class StageViewPointerTests
{
    [Fact]
    public void OnlyThePauseButtonKeepsAPressFromTheStick()
    {
        using TestGame game = new TestGame().StartStage().Quiet();
        UI_GameScene hud = UI_GameScene.Current;
        hud.ShowWarningIndicator(bossStage: true);
        hud.ShowTrophyNotice("Crystal.png", "Title", null, equipment: false);
        game.Pilot.Wait(0.5);

        string[] names =
            ["PlayerExpBar", "SkillASlotContainer", "TotalCrystal", "WarningImage", "Notice", "ConfigButton"];
        Assert.Equal(["ConfigButton"], names.Where(name => !Steers(game, Pilot.MiddleOf(hud.Root.Find(name)))));
    }

    /// <summary>
    /// The direction is read while the pointer is still down, and the release gives the next
    /// element a fresh press.
    /// </summary>
    private static bool Steers(TestGame game, Vector2 from)
    {
        game.Pilot.Press(from);
        game.Pilot.MoveTo(game.World.Screen.Size / 2);
        bool steers = game.Run.MoveDir != Vector3.Zero;
        game.Pilot.Release();
        return steers;
    }
}
