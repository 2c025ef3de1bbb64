/*
 * Slides the owner in a straight line to a fixed end from where it stands when the step begins,
 * not when it is queued.
 */
namespace CrystalVigil.Engine.Tweens;

internal class MoveStep(Vector3 end, float seconds, Ease ease) : TweenStep(seconds, ease)
{
    private Vector3 _start;

    public override void Begin(SceneObject owner) => _start = owner.Position;

    public override void Apply(SceneObject owner, float progress) => owner.Position = PointAt(progress);

    protected Vector3 PointAt(float progress) => Vector3.Lerp(_start, end, progress);
}
