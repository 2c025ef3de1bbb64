namespace CrystalVigil.Game.Controllers;

/// <summary>Keeps a list of the targets that its object can see.</summary>
public sealed class FieldOfViewController : Component
{
    public float viewRadius = 20;
    public float viewAngle = 360;

    /// <summary>Seconds between looks.</summary>
    public float delay = 0.1f;
    public int targetMask;
    public int obstacleMask;

    private readonly List<SceneObject> visibleTargets = [];
    private readonly List<Collider> _candidates = [];

    public IReadOnlyList<SceneObject> VisibleTargets => visibleTargets;
    public SceneObject? NearestTarget { get; private set; }

    /// <summary>The square of the distance to the nearest target.</summary>
    public float DistanceToTarget { get; private set; }

    /// <summary>The level direction at an angle from +z or, unless it is global, from the object's facing.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal) =>
        (angleIsGlobal ? Vectors.Forward : Object.Forward.WithY(0).Unit()).Turned(angleInDegrees);

    protected override void OnFirstFrame() => StartRoutine(CoFindTargets());

    private IEnumerator<Wait> CoFindTargets()
    {
        while (true)
        {
            yield return Wait.Seconds(delay);
            World.Physics.OverlapSphere(Object.Position, viewRadius, targetMask, _candidates);
            visibleTargets.Clear();
            visibleTargets.AddRange(_candidates.Select(candidate => candidate.Object).Where(CanSee));
            NearestTarget = visibleTargets.MinBy(SquaredDistanceTo);
            DistanceToTarget = NearestTarget == null ? 0 : SquaredDistanceTo(NearestTarget);
        }
    }

    private float SquaredDistanceTo(SceneObject target) => Vector3.DistanceSquared(Object.Position, target.Position);

    private bool CanSee(SceneObject target)
    {
        Vector3 offset = target.Position - Object.Position;
        float angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Object.Forward, offset.Unit()), -1, 1)));
        // The ray ends at the target, so that a wall beyond it hides nothing.
        return angle < viewAngle / 2 && !World.Physics.Raycast(Object.Position, offset, offset.Length(), obstacleMask);
    }
}
