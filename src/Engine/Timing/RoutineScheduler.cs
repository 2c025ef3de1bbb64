/*
 * Keeps started routines in one list, which the frame pass resumes and prunes and the physics-step
 * pass only resumes.
 */
namespace CrystalVigil.Engine.Timing;

/// <summary>Resumes routines in the order in which they were started.</summary>
internal sealed class RoutineScheduler(World world)
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (routine.IsRunning)
        {
            _routines.Add(routine);
            routine.Resume(world);
        }

        return routine;
    }

    public void ResumeForFrame()
    {
        // The count is read afresh, so routines started during the pass are visited too.
        for (int i = 0; i < _routines.Count; i++)
        {
            // Several short waits can fall due within one frame; a frame wait ends the loop.
            while (_routines[i].IsDue(world.Clock) && !world.Scene.IsLeaving)
                _routines[i].Resume(world);
        }

        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public void ResumeForStep()
    {
        // The count is fixed first, so a routine started here waits for the next step.
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (_routines[i].AwaitsStep && !world.Scene.IsLeaving)
                _routines[i].Resume(world);
        }
    }
}
