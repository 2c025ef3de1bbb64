namespace CrystalVigil.Engine.Audio;

/// <summary>How a sound group, or a piece of the playlist, is played.</summary>
internal sealed record SoundSetup
{
    /// <summary>One clip, or several that take turns.</summary>
    public required AudioClip[] Clips { get; init; }

    /// <summary>The bus of a sound group. The playlist has a volume of its own instead.</summary>
    public string Bus { get; init; } = "";

    public float Volume { get; init; } = 1;

    /// <summary>The most voices that sound at once; one more takes the place of the oldest.</summary>
    public int Voices { get; init; } = 4;

    /// <summary>The least real time between starts, in seconds; a start that comes sooner is dropped.</summary>
    public float Gap { get; init; }

    public bool Loop { get; init; }

    /// <summary>How far the pitch of a start may stray either way, as a share of the clip's own.</summary>
    public float PitchSpread { get; init; }
}
