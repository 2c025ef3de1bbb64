/*
 * Builds the engine's services, holds them for the rest of the program, and drives them one frame
 * at a time. A host constructs one World, calls RunFrame for each frame and disposes of it at the
 * end. The static field behind Current enforces one world at a time: the constructor claims it,
 * and Dispose gives it up.
 */
using CrystalVigil.Engine.Audio;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Navigation;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Storage;
using CrystalVigil.Engine.Tweens;
using CrystalVigil.Engine.UI;

namespace CrystalVigil.Engine;

/// <summary>The running engine: its services and the order of a frame. One runs in a process at a time.</summary>
public sealed class World : IDisposable
{
    private static World? _current;

    public World(IHost host, ContentLibrary content, int seed)
    {
        if (_current != null)
            throw new InvalidOperationException("Another world is still running.");

        // Claimed before the services are built, so Current already answers while their
        // constructors run. They receive a world that is only partly filled: Log, Clock, Screen
        // and Scenery exist by now, but a service assigned further down is still null.
        _current = this;
        Host = host;
        Content = content;
        Random = new RandomSource(seed);
        Scene = new Scene(this);
        Routines = new RoutineScheduler(this);
        Tasks = new RealTimeTasks(this);
        Tweens = new TweenPlayer(this);
        Mixer = new Mixer(this);
        Saves = new SaveStore(this);
        Assets = new AssetLoader(this);
        Pointer = new Pointer(this);
        Interface = new Interface(this);
        Physics = new PhysicsSystem(this);
        // Needs Physics to be assigned already, as it is built on its walls.
        Navigator = new Navigator(Physics.Walls);
    }

    public static World Current => _current ?? throw new InvalidOperationException("No world is running.");

    public IHost Host { get; }
    public ContentLibrary Content { get; }
    public Log Log { get; } = new();
    public GameClock Clock { get; } = new();
    public RandomSource Random { get; }
    public Screen Screen { get; } = new();
    public Pointer Pointer { get; }
    public Interface Interface { get; }
    public Scene Scene { get; }
    public PhysicsSystem Physics { get; }
    public RealTimeTasks Tasks { get; }
    public TweenPlayer Tweens { get; }
    public Mixer Mixer { get; }
    public SaveStore Saves { get; }
    public AssetLoader Assets { get; }
    public Scenery Scenery { get; } = new();

    internal RoutineScheduler Routines { get; }
    internal Navigator Navigator { get; }

    /// <summary>Advances everything by one frame that took <paramref name="realSeconds"/>.</summary>
    public void RunFrame(double realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Pointer.Dispatch();
        Assets.DeliverLoads();
        Tasks.ResumeDue();
        Scene.Callbacks.RunFirstFrames();
        // A frame may hold no step, one or several, as the clock allows. IsLeaving is asked before
        // each, so once a step makes the scene leave, no further step runs in this frame.
        while (!Scene.IsLeaving && Clock.TryTakeStep())
            RunPhysicsStep();

        Scene.Callbacks.Run(Phase.Frame);
        Routines.ResumeForFrame();
        Tweens.Advance();
        Scene.Callbacks.Run(Phase.LateFrame);
        Scene.FinishDestruction();
        Scene.FinishLoad();
        Interface.UpdateStyles();
    }

    public void Dispose()
    {
        // A second call, or one on a world that is not current, does nothing.
        if (_current != this)
            return;

        // Current is cleared only afterwards, so code that runs during the destruction can still
        // reach the world.
        Scene.DestroyEverything();
        _current = null;
    }

    private void RunPhysicsStep()
    {
        // Callbacks and routines go first, so the moves they ask for are part of this same physics
        // step.
        Scene.Callbacks.Run(Phase.PhysicsStep);
        Routines.ResumeForStep();
        Physics.Step(GameClock.Step);
    }
}
