namespace CrystalVigil.Game.Controllers;

/// <summary>The blast of a formation's member that has run into the player.</summary>
public sealed class EventMonsterExplosionController : BaseController
{
    private const float Lifetime = 2;

    public void Despawn() => CallAfter(Lifetime, Object.Destroy);
}
