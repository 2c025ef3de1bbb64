namespace CrystalVigil.Engine.Scenes;

/// <summary>One behaviour of a <see cref="SceneObject"/>. A template sets its public fields and properties.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _destroyed;
    private bool _awake;

    public SceneObject Object { get; internal set; } = null!;

    public World World => Object.World;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (Object != null)
                Refresh();
        }
    }

    /// <summary>False from the moment the component or its object is destroyed.</summary>
    public bool IsAlive => !_destroyed && Object.IsAlive;

    /// <summary>Alive, enabled, and on an object that is active in the scene.</summary>
    public bool IsActive => _enabled && !_destroyed && Object.ActiveInScene;

    /// <summary>Changes whenever the component stops being active, which tells a pooled one's lives apart.</summary>
    internal int Life { get; private set; }

    internal bool HadFirstFrame { get; set; }

    /// <summary>Runs <paramref name="steps"/> to its first wait. On an inactive component nothing runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Routines.Start(this, steps);

    /// <summary>Stops the routine held in <paramref name="handle"/>, if any, and starts another in its place.</summary>
    public void RestartRoutine(ref Routine? handle, IEnumerator<Wait> steps)
    {
        StopRoutine(ref handle);
        handle = StartRoutine(steps);
    }

    /// <summary>Stops the routine held in <paramref name="handle"/>, if any, and clears the handle.</summary>
    public static void StopRoutine(ref Routine? handle)
    {
        handle?.Stop();
        handle = null;
    }

    /// <summary>Calls <paramref name="callback"/> after some game time, if the component stays active.</summary>
    public Routine CallAfter(float seconds, Action callback)
    {
        return StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            callback();
        }
    }

    /// <summary>Removes this component and leaves its object.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;

        _destroyed = true;
        Object.Remove(this);
        Refresh();
        World.Scene.QueueDestruction(this);
    }

    /// <summary>Runs once, inside the call that creates the component, when the whole instance stands.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs whenever the component becomes active, the first time after <see cref="OnCreate"/>.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs whenever the component stops being active, by its destruction too.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once, before the component's first step and frame.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnPhysicsStep() { }

    /// <summary>Runs every frame, also while the game is paused.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Runs every frame after everything else has moved.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Runs at the end of the frame in which the component was destroyed.</summary>
    protected virtual void OnDestroy() { }

    internal void Create()
    {
        _created = true;
        World.Log.Guard(static component => component.OnCreate(), this);
    }

    internal void FinishDestruction() => World.Log.Guard(static component => component.OnDestroy(), this);

    /// <summary>Brings the callbacks in line with <see cref="IsActive"/>.</summary>
    internal void Refresh()
    {
        bool active = IsActive;
        if (!active)
            Life++;

        if (!_created || active == _awake)
            return;

        _awake = active;
        if (active)
        {
            World.Scene.Callbacks.Join(this);
            World.Log.Guard(static component => component.OnEnable(), this);
        }
        else
        {
            World.Log.Guard(static component => component.OnDisable(), this);
        }
    }

    internal void Run(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.FirstFrame: OnFirstFrame(); break;
                case Phase.PhysicsStep: OnPhysicsStep(); break;
                case Phase.Frame: OnFrame(); break;
                case Phase.LateFrame: OnLateFrame(); break;
            }
        }
        catch (Exception exception)
        {
            World.Log.Failure(exception);
        }
    }
}
