using CrystalVigil.Engine.Animation;

namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Shows a model, posed by the nearest animator on or above its object.</summary>
public sealed class ModelRenderer : ShadedRenderer
{
    private const float FlashSeconds = 0.12f;
    private const int NoPart = -1;

    /// <summary>How much larger than at rest a posed model is taken to be when it is culled.</summary>
    private const float PoseMargin = 2;

    private static readonly Vector3 FlashSquash = new(1.12f, 0.85f, 1.12f);

    private Animator? _animator;
    private int[] _partOfPiece = [];
    private double _flashEnd;

    public Model? Model
    {
        get;
        set
        {
            field = value;
            if (value is { IsSeeThrough: true } && Blending == Blending.Opaque)
                Blending = Blending.Alpha;

            if (Object != null)
                BindParts();
        }
    }

    /// <summary>The radius of the soft shadow on the ground, which grows with the object; 0 for none.</summary>
    public float Shadow { get; set; }

    /// <summary>Whitens and squashes the model for a moment of real time, so that a pause cannot hold it so.</summary>
    public void Flash() => _flashEnd = World.Clock.RealNow + FlashSeconds;

    public override void Submit(DrawList list)
    {
        if (Model is not { } model || Material.Dissolve >= 1)
            return;

        Matrix4x4 world = Object.WorldMatrix;
        float stretch = StretchOf(world);
        SubmitShadow(list, world.Translation, Shadow * stretch);
        float reach = model.Radius * stretch * (_animator == null ? 1 : PoseMargin);
        if (!list.Frustum.Touches(Vector3.Transform(model.Center, world), reach))
            return;

        Material.Flash = MathF.Max(0, (float)(_flashEnd - World.Clock.RealNow) / FlashSeconds);
        world = Matrix4x4.CreateScale(Vector3.Lerp(Vector3.One, FlashSquash, Material.Flash) * model.Scale) * world;
        ReadOnlySpan<Matrix4x4> pose = _animator == null ? [] : _animator.Pose();
        for (int i = 0; i < _partOfPiece.Length; i++)
        {
            int part = _partOfPiece[i];
            list.Meshes.Add(new MeshDraw(model.Pieces[i].Mesh, part == NoPart ? world : pose[part] * world, Material));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _flashEnd = 0;
        BindParts();
    }

    private void SubmitShadow(DrawList list, Vector3 position, float radius)
    {
        if (radius > 0 && list.Frustum.Touches(position with { Y = 0 }, radius))
            list.Shadows.Add(new ShadowDraw(position, radius, (1 - Material.Dissolve) * Material.Tint.A));
    }

    private void BindParts()
    {
        _animator = null;
        if (Model == null)
            return;

        Array.Resize(ref _partOfPiece, Model.Pieces.Count);
        Array.Fill(_partOfPiece, NoPart);
        if (Object.FindAbove<Animator>() is not { Rig: { } rig } animator)
            return;

        for (int i = 0; i < _partOfPiece.Length; i++)
        {
            if (Model.Pieces[i].Part is not { } part)
                continue;

            _animator = animator;
            _partOfPiece[i] = rig.IndexOfPart(part);
            if (_partOfPiece[i] == NoPart)
                World.Log.Failure($"{Model.Key} rides on the part \"{part}\", which {rig.Key} does not have.");
        }
    }
}
