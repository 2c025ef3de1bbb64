namespace CrystalVigil.Engine.UI;

public enum CanvasSpace
{
    /// <summary>Its objects' positions are pixels of the screen.</summary>
    Screen,

    /// <summary>Its graphics show over their objects' places in the world, beneath all screen canvases.</summary>
    World,
}
