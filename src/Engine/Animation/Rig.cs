/*
 * Turns a rig definition into parts, clips, triggers and flags that refer to each other by index
 * or object instead of by name. Read lays the file over its base's definition, and the constructor
 * then resolves parts, clips, links between clips, start, triggers and flags in that order,
 * because later steps look up what earlier ones made. A name that leads nowhere raises a
 * FormatException, which Read reports as a fault of the file. Chain serves the finished rig:
 * Playback hands it part poses and gets back model-space matrices.
 */
namespace CrystalVigil.Engine.Animation;

/// <summary>The moving parts of a creature, its clips, and the triggers and flags that pass between them.</summary>
public sealed class Rig : IAsset<Rig>
{
    private const float UsualFade = 0.1f;

    private readonly RigDefinition _definition;
    private readonly string[] _partNames;
    private readonly (int Parent, Vector3 Pivot)[] _joints;
    private readonly List<Clip> _clips = [];

    private Rig(string key, RigDefinition definition)
    {
        Key = key;
        _definition = definition;
        // An opposite lands directly after its part, so both come before any part written later
        // that names either as parent.
        PartDefinition[] parts = [.. definition.Parts.SelectMany(WithOpposite)];
        _partNames = [.. parts.Select(part => part.Name)];
        // ParentOf searches _partNames, so the names must be complete before the joints are made.
        _joints = [.. parts.Select((part, index) => (ParentOf(part, index), part.Pivot ?? Vector3.Zero))];
        foreach (ClipDefinition clip in definition.Clips)
        {
            _clips.Add(BuildClip(clip));
        }

        // Links wait until all clips exist, so a clip may name a later one, or itself, as its
        // next.
        foreach ((Clip clip, ClipDefinition written) in _clips.Zip(definition.Clips))
        {
            clip.Next = written.Next is null ? null : RequireClip(written.Next);
        }

        Start = RequireClip(definition.Start ?? _clips.FirstOrDefault()?.Name ?? "");
        Triggers = definition.Triggers.ToDictionary(trigger => trigger.Key, trigger => RequireClip(trigger.Value));
        Flags = [.. definition.Flags.Select(f => (f.Key, RequireClip(f.Value.Off), RequireClip(f.Value.On)))];
        // Playback samples a staggered clip by the clock plus the animator's stagger, not by the
        // time since it was entered. A clip that doesn't loop must play from its beginning, so it
        // is left out.
        foreach (Clip clip in Flags.SelectMany(flag => new[] { flag.Off, flag.On }).Append(Start))
        {
            clip.IsStaggered = clip.Loops;
        }
    }

    public static string Suffix => ".rig";

    public string Key { get; }

    /// <summary>The clips in the order written.</summary>
    public IReadOnlyList<Clip> Clips => _clips;

    internal Clip Start { get; }

    internal Dictionary<string, Clip> Triggers { get; }

    internal (string Name, Clip Off, Clip On)[] Flags { get; }

    /// <summary>Seconds of cross-fade between states.</summary>
    internal float Fade => _definition.Fade ?? UsualFade;

    internal int PartCount => _joints.Length;

    public static Rig Read(AssetFile file)
    {
        RigDefinition definition = file.ReadJson<RigDefinition>();
        try
        {
            // The base's definition is already merged with its own base, so one step here covers a
            // whole chain. Loading through the library also turns a circle of bases into a fault.
            Rig? basis = definition.Base is { } name ? file.Library.Load<Rig>(name + Suffix) : null;
            return new Rig(file.Key, basis is null ? definition : definition.Over(basis._definition));
        }
        catch (Exception fault) when (fault is FormatException or ContentException)
        {
            throw file.Fault(fault.Message);
        }
    }

    public Clip? FindClip(string name)
    {
        foreach (Clip clip in _clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>The part's place in a pose, or -1 if the rig has none of that name.</summary>
    public int IndexOfPart(string name) => Array.IndexOf(_partNames, name);

    /// <summary>Turns each part's own pose into a matrix in model space that includes its parents'.</summary>
    internal void Chain(ReadOnlySpan<PartPose> poses, Span<Matrix4x4> matrices)
    {
        // A parent's index is below its child's, which ParentOf enforces, so matrices[parent] is
        // already final here. The part's own matrix stands on the left because it applies first.
        for (int i = 0; i < _joints.Length; i++)
        {
            (int parent, Vector3 pivot) = _joints[i];
            Matrix4x4 own = poses[i].About(pivot);
            matrices[i] = parent < 0 ? own : own * matrices[parent];
        }
    }

    private static PartDefinition[] WithOpposite(PartDefinition part) =>
        part.Mirror == true ? [part, part.Opposite()] : [part];

    private int ParentOf(PartDefinition part, int index)
    {
        // The search finds the first part of that name, so a second one gets an index other than
        // its own and is refused.
        if (IndexOfPart(part.Name) != index)
        {
            throw new FormatException($"part \"{part.Name}\" is made twice");
        }

        int parent = part.Parent is null ? -1 : RequirePart(part.Parent);
        // No parent is -1, which passes for index 0 too. A part that names itself fails, as its
        // parent equals its index.
        return parent < index ? parent : throw new FormatException($"\"{part.Name}\" must come after its parent");
    }

    private Clip BuildClip(ClipDefinition clip)
    {
        if (FindClip(clip.Name) is not null)
        {
            throw new FormatException($"clip \"{clip.Name}\" is written twice");
        }

        // The pattern turns away null, zero, negative numbers and NaN alike.
        if (clip.Length is not (> 0 and float length))
        {
            throw new FormatException($"clip \"{clip.Name}\" needs a length above zero");
        }

        bool loops = clip.Loop ?? false;
        // Like sees only the clips built so far, so it must name one written earlier. The clip's
        // own tracks are added after the copied ones.
        List<Track> tracks = clip.Like is null ? [] : [.. RequireClip(clip.Like).Tracks];
        foreach (TrackDefinition track in clip.Tracks ?? [])
        {
            tracks.Add(new Track(track, RequirePart(track.Part), mirrored: false, loops));
            if (track.Mirror)
            {
                int opposite = RequirePart(PartNames.Opposite(track.Part));
                // Lag shifts the opposite side only: Phase 0.25 with Lag 0.5 gives it 0.75. In a
                // sine WaveCurve phase counts whole swings, so that is half a swing apart.
                tracks.Add(new Track(track with { Phase = track.Phase + track.Lag }, opposite, mirrored: true, loops));
            }
        }

        return new Clip(clip.Name, length, loops, [.. tracks]);
    }

    private int RequirePart(string name) =>
        IndexOfPart(name) is >= 0 and int index ? index : throw new FormatException($"there is no part \"{name}\"");

    private Clip RequireClip(string name) =>
        FindClip(name) ?? throw new FormatException($"there is no clip \"{name}\"");
}
