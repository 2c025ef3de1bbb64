namespace CrystalVigil.Playtest.Balance;

/// <summary>A full outfit, valued as its rarity. A new save's starting package is the rare one.</summary>
internal enum Gear
{
    Rare = 2,
    Epic = 3,
    Legend = 4,
}
