/*
 * Holds a clip's written settings, where null means not written, so that gaps can be filled from
 * another clip.
 */
namespace CrystalVigil.Engine.Animation;

/// <summary>A clip as a rig file writes it.</summary>
internal sealed record ClipDefinition
{
    public required string Name { get; init; }
    public float? Length { get; init; }
    public bool? Loop { get; init; }
    public string? Next { get; init; }
    public string? Like { get; init; }
    public TrackDefinition[]? Tracks { get; init; }

    /// <summary>
    /// The name stays this clip's own. A written false for Loop beats a basis of true, and written
    /// tracks replace the basis's whole array.
    /// </summary>
    public ClipDefinition Over(ClipDefinition basis) => this with
    {
        Length = Length ?? basis.Length,
        Loop = Loop ?? basis.Loop,
        Next = Next ?? basis.Next,
        Like = Like ?? basis.Like,
        Tracks = Tracks ?? basis.Tracks,
    };
}
