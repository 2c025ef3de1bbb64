/*
 * Fire starts a burst and restarts the fan routine beside it, both sized by skill level.
 */
namespace CrystalVigil.Game.Contents;

/// <summary>Knives thrown the way the player faces: a burst, and from level 2 fans beside it.</summary>
public sealed class KunaiProjectile : FiringSkill
{
    private const float BurstSpread = 3;
    private const float FanInterval = 0.2f;

    private Routine? _coForwardSpreadProjectile;

    protected override void Fire()
    {
        StartBurst(skillLevel == 1 ? 3 : skillLevel - 1, BurstSpread, false);
        RestartRoutine(ref _coForwardSpreadProjectile, StartForward());
    }

    private IEnumerator<Wait> StartForward()
    {
        (int fans, int knives, float degree) = skillLevel <= 4 ? (skillLevel - 1, 2, 6) : (skillLevel - 4, 4, 8);
        // Level 1 makes no pass here; level 4 throws three fans of 2 knives 6 degrees apart, level
        // 5 one fan of 4 knives 8 degrees apart.
        for (int i = 0; i < fans; i++)
        {
            ForwardSpreadProjectile(knives, degree, false);
            yield return Wait.Seconds(FanInterval);
        }
    }
}
