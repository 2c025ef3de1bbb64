/*
 * Measures each skill's damage per second in staged fights and fails if the weakest or strongest
 * strays too far from the median. `Run` plays every hand from `Hands` on each stage through
 * `Fight`, then groups the rates by skill. `Fight` builds a fresh host, brings the stage to a late
 * wave, has `Prepare` equip the hero, and lets the crowd gather before it measures. The exit code
 * is 0 when balanced, 1 when not and 2 for wrong arguments.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using SkillRoot = CrystalVigil.Game.Define.SkillRoot;

namespace CrystalVigil.Playtest.Balance;

/// <summary>
/// Compares the active skills at their highest level by the damage that a run's result would show. The autopilot
/// plays a late wave of each long stage with every rotation of a full hand of skills, each fight on its own seed.
/// </summary>
internal static class SkillsVerb
{
    private const double WidestRatio = 3;
    private const int LateWave = 8;
    private const int HeroLevel = 35;
    private const double GatheringSeconds = 15;
    private const double MeasuredSeconds = 45;

    private static readonly int[] Stages = [1, 2, 3];
    private static readonly SkillRoot[] Skills = [.. Enum.GetValues<SkillRoot>().Except([SkillRoot.ShockWave])];

    public static int Run(string[] arguments)
    {
        int seed = 1;
        // No arguments keep seed 1. Anything other than `--seed` with a whole number gets the
        // usage line.
        if (arguments is not [] && !(arguments is ["--seed", string first] && int.TryParse(first, out seed)))
        {
            Console.Error.WriteLine("Usage: Playtest skills [--seed N]");
            return 2;
        }

        ContentLibrary content = ContentSources.Open();
        // `ToLookup` runs the whole query here, so the fights are played one after another and
        // `seed++` gives each the next seed.
        ILookup<SkillRoot, double> rates = Stages
            .SelectMany(stageId => Hands().SelectMany(hand => Fight(content, seed++, stageId, hand)))
            .ToLookup(result => result.Skill, result => result.Rate);
        double[] means = [.. rates.Select(fights => fights.Average()).Order()];
        double median = (means[(means.Length - 1) / 2] + means[means.Length / 2]) / 2;

        Console.WriteLine($"{"skill",-16}{"damage/s",9}{"of median",11}{"least",8}{"most",8}");
        foreach (IGrouping<SkillRoot, double> fights in rates)
        {
            double mean = fights.Average();
            Console.WriteLine($"{fights.Key,-16}{mean,9:0}{mean / median,11:0.00}{fights.Min(),8:0}{fights.Max(),8:0}");
        }

        // The means are sorted, so checking both ends covers the rest. With a median of 300, each
        // must lie strictly between 100 and 900.
        bool balanced = means[0] > median / WidestRatio && means[^1] < median * WidestRatio;
        Console.WriteLine($"skills: median {median:0} damage/s, {(balanced ? "balanced" : "FAILED")}");
        return balanced ? 0 : 1;
    }

    /// <summary>
    /// The list is doubled so that a hand can wrap round its end: with skills A to D and three
    /// slots, the last hand is D, A, B. Each skill thus appears in as many hands as any other.
    /// </summary>
    private static IEnumerable<SkillRoot[]> Hands() => Enumerable.Range(0, Skills.Length)
        .Select(first => Skills.Concat(Skills).Skip(first).Take(PlayCharacterData.SkillSlotCount).ToArray());

    private static (SkillRoot Skill, double Rate)[] Fight(
        ContentLibrary content, int seed, int stageId, SkillRoot[] hand)
    {
        using var host = new HeadlessHost(content, seed);
        var pilot = new Pilot(host);
        GameSetup.Start(host.World);
        pilot.EnterStage(stageId, Define.StageGrade.Expert);
        GameManager.Time.StopStagePlayTime(reset: true);
        // Steps through 60, 120 and so on up to 480 seconds, one call for each wave.
        for (int wave = 1; wave <= LateWave; wave++)
            GameManager.InGame.SetStagePlayTime(wave * (int)TimeSpan.SecondsPerMinute);

        Prepare(GameManager.InGame.Player, hand);

        var autopilot = new Autopilot(pilot);
        Play(GatheringSeconds);
        // Damage dealt while the crowd gathered is wiped, so that the division by
        // `MeasuredSeconds` covers only the time measured. A total of 9000 then reads as 200 a
        // second.
        foreach (SkillStatistics row in GameManager.InGame.skillStatistics.Values)
            row.damage = 0;

        Play(MeasuredSeconds);
        return [.. hand.Select(root => (root, GameManager.InGame.skillStatistics[(int)root].damage / MeasuredSeconds))];

        // The hero is kept in health, so that every hand is measured over the same time.
        void Play(double seconds)
        {
            double end = host.World.Clock.Now + seconds;
            RunReport run = autopilot.PlayUntil(() =>
            {
                // Refilled at each check, before the time is compared.
                GameManager.InGame.Player.currentHp = GameManager.InGame.Player.MaxHp;
                return host.World.Clock.Now >= end;
            });
            // Stopping at the time limit leaves the run unfinished. Any other outcome means a
            // shorter fight, whose rate would come out too low, so the whole comparison is
            // abandoned.
            if (run.Outcome != Outcome.Unfinished)
                throw new InvalidOperationException($"The fight of seed {seed} ended early. {run}");
        }
    }

    private static void Prepare(PlayerController hero, SkillRoot[] hand)
    {
        while (hero.currentStat.level < HeroLevel)
            hero.BaseLevelUP();

        // No level-up changes the hand, and the starting skill rests unless it is part of it.
        hero.nextRemainExp = int.MaxValue;
        // `Except` leaves the slotted skills that are not in the hand, and these are switched off
        // before the hand is mastered.
        foreach (int root in hero.skillBook.skillSlotList.Except(hand.Cast<int>()))
            hero.skillBook.skillList[root].DeactivateSkill();

        foreach (SkillRoot skill in hand)
            hero.Master((int)skill);
    }
}
