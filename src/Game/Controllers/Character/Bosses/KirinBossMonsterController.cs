namespace CrystalVigil.Game.Controllers;

/// <summary>The temple's boss, whose volleys are fans and streams of leaves.</summary>
public sealed class KirinBossMonsterController : VolleyBossMonsterController;
