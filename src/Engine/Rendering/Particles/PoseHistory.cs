namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>An emitter's recent path, from which particles left behind in the world find their birthplaces.</summary>
/// <param name="span">Seconds of the path that must be remembered.</param>
internal sealed class PoseHistory(float span)
{
    private const int Capacity = 32;

    private readonly (double Age, Pose Pose)[] _samples = new (double, Pose)[Capacity];
    private int _count;

    public void Clear() => _count = 0;

    public void Record(double age, Pose pose)
    {
        if (_count == 0 || age - Sample(0).Age >= span / (Capacity - 1))
            _samples[_count++ % Capacity] = (age, pose);
    }

    /// <summary>The pose at an earlier age, interpolated so that a trail has no clumps at frame boundaries.</summary>
    public Pose At(double age, double presentAge, Pose present)
    {
        var later = (Age: presentAge, Pose: present);
        for (var back = 0; back < Math.Min(_count, Capacity); back++)
        {
            var earlier = Sample(back);
            if (earlier.Age <= age && earlier.Age < later.Age)
            {
                var blend = (float)((age - earlier.Age) / (later.Age - earlier.Age));
                return new Pose(
                    Vector3.Lerp(earlier.Pose.Position, later.Pose.Position, blend),
                    Quaternion.Lerp(earlier.Pose.Rotation, later.Pose.Rotation, blend));
            }

            later = earlier;
        }

        return later.Pose;
    }

    /// <summary>How far the remembered path strays from a point.</summary>
    public float ReachFrom(Vector3 point)
    {
        var squared = 0f;
        for (var back = 0; back < Math.Min(_count, Capacity); back++)
            squared = MathF.Max(squared, Vector3.DistanceSquared(point, Sample(back).Pose.Position));
        return MathF.Sqrt(squared);
    }

    private (double Age, Pose Pose) Sample(int back) => _samples[(_count - 1 - back) % Capacity];
}
