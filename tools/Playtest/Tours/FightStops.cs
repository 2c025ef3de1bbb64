using CrystalVigil.Engine.Maths;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>Moments of a real run, played by the autopilot.</summary>
internal static class FightStops
{
    private const int FirstChaser = 200001;
    private const int ChaserKinds = 6;
    private const int BuryingPack = 40;
    private const int RingCrystals = 12;
    private const float RingRadius = 1;

    /// <summary>Enough to stand a second of the best outfit's skills.</summary>
    private const float StandingHp = 1e7f;
    private const float GoldenAngle = 137.5f;

    private static readonly (string Place, int StageId)[] LaterStages =
        [("temple", 1), ("savanna", 2), ("snow", 3), ("foundry", Define.HERO_STAGE_ID)];

    public static IEnumerable<Stop> All =>
    [
        new("loading", pilot => StartLoading(pilot, 0)) { InEveryLanguage = true },
        .. LaterStages.Select(stage => new Stop($"loading-{stage.Place}", pilot => StartLoading(pilot, stage.StageId))
            { InEveryLanguage = true }),
        new("fight", pilot => PlayUntil(pilot, run => run.Seconds >= 280)),
        new("fight-crowd", pilot => Crowd(pilot)),
        new("fight-crowd-later", pilot =>
        {
            Autopilot autopilot = Crowd(pilot);
            double moment = pilot.World.Clock.Now + 2.5;
            autopilot.PlayUntil(() => pilot.World.Clock.Now >= moment && GameManager.UI.TopPopup == null);
        }),
        new("fight-crowd-buried", pilot => Bury(pilot, numbered: true)),
        new("fight-crowd-buried-unnumbered", pilot => Bury(pilot, numbered: false)),
        new("fight-boss", pilot => PlayUntil(pilot, run => run.BossSeconds >= 10)),
        .. LaterStages.Select(stage => new Stop($"fight-{stage.Place}", pilot => FightLater(pilot, stage.StageId))),
    ];

    private static void StartLoading(Pilot pilot, int stageId)
    {
        pilot.ChooseStage(stageId);
        pilot.WaitUntil(() => pilot.FindAll("LoadingContainer").Any(view => view.Style.Picture != null));
    }

    /// <summary>The meadow at five minutes in the best outfit, when some thousands have fallen and more press in.</summary>
    private static Autopilot Crowd(Pilot pilot)
    {
        pilot.WaitFor("StartButton");
        Wardrobe.WearTheBest(GameManager.Data.PlayCharacterData);
        return PlayUntil(pilot, run => run.Seconds >= 300);
    }

    /// <summary>
    /// The same moment, but with the hero standing in a pack that his skills have not yet thinned: monsters stand
    /// over him from the camera's side and crystals lie on his ring. They outlast the skills' blows, which still show.
    /// The damage numbers, which the interface lays over the whole world, can be taken away to judge the world alone.
    /// </summary>
    private static void Bury(Pilot pilot, bool numbered)
    {
        Crowd(pilot).LetGo();
        PlayerController hero = GameManager.Object.Player!;
        Vector3 feet = hero.Object.Position;
        for (int i = 0; i < BuryingPack; i++)
        {
            // Denser towards the camera, which looks from the hero's -x, -z side.
            Vector3 toward = Vector3.Normalize(new Vector3(-1, 0, -1)).Turned((i * GoldenAngle) % 150 - 75);
            Vector3 place = feet + toward * (0.9f + 0.35f * MathF.Sqrt(i));
            NormalMonsterController monster =
                GameManager.Object.Spawn<NormalMonsterController>(FirstChaser + i % ChaserKinds, place)!;
            monster.PathFollower.Stopped = true;
            monster.currentHp = StandingHp;
        }

        for (int i = 0; i < RingCrystals; i++)
        {
            Vector3 place = feet + Vector3.UnitZ.Turned(i * 360f / RingCrystals) * RingRadius;
            // Marked as on their way already, so that they stay where they lie.
            if (GameManager.Object.Spawn<CrystalController>(0, place) is { } crystal)
                crystal.CheckGetStatus = true;
        }

        pilot.Wait(0.2);
        if (!numbered)
            Array.ForEach([.. GameManager.Object.DamageTexts], GameManager.Object.Despawn);
    }

    private static void FightLater(Pilot pilot, int stageId)
    {
        pilot.WaitFor("StartButton");
        Wardrobe.WearTheBest(GameManager.Data.PlayCharacterData);
        PlayUntil(pilot, run => run.Seconds >= 280, stageId);
    }

    private static Autopilot PlayUntil(Pilot pilot, Func<RunReport, bool> moment, int stageId = 0)
    {
        pilot.EnterStage(stageId);
        var autopilot = new Autopilot(pilot);
        autopilot.PlayUntil(() => moment(autopilot.Report) && GameManager.UI.TopPopup == null);
        return autopilot;
    }
}
