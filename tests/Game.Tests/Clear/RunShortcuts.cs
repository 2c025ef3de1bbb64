using CrystalVigil.Game.Contents;

namespace CrystalVigil.Game.Tests.Clear;

/// <summary>Ways to the end of a run that leave out the minutes before it.</summary>
internal static class RunShortcuts
{
    public const float Overkill = 1e8f;

    /// <summary>Winds the clock on to the boss, who comes alone to a hero who doesn't fire.</summary>
    public static BossMonsterController MeetBoss(this TestGame game)
    {
        game.Quiet().World.Scene.Find<SpawningPool>()!.Enabled = true;
        game.Run.CurrentStageWaveIndex = game.Run.CurrentStage.stageInGameTime / 60 - 1;
        game.Run.SetStagePlayTime(game.Run.CurrentStage.stageInGameTime);
        game.Host.RunUntil(() => game.Objects.BossMonster != null);
        return game.Objects.BossMonster!;
    }

    public static void Slay(this TestGame game, BossMonsterController boss) =>
        boss.OnDamaged(game.Player, Overkill, game.Player.skillBook.skillList.Values.First().skillData);

    public static T WaitForPopup<T>(this TestGame game, double maxSeconds = 10) where T : UI_Popup
    {
        game.Host.RunUntil(() => GameManager.UI.TopPopup is T, maxSeconds);
        return (T)GameManager.UI.TopPopup!;
    }

    public static void WaitForLobby(this TestGame game, double maxSeconds = 2) =>
        game.Host.RunUntil(() => game.World.Scene.Name == nameof(Define.Scene.LobbyScene), maxSeconds);

    /// <summary>The selected character's progress as the save file holds it.</summary>
    public static PlayCharacterData ProgressAfterRelaunch(this TestGame game)
    {
        game.Relaunch();
        return GameManager.Data.PlayCharacterData;
    }
}
