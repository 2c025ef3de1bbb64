/*
 * Checks the hero himself: movement, damage, hero mode, death and revival, experience and levels,
 * and what he wears. Tests drive him through the run's MoveDir and CrystalCount or by calling him
 * directly, then let time pass on the host. Results are read from the hero, from his health bar
 * and from the popup on top, so display and state are checked together.
 */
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
        // The wall stands 3 units ahead and he keeps running for 2 s, so the gap of 1 to 2 units
        // shows that he halts before it rather than at it.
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
        // A hit of 3, or of 20 against 30, falls to the floor of 5. For 100 against 20 the loss is
        // 79.8 and not 80: another 0.2 of defence comes from somewhere other than his equipment.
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
        // It is now 14 s since the first start but 9 s since the second, so hero mode would be
        // over had the second call not begun the time anew.
        _game.Host.Run(9);
        Assert.Equal(volume / 4, _game.World.Mixer.PlaylistVolume, 0.001);

        // At 12.9 s after the second start the music is back at full volume while the shield still
        // holds; the 0.2 s run below passes 13 s and ends both the state and the aura.
        _game.Host.Run(3.9);
        Player.OnDamaged(null, 1000);
        Assert.Equal((Player.MaxHp, volume), (Player.currentHp, _game.World.Mixer.PlaylistVolume));

        _game.Host.Run(0.2);
        Assert.Equal(CharacterState.Normal, Player.CharacterState);
        Assert.False(Player.Object.Require("StarAura").Active);
    }

    [Fact]
    public void DeadHeLiesStillAndRevivedHeGetsUpIntoHeroModeWithHisSkills()
    {
        Player.PlayerSkillAllStart();
        Player.OnDamaged(null, 1000);
        _game.Run.MoveDir = Vector3.UnitX;
        // The game-over popup comes about a second after the death clip: it is absent at 0.9 s and
        // there at 1.1 s. Meanwhile the stick is pushed, and he must not slide.
        _game.Host.Run(Player.animator.Clips[1].Length + 0.9);
        Assert.Null(GameManager.UI.TopPopup);
        Assert.Equal(0, Player.Object.Position.X, 0.001);

        _game.Run.MoveDir = Vector3.Zero;
        _game.Host.Run(0.2);
        Assert.IsType<UI_GameOver>(GameManager.UI.TopPopup).RevivePlayer();
        // Right after the revival he has full health but still counts as Dead while he gets up,
        // and a blow in that time must not hurt him.
        Player.OnDamaged(null, 1000);
        Assert.Equal((CharacterState.Dead, Player.MaxHp), (Player.CharacterState, Player.currentHp));

        _game.Host.Run(Player.animator.Clips[2].Length + 0.1);
        Assert.Equal(CharacterState.Hero, Player.CharacterState);
        var slime = _game.Spawn<NormalMonsterController>(200001, 5, 0);
        // Nothing here starts his skills again, so the slime's loss of health shows that the
        // revival did.
        _game.Host.RunUntil(() => slime.currentHp < slime.baseHp);
    }

    [Fact]
    public void ALevelThatReachesHimDeadNeitherHealsNorFiresUntilTheRevive()
    {
        const int healPassive = 10531;
        var slime = _game.Spawn<NormalMonsterController>(200001, 6, 0);
        // The crystal is already on its way when he dies, so its experience, and the level with
        // it, reaches a dead hero.
        _game.Spawn<CrystalController>(0, -8, 0).GetCrystal();
        Player.OnDamaged(null, 1000);
        _game.Host.RunUntil(() => GameManager.UI.TopPopup is UI_LevelUP);

        Player.SkillLeveUP(GameManager.Data.SkillDict[(int)SkillRoot.StarDust + 1]);
        Player.PassiveSkillLeveUP(GameManager.Data.PassiveSkillDict[healPassive]);
        GameManager.UI.CloseAllPopupUI();
        // Waiting for the game-over popup gives the new skill and the new heal time to act;
        // neither may do so before the revival.
        _game.Host.RunUntil(() => GameManager.UI.TopPopup != null);
        Assert.Equal((0, slime.baseHp), (Player.currentHp, slime.currentHp));

        Assert.IsType<UI_GameOver>(GameManager.UI.TopPopup).RevivePlayer();
        _game.Host.RunUntil(() => slime.currentHp < slime.baseHp);
    }

    [Fact]
    public void ExperienceForTwoLevelsOpensTwoPopupsAndKeepsTheRest()
    {
        IReadOnlyDictionary<int, PlayerStatData> levels = GameManager.Data.PlayerStatDict;
        (float hp, float attack) = (Player.currentHp, Player.AttackCapacity);
        // The first level costs 1 and the next levels[3].nextExp, which leaves 2. A row's nextExp
        // is thus the price of reaching that row's level, and the bar at level 3 is measured
        // against row 4.
        _game.Run.CrystalCount += 1 + levels[3].nextExp + 2;

        Assert.Equal((3, hp + 10), (Player.currentStat.level, Player.currentHp));
        Assert.Equal(attack + 0.01, Player.AttackCapacity, 0.0001);
        var bar = UI_GameScene.Current.Root.Find<ProgressBar>("PlayerExpBar");
        Assert.Equal(("LV 3", 2f / levels[4].nextExp), (bar.Title, bar.Value));
        // The second popup waits behind the first, and closing one must bring up the next until
        // both are gone.
        for (int popup = 0; popup < 2; popup++)
        {
            Assert.IsType<UI_LevelUP>(GameManager.UI.TopPopup);
            GameManager.UI.ClosePopup();
        }

        Assert.Null(GameManager.UI.TopPopup);
    }

    [Fact]
    public void PastTheEndOfTheLevelTableTheLastNeedRepeats()
    {
        PlayerStatData last = GameManager.Data.PlayerStatDict.Values.MaxBy(row => row.level)!;
        // Starting from level 1, last.level + 2 steps end at last.level + 3, which has no row of
        // its own.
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
            // Each card multiplies the plain maximum, not the one already raised by the card
            // before.
            Assert.Equal(plain * card.parameter, HpBar.MaximumValue, 0.001);
        }

        Player.BaseLevelUP();
        Assert.Equal((plain + 5) * cards[1].parameter, HpBar.MaximumValue, 0.001);
        // The cards raised the maximum but left his health at plain. The level adds 5 to the base,
        // and his health grows by what the maximum gains from it, 5 times the parameter.
        Assert.Equal(plain + 5 * cards[1].parameter, HpBar.Value, 0.001);
    }

    [Fact]
    public void HeShowsAndProfitsFromWhatHeWears()
    {
        // Lists the active pieces of a group, which are the ones that can be seen on him.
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
