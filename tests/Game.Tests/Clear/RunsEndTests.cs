using CrystalVigil.Engine.Animation;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Clear;

/// <summary>
/// Once the result is up, the stage that runs on behind it and behind the credits can't keep either from its end:
/// a first clear of the hero stage, which has no skip, must roll on into the lobby.
/// </summary>
public sealed class RunsEndTests : IDisposable
{
    private const string Card = "SelectSkill";
    private const string RowIn = "result-row-up";

    /// <summary>A crystal flies this far in a physics step, and lands once it is closer than half a unit.</summary>
    private const float FlightStep = 35 * GameClock.Step;

    /// <summary>The credits' pages and the two seconds before them, with a second to spare.</summary>
    private const double CreditsSeconds = 2 + 6 * 4.6 + 1;

    private readonly TestGame _game = new();
    private long? _resultFrame;

    public RunsEndTests()
    {
        _game.Slay(_game.StartStage(HERO_STAGE_ID, StageGrade.Hero).MeetBoss());
        _game.Host.Stepped += NothingComesOverTheResult;
        _game.Host.RunUntil(() => GameManager.Time.StageRemainTime == 1, maxSeconds: 35);
    }

    private Pilot Pilot => _game.Pilot;
    private InGameManager Run => _game.Run;
    private long Frame => _game.World.Clock.Frame;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A level's worth of experience sets off as the countdown's last second begins. The last tick comes 60 physics
    /// steps later, after the two steps of its frame: a crystal landing in the 52nd step is a frame early and its
    /// cards are picked as usual, one in the 53rd lands in the very frame the result opens, and later ones land
    /// behind the result while its rows come in or behind the credits.
    /// </summary>
    [Theory]
    [InlineData(52, "before the result")]
    [InlineData(53, "in the result's first frame")]
    [InlineData(55, "while the rows come in")]
    [InlineData(62, "while the rows come in")]
    [InlineData(200, "behind the credits")]
    public void ALevelOfCrystalsLandingLateDealsNoCardsOverTheResultOrTheCredits(int landingStep, string when)
    {
        int level = _game.Player.currentStat.level, before = Run.CrystalCount, exp = _game.Player.nextRemainExp;
        CrystalController crystal = Launch(landingStep, exp);
        int soundsBefore = _game.Sounds.Count;
        string? landed = null;
        _game.Host.Stepped += () => landed ??= crystal.Object.Active ? null : Moment();

        if (landingStep == 52)
        {
            Pilot.WaitUntil(() => landed != null);
            Pilot.Click(Card);
        }

        SeeEveryRowComeIn();
        Pilot.Click("Done");
        _game.WaitForPopup<UI_Ending>(maxSeconds: 0.1);
        _game.WaitForLobby(CreditsSeconds);

        Assert.Equal(when, landed);
        bool counted = landingStep < 55;
        Assert.Equal(before + (counted ? exp : 0), Run.CrystalCount);
        Assert.Equal(level + (counted ? 1 : 0), _game.Player.currentStat.level);

        // It is heard only if it counts, and nothing else is gathered, nor heard to be, until the lobby.
        Assert.Equal(counted ? 1 : 0, _game.Sounds.Skip(soundsBefore).Count(IsCrystal));
    }

    [Fact]
    public void AHeroWhoHoldsTheStickAsTheResultOpensStandsAndGathersNothing()
    {
        Vector2 middle = _game.World.Screen.Size / 2;
        Pilot.Press(middle);
        Pilot.MoveTo(middle + new Vector2(60, 0));
        Vector3 heading = Run.MoveDir;
        Assert.NotEqual(Vector3.Zero, heading);
        Pilot.WaitUntil(() => Run.IsResultOpen, maxSeconds: 1.5);
        Vector3 stood = _game.Player.Object.Position;
        float reach = _game.Player.CrystalCollectionCapacity;
        CrystalController[] ahead =
        [
            .. Enumerable.Range(1, 5).Select(i => _game.Spawn<CrystalController>(0, 0, 0)),
        ];
        for (int i = 0; i < ahead.Length; i++)
            ahead[i].Object.Position = stood + heading * (reach + 0.5f * (i - 1)) + Vectors.Up * 0.7f;

        int crystals = Run.CrystalCount;
        Pilot.Wait(0.5);
        Pilot.MoveTo(middle + new Vector2(0, 60)); // a turn of the held stick steers him no more
        Pilot.Wait(0.5);
        Assert.Equal(stood, _game.Player.Object.Position);

        // Nor does any part of him, his bare body included, run on the spot.
        Assert.All(
            _game.Player.Object.SelfAndDescendants().Select(part => part.Get<Animator>()).OfType<Animator>(),
            animator => Assert.NotEqual("Run", animator.State));
        Assert.All(ahead, crystal => Assert.True(crystal.Object.Active && !crystal.CheckGetStatus));
        Pilot.Release();

        SeeEveryRowComeIn();
        Pilot.Click("Done");
        _game.WaitForLobby(CreditsSeconds);
        Assert.Equal(crystals, Run.CrystalCount);
    }

    private static bool IsCrystal(string sound) => sound is "Crystal1" or "Crystal2";

    /// <summary>Sends a crystal to the hero from so far off that it lands in the given physics step from now.</summary>
    private CrystalController Launch(int landingStep, int exp)
    {
        // It hops a unit away for three frames, and then flies a step at a time.
        float distance = (landingStep - 0.5f) * FlightStep - 0.5f;
        CrystalController crystal = _game.Spawn<CrystalController>(0, 0, 0);
        crystal.Object.Position = _game.Player.Center + new Vector3(distance, 0, 0);
        crystal.exp = exp;
        crystal.GetCrystal();
        return crystal;
    }

    /// <summary>What was on the screen in the frame just run.</summary>
    private string Moment() => (GameManager.UI.TopPopup, _game.World.Clock.Scale) switch
    {
        (UI_StageResult, _) when _resultFrame == Frame => "in the result's first frame",
        (UI_StageResult, 1) => "while the rows come in",
        (UI_StageResult, _) => "behind the result",
        (UI_Ending, _) => "behind the credits",
        _ => "before the result",
    };

    private void SeeEveryRowComeIn()
    {
        var result = _game.WaitForPopup<UI_StageResult>(maxSeconds: 3);
        Pilot.WaitUntil(() => _game.World.Clock.Scale == 0, maxSeconds: 1);
        Element[] rows = [.. result.Root.Find("StatContainer").Children];
        Assert.Equal(Run.skillStatistics.Count, rows.Length);
        Assert.All(rows, row => Assert.True(row.HasClass(RowIn)));
    }

    /// <summary>From its opening on, the result or the credits are the only popup, and no card is ever seen.</summary>
    private void NothingComesOverTheResult()
    {
        if (!Run.IsResultOpen || _game.World.Scene.Name == nameof(Define.Scene.LobbyScene))
            return;

        _resultFrame ??= Frame;
        Assert.True(GameManager.UI.TopPopup is UI_StageResult or UI_Ending, $"{GameManager.UI.TopPopup} is on top.");
        Assert.False(Pilot.Sees(Card) || Pilot.Sees("GameOverRoot"), "A popup is seen behind the result.");
    }
}
