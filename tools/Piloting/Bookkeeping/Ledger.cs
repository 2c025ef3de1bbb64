using CrystalVigil.Engine;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.UI;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.Scenes;
using CrystalVigil.Game.UI;
using CrystalVigil.Piloting.Shopping;

namespace CrystalVigil.Piloting.Bookkeeping;

/// <summary>
/// Keeps account, frame by frame, of what the character owns, and throws at the first change that the action at hand
/// does not explain. Gems move only by the shop's price, half a price for a sale, a tenth for a combination, a clear's
/// reward and a trophy's; a piece comes or goes only by a trade, a combination or a boss's drop. The action is told by
/// the popup on top, and the item by the picture and level that the popup shows.
/// </summary>
public sealed class Ledger
{
    /// <summary>The score for which a clear pays one gem.</summary>
    private const double PointsPerGem = 550;

    /// <summary>The most that the best-score trophy pays, which doubles each time until then.</summary>
    private const int MostBestScoreReward = 500;

    /// <summary>The unlock types of the trophies for clearing every campaign stage on Hero and the hero stage.</summary>
    private const string CampaignUnlock = "Campaign";
    private const string HeroStageUnlock = "HeroStage";

    private readonly SortedDictionary<string, int> _entries = new(StringComparer.Ordinal);
    private Holdings? _opening;
    private Holdings? _last;
    private bool _isLaunching;
    private BaseScene? _scene;
    private UI_Popup? _top;

    /// <summary>What the popup on top can do, and what the piece of the last popup about one can be sold for.</summary>
    private Trade[] _offers = [];
    private Trade[] _sales = [];

    private string[] _dropsInSight = [];
    private bool _hasCleared;

    /// <summary>The reward that a clear paid, until the result shows it.</summary>
    private int? _unshownReward;

    /// <summary>How often each kind of change came, by its name.</summary>
    public IReadOnlyDictionary<string, int> Entries => _entries;

    /// <summary>Keeps account of a launch. A later launch must find what the one before it left.</summary>
    public void Follow(HeadlessHost host)
    {
        (_isLaunching, _scene, _top, _offers, _sales, _dropsInSight) = (true, null, null, [], [], []);
        var view = new LobbyView(new Pilot(host));
        host.Stepped += () => OnFrame(host.World, view);
    }

    public override string ToString() => _opening == null
        ? "no record seen"
        : $"gems {_opening.Gems} → {_last!.Gems}, pieces {_opening.Pieces} → {_last.Pieces}; "
            + string.Join(", ", _entries.Select(entry => $"{entry.Key} {entry.Value}"));

    private static InvalidOperationException Fault(World world, string what) =>
        new($"In {world.Scene.Name}, the ledger does not balance: {what}.");

    private void OnFrame(World world, LobbyView view)
    {
        if (GameManager.Data.PlayCharacterData is not { } character)
            return;

        Holdings now = Holdings.Of(character);
        if (_isLaunching)
        {
            if (_last != null && !now.Matches(_last))
            {
                throw Fault(
                    world, $"the launch found other holdings than the last one left ({now.ChangeSince(_last)})");
            }

            (_opening, _isLaunching) = (_opening ?? now, false);
        }
        else if (!now.Matches(_last!))
        {
            Account(world, now);
        }

        _last = now;
        Look(world, view);
    }

    private void Account(World world, Holdings now)
    {
        Holdings before = _last!;
        Trade[] trades = _scene is RunScene ? RunTrades() : _offers;
        foreach (Trade trade in trades)
        {
            if (trade.Expect(before, now) is { } expected && expected.Matches(now))
            {
                trade.Done?.Invoke();
                Enter(trade.Kind);
                foreach ((int trophyId, int paid) in now.Trophies)
                {
                    // A new best earns the best-score trophy even where its payment, at the top, stays the same.
                    bool isNewBest = trophyId == UnLockTrophyItemData.BestScoreId && now.BestScore > before.BestScore;
                    if (isNewBest || paid != before.Trophies.GetValueOrDefault(trophyId, -1))
                        Enter($"trophy {trophyId}");
                }

                return;
            }
        }

        string expectations = trades.Length == 0
            ? "no trade was at hand"
            : string.Join("; ", trades.Select(trade => $"{trade.Name} would give "
                + (trade.Expect(before, now)?.ChangeSince(before) ?? "nothing, as it can't be done")));
        throw Fault(world, $"{now.ChangeSince(before)}, where {expectations}");
    }

    private void Enter(string kind) => _entries[kind] = _entries.GetValueOrDefault(kind) + 1;

    /// <summary>Notes what may change the holdings in the next frame.</summary>
    private void Look(World world, LobbyView view)
    {
        BaseScene? scene = world.Scene.Find<BaseScene>();
        if (scene != _scene)
            (_scene, _hasCleared, _unshownReward) = (scene, false, null);

        UI_Popup? top = GameManager.UI.TopPopup;
        if (top != _top)
        {
            _top = top;
            _offers = OffersOf(top, view);
            if (top is UI_StageResult result && _unshownReward is int paid)
            {
                string shown = result.Root.Find<Label>("RewardGemCount").Text;
                if (shown != $"{paid}")
                    throw Fault(world, $"the result shows a reward of {shown} gems, where the clear paid {paid}");

                _unshownReward = null;
            }
        }

        _dropsInSight = scene is RunScene
            ? [.. GameManager.Object.Items.OfType<EquipmentController>().Select(drop => drop.Object.Name).Distinct()]
            : [];
    }

    private Trade[] OffersOf(UI_Popup? popup, LobbyView view)
    {
        switch (popup)
        {
            case UI_Equipment:
                EquipmentData piece = Shown(popup, "EquipmentImage");
                if (popup.Root.Find("EquipmentContainer").HasClass("for-sale"))
                {
                    _sales = [];
                    return [Buy(piece, view)];
                }

                _sales = [SellFromBag(piece), SellWorn(piece)];
                return [Wear(piece), TakeOff(piece)];
            case UI_Scroll:
                _sales = [SellFromBag(Shown(popup, "ScrollImage"))];
                return [];
            case UI_Combination:
                _sales = [];
                EquipmentData twin = Shown(popup, "Equipment1");
                return [CombineInBag(twin), CombineOnWizard(twin)];
            case UI_Confirm:
                return _sales;
            default:
                _sales = [];
                return [];
        }
    }

    /// <summary>The row whose picture and level the element shows; a shop's ware shows no level, and is at 1.</summary>
    private static EquipmentData Shown(UI_Popup popup, string name)
    {
        Element tile = popup.Root.Find(name);
        string level = tile is Label { Text: not "" } label ? label.Text.Split('.')[^1] : "1";
        return GameManager.Data.EquipmentDict.Values.FirstOrDefault(row =>
                row.iconLabel + Picture.Suffix == tile.Style.Picture?.Key && $"{row.level}" == level)
            ?? throw new InvalidOperationException(
                $"{popup.GetType().Name} shows {tile.Style.Picture?.Key} at level {level}, which no row is.");
    }

    private Trade[] RunTrades() =>
    [
        .. _dropsInSight
            .Select(name => GameManager.Data.EquipmentDict.Values.FirstOrDefault(row => row.iconLabel == name))
            .OfType<EquipmentData>()
            .Select(PickUp),
        Clear(),
    ];

    private static Trade Buy(EquipmentData piece, LobbyView view) =>
        new("purchase", $"buying {piece.iconLabel} {piece.eqpId} for {piece.price}", (before, _) =>
        {
            if (before.Gems < piece.price || !view.Wares.Any(ware => ware.Item == piece))
                return null;

            Holdings after = before.Copy();
            after.Pay(-piece.price);
            after.Give(piece.eqpId);
            return after;
        });

    private static Trade SellFromBag(EquipmentData item) =>
        new("sale", $"selling {item.iconLabel} {item.eqpId} from the bag for {item.price / 2}", (before, _) =>
        {
            Holdings after = before.Copy();
            if (!after.Take(item.eqpId))
                return null;

            after.Pay(item.price / 2);
            return after;
        });

    private static Trade SellWorn(EquipmentData piece) =>
        new("sale", $"selling the worn {piece.iconLabel} {piece.eqpId} for {piece.price / 2}", (before, _) =>
        {
            if (before.Worn.GetValueOrDefault(piece.equipmentType) != piece.eqpId)
                return null;

            Holdings after = before.Copy();
            after.Worn[piece.equipmentType] = 0;
            after.Pay(piece.price / 2);
            return after;
        });

    /// <summary>Whatever was worn in the piece's slot goes to the bag.</summary>
    private static Trade Wear(EquipmentData piece) =>
        new("wearing", $"wearing {piece.iconLabel} {piece.eqpId}", (before, _) =>
        {
            Holdings after = before.Copy();
            int worn = before.Worn.GetValueOrDefault(piece.equipmentType);
            if (worn == piece.eqpId || !after.Take(piece.eqpId))
                return null;

            after.Worn[piece.equipmentType] = piece.eqpId;
            if (worn != 0)
                after.Give(worn);

            return after;
        });

    private static Trade TakeOff(EquipmentData piece) =>
        new("taking off", $"taking off {piece.iconLabel} {piece.eqpId}", (before, _) =>
        {
            if (before.Worn.GetValueOrDefault(piece.equipmentType) != piece.eqpId)
                return null;

            Holdings after = before.Copy();
            after.Worn[piece.equipmentType] = 0;
            after.Give(piece.eqpId);
            return after;
        });

    /// <summary>Two copies and the scroll of their rarity make one of the next level, in the bag.</summary>
    private static Trade CombineInBag(EquipmentData piece) =>
        new("combination", $"combining two {piece.iconLabel} {piece.eqpId} from the bag", (before, _) =>
        {
            Holdings after = before.Copy();
            if (NextLevelOf(piece) is not { } result || before.Gems < piece.price / 10
                || !(after.Take(piece.eqpId) && after.Take(piece.eqpId) && after.Take(piece.Rarity)))
            {
                return null;
            }

            after.Give(result.eqpId);
            after.Pay(-(piece.price / 10));
            return after;
        });

    /// <summary>The worn copy is one of the two, and the result takes its place.</summary>
    private static Trade CombineOnWizard(EquipmentData piece) =>
        new("combination", $"combining the worn {piece.iconLabel} {piece.eqpId} with one from the bag", (before, _) =>
        {
            Holdings after = before.Copy();
            if (NextLevelOf(piece) is not { } result || before.Gems < piece.price / 10
                || before.Worn.GetValueOrDefault(piece.equipmentType) != piece.eqpId
                || !(after.Take(piece.eqpId) && after.Take(piece.Rarity)))
            {
                return null;
            }

            after.Worn[piece.equipmentType] = result.eqpId;
            after.Pay(-(piece.price / 10));
            return after;
        });

    /// <summary>The same piece a level up, whose scroll is the row named by the rarity.</summary>
    private static EquipmentData? NextLevelOf(EquipmentData piece) =>
        GameManager.Data.EquipmentDict.GetValueOrDefault(piece.NextLevelId) is { } next
        && next.equipmentType == piece.equipmentType && next.level == piece.level + 1 && next.Rarity == piece.Rarity
        && GameManager.Data.EquipmentDict.GetValueOrDefault(piece.Rarity) is { IsScroll: true }
            ? next
            : null;

    private static Trade PickUp(EquipmentData item) =>
        new("boss drop", $"picking up the dropped {item.iconLabel} {item.eqpId}", (before, _) =>
        {
            Holdings after = before.Copy();
            after.Give(item.eqpId);
            return after;
        });

    /// <summary>
    /// Once a run: the reward for the score, and what each trophy earned by it pays, which is its row's reward the
    /// first time. A score above the best is the new best, and earns the best-score trophy, every time: after its
    /// first it pays twice its last payment, up to its top, where it pays the top again. The two largest payments,
    /// the campaign's trophy and the hero stage's, are due where their rows' unlock types say, earned or not.
    /// </summary>
    private Trade Clear()
    {
        int score = GameManager.InGame.totalScore;
        int reward = (int)Math.Round(score / PointsPerGem);
        int[] due = [.. DueTrophies(GameManager.Data.PlayCharacterData)];
        return new("clear", $"clearing the stage for {reward} gems and its trophies", Done: () =>
            (_hasCleared, _unshownReward) = (true, reward), Expect: (before, now) =>
        {
            if (_hasCleared)
                return null;

            Holdings after = before.Copy();
            after.Pay(reward);
            if (score > before.BestScore)
            {
                after.BestScore = score;
                int due = before.Trophies.TryGetValue(UnLockTrophyItemData.BestScoreId, out int last)
                    ? (int)Math.Clamp(2L * last, 0, MostBestScoreReward)
                    : GameManager.Data.TrophyItemDataDict[UnLockTrophyItemData.BestScoreId].rewardGold;
                after.Trophies[UnLockTrophyItemData.BestScoreId] = due;
                after.Pay(due);
            }

            foreach (int trophyId in now.Trophies.Keys.Union(due).Except(before.Trophies.Keys))
            {
                if (trophyId != UnLockTrophyItemData.BestScoreId
                    && GameManager.Data.TrophyItemDataDict.GetValueOrDefault(trophyId) is { } row)
                {
                    after.Trophies[trophyId] = row.rewardGold;
                    after.Pay(row.rewardGold);
                }
            }

            return after;
        });
    }

    /// <summary>
    /// The trophies that the stage's clear must earn, unless they were earned before: the hero stage's on any clear of
    /// it, and the campaign's on the Hero clear of the last campaign stage not yet cleared on Hero. The other stages'
    /// records are as they were before the clear, which writes only its own.
    /// </summary>
    private static IEnumerable<int> DueTrophies(PlayCharacterData character)
    {
        InGameManager run = GameManager.InGame;
        string stage = run.CurrentStage.stageName;
        bool isHeroStage = run.CurrentStageIndex == Define.HERO_STAGE_ID;
        bool endsCampaign = run.CurrentStageGrade == Define.StageGrade.Hero
            && character.campaignStageClearStatus.ContainsKey(stage)
            && character.campaignStageClearStatus.All(clears => clears.Key == stage || clears.Value.hero);
        return GameManager.Data.TrophyItemDataDict.Values
            .Where(row => row.unlockType switch
            {
                HeroStageUnlock => isHeroStage,
                CampaignUnlock => endsCampaign,
                _ => false,
            })
            .Select(row => row.trophyId);
    }

    /// <param name="Kind">The name under which the ledger counts it.</param>
    /// <param name="Name">What it is, for a fault's message.</param>
    /// <param name="Expect">What it leaves, given the holdings before and after; null when it can't be done.</param>
    /// <param name="Done">What the ledger notes once the change has been found to be this.</param>
    private sealed record Trade(
        string Kind, string Name, Func<Holdings, Holdings, Holdings?> Expect, Action? Done = null);
}
