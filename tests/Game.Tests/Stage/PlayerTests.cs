using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Stage;

public sealed class PlayerTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage();

    public PlayerTests()
    {
        _game.Host.Step();
        _game.Quiet();
    }

    private PlayerController Player => _game.Player;
    private UI_CharacterHPController HpBar => Player.Object.Find<UI_CharacterHPController>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void HeRunsWithTheStickAtHisSpeedUntilAWallIsAhead()
    {
        Player.addSpeedCapacity = 0.5f;
        Vector3 start = Player.Object.Position;
        _game.Run.MoveDir = Vector3.UnitZ;
        _game.Host.Run(1);
        float covered = Player.Object.Position.Z - start.Z;
        Assert.Equal(Player.characterData.moveSpeed * Player.SpeedCapacity, covered, 0.11);

        SceneObject wall = TestGame.Content.Load<Template>("StoneWall" + Template.Suffix).Instantiate();
        wall.Position = Player.Object.Position + new Vector3(0, 0, 3);
        _game.Host.Run(2);
        Assert.True(Player.isObstacle);
        Assert.InRange(wall.Position.Z - Player.Object.Position.Z, 1, 2);
    }

    [Theory]
    [InlineData(3, 0, 5)]
    [InlineData(100, 20, 79.8)]
    [InlineData(20, 30, 5)]
    public void DefenceIsTakenOffAHitDownToFive(float damage, float defense, double lost)
    {
        Player.PlayerEquipmentStat.defense = defense;
        Player.OnDamaged(null, damage);
        Assert.Equal(Player.MaxHp - lost, HpBar.Value, 0.001);
    }

    [Fact]
    public void HeroModeShieldsHimForThirteenSecondsFromItsLastStartWithTheMusicLowered()
    {
        float volume = _game.World.Mixer.PlaylistVolume;
        Player.StartHeroMode(12);
        _game.Host.Run(5);
        Player.StartHeroMode(12);
        _game.Host.Run(9);
        Assert.Equal(volume / 4, _game.World.Mixer.PlaylistVolume, 0.001);

        _game.Host.Run(3.9);
        Player.OnDamaged(null, 1000);
        Assert.Equal((Player.MaxHp, volume), (Player.currentHp, _game.World.Mixer.PlaylistVolume));

        _game.Host.Run(0.2);
        Assert.Equal(CharacterState.Normal, Player.CharacterState);
        Assert.False(Player.Object.Require("StarAura").Active);
    }

    [Fact]
    public void PastTheEndOfTheLevelTableTheLastNeedRepeats()
    {
        PlayerStatData last = GameManager.Data.PlayerStatDict.Values.MaxBy(row => row.level)!;
        for (int i = 0; i < last.level + 2; i++)
            Player.BaseLevelUP();

        Assert.Equal((last.level + 3, last.nextExp), (Player.currentStat.level, Player.nextRemainExp));
    }

    [Fact]
    public void TheHpBarFollowsTheMaximumThroughStaminaCardsAndLevels()
    {
        float plain = Player.MaxHp;
        PassiveSkillData[] cards =
            [.. GameManager.Data.PassiveSkillDict.Values.Where(row => row.skillType == "Stamina").Take(2)];
        foreach (PassiveSkillData card in cards)
        {
            Player.PassiveSkillLeveUP(card);
            Assert.Equal(plain * card.parameter, HpBar.MaximumValue, 0.001);
        }

        Player.BaseLevelUP();
        Assert.Equal((plain + 5) * cards[1].parameter, HpBar.MaximumValue, 0.001);
        Assert.Equal(plain + 5 * cards[1].parameter, HpBar.Value, 0.001);
    }

    [Fact]
    public void HeShowsAndProfitsFromWhatHeWears()
    {
        string[] Shown(string group) =>
            [.. Player.Object.Require(group).Children.Where(piece => piece.Active).Select(piece => piece.Name)];

        Assert.Equal(["BasicWand"], Shown("WeaponGroup"));
        Assert.Equal(["BasicHat"], Shown("HatGroup"));
        Assert.Empty(Shown("BackGroup"));
        Assert.True(Player.Object.Require("NakedBody").Active);
        Assert.Equal(1.01 + GameManager.Data.GetWornEquipment("Weapon")!.attack, Player.AttackCapacity, 0.0001);
        Assert.Equal(Player.baseHp + GameManager.Data.GetWornEquipment("Armor")!.stamina, Player.currentHp);
    }
}
