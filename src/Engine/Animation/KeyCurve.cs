namespace CrystalVigil.Engine.Animation;

/// <summary>A curve through keys: straight, or a cubic that eases at each extreme and so never overshoots.</summary>
internal sealed class KeyCurve : Curve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly Vector3[] _slopes;
    private readonly float _phase;
    private readonly bool _linear;

    /// <summary>Each key is [t, x, y, z], in rising order of t.</summary>
    public KeyCurve(float[][] keys, TrackDefinition track, bool loops)
    {
        _times = [.. keys.Select(key => key[0])];
        _values = [.. keys.Select(key => new Vector3(key.AsSpan(1)))];
        _phase = track.Phase;
        _linear = track.Linear;
        _slopes = new Vector3[keys.Length];
        for (int i = 1; i < keys.Length - 1; i++)
        {
            _slopes[i] = Blend(SlopeAfter(i - 1), SlopeAfter(i));
        }

        if (loops && _times is [0, .., 1])
        {
            _slopes[0] = _slopes[^1] = Blend(SlopeAfter(keys.Length - 2), SlopeAfter(0));
        }
    }

    public override Vector3 At(float progress)
    {
        if (_phase != 0)
        {
            progress += _phase - MathF.Floor(progress + _phase);
        }

        int next = 0;
        while (next < _times.Length && _times[next] <= progress)
        {
            next++;
        }

        if (next == 0 || next == _times.Length)
        {
            return _values[Math.Max(next - 1, 0)];
        }

        int last = next - 1;
        float span = _times[next] - _times[last];
        float t = (progress - _times[last]) / span;
        if (_linear)
        {
            return Vector3.Lerp(_values[last], _values[next], t);
        }

        Vector3 swerve = (_slopes[last] * (1 - t) - _slopes[next] * t) * (span * t * (1 - t));
        return Vector3.Lerp(_values[last], _values[next], t * t * (3 - 2 * t)) + swerve;
    }

    private Vector3 SlopeAfter(int key) => (_values[key + 1] - _values[key]) / (_times[key + 1] - _times[key]);

    private static Vector3 Blend(Vector3 a, Vector3 b) => new(Blend(a.X, b.X), Blend(a.Y, b.Y), Blend(a.Z, b.Z));

    // The harmonic mean is at most twice the gentler slope, which is what keeps the cubic between its keys.
    private static float Blend(float a, float b) => a * b > 0 ? 2 * a * b / (a + b) : 0;
}
