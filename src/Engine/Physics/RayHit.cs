namespace CrystalVigil.Engine.Physics;

/// <summary>Where a ray first meets a collider. A ray that starts inside one meets it at distance zero.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);
