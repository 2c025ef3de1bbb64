namespace CrystalVigil.Engine.Hosting;

/// <summary>A host whose clock and pointer a test or a tool can work by hand.</summary>
public interface IScriptedHost : IHost
{
    World World { get; }

    /// <summary>Runs frames of the nominal length.</summary>
    void Step(int frames = 1);

    /// <summary>Queues a pointer event for the next frame.</summary>
    void Send(PointerEvent pointerEvent);
}
