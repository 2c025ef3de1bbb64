using System.Globalization;
using CrystalVigil.Game.Tests.Clear;
using CrystalVigil.Piloting.Bookkeeping;
using CrystalVigil.Playtest.Campaigns;
using static CrystalVigil.Game.Tests.Lobby.LobbyScreen;

namespace CrystalVigil.Game.Tests.Play;

public class LedgerTests
{
    private const int Scroll = 1;
    private const int Staff = 1101; // The shop's first piece, a wand: costs 250, sells for 125, combines for 25.
    private const string Purchase = "StoreTab StoreEquipmentSlot_0 Sell";
    private const string Combination = "Weapon Combination Combination";

    /// <summary>
    /// What is owned (gems, worn weapon, bag), the clicks, what is done behind the game's back, and what the ledger
    /// says: the kind that it counted, or a piece of its fault. The ledger follows from the second click on. A change
    /// is made in the frame of the trade. An entry is emptied before the ledger's first look, as a damaged save may
    /// have it, and once the clicks have brought up the trade's popup the trade is made by hand, as a game that took
    /// from that entry would make it.
    /// </summary>
    public static TheoryData<int[], string, string, string> Trades => new()
    {
        { [250, 0], Purchase, "", "purchase" },
        { [250, 0], Purchase, "refund", "gems 250 → 250, pieces 2 → 3, bag TrainingWand 1101 0 → 1, where buying" },
        { [250, 0], Purchase, "double", "gems 250 → 0, pieces 2 → 4, bag TrainingWand 1101 0 → 2, where buying" },
        { [25, Staff, Staff, Scroll], Combination, "", "combination" },
        { [25, Staff, Staff, Scroll], Combination, "keep scroll", "pieces 5 → 4, bag TrainingWand 1101 1 → 0, Weapon" },
        {
            [0, 0, Staff], "0 Sell", "sale from an entry of 0",
            "gems 0 → 125, pieces 2 → 2, bag TrainingWand 1101 0 → 0, where selling TrainingWand 1101 from the bag "
                + "for 125 would give nothing"
        },
        {
            [0, 0, Staff], "0 Sell", "sale from an entry of -2",
            "gems 0 → 125, pieces 0 → 2, bag TrainingWand 1101 -2 → 0, where selling TrainingWand 1101 from the bag "
                + "for 125 would give nothing"
        },
        {
            [25, Staff, Staff, Scroll], "Weapon Combination", "combination with a scroll entry of 0",
            "bag GoodScroll 1 0 → 0, bag TrainingWand 1101 1 → 0, Weapon TrainingWand 1101 → TrainingWand 2101, where "
                + "combining two TrainingWand 1101 from the bag would give nothing, as it can't be done; combining the "
                + "worn TrainingWand 1101 with one from the bag would give nothing"
        },
    };

    [Theory]
    [MemberData(nameof(Trades))]
    public void EveryGemAndPieceThatATradeMovesIsWhatItsRowsSay(
        int[] owned, string clicks, string tampering, string verdict)
    {
        using TestGame game = new TestGame().EnterLobby("Equipment", Owning(owned[0], owned[1], owned[2..]));
        string[] names = clicks.Split(' ');
        game.Click(names[0]);
        Tamper(game.Host, tampering switch
        {
            "refund" => character => character.hasTotalGem += GameManager.Data.EquipmentDict[Staff].price,
            "double" => character => character.AddToInventory(Staff),
            "keep scroll" => character => character.AddToInventory(Scroll),
            _ => Untouched,
        });
        Action<PlayCharacterData> byHand = tampering switch
        {
            "sale from an entry of 0" => Emptying(Staff, 0, character => character.hasTotalGem += 125),
            "sale from an entry of -2" => Emptying(Staff, -2, character => character.hasTotalGem += 125),
            "combination with a scroll entry of 0" => Emptying(Scroll, 0, character =>
            {
                character.inventory.RemoveAll(entry => entry.eqpId == Staff);
                character.useEquipments["Weapon"] = GameManager.Data.EquipmentDict[Staff].NextLevelId;
                character.hasTotalGem -= 25;
            }),
            _ => Untouched,
        };
        var ledger = new Ledger();
        ledger.Follow(game.Host);

        Exception? fault = Record.Exception(() =>
        {
            game.Click(names[1..]);
            byHand(Character);
            game.Host.Step();
        });

        if (tampering == "")
        {
            Assert.Null(fault);
            Assert.Equal(new Dictionary<string, int> { [verdict] = 1 }, ledger.Entries);
        }
        else
        {
            Assert.IsType<InvalidOperationException>(fault);
            Assert.Contains("the ledger does not balance", fault.Message);
            Assert.Contains(verdict, fault.Message);
        }
    }

    /// <summary>Sets the count of the item's entry at once, and gives the trade that takes the entry away.</summary>
    private static Action<PlayCharacterData> Emptying(int eqpId, int count, Action<PlayCharacterData> rest)
    {
        InventorySlotData entry = Character.FindInInventory(eqpId)!;
        entry.count = count;
        return character =>
        {
            character.inventory.Remove(entry);
            rest(character);
        };
    }

    /// <summary>
    /// At its top of 500 the best-score trophy's payment stays 500, but a new best earns it again: the best score
    /// before the clear, the gems added behind the game's back in the clear's frame, and a piece of the ledger's
    /// fault, if it finds one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(0, -500, "best score 0 → 529, Stage00 on Beginner newly cleared, passive slot 4 newly open, where "
        + "clearing Stage00 on Beginner for 1 gems and its trophies would give gems 0 → 801")]
    [InlineData(int.MaxValue, 500, "gems 0 → 801, pieces 9 → 9, trophy 101 newly earned, paying 300, Stage00 on")]
    public void ANewBestEarnsTheBestScoreTrophyAtItsTopToo(int bestScore, int tampering, string fault)
    {
        using TestGame game = new TestGame().StartStage(prepare: character =>
        {
            character.hasTotalGem = 0;
            character.unlockTrophyData.Add(new UnLockTrophyItemData { trophyId = 100, rewarded = 500 });
            character.bestRecord.totalPoint = bestScore;
        });
        BossMonsterController boss = game.MeetBoss();
        game.Run.KillCount = 1000;
        Tamper(game.Host, character => character.hasTotalGem += tampering);
        AssertTheClearBalances(game, boss, fault, ["clear", "trophy 100", "trophy 101", "result"]);
    }

    /// <summary>
    /// Each trophy is paid by the clear that its row's unlock type names, and by no other: a stage's first clear on
    /// Beginner or Expert earns its own (103, a skill, for the temple on Beginner), the last campaign stage cleared on
    /// Hero the campaign's (109, 7000) and the hero stage the largest (110, 10,000). The stage, its grade, the stages
    /// already cleared on Hero, what the game is made to do behind the ledger's back in the clear's frame, and a piece
    /// of the ledger's fault, if it finds one. A trophy withheld whole, with its gems and what it opens, leaves gems
    /// and records that agree, so only the trophy's being due can tell.
    /// </summary>
    [Theory]
    [InlineData(3, Define.StageGrade.Hero, "all but Stage03", "", "", 109)]
    [InlineData(3, Define.StageGrade.Hero, "all but Stage03", "withhold 109", "gems 0 → 6, pieces 9 → 9, Stage03 on "
        + "Hero newly cleared, where clearing Stage03 on Hero for 6 gems and its trophies would give gems 0 → 7006, "
        + "pieces 9 → 9, trophy 109 newly earned, paying 7000, Stage03 on Hero newly cleared", 0)]
    [InlineData(3, Define.StageGrade.Hero, "all but Stage03", "keep 109's gems",
        "gems 0 → 6, pieces 9 → 9, trophy 109 newly earned, paying 7000, Stage03 on Hero newly cleared, where", 0)]
    [InlineData(0, Define.StageGrade.Hero, "none", "pay 109", "gems 0 → 7001, pieces 9 → 9, trophy 109 newly "
        + "earned, paying 7000, Stage00 on Hero newly cleared, where clearing Stage00 on Hero for 1 gems and its "
        + "trophies would give gems 0 → 1, pieces 9 → 9, Stage00 on Hero newly cleared", 0)]
    [InlineData(1, Define.StageGrade.Beginner, "none", "", "", 103)]
    [InlineData(1, Define.StageGrade.Beginner, "none", "withhold 103", "would give gems 0 → 701, pieces 9 → 9, "
        + "trophy 103 newly earned, paying 700, Stage01 on Beginner newly cleared, skill 10041 newly open", 0)]
    [InlineData(1, Define.StageGrade.Beginner, "none", "withhold 103's skill", "gems 0 → 701, pieces 9 → 9, trophy "
        + "103 newly earned, paying 700, Stage01 on Beginner newly cleared, where", 0)]
    [InlineData(Define.HERO_STAGE_ID, Define.StageGrade.Hero, "all", "", "", 110)]
    [InlineData(Define.HERO_STAGE_ID, Define.StageGrade.Hero, "all", "withhold 110",
        "would give gems 0 → 10007, pieces 9 → 9, trophy 110 newly earned, paying 10000", 0)]
    [InlineData(Define.HERO_STAGE_ID, Define.StageGrade.Hero, "all", "pay 110 twice",
        "gems 0 → 20007, pieces 9 → 9, trophy 110 newly earned, paying 10000", 0)]
    public void EachTrophyIsPaidOnceByTheClearThatItsUnlockTypeNames(
        int stageId, Define.StageGrade grade, string clearedOnHero, string tampering, string fault, int earned)
    {
        using TestGame game = new TestGame().StartStage(stageId, grade, character =>
        {
            character.hasTotalGem = 0;
            character.bestRecord.totalPoint = int.MaxValue;
            character.unlockTrophyData.RemoveAll(trophy => trophy.trophyId != UnLockTrophyItemData.BestScoreId);
            foreach ((string stage, CampaignStageClearData clears) in character.campaignStageClearStatus)
            {
                clears.beginner = clears.expert = false;
                clears.hero = clearedOnHero == "all" || (clearedOnHero == "all but Stage03" && stage != "Stage03");
            }
        });
        BossMonsterController boss = game.MeetBoss();
        game.Run.KillCount = 1000;
        Tamper(game.Host, character =>
        {
            string[] words = tampering.Split(' ');
            int trophyId = words.Length > 1 ? int.Parse(words[1][..3], CultureInfo.InvariantCulture) : 0;
            if (trophyId == 0)
                return;

            TrophyItemData row = GameManager.Data.TrophyItemDataDict[trophyId];
            if (tampering.StartsWith("withhold", StringComparison.Ordinal) && !tampering.EndsWith("skill"))
                character.unlockTrophyData.RemoveAll(trophy => trophy.trophyId == trophyId);
            if (tampering == "pay 109")
                character.unlockTrophyData.Add(new UnLockTrophyItemData { trophyId = 109, rewarded = row.rewardGold });
            if (tampering.StartsWith("withhold 103", StringComparison.Ordinal))
                character.unlockSkillList.Remove(row.targetId);

            character.hasTotalGem += tampering switch
            {
                "withhold 109" or "withhold 110" or "withhold 103" or "keep 109's gems" => -row.rewardGold,
                "pay 110 twice" or "pay 109" => row.rewardGold,
                _ => 0,
            };
        });
        AssertTheClearBalances(game, boss, fault, ["clear", $"trophy {earned}", "result"]);
    }

    /// <summary>
    /// A clear is paid at the boss's fall and shown by the result 30 s on; a run left in between must be left through
    /// the pause popup, whereas one that the game shows as lost has paid a clear that it never shows. Which popup
    /// leads out of the run, and a piece of the ledger's fault, if it finds one. The clear is made by hand, as a game
    /// that paid it behind the popup would make it: the gems that its score pays.
    /// </summary>
    [Theory]
    [InlineData("Lobby", "")]
    [InlineData("LobbyButton", "In Stage00, the ledger does not balance: a clear paid with no result shown. The clear "
        + "paid 10 gems and wrote its trophies and records, but the run was left through its Game Over")]
    public void AClearThatPaysIsShownByItsResultUnlessThePlayerLeavesBeforeIt(string exit, string fault)
    {
        using TestGame game = new TestGame().StartStage(prepare: character =>
        {
            character.bestRecord.totalPoint = int.MaxValue;
            character.campaignStageClearStatus["Stage00"].beginner = true;
            character.unlockTrophyData.Add(new UnLockTrophyItemData { trophyId = 101, rewarded = 300 });
        });
        var ledger = new Ledger();
        ledger.Follow(game.Host);
        game.Quiet().Host.Step();

        Exception? thrown = Record.Exception(() =>
        {
            game.Run.totalScore = 5500;
            Character.AddGems(10);
            game.Host.Step();
            if (exit == "Lobby")
                game.Pilot.Click("ConfigButton");
            else
                game.Player.OnDamaged(null, RunShortcuts.Overkill);

            game.Pilot.Click(exit);
            game.WaitForLobby();
        });

        if (fault == "")
        {
            Assert.Null(thrown);
            Assert.Equal(new Dictionary<string, int> { ["clear"] = 1, ["left before its result"] = 1 }, ledger.Entries);
        }
        else
        {
            Assert.IsType<InvalidOperationException>(thrown);
            Assert.True(thrown.Message.Contains(fault, StringComparison.Ordinal), thrown.Message);
        }
    }

    /// <summary>A result that shows a clear's gems, where nothing was paid, is a clear withheld whole.</summary>
    [Fact]
    public void AResultShowsNoClearThatWasNotPaid()
    {
        using TestGame game = new TestGame().StartStage(prepare: character =>
        {
            character.hasTotalGem = 0;
            character.bestRecord.totalPoint = int.MaxValue;
            character.campaignStageClearStatus["Stage00"].beginner = true;
            character.unlockTrophyData.Add(new UnLockTrophyItemData { trophyId = 101, rewarded = 300 });
        });
        BossMonsterController boss = game.MeetBoss();
        game.Run.KillCount = 1000;
        Tamper(game.Host, character => character.hasTotalGem = 0);
        AssertTheClearBalances(game, boss, "the result shows a clear that paid and recorded nothing, where clearing "
            + "Stage00 on Beginner for 1 gems and its trophies would give gems 0 → 1", []);
    }

    /// <summary>
    /// A campaign keeps the ledger from its first frame: a gem that appears behind the game's back as the campaign
    /// starts out, before the tutorial, fails it there and then.
    /// </summary>
    [Fact]
    public void ACampaignHoldsEveryStepFromTheTitleOnToAccount()
    {
        using TestGame game = new TestGame().Boot();
        var campaign = new Campaign(game.Host);
        double? tamperedAt = null;
        game.Host.Stepped += () =>
        {
            if (tamperedAt == null && GameManager.Data.PlayCharacterData is { } character)
                (tamperedAt, character.hasTotalGem) = (game.World.Clock.RealNow, character.hasTotalGem + 1);
            else if (game.World.Clock.RealNow - tamperedAt > 10)
                throw new TimeoutException("The campaign went on past a gem that nothing paid.");
        };

        Exception? thrown = Record.Exception(() => campaign.Play());

        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains("the ledger does not balance: gems 3000 → 3001", thrown.Message);
    }

    /// <summary>
    /// Follows the ledger from now through the boss's death to the result: with no fault expected, it books each of
    /// the entries once and nothing else; else it stops on a fault that says so.
    /// </summary>
    private static void AssertTheClearBalances(
        TestGame game, BossMonsterController boss, string fault, string[] entries)
    {
        var ledger = new Ledger();
        ledger.Follow(game.Host);
        game.Host.Step();

        Exception? thrown = Record.Exception(() =>
        {
            game.Slay(boss);
            game.Host.RunUntil(() => GameManager.UI.TopPopup is UI_StageResult or UI_SkillIntro, maxSeconds: 35);
            if (GameManager.UI.TopPopup is UI_SkillIntro)
                game.Pilot.Click("Confirm");

            game.WaitForPopup<UI_StageResult>(maxSeconds: 35);
        });

        if (fault == "")
        {
            Assert.Null(thrown);
            Assert.Equal(entries.ToDictionary(entry => entry, _ => 1), ledger.Entries);
        }
        else
        {
            Assert.IsType<InvalidOperationException>(thrown);
            Assert.True(thrown.Message.Contains(fault, StringComparison.Ordinal), thrown.Message);
        }
    }

    private static void Untouched(PlayCharacterData character) { }

    /// <summary>Changes the record once, as the first frame in which its gems move ends, before the ledger.</summary>
    private static void Tamper(HeadlessHost host, Action<PlayCharacterData> change)
    {
        int gems = GameManager.Data.PlayCharacterData.hasTotalGem;
        bool hasTampered = false;
        host.Stepped += () =>
        {
            PlayCharacterData character = GameManager.Data.PlayCharacterData;
            if (!hasTampered && character.hasTotalGem != gems)
            {
                hasTampered = true;
                change(character);
            }
        };
    }
}
