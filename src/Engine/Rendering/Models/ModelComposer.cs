/*
 * Turns a model definition into one mesh for each part. Compose hands the shapes to AddAll, which
 * calls Add for each; Add goes through the copies a shape asks for and either walks a group, walks
 * an included model or merges a built surface. A Setting travels down this recursion with the
 * placing, palette, part and paint in force, while the mesh builders gather in one dictionary.
 * That dictionary is not emptied, so each model needs a composer of its own.
 */
using CrystalVigil.Engine.Animation;

namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Walks a model's shapes, groups and includes, and merges every copy into the mesh of its part.</summary>
internal sealed class ModelComposer(Func<string, ModelDefinition> findModel)
{
    private const string NoPart = "";

    private static readonly Matrix4x4 AcrossX = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly OrderedDictionary<string, MeshBuilder> _parts = [];

    public ModelPiece[] Compose(ModelDefinition model)
    {
        var whole = new Setting(Matrix4x4.Identity, new Palette(model.Palette));
        // The model's own scale is left out here, because Model.Scale is applied when the pieces
        // are drawn; an included model's scale has to be built in by Include.
        AddAll(model.Shapes, whole with { Part = model.Part, Flat = model.Flat });
        return [.. _parts.Select(part => new ModelPiece(part.Key == NoPart ? null : part.Key, part.Value.Build()))];
    }

    private void AddAll(ShapeDefinition[] shapes, Setting outer)
    {
        foreach ((int index, ShapeDefinition shape) in shapes.Index())
        {
            try
            {
                Add(shape, outer);
            }
            catch (FormatException fault)
            {
                // Each level of nesting puts its number in front, counted from 1, as in "shape 2:
                // shape 1: ...".
                throw new FormatException($"shape {index + 1}: {fault.Message}", fault);
            }
        }
    }

    private void Add(ShapeDefinition shape, Setting outer)
    {
        if (shape.CountKinds() != 1)
        {
            throw new FormatException("it must be of exactly one kind, such as \"sphere\" or \"box\"");
        }

        foreach (Setting copy in Copies(shape, outer))
        {
            if (shape.Group is { } members)
            {
                AddAll(members, copy);
            }
            else if (shape.Include is { } name)
            {
                Include(findModel(name), shape, copy);
            }
            else
            {
                Merge(Shapes.Build(shape), copy);
            }
        }
    }

    private void Include(ModelDefinition model, ShapeDefinition shape, Setting setting)
    {
        // The included model is scaled first and then placed like any shape. A part named on the
        // include itself overrides the parts its shapes name, and one imposed from further out
        // overrides both. Flat comes only from the include or the included model, not from the
        // groups around them, whereas paint and glow carry on inwards.
        AddAll(model.Shapes, setting with
        {
            Placing = Matrix4x4.CreateScale(model.Scale ?? 1) * setting.Placing,
            Palette = new Palette(model.Palette, shape.Palette, setting.Palette),
            OnlyPart = setting.OnlyPart ?? (shape.Part is null ? null : setting.SidedPart),
            Part = model.Part ?? setting.Part,
            Flat = shape.Flat ?? model.Flat,
        });
    }

    private void Merge(Surface surface, Setting setting)
    {
        // OnlyPart was already switched to its proper side when it was set, so it is used as it
        // stands.
        string part = setting.OnlyPart ?? setting.SidedPart ?? NoPart;
        _parts.TryAdd(part, new MeshBuilder());
        Paint paint = setting.Paint ?? throw new FormatException("it has no \"color\"");
        _parts[part].Add(surface, setting.Placing, paint, setting.Glow, surface.IsFaceted || setting.Flat == true);
    }

    private static IEnumerable<Setting> Copies(ShapeDefinition shape, Setting outer)
    {
        Setting own = outer with
        {
            Part = shape.Part ?? outer.Part,
            Paint = shape.Color is null ? outer.Paint : outer.Palette.Mix(shape.Color),
            Glow = shape.Glow ?? outer.Glow,
            Flat = shape.Flat ?? outer.Flat,
        };
        Matrix4x4 formed = Matrix4x4.CreateScale(shape.Scale)
            * Matrix4x4.CreateFromQuaternion(Rotations.Euler(shape.Rot));
        // Matrices apply from left to right: scale, rotate, move, turn about the y axis, then the
        // outer placing. Moving before turning sets the copies in a circle. Around 4, Repeat 3 and
        // Mirror give 24 copies, or none if either count is 0.
        for (int turn = 0; turn < shape.Around; turn++)
        {
            for (int step = 0; step < shape.Repeat; step++)
            {
                Matrix4x4 placing = formed * Matrix4x4.CreateTranslation(shape.At + shape.Step * step)
                    * Matrix4x4.CreateRotationY(MathF.Tau * turn / shape.Around);
                yield return own with { Placing = placing * outer.Placing };
                if (shape.Mirror)
                {
                    // A mirror within a mirrored group flips back, so the shape returns to the
                    // part it names.
                    yield return own with { Placing = placing * AcrossX * outer.Placing, Mirrored = !outer.Mirrored };
                }
            }
        }
    }

    /// <summary>What a shape takes from the model and the groups that it is in.</summary>
    private sealed record Setting(Matrix4x4 Placing, Palette Palette)
    {
        public string? Part { get; init; }

        /// <summary>The part that an include puts all its shapes on, whatever they name.</summary>
        public string? OnlyPart { get; init; }

        public Paint? Paint { get; init; }
        public float Glow { get; init; }
        public bool? Flat { get; init; }
        public bool Mirrored { get; init; }

        public string? SidedPart => Mirrored && Part is not null ? PartNames.Opposite(Part) : Part;
    }
}
