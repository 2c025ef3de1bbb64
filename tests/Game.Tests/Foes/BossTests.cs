/*
 * Tests how bosses choose, time and end their attacks, and how they die. A test sets up a Duel,
 * spawns the boss at a distance that brings out the wanted behaviour, and runs the host until a
 * state or a time is reached. Expected times come from the boss's own animation lengths and skill
 * data where those matter, so they follow changes to the tables. The hero's lost health, the shots
 * in flight, the kill count and the saved data serve as evidence.
 */
using CrystalVigil.Game.Contents;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Foes;

public sealed class BossTests
{
    [Fact]
    public void TheSlimeTracksAndIdlesByTurnsAndHurtsByTouch()
    {
        using var duel = new Duel(Duel.Slime);
        duel.Spawn(30);

        // Six seconds of chase are followed by 1.5 of rest, during which the slime must not move
        // at all.
        Assert.Equal(6, duel.TimeUntil(CharacterState.Idle), 0.1);
        Vector3 restingPlace = duel.Foe.Object.Position;
        Assert.Equal(1.5, duel.TimeUntil(CharacterState.Tracking), 0.1);
        Assert.Equal(restingPlace, duel.Foe.Object.Position);
        duel.Host.RunUntil(() => duel.HarmTaken > 0);
    }

    [Theory]
    [InlineData(Duel.Kirin, 30)]
    [InlineData(Duel.Lion, 3)]
    public void ThreeVolleysAreFollowedByAPauseAndThenByTheCoolDownsRest(int id, int shots)
    {
        using var duel = new Duel(id);
        MonsterController boss = duel.Spawn(60);
        duel.RunUntilState(CharacterState.Skill);
        int fired = 0;

        // The condition runs again and again until the boss idles. It adds up the shots present
        // and clears them at once, so that none is counted twice.
        double volleys = duel.Time(() =>
        {
            fired += duel.Game.Objects.Projectiles.Count;
            duel.Game.ClearShots();
            return boss.CharacterState == CharacterState.Idle;
        });

        Assert.Equal(shots, fired);
        Assert.Equal(3 * (boss.aniTime["Projectile"] + 0.5), volleys, 0.15);
        double coolTime = Math.Ceiling(duel.Skill<FiringSkill>().skillData.coolTime);
        // The cool-down runs from the start of the skill and the pause from the end of the
        // volleys; the later end decides. With volleys of 6 seconds, a cool time of 10 gives 10,
        // but one of 7 gives 7.5.
        Assert.Equal(Math.Max(coolTime, volleys + 1.5), volleys + duel.TimeUntil(CharacterState.Skill), 0.15);
    }

    [Theory]
    [InlineData(0.49f, 0)]
    [InlineData(0.51f, 2)]
    [InlineData(2, 2)]
    public void TheLionCallsTwoLionessesOnceBelowHalfHisHealth(float shareLost, int lionesses)
    {
        using var duel = new Duel(Duel.Lion);
        MonsterController lion = duel.Spawn(30);

        // The second blow, of 1 damage, would bring two more lionesses if the call could repeat. A
        // share of 2 shows that a killing blow calls them too.
        duel.Strike(lion.baseHp * shareLost);
        duel.Strike(1);

        Assert.Equal(lionesses, duel.Game.Objects.Monsters.OfType<EliteMonsterController>().Count());
    }

    [Theory]
    [InlineData(Duel.Yeti, 3.4f, "punch")]
    [InlineData(Duel.Yeti, 5, "")]
    [InlineData(Duel.Yeti, 12, "dash")]
    [InlineData(Duel.Yeti, 14, "shots")]
    [InlineData(Duel.Yeti, 22.5f, "")]
    [InlineData(Duel.Yeti, 24, "jump")]
    [InlineData(Duel.Yeti, 36, "")]
    [InlineData(Duel.Spider, 5.9f, "flame")]
    [InlineData(Duel.Spider, 6.5f, "")]
    [InlineData(Duel.Spider, 12.5f, "dash")]
    [InlineData(Duel.Spider, 19.9f, "shots")]
    [InlineData(Duel.Spider, 20.1f, "jump")]
    public void TheDistanceChoosesTheAttackAndTheChaseGoesOnAfterIt(int id, float distance, string attack)
    {
        using var duel = new Duel(id);
        var boss = duel.Spawn<BrawlerBossMonsterController>(distance);
        // Without speed the boss keeps the distance under test while it chooses.
        boss.PathFollower.MaxSpeed = 0;
        duel.Host.Step(2);

        // The attack is read from the flag it sets. Flame and punch set none of the three
        // cool-down flags, so they are recognised by the burning flag and by a locked target
        // during Tracking.
        Assert.Equal(attack, boss switch
        {
            { dashCoolTime: true } => "dash",
            { projectileCoolTime: true } => "shots",
            { jumpCoolTime: true } => "jump",
            SpiderBossMonsterController { fireFrameTime: true } => "flame",
            { isLockedTarget: true, CharacterState: CharacterState.Tracking } => "punch",
            _ => "",
        });
        // At 60 units the hero is out of reach of punch and flame, and the flags set below hold
        // back the other attacks. What remains is the chase, which must have resumed.
        duel.Hero.Object.Position = new Vector3(0, 0, 60);
        duel.Host.RunUntil(() => !boss.isLockedTarget);
        boss.jumpCoolTime = boss.dashCoolTime = boss.projectileCoolTime = true;
        duel.RunUntilState(CharacterState.Tracking, maxSeconds: 15);
        Assert.False(boss.PathFollower.Stopped);
    }

    [Theory]
    [InlineData(Duel.Slime, 20, 1)]
    [InlineData(Duel.Kirin, 60, 0.2)]
    [InlineData(Duel.Lion, 60, 0.2)]
    [InlineData(Duel.Yeti, 3.4f, 0.1)] // Winding up a punch.
    [InlineData(Duel.Yeti, 12, 3.8)] // Rushing.
    [InlineData(Duel.Yeti, 30, 1.8)] // In the air.
    [InlineData(Duel.Yeti, 30, 2.47)] // Landing.
    [InlineData(Duel.Spider, 5.5f, 0.5)] // Lighting its flame.
    [InlineData(Duel.Spider, 5.5f, 2)] // Burning.
    [InlineData(Duel.Spider, 12, 5.7)] // Turning back from a roller.
    [InlineData(Duel.Spider, 18, 0.3)] // Firing.
    public void WhateverItWasDoingABossDiesOnceLiesStillAndHarmlessAndThenDrops(int id, float distance, double after)
    {
        using var duel = new Duel(id);
        MonsterController boss = duel.Spawn(distance);
        duel.Host.Run(after);
        // The killing blow would otherwise call the lionesses, and the wait below for an empty
        // field would not end in time.
        if (boss is LionBossMonsterController lion)
            lion.callLioness = true;

        duel.Kill();
        duel.Game.ClearShots();

        // A first clear introduces a new skill, and that pauses the game.
        GameManager.UI.CloseAllPopupUI();
        (Vector3 place, float harm) = (boss.Object.Position.WithY(0), duel.HarmTaken);
        // The save as it stands right after the kill. Finding it the same later shows that nothing
        // was paid a second time.
        string paid = duel.Game.Saved.ToJsonString();
        Assert.Equal(0, duel.Game.Run.BossMonsterCurrentHp);

        // Stepping out and back in would set off anything that is still live.
        Vector3 stand = duel.Hero.Object.Position;
        duel.Hero.Object.Position = new Vector3(0, 0, 30);
        duel.Host.Step(2);
        duel.Hero.Object.Position = stand;
        duel.Host.Run(boss.aniTime["Death"] + 4.7);

        Assert.Equal((CharacterState.Dead, 1, harm), (boss.CharacterState, duel.Game.Run.KillCount, duel.HarmTaken));
        // The place was taken at ground height, so a boss killed in the air has to end up on the
        // ground right below.
        Assert.InRange(Vector3.Distance(place, boss.Object.Position), 0, 0.1);
        Assert.Equal(paid, duel.Game.Saved.ToJsonString());
        Assert.Empty(duel.Game.Objects.Projectiles);
        Assert.Empty(duel.Game.Objects.Items);

        duel.Hero.Object.Position = new Vector3(0, 0, 30);
        // Together with the run above, this bounds the removal: the body lies there for at least
        // the death animation and 4.7 seconds, and is gone about half a second later.
        duel.Host.RunUntil(() => duel.Game.Objects.Monsters.Count == 0, maxSeconds: 0.5);
        Assert.NotEmpty(duel.Game.Objects.Items.OfType<EquipmentController>());
    }
}
