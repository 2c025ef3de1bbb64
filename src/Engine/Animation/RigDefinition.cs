/*
 * Holds a rig file's members and merges them with a base's, where this file's values win and
 * whatever it leaves out is inherited.
 */
namespace CrystalVigil.Engine.Animation;

/// <summary>A rig file as it is written; docs/models.md describes the members.</summary>
internal sealed record RigDefinition
{
    public string? Base { get; init; }
    public string? Start { get; init; }
    public float? Fade { get; init; }
    public PartDefinition[] Parts { get; init; } = [];
    public ClipDefinition[] Clips { get; init; } = [];
    public Dictionary<string, string> Triggers { get; init; } = [];
    public Dictionary<string, FlagDefinition> Flags { get; init; } = [];

    /// <summary>This file laid over its base.</summary>
    public RigDefinition Over(RigDefinition basis) => new()
    {
        Start = Start ?? basis.Start,
        Fade = Fade ?? basis.Fade,
        Parts = Merge(basis.Parts, Parts, part => part.Name, (old, change) => change.Over(old)),
        Clips = Merge(basis.Clips, Clips, clip => clip.Name, (old, change) => change.Over(old)),
        Triggers = Triggers.UnionBy(basis.Triggers, trigger => trigger.Key).ToDictionary(),
        Flags = Flags.UnionBy(basis.Flags, flag => flag.Key).ToDictionary(),
    };

    /// <summary>
    /// GroupBy keeps the order of first appearance, so inherited entries keep their places and new
    /// ones follow: parts A, B under B, C give A, B, C, with B changed. Parents therefore stay
    /// ahead of the children that a derived rig adds.
    /// </summary>
    private static T[] Merge<T>(T[] inherited, T[] own, Func<T, string> nameOf, Func<T, T, T> change) =>
        [.. inherited.Concat(own).GroupBy(nameOf, (_, versions) => versions.Aggregate(change))];
}
