using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Balance;

/// <summary>A stage played in an outfit, and the share of the seeds on which it should be cleared.</summary>
internal sealed record Trial(int StageId, Define.StageGrade Grade, Gear Gear, double LeastCleared, double MostCleared)
{
    public bool StandsStill { get; init; }

    /// <summary>Whether the hero is meant to win, so that the run's pace and its boss fight are judged too.</summary>
    public bool IsFair => LeastCleared > 0;

    public string Name => $"{StageId}-{Grade}-{Gear}{(StandsStill ? "-still" : "")}";

    public Observation Play(int seed)
    {
        using var host = new HeadlessHost(ContentSources.Open(), seed);
        var pilot = new Pilot(host);
        GameSetup.Start(host.World);
        pilot.WaitFor("StartButton");
        Dress(GameManager.Data.PlayCharacterData);
        pilot.EnterStage(StageId, Grade);

        var autopilot = new Autopilot(pilot) { StandsStill = StandsStill };
        var onlooker = new Onlooker(autopilot.Report, GameManager.InGame.CurrentStage.stageInGameTime);
        autopilot.PlayUntil(() =>
        {
            onlooker.Note(host.World);
            return false;
        });
        return onlooker.Observation();
    }

    private void Dress(PlayCharacterData progress)
    {
        Wardrobe.Wear(progress, (int)Gear);

        // Whoever has outgrown the starting package has earned the trophies' slots and skills on the way.
        if (Gear == Gear.Rare)
            return;

        Array.Fill(progress.unlockSkillSlot, true);
        Array.Fill(progress.unlockPassiveSkillSlot, true);
        foreach (TrophyItemData trophy in GameManager.Data.TrophyItemDataDict.Values.Where(row => row.targetId != 0))
            progress.unlockSkillList.Add(trophy.targetId);
    }
}
