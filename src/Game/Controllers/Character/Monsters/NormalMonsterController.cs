namespace CrystalVigil.Game.Controllers;

/// <summary>A monster that only chases. Its path follower does all the work, so it has no step of its own.</summary>
public class NormalMonsterController : HordeMonsterController;
