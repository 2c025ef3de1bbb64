/*
 * Passes each interpolated number to a callback and leaves the owner untouched.
 */
namespace CrystalVigil.Engine.Tweens;

internal sealed class NumberStep(float from, float to, float seconds, Action<float> write, Ease ease)
    : TweenStep(seconds, ease)
{
    public override void Apply(SceneObject owner, float progress) => write(float.Lerp(from, to, progress));
}
