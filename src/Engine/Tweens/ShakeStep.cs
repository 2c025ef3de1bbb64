namespace CrystalVigil.Engine.Tweens;

internal sealed class ShakeStep(Shake shake, float seconds, Random random) : TweenStep(seconds)
{
    /// <summary>The turning points, as offsets from where the object is placed; the first and the last are zero.</summary>
    private readonly Vector3[] _turns = new Vector3[Math.Max((int)(shake.Vibrato * seconds), 2) + 1];

    /// <summary>Where the object stands without this swing.</summary>
    private Vector3 _placed;

    /// <summary>The position that this step wrote last.</summary>
    private Vector3 _written;

    /// <summary>How far this step has the object from where it is placed, now.</summary>
    public Vector3 Swing { get; private set; }

    public override void Begin(SceneObject owner)
    {
        int swings = _turns.Length - 1;
        float stray = float.DegreesToRadians(shake.Randomness);
        Vector3 direction = Turn(Vector3.UnitX, MathF.PI);
        Array.Clear(_turns);
        for (int i = 1; i < swings; i++)
        {
            float fade = shake.FadeOut ? 1 - (i - 1f) / swings : 1;
            _turns[i] = direction * (shake.Strength * fade);
            direction = Turn(-direction, stray);
        }

        _placed = _written = owner.Position;
        Swing = Vector3.Zero;
    }

    public override void Apply(SceneObject owner, float progress)
    {
        // A move that something else made since the last frame is kept, and the swing rides on it, so that two
        // shakes add up, and a shake goes on about an object that a tween or a routine moves meanwhile.
        if (owner.Position != _written)
            _placed = owner.Position - Swing;

        float swing = progress * (_turns.Length - 1);
        int from = Math.Min((int)swing, _turns.Length - 2);
        Swing = progress < 1 ? Vector3.Lerp(_turns[from], _turns[from + 1], swing - from) : Vector3.Zero;
        Vector3 position = _placed + Swing;
        owner.Position = _written = shake.Snapping && progress < 1 ? Vector3.Round(position) : position;
    }

    private Vector3 Turn(Vector3 direction, float limit)
    {
        float Angle() => (random.NextSingle() * 2 - 1) * limit;
        return Vector3.Transform(direction, Quaternion.CreateFromYawPitchRoll(Angle(), Angle(), Angle()));
    }
}
