namespace CrystalVigil.Game.Managers;

/// <summary>Decides what a dead monster leaves on the ground.</summary>
public sealed class DropItemManager;
