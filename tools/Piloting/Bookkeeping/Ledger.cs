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
/// the popup on top, and the item by the picture and level that the popup shows. A clear that pays or records anything
/// must come to its result, which must show the gems that the score paid, before the run is left, unless the player
/// leaves it through the pause popup (or quits) while the countdown to the result runs: the clear was paid as the boss
/// fell, as it should be, and the run ends as the player chose. Each clear is booked as a "result" or as "left before
/// its result", so that those two always add up to the clears.
/// </summary>
public sealed class Ledger
{
    /// <summary>The score for which a clear pays one gem.</summary>
    private const double PointsPerGem = 550;

    /// <summary>The most that the best-score trophy pays, which doubles each time until then.</summary>
    private const int MostBestScoreReward = 500;

    private const string ResultShown = "result";
    private const string LeftBeforeResult = "left before its result";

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

    /// <summary>What the run's clear paid, until the result shows it.</summary>
    private UnshownClear? _unshown;

    /// <summary>The last popup that was on top since the clear, which is how the run was left if it was.</summary>
    private UI_Popup? _lastPopupSinceClear;

    /// <summary>Whether the hero lay fallen at the last look since the clear.</summary>
    private bool _isHeroDown;

    /// <summary>How often each kind of change came, by its name.</summary>
    public IReadOnlyDictionary<string, int> Entries => _entries;

    /// <summary>Keeps account of a launch. A later launch must find what the one before it left.</summary>
    public void Follow(HeadlessHost host)
    {
        // The last launch ended, quit or cut short, in the countdown to the result.
        if (_unshown != null)
            Enter(LeftBeforeResult);

        (_unshown, _lastPopupSinceClear, _isHeroDown) = (null, null, false);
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
                trade.Done?.Invoke(before, now);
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
        {
            if (_unshown is { } clear)
                Leave(clear);

            (_scene, _hasCleared, _unshown, _lastPopupSinceClear, _isHeroDown) = (scene, false, null, null, false);
        }

        UI_Popup? top = GameManager.UI.TopPopup;
        if (top != _top)
        {
            _top = top;
            _offers = OffersOf(top, view);
            if (top is UI_StageResult result)
                Show(world, result);
        }

        if (_unshown != null)
        {
            _lastPopupSinceClear = top ?? _lastPopupSinceClear;
            _isHeroDown = GameManager.Object.Player?.IsDead == true;
        }

        _dropsInSight = scene is RunScene
            ? [.. GameManager.Object.Items.OfType<EquipmentController>().Select(drop => drop.Object.Name).Distinct()]
            : [];
    }

    /// <summary>Ties the result to the run's clear, which is booked here if it changed nothing.</summary>
    private void Show(World world, UI_StageResult result)
    {
        if (!_hasCleared)
        {
            Trade clear = Clear();
            Holdings expected = clear.Expect(_last!, _last!)!;
            if (!expected.Matches(_last!))
            {
                throw Fault(world, $"the result shows a clear that paid and recorded nothing, where "
                    + $"{clear.Name} would give {expected.ChangeSince(_last!)}");
            }

            clear.Done!(_last!, _last!);
            Enter(clear.Kind);
        }

        if (_unshown is not { } paid)
            throw Fault(world, "a second result shows the run's clear");

        string shown = result.Root.Find<Label>("RewardGemCount").Text;
        if (shown != $"{paid.Reward}")
            throw Fault(world, $"the result shows a reward of {shown} gems, where the clear paid {paid.Reward}");

        _unshown = null;
        Enter(ResultShown);
    }

    /// <summary>The run is left with its clear unshown, which only the pause popup over a standing hero may.</summary>
    private void Leave(UnshownClear clear)
    {
        if (_lastPopupSinceClear is UI_Config && !_isHeroDown)
        {
            Enter(LeftBeforeResult);
            return;
        }

        string way = _lastPopupSinceClear switch
        {
            null => "with no popup shown",
            UI_GameOver => "through its Game Over, which showed the run as lost",
            UI_Config => "through the pause popup while the hero lay fallen",
            _ => $"through {_lastPopupSinceClear.GetType().Name}",
        };
        throw new InvalidOperationException($"In {clear.Stage}, the ledger does not balance: a clear paid with no "
            + $"result shown. The clear paid {clear.Gems} gems and wrote its trophies and records, but the run was "
            + $"left {way}, and no result ever showed it.");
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
    /// Once a run: the reward for the score, the stage's record of its clear on the grade, and what each trophy earned
    /// by it pays, which is its row's reward the first time, and opens (see <see cref="TrophyTable"/>). A score above
    /// the best is the new best, and earns the best-score trophy, every time: after its first it pays twice its last
    /// payment, up to its top, where it pays the top again.
    /// </summary>
    private Trade Clear()
    {
        InGameManager run = GameManager.InGame;
        StageData stage = run.CurrentStage;
        Define.StageGrade grade = run.CurrentStageGrade;
        int score = run.totalScore;
        int reward = (int)Math.Round(score / PointsPerGem);
        var table = new TrophyTable();
        return new("clear", $"clearing {stage.stageName} on {grade} for {reward} gems and its trophies",
            Done: (before, now) =>
            {
                _hasCleared = true;
                _unshown = new(stage.stageName, reward, now.Gems - before.Gems);
            },
            Expect: (before, _) =>
            {
                if (_hasCleared)
                    return null;

                Holdings after = before.Copy();
                after.Pay(reward);
                after.Cleared.Add(stage.stageId > Define.TUTORIAL_STAGE_ID
                    ? Holdings.HeroClearOf(stage.stageId)
                    : Holdings.ClearOf(stage.stageName, grade));
                if (score > before.BestScore)
                {
                    after.BestScore = score;
                    foreach (TrophyItemData row in table.BestScore)
                    {
                        int due = before.Trophies.TryGetValue(row.trophyId, out int last)
                            ? (int)Math.Clamp(2L * last, 0, MostBestScoreReward)
                            : row.rewardGold;
                        after.Trophies[row.trophyId] = due;
                        after.Pay(due);
                    }
                }

                foreach (TrophyItemData row in table.EarnedBy(stage, grade, after, before))
                    TrophyTable.Award(after, row);

                return after;
            });
    }

    /// <param name="Stage">The stage's name.</param>
    /// <param name="Reward">The gems that the score paid, which the result shows.</param>
    /// <param name="Gems">All the gems that the clear paid, its trophies' among them.</param>
    private sealed record UnshownClear(string Stage, int Reward, int Gems);

    /// <param name="Kind">The name under which the ledger counts it.</param>
    /// <param name="Name">What it is, for a fault's message.</param>
    /// <param name="Expect">What it leaves, given the holdings before and after; null when it can't be done.</param>
    /// <param name="Done">What the ledger notes, given the holdings before and after, once the change is this.</param>
    private sealed record Trade(
        string Kind, string Name, Func<Holdings, Holdings, Holdings?> Expect, Action<Holdings, Holdings>? Done = null);
}
