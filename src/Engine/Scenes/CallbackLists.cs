using System.Reflection;

namespace CrystalVigil.Engine.Scenes;

/// <summary>
/// For each phase, the active components that override its callback, in the order in which they became active.
/// A horde of components with no callbacks therefore costs nothing.
/// </summary>
internal sealed class CallbackLists(Scene scene)
{
    private static readonly Phase[] _allPhases = Enum.GetValues<Phase>();
    private static readonly Dictionary<Type, Phase[]> _phasesByType = [];

    private readonly List<Entry>[] _lists = [.. _allPhases.Select(_ => new List<Entry>())];

    public void Join(Component component)
    {
        foreach (Phase phase in PhasesOf(component.GetType()))
        {
            if (phase == Phase.FirstFrame && component.HadFirstFrame)
                continue;

            _lists[(int)phase].Add(new Entry(component, component.Life));
            if (phase == Phase.FirstFrame)
                return; // It joins the other lists once that callback has run.
        }
    }

    /// <summary>Runs the pending first-frame callbacks, and those of whatever they create.</summary>
    public void RunFirstFrames()
    {
        List<Entry> pending = _lists[(int)Phase.FirstFrame];
        int done = 0;
        while (done < pending.Count && !scene.IsLeaving)
        {
            Entry entry = pending[done++];
            if (entry.IsStale)
                continue;

            entry.Component.HadFirstFrame = true;
            Join(entry.Component);
            entry.Component.Run(Phase.FirstFrame);
        }

        pending.RemoveRange(0, done);
    }

    public void Run(Phase phase)
    {
        List<Entry> list = _lists[(int)phase];
        list.RemoveAll(static entry => entry.IsStale);
        for (int i = 0, count = list.Count; i < count && !scene.IsLeaving; i++)
        {
            if (!list[i].IsStale)
                list[i].Component.Run(phase);
        }
    }

    private static Phase[] PhasesOf(Type type)
    {
        if (!_phasesByType.TryGetValue(type, out Phase[]? phases))
            _phasesByType[type] = phases = FindOverriddenPhases(type);

        return phases;
    }

    private static Phase[] FindOverriddenPhases(Type type) => Array.FindAll(_allPhases, phase =>
        type.GetMethod($"On{phase}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType
        != typeof(Component));

    private readonly record struct Entry(Component Component, int Life)
    {
        public bool IsStale => Component.Life != Life;
    }
}
