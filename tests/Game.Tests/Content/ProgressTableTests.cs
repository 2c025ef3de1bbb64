/*
 * Checks the tables behind a player's progress: equipment, levels, trophies and the credits. Much
 * of it rests on equipment ids, whose thousands give a piece's level and whose hundreds give its
 * slot, with scrolls below 100. Each rule is run over a table, or over a part of it picked with
 * Only, and broken rows are reported by id.
 */
namespace CrystalVigil.Game.Tests.Content;

public sealed class ProgressTableTests : ContentCheck
{
    [Fact]
    public void EveryStartingPieceAndBossDropExists()
    {
        Table<EquipmentData> equipment = Equipment;
        string[] slots = ["Weapon", "Hat", "Armor", "Gloves", "Shoes", "Back"];
        equipment.MustHold(1, 2, 3, 4, 100, 300, 500);
        // The range runs from 11 to 16, which asks for 1101 to 1104, then 1201 to 1204, and so on
        // up to 1604.
        equipment.MustHold(Enumerable.Range(11, slots.Length).SelectMany(slot => Enumerable.Range(slot * 100 + 1, 4)));
        // The hundreds digit picks the slot, so the order of the array matters: 2304 % 1000 / 100
        // is 3, which is "Armor".
        equipment.Must("be of the slot that its id gives", row =>
            row.equipmentType == (row.eqpId < 100 ? "Scroll" : slots[row.eqpId % 1000 / 100 - 1]));
    }

    [Fact]
    public void EveryPieceCombinesUpToItsLastLevelAndNeverAtAProfit()
    {
        Table<EquipmentData> equipment = Equipment, pieces = equipment.Only(row => !row.IsScroll);
        // Ids from 100 to 999 divide to 0 and are lifted to level 1.
        pieces.Must("have the level of its id", row => row.level == Math.Max(1, row.eqpId / 1000));
        // A piece of rarity 3 has a next level from levels 1, 2 and 3, and ends at 4. Rarity 0 is
        // exempt.
        pieces.Must("have a next level unless it is the last", row =>
            equipment.ContainsKey(row.NextLevelId) == (row.level <= row.Rarity) || row.Rarity == 0);

        // The check above must come first, since the lookups below throw when a next level is
        // missing.
        Table<EquipmentData> combinable = pieces.Only(row => row.level <= row.Rarity);
        combinable.Must("stay the same piece", row => equipment[row.NextLevelId].iconLabel == row.iconLabel);
        // Two equal pieces and the row whose id is their rarity go in: at prices of 100 and 50,
        // the result may be worth 250 at most.
        combinable.Must("not combine into more gems than go in", row =>
            equipment[row.NextLevelId].price <= 2 * row.price + equipment[row.Rarity].price);
    }

    [Fact]
    public void APickupFindsItsOwnRowFirstByItsLabel()
    {
        Table<EquipmentData> equipment = Equipment;
        equipment.Must("be named as its pickup is", row => row.prefab == row.iconLabel + ".template");
        equipment.Only(row => row.level == 1).Must("be the first row with its label", row =>
            equipment.Values.First(other => other.iconLabel == row.iconLabel) == row);
    }

    [Fact]
    public void LevelsRunTo200AndEachCostsExperience()
    {
        Levels.MustHold(Enumerable.Range(1, 200));
        Levels.Only(row => row.level > 1).Must("cost experience", row => row.nextExp > 0);
    }

    [Fact]
    public void TheSkillTrophiesUnlockEverySkillThatANewSaveLacks()
    {
        Table<TrophyItemData> trophies = Trophies;
        int[] startingSkills = [10000, 10001, 10011, 10021, 10031];
        trophies.MustHold(Enumerable.Range(100, 11));
        trophies.Must("start unearned", row => !row.isUnlock);
        // This reads as (targetId != 0) == (trophyId is one of the four), so those four must
        // unlock a skill and the others must not.
        trophies.Must("name a skill only if it unlocks one", row =>
            row.targetId != 0 == row.trophyId is 103 or 104 or 105 or 107);
        trophies.Only(row => row.targetId != 0)
            .MustName("root of a skill", Skills.Values.Select(row => row.skillRootId), row => [row.targetId]);
        // The reverse of the check above: a skill that is neither a starting one nor a reward
        // could not be reached.
        Skills.MustName("starting skill or trophy's reward",
            startingSkills.Concat(trophies.Values.Select(row => row.targetId)), row => [row.skillRootId]);
    }

    [Fact]
    public void ACreditsPageFillsItsColumns() =>
        Credits.Must("have one entry to a column", page => page.creditContents.Count == (page.singleMode ? 1 : 2));
}
