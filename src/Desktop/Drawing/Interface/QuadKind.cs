namespace CrystalVigil.Desktop.Drawing.Interface;

/// <summary>A variant of the interface shader, which knows each by its name in capitals.</summary>
internal enum QuadKind
{
    Plain,
    Box,
    Shadow,
    Picture,
    RoundedPicture,

    /// <summary>A picture that leaves clear whatever the world keeps in sight.</summary>
    YieldingPicture,
}
