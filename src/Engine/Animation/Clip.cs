namespace CrystalVigil.Engine.Animation;

/// <summary>One movement of a rig, and the animator state of the same name.</summary>
public sealed class Clip
{
    internal Clip(string name, float length, bool loops, Track[] tracks)
    {
        Name = name;
        Length = length;
        Loops = loops;
        Tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds, at an animator speed of 1.</summary>
    public float Length { get; }

    public bool Loops { get; }

    /// <summary>The state that follows a clip that does not loop; with none, it holds its last pose.</summary>
    internal Clip? Next { get; set; }

    /// <summary>
    /// Whether this is a loop that creatures spend their time in, which each joins at a moment of its own.
    /// </summary>
    internal bool IsStaggered { get; set; }

    internal Track[] Tracks { get; }

    internal void Sample(double seconds, Span<PartPose> poses)
    {
        double turns = seconds / Length;
        float progress = (float)(Loops ? turns - Math.Floor(turns) : Math.Clamp(turns, 0, 1));
        poses.Fill(PartPose.Rest);
        foreach (Track track in Tracks)
        {
            track.AddTo(poses, progress);
        }
    }
}
