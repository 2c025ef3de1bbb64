namespace CrystalVigil.Engine.UI;

/// <summary>Where items stand across their container's direction.</summary>
public enum Align
{
    Auto,
    Stretch,
    FlexStart,
    Center,
    FlexEnd,
}
