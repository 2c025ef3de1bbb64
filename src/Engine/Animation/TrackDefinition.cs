using System.Text.Json;

namespace CrystalVigil.Engine.Animation;

/// <summary>A track as a rig file writes it. Each of its three channels is one value or a list of keys.</summary>
internal sealed record TrackDefinition
{
    public required string Part { get; init; }
    public JsonElement? Pos { get; init; }
    public JsonElement? Rot { get; init; }
    public JsonElement? Scale { get; init; }
    public float Sine { get; init; }
    public float Hop { get; init; }
    public float Phase { get; init; }
    public bool Linear { get; init; }
    public bool Mirror { get; init; }
    public float Lag { get; init; }
}
