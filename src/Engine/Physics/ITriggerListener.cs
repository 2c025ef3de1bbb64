namespace CrystalVigil.Engine.Physics;

/// <summary>A component that hears of overlaps in which either collider is a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other);

    void OnTriggerExited(Collider other)
    {
    }
}
