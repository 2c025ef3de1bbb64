namespace CrystalVigil.Engine.Tweens;

/// <summary>
/// A sequence of steps that plays in game time, each beginning where the one before left off:
/// <c>World.Tweens.Start(Object).Interval(2).MoveTo(point, 5).OnComplete(Arrive)</c>.
/// Add the steps in the frame that starts it; a tween that has run out of steps is complete.
/// </summary>
public sealed class Tween
{
    private readonly int _ownerLife;
    private readonly Random _random;
    private TweenStep? _current;
    private TweenStep? _last;
    private Action? _onComplete;
    private double _elapsed;
    private bool _hasBegunStep;
    private bool _hasEnded;

    internal Tween(SceneObject owner, Random random)
    {
        Owner = owner;
        _ownerLife = owner.Life;
        _random = random;
        _hasEnded = !owner.ActiveInScene;
    }

    public bool IsRunning => !_hasEnded && _ownerLife == Owner.Life;

    internal SceneObject Owner { get; }

    /// <summary>How far a shake that is under way has the owner from where it is placed.</summary>
    internal Vector3 Swing => IsRunning && _current is ShakeStep shake ? shake.Swing : Vector3.Zero;

    public Tween Interval(float seconds) => Append(new TweenStep(seconds));

    /// <summary>Moves the object to a world position from wherever it is when this step begins.</summary>
    public Tween MoveTo(Vector3 position, float seconds, Ease ease = Ease.OutQuad) =>
        Append(new MoveStep(position, seconds, ease));

    /// <summary>Leaps in one arc, <paramref name="height"/> above the straight line at its middle.</summary>
    public Tween JumpTo(Vector3 position, float height, float seconds, Curve pace) =>
        Append(new JumpStep(position, height, seconds, pace));

    /// <summary>Glides from where the object is through world points, facing <paramref name="lookAt"/>.</summary>
    public Tween FollowPath(IReadOnlyList<Vector3> points, float seconds, Vector3 lookAt, Ease ease = Ease.OutQuad) =>
        Append(new PathStep(points, seconds, lookAt, ease));

    /// <summary>
    /// Swings the object about wherever it is placed and puts it back there; shakes started while one runs add
    /// to it. Whatever places the object in the late frame, as a follow camera does, has the last word, so it adds
    /// <see cref="TweenPlayer.Swing"/> to its placement for the shake to show.
    /// </summary>
    public Tween Shake(Shake shake, float seconds) => Append(new ShakeStep(shake, seconds, _random));

    /// <summary>Hands a changing number to <paramref name="write"/> every frame: an opacity, a radius.</summary>
    public Tween Number(float from, float to, float seconds, Action<float> write, Ease ease = Ease.OutQuad) =>
        Append(new NumberStep(from, to, seconds, write, ease));

    /// <summary>Adds a call for when the last step is done. A tween that is ended early never makes it.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Ends the tween where it is, without completing it.</summary>
    public void Kill() => _hasEnded = true;

    internal void Advance(float seconds)
    {
        _elapsed += seconds;
        while (IsRunning && _current is { } step)
        {
            if (!_hasBegunStep)
                step.Begin(Owner);

            bool isDone = _elapsed + GameClock.Tolerance >= step.Seconds;
            _hasBegunStep = !isDone;
            step.Apply(Owner, isDone ? 1 : step.Ease.At((float)(_elapsed / step.Seconds)));
            if (!isDone)
                return;

            _elapsed = Math.Max(_elapsed - Math.Max(step.Seconds, 0), 0);
            _current = step.Next;
        }

        if (IsRunning)
        {
            _hasEnded = true;
            _onComplete?.Invoke();
        }
    }

    private Tween Append(TweenStep step)
    {
        _last?.Next = step;
        _last = step;
        _current ??= step;
        return this;
    }
}
