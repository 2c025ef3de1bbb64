/*
 * Checks which skill cards the hero's SkillBook offers and how passive levels act on his health.
 * xUnit builds a new instance of the class for each test, so the field initializer gives each one
 * its own started stage, which Dispose closes. Levels are granted through Practice: Learn climbs
 * to a level and stops the skill again, while Advance grants a single level and leaves it in
 * effect.
 */
using CrystalVigil.Game.Contents;

namespace CrystalVigil.Game.Tests.Skills;

public sealed class SkillBookTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage().Quiet();

    private SkillBook Book => _game.Player.skillBook;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OffersAreWhatIsUnlockedUntilTheSlotsAreFullAndNeverAMasteredSkill()
    {
        Assert.Equal([Practice.StarDust, Practice.IceCutter, Practice.Cloud, Practice.Orbit], Book.LevelUPSkillList);
        Assert.Equal(7, Book.LevelUPPassiveSkillList.Count);

        _game.Learn(Practice.StarDust, 6);
        Assert.Equal([Practice.IceCutter, Practice.Cloud, Practice.Orbit], Book.LevelUPSkillList);

        // With StarDust these make four owned skills. IceCutter, unlocked but not learned, then
        // drops out, StarDust stays out at level 6, and the rest are listed in the order they were
        // learned.
        _game.Learn(Practice.Kunai);
        _game.Learn(Practice.Orbit);
        _game.Learn(Practice.Cloud);
        Assert.Equal([Practice.Kunai, Practice.Orbit, Practice.Cloud], Book.LevelUPSkillList);
    }

    [Fact]
    public void APassiveLevelReplacesTheBonusOfTheOneBefore()
    {
        float plain = _game.Player.MaxHp;
        _game.Advance(Practice.Stamina);
        _game.Advance(Practice.Stamina);

        // Only the second level's parameter is in the expected value, so bonuses that multiplied
        // each other would fail here.
        Assert.Equal(plain * Book.passiveSkillList[Practice.Stamina].parameter, _game.Player.MaxHp, 0.01);
    }

    [Fact]
    public void TheHealComesAtOnceThenOnItsCoolDownAndStopsWithTheOtherSkills()
    {
        PlayerController player = _game.Player;
        player.currentHp = 1;
        _game.Advance(Practice.Heal);
        float heal = player.MaxHp * player.HealCapacity;
        double coolDown = Book.passiveSkillList[Practice.Heal].coolTime * player.CoolTimeCapacity;

        // The first heal falls at once; the two runs end 0.2 s before and 0.2 s after the
        // cool-down, so the second heal must lie between them.
        _game.Host.Run(coolDown - 0.2);
        Assert.Equal(1 + heal, player.currentHp, 0.01);
        _game.Host.Run(0.4);
        Assert.Equal(1 + 2 * heal, player.currentHp, 0.01);
        player.PlayerSkillAllStop();
        _game.Host.Run(2 * coolDown);
        Assert.Equal(1 + 2 * heal, player.currentHp, 0.01);
    }

    [Fact]
    public void AHealWhoseCoolDownIsShorterThanItsGlowComesAtTheEndOfEachGlow()
    {
        PlayerController player = _game.Player;
        player.addCoolTimeCapacity = 0.9f;
        player.currentHp = 1;
        _game.Advance(Practice.Heal);
        float heal = player.MaxHp * player.HealCapacity;
        // A precondition: with a cool-down of 0.9 s or more the count of ten below would no longer
        // follow from the glow.
        Assert.True(Book.passiveSkillList[Practice.Heal].coolTime * player.CoolTimeCapacity < 0.9f);

        // Ten heals in 8.15 s, at 0, 0.9 ... 8.1; a frame lost in each round would leave nine.
        _game.Host.Run(9 * 0.9 + 0.05);
        Assert.Equal(1 + 10 * heal, player.currentHp, 0.01);
    }
}
