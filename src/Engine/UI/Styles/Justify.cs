namespace CrystalVigil.Engine.UI;

/// <summary>How spare room is shared along a container's direction.</summary>
public enum Justify
{
    FlexStart,
    Center,
    FlexEnd,
    SpaceBetween,
    SpaceAround,
    SpaceEvenly,
}
