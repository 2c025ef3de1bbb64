using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Environments;

/// <summary>Little puffs of dust or powder, kicked up by each step of the one who carries it.</summary>
public sealed class FootPuffs() : FootTrail(capacity: 12, lifetime: 0.5f)
{
    private const float FirstSize = 0.3f;
    private const float LastSize = 0.8f;
    private const float Rise = 0.35f;

    public Picture Picture { get; set; } = null!;
    public Rgba Color { get; set; } = Rgba.White;

    protected override void Draw(DrawList list, in Step step, float age)
    {
        float size = float.Lerp(FirstSize, LastSize, MathF.Sqrt(age));
        Vector3 center = step.FootPlace - step.Heading * Stride / 2 + Vector3.UnitY * (FirstSize / 2 + Rise * age);
        list.Sprites.Add(new SpriteDraw(
            Picture, center, Vector3.Zero, Vector3.Zero, new Vector2(size), step.Foot * age, 0, Faded(Color, 1 - age)));
    }
}
