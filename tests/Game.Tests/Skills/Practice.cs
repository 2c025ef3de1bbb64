using CrystalVigil.Game.Contents;

namespace CrystalVigil.Game.Tests.Skills;

/// <summary>Setting the hero up with skills, and with something to use them on.</summary>
internal static class Practice
{
    public const int StarDust = 10001, IceCutter = 10011, Cloud = 10021, Orbit = 10031;
    public const int Daggers = 10041, Kunai = 10051, FireBomb = 10061, Thunderbolt = 10071;
    public const int Attack = 10501, Stamina = 10521, Heal = 10531;

    private const int Slime = 200001;
    private const float DummyHp = 100_000;

    /// <summary>Takes a skill level by level, as its cards would, and leaves it stopped.</summary>
    public static SkillBase Learn(this TestGame game, int rootId, int level = 1)
    {
        SkillBook book = game.Player.skillBook;
        while ((book.FindOwned(rootId)?.skillLevel ?? 0) < level)
            game.Advance(rootId);

        book.skillList[rootId].DeactivateSkill();
        return book.skillList[rootId];
    }

    /// <summary>Gives the next level of an active or passive skill.</summary>
    public static void Advance(this TestGame game, int rootId)
    {
        int next = game.Player.skillBook.NextLevelId(rootId);
        if (next < SkillRow.FirstPassiveId)
            game.Player.SkillLeveUP(GameManager.Data.SkillDict[next]);
        else
            game.Player.PassiveSkillLeveUP(GameManager.Data.PassiveSkillDict[next]);
    }

    /// <summary>A monster that stands still and outlives any test.</summary>
    public static MonsterController Dummy(this TestGame game, float x, float z)
    {
        var monster = game.Spawn<NormalMonsterController>(Slime, x, z);
        monster.PathFollower.Stopped = true;
        monster.currentHp = DummyHp;
        return monster;
    }

    /// <summary>How many hits of a skill's current level a dummy's loss of health amounts to.</summary>
    public static int HitsFrom(this MonsterController dummy, SkillBase skill) => (int)MathF.Round(
        (DummyHp - dummy.currentHp) / (skill.skillData.attackDamage * GameManager.InGame.Player.AttackCapacity));
}
