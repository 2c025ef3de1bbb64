namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>
/// An effect that plays from the moment its object is activated. No particle is stored: each is worked out from its
/// number and age when a frame is drawn.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private double _startTime;
    private uint _seed;
    private PoseHistory? _path;

    /// <summary>Seconds of game time for which the layers emit, unless the effect loops.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Starts as if the effect had long been running.</summary>
    public bool Prewarm { get; set; }

    public ParticleLayer[] Layers { get; set; } = [];

    private double Age => World.Clock.Now - _startTime;

    private Pose Pose => new(Object.Position, Object.Rotation);

    public override void Submit(DrawList list)
    {
        var state = new EmitterState(Age, Pose, Vector3.Abs(Object.WorldScale), _path);
        float scale = MathF.Max(state.Scale.X, MathF.Max(state.Scale.Y, state.Scale.Z));
        float pathReach = _path?.ReachFrom(state.Pose.Position) ?? 0;
        uint seed = _seed;
        foreach (ParticleLayer layer in Layers)
        {
            seed = ParticleDice.Mix(seed + 1);
            if (!list.Frustum.Touches(state.Pose.Position, layer.Reach * scale + (layer.Trail ? pathReach : 0)))
                continue;

            double emitFor = layer.EmitFor ?? (Loop ? double.PositiveInfinity : Duration - layer.Delay);
            List<SpriteDraw> sprites = layer.Facing == Facing.Ground ? list.GroundSprites : list.Sprites;
            new LayerPainter(layer, state, seed, sprites).Paint(emitFor);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        float longest = 0;
        float longestTrail = 0;
        foreach (ParticleLayer layer in Layers)
        {
            longest = MathF.Max(longest, layer.Delay + layer.Life.Max);
            longestTrail = MathF.Max(longestTrail, layer.Trail ? layer.Life.Max : 0);
        }

        _startTime = World.Clock.Now - (Prewarm ? longest : 0);

        // The slot tells apart the effects that start in one frame.
        _seed = ParticleDice.Mix((uint)World.Clock.Frame) + (uint)Slot;
        if (longestTrail > 0)
            (_path ??= new PoseHistory(longestTrail)).Clear();
    }

    // The path begins here and not on activation, because a pooled object is activated first and placed afterwards.
    protected override void OnLateFrame() => _path?.Record(Age, Pose);
}
