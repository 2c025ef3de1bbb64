/*
 * Lets tests follow a component's life, as each callback passes a short word to Record, which
 * keeps the order and hands the word to React.
 */
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests;

/// <summary>Records its callbacks, and runs whatever a test hangs on them.</summary>
public sealed class Probe : Component
{
    public int Number { get; set; }
    public Template? Other { get; set; }
    public List<string> Calls { get; } = [];
    public Action<string>? React { get; set; }
    public int ObjectsAtCreation { get; private set; }

    protected override void OnCreate()
    {
        // Counts the parent's whole tree where there is one, so it shows how many relatives
        // already exist when OnCreate runs.
        ObjectsAtCreation = (Object.Parent ?? Object).SelfAndDescendants().Count;
        Record("create");
    }

    protected override void OnEnable() => Record("enable");

    protected override void OnDisable() => Record("disable");

    protected override void OnFirstFrame() => Record("first");

    protected override void OnPhysicsStep() => Record("step");

    protected override void OnFrame() => Record("frame");

    protected override void OnLateFrame() => Record("late");

    protected override void OnDestroy() => Record("destroy");

    private void Record(string call)
    {
        // Added before React runs, so callbacks that React sets off are listed after their cause.
        Calls.Add(call);
        React?.Invoke(call);
    }
}
