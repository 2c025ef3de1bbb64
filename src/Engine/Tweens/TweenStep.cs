namespace CrystalVigil.Engine.Tweens;

/// <summary>One link in a tween's chain. By itself it changes nothing, which makes it an interval.</summary>
internal class TweenStep(float seconds, Ease ease = Ease.Linear)
{
    public float Seconds => seconds;

    public Ease Ease => ease;

    public TweenStep? Next { get; set; }

    /// <summary>Called once, when the steps before this one are done: the time to read starting values.</summary>
    public virtual void Begin(SceneObject owner)
    {
    }

    /// <summary>Shows the state at an eased progress; the last call has exactly 1.</summary>
    public virtual void Apply(SceneObject owner, float progress)
    {
    }
}
