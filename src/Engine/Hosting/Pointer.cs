namespace CrystalVigil.Engine.Hosting;

/// <summary>Hands the host's pointer events on at the start of each frame.</summary>
public sealed class Pointer(World world)
{
    public event Action<PointerEvent>? Received;

    internal void Dispatch()
    {
        while (!world.Scene.IsLeaving && world.Host.TryTakePointerEvent(out PointerEvent pointerEvent))
        {
            if (Received != null)
                world.Log.Guard(Received, pointerEvent);
        }
    }
}
