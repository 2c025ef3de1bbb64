/*
 * Plays the tutorial from the lobby to its end with an autopilot, once per seed, for a character
 * whose progress has been filled in by Finished. The test first checks that the worn equipment
 * shows as active parts of the player's figure. It then plays in two stretches, split at step 11,
 * to measure how soon after that step the revive comes.
 */
using CrystalVigil.Game.Scenes;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Tutorial;

public sealed class LobbyStartTests
{
    private const int LastStep = 17, Lessons = 5;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void InTheBestOutfitTheTideStillFellsTheHeroAndTheLessonsRunToTheirEnd(int seed)
    {
        using TestGame game = new TestGame(seed: seed).Boot();
        game.Pilot.EnterLobby("Config", Finished);
        // Takes a copy, because comparing the live dictionary with itself at the end would prove
        // nothing.
        Dictionary<string, int> worn = new(GameManager.Data.PlayCharacterData.useEquipments);
        game.Pilot.Click("TutorialButton");
        game.Host.RunUntil(() => game.World.Scene.Find<TutorialGameScene>() != null && game.Objects.Player != null);
        game.Host.Step();
        List<SceneObject> figure = game.Player.children;
        Assert.All(worn.Values, eqpId => Assert.Contains(
            figure,
            part => part.Active && part.Name == GameManager.Data.EquipmentDict[eqpId].iconLabel));

        var pilot = new Autopilot(game.Pilot);
        RunReport run = pilot.PlayUntil(() => Step(game) == 11);
        // Noted before play goes on, since the revive is timed from this moment.
        double tideAt = run.Seconds;
        int step = 11;
        // The condition never holds, so the play ends for the autopilot's own reasons. It keeps
        // the highest step because Step falls back to 0 once the tutorial scene is gone.
        pilot.PlayUntil(() =>
        {
            step = Math.Max(step, Step(game));
            return false;
        });

        Assert.Equal(Outcome.Cleared, run.Outcome);
        Assert.InRange(run.RevivedAt!.Value - tideAt, 0, 120);
        Assert.Equal(LastStep, step);
        Assert.True(run.LevelUpTimes.Count(time => time > run.RevivedAt) >= Lessons);
        Assert.Equal(worn, GameManager.Data.PlayCharacterData.useEquipments);
    }

    /// <summary>Everything earned, with every slot and skill that the trophies open.</summary>
    private static void Finished(PlayCharacterData character)
    {
        LobbyEntry.Finish(character);
        Array.Fill(character.unlockSkillSlot, true);
        Array.Fill(character.unlockPassiveSkillSlot, true);
        // A targetId of 0 names no skill to unlock.
        foreach (TrophyItemData trophy in GameManager.Data.TrophyItemDataDict.Values.Where(row => row.targetId != 0))
            character.unlockSkillList.Add(trophy.targetId);
    }

    private static int Step(TestGame game) => game.World.Scene.Find<TutorialGameScene>()?.tutorialDictIndex ?? 0;
}
