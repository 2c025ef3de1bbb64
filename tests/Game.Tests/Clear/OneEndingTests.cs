using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Tests.Skills;
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Clear;

/// <summary>
/// A run ends once: in a clear, which the result shows and which alone pays and is recorded, or in a fall, which pays
/// nothing. Whatever follows within a moment (the other ending, the boss's countdown, what the fallen hero left on the
/// field) changes neither what is shown nor what is paid.
/// </summary>
public sealed class OneEndingTests : IDisposable
{
    public enum Act
    {
        /// <summary>The boss falls to one of the hero's skills.</summary>
        Clear,

        /// <summary>A blow that fells the hero, revive or no revive.</summary>
        Fall,

        /// <summary>The boss's countdown runs out, and its blow falls.</summary>
        Countdown,

        /// <summary>A level's worth of experience, whose cards open.</summary>
        Cards,

        HeroMode,

        /// <summary>One frame: two physics steps.</summary>
        Frame,

        /// <summary>The fallen hero's game-over popup opens.</summary>
        GameOverOpens,

        /// <summary>Ten seconds of the thirty between the boss's death and the result.</summary>
        TenSeconds,
    }

    public enum Ending
    {
        Cleared,
        Lost,
    }

    /// <summary>Enough for a clear to pay gems by its score.</summary>
    private const int Kills = 999;

    private readonly TestGame _game = new();
    private readonly List<string> _shown = [];
    private BossMonsterController _boss = null!;
    private int _gems;

    private InGameManager Run => _game.Run;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// On the meadow on Expert, whose first clear announces its trophy with a notice, and on the temple for beginners,
    /// whose first clear introduces a skill: the two endings in either order, in one step or a frame or two apart, or
    /// with the cards or the introduction open in between, and a blow in the wait for the result.
    /// </summary>
    [Theory]
    [InlineData(0, Ending.Cleared, Act.Clear, Act.Fall)]
    [InlineData(0, Ending.Cleared, Act.Clear, Act.Frame, Act.Fall)]
    [InlineData(0, Ending.Cleared, Act.Clear, Act.Frame, Act.Frame, Act.Fall)]
    [InlineData(0, Ending.Cleared, Act.Clear, Act.TenSeconds, Act.Fall)]
    [InlineData(0, Ending.Lost, Act.Fall, Act.Clear)]
    [InlineData(0, Ending.Lost, Act.Fall, Act.Frame, Act.Clear)]
    [InlineData(0, Ending.Lost, Act.Fall, Act.Frame, Act.Frame, Act.Clear)]
    [InlineData(0, Ending.Cleared, Act.Cards, Act.Clear, Act.Fall)]
    [InlineData(0, Ending.Lost, Act.Cards, Act.Fall, Act.Clear)]
    [InlineData(1, Ending.Cleared, Act.Clear, Act.Fall)]
    [InlineData(1, Ending.Cleared, Act.Cards, Act.Clear, Act.Fall)]
    [InlineData(1, Ending.Lost, Act.Fall, Act.Clear)]
    public void AClearAndAFallEndTheRunInWhicheverCameFirst(int stageId, Ending ending, params Act[] acts) =>
        Assert.Equal(ending, Play(stageId, acts));

    /// <summary>
    /// The countdown's blow fells a hero who is not in hero mode, and nothing he does or left behind can then win; in
    /// hero mode he shrugs it off and may still beat the boss.
    /// </summary>
    [Theory]
    [InlineData(Ending.Lost, Act.Countdown, Act.Clear)]
    [InlineData(Ending.Lost, Act.Countdown, Act.Frame, Act.Clear)]
    [InlineData(Ending.Lost, Act.Countdown, Act.Frame, Act.Frame, Act.Clear)]
    [InlineData(Ending.Lost, Act.Countdown, Act.GameOverOpens, Act.Clear)]
    [InlineData(Ending.Lost, Act.Fall, Act.Countdown, Act.Clear)]
    [InlineData(Ending.Cleared, Act.HeroMode, Act.Countdown, Act.Clear)]
    public void TheCountdownsBlowLosesTheRunUnlessHeroModeShieldsHim(Ending ending, params Act[] acts) =>
        Assert.Equal(ending, Play(0, acts));

    /// <summary>
    /// The hero falls to the countdown with his poison cloud out, and the boss, a few hits from death, walks into the
    /// cloud that he left behind: it goes on stinging the boss's way, but the boss stands and the run is lost.
    /// </summary>
    [Fact]
    public void WhatAFallenHeroLeftOnTheFieldWinsNothing()
    {
        Prepare(0);
        SkillBase cloud = _game.Learn(Practice.Cloud);
        cloud.ActivateSkill();
        Do(Act.Countdown);
        _boss.Object.Position = _game.Player.Object.Position + new Vector3(8, 0, 0);
        _boss.currentHp = 2 * cloud.skillData.attackDamage * _game.Player.AttackCapacity;
        float hp = _boss.currentHp;

        _game.Host.Run(8);

        Assert.Equal(hp, _boss.currentHp);
        Assert.Equal(Ending.Lost, PlayToTheEnd());
    }

    /// <summary>
    /// A hero whose revive the countdown bars while the game-over popup is open is offered none: the button says so a
    /// frame later, and a click that comes before it has looked again does nothing either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCountdownBarsTheReviveOfAnOpenGameOver(bool clickInTheSameStep)
    {
        Prepare(0);
        Do(Act.Fall);
        UI_GameOver gameOver = _game.WaitForPopup<UI_GameOver>();
        Button revive = gameOver.Root.Find<Button>("ReviveButton");
        Assert.True(revive.Enabled);

        // The popup stands the clock still, so its last tick is given here.
        Run.SetStageBossPlayTime(0);
        if (clickInTheSameStep)
        {
            gameOver.RevivePlayer();
        }
        else
        {
            _game.Host.Step();
            Assert.False(revive.Enabled);
            _game.Pilot.ClickAt(Pilot.MiddleOf(revive));
        }

        _game.Host.Step();
        Assert.Same(gameOver, GameManager.UI.TopPopup);
        Assert.True(_game.Player.IsDown);
        Assert.Equal(Util.LanguageText("NO_SOUL_STONE"), gameOver.Root.Find<Label>("ReviveLabel").Text);
        Assert.Equal(Ending.Lost, PlayToTheEnd());
    }

    /// <summary>Meets the boss with a sturdy hero and plays the acts; then plays to the lobby and tells the ending.</summary>
    private Ending Play(int stageId, Act[] acts)
    {
        Prepare(stageId);
        foreach (Act act in acts)
            Do(act);

        return PlayToTheEnd();
    }

    private void Prepare(int stageId)
    {
        _game.StartStage(stageId, stageId == 0 ? StageGrade.Expert : StageGrade.Beginner);
        _boss = _game.MeetBoss();
        _game.Player.currentHp = _game.Player.baseHp = 100_000;
        Run.KillCount = Kills;
        _gems = GameManager.Data.PlayCharacterData.hasTotalGem;
    }

    private void Do(Act act)
    {
        switch (act)
        {
            case Act.Clear:
                _game.Slay(_boss);
                break;
            case Act.Fall:
                _game.Player.OnDamaged(_boss, RunShortcuts.Overkill);
                break;
            case Act.Countdown:
                GameManager.Time.StageBossPlayTime = 1;
                _game.Host.RunUntil(() => Run.StageBossPlayTime == 0 && Run.hasRevived, maxSeconds: 1.5);
                break;
            case Act.Cards:
                Run.GainExperience(_game.Player.nextRemainExp);
                Assert.IsType<UI_LevelUP>(GameManager.UI.TopPopup);
                break;
            case Act.HeroMode:
                _game.Player.StartHeroMode(12);
                break;
            case Act.Frame:
                _game.Host.Step();
                break;
            case Act.GameOverOpens:
                _game.WaitForPopup<UI_GameOver>(maxSeconds: 5);
                break;
            case Act.TenSeconds:
                _game.Host.Run(10);
                break;
        }
    }

    /// <summary>
    /// Answers every popup until the lobby, taking no revive, and checks that what the save holds agrees with the one
    /// ending that was shown.
    /// </summary>
    private Ending PlayToTheEnd()
    {
        (string stage, StageGrade grade) = (Run.CurrentStage.stageName, Run.CurrentStageGrade);
        while (_game.World.Scene.Name != nameof(Define.Scene.LobbyScene))
        {
            _game.Host.RunUntil(
                () => GameManager.UI.TopPopup != null || _game.World.Scene.Name == nameof(Define.Scene.LobbyScene),
                maxSeconds: 45);
            UI_Popup? popup = GameManager.UI.TopPopup;
            if (popup != null)
                _shown.Add(popup.GetType().Name);

            switch (popup)
            {
                case UI_SkillIntro:
                    _game.Pilot.Click("Confirm");
                    break;
                case UI_LevelUP:
                    _game.Pilot.Click("SelectSkill");
                    break;
                case UI_GameOver:
                    _game.Pilot.Click("LobbyButton");
                    break;
                case UI_StageResult:
                    _game.Pilot.Wait(1);
                    _game.Pilot.Click("Done");
                    break;
            }

            _game.Host.Step();
        }

        bool result = _shown.Contains(nameof(UI_StageResult)), gameOver = _shown.Contains(nameof(UI_GameOver));
        Assert.True(result != gameOver, $"Shown: {string.Join(", ", _shown)}");
        PlayCharacterData saved = _game.ProgressAfterRelaunch();
        Assert.Equal(
            (result, result, result),
            (saved.campaignStageClearStatus[stage].IsCleared(grade), saved.hasTotalGem > _gems,
                saved.unlockTrophyData.Count > 0));
        return result ? Ending.Cleared : Ending.Lost;
    }
}
