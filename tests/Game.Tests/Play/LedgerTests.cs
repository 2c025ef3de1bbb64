using CrystalVigil.Game.Tests.Clear;
using CrystalVigil.Piloting.Bookkeeping;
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
    [InlineData(0, -500, "529, where clearing the stage for 1 gems and its trophies would give gems 0 → 801")]
    [InlineData(int.MaxValue, 500, "gems 0 → 801, pieces 9 → 9, trophy 101 paid unearned → 300, where clearing")]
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
        AssertTheClearBalances(game, boss, fault, ["clear", "trophy 100", "trophy 101"]);
    }

    /// <summary>
    /// The last two clears pay the largest trophies: the campaign's for the last stage cleared on Hero, 7000, and the
    /// hero stage's, 10,000. The stage, what the game is made to do behind the ledger's back in the clear's frame,
    /// and a piece of the ledger's fault, if it finds one. A trophy withheld whole leaves gems and records that agree,
    /// so only the trophy's being due can tell.
    /// </summary>
    [Theory]
    [InlineData(3, "", "")]
    [InlineData(3, "withhold 109", "gems 0 → 6, pieces 9 → 9, where clearing the stage for 6 gems and its trophies "
        + "would give gems 0 → 7006, pieces 9 → 9, trophy 109 paid unearned → 7000")]
    [InlineData(3, "keep 109's gems", "gems 0 → 6, pieces 9 → 9, trophy 109 paid unearned → 7000, where")]
    [InlineData(Define.HERO_STAGE_ID, "", "")]
    [InlineData(Define.HERO_STAGE_ID, "withhold 110", "would give gems 0 → 10007, pieces 9 → 9, trophy 110 paid")]
    [InlineData(Define.HERO_STAGE_ID, "pay 110 twice", "gems 0 → 20007, pieces 9 → 9, trophy 110 paid unearned")]
    public void TheCampaignsAndTheHeroStagesTrophiesArePaidOnceWhereTheyAreDue(
        int stageId, string tampering, string fault)
    {
        int trophyId = stageId == Define.HERO_STAGE_ID ? 110 : 109;
        using TestGame game = new TestGame().StartStage(stageId, Define.StageGrade.Hero, character =>
        {
            character.hasTotalGem = 0;
            character.bestRecord.totalPoint = int.MaxValue;
            foreach ((string stage, CampaignStageClearData clears) in character.campaignStageClearStatus)
                clears.beginner = clears.expert = clears.hero = stage != "Stage03" || trophyId == 110;
        });
        BossMonsterController boss = game.MeetBoss();
        game.Run.KillCount = 1000;
        Tamper(game.Host, character =>
        {
            int paid = GameManager.Data.TrophyItemDataDict[trophyId].rewardGold;
            if (tampering.StartsWith("withhold", StringComparison.Ordinal))
                character.unlockTrophyData.RemoveAll(trophy => trophy.trophyId == trophyId);

            character.hasTotalGem += tampering switch
            {
                "withhold 109" or "withhold 110" or "keep 109's gems" => -paid,
                "pay 110 twice" => paid,
                _ => 0,
            };
        });
        AssertTheClearBalances(game, boss, fault, ["clear", $"trophy {trophyId}"]);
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
            Assert.Contains(fault, thrown.Message);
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
