namespace CrystalVigil.Piloting.Seeing;

/// <summary>Something to pick up, and how many crystals it is worth a detour for.</summary>
internal readonly record struct Prize(Vector3 Position, float Worth);
