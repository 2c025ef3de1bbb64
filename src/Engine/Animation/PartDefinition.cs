/*
 * Keeps a part's settings nullable, null meaning not written, so that Over can fill gaps from a
 * base and Opposite can derive the part on the other side.
 */
namespace CrystalVigil.Engine.Animation;

/// <summary>A part as a rig file writes it.</summary>
internal sealed record PartDefinition
{
    public required string Name { get; init; }
    public string? Parent { get; init; }
    public Vector3? Pivot { get; init; }
    public bool? Mirror { get; init; }

    public PartDefinition Over(PartDefinition basis) =>
        this with { Parent = Parent ?? basis.Parent, Pivot = Pivot ?? basis.Pivot, Mirror = Mirror ?? basis.Mirror };

    /// <summary>
    /// A null Pivot stays null through the multiplication.
    /// </summary>
    public PartDefinition Opposite() => new()
    {
        Name = PartNames.Opposite(Name),
        Parent = Parent is null ? null : PartNames.Opposite(Parent),
        Pivot = Pivot * new Vector3(-1, 1, 1),
    };
}
