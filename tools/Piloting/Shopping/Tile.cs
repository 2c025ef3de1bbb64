using CrystalVigil.Engine.UI;
using CrystalVigil.Game.Data;

namespace CrystalVigil.Piloting.Shopping;

/// <summary>An item in the lobby, and what is clicked to open it.</summary>
public sealed record Tile(Element Element, EquipmentData Item);
