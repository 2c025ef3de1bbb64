using CrystalVigil.Engine.Physics;

namespace CrystalVigil.Engine.Navigation;

/// <summary>Plans the way round walls for the <see cref="PathFollower"/> on its object, a few times a second.</summary>
public sealed class PathSeeker : Component
{
    private const int StepsBetweenPlans = 15;

    /// <summary>A detour's point counts as reached from this far.</summary>
    private const float Arrival = 0.3f;

    private Vector2? _detour;
    private int _stepsLeft;

    /// <summary>The point to walk at in this step.</summary>
    internal Vector2 NextPoint(Vector2 from, Vector2 goal, float radius)
    {
        bool arrived = _detour is { } point && Vector2.DistanceSquared(from, point) < Arrival * Arrival;
        if (--_stepsLeft < 0 || arrived)
        {
            _detour = World.Navigator.FindDetour(from, goal, radius);
            _stepsLeft = StepsBetweenPlans;
        }

        return _detour ?? goal;
    }

    protected override void OnEnable()
    {
        _detour = null;
        _stepsLeft = World.Navigator.TakeTurn() % StepsBetweenPlans;
    }
}
