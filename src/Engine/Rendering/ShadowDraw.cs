namespace CrystalVigil.Engine.Rendering;

/// <summary>A soft round shadow on the ground beneath a point; its strength runs from 0 to 1.</summary>
public readonly record struct ShadowDraw(Vector3 Position, float Radius, float Strength);
