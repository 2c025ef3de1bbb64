using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting.Bookkeeping;

/// <summary>
/// What the character owns at a moment: gems, worn pieces, the bag, what each trophy paid last, and the best score,
/// whose rise is what earns the best-score trophy again.
/// </summary>
public sealed class Holdings
{
    private Holdings(
        int gems,
        SortedDictionary<string, int> worn,
        SortedDictionary<int, int> bag,
        SortedDictionary<int, int> trophies,
        int bestScore)
        => (Gems, Worn, Bag, Trophies, BestScore) = (gems, worn, bag, trophies, bestScore);

    public int Gems { get; private set; }

    public int BestScore { get; set; }

    /// <summary>The id in each slot, 0 for an empty one.</summary>
    public SortedDictionary<string, int> Worn { get; }

    /// <summary>The copies of each id in the inventory, as its entries count them, which may be none or fewer.</summary>
    public SortedDictionary<int, int> Bag { get; }

    /// <summary>The gems that each earned trophy paid the last time.</summary>
    public SortedDictionary<int, int> Trophies { get; }

    /// <summary>Every copy in the bag and every worn piece.</summary>
    public int Pieces => Bag.Values.Sum() + Worn.Values.Count(eqpId => eqpId != 0);

    public static Holdings Of(PlayCharacterData character)
    {
        SortedDictionary<int, int> bag = [];
        foreach (InventorySlotData slot in character.inventory)
            bag[slot.eqpId] = bag.GetValueOrDefault(slot.eqpId) + slot.count;

        return new(character.hasTotalGem, new(character.useEquipments, StringComparer.Ordinal), bag,
            new(character.unlockTrophyData.ToDictionary(trophy => trophy.trophyId, trophy => trophy.rewarded)),
            character.bestRecord.totalPoint);
    }

    public Holdings Copy() => new(Gems, new(Worn, StringComparer.Ordinal), new(Bag), new(Trophies), BestScore);

    public bool Matches(Holdings other) => Gems == other.Gems && Worn.SequenceEqual(other.Worn)
        && Bag.SequenceEqual(other.Bag) && Trophies.SequenceEqual(other.Trophies) && BestScore == other.BestScore;

    /// <summary>Gems in or, for a negative amount, out. The wallet stops at the integer's top.</summary>
    public void Pay(int gems) => Gems = (int)Math.Min((long)Gems + gems, int.MaxValue);

    public void Give(int eqpId) => Bag[eqpId] = Bag.GetValueOrDefault(eqpId) + 1;

    /// <returns>False when the bag holds no copy, as an entry of none or fewer holds none.</returns>
    public bool Take(int eqpId)
    {
        if (!Bag.TryGetValue(eqpId, out int count) || count <= 0)
            return false;

        if (count > 1)
            Bag[eqpId] = count - 1;
        else
            Bag.Remove(eqpId);

        return true;
    }

    /// <summary>What is other than before: the gems, each id, slot and trophy that moved, and the best score.</summary>
    public string ChangeSince(Holdings before)
    {
        List<string> changes = [$"gems {before.Gems} → {Gems}", $"pieces {before.Pieces} → {Pieces}"];
        foreach (int eqpId in Moved(before.Bag, Bag))
            changes.Add($"bag {NameOf(eqpId)} {before.Bag.GetValueOrDefault(eqpId)} → {Bag.GetValueOrDefault(eqpId)}");

        foreach (string slot in Moved(before.Worn, Worn))
        {
            changes.Add(
                $"{slot} {NameOf(before.Worn.GetValueOrDefault(slot))} → {NameOf(Worn.GetValueOrDefault(slot))}");
        }

        foreach (int trophyId in Moved(before.Trophies, Trophies))
            changes.Add($"trophy {trophyId} paid {Paid(before, trophyId)} → {Paid(this, trophyId)}");

        if (BestScore != before.BestScore)
            changes.Add($"best score {before.BestScore} → {BestScore}");

        return string.Join(", ", changes);
    }

    private static IEnumerable<T> Moved<T>(SortedDictionary<T, int> before, SortedDictionary<T, int> after)
        where T : notnull => before.Keys.Union(after.Keys).Where(key =>
            !before.TryGetValue(key, out int was) || !after.TryGetValue(key, out int now) || was != now);

    private static string Paid(Holdings holdings, int trophyId) =>
        holdings.Trophies.TryGetValue(trophyId, out int rewarded) ? $"{rewarded}" : "unearned";

    private static string NameOf(int eqpId) => eqpId == 0 ? "nothing"
        : GameManager.Data.EquipmentDict.GetValueOrDefault(eqpId) is { } row ? $"{row.iconLabel} {eqpId}"
        : $"unknown {eqpId}";
}
