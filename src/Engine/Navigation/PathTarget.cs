namespace CrystalVigil.Engine.Navigation;

/// <summary>Says where the <see cref="PathFollower"/> on its object is going.</summary>
public sealed class PathTarget : Component
{
    public SceneObject? Target { get; set; }

    /// <summary>How far above the target's feet a flying follower aims.</summary>
    public float FlightHeight { get; set; } = 0.7f;

    /// <summary>Where the target stands, or none while there is nothing in the scene to follow.</summary>
    internal Vector3? Destination => Target is { ActiveInScene: true } ? Target.Position : null;
}
