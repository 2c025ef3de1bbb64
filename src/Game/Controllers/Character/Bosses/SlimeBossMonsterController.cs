namespace CrystalVigil.Game.Controllers;

/// <summary>The king slime has no attack: it chases, and hurts by touch.</summary>
public sealed class SlimeBossMonsterController : BossMonsterController;
