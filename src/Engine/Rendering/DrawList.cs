namespace CrystalVigil.Engine.Rendering;

/// <summary>What one frame shows of the world. The host keeps one and refills it for every frame.</summary>
public sealed class DrawList
{
    public Frustum Frustum { get; } = new();
    public List<MeshDraw> Meshes { get; } = [];
    public List<ShadowDraw> Shadows { get; } = [];
    public List<Ground> Grounds { get; } = [];
    public Lighting? Lighting { get; set; }
    public ScreenEffect? Effect { get; set; }
    public Parting Parting { get; set; }

    /// <summary>Sprites that lie on the ground, to be drawn before all others.</summary>
    public List<SpriteDraw> GroundSprites { get; } = [];

    public List<SpriteDraw> Sprites { get; } = [];

    public void Clear()
    {
        Meshes.Clear();
        Shadows.Clear();
        Grounds.Clear();
        Lighting = null;
        Effect = null;
        Parting = default;
        GroundSprites.Clear();
        Sprites.Clear();
    }
}
