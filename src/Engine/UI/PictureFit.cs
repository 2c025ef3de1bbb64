namespace CrystalVigil.Engine.UI;

/// <summary>How a picture takes up an area of another shape.</summary>
public enum PictureFit
{
    /// <summary>Whole and centred.</summary>
    Contain,

    /// <summary>Filling the area, with what sticks out cut off.</summary>
    Cover,

    Stretch,
}
