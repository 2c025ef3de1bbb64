namespace CrystalVigil.Game.Contents;

/// <summary>Orbs that circle the player; one joins at each use until there is one for each level.</summary>
public sealed class LightningOrbit : SkillBase
{
    private const float Radius = 6;
    private const float Height = 1;

    public override void DoSkillJob(Action? callback)
    {
        if (GameManager.Object.Player == null || GameManager.Object.OrbitProjectiles.Count >= skillLevel)
            return;

        GenerateOrbitProjectile();
        ArrangeOrbitProjectile();
    }

    private static void ArrangeOrbitProjectile()
    {
        HashSet<OrbitProjectileController> orbs = GameManager.Object.OrbitProjectiles;
        foreach ((int index, OrbitProjectileController orb) in orbs.Index())
            orb.Object.LocalPosition = (Util.GroundDirection(MathF.Tau * index / orbs.Count) * Radius).WithY(Height);
    }
}
