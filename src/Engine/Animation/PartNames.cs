namespace CrystalVigil.Engine.Animation;

/// <summary>The naming rule that pairs the left and right parts of a rig.</summary>
internal static class PartNames
{
    /// <summary>"ArmL" for "ArmR" and the reverse. A part on neither side is its own opposite.</summary>
    public static string Opposite(string part) => part switch
    {
        [.. var stem, 'L'] => stem + 'R',
        [.. var stem, 'R'] => stem + 'L',
        _ => part,
    };
}
