namespace CrystalVigil.Engine.Animation;

/// <summary>The two states that a flag chooses between.</summary>
internal sealed record FlagDefinition
{
    public required string Off { get; init; }
    public required string On { get; init; }
}
