namespace CrystalVigil.Engine.UI.Text;

/// <summary>Where a line stands within the width of its text.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
