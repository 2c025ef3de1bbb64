/*
 * Moves the owner along a straight line at the pace of a curve and adds a parabolic lift.
 */
namespace CrystalVigil.Engine.Tweens;

internal sealed class JumpStep(Vector3 end, float height, float seconds, Curve pace)
    : MoveStep(end, seconds, Ease.Linear)
{
    public override void Apply(SceneObject owner, float progress)
    {
        // Whatever the curve ends on, the jump lands.
        float along = progress < 1 ? pace.At(progress) : 1;
        // Halfway, 4 * 0.5 * 0.5 is 1, so the lift peaks at height.
        owner.Position = PointAt(along) + Vector3.UnitY * (height * 4 * along * (1 - along));
    }
}
