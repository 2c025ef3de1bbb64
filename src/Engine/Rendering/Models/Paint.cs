namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>The two ends of a shape's gradient, which are the same for a plain colour.</summary>
internal readonly record struct Paint(Rgba Bottom, Rgba Top);
