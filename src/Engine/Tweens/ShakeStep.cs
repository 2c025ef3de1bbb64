namespace CrystalVigil.Engine.Tweens;

internal sealed class ShakeStep(Shake shake, float seconds, Random random) : TweenStep(seconds)
{
    /// <summary>The turning points; the first and the last are where the object stood.</summary>
    private readonly Vector3[] _turns = new Vector3[Math.Max((int)(shake.Vibrato * seconds), 2) + 1];

    public override void Begin(SceneObject owner)
    {
        int swings = _turns.Length - 1;
        float stray = float.DegreesToRadians(shake.Randomness);
        Vector3 direction = Turn(Vector3.UnitX, MathF.PI);
        Array.Fill(_turns, owner.Position);
        for (int i = 1; i < swings; i++)
        {
            float fade = shake.FadeOut ? 1 - (i - 1f) / swings : 1;
            _turns[i] += direction * (shake.Strength * fade);
            direction = Turn(-direction, stray);
        }
    }

    public override void Apply(SceneObject owner, float progress)
    {
        float swing = progress * (_turns.Length - 1);
        int from = Math.Min((int)swing, _turns.Length - 2);
        Vector3 position = Vector3.Lerp(_turns[from], _turns[from + 1], swing - from);
        owner.Position = shake.Snapping && progress < 1 ? Vector3.Round(position) : position;
    }

    private Vector3 Turn(Vector3 direction, float limit)
    {
        float Angle() => (random.NextSingle() * 2 - 1) * limit;
        return Vector3.Transform(direction, Quaternion.CreateFromYawPitchRoll(Angle(), Angle(), Angle()));
    }
}
