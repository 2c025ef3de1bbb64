namespace CrystalVigil.Engine.Physics;

/// <summary>A component that hears of contacts between two solid colliders.</summary>
public interface ICollisionListener
{
    void OnCollisionEntered(Collider other);

    void OnCollisionExited(Collider other)
    {
    }
}
