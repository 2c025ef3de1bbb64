using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting.Bookkeeping;

/// <summary>
/// What the character owns at a moment: gems, worn pieces, the bag, what each trophy paid last, the best score, whose
/// rise is what earns the best-score trophy again, the stages and grades cleared, and the skill slots and skills open.
/// </summary>
public sealed class Holdings
{
    /// <summary>The kinds of skill slot.</summary>
    public const string Active = "active";
    public const string Passive = "passive";

    private Holdings(
        int gems,
        SortedDictionary<string, int> worn,
        SortedDictionary<int, int> bag,
        SortedDictionary<int, int> trophies,
        int bestScore,
        SortedSet<string> cleared,
        SortedSet<string> unlocked)
        => (Gems, Worn, Bag, Trophies, BestScore, Cleared, Unlocked) =
            (gems, worn, bag, trophies, bestScore, cleared, unlocked);

    public int Gems { get; private set; }

    public int BestScore { get; set; }

    /// <summary>The id in each slot, 0 for an empty one.</summary>
    public SortedDictionary<string, int> Worn { get; }

    /// <summary>The copies of each id in the inventory, as its entries count them, which may be none or fewer.</summary>
    public SortedDictionary<int, int> Bag { get; }

    /// <summary>The gems that each earned trophy paid the last time.</summary>
    public SortedDictionary<int, int> Trophies { get; }

    /// <summary>Each campaign stage's grade cleared, as <see cref="ClearOf"/> names it, and each hero stage.</summary>
    public SortedSet<string> Cleared { get; }

    /// <summary>Each skill slot open, as "active slot 4" or "passive slot 4", and each skill to be dealt.</summary>
    public SortedSet<string> Unlocked { get; }

    /// <summary>Every copy in the bag and every worn piece.</summary>
    public int Pieces => Bag.Values.Sum() + Worn.Values.Count(eqpId => eqpId != 0);

    public static Holdings Of(PlayCharacterData character)
    {
        SortedDictionary<int, int> bag = [];
        foreach (InventorySlotData slot in character.inventory)
            bag[slot.eqpId] = bag.GetValueOrDefault(slot.eqpId) + slot.count;

        SortedSet<string> cleared = new(StringComparer.Ordinal);
        foreach ((string stage, CampaignStageClearData clears) in character.campaignStageClearStatus)
        {
            foreach (Define.StageGrade grade in Enum.GetValues<Define.StageGrade>().Where(clears.IsCleared))
                cleared.Add(ClearOf(stage, grade));
        }

        cleared.UnionWith(character.heroStageClearIndex.Select(HeroClearOf));
        SortedSet<string> unlocked = new(StringComparer.Ordinal);
        unlocked.UnionWith(OpenSlots(character.unlockSkillSlot, Active));
        unlocked.UnionWith(OpenSlots(character.unlockPassiveSkillSlot, Passive));
        unlocked.UnionWith(character.unlockSkillList.Select(SkillOf));
        return new(character.hasTotalGem, new(character.useEquipments, StringComparer.Ordinal), bag,
            new(character.unlockTrophyData.ToDictionary(trophy => trophy.trophyId, trophy => trophy.rewarded)),
            character.bestRecord.totalPoint, cleared, unlocked);
    }

    /// <summary>The record of a campaign stage's clear on a grade.</summary>
    public static string ClearOf(string stageName, Define.StageGrade grade) => $"{stageName} on {grade}";

    /// <summary>The record of a hero stage's clear, on its one grade.</summary>
    public static string HeroClearOf(int stageId) => $"hero stage {stageId}";

    public static string SkillOf(int skillRootId) => $"skill {skillRootId}";

    public Holdings Copy() => new(Gems, new(Worn, StringComparer.Ordinal), new(Bag), new(Trophies), BestScore,
        new(Cleared, StringComparer.Ordinal), new(Unlocked, StringComparer.Ordinal));

    public bool Matches(Holdings other) => Gems == other.Gems && Worn.SequenceEqual(other.Worn)
        && Bag.SequenceEqual(other.Bag) && Trophies.SequenceEqual(other.Trophies) && BestScore == other.BestScore
        && Cleared.SetEquals(other.Cleared) && Unlocked.SetEquals(other.Unlocked);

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

    /// <summary>Opens the first locked slot of the kind, if one is left.</summary>
    public void OpenSlot(string kind)
    {
        for (int index = 0; index < PlayCharacterData.SkillSlotCount; index++)
        {
            if (Unlocked.Add(SlotOf(kind, index)))
                return;
        }
    }

    /// <summary>What is other than before: gems, each id, slot, trophy, clear or unlock that moved, the best.</summary>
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
            changes.Add(TrophyChange(before, trophyId));

        if (BestScore != before.BestScore)
            changes.Add($"best score {before.BestScore} → {BestScore}");

        changes.AddRange(Cleared.Except(before.Cleared).Select(clear => $"{clear} newly cleared"));
        changes.AddRange(before.Cleared.Except(Cleared).Select(clear => $"{clear} no longer cleared"));
        changes.AddRange(Unlocked.Except(before.Unlocked).Select(unlock => $"{unlock} newly open"));
        changes.AddRange(before.Unlocked.Except(Unlocked).Select(unlock => $"{unlock} no longer open"));
        return string.Join(", ", changes);
    }

    /// <summary>A trophy's change in plain words: newly earned, earned again, or gone.</summary>
    private string TrophyChange(Holdings before, int trophyId)
    {
        if (!before.Trophies.TryGetValue(trophyId, out int was))
            return $"trophy {trophyId} newly earned, paying {Trophies[trophyId]}";

        return Trophies.TryGetValue(trophyId, out int now)
            ? $"trophy {trophyId} earned again, paying {now} where it paid {was} last"
            : $"trophy {trophyId} no longer earned (it paid {was} last)";
    }

    private static string SlotOf(string kind, int index) => $"{kind} slot {index}";

    private static IEnumerable<string> OpenSlots(bool[] slots, string kind) =>
        slots.Select((isOpen, index) => isOpen ? SlotOf(kind, index) : null).OfType<string>();

    private static IEnumerable<T> Moved<T>(SortedDictionary<T, int> before, SortedDictionary<T, int> after)
        where T : notnull => before.Keys.Union(after.Keys).Where(key =>
            !before.TryGetValue(key, out int was) || !after.TryGetValue(key, out int now) || was != now);

    private static string NameOf(int eqpId) => eqpId == 0 ? "nothing"
        : GameManager.Data.EquipmentDict.GetValueOrDefault(eqpId) is { } row ? $"{row.iconLabel} {eqpId}"
        : $"unknown {eqpId}";
}
