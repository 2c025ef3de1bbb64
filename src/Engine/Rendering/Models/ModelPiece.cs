namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>All of a model that rides on one rig part, or with no part stays still, in the model's space.</summary>
public sealed record ModelPiece(string? Part, Mesh Mesh);
