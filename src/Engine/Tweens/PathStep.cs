/*
 * Tabulates running lengths along the spline when the step begins, then turns each progress into a
 * length, the length into a fractional sample and the sample into a position. Begin must run
 * before Apply, which reads that table.
 */
namespace CrystalVigil.Engine.Tweens;

/// <summary>Follows a Catmull-Rom spline; progress is a share of its length, however its points are spaced.</summary>
internal sealed class PathStep(IReadOnlyList<Vector3> points, float seconds, Vector3 lookAt, Ease ease)
    : TweenStep(seconds, ease)
{
    private const int SamplesPerSpan = 10;

    /// <summary>
    /// A copy, since Begin may insert a point.
    /// </summary>
    private readonly List<Vector3> _points = [.. points];

    /// <summary>The length of the path up to each sample.</summary>
    private float[] _lengths = [];

    public override void Begin(SceneObject owner)
    {
        if (_points.Count < 2 || _points[0] != owner.Position)
            _points.Insert(0, owner.Position);

        // Three points give two spans and 21 samples, counting the start. An empty path still gets
        // one span, at the owner's position.
        _lengths = new float[Math.Max(_points.Count - 1, 1) * SamplesPerSpan + 1];
        for (int i = 1; i < _lengths.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(PointAt(i - 1), PointAt(i));
    }

    public override void Apply(SceneObject owner, float progress)
    {
        owner.Position = PointAt(SampleAt(progress * _lengths[^1]));
        owner.LookAt(lookAt);
    }

    private float SampleAt(float length)
    {
        int found = Array.BinarySearch(_lengths, length);
        if (found >= 0)
            return found;
        // The complement is the first longer entry. With lengths 0, 2, 6, a length of 3 gives
        // sample 1.25.
        int before = ~found - 1;
        return before + (length - _lengths[before]) / (_lengths[before + 1] - _lengths[before]);
    }

    private Vector3 PointAt(float sample)
    {
        int span = (int)(sample / SamplesPerSpan);
        float t = sample / SamplesPerSpan - span;
        Vector3 a = Point(span - 1), b = Point(span), c = Point(span + 1), d = Point(span + 2);
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    /// <summary>
    /// Repeating the end points supplies the neighbours that the outer spans lack.
    /// </summary>
    private Vector3 Point(int index) => _points[Math.Clamp(index, 0, _points.Count - 1)];
}
