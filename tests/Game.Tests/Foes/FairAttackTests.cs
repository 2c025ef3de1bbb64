/*
 * Measures the harm of single attacks to check that they are fair. Ranges lists foe, skill and the
 * two distances, Attacks turns each row into two cases, and HarmFrom plays one attack in a fresh
 * Duel. Each case first needs harm to a hero who stands still, then at least one escape direction
 * without any harm.
 */
using CrystalVigil.Engine.Timing;
using static CrystalVigil.Game.Contents.MonsterSkillIds;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Foes;

/// <summary>Every attack, from both ends of its range, hits a hero who stands still and misses one who moves.</summary>
public sealed class FairAttackTests
{
    private const int IceBall = 20005;
    private const int Nature = 20006;
    private const int Acid = 20008;
    private const int Banana = 20011;
    private const int Roar = 20012;
    /// <summary>
    /// The hero stands still for this long after the attack has begun, then starts to run.
    /// </summary>
    private const double ReactionSeconds = 0.2;

    /// <summary>Plain ways to run, in degrees from straight away from the foe.</summary>
    private static readonly float[] Escapes = [60, -60, 90, -90, 0];

    /// <summary>
    /// The distances lie just inside the limits at which the foe chooses the skill, so they have to
    /// move with those limits. Where ranges overlap, as with the spider's Dash and Tomahawk between
    /// 12.1 and 12.9, Favour settles which one comes.
    /// </summary>
    private static readonly (int Foe, int Skill, float Near, float Far)[] Ranges =
    [
        (200101, Acid, 7.1f, 12.9f),
        (201101, Acid, 7.1f, 12.9f),
        (202101, Banana, 7.1f, 12.9f),
        (203101, Snow, 7.1f, 12.9f),
        (211101, Acid, 7.1f, 12.9f),
        (Duel.Boar, Dash, 7.3f, 12),
        (Duel.Shroom, Nature, 4.3f, 7),
        (201202, IceBall, 4.3f, 7),
        (202202, Banana, 4.3f, 7),
        (202204, Roar, 4.3f, 7),
        (203202, IceBall, 4.3f, 7),
        (211202, Acid, 4.3f, 7),
        (Duel.Kirin, Nature, 7, 20),
        (Duel.Lion, Roar, 7, 20),
        (Duel.Yeti, Punch, 3.1f, 3.4f),
        (Duel.Yeti, Dash, 7.1f, 12.9f),
        (Duel.Yeti, Snow, 10.1f, 21.9f),
        (Duel.Yeti, Jump, 23.1f, 34.9f),
        (Duel.Spider, Flame, 5, 5.9f),
        (Duel.Spider, Dash, 7.1f, 12.9f),
        (Duel.Spider, Gun, 10.1f, 19.9f),
        (Duel.Spider, Tomahawk, 12.1f, 19.9f),
        (Duel.Spider, Jump, 20.1f, 40),
    ];

    public static TheoryData<int, int, float> Attacks
    {
        get
        {
            TheoryData<int, int, float> cases = [];
            foreach ((int foe, int skill, float near, float far) in Ranges)
            {
                cases.Add(foe, skill, near);
                cases.Add(foe, skill, far);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public void AnAttackHitsAHeroWhoStandsStillAndCanBeDodged(int foe, int skill, float distance)
    {
        Assert.True(HarmFrom(foe, skill, distance, escape: null) > 0, "It missed a hero who stood still.");
        // Any stops at the first direction that works, so a case plays between two and six duels.
        Assert.True(Escapes.Any(escape => HarmFrom(foe, skill, distance, escape) == 0), "No run escapes it.");
    }

    private static float HarmFrom(int foeId, int skill, float distance, float? escape)
    {
        using var duel = new Duel(foeId);
        MonsterController foe = duel.Spawn(distance);
        // Needs the spawned foe, and has to come before the host runs, as the foe may choose its
        // attack in the first frames.
        duel.Favour(skill);
        // A champion counts as attacking while its target is locked, because a punch leaves it in
        // the Tracking state. Other foes are judged by the Skill state.
        bool IsAttacking() => foe is ChampionMonsterController champion
            ? champion.isLockedTarget
            : foe.CharacterState == CharacterState.Skill;
        duel.Host.RunUntil(IsAttacking, maxSeconds: 0.1);

        // Only the attack is to hurt one who stands still, not the foe's walking into him meanwhile.
        if (escape == null)
            foe.PathFollower.MaxSpeed = 0;

        double seconds = 0;
        // The condition acts as the hero's control as well. It is checked once a frame, adds that
        // frame's time and steers him.
        duel.Host.RunUntil(
            () =>
            {
                seconds += GameClock.NominalFrame;
                // The direction is worked out anew from where the foe is now, so at 90 degrees the
                // hero circles it and does not run in a straight line.
                if (escape is { } degrees && seconds > ReactionSeconds)
                    duel.Hero.MoveDir = duel.FoeToHero.Turned(degrees);

                // Its shots fly on, but it starts no second attack.
                if (!IsAttacking())
                    foe.Enabled = foe.PathFollower.Enabled = false;

                // Shots still in the air can hurt, so the harm is final only when the foe is
                // switched off and the last projectile has gone.
                return !foe.Enabled && duel.Game.Objects.Projectiles.Count == 0;
            },
            maxSeconds: 20);
        return duel.HarmTaken;
    }
}
