namespace CrystalVigil.Game.Contents;

/// <summary>Ten shots at the player, as a fan or as a stream with even odds.</summary>
public abstract class BarrageSkill : FiringSkill
{
    private const int Shots = 10;
    private const float FanStep = 15;
    private const float StreamSpread = 10;

    protected override void Fire()
    {
        if (World.Random.Range(0, 2) == 1)
            ForwardSpreadProjectile(Shots, FanStep, true);
        else
            StartBurst(Shots, StreamSpread, true);
    }
}

public sealed class IceBallProjectile : BarrageSkill;

public sealed class NatureProjectile : BarrageSkill;
