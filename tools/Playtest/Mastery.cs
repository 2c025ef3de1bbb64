using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Playtest;

internal static class Mastery
{
    /// <summary>Takes an active skill through the levels that the hero lacks, up to its highest.</summary>
    public static void Master(this PlayerController hero, int root)
    {
        for (int id = hero.skillBook.NextLevelId(root); id < root + SkillRow.MaxLevel; id++)
            hero.SkillLeveUP(GameManager.Data.SkillDict[id]);
    }
}
