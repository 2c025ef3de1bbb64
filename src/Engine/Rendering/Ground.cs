namespace CrystalVigil.Engine.Rendering;

/// <summary>
/// A level rectangle centred on its object, covered with a tiling picture and patches of a second one. The pictures
/// are pinned to the world's axes, so neighbouring grounds join without a seam.
/// </summary>
public sealed class Ground : Renderer
{
    /// <summary>Its extent along x and z.</summary>
    public Vector2 Size { get; set; } = new(600);

    /// <summary>Without one the ground is plain <see cref="Color"/>.</summary>
    public Picture? Picture { get; set; }

    /// <summary>The length of ground that one copy of <see cref="Picture"/> covers.</summary>
    public float TileSize { get; set; } = 8;

    /// <summary>Without one the patches show <see cref="Picture"/> at their own tile size.</summary>
    public Picture? PatchPicture { get; set; }

    public float PatchTileSize { get; set; } = 11;

    /// <summary>Roughly the distance from one patch to the next.</summary>
    public float PatchSize { get; set; } = 14;

    /// <summary>From 0 (no patches) through 0.5 (half the ground) to 1 (nothing else).</summary>
    public float PatchCover { get; set; } = 0.4f;

    /// <summary>The width of a patch's border, from 0 (sharp) to 1 (all border).</summary>
    public float PatchSoftness { get; set; } = 0.06f;

    /// <summary>
    /// Takes the place of the noise and is stretched over the whole ground, its top edge towards +z. Red shows the
    /// patch picture; green above or below a half lightens or darkens.
    /// </summary>
    public Picture? Mask { get; set; }

    /// <summary>How far the brightness drifts across the ground.</summary>
    public float Variation { get; set; } = 0.14f;

    /// <summary>Multiplies both pictures.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public override void Submit(DrawList list)
    {
        if (list.Frustum.Touches(Object.Position, Size.Length() / 2))
            list.Grounds.Add(this);
    }
}
