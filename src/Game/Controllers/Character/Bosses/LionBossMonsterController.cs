/*
 * Checks his health after each hit and, the first time it is low enough, has the spawning pool
 * bring the lionesses.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>The savanna's boss, who calls two lionesses once he is below half his health.</summary>
public sealed class LionBossMonsterController : VolleyBossMonsterController
{
    private const int LionessId = 202204;
    private const int Lionesses = 2;

    public bool callLioness;

    public override void OnDamaged(
        BaseController? attacker, float damage, SkillData? skillData = null, SkillBaseController? skill = null)
    {
        base.OnDamaged(attacker, damage, skillData, skill);
        // Exactly half is not enough: of 1000, 500 calls nobody and 499 does. The flag keeps later
        // hits from calling again.
        if (callLioness || currentHp >= baseHp / 2)
            return;

        callLioness = true;
        GameManager.Sound.CallByLioness();
        for (int i = 0; i < Lionesses; i++)
            GameManager.InGame.ActiveSpawningPool!.TryEliteSpawn(LionessId, callByBoss: true);
    }
}
